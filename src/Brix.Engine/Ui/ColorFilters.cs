using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>Keeps the colour filters for tints and materials, so that drawing makes none.</summary>
internal sealed class ColorFilters : IDisposable
{
    /// <summary>Colour animations pass through many tints that never come back.</summary>
    const int Capacity = 1024;

    readonly Dictionary<(uint Color, MaterialEffect? Effect), SKColorFilter> _filters = [];

    /// <summary>Applies the effect and multiplies by the tint, whose alpha is ignored. Null if that changes nothing.</summary>
    public SKColorFilter? Tinted(Color tint, MaterialEffect effect) =>
        effect is MaterialEffect.None or MaterialEffect.Additive && tint is { R: >= 1, G: >= 1, B: >= 1 } ? null : Get(tint, effect);

    /// <summary>Replaces every colour, and keeps the alpha.</summary>
    public SKColorFilter Flat(Color color) => Get(color, effect: null);

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }

    static SKColorFilter Create(Color tint, MaterialEffect? effect)
    {
        var (r, g, b) = (0.299f * tint.R, 0.587f * tint.G, 0.114f * tint.B);
        return effect switch
        {
            null => SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.SrcIn),
            MaterialEffect.Grayscale => SKColorFilter.CreateColorMatrix([r, g, b, 0, 0, r, g, b, 0, 0, r, g, b, 0, 0, 0, 0, 0, 1, 0]),
            MaterialEffect.Glow => SKColorFilter.CreateColorMatrix(
                [1.2f * tint.R, 0, 0, 0, 0.16f, 0, 1.2f * tint.G, 0, 0, 0.13f, 0, 0, 1.2f * tint.B, 0, 0.05f, 0, 0, 0, 1, 0]),
            _ => SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate),
        };
    }

    SKColorFilter Get(Color color, MaterialEffect? effect)
    {
        color = color.WithAlpha(1);
        var key = ((uint)color.ToSkia(), effect);
        if (_filters.TryGetValue(key, out var filter))
            return filter;

        if (_filters.Count >= Capacity)
            Dispose();
        return _filters[key] = Create(color, effect);
    }
}
