namespace Tolvane.Domain.Json;

/// <summary>Turns one object into the JSON text of a stream, and back.</summary>
public abstract class BaseJSONFormatter
{
    public abstract object? Deserialize(Stream stream);

    public abstract void Serialize(Stream stream, object graph);
}
