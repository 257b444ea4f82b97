/*
 * Builds the nodes that fly an action's icon to and from the selector, reveal the opponent's
 * defence, and fade the background. Callers get a node back and play it themselves. Arriving and
 * Leaving hold the steps that the wheel and attack flights share. Some methods also change the
 * view or a flag while they build, so their nodes should be built in playing order and not be
 * thrown away.
 */
namespace Tolvane.Game.Ui.Battles.Actions;

// The animations that the selector builds for the battle's own queue.
public sealed partial class WeaponActionSelectorMediator
{
    /// <summary>
    /// The list has to be filled before any flight is built, as indexing an empty one throws. The
    /// flights that use this property share one icon, so they cannot overlap.
    /// </summary>
    ActionIconMediator Flyer => ActionIconMediators[0];

    public IAnimationNode GetWheelIconAnim(Node animStartPos, BonusIcon icon, int? value) =>
        new SerialNode().Do(HideWeaponEffectFlowIcon).Add(Arriving(animStartPos, _sprites.GetWeaponEffectIcon(icon)));

    public IAnimationNode GetSpellWheelIconAnim(Node animStartPos, SpellType spellType, int? value) =>
        Arriving(animStartPos, SpellOutcomeIcon(spellType, value));

    /// <summary>
    /// The icon ends at half size on a weapon, whereas the hero attacks below let it shrink to
    /// nothing.
    /// </summary>
    public IAnimationNode GetWeaponAttackAnim(Node animEndPos, WeaponEffectType effectType, int? value) =>
        Leaving(animEndPos, _sprites.GetWeaponEffectIcon(effectType), value, targetSize: 0.5f);

    public IAnimationNode GetHeroAttackAnim(Node animEndPos, WeaponEffectType effectType, int? value) =>
        Leaving(animEndPos, _sprites.GetWeaponEffectIcon(effectType), value, targetSize: 0);

    public IAnimationNode GetHeroAttackAnim(Node animEndPos, BonusIcon icon, int? value) =>
        Leaving(animEndPos, _sprites.GetActionIcon(icon), value, targetSize: 0);

    public IAnimationNode GetHeroAttackAnim(Node animEndPos, SpellType spellType, int? value) =>
        Leaving(animEndPos, _sprites.GetSpellEffectIcon(spellType), value, targetSize: 0);

    /// <summary>
    /// Opening the inventory is the node's first step, so that the flight has an open inventory to
    /// land in.
    /// </summary>
    public IAnimationNode GetStoredEffectAnimation(
        bool isOwner, WeaponInventoryMediator inventory, WeaponEffectType effectType, InventoryWeaponItemMediator item, int? value) =>
        new SerialNode().Do(() => inventory.SetOpen(true)).Add(GetWeaponAttackAnim(item.GetInventoryItemTransform(), effectType, value));

    /// <summary>
    /// Flies inwards, from the item to the display, growing from half size. The caller supplies the
    /// icon in place of the shared Flyer.
    /// </summary>
    public IAnimationNode TweenPermaAttack(
        ActionIconMediator icon, InventoryWeaponItemMediator item, WeaponEffectType effectType, int? value) =>
        new TweenActionIconAnim(icon, _sprites.GetWeaponEffectIcon(effectType), item.GetInventoryItemTransform(), View.ActionIcon)
        {
            Value = value,
            StartSize = 0.5f,
        };

    public IAnimationNode GetTrapAnim(InventoryWeaponItemMediator item, WeaponEffectType effectType, int? value) =>
        new TweenActionIconAnim(
            Flyer, _sprites.GetWeaponEffectIcon(effectType), item.GetInventoryItemTransform(), View.ActionIcon)
        { Value = value };

    /// <summary>The opponent is thinking about a defence, whose value is not known yet.</summary>
    public IAnimationNode GetShowOpponentDefenseAnim()
    {
        // The badge and the time bar change as soon as this is called; only the slide waits for
        // the node to be played.
        View.ShowDefense(null);
        _defenseTimeBar.SetActor(_battle.EnemyActor, isOwner: false);
        return new TweenAnimNode(0.3f, Ease.InCubic, View.SetDefenseProgress);
    }

    public IAnimationNode GetOpponentDefenseDecidedAnim(ICardAction action)
    {
        // Nothing was blocked, so the badge simply goes and the attack keeps its value.
        if (action.BlockedValue == 0)
            return new CallbackNode(View.HideDefense);

        // Read now, so the number shown at the end is the total at the time of building.
        int? left = action.TotalValue;
        // The badge starts from the flat block, and the bonuses are added to it before it slides
        // out and the remaining attack value pops up.
        View.ShowDefense(action.BlockedValueFlat);
        return new SerialNode(new TweenAnimNode(0.3f, Ease.OutBack, ActionDisplayView.Popping(View.DefenseValueContainer)))
            .Wait(0.2f)
            .Add(new DisplayOpponentDefenseSeasonBonusAnim(this, action))
            .Add(new TweenAnimNode(0.3f, Ease.InCubic, View.SetDefenseProgress, reverse: true))
            .Do(View.HideDefense)
            .Do(() => View.ShowAction(_sprites.GetActionIcon(action), left))
            .Add(new TweenAnimNode(PopTime, Ease.OutBack, ActionDisplayView.Popping(View.ActionValueContainer)));
    }

    /// <summary>A value of 0 is a spell that has failed.</summary>
    Sprite? SpellOutcomeIcon(SpellType spellType, int? value) =>
        value == 0 ? _sprites.GetUiCommonSprite("SpellFailAction") : _sprites.GetSpellEffectIcon(spellType);

    /// <summary>
    /// The resting icon is hidden first, or it would be seen at the destination while its double is
    /// still on the way.
    /// </summary>
    SerialNode Arriving(Node from, Sprite? sprite) =>
        new SerialNode().Do(View.HideAction).Add(new TweenActionIconAnim(Flyer, sprite, from, View.ActionIcon));

    /// <summary>
    /// The flow icon shrinks during the flight, and the node ends when both are done.
    /// </summary>
    SerialNode Leaving(Node to, Sprite? sprite, int? value, float targetSize) => new SerialNode().Do(View.HideAction).Add(new ParallelNode(
        GetFlowIconAnim(show: false),
        new TweenActionIconAnim(Flyer, sprite, View.ActionIcon, to) { Value = value, TargetSize = targetSize }));

    /// <summary>Does nothing if the nodes built so far already leave the background that way.</summary>
    IAnimationNode GetBackgroundAnim(bool show)
    {
        if (_backgroundShown == show)
            return new SerialNode();
        // The flag changes on building, not on playing. Two Shows in a row therefore fade the
        // background in once, but a node that is built and never played would leave the flag out
        // of step with the screen.
        _backgroundShown = show;
        return new TweenAnimNode(0.35f, Ease.InCirc, View.SetBackgroundProgress, reverse: !show);
    }

    SerialNode GetFlowIconAnim(bool show)
    {
        var flow = View.FlowBgIcon.Node;
        // The easing can overshoot, and a scale below zero would mirror the icon, hence the clamp.
        var scaling =
            new TweenAnimNode(0.5f, Ease.OutBack, progress => flow.LocalScale = new Vector3(Math.Max(0, progress)), reverse: !show);
        // The scale is set before the icon is activated, so it does not flash at full size. On the
        // way out it is deactivated only after it has shrunk.
        var start = new SerialNode().Do(() => flow.LocalScale = show ? Vector3.Zero : Vector3.One);
        return show ? start.Do(() => flow.SetActive(true)).Add(scaling) : start.Add(scaling).Do(HideWeaponEffectFlowIcon);
    }
}
