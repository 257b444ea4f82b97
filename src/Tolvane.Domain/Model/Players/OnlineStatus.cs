/*
 * Holds a player's presence; without arguments it means offline, not in battle, last seen at the
 * minimum date.
 */
namespace Tolvane.Domain.Model.Players;

public sealed class OnlineStatus(bool isOnline = false, DateTimeOffset lastOnline = default, bool isInBattle = false)
{
    public bool IsOnline { get; set; } = isOnline;
    public bool IsInBattle { get; set; } = isInBattle;
    public DateTimeOffset LastOnline { get; set; } = lastOnline;
}
