namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>A number badge that shows negative values too, and hides only at 0.</summary>
public sealed class ValueContainerView : NotificationPinView
{
    public static ValueContainerView Build(Tone tone = Tone.Red, float size = 44) =>
        Kit.Badge(tone, out var label, size: size).Inactive().Node.Add(new ValueContainerView { ValueText = label });

    public override void SetValue(int value)
    {
        SetActive(value != 0);
        ValueText.Text = $"{value}";
    }
}
