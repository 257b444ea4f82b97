/*
 * Draws a hero's row of weapon slots and decides which of them may be chosen. The list mediator
 * holds the star budget and the current index, and its item mediators turn slot data into calls on
 * their views, which switch prebuilt nodes on and off. Data has to reach a slot before its budget
 * does: SetData resets the slot through SetLocked, and UpdateSlotStars then passes on
 * AvailableStars, which may close an empty slot again. Slot and strip both come in a full and a
 * compact size, built by a shared method.
 */
namespace Tolvane.Game.Ui.Cards.Loadout;

/// <summary>
/// The panels overlap inside one slot, and the setters choose which of them show. SetEmpty and
/// SetLocked write to the same two panels, so SetLocked has to come second; in the other order a
/// locked slot would show its weapon or its plus together with the lock.
/// </summary>
public sealed class WeaponSlotListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/WeaponSlotListItem";
    /// <summary>
    /// The full height is also the base of the scale in Build, so changing it resizes the pictures
    /// of the compact slot as well.
    /// </summary>
    public const float Width = 128, Height = 160;

    /// <summary>The shorter slot of the weapon edit tab, whose strip has less room above the stats of the chosen weapon.</summary>
    public const string CompactTemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/WeaponSlotListItemCompact";
    /// <summary>
    /// Against the full 160 this gives a scale of 128 / 160 = 0.8, so the weapon picture of 96
    /// comes out at 76.8. The width stays 128 in both sizes.
    /// </summary>
    public const float CompactHeight = 128;

    public required Node WeponIconPanel { get; init; }
    public required Node WeaponIconEmptyPanel { get; init; }
    public required Node LockedPanel { get; init; }
    public required Node MaxStarsPanel { get; init; }

    /// <summary>The marks of the stars still to spend; three at most are drawn.</summary>
    public required IReadOnlyList<Node> Stars { get; init; }

    public required Image Icon { get; init; }
    public required Node TemporaryIcon { get; init; }
    public required PointBarView TemporaryBar { get; init; }
    public required Label ActionCostTxt { get; init; }
    public required Node ActionPlusTxt { get; init; }
    public required Label WeaponDurabilityTxt { get; init; }
    public required Label UnlocksAtTxt { get; init; }
    public required Label MaxTxt { get; init; }
    public required Label PowerText { get; init; }
    public required Node PowerPanel { get; init; }
    public required Node DraftIcon { get; init; }
    public required Button NoStarsButton { get; init; }
    public required IReadOnlyList<Graphic> SelectedItem { get; init; }
    public required ChildrenListEnabler WeaponStars { get; init; }

    /// <summary>
    /// Clears the temporary mark in both cases, because SetData goes on to ShowTemporaryIcon with a
    /// weapon at hand and leaves early without one.
    /// </summary>
    public void SetEmpty(bool empty)
    {
        TemporaryIcon.SetActive(false);
        WeponIconPanel.SetActive(!empty);
        WeaponIconEmptyPanel.SetActive(empty);
    }

    /// <summary>
    /// Unlocking leaves the weapon and empty panels as SetEmpty set them. It also drops the
    /// no-stars cover and reopens the select button, which undoes an earlier SetAvailableStars(0),
    /// so the budget must be given again after this call.
    /// </summary>
    public void SetLocked(bool locked)
    {
        NoStarsButton.Node.SetActive(false);
        SelectButton?.Interactable = !locked;
        LockedPanel.SetActive(locked);
        if (locked)
        {
            WeponIconPanel.SetActive(false);
            WeaponIconEmptyPanel.SetActive(false);
        }
    }

    public void ShowTemporaryIcon(bool on) => TemporaryIcon.SetActive(on);

    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;

    /// <summary>
    /// Null hides the whole badge, not just its text.
    /// </summary>
    public void SetPower(string? power)
    {
        PowerPanel.SetActive(power != null);
        UiUtils.SetCardPower(PowerText, power);
    }

    /// <summary>
    /// The surcharge is not added to the number: a cost of 3 with a hero who is not proficient
    /// reads 3, with the +1 mark beside it.
    /// </summary>
    public void SetActionCost(int cost, bool heroProficient)
    {
        ActionCostTxt.Text = $"{cost}";
        ActionPlusTxt.SetActive(!heroProficient);
    }

    public void SetDurability(int value) => WeaponDurabilityTxt.Text = $"{value}";

    public void SetStarsAmount(int stars) => WeaponStars.SetChildrenActive(stars);

    public void SetSelectedBg(bool on)
    {
        foreach (var image in SelectedItem)
            image.Enabled = on;
    }

    /// <summary>
    /// For an empty slot: from 1 to 3 stars left shows that many marks, none left closes the slot and explains why, and any other
    /// number draws no budget.
    /// </summary>
    public void SetAvailableStars(int stars)
    {
        switch (stars)
        {
            case >= 1 and <= 3:
                SelectButton?.Interactable = true;
                NoStarsButton.Node.SetActive(false);
                MaxStarsPanel.SetActive(true);
                // With 2 stars the indexes 0 and 1 pass the test and the third mark goes off,
                // which also clears what a larger budget lit before.
                for (int i = 0; i < Stars.Count; i++)
                    Stars[i].SetActive(i < stars);
                break;
            // The select button goes dead and the cover, a button of its own, takes the tap
            // instead, so the player gets an explanation.
            case 0:
                SelectButton?.Interactable = false;
                NoStarsButton.Node.SetActive(true);
                MaxStarsPanel.SetActive(false);
                break;
            // The list's default of 99 ends up here: neither marks nor cover are shown, and the
            // select button is not touched.
            default:
                NoStarsButton.Node.SetActive(false);
                MaxStarsPanel.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// An empty slot that has not been given a budget yet shows plain: no marks, no cover and no
    /// gold frame.
    /// </summary>
    protected override void OnCreated()
    {
        NoStarsButton.Node.SetActive(false);
        MaxStarsPanel.SetActive(false);
        SetSelectedBg(false);
    }

    [Template(TemplatePath)]
    static Node Build() => Build(Height);

    [Template(CompactTemplatePath)]
    static Node BuildCompact() => Build(CompactHeight);

    // A shorter slot draws its pictures and places smaller by the same share; no text is drawn smaller than the kit's least size.
    static Node Build(float height)
    {
        // 1 for the full slot and 0.8 for the compact one. Font sizes and some small margins, such
        // as the 2 of the cost badge, are left unscaled.
        float k = height / Height;
        // Reaches 8 units beyond the slot's edges, so a rim stays visible around the well that
        // fills the slot.
        var selected = Kit.Panel(Tone.Gold).Fill(-8);
        var cost = Kit.Badge(Tone.Paper, out var costText, size: 40 * k);
        costText.Color = Palette.Ink;
        var plus = Kit.Text(size: FontSizes.Least).Saying("+1").Tinted(Tone.Red.Light()).Pin(Alignment.BottomLeft, 30 * k, 26 * k).Untouchable();
        var durability = Kit.Amount(Kit.Icon("Block"), 38 * k).Sized(64 * k, 38 * k).Pin(Alignment.BottomRight, -2, 2).As(out var durabilityAmount);
        var power = Kit.Badge(Tone.Night, out var powerText, size: 40 * k);
        var stars = new Node("WeaponStars").InRow(-4).Sized(0, 26 * k).Pin(Alignment.Top, 0, 4 * k).With(new ChildrenListEnabler(), out var enabler)
            .Containing(Enumerable.Range(0, 4).Select(_ => Kit.Picture("Star", 26 * k).Node));
        var weapon = new Node(
            "Weapon",
            Kit.Picture(size: 96 * k).At(0, 4 * k).As(out var icon),
            stars,
            cost.Pin(Alignment.BottomLeft, 2, 2),
            plus,
            durability,
            power.Pin(Alignment.TopRight, 6, 6).AsNode(out var powerPanel),
            Kit.Picture("Hourglass", 34 * k).Pin(Alignment.TopLeft, 4, -4).Inactive().AsNode(out var temporary),
            Kit.Surface(Skins.Badge(Tone.Green), Kit.Picture("Flag", 24 * k)).Sized(38 * k, 36 * k).Pin(Alignment.TopLeft, 2, -40 * k).Inactive()
                .AsNode(out var draft),
            PointBarView.Build(Width - 16, 26 * k).Pin(Alignment.Bottom, 0, -28 * k).As(out var tokens)).Fill();
        // The row is the sole child of this node, and Stars is read below as
        // budget.Children[0].Children; another child put before the row would break that.
        var budget = new Node("MaxStars", Kit.Row(Enumerable.Range(0, 3).Select(_ => Kit.Picture("StarEmpty", 30 * k).Node)).InRow(-2))
            .Pin(Alignment.Bottom, 0, 14 * k).Sized(0, 30 * k);
        var empty = new Node("Empty", Kit.Picture(Glyphs.Plus, 52 * k).At(0, 10 * k), budget).Fill();
        var locked = new Node("Locked",
            Kit.Picture("Lock", 52 * k).At(0, 18 * k),
            Kit.Caption("UI.CARD_MANAGER.UNLOCKS_AT").OneLine().Sized(Width - 8, 26).At(0, -26 * k),
            Kit.Text(size: FontSizes.Body).Sized(80, 34 * k).At(0, -54 * k).As(out var unlocksAt)).Fill();
        // Fills the slot and, unlike the weapon, empty and locked panels, stays touchable, since
        // its click opens the popup.
        var noStars = new Node("NoStars", Kit.Picture("StarEmpty", 44 * k).At(0, 12 * k), Kit.Caption("UI.CARD_MANAGER.NO_STARS").Fill(6, 90 * k, 6, 8))
            .Fill().Clickable(out var noStarsButton);
        var max = Kit.Text("UI.CARD_MANAGER.MAX", FontSizes.Least).Inactive();
        // The well named Slot is the touch surface for choosing; the panels over it are made
        // untouchable so that taps get through to it.
        return new Node("WeaponSlot", selected, Kit.Well().Fill().Clickable(out var select).Named("Slot"), weapon.Untouchable(),
                empty.Untouchable(), locked.Untouchable(), noStars, max.Node)
            .Sized(Width, height)
            .With(new WeaponSlotListItemView
            {
                SelectButton = select,
                WeponIconPanel = weapon,
                WeaponIconEmptyPanel = empty,
                LockedPanel = locked,
                MaxStarsPanel = budget,
                Stars = budget.Children[0].Children,
                Icon = icon,
                TemporaryIcon = temporary,
                TemporaryBar = tokens,
                ActionCostTxt = costText,
                ActionPlusTxt = plus,
                WeaponDurabilityTxt = durabilityAmount.Label,
                UnlocksAtTxt = unlocksAt,
                MaxTxt = max,
                PowerText = powerText,
                PowerPanel = powerPanel,
                DraftIcon = draft,
                NoStarsButton = noStarsButton,
                SelectedItem = [selected],
                WeaponStars = enabler,
            });
    }
}

/// <summary>One weapon slot of the hero being edited: its weapon, or what it would take, or the level that opens it.</summary>
public sealed class WeaponSlotListItemMediator : ListItemMediator<WeaponSlotListItemView, WeaponSlotDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    /// <summary>
    /// Attached in Init to a bar that the slot's template already holds; null until then.
    /// </summary>
    PointBarMediator _tokenBar = null!;
    bool _highlightRegistered;

    /// <summary>The last budget given; only an empty slot shows it.</summary>
    public int MaxStars { get; private set; }

    /// <summary>
    /// Null for an empty slot. SetAvailableStars relies on it to tell a filled slot from an empty
    /// one, so it is only as fresh as the last SetData.
    /// </summary>
    public WeaponCard? Weapon { get; private set; }

    public override void Init()
    {
        base.Init();
        _tokenBar = UIManager.AttachUIMediator<PointBarMediator>(View.TemporaryBar.Node);
        AttachButtonListener(View.NoStarsButton, ShowNoStarsPopup);
    }

    /// <summary>
    /// The bar's mediator was attached by this class, so this class has to destroy it too.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        _tokenBar.Destroy();
    }

    /// <summary>
    /// Can be called again with other data. For an empty slot it stops halfway: the weapon panel is
    /// hidden by then, so an earlier icon, power or cost may stay behind in it unseen.
    /// </summary>
    public override void SetData(WeaponSlotDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var weapon = Weapon = dataProvider.WeaponProvider.WeaponCard;
        View.SetEmpty(weapon == null);
        View.SetLocked(dataProvider.IsLocked);
        View.UnlocksAtTxt.Text = $"{dataProvider.UnlocksAtLevel}";
        View.MaxTxt.Text = Texts.GetText("UI", "CARD_MANAGER", "MAX").OrDefault("MAX");
        // A null weapon fails the pattern, so an empty slot gets false here; otherwise the card
        // must be allowed in the league and the league open to the player.
        View.DraftIcon.SetActive(weapon is { CanParticipateInDraftLeague: true } && _playerPathModel.IsFeatureUnlocked(GameFeature.DraftLeague));
        if (weapon == null)
            return;

        // A weapon without a holder counts as proficient: the +1 mark needs a hero who carries it
        // and lacks its weapon type.
        bool proficient = weapon.EquipperHeroCard is not { } holder || holder.IsProficientWith(weapon.WeaponType);
        View.ShowTemporaryIcon(weapon.IsTemporary);
        View.SetIcon(_assetManager.GetWeaponIcon(weapon));
        View.SetPower(weapon.RelativePowerText);
        View.SetActionCost(weapon.ActionCost, proficient);
        View.SetDurability(weapon.EffectiveDurability);
        View.SetStarsAmount(dataProvider.WeaponProvider.GetStars());
        _tokenBar.SetProgress(weapon.IsTemporary, weapon.PlayTokens, weapon.MaxPlayTokens, 0);
    }

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        View.SetSelectedBg(selected);
    }

    /// <summary>A filled slot ignores the budget.</summary>
    public void SetAvailableStars(int stars)
    {
        // Kept for a filled slot too, though nothing is drawn then. SetData does not read it back,
        // so a slot that becomes empty draws its budget at the next call here.
        MaxStars = stars;
        if (Weapon == null)
            View.SetAvailableStars(stars);
    }

    public void ShowNoStarsPopup() => _popupManager.ShowMessage("OOPS", Texts.GetText("UI", "CARD_MANAGER", "SLOT_STARS_RESTRICTION")
        .OrDefault("You can't use this weapon slot, because you already used the maximum amount of stars for this hero's level."));

    public void RegisterHighlightButton(MenuButtonType type)
    {
        // Offers the button once. The flag is set after the button was found, so a call made
        // without one can be repeated later.
        if (_highlightRegistered || View.SelectButton is not { } button)
            return;
        _highlightRegistered = true;
        UIManager.OfferToTutorial(button, type, UIgo);
    }
}

public sealed class OverviewWeaponsListContainerView : ListContainerView
{
    public required Node TitleContainer { get; init; }
    public required Label Title { get; init; }

    /// <summary>The strip of the weapon edit tab, with the shorter slots.</summary>
    public const string CompactTemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/WeaponEditSlots";

    [Template("Prefabs/UI/CardsManagement/HeroManagement/OverviewWeaponsListContainer")]
    static Node Build() => Build(WeaponSlotListItemView.Height, WeaponSlotListItemView.TemplatePath);

    [Template(CompactTemplatePath)]
    static Node BuildCompact() => Build(WeaponSlotListItemView.CompactHeight, WeaponSlotListItemView.CompactTemplatePath);

    /// <summary>
    /// The slots are created in the row. The title node carries the label itself, which is why
    /// Title is read from it and why hiding TitleContainer hides the text.
    /// </summary>
    static Node Build(float slotHeight, string slotTemplate) => SlotStrip.Build("WeaponSlots", slotHeight,
        (title, row, list) => new OverviewWeaponsListContainerView
        {
            ContentsParent = row, ItemPrefab = Template.At(slotTemplate), TitleContainer = title, Title = title.Require<Label>(),
        });
}

/// <summary>
/// A hero's weapon slots. On the overview every slot can be chosen; on the weapon edit tab an empty slot only while stars are left, and
/// the chosen slot is the one being edited.
/// </summary>
public sealed class OverviewWeaponsListContainerMediator
    : ListContainerMediator<OverviewWeaponsListContainerView, WeaponSlotListItemMediator, WeaponSlotDataProvider>
{
    /// <summary>Stars left to spend. The overview leaves it high, so that it never closes a slot.</summary>
    public int AvailableStars { get; set; } = 99;

    /// <summary>
    /// Follows the selection through ListItemSelected; SetNextEmptySlot moves it ahead of the
    /// selection.
    /// </summary>
    public int CurrentIndex { get; private set; }

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI", "CARD_MANAGER", "WEAPONS").OrDefault("Weapons");
    }

    public void SetTextEnabled(bool on) => View.TitleContainer.SetActive(on);

    /// <summary>A locked slot never: the hero would carry more weapons than it has slots.</summary>
    public bool CanSelect(int index) =>
        GetDataproviderAt(index) is { IsLocked: false } slot && (slot.WeaponProvider.WeaponCard != null || AvailableStars > 0);

    /// <summary>
    /// A refused index is ignored silently, and CurrentIndex stays as it was.
    /// </summary>
    public void SelectItem(int index)
    {
        if (CanSelect(index))
            SelectItemAt(index);
    }

    /// <summary>Announces the current slot on this list's bus, and selects it.</summary>
    public void SetCurrentSlot()
    {
        if (!CanSelect(CurrentIndex))
            return;
        // Listeners hear of the slot before its item is selected.
        EventBus.DispatchEvent(new HeroWeaponSelectedEvent(CurrentIndex));
        SelectItemAt(CurrentIndex);
    }

    /// <summary>
    /// CurrentIndex moves even if the slot cannot be selected, for instance an empty one with
    /// AvailableStars at 0; then no event is sent and the selection stays.
    /// </summary>
    public void SetNextEmptySlot()
    {
        CurrentIndex = GetFirstEmptySlot();
        SetCurrentSlot();
    }

    /// <summary>The first open slot without a weapon; else the last open slot; else the first.</summary>
    public int GetFirstEmptySlot()
    {
        int lastOpen = -1;
        for (int i = 0; i < DataProviders.Count; i++)
        {
            if (DataProviders[i].IsLocked)
                continue;
            if (DataProviders[i].WeaponProvider.WeaponCard == null)
                return i;
            lastOpen = i;
        }

        // With a weapon, an empty slot and a locked one, the loop has already returned 1. With two
        // weapons and a locked slot, lastOpen is 1. With nothing but locked slots, or none at all,
        // -1 is lifted to 0, an index that SetCurrentSlot still checks.
        return Math.Max(lastOpen, 0);
    }

    /// <summary>
    /// Setting AvailableStars redraws nothing by itself; this hands it to the open slots. Locked
    /// ones are passed over because a budget of 1 to 3 would make their select button usable again.
    /// A slot without a mediator is skipped.
    /// </summary>
    public void UpdateSlotStars()
    {
        for (int i = 0; i < DataProviders.Count; i++)
        {
            if (!DataProviders[i].IsLocked)
                GetMediatorAt(i)?.SetAvailableStars(AvailableStars);
        }
    }

    /// <summary>
    /// The first two slots have a tutorial button type each; a slot that has no mediator is not
    /// offered.
    /// </summary>
    public void RegisterHighlightButtons()
    {
        GetMediatorAt(0)?.RegisterHighlightButton(MenuButtonType.HeroManagementWeaponSlot);
        GetMediatorAt(1)?.RegisterHighlightButton(MenuButtonType.HeroManagementSecondWeaponSlot);
    }

    protected override void ListItemSelected(int index)
    {
        base.ListItemSelected(index);
        CurrentIndex = index;
    }
}

/// <summary>The frame of the overview's slot strips: a title over a row of slots.</summary>
static class SlotStrip
{
    /// <summary>
    /// The heights follow from slotHeight: at 160 the row is 176 high and starts 48 down, so it
    /// ends at 224 in a frame of 232; at 128 it ends at 192 in a frame of 200. The caller makes the
    /// view in a function because it needs the nodes built here, and the view is then attached to
    /// the outer one.
    /// </summary>
    public static Node Build<TView>(string name, float slotHeight, Func<Node, Node, Node, TView> view) where TView : View
    {
        var title = Kit.Heading(null, Alignment.Left).DockTop(44).Node;
        var row = Kit.Row().Named("Slots").InRow(Gap.Tight, new Edges(Gap.Normal, 0), Alignment.Left).DockTop(slotHeight + 16, 48);
        var list = new Node(name, title, row).DockTop(slotHeight + 72);
        return list.With(view(title, row, list));
    }
}
