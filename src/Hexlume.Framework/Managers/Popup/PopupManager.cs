namespace Hexlume.Managers.Popup;

/// <summary>Opens popups by type and owns them while they are open, on a normal stack and a top stack that is drawn above it.</summary>
public class PopupManager
{
    public const string SUBFOLDER_POPUPS = "Popups/";

    [Inject] readonly UIManager _uiManager = null!;
    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly BaseViewSettings _viewSettings = null!;

    readonly List<IPopupMediator> _popups = [];
    readonly List<IPopupMediator> _topPopups = [];

    /// <summary>Raised for each popup that opens, on either stack, once it is in place: for what a popup covers and must give way to.</summary>
    public event Action<IPopupMediator>? Opened;

    /// <summary>The popup that the back key would go to.</summary>
    public IPopupMediator? Frontmost => _topPopups.LastOrDefault() ?? _popups.LastOrDefault();

    public T ShowPopUp<T>(ViewInitData? data = null) where T : IPopupMediator, new() => ShowPopUp<T>("", data);

    /// <param name="customPath">The template's folder below that of the popups, ending in a slash.</param>
    public T ShowPopUp<T>(string customPath, ViewInitData? data = null) where T : IPopupMediator, new()
    {
        var popup = Open<T>(_popups, _viewSettings.PopupParent, customPath, data);
        _eventManager.DispatchEvent(new ViewChangedEvent(UIManager.GetMediatorName(typeof(T)), ViewChangedEvent.ViewState.Open));
        return popup;
    }

    /// <summary>
    /// Makes a popup ahead, hidden and kept ready, so that <see cref="ShowPrepared{T}"/> shows it later at the cost of a frame. It is
    /// on no stack until then, and its <c>Init</c> runs now: a popup whose <c>Init</c> tells others of its opening is not made so.
    /// Whoever makes one destroys it if it is never shown.
    /// </summary>
    public T Prepare<T>(string customPath = "") where T : IPopupMediator, new()
    {
        var viewObject = _uiManager.Load(_uiManager.GetMediatorPath(typeof(T), SUBFOLDER_POPUPS + customPath), _viewSettings.PopupParent);
        viewObject.SetActive(false);
        viewObject.Add(new KeptReady());
        try
        {
            return _uiManager.Bind(new T(), viewObject, null);
        }
        catch
        {
            viewObject.Destroy();
            throw;
        }
    }

    /// <summary>Opens a popup made by <see cref="Prepare{T}"/>, in front of the others, as <see cref="ShowPopUp{T}(ViewInitData)"/> opens a new one.</summary>
    public T ShowPrepared<T>(T popup) where T : IPopupMediator
    {
        _popups.Add(popup);
        popup.UIgo.SetAsLastSibling();
        popup.UIgo.SetActive(true);
        Opened?.Invoke(popup);
        _eventManager.DispatchEvent(new ViewChangedEvent(UIManager.GetMediatorName(typeof(T)), ViewChangedEvent.ViewState.Open));
        return popup;
    }

    public T ShowTopPopUp<T>(ViewInitData? data = null) where T : IPopupMediator, new() => ShowTopPopUp<T>("", data);

    /// <inheritdoc cref="ShowPopUp{T}(string, ViewInitData)"/>
    public T ShowTopPopUp<T>(string customPath, ViewInitData? data = null) where T : IPopupMediator, new() =>
        Open<T>(_topPopups, _viewSettings.TopPopupsParent, customPath, data);

    /// <summary>Destroys a popup without its own <c>Close</c>, so its opener is not called back.</summary>
    public void ClosePopUp(IPopupMediator popup)
    {
        _popups.Remove(popup);
        _topPopups.Remove(popup);
        try
        {
            popup.Destroy();
            _eventManager.DispatchEvent(new PopupClosedEvent(popup.GetType()));
        }
        catch (Exception e)
        {
            Log.Warning(FrameworkLog.Red($"{this} : {e}"));
        }
    }

    /// <summary>Closes every popup of exactly this class.</summary>
    public void ClosePopUp<T>() where T : IPopupMediator
    {
        Close(_popups, IsExactly<T>);
        Close(_topPopups, IsExactly<T>);
    }

    public void CloseAll()
    {
        CloseBottomPopups();
        Close(_topPopups, _ => true);
    }

    public void CloseBottomPopups() => Close(_popups, _ => true);

    /// <summary>The oldest open popup of exactly this class, looking at the top stack first.</summary>
    public T? GetPopUp<T>() where T : class, IPopupMediator => (T?)(_topPopups.Find(IsExactly<T>) ?? _popups.Find(IsExactly<T>));

    /// <summary>Hands the back key to the frontmost popup; false when none is open.</summary>
    public virtual bool HandleBackButon()
    {
        var popup = Frontmost;
        popup?.HandleBackButton();
        return popup != null;
    }

    public EventManager EvtDispatcher() => _eventManager;

    static bool IsExactly<T>(IPopupMediator popup) => popup.GetType() == typeof(T);

    /// <summary>Closes from newest to oldest, skipping those that another has closed meanwhile.</summary>
    static void Close(List<IPopupMediator> stack, Predicate<IPopupMediator> match)
    {
        foreach (var popup in Enumerable.Reverse(stack.FindAll(match)).Where(stack.Contains))
            popup.Close();
    }

    // The popup takes its place before its Init runs, in which it may close itself or open another one above it.
    T Open<T>(List<IPopupMediator> stack, Node parent, string customPath, ViewInitData? data) where T : IPopupMediator, new()
    {
        var viewObject = _uiManager.Load(_uiManager.GetMediatorPath(typeof(T), SUBFOLDER_POPUPS + customPath), parent);
        var popup = new T();
        stack.Add(popup);
        try
        {
            _uiManager.Bind(popup, viewObject, data);
        }
        catch
        {
            // Left in place, a half-built popup would cover the screen with buttons that do nothing.
            stack.Remove(popup);
            viewObject.Destroy();
            throw;
        }

        Opened?.Invoke(popup);
        return popup;
    }
}
