/*
 * Moves raids on whenever somebody looks at them, not by a timer. Advance replays the arrivals of
 * computer players that fell due since the last look, then ends the raid if its time is up. Damage
 * goes through Hit, which ends the raid as defeated at 0 health, while EndIfSpent ends it as lost
 * once nobody is left to fight. Both, like the time limit, lead to End, which releases the heroes,
 * moves the raid to the players' histories and sends the mails.
 */
namespace Tolvane.Server.Raids;

/// <summary>What happens in a raid as time passes: computer players turn up and fight, and the raid ends and pays.</summary>
static class RaidProgress
{
    const int HistoryLength = 15;

    static readonly TimeSpan CatchUpInterval = TimeSpan.FromSeconds(30);
    static readonly TimeSpan FirstRivalAfter = TimeSpan.FromMinutes(2);
    static readonly TimeSpan RivalInterval = TimeSpan.FromMinutes(15);

    public static void CatchUp(Transaction tx, Player player)
    {
        if (player.Raids.Active.Count == 0 || tx.Now < player.Raids.NextCatchUp)
            return;

        // Set before the work, so that further calls within the interval return at once.
        player.Raids.NextCatchUp = tx.Now + CatchUpInterval;
        tx.Store.Raids.Read(player.Raids.Active);
        // Iterates over a copy, because Advance can end a raid, and End removes it from the active
        // list.
        foreach (var id in player.Raids.Active.ToList())
            Advance(tx, tx.Store.Raids[id]);
    }

    /// <summary>
    /// Until this has run, Advance leaves a raid alone. It checks nothing, so calling it on a
    /// running raid would restart its clock.
    /// </summary>
    public static void Start(Transaction tx, Raid raid, long organizerId) =>
        (raid.State, raid.OrganizerId, raid.Started, raid.NextRival) =
            (RaidState.InProgress, organizerId, tx.Now, tx.Now + FirstRivalAfter);

    /// <summary>Plays out what was due since the raid was last looked at.</summary>
    public static Raid Advance(Transaction tx, Raid raid)
    {
        var boss = raid.BossIn(tx);
        var limit = TimeSpan.FromHours(boss.Hours);
        // Each round is one arrival at its own time, not at the present. A raid started at 12:00
        // and next looked at at 12:40 plays those of 12:02, 12:17 and 12:32. The state is tested
        // each round because a rival may finish the boss.
        while (raid.State == RaidState.InProgress && raid.NextRival <= tx.Now && raid.NextRival < raid.Started + limit)
        {
            // For the first third of the time, seats are kept for invited friends and for one more person.
            var kept = raid.NextRival < raid.Started + limit / 3 ? Math.Max(1, raid.Invited.Count(id => id > 0)) : 0;
            // With a limit of 5 and no friends invited, one seat is kept early on, so a rival
            // comes only while there are fewer than 4 players; later the fifth seat is open to
            // them too.
            if (raid.Players.Count() + kept < boss.PlayersLimit)
                SendRival(tx, raid, NextRival(tx, raid));
            // Moves on even when no seat was free, or the loop would not end.
            raid.NextRival += RivalInterval;
        }

        // Comes after the arrivals, so rivals due before the deadline can still win a raid that is
        // looked at only later.
        if (raid.State == RaidState.InProgress && tx.Now >= raid.Started + limit)
            End(tx, raid, RaidState.TimedOut);
        return raid;
    }

    /// <summary>A computer player joins and fights at once. A raid of them alone would just about win.</summary>
    public static void SendRival(Transaction tx, Raid raid, long rivalId)
    {
        var boss = raid.BossIn(tx);
        var dice = Dice.For($"raid {raid.Id} {raid.Created.UtcTicks} {rivalId}");
        // With 30000 health, 5 players and 3 heroes each, a share is 2000. A hit takes 0.75 to 1.3
        // shares, 2050 on average, so 15 hits come to about 30750.
        var share = (double)boss.Health / (boss.PlayersLimit * boss.HeroesLimit);
        var heroes = dice.Shuffled(tx.Catalogue.Heroes).Take(boss.HeroesLimit).Select(card => new RaidHero
        {
            PlayerId = rivalId,
            Id = $"rival{-rivalId}{card.Id}",
            CardId = card.Id,
            Skin = card.Skins.FirstOrDefault(),
            Rank = 1,
        }).ToList();
        raid.Invited.Remove(rivalId);
        raid.Heroes.AddRange(heroes);
        // TakeWhile is evaluated before each hero, so the rest stop as soon as a hit has ended the
        // raid.
        foreach (var hero in heroes.TakeWhile(_ => !raid.IsOver))
        {
            hero.State = FightState.Done;
            Hit(tx, raid, hero, -(int)Math.Ceiling(share * (0.75 + 0.55 * dice.NextDouble())));
        }

        EndIfSpent(tx, raid);
    }

    public static void Hit(Transaction tx, Raid raid, RaidHero hero, int healthChange)
    {
        // Keeps only the change that fits: at 100 health, -250 becomes -100, so a hero is credited
        // with no more than the boss had left. Callers must not hit a defeated raid, since at 0
        // health End would run again.
        healthChange = Math.Clamp(raid.Health + healthChange, 0, raid.BossIn(tx).Health) - raid.Health;
        raid.Health += healthChange;
        hero.HealthChange += healthChange;
        raid.Hits.Add(new RaidHit(hero.PlayerId, healthChange));
        if (raid.Health == 0)
            End(tx, raid, RaidState.Defeated);
    }

    public static void FinishFight(Transaction tx, Player player, Raid raid, RaidHero fighter)
    {
        fighter.State = FightState.Done;
        player.BossDuels++;
        // If the last hit ended the raid, End has already cleared RaidId, and the released hero
        // must not be marked as having fought.
        if (player.FindCard(fighter.Id) is OwnedHero hero && hero.RaidId == raid.Id)
        {
            hero.BossFought = true;
            player.Touch(hero);
        }

        EndIfSpent(tx, raid);
    }

    /// <summary>Ends the fights that the player never finished; the damage that they did stands.</summary>
    public static void AbandonFights(Transaction tx, Player player)
    {
        tx.Store.Raids.Read(player.Raids.Active);
        // ConvertAll makes a new list, which finishing a fight may not disturb when it ends the
        // raid and shortens Active.
        foreach (var raid in player.Raids.Active.ConvertAll(id => tx.Store.Raids[id]))
        {
            foreach (var hero in raid.Heroes.Where(hero => hero.PlayerId == player.Id && hero.State == FightState.Fighting))
                FinishFight(tx, player, raid, hero);
        }
    }

    /// <summary>
    /// Takes a player who leaves the game for good out of their raids and invitations, so that no seat is kept for them; the damage that
    /// their heroes did stands.
    /// </summary>
    public static void Leave(Transaction tx, Player player)
    {
        var ids = player.Raids.Active.Concat(player.Raids.Invitations).ToList();
        tx.Store.Raids.Read(ids);
        // Ids whose raid is not found are passed over. The raid's health and hits are left as they
        // are.
        foreach (var raid in ids.Select(tx.Store.Raids.Find).OfType<Raid>())
        {
            raid.Heroes.RemoveAll(hero => hero.PlayerId == player.Id);
            raid.Invited.Remove(player.Id);
        }
    }

    /// <summary>
    /// Rivals have negative ids; invited ones come first, then the others in shuffled order. First
    /// throws if all of them are in the raid already, so there must be more rivals than seats.
    /// </summary>
    static long NextRival(Transaction tx, Raid raid) => raid.Invited.Where(id => id < 0)
        .Concat(Dice.For($"raid {raid.Id}").Shuffled(tx.Tables.Rivals.All).Select(rival => rival.Id)).Except(raid.Players).First();

    static void EndIfSpent(Transaction tx, Raid raid)
    {
        // A free seat keeps the raid going even when every hero present is done, since another
        // player may still join.
        if (!raid.IsOver && raid.Players.Count() >= raid.BossIn(tx).PlayersLimit && raid.Heroes.All(hero => hero.State == FightState.Done))
            End(tx, raid, RaidState.Lost);
    }

    static void End(Transaction tx, Raid raid, RaidState state)
    {
        // Set first, because the summary in the mail reports it.
        raid.State = state;
        // Raiders for whom no player is found are skipped and get neither history nor mail.
        foreach (var player in raid.Players.Select(tx.Store.FindPlayer).OfType<Player>())
        {
            player.Raids.Active.Remove(raid.Id);
            player.Raids.History = [raid.Id, .. player.Raids.History.Take(HistoryLength - 1)];
            foreach (var hero in player.Heroes.Where(hero => hero.RaidId == raid.Id))
            {
                (hero.RaidId, hero.BossFought) = (null, false);
                player.Touch(hero);
            }

            var mail = new JsonObject { ["raid"] = RaidForms.Summary(tx, raid).With("version", 1) };
            // Running out of time and running out of fighters send the same mail, without prizes.
            if (state == RaidState.Defeated)
                Mailbox.Send(tx, player, "RaidDefeated", mail.With("prizes", new Loot(tx, player).Reserve(Winnings(tx, raid, player))));
            else
                Mailbox.Send(tx, player, "RaidLost", mail);
        }
    }

    static IEnumerable<string> Winnings(Transaction tx, Raid raid, Player player)
    {
        var boss = raid.BossIn(tx);
        var forHeroes =
            raid.Ranking().SelectMany((hero, place) => hero.PlayerId == player.Id ? PlaceReward.For(boss.HeroRewards, place) : []);
        // A public raid is organised by a rival, so no player gets the organiser's share there.
        // Each ranked hero of the player adds the reward of its own place.
        return [.. boss.Rewards, .. raid.OrganizerId == player.Id ? boss.OrganizerRewards : [], .. forHeroes];
    }
}
