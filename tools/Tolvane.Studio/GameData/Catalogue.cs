/*
 * Reads the server's hero and weapon lists when an instance is built and keeps their raw JSON by
 * card id. Hero looks up an entry, adds the starting experience of the asked level and hands it to
 * Armed, which makes the card, gives it an owner and equips what Weapon makes.
 * AppEnvironment.Current must be able to load both paths before construction.
 */
using Quorrel.Hosting;
using Quorrel.JSON;
using Tolvane.Domain.Json;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Players;
using Tolvane.Domain.Model.Progression;

namespace Tolvane.Studio.GameData;

/// <summary>The server's card catalogue, from which copies are made with the client's own readers.</summary>
public sealed class Catalogue
{
    public const string HeroesPath = "Server/heroes";
    public const string WeaponsPath = "Server/weapons";

    /// <summary>
    /// Heroes and weapons share this counter, so one catalogue never repeats an instance id: a
    /// first hero with two weapons gives hero-1, weapon-2 and weapon-3.
    /// </summary>
    int _copies;

    public IReadOnlyDictionary<string, JSONValue> Heroes { get; } = ByCardID(HeroesPath);
    public IReadOnlyDictionary<string, JSONValue> Weapons { get; } = ByCardID(WeaponsPath);

    public static JSONValue Load(string path) =>
        JSONValue.Build(AppEnvironment.Current.LoadText(path) ?? throw new FileNotFoundException($"{path} is missing"));

    public HeroCard Hero(string cardID, int level = 1, params IEnumerable<string> weapons)
    {
        var json = JSONValue.CreateObject(Heroes[cardID].Object);
        json.AddField("xp", Experience.LevelCalculation.StartingXPForLevel(level));
        return Armed(json, weapons);
    }

    /// <summary>A hero of any form, with an owner of its own and copies of these catalogue weapons.</summary>
    public HeroCard Armed(JSONValue heroJson, IEnumerable<string> weapons)
    {
        var id = $"hero-{++_copies}";
        var hero = JSONCards.Deserialization.SingleHeroCardFromJSON(heroJson, id, _ => id);
        hero.Owner = new User(id, id, null, null, FriendshipStatus.Robot);
        hero.EquippedWeaponCards.AddRange([.. weapons.Select(Weapon)]);
        return hero;
    }

    public WeaponCard Weapon(string cardID) => JSONCards.Deserialization.SingleWeaponCardFromJSON(Weapons[cardID], $"weapon-{++_copies}");

    /// <summary>
    /// ToDictionary throws on a cid that is given twice, so construction fails.
    /// </summary>
    static Dictionary<string, JSONValue> ByCardID(string path) => Load(path).Array.ToDictionary(card => card["cid"]!.String);
}
