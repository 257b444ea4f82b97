/*
 * Builds the first-person hands as a node tree and the animator graph that moves them. Build makes
 * the bones and hangs the shared Graph on the rig, while Posed builds the same tree but samples
 * one state by hand for a still. The clips find their bones by name, so names in Build and in the
 * clips must agree. Each action clip starts from Raised, which lifts both hands into view and
 * lowers them again, and then adds its own keys; Arms comes from FightClips.
 */
using Hexlume.Animation;
using static Tolvane.Art.Heroes.Bones;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Modelling.Gestures;
using static Tolvane.Art.Modelling.Timing;

namespace Tolvane.Art.Heroes;

/// <summary>
/// The player's own hands, seen from behind, in the space of a 3D container in the middle of the screen. At rest they are below the
/// screen; each clip brings them up, acts towards a foe whose chest is at about (0, 30, 0), and takes them down again.
/// </summary>
public static class HandsRig
{
    /// <summary>
    /// Names the node that Build creates and Raised moves; both must use it.
    /// </summary>
    const string Hands = "Default_Hand";
    const string BombContainer = "BombContainer";
    /// <summary>
    /// Distance from shoulder to hand. The sleeve is measured back from it and ends at 82, short of
    /// the fist.
    /// </summary>
    const float SleeveLength = 90;

    /// <summary>
    /// Idle is the first pose of Raised, with the hands at -50, where the action clips also start
    /// and end, so going back to it makes no jump. One graph serves all heroes, as the clips depend
    /// on bone names and not on a figure.
    /// </summary>
    public static AnimatorGraph Graph { get; } = new AnimatorGraph().With<StateMachineBhvr>().State("Idle", Raised(1).FirstPose())
        .Triggered("AttackSword", Sword(), "Idle").Triggered("AttackAxe", Axe(), "Idle").Triggered("AttackBow", Bow(), "Idle")
        .Triggered("AttackWand", Wand(), "Idle").Triggered("AttackBomb", Bomb(), "Idle").Triggered("Defend", Defend(), "Idle")
        .Triggered("AttackCrossbow", Shot("Crossbow", aim: new(48, -14, 0), kick: new(26, -14, 0)), "Idle")
        .Triggered("AttackGun", Shot("Gun", aim: new(0, -146, 30), kick: new(0, -146, 58)), "Idle")
        .Triggered("CastSpell", Cast(), "Idle").Triggered("CastSelfSpell", CastOnSelf(), "Idle");

    /// <summary>The hands of a hero. The first child has the animator and the bones.</summary>
    public static Node Build(HeroDesign hero)
    {
        var figure = hero.Figure;
        // Centred on the fist: the four fingers lie at y 3.3, 1.1, -1.1 and -3.3.
        var fingers = Many(4, i => Stalk(figure.Glove, (-3.4f, 3.3f - 2.2f * i, -0.6f, 1.5f), (-1, 3.3f - 2.2f * i, 3, 1.5f)));
        var fist = Shape.Box(8, 9, 7.4f, round: 3).Move(1, 0).Paint(figure.Glove) + fingers
            + Stalk(figure.Glove, (1.6f, 1.4f, -3, 2), (-1.8f, 4, -2.8f, 1.6f));
        // The left fist is the right one flipped, and its sleeve takes the common paint unless the
        // figure has a separate one. The left grip is the ArrowContainer, since that hand draws
        // the bow.
        var chest = new Node(Chest,
            Hand("Right", 1, fist, figure.Sleeve, RightGrip),
            Hand("Left", -1, fist.Flip(), figure.LeftSleeve ?? figure.Sleeve, "ArrowContainer"));
        // The bomb hangs from the hips, not from a hand, so that it can fly on when the hand
        // drops.
        var hips = new Node(Hips, new Node(Spine, new Node("NORMAL_Spine1", chest)), Joint.At(BombContainer, (26, -96, -52)).Scaled(1.7f));
        // Posed relies on the animator's node being the first child.
        return new Node(hero.Id, new Node("Rig", new Node(Hands, hips)).With(new Animator(Graph)));
    }

    /// <summary>Still hands as at one moment of a state of <see cref="Graph"/>, for pictures.</summary>
    public static Node Posed(HeroDesign hero, string state, float time, Node? held = null)
    {
        var model = Build(hero);
        var rig = model.Children[0];
        // Stops the animator from playing over the sampled pose.
        rig.Get<Animator>()!.Enabled = false;
        held?.SetParent(rig.FindDeep(RightGrip));
        Graph.ClipOf(state).Sample(rig, time);
        // Done after sampling, because the arms have to reach for where the hands now are.
        rig.GetAllInChildren<Limb>(includeInactive: true).ForEach(limb => limb.Reach());
        return model;
    }

    /// <summary>
    /// Places one arm, with sign 1 for right and -1 for left flipping only x: the left shoulder is
    /// at (-46, -120, -90). The fist is not mirrored here, so the caller passes it ready.
    /// </summary>
    static Node Hand(string side, int sign, Shape fist, int dye, string grip)
    {
        var sleeve = Stalk(dye, (0, 0, 0, 12), (0, SleeveLength - 8, 0, 6.4f)) + Drum(Tone(dye, 0.8f), 8.4f, 5, SleeveLength - 11);
        var hand = Joint.At($"NORMAL_{side}Hand", (-20 * sign, 10, 35), fist, new Node(grip)).Scaled(1.9f);
        return Arm(side, new Vector3(46 * sign, -120, -90), Shape.Empty, sleeve, SleeveLength, hand);
    }

    /// <summary>Starts and ends low enough to keep even a long weapon out of sight.</summary>
    static Clip Raised(float length) => new Clip(length)
        .Move(Hands, (0, 0, -50), (0.16f, 0, -10), (length - 0.2f, 0, -10), (length, 0, -50));

    /// <summary>
    /// Raised has the hands up by 0.16 and lowers them from 0.8. The cry is a plain event, not
    /// Shouts, as there is no mouth to move.
    /// </summary>
    static Clip Sword() => Raised(1)
        .Shift(RightHand, (0.22f, 0, 92, 0), (0.42f, 0, 118, -4), (Blow, -12, 118, 26), (0.68f, -30, 90, 14))
        .Twist(RightHand, (0.22f, 0, 0, -5), (0.42f, -15, 0, -18), (Blow, 20, 0, 42), (0.68f, 30, 0, 105))
        .Event(0.35f, "PlayVoice", "Attack").Event(0.45f, "PlaySfx", "Sword").Strikes(Blow);

    /// <summary>
    /// The hand keeps its turn until 1, while Raised sinks it from 0.85, so the axe does not swing
    /// back in view.
    /// </summary>
    static Clip Axe() => Raised(1.05f)
        .Shift(RightHand, (0.22f, 2, 100, 0), (0.42f, -2, 130, -8), (Blow, -6, 122, 26), (0.72f, -10, 104, 24))
        .Twist(RightHand, (0.22f, 0, -150, 0), (0.42f, 0, -150, 22), (Blow, 0, -140, -42), (0.72f, 0, -140, -62), (1, 0, -140, -62))
        .Event(0.35f, "PlayVoice", "Attack").Event(0.45f, "PlaySfx", "Axe").Strikes(Blow);

    /// <summary>
    /// The arrow appears at 0.04, while the hands are still rising, and vanishes at Release
    /// together with Shoot.
    /// </summary>
    static Clip Bow() => Raised(1.08f)
        .Shift(RightHand, (0.2f, -16, 126, 14), (Release, -16, 128, 14), (0.56f, -16, 132, 18), (0.78f, -16, 124, 16))
        .Twist(RightHand, Hold(0.12f, 0.88f, 0, 20, 62))
        .Shift(LeftHand, (0.2f, 27, 110, 0), (Release, 24, 98, -8), (0.58f, 6, 96, -22))
        .Twist(LeftHand, Hold(0.04f, 0.58f, -62, 22, 0))
        .Event(0.04f, "Arrow", "Show").Event(Release, "Shoot").Event(Release, "Arrow", "Hide")
        .Event(Release - 0.05f, "PlaySfx", "Bow").Strikes(ArrowArrival);

    static Clip Wand() => Raised(1.08f)
        .Shift(RightHand, (0.18f, 0, 85, 0), (0.28f, -10, 98, 0), (0.38f, -2, 104, -6), (Release, -10, 92, 20), (0.78f, -10, 90, 20))
        .Twist(RightHand, (0.18f, 0, 0, -14), (0.28f, 0, 0, 20), (0.38f, -20, 0, -12), (Release, 42, 0, 18), (0.78f, 38, 0, 18))
        .Event(0.4f, "PlaySfx", "Wand").Event(Release, "PlayVfx", "WandBullet").Event(Arrival, "PlayVfx", "Hit").Strikes(Arrival);

    /// <summary>
    /// The aim is set by 0.08, before the hands are fully up, and kept to 1.03, so the weapon is
    /// not seen turning into place.
    /// </summary>
    static Clip Shot(string sound, Vector3 aim, Vector3 kick)
    {
        var clip = Raised(1.08f)
            .Shift(RightHand, (0.24f, 4, 116, 6), (Release, 3, 118, 6), (0.55f, 8, 121, -10), (0.8f, 4, 114, 2))
            .Twist(RightHand, new(0.08f, aim), new(Release, aim), new(0.55f, kick), new(0.8f, aim), new(1.03f, aim))
            .Event(Release, "PlaySfx", sound).Event(Release, "Shoot").Event(Arrival, "PlayVfx", "Hit").Strikes(Arrival);
        // The sound's name also decides the muzzle flare, so renaming "Gun" would lose it.
        return sound == "Gun" ? clip.Event(Release, "PlayVfx", "HandGunFlare") : clip;
    }

    /// <summary>
    /// Up to 0.36 the bomb has the same keys as the hand and seems held; after Release it climbs to
    /// 158 and drops with Ease.InQuad as the hand sinks. Shrinking to 0.6 makes it look farther
    /// off. Blast must come after 0.73.
    /// </summary>
    static Clip Bomb() => Raised(1.28f)
        .Shift(RightHand, (0.2f, 0, 80, 0), (0.36f, 0, 72, -8), (Release, -6, 112, 14), (0.68f, -14, 90, 16), (0.98f, 0, 0, 0))
        .Move3(BombContainer, (0, 0, 0, 0), (0.2f, 0, 80, 0), (0.36f, 0, 72, -8), (Release, -6, 114, 14), (0.73f, -18, 158, 34),
            (Blast, -26, 134, 40, Ease.InQuad))
        .Scale(BombContainer, (Release, 1), (Blast, 0.6f)).Spin(BombContainer, (Release, 0), (Blast, 400, Ease.Linear))
        .Event(0.36f, "PlayVoice", "Attack").Event(Blast - 0.05f, "PlaySfx", "Bomb").Event(Blast, "Bomb", "Hide")
        .Event(Blast, "PlayVfx", "BombExplosion").Strikes(Blast);

    /// <summary>
    /// The Shield effect at 0.18 comes before the hand is pushed back to z -16 at 0.24.
    /// </summary>
    static Clip Defend() => Raised(0.95f)
        .Shift(RightHand, (0.14f, -22, 94, 0), (0.24f, -22, 88, -16), (0.4f, -22, 92, -6), (0.68f, -22, 91, -6))
        .Twist(RightHand, (0.14f, 0, -14, 0), (0.24f, -10, -14, -8), (0.4f, 0, -14, 2))
        .Event(0.18f, "PlayVfx", "Shield");

    /// <summary>
    /// Both hands thrust forward to z 26, and SpellHit is tied to the strike at Arrival.
    /// </summary>
    static Clip Cast() => Raised(1.13f)
        .Arms((0.2f, -10, 80, 0), (0.4f, -14, 76, -12), (0.54f, -12, 104, 26), (0.83f, -10, 102, 24))
        .Strikes(Arrival, "SpellHit");

    /// <summary>
    /// The hands open outwards, from x -16 to 6. With no flight to wait for, SpellHit comes at
    /// Release and there is no strike.
    /// </summary>
    static Clip CastOnSelf() => Raised(1.13f)
        .Arms((0.2f, -14, 72, 0), (0.4f, -16, 78, 0), (0.58f, 4, 92, -6), (0.83f, 6, 90, -6))
        .Event(Release, "SpellHit");
}
