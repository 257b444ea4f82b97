using System.Text.Json.Serialization;

namespace Tolvane.Server.Cards;

enum Realization
{
    /// <summary>Bound to its account.</summary>
    Virtual,

    /// <summary>Can be given away.</summary>
    Digital,

    /// <summary>Exists on paper, with its id as a QR code. It outlives its owner's claim to it.</summary>
    Printed,
}

/// <summary>One copy of a catalogue card. Heroes are upgraded with books and weapons with anvils; both are levels here.</summary>
abstract class OwnedCard
{
    public const int PointsPerLevel = 100;

    public string Id { get; set; } = "";
    public string CardId { get; set; } = "";
    public Realization Realization { get; set; }
    public DateTimeOffset Created { get; set; }
    public DateTimeOffset Acquired { get; set; }

    /// <summary>The player has taken it out of the favourites.</summary>
    public bool Hidden { get; set; }

    /// <summary>How this copy's bonuses or effects differ from the catalogue's; null when they do not.</summary>
    public int[]? Variation { get; set; }

    public int Tokens { get; set; }
    public int MaxTokens { get; set; }

    /// <summary>The points gathered from potions and consumed cards.</summary>
    public int Points { get; set; }

    public string? StackParent { get; set; }
    public List<string>? Stacked { get; set; }
    public int StackedLevels { get; set; }

    /// <summary>The levels spent on each bonus or effect and then, for a hero, on each season's energy.</summary>
    public int[]? Upgrades { get; set; }

    [JsonIgnore]
    public abstract CardKind Kind { get; }

    public int Power => Variation?.Sum() ?? 0;
    public bool IsTemporary => MaxTokens > 0;
    public bool IsSpent => IsTemporary && Tokens == 0;
    public int Levels => Points / PointsPerLevel + StackedLevels;
    public int UsedLevels => Upgrades?.Sum() ?? 0;

    public int VariationAt(int index) => Variation?.ElementAtOrDefault(index) ?? 0;

    public int UpgradeAt(int index) => Upgrades?.ElementAtOrDefault(index) ?? 0;
}

sealed class OwnedHero : OwnedCard
{
    /// <summary>Where the energy upgrades start in <see cref="OwnedCard.Upgrades"/>.</summary>
    public const int EnergyUpgrades = 2 * HeroDefinition.Seasons;

    [JsonIgnore]
    public override CardKind Kind => CardKind.Hero;

    public string? Skin { get; set; }
    public int Xp { get; set; }
    public int ClaimedLevel { get; set; } = 1;
    public int Rating { get; set; }
    public int Rank { get; set; } = 1;
    public List<string> Weapons { get; set; } = [];
    public List<string> Spells { get; set; } = [];
    public List<string>? SavedWeapons { get; set; }

    /// <summary>The ranked duels fought today, less those that energy potions made up for.</summary>
    public int Fatigue { get; set; }

    /// <summary>The ranked duels in which a victory will still bring triple trophies.</summary>
    public int TrophyBoosts { get; set; }

    public long? RaidId { get; set; }
    public bool BossFought { get; set; }

    public bool IsLockedInRaid => RaidId is not null && !BossFought;

    public bool IsTired(RuleTable rules) => Fatigue >= rules.DuelsUntilTired;

    /// <returns>The levels gained.</returns>
    public int AddXp(WorldRules world, int xp)
    {
        var level = world.LevelOf(this);
        Xp = Math.Min(Xp + xp, Player.MaxBalance);
        return world.LevelOf(this) - level;
    }
}

sealed class OwnedWeapon : OwnedCard
{
    [JsonIgnore]
    public override CardKind Kind => CardKind.Weapon;
}
