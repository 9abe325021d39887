/*
 * Checks which folder DataFolder.Resolve picks: the command line first, then the environment
 * variable, then the OS default, with null, empty and blank values counting as not given. The
 * variables reach the resolver through a lookup function, so no case has to change the real
 * environment. xUnit makes a new instance for each case, so each one gets its own temporary
 * folder, which Dispose deletes.
 */
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velquor-data-").FullName;

    private static readonly DataFolderNames Names = new("SOME_APP_DATA_DIR", "SomeApp");

    // Names stand for folders below the temporary folder; "os" is the OS default under XDG_DATA_HOME.
    [SkippableTheory]
    [InlineData("cli", "env", "cli")]
    [InlineData("cli/a/b", null, "cli/a/b")]
    [InlineData(null, "env", "env")]
    [InlineData("", "env", "env")]
    [InlineData("  ", "env", "env")]
    [InlineData(null, null, "os")]
    [InlineData(null, "", "os")]
    [InlineData(null, "   ", "os")]
    public void Command_line_beats_environment_beats_the_os_default_and_the_folder_is_made(string? commandLine, string? environment, string expected)
    {
        Skip.If(expected == "os" && !OperatingSystem.IsLinux(), "the OS default is checked on Linux");
        // Blank names pass through unchanged, so the resolver itself meets the null, "" or "   "
        // of the case.
        string? Under(string? name) => string.IsNullOrWhiteSpace(name) ? name : System.IO.Path.Combine(folder, name);
        var variables = new Dictionary<string, string?>
        {
            [Names.EnvironmentVariable] = Under(environment),
            ["XDG_DATA_HOME"] = System.IO.Path.Combine(folder, "xdg"),
        };

        var resolved = DataFolder.Resolve(Under(commandLine), Names, name => variables.GetValueOrDefault(name));

        // For "os" the expected path is xdg/SomeApp below the temporary folder.
        Assert.Equal(expected == "os" ? System.IO.Path.Combine(folder, "xdg", Names.AppFolder) : Under(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
