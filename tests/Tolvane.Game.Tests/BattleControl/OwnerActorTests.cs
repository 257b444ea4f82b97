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

        actor.DecideDefense(Battle, null!);
        Dispatch(new DefenseDecidedUIEvent(useDefense: false));
        Assert.False(Battle.IsEnemyRound);
        Dispatch(new EmoticonPressedEvent(Emoticon.Taunt));
        Dispatch(new WeaponSelectedUiEvent(Battle.PlayerHero.IntactWeapons[^1], isOwner: true));

        // A press of the combo panel answers nothing, as the player's combos are never asked.
        Dispatch(new ComboTriggerDecidedUIEvent(null));
        Assert.Equal((1, 1, 0), (emoticons.Count, weapons.Count, combos.Count));
    }
}
