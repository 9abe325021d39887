using Velquor.Desktop.Window;

namespace Velquor.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-placement-");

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
    public void Only_a_whole_sensible_file_is_taken(string? text, bool taken)
    {
        if (text is not null)
        {
            File.WriteAllText(WindowPlacement.PathIn(folder.FullName), text);
        }

        Assert.Equal(taken, WindowPlacement.Load(folder.FullName) is not null);
    }

    [Fact]
    public void A_placement_comes_back_as_saved()
    {
        var placement = new WindowPlacement(-30, 40, 540, 960);

        Assert.True(placement.Save(folder.FullName));

        Assert.Equal(placement, WindowPlacement.Load(folder.FullName));
        Assert.False(File.Exists(Path.Combine(folder.FullName, "save.velquor")));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 100, false)]
    [InlineData(100, 1070, false)]
    [InlineData(-500, 100, false)]
    public void A_placement_is_kept_only_where_a_monitor_shows_it(int x, int y, bool shown) =>
        Assert.Equal(shown, new WindowPlacement(x, y, 540, 960).Shows(0, 0, 1920, 1080));

    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]
    [InlineData(0, 0, 5000, 4000, 0, 0, 1920, 1080)]
    [InlineData(1800, 500, 540, 960, 1380, 120, 540, 960)]
    [InlineData(-300, 40, 2500, 700, 0, 40, 1920, 700)]
    [InlineData(3500, 200, 600, 2000, 3240, 0, 600, 1080)]
    public void A_placement_is_fitted_wholly_onto_its_monitor(int x, int y, int width, int height, int fx, int fy, int fw, int fh)
    {
        var monitor = x >= 1920 ? (Left: 1920, Width: 1920) : (Left: 0, Width: 1920);
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh), new WindowPlacement(x, y, width, height).FittedTo(monitor.Left, 0, monitor.Width, 1080));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
