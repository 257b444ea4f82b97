namespace Hexlume.ViewComponents.ButtonComponent;

public interface IButtonView
{
    bool Interactable { get; set; }
    Button Button { get; }

    void SetLabel(string? text);
}

/// <summary>A button whose label dims while it cannot be pressed.</summary>
public class ButtonView : View, IButtonView
{
    Color _defaultLabelColor = Color.White;

    public required Button Button { get; init; }

    public Label? Label { get; init; }

    public bool Interactable
    {
        get => Button.Interactable;
        set
        {
            Button.Interactable = value;
            Label?.Color = value ? _defaultLabelColor : Button.DisabledColor;
        }
    }

    public void SetLabel(string? text) => Label?.Text = text ?? "";

    protected override void OnCreated() => _defaultLabelColor = Label?.Color ?? Color.White;
}

/// <summary>A labelled button that can be wired without a mediator.</summary>
public class GlyphixButtonView : ButtonView
{
    public void AttachButtonListener(Action func, bool removeOldListeners = true)
    {
        if (removeOldListeners)
            Button.Clicked.Clear();
        Button.Clicked.Add(func);
    }
}

public class IconButtonView : ButtonView
{
    public required Image Icon { get; init; }

    /// <summary>The choices of an icon selector.</summary>
    public IReadOnlyList<Sprite> Items { get; init; } = [];

    /// <summary>Without a sprite the icon stays as it is.</summary>
    public void SetIcon(Sprite? icon) => Icon.Sprite = icon ?? Icon.Sprite;
}
