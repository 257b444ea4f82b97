using static Tolvane.Domain.Json.JSONSerializationExtensions;

namespace Tolvane.Domain.Json;

public static partial class JSONCards
{
    /// <summary>Lossy: most progress is left out and a hero's health is written with its level bonus.</summary>
    public static class Serialization
    {
        public static JSONValue JSONFromGenericCard(ICard card) => card switch
        {
            HeroCard hero => JSONFromHeroCard(hero),
            WeaponCard weapon => JSONFromWeaponCard(weapon),
            _ => throw new NotSupportedEnumValueException<CardType>(card.CardType),
        };

        public static JSONValue BaseJSONFromCard(ICard card) => ObjectOf(CommonMembers(card));

        public static JSONValue JSONFromHeroCard(HeroCard hero) => ObjectOf([
            .. CommonMembers(hero),
            ("iname", hero.GivenName.ToJSON()),
            ("origin", hero.Origin.LongSymbol().ToJSON()),
            ("archetype", hero.Archetype.Symbol().ToJSON()),
            ("health_single", hero.UpgradedHealthPrimary.ToJSON()),
            ("health_party", hero.HealthSecondary.ToJSON()),
            ("weapon_prof", hero.WeaponProficiency.Select(type => type.LongSymbol()).ToJSON()),
            ("colors", hero.SpellColorsToString().ToJSON()),
            ("energy", hero.Energy.ToJSON()),
            ("bonuses", hero.AllSeasonBonuses.Select(JSONFromSeasonBonus).ToJSON()),
            ("xp", hero.Experience.XP.ToJSON()),
            ("acquired", hero.AcquiredTime.ToJSON()),
            ("created", hero.CreatedTime.ToJSON()),
            ("skin", hero.Skin?.ToJSON()),
        ]);

        public static JSONValue JSONFromWeaponCard(WeaponCard weapon) => ObjectOf([
            .. CommonMembers(weapon),
            ("iname", weapon.WeaponCode?.ToJSON()),
            ("type", weapon.WeaponType.LongSymbol().ToJSON()),
            ("cost", weapon.ActionCost.ToJSON()),
            ("dur", weapon.Durability.ToJSON()),
            ("udur", weapon.UpgradedDurability.ToJSON()),
            ("effects", weapon.Effects.Select(JSONFromWeaponEffect).ToJSON()),
            ("acquired", weapon.AcquiredTime.ToJSON()),
            ("created", weapon.CreatedTime.ToJSON()),
        ]);

        public static JSONValue JSONFromWeaponEffect(WeaponEffect effect) => ObjectOf(
            ("t", effect.Type.LongSymbol().ToJSON()),
            ("f", effect.Flow.LongSymbol().ToJSON()),
            ("val", effect.HasValue ? effect.Value.ToJSON() : null),
            ("uval", effect.HasValue ? effect.UpgradedValue.ToJSON() : null),
            ("dur", effect.HasDurability ? effect.Durability.ToJSON() : null),
            ("udur", effect.HasDurability ? effect.UpgradedDurability.ToJSON() : null));

        public static JSONValue JSONFromSeasonBonus(IBonus bonus)
        {
            if (bonus is NoSeasonBonus)
                return JSONValue.CreateObject();
            var (key, kind) = bonus switch
            {
                UniversalWeaponEffectBoost => ("boost", AllEffects),
                WeaponEffectTypeBoost boost => ("boost", boost.BoostedEffectType.LongSymbol()),
                BonusComboTrigger => ("special", ComboTrigger),
                BonusStopDiscard => ("special", StopDiscard),
                BonusActionNightAttack => ("action", NightAttack),
                BonusActionWeaponMechanic => ("action", FixWeapon),
                BonusActionExtraCoins => ("action", ExtraCoins),
                _ => throw new NotSupportedException($"Unknown ISeasonBonus type for serialization: {bonus.GetType().Name}"),
            };
            return ObjectOf((key, kind.ToJSON()), ("val", bonus.Value.ToJSON()), ("upgraded_val", bonus.UpgradedValue.ToJSON()));
        }

        public static JSONValue JSONFromSpell(Spell spell) => ObjectOf(("sid", spell.SpellID.ToJSON()), ("level", spell.Level.ToJSON()));

        public static JSONValue JSONFromSpellBookRecord(Spell spell, int cards)
        {
            var json = JSONFromSpell(spell);
            json.AddField("count", cards);
            return json;
        }

        public static JSONValue JSONFromSpellBook(SpellBook book) =>
            ObjectOf(("spells", book.Spells.Select(spell => JSONFromSpellBookRecord(spell, book.CardsCount(spell))).ToJSON()));

        public static JSONValue JSONFromCardsEquipImprint(Inventory inventory) => inventory.Select(record => ObjectOf(
            ("hero", record.HeroIID.ToJSON()),
            ("weapons", (record.WeaponsIIDs ?? []).ToJSON()),
            ("spells", (record.SpellsIDs ?? []).ToJSON()))).ToJSON();

        private static (string, JSONValue?)[] CommonMembers(ICard card) =>
        [
            ("c", card.CardType.Symbol().ToJSON()),
            ("iid", card.InstanceID.ToJSON()),
            ("cid", card.CardID.ToJSON()),
            ("rarity", card.Rarity.LetterSymbol().ToJSON()),
            ("card_type", card.Realization.Symbol().ToJSON()),
            ("power", card.RelativePower?.ToJSON()),
        ];
    }
}
