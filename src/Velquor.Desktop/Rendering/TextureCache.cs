using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Velquor.Engine;
using Image = Raylib_cs.Image;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// Textures of the pictures, each at the size it is laid out at rather than the file's (a board
/// tile needs a fraction of a large picture's pixels; the enlarged picture gets its own, larger
/// texture). A picture asked for the first time is decoded on a worker and is not drawn until its
/// pixels are in; the drawing thread only uploads them, a few a frame, so that a level start's
/// board of pictures never holds up a frame. What has not been drawn for <see cref="KeptFor"/>
/// (a scene that ended, a closed panel, a tile that was replaced, a row scrolled out of sight) is
/// released; how many frames were drawn meanwhile does not count, as few are drawn at rest.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>
    /// How long a texture stays after it was last drawn. What is on the screen is drawn at least
    /// a few times a second even at rest, so this only decides how long a picture no longer shown
    /// waits: long enough that the player's back and forth (the enlarged photo opened again, the
    /// level grid scrolled back, a scene left and come back to) finds its pictures in instead of
    /// blank boxes while they decode again; short enough that a finished level's board, a few
    /// megabytes, is let go of while the next is played.
    /// </summary>
    public static readonly TimeSpan KeptFor = TimeSpan.FromSeconds(10);

    /// <summary>Uploads in one frame; a small picture's upload is well under a millisecond.</summary>
    public const int UploadsPerFrame = 4;

    // How long a screenshot waits for decodes in flight: a picture is read and decoded in far less.
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    private readonly Dictionary<(string Path, int Side), Entry> entries = [];
    private readonly List<(string, int)> stale = [];
    private readonly GameLog log;
    private readonly IPictureLoading loading;
    private readonly Action<Action> start;
    private readonly TimeProvider clock;

    // Shared with the workers: the decodes that finished and are not yet taken, and how many run.
    private readonly object gate = new();
    private readonly List<Decoded> arrived = [];
    private int inFlight;
    private bool disposed;

    // Decoded pictures waiting for their upload: none, as at rest, needs no look at the entries.
    private int frame, uploads, waiting;

    public TextureCache(GameLog log)
        : this(log, PictureTexture.Shared, DecodeWorkers.Start, TimeProvider.System)
    {
    }

    /// <summary>A cache that decodes and uploads through <paramref name="loading"/>, its decodes run by
    /// <paramref name="start"/> off the drawing thread, and that times what is not drawn by <paramref name="clock"/>.</summary>
    public TextureCache(GameLog log, IPictureLoading loading, Action<Action> start, TimeProvider clock)
    {
        this.log = log;
        this.loading = loading;
        this.start = start;
        this.clock = clock;
    }

    private enum State
    {
        Decoding,
        Decoded,
        Loaded,
        Failed,
    }

    /// <summary>How many textures are loaded now.</summary>
    public int Count => entries.Values.Count(e => e.State == State.Loaded);

    /// <summary>How many pictures asked for are not in yet: being decoded, or decoded and waiting for their upload.</summary>
    public int Pending => entries.Values.Count(e => e.State is State.Decoding or State.Decoded);

    /// <summary>
    /// The picture's texture for a box of the given size in canvas pixels; while that is being
    /// decoded, the picture's texture at another size if one is in (the enlarged photo opens with
    /// its tile's pixels, and sharpens when its own come in), else null, as when the file does not load.
    /// </summary>
    /// <param name="atOnce">Decodes and uploads a picture new to the cache here and now, so that it is drawn in this frame.</param>
    public Texture2D? Get(Picture picture, Vector2 laidOut, bool atOnce = false)
    {
        TakeArrivals();
        var key = (picture.FilePath, Side(picture, laidOut));
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(key.FilePath, key.Item2);
            entries[key] = entry;
            Decode(entry, atOnce ? work => work() : start);
            // A decode run at once is drawn at once.
            TakeArrivals();
        }

        entry.LastFrame = frame;
        if (entry.State == State.Decoded && (uploads < UploadsPerFrame || atOnce))
        {
            uploads++;
            Upload(entry);
        }

        return entry.Texture ?? (entry.State == State.Failed ? null : StandIn(entry.Path));
    }

    /// <summary>
    /// Whether a picture drawn in the last frame has been decoded since and waits to be drawn:
    /// the window then draws again though nothing else changed.
    /// </summary>
    public bool Arrived()
    {
        TakeArrivals();
        return waiting > 0 && entries.Values.Any(e => e.State == State.Decoded && e.LastFrame == frame - 1);
    }

    /// <summary>
    /// Waits for the decodes in flight and uploads every picture decoded, however many: a
    /// screenshot then shows the pictures asked for whatever the decoding's speed.
    /// </summary>
    public void Settle()
    {
        var waited = Stopwatch.StartNew();
        lock (gate)
        {
            while (inFlight > 0 && waited.Elapsed < SettleLimit)
            {
                Monitor.Wait(gate, SettleLimit - waited.Elapsed);
            }
        }

        TakeArrivals();
        foreach (var entry in entries.Values.Where(e => e.State == State.Decoded).ToList())
        {
            Upload(entry);
        }
    }

    /// <summary>Ends a drawn frame: releases the pictures that were not drawn for <see cref="KeptFor"/>.</summary>
    public void EndFrame()
    {
        var now = clock.GetTimestamp();
        TakeArrivals();
        foreach (var (key, entry) in entries)
        {
            if (entry.LastFrame == frame)
            {
                entry.LastDrawn = now;
            }
            else if (entry.State != State.Failed && clock.GetElapsedTime(entry.LastDrawn, now) > KeptFor)
            {
                stale.Add(key);
            }
        }

        frame++;
        uploads = 0;

        if (stale.Count == 0)
        {
            return;
        }

        foreach (var key in stale)
        {
            Release(key);
        }

        stale.Clear();
        NativeHeap.Trim();
    }

    /// <summary>The largest texture of the picture at another size, kept while it stands in.</summary>
    private Texture2D? StandIn(string path)
    {
        Entry? best = null;
        foreach (var other in entries.Values)
        {
            if (other.State == State.Loaded && other.Path == path && other.Side > (best?.Side ?? 0))
            {
                best = other;
            }
        }

        if (best is null)
        {
            return null;
        }

        best.LastFrame = frame;
        return best.Texture;
    }

    /// <summary>The longer side a texture gets: the box's in whole pixels, or the picture's own when that is smaller.</summary>
    private static int Side(Picture picture, Vector2 laidOut)
    {
        var side = Math.Max(1, (int)MathF.Ceiling(MathF.Max(laidOut.X, laidOut.Y)));
        var own = Math.Max(picture.Width, picture.Height);
        return own > 0 ? Math.Min(side, own) : side;
    }

    private void Decode(Entry entry, Action<Action> run)
    {
        lock (gate)
        {
            inFlight++;
        }

        run(() =>
        {
            // A picture let go of before its turn came is not decoded at all.
            var result = new Decoded(entry, default, null);
            try
            {
                if (!entry.Abandoned)
                {
                    result = PictureLimit.Refusal(entry.Path) is { } why ? result with { Why = why } : result with { Image = loading.Decode(entry.Path, entry.Side) };
                }
            }
            catch (Exception e)
            {
                // Nothing waits on the worker: what went wrong is told on the drawing thread's log.
                result = result with { Image = default, Why = e.Message };
            }

            Finish(result);
        });
    }

    /// <summary>Hands a worker's result over; after the cache is disposed its pixels are let go of there.</summary>
    private void Finish(Decoded result)
    {
        lock (gate)
        {
            inFlight--;
            Monitor.PulseAll(gate);
            if (!disposed)
            {
                arrived.Add(result);
                return;
            }
        }

        loading.Free(result.Image);
    }

    private void TakeArrivals()
    {
        Decoded[] taken;
        lock (gate)
        {
            if (arrived.Count == 0)
            {
                return;
            }

            taken = [.. arrived];
            arrived.Clear();
        }

        foreach (var (entry, image, why) in taken)
        {
            if (entry.Abandoned)
            {
                loading.Free(image);
            }
            else if (image.Width > 0 && image.Height > 0)
            {
                (entry.Image, entry.State) = (image, State.Decoded);
                waiting++;
            }
            else
            {
                loading.Free(image);
                Fail(entry, why);
            }
        }
    }

    private void Upload(Entry entry)
    {
        var texture = loading.Upload(entry.Image);
        loading.Free(entry.Image);
        entry.Image = default;
        waiting--;
        if (texture.Id == 0)
        {
            Fail(entry, null);
            return;
        }

        (entry.Texture, entry.State) = (texture, State.Loaded);
    }

    private void Fail(Entry entry, string? why)
    {
        if (why is not null)
        {
            log.Error($"picture not decoded: {entry.Path}: {why}");
        }

        log.Error($"picture not loaded: {entry.Path}");
        entry.State = State.Failed;
    }

    private void Release((string, int) key)
    {
        if (entries.Remove(key, out var entry))
        {
            Let(entry);
        }
    }

    /// <summary>Lets go of what the entry holds; a decode still running lets go of its pixels when it comes in.</summary>
    private void Let(Entry entry)
    {
        entry.Abandoned = true;
        if (entry.Texture is { } texture)
        {
            loading.Unload(texture);
        }

        if (entry.State == State.Decoded)
        {
            loading.Free(entry.Image);
            waiting--;
        }
    }

    /// <summary>Releases every texture; decodes still running are not waited for, and let go of their pixels as they finish.</summary>
    public void Dispose()
    {
        Decoded[] taken;
        lock (gate)
        {
            disposed = true;
            taken = [.. arrived];
            arrived.Clear();
        }

        foreach (var result in taken)
        {
            loading.Free(result.Image);
        }

        foreach (var entry in entries.Values)
        {
            Let(entry);
        }

        entries.Clear();
    }

    /// <summary>A picture at one size: its state, what it holds, and the last frame it was drawn in and when that ended.</summary>
    private sealed class Entry(string path, int side)
    {
        public string Path { get; } = path;

        public int Side { get; } = side;

        public State State { get; set; }

        public Image Image { get; set; }

        public Texture2D? Texture { get; set; }

        public int LastFrame { get; set; }

        /// <summary>The clock's timestamp at the end of the last frame that drew it.</summary>
        public long LastDrawn { get; set; }

        /// <summary>Set on the drawing thread when the entry is let go of; read by its worker.</summary>
        public volatile bool Abandoned;
    }

    /// <summary>A worker's result: the pixels, or none, with why when it is known (the size check's refusal, or what went wrong).</summary>
    private readonly record struct Decoded(Entry Entry, Image Image, string? Why);
}
