namespace Brix.Engine.Resources;

/// <summary>What a material does to the colours of a graphic.</summary>
public enum MaterialEffect
{
    None,
    Grayscale,

    /// <summary>Lit up from within.</summary>
    Glow,

    /// <summary>Added to what lies behind, as light is.</summary>
    Additive,
}

/// <summary>How a graphic is shaded. Loaded materials are shared: give a graphic a new one before animating its shine.</summary>
public sealed class Material(MaterialEffect effect = MaterialEffect.None)
{
    public static Material Grayscale { get; } = new(MaterialEffect.Grayscale);

    public static Material Glow { get; } = new(MaterialEffect.Glow);

    public static Material Additive { get; } = new(MaterialEffect.Additive);

    public MaterialEffect Effect => effect;

    /// <summary>How far a slanted band of light has crossed the graphic; at 0 and at 1 it is out of sight.</summary>
    public float ShineLocation { get; set; }

    /// <summary>The band's width as a share of the graphic's; 0 for none.</summary>
    public float ShineWidth { get; set; }

    internal bool IsShining => ShineWidth > 0 && ShineLocation is > 0 and < 1;

    [ResourceTable]
    static IEnumerable<ResourceEntry> BuiltIn() =>
        [ResourceEntry.Of("Materials/Grayscale", () => Grayscale), ResourceEntry.Of("Materials/ImageGlow", () => Glow)];
}
