using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velquor.Bench;

/// <summary>
/// Programs of the repository published as a player gets them (as tools/release makes them): a
/// self-contained release build for this machine, precompiled, one executable.
/// </summary>
public static class Published
{
    /// <summary>Set in a bench started from a published copy of itself.</summary>
    public const string MarkVariable = "VELQUOR_BENCH_PUBLISHED";

    public static bool InPublishedCopy => Environment.GetEnvironmentVariable(MarkVariable) == "1";

    /// <summary>Publishes the project into a folder of its own below the root; the path of its executable.</summary>
    public static string Publish(string project, DirectoryInfo root, string executable)
    {
        var folder = Path.Combine(root.FullName, Path.GetFileName(project));
        var info = Dotnet(
            "publish", Path.Combine(RepositoryRoot(), project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "-p:PlayerBuild=true", "--artifacts-path", Path.Combine(root.FullName, "artifacts"), "-o", folder, "--nologo", "-v", "quiet");
        using var process = Process.Start(info)!;
        var said = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"publishing {project} failed:\n{said.Result}{errors}");
        }

        return Path.Combine(folder, executable);
    }

    /// <summary>Runs one benchmark in a published copy of the bench and passes on what it prints.</summary>
    public static void RunBench(string name, TextWriter output)
    {
        var root = Directory.CreateTempSubdirectory("velquor-bench-publish-");
        try
        {
            var info = Program(Publish(Path.Combine("bench", "Velquor.Bench"), root, "Velquor.Bench"), name);
            info.Environment[MarkVariable] = "1";
            info.Environment[BareWindow.PathVariable] = BareWindow.Publish(root);
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEndAsync();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line != $"== {name}")
                {
                    output.WriteLine(line);
                }
            }

            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"the published bench failed:\n{errors.Result}");
            }
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo Dotnet(params string[] args) =>
        Program(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet", args);

    public static ProcessStartInfo Program(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return info;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velquor.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the bench runs from inside the repository");
    }
}
