/*
 * Fills a popup with a hero's avatar, new level and the gains since the old one; Init sets the
 * fixed texts and the button, ShowLevelUp the hero's data, and the button ends in Close.
 */
namespace Tolvane.Game.Ui.Cards.Rewards;

/// <summary>Tells what a hero's new level adds.</summary>
public sealed class LevelUpPopupMediator : PopupMediator<LevelUpView>
{
    [Inject] readonly AssetManager _assets = null!;

    [Template("Prefabs/UI/Popups/LevelUpPopup")]
    static Node Build() => LevelUpView.Build().Node;

    public override void Init()
    {
        base.Init();
        View.TitleTxt.Text = Texts.GetText("UI.LEVEL_UP.TITLE").OrDefault("LEVEL UP");
        // First throws if no label is found under the button.
        View.ContinueButton.Node.GetAllInChildren<Label>().First().Text = Texts.GetText("UI.LEVEL_UP.CONTINUE").OrDefault("Continue");
        View.ContinueButton.AttachButtonListener(Close);
    }

    public void ShowLevelUp(HeroCard hero, int oldLevel, int newLevel)
    {
        ArgumentNullException.ThrowIfNull(hero);
        View.LevelTxt.Text = $"{newLevel}";
        View.AvatarIcon.Sprite = _assets.GetHeroAvatar(hero);

        // The gains are differences, so the hero must already hold the new level here; still at
        // oldLevel, each would be 0.
        var before = Experience.LevelCalculation.LevelValues(oldLevel);
        var now = Experience.LevelCalculation.LevelValues(hero.Experience.Level);
        View.SetRewardAmount(
            now.WeaponSlots - before.WeaponSlots, now.WeaponStars - before.WeaponStars, now.SpellSlots - before.SpellSlots,
            now.HealthBonus - before.HealthBonus, now.UpgradeCap - before.UpgradeCap);
    }

    /// <summary>Unlike other popups, it tells its opener before it closes.</summary>
    public override void Close()
    {
        // Cleared before the call, so that neither base.Close nor a Close from inside the callback
        // runs it twice.
        var onClose = OnClose;
        OnClose = null;
        onClose?.Invoke();
        base.Close();
    }
}
