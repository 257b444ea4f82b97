namespace Tolvane.Domain.Model.Economy;

/// <summary>Soft is the silver earned in play, hard the gold that is bought or won.</summary>
public enum Currency { Soft, Hard }

public static class CurrencyExtensions
{
    /// <summary>The currency's key on the wire and in the world.</summary>
    public static string ID(this Currency currency) => currency switch
    {
        Currency.Soft => "silver",
        Currency.Hard => "gold",
        _ => throw new NotSupportedEnumValueException<Currency>(currency),
    };

    public static string Symbol(this Currency currency) => currency switch
    {
        Currency.Soft => "slv",
        Currency.Hard => "gld",
        _ => throw new NotSupportedEnumValueException<Currency>(currency),
    };

    public static string PluralKey(this Currency currency) => $"pl:{currency.ID()}";

    public static string PluralGenitiveKey(this Currency currency) => $"{currency.PluralKey()}:gen";

    public static string ToString(this Currency currency, int amount) => $"{currency.Symbol()}{amount}";
}
