using System.Runtime.Serialization;

namespace Tolvane.Domain.Json;

/// <summary>
/// Turns one object into the JSON text of a stream, and back. It takes the platform's formatter interface, so that it can stand
/// wherever a stream formatter is asked for; the context, binder and surrogate selector are kept for callers, and not used.
/// </summary>
// The platform marks its formatter interface and surrogate selector obsolete for the binary formats they once served. Nothing
// here is binary or resolves types from the stream, so those warnings are silenced at the two declarations that name them alone.
#pragma warning disable SYSLIB0011
public abstract class BaseJSONFormatter : IFormatter
#pragma warning restore SYSLIB0011
{
    /// <summary>Null when the stream holds no document.</summary>
    public abstract object? Deserialize(Stream stream);

    public abstract void Serialize(Stream stream, object graph);

    public StreamingContext Context { get; set; }

    public SerializationBinder? Binder { get; set; }

#pragma warning disable SYSLIB0050
    public ISurrogateSelector? SurrogateSelector { get; set; }
#pragma warning restore SYSLIB0050

    // The interface promises an object, but a stream may hold no document: that null is handed on as it is.
    object IFormatter.Deserialize(Stream serializationStream) => Deserialize(serializationStream)!;
}
