using System.Buffers;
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
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Append("analytics", json =>
    {
        json.WriteString("event", name);
        json.WriteStartObject("parameters");
        foreach (var parameter in parameters)
        {
            if (parameter.Text is { } text)
                json.WriteString(parameter.Name, text);
            else
                json.WriteNumber(parameter.Name, parameter.Number);
        }

        json.WriteEndObject();
    });

    public void SetUserProperty(string name, string value) => Append("analytics", json =>
    {
        json.WriteString("property", name);
        json.WriteString("value", value);
    });

    public void LogAppEvent(string name, float? valueToSum, EventParameters parameters) => Append("facebook", json =>
    {
        json.WriteString("event", name);
        WriteParameters(json, parameters);
        json.WritePropertyName("valueToSum");
        if (valueToSum is { } value)
            json.WriteNumberValue(value);
        else
            json.WriteNullValue();
    });

    public void CustomEvent(string name, EventParameters parameters) => Append("engine", json =>
    {
        json.WriteString("event", name);
        WriteParameters(json, parameters);
    });

    // Written field by field: serialising a record of each shape would make the first event of each kind cost a tenth of a second.
    static void WriteParameters(Utf8JsonWriter json, EventParameters parameters)
    {
        json.WriteStartObject("parameters");
        foreach (var (name, value) in parameters)
        {
            json.WritePropertyName(name);
            JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object));
        }

        json.WriteEndObject();
    }

    private void Append(string sink, Action<Utf8JsonWriter> writeEvent)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (new FileInfo(path) is { Exists: true } file && file.Length >= maxBytes)
            {
                file.MoveTo(path + ".old", overwrite: true);
            }

            var line = new ArrayBufferWriter<byte>();
            using (var json = new Utf8JsonWriter(line))
            {
                json.WriteStartObject();
                json.WriteString("time", Clock.Instance.Device.GetUtcNow());
                json.WriteString("sink", sink);
                writeEvent(json);
                json.WriteEndObject();
            }

            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line.WrittenSpan);
            stream.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event could not be written: {e.Message}");
        }
    }
}
