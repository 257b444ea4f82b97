using Quorrel.JSON;
using Quorrel.Logging;
using Quorrel.Utils;

namespace Quorrel.Localization;

/// <summary>The result of one text lookup. A missing text is reported only when it is asked for.</summary>
public sealed class MaybeText
{
    readonly object?[] _path;
    readonly string? _text;
    readonly Exception? _error;

    MaybeText(object?[] path, string? text, Exception? error) => (_path, _text, _error) = (path, text, error);

    public IReadOnlyList<object?> Path => _path;

    public string PathText => "/" + _path.Join("/");

    public bool IsFound => _text != null;

    public static MaybeText AtPath(params object?[] path)
    {
        try
        {
            // Many callers probe for optional texts, so the common miss costs no throw.
            var texts = Texts.Params;
            return texts.Has(path)
                ? new MaybeText(path, texts.GetString(path), null)
                : new MaybeText(path, null, new ParametersException("Parameter path not found", path));
        }
        catch (Exception e) when (e is ParametersException or JSONException)
        {
            return new MaybeText(path, null, e);
        }
    }

    public static MaybeText NotFound() => new([], null, null);

    /// <exception cref="TextsException">The text is missing and there is no default.</exception>
    public string OrDefault(string? defaultText)
    {
        if (_text != null)
            return _text;

        if (defaultText == null)
        {
            Log.Error($"<color=\"orange\">cannot find text with path {PathText} and no default text is available!</color>");
            throw new TextsException(PathText, _error);
        }

        Log.Warning($"<color=\"orange\">cannot find text with path {PathText}, fallback to default text '{defaultText}'</color>");
        return defaultText;
    }

    public string Get() => OrDefault(null);

    /// <summary>
    /// For a text that a screen cannot open without: the text, else the default language's text at the same path, else the key itself.
    /// Never fails, so that a translation that lacks a key costs a word and not the screen.
    /// </summary>
    public string OrDefaultLanguage()
    {
        if (_text != null)
            return _text;

        var fallback = Texts.DefaultLanguageText(_path);
        if (Texts.FirstMiss(PathText))
        {
            Log.Warning(fallback != null
                ? $"<color=\"orange\">cannot find text with path {PathText}, fallback to the {Languages.Default} text '{fallback}'</color>"
                : $"<color=\"orange\">cannot find text with path {PathText} in any language, showing the key</color>");
        }

        return fallback ?? Texts.FlatPath(_path);
    }
}

public sealed class TextsException(string pathText, Exception? cause)
    : Exception($"Problem while getting text with key '{pathText}' ({cause?.Message ?? "no text"})", cause);
