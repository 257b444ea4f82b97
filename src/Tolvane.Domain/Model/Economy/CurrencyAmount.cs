/*
 * Pairs a currency with an amount, checked once at construction and fixed afterwards, and reads
 * such pairs from parameters by matching the single key against the currency ids.
 */
namespace Tolvane.Domain.Model.Economy;

/// <summary>A price or a prize: a non-negative amount of one currency.</summary>
public sealed record CurrencyAmount
{
    public CurrencyAmount(Currency currency, int amount)
    {
        amount.ThrowIfLess(0, nameof(amount));
        Currency = currency;
        Amount = amount;
    }

    public Currency Currency { get; }
    public int Amount { get; }
    public string Text => $"{Amount} {Texts.GetTextPlural(Currency.PluralKey(), Amount)}";

    public override string ToString() => Currency.ToString(Amount);

    public bool Equals(CurrencyAmount? other) => other is not null && other.Currency == Currency && other.Amount == Amount;

    /// <summary>
    /// Built from the same two values that Equals compares, so equal amounts share a hash; keep
    /// both in step.
    /// </summary>
    public override int GetHashCode() => ((((int)Currency + 1) ^ 5287) * 19) ^ (Amount + 1);
}

public static class ParametersCurrencyAmountExtensions
{
    /// <summary>Reads an object whose only key is a currency id, such as {"gold": 50}.</summary>
    public static CurrencyAmount GetCurrencyAmount(this Parameters parameters, params ReadOnlySpan<object?> path)
    {
        // Zero or several keys throw, since the key itself names the currency; {"gold": 50}
        // becomes 50 of Hard.
        if (parameters.GetJSON(path) is not { IsObject: true, Object.Count: 1 } json)
            throw new ParametersException("Expected JSON with a single key", [.. parameters.CurrentPath, .. path]);
        var (id, amount) = json.Object.Single();
        return new CurrencyAmount(Enums.GetValue<Currency>(id, currency => currency.ID()), amount.NumberInt);
    }
}
