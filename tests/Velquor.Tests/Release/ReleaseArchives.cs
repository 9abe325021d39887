using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Velquor.Tests.Support;

namespace Velquor.Tests.Release;

/// <summary>
/// The archives, the installer and the Debian package tools/release makes, built once in a run
/// of the suite for every test of this folder (the native, Wine and package tests alike), and
/// deleted when the run ends.
/// </summary>
public sealed class ReleaseArchives
{
    /// <summary>Linux, and one each of Windows and macOS: the fourth, osx-x64, is packed as osx-arm64 is.</summary>
    public static readonly string[] Machines = ["linux-x64", "win-x64", "osx-arm64"];

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);
    private static readonly Lazy<ReleaseArchives> Built = new(() => new ReleaseArchives(Machines));
    private readonly Lazy<string> linuxGame;
    private readonly Lazy<string> windowsGame;

    private ReleaseArchives(string[] machines)
    {
        linuxGame = new(() => Unpack("linux-x64"));
        windowsGame = new(UnpackWindows);
        Folder = Directory.CreateTempSubdirectory("velquor-release-test-");
        var (code, output, errors) = ProgramRun.Run(ProgramRun.Of("bash", [Path.Combine(Fixtures.RepositoryRoot, "tools", "release"), Folder.FullName, .. machines]), Limit);
        Log = output + errors;
        if (code != 0)
        {
            throw new InvalidOperationException($"tools/release exited with {code}:\n{Log}");
        }

        // The test host may be ended soon after the last test: a process of its own deletes the
        // hundreds of megabytes whole, however soon that comes.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Process.Start("rm", ["-rf", Folder.FullName]);
    }

    /// <summary>The suite's one build of them; the first test to ask waits for it.</summary>
    public static ReleaseArchives Shared => Built.Value;

    public DirectoryInfo Folder { get; }

    /// <summary>The Linux archive unpacked, once: the folder that holds its executable.</summary>
    public string LinuxGame => linuxGame.Value;

    /// <summary>The Windows archive unpacked, once: the folder that holds velquor.exe.</summary>
    public string WindowsGame => windowsGame.Value;

    /// <summary>The Windows installer, made beside the zip.</summary>
    public string WindowsInstaller => Archive("win-x64", "-setup.exe");

    /// <summary>The Debian package, made beside the tar.gz.</summary>
    public string DebianPackage => Path.Combine(Folder.FullName, $"velquor_{Desktop.AppVersion.Text}_amd64.deb");

    /// <summary>What the script printed.</summary>
    public string Log { get; }

    /// <summary>The archive's name without its extension, which is also its top folder's.</summary>
    public static string Name(string machine) => $"velquor-{Desktop.AppVersion.Text}-{machine}";

    public string Archive(string machine, string extension) => Path.Combine(Folder.FullName, Name(machine) + extension);

    private string UnpackWindows()
    {
        var unpacked = Directory.CreateDirectory(Path.Combine(Folder.FullName, "unpacked"));
        ZipFile.ExtractToDirectory(Archive("win-x64", ".zip"), unpacked.FullName, overwriteFiles: true);
        return Path.Combine(unpacked.FullName, Name("win-x64"));
    }

    private string Unpack(string machine)
    {
        var unpacked = Directory.CreateDirectory(Path.Combine(Folder.FullName, "unpacked"));
        using (var gzip = new GZipStream(File.OpenRead(Archive(machine, ".tar.gz")), CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, unpacked.FullName, overwriteFiles: true);
        }

        return Path.Combine(unpacked.FullName, Name(machine));
    }
}
