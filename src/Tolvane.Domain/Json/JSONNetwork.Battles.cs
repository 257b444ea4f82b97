/*
 * Reads duels from JSON: the ticket that starts one, the events received during it and the
 * evaluation that ends it. A ticket joins two sides that are built differently: the player's hero
 * and weapons are looked up among the cards delivered with the reply, while the opponent's are
 * made from data inside the ticket itself. Equip arms both sides and takes the way of reading a
 * weapon as a parameter for that reason. The PvP and dungeon evaluations share
 * RemovedTemporaryCards.
 */
using static Tolvane.Domain.Json.JSONCards.Deserialization;
using static Tolvane.Domain.Json.JSONUsers.Deserialization;

namespace Tolvane.Domain.Json;

public static partial class JSONNetwork
{
    public static partial class Deserialization
    {
        /// <summary>
        /// Read on demand: each walk reads the array again and makes new cards, so a malformed opponent fails in the walk of the caller.
        /// </summary>
        public static IEnumerable<HeroCard> OpponentsFromJSON(JSONValue? json) =>
            json is { IsNull: false } ? json.Array.Select(OpponentFromJSON) : [];

        /// <summary>
        /// Null for a missing ticket. The reads run in a fixed order, duel, player, arming,
        /// opponent and type, so moving one changes which fault a malformed ticket reports.
        /// </summary>
        public static BattleTicket_Duel? DuelTicketFromJSON(JSONValue? json, InvolvedItems? involved)
        {
            if (json is null)
            {
                return null;
            }

            var duel = json.Required("duel");
            var seed = IIDUtils.LongFromBase62(duel.Required("seed").String);
            var duelID = duel.Required("did").String;
            var key = duel["key"].MaybeString();
            // A missing value counts as the player going first; a string other than "player" gives
            // the first move to the opponent.
            var goesFirst = duel["goes_first"].MaybeString() is null or "player";

            // A hero that the reply does not deliver is refused by the ticket at the end, so that a fault read earlier is the one
            // reported; only arming it needs it at once.
            var player = json.Required("player");
            var heroID = player.Required("hero").String;
            var hero = DeliveredCard<HeroCard>(involved, heroID);
            var healthModifier = player["init_hp_mod"].MaybeInt(0);

            var opponentSide = json.Required("opponent");
            if (player.HasField("weapons") || player.HasField("spells"))
            {
                // The player's weapons are given as IDs, so Delivered resolves them, and an
                // undelivered one throws. With neither "weapons" nor "spells" this is skipped, and
                // a null hero travels on to the ticket.
                Equip(hero ?? throw new JSONException($"the duel arms the hero \"{heroID}\", which the reply does not deliver"), player,
                    Delivered<WeaponCard>);
            }

            var opponent = OpponentFromJSON(opponentSide);
            var opponentModifier = opponentSide["init_hp_mod"].MaybeInt(0);

            var type = BattleTypeFromJSON(duel["type"]);
            // Only a duel of type VS_Player reads the player's "side", so a missing side does no
            // harm to the other types.
            return type == BattleType.VS_Player
                ? new BattleTicket_PvpDuel(
                    seed, duelID, key, player.Required("side").String, goesFirst, hero!, opponent, healthModifier, opponentModifier)
                : new BattleTicket_Duel(seed, duelID, key, type, goesFirst, hero!, opponent, healthModifier, opponentModifier);

            T Delivered<T>(JSONValue id) where T : class, ICard => DeliveredCard<T>(involved, id.String)
                ?? throw new JSONException($"the duel names the {typeof(T).Name} {id}, which the reply does not deliver");
        }

        public static BattleResultEvaluation_Pvp BattleResultEvaluationFromJSON(JSONValue json, InvolvedItems? involved)
        {
            var experience = json.Required("experience");
            // The leaderboard has three cases for the extra trophies: without a leaderboard they
            // are 0, with one that lacks "extra_points" they are NoExtraTrophies, and otherwise
            // they are the number sent. The result points are 0 in both of the first two cases.
            var leaderboard = json["leaderboard"];
            var (heroRemoved, weaponsRemoved) = RemovedTemporaryCards(json);
            return new BattleResultEvaluation_Pvp(
                json["pvp"]?["opponent_left"].MaybeBool() ?? false,
                experience["xp_gain"].MaybeLong(0),
                experience["levels_up"].MaybeInt(0),
                json["user_levels_up"].MaybeInt(0),
                PvpGachaPrizesFromJSON(json["rewards"], involved),
                leaderboard?["result_points"].MaybeInt() ?? 0,
                leaderboard?["extra_points"].MaybeInt(BattleResultEvaluation.NoExtraTrophies) ?? 0,
                heroRemoved,
                weaponsRemoved,
                DuelBalanceFromJSON(json["bilance"]));
        }

        /// <summary>
        /// A missing evaluation still gives an object, with null prizes. The prizes are read
        /// without a delta, so card prizes are not looked up, and experience, levels and trophies
        /// are fixed at 0.
        /// </summary>
        public static BattleResultEvaluation_Dungeon DungeonBattleResultEvaluationFromJSON(JSONValue? json)
        {
            var (heroRemoved, weaponsRemoved) = RemovedTemporaryCards(json);
            return new BattleResultEvaluation_Dungeon(
                PrizesFromJSON(json?["prizes"], null), xpGain: 0, levelsUp: 0, playerLevelsUp: 0, rewards: null, trophies: 0,
                extraTrophies: 0, heroRemoved, weaponsRemoved);
        }

        /// <summary>
        /// Needs an active session, since the duel is tied to its user. The time is that of the
        /// local clock at the moment of reading, not one from the reply.
        /// </summary>
        public static PvpDuel PvpDuelFromJSON(JSONValue json) =>
            new(json.Required("duel").String, json["duel_key"].MaybeString(), Session.Active.User, Clock.Instance.Now);

        /// <summary>Null while the lobby has found no opponent.</summary>
        public static PvpDuel? MaybePvpDuelFromJSON(JSONValue? json) => json?["duel"] is null ? null : PvpDuelFromJSON(json);

        /// <summary>
        /// Null only for a missing reply; missing or JSON null "events" and "social" become empty
        /// lists.
        /// </summary>
        public static PvpRecvResult? PvpRecvResultFromJSON(JSONValue? json) => json is null
            ? null
            : new PvpRecvResult(
                json["events"] is { IsNull: false } events ? JSONControl.Deserialization.ControlEventEnvelopesFromJSON(events) : [],
                json["social"] is { IsNull: false } social ? JSONControl.Deserialization.ControlEventsFromJSON(social) : [],
                json["opponent_soft_timeout"].MaybeBool(false));

        /// <summary>The record against this opponent that a duel's evaluation carries; none for a missing value or JSON null.</summary>
        public static DuelBalance? DuelBalanceFromJSON(JSONValue? json) => JSONUsers.Deserialization.DuelBalanceFromJSON(json);

        /// <summary>
        /// The weapons and spells lie beside "hero" in the side's object, not inside it, so Equip
        /// is given the whole side.
        /// </summary>
        private static HeroCard OpponentFromJSON(JSONValue json)
        {
            var hero = SingleHeroCardFromJSON(json.Required("hero"), null, null);
            Equip(hero, json, weapon => SingleWeaponCardFromJSON(weapon, null));
            hero.Owner = UserFromJSON(json["owner"], null);
            return hero;
        }

        /// <summary>
        /// Appends to what the hero already carries and clears nothing first. A side without
        /// weapons or spells adds none.
        /// </summary>
        private static void Equip(HeroCard hero, JSONValue side, Func<JSONValue, WeaponCard> readWeapon)
        {
            hero.EquippedWeaponCards.AddRange(side["weapons"]?.ReadEach(readWeapon) ?? []);
            hero.EquippedSpells.AddRange(side["spells"]?.ReadEach(SpellFromJSON) ?? []);
        }

        /// <summary>
        /// Both parts are null when there is no evaluation or no "temporary_cards" in it, which
        /// keeps "nothing said" apart from an empty list of weapons.
        /// </summary>
        private static (string? Hero, List<string>? Weapons) RemovedTemporaryCards(JSONValue? evaluation)
        {
            var removed = evaluation?["temporary_cards"];
            return (removed?["hero_removed"].MaybeString(), removed?["weapons_removed"]?.ReadStrings());
        }
    }
}
