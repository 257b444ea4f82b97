/*
 * Shared base of the panels that pair a weapon list with an apply and a discard button. Init
 * attaches the list and routes its selections and both buttons to the abstract handlers; a second
 * base class adds switching several weapons on and off.
 */
namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public abstract class WeaponsListActionPanelBaseMediator<TView>
    : ActionPanelBaseMediator<TView> where TView : WeaponsListActionPanelBaseView
{
    const float TargetsDelay = WeaponsListActionPanelBaseView.TargetsDelay;

    [Inject] protected BattleModelHelper BattleModelHelper { get; private set; } = null!;

    /// <summary>
    /// Null until Init has run, so a subclass must call base.Init before it touches the list.
    /// </summary>
    protected InventoryWeaponListMediator WeaponsList { get; private set; } = null!;

    public override void Init()
    {
        WeaponsList = UIManager.AttachUIMediator<InventoryWeaponListMediator>(View.WeaponsListView);
        WeaponsList.EventBus.AddListener<ListItemSelectedEvent>(selected => WeaponSelected(selected.ItemIndex));
        AttachButtonListener(View.DiscardButton.Button, DiscardButtonHandler);
        AttachButtonListener(View.ApplyButton.Button, ApplyButtonHandler);
        base.Init();
    }

    public override void Destroy()
    {
        WeaponsList.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Tiles lead and buttons follow by TargetsDelay: with a delay of 1, tiles start at 1 and
    /// buttons at 1.2. GetHideAnim mirrors this, with the buttons leaving first.
    /// </summary>
    public override IAnimationNode GetShowAnim(float delay) =>
        new ParallelNode(Sliding(View.OnShowTargetsAnimUpdate, show: true, delay), base.GetShowAnim(delay + TargetsDelay));

    public override IAnimationNode GetHideAnim(float delay) =>
        new ParallelNode(Sliding(View.OnShowTargetsAnimUpdate, show: false, delay + TargetsDelay), base.GetHideAnim(delay));

    public override void DisableButtons()
    {
        WeaponsList.SetUninteractible();
        SetButtonsInteractible(false);
    }

    protected virtual void SetButtonsInteractible(bool on)
    {
        ActionPanelBaseView.SetButtonHighlighted(View.ApplyButton, on);
        ActionPanelBaseView.SetButtonHighlighted(View.DiscardButton, on);
    }

    protected abstract void WeaponSelected(int index);

    protected abstract void DiscardButtonHandler();

    protected abstract void ApplyButtonHandler();
}

/// <summary>A panel in which a click switches each stored weapon on or off.</summary>
public abstract class MultipleWeaponsActionPanelMediator<TView> : WeaponsListActionPanelBaseMediator<TView>
    where TView : WeaponsListActionPanelBaseView
{
    public override void Init()
    {
        base.Init();
        WeaponsList.Multiselect = true;
        WeaponsList.Unselectable = true;
        // The base listens only for selections, so without this listener switching a weapon off
        // would leave the old total standing.
        WeaponsList.EventBus.AddListener<ListItemUnselectedEvent>(_ => UpdateSelected(withBonuses: true));
    }

    protected override void WeaponSelected(int index) => UpdateSelected(withBonuses: true);

    /// <summary>A panel opens without the bonuses, whose icons then fly in and raise its value.</summary>
    protected abstract void UpdateSelected(bool withBonuses);

    /// <summary>
    /// Null when nothing is stored for the weapon, so callers must filter the result.
    /// </summary>
    protected StoredWeapon? WeaponToStored(WeaponDataProvider provider) =>
        BattleModelHelper.GetStoredWeapon(provider.Weapon!, provider.IsOwnerWeapon);
}
