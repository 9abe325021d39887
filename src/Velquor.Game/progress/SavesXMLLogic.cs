using Velquor.Engine;
using Velquor.Game.Progress.Nrbf;

namespace Velquor.Game;

/// <summary>Writes and reads the progress file, one MS-NRBF stream holding a <see cref="SavesValuesData"/>.</summary>
public static class SavesXMLLogic
{
    public const string MissingFileLine = "Файл сохранений не найден";

    /// <summary>The progress file in the running host's persistent data folder.</summary>
    public static string path => EngineHost.Current.App.PersistentDataPath + "/save.velquor";

    /// <summary>Stores the record; the previous file stays whole until the new one replaces it. Failures are logged only.</summary>
    public static void SavesValues(SaveValue saveVal)
    {
        try
        {
            DurableFile.Replace(path, ProgressStreamWriter.Write(new SavesValuesData(saveVal)));
        }
        catch (Exception)
        {
            // Every failure of a save ends here, whatever its cause: the caller is never told.
            EngineHost.Current.Log.Error(MissingFileLine);
        }
    }

    /// <summary>The stored record, or null (with an error line) when there is none that can be read.</summary>
    public static SavesValuesData? LoadSave()
    {
        var file = path;
        var log = EngineHost.Current.Log;
        if (!File.Exists(file))
        {
            log.Error(MissingFileLine);
            return null;
        }

        try
        {
            return new SavesValuesData(ProgressStreamReader.Read(ReadWhole(file)));
        }
        catch (Exception e) when (e is DamagedStreamException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Файл сохранений не прочитан: {e.Message}");
            return null;
        }
    }

    /// <summary>The whole file, refused unread when it is larger than any progress file can be.</summary>
    private static byte[] ReadWhole(string file)
    {
        using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = RandomAccess.GetLength(handle);
        if (length > ProgressStreamFormat.MaxFileBytes)
        {
            throw new DamagedStreamException($"the file holds {length} bytes");
        }

        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0)
            {
                throw new DamagedStreamException("the file was cut short while read");
            }

            read += n;
        }

        return bytes;
    }
}
