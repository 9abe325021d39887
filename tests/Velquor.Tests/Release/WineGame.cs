using Velquor.Tests.Support;

namespace Velquor.Tests.Release;

/// <summary>
/// The Windows archive unpacked, and run under Wine 10 in the chroot that tools/wine-chroot
/// makes. Where there is no chroot the tests skip, saying how to make it; where they must run
/// (CI sets VELQUOR_WINE_TESTS=required) they fail instead.
/// </summary>
public sealed class WineGame
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private static readonly string Script = Path.Combine(Fixtures.RepositoryRoot, "tools", "wine-chroot");

    public WineGame()
    {
        if (!OperatingSystem.IsLinux() || RunScript(Path.GetTempPath(), null, null, "ready").ExitCode != 0)
        {
            SkipReason = "no Wine chroot to run the Windows build in (run tools/wine-chroot prepare as root, as .ci/run does)";
            return;
        }

        Folder = ReleaseArchives.Shared.WindowsGame;
    }

    /// <summary>The chroot's folder on this machine.</summary>
    public static string Root => Environment.GetEnvironmentVariable("VELQUOR_WINE_ROOT") is { Length: > 0 } root ? root : "/var/cache/velquor/wine-trixie";

    /// <summary>The folder that holds velquor.exe.</summary>
    public string Folder { get; } = "";

    public string? SkipReason { get; }

    /// <summary>Fails where the Wine tests must run, skips elsewhere, when there is no chroot.</summary>
    public void Require()
    {
        Assert.False(SkipReason is not null && Environment.GetEnvironmentVariable("VELQUOR_WINE_TESTS") == "required", SkipReason);
        Skip.If(SkipReason is not null, SkipReason);
    }

    /// <summary>The path as the Windows program names it: the machine's root is its drive Z:.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Runs velquor.exe, in a window on that X display when one is given, while a player does what is given.</summary>
    public (int ExitCode, string Output, string Errors) Run(string? display, Action? whileRunning, params string[] args) =>
        RunScript(Folder, display, whileRunning, ["run", "wine", "velquor.exe", .. args]);

    /// <summary>
    /// Runs a command line in Windows's command prompt in a console (a terminal of its own, which
    /// Wine's console shows): what velquor.exe prints there, terminal codes and all.
    /// </summary>
    public (int ExitCode, string Output, string Errors) RunInConsole(string commandLine) =>
        Start("script", Folder, null, null, ["-qec", $"{Script} run wine cmd /c '{commandLine}'", "/dev/null"]);

    /// <summary>Runs a command in the chroot, from the folder (under /tmp).</summary>
    public static (int ExitCode, string Output, string Errors) RunIn(string folder, params string[] command) =>
        RunScript(folder, null, null, ["run", .. command]);

    private static (int ExitCode, string Output, string Errors) RunScript(string folder, string? display, Action? whileRunning, params string[] args) =>
        Start(Script, folder, display, whileRunning, args);

    private static (int ExitCode, string Output, string Errors) Start(string program, string folder, string? display, Action? whileRunning, params string[] args)
    {
        var start = ProgramRun.Of(program, args, folder);
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        return ProgramRun.Run(start, Limit, whileRunning);
    }
}
