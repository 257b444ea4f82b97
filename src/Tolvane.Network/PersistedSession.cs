namespace Tolvane.Network;

public sealed class PersistenceException(string message) : Exception(message);

/// <summary>A session that records on the device which one it is. The record is never read back.</summary>
public sealed class PersistedSession : SessionWrapper
{
    public const string SAVE_DIR = "save";
    public const string EXT = ".json";
    public const string SESSION_FILENAME = "session" + EXT;

    bool _hasChanges;

    public PersistedSession(ISession session)
        : base(session) => Directory.CreateDirectory(SavegameDirectory);

    public static string SavegameDirectory => $"{AppEnvironment.Current.DataFolder}/{SAVE_DIR}/";

    public static string SessionSaveFilePath => SavegameDirectory + SESSION_FILENAME;

    public bool IsValid { get; set; } = true;

    public override byte[]? NextChallengeAnswer
    {
        set => (_hasChanges, base.NextChallengeAnswer) = (true, value);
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
        if (!forceSave && !_hasChanges)
        {
            Log.Warning($"Persistence: No changes on {this}, saving aborted");
            return;
        }

        var stream = new MemoryStream();
        JSONGameSave.JSONFormatter.Serialize(stream, this);
        AtomicFile.WriteAllBytes(SessionSaveFilePath, stream.ToArray());
        _hasChanges = false;
    }

    /// <summary>Deletes every save file. The session cannot be saved afterwards.</summary>
    public override void Invalidate()
    {
        base.Invalidate();
        CheckValid("delete the session");
        var files = Directory.CreateDirectory(SavegameDirectory).GetFiles("*" + EXT);
        files.ForEach(file => file.Delete());
        Log.Info($"Deleted all {files.Length} session files:\n{files.Join("\n", file => $"\t- {file.Name}")}");
        IsValid = false;
    }

    public override string ToString() => $"[PersistedSession: {base.ToString()}, IsValid={IsValid}]";

    void CheckValid(string action)
    {
        if (!IsValid)
            throw new PersistenceException($"Cannot {action}, because the session already deleted");
    }
}
