using System.Globalization;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Fuzz;

/// <summary>
/// The child of the kill tests: saves the records <see cref="Record"/>(start), (start + 1), ...
/// through the game's own save, one after another, until it is killed, and prints each number
/// once its save has returned.
/// </summary>
public static class SaveLoop
{
    public const string Mode = "save-loop";

    public static int Run(string dataFolder, int start)
    {
        using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = dataFolder, ContentRoot = dataFolder, Console = Console.Error });
        host.Log.Capture = false;
        GameServices.Begin(host);
        for (var k = start; ; k++)
        {
            Record(k).ValueSave();
            Console.Out.WriteLine(k.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A record whose every field and list follows from k, and whose length changes with it.</summary>
    public static SaveValue Record(int k)
    {
        var record = new SaveValue { lanindex = k % 7, coins = k, sound = k % 2 == 0, rate = k % 3 == 0 };
        for (var lang = 0; lang < 7; lang++)
        {
            record.progress_ended_levels[lang] = k + lang;
            record.indexSolvedWords[lang].AddRange(Enumerable.Range(0, (k + lang) % 20).Select(i => (i + lang) % 20));
            record.smallhint[lang].AddRange(Enumerable.Range(0, (k + 2 * lang) % 5));
            record.bighint[lang].AddRange(Enumerable.Range(0, (k + 3 * lang) % 4));
            record.dopsmall[lang][(k + lang) % 20] = -1;
        }

        return record;
    }
}
