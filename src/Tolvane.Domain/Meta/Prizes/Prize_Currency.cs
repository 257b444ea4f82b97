/*
 * Presents a sum of currency, with an optional bonus, as a prize whose texts count both parts
 * together.
 */
using System.Globalization;

namespace Tolvane.Domain.Meta.Prizes;

public sealed class Prize_Currency(CurrencyAmount currencyAmount) : IPrize
{
    public const string TEXT_KEY = "currency";

    /// <summary>
    /// The bonus is set after the primary constructor has run; a prize built through that one alone
    /// has a bonus of 0.
    /// </summary>
    public Prize_Currency(Currency currency, int amount, int bonusAmount)
        : this(new CurrencyAmount(currency, amount)) => BonusAmount = bonusAmount;

    public CurrencyAmount CurrencyAmount => currencyAmount;

    public Currency Currency => CurrencyAmount.Currency;

    public int Amount => CurrencyAmount.Amount;

    public int BonusAmount { get; }

    public int TotalAmount => Amount + BonusAmount;

    public RewardIcon Icon => Currency switch
    {
        Currency.Soft => RewardIcon.SoftCurrency,
        Currency.Hard => RewardIcon.HardCurrency,
        _ => throw new NotSupportedEnumValueException<Currency>(Currency),
    };

    public string ValueText => TotalAmount.ToString(CultureInfo.InvariantCulture);

    public string Name => Text("name", TotalAmount.ToStringWithSign());

    /// <summary>
    /// Leaves out the number, but the plural form still follows TotalAmount.
    /// </summary>
    public string NameNoAmount => Text("name", "");

    public string DescriptionText() => Text("description", TotalAmount.ToStringWithSign());

    private string Text(string key, string amount)
    {
        // Plural forms go by size without the sign, so a total of -5 takes the form for 5.
        var count = Math.Abs(TotalAmount);
        // The default text applies to the name and the description alike; for Soft it is "{amount}
        // Soft".
        return Texts.GetText("rewards", TEXT_KEY, key).OrDefault("{amount} " + Currency)
            .FormatWith("amount", amount)
            .FormatWith("pl:currency", Texts.GetTextPlural(Currency.PluralKey(), count))
            .FormatWith("pl:currency:gen", Texts.GetTextPlural(Currency.PluralGenitiveKey(), count));
    }
}
