using System.Security.Cryptography;
using System.Text;
using Velquor.Desktop.Rendering;

namespace Velquor.Tests.Window;

/// <summary>
/// A GL that cannot build the canvas's programs ends the run with one line that names them and
/// exit code 1. Mesa reads a program's stage in place of the game's from a file named by the
/// SHA-1 of the game's source (MESA_SHADER_READ_PATH), so the test hands it a stage that does not
/// compile, or one that compiles and does not link.
/// </summary>
public sealed class ShaderBuildWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-shaders-");

    public ShaderBuildWindowTests(XvfbDisplay display)
    {
        this.display = display;
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "picture", "#version 330\nvoid main() { this does not compile; }\n" },
        { "shape", "#version 330\nout vec4 finalColor;\nvec4 neverDefined();\nvoid main() { finalColor = neverDefined(); }\n" },
    };

    [SkippableTheory]
    [MemberData(nameof(Faults))]
    public void A_program_the_gl_cannot_build_is_named_in_one_line_and_the_run_ends_with_1(string program, string replacement)
    {
        // The tests' own virtual display, whose GL is Mesa's.
        display.RequireScreen();
        var source = program == "picture" ? CanvasPrograms.Picture : CanvasPrograms.Shape;
        var replacements = folder.CreateSubdirectory("replacements");
        File.WriteAllText(Path.Combine(replacements.FullName, $"FS_{Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(source)))}.glsl"), replacement);
        var data = folder.CreateSubdirectory("data");
        var shot = Path.Combine(folder.FullName, "shot.png");

        var (code, errors) = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["MESA_SHADER_READ_PATH"] = replacements.FullName },
            "--frames", "10", "--screenshot", shot, "--window", "405x720", "--data-dir", data.FullName);

        Assert.Equal(1, code);
        var expected = $"error: the graphics driver could not build the canvas's {program} program; the game needs OpenGL 3.3";
        Assert.Single(errors.Split('\n'), l => l.StartsWith("error: ", StringComparison.Ordinal) && l == expected);
        Assert.Contains(expected, File.ReadAllLines(Path.Combine(data.FullName, "velquor.log")));
        Assert.False(File.Exists(shot), "nothing was drawn");
    }

    public void Dispose() => folder.Delete(recursive: true);
}
