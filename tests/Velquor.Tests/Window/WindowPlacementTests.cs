/*
 * Checks how a window's place and size are kept between runs and made to suit the monitor. One
 * half writes good, damaged and hostile files to a temporary folder and loads them through Load,
 * where null means that no placement is taken. The other half is arithmetic without files: Shows
 * decides whether a placement can be seen, FittedTo moves and cuts it to a monitor, and First
 * makes one where none was saved. Each case has its own folder and log, so counts of log lines
 * start at zero.
 */
using System.Diagnostics;
using System.Text;
using Velquor.Desktop;
using Velquor.Desktop.Window;
using Velquor.Engine;

namespace Velquor.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-placement-");
    private readonly GameLog log = new();

    private WindowPlacement? Load() => WindowPlacement.Load(folder.FullName, GameStart.Files, log);

    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"X\":10,\"Y\":20,\"Width\":450,\"Height\":800}", true)]
    [InlineData("{\"X\":10,\"Y\":20,\"Width\":50,\"Height\":800}", false)]
    [InlineData("{\"X\":10,", false)]
    [InlineData("not json at all", false)]
    [InlineData("{\n  \"Height\": 800,\n  \"Width\": 450,\n  \"Y\": 20,\n  \"X\": 10\n}\n", true)]
    [InlineData("{\"X\":10,\"Y\":20,\"Width\":450}", false)]
    [InlineData("{\"X\":\"10\",\"Y\":20,\"Width\":450,\"Height\":800}", false)]
    [InlineData("{\"X\":10.5,\"Y\":20,\"Width\":450,\"Height\":800}", false)]
    [InlineData("[10,20,450,800]", false)]
    [InlineData("{\"X\":10,\"Y\":20,\"Width\":450,\"Height\":800,\"\\ud800\":1}", false)]
    [InlineData("{\"\\ud800\":\"\\ud800\",\"X\":10,\"Y\":20,\"Width\":450,\"Height\":800}", false)]
    public void Only_a_whole_sensible_file_is_taken(string? text, bool taken)
    {
        // With null no file is written, so that case covers a first start.
        if (text is not null)
        {
            File.WriteAllText(WindowPlacement.PathIn(folder.FullName), text);
        }

        Assert.Equal(taken, Load() is not null);
    }

    /// <summary>A byte that is no UTF-8, in a name or a string: damaged, never fatal.</summary>
    [Theory]
    [InlineData("{\"X\xff\":10,\"Y\":20,\"Width\":450,\"Height\":800}")]
    [InlineData("{\"X\":10,\"Y\":20,\"Width\":450,\"Height\":800,\"Name\":\"\xc3\"}")]
    [InlineData("\xff\xfe{}")]
    public void Bytes_that_are_no_text_are_a_damaged_file(string latin1)
    {
        // Latin-1 turns each character into the one byte of the same value. 0xFF occurs nowhere in
        // UTF-8, and 0xC3 opens a two-byte sequence that the closing quote does not complete.
        File.WriteAllBytes(WindowPlacement.PathIn(folder.FullName), Encoding.Latin1.GetBytes(latin1));
        Assert.Null(Load());
    }

    /// <summary>What cannot be a placement file is refused unread, with a line, and never waited on.</summary>
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("17 MB")]
    [InlineData("folder")]
    public void What_is_no_placement_file_is_refused_at_once_with_a_line(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes and device links are made the Unix way here");
        var path = WindowPlacement.PathIn(folder.FullName);
        switch (kind)
        {
            case "fifo":
                // Opening a pipe for reading blocks until somebody writes to it, and nobody does
                // here. Waiting for mkfifo to exit makes sure the pipe is there before the load.
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "link to /dev/zero":
                // Reading this device never reaches an end, so a load that read to the end would
                // not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // A valid placement, padded with spaces to 17 MB.
                using (var file = File.Create(path))
                {
                    file.Write("{\"X\":10,\"Y\":20,\"Width\":450,\"Height\":800}"u8);
                    // 17 << 20 is 17,825,792 bytes. White space after the object is valid JSON, so
                    // the size is the only ground for refusing this file.
                    file.Write(Enumerable.Repeat((byte)' ', 17 << 20).ToArray());
                }

                break;
        }

        // Runs as a task so that a load that blocks fails the test after 30 seconds instead of
        // hanging the whole run.
        var loading = Task.Run(Load);
        Assert.True(loading.Wait(TimeSpan.FromSeconds(30)), "the read waited");
        Assert.Null(loading.Result);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("window placement not read", StringComparison.Ordinal));

        // Saving over a pipe is not waited on: the pipe is replaced by the placement's own file.
        if (kind == "fifo")
        {
            var saving = Task.Run(() => new WindowPlacement(1, 2, 450, 800).Save(folder.FullName));
            Assert.True(saving.Wait(TimeSpan.FromSeconds(30)), "the write waited");
            Assert.True(saving.Result);
            // Loading works only if the pipe is gone, since the same Load refused it above.
            Assert.Equal(new WindowPlacement(1, 2, 450, 800), Load());
        }
    }

    [Fact]
    public void A_placement_comes_back_as_saved()
    {
        // A negative X is a valid place, as on a monitor to the left of the main one.
        var placement = new WindowPlacement(-30, 40, 540, 960);

        Assert.True(placement.Save(folder.FullName));

        Assert.Equal(placement, Load());
        // Saving a placement must not bring a game save into being.
        Assert.False(File.Exists(Path.Combine(folder.FullName, "save.velquor")));
    }

    /// <summary>
    /// A visible strip is not enough: at x 1900 only 20 pixels of the width are on the monitor, at
    /// y 1070 only 10 of the height, and at x -500 only 40 of the 540.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 100, false)]
    [InlineData(100, 1070, false)]
    [InlineData(-500, 100, false)]
    public void A_placement_is_kept_only_where_a_monitor_shows_it(int x, int y, bool shown) =>
        Assert.Equal(shown, new WindowPlacement(x, y, 540, 960).Shows(0, 0, 1920, 1080));

    /// <summary>
    /// The size is cut to the monitor first, then the window is moved in. From 1800, 500 a 540 x
    /// 960 window goes to 1920 - 540 = 1380 and 1080 - 960 = 120.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]
    [InlineData(0, 0, 5000, 4000, 0, 0, 1920, 1080)]
    [InlineData(1800, 500, 540, 960, 1380, 120, 540, 960)]
    [InlineData(-300, 40, 2500, 700, 0, 40, 1920, 700)]
    [InlineData(3500, 200, 600, 2000, 3240, 0, 600, 1080)]
    public void A_placement_is_fitted_wholly_onto_its_monitor(int x, int y, int width, int height, int fx, int fy, int fw, int fh)
    {
        // Two monitors side by side, chosen by the left edge. A window at 3500 belongs to the
        // second, which ends at 3840, so a width of 600 puts it at 3240.
        var monitor = x >= 1920 ? (Left: 1920, Width: 1920) : (Left: 0, Width: 1920);
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh), new WindowPlacement(x, y, width, height).FittedTo(monitor.Left, 0, monitor.Width, 1080));
    }

    /// <summary>
    /// A first start's window takes the monitor's shape: 16:9 on a landscape monitor (5:4 and 21:9
    /// too), the portrait canvas's on a portrait one; centred on the work area, which a task bar
    /// shrinks; a work area that is mostly off the monitor stands for none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, null, 144, 81, 1632, 918)]
    [InlineData(0, 0, 1920, 1080, "0 0 1920 1040", 174, 78, 1572, 884)]
    [InlineData(0, 0, 1280, 1024, null, 96, 206, 1088, 612)]
    [InlineData(0, 0, 2560, 1080, null, 464, 81, 1632, 918)]
    [InlineData(0, 0, 1080, 1920, null, 81, 144, 918, 1632)]
    [InlineData(0, 0, 1024, 1024, null, 267, 77, 490, 870)]
    [InlineData(1920, 0, 1280, 1024, "0 0 3200 984", 2016, 186, 1088, 612)]
    [InlineData(1920, 0, 1280, 1024, "0 0 1920 1080", 2016, 206, 1088, 612)]
    public void A_first_window_is_shaped_as_the_monitor_and_centred_on_its_work_area(int left, int top, int width, int height, string? work, int x, int y, int w, int h)
    {
        // A null work fails the list pattern and gives a null area, which means the monitor
        // reports no work area.
        var area = work?.Split(' ').Select(int.Parse).ToArray() is [var wl, var wt, var ww, var wh] ? (wl, wt, ww, wh) : ((int, int, int, int)?)null;
        // On 1920 x 1080 the height is 0.85 * 1080 = 918 and the width 918 * 16 / 9 = 1632,
        // leaving margins of 144 and 81. On 1280 x 1024 the width limits instead: 1088 x 612. A
        // square monitor counts as portrait. The area 3200 wide spans two monitors and is cut to
        // this one, so y is (984 - 612) / 2 = 186.
        var first = WindowPlacement.First((left, top, width, height), area, 0.85f);
        Assert.Equal(new WindowPlacement(x, y, w, h), first);
        Assert.True(first.X >= left && first.Y >= top && first.X + first.Width <= left + width && first.Y + first.Height <= top + height, "on the monitor");
    }

    public void Dispose() => folder.Delete(recursive: true);
}
