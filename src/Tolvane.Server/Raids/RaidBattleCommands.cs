namespace Tolvane.Server.Raids;

/// <summary>One hero's battle against a raid's boss. Each raider fights apart; only the boss's health is shared.</summary>
static class RaidBattleCommands
{
    const int MaxHealthChange = 1000;

    /// <summary>
    /// The room that a raid keeps for hits. Each seat has an even share of it, so that a raider who sends hit after hit, as no battle
    /// does, uses up only their own: the others' hits would be refused, which throws them out of their battles.
    /// </summary>
    const int MaxHits = 5000;

    [Command(Registered = true)]
    public static Outcome BossRaidStart(Call call)
    {
        RaidProgress.AbandonFights(call.Tx, call.Player);
        var raid = RaidCommands.Named(call);
        var hero = Fighter(call, raid);
        if (raid.IsOver)
            return Status.BossRaidAlreadyFinished;
        if (hero.State != FightState.Waiting)
            return Status.HeroAlreadyBattledBoss;

        (hero.State, hero.HitsSeen) = (FightState.Fighting, raid.Hits.Count);
        return new JsonObject { ["health"] = raid.Health };
    }

    [Command(Registered = true)]
    public static Outcome BossRaidHit(Call call)
    {
        var raid = RaidCommands.Named(call);
        var hero = Fighter(call, raid);
        var healthChange = call.Args.Int("health_change", -MaxHealthChange, MaxHealthChange);
        if (raid.IsOver)
            return Ending(raid);

        var share = MaxHits / raid.BossIn(call.Tx).PlayersLimit;
        Refusal.Unless(
            hero.State == FightState.Fighting && raid.Hits.Count < MaxHits && raid.Hits.Count(hit => hit.PlayerId == hero.PlayerId) < share,
            Status.HeroAlreadyBattledBoss);
        RaidProgress.Hit(call.Tx, raid, hero, healthChange);
        return Status.Success;
    }

    /// <summary>Tells a battle of the other raiders' hits since it last asked, each once.</summary>
    [Command(Registered = true)]
    public static Outcome BossRaidCheck(Call call)
    {
        var (tx, player, _, _) = call;
        var raid = RaidCommands.Named(call);
        if (raid.IsOver)
            return Ending(raid);

        var hero = raid.Heroes.Find(hero => hero.PlayerId == player.Id && hero.State == FightState.Fighting);
        var hits = raid.Hits.Skip(hero?.HitsSeen ?? raid.Hits.Count).Where(hit => hit.PlayerId != player.Id)
            .Select(hit => RaidForms.Raider(tx, hit.PlayerId).With("health_change", hit.HealthChange)).ToJson();
        hero?.HitsSeen = raid.Hits.Count;
        return new JsonObject { ["events"] = hits, ["health"] = raid.Health };
    }

    /// <summary>The damage that the client names here is the sum of hits that have already been counted.</summary>
    [Command(Registered = true)]
    public static Outcome BossRaidFinish(Call call)
    {
        var (tx, player, args, _) = call;
        var raid = RaidCommands.Named(call);
        var fighter = Fighter(call, raid);
        Refusal.Unless(fighter.State == FightState.Fighting, Status.HeroAlreadyBattledBoss);
        RaidProgress.FinishFight(tx, player, raid, fighter);

        var (hero, xp) = (call.Hero(), args.Flag("left") ? 0 : tx.Tables.Rules.RaidXp);
        player.Touch(hero);
        return new JsonObject
        {
            ["xp_gain"] = xp,
            ["levels_up"] = hero.AddXp(tx.World, xp),
            ["raid"] = RaidForms.AfterBattle(tx, raid, fighter, player),
        };
    }

    static RaidHero Fighter(Call call, Raid raid) =>
        raid.Heroes.Find(hero => hero.PlayerId == call.Player.Id && hero.Id == call.Args.Text("hero"))
            ?? throw new Refusal(Status.CardNotFound);

    static Status Ending(Raid raid) => raid.State == RaidState.Defeated ? Status.BossRaidDefeated : Status.BossRaidTimeouted;
}
