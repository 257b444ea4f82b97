/*
 * Builds one weapon slot and the strip that repeats it, and switches the slot's look. The strip
 * makes its rows from the template that Build provides. On each bind HeroWeaponListItemMediator
 * sets the picture, plus and button directly, but leaves the frame to SetBGSprite, which picks its
 * sprite, and ShowDraftIcon, which swaps it for the draft panel.
 */
namespace Tolvane.Game.Ui.Common.HeroTile;

/// <summary>One weapon slot in the strip on a hero's tile.</summary>
public sealed class HeroWeaponListItemView : ListItemView
{
    public const float Size = 58;

    public required Image WeaponImg { get; init; }
    public required Image Background { get; init; }
    public required Node LockIcon { get; init; }
    public required Node PlusLabel { get; init; }
    public required Node DraftIcon { get; init; }

    /// <summary>A locked slot, by the kind of the hero's card.</summary>
    public Sprite PaperEmptySprite { get; init; } = Skins.Socket(CardKindLook.Paper.Tone);
    public Sprite DigitalEmptySprite { get; init; } = Skins.Socket(CardKindLook.Digital.Tone);
    public Sprite TemporaryEmptySprite { get; init; } = Skins.Socket(CardKindLook.Temporary.Tone);

    /// <summary>A slot with a weapon, or an open one, by the kind of the hero's card.</summary>
    public Sprite PaperFullSprite { get; init; } = Skins.Tile(CardKindLook.Paper.Tone);
    public Sprite DigitalFullSprite { get; init; } = Skins.Tile(CardKindLook.Digital.Tone);
    public Sprite TemporaryFullSprite { get; init; } = Skins.Tile(CardKindLook.Temporary.Tone);

    /// <summary>The strip, for a <see cref="HeroWeaponContainerMediator"/>.</summary>
    public static ListContainerView BuildStrip()
    {
        var row = Kit.Row().Named("Weapons").InRow(3, alignment: Alignment.Left).Sized(0, Size);
        // The path must equal the one in Build's Template attribute, or the rows lose their
        // prefab.
        return row.Add(new ListContainerView { ContentsParent = row, ItemPrefab = Template.At("Prefabs/UI/ListItems/HeroWeaponListItem") });
    }

    /// <param name="full">False for a slot that is still locked.</param>
    public void SetBGSprite(bool full, HeroCard hero)
    {
        // Temporary is tested before virtual, as in the tile's SetLook, so a locked slot of a card
        // that is both gets TemporaryEmptySprite.
        Background.Sprite = hero.IsTemporary ? (full ? TemporaryFullSprite : TemporaryEmptySprite)
            : hero.IsVirtual ? (full ? DigitalFullSprite : DigitalEmptySprite)
            : full ? PaperFullSprite : PaperEmptySprite;
        // The mediator passes an open slot without a weapon as full too, so it shows no lock.
        LockIcon.SetActive(!full);
    }

    /// <summary>
    /// The hidden background keeps its sprite, so this and SetBGSprite may be called in either
    /// order.
    /// </summary>
    public void ShowDraftIcon(bool shown)
    {
        DraftIcon.SetActive(shown);
        Background.Node.SetActive(!shown);
    }

    /// <summary>
    /// Edit is the part that takes the pointer, so switching off its node lets a click through to
    /// the tile. The weapon picture measures 58 - 8 = 50.
    /// </summary>
    [Template("Prefabs/UI/ListItems/HeroWeaponListItem")]
    static Node Build() =>
        new Node(
                "WeaponSlot",
                Kit.Well().Fill().Configure(well => well.SpriteScale = 0.7f).As(out var background),
                Kit.Panel(Tone.Green).Fill().Configure(panel => panel.SpriteScale = 0.7f).As(out var draft),
                Kit.Picture(size: Size - 8).As(out var weapon),
                Kit.Picture("Lock", 30).Tinted(Color.White.WithAlpha(0.45f)).As(out var locked),
                Kit.Picture(Glyphs.Plus, 36).Tinted(Tone.Green.Light()).As(out var plus))
            .Sized(Size).Untouchable()
            .Containing(new Node("Edit").Fill().Clickable(out var edit))
            .With(new HeroWeaponListItemView
            {
                SelectButton = edit,
                WeaponImg = weapon,
                Background = background,
                LockIcon = locked,
                PlusLabel = plus,
                DraftIcon = draft,
            });
}
