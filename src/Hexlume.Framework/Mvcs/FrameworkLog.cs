namespace Hexlume.Mvcs;

/// <summary>Misuse of the framework is logged in colour and tolerated.</summary>
static class FrameworkLog
{
    public static void Warning(string message) => Log.Warning(Aqua(message));

    public static string Aqua(string message) => $"<color=\"aqua\">{message}</color>";

    public static string Red(string message) => $"<color=\"red\">{message}</color>";
}
