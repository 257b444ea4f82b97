/*
 * Lists the weapons of a saved set in a popup and hands the chosen ones to a callback. InitWeapons
 * fills the rows, and each row's SetData works out from the weapon's holder whether it can be
 * chosen and whether it starts chosen. Selecting a row whose holder is in the dungeon raid opens a
 * dialog and undoes the selection, and a yes removes the hero and replays the click. Each change
 * of selection refreshes the Equip button, which calls the callback and closes the popup.
 */
namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class WeaponsSetListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/WeaponsSetListItem";
    public const float Height = 176;

    public required WeaponSlotListItemView WeaponSlotItem { get; init; }
    public required Node HeroAvatarItem { get; init; }
    public required Image HeroAvatar { get; init; }
    public required Node Checkbox { get; init; }
    public required Node Checkmark { get; init; }
    public required Node Cross { get; init; }
    public required Label StatusText { get; init; }

    /// <summary>Dark, for the parchment.</summary>
    public Color AvailableStatusColor { get; } = Tone.Green.Shades().Lip;
    public Color OptionalStatusColor { get; } = Tone.Gold.Shades().Lip;
    public Color UnavailableStatusColor { get; } = Tone.Red.Shades().Lip;
    public Color EmptyStatusColor { get; } = Palette.Ink.WithAlpha(0.6f);

    [Template(TemplatePath)]
    static Node Build()
    {
        // The row shows the same slot prefab as the weapon lists. It is made untouchable so that a
        // tap reaches the row's own button and not the slot's.
        var slot = Template.At(WeaponSlotListItemView.TemplatePath).Instantiate().Require<WeaponSlotListItemView>();
        slot.Node.Untouchable();
        var avatar = Kit.Tile(Tone.Gold, Kit.Picture(size: 60).As(out var avatarImage)).Sized(72);
        var check = Kit.Picture("valid", 44).Inactive();
        var box = Kit.Slot(check).Named("Checkbox").Sized(60);
        var cross = Kit.Picture("invalid", 52).Inactive();
        var status = Kit.Ink(size: FontSizes.Small, alignment: Alignment.Left);
        // Checkbox and cross share one 64 unit node, so the cross is drawn over the box when both
        // are active, as for a weapon in a boss raid.
        var row = Kit.Row(slot.Node, avatar, status.Node.Flexible().Sized(0, 120), new Node("Mark", box, cross).Sized(64))
            .InRow(Gap.Normal, new Edges(Gap.Tight, 0)).Fill();
        return new Node("WeaponsSetSlot", Kit.Slot().Fill(0, 4, 0, 4), row).DockTop(Height).Clickable(out var select)
            .With(new WeaponsSetListItemView
            {
                SelectButton = select,
                WeaponSlotItem = slot,
                HeroAvatarItem = avatar,
                HeroAvatar = avatarImage,
                Checkbox = box,
                Checkmark = check,
                Cross = cross,
                StatusText = status,
            });
    }
}

/// <summary>One weapon of a saved set: whether it is free, held by another hero, locked in a raid or missing.</summary>
public sealed class WeaponsSetListItemMediator : ListItemMediator<WeaponsSetListItemView, WeaponSlotDataProvider>
{
    /// <summary>
    /// The member names are also the last part of the text keys for the status line, so renaming
    /// one changes which text is looked up.
    /// </summary>
    public enum WeaponStatus { Free, EquippedByHero, InRaid, Empty, Locked }

    [Inject] readonly AssetManager _assetManager = null!;

    WeaponSlotListItemMediator _slot = null!;

    public WeaponStatus Status { get; private set; }

    /// <summary>Whether the list should choose it as it is filled.</summary>
    public bool PreSelected { get; private set; }

    public override void Init()
    {
        base.Init();
        // The slot's node was already built with the row's view, so a mediator is attached to it
        // instead of creating a new one. Destroy has to release it separately.
        _slot = UIManager.AttachUIMediator<WeaponSlotListItemMediator>(View.WeaponSlotItem.Node);
    }

    public override void Destroy()
    {
        _slot.Destroy();
        base.Destroy();
    }

    public override void SetData(WeaponSlotDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        _slot.SetData(dataProvider, index);
        // Holder reads DataProvider, so the base SetData has to come first.
        var holder = Holder();
        View.HeroAvatarItem.SetActive(holder != null);
        if (holder != null)
            View.HeroAvatar.Sprite = _assetManager.GetHeroAvatar(holder);

        bool selectable;
        Color colour;
        // Both marks are reset first because the branches below only change what differs.
        // Otherwise a row given new data could keep an old cross or a hidden checkbox.
        View.Cross.SetActive(false);
        View.Checkbox.SetActive(true);
        // The order of the cases matters. Holder also returns null when there is no weapon, so
        // without this first test an empty slot would count as Free and be chosen in advance.
        if (dataProvider.WeaponProvider.WeaponCard == null)
        {
            (selectable, PreSelected, colour) = (false, false, View.EmptyStatusColor);
            Status = dataProvider.IsLocked ? WeaponStatus.Locked : WeaponStatus.Empty;
            View.Checkbox.SetActive(false);
        }
        else if (holder == null)
        {
            (selectable, PreSelected, colour, Status) = (true, true, View.AvailableStatusColor, WeaponStatus.Free);
        }
        else if (holder.LockedInBossRaid)
        {
            (selectable, PreSelected, colour, Status) = (false, false, View.UnavailableStatusColor, WeaponStatus.InRaid);
            View.Cross.SetActive(true);
        }
        else
        {
            (selectable, colour, Status) = (true, View.OptionalStatusColor, WeaponStatus.EquippedByHero);
            // The row can be chosen either way, but it starts chosen only if the holder is outside
            // the current raid. Otherwise merely filling the popup would open the dungeon dialog.
            PreSelected = !Session.Active.DungeonProgress.IsHeroInCurrentRaid(holder);
        }

        SetEnabled(selectable);
        View.StatusText.Color = colour;
        // If the text is missing, the status name itself is shown. The hero's name is escaped so
        // that characters in it are not read as rich text markup, and it is empty when nobody else
        // holds the weapon.
        View.StatusText.Text = Texts.GetText("UI", "CARD_MANAGER", "LOAD_WEAPONS_SET", "WEAPON_STATUS", $"{Status}").OrDefault($"{Status}")
            .FormatWith("hero", RichText.Escape(holder?.GivenName ?? ""));
    }

    /// <summary>A weapon of a hero in the dungeon raid is taken only once that hero has left the raid.</summary>
    public bool CanSelectWeapon()
    {
        // This is more than a query: for a holder in the current raid it also dispatches the event
        // that asks the player, so each call can raise a dialog.
        if (Holder() is not { } holder)
            return true;
        var dungeon = Session.Active.DungeonProgress;
        if (!dungeon.IsHeroInCurrentRaid(holder))
            return true;
        // The answer may come after the row has changed, so the bus and the index are copied now
        // and not read inside the callback.
        var (bus, index, weapon) = (EventBus, Index, DataProvider.WeaponProvider.WeaponCard);
        DispatchEvent(new DungeonDialogEvent(holder, weapon, remove =>
        {
            if (!remove)
                return;
            // The hero must leave the raid before the click is replayed. The replay runs
            // SetSelected again, and this time the raid check has to pass, or the player would be
            // asked again.
            dungeon.CurrentRaid?.RemoveHero(holder, saveAndSync: true);
            bus?.DispatchEvent(new ListItemClickedInternalEvent(index));
        }));
        // The answer is not awaited, so the row is refused for now and only the replayed click can
        // select it.
        return false;
    }

    public override void SetSelected(bool selected)
    {
        // Refusing a selection calls Select, which relies on the popup's Unselectable setting to
        // turn the row off. That brings a second call with false, which clears the checkmark and
        // skips the raid check, so it does not loop.
        base.SetSelected(selected);
        View.Checkmark.SetActive(selected);
        // A second click through the list unselects it again.
        if (selected && !CanSelectWeapon())
            Select();
    }

    /// <summary>The hero that holds the weapon now, if that is not the hero loading the set.</summary>
    HeroCard? Holder() =>
        DataProvider.WeaponProvider.WeaponCard?.EquipperHeroCard is { } holder && holder != DataProvider.Owner.HeroCard ? holder : null;
}

public sealed class LoadWeaponsSetPopupView : ListContainerView
{
    public required Button BgButton { get; init; }
    public required Button CloseButton { get; init; }
    public required GlyphixButtonView EquipButton { get; init; }
    public required Label Title { get; init; }

    [Template("Prefabs/UI/Popups/LoadWeaponsSetPopup")]
    static Node Build()
    {
        var rows = Kit.Column().Named("Slots").InColumn(Gap.Tight, alignment: Alignment.Top).Sized(0, 0);
        var equip = Kit.Button(Tone.Green, "UI.LIST_ITEMS.HERO.MENU_BUTTONS.Equip", 300).Named("Equip");
        return Kit.Popup("UI.CARD_MANAGER.LOAD_WEAPONS_SET.TITLE", rows, equip.Node)
            .Closable(out var close).Dismissable(out var veil).Titled(out var title)
            .With(new LoadWeaponsSetPopupView
            {
                ContentsParent = rows,
                ItemPrefab = Template.At(WeaponsSetListItemView.TemplatePath),
                BgButton = veil,
                CloseButton = close,
                EquipButton = equip.AsView(),
                Title = title,
            });
    }
}

/// <summary>The weapons of a hero's saved set, each with whether it can be taken. Equip hands the chosen ones to the editor.</summary>
public sealed class LoadWeaponsSetPopupMediator : ListContainerPopupMediator<LoadWeaponsSetPopupView, WeaponsSetListItemMediator, WeaponSlotDataProvider>
{
    Action<List<WeaponSlotDataProvider>>? _equipAction;

    public override void Init()
    {
        base.Init();
        // Several weapons can be chosen together, and a second click clears a row. SetSelected in
        // the rows depends on the latter when it refuses a weapon.
        Multiselect = true;
        Unselectable = true;
        View.EquipButton.AttachButtonListener(EquipButtonHandler);
        View.Title.Text = Texts.GetText("UI", "CARD_MANAGER", "LOAD_WEAPONS_SET", "TITLE").OrDefault("Load weapons set");
        View.EquipButton.SetLabel(Texts.GetListMenuText("HERO", "Equip").OrDefault("Equip"));
    }

    /// <summary>Chooses at once what can be taken without asking. Equip can be pressed only while something is chosen.</summary>
    public void InitWeapons(List<WeaponSlotDataProvider> slots, Action<List<WeaponSlotDataProvider>> equipAction)
    {
        _equipAction = equipAction;
        // The rows must be filled before the loop, as PreSelected is worked out in each row's
        // SetData. With a free weapon, one in a boss raid and one held by a hero outside any raid,
        // rows 0 and 2 get selected.
        SetData(slots);
        for (int i = 0; i < slots.Count; i++)
        {
            if (GetMediatorAt(i) is { PreSelected: true })
                SelectItemAt(i);
        }

        // Set here too, as nothing may have been chosen: with none chosen, Equip would only strip the hero.
        UpdateEquipButton();
    }

    protected override void SelectionUpdated(int index)
    {
        base.SelectionUpdated(index);
        UpdateEquipButton();
    }

    void UpdateEquipButton() => Utils.SetButtonInteractible(View.EquipButton, SelectedItemIndexes.Count > 0);

    void EquipButtonHandler()
    {
        // Repeats the button's own condition, so a click with nothing chosen neither calls the
        // callback nor closes the popup.
        if (SelectedItemIndexes.Count == 0)
            return;
        // The chosen items are read and handed over before Close, while the list and its selection
        // still stand.
        _equipAction?.Invoke(GetSelectedItems());
        Close();
    }
}
