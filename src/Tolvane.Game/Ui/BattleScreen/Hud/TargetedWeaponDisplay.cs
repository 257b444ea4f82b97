/*
 * Shows one weapon as an inventory tile and as an effects panel, each run by a child mediator.
 * Init attaches the two children, and has to come before the other methods, which use them
 * unchecked. SetWeapon fills both, and the update methods then refresh what it set. Destroy takes
 * down the children and then the display itself.
 */
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.WeaponInfo;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class TargetedWeaponDisplayView : View
{
    public required Node WeaponItemParent { get; init; }
    public required WeaponInfoPanelView WeaponInfoPanel { get; init; }

    /// <summary>The weapon's tile, as the inventory shows it.</summary>
    public required InventoryWeaponItemView InventoryItem { get; init; }

    [Template("Prefabs/UI/BattleNew/TargetedWeaponDisplay")]
    static Node Build()
    {
        // The tile is instantiated into this node, which gives it its place; it is also the node
        // that Init registers for the tutorial's highlight, so that the tile is lifted as a whole.
        var item = new Node("WeaponItem").Sized(130).At(-290, 570);
        var tile = Template.At(InventoryWeaponItemView.TemplatePath).Instantiate<InventoryWeaponItemView>(item);
        return new Node("TargetedWeaponDisplay",
                WeaponInfoPanelView.Build().Pin(Alignment.TopRight, -10, -10).Scaled(0.75f).As(out var panel)
                    .Configure(view => view.Background.Pin(Alignment.TopRight)),
                item)
            .Fill().With(new TargetedWeaponDisplayView { WeaponItemParent = item, WeaponInfoPanel = panel, InventoryItem = tile });
    }
}

/// <summary>The tile and the effects of the weapon that the player is aiming at, in place of the opponent's panel.</summary>
public sealed class TargetedWeaponDisplayMediator : Mediator<TargetedWeaponDisplayView>
{
    [Inject] readonly ITutorialUiManager _tutorialUi = null!;
    [Inject] readonly BattleModelHelper _battleModelHelper = null!;

    InventoryWeaponItemMediator _tile = null!;
    WeaponInfoPanelMediator _infoPanel = null!;

    public override void Init()
    {
        base.Init();
        _tile = UIManager.AttachUIMediator<InventoryWeaponItemMediator>(View.InventoryItem);
        _infoPanel = UIManager.AttachUIMediator<WeaponInfoPanelMediator>(View.WeaponInfoPanel);
        _tutorialUi.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.WeaponTargetItem, new(View.WeaponItemParent, UiOverlay.Type.Top));
    }

    public override void Destroy()
    {
        _tile.Destroy();
        _infoPanel.Destroy();
        base.Destroy();
    }

    public void SetWeapon(Weapon weapon)
    {
        var isMine = weapon.Card.IsMine;
        // The hero asked is the one on the weapon's own side: an opponent's weapon is judged by
        // the opponent's proficiency and not by the player's.
        var proficient = _battleModelHelper.GetHero(isMine).IsProficientWithWeapon(weapon);
        _tile.SetData(new WeaponDataProvider(weapon, isHeroEficient: proficient, isOwnerWeapon: isMine, enabled: true), 0);
        // The tile comes from the inventory, where it can be used; here it only shows the weapon.
        _tile.SetInteractible(false);
        _infoPanel.SetWeapon(weapon);
    }

    /// <summary>
    /// Refreshes the tile and the panel together, whereas UpdateWeaponProperties touches the tile
    /// alone.
    /// </summary>
    public void UpdateEnchanments()
    {
        _tile.UpdateEnchanment();
        _infoPanel.Refresh();
    }

    public void UpdateWeaponProperties() => _tile.UpdateWeaponProperties();
}
