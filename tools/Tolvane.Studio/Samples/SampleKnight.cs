/*
 * Builds a knight as a tree of named joints with shapes hung on them, and sets it moving with a
 * looping clip. Build places the joints, each relative to its parent, while the other methods
 * return the shape of one part around its own joint, which is the point it turns about. The clip
 * finds joints by name, so renaming one means changing both places.
 */
using Brix.Engine.Animation;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using static Brix.Engine.Spatial.Shape;

namespace Tolvane.Studio.Samples;

/// <summary>A complete jointed figure: the worked example of docs/motion.md, and the load of the 3D benchmark.</summary>
internal static class SampleKnight
{
    static readonly Color _skin = Color.Hex(0xFFCF9E);
    static readonly Color _steel = Color.Hex(0xE6EDF8);
    static readonly Color _gold = Color.Hex(0xFFC83D);
    static readonly Color _leather = Color.Hex(0xA8672F);
    static readonly Color _blue = Color.Hex(0x45A9F5);
    /// <summary>
    /// Shared with the model renderer, so the pupils and brows keep to the same ink as the batch.
    /// </summary>
    static readonly Color _ink = ModelBatch.InkColor;

    public static Node Build()
    {
        // Head and arms hang from the hips and move with them; the legs hang from the knight
        // itself, so the feet stay put. The sword's joint, at (8, -9, 9), is the centre of the
        // hand in Arm: move the two together.
        var knight = Joint.At("Knight", (0, 0, 0), null,
            Joint.At("Hips", (0, 15, 0), Body(),
                Joint.At("Head", (0, 23, 0), Head() + Helmet()),
                Joint.At("RightArm", (12, 19, 0), Arm(), Joint.At("Sword", (8, -9, 9), Sword()).Turned(z: -14)),
                Joint.At("LeftArm", (-12, 19, 0), Arm().Flip(), Joint.At("Shield", (-7, -10, 14.5f), Shield()).Turned(y: -18))),
            Joint.At("RightLeg", (6.5f, 15, 0), Leg()).Turned(y: 22),
            Joint.At("LeftLeg", (-6.5f, 15, 0), Leg()).Turned(y: -22));
        // Each key starts with its time. The last key of each track, at 2, repeats the first, so
        // the loop closes without a jump.
        knight.Add(new Animator(new Clip(2, loop: true)
            .Move("Hips", (0, 0, 0), (1, 0, -1), (2, 0, 0))
            .Turn("Head", (0, 0, 0, 0), (1, 3, 6, 2), (2, 0, 0, 0))
            .Spin("RightArm", (0, 0), (1, 5), (2, 0))));
        return knight;
    }

    static Shape Head()
    {
        var skull = Box(29, 27, 25, round: 11.5f).Move(0, 12).Paint(_skin);
        var ear = Extrude("M0 -4 Q9 -3 12 8 Q5 5 0 4 Z", 2.4f, bevel: 0.8f).Move(13, 13).Paint(_skin);
        var eye = Ellipsoid(7.4f, 7.8f, 2.4f).Paint(Color.White)
            + Ellipsoid(3.8f, 4.2f, 1.4f).Move(-0.4f, -0.3f, 0.9f).Paint(_ink).Marking()
            + Sphere(0.7f).Move(0.3f, 0.7f, 1.4f).Paint(Color.White).Marking();
        var brow = Tube((2.4f, 16.2f, 1, 0.8f), (10, 18.4f, 1, 0.8f)).Paint(_ink).Marking();
        var mouth = Extrude("M-5 5.6 Q0 4.6 5 6.2 Q0 0 -5 5.6 Z", 0.8f).Paint(Color.White);
        // The eye and brow are built on one side and paired, while the mouth, already centred, is
        // added after. Onto then lays the flat features on the skull.
        return skull + ear.Pair() + ((eye.Move(6, 12) + brow).Pair() + mouth).Glowing().Onto(skull);
    }

    static Shape Helmet()
    {
        var horn = Tube((12, 26, 0, 3.4f), (18, 31, 0, 2.6f), (18.5f, 40, 0, 0.2f)).Paint(Color.Hex(0xFFF3D6));
        // The studs share the band's height of 21.5 and lie just within its radius of 16.4, so a
        // change to the band must be followed here.
        var studs = Ellipsoid(1.9f, 1.9f, 0.6f).Move(0, 21.5f, 16.35f).Around(16).Paint(Color.Hex(0xC9741A)).Marking();
        return Dome(15.4f).Scale(1, 0.85f, 1).Move(0, 23).Paint(_steel).Glossy()
            + Cylinder(16.4f, 4.6f, round: 1.6f).Move(0, 21.5f).Paint(_gold) + studs + horn.Pair();
    }

    /// <summary>
    /// The buckle's depth follows from the belt: 13.6 narrowed by 0.77 is about 10.5, so at 10.6 it
    /// sits on the front.
    /// </summary>
    static Shape Body() =>
        Lathe("M12.5 0 Q14 14 10 21 Q8 24 4 25").Scale(1, 1, 0.75f).Paint(_blue)
        + Cylinder(13.6f, 4, round: 0.8f).Scale(1, 1, 0.77f).Move(0, 7).Paint(Color.Hex(0x6B3D22))
        + Box(6.6f, 6.6f, 2.4f, round: 1.1f).Move(0, 7, 10.6f).Paint(_gold).Glossy()
        + Extrude(Contour.Symmetric("M0 23 L12 23 Q21 8 21 -7 Q10 -10 0 -10"), 1.2f).Bend(-40).Move(0, 0, -11).Paint(Color.Hex(0x1D5CB0));

    static Shape Arm() =>
        Dome(6).Turn(z: -35).Move(0, -0.5f).Paint(_steel).Glossy()
        + Tube((1, -1, 0, 3), (6, -7, 2, 2.8f), (8, -9, 7, 2.6f)).Paint(_skin)
        + Sphere(4.3f).Move(8, -9, 9).Paint(_skin);

    /// <summary>
    /// The boot's underside is at -12.3 - 2.7 = -15, and the leg's joint is 15 up, so the soles
    /// stand at 0.
    /// </summary>
    static Shape Leg() =>
        Cylinder(3.4f, 10).Move(0, -3).Paint(Color.Hex(0x4A3563))
        + (Cylinder(4.4f, 9, round: 1).Move(0, -10) + Box(9.6f, 5.4f, 14, round: 2.4f).Move(0, -12.3f, 2.4f)).Fuse().Paint(_leather);

    static Shape Sword() =>
        Lathe("M4 7 L4.6 28 L0 34", sides: 4).Scale(1, 1, 0.65f).Paint(_steel)
        + Box(17, 3.8f, 6.4f, round: 1.2f).Move(0, 6.2f).Paint(_gold).Glossy()
        + Capsule(1.5f, 12).Paint(_leather)
        + Sphere(2.2f).Move(0, -6).Paint(Color.Hex(0xEE4B4B)).Glossy();

    static Shape Shield()
    {
        var outline = Contour.Symmetric("M0 12 L10.5 8.5 Q11 -6 0 -13");
        var field = Extrude(outline, 2).Scale(0.7f).Move(0, 0, 0.8f).Paint(_blue).Marking();
        // Plate and field are joined before bending, so both take the same curve.
        return (Extrude(outline, 2, bevel: 0.6f).Paint(_steel) + field).Bend(22);
    }
}
