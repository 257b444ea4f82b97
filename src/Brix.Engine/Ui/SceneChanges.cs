using Brix.Engine.Effects;
using Brix.Engine.Spatial;
using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>
/// Tells a window whether drawing the scene now would show what it showed when it last drew, so that a screen at rest costs next to
/// nothing. It walks what <see cref="UiRenderer"/> would draw and hashes it; the 3D shapes count apart, by how far their corners have
/// moved on the screen, so that a figure's slow idle motion is drawn as often as it moves by a visible step, and no more. So does the
/// look of each graphic that knows where it paints: while nothing comes, goes or changes its order, a graphic that turns, glows or
/// shows another text is drawn again in its own part of the window, where it was and where it is.
/// </summary>
public sealed class SceneChanges
{
    /// <summary>A shape whose every corner lies this near where it was drawn shows no visible step yet.</summary>
    public const float StepPixels = 0.5f;

    /// <summary>A shape that has moved further than this since it was drawn is drawn at once; slower motion, at the rate below.</summary>
    public const float SwiftPixels = 6;

    /// <summary>How often a figure that moves slowly, as one at rest breathes, is drawn while nothing else changes.</summary>
    public const float SlowMotionSeconds = 1 / 20f;

    /// <summary>
    /// How soon after the last frame slow motion is drawn again: a little before <see cref="SlowMotionSeconds"/>, so that a frame's
    /// clock that comes a little early does not put the motion off to the next.
    /// </summary>
    public const float SlowMotionDueSeconds = SlowMotionSeconds - 0.002f;

    /// <summary>A graphic that slides is drawn again once it has gone this far, and not before.</summary>
    public const float SlidePixels = 1;

    /// <summary>
    /// A graphic whose colours change by more than this in a frame of sixty a second, as in a fade, is drawn at once; one that changes
    /// them more slowly, as a glow throbs, at the rate of slow motion.
    /// </summary>
    public const float SwiftShade = 1 / 32f;

    /// <summary>How many frames a second <see cref="SwiftShade"/> counts.</summary>
    const float ShadeFrames = 60;

    /// <summary>A shape that has moved less than this is as it was drawn, and may be drawn again in its new place only with the rest.</summary>
    const float Unmoved = 1e-3f;

    /// <summary>Pixels in from the edge of an opaque graphic that it surely covers, whatever its smoothing and rounding.</summary>
    const int CoverInset = 2;

    readonly List<Canvas> _layers = [];
    readonly List<ShapeRenderer> _shapes = [];
    readonly List<ShapeRenderer> _moving = [];

    // The graphics walked, and those of them that look otherwise than the window's picture shows them.
    readonly List<Graphic> _graphics = [];
    readonly List<Graphic> _changed = [];

    // For each graphic that changed, how many of the grounds below had been walked before it: those after it are drawn over it.
    readonly List<int> _groundsBefore = [];

    // What graphics in front of every shape paint opaque, in the window's pixels: the shapes' motion need not be drawn there.
    readonly List<SKRectI> _covers = [];

    // The parts of the window to draw again, each on its own.
    readonly List<DrawnPart> _parts = [];

    // What graphics paint opaque wherever they lie in the order, in the window's pixels: what lies under the screen need not be
    // painted there first.
    readonly List<(SKRectI Area, Graphic Graphic)> _grounds = [];

    // The covers that reach into an area, the edges along which they cut it, and which cells of the grid they make they cover.
    readonly List<SKRectI> _within = [];
    readonly List<int> _columnEdges = [];
    readonly List<int> _rowEdges = [];
    bool[] _coveredCells = [];
    readonly Vector2[] _vertexCorners = new Vector2[2];
    readonly List<Rect> _opaque = [];
    bool _coversShapes;
    bool _hasParticles;
    SKRect _viewport;
    ulong? _drawn;
    ulong _seen;
    float _pixelsPerUnit;
    float _farthest;
    double _drawnAt;
    double _walkedAt;
    float _sinceWalked;

    /// <summary>
    /// Whether the scene would draw otherwise than it was drawn last, with the screen at this place of the window, in pixels. Call it after a frame's
    /// step; a window that then draws calls <see cref="Drawn"/>.
    /// </summary>
    public bool HaveHappened(SKRect viewport)
    {
        (_pixelsPerUnit, _viewport) = (viewport.Width / Screen.Width, viewport);
        _farthest = 0;
        _shapes.Clear();
        _moving.Clear();
        _graphics.Clear();
        _changed.Clear();
        _groundsBefore.Clear();
        _covers.Clear();
        _grounds.Clear();
        _coversShapes = _hasParticles = false;
        FiguresShow = true;
        _sinceWalked = (float)Math.Max(Time.RealElapsed - _walkedAt, 1 / (2 * ShadeFrames));
        _walkedAt = Time.RealElapsed;
        var hash = new SceneHash();
        hash.Add(new Rect(viewport.Left, viewport.Top, viewport.Width, viewport.Height));

        Canvas.CollectLayers(_layers);
        foreach (var layer in _layers)
        {
            hash.AddIdentity(layer);
            Walk(layer.Node, CanvasGroup.AlphaAt(layer.Node.Parent), isLayer: true, mayCover: true, viewport, ref hash);
        }

        // Shapes and particles that belong to no layer, such as an arrow in flight, are drawn with the first one.
        foreach (var root in Scenes.RootList)
        {
            if (root.Get<Canvas>() is null)
                WalkSpatial(root, root, ref hash);
        }

        _parts.Clear();
        _seen = hash.Value;
        IsSlowMotion = OnlyShapesMove = false;
        if (_seen != _drawn)
        {
            Area = null;
            return true;
        }

        Area = SweptArea();
        if (Area is { Width: > 0, Height: > 0 } swept)
            _parts.Add(new DrawnPart(swept, Figures: true));
        else
            TakeHiddenMotionAsDrawn();
        LeaveOutHidden();
        if (_changed.Count > 0)
        {
            if (ChangedArea() is not { } changed)
            {
                Area = null;
                _parts.Clear();
                return true;
            }

            Area = Join(changed, Area.Value);
            foreach (var graphic in _changed)
                _farthest = Math.Max(_farthest, Step(graphic));
        }

        var isDue = _farthest > StepPixels && (_farthest > SwiftPixels || Time.RealElapsed - _drawnAt >= SlowMotionDueSeconds);

        // Motion that nothing shows is taken as drawn.
        if (isDue && Area is { Width: 0 } or { Height: 0 } && _moving.Count + _changed.Count > 0)
        {
            Drawn();
            return false;
        }

        FiguresShow = !isDue || _hasParticles || Area is not { } part || ShowsAFigure(part);
        IsSlowMotion = isDue && _farthest <= SwiftPixels;
        OnlyShapesMove = isDue && _changed.Count == 0 && !_hasParticles && _moving.Count > 0 && float.IsFinite(_farthest);
        if (isDue)
            SplitIntoParts();
        return isDue;
    }

    /// <summary>
    /// Whether <see cref="HaveHappened"/> asked for the frame only because slow motion, as a figure's breathing or rays turning, was
    /// due to be drawn at its rate: nothing else changed, and nothing moved far enough to be drawn at once.
    /// </summary>
    public bool IsSlowMotion { get; private set; }

    /// <summary>
    /// Whether <see cref="HaveHappened"/> asked for the frame only because 3D shapes moved, slowly or swiftly, as a figure breathes and
    /// gestures at rest: no graphic changed, no shape changed its mesh or colours, no particles are drawn, and only the part that the
    /// shapes cover is asked for.
    /// </summary>
    public bool OnlyShapesMove { get; private set; }

    /// <summary>
    /// The parts of the window that <see cref="HaveHappened"/> asked to draw again, each with whether the 3D shapes and particles show
    /// in it: none where it asked for all of the window; <see cref="Area"/> alone where that is best drawn whole; else several, which
    /// lie apart, as clouds drifting over a page do, and of which one at most shows the shapes.
    /// </summary>
    public IReadOnlyList<DrawnPart> Parts => _parts;

    /// <summary>
    /// What a part drawn on its own costs beside its pixels, as a share of the screen's pixels: the scene is walked for each part, and
    /// each draws what lies in it. Parts whose box together adds less than that are drawn as one.
    /// </summary>
    const int PartCostShare = 16;

    /// <summary>More parts than this are drawn as fewer, larger ones.</summary>
    const int MostParts = 4;

    /// <summary>
    /// The area, as the boxes of what changed and of the shapes' motion, joined where one box round two costs less than drawing them
    /// apart; and into one part where more than one would show a shape, which is drawn once a frame.
    /// </summary>
    void SplitIntoParts()
    {
        if (Area is not { Width: > 0, Height: > 0 } whole)
        {
            _parts.Clear();
            return;
        }

        foreach (var graphic in _changed)
        {
            var box = Join(graphic.DrawnBox!.Value, BoxOf(graphic)!.Value);
            box.Intersect(_viewport);
            if (box.Width > 0 && box.Height > 0)
                _parts.Add(new DrawnPart(SKRectI.Ceiling(box, outwards: true), Figures: false));
        }

        for (var joined = true; joined && _parts.Count > 1;)
        {
            joined = false;
            var (best, first, second) = (long.MaxValue, 0, 0);
            for (var i = 0; i < _parts.Count; i++)
            {
                for (var j = i + 1; j < _parts.Count; j++)
                {
                    var extra = Pixels(SKRectI.Union(_parts[i].Area, _parts[j].Area)) - Pixels(_parts[i].Area) - Pixels(_parts[j].Area);
                    if (extra < best)
                        (best, first, second) = (extra, i, j);
                }
            }

            if (best <= (long)(_viewport.Width * _viewport.Height) / PartCostShare || _parts.Count > MostParts)
            {
                _parts[first] = new DrawnPart(SKRectI.Union(_parts[first].Area, _parts[second].Area), _parts[first].Figures || _parts[second].Figures);
                _parts.RemoveAt(second);
                joined = true;
            }
        }

        // The shapes are drawn once a frame, so only one part may show them.
        var showing = 0;
        for (var i = 0; i < _parts.Count; i++)
        {
            var shows = FiguresShow && (_hasParticles || ShowsAFigure(_parts[i].Area));
            _parts[i] = _parts[i] with { Figures = shows };
            showing += shows ? 1 : 0;
        }

        if (showing > 1 || _parts.Count == 1)
        {
            _parts.Clear();
            _parts.Add(new DrawnPart(whole, FiguresShow));
        }

        // The last graphic that covers a part hides all that is drawn before it there.
        for (var i = 0; i < _parts.Count; i++)
        {
            var area = _parts[i].Area;
            var cover = _grounds.FindLast(ground => ground.Area.Contains(area)).Graphic;
            _parts[i] = _parts[i] with { IsCovered = cover is not null, From = cover };
        }
    }

    static long Pixels(SKRectI area) => (long)area.Width * area.Height;

    /// <summary>
    /// Whether the 3D shapes and particles need be drawn with the <see cref="Area"/> that <see cref="HaveHappened"/> asked for: not where
    /// opaque graphics in front of them cover all of each shape that lies in it, as a page or a popup's panel covers the figures behind it
    /// while something on it throbs.
    /// </summary>
    public bool FiguresShow { get; private set; }

    bool ShowsAFigure(SKRectI area)
    {
        foreach (var shape in _shapes)
        {
            var box = InkedBox(shape.SeenCorners!);
            if (!box.IntersectsWith(area))
                continue;
            box.Intersect(area);
            if (Uncovered(box) is { Width: > 0, Height: > 0 })
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where the window's picture must be drawn again, in its pixels, after <see cref="HaveHappened"/> said so: null for all of it. When
    /// only shapes have moved, what they covered where they were drawn and where they are now.
    /// </summary>
    public SKRectI? Area { get; private set; }

    /// <summary>The scene was drawn as <see cref="HaveHappened"/> last saw it, in the whole window or in its <see cref="Area"/>.</summary>
    public void Drawn()
    {
        (_drawn, _drawnAt) = (_seen, Time.RealElapsed);
        foreach (var shape in Area is null ? _shapes : _moving)
        {
            (shape.DrawnCorners, shape.SeenCorners) = (shape.SeenCorners, shape.DrawnCorners);
            (shape.DrawnLook, shape.DrawnBox) = (shape.SeenLook, shape.SeenBox);
        }

        foreach (var graphic in Area is null ? _graphics : _changed)
            (graphic.Drawn, graphic.DrawnBox) = (graphic.Seen, BoxOf(graphic));
        _changed.Clear();
        _groundsBefore.Clear();
    }

    /// <summary>
    /// The shapes that moved where opaque graphics in front of them cover all of where they were and are, as a page covers the figure
    /// of the screen below it: their motion shows nowhere, so it neither asks for a frame nor sets the rate of what else moves.
    /// </summary>
    void TakeHiddenMotionAsDrawn()
    {
        if (_moving.Count == 0)
            return;
        foreach (var shape in _moving)
        {
            shape.SeenCorners!.CopyTo(shape.DrawnCorners!, 0);
            (shape.DrawnLook, shape.DrawnBox) = (shape.SeenLook, null);
        }

        _moving.Clear();
        _farthest = 0;
    }

    /// <summary>
    /// How far a graphic that changed has moved since it was drawn, in pixels. One that turns, swells or changes its colours a little,
    /// as rays turn and a glow throbs, moves by steps of slow motion; one that slides, as a list scrolls or a cloud drifts, is drawn
    /// at each whole pixel it goes; one that changes otherwise is drawn at once.
    /// </summary>
    float Step(Graphic graphic)
    {
        var (seen, drawn) = (graphic.Seen, graphic.Drawn);
        var shades = Math.Max(Difference(seen.Tint, drawn.Tint), Difference(seen.Color, drawn.Color));
        // A change of colour is swift where it is fast now, or more than slow motion would bring between two of its frames.
        if (seen.Others != drawn.Others || graphic.ShadeRate > SwiftShade * ShadeFrames || shades > SwiftShade * ShadeFrames * SlowMotionSeconds)
            return float.PositiveInfinity;

        // One that has come to rest elsewhere than it was drawn, by however little, is drawn where it rests, as an easing slide,
        // turn or swell ends.
        var (now, then) = (seen.Placement, drawn.Placement);
        if (seen.IsStill && now != then)
            return float.PositiveInfinity;

        // How far the edge of the share shown has gone: a share that turns, as a dial's, moves as a turn does; one that grows along a
        // line, as a bar's, as a slide does.
        var fill = graphic.Fill;
        var filled = Math.Abs(seen.Share - drawn.Share) * fill.Reach * new Vector2(now.M11, now.M12).Length() * _pixelsPerUnit;
        var turned = fill.Turns ? filled : 0;

        // A slide is drawn as soon as it has gone a whole pixel, however slowly it goes.
        var slides = (now.M11, now.M12, now.M21, now.M22) == (then.M11, then.M12, then.M21, then.M22);
        var slid = slides ? Vector2.Distance(now.Translation, then.Translation) * _pixelsPerUnit : 0;
        if (slid >= SlidePixels || (!fill.Turns && filled >= SlidePixels))
            return float.PositiveInfinity;
        if (slid > 0)
            return turned;

        var rect = graphic.Node.Rect;

        var moved = turned;
        if (!slides)
        {
            foreach (var corner in (ReadOnlySpan<Vector2>)[rect.Min, rect.Max, new(rect.Min.X, rect.Max.Y), new(rect.Max.X, rect.Min.Y)])
            {
                var distance = Vector2.Distance(Vector2.Transform(corner, seen.Placement), Vector2.Transform(corner, drawn.Placement));
                moved = Math.Max(moved, distance * _pixelsPerUnit);
            }
        }

        // A shade that shows counts as a step.
        return shades >= 1 / 255f ? Math.Max(moved, 2 * StepPixels) : moved;
    }

    /// <summary>
    /// Leaves out the graphics that changed where graphics drawn after them paint opaque all over where they were and are, as a page
    /// or a popup's panel hides the turning rays of what lies below it, and those that a mask clips away, as a list hides its rows
    /// scrolled out of sight: nothing of their change shows, and they are drawn again once it does.
    /// </summary>
    void LeaveOutHidden()
    {
        for (var i = _changed.Count - 1; i >= 0; i--)
        {
            var graphic = _changed[i];
            if (graphic.DrawnBox is not { } was || BoxOf(graphic) is not { } now)
                continue;
            var box = Join(was, now);
            box.Intersect(_viewport);

            // Where a mask clips it away, or it lies off the window, neither where it was drawn nor where it is now shows.
            if (box.Width <= 0 || box.Height <= 0)
            {
                _changed.RemoveAt(i);
                _groundsBefore.RemoveAt(i);
                continue;
            }

            var area = SKRectI.Ceiling(box, outwards: true);
            for (var j = _groundsBefore[i]; j < _grounds.Count; j++)
            {
                if (_grounds[j].Graphic != graphic && _grounds[j].Area.Contains(area))
                {
                    _changed.RemoveAt(i);
                    _groundsBefore.RemoveAt(i);
                    break;
                }
            }
        }
    }

    static float Difference(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    /// <summary>
    /// Where the graphics that changed painted when drawn and paint now, in the window's pixels; null where one of them does not tell
    /// where it paints, or may paint beside the screen.
    /// </summary>
    SKRectI? ChangedArea()
    {
        var area = SKRect.Empty;
        foreach (var graphic in _changed)
        {
            if (graphic.DrawnBox is not { } was || BoxOf(graphic) is not { } now)
                return null;
            area = Join(Join(area, was), now);
        }

        area.Intersect(_viewport);
        return area.Width <= 0 || area.Height <= 0 ? SKRectI.Empty : SKRectI.Ceiling(area, outwards: true);
    }

    static SKRect Join(SKRect area, SKRect more) =>
        area.Width <= 0 || area.Height <= 0 ? more : more.Width <= 0 || more.Height <= 0 ? area : SKRect.Union(area, more);

    static SKRectI Join(SKRectI area, SKRectI more) =>
        area.Width <= 0 || area.Height <= 0 ? more : more.Width <= 0 || more.Height <= 0 ? area : SKRectI.Union(area, more);

    /// <summary>
    /// Where the graphic paints in the window's pixels, with what its shadows and outlines add, by the reach that the renderer allows
    /// them, within what the masks above it let show; null where that is not known.
    /// </summary>
    SKRect? BoxOf(Graphic graphic)
    {
        if (graphic.PaintedArea is not { } painted || graphic is Box { SpreadsBeyondScreen: true })
            return null;
        var reach = UiRenderer.ReachOf(graphic);
        var box = PixelBox(graphic.Node.ToScreen(painted.Shrink(-reach)));

        // Round ink, as of rays that turn, lies within a circle, however turned.
        if (graphic.PaintedRadius is { } radius)
        {
            var screen = graphic.Node.ScreenMatrix;
            var middle = ToPixels(Vector2.Transform(painted.Center, screen));
            var scale = Math.Max(new Vector2(screen.M11, screen.M12).Length(), new Vector2(screen.M21, screen.M22).Length());
            var round = (radius + reach) * scale * _pixelsPerUnit + 1;
            box = SKRect.Intersect(box, new SKRect(middle.X - round, middle.Y - round, middle.X + round, middle.Y + round));
        }

        return SKRect.Intersect(box, graphic.SeenClip);
    }

    /// <summary>A box of the screen in the window's pixels, a pixel wider all round for the smoothing of its edges.</summary>
    SKRect PixelBox(Rect screen)
    {
        var (a, b) = (ToPixels(screen.Min), ToPixels(screen.Max));
        var box = new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        box.Inflate(1, 1);
        return box;
    }

    /// <summary>The window's picture was lost or resized: the next frame draws whatever it holds.</summary>
    public void Forget() => _drawn = null;

    /// <param name="mayCover">
    /// Whether what the node paints opaque is known to cover what lies behind it: not under a mask, which may clip it, nor in a group
    /// laid as one picture.
    /// </param>
    /// <param name="clip">What the masks above the node let show, in the window's pixels.</param>
    void Walk(Node node, float alpha, bool isLayer, bool mayCover, SKRect clip, ref SceneHash hash)
    {
        if (!UiRenderer.IsDrawn(node, isLayer, ref alpha, out var mask, out var hasGraphics))
            return;

        hash.AddIdentity(node);
        mayCover &= node.Get<CachedDrawing>() is null;
        if (hasGraphics)
            AddGraphics(node, alpha, mayCover, clip, ref hash);
        if (mask is not null)
        {
            clip = SKRect.Intersect(PixelBox(node.ScreenRect), clip);
            hash.Add(node.ScreenMatrix);
            hash.Add(node.Rect);
            hash.Add(mask.CornerRadius);
            hash.AddIdentity(mask.Shape);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                Walk(children[i], alpha, isLayer: false, mayCover && mask is null, clip, ref hash);
        }

        hash.Add(children.Count);
    }

    void AddGraphics(Node node, float alpha, bool mayCover, SKRect clip, ref SceneHash hash)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Graphic { Enabled: true } graphic:
                    hash.AddIdentity(graphic);

                    // Some graphics paint their colour into their pixels rather than tint them with it.
                    var (tint, color, placement) = (graphic.DrawTint * graphic.StateTint * new Color(1, 1, 1, alpha), graphic.Color, node.ScreenMatrix);
                    var rest = new SceneHash();
                    rest.Add(node.Rect);

                    // A graphic that has come to rest is drawn once more, on whole pixels, to be sharp.
                    rest.Add(graphic.LastPlacement == placement);
                    if (graphic.Material is { } material)
                    {
                        rest.AddIdentity(material);
                        rest.Add(material.ShineLocation);
                        rest.Add(material.ShineWidth);
                    }

                    graphic.AddLook(ref rest);
                    var share = graphic.Fill.Share;
                    var look = rest;
                    look.Add(tint);
                    look.Add(color);
                    look.Add(placement);
                    look.Add(share);

                    // The figures' layers count whole, as do graphics that cannot tell where they paint; the others each on their own.
                    if (graphic is SpatialLayer || graphic.PaintedArea is null)
                    {
                        hash.Add(look.Value);
                    }
                    else
                    {
                        // How fast its colours change, from how they were when the scene was last looked at.
                        var shaded = Math.Max(Difference(tint, graphic.Seen.Tint), Difference(color, graphic.Seen.Color));
                        graphic.ShadeRate = shaded / _sinceWalked;
                        graphic.Seen = new GraphicLook(look.Value, rest.Value, placement, tint, color, share, graphic.Seen.Placement == placement);
                        graphic.SeenClip = clip;
                        _graphics.Add(graphic);
                        if (graphic.Seen.Whole != graphic.Drawn.Whole)
                        {
                            _changed.Add(graphic);
                            _groundsBefore.Add(_grounds.Count);
                        }
                    }

                    if (graphic is SpatialLayer)
                    {
                        WalkSpatial(node, node, ref hash);

                        // Only what is drawn after the last layer lies in front of every shape; those that belong to no layer are drawn with the first.
                        _covers.Clear();
                        _coversShapes = true;
                    }
                    else if (mayCover)
                    {
                        AddCovers(graphic, alpha);
                    }

                    break;
                case GraphicEffect { Enabled: true } effect:
                    hash.AddIdentity(effect);
                    hash.Add(effect.Color);
                    for (var copy = 0; copy < effect.CopyCount; copy++)
                        hash.Add(effect.OffsetOf(copy));
                    break;
            }
        }
    }

    void AddCovers(Graphic graphic, float alpha)
    {
        var screen = graphic.Node.ScreenMatrix;
        if (graphic.Material is not null || (graphic.DrawTint * graphic.StateTint).A * alpha < 1 || screen.M12 != 0 || screen.M21 != 0)
            return;

        _opaque.Clear();
        graphic.AddOpaqueAreas(_opaque);
        foreach (var opaque in _opaque)
        {
            var (a, b) = (ToPixels(Vector2.Transform(opaque.Min, screen)), ToPixels(Vector2.Transform(opaque.Max, screen)));
            var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
            var cover = new SKRectI(Near(min.X, _viewport.Left), Near(min.Y, _viewport.Top), Far(max.X, _viewport.Right), Far(max.Y, _viewport.Bottom));
            if (cover.Width <= 0 || cover.Height <= 0)
                continue;
            _grounds.Add((cover, graphic));
            if (_coversShapes)
                _covers.Add(cover);
        }
    }

    // An opaque graphic surely covers the pixels from its edge in by the inset; and up to the screen's edge where it reaches that,
    // should that lie on a whole pixel: nothing is drawn beyond it, so no smoothing of the graphic's edge shows there.
    static int Near(float edge, float screen) =>
        edge <= screen && screen == MathF.Floor(screen) ? (int)screen : (int)MathF.Ceiling(edge + CoverInset);

    static int Far(float edge, float screen) =>
        edge >= screen && screen == MathF.Floor(screen) ? (int)screen : (int)MathF.Floor(edge - CoverInset);

    Vector2 ToPixels(Vector2 screen) => new(_viewport.MidX + screen.X * _pixelsPerUnit, _viewport.MidY - screen.Y * _pixelsPerUnit);

    /// <summary>
    /// The box round what of the area the opaque graphics in front of every shape leave uncovered, together: what they cover looks as
    /// it did whatever moves behind them, though no one of them covers the area from side to side. The covers that reach into the
    /// area cut it into a grid at their edges, whose cells each lie wholly within a cover or wholly outside them all.
    /// </summary>
    SKRectI Uncovered(SKRectI area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return SKRectI.Empty;
        _within.Clear();
        foreach (var cover in _covers)
        {
            var within = SKRectI.Intersect(cover, area);
            if (within == area)
                return SKRectI.Empty;
            if (within.Width > 0 && within.Height > 0)
                _within.Add(within);
        }

        if (_within.Count == 0)
            return area;
        Edges(_columnEdges, area.Left, area.Right, _within, vertical: true);
        Edges(_rowEdges, area.Top, area.Bottom, _within, vertical: false);
        var (columns, rows) = (_columnEdges.Count - 1, _rowEdges.Count - 1);
        if (_coveredCells.Length < columns * rows)
            _coveredCells = new bool[columns * rows];
        Array.Clear(_coveredCells, 0, columns * rows);
        foreach (var within in _within)
        {
            var (left, right) = (_columnEdges.BinarySearch(within.Left), _columnEdges.BinarySearch(within.Right));
            for (var row = _rowEdges.BinarySearch(within.Top); row < _rowEdges.BinarySearch(within.Bottom); row++)
                Array.Fill(_coveredCells, true, row * columns + left, right - left);
        }

        var uncovered = SKRectI.Empty;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (!_coveredCells[row * columns + column])
                    uncovered = Join(uncovered, new SKRectI(_columnEdges[column], _rowEdges[row], _columnEdges[column + 1], _rowEdges[row + 1]));
            }
        }

        return uncovered;
    }

    /// <summary>The edges of the area and of the covers within it along one axis, in order and each once.</summary>
    static void Edges(List<int> edges, int near, int far, List<SKRectI> covers, bool vertical)
    {
        edges.Clear();
        edges.Add(near);
        edges.Add(far);
        foreach (var cover in covers)
        {
            edges.Add(vertical ? cover.Left : cover.Top);
            edges.Add(vertical ? cover.Right : cover.Bottom);
        }

        edges.Sort();
        var kept = 1;
        for (var i = 1; i < edges.Count; i++)
        {
            if (edges[i] != edges[kept - 1])
                edges[kept++] = edges[i];
        }

        edges.RemoveRange(kept, edges.Count - kept);
    }

    /// <summary>The shapes and particles below a layer, as the spatial pass collects them.</summary>
    void WalkSpatial(Node node, Node layer, ref SceneHash hash)
    {
        if (!ModelPass.IsDrawnWith(node, layer))
            return;

        if (node.Get<ShapeRenderer>() is { Enabled: true } shape && shape.Mesh.Bounds is { IsEmpty: false } bounds)
            AddShape(shape, bounds, ref hash);
        if (node != layer && node.Get<ParticleEmitter>() is { Enabled: true } emitter)
        {
            _hasParticles = true;
            hash.AddIdentity(emitter);
            hash.Add(emitter.Color);
            hash.Add(node.ScreenMatrix);
            emitter.AddLook(ref hash);
        }

        for (var i = 0; i < node.Children.Count; i++)
            WalkSpatial(node.Children[i], layer, ref hash);
    }

    /// <summary>
    /// Where the shape stands is compared with where it was drawn, and so is what it looks like: a shape that changed its mesh or its
    /// colours is drawn again at once, in its own part of the window.
    /// </summary>
    void AddShape(ShapeRenderer shape, Bounds bounds, ref SceneHash hash)
    {
        var world = shape.Node.WorldMatrix;
        hash.AddIdentity(shape);
        var look = new SceneHash();
        look.AddIdentity(shape.MeshAt(ModelPass.PixelsPerUnit(world, bounds.Center, _pixelsPerUnit)));
        look.Add(shape.Tint);
        look.Add(shape.Flash);
        shape.SeenLook = look.Value;
        shape.SeenBox = null;

        var (seen, drawn) = (shape.SeenCorners ??= new Vector2[8], shape.DrawnCorners);
        var moved = drawn is null || shape.SeenLook != shape.DrawnLook ? float.PositiveInfinity : 0;
        for (var i = 0; i < 8; i++)
        {
            seen[i] = StageCamera.ToScreen(shape.Node.ToWorld(bounds.Corner(i))) * _pixelsPerUnit;
            moved = drawn is null ? moved : Math.Max(moved, Vector2.Distance(seen[i], drawn[i]));
        }

        _farthest = Math.Max(_farthest, moved);
        _shapes.Add(shape);
        if (moved <= Unmoved || drawn is null)
            return;
        _moving.Add(shape);
    }

    /// <summary>
    /// The box round where the moving shapes were and are, with their ink and the pixels that smooth their edges, less what opaque
    /// graphics in front of them cover of each. Where a shape shows, it is boxed by its mesh's vertices on the screen: the corners of
    /// the box round its mesh lie far out of it where the mesh is turned or round, as a sword held aslant or a helmet's horns.
    /// </summary>
    SKRectI SweptArea()
    {
        var area = SKRectI.Empty;
        foreach (var shape in _moving)
        {
            var drawn = shape.DrawnBox ?? InkedBox(shape.DrawnCorners!);
            var seen = InkedBox(shape.SeenCorners!);
            if (Uncovered(Join(drawn, seen)) is not { Width: > 0, Height: > 0 })
                continue;
            if (VertexBox(shape) is { } tight)
                (seen, shape.SeenBox) = (tight, tight);
            area = Join(area, Join(Uncovered(drawn), Uncovered(seen)));
        }

        return area;
    }

    /// <summary>The box round the points on the screen, with the shape's ink and the pixels that smooth its edges, within the screen.</summary>
    SKRectI InkedBox(Vector2[] points)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var point in points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        var margin = ModelPass.InkWidth * _pixelsPerUnit + 2;
        var area = new SKRect(_viewport.MidX + min.X - margin, _viewport.MidY - max.Y - margin, _viewport.MidX + max.X + margin, _viewport.MidY - min.Y + margin);
        return SKRectI.Ceiling(SKRect.Intersect(area, _viewport), outwards: true);
    }

    /// <summary>
    /// <see cref="InkedBox"/> round the vertices of the mesh that the shape is drawn with, which its triangles lie within; null where
    /// one lies so near the eye that the screen does not show it as it is.
    /// </summary>
    SKRectI? VertexBox(ShapeRenderer shape)
    {
        var world = shape.Node.WorldMatrix;
        var mesh = shape.MeshAt(ModelPass.PixelsPerUnit(world, shape.Mesh.Bounds.Center, _pixelsPerUnit));
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var vertex in mesh.Vertices)
        {
            var at = Vector3.Transform(vertex.Position, world);
            if (!StageCamera.ShowsTrue(at.Z))
                return null;
            var onScreen = StageCamera.ToScreen(at);
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }

        _vertexCorners[0] = min * _pixelsPerUnit;
        _vertexCorners[1] = max * _pixelsPerUnit;
        return InkedBox(_vertexCorners);
    }
}

/// <summary>
/// A part of the window, in its pixels, to draw again on its own; whether the 3D shapes and particles are drawn in it; and whether a
/// graphic of the screen paints all of it opaque, so that what lies under the screen need not be painted there first.
/// </summary>
/// <param name="From">The last graphic that paints all of the part opaque, if one does: what is drawn before it there does not show.</param>
public readonly record struct DrawnPart(SKRectI Area, bool Figures, bool IsCovered = false, Graphic? From = null);

/// <summary>
/// A graphic's look as <see cref="SceneChanges"/> hashes it: whole, and apart from that its place, its colours and the share of it
/// shown, which may move by small steps, and the hash of all else; and whether it stands where it stood when the scene was last looked at.
/// </summary>
internal readonly record struct GraphicLook(ulong Whole, ulong Others, Matrix3x2 Placement, Color Tint, Color Color, float Share, bool IsStill);
