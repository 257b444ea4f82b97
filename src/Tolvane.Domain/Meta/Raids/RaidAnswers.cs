namespace Tolvane.Domain.Meta.Raids;

/// <summary>The raids that concern the player; the three lists may be read from the answer each time they are walked.</summary>
public sealed record ListRaidsData(
    SocialRaid? DailyRaid, IEnumerable<SocialRaid> RaidInvites, IEnumerable<SocialRaid> MyRaids, IEnumerable<SocialRaid> RaidsHistory)
{
    public SocialRaid? DailyRaid { get; set; } = DailyRaid;
}

/// <summary>The boss's health as the player's battle starts.</summary>
public sealed record BossRaidStartData(int Health);

/// <summary>The other players' hits since the last poll, and the boss's health after them.</summary>
public sealed record SocialRaidCheckData(IReadOnlyList<SocialRaidHit> Hits, int Health);

public sealed record SocialRaidHit(string? UserID, int HealthChange, string? Name, string? Avatar);
