namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>Holds the queue until the player has opened the chests.</summary>
public sealed class ShowChestRewardsAnim(List<ChestReward> chests) : AnimationNode
{
    [Inject] readonly PopupManager _popups = null!;

    protected override void PlayNode()
    {
        var popup = _popups.ShowPopUp<ChestRewardPopupMediator>();
        popup.OnClose = SetFinished;
        popup.InitPopup(chests);
    }
}

/// <summary>Holds the queue until the player has closed the level-up popup.</summary>
public sealed class ShowHeroLevelUpAnim(HeroCard hero, int oldLevel, int newLevel) : AnimationNode
{
    [Inject] readonly PopupManager _popups = null!;

    protected override void PlayNode()
    {
        var popup = _popups.ShowPopUp<LevelUpPopupMediator>();
        popup.OnClose += SetFinished;
        popup.ShowLevelUp(hero, oldLevel, newLevel);
    }
}
