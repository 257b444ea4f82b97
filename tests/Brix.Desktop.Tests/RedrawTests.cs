using System.Diagnostics;
using System.Numerics;
using Brix.Desktop.Windowing;
using Brix.Engine.Animation;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class RedrawTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Display _display = new(new WindowSettings("Redraw") { Size = (150, 267), Offscreen = true }) { Window = { KeepsPicture = true } };
    readonly SceneChanges _changes = new();

    public void Dispose()
    {
        _display.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AFigureThatMovedIsDrawnAgainInItsOwnPartOfTheWindowAsIfAllWere()
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var layer = new SpatialLayer().OnNode().Scaled(7).Under(root).Node;
        var body = Shape.Box(10, 14, 6).Paint(Color.Hex(0xE0A040)).ToNode().Under(layer);
        var arm = Shape.Capsule(2, 10).Paint(Color.Hex(0xC03030)).ToNode().At(7, 0).Under(body);
        new Box { Color = Color.Black.WithAlpha(0.4f) }.OnNode().Fill().Under(root);
        new Label { Text = "Still" }.OnNode().Sized(300, 60).At(0, 400).Under(root);
        DrawUntilStill();

        arm.LocalPosition += new Vector3(3, 2, 0);
        arm.Angle = 20;
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        var area = _changes.Area ?? throw new Xunit.Sdk.XunitException("Only the figure moved, yet all of the window is to be drawn.");
        Assert.InRange(area.Width * area.Height, 1, 150 * 267 / 3);
        AssertDrawnAsIfWhole();
    }

    /// <summary>
    /// A figure on a blue ground, of a body and feet below it: the feet lie wholly behind a panel over the lower part of the figure,
    /// and must not change the ink of what shows.
    /// </summary>
    static (Node Root, Node Body) FigureWithFeet()
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var layer = new SpatialLayer().OnNode().Scaled(7).Under(root).Node;
        var body = Shape.Box(10, 14, 6).Paint(Color.Hex(0xE0A040)).ToNode().Under(layer);
        Shape.Box(10, 4, 6).Paint(Color.Hex(0x604020)).ToNode().At(0, -12, 0).Under(body);
        return (root, body);
    }

    /// <summary>Panels over the lower part of a figure: one opaque in the middle, and a frame round a clear middle.</summary>
    static readonly Dictionary<string, (Sprite Sprite, bool HidesMotion)> _panels = new()
    {
        ["opaque"] = (Panel("opaque"), true),
        ["a frame round a clear middle"] = (Panel("a frame round a clear middle"), false),
    };

    /// <summary>A new sprite of the panel, whose pixels no window before has taken.</summary>
    static Sprite Panel(string panel) => panel == "opaque"
        ? new Sprite("Plain", new Vector2(40), canvas => canvas.Clear(SKColors.White), border: 10)
        : new Sprite("Ring", new Vector2(40), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Olive, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
            canvas.DrawRect(4, 4, 32, 32, paint);
        }, border: 12);

    public static TheoryData<string> Panels => [.. _panels.Keys];

    [Theory]
    [MemberData(nameof(Panels))]
    public void AFigureMovingBehindAPanelIsDrawnAgainOnlyWhereItShowsAndAsIfAllWere(string panel)
    {
        var (root, body) = FigureWithFeet();
        new Box { Color = Color.Black.WithAlpha(0.4f) }.OnNode().Fill().Under(root);
        var (sprite, hidesMotion) = _panels[panel];
        new Image { Sprite = sprite, Color = Color.Hex(0xF0E0C0) }.OnNode().Sized(Screen.Width - 100, 500).At(0, -280).Under(root);
        DrawUntilStill();

        body.LocalPosition += new Vector3(3, -2, 0);
        body.Angle = 15;
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        var area = _changes.Area ?? throw new Xunit.Sdk.XunitException("Only the figure moved, yet all of the window is to be drawn.");

        // The panel's top lies 30 units below the middle of the window, 139 pixels down, and its border is two pixels wide.
        Assert.True(hidesMotion == area.Bottom <= 139 + 2 + 2 + 1, $"The window is drawn again at {area}.");
        Assert.True(area.Top < 139);
        AssertDrawnAsIfWhole();
    }

    [Fact]
    public void AFigureMovingBehindTwoPanelsThatMeetIsDrawnAgainOnlyAboveThemAndAsIfAllWere()
    {
        var (root, body) = FigureWithFeet();

        // An arm held out and turned, whose box of corners on the screen is larger than the arm.
        var arm = Shape.Capsule(2, 10).Paint(Color.Hex(0xC03030)).ToNode().At(8, 3, 0).Under(body);
        arm.Angle = 50;
        new Box { Color = Color.Black.WithAlpha(0.4f) }.OnNode().Fill().Under(root);

        // Two panels side by side, each reaching 20 units into the other, as wide together as the opaque panel above.
        var half = (Screen.Width - 100) / 2 + 20;
        new Box { Color = Color.Hex(0xF0E0C0) }.OnNode().Sized(half, 500).At(-(Screen.Width - 100) / 4 + 10, -280).Under(root);
        new Box { Color = Color.Hex(0xE0F0C0) }.OnNode().Sized(half, 500).At((Screen.Width - 100) / 4 - 10, -280).Under(root);
        DrawUntilStill();

        // Drawn first in a part, so that the figure's shapes are boxed by where their meshes lie.
        for (var step = 0; step < 2; step++)
        {
            body.LocalPosition += new Vector3(3, -2, 0);
            body.Angle += 8;
            _host.Step();
            Assert.True(_changes.HaveHappened(_display.Viewport));
            var area = _changes.Area ?? throw new Xunit.Sdk.XunitException("Only the figure moved, yet all of the window is to be drawn.");

            // The panels' tops lie 30 units below the middle of the window, 139 pixels down, and their edges are two pixels wide.
            Assert.True(area.Bottom <= 139 + 2 + 2 + 1 && area.Top < 139, $"The window is drawn again at {area}.");
            AssertDrawnAsIfWhole();
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void AGlowOnAPanelOverAFigureDrawsTheFigureOnlyWhereItShowsThrough(string panel)
    {
        var (root, body) = FigureWithFeet();
        var hidesFeet = _panels[panel].HidesMotion;
        new Image { Sprite = Panel(panel), Color = Color.Hex(0xF0E0C0) }.OnNode().Sized(Screen.Width - 100, 500).At(0, -280).Under(root);

        // Over the figure's feet, which the panel hides unless its middle is clear.
        var glow = new Box { Color = Color.Hex(0xFFE080).WithAlpha(0.5f), CornerRadius = 10 }.OnNode().Sized(120, 40).At(0, -84).Under(root);
        DrawUntilStill();

        glow.Color = Color.Hex(0xFFC040).WithAlpha(0.8f);
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        Assert.NotNull(_changes.Area);
        Assert.Equal(!hidesFeet, _changes.FiguresShow);
        AssertDrawnAsIfWhole();
    }

    /// <summary>Changes that leave the rest of the screen as it was: each is drawn again in its own part, as it would be with all.</summary>
    static readonly Dictionary<string, Action<Node, Label>> _changesAlone = new()
    {
        ["rays turning behind a button"] = (rays, _) => rays.Angle += 7,
        ["rays glowing"] = (rays, _) => rays.Get<Image>()!.Color = Color.Hex(0xFFF0A0).WithAlpha(0.6f),
        ["a count going up"] = (_, count) => count.Text = "+1250",
    };

    public static TheoryData<string> ChangesAlone => [.. _changesAlone.Keys];

    [Theory]
    [MemberData(nameof(ChangesAlone))]
    public void AGraphicThatChangesAloneIsDrawnAgainInItsOwnPartAsIfAllWere(string change)
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var sun = new Sprite("Sun", new Vector2(40), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
            for (var ray = 0; ray < 8; ray++)
            {
                canvas.DrawRect(18, 0, 4, 20, paint);
                canvas.RotateDegrees(45, 20, 20);
            }
        });
        var rays = new Image { Sprite = sun }.OnNode().Sized(160).At(-60, 200).Under(root).Node;
        new Box { Color = Color.Hex(0x602080), CornerRadius = 12 }.OnNode().Sized(300, 90).At(40, 200).Under(root);
        var count = new Label { Text = "+25" }.OnNode().Sized(200, 60).At(0, -300).Under(root);
        DrawUntilStill();

        _changesAlone[change](rays, count);
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        var area = _changes.Area ?? throw new Xunit.Sdk.XunitException($"Only {change} changed, yet all of the window is to be drawn.");
        Assert.InRange(area.Width * area.Height, 1, 150 * 267 / 4);
        AssertDrawnAsIfWhole();
    }

    /// <summary>
    /// Pictures that turn, each 300 units wide, whether their ink is round, so that it lies within their width however turned, and
    /// whether the picture is fitted into the middle of a taller rectangle.
    /// </summary>
    static readonly Dictionary<string, (Action<SKCanvas, SKPaint> Paint, bool Round, bool Fitted)> _turning = new()
    {
        ["a disc"] = ((canvas, paint) => canvas.DrawCircle(20, 20, 20, paint), true, false),
        ["a disc fitted into a tall rectangle"] = ((canvas, paint) => canvas.DrawCircle(20, 20, 20, paint), true, true),
        ["a square card"] = ((canvas, paint) => canvas.DrawRect(0, 0, 40, 40, paint), false, false),
    };

    public static TheoryData<string> Turning => [.. _turning.Keys];

    [Theory]
    [MemberData(nameof(Turning))]
    public void APictureThatTurnsIsDrawnAgainWithinWhereItsInkCanLieAsIfAllWere(string picture)
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var (paint, round, fitted) = _turning[picture];
        var sprite = new Sprite(picture, new Vector2(40), canvas =>
        {
            using var gold = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
            paint(canvas, gold);
        });
        var turning = new Image { Sprite = sprite, PreserveAspect = fitted }.OnNode().Sized(300, fitted ? 600 : 300).At(0, 200).Under(root).Node;
        DrawUntilStill();

        turning.Angle += 45;
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        var area = _changes.Area ?? throw new Xunit.Sdk.XunitException($"Only {picture} turned, yet all of the window is to be drawn.");
        var side = 300 * _display.Viewport.Width / Screen.Width;
        if (round)
            Assert.InRange(area.Width, side, side * 1.25f);
        else
            Assert.InRange(area.Width, side * 1.35f, side * 1.6f);
        AssertDrawnAsIfWhole();
    }

    [Fact]
    public void RaysTurningHalfOutOfAListAreDrawnAgainOnlyInItAsIfAllWere()
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var list = new Box { Color = Color.Hex(0x602080) }.OnNode().Sized(240, 200).At(0, 100).With(new Mask()).Under(root).Node;
        var rays = Star(list, -60, 100);
        DrawUntilStill();

        rays.Angle += 7;
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        var area = _changes.Area ?? throw new Xunit.Sdk.XunitException("Only the rays turned, yet all of the window is to be drawn.");
        Assert.True(area.Top >= _display.Viewport.MidY - 200 * _display.Viewport.Width / Screen.Width - 2, $"{area} reaches above the list.");
        AssertDrawnAsIfWhole();
    }

    /// <summary>
    /// Widgets that move for half a second, easing out as the game's tweens do, and then rest: the frame before that set, and what each
    /// does at a frame, from 0 to 1.
    /// </summary>
    static readonly Dictionary<string, Func<Node, Action<float>>> _comingToRest = new()
    {
        ["a popup popping in"] = root =>
        {
            var popup = new Box { Color = Color.Hex(0xF0E0C0), CornerRadius = 20 }.OnNode().Sized(400, 300).Under(root).Node;
            new Label { Text = "Well done!", Color = Color.Hex(0x402010) }.OnNode().Sized(360, 80).Under(popup);
            return t => popup.LocalScale = new Vector3(float.Lerp(0.8f, 1, Ease.OutCubic.At(t)));
        },
        ["a page sliding in"] = root =>
        {
            var page = new Box { Color = Color.Hex(0x204060) }.OnNode().Sized(500, 700).Under(root).Node;
            new Label { Text = "Market" }.OnNode().Sized(300, 80).At(0, 250).Under(page);
            return t => page.LocalPosition = new Vector3(float.Lerp(300, 0, Ease.OutCubic.At(t)), 0, 0);
        },
        ["a badge wobbling to rest"] = root =>
        {
            var badge = new Box { Color = Color.Hex(0xC03030), CornerRadius = 10 }.OnNode().Sized(200, 80).At(0, -200).Under(root).Node;
            return t => badge.Angle = 12 * (1 - Ease.OutCubic.At(t)) * MathF.Cos(6 * t);
        },
    };

    public static TheoryData<string> ComingToRest => [.. _comingToRest.Keys];

    [Theory]
    [MemberData(nameof(ComingToRest))]
    public void AWidgetThatComesToRestIsShownWhereItRestsAsIfAllWereDrawn(string widget)
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var move = _comingToRest[widget](root);
        move(0);
        Draw();
        const int Frames = 30;
        for (var frame = 1; frame <= Frames + 30; frame++)
        {
            move(Math.Min(frame / (float)Frames, 1));
            DrawIfChanged();
        }

        // As the window drew it, frame by frame, and as a window that draws all of it shows it at rest.
        using var shown = _display.Window.CaptureShown();
        _display.Draw();
        _display.Draw();
        using var whole = _display.Window.Capture();
        AssertSame(whole, shown, "the window drawn whole at rest has");
    }

    /// <summary>Pictures behind the screen: one that hides all under it, so that nothing need be painted under it, and one that does not.</summary>
    static readonly Dictionary<string, (Func<Sprite> Sprite, bool Covers)> _grounds = new()
    {
        ["an opaque picture"] = (() => new Sprite("Meadow", new Vector2(40, 70), canvas =>
        {
            canvas.Clear(SKColors.SeaGreen);
            using var paint = new SKPaint { Color = SKColors.Khaki };
            canvas.DrawRect(0, 0, 40, 20, paint);
        }), true),
        ["a picture with a clear band"] = (() => new Sprite("Mist", new Vector2(40, 70), canvas =>
        {
            canvas.Clear(SKColors.SeaGreen);
            canvas.DrawRect(0, 20, 40, 30, new SKPaint { Color = SKColors.Transparent, BlendMode = SKBlendMode.Src });
        }), false),
    };

    public static TheoryData<string> Grounds => [.. _grounds.Keys];

    [Theory]
    [MemberData(nameof(Grounds))]
    public void ChangesFarApartAreDrawnAgainEachInAPartOfItsOwnAsIfAllWere(string ground)
    {
        var root = Canvas.CreateRoot();
        var (sprite, covers) = _grounds[ground];
        new Image { Sprite = sprite() }.OnNode().Fill().Under(root);
        var layer = new SpatialLayer().OnNode().Scaled(7).Under(root).Node;
        var body = Shape.Box(10, 14, 6).Paint(Color.Hex(0xE0A040)).ToNode().Under(layer);
        var (high, low) = (Star(root, -250, 500), Star(root, 250, -500));
        new Label { Text = "Road" }.OnNode().Sized(300, 60).At(0, -400).Under(root);
        TurnStarsAndMoveAtRest(high, low, body);
        Assert.Equal(3, _changes.Parts.Count);
        Assert.Single(_changes.Parts, part => part.Figures);
        Assert.All(_changes.Parts, part => Assert.Equal(covers, part.IsCovered));
        AssertDrawnAsIfWhole();
    }

    [Fact]
    public void APartUnderAnOpaquePageIsDrawnFromThePageOnAsIfAllWere()
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var layer = new SpatialLayer().OnNode().Scaled(7).Under(root).Node;
        var body = Shape.Box(10, 14, 6).Paint(Color.Hex(0xE0A040)).ToNode().Under(layer);
        var page = new GradientBox { Gradient = new(Color.Hex(0x70C050), Color.Hex(0x205020)) }.OnNode().Fill().Under(root);
        var (high, low) = (Star(root, -250, 500), Star(root, 250, -500));
        TurnStarsAndMoveAtRest(high, low, body);
        Assert.Equal(2, _changes.Parts.Count);
        Assert.All(_changes.Parts, part => Assert.Same(page, part.From));
        AssertDrawnAsIfWhole();
    }

    /// <summary>
    /// Rays turning at each edge of the screen, half beyond it, and which side of the part drawn again lies on that edge. The window
    /// here shows the screen a tenth of a pixel short of its top and bottom, so the page is a little taller than the screen: it
    /// reaches every edge, by less than the inset by which an opaque graphic's own edge is trusted.
    /// </summary>
    static readonly Dictionary<string, (Vector2 At, Func<SKRect, float> Side)> _edges = new()
    {
        ["left"] = (new(40 - Screen.Width / 2, 0), area => area.Left),
        ["right"] = (new(Screen.Width / 2 - 40, 0), area => area.Right),
        ["top"] = (new(0, Screen.Height / 2 - 40), area => area.Top),
        ["bottom"] = (new(0, 40 - Screen.Height / 2), area => area.Bottom),
    };

    public static TheoryData<string> Edges => [.. _edges.Keys];

    [Theory]
    [MemberData(nameof(Edges))]
    public void APartAtTheEdgeOfTheScreenUnderAnOpaquePageIsDrawnFromThePageOnAsIfAllWere(string edge)
    {
        var (at, side) = _edges[edge];
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var page = new GradientBox { Gradient = new(Color.Hex(0x70C050), Color.Hex(0x205020)) }.OnNode()
            .Sized(Screen.Width, Screen.Height + 2).Under(root);
        var star = Star(root, at.X, at.Y);
        DrawUntilStill();

        star.Angle += 9;
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        var part = Assert.Single(_changes.Parts);
        Assert.Equal(side(_display.Viewport), side(part.Area));
        Assert.Same(page, part.From);
        AssertDrawnAsIfWhole();
    }

    [Fact]
    public void AGroupKeptAsAPictureThatChangesUnderAnOpaquePageShowsWholeOnceThePageIsGone()
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var group = new Node("Badge").Sized(200).At(0, 300).With(new CachedDrawing()).Under(root);
        var badge = new Box { Color = Color.Hex(0xC03030), CornerRadius = 10 }.OnNode().Sized(160).Under(group);
        var page = new GradientBox { Gradient = new(Color.Hex(0x70C050), Color.Hex(0x205020)) }.OnNode().Fill().Under(root);
        var star = Star(root, 0, 300);
        for (var frame = 0; frame < 10; frame++)
            DrawIfChanged();

        // Changed while the page covers it, the group makes its picture again in the frames that the star turns in.
        badge.Color = Color.Hex(0xE0C030);
        for (var frame = 0; frame < 10; frame++)
        {
            star.Angle += 9;
            DrawIfChanged();
        }

        page.Node.SetActive(false);
        star.SetActive(false);
        DrawIfChanged();
        using var shown = _display.Window.CaptureShown();
        var middle = _display.ToWindow(new Vector2(0, 300)) * _display.Window.PixelDensity;
        Assert.True(Difference(shown.GetPixel((int)middle.X, (int)middle.Y), new SKColor(0xE0, 0xC0, 0x30)) <= 2,
            $"The badge shows {shown.GetPixel((int)middle.X, (int)middle.Y)} in its middle.");
    }

    /// <summary>
    /// Scenes that change frame after frame in one way for the first half and in another for the second, most of them hidden and then
    /// shown again: each builds its scene and returns what it does at each of the frames, from 0 to 1.
    /// </summary>
    static readonly Dictionary<string, Func<Node, Action<float>>> _hiddenThenShown = new()
    {
        ["rays in a list that jumps them out of sight and back"] = root =>
        {
            var list = new Box { Color = Color.Hex(0x602080) }.OnNode().Sized(240, 200).At(0, 100).With(new Mask()).Under(root).Node;
            var rows = new Node("Rows").Sized(240, 200).Under(list);
            var rays = Star(rows, -40, 0);
            return t =>
            {
                rays.Angle += 5;
                rows.LocalPosition = new Vector3(0, t <= 0.5f ? 300 : 0, 0);
            };
        },
        ["a figure under a page that slides away"] = root =>
        {
            var body = Figure(root);
            var page = new Box { Color = Color.Hex(0x204060) }.OnNode().Sized(400, 500).Under(root).Node;
            return t =>
            {
                body.Angle += 4;
                page.LocalPosition = new Vector3(t <= 0.5f ? 0 : 1000 * (t - 0.5f), 0, 0);
            };
        },
        ["a figure under a page that fades"] = root =>
        {
            var body = Figure(root);
            var page = new Box { Color = Color.Hex(0x204060) };
            page.OnNode().Sized(400, 500).Under(root);
            return t =>
            {
                body.Angle += 4;
                page.Color = Color.Hex(0x204060).WithAlpha(t <= 0.5f ? 1 : 2 * (1 - t));
            };
        },
        ["rays at the screen's edge under a page that slides in over them"] = root =>
        {
            var rays = Star(root, Screen.Width / 2 - 40, -100);
            var page = new Box { Color = Color.Hex(0x204060) }.OnNode().Sized(300, 600).Under(root).Node;
            return t =>
            {
                rays.Angle += 5;
                page.LocalPosition = new Vector3(Screen.Width / 2 + 150 - 300 * Math.Min(2 * t, 1), -100, 0);
            };
        },
        ["rays made large at first, then turning small"] = root =>
        {
            var rays = Star(root, 0, 200);
            return t =>
            {
                rays.Angle += 7;
                rays.LocalScale = new Vector3(t <= 0.5f ? 1 : 0.3f);
            };
        },
    };

    public static TheoryData<string> HiddenThenShown => [.. _hiddenThenShown.Keys];

    [Theory]
    [MemberData(nameof(HiddenThenShown))]
    public void WhatChangedWhileHiddenShowsWholeOnceItShowsAsIfAllWere(string scene)
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var step = _hiddenThenShown[scene](root);
        DrawUntilStill();

        // Once hidden a while, and once shown again, the window must show all that changed.
        const int frames = 24;
        for (var frame = 1; frame <= frames; frame++)
        {
            step(frame / (float)frames);
            Thread.Sleep(17);
            DrawIfChanged();
            if (frame % (frames / 2) == 0)
                AssertShownAsIfWhole($"at frame {frame}");
        }
    }

    /// <summary>Lets what slow motion owes be drawn, with nothing else changing, and sees that the window shows it as a whole draw.</summary>
    void AssertShownAsIfWhole(string when)
    {
        for (var frame = 0; frame < 6; frame++)
        {
            Thread.Sleep(17);
            DrawIfChanged();
        }

        using var shown = _display.Window.CaptureShown();
        _display.Draw();
        using var whole = _display.Window.Capture();
        AssertSame(whole, shown, $"the window drawn whole has {when}");
    }

    /// <summary>A figure in a layer of its own under the root.</summary>
    static Node Figure(Node root)
    {
        var layer = new SpatialLayer().OnNode().Scaled(7).Under(root).Node;
        return Shape.Box(10, 14, 6).Paint(Color.Hex(0xE0A040)).ToNode().Under(layer);
    }

    /// <summary>A star of its own sprite, whose pixels no window before has taken.</summary>
    static Node Star(Node root, float x, float y)
    {
        var star = new Sprite("Star", new Vector2(40), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
            canvas.DrawRect(4, 16, 32, 8, paint);
            canvas.DrawRect(16, 4, 8, 32, paint);
        });
        return new Image { Sprite = star }.OnNode().Sized(120).At(x, y).Under(root).Node;
    }

    /// <summary>Once all is drawn and at rest, turns two stars and moves a figure a little, and sees that the window is to draw again.</summary>
    void TurnStarsAndMoveAtRest(Node high, Node low, Node body)
    {
        DrawUntilStill();

        (high.Angle, low.Angle) = (high.Angle + 9, low.Angle - 9);
        body.LocalPosition += new Vector3(2, 1, 0);
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
    }

    /// <summary>Draws the part that changed, and then all of the window, which must look the same.</summary>
    void AssertDrawnAsIfWhole()
    {
        Draw();
        using var part = _display.Window.Capture();

        // The window that draws off screen keeps its last frame, so only the part is copied to it, and all of it must show.
        Assert.True(_display.Window.KnowsBufferAge || !OperatingSystem.IsLinux(), "The window copies all of its picture every frame.");
        using (var shown = _display.Window.CaptureShown())
            AssertSame(part, shown, "the window shows");

        _display.Draw();
        using var whole = _display.Window.Capture();
        AssertSame(part, whole, "the window drawn whole has");
    }

    static void AssertSame(SKBitmap expected, SKBitmap actual, string what)
    {
        var differences = Enumerable.Range(0, 150 * 267).Select(i => Difference(expected.GetPixel(i % 150, i / 150), actual.GetPixel(i % 150, i / 150)));
        Assert.True(differences.Max() <= 2, $"A pixel differs by {differences.Max()} from what {what}.");
    }

    void Draw()
    {
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        _display.Draw(_changes);
        _display.Window.Present();
        _changes.Drawn();
    }

    /// <summary>
    /// Draws until nothing is left to draw again, such as a small shape that changes to its coarse mesh once another thread has made
    /// it: by the wall's clock, since a busy machine makes it later.
    /// </summary>
    void DrawUntilStill()
    {
        Draw();
        for (var waited = Stopwatch.StartNew(); _changes.HaveHappened(_display.Viewport); Draw())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The window still had something to draw again after 30 s.");
            Thread.Sleep(10);
        }
    }

    void DrawIfChanged()
    {
        _host.Step();
        if (!_changes.HaveHappened(_display.Viewport))
            return;
        _display.Draw(_changes);
        _display.Window.Present();
        _changes.Drawn();
    }

    static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));
}
