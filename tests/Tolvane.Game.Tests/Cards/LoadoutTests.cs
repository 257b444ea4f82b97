using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Tolvane.Client.Collection;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Loadout;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Game.Ui.Common.ListItems;

namespace Tolvane.Game.Tests.Cards;

public sealed class LoadoutTests : GameTest
{
    static ICardsModel Cards => Get<ICardsModel>();
    static PopupManager Popups => Get<PopupManager>();

    /// <summary>A level-one hero with three slots of five, its one-star weapon in the first, and weapons that would fit it.</summary>
    HeroCardDataProvider Newcomer(params string[] weapons)
    {
        var hero = Account.GiveCard("SirKettle");
        Account.Equip(hero, Account.GiveCard("Sword_Saber"));
        foreach (var weapon in weapons)
            Account.GiveCard(weapon);
        Player.Restart();
        return Cards.CreateHeroCardProvider(Session.Active.Cards.HeroCards.First(card => card.CardID == "SirKettle"));
    }

    static HeroManagementContainerMediator Editor(HeroCardDataProvider hero)
    {
        var tab = Get<UIManager>().CreateUIMediator<HeroManagementTabMediator>(
            Template.At(HeroManagementTabView.TemplatePath), Get<BaseViewSettings>().PopupParent)!;
        tab.UpdateData(hero);
        return tab.Editor;
    }

    static WeaponCardProvider Offered(HeroManagementContainerMediator editor, string cardId) =>
        Cards.GetEquippableWeaponProviders(editor.Hero!.HeroCard!, true, OrderBy.Default).First(weapon => weapon.WeaponCard!.CardID == cardId);

    [Fact]
    public void TheSpellTabsShortLayoutPutsTheBarAndTheEmptyListRightBelowASingleRowOfSlots()
    {
        var view = Template.At(SpellEditListContainerView.TemplatePath).Instantiate(Get<ViewSettings>().UIParent)
            .Get<SpellEditListContainerView>()!;
        Node[] placed = [view.Header, view.FiltersGradient, view.EmptyContent!];
        var template = placed.Select(SpellEditListContainerView.PositionAndSize).ToArray();
        Rect[] shorter = [SpellEditListContainerView.ShortHeader, SpellEditListContainerView.ShortFiltersGradient, SpellEditListContainerView.ShortEmptyContent];
        float Below(Node node, bool top) => MathF.Round(
            (view.Node.ScreenRect.Top - (top ? node.ScreenRect.Top : node.ScreenRect.Bottom)) * view.Node.Height / view.Node.ScreenRect.Height, 2);

        Player.Wait(0.1f);
        Assert.Equal(SpellEditListContainerView.TallTop, Below(view.FiltersGradient, top: true));
        var (gap, headerBottom) = (Below(view.EmptyContent!, top: true) - SpellEditListContainerView.TallTop, Below(view.Header, top: false));
        foreach (var (node, layout) in placed.Zip(shorter))
            SpellEditListContainerView.SetPositionAndSize(node, layout);
        Player.Wait(0.1f);

        // Each stands as much higher as one row of slots takes, and the empty list's message keeps its gap below the bar.
        float rise = SpellEditListContainerView.TallTop - SpellEditListContainerView.ShortTop;
        Assert.Equal(SpellEditListContainerView.ShortTop, Below(view.FiltersGradient, top: true));
        Assert.Equal(SpellEditListContainerView.ShortTop + gap, Below(view.EmptyContent!, top: true));
        Assert.Equal(headerBottom - rise, Below(view.Header, top: false));
        Assert.NotEqual(template, placed.Select(SpellEditListContainerView.PositionAndSize));
    }

    [Fact]
    public void TheCardsScreenSendsItsEditsWhenItIsDestroyedUnhidden()
    {
        var hero = Newcomer("Wand_Fern").HeroCard!;
        var screen = Get<UIManager>().CreateUIMediator<CardsManagementScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
        Cards.AddHeroWeapon(hero, Session.Active.Cards.AllWeaponCards.First(card => card is { CardID: "Wand_Fern", EquipperHeroCard: null }));
        Assert.False(Tolvane.Network.Server.Connection.IsQueued(CommandType.HeroEquipWeapons));

        // As the menu does when an accepted invitation takes the player to a duel.
        screen.Destroy();
        Player.WaitFor("the server to hold the wand", () => Account.LoadoutOf(hero.InstanceID).Weapons.Contains("Wand_Fern"));
    }

    static OverviewPotionsListContainerMediator Potions() =>
        Get<UIManager>().CreateUIMediator<OverviewPotionsListContainerMediator>(Get<BaseViewSettings>().PopupParent, UIConsts.CARDS_MANAGEMENT_HERO)!;

    [Fact]
    public void TheOverviewSaysSoWhenThereIsNoPotionToDrink()
    {
        var potions = Potions();
        potions.SetData([]);
        Assert.True(potions.View.NoPotionsPanel.ActiveInHierarchy);
        Assert.Equal("You don't have any potions yet. Chests and the market bring them.", potions.View.NoPotionsPanel.GetInChildren<Label>()!.Text);

        Account.GiveConsumable("xp-100");
        Player.Restart();
        potions = Potions();
        potions.SetData(Cards.GetConsumableProvider());
        Assert.False(potions.View.NoPotionsPanel.ActiveSelf);
        Assert.True(potions.GetItemAt(0).ActiveInHierarchy);
    }

    [Fact]
    public void ALockedSlotOpensNoEditorAndCannotBeChosen()
    {
        var hero = Newcomer("Wand_Fern", "Bow_Palmwood");
        var editor = Editor(hero);
        var slots = Cards.GetHeroWeaponSlotsProvider(hero);
        int locked = slots.FindIndex(slot => slot.IsLocked);
        Assert.Equal(3, locked);

        Dispatch(new OverviewWeaponSelectedEvent(slots[locked].WeaponProvider, locked));
        Assert.Equal(HeroManagementContainerMediator.OverviewTab, editor.TabIndex);
        Dispatch(new OverviewWeaponSelectedEvent(slots[1].WeaponProvider, 1));
        Assert.Equal(HeroManagementContainerMediator.WeaponTab, editor.TabIndex);

        // With stars to spare, the strip still never takes a locked slot, nor moves on to one once the open ones are full.
        var strip = editor.WeaponEdit!.Slots;
        editor.AddWeaponToHero(Offered(editor, "Wand_Fern").WeaponCard!);
        editor.AddWeaponToHero(Offered(editor, "Bow_Palmwood").WeaponCard!);
        Assert.True(strip.AvailableStars > 0);
        Assert.False(strip.CanSelect(locked));
        Assert.Equal((2, 2), (strip.GetFirstEmptySlot(), strip.CurrentIndex));
        Assert.Equal(hero.HeroCard!.WeaponsCountLimit, hero.HeroCard.EquippedWeaponCards.Count);

        // A hero tile's locked slot does not ask for the editor either.
        var asked = Listen<HeroManagmentSelectedEvent>();
        var tile = Get<UIManager>().CreateUIMediator<HeroWeaponListItemMediator>(
            Template.At("Prefabs/UI/ListItems/HeroWeaponListItem"), Get<BaseViewSettings>().PopupParent)!;
        slots[locked].WeaponEditable = true;
        tile.SetData(slots[locked], locked);
        tile.SetSelected(true);
        Assert.Empty(asked);

        // Its background is the locked one of its hero's kind of card, and an open slot's the full one of the same kind.
        var view = tile.View;
        var (empty, full) = hero.HeroCard.IsTemporary ? (view.TemporaryEmptySprite, view.TemporaryFullSprite)
            : hero.HeroCard.IsVirtual ? (view.DigitalEmptySprite, view.DigitalFullSprite)
            : (view.PaperEmptySprite, view.PaperFullSprite);
        Assert.Equal(empty, view.Background.Sprite);
        tile.SetData(slots[0], 0);
        Assert.Equal(full, view.Background.Sprite);
        Assert.NotEqual(view.DigitalFullSprite, view.PaperFullSprite);
        tile.SetData(slots[locked], locked);

        // A missing slot, or one without a weapon's place, changes nothing, not even what the row is bound to.
        foreach (var missing in (WeaponSlotDataProvider?[])[null, new(slots[0].Owner, null!, false, 0)])
        {
            tile.SetData(missing!, 0);
            Assert.Equal((slots[locked], locked), (tile.DataProvider, tile.Index));
            Assert.True(tile.View.LockIcon.ActiveSelf);
        }
    }

    /// <summary>
    /// A weapon tile takes the whole set of its card's kind: a temporary card its own, a digital one the digital set. Either shows its
    /// stars; only a permanent card its stack, even of none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWeaponTileTakesTheSpritesOfItsCardsKind(bool temporary)
    {
        var weapon = Session.Active.Cards.AllWeaponCards.First(card => card.IsVirtual && !card.IsTemporary);
        if (temporary)
            weapon.MaxPlayTokens = weapon.PlayTokens = 3;
        var tile = Get<UIManager>().CreateUIMediator<WeaponListItemMediator>(
            Template.At(WeaponListItemView.TemplatePath), Get<BaseViewSettings>().PopupParent)!;
        tile.SetData(Cards.CreateWeaponCardProvider(weapon), 0);

        var view = tile.View;
        Assert.Equal(
            temporary
                ? (view.TemporaryBackground, view.TemporarySelectedBackground, view.TemporaryHeroAvatarBG, view.TemporaryArrowButton,
                    view.TemporaryNameBackground)
                : (view.DigitalBackground, view.DigitalSelectedBackground, view.DigitalHeroAvatarBG, view.DigitalArrowButton,
                    view.NormalNameBackground),
            (view.BackgroundImage.Sprite, view.SelectedBackgroundImage.Sprite, view.HeroAvatarBGImage.Sprite, view.ArrowImage.Sprite,
                view.NameBackground.Sprite));
        Assert.Equal((true, !temporary, $"{weapon.StackedCardCount}"),
            (view.RarityDisplay.Node.ActiveSelf, view.StackedCards.ActiveSelf, view.StackedValue.Text));
    }

    [Fact]
    public void OnlyATileWithAnActionMenuShowsItsSelection()
    {
        var parent = Get<BaseViewSettings>().PopupParent;
        var weapon = Get<UIManager>().CreateUIMediator<WeaponListItemMediator>(Template.At(WeaponListItemView.TemplatePath), parent)!;
        weapon.SetData(Cards.CreateWeaponCardProvider(Session.Active.Cards.AllWeaponCards.First()), 0);
        var spell = Get<UIManager>().CreateUIMediator<SpellListItemMediator>(Template.At(SpellListItemView.TemplatePath), parent)!;
        spell.SetData(new SpellCardDataProvider(Session.Active.SpellBook.Spells.First(), SpellItemStyle.Unequipped), 0);
        MultiActionListItemView[] views = [weapon.View, spell.View];

        weapon.SetSelected(true);
        spell.SetSelected(true);
        Assert.All(views, view => Assert.False(view.SelectedGraphic!.ActiveSelf || view.SelectedGraphicBg!.ActiveSelf));

        weapon.EnableMultiSelectionMenu();
        spell.EnableMultiSelectionMenu();
        weapon.SetSelected(true);
        spell.SetSelected(true);
        Assert.All(views, view => Assert.True(view.SelectedGraphic!.ActiveSelf && view.SelectedGraphicBg!.ActiveSelf));
    }

    [Fact]
    public void AnArmedHeroCanStillBeChosenAndOnlyTheChosenOneHidesSelect()
    {
        var hero = Newcomer();
        Assert.NotEqual(hero.HeroCard, Session.Active.Cards.SelectedHeroCard);
        Assert.True(Editor(hero).View.SelectButton.Node.ActiveSelf);

        Cards.SelectHero(hero);
        Assert.False(Editor(Cards.CreateHeroCardProvider(hero.HeroCard)).View.SelectButton.Node.ActiveSelf);
    }

    [Fact]
    public void AnEquipWithinTheStarsGoesInAndOneBeyondThemOrASecondCopyIsRefused()
    {
        var hero = Newcomer("Sword_Sunfang", "Sword_LongSilver", "Sword_Saber");
        var editor = Editor(hero);
        editor.SetWeaponEditTab(1);

        // One star spent of five: a legendary's four fit exactly, and then a rare's three no longer do.
        Assert.True(editor.CanAddWeapon(Offered(editor, "Sword_Sunfang")));
        editor.AddWeaponToHero(Offered(editor, "Sword_Sunfang").WeaponCard!);
        Assert.Equal((5, 5), (editor.WeaponEdit!.EquippedStars, editor.WeaponEdit.MaxStars));
        Assert.False(editor.CanAddWeapon(Offered(editor, "Sword_LongSilver")));
        Player.Sees("would have 8 stars, and they can have 5 at most");
        Popups.CloseAll();

        // In place of the legendary, the rare's stars are counted without the legendary's.
        editor.SetWeaponEditTab(1);
        Assert.True(editor.CanAddWeapon(Offered(editor, "Sword_LongSilver")));

        // A second saber may take the first one's place, and no other.
        var copy = Offered(editor, "Sword_Saber");
        editor.SetWeaponEditTab(0);
        Assert.True(editor.CanAddWeapon(copy));
        editor.SetWeaponEditTab(1);
        Assert.False(editor.CanAddWeapon(copy));
        Player.Sees("You can't equip two same weapons!");
    }

    /// <summary>
    /// The spell tab is open on the gravedigger's second slot, of air, when the spectre becomes the battle hero. At level 3 the spectre has
    /// that slot too, of water; at level 1 it is locked, and the tab goes to the spectre's first slot, of air.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "HealingBreath", "Energizer" }, 1, SpellColor.Water, "HealingBreath", "EnergyDestroyer")]
    [InlineData(1, new[] { "Energizer" }, 0, SpellColor.Air, "Energizer", "Actioner")]
    public void AHeroShownWithTheSpellTabOpenHasItsOwnSlotEdited(int level, string[] held, int slot, SpellColor color, string replaced, string spare)
    {
        var heroId = Account.GiveCard("Gravedigger");
        var otherId = Account.GiveCard("Spectre");
        Account.SetHeroLevel(heroId, 3).SetHeroLevel(otherId, level).GiveSpell(spare)
            .EquipSpells(heroId, "SoftRepairer", "MagicArrow").EquipSpells(otherId, held);
        Player.Restart();
        var hero = Session.Active.Cards.HeroCards.Single(card => card.InstanceID == heroId);
        var other = Session.Active.Cards.HeroCards.Single(card => card.InstanceID == otherId);
        var editor = Editor(Cards.CreateHeroCardProvider(hero));
        Dispatch(new OverviewSpellSelectedEvent(Cards.GetHeroSpellSlotsProvider(hero)[1].SpellProvider, 1));
        var list = editor.SpellEdit!;
        Assert.Equal((SpellColor.Air, "MagicArrow"), (list.CurrentSpellColor, list.SelectedSpell!.Spell!.SpellID));

        Cards.SelectHero(Cards.CreateHeroCardProvider(other));
        Assert.Equal(HeroManagementContainerMediator.SpellTab, editor.TabIndex);
        Assert.Same(other, list.Slots.Hero);
        Assert.Equal((slot, color, replaced), (list.Slots.GetSelectedIndex()!.Value, list.CurrentSpellColor, list.SelectedSpell!.Spell!.SpellID));
        Assert.All(list.DataProviders, offered => Assert.Equal(color, offered.Spell!.Color));

        // Equip takes out the spectre's spell of that slot; the gravedigger keeps both of its own.
        int index = list.DataProviders.ToList().FindIndex(offered => offered.Spell!.SpellID == spare);
        list.EventBus.DispatchEvent(new ListItemActionSelectedEvent(index, new SpellMenuDataProvider("Equip", null, SpellCardActionId.Equip, null)));
        Assert.Equal([.. held.Select(id => id == replaced ? spare : id)], other.EquippedSpells.Select(spell => spell.SpellID));
        Assert.Equal(["SoftRepairer", "MagicArrow"], hero.EquippedSpells.Select(spell => spell.SpellID));
    }

    /// <summary>The spell and weapon tabs, each with a boss raid and with the current dungeon raid.</summary>
    public static TheoryData<int, bool> EditTabsAndRaids => new()
    {
        { HeroManagementContainerMediator.SpellTab, false },
        { HeroManagementContainerMediator.SpellTab, true },
        { HeroManagementContainerMediator.WeaponTab, false },
        { HeroManagementContainerMediator.WeaponTab, true },
    };

    /// <summary>
    /// An edit tab is open on the gravedigger when the spectre, who is in a raid, becomes the battle hero. The spectre is not edited there
    /// without the raid's checks: the editor goes back to its overview, and a slot tapped there asks about the raid as it always does.
    /// </summary>
    [Theory]
    [MemberData(nameof(EditTabsAndRaids))]
    public void AHeroInARaidHandedToAnOpenEditTabIsShownOnItsOverview(int tab, bool dungeon)
    {
        var heroId = Account.GiveCard("Gravedigger");
        var otherId = Account.GiveCard("Spectre");
        Account.SetHeroLevel(heroId, 3).SetHeroLevel(otherId, 3).GiveSpell("EnergyDestroyer")
            .Equip(otherId, Account.GiveCard("Wand_Fern")).EquipSpells(otherId, "HealingBreath", "Energizer");
        Player.Restart();
        var hero = Session.Active.Cards.HeroCards.Single(card => card.InstanceID == heroId);
        var other = Session.Active.Cards.HeroCards.Single(card => card.InstanceID == otherId);
        var editor = Editor(Cards.CreateHeroCardProvider(hero));
        OpenEditTab(hero, tab);
        Assert.Equal(tab, editor.TabIndex);

        PutInRaid(other, dungeon);
        var (raidAsked, dungeonAsked) = (Listen<SocialRaidDialogEvent>(), Listen<DungeonDialogEvent>());
        Cards.SelectHero(Cards.CreateHeroCardProvider(other));
        Assert.Equal((HeroManagementContainerMediator.OverviewTab, other), (editor.TabIndex, editor.Hero!.HeroCard));
        Assert.True(editor.View.RopeBackground.ActiveSelf);
        Assert.Empty(raidAsked);
        Assert.Empty(dungeonAsked);

        Dispatch(new OverviewSpellSelectedEvent(Cards.GetHeroSpellSlotsProvider(other)[1].SpellProvider, 1));
        Assert.Equal(HeroManagementContainerMediator.OverviewTab, editor.TabIndex);
        Assert.Single(dungeon ? dungeonAsked.Cast<AbstractEvent>() : raidAsked);
        Assert.Equal(["HealingBreath", "Energizer"], other.EquippedSpells.Select(spell => spell.SpellID));
    }

    /// <summary>
    /// An edit tab is left open on the spectre while the cards page is hidden, and the spectre goes into a raid meanwhile. When the page is
    /// shown again, the editor is back on the spectre's overview, where a tapped slot asks about the raid as it always does.
    /// </summary>
    [Theory]
    [MemberData(nameof(EditTabsAndRaids))]
    public void AHeroThatGoesIntoARaidBehindAnOpenEditTabIsShownOnItsOverview(int tab, bool dungeon)
    {
        var heroId = Account.GiveCard("Spectre");
        Account.SetHeroLevel(heroId, 3).GiveSpell("EnergyDestroyer")
            .Equip(heroId, Account.GiveCard("Wand_Fern")).EquipSpells(heroId, "HealingBreath", "Energizer");
        Player.Restart();
        var hero = Session.Active.Cards.HeroCards.Single(card => card.InstanceID == heroId);
        var screen = Get<UIManager>().CreateUIMediator<CardsManagementScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
        Dispatch(new HeroManagmentSelectedEvent(Cards.CreateHeroCardProvider(hero)));
        var editor = screen.HeroTab!.Editor;
        OpenEditTab(hero, tab);
        Assert.Equal(tab, editor.TabIndex);

        screen.SetActive(false);
        PutInRaid(hero, dungeon);
        var (raidAsked, dungeonAsked) = (Listen<SocialRaidDialogEvent>(), Listen<DungeonDialogEvent>());
        screen.SetActive(true);
        Assert.Equal((CardsManagementScreenMediator.EditorTab, HeroManagementContainerMediator.OverviewTab), (screen.TabIndex, editor.TabIndex));
        Assert.Same(hero, editor.Hero!.HeroCard);
        Assert.True(editor.View.RopeBackground.ActiveSelf);
        Assert.Empty(raidAsked);
        Assert.Empty(dungeonAsked);

        // The menu's own cards page hears the tap as well, and asks the same.
        Dispatch(new OverviewSpellSelectedEvent(Cards.GetHeroSpellSlotsProvider(hero)[1].SpellProvider, 1));
        Assert.Equal(HeroManagementContainerMediator.OverviewTab, editor.TabIndex);
        Assert.Empty(dungeon ? raidAsked : dungeonAsked);
        Assert.All(dungeon ? dungeonAsked.Select(ask => ask.HeroCard) : raidAsked.Select(ask => ask.HeroCard), asked => Assert.Same(hero, asked));
        Assert.NotEmpty(dungeon ? dungeonAsked : raidAsked);
        Assert.Equal(["HealingBreath", "Energizer"], hero.EquippedSpells.Select(spell => spell.SpellID));
    }

    // Opens the editor's spell or weapon tab on the hero's first slot, as a tap on the overview does.
    void OpenEditTab(HeroCard hero, int tab)
    {
        if (tab == HeroManagementContainerMediator.SpellTab)
            Dispatch(new OverviewSpellSelectedEvent(Cards.GetHeroSpellSlotsProvider(hero)[0].SpellProvider, 0));
        else
            Dispatch(new OverviewWeaponSelectedEvent(Cards.GetHeroWeaponSlotsProvider(Cards.CreateHeroCardProvider(hero))[0].WeaponProvider, 0));
    }

    static void PutInRaid(HeroCard hero, bool dungeon)
    {
        if (dungeon)
            Assert.Contains(hero, Session.Active.DungeonProgress.StartRaid(Dungeon.BossesSequence[0]).EnteringHeroes);
        else
            hero.BossRaid = 1;
    }

    [Fact]
    public void EquipingASetNeedsAChosenWeapon()
    {
        var hero = Newcomer();
        var popup = Popups.ShowPopUp<LoadWeaponsSetPopupMediator>();
        List<List<WeaponSlotDataProvider>> equipped = [];
        popup.InitWeapons(Cards.GetHeroWeaponSlotsProvider(hero, []), equipped.Add);
        Assert.False(popup.View.EquipButton.Button.Interactable);
        popup.View.EquipButton.Button.Submit();
        Assert.Empty(equipped);

        popup.InitWeapons(Cards.GetHeroWeaponSlotsProvider(hero, [Session.Active.Cards.UnequippedWeaponCards.First()]), equipped.Add);
        Assert.True(popup.View.EquipButton.Button.Interactable);
        popup.UnselectItemAt(0);
        Assert.False(popup.View.EquipButton.Button.Interactable);
    }

    [Fact]
    public void FavouritesSwitchedAndLeftAreRestoredAndOnlyThoseChangedAreSaved()
    {
        var changes = Listen<WeaponDataChangedEvent>();
        var popup = Popups.ShowPopUp<FavouriteWeaponsMngrPopupMediator>();
        var (first, second) = (popup.Cards[0].WeaponCard!, popup.Cards[1].WeaponCard!);
        // A tap where a weapon's name stands, as anywhere on its tile.
        void Tap(FavouriteWeaponsMngrPopupMediator open, int row)
        {
            Player.Wait(0.5f);
            Player.ClickAt(open.GetMediatorAt(row)!.View.Name.Node.ScreenRect.Center);
        }

        Tap(popup, 0);
        Assert.False(first.IsFavorite);
        Popups.CloseAll();
        Assert.True(first.IsFavorite);
        Assert.Empty(changes);

        // A hidden card's tile is too faint to be picked by its name, so the second press goes to the same place.
        popup = Popups.ShowPopUp<FavouriteWeaponsMngrPopupMediator>();
        Player.Wait(0.5f);
        var place = popup.GetMediatorAt(0)!.UIgo.ScreenRect.Center;
        Player.ClickAt(place);
        Player.ClickAt(place);
        Assert.True(first.IsFavorite);
        popup.SaveFavouritesHeroes();
        Assert.Empty(changes);

        Tap(Popups.ShowPopUp<FavouriteWeaponsMngrPopupMediator>(), 1);
        Player.Click("SaveFavourites");
        Assert.Single(changes);
        Assert.False(second.IsFavorite);
        Player.Wait(2);
        Player.Restart();
        Assert.False(Session.Active.Cards.AllWeaponCards.First(weapon => weapon.InstanceID == second.InstanceID).IsFavorite);
    }

    /// <summary>A weapon's tile in the favourites shows the weapon's type, and the avatar of the hero that holds it, if one does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFavouriteWeaponTileShowsItsTypeAndItsHolder(bool equipped)
    {
        var weapon = Session.Active.Cards.AllWeaponCards.First(card => !card.Stacked && (card.EquipperHeroCard != null) == equipped);
        var row = Get<UIManager>().CreateUIMediator<FavouriteWeaponListItemMediator>(
            Template.At(FavouriteWeaponListItemView.TemplatePath), Get<BaseViewSettings>().PopupParent)!;
        row.SetData(Cards.CreateWeaponCardProvider(weapon), 0);

        var tile = row.View;
        Assert.Equal((true, equipped), (tile.WeaponTypeContainer.ActiveSelf, tile.OwnerAvatarContainer.ActiveSelf));
    }

    [Fact]
    public void TheHeroFavouritesListEveryUnstackedHeroButTheBattleHeroAndFadeOneWhileHidden()
    {
        var cards = Session.Active.Cards;
        var popup = Popups.ShowPopUp<FavouriteHeroesMngrPopupMediator>();
        Player.Wait(0.5f);
        var listed = popup.Cards.Select(row => row.HeroCard!).ToList();
        Assert.Equal(cards.HeroCards.Where(hero => !hero.Stacked && hero != cards.SelectedHeroCard).OrderBy(hero => hero.InstanceID),
            listed.OrderBy(hero => hero.InstanceID));

        var (hero, shown) = (listed[0], listed[0].IsFavorite);
        IFavouriteTileView look = popup.GetMediatorAt(0)!.View;

        // A tap on the hero's tile, not only on its eye, switches it.
        Player.ClickAt(popup.GetMediatorAt(0)!.View.Name.Node.ScreenRect.Center);
        Assert.Equal(!shown, hero.IsFavorite);
        Assert.Equal(shown ? (0.4f, look.ShowSpr) : (1f, look.HideSpr), (look.CGroup.Alpha, look.ShowHideIcon.Sprite));
        Player.PressBack();
        Assert.Equal(shown, hero.IsFavorite);
    }
}

/// <summary>The favourites of a player halfway up the trophy road, before the Top-12 and draft leagues open.</summary>
public sealed class FavouriteFlagsTests : IDisposable
{
    readonly Player _player = new("test", new JourneySettings(InWindow: false, PictureFolder: null));

    public void Dispose() => _player.Dispose();

    /// <summary>The favourites mark every hero that could still enter a Top-12 or draft league, whether those leagues are open yet or not.</summary>
    [Fact]
    public void AFavouriteHeroTileMarksTheLeaguesItsHeroCouldEnter()
    {
        _player.StartRegistered(arrange: account => account.SetLevel(10));
        var popup = Injector.Instance.Find<PopupManager>()!.ShowPopUp<FavouriteHeroesMngrPopupMediator>();
        _player.Wait(0.5f);
        var user = Session.Active.User;
        var rows = Enumerable.Range(0, popup.Cards.Count).Select(i => (Data: popup.Cards[i], Row: popup.GetMediatorAt(i))).Where(row => row.Row != null).ToList();
        Assert.Contains(rows, row => !row.Data.IsNew && user.HeroCanParticipateInTop12(row.Data.HeroCard!.CardID));

        foreach (var (data, row) in rows)
        {
            var hero = data.HeroCard!;
            var tile = row!.View;
            Assert.Equal(
                (!data.IsNew && user.HeroCanParticipateInTop12(hero.CardID), !data.IsNew && hero.CanParticipateInDraftLeague),
                (tile.Top12Icon.ActiveSelf, tile.DraftIcon.ActiveSelf));
        }
    }
}
