/*
 * Supplies the animation nodes from which the battle screen's steps are built, and the Play method
 * that queues them. Small factories cover the basic kinds: Do runs a callback, Await and
 * Subscribed end when a widget reports back, and Together and InTurn group other nodes. The
 * remaining methods combine these with the screen's widgets. Values copied into locals or
 * parameters are fixed when a node is made, while anything read inside a callback is as current as
 * the moment it plays. Owner and opponent widgets come in pairs indexed by a bool, true for the
 * owner.
 */
using Tolvane.Game.Ui.BattleScreens.Steps;

namespace Tolvane.Game.Ui.BattleScreens;

// What the steps are made of. Each node takes its values from the battle when it is made, and shows them when it is played.
public partial class BattleScreen
{
    static CallbackNode Do(Action action) => new(action);

    /// <summary>
    /// The start action receives the callback that completes the node, so it has to pass that on to
    /// something that will call it.
    /// </summary>
    static WidgetAnim Await(Action<Action> start) => new(start);

    /// <summary>
    /// For widgets that report through an event: the function attaches a handler, starts the work
    /// and returns the action that detaches the handler again.
    /// </summary>
    static WidgetAnim Subscribed(Func<Action, Action> subscribeAndStart) => new(subscribeAndStart);

    static WaitNode Pause(float seconds) => new(seconds);

    /// <summary>
    /// Nulls are filtered out here, so callers can write an optional child as a conditional that
    /// yields null.
    /// </summary>
    static ParallelNode Together(params IEnumerable<IAnimationNode?> nodes) => new(nodes.OfType<IAnimationNode>());

    static SerialNode InTurn(params IEnumerable<IAnimationNode?> nodes) => new(nodes.OfType<IAnimationNode>());

    static DispatchEventNode<T> Announce<T>() where T : AbstractEvent, new() => new(new T());

    static DispatchEventNode<T> Announce<T>(T e) where T : AbstractEvent => new(e);

    /// <summary>Queues the nodes in order, passing over those that are left out.</summary>
    void Play(params ReadOnlySpan<IAnimationNode?> nodes)
    {
        // Groups filter their own children, so this check only concerns nodes passed directly,
        // such as a null from IconToPanelAnim.
        foreach (var node in nodes)
        {
            if (node != null)
                _queue.Play(node);
        }
    }

    int Health(bool isOwner) => _helper.GetHero(isOwner).CurrentHealth;

    bool IsOwners(Weapon weapon) => weapon.BattleSide == _battle.PlayerSide;

    Node Anchor(LocatorType type, bool isOwner) => _uiLocator.GetLocator(type, isOwner)!;

    /// <summary>
    /// The side comes from the weapon itself, not from whose round it is. The weapon must have a
    /// tile in that inventory, as the result is not checked for null.
    /// </summary>
    InventoryWeaponItemMediator TileOf(Weapon weapon) => _inventories[IsOwners(weapon)].GetWeaponItem(weapon)!;

    IAnimationNode UpdateHealthBarsAnim(bool immediate = false) => Together(UpdateHealthBarAnim(true, immediate), UpdateHealthBarAnim(false, immediate));

    IAnimationNode UpdateHealthBarAnim(bool isOwner, bool immediate)
    {
        var (panel, health) = (_heroPanels[isOwner], Health(isOwner));
        // The immediate form does not wait for the bar. The other attaches its handler before the
        // update, so an end raised during the update itself is still caught.
        return immediate ? Do(() => panel.UpdateHealthBar(health)) : Subscribed(done =>
        {
            panel.BarAnimEnded += done;
            panel.UpdateHealthBar(health);
            return () => panel.BarAnimEnded -= done;
        });
    }

    IAnimationNode UpdateEnergyAnim(bool isOwnersRound, bool isNewRound = false)
    {
        // Both bars are refreshed, but the central display shows only the energy of the side whose
        // round it is.
        var energy = new Sides<int>(isOwner => _helper.GetBattleSide(isOwner).CurrentEnergy);
        return Do(() =>
        {
            _heroPanels.Owner.UpdateEnergyBar(energy.Owner);
            _heroPanels.Opponent.UpdateEnergyBar(energy.Opponent);
            _energyDisplay.SetEnergy(energy[isOwnersRound], isNewRound);
        });
    }

    IAnimationNode UpdateSpinsAnim()
    {
        // Read outside the callback on purpose: a node made with 3 spins left shows 3, even if the
        // battle is down to 2 when it plays.
        var spins = _battle.AttackingSide.CurrentAttackTurns;
        return Do(() => _energyDisplay.SetRemainingSpins(spins));
    }

    IAnimationNode UpdateBattleRoundAnim()
    {
        var round = _helper.GetBattleRound();
        return Do(() => _roundDisplay.SetBattleRound(round));
    }

    IAnimationNode UpdateSeasonBonusAnim(Hero hero, int? seasonIndex = null)
    {
        // Only null falls back to the battle's current season; an explicit index of 0 is used as
        // given.
        var season = seasonIndex ?? _battle.RoundSeasonInt;
        return Await(done => _seasonBonuses.UpdateBonuses(hero, season, done));
    }

    IAnimationNode SwitchSeasonBackgroundAnim()
    {
        var season = _battle.RoundSeason;
        return Await(done => _background.ChangeDaytime(season, done, immediate: false));
    }

    /// <summary>
    /// No value is captured here, so the panels refresh from whatever state holds when the node
    /// plays.
    /// </summary>
    IAnimationNode UpdateAppliedSpellsAnim() => Do(() =>
    {
        _heroPanels.Opponent.UpdateAppliedSpells();
        _heroPanels.Owner.UpdateAppliedSpells();
    });

    IAnimationNode UpdateSpellInventoryAnim() => Do(_spellInventory.RefreshData);

    IAnimationNode UpdateSpellRouletteUsableAnim() => Do(() =>
    {
        _spellWheels.Opponent.UpdateSpellUsable();
        _spellWheels.Owner.UpdateSpellUsable();
    });

    /// <summary>
    /// The wheel is picked when the node is made, but its enchantments are refreshed when it plays.
    /// </summary>
    IAnimationNode UpdateRouletteEnchantmentsAnim(bool isOwner) => Do(_weaponWheels[isOwner].UpdateEnchantments);

    IAnimationNode UpdateWeaponInventoryEnchantmentsAnim(bool isOwner) => Do(_inventories[isOwner].UpdateEnchanments);

    IAnimationNode UpdateWeaponInventoryPropertiesAnim() => Do(() => _inventories.Each(inventory => inventory.UpdateWeaponInventoryState()));

    IAnimationNode UpdateWeaponDisplayAnim() => Do(() =>
    {
        _targetedWeaponDisplay.UpdateEnchanments();
        _targetedWeaponDisplay.UpdateWeaponProperties();
    });

    IAnimationNode InventoryAnim(bool isOwner, bool open) => Do(() => _inventories[isOwner].SetOpen(open));

    IAnimationNode CloseEmoticonsAnim() => Do(HideEmoticonMenu);

    /// <summary>Every inventory and the emoticon menu shut, as several steps end.</summary>
    IAnimationNode CloseAllInventoriesNode() => CloseAllInventoriesAnim(withEmoticons: true);

    /// <summary>
    /// Closes the inventories without touching their Locked flags, so a lock outlasts this node;
    /// HideWeaponInventory is the way to release it.
    /// </summary>
    IAnimationNode CloseAllInventoriesAnim(bool withEmoticons) => Do(() =>
    {
        _inventories.Each(inventory => inventory.SetOpen(false));
        HideSpellInventory();
        if (withEmoticons)
            HideEmoticonMenu();
    });

    /// <summary>The hero's charge for the energy that a repeated spell adds; no other magical bonus shows on the character.</summary>
    static IAnimationNode? MagicalBonusesAnim(ICharacterController character, MagicalBonusAction bonus) =>
        bonus.BonusIcon == BonusIcon.Magical_AddEnergy
            ? Await(done => character.StartCharacterAnimation(CharacterAnimationState.AddEnergy, done))
            : null;

    IAnimationNode ShowHeroCharacterAnim() => Do(() => ShowHeroView(withHud: true));

    IAnimationNode DisplayAttackActionDecidedAnim(bool hidePanel) => Await(done => _selector.Hide(done, hidePanel));

    /// <summary>
    /// SetOwnerActionButtonsShown takes no completion callback, so the node waits for the
    /// completion event instead.
    /// </summary>
    IAnimationNode OwnerActionButtonsAnim(bool active, bool isOwnersRound) =>
        new AwaitEventAnim<OwnerActionButtonsAnimCompleteEvent>(() => _rouletteContainer.SetOwnerActionButtonsShown(active, isOwnersRound));

    /// <summary>The bottom bar turns to the colour of the side whose round begins.</summary>
    IAnimationNode ChangeRouletteBackgroundAnim(bool isOwnersRound) =>
        new TweenAnimNode(0.3f, Ease.InOutCirc, _rouletteContainer.UpdateBackgroundColor, reverse: !isOwnersRound);

    IAnimationNode UpdatePlayerPanelsOnTurn(bool isOwnersRound) => Do(() =>
    {
        _heroPanels[isOwnersRound].SetOnTurn(true);
        _heroPanels[!isOwnersRound].SetOnTurn(false);
    });

    IAnimationNode ShowSpellDrawAnim(BattleSide side) => Do(() => _spellDrawPanel.ShowSpellDraw(side));

    IAnimationNode SetPlayerSpellAnim(bool isOwner, Spell spell) => Await(done => _spellWheels[isOwner].SetSpell(spell, done));

    IAnimationNode DisplayWeaponActionSeasonBonusAnim(WeaponAction action) => Await(done => _selector.ShowWeaponActionBonusAnimation(action, done));

    /// <summary>Another raider's hit: at once, or once the banner has shown.</summary>
    IAnimationNode ShowSocialRaidHitInfoAnim(SocialRaidHit hit, bool immediate) =>
        immediate ? Do(() => _raidHitInfo!.Show(hit, null)) : Await(done => _raidHitInfo!.Show(hit, done));

    static IAnimationNode StartingPenaltyAnim(StartingPenaltyMediator overlay, bool isOwner, int healthLoss) =>
        Await(done => overlay.Show(isOwner, healthLoss, done));

    static IAnimationNode SuddenDeathAnim(SuddenDeathMediator overlay, int? ownerLoss, int? opponentLoss) =>
        Await(done => overlay.Show(ownerLoss, opponentLoss, done));

    static IAnimationNode ShowHideRouletteAnim(IRouletteMediator wheel, bool show) => Subscribed(done =>
    {
        // Adapts the event's bool argument to the parameterless callback; the direction is already
        // known from show. As a named function it can be both added and removed.
        void Moved(bool isShown) => done();
        wheel.MoveComplete += Moved;
        if (show)
            wheel.Show();
        else
            wheel.Hide();
        return () => wheel.MoveComplete -= Moved;
    });

    static IAnimationNode SwapRoulettesAnim(IRouletteMediator show, IRouletteMediator hide) =>
        Together(ShowHideRouletteAnim(show, true), ShowHideRouletteAnim(hide, false));

    /// <summary>
    /// With show true the owner's wheel comes in and the opponent's goes out; with false it is the
    /// other way round. One of the two is shown in either case.
    /// </summary>
    static IAnimationNode SwitchBothWeaponsRouletteAnim(Sides<WeaponRouletteMediator> wheels, bool show) =>
        Together(ShowHideRouletteAnim(wheels[show], true), ShowHideRouletteAnim(wheels[!show], false));

    static IAnimationNode SpinWeaponRouletteAnim(WeaponRouletteMediator wheel, int spinIndex, float speed) => SpinRouletteAnim(wheel, spinIndex, speed);

    static IAnimationNode SpinSpellRouletteAnim(SpellRouletteMediator wheel, int spinIndex, float speed) => SpinRouletteAnim(wheel, spinIndex, speed);

    static IAnimationNode SpinRouletteAnim(IRouletteMediator wheel, int spinIndex, float speed) => Subscribed(done =>
    {
        // The event has its own delegate type, so done is converted once and kept, and the handler
        // detached later is the one attached here.
        WeaponRouletteMediator.RotationCompleteHandler rested = done.Invoke;
        wheel.RotationComplete += rested;
        wheel.ShowRouletteSpinned(spinIndex, speed);
        return () => wheel.RotationComplete -= rested;
    });

    /// <summary>
    /// Touches the wheel alone; SetPlayerWeaponAnim also updates the hand and the inventory.
    /// </summary>
    IAnimationNode SetRouletteWeaponAnim(Weapon weapon) => Await(done => _weaponWheels[IsOwners(weapon)].SetWeapon(weapon, done));

    IAnimationNode SetCharacterWeaponAnim(bool isOwner, Weapon? weapon) => Do(() => _characters[isOwner].SetWeapon(weapon));

    /// <summary>Puts a side's active weapon, or the one given, into its hand and onto its wheel.</summary>
    IAnimationNode SetPlayerWeaponAnim(bool isOwner, Weapon? weapon = null)
    {
        // The active weapon is looked up when the node is made, so a later change of weapon does
        // not alter what this node shows. Passing null means the same as leaving the argument out.
        weapon ??= _helper.GetHero(isOwner).ActiveWeapon;
        return Await(done =>
        {
            // The hand stays empty for a null weapon or one in any state other than Intact or
            // Stored, yet the inventory and wheel still receive it. The state is read when the
            // node plays, unlike the weapon itself.
            _characters[isOwner].SetWeapon(weapon is { CurrentState: Weapon.State.Intact or Weapon.State.Stored } ? weapon : null);
            _inventories[isOwner].SetWeapon(weapon);
            // Only the wheel gets the callback, so the node ends when the wheel is done.
            _weaponWheels[isOwner].SetWeapon(weapon, done);
        });
    }

    /// <summary>
    /// Health is taken when the node is made, so make it after the damage has been applied to the
    /// battle and before any further change.
    /// </summary>
    IAnimationNode DamageTakenAnim(bool isOwner, ICardAction? action, bool isTrap = false) =>
        _damageTaken[isOwner].GetShowAnimNode(action, Health(isOwner), isTrap);

    /// <summary>
    /// Covers both sides with the same action, each with its own health value.
    /// </summary>
    IAnimationNode DamageNumbersAnim(ICardAction? action = null, bool isTrap = false) =>
        Together(DamageTakenAnim(true, action, isTrap), DamageTakenAnim(false, action, isTrap));

    IAnimationNode EnemyAngryAnim() => Do(() =>
    {
        _enemyCharacter.SetAngryAnim();
        _enemyCharacter.StartCharacterAnimation(CharacterAnimationState.Angry, null);
    });

    /// <summary>A hit that nobody is seen to deal. The queue does not wait for the reaction.</summary>
    IAnimationNode CharacterHitAnim(bool isOwner, int damage, Action onBattleFinished) => Do(() =>
    {
        // Checked when the node plays, not when it is queued. If the battle is over by then, the
        // callback replaces the hit reaction; FinishAfter below builds such a callback.
        if (_battle.IsFinished)
        {
            onBattleFinished();
            return;
        }

        // The damage is set before the animation starts, so that the hit has its amount from the
        // beginning.
        _characters[isOwner].SetHitDamage(damage);
        _characters[isOwner].StartCharacterAnimation(CharacterAnimationState.Hit, null);
    });

    /// <summary>
    /// What a step does on finding the battle over. The finish drops the rest of the queue, the step's own last node too,
    /// so the state that waits for the step is released here.
    /// </summary>
    Action FinishAfter<TStepEnded>() where TStepEnded : AbstractEvent, new() => () =>
    {
        // Sent on each call, whereas the finish below ignores repeats through its own flag. The
        // battle must already be finished, since Result is used without a null check.
        _eventManager.DispatchEvent(new TStepEnded());
        ShowBattleFinishAnimation(_battle.Result!);
    };
}
