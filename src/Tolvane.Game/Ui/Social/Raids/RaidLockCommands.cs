/*
 * Puts up the dialogs for a hero that is tied up in a boss raid: one only tells, the other asks
 * for a decision. Both commands take the hero and an optional weapon from their event, let
 * RaidLockText build the sentence, and show it in a DialogPopupMediator. The dungeon's command
 * also reports back, through the callback that its event carries.
 */
namespace Tolvane.Game.Ui.Social.Raids;

/// <summary>Tells the player that a hero, or the weapon it holds, is fighting in a boss raid.</summary>
internal sealed class SocialRaidDialogCommand : Command
{
    [Inject] readonly SocialRaidDialogEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;

    public override void Execute()
    {
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetDescription(RaidLockText.Describe(
            "SOCIAL_RAIDS", _event.HeroCard, _event.WeaponCard,
            "{hero} is in active boss raid.", "{weapon} is equipped by {hero} who is in active boss raid."));
        dialog.SetDefaultButton();
    }
}

/// <summary>Asks whether a hero of the dungeon's raid should leave it. Closing the dialog without a button answers no.</summary>
internal sealed class DungeonDialogCommand : Command
{
    [Inject] readonly DungeonDialogEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;

    public override void Execute()
    {
        var answer = _event.DecisionCallback;
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetDescription(RaidLockText.Describe(
            "DUNGEON", _event.HeroCard, _event.WeaponCard,
            "{hero} is in active boss raid. Remove?", "{weapon} is equipped by {hero} who is in active boss raid. Remove hero?"));
        // Closing and the cancel button give the same answer, so only the remove button leads to
        // true.
        dialog.SetCloseAction(() => answer(false));
        dialog.SetButtons(
            RaidLockText.Get("DUNGEON", "CANCEL", "Cancel"), () => answer(false),
            RaidLockText.Get("DUNGEON", "REMOVE", "Remove"), () => answer(true));
    }
}

static class RaidLockText
{
    /// <summary>
    /// Without a weapon the hero's sentence is used, with one the weapon's. Placeholders are filled
    /// after the lookup, so a translation and a fallback are treated alike, and the hero's gender
    /// picks the option for both "h" and "b".
    /// </summary>
    public static string Describe(string area, HeroCard hero, WeaponCard? weapon, string heroFallback, string weaponFallback)
    {
        var text = weapon is null ? Get(area, "DESCRIPTION", heroFallback) : Get(area, "DESCRIPTION_WEAPON", weaponFallback);
        int gender = hero.Gender.TextOptionIndex();
        return text.FormatWith("hero", hero.GivenName).FormatWith("weapon", weapon?.CardName ?? "")
            .FormatWithOption("h", gender).FormatWithOption("b", gender);
    }

    public static string Get(string area, string key, string fallback) =>
        Texts.GetText("UI", area, "LOCKED_HEROES", key).OrDefault(fallback);
}
