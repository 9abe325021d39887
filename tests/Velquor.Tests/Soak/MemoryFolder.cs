namespace Velquor.Tests.Soak;

/// <summary>A fresh folder on a memory file system where there is one, so that long runs of durable saves cost no disk flushes.</summary>
public static class MemoryFolder
{
    public static string Create(string prefix)
    {
        var parent = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        return Directory.CreateDirectory(Path.Combine(parent, prefix + Guid.NewGuid().ToString("N"))).FullName;
    }
}
