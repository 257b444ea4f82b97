/*
 * Checks the popups that explain cards: the hero card help with the card kinds that follow it, the
 * bonus places of a hero's encyclopedia entry, and the tabs of the encyclopedia. The help popups
 * record in the player prefs that they were seen, so the first test clears both keys and then
 * watches them appear one after the other as the popups close.
 */
using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Game.Ui.Cards.Collection;
using Tolvane.Game.Ui.Cards.Details.HeroCards;

namespace Tolvane.Game.Tests.Cards;

/// <summary>The help popups that explain a hero card, and the encyclopedia of every card.</summary>
public sealed class CardInfoTests : GameTest
{
    static PopupManager Popups => Get<PopupManager>();

    [Fact]
    public void TheHeroCardHelpLeadsOnToTheCardKindsAndEachTellsOnClosingThatItWasSeen()
    {
        var prefs = Get<IPlayerPrefsManager>();
        // Keys left from an earlier run would make the checks below pass without the popups having
        // written anything.
        prefs.DeleteKey(CardHelpKeys.HeroCardInfoSeen);
        prefs.DeleteKey(CardHelpKeys.CardTypesInfoSeen);

        var help = Popups.ShowPopUp<HeroCardInfoPopupMediator>("CardDetails/");
        // Each title and description has its own text, in the order of the card's face.
        Assert.Equal(
            (Texts.GetText("UI.CARD_INFO.TITLE3").Get(), Texts.GetText("UI.CARD_INFO.DESC5").Get(), Texts.GetText("UI.CARD_INFO.DESC9").Get()),
            (help.View.Title3.Text, help.View.Desc5.Text, help.View.Desc9.Text));
        // Turns the OK button into "Continue", and closing the help then opens the card kinds.
        help.ContinueToCardTypes = true;
        Assert.Equal("Continue", help.View.OkButton.Label.Text);

        Player.Click("Continue");
        var kinds = Popups.GetPopUp<CardTypesInfoPopupMediator>() ?? throw new InvalidOperationException("The card kinds were not explained next.");
        // At this point the help has closed and the card kinds are still open, so only the first
        // key may exist.
        Assert.Equal((true, false), (prefs.HasKey(CardHelpKeys.HeroCardInfoSeen), prefs.HasKey(CardHelpKeys.CardTypesInfoSeen)));
        kinds.Close();
        Assert.True(prefs.HasKey(CardHelpKeys.CardTypesInfoSeen));
    }

    [Fact]
    public void AHeroEntryHidesEachOfItsEightBonusPlacesThatHoldsNoBonus()
    {
        var view = new Template(nameof(EncyclopediaHeroStatsView), () => EncyclopediaHeroStatsView.Build().Node)
            .Instantiate(Get<ViewSettings>().UIParent).Get<EncyclopediaHeroStatsView>()!;
        var stats = Get<UIManager>().AttachUIMediator<EncyclopediaHeroStatsMediator>(view);
        BonusIcon[] icons = [.. Enum.GetValues<BonusIcon>().Where(icon => icon != BonusIcon.None).Take(8)];
        // Index 4 is the fifth place, so Stat5 is the one that must be hidden.
        icons[4] = BonusIcon.None;

        stats.SetData(icons);
        Image[] places = [view.Stat1, view.Stat2, view.Stat3, view.Stat4, view.Stat5, view.Stat6, view.Stat7, view.Stat8];
        Assert.Equal([true, true, true, true, false, true, true, true], places.Select(place => place.Node.ActiveSelf));
        // The place after the gap still gets its picture: an empty bonus hides its own place and
        // does not end the filling.
        Assert.NotNull(view.Stat6.Sprite);
    }

    [Fact]
    public void ChoosingATabsLookAloneLeavesTheListAndTheTitleAsTheyWere()
    {
        var popup = Popups.ShowPopUp<EncyclopediaPopupMediator>("Encyclopedia/");
        popup.Set(GachaType.None, TypeOfEncyclopedia.Hero, [new(TypeOfEncyclopedia.Hero, "Bodkin", "bodkin", 2, Origin.Verdmoor)], fromGacha: false);
        var view = popup.View;
        var (title, listed) = (view.Title.Text, popup.Listed);

        // SetWeapon and SetHero only switch the On and Off marks of the two tabs. What is listed
        // comes from Set, so ShownType stays Hero throughout.
        popup.SetWeapon();
        Assert.Equal((false, true, true, false), (view.HeroOn.ActiveSelf, view.HeroOff.ActiveSelf, view.WeaponOn.ActiveSelf, view.WeaponOff.ActiveSelf));
        popup.SetHero();
        Assert.Equal((true, false, false, true), (view.HeroOn.ActiveSelf, view.HeroOff.ActiveSelf, view.WeaponOn.ActiveSelf, view.WeaponOff.ActiveSelf));
        Assert.Equal((title, TypeOfEncyclopedia.Hero), (view.Title.Text, popup.ShownType));
        Assert.Equal(listed, popup.Listed);
        popup.Close();
    }
}
