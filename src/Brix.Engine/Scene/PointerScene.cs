namespace Brix.Engine.Scene;

/// <summary>
/// Counts the changes to the scene that may change what the pointer hits: the tree's shape, which nodes are on, components coming,
/// going or switched, and the moving or resizing of nodes that hold, or lie above, something that can catch the pointer. While the
/// count and the pointer stay as they were, what it hovers stays too, and need not be looked for again.
/// </summary>
internal static class PointerScene
{
    public static int Changes { get; private set; }

    public static void Changed() => Changes++;
}
