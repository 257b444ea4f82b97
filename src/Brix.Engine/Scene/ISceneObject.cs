using System.Diagnostics.CodeAnalysis;

namespace Brix.Engine.Scene;

/// <summary>A node, or a component standing for its node.</summary>
public interface ISceneObject
{
    Node Node { get; }

    bool IsDestroyed { get; }
}

/// <summary>Questions that can be put to a reference that may be null.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Whether the reference is set and what it refers to has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this ISceneObject? item) => item is { IsDestroyed: false };
}
