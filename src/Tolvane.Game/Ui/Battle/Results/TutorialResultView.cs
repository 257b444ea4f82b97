namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>A lesson's closing words and its reward. The hint below them belongs to the popup.</summary>
public sealed class TutorialResultView : View
{
    public required Label TutorialResultText { get; init; }
    public required BattleRewardPanelView RewardPanel { get; init; }

    /// <param name="hint">The lesson's hint, which the popup shows a moment after the words.</param>
    /// <param name="hintText">The hint's words.</param>
    public static TutorialResultView Build(out Node hint, out Label hintText) =>
        ResultParts.Section("Tutorial",
                Kit.Ink().As(out var message),
                BattleRewardPanelView.Build().As(out var rewards),
                Kit.Well(Kit.Caption().As(out hintText)).InColumn(0, new Edges(20, 16)).Playing(Motions.PopIn).Inactive()
                    .AsNode(out hint))
            .Add(new TutorialResultView { TutorialResultText = message, RewardPanel = rewards });
}
