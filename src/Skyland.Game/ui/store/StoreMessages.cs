using System.Globalization;
using Skyland.Engine.Storage;
using Skyland.Game.Online;
using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>What the store panel and the warning say, in the player's language.</summary>
public static class StoreMessages
{
    /// <summary>Letters a line of the panel's sentences may take before it is broken between words.</summary>
    public const int LineLength = 80;

    /// <summary>The store could not be opened: play on without saving, or quit.</summary>
    public static StoreMessage Unavailable(StoreUnavailableException problem)
    {
        var (what, todo) = problem.Fault switch
        {
            StoreFault.FolderUnusable => (PhraseKey.STORE_FAULT_FOLDER, PhraseKey.STORE_TODO_FOLDER),
            StoreFault.PathTooLong => (PhraseKey.STORE_FAULT_PATH, PhraseKey.STORE_TODO_PATH),
            StoreFault.StoreIsFolder => (PhraseKey.STORE_FAULT_IS_FOLDER, PhraseKey.STORE_TODO_IS_FOLDER),
            StoreFault.NoRoom => (PhraseKey.STORE_FAULT_NO_ROOM, PhraseKey.STORE_TODO_NO_ROOM),
            StoreFault.NoAccess => (PhraseKey.STORE_FAULT_NO_ACCESS, PhraseKey.STORE_TODO_NO_ACCESS),
            StoreFault.InUse => (PhraseKey.STORE_FAULT_IN_USE, PhraseKey.STORE_TODO_IN_USE),
            _ => (PhraseKey.STORE_FAULT_DISK, PhraseKey.STORE_TODO_DISK),
        };
        return new StoreMessage(Phrases.Get(PhraseKey.STORE_ERROR_TITLE), Wrap(Phrases.Get(what)), Where(problem.Path),
            Wrap(Phrases.Get(todo)), Phrases.Get(PhraseKey.STORE_PLAY_WITHOUT_SAVING), Phrases.Get(PhraseKey.STORE_QUIT));
    }

    /// <summary>The store opened read-only: told once, with one button.</summary>
    public static StoreMessage ReadOnly(string path) =>
        new(Phrases.Get(PhraseKey.NOTICE), Wrap(Phrases.Get(PhraseKey.STORE_READ_ONLY)), Where(path),
            Wrap(Phrases.Get(PhraseKey.STORE_TODO_NO_ACCESS)), Phrases.Get(PhraseKey.OK), null);

    /// <summary>A damaged file was set aside: one line of what came back from it.</summary>
    public static StoreMessage Recovered(StoreOpening opening) =>
        new(Phrases.Get(PhraseKey.NOTICE), Wrap(Phrases.Get(PhraseKey.STORE_DAMAGED)), Where(opening.KeptAside ?? opening.Path),
            Wrap(RecoveredLine(opening.Salvaged)), Phrases.Get(PhraseKey.OK), null);

    /// <summary>Leaving with progress not kept: stay (the first choice), or leave without it.</summary>
    public static StoreMessage LeaveUnsaved() =>
        new(Phrases.Get(PhraseKey.NOTICE), Wrap(Phrases.Get(PhraseKey.STORE_LEAVE_UNSAVED)), Where(StoreStatus.Problem?.Path ?? StoreStatus.Opening.Path),
            Wrap(Warning()), Phrases.Get(PhraseKey.NO), Phrases.Get(PhraseKey.YES)) { AsksLeave = true };

    /// <summary>"Recovered: profile, settings, device identifier, 12 game records." or that nothing could be.</summary>
    public static string RecoveredLine(IReadOnlyList<string> keys)
    {
        var parts = new List<string>();
        if (keys.Contains(SaveManager.PlayerDataKey))
            parts.Add(Phrases.Get(PhraseKey.STORE_RECOVERED_PROFILE));
        if (keys.Contains(SaveManager.SwitchDataKey))
            parts.Add(Phrases.Get(PhraseKey.STORE_RECOVERED_SWITCHES));
        if (keys.Contains(DeviceUniqueIdentifier.UniqueKey))
            parts.Add(Phrases.Get(PhraseKey.STORE_RECOVERED_DEVICE));
        var records = keys.Count(IsGameRecord);
        if (records > 0)
            parts.Add(string.Format(CultureInfo.InvariantCulture, Phrases.Get(PhraseKey.STORE_RECOVERED_RECORDS), records));
        return parts.Count == 0
            ? Phrases.Get(PhraseKey.STORE_RECOVERED_NOTHING)
            : string.Format(CultureInfo.InvariantCulture, Phrases.Get(PhraseKey.STORE_RECOVERED), string.Join(", ", parts));
    }

    /// <summary>The small warning while progress is not being kept; empty while it is.</summary>
    public static string Warning() =>
        StoreStatus.Problem != null || StoreStatus.Opening.Access == StoreAccess.ReadOnly ? Phrases.Get(PhraseKey.STORE_NOT_SAVING)
        : StoreStatus.LastSaveFailed ? Phrases.Get(PhraseKey.STORE_SAVE_FAILED)
        : "";

    /// <summary>"File: …", the path broken at its separators so that each line fits the panel.</summary>
    public static string Where(string path)
    {
        var lines = new List<string>();
        var line = "";
        var parts = path.Split(Path.DirectorySeparatorChar);
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var piece = i == 0 ? part : Path.DirectorySeparatorChar + part;
            if (line.Length > 0 && line.Length + piece.Length > LineLength)
            {
                lines.Add(line);
                piece = Path.DirectorySeparatorChar + part;
                line = "";
            }
            line += piece;
            while (line.Length > LineLength)
            {
                lines.Add(line[..LineLength]);
                line = line[LineLength..];
            }
        }
        lines.Add(line);
        // The start and the file's own name say the most; a very long middle is left out.
        if (lines.Count > 3)
            lines = [lines[0], "…", lines[^1]];
        return string.Format(CultureInfo.InvariantCulture, Phrases.Get(PhraseKey.STORE_WHERE), string.Join("\n", lines));
    }

    /// <summary>The text broken between words into lines of at most <see cref="LineLength"/> letters (a longer word keeps its own line).</summary>
    public static string Wrap(string text)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > LineLength)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return string.Join("\n", lines);
    }

    private static bool IsGameRecord(string key) =>
        key.StartsWith(SaveManager.GameSaveKeyPrefix, StringComparison.Ordinal) && key.Length > SaveManager.GameSaveKeyPrefix.Length
        && key.AsSpan(SaveManager.GameSaveKeyPrefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
