/*
 * Carries a hero's health and state through a battle and raises PropertyChanged when they change.
 * Health goes through SetCurrentHealth and state through ChangeState; both update the property
 * first and then call Notify, which runs the listeners before it returns. Changes to the uncast
 * spells and magical bonuses reach the same event through handlers. A new hero is in reserve with
 * health 0, so its health has to be set from outside the constructor.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A hero card as it fights one battle. The battle, not the hero, decides that a hero without health is dead.</summary>
public sealed partial class Hero : IWithInstanceID
{
    public Hero(HeroCard card, BattleSide battleSide)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(battleSide);
        Card = card;
        BattleSide = battleSide;
        Weapons = [.. card.EquippedWeaponCards.Select(weaponCard => new Weapon(weaponCard, battleSide))];
        MagicalBonuses = new ExpirablesCollection<MagicalBonus>(battleSide);
        _seasonBonuses = [.. Enum.GetValues<Season>().Select(season => card.SeasonBonuses(season).ToArray())];

        // Pads the book with nulls up to the card's limit: with a limit of 5 and 3 spells
        // equipped, 2 slots are empty. Math.Max covers a card with more spells than its limit,
        // where a negative array length would throw.
        var emptySlots = Math.Max(card.TotalSpellCountLimit - card.EquippedSpells.Count, 0);
        Spell?[] book = [.. card.EquippedSpells, .. new Spell?[emptySlots]];
        AllSpells = new NotifyingCollection<Spell?>(book);
        UncastSpells = new NotifyingCollection<Spell?>(book);
        // Subscribes to both collections, so they must exist by now.
        RegisterHandlers();
    }

    /// <summary>
    /// A new hero starts InReserve because that is the default value, so it must stay first. Deploy
    /// leads from there to Deployed, Kill from either to Dead, and Revive or PutInReserve from Dead
    /// back to InReserve.
    /// </summary>
    public enum State { InReserve, Deployed, Dead, Gone }

    public enum Property
    {
        CurrentHealth, State, ActiveWeapon, ActiveWeaponState, ActiveWeaponEnchantments, TotalStoredDefenseValue, StoredWeaponsCount,
        SpellsCount, MagicalEffectsCount, UsedUpBoosts, DrawnSpellsCount,
    }

    public event Action<HeroPropertyChangeDetails>? PropertyChanged;

    /// <summary>After the battle it is replaced by the same card as the server has updated it.</summary>
    public HeroCard Card { get; set; }
    public BattleSide BattleSide { get; }
    public State CurrentState { get; private set; }
    public int CurrentHealth { get; private set; }
    public int? MaxHealth { get; set; }
    /// <summary>
    /// False while MaxHealth is null, since an ordering comparison with null is false.
    /// </summary>
    public bool IsCurrentHealthAtMax => CurrentHealth >= MaxHealth;

    public string InstanceID => Card.InstanceID;
    public string CardName => Card.CardName;
    public string GivenName => Card.GivenName;
    public HeroBodyClass BodyClass => Card.BodyClass;
    public Experience Experience => Card.Experience;
    public Voice Voice => Card.Voice;

    public static bool operator ==(Hero? left, Hero? right) => Equals(left, right);

    public static bool operator !=(Hero? left, Hero? right) => !Equals(left, right);

    public int SeasonEnergyGain(Season season) => Card.SelectUpgradedEnergy(season);

    /// <returns>Whether the health is still what was set, once the listeners have run.</returns>
    public bool SetCurrentHealth(int newValue, object? reason)
    {
        var old = CurrentHealth;
        // Held between 0 and MaxHealth, with no upper limit when that is null: with a maximum of
        // 30, 35 becomes 30 and -4 becomes 0.
        var health = CurrentHealth = Math.Max(Math.Min(newValue, MaxHealth ?? int.MaxValue), 0);
        if (health != old)
            Notify(Property.CurrentHealth, health, old, reason);
        // A listener may have changed the health again during Notify, which makes this false.
        return CurrentHealth == health;
    }

    /// <returns>The change that was really made.</returns>
    public int AddToCurrentHealth(int addedHealth, object? reason)
    {
        var old = CurrentHealth;
        SetCurrentHealth(old + addedHealth, reason);
        // Measured after the clamping and the listeners: at health 5, a hit of 8 gives -5 here,
        // which Hit returns as 5.
        return CurrentHealth - old;
    }

    /// <returns>The health that was really lost.</returns>
    public int Hit(int damage, object? reason) => -AddToCurrentHealth(-damage, reason);

    /// <returns>The health that was really gained.</returns>
    public int Heal(int health, object? reason) => AddToCurrentHealth(health, reason);

    public void Deploy(object? reason) => ChangeState(CurrentState == State.InReserve, State.Deployed, reason);

    public void Kill(object? reason) => ChangeState(CurrentState is State.InReserve or State.Deployed, State.Dead, reason);

    public void Revive(object? reason) => PutInReserve(reason);

    public void PutInReserve(object? reason) => ChangeState(CurrentState == State.Dead, State.InReserve, reason);

    /// <summary>
    /// The constructor has already called this. Another call without UnregisterHandlers in between
    /// would report each change twice.
    /// </summary>
    public void RegisterHandlers()
    {
        UncastSpells.Changed += OnSpellsChanged;
        MagicalBonuses.Changed += OnMagicalBonusesChanged;
    }

    public void UnregisterHandlers()
    {
        UncastSpells.Changed -= OnSpellsChanged;
        MagicalBonuses.Changed -= OnMagicalBonusesChanged;
    }

    public override bool Equals(object? obj) => obj is Hero other && Card.Equals(other.Card);

    /// <summary>
    /// Follows the card, so a hero used as a key in a hash table may not be found again once Card
    /// is replaced.
    /// </summary>
    public override int GetHashCode() => (Card.GetHashCode() * 131) + 399;

    public override string ToString() => ToString(null);

    public string ToString(Season? season)
    {
        var health = MaxHealth is { } max ? $"{CurrentHealth}/{max}" : $"{CurrentHealth}";
        var bonuses = season is { } start
            ? ", Bonuses=" + string.Join(" | ", SeasonBonusesStartingAt(start).Select(pair => string.Join('/', pair)))
            : "";
        var proficiency = string.Concat(WeaponProficiency.Select(type => type.Symbol()));
        return $"[Hero: IID={InstanceID}, Name={GivenName}, Health={health}{bonuses}, State={CurrentState}, WProf={proficiency}]";
    }

    void ChangeState(bool allowed, State state, object? reason)
    {
        var old = CurrentState;
        // Thrown before anything is changed, so a refused move leaves the state alone and notifies
        // no one.
        if (!allowed)
            throw new TolvaneException($"{GivenName}'s state cannot change {old} -> {state}");
        CurrentState = state;
        Notify(Property.State, state, old, reason);
    }

    void Notify(Property property, object? newValue, object? oldValue, object? reason) =>
        PropertyChanged?.Invoke(new HeroPropertyChangeDetails(this, property, newValue, oldValue, reason));

    void OnSpellsChanged(ICollectionChangeDetails<Spell?> change) =>
        Notify(Property.SpellsCount, change.NewCount, change.OldCount, change.ReasonElements);

    void OnMagicalBonusesChanged(ICollectionChangeDetails<MagicalBonus> change) =>
        Notify(Property.MagicalEffectsCount, change.NewCount, change.OldCount, change.ReasonElements);
}
