using Velquor.Desktop;
using Velquor.Game;
using Velquor.Tests.Soak;
using Velquor.Tests.Support;

namespace Velquor.Tests.Release;

/// <summary>
/// The Debian package: lintian finds no error in it, and apt installs it into the Debian 13
/// chroot, where the game starts and plays a level, and removes it with what it brought. The
/// chroot is the Wine tests' own, seen through an overlay that vanishes after the test, so it
/// stays as it was.
/// </summary>
public sealed class DebianPackageTests : IClassFixture<WineGame>, IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);
    private readonly WineGame wine;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-deb-");

    public DebianPackageTests(WineGame wine)
    {
        this.wine = wine;
    }

    [SkippableFact]
    public void Lintian_finds_no_error()
    {
        wine.Require();
        var (code, output, errors) = Run("lintian", ReleaseArchives.Shared.DebianPackage);
        Assert.True(code == 0 && !output.Contains("E: ", StringComparison.Ordinal), output + errors);
    }

    [SkippableFact]
    public void Apt_installs_it_the_game_plays_and_apt_removes_it()
    {
        wine.Require();
        var package = Path.Combine(folder.FullName, Path.GetFileName(ReleaseArchives.Shared.DebianPackage));
        File.Copy(ReleaseArchives.Shared.DebianPackage, package);
        string[] run = ["--headless", "--autoplay", "1", "--seed", "6", "--lang", "5"];
        var alone = AutoplayCommandTests.Run([.. run, "--data-dir", Path.Combine(folder.FullName, "tested")]);
        var data = Path.Combine(folder.FullName, "data");

        // Inside: apt installs the package (and the libraries it names from the Debian archive),
        // the game runs from the menu's command, and apt takes both away again.
        var inside = string.Join('\n',
            "set -e",
            "export DEBIAN_FRONTEND=noninteractive",
            $"apt-get install -y -q ./{Path.GetFileName(package)} >apt.log 2>&1 || {{ cat apt.log; exit 1; }}",
            "test -x /usr/lib/velquor/velquor -a -f /usr/share/applications/velquor.desktop -a -f /usr/share/icons/hicolor/256x256/apps/velquor.png",
            "/usr/games/velquor --version",
            $"/usr/games/velquor {string.Join(' ', run)} --data-dir {data}",
            "apt-get purge -y -q --autoremove velquor >apt.log 2>&1 || { cat apt.log; exit 1; }",
            "! dpkg -s velquor >/dev/null 2>&1",
            "test ! -e /usr/lib/velquor -a ! -e /usr/games/velquor -a ! -e /usr/share/applications/velquor.desktop");
        var overlay = string.Join('\n',
            "set -e",
            "mkdir upper work merged",
            $"mount -t overlay overlay -o lowerdir={WineGame.Root},upperdir=$PWD/upper,workdir=$PWD/work $PWD/merged",
            "VELQUOR_WINE_ROOT=$PWD/merged exec \"$0\" run bash -c \"$1\"");
        var (code, output, errors) = Run("unshare", "--mount", "--propagation", "private", "bash", "-c", overlay,
            Path.Combine(Support.Fixtures.RepositoryRoot, "tools", "wine-chroot"), inside);

        Assert.True(code == 0, output + errors);
        Assert.Equal($"velquor {AppVersion.Text}\n{alone.Output}".ReplaceLineEndings(), output.ReplaceLineEndings());
        Assert.True(File.Exists(Path.Combine(data, SavesXMLLogic.FileName)));
    }

    public void Dispose() => folder.Delete(recursive: true);

    private (int ExitCode, string Output, string Errors) Run(string program, params string[] args) =>
        ProgramRun.Run(ProgramRun.Of(program, args, folder.FullName), Limit);
}
