namespace Tolvane.Client.Services;

/// <summary>Tells of the links that lead into the game.</summary>
public interface IDeepLinkSource
{
    void Subscribe(Action<Uri> onLink);
}

/// <summary>On a desktop the only link is the one that the game was started with, if any.</summary>
public sealed class LaunchLink(string? link) : IDeepLinkSource
{
    public void Subscribe(Action<Uri> onLink)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var address))
        {
            onLink(address);
        }
    }
}
