namespace Brix.Engine.Ui;

/// <summary>A widget that is clicked.</summary>
public class Button : Selectable, IClickHandler
{
    public Signal Clicked { get; } = new();

    /// <summary>Clicks it from code, if it would react to a player.</summary>
    public void Submit()
    {
        if (IsInteractable)
            Clicked.Invoke();
    }

    public virtual void OnPointerClick(PointerEvent pointer) => Submit();
}
