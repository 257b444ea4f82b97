namespace Tolvane.Game.Ui.Account.Rating;

/// <summary>What a player thinks of the game. The texts of the complaints and of their answers are keyed by these numbers.</summary>
public enum RateReason { Complicated = 1, Lose, Luck, PowerfulCards, DifferentKindOfGame, Like }

public sealed class ReasonManagerView : View
{
    static readonly string[] Complaints =
    [
        "It is too complicated, I cant orient in it",
        "I lose match too often",
        "I think, that is too much based on the luck",
        "I think, that is too much based on the powerful cards which I don’t have",
        "It is not my cup of tea (I usually play different kind of game)",
    ];

    public required GlyphixButtonView Reason001 { get; init; }
    public required GlyphixButtonView Reason002 { get; init; }
    public required GlyphixButtonView Reason003 { get; init; }
    public required GlyphixButtonView Reason004 { get; init; }
    public required GlyphixButtonView Reason005 { get; init; }

    /// <summary>The five buttons, in the order of their numbers.</summary>
    public IReadOnlyList<GlyphixButtonView> Reasons => [Reason001, Reason002, Reason003, Reason004, Reason005];

    public void SetTexts()
    {
        foreach (var (index, reason) in Reasons.Index())
            reason.SetLabel(Texts.GetText("UI", "POPUP", $"RATE_REASON{index + 1}").OrDefault(Complaints[index]));
    }

    internal static ReasonManagerView Build()
    {
        // The complaints are long: each wraps in a text of its own over the button's face.
        var reasons = Complaints.Select(_ =>
        {
            var button = Kit.Button(Tone.Blue, width: 572, height: 112).Containing(Kit.Text().As(out var text).Fill(24, 6, 24, 18));
            return button.Node.Add(new GlyphixButtonView { Button = button, Label = text });
        }).ToArray();

        return Kit.Column(reasons.Select(reason => reason.Node)).Add(new ReasonManagerView
        {
            Reason001 = reasons[0],
            Reason002 = reasons[1],
            Reason003 = reasons[2],
            Reason004 = reasons[3],
            Reason005 = reasons[4],
        });
    }
}

/// <summary>The reasons for not liking the game, a button each.</summary>
public sealed class ReasonManagerMediator : Mediator<ReasonManagerView>
{
    /// <summary>Raised with the number of the reason chosen, 1 to 5.</summary>
    public event Action<int>? ReasonEvent;

    public override void Init()
    {
        base.Init();
        foreach (var (index, reason) in View.Reasons.Index())
            AttachButtonListener(reason.Button, () => ReasonEvent?.Invoke(index + 1));
    }
}
