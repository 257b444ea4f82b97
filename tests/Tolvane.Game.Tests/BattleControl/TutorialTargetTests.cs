using System.Runtime.CompilerServices;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class TutorialTargetTests : BattleTest
{
    /// <summary>Every duel's weapons are new, so the tiles of a finished duel's would otherwise be kept for the rest of the game.</summary>
    [Fact]
    public void TheWeaponTilesOfAFinishedDuelAreLetGoOnceTheNextDuelsAreRegistered()
    {
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        var (past, next) = (Battle.PlayerSide.Hero.EquippedWeapons[0], Battle.EnemySide.Hero.EquippedWeapons[0]);
        var gone = RegisteredAndDestroyed(past);
        Player.Wait(0.1f);

        Get<ITutorialUiManager>().RegisterInventoryWeaponTarget(next, new Node("Next"));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Node> RegisteredAndDestroyed(Weapon weapon)
    {
        var tile = new Node("Past");
        Get<ITutorialUiManager>().RegisterInventoryWeaponTarget(weapon, tile);
        tile.Destroy();
        return new(tile);
    }
}
