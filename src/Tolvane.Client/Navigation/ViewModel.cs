namespace Tolvane.Client.Navigation;

public enum NavigateLocation { None, Url, Cards, Friends, Boss, Player, Market, Scan }

public static class NavigateLocationExtensions
{
    /// <summary>The destination's name in lower case, such as "cards".</summary>
    public static string Symbol(this NavigateLocation location) => Enum.IsDefined(location)
        ? location.ToString().ToLowerInvariant()
        : throw new NotSupportedEnumValueException<NavigateLocation>(location);
}

/// <summary>The main screen has been created, or has set itself up for another of its pages.</summary>
public sealed class MainStateStartedEvent : AbstractEvent;

/// <summary>Carries the page on which the main menu is to open from whoever decides it to the state that opens it.</summary>
public sealed class ViewModel
{
    public NavigateLocation MainMenuDestination { get; private set; }
    public object? MainMenuDestinationPayload { get; private set; }

    public void SetMainMenuDestination(NavigateLocation destination, object? payload = null) =>
        (MainMenuDestination, MainMenuDestinationPayload) = (destination, payload);

    public void ClearMainMenuDestination() => SetMainMenuDestination(NavigateLocation.None);
}
