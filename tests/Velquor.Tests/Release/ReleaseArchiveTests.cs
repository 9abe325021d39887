using System.Diagnostics;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Xml.Linq;
using Velquor.Desktop;
using Velquor.Tests.Soak;
using Velquor.Tests.Support;
using Velquor.Tests.Window;

namespace Velquor.Tests.Release;

/// <summary>
/// The archives a player downloads: the Linux one unpacked and played on a machine that has no
/// .NET for it, the Windows and macOS ones opened and checked for what their systems need.
/// </summary>
public sealed partial class ReleaseArchiveTests : IClassFixture<XvfbDisplay>
{
    private const int ArmCpu = 0x0100000C;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly ReleaseArchives archives = ReleaseArchives.Shared;
    private readonly XvfbDisplay display;

    public ReleaseArchiveTests(XvfbDisplay display)
    {
        this.display = display;
    }

    /// <summary>
    /// Zip entry names use forward slashes on every system, so the prefix is joined by hand and not
    /// with Path.Combine.
    /// </summary>
    private static string Top(string machine) => ReleaseArchives.Name(machine) + "/";

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_linux_archive_plays_a_level_without_dotnet()
    {
        var game = archives.LinuxGame;
        foreach (var shipped in (string[])["velquor", "libraylib.so", "velquor.desktop", "install.sh", "README", "icons/velquor_256.png", "icons/velquor_512.png", "content/Resources/Level_0/text/1.txt"])
        {
            Assert.True(File.Exists(Path.Combine(game, shipped)), $"{shipped} is missing");
        }

        Assert.False(Directory.Exists(Path.Combine(game, "content", "words")), "the word tables are for authoring, not for players");
        Assert.False(File.Exists(Path.Combine(game, "velquor.dbg")), "the linker's symbols are for developers, not for players");
        Assert.True(File.GetUnixFileMode(Path.Combine(game, "velquor")).HasFlag(UnixFileMode.UserExecute));

        var data = Path.Combine(archives.Folder.FullName, "data");
        var (code, output, errors) = RunWithoutDotnet(Path.Combine(game, "velquor"), null, "--headless", "--autoplay", "1", "--ads", "none", "--data-dir", data);
        Assert.True(code == 0, output + errors);
        Assert.Contains("autoplay: 1 levels", output);
        // The leading space matters: without it "10 errors" would match too.
        Assert.Contains(" 0 errors", output);
        Assert.Equal($"velquor {AppVersion.Text}", File.ReadLines(Path.Combine(data, "velquor.log")).First());
        // The var pattern always matches here and only serves to name the parts, so the output can
        // be trimmed of its line end before the comparison; default is never reached.
        Assert.Equal((0, $"velquor {AppVersion.Text}"), RunWithoutDotnet(Path.Combine(game, "velquor"), null, "--version") is var (c, o, _) ? (c, o.Trim()) : default);
    }

    /// <summary>
    /// The Linux build is linked into native code, not run by the runtime the suite tests the game
    /// on: in its window, with the house ads, it plays a seeded level to the same end and the same
    /// save file as the tested build does headless.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_linux_archive_plays_in_its_window_as_the_tested_build_does_headless()
    {
        display.Require();
        // Index 0 is the windowed run's data folder and index 1 the headless one's, so neither run
        // finds the other's save.
        var folders = new[] { "window", "headless" }.Select(name => Directory.CreateDirectory(Path.Combine(archives.Folder.FullName, "replay-" + name)).FullName).ToArray();
        string[] run = ["--autoplay", "1", "--seed", "6", "--lang", "5"];

        var (code, output, errors) = RunWithoutDotnet(Path.Combine(archives.LinuxGame, "velquor"), display.Name, [.. run, "--frames", "100000", "--data-dir", folders[0]]);
        // This run goes through the dotnet host on the suite's own build, with the same level
        // count, seed and language.
        var alone = AutoplayCommandTests.Run([.. run, "--headless", "--data-dir", folders[1]]);

        Assert.True(code == 0, output + errors);
        // The whole output must agree, so a summary that differs only in its count of words, coins
        // or frames fails as well.
        Assert.Equal((0, alone.Output), (code, output));
        Assert.StartsWith("autoplay: 1 levels,", output);
        Assert.Equal(File.ReadAllBytes(Path.Combine(folders[1], "save.velquor")), File.ReadAllBytes(Path.Combine(folders[0], "save.velquor")));
    }

    /// <summary>
    /// The native build on damaged side files: a placement file of 17 MB or a link to /dev/zero is
    /// refused unread, and a log that is a pipe is replaced by the log's own file, never waited on;
    /// each start goes on in its window and ends as asked. (A damaged font ends the start: the
    /// install check names it.)
    /// </summary>
    [SkippableTheory]
    [InlineData("window.json of 17 MB", "window placement not read")]
    [InlineData("window.json a link to /dev/zero", "window placement not read")]
    [InlineData("velquor.log a pipe", null)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_linux_archive_starts_on_damaged_side_files(string damage, string? line)
    {
        display.Require();
        var root = Directory.CreateDirectory(Path.Combine(archives.Folder.FullName, "damaged-" + damage.Replace(' ', '-').Replace('/', '-'))).FullName;
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        if (damage == "window.json of 17 MB")
        {
            using var file = File.Create(Path.Combine(data, "window.json"));
            file.Write("{\"X\":10,\"Y\":20,\"Width\":450,\"Height\":800}"u8);
            file.Write(Enumerable.Repeat((byte)' ', 17 << 20).ToArray());
        }
        else if (damage == "window.json a link to /dev/zero")
        {
            File.CreateSymbolicLink(Path.Combine(data, "window.json"), "/dev/zero");
        }
        else
        {
            Process.Start("mkfifo", [Path.Combine(data, "velquor.log")]).WaitForExit();
        }

        var (code, output, errors) = RunWithoutDotnet(Path.Combine(archives.LinuxGame, "velquor"), display.Name, "--frames", "10", "--ads", "none", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}: {output}{errors}");
        if (line is null)
        {
            Assert.DoesNotContain("not opened", errors);
            Assert.StartsWith("velquor ", File.ReadAllText(Path.Combine(data, "velquor.log")), StringComparison.Ordinal);
        }
        else
        {
            Assert.Contains(line, errors);
        }
    }

    /// <summary>
    /// A Windows program as Explorer shows it: the window subsystem (no console opens beside
    /// it), the icon, the names and version in its properties, a manifest that makes it sharp on
    /// every monitor; the text files a player opens end in .txt, with CR LF ends.
    /// </summary>
    [Fact]
    public void The_windows_archive_holds_a_windows_program_with_its_icon_names_and_texts()
    {
        using var zip = ZipFile.OpenRead(archives.Archive("win-x64", ".zip"));
        var top = Top("win-x64");
        Assert.NotNull(zip.GetEntry(top + "raylib.dll"));
        Assert.NotNull(zip.GetEntry(top + "content/Resources/Level_0/image/1.png"));
        foreach (var text in (string[])["README.txt", "content/CREDITS.txt", "content/fonts/LICENSE.txt"])
        {
            using var reader = new StreamReader(zip.GetEntry(top + text)!.Open());
            var lines = reader.ReadToEnd().Split('\n');
            Assert.True(lines.Length > 3 && lines[..^1].All(l => l.EndsWith('\r')), $"{text} has a line without CR LF");
        }

        Assert.DoesNotContain(zip.Entries, e => Path.GetExtension(e.Name) == "" && !e.FullName.EndsWith('/'));

        using var exe = new MemoryStream();
        using (var entry = zip.GetEntry(top + "velquor.exe")!.Open())
        {
            entry.CopyTo(exe);
        }

        Assert.Equal(Subsystem.WindowsGui, ExecutableResources.WindowsSubsystem(exe));
        var version = ExecutableResources.VersionStrings(ExecutableResources.WindowsResource(exe, ExecutableResources.VersionType)!);
        Assert.Equal("Velquor", version["ProductName"]);
        Assert.Equal("velquor.exe", version["OriginalFilename"]);
        Assert.Equal(AppVersion.Text, version["ProductVersion"]);
        Assert.StartsWith(AppVersion.Text, version["FileVersion"], StringComparison.Ordinal);
        foreach (var named in (string[])["FileDescription", "CompanyName", "LegalCopyright"])
        {
            Assert.False(string.IsNullOrWhiteSpace(version[named]) || version[named] == "velquor", $"{named}: '{version[named]}'");
        }

        var manifest = XDocument.Parse(Encoding.UTF8.GetString(ExecutableResources.WindowsResource(exe, ExecutableResources.ManifestType)!).TrimStart('\uFEFF'));
        Assert.Contains("PerMonitorV2", manifest.Descendants().Single(e => e.Name.LocalName == "dpiAwareness").Value);
        Assert.Equal(4, manifest.Descendants().Count(e => e.Name.LocalName == "supportedOS"));

        var types = ExecutableResources.WindowsResourceTypes(exe);
        Assert.Contains(ExecutableResources.IconType, types);
        Assert.Contains(ExecutableResources.IconGroupType, types);
        Assert.True(File.Exists(archives.WindowsInstaller), "no installer beside the zip");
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
        // A plist's dict alternates keys and values as siblings, so each key's next node is its
        // value. Loading drops the whitespace between elements, without which the cast to XElement
        // would fail. A repeated key throws.
        var keys = plist.Root!.Element("dict")!.Elements("key").ToDictionary(k => k.Value, k => ((XElement)k.NextNode!).Value);
        Assert.Equal("velquor", keys["CFBundleExecutable"]);
        Assert.Equal("velquor", keys["CFBundleIconFile"]);
        Assert.Equal(AppVersion.Text, keys["CFBundleShortVersionString"]);

        foreach (var binary in (string[])["velquor", "libraylib.dylib"])
        {
            var entry = zip.GetEntry(contents + "MacOS/" + binary)!;
            // The upper 16 bits hold the Unix mode: 0x81ED0000 shifted gives 0x81ED, a regular
            // file with mode 755. The shift extends the sign, which does not disturb the single
            // bit tested.
            Assert.True(((UnixFileMode)(entry.ExternalAttributes >> 16)).HasFlag(UnixFileMode.UserExecute), $"{binary} lost its executable mode");
            using var stream = new MemoryStream();
            using (var open = entry.Open())
            {
                open.CopyTo(stream);
            }

            Assert.Equal((ArmCpu, true), ExecutableResources.MacHeader(stream.ToArray()));
        }
    }

    /// <summary>Runs the program with a PATH that holds no dotnet and no variable that points at one, in a window on the X display when one is given.</summary>
    private static (int ExitCode, string Output, string Errors) RunWithoutDotnet(string program, string? onDisplay, params string[] args) =>
        Finish(StartWithoutDotnet(program, onDisplay is null ? [] : new() { ["DISPLAY"] = onDisplay }, args));

    /// <summary>Starts the program as <see cref="RunWithoutDotnet"/> does, with those variables set (or, null, unset).</summary>
    private static Process StartWithoutDotnet(string program, Dictionary<string, string?> environment, params string[] args)
    {
        var start = ProgramRun.Of(program, args);
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToArray())
        {
            start.Environment.Remove(name);
        }

        start.Environment["PATH"] = Path.GetDirectoryName(program);
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return Process.Start(start)!;
    }

    /// <summary>Waits for the started program to end: its exit code, its output and its errors.</summary>
    private static (int ExitCode, string Output, string Errors) Finish(Process process) => ProgramRun.Finish(process, Limit);
}
