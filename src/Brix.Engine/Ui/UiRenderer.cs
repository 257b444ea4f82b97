using System.Diagnostics;
using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>Draws the canvases of the scene onto any Skia surface.</summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>Shadows and outlines reach a little beyond a graphic.</summary>
    internal const float CullMargin = 16;

    const float Invisible = 1 / 512f;

    /// <summary>What a frame may spend on making the pixels of a hidden page; the picture under way when it runs out is finished.</summary>
    static readonly long AheadTicks = Stopwatch.Frequency * 4 / 1000;

    // Those that draw on a graphics card, whose memory they share.
    static readonly List<UiRenderer> _onDevices = [];

    readonly DrawContext _context = new();
    readonly List<Canvas> _layers = [];
    readonly List<Color> _spread = [];

    // The pages drawn whole on the graphics card, by name: a page made again, as the menu's are each time it is entered, draws
    // with the programs and pictures that the card already has.
    readonly HashSet<string> _rehearsed = [];
    readonly SKRoundRect _roundRect = new();
    readonly SKPaint _keepInside = new() { BlendMode = SKBlendMode.DstIn };
    readonly SKPaint _shine = new()
    {
        BlendMode = SKBlendMode.SrcATop,
        Shader = SKShader.CreateLinearGradient(new SKPoint(-0.5f, 0), new SKPoint(0.5f, 0),
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(190), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// A group's picture has this many pixels across for each that it is shown at, so that a piece that stands turned in it, and is
    /// turned again as the picture is, stays as sharp as one drawn once.
    /// </summary>
    const int PictureDetail = 2;

    // A group drawn into a picture of its own is drawn whole, wherever it is on the screen, since the picture is kept as it moves.
    static readonly Rect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    readonly SKPaint _layPicture = new();

    // While a part is drawn, the graphic that hides all drawn before it there, until it is met: those are passed by.
    Graphic? _from;

    SKNoDrawCanvas? _nowhere;
    SKSurface? _rehearsal;

    // While a hidden page is drawn ahead: when its time runs out, and whether it did; whether it is drawn on the graphics card; the
    // pictures met, and those that earlier visits went over.
    long _aheadUntil;
    bool _isAhead;
    bool _ranOut;
    bool _isRehearsing;
    bool _isCaching;
    int _met;
    int _goneOver;

    /// <summary>Pixels to a unit of the screen as it was last drawn; before that as a window expects it, else 0.</summary>
    public static float ScreenPixelsPerUnit { get; private set; }

    /// <summary>
    /// Tells, before the first frame, where the screen will be drawn, in pixels: what is painted ahead for it then has its size.
    /// </summary>
    public static void Expect(SKRect viewport)
    {
        if (ScreenPixelsPerUnit <= 0)
            ScreenPixelsPerUnit = viewport.Width / Screen.Width;
    }

    /// <summary>Draws each <see cref="SpatialLayer"/>; without one they stay empty.</summary>
    public ISpatialPass? SpatialPass { get => _context.SpatialPass; set => _context.SpatialPass = value; }

    /// <summary>
    /// The graphics card's context that the frames are drawn with, if they are. A page kept ready is then drawn once on the card, out
    /// of sight, before it is first shown: the card compiles its programs for what the page draws, which takes several milliseconds
    /// for each the first time, and takes its pictures in.
    /// </summary>
    public GRContext? Gpu
    {
        get;
        set
        {
            field = value;
            if (value is null)
                _onDevices.Remove(this);
            else if (!_onDevices.Contains(this))
                _onDevices.Add(this);
        }
    }

    /// <summary>
    /// Lets the graphics card free what it keeps for reuse and nothing holds any more, such as the layers, masks and pictures of a
    /// screen that is gone: its budget would keep them for as long as there is room, though the next screen may never need them. For
    /// when one screen gives way to another, whose first frames make anew what they need; on the thread that draws.
    /// </summary>
    public static void LetGoOfUnused()
    {
        Raster.FreeUnheld();
        foreach (var renderer in _onDevices)
            renderer.Gpu!.PurgeUnlockedResources(scratchResourcesOnly: false);
    }

    /// <summary>Draws the scene in software, as a picture this many pixels wide.</summary>
    public static Texture Snapshot(int width = (int)Screen.Width, Color background = default, ISpatialPass? spatialPass = null)
    {
        using var renderer = new UiRenderer { SpatialPass = spatialPass };
        var height = (int)MathF.Round(width * Screen.Height / Screen.Width);
        return Texture.Paint(width, height, canvas =>
        {
            canvas.Clear(background.ToSkia());
            renderer.Draw(canvas, SKRect.Create(width, height));
        });
    }

    /// <summary>Draws the game's screen into <paramref name="viewport"/>, which is in pixels and has the screen's shape.</summary>
    /// <param name="window">The whole picture, of which the screen is a part: boxes that spread beyond the screen tint the rest of it.</param>
    public void Draw(SKCanvas canvas, SKRect viewport, SKRect? window = null) => Draw(canvas, viewport, window, []);

    /// <summary>Draws the screen only in these parts of the canvas, each on its own; in all of it where there are none.</summary>
    /// <param name="parts">In pixels, each with whether <see cref="SpatialPass"/> draws in it.</param>
    public void Draw(SKCanvas canvas, SKRect viewport, SKRect? window, IReadOnlyList<DrawnPart> parts)
    {
        Layout.Flush();
        Raster.NextFrame();

        // The card keeps what was let go for reuse, within a budget that holds much more: as much as that is freed, the oldest first.
        if (CachedDrawing.ForgetUnseen(Raster.Frame) is > 0 and var forgotten)
            Gpu?.PurgeUnlockedResources(forgotten, preferScratchResources: true);

        // Ahead of the screen, so that a picture made for a hidden page waits for no drawing of the screen's that it would share the
        // graphics device with.
        DrawAhead(viewport);
        (_context.Canvas, _context.Viewport) = (canvas, viewport);
        ScreenPixelsPerUnit = _context.PixelsPerUnit;
        Canvas.CollectLayers(_layers);
        if (parts.Count == 0)
        {
            DrawLayers(canvas, viewport, window, Screen.Rect);
            return;
        }

        var spatialPass = _context.SpatialPass;
        try
        {
            foreach (var part in parts)
            {
                var saved = canvas.Save();
                canvas.ClipRect(part.Area);
                _context.SpatialPass = part.Figures ? spatialPass : null;

                // What lies wholly outside the part is left out, in the screen's units, and so is what an opaque graphic drawn later
                // hides all over it; should that graphic not be met, the part is drawn again whole.
                var ppu = _context.PixelsPerUnit;
                var inPart = new Rect((part.Area.Left - viewport.MidX) / ppu, (viewport.MidY - part.Area.Bottom) / ppu, part.Area.Width / ppu, part.Area.Height / ppu);
                _from = part.From;
                DrawLayers(canvas, viewport, window, inPart);
                if (_from is not null)
                {
                    _from = null;
                    DrawLayers(canvas, viewport, window, inPart);
                }

                canvas.RestoreToCount(saved);
            }
        }
        finally
        {
            (_context.SpatialPass, _from) = (spatialPass, null);
        }
    }

    void DrawLayers(SKCanvas canvas, SKRect viewport, SKRect? window, Rect clip)
    {
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(viewport);
        _spread.Clear();
        foreach (var layer in _layers)
            DrawTree(layer.Node, CanvasGroup.AlphaAt(layer.Node.Parent), clip, isLayer: true);
        canvas.RestoreToCount(saved);

        if (window is { } whole && _spread.Count > 0 && whole != viewport)
            SpreadBeyond(canvas, viewport, whole);
    }

    /// <summary>
    /// Makes the pixels that a hidden page will need, within the frame's allowance for it; see <see cref="KeptReady"/>. Drawing a frame
    /// does this too: a host that leaves a frame undrawn, because it would look as the last one, calls it instead.
    /// </summary>
    public void DrawAhead(SKRect viewport)
    {
        if (KeptReady.Due(Raster.Frame) is not { } kept)
            return;
        _context.Viewport = viewport;

        var (width, height) = ((int)MathF.Ceiling(viewport.Right), (int)MathF.Ceiling(viewport.Bottom));
        _isRehearsing = Gpu is not null && !kept.IsRehearsed && !_rehearsed.Contains(kept.Node.Name);
        var target = _isRehearsing ? Rehearsal(width, height) : Nowhere(width, height);

        var (canvas, spatialPass) = (_context.Canvas, _context.SpatialPass);
        (_context.Canvas, _context.SpatialPass) = (target, null);
        (_isAhead, _ranOut, _aheadUntil, _met, _goneOver) = (true, false, Stopwatch.GetTimestamp() + AheadTicks, 0, kept.GoneOver);
        try
        {
            // A hidden page is left out of the layouts that run before a frame. They are brought up to date once for each time it is gone
            // over, since a large page takes a good share of a visit to lay out.
            if (!kept.IsLaidOut)
                Layout.RebuildBelow(kept.Node);
            kept.IsLaidOut = true;
            var saved = target.Save();
            target.ClipRect(viewport);
            DrawTree(kept.Node, 1, Screen.Rect, isLayer: true);
            target.RestoreToCount(saved);
            kept.Visited(Raster.Frame, _ranOut ? _met : null, _isRehearsing);
            if (kept.IsRehearsed)
                _rehearsed.Add(kept.Node.Name);
        }
        finally
        {
            (_context.Canvas, _context.SpatialPass, _isAhead, _isRehearsing) = (canvas, spatialPass, false, false);
        }
    }

    SKCanvas Nowhere(int width, int height)
    {
        if (_nowhere is null || _nowhere.DeviceClipBounds.Width < width || _nowhere.DeviceClipBounds.Height < height)
        {
            _nowhere?.Dispose();
            _nowhere = new SKNoDrawCanvas(width, height);
        }

        return _nowhere;
    }

    // A surface of the size of the window's picture, whose pixels nobody looks at.
    SKCanvas Rehearsal(int width, int height)
    {
        if (_rehearsal is null || _rehearsal.Canvas.DeviceClipBounds.Width < width || _rehearsal.Canvas.DeviceClipBounds.Height < height)
        {
            _rehearsal?.Dispose();
            _rehearsal = SKSurface.Create(Gpu, budgeted: true, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        }

        // The card carries out all that was drawn so far at once: what was drawn before is carried out now, as it would be when the
        // frame is shown, and is not counted against the page's time.
        Gpu!.Flush();
        return _rehearsal.Canvas;
    }

    /// <summary>Nothing else is drawn beside the screen, so the spreading boxes fall there one over another, in the order drawn.</summary>
    void SpreadBeyond(SKCanvas canvas, SKRect viewport, SKRect window)
    {
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(window);
        canvas.ClipRect(viewport, SKClipOperation.Difference);
        foreach (var color in _spread)
            canvas.DrawColor(color.ToSkia(), SKBlendMode.SrcOver);
        canvas.RestoreToCount(saved);
    }

    public void Dispose()
    {
        _onDevices.Remove(this);
        _nowhere?.Dispose();
        _rehearsal?.Dispose();
        _context.Dispose();
        _roundRect.Dispose();
        _keepInside.Dispose();
        _shine.Dispose();
        _layPicture.Dispose();
    }

    void DrawTree(Node node, float alpha, Rect clip, bool isLayer = false)
    {
        if (!IsDrawn(node, isLayer, ref alpha, out var mask, out var hasGraphics))
            return;
        if (Gpu is not null && !_isAhead && !_isCaching && node.Get<CachedDrawing>() is { Enabled: true } cached)
        {
            if (DrawCached(cached, alpha, mask, hasGraphics, out var changed))
                return;
            if (changed)
            {
                // The picture is made again in the next frame, if the group holds, at its detail: drawn now at the same, the pieces
                // paint their pixels once, not once for this frame and again for the picture.
                var detail = _context.Detail;
                _context.Detail = PictureDetail;
                try
                {
                    DrawContent(node, alpha, clip, mask, hasGraphics);
                }
                finally
                {
                    _context.Detail = detail;
                }

                return;
            }
        }

        DrawContent(node, alpha, clip, mask, hasGraphics);
    }

    void DrawContent(Node node, float alpha, Rect clip, Mask? mask, bool hasGraphics)
    {
        if (hasGraphics)
            DrawGraphics(node, alpha, clip);
        if (mask is null)
            DrawChildren(node, alpha, clip);
        else if (node.ScreenRect.Overlaps(clip))
            DrawMasked(mask, alpha, node.ScreenRect.Intersect(clip));
    }

    /// <summary>
    /// Lays the picture of a group that has not changed since the last frame, made afresh if it changed before that; false where the
    /// group is to be drawn as it is. A faded group's pieces fade each on its own in the picture, as they would on the screen.
    /// </summary>
    /// <param name="changed">
    /// Whether the group, which a picture can hold, is new, or looks otherwise than in the last frame and has held as a picture before:
    /// one that has changed from frame to frame since it was new is not, as it may never hold.
    /// </param>
    bool DrawCached(CachedDrawing cached, float alpha, Mask? mask, bool hasGraphics, out bool changed)
    {
        var look = cached.Look(alpha);
        var isSteady = look is not null && look == cached.Seen;
        changed = look is not null && !isSteady && (cached.Seen is null || cached.Picture is not null);
        cached.Seen = look;
        if (!isSteady)
            return false;

        var node = cached.Node;
        _context.Place(node);
        var placed = _context.Matrix;
        var scale = PictureDetail * _context.PixelsPerUnit
            * DrawContext.RasterStep(Math.Max(new Vector2(placed.ScaleX, placed.SkewY).Length(), new Vector2(placed.SkewX, placed.ScaleY).Length())
            / _context.PixelsPerUnit);
        var bounds = SKRect.Inflate(node.Rect.ToSkia(), cached.Margin, cached.Margin);

        // Wholly beside the screen, as a wheel slid away is, the group shows nothing: its picture is neither made nor laid, and one
        // that stays away long is let go. One on the screen outside the part drawn again is still shown, and keeps its picture.
        if (!placed.MapRect(bounds).IntersectsWith(_context.Viewport))
            return true;
        cached.ShownAt = Raster.Frame;
        if ((cached.Picture is null || cached.Kept != look || cached.KeptScale != scale) && !MakePicture(cached, bounds, scale, alpha, mask, hasGraphics))
            return false;
        (cached.Kept, cached.KeptScale) = (look!.Value, scale);

        // The pieces' own pixels would be freed as unused while only the picture shows, and a change would then make them all again
        // in one frame: now and then they are drawn into nothing, as a page kept ready is.
        if (Raster.Frame - cached.MadeAt >= KeptReady.FramesBetweenVisits && _context.Matrix.TryInvert(out var fromScreen))
        {
            var (width, height) = ((int)MathF.Ceiling(bounds.Width * scale), (int)MathF.Ceiling(bounds.Height * scale));
            DrawPieces(Nowhere(width, height), cached, bounds, scale, alpha, mask, hasGraphics, fromScreen);
            _context.Place(node);
        }

        // Upright at the scale it was made for, the picture lands on whole pixels, each of them the mean of the picture's pixels in it.
        var canvas = _context.Canvas;
        var picture = cached.Picture!;
        var onScreen = placed.MapRect(SKRect.Create(bounds.Left, bounds.Top, picture.Width / scale, picture.Height / scale));
        if (placed is { SkewX: 0, SkewY: 0 } && Math.Abs(onScreen.Width * PictureDetail - picture.Width) < 1
            && Math.Abs(onScreen.Height * PictureDetail - picture.Height) < 1)
        {
            canvas.ResetMatrix();
            var (left, top) = (MathF.Round(onScreen.Left), MathF.Round(onScreen.Top));
            canvas.DrawImage(picture, SKRect.Create(left, top, picture.Width / PictureDetail, picture.Height / PictureDetail), DrawContext.Smooth, _layPicture);
        }
        else
        {
            canvas.DrawImage(picture, SKRect.Create(bounds.Left, bounds.Top, picture.Width / scale, picture.Height / scale), DrawContext.Smooth, _layPicture);
        }

        canvas.ResetMatrix();
        return true;
    }

    /// <summary>Draws the group upright into its own picture, in pixels of the given scale to one of its units.</summary>
    bool MakePicture(CachedDrawing cached, SKRect bounds, float scale, float alpha, Mask? mask, bool hasGraphics)
    {
        var (width, height) = ((int)MathF.Ceiling(bounds.Width * scale), (int)MathF.Ceiling(bounds.Height * scale));
        if (width > Raster.MaxSide || height > Raster.MaxSide || !_context.Matrix.TryInvert(out var fromSurface))
            return false;

        cached.Picture?.Dispose();
        cached.Picture = null;
        if (cached.Surface is not { } surface || surface.Canvas.DeviceClipBounds.Width != width || surface.Canvas.DeviceClipBounds.Height != height)
        {
            cached.Surface?.Dispose();
            surface = cached.Surface = SKSurface.Create(Gpu, budgeted: true, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (surface is null)
                return false;
            cached.Hold();
        }

        surface.Canvas.Clear(SKColors.Transparent);
        DrawPieces(surface.Canvas, cached, bounds, scale, alpha, mask, hasGraphics, fromSurface);
        cached.Picture = surface.Snapshot();
        cached.Made++;
        return true;
    }

    /// <param name="fromSurface">Takes the pixels of the surface that the frame is drawn on to the group's own units.</param>
    void DrawPieces(SKCanvas target, CachedDrawing cached, SKRect bounds, float scale, float alpha, Mask? mask, bool hasGraphics, SKMatrix fromSurface)
    {
        var toPicture = SKMatrix.CreateScaleTranslation(scale, scale, -bounds.Left * scale, -bounds.Top * scale);
        var (canvas, detail) = (_context.Canvas, _context.Detail);
        (_context.Canvas, _context.Redirect, _context.Detail, _isCaching) = (target, SKMatrix.Concat(toPicture, fromSurface), 1, true);
        try
        {
            DrawContent(cached.Node, alpha, Everywhere, mask, hasGraphics);
        }
        finally
        {
            (_context.Canvas, _context.Redirect, _context.Detail, _isCaching) = (canvas, null, detail, false);
        }

        cached.MadeAt = Raster.Frame;
    }

    /// <summary>
    /// Whether a node and its children are drawn: not when another canvas or a group that fades them out takes over. Gives their
    /// alpha, the mask that clips the children, and whether the node has graphics of its own.
    /// </summary>
    internal static bool IsDrawn(Node node, bool isLayer, ref float alpha, out Mask? mask, out bool hasGraphics)
    {
        (mask, hasGraphics) = (null, false);
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Graphic:
                    hasGraphics = true;
                    break;
                case Canvas canvas when !isLayer && (!canvas.Enabled || canvas.OverrideSorting):
                    return false;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
            }
        }

        return alpha >= Invisible && node.LocalScale.X != 0 && node.LocalScale.Y != 0;
    }

    void DrawChildren(Node node, float alpha, Rect clip)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                DrawTree(children[i], alpha, clip);
        }
    }

    void DrawMasked(Mask mask, float alpha, Rect clip)
    {
        var canvas = _context.Canvas;
        var saved = canvas.Save();
        _context.Place(mask.Node);
        if (mask.CornerRadius > 0)
        {
            _roundRect.SetRect(_context.Bounds, mask.CornerRadius, mask.CornerRadius);
            canvas.ClipRoundRect(_roundRect, antialias: true);
        }
        else
        {
            canvas.ClipRect(_context.Bounds);
        }

        if (mask.Shape is not null)
            canvas.SaveLayer();
        DrawChildren(mask.Node, alpha, clip);
        if (mask.Shape is { } shape)
        {
            canvas.SaveLayer(_keepInside);
            _context.Begin(shape, Color.White);
            Paint(shape);
        }

        canvas.RestoreToCount(saved);
    }

    void DrawGraphics(Node node, float alpha, Rect clip)
    {
        foreach (var component in node.Components)
        {
            if (component is not Graphic { Enabled: true } graphic || (_isAhead && !IsDueAhead(graphic)))
                continue;
            // A group's own picture is made whole, whatever covers it in this part.
            if (_from is not null && !_isAhead && !_isCaching)
            {
                if (graphic != _from)
                    continue;
                _from = null;
            }

            var tint = graphic.DrawTint * graphic.StateTint;
            tint = tint.WithAlpha(tint.A * alpha);
            if (tint.A < Invisible || (graphic.PaintedArea is { } area && !node.ToScreen(area.Shrink(-ReachOf(graphic))).Overlaps(clip)))
                continue;

            if (!_isAhead && graphic is Box { SpreadsBeyondScreen: true } && CoversScreen(node.ScreenRect))
                _spread.Add(tint);
            _context.Begin(graphic, tint);
            DrawEffects(graphic);
            if (graphic.Material is { IsShining: true } material)
                DrawShining(graphic, material);
            else
                Paint(graphic);
        }
    }

    /// <summary>How far beyond where a graphic paints its shadows and outlines may reach, in its units.</summary>
    internal static float ReachOf(Graphic graphic)
    {
        var reach = CullMargin;
        foreach (var component in graphic.Node.Components)
        {
            if (component is GraphicEffect effect)
            {
                for (var copy = 0; copy < effect.CopyCount; copy++)
                    reach = Math.Max(reach, effect.OffsetOf(copy).Length() + CullMargin);
            }
        }

        return reach;
    }

    void DrawEffects(Graphic graphic)
    {
        foreach (var component in graphic.Node.Components)
        {
            if (component is not GraphicEffect { Enabled: true, Color.A: > Invisible } effect)
                continue;

            _context.Silhouette = effect.Color;
            for (var copy = 0; copy < effect.CopyCount; copy++)
            {
                _context.Place(graphic.Node, effect.OffsetOf(copy));
                Paint(graphic);
            }

            _context.Silhouette = null;
            _context.Place(graphic.Node);
        }
    }

    void DrawShining(Graphic graphic, Material material)
    {
        const float Slant = 0.4f;
        var (canvas, bounds) = (_context.Canvas, _context.Bounds);
        var saved = canvas.SaveLayer(SKRect.Inflate(bounds, CullMargin, CullMargin), null);
        Paint(graphic);

        var width = bounds.Width * material.ShineWidth;
        var reach = (bounds.Width + width + bounds.Height * Slant) / 2;
        canvas.Translate(bounds.MidX + float.Lerp(-reach, reach, material.ShineLocation), bounds.MidY);
        canvas.Skew(-Slant, 0);
        canvas.Scale(width, 1);
        canvas.DrawPaint(_shine);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Ahead of showing, only the graphics that keep pixels are drawn, or all of them on the graphics card; those that earlier visits
    /// went over are passed by, and the visit ends when its time does.
    /// </summary>
    bool IsDueAhead(Graphic graphic)
    {
        if (_ranOut || (!_isRehearsing && graphic is not (Image or Label)))
            return false;

        if (_met >= _goneOver && graphic is Image { Sprite: { } sprite } && !IsQuickAhead(sprite))
        {
            _ranOut = true;
            return false;
        }

        return ++_met > _goneOver;
    }

    /// <summary>
    /// A picture that is still being made elsewhere would keep the frame waiting for it, and a costly one without pixels would take more
    /// than what is left of the visit once others were drawn: the visit ends before such a picture, and the next visit begins with it.
    /// A costly picture that has its pixels is not asked, since asking may begin its making.
    /// </summary>
    bool IsQuickAhead(Sprite sprite) => sprite.IsCostly ? !sprite.IsCostlyNow || (_met == _goneOver && sprite.IsQuick) : sprite.IsQuick;

    /// <summary>Within half a unit, as a box that fills a screen-sized parent does.</summary>
    static bool CoversScreen(Rect rect) =>
        rect.Left <= Screen.Rect.Left + 0.5f && rect.Right >= Screen.Rect.Right - 0.5f
        && rect.Bottom <= Screen.Rect.Bottom + 0.5f && rect.Top >= Screen.Rect.Top - 0.5f;

    /// <summary>A graphic that throws is switched off, or it would fill the log at sixty lines a second.</summary>
    void Paint(Graphic graphic)
    {
        try
        {
            graphic.Draw(_context);

            // The card's work for a graphic is done when it is flushed, and is timed with it.
            if (_isRehearsing)
                _rehearsal!.Flush(submit: false);
            _ranOut |= _isAhead && Stopwatch.GetTimestamp() > _aheadUntil;
        }
        catch (Exception exception)
        {
            graphic.Enabled = false;
            Faults.Report(new InvalidOperationException($"'{graphic.Node.Path}' could not be drawn.", exception));
        }
    }
}
