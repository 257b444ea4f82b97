namespace Tolvane.Network.Services;

/// <summary>Spins a gacha wheel on the server. What is won and what is spent arrive with the reply's delta.</summary>
public interface IGachaPrizeService
{
    /// <param name="ticket">The consumable that pays for the spin, if any does.</param>
    void GetGachaPrize(
        GachaType gachaType, Action<Command<GachaPrize>>? callback, Func<Command<GachaPrize>, bool>? errorHandler, ConsumableType ticket);

    void GetTutorialGachaPrize(
        GachaType gachaType, string tutorialGachaID, Action<Command<GachaPrize>>? callback, Func<Command<GachaPrize>, bool>? errorHandler);
}

public sealed class GachaPrizeService : IGachaPrizeService
{
    [Inject] readonly ICommandRunner _commandRunner = null!;

    public void GetGachaPrize(
        GachaType gachaType, Action<Command<GachaPrize>>? callback, Func<Command<GachaPrize>, bool>? errorHandler, ConsumableType ticket) =>
        _commandRunner.RunCommand(Server.Connection.BuyMarketGacha(gachaType, ticket), callback, errorHandler);

    public void GetTutorialGachaPrize(
        GachaType gachaType, string tutorialGachaID, Action<Command<GachaPrize>>? callback,
        Func<Command<GachaPrize>, bool>? errorHandler) =>
        _commandRunner.RunCommand(Server.Connection.BuyTutorialGacha(gachaType, tutorialGachaID), callback, errorHandler);
}
