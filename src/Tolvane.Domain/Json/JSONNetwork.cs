/*
 * Turns the body of a command's reply into the typed result for that command, and writes a few
 * domain values back to JSON. ResultDataFromJSON is the way in: it picks a reader by command type
 * and hands on the body, and for replies that name cards also the involved items. Those items must
 * therefore be read before the result. Card ids are resolved against them by DeliveredCard, which
 * throws when there is no card list but gives null when the list lacks the id or holds another
 * kind of card. The smaller readers for enums and encyclopedia entries serve the other readers as
 * well.
 */
using static Tolvane.Domain.Json.CommandType;
using static Tolvane.Domain.Json.JSONCards.Deserialization;
using static Tolvane.Domain.Json.JSONUsers.Deserialization;

namespace Tolvane.Domain.Json;

/// <summary>
/// The forms of the game server's replies. No reader changes the session: what a command changed arrives in the delta, and a result
/// can only point at cards that the same delta delivers.
/// </summary>
public static partial class JSONNetwork
{
    public static partial class Serialization
    {
        /// <summary>Writes a text, a number, a hero card, saved loadouts, an inbox, or a sequence of these.</summary>
        /// <exception cref="NotSupportedException">The value is of any other kind.</exception>
        public static JSONValue JSONFromGenericObject(object? value) => value switch
        {
            string text => text.ToJSON(),
            int number => number.ToJSON(),
            HeroCard hero => JSONCards.Serialization.JSONFromHeroCard(hero),
            Inventory inventory => JSONCards.Serialization.JSONFromCardsEquipImprint(inventory),
            Inbox inbox => JSONFromInbox(inbox),
            System.Collections.IEnumerable items => items.Cast<object?>().Select(JSONFromGenericObject).ToJSON(),
            _ => throw new NotSupportedException($"Serialization of {value?.GetType().FullName} not supported"),
        };
    }

    public static partial class Deserialization
    {
        /// <summary>
        /// The typed result of one command: null when it has none to give, <see cref="None.Result"/> when its kind never has one.
        /// </summary>
        public static object? ResultDataFromJSON(CommandType type, ResultStatus status, JSONValue? json, InvolvedItems? involved)
        {
            // Only Fail ends here, before the command type is even looked at. Other refusals, such
            // as CardOwnedByUser for a scan, go on to the switch because their replies can still
            // carry data.
            if (status == ResultStatus.Fail)
            {
                return null;
            }

            // The arms below treat a refusal in three ways. Those guarded by this flag give null
            // without touching the body, those that call Data() unguarded need a body whatever the
            // status, and the rest pass the body on and leave the decision to the reader. The flag
            // is tested before Data(), so a refused DuelFinish without a body gives null instead
            // of an exception.
            var ok = status == ResultStatus.Success;
            // A command without an arm of its own gets None.Result if its value lies from zero up
            // to just below Ping, and throws outside that range. A new command that returns data
            // therefore needs an arm here, or its data goes unread, and its enum value must stay
            // below Ping.
            return type switch
            {
                AppUpdateCheck => AppUpdateInfoFromJSON(json),
                AuthPINCreate => AuthPINFromJSON(json),
                CodeRead => ScanResultFromJSON(status, json, involved),
                UserGetInventory => InventoryResultFromJSON(Data()),
                CommandType.CardDetail => ok ? CardDetailFromJSON(Data()) : null,
                CollectionInfo => GetEncyclopedia(Data()),
                LoadWeaponsSet => WeaponsSetFromJSON(ok ? json : null),

                DuelStart or PvpDuelDetail => ok ? DuelTicketFromJSON(json, involved) : null,
                DuelFinish or PvpDuelFinish => ok ? BattleResultEvaluationFromJSON(Data().Required("eval"), involved) : null,
                BossDuelFinish => DungeonBattleResultEvaluationFromJSON(json),
                FriendGetOpponents or HeroFindOpponent => OpponentsFromJSON(ok ? Data()["opponents"] : null),
                PvpDuelCreate => PvpDuelFromJSON(Data()),
                PvpLobbyCheck or PvpLobbyEnter => MaybePvpDuelFromJSON(json),
                PvpRecv => PvpRecvResultFromJSON(json),

                FriendConfirm or FriendRequest or UserFind => ok ? UserFromJSON(Data()["user"], null) : null,
                FriendInviteCreate => ok ? FriendInviteFromJSON(json) : null,
                FriendStatus => FriendOnlineStatusFromJSON(Data()["friends"]),
                FriendLeaderboard => ok ? FriendLeaderboardsFromJSON(Data()) : null,
                CommandType.GlobalLeaderboard => ok ? GlobalLeaderboardsFromJSON(Data()) : null,
                UserLeaderboardGetLeague => ok ? LeagueFromJSON(Data()["league"]) : null,
                CohortDetail => ok ? CohortFromJSON(Data()["cohort"]) : null,

                MarketBuyGacha or TutorialBuyGacha => GachaPrizeFromJSON(json?["prize"], involved),
                TutorialProgressUpdate => ok ? GachaPrizesFromJSON(json?["rewards"]) : null,
                BuyPhysicalCards or BuyDigitalCards => ok ? DigitalCardsPackFromJSON(json, involved) : null,
                CreateChest => WaitingPrizesFromJSON(json),
                WaitingPrizePickup or ClaimProgressPathReward or ClaimHeroProgressPathReward =>
                    ok ? ChestRewardsFromJSON(Data()["rewards"], involved) : null,
                CollectDailyReward => ok ? DailyClaimedRewardFromJSON(json, involved) : null,
                ListMarket => JSONMarket.Deserialization.MarketTimedOffersFromJSON(json),
                BuyOffer => ok ? OfferRewardFromJSON(Data()["reward"], involved) : null,

                ListBossRaids => ok ? ListRaidsDataFromJSON(Data()) : null,
                BossRaidDetail or JoinBossRaid => ok ? SocialBossRaidFromJSON(Data()["raid"], null) : null,
                ResetRaid => ok ? SocialBossRaidFromJSON(Data()["daily_raid"], null) : null,
                BossRaidStart => ok ? BossRaidStartDataFromJSON(json) : null,
                BossRaidCheck => ok ? SocialRaidCheckDataFromJSON(json) : null,
                BossRaidFinish => SocialRaidBattleResultEvaluationFromJSON(json),

                // A ping is answered by the exchange itself and never appears among the results.
                < 0 or >= Ping => throw new NotSupportedEnumValueException<CommandType>(type),
                _ => None.Result,
            };

            // Runs only inside the chosen arm, so commands that may lack a body are not affected.
            // It refuses just a null reference; a node that holds JSON null passes through to the
            // reader.
            JSONValue Data() => json ?? throw new JSONException($"the result of {type} has no \"data\"");
        }

        /// <summary>
        /// A missing body gives null, while a body without any of the three members still gives an
        /// object with empty slots, so callers can tell no answer from an answer that names no
        /// update.
        /// </summary>
        public static AppUpdateInfo? AppUpdateInfoFromJSON(JSONValue? json) => json is null
            ? null
            : new AppUpdateInfo(json["available"].MaybeString(), json["required"].MaybeString(), json["serverURL"].MaybeString());

        /// <summary>An expiry that is missing or JSON null fails as the reading of an empty optional time.</summary>
        public static AuthPIN? AuthPINFromJSON(JSONValue? json) =>
            json is null ? null : new AuthPIN(json.Required("pin").String, json["expires"].ToDateTime()!.Value);

        /// <summary>
        /// A reply without "done" counts as not done.
        /// </summary>
        public static InventoryResult InventoryResultFromJSON(JSONValue json) => new(json["done"].MaybeBool(false));

        public static CardDetail CardDetailFromJSON(JSONValue json) =>
            new(json.Required("same").NumberInt, json.Required("better").NumberInt, json.Required("worse").NumberInt);

        /// <summary>
        /// The keys of the object are ignored; each entry takes its id from its own "cid" member.
        /// </summary>
        public static List<EncyclopediaData> GetEncyclopedia(JSONValue json) => [.. json.Object.Values.Select(EncyclopediaEntryFromJSON)];

        /// <summary>
        /// The text is matched through the Symbol extension, as in the battle, chest, cohort and
        /// gacha readers below, so changing a symbol changes what can be read from the server.
        /// </summary>
        public static Archetype ArchetypeFromJSON(JSONValue? json) => json.ToEnum<Archetype>(ArchetypeExtensions.Symbol, "archetype");

        public static WeaponType WeaponTypeFromJSON(JSONValue? json) => json.ToWeaponType();

        /// <summary>
        /// A missing value is not taken for BonusIcon.None: the comparison with null is false, so
        /// the null goes on to ToEnum. This reader matches LongSymbol, not the Symbol used by its
        /// neighbours.
        /// </summary>
        public static BonusIcon BonusIconFromJSON(JSONValue? json) =>
            json?.String == "" ? BonusIcon.None : json.ToEnum<BonusIcon>(BonusIconExtensions.LongSymbol, "bonus icon");

        public static BattleType BattleTypeFromJSON(JSONValue? json) =>
            json.ToEnum<BattleType>(BattleTypeExtensions.Symbol, "battle type");

        public static ChestType ChestTypeFromJSON(JSONValue? json) => json.ToEnum<ChestType>(ChestTypeExtensions.Symbol, "chest type");

        public static CohortType CohortTypeFromJSON(JSONValue? json) =>
            json.ToEnum<CohortType>(CohortTypeExtensions.Symbol, "cohort type");

        public static GachaType GachaTypeFromJSON(JSONValue? json) => json.ToEnum<GachaType>(GachaTypeExtensions.Symbol, "gacha type");

        public static WeaponEffectTypeFlow EffectTypeAndFlow(JSONValue json) =>
            new(WeaponEffectTypeFromJSON(json["t"]), WeaponEffectFlowFromJSON(json["f"]));

        /// <summary>
        /// Keeps a missing list as null, so each caller chooses what that means; the encyclopedia
        /// turns it into an empty list.
        /// </summary>
        public static List<WeaponEffectTypeFlow>? WeaponEffectTypeEffectFlowFromJSON(JSONValue? json) => json?.ReadEach(EffectTypeAndFlow);

        private static EncyclopediaData EncyclopediaEntryFromJSON(JSONValue json)
        {
            var cardID = json.Required("cid").String;
            // No member states the kind of card. The presence of "archetype" decides it, and with
            // it the text table for the name and the set of members read below.
            var isHero = json.HasField("archetype");
            // Holds what both kinds share. The star count is the length of the rarity text, so a
            // rarity of three characters gives 3. The card id stands in for the name when the text
            // lookup yields none.
            var entry = new EncyclopediaData(
                isHero ? TypeOfEncyclopedia.Hero : TypeOfEncyclopedia.Weapon,
                Texts.GetText(isHero ? "heroes" : "weapons", cardID, "cname").OrDefault(cardID),
                cardID,
                StarCount: json.Required("rarity").String.Length,
                OriginExtensions.ConvertFromString(json.Required("origin").String));

            // Each branch copies the entry and fills only the members of its own kind; the others
            // keep their defaults, so consumers should check the kind before reading them. A hero
            // must have its bonuses and proficiencies, while a weapon may lack effects.
            return isHero
                ? entry with
                {
                    ArcheType = ArchetypeFromJSON(json["archetype"]),
                    Skin = json["skin"].MaybeString(),
                    BonusIcons = json.Required("bonuses").ReadEach(BonusIconFromJSON),
                    WeaponProficiency = json.Required("weapon_prof").ReadEach(WeaponTypeFromJSON),
                }
                : entry with
                {
                    WeaponEffectTypes = WeaponEffectTypeEffectFlowFromJSON(json["effects"]) ?? [],
                    TypeOfWeapon = WeaponTypeFromJSON(json["type"]),
                };
        }

        /// <summary>The card of that id among those the delta delivers, if it is of the wanted kind.</summary>
        private static T? DeliveredCard<T>(InvolvedItems? involved, string? instanceID) where T : class, ICard =>
            (involved?.Cards ?? throw new JSONException($"the reply names the card \"{instanceID}\" but delivers no cards"))
            .FirstOrDefault(card => card.InstanceID == instanceID) as T;
    }
}
