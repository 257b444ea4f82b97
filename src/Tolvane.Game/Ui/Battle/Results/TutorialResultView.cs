namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>A lesson's closing words, its reward and a hint.</summary>
public sealed class TutorialResultView : View
{
    public required Label TutorialResultText { get; init; }
    public required BattleRewardPanelView RewardPanel { get; init; }
    public required Node TutorialHint { get; init; }
    public required Label TutorialHintText { get; init; }

    public static TutorialResultView Build() =>
        ResultParts.Section("Tutorial",
                Kit.Ink().As(out var message),
                BattleRewardPanelView.Build().As(out var rewards),
                Kit.Well(Kit.Caption().As(out var hintText)).InColumn(0, new Edges(20, 16)).Playing(Motions.PopIn).Inactive()
                    .AsNode(out var hint))
            .Add(new TutorialResultView
            {
                TutorialResultText = message, RewardPanel = rewards, TutorialHint = hint, TutorialHintText = hintText,
            });
}
