/*
 * Shows the number of the current round in a small panel in the top right corner. The template
 * starts at 1, and SetBattleRound replaces the number from then on.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class BattleRoundDisplayView : View
{
    public required Label RoundsText { get; init; }

    [Template("Prefabs/UI/BattleNew/BattleRoundDisplay")]
    static Node Build() => Kit.Panel(Tone.Night,
            Kit.Caption("UI.BATTLE.ROUND_DISPLAY").OneLine().DockTop(28, 12, 8),
            Kit.Title().Saying("1").DockBottom(52, 14, 8).As(out var rounds))
        .Named("RoundDisplay").Sized(112, 104).Pin(Alignment.TopRight, -14, -14).Untouchable()
        .With(new BattleRoundDisplayView { RoundsText = rounds });
}

public sealed class BattleRoundDisplayMediator : Mediator<BattleRoundDisplayView>
{
    [Inject] readonly ITutorialUiManager _tutorialUi = null!;

    public override void Init()
    {
        base.Init();
        // Hands the tutorial the panel's own node, so a lesson can highlight the round display.
        _tutorialUi.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.RoundDisplay, new(UIgo));
    }

    public void SetBattleRound(int rounds) => View.RoundsText.Text = $"{rounds}";
}
