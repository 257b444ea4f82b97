namespace Tolvane.Network.Services;

/// <summary>Gives one of the player's cards to another player, behind the waiting sign.</summary>
public interface ICardSendingService
{
    Routine SendCard(ICard card, User receiver, Action<Command<None>>? callback, Func<Command<None>, bool>? errorHandler = null);
}

public sealed class CardSendingService : ICardSendingService
{
    [Inject] readonly ICommandRunner _commandRunner = null!;

    public Routine SendCard(ICard card, User receiver, Action<Command<None>>? callback, Func<Command<None>, bool>? errorHandler = null) =>
        _commandRunner.RunCommand(Server.Connection.GiveCard(card, receiver), callback, errorHandler, showNetLoading: true);
}
