/*
 * Separates the questions put to an actor from the answers it gives. Battle control calls a Decide
 * method, the subclass works out an answer, at once as AIActor does or later, and passes it to the
 * matching Decided method, which dispatches an event. Those methods are virtual, so a subclass can
 * step in between answer and event. TakeUpWeaponFor and UiControlDecided go through the same
 * methods, so such overrides see their output too.
 */
namespace Tolvane.Game.BattleControl.Actors;

/// <summary>Turns an actor's answers into events. Subclasses override the answers to delay, send or annotate them.</summary>
public abstract class BattleActorBase : Actor, IBattleActor
{
    /// <summary>
    /// Filled by injection from the mapping made in TolvaneContext.MapBattle, and null before that.
    /// UiControlDecided needs it to look up weapons, whereas the Decide methods are handed their
    /// battle.
    /// </summary>
    [Inject] protected Battle Battle { get; private set; } = null!;

    /// <summary>
    /// Returns nothing: the answer arrives through TurnActionChoiceDecided, so a subclass that does
    /// not call it leaves the question open.
    /// </summary>
    public abstract void DecideTurnActionChoice(Battle battle);

    public abstract void DecideAttackActionTarget(Battle battle, ICardAction action);

    public abstract void DecideDefense(Battle battle, ICardAction attackAction);

    public abstract void DecideComboTrigger(Battle battle);

    public abstract void DecideComboTriggerTarget(Battle battle, WeaponAction comboAction);

    public abstract void DecidePermanentAttackTarget(Battle battle, WeaponAction action);

    /// <summary>Releases listeners, timers and tasks. Harmless twice.</summary>
    public virtual void Destroy() { }

    protected virtual void TurnActionChoiceDecided(AttackerChoice choice, float? speed = null) =>
        DispatchEvent(new TurnActionDecidedEvent(choice, speed));

    protected virtual void AttackActionTargetDecided(ActionTarget target) => DispatchEvent(new AttackActionTargetDecidedEvent(target));

    /// <summary>
    /// An empty list is a valid answer and means no defence: the event's UseDefense is true only
    /// from one weapon upwards.
    /// </summary>
    protected virtual void DefenseDecided(IReadOnlyList<StoredWeapon> defenses) => DispatchEvent(new DefenseDecidedEvent(defenses));

    /// <summary>
    /// As with defences, an empty list declines: UseCombo needs at least one element.
    /// </summary>
    protected virtual void ComboTriggerDecided(IReadOnlyList<IGroupableWeaponEffect> combos) =>
        DispatchEvent(new ComboTriggerDecidedEvent(combos));

    /// <summary>
    /// Dispatches the same event as an ordinary attack target, as does the permanent attack below.
    /// Listeners cannot tell the three apart by the event, but a subclass can override each on its
    /// own.
    /// </summary>
    protected virtual void ComboTriggerTargetDecided(ActionTarget target) => DispatchEvent(new AttackActionTargetDecidedEvent(target));

    protected virtual void PermanentAttackTargetDecided(ActionTarget target) => DispatchEvent(new AttackActionTargetDecidedEvent(target));

    protected virtual void WeaponSelectionDecided(Weapon weapon, bool isOwner) =>
        DispatchEvent(new WeaponSelectedActorEvent(weapon, isOwner));

    protected virtual void OpenWeaponInventoryDecided(bool isOwnerInventory, bool lockInventory) =>
        DispatchEvent(new OpenWeaponInventoryActorEvent(isOwnerInventory, lockInventory));

    protected virtual void CloseWeaponInventoryDecided(bool isOwnerInventory, bool unlockInventory) =>
        DispatchEvent(new CloseWeaponInventoryActorEvent(isOwnerInventory, unlockInventory));

    protected virtual void CloseSpellInventoryDecided() => DispatchEvent(new CloseSpellInventoryActorEvent());

    protected virtual void SpellSelectionDecided(Spell spell, bool isOwner) => DispatchEvent(new SpellSelectedActorEvent(spell, isOwner));

    protected virtual void EmoticonSelectionDecided(Emoticon emoticon, bool isOwner) =>
        DispatchEvent(new EmoticonSelectedActorEvent(emoticon, isOwner));

    protected virtual void CloseEmoticonMenuDecided() => DispatchEvent(new CloseEmoticonMenuActorEvent());

    /// <summary>Shows the opponent taking up the weapon with which it is about to attack.</summary>
    protected void TakeUpWeaponFor(AttackerChoice choice)
    {
        // Leaves when the choice is no weapon attack or the weapon is already in hand. A hero
        // holding A who attacks with A causes no event; attacking with B makes B active and
        // dispatches one selection.
        if (choice is not { What: AttackerChoice.Option.AttackWithWeapon, With: Weapon weapon } || weapon == choice.Who.ActiveWeapon)
            return;

        // Set before the event goes out, so that listeners already find the new weapon on the
        // hero.
        choice.Who.ActiveWeapon = weapon;
        WeaponSelectionDecided(weapon, isOwner: false);
    }

    /// <summary>Replays what a script or the live opponent does in the user interface.</summary>
    protected void UiControlDecided(ControlEventUI controlEvent)
    {
        // Checked before the switch, so an event without an owner fails with this message and
        // dispatches nothing.
        if (controlEvent is not ControlEventUI_WithOwner)
            throw new InvalidCastException($"{controlEvent} is not a user-interface event with an owner, which is all that an actor replays");

        switch (controlEvent)
        {
            case ControlEventUI_WeaponSelected selected:
                // The event refers to a weapon that must be found in the current battle. If it is
                // not there, this throws before any selection is announced.
                var weapon = selected.GetWeapon(Battle) ?? throw new BattleReferenceException($"no weapon in {selected}");
                WeaponSelectionDecided(weapon, selected.IsOwner);
                break;
            case ControlEventUI_WeaponsInventoryOpen open:
                // Replays pass false here and on closing, so they ask neither to lock nor to
                // unlock the inventory.
                OpenWeaponInventoryDecided(open.IsOwner, lockInventory: false);
                break;
            case ControlEventUI_WeaponsInventoryClose close:
                CloseWeaponInventoryDecided(close.IsOwner, unlockInventory: false);
                break;
            case ControlEventUI_Emoticon emoticon:
                EmoticonSelectionDecided(emoticon.Emoticon, emoticon.IsOwner);
                break;
            // An owned event of any other kind ends here, so a new kind needs its own case before
            // it can be replayed.
            default:
                throw new NotSupportedEnumValueException<UIEventType>(controlEvent.UIEventType);
        }
    }
}
