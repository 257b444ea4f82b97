namespace Tolvane.Domain.Model.Economy;

/// <summary>One kind of potion or ticket and how many of it there are.</summary>
public abstract class Consumable(ConsumableType type, int quantity)
{
    public event Action<ChangeDetails>? Changed;

    public enum Property { Quantity }

    public ConsumableType Type => type;
    public int Quantity { get; private set; } = quantity;
    public RewardIcon RelatedRewardIcon => type.RelatedRewardIcon();
    public virtual string Name => Texts.GetText("potions", type.Code(), "name").OrDefault(type.ToString());
    public virtual string DescriptionText => Texts.GetText("potions", type.Code(), "description").OrDefault(type.ToString());

    /// <summary>The item of that kind; null, with an error in the log, for a kind that is no item.</summary>
    public static Consumable? Create(ConsumableType type, int quantity) => ConsumableTypeImpl.Create(type, quantity);

    public virtual bool CanBeAppliedTo(HeroCard hero) => true;

    /// <summary>Announces the quantity even when it stays the same.</summary>
    public void SetQuantity(int quantity, object? reason = null)
    {
        quantity.ThrowIfLess(0, nameof(quantity));
        var oldQuantity = Quantity;
        Quantity = quantity;
        Changed?.Invoke(new ChangeDetails(this, Property.Quantity, quantity, oldQuantity, reason));
    }

    public void AddToQuantity(int amount, object? reason = null)
    {
        if (Quantity + amount < 0)
        {
            // Without a parameter name, whose mention would be appended to the message.
            throw new ArgumentOutOfRangeException(
                paramName: null, $"{this}: Not enough quantity: has {Quantity}, trying to change by {amount.ToStringWithSign()}");
        }

        SetQuantity(Quantity + amount, reason);
    }

    public override string ToString() => $"[{type.Code()} x{Quantity}]";

    public sealed class ChangeDetails(Consumable consumable, Property property, int newQuantity, int oldQuantity, object? reason)
        : GenericPropertyChangeDetails<Consumable, Property>(consumable, property, newQuantity, oldQuantity, reason)
    {
        public Consumable Consumable => Subject;
    }
}

/// <summary>Makes the consumable of each kind.</summary>
public static class ConsumableTypeImpl
{
    /// <summary>The consumable of that kind, or null with an error in the log for a kind that is not one.</summary>
    public static Consumable? Create(ConsumableType type, int quantity)
    {
        Consumable? item = type switch
        {
            _ when type.IsXpPotion() => new ExperiencePotion(type, quantity),
            _ when type.IsBookPotion() => new UpgradeBookPotion(type, quantity),
            _ when type.IsAnvilPotion() => new UpgradeAnvilPotion(type, quantity),
            _ when type.IsEnergyPotion() => new EnergyPotion(type, quantity),
            _ when type.IsThrophyBoostPotion() => new TrophyBoostPotion(type, quantity),
            _ when type.IsGachaTicket() => new GachaTicket(type, quantity),
            _ => null,
        };
        if (item is null)
            Log.Error($"Consumable type {type} not supported!");
        return item;
    }
}
