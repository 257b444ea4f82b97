using SkiaSharp;

namespace Tolvane.Art.Ui;

/// <summary>The kit's surfaces as sprites. Those that are not round stretch to any size.</summary>
public static class Skins
{
    /// <summary>How far a button's face goes down when it is pressed.</summary>
    public const float Sink = 5;

    const float LipHeight = 9;
    const float ShadowHeight = 5;

    static readonly Dictionary<string, Sprite> Made = [];
    static readonly Dictionary<Sprite, Sprite> PressedForms = [];
    static readonly Dictionary<Sprite, Tone> Grounds = [];

    /// <summary>Parchment in a wooden frame.</summary>
    public static Sprite Frame => Ground(Tone.Paper, Make("Frame", 200, 400, new Edges(48, 48, 48, 60), (canvas, rect) =>
    {
        canvas.Fill(rect with { Top = 8 }, 36, Palette.Outline.WithAlpha(0.4f));
        var wood = canvas.Outlined(rect with { Bottom = rect.Bottom - 8 }, 36);
        canvas.Shade(wood, 32, Tone.Wood);
        canvas.Fill(new SKRect(wood.Left + 30, wood.Top + 3, wood.Right - 30, wood.Top + 7), 2, Color.White.WithAlpha(0.25f));
        canvas.Shade(canvas.Outlined(wood.Inset(14), 24), 20, Tone.Paper);
    }));

    /// <summary>A dark hollow, behind lists and pictures.</summary>
    public static Sprite Well => Ground(Tone.Night, Make("Well", 64, 64, 26, (canvas, rect) => canvas.Fill(canvas.Outlined(rect, 22), 18, Palette.Deep)));

    /// <summary>A dark capsule, behind counters and under bars.</summary>
    public static Sprite Pill => Ground(Tone.Night, Make("Pill", 96, 80, 39, (canvas, rect) =>
    {
        canvas.Fill(rect, 40, Palette.Outline);
        canvas.Fill(rect.Inset(6), 34, Palette.Deep);
    }));

    /// <summary>A hollow in a tone's darkest shade, where something could go but cannot yet.</summary>
    public static Sprite Socket(Tone tone) => Ground(tone, Make($"Socket{tone}", 64, 64, 26, (canvas, rect) =>
        canvas.Fill(canvas.Outlined(rect, 22), 18, tone.Shades().Lip)));

    /// <summary>A flat patch on parchment.</summary>
    public static Sprite Slot => Ground(Tone.Paper, Make("Slot", 48, 48, 18, (canvas, rect) => canvas.Fill(rect, 15, Palette.Tan)));

    /// <summary>One repeat of the faint diamonds behind the menus.</summary>
    public static Sprite Diamonds => Make("Diamonds", 125, 220, 0, (canvas, _) =>
    {
        var faint = Color.White.WithAlpha(0.05f);
        canvas.Stroke("M31 40l11 15-11 15-11-15zM94 150l11 15-11 15-11-15z", 0.1f, Color.Clear, faint);
    });

    /// <summary>The left end of a ribbon; mirror it for the right.</summary>
    public static Sprite RibbonTail => Make("RibbonTail", 64, 72, 0, (canvas, _) =>
        canvas.Stroke("M4 3H62V69H4L26 36Z", Brush.OutlineWidth, Palette.Outline, Tone.Red.Shades().Lip));

    /// <summary>The point of a parchment speech bubble, open at the top.</summary>
    public static Sprite SpeechTail => Make("SpeechTail", 40, 40, 0, (canvas, _) =>
    {
        canvas.Fill(SKRect.Create(4, 0, 32, 6), 0, Tone.Paper.Dark());
        canvas.Stroke("M3 4L20 30L37 4", Brush.OutlineWidth, Palette.Outline, Tone.Paper.Dark());
    });

    /// <summary>A soft white light, to tint and lay behind a prize.</summary>
    public static Sprite Glow => Make("Glow", 256, 256, 0, (canvas, rect) => Radiate(rect, paint => canvas.DrawRect(rect, paint)));

    /// <summary>White that fades out downwards, to tint and stretch where a shade ends.</summary>
    public static Sprite Fade => Make("Fade", 16, 64, 0, (canvas, rect) =>
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(rect, paint);
    });

    /// <summary>White rays, to turn slowly behind a prize.</summary>
    public static Sprite Rays => Make("Rays", 512, 512, 0, (canvas, rect) => Radiate(rect, paint =>
    {
        for (int degrees = 0; degrees < 360; degrees += 30)
            canvas.DrawArc(rect, degrees, 14, useCenter: true, paint);
    }));

    /// <summary>A thick button with a lip.</summary>
    public static Sprite Button(Tone tone) => Pressable($"Button{tone}", tone, 120, 96, 22, new Edges(28, 32, 28, 34));

    public static Sprite RoundButton(Tone tone) => Pressable($"Round{tone}", tone, 76, 82, 38, 0);

    /// <summary>How a button skin looks while it is held down; null for any other sprite.</summary>
    public static Sprite? Pressed(Sprite? skin) => skin == null ? null : PressedForms.GetValueOrDefault(skin);

    /// <summary>An outlined panel with a thin lip and no gloss: list rows, cards, sections.</summary>
    public static Sprite Panel(Tone tone) => Ground(tone, Make($"Panel{tone}", 96, 160, 28, (canvas, rect) =>
    {
        var inside = canvas.Outlined(rect, 22);
        canvas.Fill(inside, 18, tone.Shades().Lip);
        canvas.Shade(inside with { Bottom = inside.Bottom - 5 }, 18, tone);
    }));

    /// <summary>A coloured frame round an indigo window, for a picture.</summary>
    public static Sprite Tile(Tone tone) => Ground(Tone.Night, Make($"Tile{tone}", 120, 160, 32, (canvas, rect) =>
    {
        var frame = canvas.Outlined(rect, 24);
        canvas.Shade(frame, 20, tone);
        canvas.Fill(frame.Inset(7), 15, Palette.Outline);
        canvas.Shade(frame.Inset(10), 12, Tone.Night);
    }));

    /// <summary>A deep indigo panel in a thin frame of a tone: the open drawer under a tile.</summary>
    public static Sprite Drawer(Tone tone) => Ground(Tone.Night, Make($"Drawer{tone}", 96, 160, 30, (canvas, rect) =>
    {
        var frame = canvas.Outlined(rect, 24);
        canvas.Shade(frame, 20, tone);
        canvas.Fill(frame.Inset(6), 15, Palette.Outline);
        canvas.Fill(frame.Inset(9), 12, Palette.Deep);
        canvas.Fill(new SKRect(frame.Left + 22, frame.Top + 12, frame.Right - 22, frame.Top + 15), 1.5f, tone.Light().WithAlpha(0.35f));
    }));

    /// <summary>The filling of a bar.</summary>
    public static Sprite Bar(Tone tone) => Make($"Bar{tone}", 96, 64, 31, (canvas, rect) =>
    {
        canvas.Shade(rect, 32, tone);
        canvas.Fill(new SKRect(18, 6, rect.Right - 18, 22), 8, Color.White.WithAlpha(0.35f));
    });

    /// <summary>One notch of a bar that is counted in points.</summary>
    public static Sprite Segment(Tone tone) => Make($"Segment{tone}", 32, 64, 0, (canvas, rect) =>
    {
        canvas.Shade(rect, 0, tone);
        canvas.Fill(rect with { Top = 6, Bottom = 22 }, 0, Color.White.WithAlpha(0.2f));
    });

    /// <summary>A disc that stretches into a capsule, for numbers and short tags.</summary>
    public static Sprite Badge(Tone tone) => Ground(tone, Make($"Badge{tone}", 50, 48, new Edges(24, 23), (canvas, rect) =>
        canvas.Shade(canvas.Outlined(rect, 24), 20, tone)));

    /// <summary>The tone that a kit skin shows where text lies on it: the window's for a tile. Null for any other sprite.</summary>
    public static Tone? GroundOf(Sprite? skin) => skin != null && Grounds.TryGetValue(skin, out var tone) ? tone : null;

    /// <summary>The skins that code asks the common atlas for by name.</summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> AtlasButtons() =>
        from tone in (Tone[])[Tone.Blue, Tone.Red, Tone.Green]
        from prefix in (string[])["buttonMini", "buttonS", "buttonM", "buttonL", "buttonSubmenu", "UI_main_button"]
        select ResourceEntry.Of($"Atlases/UiCommon/{prefix}_{tone.ToString().ToLowerInvariant()}", () => Button(tone));

    internal static Sprite Make(string name, float width, float height, Edges border, Action<SKCanvas, SKRect> paint) =>
        Made.GetValueOrDefault(name)
        ?? (Made[name] = new Sprite(name, new Vector2(width, height), canvas => paint(canvas, SKRect.Create(width, height)), border));

    static Sprite Ground(Tone tone, Sprite skin)
    {
        Grounds[skin] = tone;
        return skin;
    }

    static Sprite Pressable(string name, Tone tone, float width, float height, float radius, Edges border)
    {
        var raised = Ground(tone, Make(name, width, height, border, (canvas, rect) => PaintButton(canvas, rect, radius, tone, sunk: 0)));
        PressedForms[raised] = Ground(tone, Make($"{name}Pressed", width, height, border, (canvas, rect) => PaintButton(canvas, rect, radius, tone, Sink)));
        return raised;
    }

    static void PaintButton(SKCanvas canvas, SKRect rect, float radius, Tone tone, float sunk)
    {
        canvas.Fill(rect with { Top = ShadowHeight }, radius, Palette.Outline.WithAlpha(0.3f));
        var side = canvas.Outlined(rect with { Top = sunk, Bottom = rect.Bottom - ShadowHeight }, radius);
        canvas.Fill(side, radius - Brush.OutlineWidth, tone.Shades().Lip);
        var face = side with { Bottom = side.Bottom - LipHeight + sunk };
        canvas.Shade(face, radius - Brush.OutlineWidth, tone);

        float margin = radius * 0.36f;
        canvas.Fill(new SKRect(face.Left + margin, face.Top + 5, face.Right - margin, face.Top + 23), 10, Color.White.WithAlpha(0.26f));
    }

    static void Radiate(SKRect rect, Action<SKPaint> draw)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(rect.MidX, rect.MidY), rect.Width / 2, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        draw(paint);
    }
}

/// <summary>White outlined signs for buttons.</summary>
public static class Glyphs
{
    public static Sprite Close => Make("Close", "M18 18L46 46M46 18L18 46");
    public static Sprite Check => Make("Check", "M13 33L27 47L52 17");
    public static Sprite Plus => Make("Plus", "M32 14V50M14 32H50");
    public static Sprite Minus => Make("Minus", "M14 32H50");
    public static Sprite Left => Make("Left", "M39 13L20 32L39 51");
    public static Sprite Right => Make("Right", "M25 13L44 32L25 51");
    public static Sprite Up => Make("Up", "M13 41L32 22L51 41");
    public static Sprite Down => Make("Down", "M13 23L32 42L51 23");
    public static Sprite Back => Make("Back", "M52 32H14M29 15L12 32L29 49");
    public static Sprite Info => Make("Info", "M32 11v.1M32 29V53");
    public static Sprite Help => Make("Help", "M20 21Q21 10 32 10Q44 10 44 21Q44 28 32 32V37M32 54v.1");
    public static Sprite Menu => Make("Menu", "M14 15H50M14 32H50M14 49H50");

    static Sprite Make(string name, string path) => Skins.Make($"Glyph{name}", 64, 64, 0, (canvas, _) =>
    {
        canvas.Stroke(path, 18, Palette.Outline);
        canvas.Stroke(path, 10, Color.White);
    });
}
