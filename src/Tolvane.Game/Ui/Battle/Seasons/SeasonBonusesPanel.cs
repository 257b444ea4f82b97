/*
 * Shows one hero's bonuses for consecutive seasons by giving each column its own
 * SeasonBonusesMediator. Init attaches the columns, so SetBonuses has nothing to fill before it.
 */
namespace Tolvane.Game.Ui.Battles.Seasons;

public sealed class SeasonBonusesPanelView : View
{
    public required IReadOnlyList<SeasonBonusesView> SeasonBonuses { get; init; }

    [Template("Prefabs/UI/BattleNew/SeasonBonusesPanel")]
    static Node Build()
    {
        SeasonBonusesView[] seasons = [.. Enumerable.Range(0, Constants.SEASONS_COUNT).Select(_ => SeasonBonusesView.Build())];
        return Kit.Row([.. seasons]).Sized(480, 340).With(new SeasonBonusesPanelView { SeasonBonuses = seasons });
    }
}

/// <summary>A hero's bonuses for several seasons, side by side.</summary>
public sealed class SeasonBonusesPanelMediator : Mediator<SeasonBonusesPanelView>
{
    List<SeasonBonusesMediator> _seasons = [];

    public override void Init()
    {
        _seasons = [.. View.SeasonBonuses.Select(view => UIManager.AttachUIMediator<SeasonBonusesMediator>(view))];
        base.Init();
    }

    public override void Destroy()
    {
        _seasons.ForEach(season => season.Destroy());
        base.Destroy();
    }

    public void SetBonuses(Hero hero, int startIndex)
    {
        // The seasons wrap round: with a SEASONS_COUNT of 4, a startIndex of 3 gives 3, 0, 1, 2.
        // It must not be negative, as % keeps the sign and the result indexes the season sprites.
        for (int i = 0; i < _seasons.Count; i++)
            _seasons[i].UpdateBonuses(hero, (startIndex + i) % Constants.SEASONS_COUNT, null);
    }
}

public sealed class MagicalBonusesDataProvider(MagicalBonus bonus) : IListItemDataProvider
{
    public MagicalBonus Bonus => bonus;
}
