namespace Tolvane.Domain.Json;

/// <summary>The forms of cards, their parts and their references.</summary>
public static partial class JSONCards
{
    private const string AllEffects = "all";
    private const string ComboTrigger = "combo-trigger";
    private const string StopDiscard = "stop-discard";
    private const string NightAttack = "night-attack";
    private const string FixWeapon = "fix-weapon";
    private const string ExtraCoins = "extra-coins";

    public static class Deserialization
    {
        /// <param name="heroNaming">Gives the name of a hero that comes without one, from its instance id.</param>
        public static CardCollection<ICard>? CardsFromJSON(JSONValue? json, Func<string?, string>? heroNaming = null)
        {
            if (json is null)
                return null;
            var cards = new CardCollection<ICard>();
            cards.AddRange(json["heroes"]?.Object.Select(hero => SingleHeroCardFromJSON(hero.Value, hero.Key, heroNaming)) ?? []);
            cards.AddRange(json["weapons"]?.Object.Select(weapon => SingleWeaponCardFromJSON(weapon.Value, weapon.Key)) ?? []);
            return cards;
        }

        public static ICard SingleCardFromJSON(JSONValue json, string? instanceID = null) => json["c"].ToCardType() == CardType.HeroCard
            ? SingleHeroCardFromJSON(json, instanceID)
            : SingleWeaponCardFromJSON(json, instanceID);

        public static HeroCard SingleHeroCardFromJSON(JSONValue json, string? instanceID = null, Func<string?, string>? naming = null)
        {
            // Read in this order, so that of two faults the same one is always reported: the name, the optional lists, the instance
            // id, then the rest as the form lists it.
            var givenName = json["iname"].MaybeString() ?? naming?.Invoke(instanceID)
                ?? throw new ArgumentNullException(nameof(naming), "naming must be supplied if 'iname' field isn't");
            var stacked = StackedIDs(json["stacked_heroes"]);
            var upgradedEnergy = json["energy_upgraded"]?.Array.Select(energy => energy.MaybeInt(0)).ToArray() ?? [0, 0, 0, 0];
            var boosts = json["boosts"]?.Object.ToDictionary(boost => boost.Key, boost => boost.Value.NumberInt) ?? [];
            var head = CardHead.Read(json, instanceID);
            var hero = new HeroCard(head.Fill(json, stacked, new HeroCardData
            {
                InstanceID = head.InstanceID,
                CardID = head.CardID,
                GivenName = givenName,
                CustomCardName = json["cname"].MaybeString(),
                Archetype = json["archetype"].ToArchetype(),
                HealthPrimary = json.Required("health_single").NumberInt,
                HealthSecondary = json["health_party"].MaybeInt(),
                WeaponProficiency = [.. json.Required("weapon_prof").Array.Select(type => type.ToWeaponType())],
                SpellColors = json["colors"].MaybeString(),
                Energy = [.. json.Required("energy").Array.Select(energy => energy.NumberInt)],
                UpgradedEnergy = upgradedEnergy,
                SeasonBonuses = [.. json.Required("bonuses").Array.Select(SeasonBonusFromJSON)],
                PotionBoosts = boosts,
                IsBoss = json["is_boss"].MaybeBool(false),
                Skin = json["skin"].MaybeString(),
                XP = json["xp"].GetOrParseLong(),
                Rating = HeroRatingFromJSON(json["rating"]),
                IsTired = json["is_tired"].MaybeBool(false),
                BookPoints = json["book_points"].MaybeInt(0),
                BookLevel = json["book_level"].MaybeInt(0),
                UsedBooks = json["used_books"].MaybeInt(0),
                BossRaid = json["boss_raid"].MaybeLong(),
                BossFought = json["boss_fought"].MaybeBool(false),
                HasSavedSet = json["has_saved_set"].MaybeBool(false),
                ClaimedLevel = json["claimed_level"].MaybeInt(0),
            }));
            hero.Touch(json["ts"].ToDateTime());
            return hero;
        }

        public static WeaponCard SingleWeaponCardFromJSON(JSONValue json, string? instanceID = null)
        {
            var stacked = StackedIDs(json["stacked_weapons"]);
            var head = CardHead.Read(json, instanceID);
            var weapon = new WeaponCard(head.Fill(json, stacked, new WeaponCardData
            {
                InstanceID = head.InstanceID,
                CardID = head.CardID,
                WeaponCode = json["iname"].MaybeString(),
                WeaponType = json["type"].ToWeaponType(),
                ActionCost = json.Required("cost").NumberInt,
                Durability = json.Required("dur").NumberInt,
                UpgradedDurability = json["udur"].MaybeInt(0),
                Effects = [.. json.Required("effects").Array.Select(WeaponEffectFromJSON)],
                AnvilPoints = json["anvil_points"].MaybeInt(0),
                AnvilLevel = json["anvil_level"].MaybeInt(0),
                UsedAnvils = json["used_anvils"].MaybeInt(0),
            }));
            weapon.Touch(json["ts"].ToDateTime());
            return weapon;
        }

        public static WeaponEffect WeaponEffectFromJSON(JSONValue json, int index) => WeaponEffect.Create(
            index,
            WeaponEffectTypeFromJSON(json["t"]),
            WeaponEffectFlowFromJSON(json["f"]),
            json.Required("val").NumberInt,
            json["uval"].MaybeInt(0),
            json["dur"].MaybeInt(),
            json["udur"].MaybeInt(0),
            enchanted: false);

        public static WeaponEffectType WeaponEffectTypeFromJSON(JSONValue? json) =>
            Present(json, "weapon effect type").ToEnum<WeaponEffectType>(type => type.LongSymbol(), "weapon effect type");

        public static WeaponEffectFlow WeaponEffectFlowFromJSON(JSONValue? json) =>
            Present(json, "weapon effect flow").ToEnum<WeaponEffectFlow>(flow => flow.LongSymbol(), "weapon effect flow");

        public static IBonus SeasonBonusFromJSON(JSONValue json)
        {
            if (json.HasField("action") && json.HasField("val"))
                return BonusActionFromJSON(json);
            if (json.HasField("boost"))
                return WeaponEffectTypeBoostFromJSON(json);
            if (json.HasField("special"))
                return SpecialBonusFromJSON(json);
            return json.Object.Count == 0
                ? NoSeasonBonus.Instance
                : throw new FormatException($"Invalid season bonus key(s): {string.Join(", ", json.Object.Keys)}");
        }

        public static SeasonBonusAction BonusActionFromJSON(JSONValue json)
        {
            var (value, upgraded) = (json.Required("val").NumberInt, UpgradedValue(json));
            return json.Required("action").String switch
            {
                NightAttack => new BonusActionNightAttack(value, upgraded),
                FixWeapon => new BonusActionWeaponMechanic(value, upgraded),
                ExtraCoins => new BonusActionExtraCoins(value, upgraded),
                var action => throw new FormatException($"Unknown BonusAction type \"{action}\""),
            };
        }

        public static IBonus WeaponEffectTypeBoostFromJSON(JSONValue json)
        {
            var (value, upgraded) = (json["val"].MaybeInt(0), UpgradedValue(json));
            return json.Required("boost").String == AllEffects
                ? new UniversalWeaponEffectBoost(value, upgraded)
                : new WeaponEffectTypeBoost(WeaponEffectTypeFromJSON(json["boost"]), value, upgraded);
        }

        public static IBonus SpecialBonusFromJSON(JSONValue json) => json.Required("special").String switch
        {
            ComboTrigger => new BonusComboTrigger(json.Required("val").NumberInt, UpgradedValue(json)),
            StopDiscard => new BonusStopDiscard(json.Required("val").NumberInt, UpgradedValue(json)),
            var special => throw new FormatException($"Unknown SpecialBonus type \"{special}\""),
        };

        public static HeroRating HeroRatingFromJSON(JSONValue? json) =>
            json is null ? new HeroRating(0, RatingRank.Min) : new HeroRating(json.Required("ps").NumberInt, json["rank"].ToRatingRank());

        public static CardRef CardRefFromJSON(JSONValue json) => new(json["c"].ToCardType(), json.Required("iid").String);

        public static HeroCardRef HeroCardRefFromJSON(JSONValue json) =>
            new(json.Required("iid").String, json.Required("cid").String, json.Required("iname").String);

        /// <summary>The session's weapons with the saved ids, looked up as the sequence is walked; null for one no longer held.</summary>
        public static IEnumerable<WeaponCard?> WeaponsSetFromJSON(JSONValue? json) => json.MaybeGet("weapons_set") is { IsArray: true } set
            ? set.Array.Select(iid => Session.Active.Cards.GetCard(CardType.WeaponCard, iid.String) as WeaponCard)
            : [];

        public static SpellBook? SpellBookFromJSON(JSONValue? json)
        {
            if (json is null or { IsNull: true })
                return null;
            var book = SpellBook.CreateEmpty();
            foreach (var record in json.Required("spells").Array)
                book.AddSpellCards(SpellFromJSON(record), record.Required("count").NumberInt);
            return book;
        }

        public static Spell SpellFromJSON(JSONValue json) => Spell.Create(SpellTypeFromJSON(json["sid"]), json["level"]?.NumberInt ?? 1);

        public static SpellType SpellTypeFromJSON(JSONValue? json) =>
            Present(json, "spell type").ToEnum<SpellType>(type => type.SpellID(), "spell type");

        /// <summary>The key "hidden" hides the checklist whatever its value.</summary>
        public static CardChecklist CardChecklistFromJSON(JSONValue json) => new(
            json.Required("collection_id").String, json.Required("cids").GetStrings()!, json["c"].ToCardType(), json.HasField("hidden"));

        /// <summary>A symbol of a card's part that is not there is a damaged form, not a caller's mistake.</summary>
        private static JSONValue Present(JSONValue? json, string what) => json ?? throw new FormatException($"Missing {what}");

        private static int UpgradedValue(JSONValue bonus) => bonus["upgraded_val"].MaybeInt(0);

        private static string[]? StackedIDs(JSONValue? ids) => ids?.Array.Select(iid => iid.MaybeString()).OfType<string>().ToArray();

        /// <summary>The keys that every card starts with, read before the card's own.</summary>
        private sealed record CardHead(string InstanceID, string CardID, CardRarity Rarity, CardRealization Realization)
        {
            public static CardHead Read(JSONValue json, string? instanceID) => new(
                instanceID ?? json.Required("iid").String,
                json.Required("cid").String,
                json["rarity"].ToCardRarity(),
                json["card_type"].ToRealization());

            /// <summary>The common values after the card's own: only the times among them can fail.</summary>
            public T Fill<T>(JSONValue json, string[]? stacked, T data) where T : CardData => data with
            {
                Rarity = Rarity,
                Realization = Realization,
                RelativePower = json["power"].MaybeInt(),
                IsFoil = json["foil"].MaybeBool(false),
                Origin = json["origin"].ToOrigin(),
                AcquiredTime = json["acquired"].ToDateTime(),
                CreatedTime = json["created"].ToDateTime(),
                PlayTokens = json["tokens"].MaybeInt(0),
                MaxPlayTokens = json["max_tokens"].MaybeInt(0),
                StackParentCardID = json["stacked_parent"].MaybeString() ?? "",
                StackedCardIds = stacked,
                ConsumeBySame = json["consumed_by_same"].MaybeInt(0),
                ConsumeByDifferent = json["consumed_by_different"].MaybeInt(0),
            };
        }
    }
}
