using System.Xml;
using Quorrel.Logging;

namespace Brix.Engine.Resources;

/// <summary>
/// The files of a content folder by resource path. A path is only ever looked up in a listing of the folder, which makes it
/// case-sensitive on every system and keeps it from leading anywhere else.
/// </summary>
internal sealed class ContentFiles(string folder)
{
    static readonly Format[] _formats =
    [
        new(typeof(Sprite), [".svg"], SvgSprites.Load),
        new(typeof(Sprite), [".png", ".jpg"], file => Sprite.FromTexture(ReadTexture(file), NameOf(file))),
        new(typeof(Texture), [".png", ".jpg"], ReadTexture),
        new(typeof(Texture), [".svg"], file => SvgSprites.Load(file).ToTexture()),
        new(typeof(TextResource), [".json", ".txt", ".csv"], file => new TextResource(NameOf(file), File.ReadAllText(file))),
    ];

    readonly ILookup<string, string> _files = (Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
        .ToLookup(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));

    public string Folder => folder;

    public IEnumerable<string> PathsOf(Type kind) =>
        _files.Where(files => files.Any(file => FormatOf(file, kind) is not null)).Select(files => files.Key);

    /// <summary>Those paths of a kind whose first file, the one that <see cref="Load"/> reads, has the extension.</summary>
    public IEnumerable<string> PathsOf(Type kind, string extension) => _files
        .Where(files => files.FirstOrDefault(file => FormatOf(file, kind) is not null) is { } first && Path.GetExtension(first) == extension)
        .Select(files => files.Key);

    public object? Load(string path, Type kind)
    {
        foreach (var file in _files[path])
        {
            try
            {
                if (FormatOf(file, kind) is { } format)
                    return format.Read(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or XmlException or FormatException)
            {
                Log.Error($"The resource '{path}' cannot be read: {exception.Message}");
            }
        }

        return null;
    }

    static Format? FormatOf(string file, Type kind) =>
        Array.Find(_formats, format => format.Kind.IsAssignableTo(kind) && format.Extensions.Contains(Path.GetExtension(file)));

    static string NameOf(string file) => Path.GetFileNameWithoutExtension(file);

    static Texture ReadTexture(string file) => Texture.Decode(File.ReadAllBytes(file)) ?? throw new FormatException("It is no picture.");

    sealed record Format(Type Kind, string[] Extensions, Func<string, object> Read);
}
