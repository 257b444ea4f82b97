using Brix.Engine.Ui;

namespace Brix.Engine.Resources;

/// <summary>A recipe for a tree of nodes. A view may hold one in a field, to make its rows or tabs from.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>The template at a resource path, which must be there.</summary>
    public static Template At(string path) => ResourceLibrary.Require<Template>(path);

    /// <summary>
    /// Builds a fresh tree under <paramref name="parent"/>, named after the template plus "(Clone)". When it is complete and laid out, its
    /// created hooks run, inner ones first. Inside another template they wait for that one.
    /// </summary>
    public Node Instantiate(Node? parent = null)
    {
        var isOutermost = !Lifecycle.IsConstructing;
        return Lifecycle.Construct(() =>
        {
            var root = build();
            root.Name = $"{name}(Clone)";
            root.SetParent(parent);
            if (isOutermost)
                Layout.RebuildBelow(root);
            return root;
        });
    }

    /// <summary>Instantiates the template and returns a component of its root.</summary>
    public T Instantiate<T>(Node? parent = null) where T : class => Instantiate(parent).Require<T>();

    public override string ToString() => name;
}
