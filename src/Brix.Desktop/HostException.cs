namespace Brix.Desktop;

/// <summary>The application cannot run here. The message is one plain sentence for the user.</summary>
public sealed class HostException(string message, Exception? cause = null) : Exception(message, cause);
