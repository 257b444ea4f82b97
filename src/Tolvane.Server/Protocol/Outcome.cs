using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Server.Protocol;

/// <summary>What a command answers. Whatever the status, its changes are kept; a <see cref="Refusal"/> undoes them.</summary>
readonly record struct Outcome(Status Status, JsonNode? Data = null)
{
    public static implicit operator Outcome(Status status) => new(status);

    public static implicit operator Outcome(JsonNode data) => new(Status.Success, data);
}

/// <summary>Ends one command with a failure status and undoes all that it changed. The rest of its batch still runs.</summary>
sealed class Refusal(Status status, string? reason = null) : Exception(reason ?? $"Refused with {status}.")
{
    public Status Status => status;

    public static void Unless([DoesNotReturnIf(false)] bool condition, Status status)
    {
        if (!condition)
            throw new Refusal(status);
    }

    public static void If([DoesNotReturnIf(true)] bool condition, Status status) => Unless(!condition, status);
}
