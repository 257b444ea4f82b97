/*
 * Holds the changing state of one side in a battle: role, energy, attack turns and extra coins.
 * The setters for role, energy and turns store the new value first, then raise PropertyChanged if
 * it differs, so listeners read the new state and may change it again. The role moves by
 * MakeAttacker, StopAttacks, SkipAttacks and MakeDefender, which reject a move that doesn't fit
 * the present role. The IsAble and Can methods change nothing; those with an out parameter test in
 * a fixed order and give the first obstacle as the reason. Subclasses supply the hero, the first
 * weapon and the effect of sudden death.
 */
namespace Tolvane.Domain.Battles;

/// <summary>One party of a battle: its hero, its energy and turns, its role in the round and the weapons it has on the table.</summary>
public abstract partial class BattleSide(Battle battle, User user, int initialHealthModifier)
{
    public enum State { None, Attacker, StoppedAttacker, SkippedAttacker, Defender }

    /// <summary>
    /// A new member needs its own arm in BattleSidePropertyChangeDetails.ReasonText, which throws
    /// NotImplementedException for one it doesn't know.
    /// </summary>
    public enum Property
    {
        State, CurrentEnergy, CurrentAttackTurns, DeployedHeroesCount, ActiveHero, TotalStoredDefenseValue, StoredWeaponsCount,
    }

    public enum UnableToAttackReason { NotAttacker, Stopped, Skipped, NoAttackTurnsLeft, NoIntactWeaponsLeft, NotEnoughEnergyLeft }

    public enum UnableToDefendReason { NotDefender, NoDefense }

    public enum CannotRepairWeapon { NotAttacker, Stopped, NotOwner, NotDestroyed, NotEnoughEnergy, NotEnoughAttackTurns }

    public enum CannotUncurseWeapons { NotAttacker, Stopped, NoCursedWeapons, NotEnoughAttackTurns, NotEnoughHealth }

    public event Action<BattleSidePropertyChangeDetails>? PropertyChanged;

    /// <summary>Raised when a round in which this side attacked has ended.</summary>
    internal event Action? RoundEnded;

    public Battle Battle { get; } = battle ?? throw new ArgumentNullException(nameof(battle));
    public User User { get; } = user ?? throw new ArgumentNullException(nameof(user));

    /// <summary>The handicap that is applied to the hero's health in the first round.</summary>
    public int InitialHealthModifier { get; } = initialHealthModifier;

    public abstract Hero Hero { get; }
    public virtual int InitialHeroHealth => Hero.Card.UpgradedHealthPrimary;
    public virtual int? MaxHeroHealth => Hero.Card.UpgradedHealthPrimary;
    public abstract Weapon? InitialEquippedWeapon { get; }

    /// <summary>Null for a side that is immune.</summary>
    public abstract int? SuddenDeathHealthLoss { get; }

    public State CurrentState { get; private set; }
    public int CurrentEnergy { get; private set; }
    public int? MaxEnergy { get; set; }
    public int CurrentAttackTurns { get; private set; }
    public int AttacksThisTurnCount { get; set; }
    public int SpellsThisTurnCount { get; set; }
    public int CurrentExtraCoinsBonus { get; private set; }

    /// <summary>
    /// Without a maximum the comparison with null is false, so such a side is never at its maximum.
    /// </summary>
    public bool IsCurrentEnergyAtMax => CurrentEnergy >= MaxEnergy;
    public bool IsCurrentAttackTurnsAtMax => CurrentAttackTurns >= Battle.AttackTurnsPerRound;
    /// <summary>
    /// BattleResult reads this on both sides to name the winner and throws when neither is dead.
    /// </summary>
    public bool IsDead => Hero.CurrentState == Hero.State.Dead;
    public bool AnyBrokenWeapons => Hero.HasWeaponInState(Weapon.State.Destroyed);

    bool HasEndedItsTurns => CurrentState is State.StoppedAttacker or State.SkippedAttacker;

    /// <returns>Whether the energy is still what was set, once the listeners have run.</returns>
    public bool SetCurrentEnergy(int newValue, object? reason)
    {
        var old = CurrentEnergy;
        // The upper limit is applied first and 0 last, so a negative maximum gives 0, where
        // Math.Clamp would throw.
        var energy = CurrentEnergy = Math.Max(Math.Min(newValue, MaxEnergy ?? int.MaxValue), 0);
        Notify(Property.CurrentEnergy, energy, old, reason);
        return CurrentEnergy == energy;
    }

    /// <returns>The change that was really made.</returns>
    public int AddToCurrentEnergy(int added, object? reason)
    {
        var old = CurrentEnergy;
        SetCurrentEnergy(old + added, reason);
        // With a maximum of 10, adding 5 to 8 sets 10 and returns 2. Listeners that change the
        // energy again also count in the result.
        return CurrentEnergy - old;
    }

    public void SetCurrentAttackTurns(int newValue, object? reason)
    {
        var old = CurrentAttackTurns;
        CurrentAttackTurns = Math.Clamp(newValue, 0, Battle.AttackTurnsPerRound);
        Notify(Property.CurrentAttackTurns, CurrentAttackTurns, old, reason);
    }

    /// <returns>The change that was really made.</returns>
    public int AddToCurrentAttackTurns(int added, object? reason)
    {
        var old = CurrentAttackTurns;
        SetCurrentAttackTurns(old + added, reason);
        return CurrentAttackTurns - old;
    }

    /// <summary>
    /// The sum ends up in BattleResult.ExtraCoins; no event is raised for it.
    /// </summary>
    public void AddExtraCoinsBonus(int coins) => CurrentExtraCoinsBonus += coins;

    /// <summary>
    /// Sets any role without checking the present one; ChangeState is the guarded way.
    /// </summary>
    public void SetCurrentState(State state, object? reason)
    {
        var old = CurrentState;
        CurrentState = state;
        if (state != old)
            PropertyChanged?.Invoke(new(this, Property.State, state, old, reason));
    }

    public void MakeAttacker(object? reason)
    {
        // The role change throws before the counters are touched, so a second call in a row leaves
        // them alone. Listeners run while the old counts still stand.
        ChangeState(CurrentState != State.Attacker, State.Attacker, reason);
        AttacksThisTurnCount = SpellsThisTurnCount = 0;
    }

    /// <summary>
    /// A side can end its turns once: after this or SkipAttacks it is no longer an Attacker, and a
    /// second call throws.
    /// </summary>
    public void StopAttacks(object? reason) => ChangeState(CurrentState == State.Attacker, State.StoppedAttacker, reason);

    public void SkipAttacks(object? reason) => ChangeState(CurrentState == State.Attacker, State.SkippedAttacker, reason);

    public void MakeDefender(object? reason) => ChangeState(CurrentState != State.Defender, State.Defender, reason);

    public void ValidateBeforeBattleStart()
    {
        if (Hero.Card.IsAbleToStartBattle(out var reason))
            return;
        var limit = reason == HeroCard.UnableToEnterBattleReason.NotEnoughWeapons ? "less than 1" : "more than 5";
        throw new BattleException(Battle, $"Hero {Hero.GivenName} has {limit} weapons ({Hero.EquippedWeapons.Count})");
    }

    public bool IsAbleToAttack() => IsAbleToAttack(out _);

    public bool IsAbleToAttack(out UnableToAttackReason? reason)
    {
        // The order decides which reason is given. TrueForAll is true for an empty array, so a
        // hero without weapons also gets NoIntactWeaponsLeft, and the last arm takes what remains.
        reason = CurrentState switch
        {
            State.StoppedAttacker => UnableToAttackReason.Stopped,
            State.SkippedAttacker => UnableToAttackReason.Skipped,
            State.Defender => UnableToAttackReason.NotAttacker,
            _ when CurrentAttackTurns < 1 => UnableToAttackReason.NoAttackTurnsLeft,
            _ when Hero.HasAnyActivableWeapon => null,
            _ when Array.TrueForAll(Hero.Weapons, weapon => weapon.CurrentState == Weapon.State.Destroyed) =>
                UnableToAttackReason.NoIntactWeaponsLeft,
            _ => UnableToAttackReason.NotEnoughEnergyLeft,
        };
        return reason is null;
    }

    public bool IsAbleToDefend() => IsAbleToDefend(out _);

    public bool IsAbleToDefend(out UnableToDefendReason? reason)
    {
        // The role comes before the defenses: an attacker with stored blocks gets NotDefender. A
        // null reason means that the side can defend.
        reason = CurrentState != State.Defender ? UnableToDefendReason.NotDefender
            : !HasAnyStoredDefenses ? UnableToDefendReason.NoDefense
            : null;
        return reason is null;
    }

    /// <summary>
    /// Whether the hero has a weapon to take up that is not stored, or one to repair or uncurse. A stored weapon is taken up again only
    /// by giving up what it stores.
    /// </summary>
    public bool CanTurnWithoutUnstoring() =>
        Array.Exists(Hero.Weapons, weapon => weapon.CurrentState != Weapon.State.Stored && Hero.CanAttackWithWeapon(weapon))
        || IsAbleToRepairAnyWeapon() || IsAbleToUncurseAnyWeapons();

    public bool IsAbleToRepairAnyWeapon() => AnyBrokenWeapons && Array.Exists(Hero.Weapons, CanRepairWeapon);

    public bool CanRepairWeapon(Weapon weapon) => CanRepairWeapon(weapon, out _);

    public bool CanRepairWeapon(Weapon weapon, out CannotRepairWeapon? reason)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        // The first obstacle found is the one reported. At a repair cost of 3, an energy of 2 is
        // refused and 3 is enough.
        reason = HasEndedItsTurns ? CannotRepairWeapon.Stopped
            : CurrentState == State.Defender ? CannotRepairWeapon.NotAttacker
            : !Hero.IsEquippedWith(weapon) ? CannotRepairWeapon.NotOwner
            : weapon.CurrentState != Weapon.State.Destroyed ? CannotRepairWeapon.NotDestroyed
            : CurrentAttackTurns < 1 ? CannotRepairWeapon.NotEnoughAttackTurns
            : CurrentEnergy < weapon.RepairCost(Hero) ? CannotRepairWeapon.NotEnoughEnergy
            : null;
        return reason is null;
    }

    public bool IsAbleToUncurseAnyWeapons() => IsAbleToUncurseAnyWeapons(out _);

    public bool IsAbleToUncurseAnyWeapons(out CannotUncurseWeapons? reason)
    {
        // Uncursing needs a full set of attack turns, so it is refused once a turn has been spent.
        // Health must be above the cost, so that the hero survives: at a cost of 5, a health of 5
        // is refused and 6 passes.
        reason = HasEndedItsTurns ? CannotUncurseWeapons.Stopped
            : CurrentState == State.Defender ? CannotUncurseWeapons.NotAttacker
            : !Hero.HasWeaponInState(Weapon.State.Cursed) ? CannotUncurseWeapons.NoCursedWeapons
            : !IsCurrentAttackTurnsAtMax ? CannotUncurseWeapons.NotEnoughAttackTurns
            : Hero.CurrentHealth <= Battle.UncursingHealthCost ? CannotUncurseWeapons.NotEnoughHealth
            : null;
        return reason is null;
    }

    public void FinishWeaponRepairs(object? reason)
    {
        // A null from OnlyInState skips the weapon, so this can run when nothing is being
        // repaired.
        foreach (var weapon in Hero.Weapons)
            weapon.OnlyInState(Weapon.State.BeingRepaired)?.FinishRepair(reason);
    }

    public void FinishWeaponsUncursing(object? reason)
    {
        foreach (var weapon in Hero.Weapons)
            weapon.OnlyInState(Weapon.State.BeingUncursed)?.FinishUncursing(reason);
    }

    public void PerformSuddenDeath(object? reason)
    {
        // An immune side, with a null loss, is left alone; for the others the subclass deals the
        // damage.
        if (SuddenDeathHealthLoss is { } damage)
            PerformSuddenDeathImpl(damage, reason);
    }

    public override string ToString() => $"[BattleSide {User.UserID}]";

    internal void NotifyRoundEnded() => RoundEnded?.Invoke();

    /// <summary>Runs once the battle has set the side up.</summary>
    protected internal virtual void Initialized() { }

    protected abstract void PerformSuddenDeathImpl(int damage, object? reason);

    protected void Notify(Property property, int newValue, int oldValue, object? reason)
    {
        // Equal values raise nothing: adding energy at the maximum stays silent.
        if (newValue != oldValue)
            PropertyChanged?.Invoke(new(this, property, newValue, oldValue, reason));
    }

    /// <summary>
    /// The caller works out allowed from the role before the change. The message can still show the
    /// old role because nothing has been set yet.
    /// </summary>
    void ChangeState(bool allowed, State state, object? reason)
    {
        if (!allowed)
            throw new TolvaneException($"{User.UserID}'s state cannot change {CurrentState} -> {state}");
        SetCurrentState(state, reason);
    }
}
