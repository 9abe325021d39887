namespace Velquor.Tests.Window;

/// <summary>
/// What every window test sets up: the virtual display it plays on, a folder of its own for the
/// game's data folders and screenshots (gone when the test ends), and the game started on them.
/// </summary>
public abstract class WindowTest : IDisposable
{
    protected WindowTest(XvfbDisplay display)
    {
        Display = display;
        Folder = Directory.CreateTempSubdirectory("velquor-" + GetType().Name + "-");
    }

    protected XvfbDisplay Display { get; }

    protected DirectoryInfo Folder { get; }

    /// <summary>The environment that puts the game on the test's display.</summary>
    protected Dictionary<string, string?> OnDisplay => new() { ["DISPLAY"] = Display.Name };

    /// <summary>The log the game keeps in a data folder.</summary>
    protected static string LogOf(string dataFolder) => Path.Combine(dataFolder, "velquor.log");

    /// <summary>A file of the test's folder, for a screenshot or a data folder.</summary>
    protected string FileNamed(string name) => Path.Combine(Folder.FullName, name);

    /// <summary>Runs the game on the display to its end, while doing what the player does; it must end well.</summary>
    protected string Played(Action? whileRunning, params string[] args)
    {
        var (code, errors) = DesktopExecutable.Run(OnDisplay, whileRunning, args);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return errors;
    }

    protected string Played(params string[] args) => Played(null, args);

    /// <summary>Runs the game on the display while the player plays, then ends it; what it wrote on standard error.</summary>
    protected string PlayedUntilEnded(Action whilePlaying, params string[] args) => DesktopExecutable.RunAndEnd(OnDisplay, whilePlaying, args);

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Folder.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
