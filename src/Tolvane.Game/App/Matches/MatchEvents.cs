/*
 * Plain messages about duel opponents, friend invitations and the lobby, which carry the values
 * given at construction and let receivers read but not replace them.
 */
namespace Tolvane.Game.App.Matches;

public sealed class DuelOpponentSelectedEvent(HeroCard heroCard) : AbstractEvent
{
    public HeroCard HeroCard => heroCard;
}

public sealed class AiDuelOpponentSelectedEvent(HeroCard heroCard) : AbstractEvent
{
    public HeroCard HeroCard => heroCard;
}

public sealed class SendPvpInviteEvent(string opponentId) : AbstractEvent
{
    public string OpponentId => opponentId;
}

public sealed class AcceptPvpInviteEvent(PvpInvite? pvpInvite) : AbstractEvent
{
    public PvpInvite? PvpInvite => pvpInvite;
}

public sealed class PvpHeroCannotBeUsedEvent(HeroCard hero, HeroCard.UnableToEnterBattleReason reason) : AbstractEvent
{
    public HeroCard Hero => hero;
    public HeroCard.UnableToEnterBattleReason Reason => reason;
}

public sealed class PvpInviteCancelledEvent(PvpDuel? pvpDuel) : AbstractEvent
{
    /// <summary>
    /// Null when the invitation ends before the server has created a duel, for example when it
    /// refuses the creation.
    /// </summary>
    public PvpDuel? PvpDuel => pvpDuel;
}

/// <summary>
/// Sent once the server has answered the request to leave, even with a refusal, or at once when it
/// cannot be reached.
/// </summary>
public sealed class PvpLobbyCancelledEvent : AbstractEvent;

/// <summary>The lobby has found an opponent, or has lost that one again.</summary>
public sealed class PvpLobbyInviteActiveEvent(bool active) : AbstractEvent
{
    public bool Active => active;
}
