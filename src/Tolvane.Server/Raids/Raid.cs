using System.Text.Json.Serialization;

namespace Tolvane.Server.Raids;

enum RaidState
{
    Open,
    InProgress,
    Defeated,
    TimedOut,
    Lost,
}

enum FightState
{
    Waiting,
    Fighting,
    Done,
}

/// <summary>A hero that has been sent into a raid, where it fights the boss once.</summary>
sealed class RaidHero
{
    public long PlayerId { get; set; }
    public string Id { get; set; } = "";
    public string CardId { get; set; } = "";
    public string? Skin { get; set; }
    public int Rating { get; set; }
    public int Rank { get; set; }
    public FightState State { get; set; }

    /// <summary>What the hero did to the boss's health; negative for damage, as on the wire.</summary>
    public int HealthChange { get; set; }

    /// <summary>How many of the raid's hits its battle knows of.</summary>
    public int HitsSeen { get; set; }
}

sealed record RaidHit(long PlayerId, int HealthChange);

/// <summary>A boss whose health several players wear down together.</summary>
sealed class Raid : IDocument
{
    public long Id { get; set; }

    /// <summary>The boss's name in the table of raid bosses.</summary>
    public string Boss { get; set; } = "";

    /// <summary>Set for a raid that a computer player has opened to everyone.</summary>
    public int? PublicDay { get; set; }

    public RaidState State { get; set; }
    public long? OrganizerId { get; set; }
    public DateTimeOffset Created { get; set; }
    public DateTimeOffset? Started { get; set; }
    public int Health { get; set; }
    public List<RaidHero> Heroes { get; set; } = [];
    public List<RaidHit> Hits { get; set; } = [];

    /// <summary>Those who have been invited and have not joined yet.</summary>
    public List<long> Invited { get; set; } = [];

    /// <summary>When the next computer player turns up, if there is a seat for it.</summary>
    public DateTimeOffset NextRival { get; set; }

    [JsonIgnore]
    public IEnumerable<long> Players => Heroes.Select(hero => hero.PlayerId).Distinct();

    public bool IsOver => State > RaidState.InProgress;

    /// <summary>The heroes that have fought, the most damage first.</summary>
    public List<RaidHero> Ranking() => [.. Heroes.Where(hero => hero.State != FightState.Waiting).OrderBy(hero => hero.HealthChange)];

    /// <summary>A boss that has been taken out of the table is replaced by the first, so that old raids can still be shown.</summary>
    public RaidBoss BossIn(Transaction tx) => BossNamed(tx, Boss);

    public static RaidBoss BossNamed(Transaction tx, string name) =>
        Array.Find(tx.Tables.RaidBosses, boss => boss.Name == name) ?? tx.Tables.RaidBosses[0];
}

/// <summary>A player's raids and today's allowances.</summary>
sealed class RaidLog
{
    public long? Daily { get; set; }
    public int JoinsToday { get; set; }
    public bool InvitedToday { get; set; }
    public List<long> Invitations { get; set; } = [];
    public List<long> Active { get; set; } = [];

    /// <summary>The latest first.</summary>
    public List<long> History { get; set; } = [];

    /// <summary>When to look next whether anything has happened in the active raids.</summary>
    public DateTimeOffset NextCatchUp { get; set; }

    public int JoinsLeft(WorldRules world) => Math.Max(0, world.RaidsPerDay - JoinsToday);

    /// <summary>A daily raid that was started goes on among the active ones.</summary>
    public void StartDay() => (Daily, JoinsToday, InvitedToday) = (null, 0, false);
}
