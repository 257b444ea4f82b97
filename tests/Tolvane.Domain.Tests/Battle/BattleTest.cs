using System.Text.RegularExpressions;

namespace Tolvane.Domain.Tests.Battles;

/// <summary>
/// Sets up small battles from a shorthand. Both heroes have 20 of 30 health and gain 3 energy a round; weapons cost 1 and have a
/// durability of 3; "me" goes first, and the battle stands at my first turn.
/// </summary>
public abstract partial class BattleTest : DomainTest
{
    protected Battle Battle { get; private set; } = null!;
    protected Hero Me => Battle.PlayerHero;
    protected Hero Foe => Battle.EnemyHero;

    /// <summary>A hero whose weapons are given by their wheels, such as "AHg2 Ds3|Cs1". Short wheels are repeated.</summary>
    protected static HeroCard HeroWith(string id, string weapons, params IBonus[] morningBonuses)
    {
        var hero = TestCards.NewHero(
            TestCards.HeroData(id) with
            {
                HealthPrimary = 30,
                Energy = [3, 3, 3, 3],
                SeasonBonuses = [.. morningBonuses, .. Enumerable.Repeat(NoSeasonBonus.Instance, 8 - morningBonuses.Length)],
            },
            [.. weapons.Split('|').Select((wheel, index) => WeaponWith($"{id}{index}", wheel.Split(' ')))]);
        hero.Owner = new User(id, id, null, null, FriendshipStatus.Stranger);
        return hero;
    }

    /// <summary>Health, energy, turns and the weapons' states, such as "20hp 3e 4t Intact Stored".</summary>
    protected static string Status(Hero hero) =>
        $"{hero.CurrentHealth}hp {hero.BattleSide.CurrentEnergy}e {hero.BattleSide.CurrentAttackTurns}t "
        + string.Join(' ', hero.EquippedWeapons.Select(weapon => weapon.CurrentState));

    protected void Begin(string mine, string theirs = "AHg1", params IBonus[] myBonuses) =>
        Begin(HeroWith("me", mine, myBonuses), HeroWith("foe", theirs));

    protected void Begin(HeroCard me, HeroCard foe)
    {
        Battle = DuelDriver.Start(new BattleTicket_Duel(1, "duel", null, BattleType.VS_AI, true, me, foe, 0, 0));
        Me.SetCurrentHealth(20, null);
        Foe.SetCurrentHealth(20, null);
        Battle.StartRound();
        Battle.StartTurn();
    }

    protected void NextRound(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Battle.NotifyBattleEvent(Battle.EventType.DidEndRound);
            Battle.StartRound();
            Battle.StartTurn();
        }
    }

    protected void EnterEndPhase() => Battle.CurrentRoundPhase = Battle.RoundPhase.EndPhase;

    /// <summary>The attacker spins one of its weapons to the given slot.</summary>
    protected WeaponAction Spin(int weapon = 0, int slot = 0)
    {
        var hero = Battle.AttackingHero;
        hero.ActiveWeapon = hero.EquippedWeapons[weapon];
        Battle.CustomSpin = slot;
        var choice = new AttackerChoice(hero, AttackerChoice.Option.AttackWithWeapon, hero.ActiveWeapon, Battle.DefendingSide);
        return (WeaponAction)Battle.SelectTurnChoice(choice)!;
    }

    protected T Perform<T>(T action, object? target = null, params StoredWeapon[] defenses) where T : ICardAction
    {
        action.SelectedTarget = target ?? action.ValidTargets[0];
        Array.ForEach(defenses, action.Defend);
        Battle.PerformAction(action);
        return action;
    }

    /// <summary>Lays a weapon on the table without a spin.</summary>
    protected static StoredWeapon Store(Hero hero, int weapon, int slot = 0)
    {
        hero.BattleSide.StoreWeapon(hero.EquippedWeapons[weapon], hero.EquippedWeapons[weapon].Effects[slot]);
        return hero.BattleSide.StoredWeapons[^1];
    }

    static WeaponCard WeaponWith(string id, string[] slots) => new(TestCards.WeaponData(id) with
    {
        Durability = 3,
        Effects = [.. Enumerable.Range(0, WeaponEffect.WheelSize).Select(index => Effect(index, slots[index % slots.Length]))],
    });

    /// <summary>Reads type, flow, value and perhaps "^" and an upgrade. Storable effects get a durability of 2.</summary>
    static WeaponEffect Effect(int index, string text)
    {
        var parts = EffectPattern().Match(text).Groups;
        var type = Enums.GetValue<WeaponEffectType>(parts[1].Value, type => type.Symbol());
        var flow = Enums.GetValue<WeaponEffectFlow>(parts[2].Value, flow => flow.Symbol());
        var upgrade = parts[4].Success ? int.Parse(parts[4].Value) : 0;
        var value = int.Parse(parts[3].Value);
        return WeaponEffect.Create(index, type, flow, value, upgrade, type.IsStorable() ? 2 : null, 0, enchanted: false);
    }

    [GeneratedRegex(@"^([A-Z2]+)([gos])(-?\d+)(?:\^(\d+))?$")]
    private static partial Regex EffectPattern();
}
