namespace Hexlume.Events;

/// <summary>The base of every event that travels on the application's event bus.</summary>
public abstract class AbstractEvent;
