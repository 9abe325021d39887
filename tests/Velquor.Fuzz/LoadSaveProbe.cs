using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Fuzz;

/// <summary>
/// Hands bytes to the progress-file reader the way the game meets them: as the file in the data
/// folder, read by <see cref="SaveValue.LoadSave"/>. Whatever the bytes, the read must return,
/// allocate no more than <see cref="AllocationBound"/> allows, and a record it accepts must come
/// back equal after the game writes and reads it again. With the whole load, every scene is
/// then started on the file as well (<see cref="SceneStarts"/>), so that what the game does with
/// a read record is searched too. A breach throws <see cref="ReaderFaultException"/>; any other
/// exception escaped the reader or a scene.
/// </summary>
public sealed class LoadSaveProbe : IDisposable
{
    /// <summary>Bytes the reader may allocate for each byte of its input, lists copied out of shared arrays included.</summary>
    public const long AllocationPerInputByte = 64;

    /// <summary>What a read may allocate whatever its input: the path, the log line, an exception.</summary>
    public const long AllocationFloor = 256 * 1024;

    private readonly HeadlessHost host;
    private readonly bool wholeLoad;

    public LoadSaveProbe(string dataFolder, bool wholeLoad = false)
    {
        Directory.CreateDirectory(dataFolder);
        var content = TinyContent.Write(Path.Combine(dataFolder, "content"));
        host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = dataFolder, ContentRoot = content, Seed = 1 });
        host.Log.Capture = false;
        GameServices.Begin(host);
        this.wholeLoad = wholeLoad;
        SaveFile = SavesXMLLogic.path;
    }

    public string SaveFile { get; }

    public static long AllocationBound(int inputBytes) => AllocationFloor + AllocationPerInputByte * inputBytes;

    /// <summary>Reads the bytes as the progress file; true when they held a record.</summary>
    public bool Read(ReadOnlySpan<byte> bytes)
    {
        File.WriteAllBytes(SaveFile, bytes);
        var before = GC.GetAllocatedBytesForCurrentThread();
        new SaveValue().LoadSave();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > AllocationBound(bytes.Length))
        {
            throw new ReaderFaultException($"a read of {bytes.Length} bytes allocated {allocated} bytes");
        }

        if (SavesXMLLogic.LoadSave() is not { } data)
        {
            return false;
        }

        if (wholeLoad)
        {
            PlayScenes(bytes);
        }

        var record = Copy(data);
        record.ValueSave();
        var again = SavesXMLLogic.LoadSave() ?? throw new ReaderFaultException("a record written from an accepted file does not read back");
        if (!Same(data, again))
        {
            throw new ReaderFaultException("a record written from an accepted file reads back different");
        }

        return true;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Starts the scenes on the bytes; the file is written afresh, as the read may have left it repaired.</summary>
    private void PlayScenes(ReadOnlySpan<byte> bytes)
    {
        File.WriteAllBytes(SaveFile, bytes);
        SceneStarts.Run(host);
    }

    private static SaveValue Copy(SavesValuesData data) => new()
    {
        lanindex = data.lanindex,
        coins = data.coins,
        sound = data.sound,
        rate = data.rate,
        progress_ended_levels = data.progress_ended_levels,
        indexSolvedWords = data.indexSolvedWords,
        smallhint = data.smallhint,
        dopsmall = data.dopsmall,
        bighint = data.bighint,
    };

    private static bool Same(SavesValuesData a, SavesValuesData b) =>
        a.lanindex == b.lanindex && a.coins == b.coins && a.sound == b.sound && a.rate == b.rate
        && a.progress_ended_levels.SequenceEqual(b.progress_ended_levels)
        && Same(a.indexSolvedWords, b.indexSolvedWords) && Same(a.smallhint, b.smallhint)
        && Same(a.dopsmall, b.dopsmall) && Same(a.bighint, b.bighint);

    private static bool Same(List<int>[] a, List<int>[] b) => a.Length == b.Length && a.Zip(b).All(p => p.First.SequenceEqual(p.Second));
}
