namespace Tolvane.Client.Battles;

/// <summary>Every way into a battle ends here.</summary>
public sealed class DuelTicketReadyEvent(IBattleTicket ticket) : AbstractEvent
{
    public IBattleTicket Ticket => ticket;
}

public interface IDuelModel
{
    Routine RequestFriendHeroes(User friend, Action<Command<IEnumerable<HeroCard>>> callback);

    /// <summary>Asks for the heroes that the computer may play against the player, chosen by the server.</summary>
    /// <param name="errorHandler">Returns whether it has dealt with the failure; if not, the runner's error dialog shows.</param>
    Routine RequestRandomOpponents(
        Action<Command<IEnumerable<HeroCard>>> callback, Func<Command<IEnumerable<HeroCard>>, bool>? errorHandler = null);

    List<HeroCardDataProvider> GetHeroesDataProvider(IEnumerable<HeroCard> heroes);

    /// <summary>Asks for a ticket, against an opponent of the server's choice if none is given. Ignored while one is on its way.</summary>
    void EnterBattle(
        HeroCard playerHero, HeroCard? opponentHero, bool isFakePvp = false, Func<Command<BattleTicket_Duel>, bool>? errorHandler = null);

    /// <summary>Gives up the ticket asked for: its answer, when it comes, is ignored, and another may be asked for at once.</summary>
    void StopAwaitingTicket();
}

public sealed class DuelModel : Actor, IDuelModel
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly PopupManager _popupManager = null!;
    [Inject] private readonly ICardsModel _cardsModel = null!;
    [Inject] private readonly CoroutineManager _coroutines = null!;

    private bool _isAwaitingTicket;
    private Routine? _ticketWait;
    private Tolvane.Network.Command? _ticket;

    public Routine RequestFriendHeroes(User friend, Action<Command<IEnumerable<HeroCard>>> callback) =>
        _commandRunner.RunCommand(Server.Connection.GetFriendHeroes(friend), callback);

    public Routine RequestRandomOpponents(
        Action<Command<IEnumerable<HeroCard>>> callback, Func<Command<IEnumerable<HeroCard>>, bool>? errorHandler = null) =>
        _commandRunner.RunCommand(Server.Connection.FindOpponents(), callback, errorHandler);

    public List<HeroCardDataProvider> GetHeroesDataProvider(IEnumerable<HeroCard> heroes) =>
        [.. heroes.Select(_cardsModel.CreateHeroCardProvider)];

    public void EnterBattle(
        HeroCard playerHero, HeroCard? opponentHero, bool isFakePvp = false, Func<Command<BattleTicket_Duel>, bool>? errorHandler = null)
    {
        if (_isAwaitingTicket)
        {
            return;
        }

        _isAwaitingTicket = true;
        var ticket = Server.Connection.GetDuelTicket(playerHero, opponentHero, isFakePvp);
        _ticket = ticket;
        _ticketWait = _commandRunner.RunCommand(
            ticket,
            command =>
            {
                // Still pending while the ticket is announced, so that nothing it sets off can ask for another.
                try
                {
                    _popupManager.CloseAll();
                    DispatchEvent(new DuelTicketReadyEvent(command.Result!));
                }
                finally
                {
                    _isAwaitingTicket = false;
                }
            },
            command =>
            {
                _isAwaitingTicket = false;
                return errorHandler?.Invoke(command) ?? false;
            });
    }

    public void StopAwaitingTicket()
    {
        // A ticket that the server has issued counts as a duel begun, so one that is still queued is taken back.
        if (_ticket != null)
            Server.Connection.Withdraw(_ticket);
        _ticket = null;
        _coroutines.KillCoroutine(_ticketWait);
        _ticketWait = null;
        _isAwaitingTicket = false;
    }
}
