using Hexlume.Managers.Popup;

namespace Tolvane.Art.Ui;

/// <summary>The parts of a popup made by <see cref="Kit.Popup"/>. It sits on the popup's root, which covers the screen.</summary>
public sealed class PopupFrame : Component
{
    /// <summary>The framed parchment. Whatever overhangs the frame is added here, outside its layout.</summary>
    public required Node Panel { get; init; }

    /// <summary>The column that holds the popup's content.</summary>
    public required Node Body { get; init; }

    /// <summary>The text on the ribbon.</summary>
    public required Label Title { get; init; }

    /// <summary>The veil over the screen, which swallows clicks.</summary>
    public required Graphic Veil { get; init; }

    /// <summary>Adds the red cross, which closes the popup unless its mediator listens to it.</summary>
    public PopupFrame Closable(out Button close)
    {
        close = Kit.CloseButton().Pin(Alignment.TopRight, 18, 24).OutsideLayout().Under(Panel);
        close.Node.Add<ClosesPopup>();
        return this;
    }

    /// <summary>Makes the veil a button, which closes the popup unless its mediator listens to it.</summary>
    public PopupFrame Dismissable(out Button veil)
    {
        veil = Veil.Node.Add(new Button { PressedColor = Color.White, DisabledColor = Color.White, Cursor = PointerCursor.Arrow });
        Veil.Node.Add<ClosesPopup>();
        return this;
    }

    public PopupFrame Titled(out Label title)
    {
        title = Title;
        return this;
    }

    /// <summary>Fixes the panel's size instead of fitting it to the content; a flexible child then takes the room that is left.</summary>
    public PopupFrame OfSize(float width, float height)
    {
        Panel.Require<SizeFitter>().FitHeight = height <= 0;
        Panel.Size = new Vector2(width, height);
        return this;
    }
}

/// <summary>A bar that fills from the left, with a text across it.</summary>
public sealed class ProgressBar : Component
{
    public required Image Filling { get; init; }
    public required Label Label { get; init; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => Filling.FillAmount;
        set => Filling.FillAmount = value;
    }

    public void SetTone(Tone tone) => Filling.Sprite = Skins.Bar(tone);

    /// <summary>Fills the bar and writes "7 / 10".</summary>
    public void Show(int amount, int total) => (Value, Label.Text) = (total > 0 ? (float)amount / total : 0, $"{amount} / {total}");
}

/// <summary>A picture with a value beside it: a price, a counter, a statistic.</summary>
public sealed class IconLabel : Component
{
    public required Image Icon { get; init; }
    public required Label Label { get; init; }

    /// <summary>The name of a statistic, between its picture and its value; a price or a counter has none.</summary>
    public Label? Title { get; init; }
}
