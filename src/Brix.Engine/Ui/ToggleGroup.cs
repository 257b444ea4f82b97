namespace Brix.Engine.Ui;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the toggle that is on switches it off. Code always may.</summary>
    public bool AllowSwitchOff { get; set; }

    internal List<Toggle> Members { get; } = [];

    internal void SwitchOffAllBut(Toggle kept, bool notify) =>
        Members.FindAll(toggle => toggle != kept).ForEach(toggle => toggle.Set(false, notify));
}
