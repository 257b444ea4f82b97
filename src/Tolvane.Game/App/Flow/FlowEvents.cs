namespace Tolvane.Game.App.Flow;

/// <summary>Asks for a page of the main menu, or a web page, from anywhere in the game.</summary>
public sealed class NavigateToEvent(NavigateLocation location, object? payload = null) : AbstractEvent
{
    public NavigateLocation Location => location;
    public object? Payload => payload;

    public T? GetPayload<T>() where T : class => payload as T;
}

/// <summary>Asks for a new start without the current session, as after signing out.</summary>
public sealed class RestartAppEvent : AbstractEvent;

/// <summary>A guest has asked for something that needs an account.</summary>
public sealed class UserNotLoggedInEvent : AbstractEvent;

public sealed class ApplicationPausedEvent(bool paused) : AbstractEvent
{
    public bool Paused => paused;
}

/// <summary>Back was pressed and no popup took it.</summary>
public sealed class BackButtonPressedEvent : AbstractEvent;

/// <summary>Something was asked for that the onboarding has not opened yet.</summary>
public sealed class NotEnoughBattlesPlayedEvent : AbstractEvent;

public sealed class MenuInfoRequiredEvent : AbstractEvent;
