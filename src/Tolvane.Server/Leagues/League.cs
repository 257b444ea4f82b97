namespace Tolvane.Server.Leagues;

/// <summary>One of the three weekly competitions.</summary>
/// <param name="Feature">The feature of the trophy road that opens it.</param>
sealed record League(string Name, string Feature)
{
    public const int Top12Heroes = 12;

    /// <summary>Every ranked duel counts.</summary>
    public static readonly League Weekly = new("WEEKLY", "weekly_league");

    /// <summary>
    /// Only the week's first duel of each of twelve different heroes counts; the health left after a victory breaks ties.
    /// </summary>
    public static readonly League Top12 = new("TOP12", "top12_league");

    /// <summary>Only duels in which the hero and all its weapons are new count.</summary>
    public static readonly League Draft = new("DRAFT", "draft_league");

    public static readonly League[] All = [Top12, Weekly, Draft];

    public static readonly TimeSpan DraftAge = TimeSpan.FromDays(7);

    public static League Named(string name) => Array.Find(All, league => league.Name == name) ?? throw new Refusal(Status.NotFound);

    public bool IsOpenTo(Transaction tx, Profile profile) => !profile.IsGuest && tx.World.Path.Unlocks(Feature, profile.Level);
}
