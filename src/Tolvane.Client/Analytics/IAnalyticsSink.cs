using System.Text.Json;

namespace Tolvane.Client.Analytics;

/// <summary>Texts, numbers and flags by name.</summary>
public sealed class EventParameters : Dictionary<string, object>;

public interface IAnalyticsSink
{
    void LogEvent(string name, EventParameters parameters, float? valueToSum = null);
    void SetUserProperty(string name, string value);
}

/// <summary>
/// Keeps the events in the data folder, a line of JSON each; nothing leaves the machine. The oldest make way for the newest.
/// </summary>
public sealed class AnalyticsFile(string path, long maxBytes = 512 * 1024) : IAnalyticsSink
{
    public void LogEvent(string name, EventParameters parameters, float? valueToSum = null) =>
        Append(new { time = Clock.Device.GetUtcNow(), @event = name, parameters, valueToSum });

    public void SetUserProperty(string name, string value) => Append(new { time = Clock.Device.GetUtcNow(), property = name, value });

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
