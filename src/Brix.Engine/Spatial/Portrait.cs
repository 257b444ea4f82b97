using SkiaSharp;

namespace Brix.Engine.Spatial;

/// <summary>How to take a picture of a model: for cards, avatars and icons. Without a renderer the picture stays blank.</summary>
public sealed record Portrait(int Width, int Height)
{
    /// <summary>Euler angles by which the model is turned from facing the viewer.</summary>
    public Vector3 Turn { get; init; }

    /// <summary>The name of the joint that, with all below it, fills the picture. Null fits the whole model.</summary>
    public string? Focus { get; init; }

    /// <summary>Above 1 crops the subject, below 1 leaves room round it.</summary>
    public float Zoom { get; init; } = 1;

    /// <summary>Moves the subject right and up, in shares of the picture's size.</summary>
    public Vector2 Shift { get; init; }

    /// <summary>The width of outlines, as a share of the picture's shorter side.</summary>
    public float Ink { get; init; } = 0.016f;

    /// <summary>
    /// A sprite of this natural size. The model is built only once the sprite is drawn, and rendered sharp for each size it is shown at.
    /// </summary>
    /// <param name="isQuick">Whether the model can be built quickly now; see <see cref="Sprite.IsQuick"/>.</param>
    /// <remarks>
    /// Asked whether it is quick to paint, the sprite builds the model, if it may, and frames it and makes its meshes on a worker: it is
    /// quick once that is done, and painting it then costs only the rendering.
    /// </remarks>
    public Sprite ToSprite(string name, Func<Node> buildModel, Func<bool>? isQuick = null)
    {
        var framed = new WeakReference<ModelBatch?>(null);
        Task<ModelBatch>? framing = null;
        return new Sprite(name, new Vector2(Width, Height), canvas =>
        {
            if (IModelRenderer.Current is not { } renderer)
                return;
            if (!framed.TryGetTarget(out var batch))
                framed.SetTarget(batch = Frame(PartsOf(buildModel())));

            var pixels = canvas.TotalMatrix.MapRect(SKRect.Create(Width, Height));
            batch.InkWidth = Ink * Math.Min(pixels.Width, pixels.Height);
            var size = SKRectI.Round(pixels).Size;
            using var image = renderer.Render(batch, Math.Max(1, size.Width), Math.Max(1, size.Height));
            canvas.DrawImage(image, SKRect.Create(Width, Height), new SKSamplingOptions(SKFilterMode.Linear));
        }, isQuick: () => (isQuick?.Invoke() ?? true) && IsFramed(), isCostly: true);

        // A framing that failed lets the painting fail on its own.
        bool IsFramed()
        {
            if (framed.TryGetTarget(out _) || IModelRenderer.Current is null)
                return true;
            if (framing is null)
            {
                var parts = PartsOf(buildModel());
                framing = Task.Run(() => Frame(parts));
                return false;
            }

            if (!framing.IsCompleted)
                return false;
            if (framing.IsCompletedSuccessfully)
                framed.SetTarget(framing.Result);
            framing = null;
            return true;
        }
    }

    /// <summary>The shapes of a model, each with where it stands and whether it is part of the subject; read on the model's thread.</summary>
    internal List<ModelPart> PartsOf(Node builtModel)
    {
        var model = builtModel.Inactive();
        model.Destroy();
        var parts = new List<ModelPart>();
        var facing = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateFromQuaternion(Maths.Euler(Turn));
        var focus = Focus is null ? model : model.FindDeep(Focus) ?? throw new ArgumentException($"'{model}' has no joint '{Focus}'.");
        Collect(model, facing, focus, parts);
        return parts;
    }

    /// <summary>Fits the parts to the picture. It touches no node: any thread may call it, and the meshes are made on that thread.</summary>
    internal ModelBatch Frame(List<ModelPart> parts)
    {
        var subject = BoundsOf(parts.Where(part => part.IsSubject));

        var picture = new Vector2(Width, Height);
        var inkPixels = Ink * Math.Min(Width, Height);
        var fit = subject.Size.AsVector2() / (picture - new Vector2(2 * inkPixels + 2));
        var unitsPerPixel = Math.Max(Math.Max(fit.X, fit.Y), 1e-6f) / Zoom;
        var window = picture * unitsPerPixel;
        var centre = subject.Center - new Vector3(Shift * window, 0);
        var reach = BoundsOf(parts).Size.Z + window.Y;

        var batch = new ModelBatch
        {
            Projection = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(2 / window.X, 2 / window.Y, 1 / reach),
            InkWidth = inkPixels,
        };
        batch.Draws.AddRange(parts.Select(part => new ModelDraw(part.Shape.Mesh, part.World, part.Tint, part.Flash)));
        return batch;
    }

    static void Collect(Node node, Matrix4x4 world, Node focus, List<ModelPart> parts)
    {
        parts.AddRange(node.GetAll<ShapeRenderer>().Where(renderer => renderer.Enabled)
            .Select(renderer => new ModelPart(renderer.Shape, world, renderer.Tint, renderer.Flash, renderer.Node.IsWithin(focus))));
        foreach (var child in node.Children.Where(child => child.ActiveSelf))
            Collect(child, child.LocalMatrix * world, focus, parts);
    }

    static Bounds BoundsOf(IEnumerable<ModelPart> parts) => parts
        .SelectMany(part => part.Shape.Solids.SelectMany(solid => solid.Points).Select(p => Vector3.Transform(p, part.World)))
        .Aggregate(Bounds.Empty, (bounds, point) => bounds.Including(point));
}

/// <summary>A shape of a model as a picture shows it.</summary>
/// <param name="IsSubject">Whether it is part of what fills the picture.</param>
internal readonly record struct ModelPart(Shape Shape, Matrix4x4 World, Color Tint, Color Flash, bool IsSubject);
