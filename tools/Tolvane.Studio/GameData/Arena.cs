using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Progression;
using Tolvane.Domain.Tests.Battles;

namespace Tolvane.Studio.GameData;

/// <summary>Deals plausible heroes and lets the computer opponent play both sides. One seed always gives the same battles.</summary>
public sealed class Arena(Catalogue catalogue, int seed)
{
    readonly Random _random = new(seed);
    readonly WeaponCard[] _weapons = [.. catalogue.Weapons.Keys.Select(catalogue.Weapon)];

    public T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    /// <summary>A hero with weapons it is skilled with, half of them from its own world, and spells, all within its level's limits.</summary>
    public HeroCard Deal(string cardID, int level)
    {
        var hero = catalogue.Hero(cardID, level);
        var stars = hero.WeaponsStarsLimit;
        for (var slotsLeft = hero.WeaponsCountLimit - 1; slotsLeft >= 0; slotsLeft--)
        {
            var fitting = _weapons
                .Where(weapon => hero.IsProficientWith(weapon) && Stars(weapon) <= stars - slotsLeft && !hero.HasWeaponIdEquipped(weapon.CardID))
                .ToList();
            var native = fitting.FindAll(weapon => weapon.Origin == hero.Origin);
            var chosen = Pick(native.Count > 0 && _random.Next(2) == 0 ? native : fitting);
            hero.EquippedWeaponCards.Add(catalogue.Weapon(chosen.CardID));
            stars -= Stars(chosen);
        }

        var spellLevel = 1 + (level * (Spell.Levels.Instance.MAX_LEVEL - 1) / Experience.LevelCalculation.MAX_HERO_LEVEL);
        while (hero.EquippedSpells.Count < hero.TotalSpellCountLimit)
        {
            var spell = Spell.Create(Pick(Enum.GetValues<SpellType>()), spellLevel);
            if (spell.Color == hero.SpellColorSlotByIndex(hero.EquippedSpells.Count) && !hero.EquippedSpells.Contains(spell))
                hero.EquippedSpells.Add(spell);
        }
        return hero;
    }

    public static int Stars(ICard card) => (int)card.Rarity + 1;

    public BattleResult Duel(HeroCard player, HeroCard enemy) =>
        Play(new BattleTicket_Duel(_random.Next(), "arena", null, BattleType.VS_Player, _random.Next(2) == 0, player, enemy, 0, 0));

    /// <summary>Sends a party against a dungeon boss, one hero after another. Gives the party's rounds, or null when the boss wins.</summary>
    public int? Raid(BossDetail boss, IReadOnlyList<HeroCard> party)
    {
        var raid = BossRaid.Start(boss, party);
        var rounds = 0;
        foreach (var hero in party)
        {
            var result = (BattleResult_Dungeon)Play(new BattleTicket_Dungeon(_random.Next(), raid, hero));
            rounds += result.RaidRecord.PlayerRounds;
            if (result.RaidRecord.IsVictoriousBattle)
                return rounds;

            // The record that ends a raid would be reported to the server.
            if (hero != party[^1])
                result.ApplyResult();
        }
        return null;
    }

    BattleResult Play(IBattleTicket ticket)
    {
        var battle = DuelDriver.Start(ticket);
        var engine = new AIActorEngine(_random.NextSingle);
        engine.Init(battle);
        return new DuelDriver(battle, new Computer(engine)).PlayToTheEnd();
    }

    sealed class Computer(AIActorEngine engine) : IDecider
    {
        public AttackerChoice Turn(Battle battle) => engine.DecideTurnActionChoice(battle);

        public object Target(Battle battle, ICardAction action, DecisionType type)
        {
            var target = engine.DecideAttackActionTarget(battle, action);
            engine.DecideActionBonuses(battle, action, target);
            return target.Target;
        }

        public IReadOnlyList<StoredWeapon> Defense(Battle battle, ICardAction action) => engine.DecideDefense(battle, action);

        public IReadOnlyList<IGroupableWeaponEffect> Combos(Battle battle) => AIActorEngine.DecideComboTrigger(battle);
    }
}
