using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>The data folder, or the save alone, removed while the game runs: nothing the run held is lost.</summary>
public class RemovedFolderTests
{
    [Theory]
    [InlineData("the folder")]
    [InlineData("the save file")]
    public void What_the_run_held_is_written_again_at_the_next_save(string removed)
    {
        var folder = Directory.CreateTempSubdirectory("velquor-removed-");
        var host = new TestHost(dataFolder: folder.FullName);
        try
        {
            // One record was read before the last save, by another: it holds fewer coins than the file.
            var stale = new SaveValue();
            stale.LoadSave();
            new SaveValue().PlusCoins(100);
            var before = host.Host.Log.Lines.Count;
            if (removed == "the folder")
            {
                Directory.Delete(host.DataFolder, recursive: true);
            }
            else
            {
                File.Delete(SavesXMLLogic.path);
            }

            stale.PlusCoins(5);

            Assert.Equal(305, Progress.Records.FileCoins());
            Assert.Single(host.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("the save file was removed while the game ran", StringComparison.Ordinal));
            Assert.DoesNotContain(host.Host.Log.Lines.Skip(before), l => l.Level == LogLevel.Error);
            Assert.True(host.Host.App.OwnsPersistentDataPath);
            Assert.True(File.Exists(Path.Combine(host.DataFolder, DataFolderLock.FileName)));
        }
        finally
        {
            host.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
