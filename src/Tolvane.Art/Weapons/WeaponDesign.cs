using Hexlume.Managers;
using Tolvane.Art.Props;
using Tolvane.Art.Sprites;
using Tolvane.Art.Weapons.Armoury;
using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Weapons;

/// <summary>
/// The look of one weapon. It is gripped at the origin and lies in the x-y plane. Blades, wands and crossbows point along +y; an axe's
/// edge, a bow's belly and a gun's muzzle face +x.
/// </summary>
public sealed class WeaponDesign
{
    readonly Lazy<Shape> _shape;
    Task? _making;

    /// <param name="id">The card id, which starts with the weapon's type.</param>
    /// <param name="shape">Makes the shape, when it is first shown.</param>
    /// <param name="body">Needed where the body is not that of the type: for crossbows and guns.</param>
    internal WeaponDesign(string id, Func<Shape> shape, WeaponBodyClass? body = null) =>
        (Id, Body, _shape) = (id, body ?? Enum.Parse<WeaponBodyClass>(id[..id.IndexOf('_')]), new Lazy<Shape>(shape));

    public static IReadOnlyList<WeaponDesign> All { get; } =
    [
        .. From(Origin.Verdmoor, VerdmoorArms.All),
        .. From(Origin.Cogshire, CogshireArms.All),
        .. From(Origin.Tuskhollow, TuskhollowArms.All),
        .. From(Origin.Duskmere, DuskmereArms.All),
        .. From(Origin.Galeport, GaleportArms.All),
        .. From(Origin.Reedholm, ReedholmArms.All),
        .. From(Origin.Legendary, LegendaryArms.All),
    ];

    public string Id { get; }

    public WeaponBodyClass Body { get; }

    public Origin World { get; private set; }

    public Shape Shape => _shape.Value;

    /// <summary>
    /// Whether the shape and its mesh are made, so that a model of the weapon is quick to build. While they are not, a worker makes them;
    /// one that failed lets the model fail on its own. A mesh let go since is made again quickly from the shape.
    /// </summary>
    internal bool IsReadyToPicture()
    {
        if ((_shape.IsValueCreated && _shape.Value.HasMesh) || _making is { IsCompleted: true })
            return true;
        _making ??= Task.Run(() => { _ = _shape.Value.Mesh; });
        return false;
    }

    /// <summary>The angle at which it points to the upper right of its pictures.</summary>
    float Slant => Body switch { WeaponBodyClass.Gun => 24, WeaponBodyClass.Bow => 40, _ => -40 };

    public static WeaponDesign? Find(string id) => All.FirstOrDefault(weapon => weapon.Id == id);

    /// <summary>The model, with its whole shape on the root.</summary>
    public Node Model()
    {
        var (model, reach) = (Shape.ToNode(Id), Shape.Mesh.Bounds.Max);
        return Body switch
        {
            WeaponBodyClass.Wand => model.Containing(Joint.At("VfxPosition", (0, reach.Y - 6, 0)).As(out var tip))
                .With(new WandParticleVfxPlaceholderView { VfxPositionPlaceholder = tip }),
            WeaponBodyClass.Crossbow => model.Containing(Joint.At("ProjectilePosition", (0, 8, -3), PropShapes.Bolt)),
            WeaponBodyClass.Gun => model.Containing(Joint.At("ProjectilePosition", (reach.X, 8, 0))),
            _ => model,
        };
    }

    /// <summary>
    /// The pieces it breaks into: the parts it is made of, but an axe's handle, which runs up through the head, snaps below it, and the
    /// largest part of its head cracks across.
    /// </summary>
    public IEnumerable<Shape> Fragments()
    {
        var pieces = Shape.Pieces.ToList();
        var handle = pieces.Where(piece => piece.Bounds.Min.Y < 0 && piece.Bounds.Max.Y > 0).MaxBy(piece => piece.Bounds.Size.Y);
        var head = pieces.Where(piece => piece.Bounds.Min.Y > 8).Select(piece => piece.Bounds.Min.Y).DefaultIfEmpty().Min();
        if (Body != WeaponBodyClass.Axe || handle is null || head < 9 || handle.Bounds.Max.Y < head)
            return pieces;
        var (grip, stump) = handle.Cut(head - 3);
        var blade = pieces.Where(piece => piece.Bounds.Min.Y >= head).MaxBy(piece => piece.Bounds.Size.X * piece.Bounds.Size.Y)!;
        var crack = new Vector3(0.35f, 1, 0);
        var (lower, upper) = blade.Cut(crack, Vector3.Dot(blade.Bounds.Center, Vector3.Normalize(crack)));
        return pieces.SelectMany(piece => piece == handle ? [grip, stump] : piece == blade ? [lower, upper] : new[] { piece });
    }

    [ResourceTable]
    static IEnumerable<ResourceEntry> Entries() => All.SelectMany(weapon => new[]
    {
        ResourceEntry.Template(AssetConsts.WEAPON_MODELS_ROOT + weapon.Id, weapon.Model),
        ResourceEntry.Template(AssetConsts.WEAPON_MODELS_FRACUTRED_ROOT + weapon.Id, () => WeaponFracturedView.Build(weapon.Fragments())),
        ResourceEntry.Of(AssetConsts.WEAPON_ICON_ROOT + weapon.Id, () => weapon.Picture(256, zoom: 0.96f, ink: 0.024f)),
        ResourceEntry.Of(AssetConsts.WEAPON_IMAGES_ROOT + weapon.Id,
            () => CardGrounds.Medallion(weapon.World, weapon.Picture(512, zoom: 0.76f, ink: 0.015f))),
    });

    static WeaponDesign[] From(Origin world, WeaponDesign[] designs)
    {
        Array.ForEach(designs, design => design.World = world);
        return designs;
    }

    // A portrait looks at the front; turned round, the model's +x is on the right of the picture.
    Sprite Picture(int size, float zoom, float ink) => new Portrait(size, size) { Turn = new(0, 168, 0), Zoom = zoom, Ink = ink }
        .ToSprite(Id, () => new Node(Id, Model().Turned(z: Slant)), IsReadyToPicture);
}
