/*
 * Checks the order of events when a hit or a spell is shown, by playing stage animation nodes
 * against a real dealt battle. The nodes, the puppet character, the finish callback and the hit
 * listener write to one shared list, so a single comparison proves both what happened and in which
 * order. A test enters a battle, waits for the player's turn, builds an action from the attacking
 * hero's weapons and plays a node on it. The blow itself is simulated by dispatching
 * CharacterHitAnimEvent by hand.
 */
using Tolvane.Game.Tests.BattleControl;
using Tolvane.Game.Ui.BattleScreens.Stage;
using Tolvane.Game.Ui.BattleScreens.Steps;

namespace Tolvane.Game.Tests.Stage;

/// <summary>What the characters are asked to play for an action, and when the hit is told, on a real battle.</summary>
public sealed class CharacterAnimTests : BattleTest
{
    /// <summary>
    /// Shared by all the writers in a test, so it must be cleared between scenarios or earlier
    /// entries would spoil the next comparison.
    /// </summary>
    readonly List<string> _told = [];

    public CharacterAnimTests() => Get<EventManager>().AddListener<CharacterHitEvent>(_ => _told.Add("hit told"));

    /// <summary>Notes what it is asked to play, and ends each animation at once.</summary>
    sealed class Puppet(List<string> told) : ICharacterController
    {
        public void StartCharacterAnimation(CharacterAnimationState state, Action? onFinished)
        {
            // Noted before the callback runs, so "play Hit" stands ahead of whatever the node does
            // once its animation ends.
            told.Add($"play {state}");
            onFinished?.Invoke();
        }

        public void SetWeapon(Weapon? weapon, bool rightHand = true)
        {
        }

        public void SetHitDamage(int damage, WeaponBodyClass? weaponClass = null, WeaponEffectType? weaponEffect = null) =>
            told.Add($"damage {damage}");
    }

    T Played<T>(T node) where T : AnimationNode
    {
        // The node is made with new, so its dependencies have to be injected before Play can use
        // them.
        Injector.Instance.InjectInto(node);
        node.Play(_ => _told.Add("node done"));
        return node;
    }

    WeaponAction Hit(Func<WeaponEffect, bool> kind)
    {
        var hero = Battle.AttackingHero;
        var (weapon, effect) = hero.EquippedWeapons.SelectMany(w => w.Effects.Select(e => (w, e))).First(pair => kind(pair.e));
        return new WeaponAction(weapon, effect, Battle) { SelectedTarget = Battle.DefendingHero };
    }

    [Fact]
    public void TheDefenderReactsBeforeTheHitIsToldAndAFinishedBattleGoesToItsEnd()
    {
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        var action = Hit(effect => effect is { IsHit: true, IsMagical: false });
        var damage = action.TotalValue;
        Played(new CharacterDefenderAnim(action, new Puppet(_told), () => _told.Add("finish")));
        // Playing the defender's node does nothing visible yet: it waits for the blow, which the
        // next line dispatches.
        Assert.Empty(_told);
        Dispatch(new CharacterHitAnimEvent());
        Assert.Equal([$"damage {damage}", "play Hit", "node done", "hit told"], _told);

        // An attacker whose blow lands nowhere is not asked to play anything.
        _told.Clear();
        var nowhere = Hit(effect => effect is { IsHit: true, IsMagical: false });
        nowhere.SelectedTarget = None.Target;
        Played(new CharacterAttackerAnim(nowhere, new Puppet(_told), isOwner: false, () => _told.Add("finish")));
        Assert.Equal(["node done"], _told);

        // The finish callback is expected from here on: with the battle over, the defender's node
        // calls it in place of showing damage and playing Hit.
        PlayUntil("the last blow", () => Battle.IsFinished);
        _told.Clear();
        Played(new CharacterDefenderAnim(Hit(effect => effect is { IsHit: true, IsMagical: false }), new Puppet(_told), () => _told.Add("finish")));
        Dispatch(new CharacterHitAnimEvent());
        Assert.Equal(["finish", "node done", "hit told"], _told);

        // A hero that falls to its own Tuskhollow blast ends the battle as its cast ends, though no impact was seen.
        foreach (var (type, isPlayersRound, isFinishedBy) in new[]
        {
            (SpellType.TuskhollowBlast, false, true), (SpellType.TuskhollowBlast, true, false), (SpellType.Fireball, false, false),
        })
        {
            // All three cases run on the same finished battle, so spell type and round alone
            // decide the outcome: the blast outside the player's round finishes, the blast in the
            // player's round and the Fireball do not.
            _told.Clear();
            Played(new ShowSpellCastingAnim(new Puppet(_told), Spell.Create(type, 1), isPlayersRound, Battle, () => _told.Add("finish")));
            Assert.Equal(isFinishedBy ? ["play CastSpell", "finish", "node done"] : ["play CastSpell", "node done"], _told);
        }
    }

    [Fact]
    public void OnlyAStruckWeaponWaitsForTheBlowAndTellsOfIt()
    {
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        // With a weapon as target the node stays open until the blow, then tells the hit before it
        // ends. With a hero as target it ends at once, and the later blow adds nothing.
        foreach (var (action, beforeTheBlow, afterIt) in new (WeaponAction Action, string[] BeforeTheBlow, string[] AfterIt)[]
        {
            (AimedAt<Weapon>(), [], ["hit told", "node done"]),
            (AimedAt<Hero>(), ["node done"], ["node done"]),
        })
        {
            _told.Clear();
            Played(new WeaponDefenderAnim(action));
            Assert.Equal(beforeTheBlow, _told);
            Dispatch(new CharacterHitAnimEvent());
            Assert.Equal(afterIt, _told);
        }
    }

    /// <summary>An action of the attacker's weapons at a target of the kind given.</summary>
    WeaponAction AimedAt<T>() where T : class
    {
        // Takes the first weapon effect that has a possible target of the kind asked for. If the
        // dealt hand offers none it throws, so a changed deal shows up as a clear message and not
        // as a null target.
        foreach (var (weapon, effect) in Battle.AttackingHero.EquippedWeapons.SelectMany(w => w.Effects.Select(e => (w, e))))
        {
            var action = new WeaponAction(weapon, effect, Battle);
            if (action.PossibleTargets.OfType<T>().FirstOrDefault() is { } target)
            {
                action.SelectedTarget = target;
                return action;
            }
        }

        throw new InvalidOperationException($"No weapon of the dealt hero aims at a {typeof(T).Name}.");
    }
}
