namespace Brix.Engine.Ui;

/// <summary>Something that is drawn in its node's place in the hierarchy, and that the pointer may hit.</summary>
public abstract class Graphic : Component
{
    bool? _receivesPointer;

    /// <summary>Multiplies the graphic's own colours.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Null draws the graphic as it is.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Whether the pointer stops here. Unless set, images and boxes catch it, and other graphics do only if their node handles input.
    /// </summary>
    public bool ReceivesPointer
    {
        get => _receivesPointer ?? (IsSolid || Node.Get<IPointerHandler>() is not null);
        set
        {
            _receivesPointer = value;
            if (IsAttached)
                Node.ForgetPointerTargets();
        }
    }

    /// <summary>Widens the area that the pointer hits, for small targets.</summary>
    public float PointerPadding
    {
        get;
        set
        {
            field = value;
            PointerScene.Changed();
        }
    }

    /// <summary>Whether nothing above it hides it. It may still be covered, clipped or off the screen.</summary>
    public bool IsShown => IsActiveAndEnabled && Node.GetInParents<Canvas>()?.IsShown == true && Alpha * CanvasGroup.AlphaAt(Node) > 0;

    /// <summary>The tint of the widget that this graphic belongs to, kept apart so that it never overwrites <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Where it was drawn last, to tell whether it is moving.</summary>
    internal Matrix3x2? LastPlacement { get; set; }

    /// <summary>
    /// What the window's picture shows of it, and what it would show now, as <see cref="SceneChanges"/> sees it: its whole look hashed,
    /// and apart from that its place and its colours, which may move by small steps, and the rest of its look.
    /// </summary>
    internal GraphicLook Drawn { get; set; }

    internal GraphicLook Seen { get; set; }

    /// <summary>Where in the window's pixels it painted when last drawn; null where that is not known.</summary>
    internal SkiaSharp.SKRect? DrawnBox { get; set; }

    /// <summary>What the masks above it let show, in the window's pixels, as <see cref="SceneChanges"/> last saw it.</summary>
    internal SkiaSharp.SKRect SeenClip { get; set; }

    /// <summary>How fast its colours changed, in shades a second, between the last two times <see cref="SceneChanges"/> looked at it.</summary>
    internal float ShadeRate { get; set; }

    /// <summary>
    /// Whether it fills its rectangle and no more: it then catches the pointer, and is skipped when that is out of sight.
    /// </summary>
    protected virtual bool IsSolid => false;

    internal override bool MayCatchPointer => ReceivesPointer;

    /// <summary>The part of the node's plane that it paints on; null if that is not known.</summary>
    protected internal virtual Rect? PaintedArea => IsSolid ? Node.Rect : null;

    /// <summary>
    /// How far from the middle of <see cref="PaintedArea"/> it paints at most, in the node's units, where that is known and may be less
    /// than to its corners: rays turning paint within a circle, not within the box round their turned square.
    /// </summary>
    protected internal virtual float? PaintedRadius => null;

    /// <summary>
    /// Adds the parts of the node's plane that it paints wholly opaque where its tint is, hiding what lies behind; none where that
    /// is not known.
    /// </summary>
    protected internal virtual void AddOpaqueAreas(List<Rect> areas)
    {
    }

    /// <summary>The colour by which <see cref="DrawContext.Tint"/> starts.</summary>
    protected internal virtual Color DrawTint => Color;

    protected internal virtual bool Contains(Vector2 screenPoint) => Node.ContainsScreenPoint(screenPoint, PointerPadding);

    /// <summary>Draws in the node's space, in canvas units, with the origin at the pivot and y pointing DOWN.</summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>
    /// For a graphic that shows a share of itself, as a filled image does: the share, how far in its node's units the edge of the share
    /// goes from none to all, and whether that edge turns about the middle rather than slides. <see cref="AddLook"/> leaves the share
    /// out, so that a window can draw a share that grows slowly as often as its edge moves by a visible step.
    /// </summary>
    protected internal virtual FillShare Fill => default;

    /// <summary>
    /// Adds to the hash everything of its own that <see cref="Draw"/> reads, beside its colour, material, node and rectangle, so that a
    /// window can tell a frame that would look as the last one. A graphic that does not know draws afresh every frame.
    /// </summary>
    protected internal virtual void AddLook(ref SceneHash hash) => hash.Add((ulong)Time.Frame);
}

/// <summary>What a graphic shows of itself; see <see cref="Graphic.Fill"/>.</summary>
public readonly record struct FillShare(float Share, float Reach, bool Turns);
