/*
 * Keeps one balance for each currency and announces changes. AddBalance, PayBalance and Update all
 * go through SetBalance, which stores the value and raises Changed only when it differs from the
 * old one.
 */
namespace Tolvane.Domain.Model.Economy;

/// <summary>The player's balances. The server is the authority: its next wallet overwrites any local change.</summary>
public sealed class Wallet
{
    private static readonly Currency[] Currencies = Enum.GetValues<Currency>();

    /// <summary>
    /// Indexed by the numeric value of Currency, so the enum's values must run from 0 without gaps:
    /// Soft at 0, Hard at 1.
    /// </summary>
    private readonly int[] _balance;

    /// <param name="balances">One for each <see cref="Currency"/>, in value order.</param>
    public Wallet(int[] balances)
    {
        ArgumentNullException.ThrowIfNull(balances);
        if (balances.Length != Currencies.Length)
        {
            throw new ArgumentException($"Must supply exactly {Currencies.Length} balances, one for each currency: "
                + $"{string.Join(", ", Currencies)} (got {balances.Length} balances)");
        }

        // A copy, so the caller's array can change without touching the wallet.
        _balance = [.. balances];
    }

    public event Action<ChangeDetails>? Changed;

    public static Wallet CreateEmpty() => new(new int[Currencies.Length]);

    public int GetBalance(Currency currency) => _balance[(int)currency];

    public bool HasEnough(CurrencyAmount currencyAmount) => GetBalance(currencyAmount.Currency) >= currencyAmount.Amount;

    public void AddBalance(Currency currency, int added, object? reason = null)
    {
        added.ThrowIfLess(1, nameof(added));
        SetBalance(currency, GetBalance(currency) + added, reason);
    }

    public void PayBalance(Currency currency, int paid, object? reason = null)
    {
        paid.ThrowIfLess(1, nameof(paid));
        var balance = GetBalance(currency);
        // Checked before anything changes, so a refused payment leaves the balance as it was. With
        // a balance of 10, paying 10 leaves 0 and paying 11 throws.
        if (balance < paid)
            throw new TolvaneException($"Not enough {currency} to pay {currency.ToString(paid)} (had {balance})");
        SetBalance(currency, balance - paid, reason);
    }

    public void SetBalance(Currency currency, int newBalance, object? reason = null)
    {
        var oldBalance = GetBalance(currency);
        _balance[(int)currency] = newBalance;
        // Raised after the new value is stored, so a listener that asks the wallet gets the new
        // balance.
        if (newBalance != oldBalance)
            Changed?.Invoke(new ChangeDetails(this, currency, newBalance, oldBalance, reason));
    }

    public void Update(Wallet newValues)
    {
        // Currencies change one after another: a listener called for Soft still sees the old Hard
        // balance.
        foreach (var currency in Currencies)
            SetBalance(currency, newValues.GetBalance(currency));
    }

    public override string ToString() => string.Join(" ", Currencies.Select(currency => currency.ToString(GetBalance(currency))));

    public sealed class ChangeDetails(Wallet wallet, Currency currency, int newBalance, int oldBalance, object? reason)
        : GenericPropertyChangeDetails<Wallet, Currency>(wallet, currency, newBalance, oldBalance, reason)
    {
        public Wallet Wallet => Subject;
        public int NewBalance => NewValue<int>();
        public int OldBalance => OldValue<int>();
    }
}
