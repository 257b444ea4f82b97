using Hexlume.ViewComponents.ButtonComponent;
using Hexlume.ViewComponents.TabComponent;

namespace Tolvane.Art.Ui;

/// <summary>A button of the kit. It swells under the pointer, sinks and clicks when pressed, and turns grey while it is not interactable.</summary>
public sealed class KitButton : Button
{
    const float HoverScale = 1.05f;

    bool _greyed;

    public KitButton() => StateChanged.Add(Show);

    /// <summary>Inactive on a button that was made without a text.</summary>
    public required Label Label { get; init; }

    /// <summary>Inactive on a button that was made without an icon.</summary>
    public required Image Icon { get; init; }

    /// <summary>
    /// The states of a button that stands for a tab: gold while its tab is on, blue while it is off. Until the first trigger it keeps
    /// the skin it has, also when its node is shown again and the animator starts over.
    /// </summary>
    public static AnimatorGraph TabStates { get; } = new AnimatorGraph().State("Idle")
        .Triggered(TabButtonTriggers.On, new Clip(0).Event(0, nameof(SetTone), Tone.Gold))
        .Triggered(TabButtonTriggers.Off, new Clip(0).Event(0, nameof(SetTone), Tone.Blue));

    public void SetTone(Tone tone) => Image!.Sprite = Skins.Button(tone);

    /// <summary>Adds the view through which a mediator sets the button's text and availability.</summary>
    public GlyphixButtonView AsView() => Node.Add(new GlyphixButtonView { Button = this, Label = Label });

    public override void OnPointerDown(PointerEvent pointer)
    {
        // Looked up at each press, because mediators swap skins.
        PressedSprite = Skins.Pressed(Image?.Sprite);
        base.OnPointerDown(pointer);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            ClickSound.Play();
        base.OnPointerClick(pointer);
    }

    void Show(WidgetState state)
    {
        Face?.LocalScale = new Vector3(state == WidgetState.Hovered ? HoverScale : 1);
        if (_greyed == (state == WidgetState.Disabled))
            return;
        _greyed = !_greyed;
        Icon.Material = _greyed ? Material.Grayscale : null;
        TargetGraphic?.Material = Icon.Material;
    }
}

/// <summary>A toggle that clicks.</summary>
public sealed class KitToggle : Toggle
{
    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            ClickSound.Play();
        base.OnPointerClick(pointer);
    }
}
