/*
 * Reads bosses and the player's dungeon progress from JSON, and writes the progress back. A Boss
 * comes from the boss list, and BossDetailFromJSON adds its hero, scoring and rules to a Boss
 * already read. A saved raid names its boss only by id, so BossRaidFromJSON first loads that
 * boss's detail and then rebuilds the battle records, which start from the boss's initial health.
 * Serialization covers progress and raids alone, and its keys have to agree with those the reader
 * asks for.
 */
using static Tolvane.Domain.Json.JSONCards.Deserialization;

namespace Tolvane.Domain.Json;

/// <summary>The forms of the dungeon: the world's boss list, a boss's built-in detail, and the player's progress.</summary>
public static class JSONDungeon
{
    public static class Deserialization
    {
        public static List<Boss> BossesFromJSON(JSONValue json) => json.ReadEach(BossFromJSON);

        public static Boss BossFromJSON(JSONValue json)
        {
            // Read first because the preview needs it too: the object under "boss" is read without
            // an id of its own.
            var bossID = json.Required("bid").String;
            return new Boss(
                bossID,
                json["num"].MaybeInt(),
                BossHeroPreviewFromJSON(json.Required("boss"), bossID),
                EntryConditionsFromJSON(json.Required("entry_conditions")),
                StarsScoringFromJSON(json.Required("stars")));
        }

        /// <summary>
        /// The origin may be missing and then reads as None, but a missing rarity throws, as do the
        /// members read with Required.
        /// </summary>
        public static BossHeroPreview BossHeroPreviewFromJSON(JSONValue json, string bossID) => new(
            bossID,
            json.Required("cid").String,
            json["origin"].ToOrigin(),
            json["rarity"].ToCardRarity(),
            json.Required("hp").NumberInt,
            json["xp"].GetOrParseLong(),
            json.Required("wcount").NumberInt,
            json.Required("scount").NumberInt,
            HeroRatingFromJSON(json["rating"]));

        /// <summary>
        /// A missing origin reads as Origin.None; the three hero limits are required.
        /// </summary>
        public static BossEntryConditions EntryConditionsFromJSON(JSONValue json) => new(
            json.Required("min_hero_count").NumberInt,
            json.Required("max_hero_count").NumberInt,
            json.Required("min_hero_level").NumberInt,
            json["origin"].ToOrigin());

        public static BossStarsScoring StarsScoringFromJSON(JSONValue json) =>
            new(json.Required("**").NumberInt, json.Required("***").NumberInt);

        public static BossScoringRules ScoringRulesFromJSON(JSONValue json) =>
            new(json.Required("base").NumberInt, json.Required("per_round").NumberInt);

        public static BossDetail BossDetailFromJSON(JSONValue json, Boss boss)
        {
            // One enemy user is created per call and given both to the hero's assembly and to the
            // detail, so that the two refer to the same opponent.
            var enemy = boss.CreateEnemyUser();
            var hero = BossHeroCardFromJSON(json.Required("cards"), boss.HeroPreview, enemy);
            var scoring = ScoringRulesFromJSON(json.Required("scoring"));
            var rules = json.Required("rules");
            return new BossDetail(boss, hero, scoring, enemy)
            {
                SuddenDeathStart = rules.Required("sudden_death_start").NumberInt,
                IsBossImmuneToSuddenDeath = rules.Required("boss_sudden_death_immune").Boolean,
                HeroesStartWithSecondaryHealth = rules.Required("heroes_lower_health").Boolean,
            };
        }

        public static HeroCard BossHeroCardFromJSON(JSONValue json, BossHeroPreview preview, User enemyUser)
        {
            // The name function ignores its argument and gives the preview's name each time. The
            // custom name and flavor text set next come from the preview as well, so the hero
            // matches the boss shown in the list.
            var hero = ScriptedHero.Assemble(CardsFromJSON(json, _ => preview.GivenName)!, enemyUser);
            hero.CustomCardName = preview.CardName;
            hero.CustomDescriptionText = preview.FlavorText;
            hero.EquippedSpells.AddRange(BossSpellsFromJSON(json));
            return hero;
        }

        /// <summary>
        /// The spells are an object, of which only the values are used; the keys are dropped.
        /// Without "spells" the list is empty. It reads the same node that the hero's cards come
        /// from.
        /// </summary>
        public static List<Spell> BossSpellsFromJSON(JSONValue json) => [.. json["spells"]?.Object.Values.Select(SpellFromJSON) ?? []];

        /// <summary>
        /// A missing node gives null, meaning no progress at all, while progress without high
        /// scores gets an empty dictionary and progress without a raid gets a null raid.
        /// </summary>
        public static DungeonProgress? DungeonProgressFromJSON(JSONValue? json) =>
            json is null ? null : new DungeonProgress(HighScoresFromJSON(json["high_scores"]), BossRaidFromJSON(json["raid"]));

        public static Dictionary<string, int> HighScoresFromJSON(JSONValue? json) =>
            json?.Object.ToDictionary(score => score.Key, score => score.Value.NumberInt) ?? [];

        public static BossRaid? BossRaidFromJSON(JSONValue? json)
        {
            // Covers both a missing key and a JSON null. The second is what JSONFromBossRaid
            // writes when there is no raid, so that state survives saving and loading.
            if (json is not { IsNull: false })
            {
                return null;
            }

            // The detail has to be loaded before the raid is built: the raid takes it whole, and
            // the records need its Boss for the starting health.
            var detail = Dungeon.LoadBossDetail(json.Required("bid").String);
            return BossRaid.Load(
                json.Required("rid").String,
                detail,
                json["seed"].GetOrParseLong(),
                json.Required("entering").ReadEach(HeroRef),
                json["state"].ToEnum<BossRaid.State>(BossRaidStateExtensions.Symbol, "raid state"),
                RaidRecordsFromJSON(json["battles"], detail.Boss),
                json["final_score"].MaybeInt(),
                json["updated"].ToDateTime());
        }

        /// <summary>
        /// Read on demand. Only final healths are stored: each battle began where the one before it ended.
        /// </summary>
        public static IEnumerable<BossRaidRecord> RaidRecordsFromJSON(JSONValue? json, Boss boss)
        {
            // Starts at the boss's full health and is carried from battle to battle. With an
            // initial health of 100 and "boss_hp" of 70, then 40, the first record goes from 100
            // to 70 and the second from 70 to 40. The order of the array therefore matters. Being
            // a local of the iterator, it starts afresh with each enumeration.
            var health = boss.HeroPreview.InitialHealth;
            foreach (var battle in json?.Array ?? [])
            {
                var record = BossRaidRecord.Load(
                    boss,
                    HeroRef(battle.Required("hero")),
                    health,
                    battle.Required("boss_hp").NumberInt,
                    battle["boss_weapons_destroyed"]?.ReadStrings() ?? [],
                    battle.Required("rounds").NumberInt);
                health = record.FinalBossHealth;
                yield return record;
            }
        }

        /// <summary>
        /// The JSON holds only the instance id; the card type is implied, as only heroes enter a
        /// raid or attack in it.
        /// </summary>
        private static CardRef HeroRef(JSONValue instanceID) => new(CardType.HeroCard, instanceID.String);
    }

    public static class Serialization
    {
        public static JSONValue JSONFromDungeonProgress(DungeonProgress progress)
        {
            // The total is written beside the scores, but DungeonProgressFromJSON takes back only
            // the high scores and the raid.
            var json = JSONValue.CreateObject("high_scores", progress.HighScores.ToJSON());
            json.AddField("total_score", progress.TotalScore);
            json["raid"] = JSONFromBossRaid(progress.CurrentRaid);
            return json;
        }

        public static JSONValue JSONFromBossRaid(BossRaid? raid)
        {
            if (raid is null)
            {
                return JSONValue.Null;
            }

            // Only the boss's id is stored, not its detail, so loading a raid depends on that boss
            // still being found by its id.
            var json = JSONValue.CreateObject("rid", raid.RaidID.ToJSON());
            json.AddField("bid", raid.BossID);
            json.AddField("seed", raid.Seed);
            json.AddField("state", raid.CurrentState.Symbol());
            json["entering"] = raid.EnteringHeroes.Select(hero => hero.InstanceID).ToJSON();
            // Must stay in the order fought, because the reader takes each battle's starting
            // health from the one before it.
            json["battles"] = raid.RecordsSequence.Select(JSONFromRaidResult).ToJSON();
            json["updated"] = raid.UpdatedTime.ToJSON();
            // The key is left out while the raid has no final score, and the reader turns the
            // missing key back into null.
            if (raid.FinalScore is { } score)
            {
                json.AddField("final_score", score);
            }

            return json;
        }

        /// <summary>
        /// Holds the boss's health after the battle but not before it; RaidRecordsFromJSON works
        /// that out from the preceding record.
        /// </summary>
        public static JSONValue JSONFromRaidResult(BossRaidRecord record)
        {
            var json = JSONValue.CreateObject("hero", record.AttackingHeroInstanceID.ToJSON());
            json.AddField("boss_hp", record.FinalBossHealth);
            json["boss_weapons_destroyed"] = record.FinalBossDestroyedWeapons.ToJSON();
            json.AddField("rounds", record.PlayerRounds);
            return json;
        }
    }
}
