using Hexlume.Managers.Popup;
using Hexlume.Views.Utilities;

namespace Hexlume.ViewComponents.TabComponent;

/// <summary>Shows one of several contents, each created when its tab is first opened and destroyed with the container.</summary>
public abstract class TabContainerMediator<TView> : Mediator<TView>, ITabContainerMediator where TView : TabContainerView
{
    const string DisabledButtonName = "DisabledButton";

    Color _tabTxtColor = Color.White;
    int _tabIndex = -1;
    int _startIndex = -1;

    // Set while the container itself turns a toggle on, so that the toggle's callback does not switch again.
    bool _skip;

    /// <summary>Before <see cref="Init"/> this chooses the first tab. Setting the current tab switches it off and on again.</summary>
    public int TabIndex
    {
        get => _tabIndex;
        set
        {
            if (!Inited)
            {
                _startIndex = value;
            }
            else if (value >= 0 && value < CreatedContent.Length)
            {
                OnTabSwitch(_tabIndex, false, dispatch: false);
                OnTabSwitch(value, true, dispatch: false);
            }
        }
    }

    public ITabMediator? CurrentTab => CreatedContent.ElementAtOrDefault(_tabIndex);

    protected ITabMediator?[] CreatedContent { get; private set; } = [];

    protected List<Toggle> Buttons { get; private set; } = [];

    protected List<ITabContainerComponent> Components { get; } = [];

    public override void SetInitData(ViewInitData data)
    {
        if (data is ITabContainerInitData tabData)
            _startIndex = tabData.TabIndex;
        base.SetInitData(data);
    }

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        Buttons = View.TabTogglesParent?.GetAllInChildren<Toggle>() ?? [];
        _tabTxtColor = Buttons.FirstOrDefault()?.NormalColor ?? Color.White;
        InitContent();
        base.Init();
        // A container without tabs has nothing to open; its current tab stays -1.
        if (CreatedContent.Length > 0)
            OnTabSwitch(Math.Clamp(_startIndex, 0, CreatedContent.Length - 1), true, dispatch: false);
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (value)
            Animate(ToggleAt(_tabIndex), true);
    }

    public override void Destroy()
    {
        DestroyContent();
        CreatedContent = [];
        Components.ForEach(component => component.Destroy());
        Components.Clear();
        base.Destroy();
    }

    /// <summary>Beyond the last tab this does nothing, as the <see cref="TabIndex"/> setter ignores it.</summary>
    public void NextTab() => TabIndex++;

    /// <summary>Before the first tab this does nothing, also before <see cref="Init"/>, where it would otherwise choose the first tab.</summary>
    public void PreviousTab()
    {
        if (TabIndex > 0)
            TabIndex--;
    }

    public virtual int GetTabsCount() => View.TabsContentPrefabs.Length;

    /// <summary>Creates the contents without switching them on.</summary>
    public virtual void CreateAllTabs()
    {
        for (int tabIndex = 0; tabIndex < GetTabsCount(); tabIndex++)
            CreateTabContent(tabIndex);
    }

    public void AddComponent(ITabContainerComponent component) => Components.Add(component);

    public virtual void SetTabTitle(int tabIndex, string title) => ToggleAt(tabIndex)?.Node.GetInChildren<Label>()?.Text = title;

    /// <summary>Greys a tab's toggle and hands its clicks to its "DisabledButton" child, which can say why the tab is locked.</summary>
    public void DisableTabButton(int tabIndex, Action? onDisabledClick = null) => SetTabButtonEnabled(tabIndex, false, onDisabledClick);

    public void EnableTabButton(int tabIndex)
    {
        if (ToggleAt(tabIndex) is { Interactable: false })
            SetTabButtonEnabled(tabIndex, true, null);
    }

    /// <summary>Creates a tab's mediator from its template under the view's <c>ContentsParent</c>.</summary>
    protected abstract ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex);

    protected virtual Template? GetTabContentPrefab(int tabIndex) => View.TabsContentPrefabs[tabIndex];

    protected virtual ITabMediator?[] GetCreatedContentArray() => new ITabMediator?[GetTabsCount()];

    protected virtual void InitContent()
    {
        foreach (var (tabIndex, toggle) in Buttons.Index())
        {
            toggle.Node.SetActive(GetTabContentPrefab(tabIndex) != null);
            if (toggle.Node.ActiveSelf)
                AttachToggleListener(toggle, isOn => OnToggleChanged(tabIndex, isOn));
        }

        CreatedContent = GetCreatedContentArray();
    }

    /// <param name="dispatch">Whether the switch comes from a toggle or a page switch, rather than from code.</param>
    protected virtual void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        var toggle = ToggleAt(tabIndex);
        if (value)
        {
            CreateTabContent(tabIndex);
            toggle?.Node.SetActive(true);
            _skip = true;
            toggle?.IsOn = true;
            _skip = false;
            _tabIndex = tabIndex;
        }

        if (toggle != null)
        {
            toggle.NormalColor = value ? Color.White : _tabTxtColor;
            toggle.TargetGraphic?.Color = toggle.NormalColor;
        }

        SetTabActive(tabIndex, value);
        Components.ForEach(component => component.OnTabSwitch(tabIndex, value));
        Animate(toggle, value);
    }

    protected virtual void SetTabActive(int tabIndex, bool value) => CreatedContent.ElementAtOrDefault(tabIndex)?.SetActive(value);

    protected virtual void OnTabCreated(int index, ITabMediator tab) => Components.ForEach(component => component.OnTabCreated(index, tab));

    protected virtual void DestroyContent()
    {
        foreach (var content in CreatedContent)
            content?.Destroy();
    }

    protected void CreateTabContent(int tabIndex)
    {
        if (CreatedContent[tabIndex] is { } existing)
        {
            if (existing.UIgo.Parent != View.ContentsParent)
                existing.SetParent(View.ContentsParent, worldPositionStays: true);
            existing.SetSiblingIndex(tabIndex);
        }
        else if (GetTabContentPrefab(tabIndex) is { } template && GetMediatorForContent(template, tabIndex) is { } content)
        {
            content.TabIndex = tabIndex;
            CreatedContent[tabIndex] = content;
            OnTabCreated(tabIndex, content);
        }
        else
        {
            Log.Error(FrameworkLog.Aqua($"{this} : Tab content is null. GetMediatorForContent is probably not returning mediator"));
        }
    }

    static void Animate(Toggle? toggle, bool isOn) => TabButtonTriggers.Set(toggle?.Node.Get<Animator>(), isOn);

    Toggle? ToggleAt(int tabIndex) => Buttons.ElementAtOrDefault(tabIndex);

    void OnToggleChanged(int tabIndex, bool isOn)
    {
        if (!_skip)
            OnTabSwitch(tabIndex, isOn, dispatch: true);
    }

    void SetTabButtonEnabled(int tabIndex, bool enabled, Action? onDisabledClick)
    {
        if (ToggleAt(tabIndex) is not { } toggle)
            return;

        toggle.Interactable = enabled;
        foreach (var image in toggle.Node.GetAllInChildren<Image>(includeInactive: true))
            Utils.EnableGrayscaleForImage(image, !enabled);

        if (toggle.Node.Find(DisabledButtonName)?.Get<Button>() is not { } cover)
            return;
        cover.Node.SetActive(!enabled);
        cover.Interactable = !enabled;
        cover.Clicked.Clear();
        if (onDisabledClick != null)
            cover.Clicked.Add(onDisabledClick);
    }
}

/// <summary>The triggers by which a tab's button shows whether its tab is on.</summary>
public static class TabButtonTriggers
{
    public const string On = "TabOn";
    public const string Off = "TabOff";

    /// <summary>Sets the trigger for the tab's state after releasing the other, so that a quick on and off ends as the last call says.</summary>
    public static void Set(Animator? animator, bool isOn)
    {
        animator?.ResetTrigger(isOn ? Off : On);
        animator?.SetTrigger(isOn ? On : Off);
    }
}

/// <summary>A tab container that is a popup.</summary>
public abstract class TabContainerPopUpMediator<TView> : TabContainerMediator<TView>, IPopupMediator where TView : TabContainerView
{
    [Inject] protected PopupManager PopupManager { get; private set; } = null!;

    public virtual void HandleBackButton() => Close();

    public virtual void Close() => PopupManager.ClosePopUp(this);
}
