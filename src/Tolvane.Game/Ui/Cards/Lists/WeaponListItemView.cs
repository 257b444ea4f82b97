/*
 * Draws a weapon card as a tile and adapts it to the screen that uses it. The constructor makes
 * the widgets, Assemble arranges them under one root, and a derived view can call Assemble with
 * extra nodes. After that two independent inputs change the tile: Init and the small setters show
 * the card's data, while SetStyle switches the select button, owner avatar, type icon, arrow and
 * gift mark. They meet in SetEnabledHeroIcon, which reads _style before it touches the avatar.
 */
using System.Diagnostics.CodeAnalysis;
using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>How a screen uses a weapon's tile.</summary>
public enum WeaponListViewStyle { None, NoButton, WithButton, WeaponList, ForEquip, Gift }

/// <summary>The tile that shows one weapon card in the card lists, the loadout editor and the favourites.</summary>
public class WeaponListItemView : CardTileView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/WeaponListItem";
    /// <summary>
    /// SelectedHeight adds the action button row and 20 to spare. Assemble gives the drawer this
    /// height and the front the plain Height.
    /// </summary>
    public const float Height = 292, SelectedHeight = Height + ActionButtonView.Height + 20;

    /// <summary>The effect rows are drawn smaller, and smaller still for a weapon of many kinds of effect.</summary>
    const float GroupsScale = 0.66f, GroupsHeight = 210;

    /// <summary>The gift mark sits under the cost and durability, clear of a fourth row of effects.</summary>
    const float GiftSize = 56;

    /// <summary>
    /// A new tile counts as WithButton, so asking for that style first does nothing, and the first
    /// change to another style undoes WithButton.
    /// </summary>
    WeaponListViewStyle _style = WeaponListViewStyle.WithButton;

    // The tile has more widgets than an initialiser can carry well, and a derived view adds its own. So it makes its own widgets,
    // and Assemble lays them out.
    [SetsRequiredMembers]
    public WeaponListItemView()
        : base(Kit.Tile(Tone.Steel))
    {
        Icon = Kit.Picture(size: 118);
        Name = Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine();
        SelectedGraphic = OptionsList!.Node;
        ActionCost = Kit.Amount(Kit.Icon("Energy"), 44).As(out var cost);
        ActionCostTxt = cost.Label;
        Durability = Kit.Amount(Kit.Icon("Block"), 44).As(out var durability);
        WeaponDurabilityTxt = durability.Label;
        // This column plays two parts: it carries the container view and is the parent that the
        // effect rows are added to.
        var groups = new Node("Groups").InColumn(Gap.Tight, alignment: Alignment.TopLeft);
        EffectGroupsListContainer = groups.Add(new WeaponEffectGroupsContainerView
        {
            ContentsParent = groups,
            ItemPrefab = new Template("EffectGroup", WeaponEffectListItemView.Build),
        });
    }

    public Node DraftIcon { get; } = Kit.Surface(Skins.Badge(Tone.Green), Kit.Picture("Flag", 28)).Named("Draft").Sized(44, 42);
    public Node ActionCost { get; }
    public Label ActionCostTxt { get; }
    public Node Durability { get; }
    public Label WeaponDurabilityTxt { get; }
    public Node WeaponTypeContainer { get; } = new Node("WeaponType").Sized(52);
    public Image WeaponTypeIcon { get; } = Kit.Picture(size: 48);
    public WeaponEffectGroupsContainerView EffectGroupsListContainer { get; }
    public PointBarView TemporaryBar { get; } = PointBarView.Build(PortraitSize, 34);

    /// <summary>The avatar of the hero that carries the weapon.</summary>
    public Node OwnerAvatarContainer => HeroAvatarBGImage.Node;
    public Image HeroAvatarBGImage { get; } = Kit.Tile(Tone.Gold).Named("Owner").Sized(64);
    public Image OwnerAvatarImage { get; } = Kit.Picture(size: 54);

    /// <summary>
    /// Holds all that a filled tile shows above its ground and button. SetEmpty swaps it with
    /// WeaponEmptySlot, so one of the two is visible at a time.
    /// </summary>
    public Node WeaponEquippedSlot { get; } = new("Equipped");
    public Node WeaponEmptySlot { get; } = Kit.Caption("UI.CARD_MANAGER.EMPTY_SLOT").Fill().Node;

    /// <summary>
    /// Copied from the card by Init and not touched by SetEmpty, so an emptied tile keeps the value
    /// of its last weapon.
    /// </summary>
    public bool IsTemporary { get; private set; }

    // Each kind of card has its own set: temporary cards theirs, virtual ones the digital, all others the paper.
    public Sprite PaperBackground { get; init; } = CardKindLook.Paper.Background;
    public Sprite PaperSelectedBackground { get; init; } = CardKindLook.Paper.SelectedBackground;
    public Sprite PaperHeroAvatarBG { get; init; } = CardKindLook.Paper.HeroAvatarBG;
    public Sprite PaperArrowButton { get; init; } = CardKindLook.Paper.ArrowButton;
    /// <summary>
    /// Used for virtual cards that are not temporary: Init tests for temporary first, so a card
    /// that is both gets the temporary set.
    /// </summary>
    public Sprite DigitalBackground { get; init; } = CardKindLook.Digital.Background;
    public Sprite DigitalSelectedBackground { get; init; } = CardKindLook.Digital.SelectedBackground;
    public Sprite DigitalHeroAvatarBG { get; init; } = CardKindLook.Digital.HeroAvatarBG;
    public Sprite DigitalArrowButton { get; init; } = CardKindLook.Digital.ArrowButton;
    public Sprite TemporaryBackground { get; init; } = CardKindLook.Temporary.Background;
    public Sprite TemporarySelectedBackground { get; init; } = CardKindLook.Temporary.SelectedBackground;
    public Sprite TemporaryHeroAvatarBG { get; init; } = CardKindLook.Temporary.HeroAvatarBG;
    public Sprite TemporaryArrowButton { get; init; } = CardKindLook.Temporary.ArrowButton;
    /// <summary>
    /// Name bands come in two kinds, not three: a virtual card gets this one, like a paper card.
    /// </summary>
    public Sprite NormalNameBackground { get; init; } = CardKindLook.Paper.NameBackground;
    public Sprite TemporaryNameBackground { get; init; } = CardKindLook.Temporary.NameBackground;

    public WeaponListViewStyle Style => _style;

    /// <summary>Shows what the card itself tells; the pictures and the owner are the mediator's to set.</summary>
    public void Init(WeaponCard weapon, bool isNew, bool isDraftUnlocked)
    {
        SetName(weapon.CardName);
        IsTemporary = weapon.IsTemporary;
        SetActionCost(weapon.ActionCost);
        SetDurability(weapon.EffectiveDurability);
        SetRarity(weapon.Rarity);
        UiUtils.SetCardPower(PowerText, weapon.RelativePowerText);
        // Without a power text the whole panel goes, so no empty plate stays beside the portrait.
        PowerPanel.SetActive(weapon.RelativePowerText != null);
        SetNewDisplay(isNew);
        // The draft mark gives way to the new mark: a new card that could join the draft league
        // shows NEW alone until it is no longer new.
        DraftIcon.SetActive(isDraftUnlocked && !isNew && weapon.CanParticipateInDraftLeague);
        SetStackedCards(weapon.StackedCardCount, weapon.IsTemporary);
        // This only shows the bar; the tokens in it are set by the mediator's ShowWeapon.
        TemporaryBar.Node.SetActive(weapon.IsTemporary);
        (BackgroundImage.Sprite, SelectedBackgroundImage.Sprite, HeroAvatarBGImage.Sprite, ArrowImage.Sprite) = weapon.IsTemporary
            ? (TemporaryBackground, TemporarySelectedBackground, TemporaryHeroAvatarBG, TemporaryArrowButton)
            : weapon.IsVirtual
                ? (DigitalBackground, DigitalSelectedBackground, DigitalHeroAvatarBG, DigitalArrowButton)
                : (PaperBackground, PaperSelectedBackground, PaperHeroAvatarBG, PaperArrowButton);
        NameBackground.Sprite = weapon.IsTemporary ? TemporaryNameBackground : NormalNameBackground;
    }

    /// <summary>Shrinks the effect rows so that as many as there are fit.</summary>
    public void FitEffectGroups(int count) =>
        EffectGroupsListContainer.Node.LocalScale = new Vector3(Math.Min(GroupsScale, GroupsHeight / Math.Max(1, count * (WeaponEffectRowHeight + Gap.Tight))));

    /// <summary>
    /// FitEffectGroups counts a row as this height plus the tight gap. At the normal scale of 0.66
    /// the 210 high area holds about 318 unscaled (210 / 0.66). Rows that add up to 420 would be
    /// scaled to 210 / 420 = 0.5. With no rows the divisor is raised to 1, and the minimum leaves
    /// 0.66.
    /// </summary>
    const float WeaponEffectRowHeight = 60;

    public void SetEmpty(bool empty)
    {
        WeaponEmptySlot.SetActive(empty);
        WeaponEquippedSlot.SetActive(!empty);
    }

    public void SetEnabledHeroIcon(bool on)
    {
        // NoButton keeps the avatar hidden, so data that arrives later for a weapon with a holder
        // cannot bring it back.
        if (_style != WeaponListViewStyle.NoButton)
            OwnerAvatarContainer.SetActive(on);
    }

    public void SetActionCost(int cost) => ActionCostTxt.Text = $"{cost}";

    public void SetDurability(int durability) => WeaponDurabilityTxt.Text = $"{durability}";

    /// <summary>Only permanent cards are stacked: each shows how many copies it holds, none too.</summary>
    public void SetStackedCards(int count, bool isTemporary)
    {
        StackedCards.SetActive(!isTemporary);
        StackedValue.Text = $"{count}";
    }

    /// <summary>
    /// Switches the select button's node, not BackgroundImage, so turning it off also stops the
    /// tile from taking taps.
    /// </summary>
    public void ToggleBackground(bool on) => SelectButton?.Node.SetActive(on);

    /// <summary>Undoes what the old style did, then does what the new one does.</summary>
    public void SetStyle(WeaponListViewStyle style, bool isPlayerOwner)
    {
        // Asking for the current style again returns here, so its undo step does not run against
        // itself.
        if (style == _style)
            return;
        switch (_style)
        {
            case WeaponListViewStyle.NoButton:
                ShowButtonAndOwner(true);
                break;
            case WeaponListViewStyle.WithButton:
                ShowButtonAndOwner(false);
                break;
            case WeaponListViewStyle.WeaponList:
                ShowButtonAndOwner(false);
                ArrowButton.SetActive(false);
                break;
            case WeaponListViewStyle.ForEquip:
                ShowButtonAndOwner(true);
                ArrowButton.SetActive(true);
                break;
            case WeaponListViewStyle.Gift:
                GiftRibon.SetActive(false);
                break;
        }

        // None has no case in either switch, so changing to it only undoes the old style.
        switch (style)
        {
            case WeaponListViewStyle.NoButton:
                ShowButtonAndOwner(false);
                WeaponTypeContainer.SetActive(false);
                break;
            case WeaponListViewStyle.WithButton:
                ShowButtonAndOwner(true);
                WeaponTypeContainer.SetActive(true);
                break;
            case WeaponListViewStyle.WeaponList:
                ShowButtonAndOwner(true);
                WeaponTypeContainer.SetActive(true);
                ArrowButton.SetActive(true);
                break;
            case WeaponListViewStyle.ForEquip:
                ShowButtonAndOwner(true);
                WeaponTypeContainer.SetActive(false);
                ArrowButton.SetActive(false);
                break;
            case WeaponListViewStyle.Gift:
                // Gift brings back the button but not the avatar. Coming from WithButton, the undo
                // step has just hidden both, so the avatar stays hidden until SetEnabledHeroIcon
                // shows it.
                ToggleBackground(true);
                GiftRibon.SetActive(true);
                break;
        }

        // Set last because SetEnabledHeroIcon reads _style during the switches above. Set earlier,
        // a change to NoButton would skip hiding the avatar.
        _style = style;
    }

    [Template(TemplatePath)]
    static Node Build() => new WeaponListItemView().Assemble();

    /// <summary>Lays the widgets out, for a width of 650 or more, and puts this view on their root, with the extras on top.</summary>
    protected Node Assemble(params IEnumerable<Node> extras)
    {
        var margins = new Edges(Gap.Normal, 8);
        var drawer = new Node("Menu", SelectedBackgroundImage.Fill().Inactive(), SelectedGraphic!.DockBottom(ActionButtonView.Height, 10, 12))
            .DockTop(SelectedHeight - margins.Vertical);
        // The action row starts hidden, and so does the drawer's ground above; selecting the tile
        // shows them.
        SelectedGraphic!.SetActive(false);
        // The name is flexible and takes the width the other marks leave. The designer's label and
        // value start hidden, as the mediator shows them for an open tile with an author.
        NameBackground.Named("NameBand").DockTop(46, 12).Configure(band => IndentToDetails(band)).InRow(6, new Edges(10, 0, 16, 0))
            .Containing(OriginImage, Name.Sized(0, 40).Flexible(), DesignerLabel.Inactive(), DesignerValue.Inactive(), StackedCards, NewDisplay, DraftIcon);
        // The portrait starts 12 from the top, so an offset of PortraitSize + 18 leaves 6 below
        // it. The row is 48 high and ends at PortraitSize + 66, just above the token bar at
        // PortraitSize + 70.
        var stats = Kit.Row(ActionCost, Durability).InRow(Gap.Tight).Pin(Alignment.TopLeft, 12, -(PortraitSize + 18)).Sized(PortraitSize, 48);
        // The height is divided by the scale that is applied next, so the area comes out 210 high
        // on screen, and 560 wide becomes about 370.
        var groups = EffectGroupsListContainer.Node.Pin(Alignment.TopLeft, DetailsLeft, -70).Sized(560, GroupsHeight / GroupsScale)
            .Scaled(GroupsScale).Untouchable();
        PortraitFrame.Named("Portrait").Sized(PortraitSize).Pin(Alignment.TopLeft, 14, -12).Containing(Icon.Node);
        WeaponTypeContainer.Pin(Alignment.BottomLeft, 4, 4).Containing(WeaponTypeIcon).Under(PortraitFrame);
        OwnerAvatarContainer.Pin(Alignment.BottomRight, -4, 4).Containing(OwnerAvatarImage.Node).Inactive().Under(PortraitFrame);
        // Order matters here: the ground lies at the back, then the select button, then the
        // contents. The contents are untouchable so that taps reach the button beneath them.
        var face = new Node(
            "Face",
            new Node("Ground", BackgroundImage.Fill(), new Image { Sprite = Skins.Diamonds, Mode = ImageMode.Tiled, SpriteScale = 0.6f }
                .OnNode("Pattern").Fill(10)).Fill().Untouchable(),
            SelectButton!.Node,
            WeaponEquippedSlot.Fill().Containing(
                    PortraitFrame.Node, PowerPanel.Pin(Alignment.TopLeft, PortraitSize - 30, 2),
                    RarityDisplay.Node.Pin(Alignment.TopLeft, 4, -40), TemporaryBar.Node.Pin(Alignment.TopLeft, 14, -(PortraitSize + 70)),
                    NameBackground.Node, stats, groups, GiftRibon.Sized(GiftSize).Pin(Alignment.BottomLeft, 14 + (PortraitSize - GiftSize) / 2, 4).Inactive())
                .Untouchable(),
            WeaponEmptySlot.Inactive()).Fill();
        face.Containing(extras);
        // The arrow starts in the unselected holder. The mediator moves it to the selected one,
        // which has the same place but is turned by 180 degrees, so the arrow flips.
        var arrows = new Node(
            "Arrows",
            SelectButtonPositionInUnselected.Pin(Alignment.BottomRight, -56, 4).Containing(ArrowButton.Untouchable().Inactive()),
            SelectButtonPositionInSelected.Pin(Alignment.BottomRight, -56, 4).Rotated(180)).Fill();
        // The drawer comes before the front, which covers all but its lower strip with the action
        // buttons.
        var tile = new Node("Tile", drawer, new Node("Front", face, arrows).DockTop(Height - margins.Vertical)).Fill(margins);
        return new Node("WeaponTile", tile).DockTop(Height).With(this);
    }

    void ShowButtonAndOwner(bool on)
    {
        // The avatar is switched here without asking whether a hero holds the weapon; ShowWeapon
        // settles that when it next fills the tile.
        ToggleBackground(on);
        SetEnabledHeroIcon(on);
    }
}
