/*
 * Reads rewards of many shapes from JSON: single prizes, chests, gacha prizes, waiting prizes,
 * daily rewards and shop products. PrizeFromJSON is the centre; it tries one kind after another,
 * and the first that fits wins. It is recursive, since a chest is a prize whose content goes back
 * through PrizesFromJSON. The delta is passed down all the way because a card prize holds just an
 * ID that must be found among the delivered cards. Unknown kinds mostly become null, while a known
 * kind with malformed content fails.
 */
namespace Tolvane.Domain.Json;

public static partial class JSONNetwork
{
    public static partial class Deserialization
    {
        /// <summary>
        /// When a prize has several of these keys, the earlier one here is meant to win.
        /// </summary>
        private static readonly string[] CardPrizeKeys =
            ["temporary_hero", "digital_hero", "virtual_hero", "temporary_weapon", "digital_weapon", "virtual_weapon"];

        /// <summary>Null for an unknown kind. Cards are recognised only when there is a delta to find them in.</summary>
        public static IPrize? PrizeFromJSON(JSONValue? json, InvolvedItems? involved)
        {
            if (!json.HasContent())
            {
                return null;
            }

            // Money is tried first, so an object that reads as a currency amount is never looked
            // at for the kinds below. Missing "extra_coins" count as 0.
            if (json.ToCurrencyAmount() is { } money)
            {
                return new Prize_Currency(money.Currency, money.Amount, json["extra_coins"]?.NumberInt ?? 0);
            }

            // The code is tested before it is used: an unknown potion falls through to the kinds
            // below and usually ends as null. A ticket gets no such test and goes straight to
            // ConsumableFromJSON.
            if (json["potion"] is { } code && Enums.GetValueOrDefault<ConsumableType>(code.String, ItemTypeExtensions.Code) is not null)
            {
                return new Prize_Consumable(ConsumableFromJSON(json, "potion"));
            }

            if (json.HasField("ticket"))
            {
                return new Prize_Consumable(ConsumableFromJSON(json, "ticket"));
            }

            if (json["spell"] is { } spell)
            {
                return SpellPrizeFromJSON(spell);
            }

            // Without a delta a card key is passed over, and the object may still match a kind
            // below.
            if (involved is not null && json.FirstOf(CardPrizeKeys) is { } named)
            {
                // A card that the delta does not hold gives a null prize and no error, unlike a
                // duel's weapons, where it throws.
                return DeliveredCard<ICard>(involved, named.Required("iid").String) is { } card ? new Prize_Card(card) : null;
            }

            if (json.HasField("wpid"))
            {
                return new Prize_WaitingPrize(WaitingPrizeFromJSON(json));
            }

            // The last kind closes the recursion: the chest's own prizes are read by
            // PrizesFromJSON with the same delta.
            return ChestRewardFromJSON(json, involved) is { } chest ? new Prize_Chest(chest) : null;
        }

        /// <summary>
        /// An element that is no known prize stays in its place as null. The list is read at once, so that a malformed prize fails the
        /// reply that brings it rather than a screen that walks it later.
        /// </summary>
        public static List<IPrize?>? PrizesFromJSON(JSONValue? json, InvolvedItems? involved) =>
            json?.Array.Select(prize => PrizeFromJSON(prize, involved)).ToList();

        /// <summary>A card that a spin gave comes as the gacha card, not as the prize.</summary>
        public static GachaPrize? GachaPrizeFromJSON(JSONValue? json, InvolvedItems? involved) => json is null
            ? null
            : new GachaPrize(json.Required("n").NumberInt, PrizeFromJSON(json["p"], null), GachaCardFromJSON(json["p"], involved));

        /// <summary>
        /// GachaPrizeFromJSON gives null just for a missing value, which an element of the array is
        /// not; hence the "!". No delta is passed, so cards are not recognised as prizes.
        /// </summary>
        public static List<GachaPrize>? GachaPrizesFromJSON(JSONValue? json) => json?.ReadEach(prize => GachaPrizeFromJSON(prize, null)!);

        /// <summary>
        /// The number is fixed at 0. Here the delta goes to both readers, so a delivered card can
        /// also appear as the prize, which GachaPrizeFromJSON prevents by passing null.
        /// </summary>
        public static GachaPrize PvpGachaPrizeFromJSON(JSONValue json, InvolvedItems? involved) =>
            new(0, PrizeFromJSON(json, involved), GachaCardFromJSON(json, involved));

        /// <summary>Read on demand: each walk reads the array again, and a malformed prize fails the walk that meets it.</summary>
        public static IEnumerable<GachaPrize>? PvpGachaPrizesFromJSON(JSONValue? json, InvolvedItems? involved) =>
            json?.Array.Select(prize => PvpGachaPrizeFromJSON(prize, involved));

        /// <summary>
        /// A type that is missing or no string gives a wooden chest: "type": 3 reads as Wooden,
        /// while a string is left to ChestTypeFromJSON.
        /// </summary>
        public static WaitingPrize WaitingPrizeFromJSON(JSONValue json) =>
            new(json.Required("wpid").String, json["type"] is { IsString: true } type ? ChestTypeFromJSON(type) : ChestType.Wooden);

        /// <summary>Takes an array or a single object.</summary>
        public static List<WaitingPrize>? WaitingPrizesFromJSON(JSONValue? json) =>
            json is { IsArray: false } ? [WaitingPrizeFromJSON(json)] : json?.ReadEach(WaitingPrizeFromJSON);

        /// <summary>
        /// A "chest" that is no array counts as no chest. The prizes inside may hold nulls for
        /// unknown kinds.
        /// </summary>
        public static ChestReward? ChestRewardFromJSON(JSONValue json, InvolvedItems? involved) =>
            json["chest"] is { IsArray: true } prizes
                ? new ChestReward(PrizesFromJSON(prizes, involved)!, ChestTypeFromJSON(json["type"]))
                : null;

        /// <summary>
        /// Takes an array, whose elements without a chest are dropped, or a single object, which holds its place even when its chest
        /// reads as none; null when there is no chest in it.
        /// </summary>
        public static List<ChestReward?>? ChestRewardsFromJSON(JSONValue? json, InvolvedItems? involved)
        {
            if (json is { IsArray: false })
            {
                return json.HasField("chest") ? [ChestRewardFromJSON(json, involved)] : null;
            }

            // Three elements of which one has no chest give a list of two, so positions here do
            // not match those in the JSON.
            List<ChestReward?> chests = [.. (json?.Array ?? []).Select(chest => ChestRewardFromJSON(chest, involved)).OfType<ChestReward>()];
            return chests.Count > 0 ? chests : null;
        }

        public static List<ChestType>? ChestTypesFromJSON(JSONValue? json) => json?.ReadEach(ChestTypeFromJSON);

        /// <summary>
        /// A missing bound is 0, for "max" as well as for "min".
        /// </summary>
        public static RangedReward RangedRewardFromJSON(JSONValue json) =>
            new(json.Required("rewards").ReadEach(ChestTypeFromJSON), json["min"].MaybeInt(0), json["max"].MaybeInt(0));

        public static List<RangedReward> RangedRewardsFromJSON(JSONValue? json) =>
            json is { IsArray: true } ? json.ReadEach(RangedRewardFromJSON) : [];

        /// <summary>
        /// An object without a "reward" still gives a DailyReward, one that holds a null prize.
        /// </summary>
        public static DailyReward? DailyRewardFromJSON(JSONValue? json) =>
            json is null ? null : new(DailyChestPrizeFromJSON(json["reward"]));

        /// <summary>
        /// The arms are tried from the top, so an object with both "potion" and "gold" is a potion.
        /// The first arm must stay first, since the later ones index the value and need it to have
        /// content. Of a "spell" array just the first element counts, so the array must hold one,
        /// and a missing count is 0 here, not 1 as in SpellPrizeFromJSON.
        /// </summary>
        public static IDailyChestPrize? DailyChestPrizeFromJSON(JSONValue? json) => json switch
        {
            _ when !json.HasContent() => null,
            _ when json["temporary_hero"] is { } hero =>
                new DailyChestPrize_TemporaryHero(hero["collection"].MaybeString() == "legendary-heroes"),
            _ when json["temporary_weapon"] is { } weapon =>
                new DailyChestPrize_TemporaryWeapon(weapon["collection"].MaybeString() == "legendary-weapons"),
            _ when json.HasField("virtual_hero") => new DailyChestPrize_VirtualHero(),
            _ when json.HasField("potion") => new DailyChestPrize_Potion(ConsumableFromJSON(json, "potion")),
            _ when json["spell"] is { } spell =>
                new DailyChestPrize_Spell((spell.IsArray ? spell.Array.First() : spell)["count"].MaybeInt(0)),
            _ when json["silver"] is { } silver => new DailyChestPrize_Silver(silver.NumberInt),
            _ when json["gold"] is { } gold => new DailyChestPrize_Gold(gold.NumberInt),
            _ when json.HasField("choice_list") => new DailyChestPrize_Weighted(),
            _ => null,
        };

        public static DailyClaimedReward DailyClaimedRewardFromJSON(JSONValue? json, InvolvedItems? involved) =>
            new(ChestRewardsFromJSON(json?["rewards"], involved));

        public static InAppProduct InAppProductFromJSON(JSONValue json) =>
            new(json.Required("id").String, json["amount"].MaybeInt(0), json["extra"].MaybeInt(0));

        /// <summary>
        /// The ID, amount and banners are demanded. Other amounts fall back to 0, a pack is visible
        /// unless told otherwise, and missing countries become an empty list, where
        /// SpecialGachaFromJSON keeps null.
        /// </summary>
        public static CardsPackProduct? CardsPackProductFromJSON(JSONValue? json) => json is null ? null : new(
            ProductId: json.Required("id").String,
            Cost: json.Required("amount").NumberInt,
            BaseCost: json["baseAmount"].MaybeInt(0),
            Extra: json.Required("banners").ReadStrings(),
            HeroesAmount: json["hero_cards"].MaybeInt(0),
            WeaponsAmount: json["weapon_cards"].MaybeInt(0),
            SpellsAmount: json["spell_cards"].MaybeInt(0),
            DigitalHeroesAmount: json["virtual_hero_cards"].MaybeInt(0),
            DigitalWeaponsAmount: json["virtual_weapon_cards"].MaybeInt(0),
            ScratcherAmount: json["scratcher"].MaybeInt(0),
            HpStickAmount: json["hp_stick"].MaybeInt(0),
            Visible: json["visible"].MaybeBool(true),
            Countries: json["countries"]?.ReadStrings() ?? []);

        public static Gacha SpecialGachaFromJSON(JSONValue json) => new(
            json.Required("symbol").String,
            json["market_cost"].ToCurrencyAmount(),
            json.Required("prizes").Array.Select(GachaRewardFromJSON).ToList(),
            json["countries"]?.ReadStrings());

        /// <summary>
        /// The index is the element's position in "prizes", counted from 0; Select supplies it in
        /// SpecialGachaFromJSON, so reordering the array renumbers the rewards.
        /// </summary>
        public static GachaReward GachaRewardFromJSON(JSONValue json, int index) =>
            new(index, RewardIconFromJSON(json["t"]), json["value"].MaybeString());

        internal static RewardIcon RewardIconFromJSON(JSONValue? json) =>
            json.ToEnum<RewardIcon>(RewardIconExtensions.Symbol, "reward icon");

        /// <summary>
        /// The code lies under codeKey and the quantity beside it: "q": 3 next to "potion" makes
        /// three, and a missing "q" makes one. A code from which Create makes nothing throws, so
        /// callers that want null for it must test the code first.
        /// </summary>
        internal static Consumable ConsumableFromJSON(JSONValue prize, string codeKey) =>
            Consumable.Create(prize[codeKey].ToEnum<ConsumableType>(ItemTypeExtensions.Code, codeKey), prize["q"].MaybeInt(1))
            ?? throw new JSONException($"{prize[codeKey]} is no consumable");

        /// <summary>
        /// The count lies inside the spell's object, and a missing one means a single card.
        /// </summary>
        internal static Prize_SpellCard SpellPrizeFromJSON(JSONValue spell) =>
            new(JSONCards.Deserialization.SpellFromJSON(spell), spell["count"]?.NumberInt ?? 1);
    }
}
