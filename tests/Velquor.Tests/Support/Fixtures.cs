namespace Velquor.Tests.Support;

public static class Fixtures
{
    /// <summary>Store pages for a run that is to have them, as a build given its addresses does.</summary>
    public static readonly Game.StoreAddresses Store = new("https://store.test/details?id=", "https://store.test/developer?id=velquor");

    /// <summary>A path below the fixtures folder copied beside the test assembly.</summary>
    public static string Path(string relative) => System.IO.Path.Combine(AppContext.BaseDirectory, "fixtures", relative);

    /// <summary>The repository's root, found by walking up to Velquor.slnx.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(System.IO.Path.Combine(dir.FullName, "Velquor.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }
}
