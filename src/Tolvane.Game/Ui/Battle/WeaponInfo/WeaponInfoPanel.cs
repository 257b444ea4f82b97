/*
 * Shows a weapon's name, type icon and grouped effects in a frame that fits its contents. Init
 * attaches the mediator of the effect groups, which SetWeapon fills, so Init has to run before a
 * weapon is set. The panel remembers that weapon, and Refresh draws it again from its current
 * state.
 */
namespace Tolvane.Game.Ui.Battles.WeaponInfo;

public sealed class WeaponInfoPanelView : View
{
    public required Node Background { get; init; }
    public required Image WeaponTypeIcon { get; init; }
    public required Label WeaponNameText { get; init; }
    public required WeaponEffectGroupsContainerView EffectGroupsListContainer { get; init; }

    /// <summary>As large as the weapon's effects need, round its centre.</summary>
    public static WeaponInfoPanelView Build()
    {
        var title = Kit.Row(Kit.Picture(size: 52).As(out var type), Kit.Heading().OneLine().Sized(0, 52).As(out var name)).Sized(0, 52);
        // The fitter takes both width and height from the contents, so a longer name or more
        // effects widen or heighten the frame without any code here.
        var background = Kit.Frame(title, WeaponEffectGroupsContainerView.Build().As(out var groups))
            .InColumn(padding: 44).With(new SizeFitter { FitWidth = true, FitHeight = true });
        return new Node("WeaponInfoPanel", background).Untouchable().Add(new WeaponInfoPanelView
        {
            Background = background,
            WeaponTypeIcon = type,
            WeaponNameText = name,
            EffectGroupsListContainer = groups,
        });
    }

    [Template("Prefabs/UI/BattleNew/Inventory/WeaponItem/WeaponInfoPanel")]
    static Node BuildForInventories() => Build().At(0, 40);
}

/// <summary>A weapon's name and the nine effects of its wheel as they are now, enchantments included.</summary>
public sealed class WeaponInfoPanelMediator : Mediator<WeaponInfoPanelView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly ICardsModel _cards = null!;

    WeaponEffectGroupsContainerMediator _groups = null!;
    Weapon? _weapon;

    public override void Init()
    {
        _groups = UIManager.AttachUIMediator<WeaponEffectGroupsContainerMediator>(View.EffectGroupsListContainer);
        base.Init();
    }

    public override void Destroy()
    {
        _groups.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Keeps the reference for Refresh, then has the cards model sort the weapon's effects into the
    /// groups to show.
    /// </summary>
    public void SetWeapon(Weapon weapon)
    {
        _weapon = weapon;
        View.WeaponNameText.Text = weapon.CardName;
        View.WeaponTypeIcon.Sprite = _sprites.GetWeaponTypeIcon(weapon.WeaponType);
        _groups.SetData(_cards.CreateWeaponEffectGroupProvider(weapon.Effects));
    }

    /// <summary>
    /// Reads everything from the remembered weapon again, so changes made to that object show up;
    /// before the first SetWeapon it does nothing.
    /// </summary>
    public void Refresh()
    {
        if (_weapon is not null)
            SetWeapon(_weapon);
    }

    /// <summary>
    /// Moves the frame inside the panel and leaves the panel's own node where it is.
    /// </summary>
    public void SetBackgroundPosition(float x, float y) => View.Background.AnchoredPosition = new(x, y);
}
