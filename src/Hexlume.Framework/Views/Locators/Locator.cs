namespace Hexlume.Views.Locators;

/// <summary>A few services for code that nothing injects, such as the components of models. Filled at each start of a context.</summary>
public static class Locator
{
    public static AssetManager Assets { get; internal set; } = new();
    public static CoroutineManager CoroutineManager { get; internal set; } = null!;
    public static UILocator UiLocator { get; internal set; } = new();
    public static EventManager EventManager { get; internal set; } = new();
}

/// <summary>Mapping this as a singleton is what fills the <see cref="Locator"/>.</summary>
public sealed class LocatorFiller
{
    [Inject] AssetManager AssetManager { set => Locator.Assets = value; }
    [Inject] EventManager EventManager { set => Locator.EventManager = value; }
    [Inject] CoroutineManager CoroutineManager { set => Locator.CoroutineManager = value; }
    [Inject] UILocator UiLocator { set => Locator.UiLocator = value; }
}
