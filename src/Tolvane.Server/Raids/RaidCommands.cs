namespace Tolvane.Server.Raids;

/// <summary>Finding, joining and organising raids.</summary>
static class RaidCommands
{
    const string Feature = "boss_raids";

    /// <summary>A failure would throw the player out of the screen, so whoever cannot raid yet gets empty lists.</summary>
    [Command]
    public static Outcome ListBossRaids(Call call)
    {
        var (tx, player, _, _) = call;
        var log = player.Raids;
        var canRaid = !player.Profile.IsGuest && tx.World.Path.Unlocks(Feature, player.Profile.Level);

        // What the lists show is read in two statements, rather than a few for each raid.
        var shown = log.Active.Concat(log.Invitations).Concat(log.History).ToList();
        tx.Store.Raids.Read(shown);
        tx.Store.Profiles.Read(shown.Select(tx.Store.Raids.Find).OfType<Raid>()
            .SelectMany(raid => raid.Heroes.Select(hero => hero.PlayerId).Append(raid.OrganizerId ?? 0)).Where(id => id > 0));
        foreach (var id in log.Active.Concat(log.Invitations).ToList())
            RaidProgress.Advance(tx, tx.Store.Raids[id]);
        log.Invitations.RemoveAll(id => !HasSeat(tx, tx.Store.Raids[id], player));

        var daily = canRaid ? DailyRaid(tx, player) : null;
        var open = canRaid ? PublicRaid(tx, player) : null;
        return new JsonObject
        {
            ["raid_invites"] = Forms(open is null ? log.Invitations : log.Invitations.Append(open.Id)),
            ["my_raids"] = Forms(log.Active.Where(id => id != log.Daily)),
            ["raids_history"] = Forms(log.History),
        }.With("daily_raid", daily is null ? null : RaidForms.Full(tx, daily, player));

        JsonArray Forms(IEnumerable<long> ids) => ids.Select(id => RaidForms.Full(tx, tx.Store.Raids[id], player)).ToJson();
    }

    [Command]
    public static Outcome BossRaidDetail(Call call) => new JsonObject { ["raid"] = RaidForms.Full(call.Tx, Named(call), call.Player) };

    [Command(Registered = true)]
    public static Outcome JoinBossRaid(Call call)
    {
        var (tx, player, args, _) = call;
        call.RequireFeature(Feature);
        var raid = Named(call);
        var boss = raid.BossIn(tx);
        Refusal.If(raid.IsOver, Status.BossRaidAlreadyFinished);
        Refusal.If(raid.Players.Contains(player.Id), Status.HeroAlreadyInBossRaid);
        Refusal.Unless(HasSeat(tx, raid, player), Status.BossRaidFull);
        Refusal.If(player.Raids.JoinsLeft(tx.World) == 0, Status.RaidJoinsLimitReached);
        var heroes = args.Texts("heroes").Distinct().Select(player.Hero).ToList();
        Refusal.Unless(heroes.Count == boss.HeroesLimit, Status.InvalidHeroCount);

        foreach (var hero in heroes)
        {
            RequireFit(tx, player, hero, boss);
            (hero.RaidId, hero.BossFought) = (raid.Id, false);
            player.Touch(hero);
            raid.Heroes.Add(new RaidHero
            {
                PlayerId = player.Id,
                Id = hero.Id,
                CardId = hero.CardId,
                Skin = hero.Skin,
                Rating = hero.Rating,
                Rank = hero.Rank,
            });
        }

        if (raid.State == RaidState.Open)
            RaidProgress.Start(tx, raid, player.Id);
        raid.Invited.Remove(player.Id);
        player.Raids.Invitations.Remove(raid.Id);
        player.Raids.Active.Add(raid.Id);
        player.Raids.JoinsToday++;
        return new JsonObject { ["raid"] = RaidForms.Full(tx, raid, player) };
    }

    /// <summary>Swaps the boss of today's raid, before it has started, for another.</summary>
    [Command(Registered = true)]
    public static Outcome ResetRaid(Call call)
    {
        var (tx, player, _, _) = call;
        call.RequireFeature(Feature);
        var raid = DailyRaid(tx, player);
        Refusal.Unless(raid.State == RaidState.Open, raid.IsOver ? Status.RaidAlreadyFinished : Status.RaidStillInProgress);
        player.Pay(tx.World.RaidResetCost);
        var boss = ChooseBoss(tx, player, except: raid.Boss);
        (raid.Boss, raid.Health) = (boss.Name, boss.Health);
        return new JsonObject { ["daily_raid"] = RaidForms.Full(tx, raid, player) };
    }

    [Command(Registered = true)]
    public static Outcome InviteToRaid(Call call)
    {
        var (tx, player, args, _) = call;
        var raid = Named(call);
        var friends = args.Texts("uids", tx.World.RaidInvitesPerDay).Select(uid => tx.Profile(uid).Id).ToList();
        Refusal.Unless(raid.OrganizerId == player.Id, Status.NotInvited);
        Refusal.If(raid.IsOver, Status.BossRaidAlreadyFinished);
        Refusal.If(player.Raids.InvitedToday, Status.CommandOnCooldown);
        Refusal.Unless(friends.Count > 0 && friends.All(player.IsFriendOf), Status.NotFriend);

        player.Raids.InvitedToday = true;
        foreach (var id in friends.Except(raid.Players.Concat(raid.Invited)).ToList())
        {
            raid.Invited.Add(id);
            tx.Store.FindPlayer(id)?.Raids.Invitations.Add(raid.Id);
        }

        return Status.Success;
    }

    /// <summary>The raid that a command names, brought up to date, if the caller may see it.</summary>
    public static Raid Named(Call call)
    {
        var (tx, player, args, _) = call;
        var raid = tx.Store.Raids.Find(args.Id("boss_id")) ?? throw new Refusal(Status.UnknownBossId);
        Refusal.Unless(
            raid.PublicDay is not null || raid.Id == player.Raids.Daily || raid.Players.Concat(raid.Invited).Contains(player.Id),
            Status.UnknownBossId);
        return RaidProgress.Advance(tx, raid);
    }

    static void RequireFit(Transaction tx, Player player, OwnedHero hero, RaidBoss boss)
    {
        Refusal.Unless(hero.RaidId is null, Status.HeroAlreadyInBossRaid);
        Refusal.If(hero.IsTemporary || player.WeaponsOf(hero).Any(weapon => weapon.IsTemporary), Status.TemporaryNotAllowed);
        Refusal.If(hero.IsTired(tx.Tables.Rules), Status.HeroExhausted);
        Refusal.If(hero.Weapons.Count == 0, Status.NotEnoughWeaponsEquipped);
        Refusal.Unless(Admits(tx, boss, hero), Status.Fail);
    }

    static bool Admits(Transaction tx, RaidBoss boss, OwnedHero hero) => boss.Admits(tx.World.LevelOf(hero), tx.Catalogue.Of(hero).Origin);

    static bool HasSeat(Transaction tx, Raid raid, Player player) =>
        !raid.IsOver && !raid.Players.Contains(player.Id) && raid.Players.Count() < raid.BossIn(tx).PlayersLimit;

    static Raid DailyRaid(Transaction tx, Player player) => tx.Store.Raids[player.Raids.Daily ??= Create(tx, ChooseBoss(tx, player)).Id];

    /// <summary>Once a day each player is offered a raid that a computer player has opened; players of like strength share it.</summary>
    /// <remarks>
    /// A busy day has many of them, nearly all full or over: each one's boss and seats are read from its row, and only one that may
    /// have a seat for the player is read whole. The player's own raids are in hand already.
    /// </remarks>
    static Raid? PublicRaid(Transaction tx, Player player)
    {
        var own = player.Raids.Active.Concat(player.Raids.History).Select(tx.Store.Raids.Find);
        if (own.Any(raid => raid?.PublicDay == tx.Today && raid.Players.Contains(player.Id)))
            return null;

        var suitable = SuitableBosses(tx, player);
        foreach (var id in MaybeWithASeat(tx, suitable))
        {
            var raid = tx.Store.Raids[id];
            if (suitable.Contains(raid.BossIn(tx)) && HasSeat(tx, RaidProgress.Advance(tx, raid), player))
                return raid;
        }

        // Players of like strength share the day's raid, so two servers must not open one each for them.
        tx.Sql.Claim($"public raid {tx.Today}");
        var opened = Create(tx, tx.Random.Pick(suitable));
        var organizer = tx.Random.Pick(tx.Tables.Rivals.All);
        opened.PublicDay = tx.Today;
        RaidProgress.Start(tx, opened, organizer.Id);
        RaidProgress.SendRival(tx, opened, organizer.Id);
        return opened;
    }

    /// <summary>
    /// Today's public raids, the oldest first, that are neither over nor full by their rows and have a boss among those given; also any
    /// whose row was written before it told those, which only reading it shows.
    /// </summary>
    static IEnumerable<long> MaybeWithASeat(Transaction tx, List<RaidBoss> bosses)
    {
        tx.Store.Raids.Flush();
        var rows = tx.Sql.Rows(
            "SELECT id, boss, seated FROM raids WHERE public_day = $1 AND (seated IS NOT NULL OR boss IS NULL) ORDER BY id",
            row => (Id: row.GetInt64(0), Boss: row.IsDBNull(1) ? null : row.GetString(1), Seated: row.IsDBNull(2) ? 0 : row.GetInt64(2)),
            tx.Today);
        return rows.Where(row => row.Boss is null || HasRoom(Raid.BossNamed(tx, row.Boss), row.Seated)).Select(row => row.Id);

        bool HasRoom(RaidBoss boss, long seated) => bosses.Contains(boss) && seated < boss.PlayersLimit;
    }

    static Raid Create(Transaction tx, RaidBoss boss) =>
        tx.Store.Raids.Add(new Raid { Boss = boss.Name, Health = boss.Health, Created = tx.Now });

    static RaidBoss ChooseBoss(Transaction tx, Player player, string? except = null) => tx.Random.Pick(SuitableBosses(tx, player, except));

    /// <summary>The bosses that the player's heroes are ready for and can enter against, or else the easiest.</summary>
    static List<RaidBoss> SuitableBosses(Transaction tx, Player player, string? except = null)
    {
        var heroes = player.Heroes.Where(hero => hero is { IsTemporary: false, StackParent: null }).ToList();
        var (level, offeredFrom) = (heroes.Max(tx.World.LevelOf), tx.Tables.Rules.RaidHeroLevels);
        var bosses = tx.Tables.RaidBosses.Where(boss => boss.Name != except).ToList();
        var suitable = bosses.FindAll(
            boss => offeredFrom[boss.Difficulty] <= level && heroes.Count(hero => Admits(tx, boss, hero)) >= boss.HeroesLimit);
        return suitable.Count > 0 ? suitable : [.. bosses.GroupBy(boss => offeredFrom[boss.Difficulty]).MinBy(group => group.Key)!];
    }
}
