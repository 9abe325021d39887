using Velquor.Game.Progress.Nrbf;

namespace Velquor.Game;

/// <summary>Writes and reads the progress file, one MS-NRBF stream holding a <see cref="SavesValuesData"/>.</summary>
public static class SavesXMLLogic
{
    public const string MissingFileLine = "Файл сохранений не найден";

    public const string UnreadLine = "Файл сохранений не прочитан";

    public const string FileName = "save.velquor";

    /// <summary>Why a run goes on from what it last read or wrote when its file has gone.</summary>
    private const string GoneLine = "the save file was removed while the game ran; the game goes on from what it last read or wrote there and writes it again at the next save";

    /// <summary>The progress file in the run's persistent data folder.</summary>
    public static string path => Path.Combine(GameServices.Run.App.PersistentDataPath, FileName);

    /// <summary>Whether there is a record to read: the file, or the one this run holds because it could not write it.</summary>
    public static bool Exists() => GameServices.Run.Progress.Held is not null || File.Exists(path);

    /// <summary>
    /// Stores the record; the previous file stays whole until the new one replaces it. Failures
    /// are logged only, each kind once a run, and the player is told once. Nothing is written
    /// while another run holds the data folder, or while the file there could not be read: it
    /// may hold progress not yet seen. A record that could not be written is held for the run,
    /// which plays on from it, and written as soon as the folder takes it.
    /// </summary>
    public static void SavesValues(SaveValue saveVal) => Store(ProgressStreamWriter.Write(new SavesValuesData(saveVal)));

    /// <summary>
    /// The stored record, or null (with an error line) when there is none that can be read. A
    /// value that means nothing is repaired in its own field; a file refused or repaired is first
    /// copied aside, so that the save that replaces it loses nothing for good. While the run holds
    /// a record it could not write, that record is the one read.
    /// </summary>
    public static SavesValuesData? LoadSave()
    {
        var run = GameServices.Run;
        var state = run.Progress;
        if (state.Held is not null && state.Unreadable && ReadFile() is { } again)
        {
            // What the run held while the file could not be read was built without it: the
            // file holds the player's progress, and the run goes on from it.
            state.Held = null;
            run.Log.Error("the save file can be read again: this run goes on from it");
            return again;
        }

        if (state.Held is { } held)
        {
            if (!state.Unreadable && state.RetryDue())
            {
                Store(held);
            }

            return new SavesValuesData(ProgressStreamReader.Read(held));
        }

        return ReadFile();
    }

    /// <summary>Writes the stream, or holds it for the run when it cannot be written there now.</summary>
    private static void Store(byte[] stream)
    {
        var run = GameServices.Run;
        var state = run.Progress;
        string? failure = null;
        if (state.Unreadable)
        {
            failure = "the save file could not be read and is kept as it is";
        }
        else if (!run.App.OwnsPersistentDataPath)
        {
            failure = "another run of the game holds the data folder";
        }
        else
        {
            try
            {
                DurableFile.Replace(path, stream, run.AfterWriteStep);
                state.Seen = true;
                state.Last = stream;
            }
            catch (Exception e)
            {
                // Every failure of a write ends here, whatever its cause: the caller is never told.
                failure = e.Message;
                if (state.FirstOfKind(failure))
                {
                    run.Log.Error(MissingFileLine);
                }
            }
        }

        if (failure is null)
        {
            if (state.Held is not null)
            {
                state.Held = null;
                run.Log.Debug("progress saved again");
            }

            return;
        }

        state.Hold(stream);
        if (state.FirstOfKind("progress not saved: " + failure))
        {
            // The start has already said that another run holds the folder: this line goes to the log alone.
            var line = "progress not saved: " + failure;
            if (run.App.OwnsPersistentDataPath || state.Unreadable)
            {
                run.Log.Error(line);
            }
            else
            {
                run.Log.Debug(line);
            }
        }

        SaveFailureNotice.ShowOnce(run);
    }

    private static SavesValuesData? ReadFile()
    {
        var file = path;
        var run = GameServices.Run;
        var state = run.Progress;
        if (!File.Exists(file))
        {
            state.Unreadable = false;
            if (state.Seen && state.Last is { } last)
            {
                if (state.FirstOfKind(GoneLine))
                {
                    run.Log.Warning(GoneLine);
                }

                return new SavesValuesData(ProgressStreamReader.Read(last));
            }

            if (state.Seen)
            {
                run.Log.Error(MissingFileLine);
            }
            else
            {
                // A first start has no file yet: the log keeps the line, the console is not alarmed by it.
                run.Log.QuietError(MissingFileLine);
            }

            return null;
        }

        state.Seen = true;

        byte[]? bytes;
        try
        {
            bytes = ProgressFileBytes.Read(file, retry: !state.Unreadable);
            state.Unreadable = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            state.Unreadable = true;
            var line = $"{UnreadLine}: {e.Message}; it is kept, and progress is not saved until it can be read";
            if (state.FirstOfKind(line))
            {
                run.Log.Error(line);
            }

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

            state.Last = faults.Count == 0 ? bytes : ProgressStreamWriter.Write(new SavesValuesData(record));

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
