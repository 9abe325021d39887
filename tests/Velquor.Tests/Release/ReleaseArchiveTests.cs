using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;
using Velquor.Desktop;

namespace Velquor.Tests.Release;

/// <summary>
/// The archives a player downloads: the Linux one unpacked and played on a machine that has no
/// .NET for it, the Windows and macOS ones opened and checked for what their systems need.
/// </summary>
public sealed class ReleaseArchiveTests : IClassFixture<ReleaseArchives>
{
    private const int ArmCpu = 0x0100000C;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly ReleaseArchives archives;

    public ReleaseArchiveTests(ReleaseArchives archives)
    {
        this.archives = archives;
    }

    private static string Top(string machine) => $"velquor-{AppVersion.Text}-{machine}/";

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_linux_archive_plays_a_level_without_dotnet()
    {
        var unpacked = Directory.CreateDirectory(Path.Combine(archives.Folder.FullName, "unpacked"));
        using (var gzip = new GZipStream(File.OpenRead(archives.Archive("linux-x64", ".tar.gz")), CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, unpacked.FullName, overwriteFiles: true);
        }

        var game = Path.Combine(unpacked.FullName, Top("linux-x64"));
        foreach (var shipped in (string[])["velquor", "libraylib.so", "velquor.desktop", "install.sh", "README", "icons/velquor_256.png", "icons/velquor_512.png", "content/Resources/Level_0/text/1.txt"])
        {
            Assert.True(File.Exists(Path.Combine(game, shipped)), $"{shipped} is missing");
        }

        Assert.False(Directory.Exists(Path.Combine(game, "content", "words")), "the word tables are for authoring, not for players");
        Assert.True(File.GetUnixFileMode(Path.Combine(game, "velquor")).HasFlag(UnixFileMode.UserExecute));

        var data = Path.Combine(archives.Folder.FullName, "data");
        var (code, output) = RunWithoutDotnet(Path.Combine(game, "velquor"), "--headless", "--autoplay", "1", "--ads", "none", "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.Contains("autoplay: 1 levels", output);
        Assert.Contains(" 0 errors", output);
        Assert.Equal($"velquor {AppVersion.Text}", File.ReadLines(Path.Combine(data, "velquor.log")).First());
        Assert.Equal((0, $"velquor {AppVersion.Text}"), RunWithoutDotnet(Path.Combine(game, "velquor"), "--version") is var (c, o) ? (c, o.Trim()) : default);
    }

    [Fact]
    public void The_windows_archive_holds_an_executable_with_the_game_icon()
    {
        using var zip = ZipFile.OpenRead(archives.Archive("win-x64", ".zip"));
        var top = Top("win-x64");
        Assert.NotNull(zip.GetEntry(top + "raylib.dll"));
        Assert.NotNull(zip.GetEntry(top + "README.txt"));
        Assert.NotNull(zip.GetEntry(top + "content/Resources/Level_0/image/1.png"));

        using var exe = new MemoryStream();
        using (var entry = zip.GetEntry(top + "velquor.exe")!.Open())
        {
            entry.CopyTo(exe);
        }

        exe.Position = 0;
        var types = ExecutableResources.WindowsResourceTypes(exe);
        Assert.Contains(ExecutableResources.IconType, types);
        Assert.Contains(ExecutableResources.IconGroupType, types);
    }

    [Fact]
    public void The_macos_archive_holds_an_app_bundle_that_can_start()
    {
        using var zip = ZipFile.OpenRead(archives.Archive("osx-arm64", ".zip"));
        var contents = Top("osx-arm64") + "Velquor.app/Contents/";
        Assert.NotNull(zip.GetEntry(contents + "Resources/velquor.icns"));
        Assert.NotNull(zip.GetEntry(contents + "MacOS/content/Resources/Level_0/text/1.txt"));
        Assert.NotNull(zip.GetEntry(Top("osx-arm64") + "README.txt"));

        var plist = XDocument.Load(zip.GetEntry(contents + "Info.plist")!.Open());
        var keys = plist.Root!.Element("dict")!.Elements("key").ToDictionary(k => k.Value, k => ((XElement)k.NextNode!).Value);
        Assert.Equal("velquor", keys["CFBundleExecutable"]);
        Assert.Equal("velquor", keys["CFBundleIconFile"]);
        Assert.Equal(AppVersion.Text, keys["CFBundleShortVersionString"]);

        foreach (var binary in (string[])["velquor", "libraylib.dylib"])
        {
            var entry = zip.GetEntry(contents + "MacOS/" + binary)!;
            Assert.True(((UnixFileMode)(entry.ExternalAttributes >> 16)).HasFlag(UnixFileMode.UserExecute), $"{binary} lost its executable mode");
            using var stream = new MemoryStream();
            using (var open = entry.Open())
            {
                open.CopyTo(stream);
            }

            Assert.Equal((ArmCpu, true), ExecutableResources.MacHeader(stream.ToArray()));
        }
    }

    /// <summary>Runs the program with a PATH that holds no dotnet and no variable that points at one.</summary>
    private static (int ExitCode, string Output) RunWithoutDotnet(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToArray())
        {
            start.Environment.Remove(name);
        }

        start.Environment["PATH"] = Path.GetDirectoryName(program);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not exit");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}
