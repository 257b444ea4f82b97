namespace Tolvane.Art.Modelling;

/// <summary>The paints that models share, as 0xRRGGBB. Even the darkest is lighter than the outline, so that it keeps its lines.</summary>
static class Dyes
{
    public const int Ink = 0x2a1838, Coal = 0x4a4262, White = 0xffffff, Cream = 0xfff3d6, Bone = 0xf5ead0;
    public const int Steel = 0xe0e9f6, Iron = 0x8f9bb8, Stone = 0xa9a4c4, Gold = 0xffc83d, Brass = 0xe6a93c, Copper = 0xe58448;
    public const int Wood = 0xc98a4b, Leather = 0xa8672f, Bark = 0x7a4a2a, Straw = 0xf2d27a;
    public const int Peach = 0xffcf9e, Rose = 0xff9fb0, Pink = 0xff6fb5, Red = 0xee4b4b, Wine = 0xa8284a, Orange = 0xff8f2e;
    public const int Yellow = 0xffe14d, Lime = 0x9be05a, Green = 0x55bd48, Forest = 0x2f8a48, Olive = 0x93a548, Jade = 0x45cc9a;
    public const int Teal = 0x2bb5b0, Ice = 0xa8ecff, Sky = 0x45a9f5, Blue = 0x3a70dc, Navy = 0x2f4a9c;
    public const int Violet = 0xa06cf0, Plum = 0x6f42a8, Dusk = 0x54427a;
}
