namespace Brix.Engine.Ui;

/// <summary>Fades or locks a node and everything below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>When false, the widgets below still catch the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksPointer
    {
        get;
        set
        {
            field = value;
            PointerScene.Changed();
        }
    } = true;

    /// <summary>The product of the alphas of the groups on and above a node.</summary>
    public static float AlphaAt(Node? node) => node is null ? 1 : (On(node)?.Alpha ?? 1) * AlphaAt(node.Parent);

    internal static bool AllowsInteraction(Node? node) =>
        node is null || (On(node)?.Interactable != false && AllowsInteraction(node.Parent));

    internal static bool AllowsPointer(Node? node) => node is null || (On(node)?.BlocksPointer != false && AllowsPointer(node.Parent));

    internal static CanvasGroup? On(Node node) => node.Get<CanvasGroup>() is { Enabled: true } group ? group : null;
}
