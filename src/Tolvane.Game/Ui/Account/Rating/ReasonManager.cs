namespace Tolvane.Game.Ui.Account.Rating;

/// <summary>What a player thinks of the game. The texts of the complaints and of their answers are keyed by these numbers.</summary>
public enum RateReason { Complicated = 1, Lose, Luck, PowerfulCards, DifferentKindOfGame, Like }

public sealed class ReasonManagerView : View
{
    public required IReadOnlyDictionary<RateReason, Button> Reasons { get; init; }

    internal static ReasonManagerView Build()
    {
        var reasons = Enum.GetValues<RateReason>().Where(reason => reason != RateReason.Like).ToDictionary(reason => reason, ButtonFor);
        return Kit.Column(reasons.Values.Select(button => button.Node)).Add(new ReasonManagerView { Reasons = reasons });
    }

    static Button ButtonFor(RateReason reason) =>
        Kit.Button(Tone.Blue, width: 572, height: 112).Containing(Kit.Text($"UI.POPUP.RATE_REASON{(int)reason}").Fill(24, 6, 24, 18));
}

/// <summary>The reasons for not liking the game, a button each.</summary>
public sealed class ReasonManagerMediator : Mediator<ReasonManagerView>
{
    public event Action<RateReason>? ReasonEvent;

    public override void Init()
    {
        base.Init();
        foreach (var (reason, button) in View.Reasons)
            AttachButtonListener(button, () => ReasonEvent?.Invoke(reason));
    }
}
