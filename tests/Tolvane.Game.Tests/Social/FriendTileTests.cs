/*
 * Compares the layout of two friend tiles that differ only in whether the friend is in a battle.
 */
using Brix.Engine.Resources;
using Tolvane.Art.Ui;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.Common.FriendTile;

namespace Tolvane.Game.Tests.Social;

public sealed class FriendTileTests : WidgetTest
{
    [Fact]
    public void TheSignOfABattleTakesRoomFromTheNameAndTheCountsOnlyWhileTheFriendIsInOne()
    {
        var (playing, idle) = (Tile(inBattle: true), Tile(inBattle: false));
        Host.Step(2);

        Assert.True(playing.InBattleStatusImg.Node.ActiveInHierarchy);
        Assert.False(idle.InBattleStatusImg.Node.ActiveInHierarchy);
        var sign = playing.InBattleStatusImg.Node.Size.X + Gap.Normal;
        // The sign costs its own width plus one normal gap, and name and balance must each be
        // narrower by that sum, within 0.5.
        Assert.Equal(sign, idle.Name.Node.Size.X - playing.Name.Node.Size.X, 0.5);
        Assert.Equal(sign, idle.Balance.Size.X - playing.Balance.Size.X, 0.5);
    }

    FriendListItemView Tile(bool inBattle)
    {
        // Each tile gets its own root and a list of the same size, so the width differences come
        // from the battle status alone.
        var list = new Node("List").Sized(600, 400).Under(Canvas.CreateRoot().Node);
        var tile = Template.At(FriendListItemView.TemplatePath).Instantiate<FriendListItemView>(list);
        tile.SetBalance(new DuelBalance(3, 1, 2));
        tile.SetOnlineStatus(new OnlineStatus(isOnline: true, isInBattle: inBattle));
        return tile;
    }
}
