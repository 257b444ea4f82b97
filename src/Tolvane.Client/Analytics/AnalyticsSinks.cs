using System.Globalization;
using System.Text.Json;

namespace Tolvane.Client.Analytics;

/// <summary>Texts, numbers and flags by name.</summary>
public sealed class EventParameters : Dictionary<string, object?>;

/// <summary>A parameter of the typed analytics service: a text, or else a number.</summary>
public sealed record AnalyticsParameter(string Name, string? Text, double Number)
{
    public override string ToString() => $"{Name}={Text ?? Number.ToString(CultureInfo.InvariantCulture)}";
}

/// <summary>The analytics service, whose events carry typed parameters and which keeps properties of the user.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);
}

/// <summary>Facebook's log of app events, which may sum a value over the events of one name.</summary>
public interface IFacebookAppEventLog
{
    void LogAppEvent(string name, float? valueToSum, EventParameters parameters);
}

/// <summary>The engine's analytics service, which takes custom events.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, EventParameters parameters);
}

/// <summary>
/// Stands in for all three analytics services on the desktop: it keeps their events in the data folder, a line of JSON each,
/// marked with the service they were meant for; nothing leaves the machine. The oldest make way for the newest.
/// </summary>
public sealed class AnalyticsFile(string path, long maxBytes = 512 * 1024) : IAnalyticsService, IFacebookAppEventLog, IEngineAnalytics
{
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Append(new
    {
        time = Clock.Device.GetUtcNow(),
        sink = "analytics",
        @event = name,
        parameters = parameters.ToDictionary(parameter => parameter.Name, parameter => (object?)parameter.Text ?? parameter.Number),
    });

    public void SetUserProperty(string name, string value) =>
        Append(new { time = Clock.Device.GetUtcNow(), sink = "analytics", property = name, value });

    public void LogAppEvent(string name, float? valueToSum, EventParameters parameters) =>
        Append(new { time = Clock.Device.GetUtcNow(), sink = "facebook", @event = name, parameters, valueToSum });

    public void CustomEvent(string name, EventParameters parameters) =>
        Append(new { time = Clock.Device.GetUtcNow(), sink = "engine", @event = name, parameters });

    private void Append<T>(T entry)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (new FileInfo(path) is { Exists: true } file && file.Length >= maxBytes)
            {
                file.MoveTo(path + ".old", overwrite: true);
            }

            File.AppendAllText(path, JsonSerializer.Serialize(entry) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event could not be written: {e.Message}");
        }
    }
}
