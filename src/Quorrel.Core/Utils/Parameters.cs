using System.Globalization;
using Game.Src.Common;
using Quorrel.Hosting;
using Quorrel.JSON;
using Quorrel.Logging;

namespace Quorrel.Utils;

/// <summary>
/// A read-only view of a JSON tree addressed by paths. An <see cref="int"/> in a path is an array index; any other element is a key by
/// its text form. A key step through something that is not an object raises <see cref="JSONException"/>, even in <see cref="Has"/>.
/// </summary>
public sealed class Parameters(JSONValue map, IEnumerable<object?>? currentPath = null)
{
    /// <summary>The path by which this view was reached from the view it was taken from. It only makes errors readable.</summary>
    public IReadOnlyList<object?> CurrentPath { get; } = currentPath.ToArrayOrEmptyArray();

    /// <exception cref="FileNotFoundException">There is no such built-in resource.</exception>
    public static Parameters LoadLocal(string filename)
    {
        Log.Info($"loading local parameters from {filename}");
        string text = AppEnvironment.Current.LoadText(filename) ?? throw new FileNotFoundException($"There is no resource {filename}.");
        return new Parameters(JSONValue.Build(text));
    }

    /// <summary>Loads a file of gzip-compressed or plain JSON.</summary>
    public static Parameters LoadDownloaded(string path) => new(JSONValue.Build(Gzip.DecompressData(File.ReadAllBytes(path))));

    /// <inheritdoc cref="LoadDownloaded(string)"/>
    public static Parameters LoadDownloaded(string path, out string md5Hash)
    {
        string text = Gzip.DecompressData(File.ReadAllBytes(path));
        md5Hash = MD5.Md5Sum(text);
        return new Parameters(JSONValue.Build(text));
    }

    public bool Has(params ReadOnlySpan<object?> path) => Walk(path, out _) == path.Length;

    public bool Exists(params ReadOnlySpan<object?> path) => Has(path);

    /// <summary>A view of the node at the path, or null when there is none.</summary>
    public Parameters? GetParameters(params ReadOnlySpan<object?> path) =>
        Walk(path, out var node) == path.Length ? new Parameters(node, path.ToArray()) : null;

    /// <summary>The node at the path, or <see cref="JSONValue.Null"/> when there is none.</summary>
    public JSONValue GetJSON(params ReadOnlySpan<object?> path) => Walk(path, out var node) == path.Length ? node : JSONValue.Null;

    /// <summary>A view of each element of an array. Errors are raised when the sequence is first read.</summary>
    public IEnumerable<Parameters> GetList(params object?[] path)
    {
        var items = GetArray(path);
        for (int i = 0; i < items.Length; i++)
            yield return new Parameters(items[i], [.. path, i]);
    }

    /// <summary>Integers are read exactly; a float is cut toward zero.</summary>
    public int GetInt(params ReadOnlySpan<object?> path) => AsNumber(Get(path), path).NumberInt;

    public int? GetIntOrNull(params ReadOnlySpan<object?> path) => Get(path) is { IsNull: false } node ? AsNumber(node, path).NumberInt : null;

    public float GetFloat(params ReadOnlySpan<object?> path) => AsNumber(Get(path), path).NumberFloat;

    public float? GetFloatOrNull(params ReadOnlySpan<object?> path) =>
        Get(path) is { IsNull: false } node ? AsNumber(node, path).NumberFloat : null;

    public int[] GetInts(params ReadOnlySpan<object?> path) => Array.ConvertAll(GetArray(path), item => item.NumberInt);

    public float[] GetFloats(params ReadOnlySpan<object?> path) => Array.ConvertAll(GetArray(path), item => item.NumberFloat);

    public string[] GetStrings(params ReadOnlySpan<object?> path) => Array.ConvertAll(GetArray(path), item => item.String);

    /// <summary>The text at the path; null only where the tree holds a JSON null.</summary>
    public string? GetString(params ReadOnlySpan<object?> path) => Get(path) switch
    {
        { IsString: true } node => node.String,
        { IsNull: true } => null,
        var node => throw Error($"Expected STRING, found {node.Type}", path),
    };

    public bool GetBool(params ReadOnlySpan<object?> path) => Get(path) switch
    {
        { IsBoolean: true } node => node.Boolean,
        { IsString: true } node => bool.TryParse(node.String, out bool flag)
            ? flag
            : throw Error($"Expected BOOL, found STRING with invalid value: '{node.String}'", path),
        var node => throw Error($"Expected BOOL, found {node.Type}", path),
    };

    /// <summary>Reads [minimum, maximum], [value] or a bare number.</summary>
    public Interval<int> GetInterval(params ReadOnlySpan<object?> path) => Get(path) switch
    {
        { IsNumber: true } node => new(node.NumberInt),
        { IsArray: true } node => node.Array switch
        {
            [{ IsNumber: true } only] => new(only.NumberInt),
            [{ IsNumber: true } min, { IsNumber: true } max] => new(min.NumberInt, max.NumberInt),
            [var only] => throw Error($"Singular element of interval must be NUMBER, found {only.Type}", path),
            [var min, var max] => throw Error($"Both elements of interval must be NUMBER, found {min.Type} and {max.Type}", path),
            var items => throw Error($"Intervals must have exactly two or one elements, found {items.Length} elements", path),
        },
        var node => throw Error($"Interval: Expected ARRAY or NUMBER, found {node.Type}", path),
    };

    /// <summary>The node at the path, which must exist.</summary>
    public JSONValue Get(params ReadOnlySpan<object?> path)
    {
        int steps = Walk(path, out var node);
        if (steps == path.Length)
            return node;

        string problem = path[steps] is not int ? "Parameter path not found"
            : node.IsArray ? $"Index out of range (from list of {node.Array.Length} elements)"
            : $"Expected ARRAY, found {node.Type}";
        throw Error(problem, path[..(steps + 1)]);
    }

    internal static string KeyOf(object? element) =>
        element as string ?? (element == null ? "null" : Convert.ToString(element, CultureInfo.InvariantCulture)!);

    /// <summary>Follows the path as far as it leads, and returns the number of steps taken.</summary>
    int Walk(ReadOnlySpan<object?> path, out JSONValue node)
    {
        node = map;
        for (int step = 0; step < path.Length; step++)
        {
            var next = path[step] is int index
                ? node.IsArray && index >= 0 && index < node.Array.Length ? node.Array[index] : null
                : node[KeyOf(path[step])];
            if (next == null)
                return step;
            node = next;
        }

        return path.Length;
    }

    JSONValue[] GetArray(ReadOnlySpan<object?> path)
    {
        var node = Get(path);
        return node.IsArray ? node.Array : throw Error($"Expected ARRAY, found {node.Type}", path);
    }

    JSONValue AsNumber(JSONValue node, ReadOnlySpan<object?> path) =>
        node.IsNumber ? node : throw Error($"Expected NUMBER, found {node.Type}", path);

    ParametersException Error(string problem, ReadOnlySpan<object?> path) => new(problem, [.. CurrentPath, .. path]);
}

/// <summary>A path that does not resolve or holds the wrong type. The message ends with the path.</summary>
public sealed class ParametersException(string problem, IReadOnlyList<object?> path) : Exception
{
    public IReadOnlyList<object?> Path { get; } = path;

    public string PathText => "/" + string.Join('/', Path.Select(Parameters.KeyOf));

    public override string Message => $"{problem}: {PathText}";
}
