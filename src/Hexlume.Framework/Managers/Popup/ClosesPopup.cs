namespace Hexlume.Managers.Popup;

/// <summary>
/// Marks a button of a popup's template that only closes the popup, such as its cross or the veil behind it. The popup closes on it
/// unless its mediator gives the button a handler of its own.
/// </summary>
public sealed class ClosesPopup : Component;
