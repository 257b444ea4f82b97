/*
 * Reads raids, their heroes, hits and battle results from JSON. The routes to a whole raid all end
 * in RaidFromJSON, which reads the heroes first, then the optional boss, and sorts the heroes by
 * the raid's status. The "entered" argument decides whether the player takes part: true or false
 * is taken as given, and null leaves it to the heroes found. Rewards of the best raiders come in a
 * separate object keyed by hero ID, which is handed down to the reader of a single hero.
 */
using static Tolvane.Domain.Json.JSONCards.Deserialization;
using static Tolvane.Domain.Json.JSONUsers.Deserialization;

namespace Tolvane.Domain.Json;

public static partial class JSONNetwork
{
    public static partial class Deserialization
    {
        /// <summary>Without <paramref name="entered"/>, the player takes part when one of the raid's heroes is theirs.</summary>
        public static SocialRaid? SocialBossRaidFromJSON(JSONValue? json, bool? entered) =>
            json is null ? null : RaidFromJSON(json, entered);

        /// <summary>
        /// Read on demand: every walk reads the array again and yields new raids, so a malformed raid fails the walk that meets it
        /// and not the answer that holds it.
        /// </summary>
        public static IEnumerable<SocialRaid> SocialBossRaidsFromJSON(JSONValue? json, bool entered)
        {
            // In an iterator this test, too, runs when the result is first walked. The caller gets
            // an empty sequence for a missing array, not null.
            if (json is null)
            {
                yield break;
            }

            foreach (var raid in json.Array)
            {
                yield return RaidFromJSON(raid, entered);
            }
        }

        /// <summary>
        /// The daily raid is read at once and can fail here, while the three lists wait for their
        /// walk. It is also the one raid here whose "entered" is worked out from its heroes.
        /// </summary>
        public static ListRaidsData ListRaidsDataFromJSON(JSONValue json) => new(
            SocialBossRaidFromJSON(json["daily_raid"], null),
            SocialBossRaidsFromJSON(json["raid_invites"], entered: false),
            SocialBossRaidsFromJSON(json["my_raids"], entered: true),
            SocialBossRaidsFromJSON(json["raids_history"], entered: true));

        /// <summary>
        /// Flattens the players into one list in their order: players with two and three heroes
        /// give five entries. No players give an empty list.
        /// </summary>
        public static List<SocialRaidHero> SocialRaidHeroesFromJSON(JSONValue? players, JSONValue? heroRewards) =>
            [.. (players?.Array ?? []).SelectMany(player => SocialRaidUserHeroesFromJSON(player, heroRewards))];

        public static List<SocialRaidHero> SocialRaidUserHeroesFromJSON(JSONValue player, JSONValue? heroRewards)
        {
            // Read once per player, so the player's heroes share one User object.
            var user = ShortUserFromJSON(player)!;
            return player.Required("heroes_list").ReadEach(hero => SocialRaidHeroFromJSON(hero, user, heroRewards));
        }

        /// <summary>A hero whose object also names its player.</summary>
        public static SocialRaidHero? SocialRaidHeroFromJSON(JSONValue? json) =>
            json is null ? null : SocialRaidHeroFromJSON(json, ShortUserFromJSON(json)!, null);

        /// <summary>
        /// The sign of the damage is turned: "damage_done": -120 becomes 120, and a missing value
        /// 0. The "iid" is demanded just when heroRewards is given, because the index is not
        /// evaluated otherwise; without rewards a hero may lack an ID. A hero that is not named in
        /// heroRewards gets null rewards.
        /// </summary>
        public static SocialRaidHero SocialRaidHeroFromJSON(JSONValue json, User user, JSONValue? heroRewards) => new()
        {
            User = user,
            InstanceID = json["iid"].MaybeString(),
            DamageDone = -json["damage_done"].MaybeInt(0),
            BossFought = json["boss_fought"].MaybeBool(false),
            CardID = json["cid"].MaybeString(),
            Name = json["name"].MaybeString(),
            Rating = HeroRatingFromJSON(json["rating"]),
            Skin = json["skin"].MaybeString(),
            BestRaider = json["top_hero"].MaybeBool(false),
            TopRaiderRewards = ChestTypesFromJSON(heroRewards?[json.Required("iid").String]),
        };

        /// <summary>
        /// A value that is missing or no array means no conditions.
        /// </summary>
        public static List<EnterCondition> EnterConditionsFromJSON(JSONValue? json) =>
            json is { IsArray: true } ? json.ReadEach(condition => EnterCondition.Create(condition.String)) : [];

        public static BossRaidStartData? BossRaidStartDataFromJSON(JSONValue? json) =>
            json is null ? null : new(json["health"].MaybeInt(0));

        /// <summary>
        /// The events are demanded, while missing health reads as 0.
        /// </summary>
        public static SocialRaidCheckData? SocialRaidCheckDataFromJSON(JSONValue? json) =>
            json is null ? null : new(SocialRaidHitsFromJSON(json.Required("events")), json["health"].MaybeInt(0));

        public static List<SocialRaidHit> SocialRaidHitsFromJSON(JSONValue json) => json.ReadEach(SocialRaidHitFromJSON);

        /// <summary>
        /// The health change keeps the sign it was sent with, unlike the damage in
        /// SocialRaidHeroFromJSON.
        /// </summary>
        public static SocialRaidHit SocialRaidHitFromJSON(JSONValue json) =>
            new(json["uid"].MaybeString(), json["health_change"].MaybeInt(0), json["name"].MaybeString(), json["avatar"].MaybeString());

        public static BattleResultEvaluation_SocialRaid? SocialRaidBattleResultEvaluationFromJSON(JSONValue? json)
        {
            if (json is null)
            {
                return null;
            }

            // The raid is demanded before the other values are read. Its "my_hero" and "top_hero"
            // must name their own player and are read without hero rewards, and "entered" is true
            // without a look at the heroes.
            var raid = json.Required("raid");
            return new BattleResultEvaluation_SocialRaid(
                json["xp_gain"].MaybeLong(0),
                json["levels_up"].MaybeInt(0),
                json["user_levels_up"].MaybeInt(0),
                RaidFromJSON(raid, entered: true),
                SocialRaidHeroFromJSON(raid["my_hero"]),
                SocialRaidHeroFromJSON(raid["top_hero"]),
                raid["average_damage"].MaybeFloat(0),
                raid["battles_left"].MaybeInt(0));
        }

        private static SocialRaid RaidFromJSON(JSONValue json, bool? entered)
        {
            var name = json.Required("name").String;
            // A raid without a status is open. The value is kept in a local because the sorting of
            // the heroes needs it as well.
            var status =
                json["status"]?.ToEnum<SocialRaidStatus>(SocialRaidStatusExtensions.Symbol, "raid status") ?? SocialRaidStatus.Open;
            // Kept in a local since the heroes serve twice below, for EnteredRaid and for the
            // sorted RaidHeroes.
            var heroes = SocialRaidHeroesFromJSON(json["players_list"], json["hero_rewards"]);
            HeroCard? boss = null;
            if (json["hero"] is { } hero)
            {
                // The raid's name is passed as a value and again as a function that ignores its
                // argument; a duel's opponent passes null for both.
                boss = SingleHeroCardFromJSON(hero, name, _ => name);
                // The boss's weapons and spells lie in the raid's object beside "hero", so the
                // raid is passed as the side.
                Equip(boss, json, weapon => SingleWeaponCardFromJSON(weapon, null));
            }

            // The card ID and the rewards are demanded, and a missing type means a public raid.
            // With "entered" null, one hero whose MyHero is true is enough to count as taking
            // part; with false, the heroes are not asked. Sorting makes a new list, and heroes
            // that compare as equal keep the order of the reply.
            return new SocialRaid
            {
                BossID = json["bid"].MaybeLong(0),
                BossName = name,
                CardID = json.Required("cid").String,
                Skin = json["skin"].MaybeString(),
                HeroCard = boss,
                Status = status,
                Difficulty = json["difficulty"].ToEnum<BossRaidDifficulty>(BossRaidDifficultyExtensions.Symbol, "raid difficulty"),
                Type = json["type"]?.ToEnum<SocialRaidType>(SocialRaidTypeExtensions.Symbol, "raid type") ?? SocialRaidType.Public,
                Created = json["created"].ToDateTime(),
                Started = json["started"].ToDateTime(),
                TimeLimit = json["time_limit"].MaybeFloat(0),
                Health = json["health"].MaybeInt(0),
                MaxHealth = json["max_health"].MaybeInt(0),
                HeroesLimit = json["heroes_limit"].MaybeInt(0),
                Players = json["players"].MaybeInt(0),
                PlayersLimit = json["players_limit"].MaybeInt(0),
                BattlesFought = json["battles_fought"].MaybeInt(0),
                Conditions = EnterConditionsFromJSON(json["conditions"]),
                Rewards = json.Required("rewards").ReadEach(ChestTypeFromJSON),
                OrganizerRewards = ChestTypesFromJSON(json["organizer_reward"]),
                RangedRewards = RangedRewardsFromJSON(json["reward_ranges"]),
                Organizer = ShortUserFromJSON(json["organizer"]),
                EnteredRaid = entered ?? heroes.Any(raider => raider.MyHero),
                RaidHeroes = [.. heroes.Order(Comparer<SocialRaidHero>.Create((x, y) => SocialRaidHero.Sorting(x, y, status)))],
            };
        }
    }
}
