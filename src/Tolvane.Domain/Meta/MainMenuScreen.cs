/*
 * Lists the main menu's screens and gives each a symbol, against which TextMessage matches the
 * first part of a location.
 */
namespace Tolvane.Domain.Meta;

/// <summary>The destinations of the main menu.</summary>
public enum MainMenuScreen
{
    Market,
    Cards,
    Battle,
    Friends,
    Boss,
    Scan,
    Player,
}

public static class MainMenuScreenExtensions
{
    /// <summary>
    /// A new screen needs an arm here, or asking for its symbol throws.
    /// </summary>
    public static string Symbol(this MainMenuScreen screen) => screen switch
    {
        MainMenuScreen.Market => "market",
        MainMenuScreen.Cards => "cards",
        MainMenuScreen.Battle => "battle",
        MainMenuScreen.Friends => "friends",
        MainMenuScreen.Boss => "boss",
        MainMenuScreen.Scan => "scan",
        MainMenuScreen.Player => "player",
        _ => throw new NotSupportedEnumValueException<MainMenuScreen>(screen),
    };
}
