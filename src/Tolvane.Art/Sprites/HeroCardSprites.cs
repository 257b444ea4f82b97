/*
 * Registers the marks, panels and season slips of the hero card. Names are assembled from enum
 * names and symbols, one entry for each combination, and the painting is left to routines that run
 * when a sprite is drawn. The panels and slips are built from the slabs of Grounds.
 */
using SkiaSharp;
using Tolvane.Art.Ui;
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Sprites.Collage;

namespace Tolvane.Art.Sprites;

/// <summary>The sliced panels of a hero's card, in the colours of its world and rarity, and the pale forms of its marks.</summary>
static class HeroCardSprites
{
    const string Atlas = "Atlases/HeroCard/";

    [ResourceTable]
    static IEnumerable<ResourceEntry> Marks()
    {
        // The loop below also meets Archetype.None and whitens the sprite of that name in this
        // atlas, which this entry supplies.
        yield return Alias($"{Atlas}{Archetype.None}", "None");
        foreach (var archetype in Enum.GetNames<Archetype>())
            yield return Alias($"{Atlas}{archetype}_white", new Layer(Atlas + archetype).Whitened());
        // Weapon types are drawn outside this atlas, so the layer's name has no prefix.
        foreach (var type in Enum.GetNames<WeaponType>())
            yield return Alias($"{Atlas}Herocard_class{type}", new Layer(type).Whitened());
    }

    [ResourceTable]
    static IEnumerable<ResourceEntry> Panels()
    {
        foreach (var rarity in Enum.GetValues<CardRarity>())
        {
            var (letter, frame) = (rarity.LetterSymbol(), rarity.RarityTone().Shades());
            yield return Panel($"{Atlas}Top_{letter}", new Vector2(240, 96), 30, (canvas, rect) => canvas.Slab(rect, 22, frame));
            foreach (var origin in Enum.GetValues<Origin>())
            {
                // The border of 40 is wider than the corner radius of 26, which keeps the rounded
                // corners out of the stretched middle.
                yield return Panel($"{Atlas}Panel_{origin.Symbol()}{letter}", new Vector2(240), 40, (canvas, rect) =>
                    canvas.Framed(rect, 26, 11, frame, origin.Shades()));
            }
        }
    }

    /// <summary>The slips that a season's bonuses are written on. Neighbouring seasons use different variants.</summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Scrolls() =>
        from place in new[] { "Top", "Bottom", "Single" }
        from rarity in Enum.GetValues<CardRarity>()
        from variant in new[] { 1, 2 }
        from permanent in new[] { false, true }
        let name = $"Scroll_{place}{rarity.LetterSymbol()}{variant}{(permanent ? "_perma" : "")}"
        select Panel(Atlas + name, new Vector2(140, 96), 28, (canvas, rect) => Scroll(canvas, rect, rarity, variant, permanent));

    static void Scroll(SKCanvas canvas, SKRect rect, CardRarity rarity, int variant, bool permanent)
    {
        var paper = Tone.Paper.Shades() with { Lip = rarity.RarityTone().Dark() };
        // The second variant is a step darker: its gradient starts at the old dark shade and ends
        // in tan, while the lip stays the same.
        if (variant == 2)
            paper = paper with { Light = paper.Dark, Dark = Palette.Tan };

        if (!permanent)
        {
            canvas.Slab(rect, 16, paper);
            return;
        }

        // Like a permanent slot on a wheel: a gold rim with studs.
        canvas.Framed(rect, 16, 9, Tone.Gold.Shades(), paper);
        // Each stud is a diamond 20 units across, centred 13 units from the top and from its side.
        // It spans 3 to 23, inside the border of 28, so slicing does not stretch it. Invariant
        // formatting keeps a decimal comma out of the path data.
        foreach (var x in (float[])[rect.Left + 13, rect.Right - 13])
            canvas.Stroke(FormattableString.Invariant($"M{x} 3l10 10-10 10-10-10Z"), 3, Palette.Outline, Tone.Blue.Light());
    }
}
