namespace Brix.Engine.Resources;

/// <summary>A resource that is made by code: its path, its kind and how to make it.</summary>
public sealed record ResourceEntry(string Path, Type Kind, Func<object> Make)
{
    public static ResourceEntry Of<T>(string path, Func<T> make) where T : class => new(path, typeof(T), make);

    /// <summary>A template named after the last part of its path.</summary>
    public static ResourceEntry Template(string path, Func<Node> build) =>
        Of(path, () => new Template(path[(path.LastIndexOf('/') + 1)..], build));
}
