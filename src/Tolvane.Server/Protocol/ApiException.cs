namespace Tolvane.Server.Protocol;

/// <summary>The HTTP codes with which a whole request is turned down.</summary>
enum ApiError
{
    Malformed = 400,
    UnknownSession = 602,
    WrongCredentials = 603,
    TooManyAttempts = 604,
    UnverifiableSignIn = 605,
}

/// <summary>Turns down a whole request: nothing that it asked for happens.</summary>
sealed class ApiException(ApiError error, string message) : Exception(message)
{
    public ApiError Error => error;
}
