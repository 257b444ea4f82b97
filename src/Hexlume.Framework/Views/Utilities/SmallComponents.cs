namespace Hexlume.Views.Utilities;

/// <summary>Shrinks its node on screens that are wider than 9:16.</summary>
public sealed class UiDownScaler : Component
{
    const float BaseRatio = 16f / 9;

    public bool ScaleInX { get; init; } = true;
    public bool ScaleInY { get; init; } = true;

    public void SetupScale()
    {
        float factor = Math.Min(1, Screen.Height / Screen.Width / BaseRatio);
        Node.LocalScale = new Vector3(ScaleInX ? factor : 1, ScaleInY ? factor : 1, 1);
    }

    protected override void OnCreated() => SetupScale();
}

/// <summary>Shows the first few children, such as three stars of five.</summary>
public sealed class ChildrenListEnabler : Component
{
    public void SetChildrenActive(int childrenAmount)
    {
        for (int i = 0; i < Node.Children.Count; i++)
            Node.Children[i].SetActive(i < childrenAmount);
    }
}

/// <summary>Tells when its node gains and loses the keyboard.</summary>
public sealed class SelectAbleInput : Component, ISelectHandler
{
    public event Action? OnInputSelected;
    public event Action? OnInputDeselected;

    void ISelectHandler.OnSelected() => OnInputSelected?.Invoke();

    void ISelectHandler.OnDeselected() => OnInputDeselected?.Invoke();
}

/// <summary>Colours a label by the state of a toggle.</summary>
public sealed class ToggleTextColorSwitcher(Toggle toggle, Label text, Color activeTextColor, Color inactiveTextColor) : Component
{
    protected override void OnStarted()
    {
        toggle.ValueChanged.Add(Show);
        Show(toggle.IsOn);
    }

    void Show(bool isOn) => text.Color = isOn ? activeTextColor : inactiveTextColor;
}

/// <summary>Opens the link under a click on its node's label, provided that it is a web address.</summary>
public sealed class OpenHyperlinks : Component, IClickHandler
{
    /// <summary>Lets a click on a link in the text open it.</summary>
    public static void In(Label text)
    {
        text.Node.GetOrAdd<OpenHyperlinks>();
        text.ReceivesPointer = true;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Node.Get<Label>()?.LinkAt(pointer.Position) is { } link)
            Device.OpenUrl(link);
    }
}

/// <summary>Lets a greyed-out button still answer a tap, with what keeps it from working just now.</summary>
public sealed class ExplainWhileDisabled(Selectable button, Action explain) : Component, IClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (!button.Interactable)
            explain();
    }
}

/// <summary>Makes a button open a web address.</summary>
public sealed class OpenLinkBtn(Button linkBtn, string linkUrl) : Component
{
    public void OpenLink() => Device.OpenUrl(linkUrl);

    protected override void OnStarted() => linkBtn.Clicked.Add(OpenLink);
}
