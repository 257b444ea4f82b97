using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.Common.Upgrades;

/// <summary>
/// A row of an upgrade popup. It shows a potion to consume, a temporary card to consume, or a permanent card to stack on the main one.
/// It makes its own widgets, and <see cref="Assemble"/> lays them out round those of the hero's or the weapon's row, which name them
/// after what they hold: books or anvils.
/// </summary>
public abstract class UpgradeItemView : ListItemView
{
    public const float Height = 156;

    const float PortraitSize = 122;
    const float ButtonWidth = 156;
    const float ButtonHeight = 72;

    /// <param name="stackIcon">What a stacked card adds: the book or the anvil.</param>
    /// <param name="cardItem">The name of the candidate's layout, and <paramref name="potionItem"/> that of the potion's.</param>
    protected UpgradeItemView(Sprite stackIcon, bool withLevel, string cardItem, string potionItem)
    {
        CardItem = new Node(cardItem);
        PotionItem = new Node(potionItem);
        PortraitFrame = CardPortrait.Build(PortraitSize, out var avatar);
        Avatar = avatar;
        PowerPanel = Kit.Badge(Tone.Night, out var power, size: 42);
        PowerValue = power;
        PotionCountPanel = Kit.Badge(Tone.Blue, out var count, size: 42);
        PotionCountValue = count;
        StackValue = Kit.Amount(stackIcon, 44);
        TemporaryBar = PointBarView.Build(height: 32, withLevel: withLevel);
    }

    public Image Background { get; } = Kit.Panel(Tone.Night);

    /// <summary>The whole row, under its buttons.</summary>
    public PointerElement PreviewButton { get; } = new PointerElement().OnNode("Preview");

    public Node CardItem { get; }
    public Image PortraitFrame { get; }
    public Image Avatar { get; }
    public Label NameLabel { get; } = Kit.Text(null, FontSizes.Small, Alignment.Left).Literal();
    public Image NameBackground { get; } = Kit.Surface(Skins.Badge(Tone.Night));
    public Sprite NormalNameBackground { get; init; } = CardKindLook.Digital.NameBackground;
    public Sprite TemporaryNameBackground { get; init; } = CardKindLook.Temporary.NameBackground;
    public Node PowerPanel { get; }
    public Label PowerValue { get; }
    public RarityDisplay Rarity { get; } = RarityDisplay.Build(22);
    public PointBarView TemporaryBar { get; }
    public IconLabel StackValue { get; }
    public Node StackRope { get; } = Kit.Picture("Sprites/UI/Upgrades/StackRope", PortraitSize);
    public GlyphixButtonView ConsumeButton { get; } = BuildButton(Tone.Gold, "CONSUME");
    public GlyphixButtonView StackButton { get; } = BuildButton(Tone.Green, "STACK");
    public Label StackedButtonText { get; } = Kit.Caption("UI.IMPROVEMENTS.STACKED").OneLine();
    public Node StackedButton { get; } = Kit.Surface(Skins.Pill).Sized(ButtonWidth, 52);

    public Node PotionItem { get; }
    public Image PotionIcon { get; } = Kit.Picture(size: 112);
    public Label PotionName { get; } = Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine();
    public Label PotionDescription { get; } = Kit.Caption(null, Alignment.TopLeft);
    public Node PotionCountPanel { get; }
    public Label PotionCountValue { get; }
    public GlyphixButtonView ConsumePotionButton { get; } = BuildButton(Tone.Gold, "CONSUME");

    public void SetPotion(Consumable potion, Sprite? icon, int count)
    {
        ShowLayout(PotionItem, Skins.Panel(Tone.Night), canPreview: true);
        NameBackground.Sprite = NormalNameBackground;
        (PotionIcon.Sprite, PotionName.Text, PotionDescription.Text) = (icon, potion.Name, potion.DescriptionText);
        PotionCountPanel.SetActive(count != 0);
        PotionCountValue.Text = $"{count}x";
        ConsumePotionButton.SetLabel(Improvement("CONSUME"));
    }

    /// <param name="stackValue">The books or anvils that a permanent card adds.</param>
    public void SetCard(BaseCard card, string name, Sprite? picture, int stackValue)
    {
        var look = CardKindLook.Of(card);
        ShowLayout(CardItem, look.Background, canPreview: card.IsTemporary);
        (NameLabel.Text, NameBackground.Sprite) = (name, card.IsTemporary ? TemporaryNameBackground : NormalNameBackground);
        (Avatar.Sprite, PortraitFrame.Sprite) = (picture, Skins.Tile(card.Rarity.RarityTone()));
        Rarity.SetStars(card.Rarity);
        UiUtils.SetCardPower(PowerValue, card.RelativePowerText);
        PowerPanel.SetActive(card.RelativePowerText != null);
        TemporaryBar.Node.SetActive(card.IsTemporary);
        StackValue.Node.SetActive(!card.IsTemporary);
        StackValue.Label.Text = $"{stackValue}";
        StackedButtonText.Text = Improvement("STACKED");
        StackButton.SetLabel(Improvement("STACK"));
        ConsumeButton.SetLabel(Improvement("CONSUME"));
        if (card.IsTemporary)
            SetButtonAsTemporary();
        else
            SetStackVisual(card.Stacked);
    }

    /// <summary>A temporary card can only be consumed.</summary>
    public void SetButtonAsTemporary() => ShowAction(ConsumeButton);

    public void SetStackVisual(bool stacked)
    {
        ShowAction(stacked ? StackedButton : StackButton);
        Utils.EnableGrayscaleForImage(StackValue.Icon, stacked);
    }

    /// <param name="stats">The line under the name.</param>
    /// <param name="permanentBar">Lies where a temporary card has its play tokens.</param>
    /// <param name="onPortrait">Pinned to the portrait by the caller.</param>
    protected Node Assemble(Node stats, Node? permanentBar = null, Node? onPortrait = null)
    {
        const float Left = PortraitSize + 24, Right = ButtonWidth + 26;

        StackedButton.Containing(StackedButtonText.Fill(12, 0, 12, 0));
        PortraitFrame.Pin(Alignment.Left, 10, 2).Containing(
            StackRope.At(0, -8), Rarity.Pin(Alignment.BottomLeft, -4, 8), PowerPanel.Pin(Alignment.TopRight, 10, 4), onPortrait);
        var details = Kit.Column(
            NameBackground.Sized(0, 40).Containing(NameLabel.Fill(14, 0, 14, 0)), stats, TemporaryBar, permanentBar);
        CardItem.Fill().Containing(PortraitFrame, details.InColumn(4, alignment: Alignment.Top).Fill(Left, 12, Right, 12)).Untouchable()
            .Containing(Actions(StackValue, ConsumeButton, StackButton, StackedButton));
        PotionItem.Fill().Containing(
                PotionIcon.Pin(Alignment.Left, 14, 2).Containing(PotionCountPanel.Pin(Alignment.BottomRight, 8, -4)),
                Kit.Column(PotionName.Sized(0, 36), PotionDescription.Flexible()).InColumn(2).Fill(Left, 12, Right, 12))
            .Untouchable().Containing(Actions(ConsumePotionButton));
        return new Node("UpgradeRow", Background.Fill(new Edges(Gap.Tight, 5)).Containing(PreviewButton.Fill(), CardItem, PotionItem))
            .DockTop(Height).With(this);

        static Node Actions(params IEnumerable<Node> items) => Kit.Column(items).InColumn(4).DockRight(ButtonWidth, 12, margin: 8);
    }

    /// <summary>A language that lacks a button's word shows the word in capitals, as its key has it.</summary>
    static string Improvement(string key) => Texts.GetText("UI", "IMPROVEMENTS", key).OrDefault(key);

    static GlyphixButtonView BuildButton(Tone tone, string key) =>
        Kit.Button(tone, $"UI.IMPROVEMENTS.{key}", ButtonWidth, ButtonHeight).AsView();

    void ShowLayout(Node layout, Sprite background, bool canPreview)
    {
        CardItem.SetActive(layout == CardItem);
        PotionItem.SetActive(layout == PotionItem);
        Background.Sprite = background;
        PreviewButton.Node.SetActive(canPreview);
    }

    void ShowAction(Node action)
    {
        foreach (var node in (Node[])[ConsumeButton, StackButton, StackedButton])
            node.SetActive(node == action);
        StackRope.SetActive(action == StackedButton);
    }
}
