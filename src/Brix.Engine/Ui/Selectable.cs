namespace Brix.Engine.Ui;

/// <summary>How a widget looks at the moment.</summary>
public enum WidgetState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// The base of widgets that are pressed. One that is not <see cref="Interactable"/> is tinted and swallows the pointer; one that is not
/// enabled has no tint and lets events pass to the nodes above.
/// </summary>
public abstract class Selectable : Component, IPressHandler
{
    bool _isHovered;
    bool _isPressed;
    Graphic? _tinted;
    float _sunk;

    public bool Interactable { get; set => Restyle(ref field, value); } = true;

    /// <summary>The graphic that shows the state; unless set, the one on the widget's node.</summary>
    public Graphic? TargetGraphic { get => field ?? (IsAttached ? Node.Get<Graphic>() : null); set => Restyle(ref field, value); }

    /// <summary>The target graphic, if it is an image.</summary>
    public Image? Image => TargetGraphic as Image;

    public Color NormalColor { get; set => Restyle(ref field, value); } = Color.White;

    public Color PressedColor { get; set => Restyle(ref field, value); } = new(0.86f, 0.86f, 0.86f);

    public Color DisabledColor { get; set => Restyle(ref field, value); } = new(0.72f, 0.72f, 0.72f);

    /// <summary>What the target image shows while pressed.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>A node that moves down by <see cref="SinkDepth"/> while pressed.</summary>
    public Node? Face { get; set; }

    public float SinkDepth { get; set; } = 5;

    /// <summary>The mouse pointer's shape over the widget.</summary>
    public PointerCursor Cursor { get; set; } = PointerCursor.Hand;

    public WidgetState State { get; private set; }

    public Signal<WidgetState> StateChanged { get; } = new();

    /// <summary>Whether it would react now: enabled, active, interactable and in no locked group.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    public virtual void OnPointerDown(PointerEvent pointer) => Restyle(ref _isPressed, IsInteractable);

    public virtual void OnPointerUp(PointerEvent pointer) => Restyle(ref _isPressed, false);

    internal void SetHovered(bool hovered) => Restyle(ref _isHovered, hovered);

    protected override void OnEnabled() => ShowState();

    protected override void OnDisabled() => Restyle(ref _isPressed, false);

    void Restyle<T>(ref T property, T value)
    {
        property = value;
        if (IsAttached)
            ShowState();
    }

    void ShowState()
    {
        var previous = State;
        State = !IsActiveAndEnabled ? WidgetState.Normal
            : !Interactable ? WidgetState.Disabled
            : _isPressed ? WidgetState.Pressed
            : _isHovered ? WidgetState.Hovered
            : WidgetState.Normal;

        _tinted?.StateTint = Color.White;
        _tinted = IsActiveAndEnabled ? TargetGraphic : null;
        _tinted?.StateTint = State switch
        {
            WidgetState.Pressed => PressedColor,
            WidgetState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        Image?.StateSprite = State == WidgetState.Pressed ? PressedSprite : null;

        var depth = State == WidgetState.Pressed ? SinkDepth : 0;
        Face?.AnchoredPosition += new Vector2(0, _sunk - depth);
        _sunk = depth;

        if (State != previous)
            StateChanged.Invoke(State);
    }
}
