/*
 * Builds the JSON that tells a client about a raid, in three layers that each extend the one
 * below. Summary gives the part that also goes into mails, Full adds the state, raiders and
 * rewards as one viewer may see them, and AfterBattle adds the figures of a fight just finished.
 * Nothing here moves the raid on in time, so callers such as RaidCommands.Named run
 * RaidProgress.Advance first.
 */
namespace Tolvane.Server.Raids;

/// <summary>Raids as the client reads them.</summary>
static class RaidForms
{
    /// <summary>As much as a mail tells.</summary>
    public static JsonObject Summary(Transaction tx, Raid raid)
    {
        var boss = raid.BossIn(tx);
        // Every state without an arm of its own is sent as LOST, so a new RaidState needs one
        // here.
        return new JsonObject
        {
            ["bid"] = raid.Id,
            ["name"] = boss.Name,
            ["cid"] = boss.Hero.Text("cid"),
            ["difficulty"] = boss.Difficulty,
            ["status"] = raid.State switch
            {
                RaidState.Open => "OPEN",
                RaidState.InProgress => "IN_PROGRESS",
                RaidState.Defeated => "DEFEATED",
                RaidState.TimedOut => "TIMEOUTED",
                _ => "LOST",
            },
            ["rewards"] = boss.Rewards.ToJson(),
            ["reward_ranges"] = boss.HeroRewards
                .Select(range => new JsonObject { ["min"] = range.Min, ["max"] = range.Max, ["rewards"] = range.Chests.ToJson() }).ToJson(),
        }.With("organizer_reward", raid.PublicDay is null ? boss.OrganizerRewards.ToJson() : null);
    }

    /// <summary>The whole raid as one player sees it: the other raiders' printed heroes go by their aliases.</summary>
    public static JsonObject Full(Transaction tx, Raid raid, Player viewer)
    {
        var boss = raid.BossIn(tx);
        // Taken once, so that the number of battles, the top hero and the rewards by place all
        // come from the same order.
        var ranking = raid.Ranking();
        var json = Summary(tx, raid);
        json["type"] = raid.PublicDay is null ? "SOCIAL" : "PUBLIC";
        json["created"] = Wire.Time(raid.Created);
        json["time_limit"] = boss.Hours;
        json["health"] = raid.Health;
        json["max_health"] = boss.Health;
        json["heroes_limit"] = boss.HeroesLimit;
        json["players"] = raid.Players.Count();
        json["players_limit"] = boss.PlayersLimit;
        json["battles_fought"] = ranking.Count;
        json["conditions"] = boss.Conditions.ToJson();
        // Create makes a new node for each answer, since a JsonNode can have only one parent;
        // "power" is set on that node and not on the boss's own data.
        json["hero"] = JsonObject.Create(boss.Hero)!.With("power", 0);
        // The boss owns no cards, so each weapon is wrapped in a made-up one. The position in its
        // id keeps two weapons of the same card apart, as boss-weapon-0 and boss-weapon-1.
        json["weapons"] = boss.Weapons.Select((id, i) =>
            CardForms.Card(tx, new OwnedWeapon { Id = $"boss-weapon-{i}", CardId = id, Created = raid.Created, Acquired = raid.Created }))
                .ToJson();
        json["spells"] = boss.Spells.Select(spell => JsonObject.Create(spell)).ToJson();
        // GroupBy keeps the order of first appearance, so raiders are listed in the order in which
        // their heroes were added.
        json["players_list"] = raid.Heroes.GroupBy(hero => hero.PlayerId)
            .Select(heroes => Raider(tx, heroes.Key).With("heroes_list", heroes.Select(hero => Hero(tx, hero, ranking, viewer)).ToJson()))
            .ToJson();
        // Keyed by the same shown id as "iid" in the heroes' list. Places count from 0, as in
        // RaidProgress.Winnings, so what is shown here matches what is paid; a place without
        // chests gives null.
        json["hero_rewards"] = ranking.Index().ToJson(
            hero => Shown(tx, hero.Item, viewer), hero => PlaceReward.For(boss.HeroRewards, hero.Index) is [_, ..] chests ? chests.ToJson() : null);
        return json
            .With("skin", boss.Hero.OptionalText("skin"))
            .With("started", raid.Started is { } started ? Wire.Time(started) : null)
            .With("organizer", raid.OrganizerId is { } organizer ? Raider(tx, organizer) : null);
    }

    /// <summary>
    /// What the heroes other than this battle's took from the boss on average, as the result names it; 0 while no other has fought.
    /// </summary>
    static double OthersAverage(List<RaidHero> ranking, RaidHero fighter) =>
        ranking.Where(hero => hero != fighter).Select(hero => (double)hero.HealthChange).DefaultIfEmpty(0).Average();

    /// <summary>The raid with the figures that the result of one battle adds.</summary>
    public static JsonObject AfterBattle(Transaction tx, Raid raid, RaidHero fighter, Player viewer)
    {
        // Needs at least one ranked hero, as ranking[0] throws on an empty list. The battles left
        // include those of seats not yet taken: with 5 players of 3 heroes each and 4 ranked, 15 -
        // 4 = 11.
        var (boss, ranking) = (raid.BossIn(tx), raid.Ranking());
        return Full(tx, raid, viewer)
            .With("my_hero", WithOwner(fighter))
            .With("top_hero", WithOwner(ranking[0]))
            .With("average_damage", OthersAverage(ranking, fighter))
            .With("battles_left", boss.PlayersLimit * boss.HeroesLimit - ranking.Count);

        // Here "name" is the hero's, so its owner's goes by another key.
        JsonObject WithOwner(RaidHero hero)
        {
            var owner = tx.ProfileOrStandIn(hero.PlayerId);
            return Hero(tx, hero, ranking, viewer).With("uid", owner.PublicUid).With("uname", tx.NameOf(owner)).With("avatar", owner.Avatar);
        }
    }

    public static JsonObject Raider(Transaction tx, long playerId) => UserForms.Short(tx, tx.ProfileOrStandIn(playerId));

    /// <summary>
    /// The damage keeps the sign that RaidProgress.Hit gives it, so a hero that took 120 from the
    /// boss has -120. A hero counts as having fought from the moment its fight begins, not only
    /// once it is done.
    /// </summary>
    static JsonObject Hero(Transaction tx, RaidHero hero, List<RaidHero> ranking, Player viewer) => new JsonObject
    {
        ["iid"] = Shown(tx, hero, viewer),
        ["cid"] = hero.CardId,
        ["name"] = (tx.Catalogue.Find(hero.CardId) as HeroDefinition)?.Name ?? hero.CardId,
        ["rating"] = CardForms.Rating(hero.Rating, hero.Rank),
        ["damage_done"] = hero.HealthChange,
        ["boss_fought"] = hero.State != FightState.Waiting,
        ["top_hero"] = hero == ranking.FirstOrDefault(),
    }.With("skin", hero.Skin);

    /// <summary>
    /// Only the viewer's own heroes keep their real ids, so the viewer passed down must be the
    /// player who gets the answer.
    /// </summary>
    static string Shown(Transaction tx, RaidHero hero, Player viewer) => hero.PlayerId == viewer.Id ? hero.Id : CardAliases.Shown(tx, hero.Id);
}
