/*
 * Builds hero and weapon cards with fixed values, and their JSON, for tests to start from. The
 * data methods give the plain record, the New methods wrap it in a card, and the Json methods
 * serialize such a card. The id passed in becomes the InstanceID, so cards that must be told apart
 * need different ids.
 */
namespace Tolvane.Domain.Tests;

/// <summary>Valid cards to start from; vary them with a <c>with</c> expression on the data.</summary>
public static class TestCards
{
    public static HeroCardData HeroData(string iid = "hero") => new()
    {
        InstanceID = iid,
        CardID = "Hollin",
        GivenName = $"Sir {iid}",
        Origin = Origin.Verdmoor,
        Archetype = Archetype.Tank,
        HealthPrimary = 20,
        WeaponProficiency = [WeaponType.Sword],
        SpellColors = "FW",
        Energy = [3, 4, 1, 5],
        SeasonBonuses = [.. Enumerable.Repeat(NoSeasonBonus.Instance, 8)],
    };

    /// <summary>A sword whose every slot hits the hero for 2 and stops.</summary>
    public static WeaponCardData WeaponData(string iid = "weapon") => new()
    {
        InstanceID = iid,
        CardID = "Sword_Saber",
        Origin = Origin.Verdmoor,
        WeaponType = WeaponType.Sword,
        ActionCost = 1,
        Durability = 6,
        Effects = Wheel(WeaponEffectType.HitHero, 2),
    };

    /// <summary>
    /// Nine effects with indexes 0 to 8 that differ in nothing else. Wheel(HitHero, 2) gives nine
    /// slots of value 2 that stop, and a null durability is handed on as null.
    /// </summary>
    public static WeaponEffect[] Wheel(
        WeaponEffectType type, int value, WeaponEffectFlow flow = WeaponEffectFlow.Stop, int? durability = null) =>
        [.. Enumerable.Range(0, 9).Select(index => WeaponEffect.Create(index, type, flow, value, 0, durability, 0, enchanted: false))];

    public static HeroCard NewHero(string iid = "hero", params WeaponCard[] weapons) => NewHero(HeroData(iid), weapons);

    public static HeroCard NewHero(HeroCardData data, params WeaponCard[] weapons)
    {
        var hero = new HeroCard(data);
        // Weapons are added in the order given; with none, this adds nothing.
        hero.EquippedWeaponCards.AddRange(weapons);
        return hero;
    }

    public static WeaponCard NewWeapon(string iid = "weapon") => new(WeaponData(iid));

    public static JSONValue HeroJson(string iid = "hero") => JSONCards.Serialization.JSONFromHeroCard(NewHero(iid));

    public static JSONValue WeaponJson(string iid = "weapon") => JSONCards.Serialization.JSONFromWeaponCard(NewWeapon(iid));
}
