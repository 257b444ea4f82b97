/*
 * Finds opponents through the lobby table, which holds one row for each waiting player. Enter adds
 * the row, and each Check raises its count and searches again. Pair writes the new duel's id into
 * both rows, so the player who was found learns of it at their own next Check. The row goes when
 * the player leaves, is told that nobody is in range, or receives the ticket.
 */
namespace Tolvane.Server.Duels;

/// <summary>The players who wait for an opponent. The range of trophies that will do widens with every check.</summary>
static class Lobby
{
    const int TrophyRange = 60;

    /// <summary>A waiting client checks every three seconds.</summary>
    static readonly TimeSpan WaitsFor = TimeSpan.FromSeconds(8);

    public static Outcome Enter(Transaction tx, Player player, bool ranked, bool pairAtOnce)
    {
        // Removes an earlier row before the insert below, and withdraws from a duel that it may
        // name.
        Leave(tx, player);
        Forfeits.AbandonDuel(tx, player);

        // The client retries every failure but this one, for ever.
        if (!CanFight(player))
            return Status.NoOpponentInRange;

        tx.Sql.Execute("INSERT INTO lobby VALUES ($1, $2, $3, 0, $4, NULL)", player.Id, player.Profile.Trophies, ranked, tx.Now);
        return pairAtOnce && Pair(tx, player, ranked, checks: 0) is { } duel ? duel.Handle() : Status.Success;
    }

    public static Outcome Check(Transaction tx, Player player)
    {
        const string Update = "UPDATE lobby SET checks = checks + 1, seen = $2 WHERE player = $1 RETURNING ranked, checks, duel";
        // The values come back as they are after the update, so the first check reads 1. No row
        // means that the player is not waiting.
        if (tx.Sql.Rows(Update, row => (row.GetBoolean(0), row.GetInt32(1), row[2] as long?), player.Id, tx.Now)
            is not [var (ranked, checks, id)])
            return Status.NotInLobby;
        // A row that already names a duel was paired by someone else's call, so no new search is
        // made.
        if ((id is null ? Pair(tx, player, ranked, checks) : tx.Store.Duels.Find(id.Value)) is { } duel)
            return duel.Handle();

        // There is no point in waiting on a server that nobody else is using.
        const string Others = "SELECT 1 FROM sessions WHERE player <> $1 AND seen > $2 LIMIT 1";
        if (checks < tx.Realm.Options.LobbyChecks && tx.Sql.Number(Others, player.Id, tx.Now - FriendCommands.OnlineFor) is not null)
            return Status.Success;

        // Without its row, the player cannot be paired after being told to stop waiting.
        Forget(tx, player);
        return Status.NoOpponentInRange;
    }

    /// <summary>Takes the player out of the lobby, and out of a duel that was arranged meanwhile.</summary>
    public static void Leave(Transaction tx, Player player)
    {
        if (tx.Sql.Number("SELECT duel FROM lobby WHERE player = $1", player.Id) is { } id && tx.Store.Duels.Find(id) is { } duel)
            duel.Withdraw(tx, duel.SideOf(player));
        Forget(tx, player);
    }

    /// <summary>
    /// Leaves an arranged duel untouched, unlike Leave.
    /// </summary>
    public static void Forget(Transaction tx, Player player) => tx.Sql.Execute("DELETE FROM lobby WHERE player = $1", player.Id);

    static bool CanFight(Player player) =>
        player.Hero(player.SelectedHero) is { IsSpent: false, Weapons.Count: > 0 } hero
            && !player.WeaponsOf(hero).Any(weapon => weapon.IsSpent);

    static LiveDuel? Pair(Transaction tx, Player player, bool ranked, int checks)
    {
        // The range is 60 times 4 to the power of the larger check count of the two players: 60,
        // 240, 960 and 3840 for 0 to 3 checks. BIGINT is needed because 13 checks already exceed
        // 32 bits. Rows not refreshed for eight seconds are passed over.
        const string Nearest = """
            SELECT player FROM lobby
            WHERE player <> $1 AND duel IS NULL AND ranked = $2 AND seen > $3 AND abs(trophies - $4) <= CAST($5 AS BIGINT) << CAST(2 * CASE WHEN checks > $6 THEN checks ELSE $6 END AS INTEGER)
            ORDER BY abs(trophies - $4), player LIMIT 1
            """;
        if (tx.Sql.Number(Nearest, player.Id, ranked, tx.Now - WaitsFor, player.Profile.Trophies, TrophyRange, checks) is not { } otherId)
            return null;

        var duel = LiveDuel.Create(tx, otherId, player.Id, friendly: !ranked);
        foreach (var side in duel.Sides)
        {
            // Both heroes are filled in from the current selection, so neither side has to join.
            side.HeroId = tx.Store.Player(side.PlayerId).SelectedHero;
            // A row with a duel no longer matches the search, which keeps either player from being
            // paired twice.
            tx.Sql.Execute("UPDATE lobby SET duel = $2 WHERE player = $1", side.PlayerId, duel.Id);
        }

        return duel;
    }
}

/// <summary>Looking for a random opponent.</summary>
static class LobbyCommands
{
    /// <summary>
    /// The first flag decides whether the duel is ranked; a pair made without it plays a friendly
    /// duel, which moves no trophies.
    /// </summary>
    [Command]
    public static Outcome PvpLobbyEnter(Call call) =>
        Lobby.Enter(call.Tx, call.Player, call.Args.Flag("classified"), call.Args.Flag("instant_pair"));

    [Command]
    public static Outcome PvpLobbyCheck(Call call) => Lobby.Check(call.Tx, call.Player);

    [Command]
    public static Outcome PvpLobbyLeave(Call call)
    {
        Lobby.Leave(call.Tx, call.Player);
        return Status.Success;
    }
}
