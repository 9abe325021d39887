using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Velquor.Tests.Support;

namespace Velquor.Tests.Release;

/// <summary>The archives tools/release makes, built once for the tests of this folder.</summary>
public sealed class ReleaseArchives : IDisposable
{
    /// <summary>Linux, and one each of Windows and macOS: the fourth, osx-x64, is packed as osx-arm64 is.</summary>
    public static readonly string[] Machines = ["linux-x64", "win-x64", "osx-arm64"];

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);
    private string? linuxGame;

    public ReleaseArchives()
        : this(Machines)
    {
    }

    /// <summary>Only the archives for those machines.</summary>
    internal ReleaseArchives(params string[] machines)
    {
        Folder = Directory.CreateTempSubdirectory("velquor-release-test-");
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[Path.Combine(Fixtures.RepositoryRoot, "tools", "release"), Folder.FullName, .. machines])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("tools/release did not finish");
        }

        Log = output.Result + errors.Result;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"tools/release exited with {process.ExitCode}:\n{Log}");
        }
    }

    public DirectoryInfo Folder { get; }

    /// <summary>The Linux archive unpacked, once: the folder that holds its executable.</summary>
    public string LinuxGame => linuxGame ??= Unpack("linux-x64");

    /// <summary>What the script printed.</summary>
    public string Log { get; }

    /// <summary>The archive's name without its extension, which is also its top folder's.</summary>
    public static string Name(string machine) => $"velquor-{Desktop.AppVersion.Text}-{machine}";

    public string Archive(string machine, string extension) => Path.Combine(Folder.FullName, Name(machine) + extension);

    /// <summary>The Windows archive unpacked: the folder that holds velquor.exe.</summary>
    public string UnpackWindows()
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

    public void Dispose() => Folder.Delete(recursive: true);
}
