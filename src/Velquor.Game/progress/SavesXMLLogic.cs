using Velquor.Game.Progress.Nrbf;

namespace Velquor.Game;

/// <summary>Writes and reads the progress file, one MS-NRBF stream holding a <see cref="SavesValuesData"/>.</summary>
public static class SavesXMLLogic
{
    public const string MissingFileLine = "Файл сохранений не найден";

    public const string UnreadLine = "Файл сохранений не прочитан";

    public const string FileName = "save.velquor";

    /// <summary>The progress file in the run's persistent data folder.</summary>
    public static string path => GameServices.Run.App.PersistentDataPath + "/" + FileName;

    /// <summary>
    /// Stores the record; the previous file stays whole until the new one replaces it. Failures
    /// are logged only, and the player is told once. Nothing is written while another run holds
    /// the data folder, or while the file there could not be read: it may hold progress not yet seen.
    /// </summary>
    public static void SavesValues(SaveValue saveVal)
    {
        var run = GameServices.Run;
        var state = run.Progress;
        if (!run.App.OwnsPersistentDataPath || state.Unreadable)
        {
            run.Log.Error(state.Unreadable
                ? "progress not saved: the save file could not be read and is kept as it is"
                : "progress not saved: another run of the game holds the data folder");
            SaveFailureNotice.ShowOnce(run);
            return;
        }

        try
        {
            DurableFile.Replace(path, ProgressStreamWriter.Write(new SavesValuesData(saveVal)), run.AfterWriteStep);
        }
        catch (Exception)
        {
            // Every failure of a save ends here, whatever its cause: the caller is never told.
            run.Log.Error(MissingFileLine);
            SaveFailureNotice.ShowOnce(run);
        }
    }

    /// <summary>
    /// The stored record, or null (with an error line) when there is none that can be read. A
    /// value that means nothing is repaired in its own field; a file refused or repaired is first
    /// copied aside, so that the save that replaces it loses nothing for good.
    /// </summary>
    public static SavesValuesData? LoadSave()
    {
        var file = path;
        var run = GameServices.Run;
        var state = run.Progress;
        if (!File.Exists(file))
        {
            state.Unreadable = false;
            run.Log.Error(MissingFileLine);
            return null;
        }

        byte[]? bytes;
        try
        {
            bytes = ProgressFileBytes.Read(file, retry: !state.Unreadable);
            state.Unreadable = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            state.Unreadable = true;
            run.Log.Error($"{UnreadLine}: {e.Message}; it is kept, and progress is not saved until it can be read");
            return null;
        }
        catch (DamagedStreamException e)
        {
            run.Log.Error($"{UnreadLine}: {e.Message}");
            return null;
        }

        if (bytes is null)
        {
            var length = new FileInfo(file).Length;
            var kept = state.FirstTimeDamaged(BitConverter.GetBytes(length)) ? KeepCopy(() => DamagedCopies.KeepWhole(file)) : "";
            run.Log.Error($"{UnreadLine}: the file holds {length} bytes, more than any save{kept}");
            return null;
        }

        try
        {
            var record = ProgressStreamReader.Read(bytes, out var trailing);
            var faults = ProgressCheck.Repair(record);
            if (trailing > 0)
            {
                faults.Add($"{trailing} bytes after the end record ignored");
            }

            if (faults.Count > 0 && state.FirstTimeDamaged(bytes))
            {
                var kept = KeepCopy(() => DamagedCopies.Keep(file, bytes));
                foreach (var fault in faults)
                {
                    run.Log.Error($"save file: {fault}{kept}");
                }
            }

            return new SavesValuesData(record);
        }
        catch (DamagedStreamException e)
        {
            var kept = bytes.Length > 0 && state.FirstTimeDamaged(bytes) ? KeepCopy(() => DamagedCopies.Keep(file, bytes)) : "";
            run.Log.Error($"{UnreadLine}: {e.Message}{kept}");
            return null;
        }
    }

    /// <summary>Copies the file aside; the text, for the log line, says where or why not.</summary>
    private static string KeepCopy(Func<string> keep)
    {
        if (!GameServices.Run.App.OwnsPersistentDataPath)
        {
            return "";
        }

        try
        {
            return $"; the file as it was is kept as {keep()}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; no copy of it could be kept: {e.Message}";
        }
    }
}
