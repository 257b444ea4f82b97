/*
 * Models a weapon card built from a data record: the constructor copies the values, picks the body
 * shape, and validates the whole before it keeps the effect list. Later changes come through the
 * setters, through UpdateImpl, which takes over the changeable values of another card, and through
 * EquipperHeroCard, which guards who holds the weapon. ToData turns the current state back into a
 * record. The copying constructor runs that record through the main one, so a copy is validated
 * again and starts without a hero.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A weapon: its wheel of nine effects, its upgrades, and the hero that carries it.</summary>
public sealed class WeaponCard : BaseCard, IEquippable
{
    private IReadOnlyList<WeaponEffect> _effects;

    public WeaponCard(WeaponCardData data) : base(data)
    {
        WeaponCode = data.WeaponCode;
        WeaponType = data.WeaponType;
        ActionCost = data.ActionCost;
        Durability = data.Durability;
        UpgradedDurability = data.UpgradedDurability;
        AnvilPoints = data.AnvilPoints;
        AnvilLevel = data.AnvilLevel;
        UsedAnvils = data.UsedAnvils;
        // World data may give this weapon its own body; without parameters or without that key the
        // weapon type decides, so an Axe gets the Axe body.
        BodyClass = Params?.Has(ParamsKey.BODY_CLASS) == true
            ? Params.GetWeaponBodyClass(ParamsKey.BODY_CLASS)
            : WeaponType.DefaultBodyClass();
        // Runs after the properties are set because it reads WeaponCode, ActionCost and Durability
        // from them, and before the effects are stored, so a list that fails is not kept.
        ValidateState(data.Effects);
        _effects = data.Effects;
    }

    /// <summary>A copy under another instance id, which no hero carries.</summary>
    public WeaponCard(WeaponCard otherCard, string instanceID) : this(otherCard.ToData() with { InstanceID = instanceID })
    {
    }

    public override CardType CardType => CardType.WeaponCard;
    public override string CardName => CardText("cname");
    public override string DescriptionText => CardText("flavor");
    /// <summary>
    /// Adds each effect's value and durability to the base durability, a missing one counting as 0.
    /// With Durability 10, one effect of value 5 and durability 2, one of value 3 without
    /// durability and the rest at zero, the power is 10 + 7 + 3 = 20. UpgradedDurability is not
    /// part of the sum.
    /// </summary>
    public override int CardBasePower => Durability + _effects.Sum(effect => effect.Value + (effect.Durability ?? 0));

    public string? WeaponCode { get; }
    public WeaponType WeaponType { get; }
    public int ActionCost { get; }
    public int Durability { get; }
    public WeaponBodyClass BodyClass { get; }
    public int UpgradedDurability { get; set; }
    public int AnvilPoints { get; set; }
    public int AnvilLevel { get; set; }
    public int UsedAnvils { get; set; }
    /// <summary>The hero that carries the weapon. It changes only by way of null: a held weapon must be let go first.</summary>
    public HeroCard? EquipperHeroCard
    {
        get;
        set
        {
            // Null passes in any case, so letting go twice does not throw. A hero is refused while
            // one is held, even the same hero; the message tells the two cases apart.
            if (value is not null && field is { } current)
            {
                throw new TolvaneException(value == current
                    ? $"Cannot re-equip: {this} is already equipped by {value}"
                    : $"Cannot equip {value} with {this}, because it is already equipped by {current}");
            }

            field = value;
            Touch();
        }
    }

    /// <summary>The wheel's effects by index. The list given at construction is held as it is, so a copy of a weapon shares it; a list
    /// set later is copied.</summary>
    public IReadOnlyList<WeaponEffect> Effects
    {
        get => _effects;
        set => _effects = [.. value];
    }

    public int EffectiveDurability => Durability + UpgradedDurability;
    public int CurrentAnvilCount => AnvilLevel - UsedAnvils;
    public bool HasUpgradedEffect => _effects.Any(effect => effect.UpgradedValue > 0);
    public bool IsEquipped => EquipperHeroCard is not null;

    public WeaponEffect SelectEffect(int effectIndex) => effectIndex >= 0 && effectIndex < _effects.Count
        ? _effects[effectIndex]
        : throw new ArgumentOutOfRangeException(
            nameof(effectIndex), $"Selected weapon effect index must be: 0 <= effectIndex < {_effects.Count} (was {effectIndex})");

    public override bool IsTradeable(out CardNotTradeableReason? reason) => base.IsTradeable(out reason);

    public void _SetEquipperHeroCard(HeroCard? hero) => EquipperHeroCard = hero;

    /// <summary>The values that would build this card as it is now.</summary>
    public WeaponCardData ToData() => WithCommonValues(new WeaponCardData
    {
        InstanceID = InstanceID,
        CardID = CardID,
        WeaponCode = WeaponCode,
        WeaponType = WeaponType,
        ActionCost = ActionCost,
        Durability = Durability,
        UpgradedDurability = UpgradedDurability,
        Effects = Effects,
        AnvilPoints = AnvilPoints,
        AnvilLevel = AnvilLevel,
        UsedAnvils = UsedAnvils,
    });

    public override string ToString() =>
        $"[{(IsVirtual ? "*" : "")}WeaponCard: {base.ToString()}, WCode={WeaponCode ?? "(none)"}, Type={WeaponType}, Cost={ActionCost}, "
        + $"EqHero={EquipperHeroCard?.GivenName ?? "(none)"}, Effects={string.Join("/", Effects)}]";

    protected override Parameters? ChooseCardParams(Parameters baseParams) => baseParams.GetParameters(ParamsKey.WEAPONS, CardID);

    /// <summary>
    /// Code, type, cost, body and base durability have no setter and stay as built, and the
    /// equipping hero is left alone. The cast throws when the other card is not a weapon.
    /// </summary>
    protected override void UpdateImpl(ICard updatedCard)
    {
        var updated = (WeaponCard)updatedCard;
        AcquiredTime = updated.AcquiredTime;
        CreatedTime = updated.CreatedTime;
        AnvilPoints = updated.AnvilPoints;
        AnvilLevel = updated.AnvilLevel;
        UsedAnvils = updated.UsedAnvils;
        UpgradedDurability = updated.UpgradedDurability;
        // The setter copies the list, so the two cards do not share one afterwards.
        Effects = updated.Effects;
    }

    private void ValidateState(IReadOnlyList<WeaponEffect>? effects)
    {
        Require(WeaponCode is null or { Length: Constants.WEAPON_CODE_LENGTH },
            $"Weapon code must be {Constants.WEAPON_CODE_LENGTH} chars long (was {WeaponCode?.Length})");
        Require(ActionCost >= 0, $"ActionCost must be >= 0 (was {ActionCost})");
        Require(Durability > 0, $"Durability must be > 0 (was {Durability})");
        Require(effects is not null, "Effects cannot be null");
        Require(effects.Count == Constants.WEAPON_EFFECTS_COUNT,
            $"Weapon needs to have exactly {Constants.WEAPON_EFFECTS_COUNT} effects (had {effects.Count})");
        // Wraps an effect's error in one that carries this card, so the report shows which card
        // failed.
        try
        {
            foreach (var effect in effects)
                effect.Validate();
        }
        catch (TolvaneException invalidEffect)
        {
            throw new CardDataException(this, invalidEffect);
        }

        // SelectEffect finds an effect by its place in the list, so each Index must equal that
        // place: 0 to 8 in order. A list that starts 0, 2, 1 is refused even if no index is
        // missing.
        var indexes = effects.Select(effect => effect.Index).ToArray();
        Require(indexes.SequenceEqual(Enumerable.Range(0, indexes.Length)),
            $"Effects must be properly indexed! (indexes were [{string.Join(", ", indexes)}])");
    }

    /// <summary>The keys of a weapon's world data.</summary>
    public static class ParamsKey
    {
        public const string WEAPONS = "weapons";
        public const string BODY_CLASS = "body";
        public const string AUTHOR = "author";
    }
}
