namespace Hexlume.ViewUtils;

/// <summary>The roots of the scene under which the user interface is built, in drawing order.</summary>
public class BaseViewSettings : Component
{
    public required Node UIParent { get; init; }
    public required Node PopupParent { get; init; }
    public required Node TopPopupsParent { get; init; }
}
