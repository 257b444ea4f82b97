namespace Tolvane.Domain.Meta.Shop;

/// <summary>A wheel of nine rewards with the price of a spin. The server decides where it stops.</summary>
public sealed class Gacha
{
    private const int RewardCount = 9;

    /// <summary>A basic gacha, from the world. A special type gives an empty gacha of type <see cref="GachaType.None"/>.</summary>
    public Gacha(GachaType type)
    {
        if (type.IsSpecialGachaType())
        {
            return;
        }

        var world = World.Current.Parameters;
        Type = type;
        var rewards = world.GetGachaRewards(ParamsKey.GACHAS, type.Symbol(), ParamsKey.REWARDS);
        MarketCost = world.GetCurrencyAmount(ParamsKey.GACHAS, type.Symbol(), ParamsKey.MARKET_COST);
        Rewards = Validated(rewards);
    }

    /// <summary>A special edition. Any other symbol gives an empty gacha of type <see cref="GachaType.None"/>.</summary>
    public Gacha(string symbol, CurrencyAmount? marketCost, IEnumerable<GachaReward> rewards, IReadOnlyList<string>? countries)
    {
        var type = GachaTypeExtensions.GetTypeBySymbol(symbol);
        if (!type.IsSpecialGachaType())
        {
            return;
        }

        Type = type;
        Rewards = Validated(rewards);
        MarketCost = marketCost;
        Countries = countries;
    }

    public GachaType Type { get; }

    public IReadOnlyList<GachaReward> Rewards { get; } = [];

    /// <summary>Where a special edition is offered; null when the server named no countries.</summary>
    public IReadOnlyList<string>? Countries { get; }

    public CurrencyAmount? MarketCost { get; }

    public GachaReward SelectReward(int index)
    {
        index.ThrowIfOutOfRange(0, Rewards.Count, nameof(index));
        return Rewards[index];
    }

    public override string ToString() => $"[Gacha Type={Type}, Rewards=\n{string.Join('\n', Rewards.Select(reward => $"\t{reward}"))}\n]";

    private static GachaReward[] Validated(IEnumerable<GachaReward> given)
    {
        var rewards = given.ToArray();
        if (rewards.Length != RewardCount)
        {
            throw new TolvaneException($"Gacha must contain exactly {RewardCount} rewards (had {rewards.Length})");
        }

        if (Array.IndexOf(rewards, null) is >= 0 and var missing)
        {
            throw new TolvaneException($"Gacha must have all its rewards non-null (Reward[{missing}] was null)");
        }

        foreach (var (position, reward) in rewards.Index())
        {
            if (reward.Index != position)
            {
                throw new TolvaneException($"Gacha reward at position {position} must have Index {position}! (was {reward.Index})");
            }
        }

        return rewards;
    }

    public static class ParamsKey
    {
        public const string GACHAS = "gachas";
        public const string MARKET_COST = "market_cost";
        public const string REWARDS = "prizes";
        public const string SPECIAL_IDENTIFIER = "special_gachas";
    }
}
