/*
 * Drives a TextureCache through frames as the renderer would, asking for pictures with Get,
 * closing with EndFrame and checking Arrived, and then compares what FakeLoading recorded with
 * what should have been decoded, uploaded, freed and unloaded. Nothing here touches a graphics
 * card or real pixels: an image carries only its side and a mark that ties it to its decode
 * request. Two switches shape a test, deferred for when decodes run and the clock for how long a
 * texture has gone undrawn. xUnit builds a new instance for each case, so the folder, lists and
 * clock start fresh.
 */
using System.Numerics;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Tests.Support;
using Image = Raylib_cs.Image;

namespace Velquor.Tests.Window;

/// <summary>
/// Which textures the cache makes and keeps, with a loading that only records what it was asked
/// for, decodes run when the test says (at once, or queued until it runs them), and a clock that
/// moves only when the test moves it.
/// </summary>
public sealed class TextureCacheTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-textures-");
    private readonly FakeLoading loading = new();
    private readonly List<Action> queued = [];
    private readonly GameLog log = new();
    private readonly ManualClock clock = new();
    private readonly TextureCache cache;
    private bool deferred;

    public TextureCacheTests()
    {
        // The flag is read when work is handed over, not when the cache is built, so a test can
        // load one picture at once and then set deferred to hold back the next.
        cache = new TextureCache(log, loading, work =>
        {
            if (deferred)
            {
                queued.Add(work);
            }
            else
            {
                work();
            }
        }, clock);
    }

    /// <summary>
    /// The moment a picture is let go of, relative to its decode. The test below branches on these
    /// values to put its steps in that order.
    /// </summary>
    public enum Letting
    {
        ReleasedBeforeItsDecodeBegan,
        ReleasedAfterItsDecodeCameIn,
        DisposedWhileDecoding,
        DisposedAfterItsDecodeCameIn,
    }

    private Picture File512(string name)
    {
        // Only the header: the size check reads it, and the loading here decodes nothing.
        var path = Path.Combine(folder.FullName, name);
        // The PNG signature, then an IHDR chunk of 13 bytes: the width and height are big-endian,
        // so 0, 0, 2, 0 is 2 * 256 = 512, matching the 512 given to the Picture below.
        File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 2, 0, 0, 0, 2, 0, 8, 6, 0, 0, 0]);
        return new Picture(name, path, 512, 512);
    }

    private void RunDecodes()
    {
        // Goes over a copy, because the loop takes items out of queued. Work queued while this
        // runs waits for the next call, and each item is removed before it runs so that it runs
        // only once.
        foreach (var work in queued.ToList())
        {
            queued.Remove(work);
            work();
        }
    }

    [Theory]
    [InlineData(128f, 128)]
    [InlineData(127.2f, 128)]
    [InlineData(600f, 512)]
    public void A_texture_is_as_large_as_the_box_it_is_laid_out_in_and_never_larger_than_the_file(float box, int side)
    {
        // The box is twice as wide as high, so a side of 128 for a 128 x 64 box shows that the
        // width decides here. 127.2 comes out as 128, and 600 is held to the file's 512.
        var texture = cache.Get(File512("cat.png"), new Vector2(box, box * 0.5f));

        Assert.Equal(side, texture!.Value.Width);
        Assert.Equal([("cat.png", side)], loading.Decodes);
    }

    [Fact]
    public void A_picture_shown_small_and_enlarged_has_one_texture_for_each_and_each_is_loaded_once()
    {
        var cat = File512("cat.png");
        for (var frame = 0; frame < 3; frame++)
        {
            cache.Get(cat, new Vector2(128));
            cache.Get(cat, new Vector2(600));
            cache.EndFrame();
        }

        // Two entries after six calls to Get: the second and third frames must find both textures
        // already there.
        Assert.Equal([("cat.png", 128), ("cat.png", 512)], loading.Decodes);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void What_is_not_drawn_for_the_time_kept_is_released_however_few_or_many_frames_were_drawn_and_what_is_drawn_stays()
    {
        var shown = File512("shown.png");
        var closed = File512("closed.png");
        cache.Get(shown, new Vector2(128));
        cache.Get(closed, new Vector2(600));
        // Uploads number the textures from 1, so shown has id 1 and closed id 2. From here on
        // closed is not asked for.
        cache.EndFrame();

        // Many frames in no time (an animation), then a few frames far apart (at rest), up to the time kept.
        for (var frame = 0; frame < 300; frame++)
        {
            cache.Get(shown, new Vector2(128));
            cache.EndFrame();
        }

        // Four quarters bring the closed picture's age to KeptFor itself, which is still kept; the
        // extra millisecond further down takes it past the limit.
        var rest = TextureCache.KeptFor / 4;
        for (var frame = 0; frame < 4; frame++)
        {
            clock.Advance(rest);
            cache.Get(shown, new Vector2(128));
            cache.EndFrame();
        }

        Assert.Empty(loading.Unloaded);
        clock.Advance(TimeSpan.FromMilliseconds(1));
        cache.Get(shown, new Vector2(128));
        cache.EndFrame();

        Assert.Equal([2u], loading.Unloaded);
        Assert.Equal(1, cache.Count);
        // A released texture leaves nothing behind, so asking again decodes the file again.
        cache.Get(closed, new Vector2(600));
        Assert.Equal(("closed.png", 512), loading.Decodes[^1]);
    }

    [Fact]
    public void A_picture_that_does_not_load_is_logged_once_and_not_tried_again()
    {
        // Four ways to fail: Decode returns an empty image, Decode throws, Upload returns an empty
        // texture, and the file does not exist.
        var broken = File512("broken.png");
        var throwing = File512("throws.png");
        var refused = File512("refused-by-the-card.png");
        var missing = new Picture("missing", Path.Combine(folder.FullName, "missing.png"), 0, 0);
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var picture in new[] { broken, throwing, refused, missing })
            {
                Assert.Null(cache.Get(picture, new Vector2(128)));
            }

            cache.EndFrame();
            // Goes well past the time kept, so a failure that was forgotten like an undrawn
            // texture would be tried again and show up twice in Decodes.
            clock.Advance(TextureCache.KeptFor * 2);
        }

        // The missing file is not in the list: it fails before the loading is asked to decode it.
        Assert.Equal([("broken.png", 128), ("throws.png", 128), ("refused-by-the-card.png", 128)], loading.Decodes);
        Assert.Equal(4, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("picture not loaded", StringComparison.Ordinal)));
        Assert.Single(log.Lines, l => l.Text.StartsWith("picture not decoded", StringComparison.Ordinal) && l.Text.Contains("missing"));
        Assert.Single(log.Lines, l => l.Text == $"picture not decoded: {throwing.FilePath}: bad bits");
        // Only the refused picture had pixels, as the third request, so both lists hold just 3.
        // Its image must be freed although no texture came of it.
        Assert.Equal(loading.Decoded, loading.Freed);
    }

    [Fact]
    public void A_picture_is_not_drawn_until_its_decode_is_in_and_then_the_frame_is_due_again()
    {
        deferred = true;
        var cat = File512("cat.png");

        Assert.Null(cache.Get(cat, new Vector2(128)));
        cache.EndFrame();
        Assert.False(cache.Arrived());
        Assert.Equal(1, cache.Pending);
        RunDecodes();

        // The decode being in is what makes a new frame due; the Get that follows uploads it,
        // after which nothing is waiting and Arrived is false again.
        Assert.True(cache.Arrived());
        Assert.NotNull(cache.Get(cat, new Vector2(128)));
        cache.EndFrame();
        Assert.False(cache.Arrived());
        Assert.Equal((1, 0), (cache.Count, cache.Pending));
    }

    [Fact]
    public void While_a_picture_decodes_at_a_new_size_its_texture_at_another_stands_in()
    {
        var cat = File512("cat.png");
        // Decoded at once, since deferred is still false; the larger size asked for below is
        // queued and finds this texture to stand in.
        var tile = cache.Get(cat, new Vector2(128));
        deferred = true;

        Assert.Equal(tile, cache.Get(cat, new Vector2(600)));
        RunDecodes();
        Assert.Equal(512, cache.Get(cat, new Vector2(600))!.Value.Width);
        // No texture of this picture exists at any size, so there is nothing to stand in.
        Assert.Null(cache.Get(File512("dog.png"), new Vector2(600)));
    }

    [Fact]
    public void A_frame_uploads_a_few_pictures_and_stays_due_until_all_are_in()
    {
        deferred = true;
        var pictures = Enumerable.Range(0, 10).Select(i => File512($"{i}.png")).ToList();
        var drawn = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            drawn.Add(pictures.Count(p => cache.Get(p, new Vector2(128)) is not null));
            cache.EndFrame();
            RunDecodes();
            // Due again as long as some picture is not yet drawn. The first frame draws none,
            // since the decodes run after it, and the last must draw all ten.
            Assert.Equal(drawn[^1] < pictures.Count, cache.Arrived());
        }

        Assert.Equal([0, TextureCache.UploadsPerFrame, 2 * TextureCache.UploadsPerFrame, pictures.Count], drawn);
    }

    [Theory]
    [InlineData(Letting.ReleasedBeforeItsDecodeBegan)]
    [InlineData(Letting.ReleasedAfterItsDecodeCameIn)]
    [InlineData(Letting.DisposedWhileDecoding)]
    [InlineData(Letting.DisposedAfterItsDecodeCameIn)]
    public void Pixels_decoded_for_a_picture_let_go_of_before_its_upload_are_freed(Letting letting)
    {
        deferred = true;
        cache.Get(File512("cat.png"), new Vector2(128));
        cache.EndFrame();
        if (letting == Letting.DisposedWhileDecoding)
        {
            // Disposes the cache from inside Decode, so the image is returned to a cache that is
            // already gone.
            loading.WhileDecoding = cache.Dispose;
        }

        if (letting is Letting.ReleasedAfterItsDecodeCameIn or Letting.DisposedWhileDecoding or Letting.DisposedAfterItsDecodeCameIn)
        {
            RunDecodes();
        }

        if (letting == Letting.DisposedAfterItsDecodeCameIn)
        {
            cache.Dispose();
        }

        if (letting is Letting.ReleasedBeforeItsDecodeBegan or Letting.ReleasedAfterItsDecodeCameIn)
        {
            // Ages the picture past the time kept, so that EndFrame lets go of it while its decode
            // is still queued or its pixels wait for upload.
            clock.Advance(TextureCache.KeptFor * 2);
            cache.EndFrame();
        }

        // Only the picture released before its decode began still has work queued here, and that
        // work must end without decoding: hence 0 in the count below.
        RunDecodes();

        Assert.Equal(letting == Letting.ReleasedBeforeItsDecodeBegan ? 0 : 1, loading.Decoded.Count);
        Assert.Equal(loading.Decoded, loading.Freed);
        Assert.Equal(0, loading.Uploads);
    }

    [Fact]
    public void Settling_waits_for_the_decodes_on_the_workers_and_uploads_them_all()
    {
        // Uses the real workers instead of the queue, so decodes may run on other threads while
        // the test goes on.
        using var settled = new TextureCache(log, loading, DecodeWorkers.Start, clock);
        var pictures = Enumerable.Range(0, 10).Select(i => File512($"{i}.png")).ToList();
        pictures.ForEach(p => settled.Get(p, new Vector2(128)));

        settled.Settle();

        // All ten are in after one call, so Settle is not held to UploadsPerFrame.
        Assert.Equal((pictures.Count, 0), (settled.Count, settled.Pending));
        Assert.All(pictures, p => Assert.NotNull(settled.Get(p, new Vector2(128))));
    }

    public void Dispose()
    {
        // Some cases have disposed the cache already, so its Dispose must bear a second call.
        cache.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Decodes an image of the side asked for, with the file's order as its mark; a file named
    /// broken does not decode, one named throws throws, and the card takes no texture for one
    /// refused by it. Safe on workers.
    /// </summary>
    private sealed class FakeLoading : IPictureLoading
    {
        /// <summary>
        /// Guards the upload count and the lists of decodes and freed images, which workers and the
        /// test's thread can both reach.
        /// </summary>
        private readonly Lock gate = new();
        private int uploaded;

        /// <summary>
        /// Every request in order, failed ones included. Its length just after an entry is added is
        /// that image's mark, counted from 1.
        /// </summary>
        public List<(string Path, int Side)> Decodes { get; } = [];

        public List<int> Decoded { get; } = [];

        public List<int> Freed { get; } = [];

        public List<uint> Unloaded { get; } = [];

        public int Uploads => uploaded;

        public Action? WhileDecoding { get; set; }

        public Image Decode(string path, int side)
        {
            // Runs before the lock is taken and anything is recorded, so the image is still made
            // after the callback returns.
            WhileDecoding?.Invoke();
            var name = Path.GetFileName(path);
            lock (gate)
            {
                Decodes.Add((name, side));
                if (name.StartsWith("broken", StringComparison.Ordinal))
                {
                    return default;
                }

                if (name.StartsWith("throws", StringComparison.Ordinal))
                {
                    throw new InvalidDataException("bad bits");
                }

                Decoded.Add(Decodes.Count);
                // Mipmaps carries the mark, as the image has no pixels to tell it by. The third
                // request gets 3, and Upload finds its name at Decodes[2].
                return new Image { Width = side, Height = side, Mipmaps = Decodes.Count };
            }
        }

        public Texture2D Upload(Image image)
        {
            lock (gate)
            {
                var refused = Decodes[image.Mipmaps - 1].Path.StartsWith("refused", StringComparison.Ordinal);
                // The first texture gets id 1, so id 0 is left to the empty texture that stands
                // for a refusal.
                return refused ? default : new Texture2D { Id = (uint)++uploaded, Width = image.Width, Height = image.Height };
            }
        }

        public void Free(Image image)
        {
            lock (gate)
            {
                // The empty image of a failed decode has width 0 and is not in Decoded, so
                // recording it here would make the two lists differ.
                if (image.Width > 0)
                {
                    Freed.Add(image.Mipmaps);
                }
            }
        }

        public void Unload(Texture2D texture) => Unloaded.Add(texture.Id);
    }
}
