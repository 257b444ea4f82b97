/*
 * Gives each origin three shades and each rarity a tone, through switches that end in a fallback,
 * so a value without an arm still gets a colour. The card grounds, the hero panels and the
 * bookmarks draw on these, so a change here recolours them together.
 */
using Tolvane.Art.Ui;
using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Sprites;

/// <summary>The colours that stand for a card's world and rarity.</summary>
public static class CardColors
{
    /// <summary>The origins that are places, with a picture and a shop sign of their own.</summary>
    internal static readonly Origin[] Worlds =
        [Origin.Verdmoor, Origin.Cogshire, Origin.Tuskhollow, Origin.Duskmere, Origin.Galeport, Origin.Fenwatch, Origin.Reedholm];

    /// <summary>
    /// Each triple runs light, dark, lip, and the lip is the darkest.
    /// </summary>
    public static Shades Shades(this Origin origin) => origin switch
    {
        Origin.Verdmoor => Tone.Green.Shades(),
        Origin.Cogshire => Of(0x6fdcd0, 0x238f9c, 0x14586c),
        Origin.Tuskhollow => Of(0xffa35e, 0xd8502e, 0x8c2a24),
        Origin.Duskmere => Of(0xb68cf5, 0x6a3fb8, 0x3f2478),
        Origin.Galeport => Of(0x62c4ff, 0x2563c4, 0x173c80),
        Origin.Fenwatch => Of(0xc2d06a, 0x74894a, 0x48582c),
        Origin.Reedholm => Of(0xff9c94, 0xd93f58, 0x8c2040),
        Origin.Legendary => Tone.Gold.Shades(),
        Origin.Dungeon => Of(0x948cb8, 0x564c7c, 0x352c54),
        _ => Of(0xc5d5e8, 0x8494b8, 0x525f84),
    };

    /// <summary>
    /// A rarity without an arm of its own shares gold.
    /// </summary>
    public static Tone RarityTone(this CardRarity rarity) => rarity switch
    {
        CardRarity.Common => Tone.Steel,
        CardRarity.Uncommon => Tone.Green,
        CardRarity.Rare => Tone.Blue,
        _ => Tone.Gold,
    };

    static Shades Of(int light, int dark, int lip) => new(Color.Hex(light), Color.Hex(dark), Color.Hex(lip));
}
