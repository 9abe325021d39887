/*
 * Passes single log lines to WindowOpening.Fatal, which returns the sentence to end the start
 * with, or null for a line that the start survives.
 */
using Velquor.Desktop.Window;

namespace Velquor.Tests.Window;

/// <summary>Which of the window library's lines while the window opens mean it cannot get its OpenGL, on X11 and on Windows alike.</summary>
public sealed class WindowOpeningTests
{
    /// <summary>
    /// Being a GLFW error is not enough: 65542, 65543 and 65545 end the start, while 65544, about
    /// the input method, does not.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65543 Description: WGL: Driver does not support OpenGL version 3.3", "WGL: Driver does not support OpenGL version 3.3")]
    [InlineData("GLFW: Error: 65542 Description: WGL: OpenGL profile requested but WGL_ARB_create_context_profile is unavailable", "WGL: OpenGL profile requested but WGL_ARB_create_context_profile is unavailable")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "GLX: Failed to find a suitable GLXFBConfig")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open input method", null)]
    [InlineData("GLFW: Failed to initialize Window", null)]
    [InlineData("DISPLAY: Trying to enable VSYNC", null)]
    public void A_context_the_library_cannot_make_ends_the_start_and_its_other_lines_do_not(string line, string? cause)
    {
        var reason = WindowOpening.Fatal(line);
        // The cause is the part of the line after "Description: ", put in brackets behind a fixed
        // sentence, so the driver's own words reach the player.
        Assert.Equal(cause is null ? null : $"the graphics driver gives no OpenGL 3.3, which the game draws with ({cause})", reason);
    }
}
