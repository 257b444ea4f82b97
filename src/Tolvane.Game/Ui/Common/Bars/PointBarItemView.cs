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

    [Template("Prefabs/UI/ListItems/PointBarItem")]
    static Node Build()
    {
        static Image Segment(Tone tone) => Kit.Surface(Skins.Segment(tone)).Fill();

        var lit = new Node("Lit", Segment(Tone.Green).As(out var green), Segment(Tone.Gold).Inactive().As(out var gold)).Fill();
        return new Node("Point", Segment(Tone.Night).As(out var socket), Segment(Tone.Wood).Inactive().As(out var goldSocket), lit)
            .With(new Toggle { WhenOn = lit }, out var toggle).Untouchable()
            .With(new PointBarItemView
            {
                Switch = toggle,
                DefaultDesign = green,
                AlternativeDesign = gold,
                DefaultBGDesign = socket,
                AlternativeBGDesign = goldSocket,
            });
    }
}
