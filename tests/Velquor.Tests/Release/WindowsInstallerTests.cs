using System.Diagnostics;
using Velquor.Game;
using Velquor.Tests.Soak;

namespace Velquor.Tests.Release;

/// <summary>
/// The Windows installer under Wine, in a Wine prefix of its own copied from the chroot's: it
/// installs silently for the player, its Start-menu shortcut starts the installed game, and its
/// uninstaller takes the game away and leaves the save.
/// </summary>
public sealed class WindowsInstallerTests : IClassFixture<WineGame>, IDisposable
{
    private const string UninstallKey = @"[Software\\Microsoft\\Windows\\CurrentVersion\\Uninstall\\Velquor]";
    private readonly WineGame wine;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-installer-");

    public WindowsInstallerTests(WineGame wine)
    {
        this.wine = wine;
    }

    private string Prefix => Path.Combine(folder.FullName, "prefix");

    private string User => Path.Combine(Prefix, "drive_c", "users", "root");

    private string Installed => Path.Combine(User, "AppData", "Local", "Programs", "Velquor");

    private string StartMenuEntry => Path.Combine(User, "AppData", "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "Velquor.lnk");

    private string Save => Path.Combine(User, "AppData", "Roaming", "Velquor", SavesXMLLogic.FileName);

    [SkippableFact]
    public void Installs_silently_starts_from_the_start_menu_and_uninstalls_leaving_the_save()
    {
        wine.Require();
        using (var copy = Process.Start("cp", ["-a", Path.Combine(WineGame.Root, "root", ".wine"), Prefix]))
        {
            copy.WaitForExit();
            Assert.Equal(0, copy.ExitCode);
        }

        var (code, output, errors) = Wine("wine", ReleaseArchives.Shared.WindowsInstaller, "/S");
        Assert.True(code == 0, output + errors);
        Assert.True(File.Exists(Path.Combine(Installed, "velquor.exe")), "velquor.exe is not installed for the player");
        Assert.True(File.Exists(Path.Combine(Installed, "content", "CREDITS.txt")));
        Assert.False(File.Exists(Path.Combine(User, "Desktop", "Velquor.lnk")), "the desktop shortcut is for those who choose it");
        var listed = UninstallEntry();
        Assert.Contains("\"DisplayName\"=\"Velquor\"", listed);
        Assert.Contains(@"uninstall.exe\"" /S", listed);

        var link = ShellLink.Read(File.ReadAllBytes(StartMenuEntry));
        Assert.Equal(@"C:\users\root\AppData\Local\Programs\Velquor\velquor.exe", link.Target, ignoreCase: true);
        Assert.EndsWith(@"\velquor.exe", link.Icon, StringComparison.OrdinalIgnoreCase);

        // Started from the Start menu, the game plays a seeded level as the tested build does,
        // into the player's own data folder; its target prints the same summary.
        string[] run = ["--headless", "--autoplay", "1", "--seed", "6", "--lang", "5"];
        var tested = Directory.CreateDirectory(Path.Combine(folder.FullName, "tested")).FullName;
        var alone = AutoplayCommandTests.Run([.. run, "--data-dir", tested]);
        _ = Wine(["wine", "start", "/wait", "/unix", StartMenuEntry, .. run]);
        Assert.True(File.Exists(Save), "the game started from the Start menu saved nothing in %APPDATA%\\Velquor");
        var saved = File.ReadAllBytes(Save);
        Assert.Equal(File.ReadAllBytes(Path.Combine(tested, SavesXMLLogic.FileName)), saved);
        var direct = Wine(["wine", link.Target, .. run, "--data-dir", WineGame.WindowsPath(Path.Combine(folder.FullName, "direct"))]);
        Assert.Equal((0, alone.Output.ReplaceLineEndings()), (direct.ExitCode, direct.Output.ReplaceLineEndings()));

        (code, output, errors) = Wine("wine", Path.Combine(Installed, "uninstall.exe"), "/S");
        Assert.True(code == 0, output + errors);
        Assert.False(Directory.Exists(Installed), "the game's folder is left after uninstalling");
        Assert.False(File.Exists(StartMenuEntry), "the Start-menu entry is left after uninstalling");
        Assert.Equal("", UninstallEntry());
        Assert.Equal(saved, File.ReadAllBytes(Save));
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>Runs a command in the chroot on this test's prefix, and waits until every program of the prefix has ended (an uninstaller runs on from a copy of itself).</summary>
    private (int ExitCode, string Output, string Errors) Wine(params string[] command) =>
        WineGame.RunIn(folder.FullName, ["env", $"WINEPREFIX={Prefix}", "sh", "-c", "\"$@\"; code=$?; wineserver --wait; exit $code", "sh", .. command]);

    /// <summary>The uninstaller's entry in the player's registry, as Apps & features reads it; empty when there is none.</summary>
    private string UninstallEntry()
    {
        var registry = File.ReadAllText(Path.Combine(Prefix, "user.reg"));
        var start = registry.IndexOf(UninstallKey, StringComparison.OrdinalIgnoreCase);
        if (start < 0)
        {
            return "";
        }

        var end = registry.IndexOf("\n[", start + 1, StringComparison.Ordinal);
        return registry[start..(end < 0 ? registry.Length : end)];
    }
}
