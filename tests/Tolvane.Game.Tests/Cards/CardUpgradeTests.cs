/*
 * Tests the views that show and upgrade heroes, weapons and spells, mostly by filling the same
 * view twice and checking that nothing of the first filling is left over. Single views are made by
 * Build and driven through the mediator attached to them; whole popups are opened through the
 * PopupManager and clicked by Player. Cards come either from the active session, where a test
 * needs the player's own, or from TestCards. Tests that change the language of Texts set it back
 * to English, since that is shared.
 */
using Brix.Engine.Animation;
using Brix.Engine.Resources;
using Brix.Engine.Text;
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Client.Collection;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Tests;
using Tolvane.Game.App.Flow;
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Tolvane.Game.Ui.Cards.Details.Spells;
using Tolvane.Game.Ui.Cards.Details.WeaponCards;
using Tolvane.Game.Ui.Cards.Upgrades;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.SeasonBonuses;
using Tolvane.Game.Ui.Common.Upgrades;

namespace Tolvane.Game.Tests.Cards;

/// <summary>The upgrade panels and the card faces when they are filled again, and the spell's level-up when the server refuses it.</summary>
public sealed class CardUpgradeTests : GameTest
{
    static ICardsModel Cards => Get<ICardsModel>();

    /// <summary>
    /// Wraps the build function in a Template, so that the view is instantiated under the UI parent
    /// like one from a prefab and a mediator can be attached to it.
    /// </summary>
    static T Build<T>(Func<T> build) where T : View
    {
        var parent = Get<ViewSettings>().UIParent;
        return new Template(typeof(T).Name, () => build().Node).Instantiate(parent).Get<T>()!;
    }

    /// <summary>A bonus of any icon, value and place of its icon, raised by books or not.</summary>
    sealed class Bonus(BonusIcon icon, int value, BonusIconPosition position = BonusIconPosition.Right, int raised = 0) : IBonus
    {
        public int Value => value;
        public int EffectiveValue => value + raised;
        public int UpgradedValue => raised;
        /// <summary>
        /// Shows the value with the books' share included: a value of 2 raised by 1 reads "+3".
        /// </summary>
        public string ValueText => $"+{value + raised}";
        public BonusIcon BonusIcon => icon;
        public BonusIconPosition BonusIconPosition => position;
        public bool IsMagical => false;
        public string BonusID => $"{icon}{value}";
    }

    [Fact]
    public void AValueAtItsCapShowsTheMarkAndGetsItsButtonsBackOnceItIsBelow()
    {
        var caps = Cards.Data.HeroUpgradeCaps;
        // A cap above 0 is needed because the second filling uses a bonus of 0, which has to lie
        // below it.
        var (icon, cap) = caps.BonusCaps.First(entry => entry.Value > 0);
        var stats = Get<UIManager>().AttachUIMediator<HeroUpgradeStatsMediator>(Build(() => HeroUpgradeStatsView.Build(Season.Morning)));
        var view = stats.View;

        // Energy and bonus stand exactly at their caps, which already counts as full. With a
        // single bonus the second panel has to stay hidden.
        stats.Set(caps.EnergyCap, books: 2, [new Bonus(icon, cap)], heroUpgradeCap: 5, usedBooks: 0);
        Assert.True(view.EnergyMaxIndicator.ActiveSelf && view.Stat1MaxIndicator.ActiveSelf);
        Assert.False(view.EnergyPlusButton.Node.ActiveSelf || view.Stats1PlusButton.Node.ActiveSelf || view.Stat2Panel.ActiveSelf);

        // Fills the same panel again, one below the energy cap and with two bonuses, so that the
        // marks must go and the buttons must come back.
        stats.Set(caps.EnergyCap - 1, books: 2, [new Bonus(icon, 0), new Bonus(icon, 0)], heroUpgradeCap: 5, usedBooks: 0);
        Assert.False(view.EnergyMaxIndicator.ActiveSelf || view.Stat1MaxIndicator.ActiveSelf || view.Stat2MaxIndicator.ActiveSelf);
        Assert.True(view.EnergyPlusButton is { Interactable: true, Node.ActiveSelf: true } && view.Stats1PlusButton.Interactable);
        Assert.True(view.Stat2Panel.ActiveSelf && view.Stats2PlusButton.Interactable);

        // A season that the world left without a bonus, or an icon without a cap, does no harm.
        stats.Set(0, books: 2, [], heroUpgradeCap: 5, usedBooks: 0);
        Assert.False(view.Stat1Panel.ActiveSelf);
        stats.Set(0, books: 2, [new Bonus(BonusIcon.None, 0)], heroUpgradeCap: 5, usedBooks: 0);
        // An icon without a cap is treated as already full, so it shows the mark.
        Assert.True(view.Stat1MaxIndicator.ActiveSelf);
    }

    [Fact]
    public void AFeedRowInALanguageWithoutItsButtonWordsShowsTheirCapitals()
    {
        // Looking up the words that are taken out below logs this message, which is expected here.
        Player.Tolerate("cannot find text");
        Assert.True(Texts.TryApplyDownload(EnglishTextsWithout("UI.IMPROVEMENTS.CONSUME", "UI.IMPROVEMENTS.STACK", "UI.IMPROVEMENTS.STACKED")));
        var row = Template.At(UpgradeHeroItemView.TemplatePath).Instantiate(Get<ViewSettings>().UIParent).Get<UpgradeHeroItemView>()!;

        row.SetPotion(Consumable.Create(ConsumableType.ExperiencePotion_100XP, 3)!, null, 3);
        // With the text missing, the button falls back on the last part of its key in capitals, so
        // UI.IMPROVEMENTS.CONSUME gives "CONSUME".
        Assert.Equal("CONSUME", row.ConsumeBookButton.Label!.Text);

        row.SetCard(new HeroCard(TestCards.HeroData()), "Hero", null, stackValue: 2);
        Assert.Equal(("CONSUME", "STACK", "STACKED"), (row.ConsumeButton.Label!.Text, row.StackButton.Label!.Text, row.StackedButtonText.Text));
    }

    [Fact]
    public void AFeedListFilledAgainWithOneCardLessKeepsItsRowsWhereThePlayerLeftThem()
    {
        var weapon = Session.Active.Cards.AllWeaponCards.First();
        var popup = Get<PopupManager>().ShowPopUp<WeaponUpgradePopupMediator>();
        popup.Set(Cards.CreateWeaponCardProvider(weapon));
        var list = popup.Feed;
        // Only the number of rows matters here, so the same weapon serves for all thirty.
        list.SetData(Enumerable.Repeat(weapon, 30));
        Player.Wait(0.1f);
        var content = list.View.ContentsParent;
        // Four and a half rows down is neither the top nor the edge of a row, so both a reset and
        // a snap to a row would show.
        content.AnchoredPosition = content.AnchoredPosition with { Y = 4.5f * UpgradeItemView.Height };
        Player.Wait(0.1f);
        var before = content.AnchoredPosition;

        list.SetData(Enumerable.Repeat(weapon, 29));
        Player.Wait(0.1f);
        Assert.Equal(before.Y, content.AnchoredPosition.Y, 0.5);
    }

    [Fact]
    public void CancellingTakesEveryBookBackAndLeavesNothingToConfirm()
    {
        var hero = Session.Active.Cards.SelectedHeroCard!;
        // Leaves the hero exactly one book to spend, so that a single click uses up everything.
        hero.BookLevel = hero.UsedBook + 1;
        var popup = Get<PopupManager>().ShowPopUp<HeroUpgradePopupMediator>();
        popup.Set(Cards.CreateHeroCardProvider(hero));
        Player.Click("Upgrade");
        Player.Wait(0.5f);
        // A season at its energy cap hides its plus button, so the test takes the first one that
        // can still be raised.
        var season = popup.Seasons.First(stats => stats.View.EnergyPlusButton is { Interactable: true, Node.ActiveSelf: true });
        Player.ClickAt(season.View.EnergyPlusButton.Node.ScreenRect.Center);
        Assert.True(popup.View.ConfirmButton.Interactable);
        // The only book is spent, which locks the energy buttons of all seasons and not just of
        // the one clicked.
        Assert.All(popup.Seasons, stats => Assert.False(stats.View.EnergyPlusButton.Interactable));

        Player.Click("Cancel");
        Assert.False(popup.View.ConfirmButton.Interactable);
        // Cancelling sets the season's counts back to zero; the book is free again, so its button
        // works once more.
        Assert.Equal((0, 0, 0), season.Added);
        Assert.True(season.View.EnergyPlusButton.Interactable);
    }

    [Fact]
    public void ASeasonFilledAgainShowsItsSecondBonusAndAValueThatACentredIconHid()
    {
        var season = Get<UIManager>().AttachUIMediator<HeroCardSeasonMediator>(Build(() => HeroCardSeasonView.Build(Season.Noon)));
        var panels = season.View.Panels;

        // A bonus whose icon stands in the center shows no value text. The next filling has to
        // bring that text back.
        season.SetBonus([new Bonus(BonusIcon.ExtraCoins, 2, BonusIconPosition.Center)], CardRarity.Rare, 3, 2, Color.White);
        Player.Wait(0.1f);
        Assert.False(panels[0].ValueTxt.Node.ActiveSelf || panels[1].Node.ActiveSelf);
        Assert.True(season.View.SingleBonusHighlight.ActiveSelf);
        // Kept from the first filling, to compare the room of an only bonus with the room that two
        // of them share.
        var single = panels[0].Node.ScreenRect;

        season.SetBonus([new Bonus(BonusIcon.ExtraCoins, 2), new Bonus(BonusIcon.HitDouble, 1)], CardRarity.Rare, 3, 2, Color.White);
        Player.Wait(0.1f);
        Assert.True(panels[0].ValueTxt.Node.ActiveSelf && panels[1].Node.ActiveSelf);
        Assert.Equal("+1", panels[1].ValueTxt.Text);
        Assert.True(season.View.TwoBonusesHighlight.ActiveSelf && !season.View.SingleBonusHighlight.ActiveSelf);

        // An only bonus fills the room of two, so that its column ends level with one that has two.
        var (first, second) = (panels[0].Node.ScreenRect, panels[1].Node.ScreenRect);
        Assert.Equal(single.Top, first.Top, 0.5);
        Assert.Equal(single.Bottom, second.Bottom, 0.5);
        // Two bonuses share the height with a gap between them, so each gets less than half.
        Assert.True(first.Height < single.Height / 2);
    }

    [Fact]
    public void ValuesThatBooksRaisedAreBlueAndTheOthersBlack()
    {
        var blue = Color.FromBytes(8, 62, 152);
        var panel = Get<UIManager>().AttachUIMediator<HeroCardStatsPanelMediator>(Build(HeroCardStatsPanelView.Build));
        // UpgradedEnergy holds one number for each season, so only the first season's cost may
        // turn blue.
        var hero = new HeroCard(TestCards.HeroData()) { UpgradedEnergy = [1, 0, 0, 0] };
        panel.SetPanel(hero);
        Assert.Equal([blue, Color.Black, Color.Black, Color.Black], panel.View.Seasons.Select(season => season.CostText.Color));

        var season = Get<UIManager>().AttachUIMediator<HeroCardSeasonMediator>(Build(() => HeroCardSeasonView.Build(Season.Noon)));
        season.SetBonus([new Bonus(BonusIcon.ExtraCoins, 2, raised: 1), new Bonus(BonusIcon.HitDouble, 1)], CardRarity.Rare, 3, 2, Color.Black);
        Assert.Equal([blue, Color.Black], season.View.Panels.Select(bonus => bonus.ValueTxt.Color));

        // The cap must be above 1, because the first bonus already stands at 1 through its raise
        // and should still be below its cap.
        var (icon, _) = Cards.Data.HeroUpgradeCaps.BonusCaps.First(entry => entry.Value > 1);
        var stats = Get<UIManager>().AttachUIMediator<HeroUpgradeStatsMediator>(Build(() => HeroUpgradeStatsView.Build(Season.Morning)));
        stats.Set(0, books: 2, [new Bonus(icon, 0, raised: 1), new Bonus(icon, 0)], heroUpgradeCap: 5, usedBooks: 0);
        Assert.Equal((Color.Black, blue, Color.Black), (stats.View.EnergyValue.Color, stats.View.Stats1Value.Color, stats.View.Stats2Value.Color));
        // This click and the next spend the two books, one on the energy and one on the second
        // bonus, and turn both values blue at once.
        stats.OnClickEnergyPlus();
        stats.OnClickStat2Plus();
        Assert.Equal((blue, blue), (stats.View.EnergyValue.Color, stats.View.Stats2Value.Color));
        // Takes back only what was clicked in this panel, so both values are black again.
        stats.Reset();
        Assert.Equal((Color.Black, Color.Black), (stats.View.EnergyValue.Color, stats.View.Stats2Value.Color));

        // An energy that books raised before is blue from the filling on, and stays so when the panel's books are taken back.
        stats.Set(3, books: 2, [new Bonus(icon, 0)], heroUpgradeCap: 5, usedBooks: 1, baseEnergy: 2);
        Assert.Equal(blue, stats.View.EnergyValue.Color);
        // Raises the energy from 3 to 4. Reset then goes back to 3, the value it was filled with,
        // and not to the base of 2, which is why it stays blue.
        stats.OnClickEnergyPlus();
        stats.Reset();
        Assert.Equal(("3", blue), (stats.View.EnergyValue.Text, stats.View.EnergyValue.Color));
    }

    /// <summary>Only what rose since the last filling bumps, and with the upgrades' own controller; the first filling never does.</summary>
    [Fact]
    public void ASeasonsEnergyBumpsOnlyOnceItHasRisenSinceItWasLastShown()
    {
        var hero = Session.Active.Cards.HeroCards.First();
        var panel = Get<UIManager>().AttachUIMediator<HeroSeasonBonusesPanelMediator>(Build(() => HeroSeasonBonusesPanelView.Build()));
        // The animator sits on the parent of the value's node and is missing until that season
        // first bumps, so null means that it never did.
        Animator? Bumped(int season) => panel.View.SeasonBonuses[season].SeasonEnergyValue.Node.Parent!.Get<Animator>();

        panel.SetBonuses(hero, 0, refresh: true);
        // The same numbers a second time are no rise, even with refresh set.
        panel.SetBonuses(hero, 0, refresh: true);
        Assert.Null(Bumped(0));

        // Raises the first season alone and copies the others, so that the check on season 1 can
        // show that it did not bump along.
        hero.UpgradedEnergy = [hero.UpgradedEnergy[0] + 1, .. hero.UpgradedEnergy.Skip(1)];
        panel.SetBonuses(hero, 0, refresh: true);
        Player.Wait(0.05f);
        Assert.Same(ResourceLibrary.Load<AnimatorGraph>(AssetConsts.UPGRADE_BUMP_CNTRLR), Bumped(0)?.Graph);
        Assert.Equal("Bump", Bumped(0)!.CurrentState.Name);
        Assert.Null(Bumped(1));
    }

    /// <summary>The rows follow the first one round the day; a first season past the last starts the rows again at the first.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    [InlineData(3, new[] { 3, 0, 1, 2 })]
    [InlineData(5, new[] { 0, 1, 2, 3 })]
    public void TheSeasonRowsStartAtTheGivenSeasonAndWrapToTheFirst(int startIndex, int[] seasons)
    {
        var hero = Session.Active.Cards.HeroCards.First();
        var panel = Get<UIManager>().AttachUIMediator<HeroSeasonBonusesPanelMediator>(Build(() => HeroSeasonBonusesPanelView.Build()));

        panel.SetBonuses(hero, startIndex, refresh: false);

        var rows = panel.View.SeasonBonuses;
        // A row does not tell its season directly, so it is read back as the place of its picture
        // among the row's season sprites. A start of 3 gives 3, 0, 1, 2.
        Assert.Equal(seasons, rows.Select(row => row.SeasonSprites.ToList().IndexOf(row.SeasonImage.Sprite!)));
        // The energies must follow the same order as the pictures, or a row would show one season
        // with another's number.
        Assert.Equal(seasons.Select(season => $"{hero.SelectUpgradedEnergy(season)}"), rows.Select(row => row.SeasonEnergyValue.Text));
    }

    [Theory]
    [InlineData(CardRarity.Common, new[] { WeaponType.Sword })]
    [InlineData(CardRarity.Legendary, new[] { WeaponType.Sword, WeaponType.Axe, WeaponType.Bow, WeaponType.Wand })]
    public void AHeroCardKeepsItsStarsAndWeaponTypesInsideItsFrame(CardRarity rarity, WeaponType[] types)
    {
        var view = Template.At("Prefabs/UI/CardDetails/HeroCard").Instantiate(Get<ViewSettings>().UIParent).Get<HeroCardView>()!;
        var face = Get<UIManager>().AttachUIMediator<HeroCardMediator>(view);
        face.ShowCard(new HeroCard(TestCards.HeroData() with { Rarity = rarity, WeaponProficiency = types }));
        Player.Wait(0.1f);

        var frame = view.Frame.Node.ScreenRect;
        var marks = new[] { "Rarity", "Skills" }.SelectMany(name => view.Frame.Node.FindDeep(name)!.GetAllInChildren<Image>()).ToList();
        // The rarity's number plus one gives the stars, then comes one mark for each weapon type
        // and one image more. A missing or surplus mark fails here before the places are checked.
        Assert.Equal((int)rarity + 1 + types.Length + 1, marks.Count);
        Assert.All(marks, mark =>
        {
            var box = mark.Node.ScreenRect;
            // The top edge counts upward, so a mark inside the frame has the smaller Top. The
            // width check catches a mark squeezed to nothing, which would lie inside any frame.
            Assert.True(box.Left >= frame.Left && box.Right <= frame.Right && box.Top <= frame.Top && box.Width > 0,
                $"{mark.Node.Name} lies at {box}, outside the card at {frame}.");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWeaponWheelUnderItsScratchLayerHidesItsValuesButNotHowLongTheyLast(bool scratch)
    {
        var view = Template.At("Prefabs/UI/CardDetails/WeaponCard").Instantiate(Get<ViewSettings>().UIParent).Get<WeaponCardView>()!;
        var roulette = Get<UIManager>().AttachUIMediator<WeaponCardRouletteMediator>(view.WeaponRoulette);
        var wheel = TestCards.Wheel(WeaponEffectType.Block, 2, durability: 3);
        // Slot 4 gets a value of 4 raised by 1 and no durability, against the plain 2 with
        // durability 3 that the rest of the wheel has.
        wheel[4] = WeaponEffect.Create(4, WeaponEffectType.HitHero, WeaponEffectFlow.Stop, 4, 1, null, 0, enchanted: false);
        var weapon = new WeaponCard(TestCards.WeaponData() with { Effects = wheel });
        if (scratch)
            roulette.ShowRouletteForScratchCard(weapon);
        else
            roulette.ShowRoulette(weapon);

        var slots = view.WeaponRoulette.Effects;
        Assert.Equal(scratch ? "?" : "2", slots[0].AttackValueText.Text);
        // The slot shows its value with the upgrade included, 4 + 1 = 5, unless the scratch layer
        // turns it into a question mark.
        Assert.Equal(scratch ? "?" : "5", slots[4].AttackValueText.Text);
        Assert.Equal("3", slots[0].DurabilityValueText.Text);
        Assert.True(slots[0].DurabilityValueText.Node.ActiveSelf);
        // A null durability hides its text rather than showing a 0.
        Assert.False(slots[4].DurabilityValueText.Node.ActiveSelf);

        // A value that upgrades raised is printed in blue, the others in black.
        Assert.Equal((Color.Black, WeaponCardRouletteMediator.UpgradedValueColor), (slots[0].AttackValueText.Color, slots[4].AttackValueText.Color));

        // The hub shows the marks of the weapon's type and price, and nothing else that lies in it.
        Assert.All(view.WeaponRoulette.BgContainer.Children, mark =>
            Assert.Equal(mark.Name.Contains("Sword") || mark.Name.Contains("Price_1"), mark.ActiveSelf));
        // The check above would also pass with a mark missing from the hub; the count makes sure
        // that the type and the price are both there.
        Assert.Equal(2, view.WeaponRoulette.BgContainer.Children.Count(mark => mark.ActiveSelf));
    }

    [Theory]
    [InlineData("AB12", "Card ID: AB12")]
    [InlineData(null, "")]
    public void AWeaponsCardIdReadsAsItStandsWhateverTheLanguage(string? code, string shown)
    {
        try
        {
            // Any language but English would do: the label has to read "Card ID:" all the same.
            Texts.Init(SystemLanguage.German);
            var popup = Get<PopupManager>().ShowPopUp<WeaponCardPopupMediator>("CardDetails/");
            popup.ShowWeaponCard(new WeaponCard(TestCards.WeaponData() with { WeaponCode = code }));
            // Without a code the whole text is empty, label included.
            Assert.Equal(shown, popup.View.CardIdTxt.Text);
        }
        finally
        {
            // Runs even when a check fails, so that the tests after this one do not read German
            // texts.
            Texts.Init(SystemLanguage.English);
        }
    }

    [Fact]
    public void ALevelUpThatTheServerRefusesKeepsTheButtonOffUntilTheSpellChanges()
    {
        var session = Session.Active;
        var spell = session.SpellBook.Spells.First();
        // The server knows nothing of these cards and coins, so it refuses what this client thinks it can afford.
        session.SpellBook.AddSpellCards(spell, 200);
        session.Wallet.SetBalance(Currency.Soft, 100000);
        session.Wallet.SetBalance(Currency.Hard, 100000);
        // The refusal is logged with this word, which is expected here.
        Player.Tolerate("NotEnough");
        var popup = Get<PopupManager>().ShowPopUp<SpellDetailPopupMediator>();
        popup.SetSpell(spell, SpellDetailStyle.CLASSIC);
        Assert.True(popup.View.LevelUpButton.Interactable);

        Player.ClickAt(popup.View.LevelUpButton.Node.ScreenRect.Center);
        Player.WaitFor("the error dialog", () => Get<PopupManager>().GetPopUp<DialogPopupMediator>() != null);
        // The coins in the local wallet would still allow the level-up, so it is the refusal that
        // keeps the button off.
        Assert.False(popup.View.LevelUpButton.Interactable);
        Assert.Equal(spell.Level, session.SpellBook[spell.Type].Level);

        // Sent by hand, with no change to the spell itself: the event alone makes the popup work
        // out its button again, and by the local coins and cards it can be used.
        Get<EventManager>().DispatchEvent(new SpellDataChangedEvent());
        Assert.True(popup.View.LevelUpButton.Interactable);
    }
}
