namespace Tolvane.Game.Ui.Common.Bars;

public class PointBarMediator : ListContainerMediator<PointBarView, PointBarItemMediator, PointBarItemDataProvider>
{
    /// <summary>Shows a temporary card's play tokens, and nothing for a permanent card.</summary>
    public void SetProgress(ICard card) =>
        SetProgress(card.IsTemporary, card.PlayTokens, card.MaxPlayTokens, (card as HeroCard)?.Experience.Level ?? 0);

    /// <param name="level">0 for a card that has none.</param>
    public void SetProgress(bool isTemporary, int current, int max, int level)
    {
        if (!isTemporary)
        {
            View.ActivatePointBar(false);
            return;
        }

        SetProgress(current, max);
        if (level != 0)
            View.SetLevel(level);
    }

    public virtual void SetProgress(int current, int max)
    {
        View.ActivatePointBar(true);
        SetData([.. Enumerable.Range(0, max).Select(index => new PointBarItemDataProvider(index < current))]);
    }
}
