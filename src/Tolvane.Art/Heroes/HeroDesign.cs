using Tolvane.Art.Heroes.Cast;
using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Heroes;

/// <summary>The look of one hero, boss or skin. Its shapes are made when it is first shown.</summary>
public sealed class HeroDesign
{
    readonly Lazy<Figure> _figure;
    readonly Lazy<HeroRig> _rig;
    readonly Lazy<float> _scale;
    Task? _preparing;

    /// <summary>How tall a hero may stand, hat and all. The battle shows the opponent from the waist up with its head just under
    /// the opponent's panel, so anything taller is shrunk to this height rather than cut off by the panel.</summary>
    public const float TallestStanding = 76;

    internal HeroDesign(string id, HeroBodyClass build, string weapon, Func<Figure> figure)
    {
        (Id, Build, Weapon) = (id, build, weapon);
        _figure = new Lazy<Figure>(figure);
        _rig = new Lazy<HeroRig>(() => new HeroRig(Figure, build));
        _scale = new Lazy<float>(() => Math.Min(1, TallestStanding / Height(_rig.Value.Build())));
    }

    public static IReadOnlyList<HeroDesign> All { get; } =
    [
        .. From(Origin.Verdmoor, VerdmoorCast.All),
        .. From(Origin.Cogshire, CogshireCast.All),
        .. From(Origin.Tuskhollow, TuskhollowCast.All),
        .. From(Origin.Duskmere, DuskmereCast.All),
        .. From(Origin.Galeport, GaleportCast.All),
        .. From(Origin.Fenwatch, FenwatchCast.All),
        .. From(Origin.Reedholm, ReedholmCast.All),
        .. From(Origin.Legendary, LegendaryCast.All),
        .. From(Origin.Dungeon, DungeonCast.All),
    ];

    /// <summary>The design whose <see cref="Id"/> this is, if any.</summary>
    public static HeroDesign? Find(string id) => All.FirstOrDefault(hero => hero.Id == id);

    /// <summary>The card id, followed by "_" and the skin if it is one.</summary>
    public string Id { get; }

    public HeroBodyClass Build { get; }

    public Origin World { get; private set; }

    /// <summary>The id of the weapon that it holds in its card picture.</summary>
    public string Weapon { get; }

    /// <summary>The id with the build's letter, as the paths of the model and the hands end.</summary>
    public string ModelName => Id + Build switch { HeroBodyClass.Midget => "_m", HeroBodyClass.Heavy => "_h", _ => "_n" };

    internal Figure Figure => _figure.Value;

    /// <summary>The animated model, standing on the origin and facing +z. Its first child has the animator and the bones.</summary>
    public Node Model() =>
        new(Id, new Node("Rig", _rig.Value.Build().Configure(skeleton => skeleton.LocalScale = new Vector3(_scale.Value))).With(new Animator(HeroAnimator.Graph)));

    /// <summary>Makes the shapes of the figure and its rig, which touches no node: any thread may call it.</summary>
    internal void PrepareShapes() => _ = _rig.Value;

    /// <summary>
    /// Whether the shapes are made, so that a model of the hero is quick to build. While they are not, a worker makes them at once
    /// rather than leaving the hero to its turn among all the others; one that failed lets the model fail on its own.
    /// </summary>
    internal bool IsReadyToPicture()
    {
        if (_rig.IsValueCreated || _preparing is { IsFaulted: true })
            return true;
        _preparing ??= Task.Run(PrepareShapes);
        return false;
    }

    /// <summary>Measures a skeleton that was built only for this, and then takes it out of the scene.</summary>
    static float Height(Node figure)
    {
        var top = figure.GetAllInChildren<ShapeRenderer>()
            .Aggregate(Bounds.Empty, (all, part) => all.Including(part.Bounds.Transformed(part.Node.WorldMatrix))).Max.Y;
        figure.SetActive(false);
        figure.Destroy();
        return top;
    }

    /// <summary>A still model as at one moment of a state of <see cref="HeroAnimator"/>, for pictures.</summary>
    public Node Posed(string state, float time, Node? held = null) => Posed(HeroAnimator.Graph.ClipOf(state), time, held);

    internal Node Posed(Clip clip, float time, Node? held)
    {
        var model = new Node(Id, _rig.Value.Build());
        held?.SetParent(model.FindDeep(Bones.RightGrip));
        clip.Sample(model, time);
        model.GetAllInChildren<Limb>(includeInactive: true).ForEach(limb => limb.Reach());
        return model;
    }

    /// <summary>A design for each skin, and one without a skin's name that looks like the first.</summary>
    internal static IEnumerable<HeroDesign> Skins(
        string id, HeroBodyClass build, string weapon, params (string Name, Func<Figure> Figure)[] skins) =>
        skins.Select(skin => new HeroDesign($"{id}_{skin.Name}", build, weapon, skin.Figure))
            .Prepend(new HeroDesign(id, build, weapon, skins[0].Figure));

    static HeroDesign[] From(Origin world, HeroDesign[] designs)
    {
        Array.ForEach(designs, design => design.World = world);
        return designs;
    }
}
