/*
 * Gives access to the bosses of the dungeon path and loads their details. The world's dungeon
 * parameters yield the boss sequence, which in turn yields the lookup by id; each step is cached
 * on first use. Boss details come from built-in data instead and are not cached.
 */
namespace Tolvane.Domain.Meta.Bosses;

/// <summary>The path of single-player bosses, from the world as it was on first use.</summary>
public static class Dungeon
{
    public const int FIRST_BOSS_SEQUENCE_INDEX = 1;

    private static Parameters? _parameters;
    private static Boss[]? _sequence;
    private static Dictionary<string, Boss>? _byID;

    public static Parameters Parameters => _parameters ??= World.Current.Parameters.GetParameters(ParamsKey.DUNGEON)
        ?? throw new TolvaneException($"The world has no \"{ParamsKey.DUNGEON}\"");

    public static IReadOnlyList<Boss> BossesSequence => _sequence ??= [.. LoadBosses()];

    /// <summary>
    /// Two bosses with the same id make ToDictionary throw.
    /// </summary>
    public static IReadOnlyDictionary<string, Boss> Bosses => _byID ??= BossesSequence.ToDictionary(boss => boss.BossID);

    public static Boss? GetBossByID(string bossID) => Bosses.GetValueOrDefault(bossID);

    /// <summary>The boss at a place of the path, counted from 1.</summary>
    public static Boss GetBossByIndex(int sequenceIndex)
    {
        // With ten bosses, places 1 to 10 map to elements 0 to 9.
        sequenceIndex.ThrowIfOutOfRange(FIRST_BOSS_SEQUENCE_INDEX, FIRST_BOSS_SEQUENCE_INDEX + BossesSequence.Count, nameof(sequenceIndex));
        return BossesSequence[sequenceIndex - FIRST_BOSS_SEQUENCE_INDEX];
    }

    public static IReadOnlyList<Boss> LoadBosses() => JSONDungeon.Deserialization.BossesFromJSON(Parameters.GetJSON(ParamsKey.BOSSES));

    /// <summary>
    /// An unknown id throws here, whereas GetBossByID answers null.
    /// </summary>
    public static BossDetail LoadBossDetail(string bossID) => LoadBossDetail(Bosses[bossID]);

    /// <summary>Builds the boss's cards anew on every call.</summary>
    public static BossDetail LoadBossDetail(Boss boss) =>
        JSONDungeon.Deserialization.BossDetailFromJSON(BuiltInData.Load(GetBossFilename(boss)), boss);

    public static string GetBossFilename(Boss boss) => BuiltInData.PathOf("Data/Dungeon", boss.BossID);

    /// <summary>
    /// Clears all three together, because each later cache is built from the one before.
    /// </summary>
    internal static void Reset() => (_parameters, _sequence, _byID) = (null, null, null);

    public static class ParamsKey
    {
        public const string DUNGEON = "dungeon";
        public const string BOSSES = "bosses";
    }
}
