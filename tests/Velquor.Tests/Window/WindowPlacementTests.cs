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
    public void OnlyAWholeSensibleFileIsTaken(string? text, bool taken)
    {
        if (text is not null)
        {
            File.WriteAllText(WindowPlacement.PathIn(folder.FullName), text);
        }

        Assert.Equal(taken, WindowPlacement.Load(folder.FullName) is not null);
    }

    [Fact]
    public void APlacementComesBackAsSaved()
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
    public void APlacementIsKeptOnlyWhereAMonitorShowsIt(int x, int y, bool shown) =>
        Assert.Equal(shown, new WindowPlacement(x, y, 540, 960).Shows(0, 0, 1920, 1080));

    public void Dispose() => folder.Delete(recursive: true);
}
