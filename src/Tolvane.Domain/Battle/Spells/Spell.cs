/*
 * Base class for spells: it loads a type's template, builds the wheel for a level, finds valid
 * targets and runs a cast. A cast goes from Cast to SpellEffect.Perform, which calls back Succeed
 * only for a slot whose value is 1 or more; Succeed checks the target again and hands over to the
 * subclass's CastSuccess. Subclasses narrow the targets through IsValidTargetCustom. Level and
 * Effects belong together, so a later change of level goes through the setter, which reloads the
 * wheel.
 */
namespace Tolvane.Domain.Battles;

/// <summary>
/// A card that a hero may cast once in a battle. Its wheel comes from the world's template for its type and level.
/// Two spells of one type are equal whatever their levels.
/// </summary>
public abstract partial class Spell
{
    /// <summary>For each number of successes, the wheel slots that succeed.</summary>
    static readonly int[][] LAYOUT_PER_LEVEL =
    [
        [], [2], [2, 7], [2, 5, 7], [0, 2, 5, 7], [0, 2, 4, 5, 7], [0, 2, 4, 5, 6, 7], [0, 2, 4, 5, 6, 7, 8], [0, 1, 2, 4, 5, 6, 7, 8],
        [0, 1, 2, 3, 4, 5, 6, 7, 8],
    ];

    int _level;

    protected Spell(SpellType spellType, int level)
    {
        Type = spellType;
        SpellID = spellType.SpellID();
        var world = World.Current.Parameters;
        object[] path = ["spells", "templates", SpellID];
        // Everything below reads Params, and LoadEffects also uses Type, so these assignments must
        // come first.
        Params = world.GetParameters(path) ?? throw new ParametersException("Parameter path not found", path);
        Targeting = FromTemplate(path, "target", key => Params.GetSpellTargetType(key));
        Color = FromTemplate(path, "color", key => Params.GetSpellColor(key));
        Rarity = FromTemplate(path, "rarity", key => Params.GetRarity(key));
        Effects = LoadEffects(level);
        _level = level;
    }

    public enum UnableToCastReason { NotEnoughMana, AlreadyCastThisBattle, NoPossibleTargets, NotAttacker, NoAttackTurnsLeft }

    public SpellType Type { get; }
    public string SpellID { get; }
    public Parameters Params { get; }
    public SpellTargetType Targeting { get; }
    public SpellColor Color { get; }
    public CardRarity Rarity { get; }
    public IReadOnlyList<SpellEffect> Effects { get; private set; }

    public int Level
    {
        get => _level;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, Levels.MIN_LEVEL, nameof(Level));
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, Levels.Instance.MAX_LEVEL, nameof(Level));
            // The wheel is loaded before the level is stored, so a template that fails to load
            // leaves both as they were.
            Effects = LoadEffects(value);
            _level = value;
        }
    }

    public virtual SpellDuration Duration => SpellDuration.Instant;
    public virtual bool IsBlockable => false;
    public virtual bool IsEnchantingWeaponEffects => false;

    public int RarityIndex => (int)Rarity;
    public bool IsWeaponTarget => Targeting.TargetsWeapon();
    public bool IsHeroTarget => Targeting.TargetsHero();
    public bool TargettingSelf => Targeting.TargetsMe();

    public string Name => Texts.GetText("spells", SpellID, "cname").OrDefault(SpellID);

    public virtual string DescriptionText
    {
        get
        {
            var text = Texts.GetText("spells", SpellID, "description").OrDefault(SpellID).FormatWith("value", ValueText);
            return PluralKey is null ? text : Texts.FormatWithPluralText(text, PluralKey, ValueMax);
        }
    }

    /// <summary>The range of the wheel's values, failing slots included.</summary>
    public (int Min, int Max) ValueMinMax => (Effects.Min(effect => effect.Value), ValueMax);

    public int ValueMax => Effects.Max(effect => effect.Value);
    /// <summary>
    /// Failing slots count as 0, so a wheel with two slots of 3 reads "0-3"; a single number
    /// appears only when all slots hold the same value.
    /// </summary>
    public string ValueText => ValueMinMax is var (min, max) && min != max ? $"{min}-{max}" : $"{ValueMax}";

    public int? LevelUpCardsRequired => Levels.Instance.LevelUpCardsRequired(Level);
    public int? LevelUpSoftCurrencyRequired => Levels.Instance.LevelUpSoftCurrencyRequired(Level);
    public int? LevelUpHardCurrencyRequired => Levels.Instance.LevelUpHardCurrencyRequired(Level);
    /// <summary>
    /// False at the highest level, where there is no cost, and without an active session, where the
    /// comparison with null fails.
    /// </summary>
    public bool CanLevelUp => LevelUpCardsRequired is { } required && Session.Active?.SpellBook.MaybeCardsCount(this) >= required;

    /// <summary>The plural in the description that follows the spell's highest value.</summary>
    protected virtual string? PluralKey => null;

    /// <summary>The state that a weapon must be in to be this spell's target.</summary>
    protected virtual Weapon.State TargetWeaponState => Weapon.State.Intact;

    public static Spell Create(SpellType spellType, int level) => SpellTypeImpl.Create(spellType, level);

    public SpellEffect SelectEffect(int effectIndex) => BattleUtils.SelectSlot(Effects, effectIndex);

    /// <summary>
    /// Takes over only the level; the setter then rebuilds the wheel from this spell's own
    /// template.
    /// </summary>
    public void Update(Spell updatedSpell) => Level = updatedSpell.Level;

    public IEnumerable<object> PossibleTargets(Battle battle, Hero caster)
    {
        // The other side is the battle's defending hero, whoever casts. This fits because
        // CanBeCast refuses a caster who is not the attacker.
        var hero = TargettingSelf ? caster : battle.DefendingHero;
        return IsHeroTarget ? [hero] : hero.WeaponsInState(TargetWeaponState);
    }

    public bool IsValidTarget(Battle battle, Hero caster, object? target)
    {
        var hero = TargettingSelf ? caster : battle.DefendingHero;
        // Both branches are false for a null target, so the custom check below gets a real one.
        var inReach = IsHeroTarget
            ? hero.Equals(target)
            : target is Weapon weapon && weapon.CurrentState == TargetWeaponState && hero.IsEquippedWith(weapon);
        return inReach && IsValidTargetCustom(battle, caster, target!);
    }

    public IEnumerable<object> ValidTargets(Battle battle, Hero caster) =>
        PossibleTargets(battle, caster).Where(target => IsValidTarget(battle, caster, target));

    public void ValidateTarget(Battle battle, Hero caster, object? target)
    {
        if (!IsValidTarget(battle, caster, target))
            throw new TolvaneException($"Invalid target for spell {Name}: {target}");
    }

    public bool CanBeCast(Battle battle, Hero caster) => CanBeCast(battle, caster, out _);

    public bool CanBeCast(Battle battle, Hero caster, out UnableToCastReason? reason)
    {
        // The first rule that fails is the one reported. Lack of turns comes last, so that reason
        // means that all the other checks passed, and Cast relies on this when it logs only a
        // warning for it.
        reason = caster != battle.AttackingHero ? UnableToCastReason.NotAttacker
            : !caster.UncastSpells.Contains(this) ? UnableToCastReason.AlreadyCastThisBattle
            : !HasValidTarget(battle, caster) ? UnableToCastReason.NoPossibleTargets
            : caster.BattleSide.CurrentAttackTurns <= 0 ? UnableToCastReason.NoAttackTurnsLeft
            : null;
        return reason is null;
    }

    public void Cast(Battle battle, Hero caster, SpellEffect effect, object? target, int value)
    {
        // The spin has already taken its turn, so a spell cast with the last turn arrives here with none left.
        if (!CanBeCast(battle, caster, out var reason))
        {
            if (reason == UnableToCastReason.NoAttackTurnsLeft)
                Logger.WarningBattle("Unable to cast spell, NoAtackTurnsLeft!");
            else
                Logger.ErrorBattle($"{caster} cannot cast {this}, reason {reason}");
        }

        // Counted before the slot runs, so a failing slot counts as a cast too.
        battle.AttackingSide.SpellsThisTurnCount++;
        // The slot decides whether the spell succeeds, but its strength is the separate value,
        // which may differ from effect.Value.
        effect.Perform(battle, caster, target, value);
    }

    public override bool Equals(object? obj) => obj is Spell other && Type == other.Type;

    /// <summary>
    /// SpellID comes from Type alone, so equal spells share a hash, and a change of level does not
    /// upset a set that holds the spell.
    /// </summary>
    public override int GetHashCode() => SpellID.GetHashCode();

    public override string ToString() => $"[{Color} Spell \"{Name}\", Lv={Level}, Es={string.Join('/', Effects)}]";

    /// <summary>What a successful slot does to a target that has been found valid.</summary>
    protected abstract void CastSuccess(Battle battle, Hero caster, object target, int value);

    protected virtual bool IsValidTargetCustom(Battle battle, Hero caster, object target) => true;

    bool HasValidTarget(Battle battle, Hero caster)
    {
        var hero = TargettingSelf ? caster : battle.DefendingHero;
        if (IsHeroTarget)
            return IsValidTarget(battle, caster, hero);
        // Goes through the weapons whatever their state, since IsValidTarget checks the state
        // itself.
        foreach (var weapon in hero.Weapons)
        {
            if (IsValidTarget(battle, caster, weapon))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Reads a symbol of the template. An unknown symbol fails as the enum lookup does; a text that cannot be read names the template.
    /// </summary>
    static T FromTemplate<T>(object[] path, string key, Func<string, T> read)
    {
        try
        {
            return read(key);
        }
        catch (FormatException e)
        {
            throw new ParametersException(e.Message, [.. path, key]);
        }
    }

    void Succeed(Battle battle, Hero caster, object? target, int value)
    {
        // Cast only logs when its own check fails, so this is what stops a spell from acting on an
        // invalid target.
        ValidateTarget(battle, caster, target);
        CastSuccess(battle, caster, target!, value);
    }

    SpellEffect[] LoadEffects(int level)
    {
        var values = LoadSuccessValues(level - 1);
        // Must come before the lookup below, since LAYOUT_PER_LEVEL has rows for 0 to 9 values
        // only.
        if (values.Length > WeaponEffect.WheelSize)
            throw new ArgumentException("values must have max. 9 values");

        var wheel = new int[WeaponEffect.WheelSize];
        // Values fill the layout's slots in order: 3 and 4 use the row [2, 7] and give 0 0 3 0 0 0
        // 0 4 0. The zeros become the failing slots.
        foreach (var (slot, value) in LAYOUT_PER_LEVEL[values.Length].Zip(values))
            wheel[slot] = value;
        return [.. wheel.Select((value, index) => new SpellEffect(Type, value, index, Succeed))];
    }

    /// <summary>
    /// Row 0 is level 1. A count of successes takes precedence over a list of values: 3 successes
    /// with a single value of 2 yield 2, 2, 2, and without a single value each success is worth 1.
    /// </summary>
    int[] LoadSuccessValues(int row)
    {
        if (Params.Has("effects", "successes"))
        {
            var value = Params.Has("effects", "single-value") ? Params.GetInt("effects", "single-value", row) : 1;
            return [.. Enumerable.Repeat(value, Params.GetInt("effects", "successes", row))];
        }

        return Params.Has("effects", "values")
            ? [.. Params.GetInts("effects", "values", row)]
            : throw new FormatException($"failed to load spell {Type} effects: world.json template in wrong format");
    }
}
