namespace Tolvane.Client.Battles;

/// <summary>Every way into a battle ends here.</summary>
public sealed class DuelTicketReadyEvent(IBattleTicket ticket) : AbstractEvent
{
    public IBattleTicket Ticket => ticket;
}

public interface IDuelModel
{
    Routine RequestFriendHeroes(User friend, Action<Command<IReadOnlyList<HeroCard>>> callback);
    List<HeroCardDataProvider> GetHeroesDataProvider(IEnumerable<HeroCard> heroes);

    /// <summary>Asks for a ticket, against an opponent of the server's choice if none is given. Ignored while one is on its way.</summary>
    void EnterBattle(
        HeroCard playerHero, HeroCard? opponentHero, bool isFakePvp = false, Func<Command<BattleTicket_Duel>, bool>? errorHandler = null);
}

public sealed class DuelModel : Actor, IDuelModel
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly PopupManager _popupManager = null!;
    [Inject] private readonly ICardsModel _cardsModel = null!;

    private bool _isAwaitingTicket;

    public Routine RequestFriendHeroes(User friend, Action<Command<IReadOnlyList<HeroCard>>> callback) =>
        _commandRunner.RunCommand(Server.Connection.GetFriendHeroes(friend), callback);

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
        _commandRunner.RunCommand(
            Server.Connection.GetDuelTicket(playerHero, opponentHero, isFakePvp),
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
}
