namespace Hexlume.Events;

/// <summary>Dispatched once everything is mapped and injected. The command bound to it enters the first state.</summary>
public sealed class HexlumeStartEvent : AbstractEvent;
