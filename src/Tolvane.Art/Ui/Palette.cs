namespace Tolvane.Art.Ui;

/// <summary>The colour families of the look. Gold is the main action, green confirms, blue is secondary, red closes or destroys.</summary>
public enum Tone { Gold, Green, Blue, Red, Violet, Night, Steel, Wood, Paper }

/// <summary>A tone's surface runs from light at the top to dark at the bottom; its lip is the side of a thick shape.</summary>
public readonly record struct Shades(Color Light, Color Dark, Color Lip);

public static class Palette
{
    /// <summary>The dark plum round everything.</summary>
    public static readonly Color Outline = Color.Hex(0x2a1838);

    /// <summary>Wells, tracks and pills.</summary>
    public static readonly Color Deep = Color.Hex(0x1c1748);

    /// <summary>Running text on parchment.</summary>
    public static readonly Color Ink = Color.Hex(0x6b3d20);

    /// <summary>A raised value on parchment.</summary>
    public static readonly Color InkRaised = Color.Hex(0x083e98);

    /// <summary>An upgraded value in outlined text.</summary>
    public static readonly Color Raised = Color.Hex(0x75a8fe);


    /// <summary>A fault or a warning on parchment.</summary>
    public static readonly Color InkAlarm = Color.Hex(0xc22b3a);

    /// <summary>A slot sunk into parchment.</summary>
    public static readonly Color Tan = Color.Hex(0xeed6a8);

    /// <summary>Secondary text on indigo; see <see cref="Secondary"/> for other grounds.</summary>
    public static readonly Color Lilac = Color.Hex(0xc5bdf5);

    /// <summary>What a popup lays over the screen.</summary>
    public static readonly Color Dim = Color.Hex(0x140c26).WithAlpha(0.72f);

    /// <summary>
    /// Secondary text on a ground of this tone. Lilac reads on indigo, parchment, wood and steel, but sinks into a coloured ground, where a
    /// pale tint of the ground's own colour is used instead.
    /// </summary>
    public static Color Secondary(this Tone ground) => ground switch
    {
        Tone.Gold or Tone.Green or Tone.Blue or Tone.Red or Tone.Violet => Color.Lerp(Color.White, ground.Light(), 0.25f),
        _ => Lilac,
    };

    public static Color Light(this Tone tone) => tone.Shades().Light;

    public static Color Dark(this Tone tone) => tone.Shades().Dark;

    public static Shades Shades(this Tone tone) => tone switch
    {
        Tone.Gold => Of(0xffe27a, 0xffb52e, 0xc9741a),
        Tone.Green => Of(0xa5ef62, 0x4fc23a, 0x2a822f),
        Tone.Blue => Of(0x7fd6ff, 0x2f96ee, 0x1d5cb0),
        Tone.Red => Of(0xff8d7a, 0xec4545, 0xa3243d),
        Tone.Violet => Of(0xc9a0ff, 0x8c58e8, 0x5a34a8),
        Tone.Night => Of(0x4a3fa0, 0x2f2872, 0x1c1748),
        Tone.Steel => Of(0xffffff, 0xc5d5e8, 0x7f93b5),
        Tone.Wood => Of(0xc98a4b, 0x9a5b2e, 0x63371c),
        _ => Of(0xfffaf0, 0xffe9bd, 0xd9b276),
    };

    static Shades Of(int light, int dark, int lip) => new(Color.Hex(light), Color.Hex(dark), Color.Hex(lip));
}

/// <summary>The type scale, in canvas units. No text is smaller than <see cref="Least"/>.</summary>
public static class FontSizes
{
    public const float Least = 19;
    public const float Small = 22;
    public const float Body = 27;
    public const float Heading = 34;
    public const float Title = 42;
    public const float Huge = 64;
}

/// <summary>The steps of spacing, in canvas units.</summary>
public static class Gap
{
    public const float Tight = 8;
    public const float Normal = 16;
    public const float Wide = 28;
}
