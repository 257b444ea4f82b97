using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.Common.ListItems;

/// <summary>
/// What the tiles of heroes and of weapons have alike: the panels, the name band, the portrait's frame and its marks, and the arrow of
/// the action menu. Each tile makes its own icon, name and action menu, and lays all of it out.
/// </summary>
public abstract class CardTileView : SelectionListItemBaseView
{
    protected const float PortraitSize = 150;
    protected const float DetailsLeft = PortraitSize + 30;

    protected CardTileView(Image portraitFrame)
    {
        PortraitFrame = portraitFrame;
        new Node("TileButton").Fill().Clickable(out var select);
        select.TargetGraphic = BackgroundImage;
        SelectButton = select;
        OptionsList = ActionButtonView.BuildList();
        SelectedGraphicBg = SelectedBackgroundImage;
        PowerPanel = Kit.Badge(Tone.Night, out var power, size: 46);
        PowerText = power;
        StackedCards = Kit.Amount(Kit.Icon("Cards"), 36).InRow(0).As(out var stacked);
        StackedValue = stacked.Label;
        NewDisplay = Kit.Badge(Tone.Red, out var newText, "UI.MAILBOX.NEW_MESSAGE", 40).With(NewShineEffect);
        NewDisplayText = newText;
    }

    public Image BackgroundImage { get; } = Kit.Panel(Tone.Blue);
    public Image SelectedBackgroundImage { get; } = Kit.Panel(Tone.Night);
    public Image PortraitFrame { get; }
    public Image NameBackground { get; } = Kit.Surface(Skins.Badge(Tone.Night));
    public Image OriginImage { get; } = Kit.Picture(size: 36);
    public Label DesignerLabel { get; } = Kit.Caption("UI.MAIN_MENU.DESIGNER").OneLine();
    public Label DesignerValue { get; } = Kit.Text(null, FontSizes.Small).Literal();
    public RarityDisplay RarityDisplay { get; } = RarityDisplay.Build(28);
    public Node PowerPanel { get; }
    public Label PowerText { get; }
    public Node StackedCards { get; }
    public Label StackedValue { get; }
    public Node NewDisplay { get; }
    public Label NewDisplayText { get; }
    public ShineShaderEffect NewShineEffect { get; } = new();
    public Node GiftRibon { get; } = Kit.Picture("Gift", 70);

    /// <summary>Stands for the action menu. It hangs on one of the two anchors.</summary>
    public Node ArrowButton => ArrowImage;
    public Image ArrowImage { get; } = Kit.Surface(Skins.Badge(Tone.Blue), Kit.Picture(Glyphs.Down, 28)).Named("Arrow").Sized(64, 34);
    public Node SelectButtonPositionInUnselected { get; } = new("Closed");
    public Node SelectButtonPositionInSelected { get; } = new("Open");

    public void SetNewDisplay(bool on)
    {
        NewDisplay.SetActive(on);
        if (on)
            NewShineEffect.Play();
        else
            NewShineEffect.Stop();
    }

    public void SetRarity(CardRarity rarity)
    {
        RarityDisplay.SetStars(rarity);
        PortraitFrame.Sprite = Skins.Tile(rarity.RarityTone());
    }

    public void ToggleGiftBackgound(bool on) => GiftRibon.SetActive(on);

    /// <summary>Spans a node from the right of the portrait to the tile's right margin.</summary>
    protected static void IndentToDetails(Node node) =>
        (node.OffsetMin, node.OffsetMax) = (node.OffsetMin with { X = DetailsLeft }, node.OffsetMax with { X = -Gap.Normal });
}
