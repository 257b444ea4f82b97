namespace Hexlume.Views.Locators;

/// <summary>The registry of named anchors on the screen. Those of an earlier battle stay until they are replaced.</summary>
public sealed class UILocator
{
    readonly Dictionary<(LocatorType, LocatorPlayer), Node> _anchors = [];

    public static LocatorPlayer BoolToPlayer(bool isOwner) => isOwner ? LocatorPlayer.Owner : LocatorPlayer.Opponent;

    public void SetLocator(LocatorType type, LocatorPlayer player, Node anchor) => _anchors[(type, player)] = anchor;
    public void SetLocator(LocatorType type, bool isOwner, Node anchor) => SetLocator(type, BoolToPlayer(isOwner), anchor);
    public void SetLocator(LocatorType type, Node anchor) => SetLocator(type, LocatorPlayer.None, anchor);

    public Node? GetLocator(LocatorType type, LocatorPlayer player = LocatorPlayer.None) => _anchors.GetValueOrDefault((type, player));
    public Node? GetLocator(LocatorType type, bool isOwner) => GetLocator(type, BoolToPlayer(isOwner));

    /// <summary>The anchor's world position, or zero when there is none.</summary>
    public Vector3 GetPosition(LocatorType type, LocatorPlayer player = LocatorPlayer.None) => GetLocator(type, player)?.Position ?? default;

    /// <inheritdoc cref="GetPosition(LocatorType, LocatorPlayer)"/>
    public Vector3 GetPosition(LocatorType type, bool isOwner) => GetPosition(type, BoolToPlayer(isOwner));

    public void ResetLocators() => _anchors.Clear();
}
