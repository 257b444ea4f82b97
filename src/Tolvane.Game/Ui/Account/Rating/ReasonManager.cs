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

    public required IReadOnlyDictionary<RateReason, Button> Reasons { get; init; }
    public required IReadOnlyDictionary<RateReason, Label> ReasonTexts { get; init; }

    public void SetTexts()
    {
        foreach (var (reason, text) in ReasonTexts)
            text.Text = Texts.GetText("UI", "POPUP", $"RATE_REASON{(int)reason}").OrDefault(Complaints[(int)reason - 1]);
    }

    internal static ReasonManagerView Build()
    {
        Dictionary<RateReason, Button> reasons = [];
        Dictionary<RateReason, Label> texts = [];
        foreach (var reason in Enum.GetValues<RateReason>().Where(reason => reason != RateReason.Like))
        {
            reasons[reason] = Kit.Button(Tone.Blue, width: 572, height: 112).Containing(Kit.Text().As(out var text).Fill(24, 6, 24, 18));
            texts[reason] = text;
        }

        return Kit.Column(reasons.Values.Select(button => button.Node)).Add(new ReasonManagerView { Reasons = reasons, ReasonTexts = texts });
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
        foreach (var (reason, button) in View.Reasons)
            AttachButtonListener(button, () => ReasonEvent?.Invoke((int)reason));
    }
}
