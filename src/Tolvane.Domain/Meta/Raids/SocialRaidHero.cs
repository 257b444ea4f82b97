using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Meta.Raids;

/// <summary>A hero that some player sent into a social raid.</summary>
public sealed class SocialRaidHero
{
    private readonly string? _defaultSkin;

    public SocialRaidHero()
    {
    }

    /// <summary>The hero as the server lists it; <paramref name="damageDone"/> is the boss's change of health, 0 or negative.</summary>
    [SetsRequiredMembers]
    public SocialRaidHero(
        User user,
        string? iid,
        int damageDone,
        bool bossFought,
        string? cardID,
        string name,
        HeroRating rating,
        string? skin,
        bool bestRaider,
        IReadOnlyList<ChestType>? topRaiderRewards)
    {
        User = user ?? throw new ArgumentNullException(nameof(user));
        InstanceID = iid;
        DamageDone = -damageDone;
        BossFought = bossFought;
        CardID = cardID;
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Rating = rating ?? throw new ArgumentNullException(nameof(rating));
        Skin = skin;
        BestRaider = bestRaider;
        TopRaiderRewards = topRaiderRewards;
    }

    public required User User { get; init; }

    public string? Name { get; init; }

    public required HeroRating Rating { get; init; }

    public string? InstanceID { get; init; }

    /// <summary>Also fixes the default skin from the world in force while the hero is built.</summary>
    public string? CardID
    {
        get;
        init
        {
            field = value;
            _defaultSkin = value is null ? null : GetDefaultSkin(value);
        }
    }

    /// <summary>The given skin, or else the card's default skin.</summary>
    public string? Skin
    {
        get => field ?? _defaultSkin;
        init;
    }

    /// <summary>As a positive number; the server sends the boss's (negative) change of health.</summary>
    public int DamageDone { get; init; }

    public bool BossFought { get; init; }

    public bool BestRaider { get; init; }

    public IReadOnlyList<ChestType>? TopRaiderRewards { get; init; }

    public bool HasRewards => TopRaiderRewards is { Count: > 0 };

    public bool MyHero => User.FriendshipStatus == FriendshipStatus.Myself;

    public bool CanUseHero => MyHero && !BossFought;

    public static string? GetDefaultSkin(string cardID)
    {
        ArgumentNullException.ThrowIfNull(cardID);
        return GetDefaultSkin(World.Current.Parameters.GetParameters("heroes", cardID));
    }

    /// <summary>The skin that a card's world parameters name, or null.</summary>
    public static string? GetDefaultSkin(Parameters? cardParams) => SocialRaid.GetDefaultSkin(cardParams);

    /// <summary>
    /// While the raid runs, the heroes that the player can still use come first. Then come those that fought: the best raider,
    /// the rewarded ones, and the rest by damage.
    /// </summary>
    public static int Sorting(SocialRaidHero x, SocialRaidHero y, SocialRaidStatus status)
    {
        return Standing(y).CompareTo(Standing(x));

        (bool Usable, bool Fought, bool Best, bool Rewarded, int Damage) Standing(SocialRaidHero hero) => hero.BossFought
            ? (false, true, hero.BestRaider, hero.HasRewards, hero.DamageDone)
            : (status == SocialRaidStatus.InProgress && hero.CanUseHero, false, false, false, 0);
    }
}
