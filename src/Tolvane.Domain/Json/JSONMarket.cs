/*
 * Reads the market's timed offers, discounts and sampling campaign out of JSON.
 * MarketTimedOffersFromJSON goes down from the daily and weekly offers through their prize lists
 * to TimedPrizeFromJSON, which settles on a consumable, a spell or a card. Cards get a second
 * step, where TimedCardFromJSON builds the card and then fills in its hero or weapon data.
 * Consumables and spells are read by the helpers that JSONNetwork uses for its own prizes, so a
 * change there reaches the market as well.
 */
using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Domain.Json;

/// <summary>The forms of the market's timed offers and of the world's promotions.</summary>
public static class JSONMarket
{
    public static class Deserialization
    {
        /// <summary>
        /// The order counts: TimedPrizeFromJSON takes the first of these that the prize has.
        /// TimedCardFromJSON compares with the same strings and treats whatever it does not list as
        /// a digital weapon, so a new kind must be added there too.
        /// </summary>
        private static readonly string[] CardKinds = ["digital_hero", "digital_weapon", "temporary_hero", "temporary_weapon"];

        public static MarketTimedOffers? MarketTimedOffersFromJSON(JSONValue? json) =>
            json is { IsNull: false } ? new(OfferFromJSON(json.Required("daily")), OfferFromJSON(json.Required("weekly"))) : null;

        /// <summary>
        /// A prize of unknown kind keeps its place as null; a missing list gives null, not an empty
        /// one.
        /// </summary>
        public static List<MarketTimedPrize?>? MarketTimedPrizesFromJSON(JSONValue? json) => json?.ReadEach(TimedPrizeFromJSON);

        public static MarketTimedPrize? TimedPrizeFromJSON(JSONValue? json)
        {
            if (!json.HasContent())
            {
                return null;
            }

            // The limit and the prize are demanded before the kind is known, so an entry without
            // them fails even where an unknown kind would just give null.
            var limit = json.Required("limit").NumberInt;
            var cost = json["cost"].ToCurrencyAmount();
            var prize = json.Required("prize");
            if (prize.HasField("potion"))
            {
                return new TimedCosumable(new Prize_Consumable(ConsumableFromJSON(prize, "potion")), cost, limit);
            }

            if (prize["spell"] is { } spell)
            {
                return new TimedSpell(SpellPrizeFromJSON(spell), cost, limit);
            }

            // The kind is both the key of the card's object and the choice of its class: with
            // "digital_weapon", the object under that key is read as a digital weapon.
            return CardKinds.FirstOrDefault(prize.HasField) is { } kind ? TimedCardFromJSON(prize.Required(kind), kind, cost, limit) : null;
        }

        /// <summary>The countries of each discount, by its name.</summary>
        public static Dictionary<string, string[]> DiscountsFromJSON(JSONValue? json) =>
            json.HasContent() ? json.Object.ToDictionary(d => d.Key, d => d.Value.Required("countries").ReadStrings().ToArray()) : [];

        /// <summary>
        /// Without content this gives an inactive campaign with no countries and level 100, so the
        /// caller gets an object either way.
        /// </summary>
        public static SamplingCampaign SamplingCampaignFromJSON(JSONValue? json) => json.HasContent()
            ? new SamplingCampaign(
                json.Required("active").Boolean,
                [.. json.Required("countries").ReadStrings()],
                json.Required("requiredLevel").NumberInt,
                json.Required("imageName").String)
            : new SamplingCampaign(false, [], 100, "");

        private static MarketTimedOffer OfferFromJSON(JSONValue json) =>
            new(json.Required("name").String, MarketTimedPrizesFromJSON(json["prizes"]), json["ends"].ToDateTime());

        private static TimedCard TimedCardFromJSON(JSONValue json, string kind, CurrencyAmount? cost, int limit)
        {
            var isHero = kind is "digital_hero" or "temporary_hero";
            var cardID = json.Required("cid").String;
            var rarity = json["rarity"].ToCardRarity();
            var collection = json.Required("collection").String;
            // A weapon must name its origin, while a hero's may be missing here and is left to
            // ToOrigin. A weapon's level is 1 whatever the JSON says.
            var origin = isHero ? json["origin"].ToOrigin() : OriginExtensions.ConvertFromString(json.Required("origin").String);
            var level = isHero ? json["level"].MaybeInt(1) : 1;
            var power = json["min_power"].MaybeInt();

            // Two separate choices are made from the kind: temporary or digital picks the class
            // here, hero or weapon picks the data set below. So "temporary_weapon" gives a
            // TimedTemporaryCard of level 1 with weapon data.
            TimedCard card = kind is "temporary_hero" or "temporary_weapon"
                ? new TimedTemporaryCard(cardID, rarity, collection, origin, cost, limit, level, power)
                {
                    PlayTokens = json["tokens"].MaybeInt(0),
                }
                : new TimedDigitalCard(cardID, rarity, collection, origin, cost, limit, level, power);
            if (isHero)
            {
                card.SetHeroData(
                    json.Required("bonuses").ReadEach(BonusIconFromJSON),
                    json.Required("weapon_prof").ReadEach(WeaponTypeFromJSON),
                    json["archetype"].ToArchetype());
            }
            else
            {
                // This "cost" lies in the card's own object and is not the market price, which
                // TimedPrizeFromJSON read beside the prize.
                card.SetWeaponData(
                    WeaponEffectTypeEffectFlowFromJSON(json["effects"]) ?? [], json.Required("cost").NumberInt,
                    WeaponTypeFromJSON(json["type"]));
            }

            return card;
        }
    }
}
