using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.ExceptionServices;
using Quorrel.Hosting;

namespace Brix.Engine.Resources;

/// <summary>
/// Loads resources by kind and by case-sensitive path without extension: first those registered by code, then the files of the content
/// folder. Everything is cached and shared. What is missing, or of another kind, is null.
/// </summary>
public static class ResourceLibrary
{
    const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly string[] Markers = [nameof(TemplateAttribute), nameof(ResourceAttribute), nameof(ResourceTableAttribute)];
    static readonly Lock _lock = new();
    static readonly HashSet<Assembly> _assemblies = [];
    static readonly Dictionary<string, List<ResourceEntry>> _entries = [];
    static readonly Dictionary<(string Path, Type Kind), object?> _cache = [];
    static readonly Dictionary<ResourceEntry, object> _made = [];
    static ContentFiles? _files;

    static ResourceLibrary() => Register(typeof(ResourceLibrary).Assembly, inParallel: false);

    /// <summary>The folder that files are loaded from.</summary>
    public static string Folder
    {
        get => Files.Folder;
        set
        {
            lock (_lock)
            {
                _files = new ContentFiles(value);
                _cache.Clear();
            }
        }
    }

    static ContentFiles Files => _files ??= new ContentFiles(ContentFolder.Path);

    /// <summary>Registers the assembly's methods marked as a template, a resource or a resource table. Harmless when repeated.</summary>
    public static void Register(Assembly assembly) => Register(assembly, inParallel: true);

    /// <param name="inParallel">
    /// Whether the marked methods may be called on several threads at once. Not for the first registration, which runs in this class's
    /// static constructor: a helper thread that called back into this class would wait for it.
    /// </param>
    static void Register(Assembly assembly, bool inParallel)
    {
        lock (_lock)
        {
            if (_assemblies.Contains(assembly))
                return;
        }

        // Read outside the lock, so that assemblies can be read side by side; should two threads read the same one, the first to finish
        // registers it. The tables of a large assembly take long to make, each of them on its own; they are registered in the order of
        // their methods whatever the order in which they were made.
        var marked = MarkedMethods(assembly);
        var made = new List<ResourceEntry>[marked.Count];
        if (inParallel)
        {
            try
            {
                Parallel.For(0, marked.Count, index => made[index] = [.. EntriesOf(marked[index])]);
            }
            catch (AggregateException e) when (e.InnerExceptions is [var first, ..])
            {
                ExceptionDispatchInfo.Throw(first);
            }
        }
        else
        {
            for (var index = 0; index < marked.Count; index++)
                made[index] = [.. EntriesOf(marked[index])];
        }

        List<ResourceEntry> entries = [.. made.SelectMany(table => table)];
        lock (_lock)
        {
            if (!_assemblies.Add(assembly))
                return;
            foreach (var entry in entries)
                Register(entry);
        }
    }

    /// <summary>Registers one resource; a second of the same kind at the same path is an error.</summary>
    public static void Register(ResourceEntry entry)
    {
        lock (_lock)
        {
            if (!_entries.TryGetValue(entry.Path, out var entries))
                _entries[entry.Path] = entries = [];
            if (entries.Exists(other => other.Kind == entry.Kind))
                throw new InvalidOperationException($"Two resources of the kind {entry.Kind.Name} have the path '{entry.Path}'.");
            entries.Add(entry);

            foreach (var (key, _) in _cache.Where(cached => cached.Value is null || cached.Key.Path == entry.Path).ToList())
                _cache.Remove(key);
        }
    }

    public static T? Load<T>(string path) where T : class
    {
        lock (_lock)
        {
            if (!_cache.TryGetValue((path, typeof(T)), out var resource))
                _cache[(path, typeof(T))] = resource = Find(path, typeof(T));
            return (T?)resource;
        }
    }

    /// <summary>The resource at the path, of whatever kind.</summary>
    public static object? Load(string path) => Load<object>(path);

    /// <summary>Like <see cref="Load{T}"/>, for a resource that must be there.</summary>
    public static T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at the resource path '{path}'.");

    /// <summary>The sorted paths of all resources of a kind in a folder and below it. Nothing is loaded.</summary>
    public static List<string> List<T>(string folder = "") where T : class
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + '/';
        lock (_lock)
        {
            var registered = _entries.Where(pair => pair.Value.Exists(entry => entry.Kind.IsAssignableTo(typeof(T))))
                .Select(pair => pair.Key);
            var paths = registered.Union(Files.PathsOf(typeof(T))).Where(path => path.StartsWith(prefix, StringComparison.Ordinal));
            return [.. paths.Order(StringComparer.Ordinal)];
        }
    }

    /// <summary>The paths of the content folder's files of a kind with this extension that no registered resource hides.</summary>
    internal static List<string> FilePaths<T>(string extension) where T : class
    {
        lock (_lock)
            return [.. Files.PathsOf(typeof(T), extension).Where(path => !_entries.ContainsKey(path))];
    }

    static object? Find(string path, Type kind)
    {
        if (_entries.GetValueOrDefault(path)?.Find(entry => entry.Kind.IsAssignableTo(kind)) is { } found)
        {
            if (!_made.TryGetValue(found, out var made))
                _made[found] = made = found.Make();
            return made;
        }

        if (Files.Load(path, kind) is { } loaded)
            return loaded;
        return typeof(SpriteAtlas).IsAssignableTo(kind) && path.Length > 0 && List<Sprite>(path).Count > 0 ? new SpriteAtlas(path) : null;
    }

    /// <summary>
    /// The static methods that carry one of the attributes above, found in the assembly's metadata, so that none of its other types is
    /// loaded: loading every type of a large assembly takes longer than all that is registered from it.
    /// </summary>
    static unsafe List<MethodInfo> MarkedMethods(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return [.. assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods))];

        var reader = new MetadataReader(blob, length);
        var methods = new List<MethodInfo>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind == HandleKind.MethodDefinition && IsMarker(reader, attribute.Constructor)
                && assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) is MethodInfo { IsStatic: true } method
                && !methods.Contains(method))
            {
                methods.Add(method);
            }
        }

        return methods;
    }

    static bool IsMarker(MetadataReader reader, EntityHandle constructor)
    {
        EntityHandle type = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            _ => default,
        };
        var (space, name) = type.Kind switch
        {
            HandleKind.TypeReference when reader.GetTypeReference((TypeReferenceHandle)type) is var reference => (reference.Namespace, reference.Name),
            HandleKind.TypeDefinition when reader.GetTypeDefinition((TypeDefinitionHandle)type) is var definition =>
                (definition.Namespace, definition.Name),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !space.IsNil && reader.StringComparer.Equals(space, typeof(TemplateAttribute).Namespace!)
            && Markers.Any(marker => reader.StringComparer.Equals(name, marker));
    }

    static IEnumerable<ResourceEntry> EntriesOf(MethodInfo method)
    {
        foreach (var attribute in method.GetCustomAttributes(inherit: false))
        {
            IEnumerable<ResourceEntry> entries = attribute switch
            {
                TemplateAttribute template => [ResourceEntry.Template(template.Path, () => ((ISceneObject)Call()).Node)],
                ResourceAttribute resource => [new ResourceEntry(resource.Path, method.ReturnType, Call)],
                ResourceTableAttribute => (IEnumerable<ResourceEntry>)Call(),
                _ => [],
            };
            foreach (var entry in entries)
                yield return entry;
        }

        object Call() => method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!;
    }
}
