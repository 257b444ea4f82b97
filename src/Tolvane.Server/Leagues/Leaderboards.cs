namespace Tolvane.Server.Leagues;

/// <summary>Rankings over all registered players and the computer players.</summary>
static class Leaderboards
{
    const int Shown = 100;

    // The first argument is a country, or null for all.
    const string Ranked = "uid IS NOT NULL AND (CAST($1 AS TEXT) IS NULL OR country = $1)";

    public static int Count(Transaction tx, string? country) => tx.Store.Profiles.Count(Ranked, country) + Rivals(tx, country).Count();

    public static int PositionOf(Transaction tx, Profile profile, string? country) =>
        1 + tx.Store.Profiles.Count($"{Ranked} AND trophies > $2", country, profile.Trophies)
        + Rivals(tx, country).Count(rival => rival.Trophies > profile.Trophies);

    public static void NoteGlobalPosition(Transaction tx, Profile profile)
    {
        var position = PositionOf(tx, profile, null);
        if (position < (profile.BestPosition?.Position ?? int.MaxValue))
            profile.BestPosition = new Placing(position, 0, Count(tx, null));
    }

    // Of players who are level, the one who came first is ranked first, rather than as the database happens to keep them.
    public static List<Profile> ByTrophies(Transaction tx, string? country) =>
    [
        .. tx.Store.Profiles.Where($"{Ranked} ORDER BY trophies DESC, id LIMIT $2", country, Shown).Concat(Rivals(tx, country))
            .OrderByDescending(profile => profile.Trophies).Take(Shown),
    ];

    public static List<Profile> ByBestPosition(Transaction tx, string? country) =>
    [
        .. tx.Store.Profiles.Where($"{Ranked} AND best IS NOT NULL ORDER BY best, id LIMIT $2", country, Shown).Concat(Rivals(tx, country))
            .OrderBy(profile => profile.BestPosition!.Position).Take(Shown),
    ];

    static IEnumerable<Profile> Rivals(Transaction tx, string? country) =>
        tx.Tables.Rivals.All.Where(rival => country is null || rival.Country == country);
}
