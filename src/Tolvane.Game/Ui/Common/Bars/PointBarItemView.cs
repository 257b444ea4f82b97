namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>One point. It has two designs, each for its lit form and for its socket.</summary>
public sealed class PointBarItemView : ListItemView
{
    public required Toggle Switch { get; init; }
    public required Image DefaultDesign { get; init; }
    public required Image AlternativeDesign { get; init; }
    public required Image DefaultBGDesign { get; init; }
    public required Image AlternativeBGDesign { get; init; }
    public Animator? Animator { get; init; }

    public void SetValue(bool on) => Switch.IsOn = on;

    public void SetDesign(bool isDefault)
    {
        DefaultDesign.Node.SetActive(isDefault);
        AlternativeDesign.Node.SetActive(!isDefault);
    }

    public void SetBGDesign(bool isDefault)
    {
        DefaultBGDesign.Node.SetActive(isDefault);
        AlternativeBGDesign.Node.SetActive(!isDefault);
    }

    public const string Prefab = "Prefabs/UI/ListItems/PointBarItem";

    /// <summary>A point that lights up with a flash and a pop, and goes out with a burst, at the triggers "Appear" and "Disappear".</summary>
    public const string AnimatedPrefab = "Prefabs/UI/ListItems/AnimatedPointBarItem";

    // Appearing plays over the frame in which the point is not lit yet. Going out holds the point shrunk until it is no longer lit.
    static readonly AnimatorGraph PointMotions = new AnimatorGraph().State("Idle")
        .Triggered("Appear", new Clip(0.45f)
            .Active("Flash", (0, true), (0.45f, false))
            .Scale("Flash", (0, 0.3f), (0.2f, 1.25f, Ease.OutQuad), (0.45f, 1, Ease.OutBack))
            .Alpha("Flash", (0, 1), (0.2f, 1), (0.45f, 0, Ease.InQuad))
            .Scale("Lit", (0, 0.3f), (0.25f, 1.2f, Ease.OutQuad), (0.45f, 1, Ease.OutBack)), then: "Idle")
        .Triggered("Disappear", new Clip(1.1f)
            .Active("Flash", (0, true), (0.4f, false))
            .Scale("Flash", (0, 1), (0.4f, 1.5f, Ease.OutCubic))
            .Alpha("Flash", (0, 0.9f), (0.4f, 0, Ease.InQuad))
            .Scale("Lit", (0, 1), (0.1f, 1.2f, Ease.OutQuad), (0.35f, 0, Ease.InBack), (1.1f, 0)), then: "Idle");

    [Template(Prefab)]
    static Node Build() => Build(animated: false);

    [Template(AnimatedPrefab)]
    static Node BuildAnimated() => Build(animated: true);

    static Node Build(bool animated)
    {
        static Image Segment(Tone tone) => Kit.Surface(Skins.Segment(tone)).Fill();

        var lit = new Node("Lit", Segment(Tone.Green).As(out var green), Segment(Tone.Gold).Inactive().As(out var gold)).Fill();
        var flash = animated ? Segment(Tone.Gold).Named("Flash").Inactive().Node : null;
        var point = new Node("Point", Segment(Tone.Night).As(out var socket), Segment(Tone.Wood).Inactive().As(out var goldSocket), lit, flash)
            .With(new Toggle { WhenOn = lit }, out var toggle).Untouchable();
        var animator = animated ? point.Add(new Animator(PointMotions)) : null;
        return point.With(new PointBarItemView
        {
            Switch = toggle,
            DefaultDesign = green,
            AlternativeDesign = gold,
            DefaultBGDesign = socket,
            AlternativeBGDesign = goldSocket,
            Animator = animator,
        });
    }
}
