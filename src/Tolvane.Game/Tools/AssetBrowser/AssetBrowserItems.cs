/*
 * Supplies the rows and tiles of the asset browser's lists: the data for animations and effects,
 * the views with their templates, and the mediators that write data into the views. A template's
 * Build method makes the nodes and attaches the view; a mediator's SetData then fills in the name
 * and, for heroes and weapons, the picture. Heroes and weapons share one tile with two side marks,
 * while animations and effects share a plain named button.
 */
namespace Tolvane.Game.Tools.AssetBrowser;

/// <summary>A state to play, with the weapon that an attack is made with.</summary>
public sealed class CharacterAnimItemProvider(CharacterAnimationState characterAnim, string weaponId, WeaponBodyClass bodyClass) : IListItemDataProvider
{
    public CharacterAnimationState CharacterAnim { get; } = characterAnim;
    public string WeaponID { get; } = weaponId;
    /// <summary>
    /// Shown in the row's name for attacks only, and sent along with the animation when the row is
    /// tapped.
    /// </summary>
    public WeaponBodyClass WepoBodyClass { get; } = bodyClass;
}

/// <summary>A particle effect, by its template's name.</summary>
public sealed class RfxItemTestProvider(string id) : IListItemDataProvider
{
    public string ID { get; } = id;
}

/// <summary>A hero or a weapon, with a mark for each side of the stage that shows it.</summary>
public sealed class AssetPreviewItemView : ListItemView
{
    /// <summary>
    /// The list tabs ask for their items by this same path, so registration and lookup cannot drift
    /// apart.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/Tools/AssetPreviewItem";

    public required Image Avatar { get; init; }
    public required Label NameText { get; init; }
    /// <summary>
    /// The red mark for the opponent's hero. It is separate from the green SelectedHands mark, so
    /// one tile can carry both when both sides show the same asset.
    /// </summary>
    public required Node SelectedHero { get; init; }
    public required Node SelectedHands { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // Both marks start hidden and ignore touches, so a tap on a corner still reaches the
        // tile's button underneath.
        var hero = Kit.Badge(Tone.Red, out _, size: 40).Named("SelectedHero").Pin(Alignment.TopLeft, 4, -4).Untouchable().Inactive();
        var hands = Kit.Badge(Tone.Green, out _, size: 40).Named("SelectedHands").Pin(Alignment.TopRight, -4, -4).Untouchable().Inactive();
        var tile = Kit.Tile(Tone.Blue, Kit.Picture(size: 104).At(0, 14).As(out var avatar), Kit.Text(null, FontSizes.Least).OneLine().Configure(id => id.MinFontSize = 13).DockBottom(30, 8, 6).As(out var name), hero, hands)
            .Named("Asset").Sized(160, 170).Clickable(out var button);
        return tile.Node.With(new AssetPreviewItemView
        {
            SelectButton = button, Avatar = avatar, NameText = name, SelectedHero = hero.Node, SelectedHands = hands.Node,
        });
    }
}

/// <summary>A row with a name that does something when it is tapped.</summary>
public abstract class NamedButtonItemView : ListItemView
{
    public required Label NameText { get; init; }
    public required Button Button { get; init; }

    /// <summary>
    /// The caller creates the view because its concrete type differs and its required members need
    /// the finished button. The button starts without text; the mediator's SetData writes it
    /// through NameText, which is the button's own label.
    /// </summary>
    protected static Node Build(Tone tone, Func<KitButton, NamedButtonItemView> view)
    {
        var button = Kit.Button(tone, null, 330, 70);
        return button.Node.With(view(button));
    }
}

/// <summary>A state for the hero on the stage to play.</summary>
public sealed class CharacterAnimTestItemView : NamedButtonItemView
{
    public const string TemplatePath = "Prefabs/UI/Tools/CharacterAnimTestItem";

    [Template(TemplatePath)]
    static Node Build() =>
        Build(Tone.Blue, button => new CharacterAnimTestItemView { SelectButton = button, NameText = button.Label, Button = button });
}

/// <summary>A particle effect to play on the stage.</summary>
public sealed class RFXTestListItemView : NamedButtonItemView
{
    public const string TemplatePath = "Prefabs/UI/Tools/RFXTestListItem";

    [Template(TemplatePath)]
    static Node Build() => Build(Tone.Violet, button => new RFXTestListItemView { SelectButton = button, NameText = button.Label, Button = button });
}

/// <summary>A hero or weapon of the browser. A sprite that does not exist leaves the picture empty.</summary>
public abstract class AssetTestItemMediator<TData> : ListItemMediator<AssetPreviewItemView, TData> where TData : CardDef
{
    /// <summary>
    /// Enabled is set in both directions, so an item that is given new data after a missing sprite
    /// shows its picture again.
    /// </summary>
    public override void SetData(TData dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        View.NameText.Text = dataProvider.CardId;
        View.Avatar.Sprite = ResourceLibrary.Load<Sprite>(PicturePath(dataProvider));
        View.Avatar.Enabled = View.Avatar.Sprite != null;
    }

    /// <summary>
    /// Changes only the mark on this tile. Clearing the mark on the previously chosen tile is up to
    /// the tab that calls this.
    /// </summary>
    public void SetSelectedHero(bool selected) => View.SelectedHero.SetActive(selected);

    public void SetSelectedHands(bool selected) => View.SelectedHands.SetActive(selected);

    /// <summary>
    /// The full resource path of the picture, root included, since the result goes to the resource
    /// library unchanged.
    /// </summary>
    protected abstract string PicturePath(TData data);
}

public sealed class HeroTestItemMediator : AssetTestItemMediator<HeroCardDef>
{
    /// <summary>
    /// The skin comes first, so variants of one hero get their own pictures: skin "Penguin_aq"
    /// gives the name "AvatarPenguin_aq". Without a skin, the card id takes its place.
    /// </summary>
    protected override string PicturePath(HeroCardDef data) => AssetConsts.AVATAR_SPRITES_ROOT + "Avatar" + (data.SkinId ?? data.CardId);
}

public sealed class WeaponTestItemMediator : AssetTestItemMediator<WeaponCardDef>
{
    /// <summary>
    /// Weapon icons are named by the bare card id, without a prefix like the one heroes have.
    /// </summary>
    protected override string PicturePath(WeaponCardDef data) => AssetConsts.WEAPON_ICON_ROOT + data.CardId;
}

public sealed class CharacterAnimTestItemMediator : ListItemMediator<CharacterAnimTestItemView, CharacterAnimItemProvider>
{
    public override void SetData(CharacterAnimItemProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        // Several attack rows share one state, so the weapon's class is added to tell them apart:
        // Attack with a sword reads "AttackSword". Other states show their name alone.
        View.NameText.Text = dataProvider.CharacterAnim == CharacterAnimationState.Attack
            ? $"{dataProvider.CharacterAnim}{dataProvider.WepoBodyClass}"
            : $"{dataProvider.CharacterAnim}";
    }
}

public sealed class RFXTestListItemMediator : ListItemMediator<RFXTestListItemView, RfxItemTestProvider>
{
    public override void SetData(RfxItemTestProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        View.NameText.Text = dataProvider.ID;
    }
}
