/*
 * Tests when a SceneChanges asks for the window to be drawn again, how often, and in which part of
 * it. A test builds a scene under Root, marks it drawn through DrawIfChanged, edits or moves
 * something, usually calls Host.Step, and then asks HaveHappened. Area, IsSlowMotion and
 * OnlyShapesMove are read after that question, and Drawn ends the round by making the present
 * scene the one to compare with. Static tables of named lambdas feed the theories, which receive
 * only a name and look up the rest.
 */
using Brix.Engine.Effects;
using Brix.Engine.Spatial;
using SkiaSharp;

namespace Brix.Engine.Tests.Ui;

public sealed class SceneChangesTests : SceneTest
{
    /// <summary>A pixel to a unit of the screen.</summary>
    static readonly SKRect _viewport = SKRect.Create(Screen.Width, Screen.Height);

    /// <summary>
    /// An empty drawing, for the "sprite" case needs only a sprite other than the one Build gives
    /// the image.
    /// </summary>
    static readonly Sprite _other = Sprite.FromSvg("Other", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");

    /// <summary>
    /// Edits take the widgets as an argument because the table is static while each case builds a
    /// scene of its own. An entry added here becomes a case by its key, and must change something
    /// that shows one step after it is applied to the scene Build makes.
    /// </summary>
    static readonly Dictionary<string, Action<Widgets>> _edits = new()
    {
        ["text"] = widgets => widgets.Label.Text = "Bye",
        ["text colour"] = widgets => widgets.Label.Color = Color.Red,
        ["shown characters"] = widgets => widgets.Label.MaxVisibleCharacters = 1,
        ["sprite"] = widgets => widgets.Image.Sprite = _other,
        ["fill"] = widgets => widgets.Image.FillAmount = 0.5f,
        ["shine"] = widgets => widgets.Image.Material = new Material { ShineWidth = 0.3f, ShineLocation = 0.5f },
        ["corner"] = widgets => widgets.Box.CornerRadius = 4,
        ["bordered box's colour"] = widgets => widgets.Box.Color = Color.Red,
        ["moved"] = widgets => widgets.Box.Node.LocalPosition += new Vector3(2.25f, 0, 0),
        ["turned"] = widgets => widgets.Image.Node.Angle = 3,
        ["resized"] = widgets => widgets.Box.Node.SizeDelta += Vector2.One,
        ["hidden"] = widgets => widgets.Box.Node.SetActive(false),
        ["faded"] = widgets => widgets.Group.Alpha = 0.9f,
        ["graphic off"] = widgets => widgets.Image.Enabled = false,
        ["outline colour"] = widgets => widgets.Outline.Color = Color.Blue,
        ["child added"] = widgets => new Box().OnNode().Sized(10).Under(widgets.Group.Node),
        ["brought to front"] = widgets => widgets.Box.Node.SetAsLastSibling(),
        ["particles"] = widgets => widgets.Particles.Play(),
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so nothing is recorded as drawn when
    /// a test starts. That is why the tests mark a first draw before they check for changes.
    /// </summary>
    readonly SceneChanges _changes = new();

    /// <summary>
    /// Only the names go to xUnit, which can serialise and print a string but not a delegate.
    /// </summary>
    public static TheoryData<string> Edits => [.. _edits.Keys];

    [Theory]
    [MemberData(nameof(Edits))]
    public void AScreenAtRestIsNotDrawnAgainUntilSomethingChangesThatShows(string edit)
    {
        var widgets = Build();
        DrawIfChanged();
        // Thirty frames without an edit show that nothing in the built scene, its unplayed emitter
        // included, changes by itself.
        Host.Step(30);
        Assert.False(_changes.HaveHappened(_viewport));

        _edits[edit](widgets);
        Host.Step();
        Assert.True(_changes.HaveHappened(_viewport));
    }

    [Fact]
    public void AGraphicThatComesToRestIsDrawnOnceMoreToLandOnWholePixels()
    {
        var widgets = Build();
        // These frames are really painted, by one renderer on one small surface, where
        // DrawIfChanged only marks them drawn.
        using var surface = SKSurface.Create(new SKImageInfo(75, 133));
        using var renderer = new UiRenderer();
        for (var frame = 0; frame < 3; frame++)
        {
            // Steps of 1.3 put the image 1.3, 2.6 and 3.9 units from its start, so it stops
            // between whole units and still has to settle.
            widgets.Image.Node.LocalPosition += new Vector3(1.3f, 0, 0);
            Host.Step();
            Assert.True(DrawnIfChanged(renderer, surface));
        }

        // The image no longer moves, yet this frame is drawn too; the next one, just as still, is
        // not.
        Host.Step();
        Assert.True(DrawnIfChanged(renderer, surface));
        Host.Step();
        Assert.False(DrawnIfChanged(renderer, surface));
    }

    [Fact]
    public void AWindowThatLostItsPictureOrMovedTheScreenDrawsAgain()
    {
        Build();
        DrawIfChanged();
        Assert.False(_changes.HaveHappened(_viewport));
        // The scene and the size are the same and only the origin differs by 10 pixels, so the
        // viewport itself is part of what is compared.
        Assert.True(_changes.HaveHappened(SKRect.Create(10, 0, Screen.Width, Screen.Height)));

        // Forget drops the record of the last draw, so the viewport that counted as unchanged
        // above now needs a draw with no edit made.
        _changes.Forget();
        Assert.True(_changes.HaveHappened(_viewport));
    }

    [Fact]
    public void AGraphicThatCannotTellWhatItDrawsIsDrawnEveryFrame()
    {
        // Scribble overrides nothing but Draw, so it offers no description to compare between
        // frames. The window is then due although nothing was edited, and a null Area means all of
        // it.
        new Scribble().OnNode().Sized(20).Under(Root);
        DrawIfChanged();
        Host.Step();
        Assert.True(_changes.HaveHappened(_viewport));
        Assert.Null(_changes.Area);
    }

    /// <summary>Changes to the widgets of <see cref="Build"/>, and what of the window each must draw again: the widget's place, or all.</summary>
    static readonly Dictionary<string, (Action<Widgets> Edit, Func<Widgets, Node?> Widget)> _parts = new()
    {
        ["an image turning"] = (widgets => widgets.Image.Node.Angle = 20, widgets => widgets.Image.Node),
        ["a box moving away"] = (widgets => widgets.Box.Node.LocalPosition += new Vector3(0, -200, 0), widgets => widgets.Box.Node),
        ["a label's text growing"] = (widgets => widgets.Label.Text = "Hello and welcome back", widgets => widgets.Label.Node),
        ["a box glowing"] = (widgets => widgets.Box.Color = Color.Yellow, widgets => widgets.Box.Node),
        ["an outline's colour"] = (widgets => widgets.Outline.Color = Color.Blue, _ => null),
        ["a box brought to front"] = (widgets => widgets.Box.Node.SetAsLastSibling(), _ => null),
        ["a group fading"] = (widgets => widgets.Group.Alpha = 0.5f, _ => null),
    };

    public static TheoryData<string> Parts => [.. _parts.Keys];

    [Theory]
    [MemberData(nameof(Parts))]
    public void AGraphicThatChangesAloneIsDrawnAgainWhereItWasAndWhereItIs(string change)
    {
        var widgets = Build();
        var (edit, widget) = _parts[change];
        DrawIfChanged();
        Host.Step();
        // Measured before the edit, because the edit may move the widget and its old place has to
        // be painted over too. It stays null for the entries that name no widget.
        var before = widget(widgets) is { } node ? Pixels(node) : (SKRect?)null;

        edit(widgets);
        Host.Step();
        Assert.True(_changes.HaveHappened(_viewport));
        // The entries without a widget expect the whole window, so there is no place to compare
        // and the test ends here.
        if (widget(widgets) is not { } changed)
        {
            Assert.Null(_changes.Area);
            return;
        }

        var area = _changes.Area ?? throw new Xunit.Sdk.XunitException($"Only {change} changed, yet all of the window is to be drawn.");
        // A box moved from y -100 to -300 leaves one place and takes another, so the area has to
        // span both: about 230 units high for a box of 30.
        foreach (var place in new[] { before!.Value, Pixels(changed) })
            Assert.True(area.Contains(SKRectI.Round(place)), $"{place} is left out of {area}.");
        // Without this bound an area as large as the window would pass the check above.
        Assert.True(area.Width * area.Height < Screen.Width * Screen.Height / 4, $"{area} is far more than the widget's place.");
        // Once drawn, an edit that stays as it is must not ask for another frame.
        _changes.Drawn();
        Host.Step();
        Assert.False(_changes.HaveHappened(_viewport));
    }

    /// <summary>
    /// What a widget does at each frame, how many frames of a second it must be drawn in, and whether they are asked for only as slow
    /// motion, which needs no steps between them.
    /// </summary>
    static readonly Dictionary<string, (Action<Image, int> Move, int DrawnInASecond, bool Slow)> _widgetMotions = new()
    {
        ["rays turning slowly"] = ((image, frame) => image.Node.Angle = frame * 0.5f, (int)MathF.Round(1 / SceneChanges.SlowMotionSeconds), true),
        ["a glow throbbing"] = ((image, frame) => image.Alpha = 0.5f + 0.01f * (frame % 20 < 10 ? frame % 20 : 20 - frame % 20),
            (int)MathF.Round(1 / SceneChanges.SlowMotionSeconds), true),
        ["a glow throbbing by a fiftieth a frame"] = ((image, frame) => image.Alpha = 0.3f + 0.02f * (frame % 40 < 20 ? frame % 40 : 40 - frame % 40),
            (int)MathF.Round(1 / SceneChanges.SlowMotionSeconds), true),
        ["rays turning fast"] = ((image, frame) => image.Node.Angle = frame * 10f, 60, false),
        ["a popup's quick fade"] = ((image, frame) => image.Alpha = Math.Min(frame / 15f, 1), 15, false),
        ["a quick slide"] = ((image, frame) => image.Node.LocalPosition = new Vector3(frame * 3f, 0, 0), 60, false),
        ["a cloud drifting"] = ((image, frame) => image.Node.LocalPosition = new Vector3(frame * 0.25f, 0, 0), 15, false),
        ["a dial's sweep running down"] = ((image, frame) => (image.FillDirection, image.FillAmount) = (FillDirection.Clockwise, 0.9f - frame / 1200f),
            (int)MathF.Round(1 / SceneChanges.SlowMotionSeconds), true),
        ["a bar filling slowly"] = ((image, frame) => image.FillAmount = frame * 0.0025f, 15, false),
        ["a bar filling fast"] = ((image, frame) => image.FillAmount = frame / 60f, 60, false),
    };

    public static TheoryData<string> WidgetMotions => [.. _widgetMotions.Keys];

    [Theory]
    [MemberData(nameof(WidgetMotions))]
    public void AWidgetIsDrawnAsOftenAsItsMotionNeeds(string motion)
    {
        var image = new Image { Sprite = Sprite.White }.OnNode().Sized(100).Under(Root);
        var (move, expected, slow) = _widgetMotions[motion];
        // The image takes its pose for frame 0 before the first draw, so that frame 1 is compared
        // with the start of the motion and not with the image's default look.
        move(image, 0);
        DrawIfChanged();
        var (drawn, drawnSlow) = (0, 0);
        // Sixty frames count as a second. The cloud drifts 0.25 a frame, 15 units in all, and is
        // expected in 15 draws, one for each whole pixel. The slow bar adds 0.0025 of 100 units,
        // again a quarter of a pixel a frame. The popup's fade is complete at frame 15 and rests
        // from then on, so it also counts 15.
        for (var frame = 1; frame <= 60; frame++)
        {
            move(image, frame);
            Host.Step();
            var happened = DrawIfChanged();
            drawn += happened ? 1 : 0;
            // IsSlowMotion is read after DrawIfChanged has called Drawn, so it has to keep its
            // answer through that call.
            drawnSlow += happened && _changes.IsSlowMotion ? 1 : 0;
            Assert.False(happened && _changes.OnlyShapesMove, "A widget's motion is taken for only 3D shapes moving.");
        }

        Assert.InRange(drawn, expected - 2, expected + 1);
        // A motion must be slow in all of its draws or in none, so a mixture fails whichever is
        // expected.
        Assert.Equal(slow ? drawn : 0, drawnSlow);
    }

    [Fact]
    public void RaysTurningUnderAnOpaquePageAskForNoFrameUntilThePageUncoversThem()
    {
        var rays = new Image { Sprite = Sprite.White }.OnNode().Sized(100).Under(Root);
        // Later siblings lie in front, so the page covers the rays. A square of 100 reaches at
        // most 71 from its centre however it is turned, well within the page's 150.
        var page = new Box { Color = Color.Green }.OnNode().Sized(300).Under(Root);
        new Box { Color = Color.Green.WithAlpha(0.5f) }.OnNode().Sized(300).At(0, 400).Under(Root);
        DrawIfChanged();
        // Turns the image by 30 degrees over 60 frames and counts the draws. The image stays
        // turned afterwards, so each call goes on from the last.
        int Turning(Image image)
        {
            var drawn = 0;
            for (var frame = 1; frame <= 60; frame++)
            {
                image.Node.Angle += 0.5f;
                Host.Step();
                drawn += DrawIfChanged() ? 1 : 0;
            }

            return drawn;
        }

        Assert.Equal(0, Turning(rays));

        // Nor does the page's own slide make them show while it still covers them; once it has gone, they are drawn as they turn.
        page.Node.LocalPosition += new Vector3(20, 0, 0);
        // The page now spans x -130 to 170, still beyond the rays. Its own move is drawn before
        // the next count, or that draw would be taken for one of the rays'.
        Host.Step();
        Assert.True(DrawIfChanged());
        Assert.Equal(0, Turning(rays));
        // This puts the page's centre at x 420 and its left edge at 270, clear of the rays.
        page.Node.LocalPosition += new Vector3(400, 0, 0);
        Host.Step();
        Assert.True(DrawIfChanged());
        // The range is 20 draws a second with the margin used in
        // AWidgetIsDrawnAsOftenAsItsMotionNeeds, two below to one above.
        Assert.InRange(Turning(rays), 18, 21);

        // A translucent cover hides nothing.
        rays.Node.LocalPosition = new Vector3(0, 400, 0);
        // The rays now lie behind the half-transparent box, which spans y 250 to 550.
        Host.Step();
        DrawIfChanged();
        Assert.InRange(Turning(rays), 18, 21);
    }

    [Fact]
    public void RaysTurningInAListAreDrawnOnlyWhereTheListLetsThemShow()
    {
        // The list shows y -100 to 100. Before they turn, the first image lies inside it, the
        // second spans 50 to 150 and shows its lower half, and the third spans 350 to 450, out of
        // sight.
        var list = new Node("List").Sized(400, 200).With(new Mask()).Under(Root);
        var rows = new Node("Rows").Sized(400, 200).Under(list);
        var inside = new Image { Sprite = Sprite.White }.OnNode().Sized(100).Under(rows);
        var halfOut = new Image { Sprite = Sprite.White }.OnNode().Sized(100).At(0, 100).Under(rows);
        var scrolledOut = new Image { Sprite = Sprite.White }.OnNode().Sized(100).At(0, 400).Under(rows);
        // Marks the scene drawn before the first count, which is expected to be 0.
        DrawIfChanged();
        (int Drawn, SKRectI Area) Turning(params Image[] images)
        {
            var (drawn, area) = (0, SKRectI.Empty);
            for (var frame = 1; frame <= 60; frame++)
            {
                foreach (var image in images)
                    image.Node.Angle += 0.5f;
                Host.Step();
                if (!_changes.HaveHappened(_viewport))
                    continue;
                drawn++;
                // A null Area counts as the whole window, which then fails the bounds checked
                // below. The first part is joined with itself, because a union with the empty
                // rectangle would stretch it to the corner at 0, 0.
                area = _changes.Area is { } part ? SKRectI.Union(area.IsEmpty ? part : area, part) : SKRectI.Create((int)Screen.Width, (int)Screen.Height);
                _changes.Drawn();
            }

            return (drawn, area);
        }

        // Out of the list's sight they ask for no frame, and half in sight for only the half that shows.
        Assert.Equal(0, Turning(scrolledOut).Drawn);
        var (drawn, area) = Turning(inside, halfOut, scrolledOut);
        Assert.InRange(drawn, 18, 21);
        // Pixels run down from the top, so the list's upper edge, 100 above the centre, is at
        // Height / 2 - 100. The area may start up to two pixels above that, but not 150 above the
        // centre, where the half-hidden image ends.
        var listTop = (int)(Screen.Height / 2 - 100);
        Assert.InRange(area.Top, listTop - 2, listTop);
        // The inner image, turned by 30 degrees, reaches about 68 below the centre, short of the
        // list's lower edge at 100.
        Assert.True(area.Bottom < Screen.Height / 2 + 100, $"{area} reaches the rows out of sight.");

        // Scrolled into sight, they are drawn there.
        rows.LocalPosition += new Vector3(0, -400, 0);
        // The third image has come from y 400 to 0. The scroll itself is drawn first, so that the
        // count holds only the turning.
        Host.Step();
        Assert.True(DrawIfChanged());
        Assert.InRange(Turning(scrolledOut).Drawn, 18, 21);
    }


    /// <summary>
    /// Gives the painted area of a node's graphic in pixels of the viewport. ToScreen measures from
    /// the screen's centre with y up, so the rectangle's Bottom, its larger y, becomes the upper
    /// edge: y 75 to 125 turns into Height / 2 - 125 to Height / 2 - 75. The node must carry a
    /// graphic that knows its painted area, or this throws.
    /// </summary>
    static SKRect Pixels(Node node)
    {
        var graphic = node.Get<Graphic>()!;
        var screen = node.ToScreen(graphic.PaintedArea!.Value);
        return new SKRect(Screen.Width / 2 + screen.Left, Screen.Height / 2 - screen.Bottom, Screen.Width / 2 + screen.Right, Screen.Height / 2 - screen.Top);
    }

    /// <summary>Where the figure stands at each frame, in pixels from where it started; whether it is drawn only as slow motion.</summary>
    static readonly Dictionary<string, (Func<int, float> Place, int DrawnInASecond, bool Slow)> _motions = new()
    {
        ["trembling by less than a step"] = (frame => frame % 2 * 0.4f, 0, true),
        ["creeping"] = (frame => frame * 0.05f, 5, true),
        ["breathing"] = (frame => frame * 1f, (int)MathF.Round(1 / SceneChanges.SlowMotionSeconds), true),
        ["lunging"] = (frame => frame % 2 * (SceneChanges.SwiftPixels + 1), 60, false),
    };

    public static TheoryData<string> Motions => [.. _motions.Keys];

    [Theory]
    [MemberData(nameof(Motions))]
    public void AFigureIsDrawnAsOftenAsItsMotionShows(string motion)
    {
        var figure = Shape.Box(20, 20, 20).ToNode().Under(new SpatialLayer().OnNode().Under(Root).Node);
        // How many pixels one unit along x covers on the screen. Dividing by it turns a distance
        // in pixels into one for LocalPosition: at 2 pixels a unit, 6 pixels are 3 units. This
        // holds because the figure itself is neither scaled nor turned.
        var perUnit = Vector2.Distance(StageCamera.ToScreen(figure.ToWorld(Vector3.UnitX)), StageCamera.ToScreen(figure.ToWorld(Vector3.Zero)));
        DrawIfChanged();

        var (place, expected, slow) = _motions[motion];
        var (drawn, drawnSlow, onlyShapes) = (0, 0, 0);
        // Creeping by 0.05 pixels a frame makes 3 pixels in 60 frames but only about 5 draws, so
        // small moves add up until they are worth one. Trembling goes back by 0.4 each time before
        // that happens, and is expected to ask for none.
        for (var frame = 1; frame <= 60; frame++)
        {
            figure.LocalPosition = new Vector3(place(frame) / perUnit, 0, 0);
            Host.Step();
            var happened = DrawIfChanged();
            drawn += happened ? 1 : 0;
            drawnSlow += happened && _changes.IsSlowMotion ? 1 : 0;
            onlyShapes += happened && _changes.OnlyShapesMove ? 1 : 0;
        }

        Assert.InRange(drawn, expected - 1, expected + 1);
        // For the lunge, which passes SwiftPixels in each frame, no draw may be called slow, since
        // slow motion would allow skipping frames.
        Assert.Equal(slow ? drawn : 0, drawnSlow);
        // Nothing but the figure moves, so each draw counted has to be reported as shapes only.
        Assert.Equal(drawn, onlyShapes);
    }

    [Fact]
    public void AFigureThatChangesItsLookIsDrawnAtOnceThoughItStandsStill()
    {
        var figure = Shape.Box(20, 20, 20).ToNode().Under(new SpatialLayer().OnNode().Under(Root).Node);
        DrawIfChanged();
        Host.Step();
        Assert.False(_changes.HaveHappened(_viewport));

        // No Host.Step follows the edit, so the change of look has to be noticed from the figure's
        // present state alone.
        figure.Get<ShapeRenderer>()!.Flash = Color.White.WithAlpha(0.5f);
        Assert.True(_changes.HaveHappened(_viewport));
        Assert.False(_changes.OnlyShapesMove);
    }

    /// <summary>What else may change in a frame in which a figure moves swiftly: a widget, slowly or at once, or the figure's own look.</summary>
    static readonly Dictionary<string, Action<Node, Label, Image>> _alongside = new()
    {
        ["a label's text"] = (_, label, _) => label.Text = "Moving",
        ["rays turning slowly"] = (_, _, rays) => rays.Node.Angle += 0.5f,
        ["the figure's tint"] = (figure, _, _) => figure.Get<ShapeRenderer>()!.Tint = Color.Red,
    };

    public static TheoryData<string> Alongside => [.. _alongside.Keys];

    [Theory]
    [MemberData(nameof(Alongside))]
    public void AFigureMovingIsNotAloneWhereAnythingElseChangesWithIt(string change)
    {
        var layer = new SpatialLayer().OnNode().Under(Root).Node;
        var figure = Shape.Box(20, 20, 20).ToNode().Under(layer);
        var label = new Label { Text = "Still" }.OnNode().Sized(200, 40).At(0, 400).Under(Root);
        var rays = new Image { Sprite = Sprite.White }.OnNode().Sized(100).At(0, -400).Under(Root);
        DrawIfChanged();
        Host.Step();

        var perUnit = Vector2.Distance(StageCamera.ToScreen(figure.ToWorld(Vector3.UnitX)), StageCamera.ToScreen(figure.ToWorld(Vector3.Zero)));
        // One pixel more than SwiftPixels, so that a single frame's step is already swift and asks
        // for a draw without waiting for the rate of slow motion.
        var step = new Vector3((SceneChanges.SwiftPixels + 1) / perUnit, 0, 0);
        figure.LocalPosition += step;
        Host.Step();
        Assert.True(_changes.HaveHappened(_viewport));
        // The figure moving alone is the control: without it, an OnlyShapesMove that stayed false
        // throughout would pass the test.
        Assert.True(_changes is { OnlyShapesMove: true, IsSlowMotion: false });
        _changes.Drawn();

        figure.LocalPosition += step;
        // The change falls in the same frame as an equal step of the figure, so it alone can
        // account for the different answer below.
        _alongside[change](figure, label, rays);
        Host.Step();
        Assert.True(_changes.HaveHappened(_viewport));
        Assert.False(_changes.OnlyShapesMove);
    }

    [Fact]
    public void AFigureThatChangesItsLookIsDrawnAgainInItsOwnPartOfTheWindow()
    {
        var figure = Shape.Box(20, 20, 20).ToNode().Under(new SpatialLayer().OnNode().Under(Root).Node);
        new Label { Text = "Still" }.OnNode().Sized(200, 40).At(0, 400).Under(Root);
        DrawIfChanged();
        Host.Step();

        figure.Get<ShapeRenderer>()!.Tint = Color.Red;
        Assert.True(_changes.HaveHappened(_viewport));
        var (top, bottom) = Extent(figure);
        // The area has to take in the figure's full height and still stay below a quarter of the
        // screen's, so neither a clipped part nor the whole window passes.
        Assert.True(_changes.Area is { } area && area.Top <= top && area.Bottom >= bottom && area.Bottom - area.Top < Screen.Height / 4,
            $"The figure spans {top}-{bottom}, but the window draws {_changes.Area?.ToString() ?? "all"}.");
        _changes.Drawn();
        Host.Step();
        Assert.False(_changes.HaveHappened(_viewport));
    }

    /// <summary>What lies over the lower half of a moving figure, and whether its motion is then drawn whole, in its upper half, or not at all.</summary>
    static readonly Dictionary<string, (Action<Box, Node> Arrange, string Drawn)> _covers = new()
    {
        ["an opaque box in front"] = ((_, _) => { }, "upper half"),
        ["a round opaque box in front"] = ((box, _) => box.CornerRadius = 3, "upper half"),
        ["an opaque box over all of it"] = ((box, _) => box.Node.SizeDelta *= new Vector2(1, 3), "nothing"),
        ["two opaque boxes in front, side by side and overlapping"] = ((box, _) => Halve(box, overlap: 40), "upper half"),
        ["two opaque boxes in front, side by side and over all of it"] = ((box, _) =>
        {
            // Three times the height about the same centre, so that the box reaches above the
            // figure too. This comes before Halve, which gives both halves the height it finds.
            box.Node.SizeDelta *= new Vector2(1, 3);
            Halve(box, overlap: 40);
        }, "nothing"),
        ["a translucent box in front"] = ((box, _) => box.Alpha = 0.9f, "whole"),
        ["an opaque box in a faded group"] = ((box, _) => box.Node.Add(new CanvasGroup { Alpha = 0.9f }), "whole"),
        ["a turned box in front"] = ((box, _) => box.Node.Angle = 10, "whole"),
        ["a box under a mask"] = ((box, _) => box.Node.SetParent(new Mask().OnNode().Fill().Under(box.Node.Parent!).Node, keepWorldPose: true), "whole"),
        ["a box behind the figure"] = ((box, _) => box.Node.SetAsFirstSibling(), "whole"),
        ["a box in front of one layer and behind another"] = ((box, figure) =>
            figure.SetParent(new SpatialLayer().OnNode().Under(box.Node.Parent!).Node, keepWorldPose: true), "whole"),
    };

    public static TheoryData<string> Covers => [.. _covers.Keys];

    /// <summary>Makes the box its left half, and adds a box of the same colour as its right half, each reaching into the other.</summary>
    static void Halve(Box box, float overlap)
    {
        // Both values are kept before the box is changed, for the right half is worked out from
        // them as well. With a width of 400 and an overlap of 40, each half is 220 wide and shifts
        // by 90: the left spans -200 to 20 and the right -20 to 200, together the old width with
        // 40 shared.
        var (size, at) = (box.Node.SizeDelta, box.Node.LocalPosition);
        var half = new Vector2(size.X / 2 + overlap / 2, size.Y);
        box.Node.SizeDelta = half;
        box.Node.LocalPosition = at - new Vector3((size.X - half.X) / 2, 0, 0);
        var right = new Box { Color = box.Color }.OnNode().Sized(half.X, half.Y).Under(box.Node.Parent!).Node;
        right.LocalPosition = at + new Vector3((size.X - half.X) / 2, 0, 0);
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void WhatAnOpaqueGraphicInFrontCoversOfAMovingFigureIsNotDrawnAgain(string cover)
    {
        var figure = Shape.Box(20, 20, 20).ToNode().Under(new SpatialLayer().OnNode().Under(Root).Node);
        // Measured before the cover is arranged. The figure later moves along x only, and
        // reparenting keeps its world pose, so these heights still serve for the comparison.
        var (top, bottom) = Extent(figure);
        var middle = (top + bottom) / 2;

        // From the figure's middle to below the bottom of the screen, in canvas units with y up.
        var height = Screen.Height / 2 + 100 - middle;
        // The box's upper edge falls on the figure's middle and its lower edge 100 units below the
        // centre of the screen. With the middle at Height / 2, for example, the height is 100 and
        // the centre lies at y -50.
        var box = new Box { Color = Color.Green }.OnNode().Sized(Screen.Width + 200, height).At(0, Screen.Height / 2 - middle - height / 2).Under(Root);
        // The cover is arranged before the first draw, so that it belongs to the scene at rest and
        // only the figure's move is left to judge.
        _covers[cover].Arrange(box, figure);
        DrawIfChanged();
        Host.Step();
        Assert.False(_changes.HaveHappened(_viewport));

        figure.LocalPosition += new Vector3(10, 0, 0);
        Host.Step();
        // The order of the cases matters: Area means something only once a change was found, and
        // null has to be ruled out before its edges are compared. For a figure from 0 to 40 with
        // its middle at 20, "upper half" allows an area that ends above 30, which leaves room for
        // a margin. Anything else yields the area itself, which shows in the failure.
        var drawn = !_changes.HaveHappened(_viewport) ? "nothing"
            : _changes.Area is not { } area ? "all of the window"
            : area.Top <= top && area.Bottom >= bottom ? "whole"
            : area.Top <= top && area.Bottom < (middle + bottom) / 2 ? "upper half"
            : $"{area}";
        Assert.Equal(_covers[cover].Drawn, drawn);
    }

    [Fact]
    public void ATurnedBallBehindAnOpaqueBoxAsWideAsItIsDrawnAgainOnlyAboveTheBox()
    {
        // The box round a ball's mesh, turned by 45 degrees, reaches out beside the ball by two fifths of its width.
        var ball = Shape.Sphere(10).ToNode().Under(new SpatialLayer().OnNode().Scaled(10).Under(Root).Node);
        // Taken while the ball is unturned, when its bounds fit it above and below, so half their
        // height serves as its radius.
        var (top, bottom) = Extent(ball);
        var (middle, radius) = ((top + bottom) / 2, (bottom - top) / 2);
        ball.Angle = 45;
        var (turnedTop, _) = Extent(ball);
        // A square's corner lies 1.41 times as far from the centre as its side, so the turned box
        // rises about 0.41 of a radius above the ball. If it did not, the test could not tell the
        // box from the mesh.
        Assert.True(turnedTop < top - radius / 3, "The ball's turned box is no larger than the ball.");

        // From the ball's middle down, and wider than the ball and its ink by a sixth of the ball, but not as wide as its turned box.
        var height = Screen.Height / 2 + 100 - middle;
        // The cover is 2.4 radii wide, against 2 for the ball and about 2.8 for its turned box.
        // Judged by that box, the ball would stick out at the sides and its lower half would be
        // drawn as well.
        new Box { Color = Color.Green }.OnNode().Sized(2 * radius * 1.2f, height).At(0, Screen.Height / 2 - middle - height / 2).Under(Root);

        // Until the ball's coarser mesh, which another thread makes, is drawn.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); DrawIfChanged(); Host.Step())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The ball was still to be drawn again after 30 s.");
            // Stepping the host does not hurry the other thread, so real time has to pass between
            // the tries.
            Thread.Sleep(10);
        }

        // Where the window was drawn whole, the ball was boxed by its corners; once it has been drawn in a part, by its mesh.
        for (var step = 0; step < 2; step++)
        {
            // Drawn stands at the start of each pass, so that the last move is left undrawn and
            // Area below still describes it.
            _changes.Drawn();
            ball.LocalPosition += new Vector3(0, 1, 0);
            Host.Step();
            Assert.True(_changes.HaveHappened(_viewport));
        }

        // The upper bound on the area's top rules out the turned box, and the limit at three
        // quarters of the ball's height rules out the part behind the cover.
        Assert.True(_changes.Area is { } area && area.Top <= top && area.Top > turnedTop && area.Bottom < (middle + bottom) / 2,
            $"The ball spans {top}-{bottom}, but the window draws {_changes.Area?.ToString() ?? "all"}.");
    }

    [Fact]
    public void AFigureMovingUnderAnOpaquePageSetsNoRateForTheRaysTurningOnIt()
    {
        var figure = Shape.Box(20, 20, 20).ToNode().Under(new SpatialLayer().OnNode().Under(Root).Node);
        var perUnit = Vector2.Distance(StageCamera.ToScreen(figure.ToWorld(Vector3.UnitX)), StageCamera.ToScreen(figure.ToWorld(Vector3.Zero)));
        // The page reaches 100 units past the screen on each side and hides the figure, while the
        // rays, added after it, turn in front.
        new Box { Color = Color.Green }.OnNode().Sized(Screen.Width + 200, Screen.Height + 200).Under(Root);
        var rays = new Image { Sprite = Sprite.White }.OnNode().Sized(100).At(0, 400).Under(Root);
        DrawIfChanged();

        var (drawn, drawnSlow) = (0, 0);
        for (var frame = 1; frame <= 60; frame++)
        {
            // The figure lunges, as one that strikes or runs, which would be drawn at each frame were it seen.
            figure.LocalPosition = new Vector3(frame % 2 * (SceneChanges.SwiftPixels + 1) / perUnit, 0, 0);
            rays.Node.Angle += 0.5f;
            Host.Step();
            var happened = DrawIfChanged();
            drawn += happened ? 1 : 0;
            drawnSlow += happened && _changes.IsSlowMotion ? 1 : 0;
        }

        // Were the hidden figure's lunges to count, the window would be due in all 60 frames; the
        // rays alone need about 20.
        Assert.InRange(drawn, 18, 21);
        // The same holds for the kind of motion: each draw has to be called slow, though the
        // figure moves swiftly all the while.
        Assert.Equal(drawn, drawnSlow);
        Assert.False(_changes.FiguresShow);
    }

    /// <summary>The top and bottom of a figure on the screen, in pixels of <see cref="_viewport"/> from its top.</summary>
    static (float Top, float Bottom) Extent(Node figure)
    {
        var bounds = figure.Get<ShapeRenderer>()!.Bounds;
        // Takes all eight corners of the bounds, since any of them may be highest once the figure
        // is turned. ToScreen has y up from the centre, so subtracting from half the height gives
        // pixels down from the top, and the smallest value is the top.
        var heights = Enumerable.Range(0, 8).Select(i => Screen.Height / 2 - StageCamera.ToScreen(figure.ToWorld(bounds.Corner(i))).Y).ToList();
        return (heights.Min(), heights.Max());
    }

    /// <summary>
    /// Like DrawIfChanged, but paints the scene before marking it drawn, for the test that depends
    /// on what the renderer does.
    /// </summary>
    bool DrawnIfChanged(UiRenderer renderer, SKSurface surface)
    {
        if (!_changes.HaveHappened(_viewport))
            return false;
        renderer.Draw(surface.Canvas, SKRect.Create(75, 133));
        _changes.Drawn();
        return true;
    }

    /// <summary>
    /// Stands in for a window's frame without painting: asks whether a draw is due and, if so,
    /// marks it done. The result says whether the frame would have been drawn, which the tests
    /// count.
    /// </summary>
    bool DrawIfChanged()
    {
        if (!_changes.HaveHappened(_viewport))
            return false;
        _changes.Drawn();
        return true;
    }

    Widgets Build()
    {
        // The label, the image and the box stand apart at y 0, 100 and -100, so the area of one
        // does not take in another's by chance. The box is followed by the particles' node,
        // without which bringing it to the front would change nothing.
        var group = new CanvasGroup().OnNode().Fill().Under(Root);
        var label = new Label { Text = "Hello" }.OnNode().Sized(200, 40).Under(group.Node);
        var image = new Image { Sprite = Sprite.White }.OnNode().Sized(50).At(0, 100).Under(group.Node);
        var outline = new Outline();
        image.Node.Add(outline);
        var box = new Box { Color = Color.Green, BorderWidth = 2 }.OnNode().Sized(30).At(0, -100).Under(group.Node);
        // The emitter waits for Play, or its particles would keep the scene from coming to rest.
        var particles = new ParticleEmitter { Burst = 5, Life = 10, Speed = 10, PlaysOnEnable = false }.OnNode().Under(group.Node);
        return new Widgets(group, label, image, box, outline, particles);
    }

    sealed record Widgets(CanvasGroup Group, Label Label, Image Image, Box Box, Outline Outline, ParticleEmitter Particles);

    /// <summary>
    /// A graphic that draws but says nothing of what it draws, for
    /// AGraphicThatCannotTellWhatItDrawsIsDrawnEveryFrame.
    /// </summary>
    sealed class Scribble : Graphic
    {
        protected internal override void Draw(DrawContext context) => context.Canvas.DrawCircle(0, 0, 5, context.ShapePaint(Color.Black));
    }
}
