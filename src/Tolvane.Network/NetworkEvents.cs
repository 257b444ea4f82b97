namespace Tolvane.Network;

public enum PlayerConnectionStatus { Online, Offline, Unstable, Error }

/// <summary>How well the local player, or in a live duel the opponent, is connected.</summary>
public sealed class PlayerConnectionStatusChangedEvent(PlayerConnectionStatus status, bool isOwner) : AbstractEvent
{
    public PlayerConnectionStatus Status => status;
    public bool IsOwner => isOwner;
}

/// <summary>Starts the game over from its loading screen, keeping the account.</summary>
public sealed class ReloadAppEvent : AbstractEvent;

public sealed class ExitBattleEvent : AbstractEvent;

/// <summary>The server has ended the running battle, for the reason given.</summary>
public sealed class ExitBattleResultEvent(ResultStatus status) : AbstractEvent
{
    public ResultStatus Status => status;

    public bool IsOpponentLeft => status == ResultStatus.OpponentLeft;

    public bool BossRaidDefeated => status == ResultStatus.BossRaidDefeated;

    public bool IsPlayerTimeouted => status == ResultStatus.PlayerTimeouted;
}

public sealed class EmoticonSelectedActorEvent(Emoticon emoticon, bool isOwner) : AbstractEvent
{
    public Emoticon Emoticon => emoticon;
    public bool IsOwner => isOwner;
}
