/*
 * Plays four groups of battles between computer players, on duel length, heroes, weapons and the
 * dungeon, and prints a table for each. Figures that have a target pass through Expect, which
 * notes each miss for Run to return. All groups draw from one arena and so from one stream of
 * random numbers: adding, removing or reordering battles in one group shifts the figures of those
 * after it.
 */
using Quorrel.Logging;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Players;

namespace Tolvane.Studio.GameData;

/// <summary>Measures the game's balance by playing it, prints the figures, and holds them against the design's targets.</summary>
/// <param name="samples">How many battles each figure rests on, at the least.</param>
public sealed class BalanceReport(TextWriter output, int samples)
{
    const int TypicalLevel = 6;

    /// <summary>
    /// Enum.GetValues gives these in the order of their values. The comparisons with rarity - 1
    /// rely on the values being consecutive.
    /// </summary>
    static readonly CardRarity[] Rarities = Enum.GetValues<CardRarity>();

    readonly Catalogue _catalogue = new();
    readonly List<string> _misses = [];

    /// <summary>Gives the targets that were missed.</summary>
    public IReadOnlyList<string> Run()
    {
        // For the length of the run, a message logged as an error counts as a miss, under its own
        // text.
        using var errorsOnly = Log.Redirect((level, message, _) => Expect(level != LogLevel.Error, message));
        // Keeps a fallback session that is already set.
        Session.Fallback ??= SessionImpl.CreateAnonymous("balance");
        var arena = new Arena(_catalogue, seed: 1);
        // Each rarity needs at least two heroes: Pick fails on an empty list, and MeasureHeroes
        // leaves out the hero being measured.
        var heroes = _catalogue.Heroes.Keys.ToLookup(id => _catalogue.Hero(id).Rarity);
        MeasureLength(arena, heroes);
        MeasureHeroes(arena, heroes);
        MeasureWeapons(arena);
        MeasureDungeon(arena, heroes);
        return _misses;
    }

    void MeasureLength(Arena arena, ILookup<CardRarity, string> heroes)
    {
        output.WriteLine("Rounds in a duel of equals (tenth percentile, median, ninetieth) and the wins of the side that starts");
        foreach (var level in (int[])[1, TypicalLevel, 12, 20])
        {
            var results = Repeat(4 * samples, () =>
            {
                // Both sides come from one rarity, drawn anew for each duel, and may turn out to
                // be the same hero with different equipment.
                string[] peers = [.. heroes[arena.Pick(Rarities)]];
                return arena.Duel(arena.Deal(arena.Pick(peers), level), arena.Deal(arena.Pick(peers), level));
            });
            var rounds = results.Select(result => result.Rounds + 1).Order().ToList();
            // With 100 samples there are 400 duels, and these are the entries at 40, 200 and 360
            // in order.
            var (low, median, high) = (rounds[rounds.Count / 10], rounds[rounds.Count / 2], rounds[rounds.Count * 9 / 10]);
            // Score is the player's, so it is turned round when the enemy began. The result is
            // only printed; the target below concerns the rounds alone.
            var starter = results.Average(result => result.Ticket.IsPlayerGoingFirst ? Score(result) : 1 - Score(result));
            output.WriteLine($"  level {level,-16} {low,2} {median,2} {high,2}   {starter:P0}");
            Expect(low >= 6 && high <= 16, $"duels at level {level} last {low} to {high} rounds, not 6 to 16");
        }
    }

    void MeasureHeroes(Arena arena, ILookup<CardRarity, string> heroes)
    {
        // Averages the score of the first group. Both heroes are dealt afresh for each duel, so
        // the rate covers many sets of weapons and spells, not one lucky set.
        double WinRate(string[] players, string[] enemies, int duels) => Repeat(duels, () => Score(arena.Duel(
            arena.Deal(arena.Pick(players), TypicalLevel), arena.Deal(arena.Pick(enemies), TypicalLevel)))).Average();

        output.WriteLine("Wins of a hero against its own rarity");
        foreach (var rarity in Rarities)
        {
            foreach (var id in heroes[rarity])
            {
                // Duels against itself would pull the rate towards one half and hide an imbalance.
                var wins = WinRate([id], [.. heroes[rarity].Except([id])], samples);
                output.WriteLine($"  {id,-22} {rarity,-10} {wins:P1}");
                Expect(wins is >= 0.35 and <= 0.65, $"{id} wins {wins:P0} against its own rarity, not 35% to 65%");
            }
        }

        output.WriteLine("Wins of a hero against the rarity below");
        foreach (var rarity in Rarities[1..])
        {
            var wins = WinRate([.. heroes[rarity]], [.. heroes[rarity - 1]], 4 * samples);
            output.WriteLine($"  {rarity,-22} {wins:P1}");
            Expect(wins > 0.5, $"{rarity} heroes are no stronger than {rarity - 1} ones");
        }
    }

    /// <summary>One hero meets its double, and only one weapon differs: the one measured against any other.</summary>
    void MeasureWeapons(Arena arena)
    {
        output.WriteLine("Wins of a weapon against a random one");
        var weapons = _catalogue.Weapons.Keys.Select(_catalogue.Weapon).ToList();
        // These serve to tell who is skilled with what; the heroes that fight are made anew below,
        // at the typical level.
        var heroes = _catalogue.Heroes.Keys.Select(id => _catalogue.Hero(id)).ToList();
        var rates = new List<(CardRarity Rarity, double Wins)>();
        foreach (var weapon in weapons)
        {
            // At least one hero must be skilled with the weapon, or Pick has nothing to choose
            // from.
            var skilled = heroes.FindAll(hero => hero.IsProficientWith(weapon));
            var wins = Repeat(samples, () =>
            {
                var hero = arena.Pick(skilled);
                var usable = weapons.FindAll(hero.IsProficientWith).ConvertAll(other => other.CardID);
                // Drawn once per duel and given to both sides, so that only the first weapon can
                // tell them apart. The other side's first weapon is drawn from all usable ones,
                // which include the measured weapon.
                string[] shared = [arena.Pick(usable), arena.Pick(usable)];
                return Score(arena.Duel(
                    _catalogue.Hero(hero.CardID, TypicalLevel, [weapon.CardID, .. shared]),
                    _catalogue.Hero(hero.CardID, TypicalLevel, [arena.Pick(usable), .. shared])));
            }).Average();
            output.WriteLine($"  {weapon.CardID,-22} {weapon.Rarity,-10} {wins:P1}");
            rates.Add((weapon.Rarity, wins));
        }

        // Average throws on an empty sequence, so each rarity needs at least one weapon.
        var byRarity = Rarities.ToDictionary(rarity => rarity, rarity => rates.Where(rate => rate.Rarity == rarity).Average(rate => rate.Wins));
        output.WriteLine($"  on average: {string.Join(", ", byRarity.Select(pair => $"{pair.Key} {pair.Value:P1}"))}");
        foreach (var rarity in Rarities[1..])
            Expect(byRarity[rarity] > byRarity[rarity - 1], $"{rarity} weapons are no stronger than {rarity - 1} ones");
    }

    void MeasureDungeon(Arena arena, ILookup<CardRarity, string> heroes)
    {
        output.WriteLine("Wins against a boss, and the median rounds of a win, for a full party of the boss's level");
        string[] everyone = [.. heroes.SelectMany(group => group)];
        foreach (var boss in Dungeon.BossesSequence)
        {
            var (detail, level) = (Dungeon.LoadBossDetail(boss), boss.HeroPreview.Experience.Level);
            // A lost raid gives null, which OfType drops, so the list holds the rounds of the wins
            // only and its length is the number of wins. A boss without a hero limit meets a party
            // of one.
            var wins = Repeat(samples, () => arena.Raid(
                detail, Repeat(boss.EntryConditions.MaxHeroCount ?? 1, () => arena.Deal(arena.Pick(everyone), level))))
                .OfType<int>().Order().ToList();
            // With 100 samples and 37 wins this prints 37% and the entry at 18; without a win the
            // rounds show as 0. Bosses have no target here.
            output.WriteLine($"  {boss.BossID,-22} {(double)wins.Count / samples:P1} {wins.ElementAtOrDefault(wins.Count / 2),3}");
        }

        var starter = Catalogue.Load("Server/starter");
        var first = Dungeon.LoadBossDetail(Dungeon.BossesSequence[0]);
        // Here losses must stay in, as 0, for the average to be the share of wins.
        var alone = Repeat(samples, () => arena.Raid(
            first, [_catalogue.Hero(starter["hero"]!.String, 1, starter["weapons"]!.Array.Select(id => id.String))]))
            .Average(rounds => rounds is null ? 0 : 1);
        output.WriteLine($"The starting hero alone, with the starting weapons, beats the first boss {alone:P1} of the time");
        Expect(alone > 0.6, "a new player does not usually beat the first boss");
    }

    /// <summary>
    /// Seen from the player's side; a draw counts half, so the scores of the two sides add up to 1.
    /// </summary>
    static double Score(BattleResult result) => result.IsDraw ? 0.5 : result.IsPlayerWinner ? 1 : 0;

    /// <summary>
    /// Builds the whole list at once, so the battles are played a single time and in order, however
    /// often the results are read afterwards.
    /// </summary>
    static List<T> Repeat<T>(int count, Func<T> make) => [.. Enumerable.Range(0, count).Select(_ => make())];

    void Expect(bool holds, string miss)
    {
        if (!holds)
            _misses.Add(miss);
    }
}
