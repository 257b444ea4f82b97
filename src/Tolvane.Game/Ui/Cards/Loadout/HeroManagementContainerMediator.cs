using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Upgrades;

namespace Tolvane.Game.Ui.Cards.Loadout;

/// <summary>
/// The loadout editor of one hero: an overview, the weapon edit list and the spell edit list. All that decides what may be equipped is
/// here; the cards model makes the change and sends it when the tab changes or the cards screen is left.
/// </summary>
public sealed class HeroManagementContainerMediator : TabContainerMediator<HeroManagementContainerView>
{
    public const int OverviewTab = 0, WeaponTab = 1, SpellTab = 2;

    /// <summary>The hero tile keeps the height of its template.</summary>
    public const float HeroTileWidth = 650;

    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    readonly ListenerGroup _listeners = new();
    HeroManagementItemMediator _heroSeasonPanel = null!;
    HeroListItemMediator? _heroStatsPanel;
    HeroCardDataProvider? _heroProvider;

    HeroOverviewTabMediator? _heroOverview;
    WeaponEditListContainerTabMediator? _weaponEdit;
    SpellEditListContainerMediator? _spellEdit;

    public HeroOverviewTabMediator? HeroOverview => _heroOverview;
    public WeaponEditListContainerTabMediator? WeaponEdit => _weaponEdit;
    public SpellEditListContainerMediator? SpellEdit => _spellEdit;
    public HeroCardDataProvider? Hero => _heroProvider;

    HeroCard? ShownHero => _heroProvider?.HeroCard;

    public override void Init()
    {
        base.Init();
        _listeners.Add<PlayerHeroSelectedEvent>(_eventManager, e => OnHeroSelected(e.Hero));
        _listeners.Add<OverviewWeaponSelectedEvent>(_eventManager, OverviewWeaponSelectedHandler);
        _listeners.Add<OverviewSpellSelectedEvent>(_eventManager, OverviewSpellSelectedHandler);
        _listeners.Add<OverviewPotionSelectedEvent>(_eventManager, e => SelectConsumable(e.ConsumableData.Consumable));
        _listeners.Add<UpdateSpellOverviewEvent>(_eventManager, _ => _spellEdit?.RefreshData());
        _listeners.Add<RewardReceivedEvent>(_eventManager, _ =>
        {
            if (_heroProvider != null)
                _heroOverview?.UpdateData(_heroProvider);
            _weaponEdit?.RefreshData();
            _spellEdit?.RefreshData();
        });
        _listeners.Add<PotionDrankEvent>(_eventManager, _ => RefreshTabContent(TabIndex, true));
        View.SelectButton.AttachButtonListener(SelectHandler);
        View.SelectButton.SetLabel(Texts.GetListMenuText("HERO", "Select").OrDefault("Select"));
        _heroSeasonPanel = UIManager.AttachUIMediator<HeroManagementItemMediator>(View.HeroPanel.Node);
        UIManager.OfferToTutorial(View.SelectButton.Button, MenuButtonType.HeroManagementSelect);
    }

    public override void Destroy()
    {
        if (_weaponEdit != null)
        {
            _weaponEdit.EventBus.RemoveListener<ListItemClickedEvent>(WeaponTapped);
            _weaponEdit.EventBus.RemoveListener<HeroWeaponRemovedEvent>(RemoveSelectedWeapon);
            _weaponEdit.EventBus.RemoveListener<HeroWeaponsSetEquippedEvent>(EquipWeaponsSet);
        }

        base.Destroy();
        _listeners.RemoveAll();
        _heroSeasonPanel.Destroy();
        _heroStatsPanel?.Destroy();
    }

    public void OnHeroSelected(HeroCardDataProvider hero)
    {
        // Selected means chosen for the duels; an armed hero may still wait for that choice.
        _heroProvider = new HeroCardDataProvider(hero.HeroCard, isSelected: Equals(hero.HeroCard, Session.Active.Cards.SelectedHeroCard), isNew: false);
        if (_heroStatsPanel == null)
        {
            _heroStatsPanel = UIManager.CreateUIMediator<HeroListItemMediator>(View.HeroContainer, UIConsts.LIST_ITEMS)!;
            _heroStatsPanel.UIgo.Width = HeroTileWidth;
        }

        _heroStatsPanel.SetData(_heroProvider, 0);
        _heroStatsPanel.SetPanel(HeroListViewStyle.CardsManagement);
        _heroStatsPanel.UIgo.SetActive(true);
        _heroOverview?.UpdateData(_heroProvider);
        View.SelectButton.Node.SetActive(!_heroProvider.IsSelected);
        View.NormalBG.SetActive(true);

        LeaveEditTabOfLockedHero();
        if (TabIndex != OverviewTab)
            RefreshTabContent(TabIndex, true);

        // The editor may be handed another hero with its weapon tab still open, as when the page comes back and a slot of another hero's
        // tile is tapped, or the battle hero changes meanwhile; the tab switch that gives the list its hero does not run then, and the
        // list would go on showing the last hero's slots and its weapon.
        if (TabIndex == WeaponTab && _weaponEdit is { } list)
        {
            list.SetHero(_heroProvider);
            list.RefreshData();
            list.SetCurrentSlot();
        }

        // The spell tab likewise, where the spell to be replaced is still the last hero's: it goes over to the new hero's slot in the
        // same place, or to its first slot when that place is locked for it, with the spell that this hero holds there.
        if (TabIndex == SpellTab && _spellEdit is { } spells && ShownHero is { } shown)
        {
            var slots = _cardsModel.GetHeroSpellSlotsProvider(shown);
            int index = slots.ElementAtOrDefault(spells.Slots.CurrentIndex) is { IsLocked: false } ? spells.Slots.CurrentIndex : 0;
            SeatSpellEdit(spells, shown, slots[index].SpellProvider, index);
        }
    }

    /// <summary>
    /// A hero in a raid is edited only past the checks that guard the edit tabs. Handed over with one of them open, or gone into a raid
    /// while its tab stayed open on the hidden page, it is shown on its overview, where a tapped slot asks about the raid.
    /// </summary>
    public void LeaveEditTabOfLockedHero()
    {
        if (TabIndex != OverviewTab && ShownHero is { } hero && IsLockedInRaid(hero))
            HandleBackButton();
    }

    /// <summary>True when the editor may be left; otherwise it has gone back to its overview itself.</summary>
    public bool HandleBackButton()
    {
        if (TabIndex < WeaponTab)
            return true;
        TabIndex = OverviewTab;
        _heroStatsPanel?.SetPanel(HeroListViewStyle.CardsManagement);
        SetDefaultHeader();
        return false;
    }

    /// <summary>The equip rules: no second copy of a card, the star budget, and the raids that hold the weapon's current owner.</summary>
    public bool CanAddWeapon(WeaponCardProvider provider)
    {
        if (ShownHero is not { } hero || provider.WeaponCard is not { } weapon || _weaponEdit is not { } list)
            return false;
        var replaced = list.SelectedWeaponCard?.WeaponCard;
        if (hero.HasWeaponIdEquipped(weapon.CardID) && replaced?.CardID != weapon.CardID)
        {
            _popupManager.ShowMessage("OOPS", Texts.GetText("UI", "CARD_MANAGER", "WEAPON_CARDID_RESTRICTION").OrDefault("You can't equip two same weapons!"));
            return false;
        }

        int total = provider.GetStars() + list.EquippedStars - (list.SelectedWeaponCard?.GetStars() ?? 0);
        if (total > list.MaxStars)
        {
            _popupManager.ShowMessage("OOPS", Texts.GetText("UI", "CARD_MANAGER", "WEAPON_STARS_RESTRICTION")
                .OrDefault("You can't equip this weapon.\nWeapon Stars {stars}/{maxStars}")
                .FormatWith("stars", total).FormatWith("maxStars", list.MaxStars));
            return false;
        }

        if (weapon.EquipperHeroCard is not { } owner)
            return true;
        if (owner.LockedInBossRaid)
        {
            DispatchEvent(new SocialRaidDialogEvent(owner, weapon));
            return false;
        }

        var dungeon = Session.Active.DungeonProgress;
        if (!dungeon.IsHeroInCurrentRaid(owner))
            return true;
        DispatchEvent(new DungeonDialogEvent(owner, weapon, remove =>
        {
            if (!remove)
                return;
            dungeon.CurrentRaid?.RemoveHero(owner, saveAndSync: true);
            AddWeaponToHero(weapon);
        }));
        return false;
    }

    /// <summary>Puts the weapon into the slot being edited, taking it from any hero that has it.</summary>
    public void AddWeaponToHero(WeaponCard weapon)
    {
        if (ShownHero is not { } hero || _weaponEdit is not { } list)
            return;
        if (weapon.EquipperHeroCard is { } holder)
            _cardsModel.RemoveHeroWeapon(holder, weapon);
        var position = list.ListPosition;
        if (list.SelectedWeaponCard?.WeaponCard is { } replaced)
            _cardsModel.ReplaceHeroWeapon(hero, weapon, replaced);
        else
            _cardsModel.AddHeroWeapon(hero, weapon);
        list.RefreshData();
        list.SetNextEmptySlot();
        list.ListPosition = position;
        RefreshTabContent(TabIndex, true);
    }

    public void UpdateWeaponView() => _weaponEdit?.RefreshData();

    public void UpdateSpellsView() => _spellEdit?.RefreshData();

    public void UpdateSpellOverview()
    {
        if (ShownHero is { } hero)
            _spellEdit?.SetEquipedSpell(hero);
    }

    /// <summary>Opens the weapon edit list on a slot.</summary>
    public void SetWeaponEditTab(int slotIndex)
    {
        TabIndex = WeaponTab;
        SetWeaponHeader();
        if (_weaponEdit is not { } list)
            return;
        list.ResetFilterAndOrder();
        list.RefreshData();
        list.SetSlot(slotIndex);
        list.SetSelectedWeapon(slotIndex);
    }

    static bool IsLockedInRaid(HeroCard hero) => hero.LockedInBossRaid || Session.Active.DungeonProgress.IsHeroInCurrentRaid(hero);

    /// <summary>A hero who is still to fight a boss raid's boss cannot be changed: a dialog tells so.</summary>
    bool IsHeroInSocialRaid(HeroCard hero)
    {
        if (hero.LockedInBossRaid)
            DispatchEvent(new SocialRaidDialogEvent(hero, null));
        return hero.LockedInBossRaid;
    }

    /// <summary>A hero in a boss raid cannot be changed; one in the dungeon raid leaves it first, if the player agrees.</summary>
    public void HeroLockedInDungeon(Action? action)
    {
        if (ShownHero is not { } hero || IsHeroInSocialRaid(hero))
            return;

        var dungeon = Session.Active.DungeonProgress;
        if (!dungeon.IsHeroInCurrentRaid(hero))
        {
            action?.Invoke();
            return;
        }

        DispatchEvent(new DungeonDialogEvent(hero, null, remove =>
        {
            if (!remove)
                return;
            dungeon.CurrentRaid?.RemoveHero(hero, saveAndSync: true);
            action?.Invoke();
        }));
    }

    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        _cardsModel.SaveChanges();
        RefreshTabContent(tabIndex, value);
        if (TabIndex == WeaponTab && _heroProvider != null)
            _weaponEdit?.SetHero(_heroProvider);
    }

    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex)
    {
        switch (tabIndex)
        {
            case OverviewTab:
                return _heroOverview = UIManager.CreateUIMediator<HeroOverviewTabMediator>(tabContentView, View.ContentsParent)!;
            case WeaponTab:
                _weaponEdit = UIManager.CreateUIMediator<WeaponEditListContainerTabMediator>(tabContentView, View.ContentsParent)!;
                _weaponEdit.EventBus.AddListener<ListItemClickedEvent>(WeaponTapped);
                _weaponEdit.EventBus.AddListener<HeroWeaponRemovedEvent>(RemoveSelectedWeapon);
                _weaponEdit.EventBus.AddListener<HeroWeaponsSetEquippedEvent>(EquipWeaponsSet);
                return _weaponEdit;
            case SpellTab:
                _spellEdit = UIManager.CreateUIMediator<SpellEditListContainerMediator>(tabContentView, View.ContentsParent)!;
                _spellEdit.EventBus.AddListener<ListItemActionSelectedEvent>(SpellActionSelected);
                return _spellEdit;
            default:
                return null;
        }
    }

    void RefreshTabContent(int tabIndex, bool value)
    {
        if (!value)
            return;
        if (CreatedContent.ElementAtOrDefault(tabIndex) is IHeroTabMediator heroTab)
        {
            View.SelectButton.Node.SetActive(_heroProvider is not { IsSelected: true });
            if (_heroProvider != null)
                heroTab.UpdateData(_heroProvider);
            SetDefaultHeader();
        }
        else
        {
            View.SelectButton.Node.SetActive(false);
        }

        if (_heroProvider == null)
            return;
        _heroStatsPanel?.SetData(_heroProvider, 0);
        _heroSeasonPanel.SetHeroData(_heroProvider, true);
    }

    void SetDefaultHeader() => SetHeader(rope: true, heroTile: true);

    void SetWeaponHeader() => SetHeader(rope: false, heroTile: false);

    void SetSpellHeader() => SetHeader(rope: false, heroTile: true);

    void SetHeader(bool rope, bool heroTile)
    {
        View.RopeBackground.SetActive(rope);
        View.StoneBackground.SetActive(!rope);
        View.HeroContainer.SetActive(heroTile);
        View.HeroPanel.Node.SetActive(!heroTile);
    }

    void SelectHandler()
    {
        if (_heroProvider is not { HeroCard: { } hero } provider)
            return;
        if (hero.IsRetired)
        {
            _popupManager.ShowMessage("OOPS", HeroListContainerTabMediator.RetiredText(hero));
            return;
        }

        DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
        _cardsModel.SelectHero(provider);
        View.SelectButton.Node.SetActive(false);
    }

    void OverviewWeaponSelectedHandler(OverviewWeaponSelectedEvent e)
    {
        // A locked slot is not tapped on purpose: equipping it would give the hero more weapons than slots.
        if (ShownHero is not { } hero || _cardsModel.GetHeroWeaponSlotsProvider(_heroProvider!).ElementAtOrDefault(e.Index) is not { IsLocked: false })
            return;
        HeroLockedInDungeon(() =>
        {
            if (ReferenceEquals(ShownHero, hero))
                SetWeaponEditTab(e.Index);
        });
    }

    void OverviewSpellSelectedHandler(OverviewSpellSelectedEvent e) => HeroLockedInDungeon(() => SetSpellEditTab(e));

    void SetSpellEditTab(OverviewSpellSelectedEvent e)
    {
        if (ShownHero is not { } hero)
            return;
        TabIndex = SpellTab;
        SetSpellHeader();
        if (_spellEdit is not { } list)
            return;
        list.ResetFilterAndOrder();
        SeatSpellEdit(list, hero, e.SpellCardData, e.Index);
    }

    /// <summary>Shows the spells that could go into one slot of the hero, with the slot's spell as the one that an equip replaces.</summary>
    void SeatSpellEdit(SpellEditListContainerMediator list, HeroCard hero, SpellCardDataProvider spell, int slotIndex)
    {
        list.SetHero(hero);
        list.SetSelectedSpell(spell);
        list.SetManaColor(slotIndex);
        _heroStatsPanel?.SetPanel(HeroListViewStyle.CardsManagement);
        list.RefreshData();
        UpdateSpellOverview();
        list.SetSelectedOverviewSlot(slotIndex);
    }

    void WeaponTapped(ListItemClickedEvent click)
    {
        if (_weaponEdit?.GetDataproviderAt(click.ItemIndex) is { WeaponCard: { } weapon } provider && CanAddWeapon(provider))
            AddWeaponToHero(weapon);
    }

    void RemoveSelectedWeapon(HeroWeaponRemovedEvent e)
    {
        if (ShownHero is not { } hero || _weaponEdit is not { SelectedWeaponCard.WeaponCard: { } weapon } list)
            return;
        var position = list.ListPosition;

        // The weapon may have gone to another hero while the page was hidden, and the panel still shows it; then Remove takes nothing
        // off and only brings the editor up to date.
        if (hero.EquippedWeaponCards.Contains(weapon))
            _cardsModel.RemoveHeroWeapon(hero, weapon);
        RefreshTabContent(TabIndex, true);
        list.RefreshData();
        list.ListPosition = position;
        list.SetCurrentSlot();
    }

    /// <summary>A loaded set goes on without the star and duplicate checks; its popup has made the raid checks.</summary>
    void EquipWeaponsSet(HeroWeaponsSetEquippedEvent e)
    {
        if (ShownHero is not { } hero || _weaponEdit is not { } list)
            return;
        var position = list.ListPosition;
        _cardsModel.RemoveAllHeroWeapons(hero);
        foreach (var weapon in e.Weapons.Select(slot => slot.WeaponProvider.WeaponCard).OfType<WeaponCard>())
        {
            if (weapon.EquipperHeroCard is { } holder)
                _cardsModel.RemoveHeroWeapon(holder, weapon);
            _cardsModel.AddHeroWeapon(hero, weapon);
        }

        RefreshTabContent(TabIndex, true);
        list.RefreshData();
        list.ListPosition = position;
        list.SetNextEmptySlot();
    }

    void SpellActionSelected(ListItemActionSelectedEvent e)
    {
        if (_spellEdit?.GetDataproviderAt(e.ItemIndex) is not { Spell: { } spell } provider || e.ActionDataProvider is not SpellMenuDataProvider action)
            return;
        switch (action.ActionId)
        {
            case SpellCardActionId.Detail or SpellCardActionId.LevelUp:
                DispatchEvent(new SpellDetailEvent(spell, SpellDetailStyle.CLASSIC));
                break;
            case SpellCardActionId.Equip:
                EquipSpell(provider);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), action.ActionId, "A spell tile offers only its detail, Equip and its level-up.");
        }
    }

    void EquipSpell(SpellCardDataProvider provider)
    {
        if (ShownHero is not { } hero || _spellEdit is not { } list || provider.Spell is not { } spell)
            return;
        var position = list.ListPosition;
        if (list.SelectedSpell?.Spell is { } old)
            _cardsModel.ReplaceHeroSpell(hero, old, spell);
        else
            _cardsModel.AddHeroSpell(hero, spell);
        list.SetSelectedSpell(provider);
        RefreshTabContent(TabIndex, true);
        list.RefreshData();
        UpdateSpellOverview();
        list.SetSelectedOverviewSlot();
        list.ListPosition = position;
    }

    void OpenUpgradeFeatureLockedPopup() =>
        _popupManager.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playerPathModel.GetFeatureDataProvider(GameFeature.Upgrades));

    void SelectConsumable(Consumable potion)
    {
        if (_heroProvider is not { HeroCard: { } hero })
            return;
        var type = potion.Type;
        if (type.IsBookPotion() || type.IsAnvilPotion())
        {
            if (!_playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades))
            {
                OpenUpgradeFeatureLockedPopup();
                return;
            }

            if (type.IsBookPotion())
            {
                _popupManager.ShowPopUp<HeroUpgradePopupMediator>().Set(_heroProvider);
                return;
            }

            var dialog = _popupManager.ShowPopUp<DialogPopupMediator>();
            dialog.HideDefaultCloseButton();
            dialog.SetTitleText(potion.Name);
            dialog.SetDescription(potion.DescriptionText);
            dialog.SetDefaultButton();
            return;
        }

        string text = Texts.GetText("UI", "CARD_MANAGER", "POTION", "DRINK_DESCRIPTION").OrDefault("Do you really want to drink potion {potion}?")
            .FormatWith("potion", potion.Name);
        Action<Command<None>> success = _ => UpdatePotions();
        if (type.IsEnergyPotion() || type.IsThrophyBoostPotion())
        {
            text += $"\n\n{potion.DescriptionText}";
            bool energy = type.IsEnergyPotion();
            success = _ =>
            {
                if (energy)
                    UiHelper.OnDrinkEnergyPotionSuccess(_popupManager, null);
                else
                    UiHelper.OnDrinkTrophyPotionSuccess(_popupManager, null);
                UpdatePotions();
            };
        }

        var confirm = _popupManager.ShowPopUp<DialogPopupMediator>();
        confirm.SetTitle("NEUTRAL");
        confirm.SetDescription(text);
        confirm.SetButtons(
            Texts.GetText("UI", "CARD_MANAGER", "POTION", "DRINK_CANCEL").OrDefault("Cancel"),
            null,
            Texts.GetText("UI", "CARD_MANAGER", "POTION", "DRINK_ACTION").OrDefault("Drink!"),
            () => _cardsModel.DrinkPotion(ShownHero ?? hero, potion, success, DrinkPotionFailed));
    }

    void UpdatePotions()
    {
        _heroStatsPanel?.EnableXpBarAnim(true);
        RefreshTabContent(TabIndex, true);
        DispatchEvent(new HeroDataChangedEvent());
        _heroStatsPanel?.EnableXpBarAnim(false);
    }

    bool DrinkPotionFailed(Command<None>? command)
    {
        UiHelper.DrinkPotionFailed(_popupManager, ShownHero?.GivenName ?? "");
        return true;
    }
}
