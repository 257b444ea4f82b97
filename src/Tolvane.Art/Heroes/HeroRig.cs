/*
 * Fits a Figure's shapes to a build and assembles them into a skeleton of joints. The constructor
 * does the costly shape work and touches no node, so HeroDesign can run it on a worker. Build then
 * makes a new tree of nodes round the kept shapes at each call. Physique scales both the shapes
 * and the places of the joints, so a factor changed in one must change in the other.
 */
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Modelling.Forms;

namespace Tolvane.Art.Heroes;

/// <summary>A figure's shapes fitted to a build, kept so that every copy of the hero shares their meshes.</summary>
sealed class HeroRig
{
    /// <summary>
    /// Limb scaling leaves the sleeve's length alone, so this one value serves each build, both for
    /// the shape and for Bones.Arm.
    /// </summary>
    const float SleeveLength = 14;

    readonly Physique _build;
    readonly Shape _head, _body, _pad, _leftPad, _sleeve, _leftSleeve, _fist, _leg, _leftLeg;
    readonly Part _eyes, _mouth, _gasp, _back;

    public HeroRig(Figure figure, HeroBodyClass bodyClass)
    {
        _build = Physique.Of(bodyClass);
        var (torso, limbs) = (Matrix4x4.CreateScale(_build.Torso), _build.Limbs);

        // Marks are pressed onto the bare skull before snout and headwear are added, and scaling
        // comes last, so that pressing works in the figure's own units.
        _head = (figure.Skull + Pressed(figure.Marks, figure.Skull) + figure.Snout + figure.Head).Scale(_build.Head);
        // Pressed lifts the eyes by 0.15 and this by 0.2 more, so at 0.35 they lie in front of the
        // marks.
        _eyes = new Part(Pressed(figure.Eyes.Glowing(), figure.Skull).Move(0, 0, 0.2f).Scale(_build.Head));
        _mouth = Mouth(figure.Mouth);
        // Without a gasp of its own, or with an empty mouth, the figure reuses the mouth's part,
        // so Build can still make a Gasp node.
        _gasp = figure.Gasps && figure.Mouth.Bounds is { IsEmpty: false } lips ? Mouth(Faces.Gasp(lips)) : _mouth;
        _body = (figure.Torso + Pressed(figure.Front, figure.Torso) + figure.Gear).Transform(torso);
        // The pivot is scaled like the shape, so it stays at the same spot of the back: (0, 20,
        // -12.6) on a heavy build.
        _back = new Part(figure.Back.Transform(torso), new Vector3(0, 16, -9) * _build.Torso);
        _pad = figure.Shoulder.Scale(limbs);
        _leftPad = _pad.Flip();
        _sleeve = Sleeve(figure.Sleeve);
        _leftSleeve = figure.LeftSleeve is { } other ? Sleeve(other) : _sleeve;
        _fist = Ball(figure.Glove, 4.3f * limbs);
        // Legs are drawn for hips at 15, so this keeps the feet on the ground: a midget's hips at
        // 10 shorten them to two thirds.
        _leg = figure.Leg.Scale(limbs, _build.Hips / 15, limbs);
        _leftLeg = figure.LeftLeg?.Scale(limbs, _build.Hips / 15, limbs) ?? _leg;

        // Pressed onto skull and snout together, so that a snout does not bury the mouth; the eyes
        // use the skull alone.
        Part Mouth(Shape flat) => new(Pressed(flat.Glowing(), figure.Skull + figure.Snout).Scale(_build.Head));

        Shape Sleeve(int dye) => (Stalk(dye, (0, 0, 0, 3.3f), (0, SleeveLength - 2, 0, 2.8f)) + figure.Cuff).Scale(limbs, 1, limbs);
    }

    /// <summary>The skeleton with its shapes, standing on the origin.</summary>
    public Node Build()
    {
        // The spine rises by this and the chest drops by it again. The body thus keeps its origin
        // at the hips but bends about the waist, 13.75 above them on a heavy build.
        var waist = 11 * _build.Torso.Y;
        var head = Joint.At(Bones.Head, default, _head,
            _eyes.At(Bones.Eyes), _mouth.At(Bones.Mouth), _gasp.At(Bones.Gasp).Inactive(), new Node("HEAD"));
        var chest = Joint.At(Bones.Chest, (0, -waist, 0), _body,
            Joint.At("NORMAL_Neck", (0, 23 * _build.Torso.Y, 0), null, head),
            _back.At(Bones.Back),
            Arm("Right", 1, _pad, _sleeve, Bones.RightGrip),
            Arm("Left", -1, _leftPad, _leftSleeve, Bones.LeftGrip));
        var stance = 6.5f * _build.Torso.X;
        // The legs hang from the root and not from the hips, so the body can lean or bob while the
        // feet stay put.
        return new Node(Bones.Root,
            Joint.At(Bones.Hips, (0, _build.Hips, 0), null, Joint.At(Bones.Spine, (0, waist, 0), null, new Node("NORMAL_Spine1", chest))),
            Joint.At(Bones.RightLeg, (stance, _build.Hips, 0), _leg).Turned(y: 22),
            Joint.At(Bones.LeftLeg, (-stance, _build.Hips, 0), _leftLeg).Turned(y: -22));
    }

    /// <summary>
    /// An empty shape has nothing to press and passes through. The small lift keeps a marking from
    /// coinciding with the surface.
    /// </summary>
    static Shape Pressed(Shape flat, Shape surface) => flat.Bounds.IsEmpty ? flat : flat.Onto(surface).Move(0, 0, 0.15f);

    Node Arm(string side, int sign, Shape pad, Shape sleeve, string grip)
    {
        // The sign mirrors the arm. The hand's offset grows with the limbs and the shoulder's with
        // the torso, so a heavy right hand is at (10.4, -11.7, 11.7).
        var reach = new Vector3(8 * sign, -9, 9) * _build.Limbs;
        var hand = Joint.At($"NORMAL_{side}Hand", (reach.X, reach.Y, reach.Z), _fist, new Node(grip)).Turned(z: -14 * sign);
        return Bones.Arm(side, new Vector3(12 * sign, 19, 0) * _build.Torso, pad, sleeve, SleeveLength, hand);
    }

    /// <summary>A shape that moves about a pivot of its own: its centre, unless one is given.</summary>
    sealed class Part(Shape shape, Vector3? pivot = null)
    {
        readonly Vector3 _pivot = pivot ?? shape.Bounds.Center;
        /// <summary>
        /// Shifted back by the pivot that At adds again, so the part rests where it was drawn but
        /// turns and stretches about the pivot.
        /// </summary>
        readonly Shape _shape = shape.Move(-(pivot ?? shape.Bounds.Center));

        public Node At(string name) => Joint.At(name, (_pivot.X, _pivot.Y, _pivot.Z), _shape);
    }
}

/// <summary>The proportions of a build: the height of its hips, and factors on the normal build's parts.</summary>
sealed record Physique(float Hips, Vector3 Torso, float Head, float Limbs)
{
    /// <summary>
    /// Must agree with the neck joint in Build, which sits 23 torso units above the hips.
    /// </summary>
    public float Neck => Hips + 23 * Torso.Y;

    public static Physique Of(HeroBodyClass bodyClass) => bodyClass switch
    {
        HeroBodyClass.Midget => new(10, new(0.92f, 0.76f, 0.95f), 1, 0.88f),
        HeroBodyClass.Heavy => new(14, new(1.5f, 1.25f, 1.4f), 1.08f, 1.3f),
        _ => new(15, Vector3.One, 1, 1),
    };
}
