using Tolvane.Domain.Battles;

namespace Tolvane.Art.Sprites;

/// <summary>How the landscape looks in one season. Places are in canvas units from the centre, y up.</summary>
public sealed record SeasonLook(Color Hill, Color Trees, Color Ground, Color StoneLight, Color StoneDark, Vector2 Sun, Vector2 Moon);

/// <summary>
/// The meadow behind the menus and the battle. "Sprites/Landscape/Noon" and its siblings are whole pictures. A screen that fades between
/// seasons stacks their parts instead: "SkyNoon" and so on, "Star", "Sun", "Moon", then the white full-screen layers "Hill", "Trees",
/// "Ground", "StonesLight" and "StonesDark", tinted with <see cref="LookOf"/>.
/// </summary>
public static class Landscape
{
    public const string Folder = "Sprites/Landscape/";

    static readonly Vector2 Size = new(750, 1334);
    static readonly Vector2 MoonSet = new(-190, -60);

    /// <summary>Where the stars stand at night.</summary>
    public static IReadOnlyList<Vector2> Stars { get; } =
    [
        new(-320, 590), new(-215, 520), new(-110, 610), new(-40, 450), new(60, 560), new(150, 470), new(235, 600), new(320, 500),
        new(-330, 400), new(110, 340), new(290, 390), new(-90, 330),
    ];

    /// <summary>
    /// The share of the picture's height, from the top, in which the sky may show: further down the hills, whose lowest summit stands
    /// 520 units down, and the ground below them hide it wholly.
    /// </summary>
    public static float OpenSky => 530 / Size.Y;

    public static Sprite Picture(Season season) => Sprite.At($"{Folder}{season}");

    /// <summary>
    /// Begins painting a season's whole picture on a worker, at the size that a screen filled with it shows it: it takes longer than
    /// a frame, and the screen that shows it next finds it painted, or waits for the rest. Before the screen's size is known, nothing.
    /// </summary>
    public static void PaintAhead(Season season)
    {
        if (UiRenderer.ScreenPixelsPerUnit is > 0 and var pixels)
            Picture(season).PaintOnWorker(Screen.Width * pixels, Screen.Height * pixels);
    }

    public static SeasonLook LookOf(Season season) => season switch
    {
        Season.Morning => Look(0xb5a8e0, 0x62b37e, 0xa3d862, 0xc4b8d4, 0x8d80a8, sun: new(-150, 240), MoonSet),
        Season.Noon => Look(0x8fb8e8, 0x4fb862, 0x86d24f, 0xa9a4c4, 0x77709b, sun: new(205, 400), MoonSet),
        Season.Evening => Look(0xa45a96, 0x62428e, 0x76814f, 0xa9a4c4, 0x77709b, sun: new(130, 215), MoonSet),
        _ => Look(0x353a80, 0x23406a, 0x35606a, 0x7378ac, 0x4a4c80, sun: new(300, -160), moon: new(-190, 450)),
    };

    static SeasonLook Look(int hill, int trees, int ground, int stoneLight, int stoneDark, Vector2 sun, Vector2 moon) =>
        new(Color.Hex(hill), Color.Hex(trees), Color.Hex(ground), Color.Hex(stoneLight), Color.Hex(stoneDark), sun, moon);

    [ResourceTable]
    static IEnumerable<ResourceEntry> Pictures() =>
        Enum.GetValues<Season>().Select(season => Collage.Picture($"{Folder}{season}", Size, [.. LayersOf(season)]));

    static IEnumerable<Layer> LayersOf(Season season)
    {
        var look = LookOf(season);
        return
        [
            $"{Folder}Sky{season}",
            .. season == Season.Night ? Stars.Select((star, index) => InSky("Star", 14 + index % 3 * 6, star)) : [],
            InSky("Sun", 380, look.Sun),
            InSky("Moon", 240, look.Moon),
            Tinted("Hill", look.Hill),
            Tinted("Trees", look.Trees),
            Tinted("Ground", look.Ground),
            Tinted("StonesLight", look.StoneLight),
            Tinted("StonesDark", look.StoneDark),
        ];

        static Layer InSky(string name, float width, Vector2 at) => new(Folder + name, width / Size.X, at.X / Size.X, -at.Y / Size.Y);

        static Layer Tinted(string name, Color color) => new Layer(Folder + name).Tinted(color);
    }
}
