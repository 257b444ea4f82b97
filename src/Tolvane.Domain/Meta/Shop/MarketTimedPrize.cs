namespace Tolvane.Domain.Meta.Shop;

/// <summary>One item of a timed offer.</summary>
public abstract class MarketTimedPrize(CurrencyAmount? cost, int limit)
{
    public CurrencyAmount? Cost => cost;

    /// <summary>How many may be bought.</summary>
    public int Limit { get; private set; } = limit;

    /// <summary>Counts a purchase that the server has accepted, until the offer is next listed.</summary>
    public void Bought() => Limit = Math.Max(0, Limit - 1);
}

public sealed class TimedCosumable(Prize_Consumable consumable, CurrencyAmount? cost, int limit) : MarketTimedPrize(cost, limit)
{
    public Prize_Consumable Consumable => consumable;

    public override string ToString() => "TimedCosumable: " + Consumable.Name;
}

public sealed class TimedSpell(Prize_SpellCard spell, CurrencyAmount? cost, int limit) : MarketTimedPrize(cost, limit)
{
    public Prize_SpellCard Spell => spell;

    public override string ToString() => "TimedSpell: " + Spell.Name;
}
