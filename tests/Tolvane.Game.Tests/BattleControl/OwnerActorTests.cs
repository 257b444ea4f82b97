/*
 * Checks which interface events the player's own actor accepts at a given moment of the turn. Each
 * test deals a battle against the AI in which the player begins, listens for the actor's events,
 * and dispatches presses as the interface would. The number of events heard shows whether a press
 * was taken or ignored.
 */
using Tolvane.Network;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class OwnerActorTests : BattleTest
{
    [Fact]
    public void AnsweringAnAskedDefenceLeavesThePlayerBrowsingAndChoosingInTheirOwnRound()
    {
        Enter(Deal(1, BattleType.VS_AI, playerFirst: true));
        AwaitMyTurn();
        var actor = (OwnerActor)Battle.PlayerActor;
        var (emoticons, weapons, combos) = (Listen<EmoticonSelectedActorEvent>(), Listen<WeaponSelectedActorEvent>(), Listen<ComboTriggerDecidedEvent>());

        // Asks for a defence in the player's own round. Once it is answered, the actor must go
        // back to accepting emoticons, weapons and combos, each of which is counted once below.
        actor.DecideDefense(Battle, null!);
        Dispatch(new DefenseDecidedUIEvent(useDefense: false));
        Assert.False(Battle.IsEnemyRound);
        Dispatch(new EmoticonPressedEvent(Emoticon.Taunt));
        Dispatch(new WeaponSelectedUiEvent(Battle.PlayerHero.IntactWeapons[^1], isOwner: true));

        Dispatch(new ComboTriggerDecidedUIEvent(null));
        Assert.Equal((1, 1, 1), (emoticons.Count, weapons.Count, combos.Count));
    }

    [Fact]
    public void AComboPanelPressCountsNotOnceTheTurnIsChosen()
    {
        Enter(Deal(1, BattleType.VS_AI, playerFirst: true));
        AwaitMyTurn();
        var (turns, combos) = (Listen<TurnActionDecidedEvent>(), Listen<ComboTriggerDecidedEvent>());

        // Nothing more is asked of the player until the wheel has stopped.
        Dispatch(new WeaponRouletteSpinnedEvent(100));
        Dispatch(new ComboTriggerDecidedUIEvent(null));
        Assert.Single(turns);
        Assert.Empty(combos);
    }

    // The rules let no hero take up a broken weapon, and the step that switched to it would fail.
    [Fact]
    public void ABrokenWeaponChosenLateIsNotTakenUp()
    {
        Enter(Deal(1, BattleType.VS_AI, playerFirst: true));
        AwaitMyTurn();
        var held = Battle.PlayerHero.ActiveWeapon;
        // The weapon must be another than the held one, or the final check could not tell a
        // refused switch from one that was made.
        var broken = Battle.PlayerHero.IntactWeapons.First(weapon => weapon != held);
        // Broken only after the turn has begun, so the press names a weapon that was intact when
        // the choice was offered.
        broken.Destroy(reason: null);
        var weapons = Listen<WeaponSelectedActorEvent>();

        Dispatch(new WeaponSelectedUiEvent(broken, isOwner: true));
        Assert.Empty(weapons);
        Assert.Same(held, Battle.PlayerHero.ActiveWeapon);
    }
}
