/*
 * Turns actions of the battle into sequences of animation steps. Each public method reads the
 * action and the model, queues its steps through Play, and closes with an event that announces the
 * end. Null stands for a step that does not apply. Plain arguments are evaluated while the queue
 * is being built, whereas work wrapped in Do waits for its turn, so the difference decides which
 * state a step sees. The flag isOwnersRound picks the acting side, and its negation the other.
 */
using Tolvane.Game.Ui.BattleScreens.Steps;

namespace Tolvane.Game.Ui.BattleScreens;

// Attacks, traps and spells: the icon flies from the panel to its target, the characters act, and the numbers catch up.
public partial class BattleScreen
{
    /// <summary>
    /// Queues an attack or a stored effect in three stages: the opening steps, the icon's flight to
    /// a hero or weapon, and the joint stage in which both characters act and the displays catch
    /// up. When the owner strikes a weapon, DamageTakenAnim(true) is held back until
    /// StruckWeaponAnim has shown the result; in other cases it runs alongside the blow.
    /// </summary>
    public void ApplyWeaponAction(bool isOwnersRound, WeaponAction weaponAction)
    {
        var (action, type, value) = (weaponAction, weaponAction.Effect.Type, weaponAction.TotalValue);
        var target = ActionTarget.From(action.SelectedTarget);
        var weapon = BattleModelHelper.GetWeaponFromTarget(target);
        // Both conditions are needed: the action targets a battle side and its effect can be
        // stored. The icon then flies to the storage from the tile of the action's own weapon,
        // which must not be null in this case.
        var isStored = target.TargetType == ActionTargetType.BattleSide && type.IsStorable();
        var finish = FinishAfter<WeaponActionAnimEndedEvent>();

        Play(
            CloseEmoticonsAnim(),
            SetCharacterWeaponAnim(isOwnersRound, action.Weapon),
            UpdateRouletteEnchantmentsAnim(isOwnersRound),
            isOwnersRound ? OpponentDefenseAnim(action) : DisplayWeaponActionSeasonBonusAnim(action));

        // Only hits fly at a hero here. An effect of another kind aimed at a hero goes straight to
        // the joint stage below.
        if (target.TargetType == ActionTargetType.Hero && type.IsHit())
        {
            Play(
                isOwnersRound ? Announce(new ShowHeroCharacterEvent()) : null,
                DisplayAttackActionDecidedAnim(hidePanel: false),
                _selector.GetHeroAttackAnim(Anchor(LocatorType.HeroCharacter, !isOwnersRound), type, value));
        }

        if (weapon != null)
        {
            // The argument is evaluated before the outer Play runs, so the steps that AimAt queues
            // to bring the weapon into view come ahead of the flight.
            Play(_selector.GetWeaponAttackAnim(AimAt(weapon, isOwnersRound), type, value));
        }

        // The attacker comes before those who wait for its blow, since a group starts its members from the last.
        Play(
            Together(
                InTurn(
                    isStored ? DisplayAttackActionDecidedAnim(hidePanel: false) : null,
                    isStored ? _selector.GetStoredEffectAnimation(isOwnersRound, _inventories[isOwnersRound], type, TileOf(action.Weapon!), value) : null,
                    UpdateWeaponInventoryEnchantmentsAnim(isOwnersRound),
                    UpdateWeaponInventoryPropertiesAnim(),
                    isStored || weapon != null ? InTurn(Pause(0.3f), CloseAllInventoriesNode()) : null,
                    DisplayAttackActionDecidedAnim(hidePanel: true),
                    UpdateSeasonBonusAnim(_battle.AttackingHero)),
                new CharacterAttackerAnim(action, _characters[isOwnersRound], isOwnersRound, finish),
                new CharacterDefenderAnim(action, _characters[!isOwnersRound], finish),
                weapon != null && !action.Effect.IsMagical ? new WeaponDefenderAnim(action) : null,
                isOwnersRound && weapon != null ? null : DamageTakenAnim(true, action),
                DamageTakenAnim(false, action),
                _damageBlocked[!isOwnersRound].GetShowAnimNode(action)),
            UpdateHealthBarsAnim(), UpdateEnergyAnim(isOwnersRound), UpdateSpinsAnim(),
            SetCharacterWeaponAnim(isOwnersRound, _battle.AttackingHero.ActiveWeapon),
            SetPlayerWeaponAnim(isOwnersRound), SetPlayerWeaponAnim(!isOwnersRound),
            isOwnersRound && weapon != null ? InTurn(StruckWeaponAnim(weapon, target, 1), DamageTakenAnim(true, action)) : null,
            ShowHeroCharacterAnim(), Pause(0.1f),
            isOwnersRound && isStored ? StoredLeaveTheWheelHintAnim(type == WeaponEffectType.ComboHit) : null,
            Announce<WeaponActionAnimEndedEvent>());
    }

    /// <summary>
    /// Follows the same course as a weapon action, but flies the bonus's icon and may have no place
    /// to fly to. The characters act and the displays are updated even then.
    /// </summary>
    public void ApplyHeroBonusAction(bool isOwnersRound, HeroAction heroAction)
    {
        var action = heroAction;
        var target = ActionTarget.From(action.SelectedTarget);
        var weapon = BattleModelHelper.GetWeaponFromTarget(target);
        var finish = FinishAfter<HeroActionAnimEndedEvent>();

        Play(CloseEmoticonsAnim(), isOwnersRound && action.CanBeCurrentlyBlocked ? OpponentDefenseAnim(action) : null);
        // Must stay after the Play above, because AimAt queues steps of its own. A weapon that was
        // found takes precedence over the target type; a bonus on a battle side flies to the
        // acting side's health, and one on a hero to the opposing hero.
        var end = weapon != null ? AimAt(weapon, isOwnersRound, switchesToCloseUp: false) : target.TargetType switch
        {
            ActionTargetType.Hero => Anchor(LocatorType.HeroCharacter, !isOwnersRound),
            ActionTargetType.BattleSide => Anchor(LocatorType.Health, isOwnersRound),
            _ => null,
        };
        if (end != null)
        {
            // AimAt has already queued the panel's step for a weapon, so it is left out here. It
            // is also left out when the bonus goes to the actor's own side.
            Play(
                weapon != null || target.TargetType == ActionTargetType.BattleSide ? null : DisplayAttackActionDecidedAnim(hidePanel: false),
                _selector.GetHeroAttackAnim(end, action.BonusIcon, action.TotalValue));
        }

        // A blow aimed at a weapon brings the inventories up to date even when that weapon is no longer there to fly to.
        if (target.TargetType is ActionTargetType.Weapon or ActionTargetType.StoredWeapon)
        {
            Play(
                UpdateWeaponInventoryEnchantmentsAnim(isOwnersRound), UpdateWeaponInventoryPropertiesAnim(),
                weapon != null ? InTurn(Pause(0.3f), CloseAllInventoriesNode()) : null,
                DisplayAttackActionDecidedAnim(hidePanel: true), UpdateSeasonBonusAnim(_battle.AttackingHero));
        }

        // GetUsableWeapon falls back from the active weapon to the first activable one and then to
        // the first equipped one, so the character may be given a weapon even when none is active.
        Play(
            DisplayAttackActionDecidedAnim(hidePanel: true),
            UpdateSeasonBonusAnim(_battle.AttackingHero),
            SetCharacterWeaponAnim(isOwnersRound, _helper.GetUsableWeapon(isAttackingHero: true)),
            Together(
                new CharacterAttackerHeroActionAnim(action, _characters[isOwnersRound]),
                new CharacterDefenderHeroActionAnim(action, _characters[!isOwnersRound], finish),
                UpdateSeasonBonusAnim(_battle.AttackingHero),
                DamageNumbersAnim(action),
                _damageBlocked[!isOwnersRound].GetShowAnimNode(action)),
            UpdateHealthBarsAnim(), UpdateEnergyAnim(isOwnersRound),
            SetPlayerWeaponAnim(isOwnersRound), SetPlayerWeaponAnim(!isOwnersRound),
            isOwnersRound && weapon != null ? StruckWeaponAnim(weapon, target, 1.5f) : null,
            ShowHeroCharacterAnim(), Pause(0.1f),
            Announce<HeroActionAnimEndedEvent>());
    }

    /// <summary>
    /// The traps strike the side whose round it is, so the inventory that opens is the other
    /// side's, where the traps lie, and the final blow flies at the acting hero.
    /// </summary>
    public void ApplyTrapAction(bool isOwnersRound, ICardAction cardAction, IReadOnlyList<StoredWeapon> traps)
    {
        // An action without a total counts as 0. Every trap deals the same value: with 3 and three
        // traps the damage is 9.
        var value = cardAction.TotalValue ?? 0;
        var damage = value * traps.Count;
        Play(CloseEmoticonsAnim(), UpdateSeasonBonusAnim(_helper.GetHero(isOwnersRound)), InventoryAnim(!isOwnersRound, open: true));
        foreach (var (index, trap) in traps.Index())
        {
            // The number shown is the running total, so three traps of 3 count up 3, 6, 9 and end
            // on the damage that the final blow carries.
            Play(
                _selector.GetTrapAnim(TileOf(trap.Weapon), WeaponEffectType.Trap, value),
                new UpdateActionValueAnim(_selector, BonusIcon.Trap, value * (index + 1)));
        }

        Play(
            CloseAllInventoriesNode(), ShowHeroCharacterAnim(), DisplayAttackActionDecidedAnim(hidePanel: true),
            _selector.GetHeroAttackAnim(Anchor(LocatorType.HeroCharacter, isOwnersRound), WeaponEffectType.Trap, damage),
            isOwnersRound ? Do(ShowOwnerHurt) : null,
            Together(DamageNumbersAnim(cardAction, isTrap: true), CharacterHitAnim(isOwnersRound, damage, FinishAfter<TrapsAnimEndedEvent>())),
            UpdateHealthBarsAnim(), UpdateEnergyAnim(isOwnersRound), UpdateWeaponInventoryPropertiesAnim(), Pause(0.1f),
            Announce<TrapsAnimEndedEvent>());
    }

    public void ShowPreSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound)
    {
        Play(DisplayAttackActionDecidedAnim(hidePanel: true));
        // When the opponent casts on a weapon, the wheel of that weapon's side replaces the
        // opponent's spell wheel. ShowSpellCasting relies on this swap when it works out which
        // wheel is showing.
        if (!isOwnersRound && spellAction.Spell.IsWeaponTarget && BattleModelHelper.GetWeaponFromTarget(target) is { } weapon)
            Play(SetRouletteWeaponAnim(weapon), SwapRoulettesAnim(show: _weaponWheels[IsOwners(weapon)], hide: _spellWheels.Opponent));
        Play(Announce<PreSpellCastAnimationEndedEvent>());
    }

    public void ShowSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound)
    {
        // Tracks the wheel now on display, so that the end of the method can swap it for the
        // acting side's weapon wheel. It starts as the caster's spell wheel.
        IRouletteMediator shown = _spellWheels[isOwnersRound];
        if (target.TargetType == ActionTargetType.None)
        {
            Play(UpdateSpellInventoryAnim(), UpdateAppliedSpellsAnim(), isOwnersRound ? ShowHeroCharacterAnim() : EnemyAngryAnim(), Pause(0.7f));
        }
        else if (spellAction.Spell.IsWeaponTarget && BattleModelHelper.GetWeaponFromTarget(target) is { } weapon)
        {
            // In the opponent's round ShowPreSpellCasting has already brought up the weapon's
            // wheel. If the weapon is the opponent's own, that is the wheel wanted at the end and
            // no swap follows; if it is the owner's, the opponent's weapon wheel replaces it.
            shown = isOwnersRound ? shown : _weaponWheels[IsOwners(weapon)];
            ShowSpellOnWeapon(spellAction.Spell, IsOwners(weapon), isOwnersRound);
        }
        else
        {
            // Also reached by a spell meant for a weapon when the target yields none.
            ShowSpellOnHero(spellAction, isOwnersRound);
        }

        Play(
            SetPlayerWeaponAnim(isOwnersRound),
            shown == _weaponWheels[isOwnersRound] ? null : SwapRoulettesAnim(show: _weaponWheels[isOwnersRound], hide: shown),
            Announce<SpellCastAnimationEndedEvent>());
    }

    void ShowSpellOnWeapon(Spell spell, bool isOwnersWeapon, bool isOwnersRound)
    {
        // An enchantment of the effects is shown on the wheel, so the inventory stays closed. For
        // other spells the weapon's inventory opens, its properties are updated, and it closes
        // after the pause.
        var changesWheel = spell.IsEnchantingWeaponEffects;
        Play(
            UpdateSpellInventoryAnim(), UpdateAppliedSpellsAnim(),
            changesWheel ? null : InventoryAnim(isOwnersWeapon, open: true),
            new ShowSpellCastingAnim(_characters[isOwnersRound], spell, isOwnersRound, _battle, onBattleFinished: null),
            isOwnersRound ? UpdateWeaponDisplayAnim() : null,
            changesWheel ? UpdateRouletteEnchantmentsAnim(isOwnersWeapon) : null,
            changesWheel && !isOwnersRound ? Do(SparkleOnWheel) : null,
            UpdateWeaponInventoryEnchantmentsAnim(isOwnersWeapon),
            changesWheel ? null : UpdateWeaponInventoryPropertiesAnim(),
            Pause(1.4f),
            changesWheel ? null : InventoryAnim(isOwnersWeapon, open: false),
            SetPlayerWeaponAnim(isOwnersWeapon),
            isOwnersRound ? ShowHeroCharacterAnim() : null);

        // Runs through Do, so the wheel's position is looked up when the particles appear and not
        // while the steps are being queued.
        void SparkleOnWheel() => BattleUiUtils.CreateRFXParticles(
            "WeaponChangedBySpell", _uiLocator.GetPosition(LocatorType.Roulette), isLocal: false, _viewSettings.UIEffects);
    }

    void ShowSpellOnHero(SpellAction action, bool isOwnersRound)
    {
        var spell = action.Spell;
        // Only a spell on the opposing hero has a flight, a defender and a display of blocked
        // damage. Other spells skip these but still show their numbers and update the season, the
        // round and the bars.
        var isAttack = spell.Targeting == SpellTargetType.HeroOpponent;
        var finish = FinishAfter<SpellCastAnimationEndedEvent>();
        Play(
            isOwnersRound ? OpponentDefenseAnim(action) : null,
            DisplayAttackActionDecidedAnim(hidePanel: true),
            isAttack ? _selector.GetHeroAttackAnim(Anchor(LocatorType.HeroCharacter, !isOwnersRound), spell.Type, action.TotalValue) : null,
            UpdateSpellInventoryAnim(), UpdateAppliedSpellsAnim(),
            Together(
                new ShowSpellCastingAnim(_characters[isOwnersRound], spell, isOwnersRound, _battle, finish),
                isAttack ? new SpellDefenderAnim(action, _characters[!isOwnersRound], finish) : null,
                isAttack ? _damageBlocked[!isOwnersRound].GetShowAnimNode(action) : null,
                DamageNumbersAnim(action)),
            Together(SwitchSeasonBackgroundAnim(), UpdateSeasonBonusAnim(_battle.AttackingHero), UpdateBattleRoundAnim()),
            UpdateHealthBarsAnim(), UpdateEnergyAnim(isOwnersRound), UpdateSpinsAnim(), UpdateWeaponInventoryPropertiesAnim());
    }

    /// <summary>
    /// The defender's season bonus is updated first, and only when something was blocked and
    /// bonuses had a part in it.
    /// </summary>
    IAnimationNode OpponentDefenseAnim(ICardAction action) => InTurn(
        action is { BlockedValue: not 0, BlockBonuses.Count: > 0 } ? UpdateSeasonBonusAnim(_battle.DefendingHero) : null,
        _selector.GetOpponentDefenseDecidedAnim(action));

    /// <summary>
    /// Queues what brings a targeted weapon into view and closes the action panel, and gives the place to which the action's icon is
    /// to fly.
    /// </summary>
    /// <param name="switchesToCloseUp">
    /// False for a hero's bonus action, which flies at the close-up as it stands and has its broken copy made at once.
    /// </param>
    Node AimAt(Weapon weapon, bool isOwnersRound, bool switchesToCloseUp = true)
    {
        // Only an owner's attack on an opponent's weapon goes on to the close-up. Other weapons
        // are shown in their side's inventory, and the icon flies to the tile there.
        if (IsOwners(weapon) || !isOwnersRound)
        {
            Play(InventoryAnim(IsOwners(weapon), open: true), DisplayAttackActionDecidedAnim(hidePanel: false));
            // The tile is looked up now, before the queued opening has played, so it must already
            // exist.
            return TileOf(weapon).GetInventoryItemTransform();
        }

        if (!switchesToCloseUp)
        {
            // A direct call and not a queued step: the copy is made from the weapon the close-up
            // holds at this moment.
            _weaponAvatar.PreloadFracturedWeapon();
            Play(DisplayAttackActionDecidedAnim(hidePanel: false));
            return Anchor(LocatorType.WeaponAvatar, isOwner: false);
        }

        // An attack on a weapon ends the battle only by what it costs the attacker.
        if (_battle.IsFinished)
        {
            // No close-up is asked for here, so the icon flies to the owner's hero, whom the event
            // brings into view.
            Play(DisplayAttackActionDecidedAnim(hidePanel: false), Announce(new ShowHeroCharacterEvent(showAllUI: true)));
            return Anchor(LocatorType.HeroCharacter, isOwner: true);
        }

        // The broken copy is made from the weapon that the close-up has just been given, not from the one it showed before.
        Play(
            Announce(new TargetWeaponSelectedEvent(weapon)),
            Do(_weaponAvatar.PreloadFracturedWeapon),
            DisplayAttackActionDecidedAnim(hidePanel: false));
        return Anchor(LocatorType.WeaponAvatar, isOwner: false);
    }

    IAnimationNode StruckWeaponAnim(Weapon weapon, ActionTarget target, float secondsShown)
    {
        // A weapon is lost when it is destroyed, or when it was struck in storage and is no longer
        // stored. The state is read while the steps are being built, so the rules must have
        // settled the blow before this is called.
        var isLost = weapon.CurrentState == Weapon.State.Destroyed
            || (target.TargetType == ActionTargetType.StoredWeapon && weapon.CurrentState != Weapon.State.Stored);
        // The display is updated first and stays for the given seconds, so the player sees the
        // struck weapon before the enemy reacts to losing it.
        return InTurn(UpdateWeaponDisplayAnim(), Pause(secondsShown), isLost ? EnemyAngryAnim() : null);
    }
}
