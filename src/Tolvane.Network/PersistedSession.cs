namespace Tolvane.Network;

public sealed class PersistenceException(string message) : Exception(message);

/// <summary>A session that records on the device which one it is. The record is never read back.</summary>
public sealed class PersistedSession : SessionWrapper
{
    // Turns the session into the text of its save file.
    static readonly BaseJSONFormatter Formatter = JSONGameSave.JSONFormatter;

    public const string SAVE_DIR = "save";
    public const string EXT = ".json";
    public const string SESSION_FILENAME = "session" + EXT;

    // Unsaved changes by save file; only the session's file is counted.
    readonly Dictionary<string, int> _changesCount = [];

    public PersistedSession(ISession session)
        : base(session) => Directory.CreateDirectory(SavegameDirectory);

    public static string SavegameDirectory => $"{AppEnvironment.Current.DataFolder}/{SAVE_DIR}/";

    public static string SessionSaveFilePath => SavegameDirectory + SESSION_FILENAME;

    public bool IsValid { get; set; } = true;

    public override byte[]? NextChallengeAnswer
    {
        set
        {
            _changesCount[SESSION_FILENAME] = _changesCount.GetValueOrDefault(SESSION_FILENAME) + 1;
            base.NextChallengeAnswer = value;
        }
    }

    /// <summary>Wraps a session and writes it at once.</summary>
    public static PersistedSession Save(ISession wrapped)
    {
        var persisted = new PersistedSession(wrapped);
        persisted.Save(forceSave: true);
        return persisted;
    }

    public override void Save(bool forceSave = false)
    {
        CheckValid("save the session");
        if (!forceSave && !_changesCount.Values.Any(count => count > 0))
            Log.Warning($"Persistence: No changes on {this}, saving aborted");
        else if (!Write(forceSave))
            Log.Warning($"Persistence: Nothing saved on {this}");
    }

    /// <summary>
    /// Deletes every save file. The session cannot be saved afterwards. The counts of changes are cleared first, so a deletion that fails
    /// leaves a valid session with nothing to save.
    /// </summary>
    public override void Invalidate()
    {
        base.Invalidate();
        CheckValid("delete the session");
        _changesCount.Clear();
        var files = Directory.CreateDirectory(SavegameDirectory).GetFiles("*" + EXT);
        files.ForEach(file => file.Delete());
        Log.Info($"Deleted all {files.Length} session files:\n{files.Join("\n", file => $"\t- {file.Name}")}");
        IsValid = false;
    }

    /// <summary>A failed write leaves the counts as they were.</summary>
    bool Write(bool forceSave)
    {
        if (!forceSave && _changesCount.GetValueOrDefault(SESSION_FILENAME) <= 0)
        {
            _changesCount.Clear();
            return false;
        }

        var stream = new MemoryStream();
        Formatter.Serialize(stream, this);
        AtomicFile.WriteAllBytes(SessionSaveFilePath, stream.ToArray());
        _changesCount.Clear();
        return true;
    }

    public override string ToString() => $"[PersistedSession: {base.ToString()}, IsValid={IsValid}]";

    void CheckValid(string action)
    {
        if (!IsValid)
            throw new PersistenceException($"Cannot {action}, because the session already deleted");
    }
}
