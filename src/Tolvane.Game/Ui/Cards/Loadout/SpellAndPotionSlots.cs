/*
 * Shows a hero's spell slots and potions in two separate lists. The spell list's RefreshData
 * stores the hero, fills the slots and switches between the slot row and a locked message; it runs
 * again on HeroDataChangedEvent. The potion list gets its items through SetData and its hero
 * through UpdateData, which subscribes to the hero's experience so that a change of level opens a
 * popup. Both lists keep their subscriptions until Destroy, so it has to be called.
 */
using Tolvane.Game.Ui.Cards.Consumables;

namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class SpellSlotListItemView : LoadoutSlotView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/SpellSlotListItem";
    public const float Size = 118;

    public required Node SpellIconEmptyPanel { get; init; }
    public required Node LockedPanel { get; init; }
    public required Image Spiral { get; init; }
    public required Image EmptyGlow { get; init; }
    public required Label UnlocksAtTxt { get; init; }
    /// <summary>
    /// One alpha on this group fades the whole slot, so the pictures need no fading of their own.
    /// </summary>
    public required CanvasGroup Group { get; init; }

    public void SetEmpty(bool empty)
    {
        Icon.Node.SetActive(!empty);
        SpellIconEmptyPanel.SetActive(empty);
    }

    /// <summary>A locked slot cannot be chosen, and is drawn faded.</summary>
    public void SetLocked(bool locked)
    {
        // Locking hides both the icon and the plus, but unlocking brings neither back. SetEmpty
        // therefore has to be called before this, to restore the right one.
        if (locked)
        {
            Icon.Node.SetActive(false);
            SpellIconEmptyPanel.SetActive(false);
        }

        SelectButton?.Interactable = !locked;
        Group.Alpha = locked ? 0.5f : 1;
        LockedPanel.SetActive(locked);
    }

    public void SetSpiraleColor(SpellColor color) => Spiral.Color = Color.Parse(color.UiColor());

    public void SetManaColor(Sprite? sprite) => EmptyGlow.Sprite = sprite;

    [Template(TemplatePath)]
    static Node Build()
    {
        // The layers shrink from back to front, to 112, 88 and 82 units, so that the edge of each
        // stays visible around the next.
        var spiral = Kit.Picture("slotColor", Size - 6);
        var glow = Kit.Picture(size: Size - 30);
        var icon = Kit.Picture(size: Size - 36);
        var empty = new Node("Empty", Kit.Picture(Glyphs.Plus, 44)).Fill();
        // Says "Level" over the number, as a locked weapon slot does.
        var locked = new Node("Locked",
            Kit.Picture("Lock", 40).At(0, 26),
            Kit.Caption("UI.CARD_MANAGER.UNLOCKS_AT").OneLine().Sized(Size - 24, 24).At(0, -6),
            Kit.Text(size: FontSizes.Small).Sized(80, 30).At(0, -32).As(out var unlocksAt)).Fill();
        return Frame("SpellSlot", Size, out var select, out var selected, new Node("Face", spiral, glow, icon, empty, locked).Fill())
            .With(new CanvasGroup(), out var group)
            .With(new SpellSlotListItemView
            {
                SelectButton = select,
                SpellIconEmptyPanel = empty,
                LockedPanel = locked,
                Spiral = spiral,
                Icon = icon,
                EmptyGlow = glow,
                SelectedItem = [selected],
                UnlocksAtTxt = unlocksAt,
                Group = group,
            });
    }
}

/// <summary>One spell slot of a hero: its colour, and its spell or the level that opens it.</summary>
public sealed class SpellSlotListItemMediator : LoadoutSlotMediator<SpellSlotListItemView, SpellSlotDataProvider>
{
    [Inject] readonly SpriteAtlasManager _atlasManager = null!;
    [Inject] readonly AssetManager _assetManager = null!;

    public override void SetData(SpellSlotDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var spell = dataProvider.SpellProvider.Spell;
        // SetEmpty goes first and SetLocked second. The other way round, SetEmpty would show the
        // icon or the plus again on a locked slot.
        View.SetEmpty(spell == null);
        View.SetLocked(dataProvider.IsLocked);
        View.SetSpiraleColor(dataProvider.SlotColor);
        View.SetManaColor(_atlasManager.GetSpellColorIcon(dataProvider.SlotColor.ID(), true));
        // The level is written for every slot, but it is seen only while the locked panel is
        // active.
        View.UnlocksAtTxt.Text = $"{dataProvider.UnlocksAtLevel}";
        // Without a spell the previous sprite is left in place, which does not show because
        // SetEmpty has hidden the icon.
        if (spell != null)
            View.SetIcon(_assetManager.GetSprite(UIConsts.SPELL_ICON_ROOT + spell.Type.SpellID()));
    }
}

public sealed class OverviewSpellsListContainerView : ListContainerView
{
    public required Node TitleContainer { get; init; }
    public required Label Title { get; init; }
    public required Label SpellLocked { get; init; }
    public required Node SpellLockedPanel { get; init; }

    [Template("Prefabs/UI/CardsManagement/HeroManagement/OverviewSpellsListContainer")]
    static Node Build()
    {
        var locked = Kit.Panel(Tone.Night, Kit.Caption().Fill(20, 10, 20, 10).As(out var text)).Named("SpellsLocked").DockTop(110, 50).Inactive();
        // The locked message is added to the strip and not to the row of slots, because
        // InitSpellPanel hides the row and would hide the message with it.
        return SlotStrip.Build("SpellSlots", SpellSlotListItemView.Size, (title, row, strip) =>
        {
            strip.Containing(locked);
            return new OverviewSpellsListContainerView
            {
                ContentsParent = row,
                ItemPrefab = Template.At(SpellSlotListItemView.TemplatePath),
                TitleContainer = title,
                Title = title.Require<Label>(),
                SpellLocked = text,
                SpellLockedPanel = locked,
            };
        });
    }
}

/// <summary>A hero's spell slots, one for each colour slot of the hero. Hidden, with the trophies that open them, while spells are locked.</summary>
public sealed class OverviewSpellsListContainerMediator
    : ListContainerMediator<OverviewSpellsListContainerView, SpellSlotListItemMediator, SpellSlotDataProvider>
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    readonly ListenerGroup _listeners = new();

    public HeroCard? Hero { get; private set; }

    /// <summary>The slot chosen last, by a tap or by the editor; it outlives the refreshes that clear the selection.</summary>
    public int CurrentIndex { get; private set; }

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI", "CARD_MANAGER", "SPELLS").OrDefault("Spells");
        View.SpellLocked.Text = Texts.GetText("UI", "PLAYER_PATH", "SPELLS_LOCKED").OrDefault("You have to reach {value} trophies to unlock spells.")
            .FormatWith("value", _playerPathModel.GetRequiredTrophies(GameFeature.Spells));
        // The event's content is ignored: whichever hero changed, the one on show is read again.
        // Before the first RefreshData there is no hero and nothing happens.
        _listeners.Add<HeroDataChangedEvent>(_eventManager, _ =>
        {
            if (Hero != null)
                RefreshData(Hero);
        });
        // Settles which panel shows even before a hero has been given.
        InitSpellPanel();
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        base.Destroy();
    }

    public void InitSpellPanel()
    {
        // Row and message are always set to opposite states, so exactly one of them is active. The
        // title is left to SetTextEnabled.
        bool unlocked = _playerPathModel.IsFeatureUnlocked(GameFeature.Spells);
        View.ContentsParent.SetActive(unlocked);
        View.SpellLockedPanel.SetActive(!unlocked);
    }

    public void RefreshData(HeroCard hero)
    {
        // The hero is kept so that HeroDataChangedEvent can repeat this call without an argument
        // from outside.
        Hero = hero;
        SetData(_cardsModel.GetHeroSpellSlotsProvider(hero));
        // Checked again on each refresh, so spells that were unlocked after Init appear without
        // the list being created anew.
        InitSpellPanel();
    }

    public void SetTextEnabled(bool on) => View.TitleContainer.SetActive(on);

    /// <summary>Selects the slot that holds this very spell, if one does.</summary>
    public void SelectSlot(SpellCardDataProvider spell)
    {
        // Spells are compared by reference, so another spell of the same type does not match. The
        // null test is needed because two nulls are equal by reference: an empty provider would
        // otherwise select the first empty slot. If nothing matches, the selection stays as it is.
        int index = FindItemIndexByCustom((slot, wanted) => wanted.Spell != null && ReferenceEquals(slot.SpellProvider.Spell, wanted.Spell), spell);
        if (index >= 0)
            SelectItemAt(index);
    }

    public float ContentSize() => View.ContentsParent.Height;

    protected override void ApplyItemSelection(int index)
    {
        base.ApplyItemSelection(index);
        // Recorded on each applied selection, so the editor can still read the index after SetData
        // has refilled the list.
        CurrentIndex = index;
    }

    /// <summary>
    /// Lays out the row at once. ContentSize reads the height of this same node, so a caller that
    /// has just changed the slots can rebuild first and then measure.
    /// </summary>
    public void RebuildLayout() => Layout.RebuildNow(View.ContentsParent);
}

public sealed class OverviewPotionsListContainerView : ListContainerView
{
    public required Label Title { get; init; }
    public required Node NoPotionsPanel { get; init; }

    [Template("Prefabs/UI/CardsManagement/HeroManagement/OverviewPotionsListContainer")]
    static Node Build()
    {
        var title = Kit.Heading(null, Alignment.Left).DockTop(44);
        // The row starts at 48, under the 44 high title, and ends at 48 + 186 = 234, inside the
        // 240 of the whole section. The message for an empty list lies over the same area.
        var scroll = Kit.ScrollRow().DockTop(186, 48);
        var none = Kit.Panel(Tone.Night, Kit.Caption("UI.CARD_MANAGER.NO_POTIONS").Fill(20, 10, 20, 10)).Named("NoPotions").DockTop(110, 50).Inactive();
        return new Node("Potions", title, scroll, none).DockTop(240).With(new OverviewPotionsListContainerView
        {
            Title = title,
            NoPotionsPanel = none,
            ContentsParent = scroll.Content,
            ItemPrefab = Template.At(ConsumableListItemView.Potion),
        });
    }
}

/// <summary>The potions that a hero can drink. It follows the hero's level, to show the level-up that a potion brings.</summary>
public sealed class OverviewPotionsListContainerMediator
    : ListContainerMediator<OverviewPotionsListContainerView, ConsumableListItemMediator, ConsumableDataProvider>
{
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>
    /// The provider whose experience is being followed. It is kept so that the handler can be
    /// removed from the same hero it was added to.
    /// </summary>
    HeroCardDataProvider? _hero;

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI", "CARD_MANAGER", "CONSUMABLES").OrDefault("Consumables");
    }

    public override void Destroy()
    {
        // The hero's experience can outlive this list, and a handler left on it would keep the
        // mediator reachable and go on opening popups.
        StopFollowing();
        base.Destroy();
    }

    /// <summary>An empty list says so, rather than leaving a bare heading.</summary>
    public override void SetData(IList<ConsumableDataProvider> dataProviders)
    {
        base.SetData(dataProviders);
        View.NoPotionsPanel.SetActive(dataProviders.Count == 0);
    }

    public void UpdateData(HeroCardDataProvider hero)
    {
        // The old hero has to be released before the field is overwritten, as afterwards it could
        // no longer be reached. It also keeps a repeated call with the same hero from adding the
        // handler twice, which would run it twice for each change.
        StopFollowing();
        _hero = _cardsModel.CreateHeroCardProvider(hero.HeroCard);
        // A provider without a card gets no subscription, and StopFollowing skips it in the same
        // way.
        _hero.HeroCard?.Experience.Changed += OnExperienceChanged;
    }

    /// <summary>
    /// Does nothing before the first UpdateData, and removing a handler that is no longer attached
    /// has no effect, so it can be called at any time.
    /// </summary>
    void StopFollowing() => _hero?.HeroCard?.Experience.Changed -= OnExperienceChanged;

    void OnExperienceChanged(Experience.ChangeDetails change)
    {
        // Only a change of level counts, not one of the other experience properties. While a
        // level-up popup is already open, a further change does not open another.
        if (change.Property is not Experience.Property.Level || _popupManager.GetPopUp<LevelUpPopupMediator>() != null || _hero?.HeroCard is not { } hero)
            return;
        // Reading both values as int relies on the Level test above. A change from 4 to 5 calls
        // ShowLevelUp with the hero, 4 and 5.
        _popupManager.ShowPopUp<LevelUpPopupMediator>().ShowLevelUp(hero, change.OldValue<int>(), change.NewValue<int>());
    }
}
