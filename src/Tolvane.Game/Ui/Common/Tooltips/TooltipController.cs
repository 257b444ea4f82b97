namespace Tolvane.Game.Ui.Common.Tooltips;

/// <summary>Shows a tooltip beside its node while the player holds the node down.</summary>
public sealed class TooltipController : Component, IPressHandler
{
    double? _pointerDownTime;
    object? _paramValue;
    bool _isDynamic;

    public enum Placement { TOP, BOTTOM, LEFT, RIGHT }

    /// <summary>Without one, that of the running game is used.</summary>
    [Inject] public UIManager? UIManager { get; set; }

    /// <summary>A key under "UI.TOOLTIP", read when the component starts. Without one, code sets the text.</summary>
    public string TextId { get; set; } = "";

    /// <summary>The name of a placeholder in that text, which <see cref="SetParamValue"/> fills.</summary>
    public string Param { get; set; } = "";

    public string Text { get; set; } = "";

    /// <summary>A tooltip that is set here is hidden between presses; otherwise one is made for each press.</summary>
    public TooltipPopUpMediator? TooltipPopUp { get; set; }

    public Placement TooltipPlacement { get; set; }
    public Vector2 PositionOffset { get; set; }
    public int MaxCharactersInRow { get; set; } = 25;
    public float DisplayDelaySeconds { get; set; }
    public float CloseDelaySeconds { get; set; } = 10;

    public void SetText(string text) => Text = text;

    /// <summary>Takes effect only before the component starts.</summary>
    public void SetParamValue(object? value) => _paramValue = value;

    public void OnPointerDown(PointerEvent pointer)
    {
        _pointerDownTime = Time.Elapsed;
        if (DisplayDelaySeconds <= 0)
            CreateTooltipPopUp();
        InitTooltip();
    }

    public void OnPointerUp(PointerEvent pointer) => Close();

    /// <summary>Ends the press, as a screen does when it hides.</summary>
    public void Close()
    {
        _pointerDownTime = null;
        if (!_isDynamic)
        {
            TooltipPopUp?.Hide();
            return;
        }

        TooltipPopUp?.Destroy();
        (TooltipPopUp, _isDynamic) = (null, false);
    }

    protected override void OnStarted()
    {
        if (TextId == "")
            return;
        Text = Texts.GetText("UI", "TOOLTIP", TextId).OrDefault("Hint text");
        if (Param != "")
            Text = Text.FormatWith(Param, _paramValue);
    }

    protected override void OnUpdate()
    {
        if (_pointerDownTime is not { } pressed)
            return;

        double held = Time.Elapsed - pressed;
        if (held > DisplayDelaySeconds + CloseDelaySeconds)
        {
            Close();
        }
        else if (held > DisplayDelaySeconds && TooltipPopUp == null)
        {
            CreateTooltipPopUp();
            InitTooltip();
        }
    }

    protected override void OnFocusChanged(bool focused) => Close();

    protected override void OnDisabled() => Close();

    protected override void OnDestroyed() => Close();

    void CreateTooltipPopUp()
    {
        if (TooltipPopUp != null)
            return;
        TooltipPopUp = (UIManager ?? Injector.Instance.Find<UIManager>())?.CreateComponentMediator<TooltipPopUpMediator>(Node)!;
        _isDynamic = true;
    }

    void InitTooltip()
    {
        if (TooltipPopUp is not { } popup || Node.GetInParents<Canvas>() is not { } canvas)
            return;

        SetPlace(popup.UIgo, canvas);
        popup.Init(new TooltipParams(Text, canvas.SortingOrder + 1, canvas.SortingLayer, MaxCharactersInRow));
    }

    /// <summary>Lifts the tooltip into the canvas above the element, on the element's side that the placement names.</summary>
    void SetPlace(Node tooltip, Canvas canvas)
    {
        var side = TooltipPlacement switch
        {
            Placement.TOP => Vector2.UnitY,
            Placement.BOTTOM => -Vector2.UnitY,
            Placement.LEFT => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        tooltip.SetParent(canvas.Node, keepWorldPose: false);
        tooltip.SetAsLastSibling();
        tooltip.SetLayerRecursively(canvas.Node.Layer);
        tooltip.LocalScale = Vector3.One;
        tooltip.Pivot = (Vector2.One - side) / 2;
        var center = canvas.Node.ScreenToLocal(Node.ScreenRect.Center);
        tooltip.LocalPosition = new Vector3(center + side * Node.Size / 2 + PositionOffset, 0);
    }
}
