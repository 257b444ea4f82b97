/*
 * Builds the tile for one spell of the spell book and fills it with the spell's data. Build lays
 * out the widgets and hands them to SpellListItemView, and SpellListItemMediator.SetData drives
 * the view's setters from a SpellCardDataProvider. SetData can run again for another spell, so it
 * resets what the last one left. Selection takes a second path: SetSelected moves the arrow, and
 * UpdateSelectionUi builds the action entries once EnableMultiSelectionMenu has been called.
 * _submenu links the two paths, since SetData empties it and a later selection update fills it
 * again.
 */
namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>
/// The names are data too: CreateSubmenuItem uses them as text keys and as fallback labels, so
/// renaming a value changes which text is looked up.
/// </summary>
public enum SpellCardActionId { Detail, Equip, LevelUp }

public sealed class SpellMenuDataProvider(string label, Sprite? icon, SpellCardActionId actionId, Sprite? background)
    : ActionDataProvider(label, icon, background)
{
    public SpellCardActionId ActionId => actionId;
}

public sealed class SpellListItemView : SelectionListItemBaseView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/SpellListItem";
    /// <summary>
    /// An open tile is as tall as a closed one plus the row of action buttons and 20 to spare.
    /// Build sizes the drawer behind the tile from SelectedHeight, so the two must change together.
    /// </summary>
    public const float Height = 196, SelectedHeight = Height + ActionButtonView.Height + 20;
    public const int DescriptionLength = 80;

    const float IconSize = 136;

    public required Label Description { get; init; }
    public required Label LevelUpLabel { get; init; }
    public required Label LevelLabel { get; init; }
    public required Label DurationLabel { get; init; }
    public required RarityDisplay RarityDisplay { get; init; }
    public required Node RarityDisplayContainer { get; init; }
    public required ProgressBarView CardsCountBar { get; init; }
    /// <summary>
    /// Build fills this with a pulsing picture and attaches no click listener. The tap belongs to
    /// SelectButton, which covers the whole tile.
    /// </summary>
    public required Node LevelUpButton { get; init; }
    public required Node LevelUpBar { get; init; }

    /// <summary>The level-up bar's own frame, which shows and hides with it.</summary>
    public Node LevelUpBorder => LevelUpBar;
    public required Node DurationPanel { get; init; }
    public required Node ArrowButton { get; init; }
    public required Node ArrowSelectedPosition { get; init; }
    public required Node ArrowUnselectedPosition { get; init; }
    public required Image Background { get; init; }
    public required Image Spiral { get; init; }
    public required Image SelectedBackgroundImage { get; init; }

    /// <summary>
    /// Holds back the level-up picture while leaving the bar alone. EnableMultiSelectionMenu turns
    /// it off, because the action menu then offers the level-up.
    /// </summary>
    public bool CanShowLevelUpButton { get; set; } = true;

    public void SetEmpty(bool empty)
    {
        Icon.Node.SetActive(!empty);
        RarityDisplayContainer.SetActive(!empty);
        LevelLabel.Node.Parent!.SetActive(!empty);
        // A filled tile stops here, since SetData goes on to set its texts and level-up state. An
        // empty one gets no further setters, so what the last spell left is wiped below.
        if (!empty)
            return;
        (Name.Text, Description.Text) = ("", "");
        LevelUpBar.SetActive(false);
        LevelUpButton.SetActive(false);
    }

    public void SetDescription(string text) => Description.Text = UiUtils.EndsWithDots(text, DescriptionLength);

    public void SetRarity(CardRarity rarity) => RarityDisplay.SetStars(rarity);

    public void SetSpiraleColor(SpellColor color) => Spiral.Color = Color.Parse(color.UiColor());

    /// <summary>
    /// The sprite goes to the disc behind the spell's icon, not to the ground of the tile.
    /// </summary>
    public void SetManaColor(Sprite? sprite) => Background.Sprite = sprite;

    public void SetLevel(int level, string levelUp) => (LevelLabel.Text, LevelUpLabel.Text) = ($"{level}", levelUp);

    public void SetReadyToLevelUp(bool ready)
    {
        // The bar follows readiness alone, while the picture also needs CanShowLevelUpButton. With
        // the action menu on, a ready spell shows the bar without the picture.
        LevelUpBar.SetActive(ready);
        LevelUpButton.SetActive(ready && CanShowLevelUpButton);
    }

    public void SetRemainingDuration(string text)
    {
        // This can show the panel but not hide it, so SetData hides it itself for a spell without
        // a bonus.
        DurationPanel.SetActive(true);
        DurationLabel.Text = text;
    }

    protected override void OnCreated() => DurationPanel.SetActive(false);

    [Template(TemplatePath)]
    static Node Build()
    {
        var margins = new Edges(Gap.Normal, 6);
        // The three pictures step down in size, 146, 116 and 96 for an IconSize of 136, so that
        // the spiral and the colour stay visible around the icon.
        var spiral = Kit.Picture("slotColor", IconSize + 10);
        var colour = Kit.Picture(size: IconSize - 20);
        var icon = Kit.Picture(size: IconSize - 40);
        var level = Kit.Badge(Tone.Gold, out var levelText, size: 48);
        var portrait = new Node("Portrait", spiral, colour, icon, level.Pin(Alignment.BottomRight, -4, 4)).Sized(IconSize)
            .Pin(Alignment.TopLeft, 16, -16);
        var name = Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine();
        var rarity = RarityDisplay.Build(26);
        var header = Kit.Row(name.Flexible().Sized(0, 40), rarity.Node).InRow(Gap.Tight).AsNode(out var headerRow);
        var description = Kit.Caption(alignment: Alignment.TopLeft).Configure(label => label.MinFontSize = FontSizes.Least);
        var cards = ProgressBarView.Build(Tone.Blue, 0, 34);
        var levelUpBar = Kit.Panel(Tone.Green, Kit.Text("UI.CARD_MANAGER.LEVEL_UP", FontSizes.Least).Fill(8, 2, 8, 8).As(out var levelUpText))
            .Named("LevelUpBar").Sized(170, 40).Inactive();
        var levelUpButton = Kit.Picture("LevelupIcon", 52).Playing(Motions.Pulse).Inactive();
        var duration = Kit.Panel(Tone.Violet, Kit.Text(null, FontSizes.Least).Fill(8, 2, 8, 8).As(out var durationText)).Sized(180, 40);
        // The left inset of 176 clears the portrait, which starts at 16 and is 136 wide: it ends
        // at 152, leaving 24 between them.
        var details = new Node(
            "Details",
            headerRow.DockTop(44, 12),
            // Three lines at the least size, as a longer language needs, still end above the bottom row.
            description.Node.DockTop(66, 52),
            Kit.Row(cards.Node.Flexible().Sized(0, 34), levelUpBar, levelUpButton.Node, duration).InRow(Gap.Tight).DockBottom(44, 16)).Fill(176, 0, 20, 0);

        new Node("TileButton").Fill().Clickable(out var select);
        var ground = Kit.Panel(Tone.Night);
        // The button's own node has no picture, so the ground stands in as the graphic it acts on.
        select.TargetGraphic = ground;
        var selectedGround = Kit.Panel(Tone.Violet);
        var options = ActionButtonView.BuildList();
        var arrow = Kit.Surface(Skins.Badge(Tone.Blue), Kit.Picture(Glyphs.Down, 28)).Named("Arrow").Sized(64, 34).Untouchable().Inactive();
        // Both holders sit at the same spot, and the open one is turned by 180 degrees. Moving the
        // one arrow between them flips it without a second picture.
        var closed = new Node("Closed", arrow).Pin(Alignment.BottomRight, -56, 4);
        var open = new Node("Open").Pin(Alignment.BottomRight, -56, 4).Rotated(180);
        // The drawer is sized for the open tile but hangs in a root of the closed Height, so its
        // button row lies below the front.
        var drawer = new Node("Menu", selectedGround.Fill().Inactive(), options.Node.DockBottom(ActionButtonView.Height, 10, 12).Inactive())
            .DockTop(SelectedHeight - margins.Vertical);
        // Portrait and details lie over the select button, so they are made untouchable to let
        // taps through to it.
        var face = new Node("Front", ground.Fill(), select.Node, new Node("Face", portrait, details).Fill().Untouchable(), new Node("Arrows", closed, open).Fill())
            .DockTop(Height - margins.Vertical);
        return new Node("SpellTile", new Node("Tile", drawer, face).Fill(margins)).DockTop(Height).With(new SpellListItemView
        {
            SelectButton = select,
            Icon = icon,
            Name = name,
            OptionsList = options,
            SelectedGraphic = options.Node,
            SelectedGraphicBg = selectedGround,
            Description = description,
            LevelUpLabel = levelUpText,
            LevelLabel = levelText,
            DurationLabel = durationText,
            RarityDisplay = rarity,
            RarityDisplayContainer = rarity.Node,
            CardsCountBar = cards,
            LevelUpButton = levelUpButton.Node,
            LevelUpBar = levelUpBar,
            DurationPanel = duration,
            ArrowButton = arrow,
            ArrowSelectedPosition = open,
            ArrowUnselectedPosition = closed,
            Background = colour,
            Spiral = spiral,
            SelectedBackgroundImage = selectedGround,
        });
    }
}

/// <summary>A spell of the spell book. With <see cref="EnableMultiSelectionMenu"/> it opens to offer the detail or the level-up, and Equip.</summary>
public sealed class SpellListItemMediator : MultiActionListItemMediator<SpellListItemView, SpellCardDataProvider, SpellMenuDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly SpriteAtlasManager _atlasManager = null!;

    List<SpellMenuDataProvider> _submenu = [];
    bool _isMultiSelectionEnabled;

    public override void SetData(SpellCardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var spell = dataProvider.Spell;
        View.SetEmpty(spell == null);
        SetEnabled(spell != null);
        // An empty list is the sign for CreateSubmenuProviders to build again. Without this, a
        // tile given another spell would keep the actions of the last one.
        _submenu = [];
        if (spell == null)
            return;

        View.SetName(spell.Name);
        View.Icon.Sprite = _assetManager.GetSprite(UIConsts.SPELL_ICON_ROOT + spell.Type.SpellID());
        View.SetDescription(spell.DescriptionText);
        View.SetRarity(spell.Rarity);
        View.SetSpiraleColor(spell.Color);
        View.SetManaColor(_atlasManager.GetSpellColorIcon(spell.Color, true));
        View.SetLevel(spell.Level, Texts.GetText("UI", "CARD_MANAGER", "LEVEL_UP").OrDefault("LEVEL UP"));
        ShowCardsCount(spell);
        if (dataProvider.Bonus is { } bonus)
            View.SetRemainingDuration(DurationOf(bonus));
        else
            View.DurationPanel.SetActive(false);
    }

    public override void SetSelected(bool selected)
    {
        View.ArrowButton.SetParent(selected ? View.ArrowSelectedPosition : View.ArrowUnselectedPosition);
        // The holder decides where the arrow sits, so any offset it has after the move is cleared.
        View.ArrowButton.LocalPosition = Vector3.Zero;
        base.SetSelected(selected);
    }

    /// <summary>Each tile offers its actions, and leaves the level-up button to the action menu.</summary>
    public void EnableMultiSelectionMenu()
    {
        _isMultiSelectionEnabled = true;
        View.CanShowLevelUpButton = false;
        // SetData may already have shown the picture, and the flag above takes effect only at the
        // next SetReadyToLevelUp, so it is hidden here as well.
        View.LevelUpButton.SetActive(false);
        View.ArrowButton.SetActive(true);
    }

    public Button? GetSelectButton() => View.SelectButton;

    protected override void UpdateSelectionUi()
    {
        // Only a tile with an action menu shows its selection.
        if (!_isMultiSelectionEnabled)
            return;
        // The action data is set only when the entries are new, so selecting and deselecting the
        // same spell leaves the existing buttons in place.
        if (CreateSubmenuProviders())
            SetActionData(_submenu);

        base.UpdateSelectionUi();
    }

    /// <summary>Builds the entries once for each spell given: its level-up where it can level up, else its detail, and Equip.</summary>
    /// <returns>Whether they were built now.</returns>
    bool CreateSubmenuProviders()
    {
        // False covers two cases: a tile without a spell, and entries that are already built.
        if (DataProvider?.Spell is not { } spell || _submenu.Count > 0)
            return false;
        _submenu = [CreateSubmenuItem(spell.CanLevelUp ? SpellCardActionId.LevelUp : SpellCardActionId.Detail), CreateSubmenuItem(SpellCardActionId.Equip)];
        return true;
    }

    SpellMenuDataProvider CreateSubmenuItem(SpellCardActionId id) => new(
        Texts.GetListMenuText("SPELL", $"{id}").OrDefault($"{id}"),
        id == SpellCardActionId.LevelUp ? _atlasManager.GetUiCommonSprite("LevelupIcon") : null,
        id,
        _atlasManager.GetMainButton(id == SpellCardActionId.LevelUp ? "green" : "blue"));

    void ShowCardsCount(Spell spell)
    {
        View.SetReadyToLevelUp(spell.CanLevelUp);
        // No required count means there is no further level to collect for: the bar is filled as 1
        // of 1 and reads Max.
        if (spell.LevelUpCardsRequired is not { } needed)
        {
            View.CardsCountBar.SetProgress(1, 1, Texts.GetText("UI", "CARD_MANAGER", "MAX").OrDefault("Max"), withAnim: false);
            return;
        }

        // A spell with no count in the book is treated as 0 held. With 3 held and 10 needed the
        // bar gets 3 of 10 and reads "3/10".
        int held = Session.Active.SpellBook.MaybeCardsCount(spell) ?? 0;
        View.CardsCountBar.SetProgress(held, needed, $"{held}/{needed}", withAnim: false);
    }

    /// <summary>A bonus that lasts rounds counts the one that is running as already gone.</summary>
    static string DurationOf(MagicalBonus bonus)
    {
        // Rounds take precedence over spins. With 3 rounds left the text shows 2, and the plural
        // form is chosen for 2 as well; with neither value set it shows 0 spins.
        if (bonus.RoundsUntilExpiration is { } rounds)
            return $"{rounds - 1} {Texts.GetTextPlural(Texts.Keys.Plurals.TURNS, rounds - 1)}";
        int spins = bonus.SpinsUntilExpiration ?? 0;
        return $"{spins} {Texts.GetTextPlural(Texts.Keys.Plurals.SPINS, spins)}";
    }
}
