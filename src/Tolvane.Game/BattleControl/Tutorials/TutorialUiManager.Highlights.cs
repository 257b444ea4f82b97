/*
 * Finds the widgets that a tutorial points at and lifts them above the dimming. Views register
 * their nodes here by kind, weapon, wheel slot or side; Highlight matches a message's targets
 * against these registries, and PointAtChoice does so for a suggested turn action. Both end in
 * BringToFront, which hands living nodes to LiftedWidgets. A widget that may not be in place yet
 * is lifted by a delayed call, and UnhighliteAll ends both the waiting and the finished lifts.
 */
using Continue = Tolvane.Domain.Battles.ShowMessageContinueType;
using TargetType = Tolvane.Domain.Battles.ShowMessageHighlightTarget.Type;

namespace Tolvane.Game.BattleControl.Tutorials;

// The registries outlive the views, so whatever is taken from them may have been destroyed.
public sealed partial class TutorialUiManager
{
    /// <summary>
    /// How long a lift of weapon tiles waits for the inventory to open. HighlightWeapons also snaps
    /// it open afterwards, while PointAtChoice relies on this delay alone.
    /// </summary>
    const float InventorySlideSeconds = 0.2f;

    [Inject] readonly ViewSettings _viewSettings = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;

    readonly Dictionary<TargetType, HighlightTargetData> _highlightTargets = [];

    /// <summary>
    /// Highlight looks the button up inside its delayed call, so one registered in the meantime is
    /// found. A missing one yields null, which BringToFront ignores.
    /// </summary>
    readonly Dictionary<MenuButtonType, HighlightTargetData> _menuButtonTargets = [];
    /// <summary>
    /// Sorted by slot index, so that the effects are lifted in the order of their slots.
    /// </summary>
    readonly SortedDictionary<int, (WeaponEffect Effect, Node Node)> _wheelTargets = [];
    readonly Dictionary<string, Node> _inventoryWeaponTargets = [];
    /// <summary>
    /// True is the player's side and false the enemy's, as in the other registries keyed by a bool.
    /// </summary>
    readonly Dictionary<bool, ITutorialInventory> _weaponInventories = [];
    readonly Dictionary<bool, Node> _rouletteCenter = [];
    readonly LiftedWidgets _lifted;
    /// <summary>
    /// Finished routines stay listed too, until the next CancelDelayedLifts.
    /// </summary>
    readonly List<Routine> _delayedLifts = [];

    ITutorialRoulette? _ownerRoulette;

    /// <summary>
    /// Created here because a field initializer cannot refer to an instance method.
    /// </summary>
    public TutorialUiManager() => _lifted = new(IsBehindAPopup);

    public void RegisterHighlightTarget(TargetType type, HighlightTargetData data) => _highlightTargets[type] = data;

    public void RegisterMenuButtonTarget(MenuButtonType buttonType, HighlightTargetData data) => _menuButtonTargets[buttonType] = data;

    /// <remarks>Each duel's weapons are new, so the tiles of a duel that is over are let go here, lest every duel's stay for good.</remarks>
    public void RegisterInventoryWeaponTarget(Weapon weapon, Node node)
    {
        // Dictionary allows removal during enumeration in modern .NET, but not the adding of a
        // key, so the new tile is stored after the loop.
        foreach (var (id, tile) in _inventoryWeaponTargets)
        {
            if (tile.IsDestroyed)
                _inventoryWeaponTargets.Remove(id);
        }
        _inventoryWeaponTargets[weapon.InstanceID] = node;
    }

    public void RegisterWheelEffectTarget(int index, WeaponEffect effect, Node node) => _wheelTargets[index] = (effect, node);

    public void RegisterRouletteCenter(Node node, bool isOwner) => _rouletteCenter[isOwner] = node;

    public void RegisterInventory(bool isOwner, ITutorialInventory inventory)
    {
        _weaponInventories[isOwner] = inventory;
        RegisterHighlightTarget(isOwner ? TargetType.PlayerInventory : TargetType.EnemyInventory, new(inventory.UIgo));
    }

    public void RegisterWeaponRoulette(bool isOwner, ITutorialRoulette roulette)
    {
        // The player's wheel is kept because Highlight selects an element on it; the enemy's has
        // its element cleared instead.
        if (isOwner)
            _ownerRoulette = roulette;
        else
            roulette.UIgo.Get<HighlightTarget>()?.HighlightElement = null;
        RegisterHighlightTarget(isOwner ? TargetType.PlayerRoulette : TargetType.EnemyRoulette, new(roulette.UIgo));
    }

    public void UnhighliteAll()
    {
        // Cancelled before the widgets go back, or a lift still waiting would raise one after the
        // highlights have ended.
        CancelDelayedLifts();
        _lifted.PutAllBack();
    }

    void Highlight(IReadOnlyList<ShowMessageHighlightTarget> targets)
    {
        UnhighliteAll();
        // The first target of each type wins. Without DistinctBy, a second one of the same type
        // would make ToDictionary throw.
        var wanted = targets.DistinctBy(target => target.HighlightType).ToDictionary(target => target.HighlightType);

        // In the order of registration, which is that of drawing.
        foreach (var (type, data) in _highlightTargets.ToArray())
        {
            if (!wanted.TryGetValue(type, out var target) || data.Tr.IsDestroyed)
                continue;

            // The element is chosen before BringToFront, which switches on the widget's
            // HighlightTarget.
            if (target is ShowMessageHighlightTarget_WeaponRoulette { HighlightType: TargetType.PlayerRoulette } wheel)
                _ownerRoulette?.SetTutorialHighlightElement(wheel.HighlightTargetIndex);
            if (type is TargetType.PlayerInventory or TargetType.EnemyInventory
                && Inventory(type == TargetType.PlayerInventory) is { } inventory)
            {
                // Enabled whether or not the target is interactible, unlike in HighlightWeapons.
                inventory.Enabled = true;
                inventory.SetOpen(true);
            }

            BringToFront(data, target.IsInteractible);
        }

        // Weapon tiles are found by weapon and wheel effects by slot, so the loop over registered
        // types does not cover them.
        foreach (var weapons in wanted.Values.OfType<ShowMessageHighlightTarget_InventoryWeapons>().OrderBy(target => target.HighlightType))
            HighlightWeapons(weapons);
        if (wanted.GetValueOrDefault(TargetType.WeaponWheelEffects) is ShowMessageHighlightTarget_WeaponWheelEffects effects)
            HighlightWheelEffects(effects);

        // The screen that has the button may still be building.
        if (wanted.GetValueOrDefault(TargetType.MenuButton) is ShowMessageHighlightTarget_MenuButton button)
            Later(0, () => BringToFront(_menuButtonTargets.GetValueOrDefault(button.MenuButtonType), button.IsInteractible));
    }

    void HighlightWeapons(ShowMessageHighlightTarget_InventoryWeapons target)
    {
        if (Inventory(isOwner: target.HighlightType == TargetType.PlayerInventoryWeapons) is not { } inventory)
            return;

        inventory.SetOpen(true);
        // An inventory that is open and at rest has its tiles lifted now; one that is closed or
        // sliding gets the delay.
        if (inventory is { IsOpen: true, IsMoving: false })
            Lift();
        else
            Later(InventorySlideSeconds, Lift);

        void Lift()
        {
            // Checked again because the view may have been destroyed during the delay.
            if (inventory.UIgo.IsDestroyed)
                return;

            // Ends any slide still under way before the lift reads the tiles' places.
            inventory.SnapOpen();
            foreach (var weapon in target.WeaponRefs)
            {
                // A weapon without a tile is passed over and the rest are still lifted.
                if (!_inventoryWeaponTargets.TryGetValue(weapon.Value!, out var tile))
                    continue;

                BringToFront(new(tile), target.IsInteractible);
                // Inside the loop, so the inventory is enabled only if at least one of the weapons
                // has a registered tile.
                if (target.IsInteractible)
                    inventory.Enabled = true;
                Log.Warning($"<color=\"green\">{this} : INTERACTIBLEEE??{target.IsInteractible}</color>");
            }
        }
    }

    void HighlightWheelEffects(ShowMessageHighlightTarget_WeaponWheelEffects target)
    {
        var slots = _wheelTargets.Values.Where(slot => target.IsEffectHighLighted(slot.Effect)).Select(slot => slot.Node);
        // A side without a registered centre gives null here, which OfType drops below.
        Node?[] nodes = [.. slots, _rouletteCenter.GetValueOrDefault(true), _rouletteCenter.GetValueOrDefault(false)];
        foreach (var node in nodes.OfType<Node>().Where(node => !node.IsDestroyed))
        {
            BringToFront(new(node), interactible: false);
            // Comes after the lift, since changing the parent with the world pose kept can alter
            // the local scale.
            node.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Adds to what is already lifted, as it does not call UnhighliteAll. A wheel that is up
    /// already stays as it is, and BringToFront logs a warning.
    /// </summary>
    void PointAtChoice(TutorialTurnActionChoiceEvent pointer)
    {
        var choice = pointer.AttackerChoice;
        switch (choice.What)
        {
            case AttackerChoice.Option.AttackWithWeapon:
                BringToFront(_highlightTargets.GetValueOrDefault(TargetType.PlayerRoulette), interactible: false);
                break;
            case AttackerChoice.Option.RepairWeapon
                when choice.Target is Weapon weapon && choice.Who == choice.Who.BattleSide.Battle.PlayerHero:
                Inventory(isOwner: true)?.SetOpen(pointer.Show);
                if (pointer.Show)
                    Later(InventorySlideSeconds, () => LiftWeapon(weapon.InstanceID, interactible: true));
                break;
            // A repair lands here when it is not of a weapon by the player's own hero. Returning,
            // rather than breaking, leaves the pending wait unchanged.
            case AttackerChoice.Option.RepairWeapon or AttackerChoice.Option.CastSpell or AttackerChoice.Option.UncurseWeapons
                or AttackerChoice.Option.EndRound:
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(pointer), choice.What, "No such turn action");
        }

        // For an attack or the player's own repair, the wait now ends with a decision, whatever
        // the message first waited for.
        if (_pending != null)
            _pending = _pending with { Type = Continue.Decision };
    }

    /// <summary>
    /// Null stands for an inventory never registered as well as for a destroyed one, so callers
    /// need a single check.
    /// </summary>
    ITutorialInventory? Inventory(bool isOwner) =>
        _weaponInventories.GetValueOrDefault(isOwner) is { UIgo.IsDestroyed: false } living ? living : null;

    void LiftWeapon(string instanceID, bool interactible)
    {
        if (_inventoryWeaponTargets.TryGetValue(instanceID, out var tile))
            BringToFront(new(tile), interactible);
    }

    void BringToFront(HighlightTargetData? data, bool interactible)
    {
        // Covers null data and destroyed nodes alike, so callers may pass on a failed lookup.
        if (data is not { Tr.IsDestroyed: false })
            return;

        // The overlay type's numeric value is the index into this collection, so the order of the
        // two must agree. Type None lifts nothing and highlights the widget where it stands.
        var layers = _viewSettings.UIOverlay.UiOverlays;
        // A second entry would record the overlay as the widget's home. The first lift stands,
        // along with its interactible setting.
        if (_lifted.Contains(data.Tr))
            Log.Warning($"<color=\"red\">{this} : Trying to highlight already highlighted item: {data}</color>");
        else
            _lifted.Lift(data.Tr, data.OverlayType == UiOverlay.Type.None ? null : layers[(int)data.OverlayType], interactible);
    }

    /// <summary>
    /// Whether a popup has opened in front of the lesson's message, such as the rule that holding a lifted icon explains, and the place
    /// lies outside it: a widget lifted from there would cover what the popup says.
    /// </summary>
    bool IsBehindAPopup(Node place)
    {
        if (_popUpManager.GetPopUp<TutorialModalPopupMediator>()?.UIgo is not { Parent: { } popups } message)
            return false;
        var front = popups.Children.LastOrDefault(popup => popup.ActiveSelf && !popup.IsDestroyed);
        // Later siblings lie in front. With the message at index 2 and an active popup at 4, a
        // place outside that popup is covered; if the popup is inactive, the message itself is the
        // front one and 2 > 2 fails.
        return front != null && front.SiblingIndex > message.SiblingIndex && !place.IsWithin(front);
    }

    /// <summary>
    /// Lifts are delayed through here so that CancelDelayedLifts knows of them; a bare DelayedCall
    /// would outlast UnhighliteAll.
    /// </summary>
    void Later(float seconds, Action lift) => _delayedLifts.Add(_coroutineManager.DelayedCall(seconds, lift));

    void CancelDelayedLifts()
    {
        _delayedLifts.ForEach(_coroutineManager.KillCoroutine);
        _delayedLifts.Clear();
    }
}
