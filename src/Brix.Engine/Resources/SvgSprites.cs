using System.Globalization;
using System.Runtime.CompilerServices;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Brix.Engine.Resources;

/// <summary>
/// Makes sprites from SVG. The root element gives the natural size (width and height, or else the view box) and, in the attribute
/// data-border, the rim for slicing: one number, "horizontal vertical" or "left top right bottom". The rest is read when first drawn.
/// </summary>
public static class SvgSprites
{
    // The library keeps caches of its own, so one document is read at a time.
    static readonly Lock _reading = new();
    static readonly ConditionalWeakTable<Sprite, Lazy<SKPicture?>> _drawings = [];
    static int _readingAhead;

    /// <summary>Whether the art is drawn, so that reading it ahead pays. A host that draws sets it.</summary>
    public static bool ReadsAhead { get; set; }

    /// <summary>
    /// Reads every SVG sprite of the content folder on a worker thread, once in the process and where the art is drawn, so that a page
    /// shown for the first time only turns them into pixels. A sprite that is drawn meanwhile is read at once, or awaited while it is
    /// being read; so that it is not kept waiting long, the worker runs at the usual priority.
    /// </summary>
    public static void ReadAllInBackground()
    {
        if (ReadsAhead && Interlocked.Exchange(ref _readingAhead, 1) == 0)
            new Thread(ReadAll) { Name = "SVG", IsBackground = true }.Start();
    }

    static void ReadAll()
    {
        foreach (var path in ResourceLibrary.FilePaths<Sprite>(".svg"))
        {
            if (ResourceLibrary.Load<Sprite>(path) is { } sprite && _drawings.TryGetValue(sprite, out var drawing))
                _ = drawing.Value;
        }
    }

    internal static Sprite Load(string file) => Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));

    internal static Sprite Parse(string name, string svg)
    {
        using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        reader.MoveToContent();

        var size = (Numbers("width"), Numbers("height"), Numbers("viewBox")) switch
        {
            ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
            (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
            _ => throw new FormatException($"The SVG '{name}' has neither a width and height nor a view box."),
        };
        var border = Numbers("data-border") switch
        {
            [] => default,
            [var all] => all,
            [var horizontal, var vertical] => new Edges(horizontal, vertical),
            [var left, var top, var right, var bottom] => new Edges(left, top, right, bottom),
            _ => throw new FormatException($"The data-border of the SVG '{name}' must have one, two or four numbers."),
        };

        var drawing = new Lazy<SKPicture?>(() =>
        {
            lock (_reading)
                return Read(svg);
        });
        var sprite = new Sprite(name, size, canvas => Paint(canvas, drawing.Value, size), border);
        _drawings.AddOrUpdate(sprite, drawing);
        return sprite;

        float[] Numbers(string attribute) => Array.ConvertAll(
            (reader.GetAttribute(attribute) ?? "").Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            number => float.Parse(number, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The drawing alone. The library's document keeps the whole parsed tree of elements and styles beside its picture, some 80 kB a
    /// sprite, which would stay for as long as the sprite is loaded: every sprite, once the art has been read ahead.
    /// </summary>
    static SKPicture? Read(string svg)
    {
        using var document = SKSvg.CreateFromSvg(svg);
        if (document.Picture is not { } picture)
            return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return recorder.EndRecording();
    }

    static void Paint(SKCanvas canvas, SKPicture? picture, Vector2 size)
    {
        if (picture is null)
            return;
        canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }
}
