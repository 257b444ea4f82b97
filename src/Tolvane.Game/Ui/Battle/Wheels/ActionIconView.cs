namespace Tolvane.Game.Ui.Battles.Wheels;

public sealed class ActionIconView : View
{
    public required Image Icon { get; init; }
    public required Node ValueContainer { get; init; }
    public required Label ValueText { get; init; }
    public required Image EffectValueBackground { get; init; }
    public required Node ContentPanel { get; init; }

    /// <summary>The seconds of a flight, before its time modifier.</summary>
    public float TweenTime { get; init; } = 2;

    public Ease EaseType { get; init; } = Ease.InOutCirc;
    public float NumRotations { get; init; } = 2;

    [Template("Prefabs/UI/BattleNew/ActionIcon")]
    static Node Build()
    {
        var badge = Kit.Badge(Tone.Night, out var value).Pin(Alignment.BottomRight, 10, -10).Untouchable();
        var icon = Kit.Picture().Containing(badge);
        return new Node("ActionIcon", new Node("Content", icon).AsNode(out var content))
            .With(new ActionIconView
            {
                Icon = icon,
                ValueContainer = badge,
                ValueText = value,
                EffectValueBackground = badge,
                ContentPanel = content,
                // Brisk, leaving at once and settling into place, so that a spin's result reads without holding up the turn.
                TweenTime = 0.32f,
                EaseType = Ease.OutCubic,
                NumRotations = 1,
            });
    }
}
