namespace Tolvane.Game.Ui.Common.SeasonBonuses;

public sealed class HeroSeasonBonusesPanelMediator : Mediator<HeroSeasonBonusesPanelView>
{
    List<HeroSeasonBonusesMediator> _bonusMediators = [];

    public override void Init()
    {
        _bonusMediators = [.. View.SeasonBonuses.Select(row => UIManager.AttachUIMediator<HeroSeasonBonusesMediator>(row))];
        base.Init();
    }

    public override void Destroy()
    {
        _bonusMediators.ForEach(row => row.Destroy());
        base.Destroy();
    }

    /// <param name="startIndex">The season of the first row; the rows after it take the seasons that follow, and after the last
    /// season the first again.</param>
    /// <param name="refresh">Bumps the values that have risen since the last call.</param>
    public void SetBonuses(HeroCard hero, int startIndex = 0, bool refresh = false)
    {
        int season = startIndex;
        foreach (var row in _bonusMediators)
        {
            if (season >= SeasonExtensions.Count)
                season = 0;
            row.SetBonuses(hero, season++, refresh);
        }
    }

    public void SetParent(Node parent) => UIgo.SetParent(parent, keepWorldPose: false);
}
