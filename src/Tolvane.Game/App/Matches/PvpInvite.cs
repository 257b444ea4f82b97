using System.Runtime.CompilerServices;

namespace Tolvane.Game.App.Matches;

/// <summary>The inviter goes None, Sent, Created; the invited Received, Accepted; then both go Joined, Started.</summary>
public enum PvpInviteState { None, Sent, Created, Received, Accepted, Joined, Started, Canceled }

/// <summary>Follows one live duel from its invitation to its ticket. An answer that comes after a cancellation is dropped.</summary>
public class PvpInvite : Actor
{
    const float TicketRetrySeconds = 2;

    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    bool _cancelPending;

    /// <summary>An invitation to send, with no duel yet.</summary>
    public PvpInvite() : this(null, PvpInviteState.None)
    {
    }

    /// <summary>An invitation that has arrived for the duel.</summary>
    public PvpInvite(PvpDuel duel) : this(duel, PvpInviteState.Received)
    {
    }

    public PvpInvite(PvpDuel? duel, PvpInviteState state) => (PvpDuel, State) = (duel, state);

    /// <summary>Null until the server has created it.</summary>
    public PvpDuel? PvpDuel { get; private set; }

    public PvpInviteState State { get; protected set; }

    public bool IsActive() => State is not (PvpInviteState.Started or PvpInviteState.Canceled);

    public void InvitePlayer(string opponentUserId)
    {
        Advance(PvpInviteState.None, PvpInviteState.Sent);
        Run(Server.Connection.CreatePvpDuel(opponentUserId), "CreatePvpDuelSucess", "CreatePvpDueldError", created =>
        {
            Advance(PvpInviteState.Sent, PvpInviteState.Created, "CreatePvpDuelSucess");
            PvpDuel = created;
            if (_cancelPending)
                Cancel();
            else
                Join(_cardsModel.GetSelectedHero().HeroCard!);
        });
    }

    public void Accept(HeroCard hero)
    {
        Advance(PvpInviteState.Received, PvpInviteState.Accepted);
        Join(hero);
    }

    public void Cancel()
    {
        // There is no duel to cancel until the server has answered.
        if (State == PvpInviteState.Sent)
        {
            _cancelPending = true;
            return;
        }

        if (PvpDuel != null)
            _commandRunner.RunCommand(Server.Connection.CancelPvpDuel(PvpDuel), errorHandler: _ => true);
        InviteCancelled();
    }

    /// <summary>The server gives no ticket until both have joined.</summary>
    protected void RequestTicket()
    {
        if (State == PvpInviteState.Canceled)
            return;

        Run(Server.Connection.GetPvpDuelTicket(PvpDuel!), "GetPvpDuelTicketSucess", "GetPvpDuelTicketError", ticket =>
        {
            if (ticket == null)
            {
                Tell($"{this}.GetPvpDuelTicketSucess() - result == null -> GetDuelDetail in 2s.");
                _coroutines.DelayedCall(TicketRetrySeconds, RequestTicket);
                return;
            }

            Advance(PvpInviteState.Joined, PvpInviteState.Started, "GetPvpDuelTicketSucess");
            DispatchEvent(new DuelTicketReadyEvent(ticket));
        });
    }

    /// <returns>Whether the player needs no explanation.</returns>
    protected virtual bool OnRefused(ResultStatus status)
    {
        InviteCancelled();
        return false;
    }

    /// <summary>A line of the matchmaking's story, in the colour that picks it out of the log.</summary>
    protected static void Tell(string message) => Log.Info($"<color=\"aqua\">{message}</color>");

    /// <summary>Fails unless the invitation is in the state that the operation expects.</summary>
    protected void Expect(PvpInviteState expected, [CallerMemberName] string operation = "")
    {
        if (State != expected)
            throw StateFailure(operation, $"{expected}");
    }

    void Join(HeroCard hero) => Run(Server.Connection.JoinPvpDuel(PvpDuel!, hero), "DuelJoinedSucess", "DuelJoinedError", _ =>
    {
        if (State is not (PvpInviteState.Created or PvpInviteState.Accepted))
            throw StateFailure("DuelJoinedSucess", $"{PvpInviteState.Created} | {PvpInviteState.Accepted}");

        State = PvpInviteState.Joined;
        RequestTicket();
    });

    /// <summary>An answer that comes after a cancellation is only logged, under the step that it would have taken.</summary>
    void Run<T>(Command<T> command, string answeredStep, string refusedStep, Action<T?> next) where T : class => _commandRunner.RunCommand(
        command,
        answered =>
        {
            if (!IsCanceled(answeredStep))
                next(answered.Result);
        },
        refused => IsCanceled(refusedStep) || OnRefused(refused.Status));

    void InviteCancelled()
    {
        if (IsCanceled(nameof(InviteCancelled)))
            return;

        State = PvpInviteState.Canceled;
        DispatchEvent(new PvpInviteCancelledEvent(PvpDuel));
    }

    bool IsCanceled(string step)
    {
        if (State == PvpInviteState.Canceled)
            Tell($"{this}.{step}() Invite already canceled.");
        return State == PvpInviteState.Canceled;
    }

    void Advance(PvpInviteState from, PvpInviteState to, [CallerMemberName] string operation = "")
    {
        Expect(from, operation);
        State = to;
    }

    TolvaneException StateFailure(string operation, string expected) =>
        new($"DuelInvite.{operation}(): Duel Invite is not in correct state. Current: {State} - Expected: {expected}");
}

/// <summary>A duel for which the lobby has paired the player. If it falls through, the search goes on.</summary>
public sealed class PvpLobbyInvite(PvpDuel duel, IPvpLobbyService lobby) : PvpInvite(duel, PvpInviteState.Joined)
{
    public bool IsInvited => State is PvpInviteState.Joined or PvpInviteState.Started;

    public void LobbyStart()
    {
        Expect(PvpInviteState.Joined);
        DispatchEvent(new PvpLobbyInviteActiveEvent(true));
        RequestTicket();
    }

    protected override bool OnRefused(ResultStatus status)
    {
        Tell($"{this}.OnLobbyPvpDuelTicketError() - status: {status}");
        DispatchEvent(new PvpLobbyInviteActiveEvent(false));
        State = PvpInviteState.Canceled;
        lobby.InitLobby();
        return true;
    }
}
