namespace Brix.Engine.Resources;

/// <summary>Registers a static method without parameters that builds a node, as the template at this path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// Registers a static method without parameters as the maker of the resource at this path. It is called once, on first use.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ResourceAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>Registers every entry of a static method that returns a sequence of <see cref="ResourceEntry"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResourceTableAttribute : Attribute;
