namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>Says how a widget changes while a tutorial points at it.</summary>
public sealed class HighlightTarget : Component
{
    /// <summary>A glow or a frame.</summary>
    public Node? HighlightElement { get; set; }

    /// <summary>Shown together with the glow.</summary>
    public Node? FadeElement { get; init; }

    /// <summary>Hidden while the widget is highlighted.</summary>
    public Node? HideElement { get; init; }

    /// <summary>Whether the glow is only for a widget that can be used.</summary>
    public bool HighlightIfInteractible { get; init; }

    public bool GreyscaleWhenDisabled { get; init; } = true;

    /// <summary>Whether the pointer passes through the widget while it cannot be used.</summary>
    public bool ToggleRaycastTarget { get; init; }

    public Button? DisableButton { get; init; }
    public PointerElement? DisableElement { get; init; }
    public CanvasGroup? Group { get; init; }

    public void SetHighlighted(bool highlighted, bool interactible)
    {
        bool glows = highlighted && (interactible || !HighlightIfInteractible);
        HighlightElement?.SetActive(glows);
        FadeElement?.SetActive(glows);
        HideElement?.SetActive(!highlighted);

        bool usable = !highlighted || interactible;
        DisableButton?.Interactable = usable;
        DisableElement?.Enabled = usable;
        if (GreyscaleWhenDisabled)
            DisableButton?.Image?.Material = highlighted ? Material.Grayscale : null;
        if (!ToggleRaycastTarget)
            return;

        DisableButton?.TargetGraphic?.ReceivesPointer = usable;
        DisableElement?.Node.Get<Graphic>()?.ReceivesPointer = usable;
        Group?.BlocksPointer = usable;
    }
}
