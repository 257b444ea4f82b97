/*
 * Gives the areas of the game their own short methods for writing to the process log. These pass a
 * fixed category to one of three private helpers, which put that category's prefix before the
 * message and hand the line to the shared Log class at the matching level. Nothing is stored here,
 * so where a line ends up depends on the sink set in that class.
 */
namespace Quorrel.Logging;

/// <summary>Game log lines, tagged and coloured by category so that one area can be picked out of the log.</summary>
public static class Logger
{
    /// <summary>
    /// Colored prints the member's name as the tag, so renaming a member changes the log lines that
    /// a search would look for.
    /// </summary>
    public enum LogType
    {
        Tutorial,
        AnimationQueue,
        Networking,
        Battle,
        Localization,
        Matchmaking,
        AI,
    }

    public static void LogAI(string? message) => Log(LogType.AI, message);
    public static void WarningAI(string? message) => Warning(LogType.AI, message);
    public static void ErrorAi(string? message) => Error(LogType.AI, message);

    public static void LogAnimationQueue(string? message) => Log(LogType.AnimationQueue, message);
    public static void WarningAnimationQueue(string? message) => Warning(LogType.AnimationQueue, message);
    public static void ErrorAnimationQueue(string? message) => Error(LogType.AnimationQueue, message);

    public static void LogNetworking(string? message) => Log(LogType.Networking, message);
    public static void WarningNetworking(string? message) => Warning(LogType.Networking, message);
    public static void ErrorNetworking(string? message) => Error(LogType.Networking, message);

    public static void LogBattle(string? message) => Log(LogType.Battle, message);
    public static void WarningBattle(string? message) => Warning(LogType.Battle, message);
    public static void ErrorBattle(string? message) => Error(LogType.Battle, message);

    public static void LogLocalization(string? message) => Log(LogType.Localization, message);
    public static void ErrorLocalization(string? message) => Error(LogType.Localization, message);

    public static void LogMatchmaking(string? message) => Log(LogType.Matchmaking, message);
    public static void WarningMatchmaking(string? message) => Warning(LogType.Matchmaking, message);
    public static void ErrorMatchmaking(string? message) => Error(LogType.Matchmaking, message);

    public static void LogTutorial(string? message) => Log(LogType.Tutorial, message);
    public static void WarningTutorial(string? message) => Warning(LogType.Tutorial, message);
    public static void ErrorTutorial(string? message) => Error(LogType.Tutorial, message);

    /// <summary>
    /// Takes no category: the whole message is coloured, not just a tag before it.
    /// </summary>
    public static void DebugInfo(string? message) => Logging.Log.Info($"<color=#DC143C>{message}</color>");

    /// <summary>
    /// The helper's own name hides the Log class inside this type, hence the qualified Logging.Log
    /// in the calls. A null message still writes a line, holding the prefix alone.
    /// </summary>
    static void Log(LogType type, string? message) => Logging.Log.Info(GetLogPrefix(type) + message);

    static void Warning(LogType type, string? message) => Logging.Log.Warning(GetLogPrefix(type) + message);

    static void Error(LogType type, string? message)
    {
        // Unlike the other two levels, a null error message writes nothing.
        if (message != null)
            Logging.Log.Error(GetLogPrefix(type) + message);
    }

    /// <summary>
    /// A new category needs its own case here, or its lines come out under the "[Debug] " tag.
    /// </summary>
    static string GetLogPrefix(LogType type) => type switch
    {
        LogType.Tutorial or LogType.AnimationQueue => Colored("aqua", type),
        LogType.Networking => Colored("green", type),
        LogType.Battle => Colored("#eab676", type),
        LogType.Matchmaking => Colored("purple", type),
        LogType.AI => Colored("#ff99ff", type),
        LogType.Localization => "[Localization]",
        _ => "[Debug] ",
    };

    static string Colored(string color, LogType type) => $"<color=\"{color}\">[{type}]\"</color> ";
}
