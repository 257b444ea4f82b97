using System.Globalization;
using System.Text;

namespace Brix.Engine.Text;

/// <summary>
/// The markup of labels: b, i, u, color=#RGB (or a name), size=30 (or 80%, +4), link=id, sprite name=Gold, br and noparse, each in angle
/// brackets. A tag left open runs to the end, a stray closing tag does nothing, and anything else is shown as it stands.
/// </summary>
public static class RichText
{
    /// <summary>The resource folders in which inline sprites are looked for, in order. One that is not found takes no room.</summary>
    public static List<string> SpriteFolders { get; } = ["Atlases/TextIcons", "Atlases/UiCommon"];

    /// <summary>Makes text from outside safe to put into markup: it will be shown letter for letter.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<noparse><</noparse>") ?? "";

    /// <summary>The text as it is read, without tags and sprites.</summary>
    public static string Strip(string text)
    {
        var glyphs = new List<Glyph>();
        Parse(text, baseSize: 1, glyphs);
        return string.Concat(glyphs.Where(glyph => glyph.Sprite is null).Select(glyph => char.ConvertFromUtf32(glyph.CodePoint)));
    }

    internal static void Parse(ReadOnlySpan<char> text, float baseSize, List<Glyph> glyphs)
    {
        var tags = text.Contains('<') ? new OpenTags(baseSize) : null;
        while (tags is not null && text.IndexOf('<') is >= 0 and var start)
        {
            AppendLiteral(text[..start], tags.Markup, glyphs);
            text = text[(start + 1)..];
            var end = text.IndexOfAny('<', '>');
            var tag = end >= 0 && text[end] == '>' ? text[..end] : [];

            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                const string Closing = "</noparse>";
                text = text[(end + 1)..];
                var length = text.IndexOf(Closing, StringComparison.OrdinalIgnoreCase);
                AppendLiteral(length < 0 ? text : text[..length], tags.Markup, glyphs);
                text = length < 0 ? [] : text[(length + Closing.Length)..];
            }
            else if (!tag.IsEmpty && tags.TryApply(tag, glyphs))
            {
                text = text[(end + 1)..];
            }
            else
            {
                AppendLiteral("<", tags.Markup, glyphs);
            }
        }

        AppendLiteral(text, tags?.Markup ?? Markup.None, glyphs);
    }

    internal static void AppendLiteral(ReadOnlySpan<char> text, Markup markup, List<Glyph> glyphs)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\t')
                glyphs.Add(new Glyph(' ', markup));
            else if (rune.Value == '\n' || !Rune.IsControl(rune))
                glyphs.Add(new Glyph(rune.Value, markup));
        }
    }

    /// <summary>The tags in force. Each kind closes by itself, so tags may overlap.</summary>
    sealed class OpenTags(float baseSize)
    {
        const float MaxSize = 400;

        readonly Stack<float?> _outerSizes = [];
        readonly Stack<Color?> _outerColors = [];

        public Markup Markup { get; private set; } = Markup.None;

        public bool TryApply(ReadOnlySpan<char> tag, List<Glyph> glyphs)
        {
            var split = tag.IndexOf('=');
            var name = (split < 0 ? tag : tag[..split]).ToString().ToLowerInvariant();
            var value = split < 0 ? [] : tag[(split + 1)..].Trim(" \"'");
            switch (name)
            {
                case "b" or "/b":
                    Markup = Markup with { Bold = name == "b" };
                    return true;
                case "i" or "/i":
                    Markup = Markup with { Italic = name == "i" };
                    return true;
                case "u" or "/u":
                    Markup = Markup with { Underline = name == "u" };
                    return true;
                case "link" or "/link":
                    Markup = Markup with { Link = name == "link" ? value.ToString() : null };
                    return true;
                case "color" when Color.TryParse(value, out var color):
                    _outerColors.Push(Markup.Color);
                    Markup = Markup with { Color = color };
                    return true;
                case "/color":
                    Markup = Markup with { Color = _outerColors.TryPop(out var outerColor) ? outerColor : null };
                    return true;
                case "size" when ParseSize(value) is > 0 and <= MaxSize and var size:
                    _outerSizes.Push(Markup.Size);
                    Markup = Markup with { Size = size };
                    return true;
                case "/size":
                    Markup = Markup with { Size = _outerSizes.TryPop(out var outerSize) ? outerSize : null };
                    return true;
                case "br" or "br/":
                    glyphs.Add(new Glyph('\n', Markup));
                    return true;
                case "sprite name":
                    if (FindSprite(value.ToString()) is { } sprite)
                        glyphs.Add(new Glyph(Glyph.SpriteCodePoint, Markup, sprite));
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>
        /// Whole texts are sometimes upper-cased with their tags in them, so a name that is not found is tried in any case.
        /// </summary>
        static Sprite? FindSprite(string name) =>
            SpriteFolders.Select(folder => ResourceLibrary.Load<Sprite>($"{folder}/{name}")).FirstOrDefault(sprite => sprite is not null)
            ?? SpriteFolders.SelectMany(ResourceLibrary.List<Sprite>)
                .Where(path => path.EndsWith($"/{name}", StringComparison.OrdinalIgnoreCase))
                .Select(ResourceLibrary.Load<Sprite>)
                .FirstOrDefault();

        float? ParseSize(ReadOnlySpan<char> value)
        {
            if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number))
                return null;
            return value switch
            {
                [.., '%'] => baseSize * number / 100,
                ['+' or '-', ..] => baseSize + number,
                _ => number,
            };
        }
    }
}
