namespace Tolvane.Game.Ui.Common.SeasonBonuses;

/// <summary>Shows a number that upgrades can raise: blue once it is above its base, with a bump when it has just risen.</summary>
sealed class UpgradedValue(Label label, Node bumped)
{
    const string BumpState = "Bump";

    int _oldValue = int.MaxValue;

    public void Show(string text, int baseValue, int value, bool refresh)
    {
        (label.Text, label.Color) = (text, value > baseValue ? Palette.Raised : Color.White);
        if (refresh && value > _oldValue)
            (bumped.Get<Animator>() ?? bumped.Add(new Animator(Bumping))).Play(BumpState);
        _oldValue = value;
    }

    static AnimatorGraph Bumping => ResourceLibrary.Load<AnimatorGraph>(AssetConsts.UPGRADE_BUMP_CNTRLR)!;
}
