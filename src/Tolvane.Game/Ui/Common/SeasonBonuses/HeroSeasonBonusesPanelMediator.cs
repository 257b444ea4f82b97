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

    /// <param name="startIndex">The season of the first row.</param>
    /// <param name="refresh">Bumps the values that have risen since the last call.</param>
    public void SetBonuses(HeroCard hero, int startIndex = 0, bool refresh = false)
    {
        for (int row = 0; row < _bonusMediators.Count; row++)
            _bonusMediators[row].SetBonuses(hero, (startIndex + row) % SeasonExtensions.Count, refresh);
    }

    public void SetParent(Node parent) => UIgo.SetParent(parent, keepWorldPose: false);
}
