using Hexlume.Managers.Popup;

namespace Hexlume.Mvcs;

/// <summary>
/// The logic of one piece of user interface. <see cref="Init"/> can rely on the injected services, the init data and the view. An override
/// of <see cref="Destroy"/> removes its event and model listeners and then calls the base.
/// </summary>
public abstract class Mediator<TView> : Actor, IMediator where TView : View
{
    // The callbacks attached to each widget, so that removing the listeners takes off what was attached (and, for buttons and
    // toggles, whatever others added since). Drag listeners are not kept: they go with the view's object.
    readonly Dictionary<Button, Action> ButtonHandlers = [];
    readonly Dictionary<Toggle, Action<bool>> ToggleHandlers = [];
    readonly Dictionary<Slider, Action<float>> SliderHandlers = [];
    readonly Dictionary<TextField, Action<string>> InputHandlers = [];
    readonly Dictionary<PointerElement, Action<bool>> PointerHandlers = [];
    Canvas? _mediatorCanvas;
    PointerRaycaster? _raycaster;

    public TView View { get; private set; } = null!;

    public Node UIgo { get; private set; } = null!;

    public bool IsActive => _mediatorCanvas?.Enabled ?? UIgo?.ActiveSelf ?? false;

    public bool ActiveInHierarchy => UIgo?.ActiveInHierarchy ?? false;

    public bool Inited { get; private set; }

    public bool Destroyed { get; private set; }

    [Inject] protected UIManager UIManager { get; private set; } = null!;

    public virtual void RegisterView(Node viewObject)
    {
        if (UIgo != null)
            return;

        UIgo = viewObject;
        if (viewObject.Get<TView>() is { } view)
            View = view;
        else
            Log.Error($"BaseMediator.RegisterView Prefab {viewObject.Name}Does not have component type {typeof(TView).FullName}");
        Init();
    }

    public virtual void SetInitData(ViewInitData data)
    {
    }

    public virtual void Init()
    {
        Inited = true;
        if (this is IPopupMediator popup)
            CloseOnMarkedButtons(popup);
    }

    // A popup closes on the buttons that its template marks for it, unless a handler of the mediator's own was attached before;
    // one attached after this replaces the closing.
    void CloseOnMarkedButtons(IPopupMediator popup)
    {
        foreach (var closer in UIgo.GetAllInChildren<ClosesPopup>(includeInactive: true))
        {
            if (closer.Node.Get<Button>() is { } button && !ButtonHandlers.ContainsKey(button))
                AttachButtonListener(button, popup.Close);
        }
    }

    public virtual void SetActive(bool value)
    {
        if (_mediatorCanvas == null)
        {
            View?.Node.SetActive(value);
            return;
        }

        _mediatorCanvas.Enabled = value;
        _raycaster?.Enabled = value;

        // A nested layer that its own mediator has hidden stays unclickable when this one is shown again.
        foreach (var raycaster in UIgo.GetAllInChildren<PointerRaycaster>())
            raycaster.Enabled = value && IsSwitchedOn(raycaster.Node.Get<Canvas>());

        static bool IsSwitchedOn(Canvas? canvas) => canvas is { Enabled: true } && (canvas.ParentCanvas is not { } parent || IsSwitchedOn(parent));
    }

    public virtual void Show() => SetActive(true);

    public virtual void Hide() => SetActive(false);

    public virtual void Destroy() => StartCloseAnimation();

    public void SetViewObjectName(string name) => UIgo.Name = name;

    /// <summary>From now on hiding only stops drawing and input: the view's nodes stay active, and its tasks and animators go on.</summary>
    public void EnableHidingByCanvas(bool addRaycaster = true)
    {
        if (UIgo.Get<Canvas>() != null)
        {
            FrameworkLog.Warning($"{this} : The view already has a canvas. This is valid only for objects with several views.");
            return;
        }

        _mediatorCanvas = UIgo.Add<Canvas>();
        _raycaster = addRaycaster ? UIgo.Add<PointerRaycaster>() : null;
    }

    /// <summary>A mediator with a closing animation overrides this, and calls <see cref="OnCloseAnimationComplete"/> at its end.</summary>
    protected virtual void StartCloseAnimation() => OnCloseAnimationComplete();

    protected void OnCloseAnimationComplete()
    {
        if (!Destroyed && UIgo != null)
            DestroyView();
    }

    protected void DestroyView()
    {
        RemoveListeners();
        UIgo.Destroy();
        Destroyed = true;
    }

    protected void AttachButtonListener(Button button, Action callback, bool removeOldListeners = true)
    {
        Listen(button.Clicked, callback, removeOldListeners);
        ButtonHandlers[button] = callback;
    }

    protected void AttachToggleListener(Toggle toggle, Action<bool> callback, bool removeOldListeners = true)
    {
        Listen(toggle.ValueChanged, callback, removeOldListeners);
        ToggleHandlers[toggle] = callback;
    }

    protected void AttachSliderListener(Slider slider, Action<float> callback)
    {
        Listen(slider.ValueChanged, callback, removeOldListeners: true);
        SliderHandlers[slider] = callback;
    }

    protected void AttachInputListener(TextField input, Action<string> callback)
    {
        Listen(input.ValueChanged, callback, removeOldListeners: true);
        InputHandlers[input] = callback;
    }

    protected void AttachPointerListener(PointerElement element, Action<bool> callback)
    {
        Listen(element.OnPointerChanged, callback, removeOldListeners: true);
        PointerHandlers[element] = callback;
    }

    protected void AttachDragListener(DragElement element, Action<DragStateType> callback) => Listen(element.OnDragChanged, callback, true);

    protected void AttachButtonListener(Node node, Action callback, bool removeOldListeners = true) =>
        WithWidget<Button>(node, button => AttachButtonListener(button, callback, removeOldListeners));

    protected void AttachToggleListener(Node node, Action<bool> callback, bool removeOldListeners = true) =>
        WithWidget<Toggle>(node, toggle => AttachToggleListener(toggle, callback, removeOldListeners));

    protected void AttachSliderListener(Node node, Action<float> callback) =>
        WithWidget<Slider>(node, slider => AttachSliderListener(slider, callback));

    protected void AttachInputListener(Node node, Action<string> callback) =>
        WithWidget<TextField>(node, input => AttachInputListener(input, callback));

    protected void AttachPointerListener(Node node, Action<bool> callback) =>
        WithWidget<PointerElement>(node, element => AttachPointerListener(element, callback));

    protected void AttachDragListener(Node node, Action<DragStateType> callback) =>
        WithWidget<DragElement>(node, element => AttachDragListener(element, callback));

    protected void RemoveButtonListeners()
    {
        foreach (var button in ButtonHandlers.Keys)
            button.Clicked.Clear();
        ButtonHandlers.Clear();
    }

    protected void RemoveListeners()
    {
        RemoveButtonListeners();
        foreach (var toggle in ToggleHandlers.Keys)
            toggle.ValueChanged.Clear();
        ToggleHandlers.Clear();
        foreach (var (slider, callback) in SliderHandlers)
            slider.ValueChanged.Remove(callback);
        SliderHandlers.Clear();
        foreach (var (input, callback) in InputHandlers)
            input.ValueChanged.Remove(callback);
        InputHandlers.Clear();
        foreach (var (element, callback) in PointerHandlers)
            element.OnPointerChanged.Remove(callback);
        PointerHandlers.Clear();
    }

    static void Listen<TListener>(ListenerList<TListener> listeners, TListener callback, bool removeOldListeners) where TListener : Delegate
    {
        if (removeOldListeners)
            listeners.Clear();
        listeners.Add(callback);
    }

    void WithWidget<TWidget>(Node node, Action<TWidget> attach) where TWidget : Component
    {
        if (node.Get<TWidget>() is { } widget)
            attach(widget);
        else
            Log.Error($"{GetType()} : {node.Name} has no {typeof(TWidget).Name} to listen to");
    }
}
