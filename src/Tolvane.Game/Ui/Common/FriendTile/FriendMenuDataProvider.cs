/*
 * Adds to a menu entry's label and pictures the action on a friend that it stands for.
 */
namespace Tolvane.Game.Ui.Common.FriendTile;

public enum FriendActionId { Remove, DuelInvite }

public sealed class FriendMenuDataProvider(string label, FriendActionId actionId, Sprite? icon, Sprite? background)
    : ActionDataProvider(label, icon, background)
{
    public FriendActionId ActionId => actionId;
}
