/*
 * Builds the pictures that differ by world from a few shared shapes, tinted with the world's
 * shades and marked with its emblem. The methods yield independent entries, but some pictures are
 * made of others: PaperPacks fans out the packs that Emblems registers, finding them by path.
 * Origin names run through paths and sprite names alike, so a renamed world needs its sprites
 * renamed as well.
 */
using Tolvane.Art.Ui;
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Sprites.Collage;

namespace Tolvane.Art.Sprites;

/// <summary>What bears a world's emblem or colours: shop signs, packs, collections, raid conditions and scratch layers.</summary>
static class WorldSprites
{
    const string Shop = "Atlases/ShopScreen/";

    /// <summary>
    /// Spells are left out, so neither the signs nor the scratch layers have a picture for them.
    /// </summary>
    static readonly (string Kind, string Icon)[] CardKinds = [("Hero", "Hero"), ("Weapon", "Sword")];

    [ResourceTable]
    static IEnumerable<ResourceEntry> Emblems()
    {
        foreach (var origin in Enum.GetValues<Origin>())
        {
            // Names the emblem's sprite, whereas the path of the prohibited icon takes the result
            // of Symbol.
            var emblem = origin.LongSymbol();
            yield return Alias($"Sprites/UI/Origins/{origin}/{origin}Icon", emblem);
            yield return Icon(
                $"Atlases/SocialRaids/ConditionOriginProhibited_{origin.Symbol()}", new Layer(emblem, 0.78f), Layer.Part("Banned"));
        }

        // Fan in PaperPacks uses these packs by their full path, so the two must keep the same
        // naming.
        foreach (var world in CardColors.Worlds)
        {
            var color = world.Shades().Light;
            yield return Icon($"{Shop}flag_{world}", Layer.Part("Bookmark").Tinted(color), new Layer($"{world}", 0.58f, 0, -0.08f));
            yield return Icon($"{Shop}pack_{world}", Layer.Part("Pack").Tinted(color), new Layer($"{world}", 0.5f));
        }
    }

    [ResourceTable]
    static IEnumerable<ResourceEntry> CardsOfWorlds()
    {
        // Legendary is added for the signs alone and gets no flag or pack from this step. Were it
        // also in CardColors.Worlds, its paths would be yielded twice.
        foreach (var world in CardColors.Worlds.Append(Origin.Legendary))
        {
            foreach (var (kind, icon) in CardKinds)
            {
                var (sign, lowerKind) = ($"{Shop}{world}{kind}", kind.ToLowerInvariant());
                // The whole name is lowered, world included: Cogshire and Hero give
                // "cogshire-heroes".
                var collection = $"{world}-{(kind == "Hero" ? "heroes" : "weapons")}".ToLowerInvariant();
                // Two cards make a small stack: a darker, smaller one turned 14 degrees
                // anticlockwise, and a lighter one that carries the kind's icon.
                yield return Icon(
                    sign,
                    Layer.Part("Card", 0.82f, -0.13f, -0.03f).Tinted(world.Shades().Dark) with { Angle = -14 },
                    Layer.Part("Card", 0.94f, 0.04f).Tinted(world.Shades().Light),
                    new Layer(icon, 0.52f, 0.04f, -0.09f),
                    new Layer($"{world}").InCorner());
                // The same sign answers to two more paths, so a change to it shows in the shop and
                // in the collections.
                yield return Alias($"{Shop}{lowerKind}_{world}", sign);
                yield return Alias($"Atlases/Collections/{collection}", sign);
            }
        }
    }

    /// <summary>Title strips and banners go by a colour word that several worlds share; a world without one gets the plain name.</summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Banners()
    {
        (string Word, Shades Shades)[] colors =
        [
            ("", Tone.Violet.Shades()), ("Green", Tone.Green.Shades()), ("Orange", Origin.Tuskhollow.Shades()),
            ("Red", Origin.Duskmere.Shades()), ("Gold2", Origin.Galeport.Shades()), ("DarkBlue", Origin.Cogshire.Shades()),
        ];
        foreach (var (word, shades) in colors)
        {
            // The strip is painted with the full shades, while the flag below takes only their
            // light one.
            yield return Panel($"Atlases/UiCommonNoCompression/bg_text_shopCard{word}", new Vector2(240, 64), 24, (canvas, rect) =>
                canvas.Slab(rect, 18, shades));
            yield return Alias($"{Shop}UI_ShopFlag{word}", Layer.Part("Bookmark").Tinted(shades.Light));
        }
    }

    /// <summary>
    /// Several origins may share a scratching layer, and Distinct keeps its path from being yielded
    /// more than once. The layer's name must be both a sprite and an Origin member, since
    /// Enum.Parse throws on an unknown name, and does so only when the picture is painted.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> ScratchLayers() =>
        from layer in Enum.GetValues<Origin>().Select(origin => origin.GetScratchingLayer()).Distinct()
        from card in CardKinds
        select Painted(
            $"Content/ScratchingSide/{card.Kind}/{card.Kind.ToLowerInvariant()}_{layer}",
            new Vector2(500, 700),
            (canvas, rect) => canvas.Framed(rect, 36, 20, Tone.Gold.Shades(), Enum.Parse<Origin>(layer).Shades()),
            [
                Layer.Part("Rays", 0.9f),
                new Layer(layer, 0.6f),
                new Layer(card.Icon, 0.22f, 0, -0.35f),
                new Layer(card.Icon, 0.22f, 0, 0.34f),
                .. from x in new[] { -0.36f, 0.36f } from y in new[] { -0.4f, 0.39f } select new Layer("Sparkle", 0.12f, x, y),
            ]);

    [ResourceTable]
    static IEnumerable<ResourceEntry> PaperPacks()
    {
        // Reused for three pictures; spreading it into a new array for the discount leaves it
        // unchanged.
        var fan = Fan(Origin.Cogshire, Origin.Tuskhollow, Origin.Verdmoor);
        var size = new Vector2(420, 280);
        yield return Picture(Shop + "boosters", size, fan);

        // The editions of other countries fan other worlds' packs and carry their country's flag.
        yield return Picture(Shop + "boosters_it", size, [.. Fan(Origin.Galeport, Origin.Reedholm, Origin.Duskmere), Flag("it")]);
        yield return Picture(Shop + "boosters_hu", size, [.. Fan(Origin.Fenwatch, Origin.Duskmere, Origin.Galeport), Flag("hu")]);

        yield return Picture("Sprites/UI/Shop/ShopPic_PaperCards", size, fan);
        yield return Picture("Sprites/UI/Shop/ShopPic_LockdownDiscount", size, [.. fan, new("Gift", 0.44f, 0.32f, 0.27f)]);

        // Zip gives the first world the left side, the second the right and the third the upright
        // middle: Cogshire lies at -0.22 turned by -16 degrees, Tuskhollow at 0.22 turned by 16. A
        // fourth world would be dropped, as there are three sides.
        static Layer[] Fan(params Origin[] worlds) =>
            [.. worlds.Zip([-1, 1, 0], (world, side) => new Layer($"{Shop}pack_{world}", 0.88f, side * 0.22f) { Angle = side * 16 })];

        // The country code completes the path of the flag's sprite, which lies tilted in the lower
        // right.
        static Layer Flag(string country) => new($"Atlases/UiCommonNoCompression/flag_{country}", 0.34f, 0.34f, 0.3f) { Angle = 8 };
    }
}
