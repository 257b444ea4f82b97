using System.Numerics;
using Brix.Engine.Text;
using Hexlume.Views.Utilities;

namespace Tolvane.Journeys.Driver;

/// <summary>What a player could see and reach on the screen just now.</summary>
internal static class Sight
{
    public static IEnumerable<Label> Labels() => ShownNodes().Select(node => node.Get<Label>()).OfType<Label>().Where(label => label.Enabled);

    /// <summary>
    /// The middle of the frontmost node with this text or name on which a click would really land. Texts are compared in capitals, as
    /// a label may show them, where case and Greek accents make no difference; an English text also matches its translation, and a
    /// node named as the English text is no nearer a match than one that shows its translation.
    /// </summary>
    public static Vector2? ReachablePoint(string target) => ReachableNode(target)?.ScreenRect.Center;

    /// <summary>The frontmost node with this text or name on which a click would really land, as <see cref="ReachablePoint"/> finds it.</summary>
    public static Node? ReachableNode(string target)
    {
        var texts = Translations.Of(target).ToList();
        var capitals = texts.Select(Capitals.Of).ToHashSet();
        return ShownNodes()
            .Where(node => texts.Contains(node.Name) || node.Get<Label>() is { } label && capitals.Contains(Capitals.Of(label.PlainText)))
            .Where(IsReachable)
            .LastOrDefault();
    }

    public static void WriteTree(TextWriter output)
    {
        output.WriteLine("On screen:");
        foreach (var node in ShownNodes().Where(node => node.Get<Label>() != null || node.Get<Selectable>() != null))
            output.WriteLine($"  {node.Path} {node.Get<Label>()?.PlainText}");
    }

    internal static IEnumerable<Node> ShownNodes() => Scenes.Roots.SelectMany(root => root.SelfAndDescendants()).Where(node =>
        node.ActiveInHierarchy
        && node.GetInParents<Canvas>() is { IsShown: true }
        && CanvasGroup.AlphaAt(node) > 0.5f
        && Screen.Rect.Contains(node.ScreenRect.Center));

    public static bool IsReachable(Node node)
    {
        var handler = HandlerOf(node) ?? node.GetInChildren<IClickHandler>();
        return handler is not null && Answers(handler) && HandlerOf(PointerRaycaster.HitTest(node.ScreenRect.Center)) == handler;
    }

    /// <summary>A grey widget takes no tap, unless it says why it is grey.</summary>
    static bool Answers(object handler) => handler is not Selectable { IsInteractable: false } grey
        || grey.Node.Get<ExplainWhileDisabled>() is { IsActiveAndEnabled: true };

    static object? HandlerOf(Node? node) => node is null
        ? null
        : node.Get<IClickHandler>() ?? node.Get<IPressHandler>() ?? node.Get<IDragHandler>() ?? HandlerOf(node.Parent);
}
