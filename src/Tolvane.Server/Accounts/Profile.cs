namespace Tolvane.Server.Accounts;

/// <summary>A place in a ranking of <paramref name="Count"/> players, counted from 1.</summary>
sealed record Placing(int Position, int Tier, int Count)
{
    public JsonObject Form() => new() { ["position"] = Position, ["tier"] = Tier, ["count"] = Count };
}

/// <summary>How a player stands in one league.</summary>
sealed class Standing
{
    public int Tier { get; set; }

    /// <summary>The cohort of the week, until its result has been mailed.</summary>
    public long? CohortId { get; set; }

    public int Week { get; set; }
    public Placing? Position { get; set; }
    public Placing? Best { get; set; }

    /// <summary>The catalogue ids of the heroes that have scored this week.</summary>
    public List<string> Heroes { get; set; } = [];
}

/// <summary>What other players may see of a player. It is stored apart from the rest, so that lists of players are cheap.</summary>
sealed class Profile : IDocument
{
    public long Id { get; set; }

    /// <summary>The id by which friends find the player; a guest has none.</summary>
    public string? Uid { get; set; }

    public string? Name { get; set; }
    public string Avatar { get; set; } = "";
    public string Country { get; set; } = "cs";
    public int Trophies { get; set; }

    /// <summary>The highest level of the trophy road ever reached.</summary>
    public int Level { get; set; } = 1;

    public int ClaimedLevel { get; set; } = 1;
    public int Streak { get; set; }
    public Placing? BestPosition { get; set; }
    public Dictionary<string, Standing> Leagues { get; set; } = [];

    public bool IsGuest => Uid is null;
    public bool IsRival => Id < 0;

    /// <summary>No registered id holds a '#', so a guest's cannot be mistaken for one.</summary>
    public string PublicUid => Uid ?? $"guest#{Id}";

    public string PublicName => Name ?? $"Guest {Id}";
}
