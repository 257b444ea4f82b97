namespace Brix.Engine.Platform;

/// <summary>Whether the system may blank the display, and let the machine sleep, while nobody touches it.</summary>
public interface IDisplaySleep
{
    /// <summary>True keeps the display on for as long as the game runs.</summary>
    bool NeverSleeps { get; set; }
}

/// <summary>For hosts without a display of their own: the wish is only remembered.</summary>
public sealed class RememberedDisplaySleep : IDisplaySleep
{
    public bool NeverSleeps { get; set; }
}
