namespace Hexlume.Managers;

/// <summary>
/// Creates mediators together with their views. A mediator is constructed, injected, given its data and then bound, which runs its
/// <c>Init</c>. A null parent means <see cref="UIParent"/>. A template that is missing is logged as an error and gives nothing.
/// </summary>
public class UIManager
{
    public const string UI_PREFABS_ROOT = UIConsts.UI_PREFABS_ROOT;
    public const string SUBFOLDER_COMPONENTS = "Components/";

    const string MEDIATOR_SUFFIX = "Mediator";

    Node _uiParent = null!;

    [Inject] protected AssetManager Assets { get; private set; } = null!;

    [Inject] protected Injector Injector { get; private set; } = null!;

    /// <summary>Setting it also takes its <c>UIParent</c> as the default parent.</summary>
    [Inject]
    protected BaseViewSettings ViewSettings
    {
        get;
        private set
        {
            field = value;
            _uiParent = value.UIParent;
        }
    } = null!;

    public virtual Node UIParent => _uiParent;

    /// <summary>The class name without its last eight characters, whatever they are.</summary>
    public static string GetMediatorName(Type type) => type.Name[..^MEDIATOR_SUFFIX.Length];

    public virtual string GetMediatorPath(Type type, string customPath = "") => UI_PREFABS_ROOT + customPath + GetMediatorName(type);

    /// <summary>Uses the template named after the mediator in the folder <paramref name="customPath"/>.</summary>
    public virtual T? CreateUIMediator<T>(Node? parent = null, string customPath = "", ViewInitData? data = null) where T : class, IMediator, new() =>
        Copy(GetMediatorPath(typeof(T), customPath), parent) is { } view ? Bind(new T(), view, data) : null;

    /// <inheritdoc cref="CreateUIMediator{T}(Node, string, ViewInitData)"/>
    public virtual T? CreateUIMediator<T>(string customPath, ViewInitData? data = null) where T : class, IMediator, new() =>
        CreateUIMediator<T>(null, customPath, data);

    /// <summary>Uses the template at a path below <see cref="UI_PREFABS_ROOT"/>.</summary>
    public T? CreateUIMediator<T>(string templatePath, Node? parent, ViewInitData? data = null) where T : class, IMediator, new() =>
        ShowUI(templatePath, parent) is { } view ? Bind(new T(), view, data) : null;

    public T? CreateUIMediator<T>(Template? viewTemplate, Node? parent, ViewInitData? data = null) where T : class, IMediator, new()
    {
        if (viewTemplate == null)
        {
            Log.Error($"UIManager.ShowUI viewPrefab for {typeof(T)} is null");
            return null;
        }

        var copy = viewTemplate.Instantiate(parent ?? UIParent);
        return Bind(new T(), copy, data);
    }

    public virtual T? CreateComponentMediator<T>(Node? parent = null, string customPath = "") where T : class, IMediator, new() =>
        CreateUIMediator<T>(parent, SUBFOLDER_COMPONENTS + customPath);

    public virtual T? CreateComponentMediator<T>(string customPath) where T : class, IMediator, new() => CreateComponentMediator<T>(null, customPath);

    /// <summary>A component of a template that has no mediator.</summary>
    public virtual T? CreateComponent<T>(Node? parent, string customPath) where T : Component => ShowUI<T>(SUBFOLDER_COMPONENTS + customPath, parent);

    /// <inheritdoc cref="CreateComponent{T}(Node, string)"/>
    public virtual T? CreateComponent<T>(string customPath) where T : Component => CreateComponent<T>(null, customPath);

    /// <summary>Binds a new mediator to a node or view that exists already.</summary>
    public T AttachUIMediator<T>(Node viewObject) where T : IMediator, new() => Bind(new T(), viewObject, null);

    /// <inheritdoc cref="AttachUIMediator{T}(Node)"/>
    public T AttachUIMediator<T>(View view) where T : IMediator, new() => AttachUIMediator<T>(view.Node);

    public Node? ShowUI(string path, Node? parent = null) => Copy(UI_PREFABS_ROOT + path, parent);

    /// <summary>The copy's component, or null, logged, when the template has none.</summary>
    public T? ShowUI<T>(string path, Node? parent = null) where T : Component
    {
        if (ShowUI(path, parent) is not { } copy)
            return null;
        if (copy.Get<T>() is { } component)
            return component;

        Log.Error($"UIManager.ShowUI: {copy.Path} has no component {typeof(T)}");
        return null;
    }

    /// <summary>The popups' loader: a popup without its template cannot be opened, and says so.</summary>
    internal Node Load(string path, Node? parent) =>
        Copy(path, parent) ?? throw new InvalidOperationException($"There is no template at '{path}'.");

    // The asset manager logs a path that has no template.
    Node? Copy(string path, Node? parent) => Assets.GetAsset(path, parent ?? UIParent);

    internal T Bind<T>(T mediator, Node viewObject, ViewInitData? data) where T : IMediator
    {
        Injector.InjectInto(mediator);
        if (data != null)
            mediator.SetInitData(data);
        mediator.RegisterView(viewObject);
        return mediator;
    }
}
