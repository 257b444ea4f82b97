namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>Marks a button or a toggle that a menu tutorial can ask the player to press.</summary>
public sealed class HighlightButtonView : View
{
    public Node? HighlightElement { get; init; }
    public Button? Button { get; init; }
    public Toggle? Toggle { get; init; }
    public UiOverlay.Type OverlayLayer { get; init; } = UiOverlay.Type.Middle;
    public bool Highlighted { get; private set; }

    /// <summary>Kept so that a list's reused tile is not listened to twice.</summary>
    internal HighlightButtonMediator? Mediator { get; set; }

    public void SetHighlighted(bool on)
    {
        HighlightElement?.SetActive(on);
        Highlighted = on;
    }
}

/// <summary>Reports presses of a highlighted button. The screen's own listeners stay in place.</summary>
public sealed class HighlightButtonMediator : Mediator<HighlightButtonView>
{
    [Inject] readonly ITutorialUiManager _tutorialUiManager = null!;

    public override void Init()
    {
        base.Init();
        if (View.Button is { } button)
            AttachButtonListener(button, () => Pressed(true), removeOldListeners: false);
        else if (View.Toggle is { } toggle)
            AttachToggleListener(toggle, Pressed, removeOldListeners: false);
    }

    public void SetupHighlightButton(MenuButtonType buttonType) =>
        _tutorialUiManager.RegisterMenuButtonTarget(buttonType, new HighlightTargetData(UIgo, View.OverlayLayer));

    void Pressed(bool on)
    {
        if (on && View.Highlighted)
            DispatchEvent(new HighlightedButtonPressed());
    }
}

public static class HighlightButtons
{
    /// <summary>Lets the menu tutorials point at a button. Attach the screen's own listener first.</summary>
    /// <param name="widget">What is lifted, when that is more than the button's own node.</param>
    public static void OfferToTutorial(this UIManager uiManager, Button button, MenuButtonType type, Node? widget = null)
    {
        widget ??= button.Node;
        var view = widget.Get<HighlightButtonView>() ?? widget.Add(new HighlightButtonView { Button = button });
        view.Mediator ??= uiManager.AttachUIMediator<HighlightButtonMediator>(widget);
        view.Mediator.SetupHighlightButton(type);
    }
}
