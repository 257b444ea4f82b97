/*
 * Builds the shared library of keyframed clips for a hero's body: attacks, spells, defence, wounds
 * and deaths. Each property is built once, when the class is first used, and hands out the same
 * Clip from then on; the builder calls add to the clip they are made on, so chaining more onto a
 * property would change it for all users. A key starts with its time in seconds, followed by x, y,
 * z for moves and turns. Named moments such as Blow, Release and Blast tie poses, events and
 * Strikes to one instant, and must stay between the fixed times written around them. Wounds are
 * made by parameterised methods, mostly on top of Wound, which sets the face and the first Damage
 * effect.
 */
using static Tolvane.Art.Heroes.Bones;
using static Tolvane.Art.Modelling.Gestures;
using static Tolvane.Art.Modelling.Timing;

namespace Tolvane.Art.Heroes;

/// <summary>A hero's attacks, spells and wounds. Hands move freely in the chest's space; the foe is towards +z.</summary>
static class FightClips
{
    /// <summary>
    /// The wind-up peaks at 0.38 with the body drawn back to z -5, and the lunge carries it to 24
    /// at Blow. The head turns against the hips (-24 against 32, then 24 against -30), which keeps
    /// the face near the foe while the body swings. The near-equal keys at Blow and 0.72 hold the
    /// follow-through. Blow has to fall between 0.48 and 0.72, or the right hand's keys are out of
    /// time order.
    /// </summary>
    public static Clip Sword { get; } = new Clip(1)
        .Shift(Root, (0.38f, 0, 0, -5), (0.48f, 0, 3, 10), (Blow, 0, -2, 24), (0.72f, 0, -2, 24))
        .Twist(Hips, (0.38f, -6, 32, -5), (Blow, 12, -30, 6), (0.72f, 14, -36, 6))
        .Twist(Head, (0.38f, 6, -24, 0), (Blow, -10, 24, 0), (0.72f, -10, 26, 0))
        .Shift(RightHand, (0.38f, 6, 24, -8), (0.48f, 0, 20, 12), (Blow, -14, 4, 14), (0.72f, -20, 0, 10))
        .Twist(RightHand, (0.38f, -30, 0, -20), (0.48f, 20, 0, 15), (Blow, 35, 0, 105), (0.72f, 30, 0, 130))
        .Shift(LeftHand, (0.38f, 4, 6, 6), (Blow, -5, 4, -10))
        .Twist(LeftLeg, (0.38f, 12, 0, 0), (Blow, -30, 0, 0), (0.72f, -30, 0, 0)).Twist(RightLeg, Hold(Blow, 0.72f, 28, 0, 0))
        .Twist(Back, (0.38f, -4, 0, 0), (0.62f, 34, 0, 0))
        .Shouts(0.35f, "Attack").Event(0.45f, "PlaySfx", "Sword").Strikes(Blow);

    /// <summary>
    /// A leap and a chop: the root is 14 up at 0.42 and comes down with Ease.InQuad, so it speeds
    /// up into the Blow instead of floating down. Stretch widens the body where it flattens it
    /// (1.12 by 0.86 at 0.58) to give the landing weight. The right hand has a key at 0.49, which
    /// Blow must follow, and Blow must come before 0.8.
    /// </summary>
    public static Clip Axe { get; } = new Clip(1.12f)
        .Shift(Root, (0.2f, 0, 0, -4), (0.42f, 0, 14, 8), (Blow, 0, 0, 24, Ease.InQuad), (0.8f, 0, 0, 24))
        .Stretch(Root, (0.2f, 1.08f, 0.88f), (0.38f, 0.95f, 1.08f), (0.58f, 1.12f, 0.86f), (0.8f, 1, 1))
        .Twist(Hips, (0.4f, -18, 14, 0), (Blow, 24, -18, 0), (0.8f, 20, -18, 0))
        .Twist(Head, Hold(Blow, 0.8f, -18, 14, 0))
        .Shift(RightHand, (0.4f, 10, 30, -6), (0.49f, 7, 24, 14), (Blow, -4, 6, 16), (0.8f, -5, 4, 15), (0.92f, 7, 0, 8))
        .Twist(RightHand, (0.4f, -50, -30, 10), (Blow, 75, -25, 30), (0.8f, 80, -25, 30), (0.92f, 60, -10, 15))
        .Shift(LeftHand, (0.4f, -3, 18, -4), (Blow, 0, 0, -6))
        .Twist(Back, (0.3f, -6, 0, 0), (0.56f, 44, 0, 0))
        .Shouts(0.3f, "Attack").Event(0.45f, "PlaySfx", "Axe").Strikes(Blow);

    /// <summary>
    /// The left hand draws from x 36 to 30 until Release and then swings in to 10, while the right
    /// holds the bow nearly still. The arrow's Play comes at 0.12, before its Show at 0.18, and it
    /// is hidden at Release, when the shot leaves. The sound starts 0.05 early, and the strike is
    /// timed by HeroArrowArrival, separately from the release.
    /// </summary>
    public static Clip Bow { get; } = new Clip(1.18f)
        .Twist(Hips, (0.24f, 0, -6, 0), (Release, -4, -8, 0), (0.58f, 4, -4, 0))
        .Twist(Head, Hold(0.24f, 0.68f, 2, 10, 8))
        .Shift(RightHand, (0.2f, 8, 0, 12), (Release, 9, 0, 14), (0.56f, 10, -1, 17), (0.78f, 8, 0, 14))
        .Twist(RightHand, Hold(0.2f, 0.78f, 0, -22, -30))
        .Shift(LeftHand, (0.2f, 36, 0, 10), (Release, 30, 0, 5), (0.56f, 10, 6, -2), (0.78f, 4, 4, -2))
        .Twist(LeftHand, Hold(0.18f, Release, -5, 45, -14))
        .Event(0.12f, "Arrow", "Play").Event(0.18f, "Arrow", "Show").Event(Release, "Arrow", "Hide")
        .Shouts(0.4f, "Attack").Event(Release - 0.05f, "PlaySfx", "Bow").Strikes(HeroArrowArrival);

    /// <summary>
    /// The right hand waves from side to side (z turns of -20, then 20), cocks back at 0.38 and
    /// flicks forward, its x turn going from -30 to 70 at Release. WandBullet starts at that same
    /// moment, while the strike waits for Arrival. Release must stay between 0.38 and 0.78.
    /// </summary>
    public static Clip Wand { get; } = new Clip(1.18f)
        .Shift(Root, (0.36f, 0, 3, -3), (0.52f, 0, 0, 9), (0.78f, 0, 0, 9))
        .Twist(Hips, (0.36f, -10, 18, 0), (0.52f, 12, -22, 0), (0.78f, 10, -20, 0))
        .Twist(Head, (0.36f, -8, 0, 0), (0.52f, -8, 18, 0))
        .Shift(RightHand, (0.16f, 7, 14, 0), (0.26f, 3, 21, 0), (0.38f, 9, 22, -5), (Release, 9, 3, 16), (0.78f, 9, 2, 16))
        .Twist(RightHand, (0.16f, 0, 0, -20), (0.26f, 0, 0, 20), (0.38f, -30, 0, -10), (Release, 70, 0, 10), (0.78f, 65, 0, 10))
        .Shift(LeftHand, Hold(0.32f, 0.78f, -5, 10, -3))
        .Shouts(0.36f, "Attack").Event(0.4f, "PlaySfx", "Wand").Event(Release, "PlayVfx", "WandBullet").Strikes(Arrival);

    /// <summary>
    /// The kick changes only the z turn, from 14 to 55, so the gun jumps by 41 degrees and settles
    /// back to its aim.
    /// </summary>
    public static Clip Gun { get; } = Shot("Gun", aim: new(0, -58, 14), kick: new(0, -58, 55), HeroBulletArrival);

    /// <summary>
    /// Here the recoil is in the x turn, which drops from 68 to 40 and returns, while y and z stay
    /// at 14.
    /// </summary>
    public static Clip Crossbow { get; } = Shot("Crossbow", aim: new(68, 14, 14), kick: new(40, 14, 14), HeroBoltArrival);

    /// <summary>
    /// The weapon is hidden from 0 to 1.28, a tenth of a second before the clip's end, so the
    /// throwing hand does not show both it and the bomb. The Bomb prop ends at Blast, the moment
    /// that also starts the explosion and counts as the strike; move these together. From 0.86 both
    /// hands are up and the eyes shut, as a guard against the explosion.
    /// </summary>
    public static Clip Bomb { get; } = new Clip(1.38f)
        .Twist(Hips, (0.34f, -12, 24, 0), (0.52f, 18, -26, 0), (0.78f, 4, 0, 0), (1.03f, 12, 0, 0))
        .Shift(RightHand, (0.34f, 4, 24, -8), (Release, -6, 20, 14), (0.63f, -10, 4, 12), (0.86f, -2, 24, -4), (1.13f, -2, 24, -4))
        .Shift(LeftHand, (0.34f, 4, 8, 8), (0.58f, 0, 0, -5), (0.86f, 2, 24, -4), (1.13f, 2, 24, -4))
        .Squints(0.86f, 1.18f).Shouts(0.36f, "Attack")
        .Prop("Weapon", 0, 1.28f, shown: false).Prop("Bomb", 0, Blast)
        .Event(Blast - 0.05f, "PlaySfx", "Bomb").Event(Blast, "PlayVfx", "BombExplosion").Strikes(Blast);

    /// <summary>
    /// The weapon is put away until 1.18, as both hands take part. Arms is given the right hand's
    /// keys: x 5 at 0.4 holds the hands apart, and -11 at 0.54 brings both inwards and forward, the
    /// left being mirrored to 11. The cape or tail peaks at 0.63, after the hips at 0.56, so it
    /// seems to drag behind.
    /// </summary>
    public static Clip Cast { get; } = new Clip(1.28f)
        .Shift(Root, (0.4f, 0, 7, -3), (0.56f, 0, 0, 10), (0.83f, 0, 0, 10))
        .Twist(Hips, (0.4f, -14, 0, 0), (0.56f, 14, 0, 0), (0.83f, 12, 0, 0)).Twist(Head, Hold(0.56f, 0.83f, -12, 0, 0))
        .Arms((0.2f, 7, 10, -2), (0.4f, 5, 24, -2), (0.54f, -11, 10, 17), (0.83f, -11, 10, 16))
        .Twist(Back, (0.4f, 10, 0, 0), (0.63f, 36, 0, 0))
        .Prop("Weapon", 0, 1.18f, shown: false).Shouts(0.36f, "Charge").Event(0.08f, "PlaySfx", "CastSpell").Strikes(Arrival);

    /// <summary>Also a spell cast on oneself, which counts as a hit.</summary>
    public static Clip Heal { get; } = new Clip(1.28f)
        .Shift(Root, (0.2f, 0, 0, 0), (0.58f, 0, 6, 0), (0.88f, 0, 5, 0))
        .Twist(Head, (0.2f, 14, 0, 0), (0.58f, -16, 0, 0), (0.88f, -14, 0, 0))
        .Arms((0.2f, -9, 3, 4), (0.58f, 7, 13, -3), (0.88f, 7, 12, -3))
        .Squints(0.16f, 0.93f).Event(0.08f, "PlaySfx", "Heal").Event(Release, "Heal").Event(Release, "SpellHit");

    /// <summary>
    /// The right hand rises to 18 at 0.28 and drops to -3 at 0.55, with the head following it up
    /// and down. There are no events and no strike, so the clip only moves the body.
    /// </summary>
    public static Clip Store { get; } = new Clip(0.95f)
        .Twist(Hips, (0.28f, -6, 10, 6), (0.55f, 12, -10, 0))
        .Shift(RightHand, (0.28f, 4, 18, 2), (0.55f, 2, -3, 6)).Twist(RightHand, (0.28f, 0, 0, 10), (0.55f, 20, 0, -30))
        .Twist(Head, (0.28f, -10, 16, 0), (0.55f, 10, 0, 0)).Stretch(Root, (0.28f, 0.97f, 1.04f), (0.55f, 1.05f, 0.94f));

    /// <summary>
    /// The left hand is up by 0.12, before the push arrives: the root stays at zero until 0.16 and
    /// is then driven back to z -8 at 0.28. The zero key is what delays the push. The eyes are shut
    /// from 0.15 to 0.45 to cover it, and the shield stays out until 0.92 of the 1 second.
    /// </summary>
    public static Clip Defend { get; } = new Clip(1)
        .Shift(LeftHand, (0.12f, 14, 10, 12), (0.24f, 14, 11, 8), (0.7f, 14, 10, 11)).Twist(LeftHand, Hold(0.12f, 0.7f, 0, 0, -14))
        .Shift(Root, (0.16f, 0, 0, 0), (0.28f, 0, 0, -8), (0.6f, 0, 0, -6))
        .Stretch(Root, (0.14f, 1.05f, 0.92f), (0.7f, 1.03f, 0.95f)).Twist(Head, Hold(0.14f, 0.65f, 12, 10, 0))
        .Squints(0.15f, 0.45f).Prop("Shield", 0, 0.92f);

    /// <summary>
    /// Crouches wide and low at 0.28, then springs up tall at 0.45 as the arms go from -2 to 18 and
    /// the head tips back. The cry at 0.35 falls between the two poses. Nothing is struck.
    /// </summary>
    public static Clip Energy { get; } = new Clip(1.1f)
        .Stretch(Root, (0.28f, 1.1f, 0.85f), (0.45f, 0.95f, 1.12f), (0.8f, 1, 1.04f))
        .Arms((0.28f, -6, -2, 2), (0.45f, 7, 18, -3), (0.8f, 7, 17, -3)).Twist(Head, (0.28f, 16, 0, 0), (0.45f, -14, 0, 0))
        .Shouts(0.35f, "Charge").Event(0.25f, "PlaySfx", "Energy");

    /// <summary>Variants 1 to 17. The battle picks among 1, 8, 9 (light), 2, 10, 11 (fair) and 3, 12 (heavy) for a blade, among 4, 13,
    /// 5, 14 and 6, 15 for a shot, and 7, 16, 17 for a combo, so each group holds reactions of one strength that look unlike.</summary>
    public static Clip[] Hits { get; } =
    [
        Recoil(1, 0), Stagger(), KnockBack(1), Jolt(1), Clutch(), KnockBack(0.8f), Flurry(2),
        Recoil(1, 1).Twist(Head, (0.08f, -4, 34, -10), (0.3f, -2, 26, -6)), DoubleOver(), Shiver(), Scorch(), Spin(1),
        Hop(), Daze(), Spin(-1), Flurry(3), Blows(KnockBack(1.1f, at: 0.5f), 2),
    ];
    /// <summary>
    /// The two falls differ only in the sign of side, which flips the sideways turns of hips and
    /// head; the path of the root, the legs and the hands are shared. Their last keys leave the
    /// body down with its eyes shut.
    /// </summary>
    public static Clip[] Deaths { get; } = [Collapse(1), Collapse(-1)];

    /// <summary>Moves the right hand, and the left as its mirror image.</summary>
    public static Clip Arms(this Clip clip, params Key3[] keys) => clip.Shift(RightHand, keys)
        .Shift(LeftHand, Array.ConvertAll(keys, key => key with { Value = key.Value with { X = -key.Value.X } }));

    /// <summary>
    /// Eyes are flattened to 0.14 of their height between the two times, with 0.05 to close and
    /// 0.07 to open. Squints(0.86, 1.18) puts keys at 0.81, 0.86, 1.18 and 1.25. Pass a start of at
    /// least 0.05, as Wound does, so that the first key is not before 0, and leave 0.07 after the
    /// end.
    /// </summary>
    public static Clip Squints(this Clip clip, float from, float to) =>
        clip.Squash(Eyes, (from - 0.05f, 1, 1), (from, 1.05f, 0.14f), (to, 1.05f, 0.14f), (to + 0.07f, 1, 1));

    /// <summary>
    /// Mouth and Gasp swap, and hold opposite states at each key, so that just one of them shows.
    /// The keys at -1 give both a state from before the clip, which keeps them in order even when
    /// the gasp starts at 0.
    /// </summary>
    public static Clip Gasps(this Clip clip, float from, float to) =>
        clip.Active(Mouth, (-1, true), (from, false), (to, true)).Active(Gasp, (-1, false), (from, true), (to, false));

    /// <summary>
    /// Opens the mouth for half a second and, if a voice is named, plays it as the mouth starts to
    /// move.
    /// </summary>
    public static Clip Shouts(this Clip clip, float time, string? voice = null)
    {
        // The returned clip is ignored because Squash changes the clip itself. A shout at 0.35 is
        // wide open from 0.45 to 0.7 and shut at 0.85, so the clip should last at least 0.5 beyond
        // the given time.
        clip.Squash(Mouth, (time, 1, 1), (time + 0.1f, 1.1f, 1.7f), (time + 0.35f, 1.1f, 1.6f), (time + 0.5f, 1, 1));
        // Without a voice only the mouth moves, and no event is added.
        return voice is null ? clip : clip.Event(time, "PlayVoice", voice);
    }

    /// <summary>
    /// Shared by gun and crossbow, which differ in sound, turn of the hand and time of arrival. The
    /// hand holds its aim from 0.24 to Release, is thrown to the kick by 0.55 and is back on aim at
    /// 0.83. The blockLead is capped so that arrival minus lead is never earlier than 0.02 after
    /// Release: with 0.1 of flight it is 0.08, and from 0.2 on it is the full 0.18.
    /// </summary>
    static Clip Shot(string sound, Vector3 aim, Vector3 kick, float arrival) => new Clip(1.18f)
        .Shift(Root, (Release, 0, 0, 0), (0.56f, 0, 1, -7), (0.83f, 0, 0, -4))
        .Twist(Hips, (0.24f, 3, -16, 0), (Release, 3, -16, 0), (0.56f, -10, -8, 0)).Twist(Head, Hold(0.24f, Release, 4, 14, -8))
        .Shift(RightHand, (0.24f, 1, 0, 14), (Release, 1, 0, 14), (0.55f, 3, 6, 8), (0.83f, 1, 0, 12))
        .Twist(RightHand, new(0.24f, aim), new(Release, aim), new(0.55f, kick), new(0.83f, aim))
        .Shift(LeftHand, Hold(0.24f, 0.78f, -3, 5, -4))
        .Squints(0.5f, 0.6f).Event(0.24f, "PlayVoice", "Attack")
        .Event(Release, "PlaySfx", sound).Event(Release, "HandGun_Bullet", "Show")
        .Strikes(arrival, blockLead: Math.Min(0.18f, arrival - Release - 0.02f));

    /// <summary>
    /// A flinch scaled by force; side gives its sideways lean, with 0 for a blow from straight
    /// ahead and the sign choosing the direction. It sets the eyes, gasp and Damage event itself
    /// instead of calling Wound, so a change to that common start has to be made here too.
    /// </summary>
    static Clip Recoil(float force, float side)
    {
        // Harder blows take longer: force 1 lasts 0.58 seconds, force 2 lasts 0.74.
        var length = 0.42f + 0.16f * force;
        // At force 1 the rebound comes at 0.36. It has to follow the fixed Stretch key at 0.2,
        // which holds for any force from 0 up, where it is at least 0.26.
        var (peak, rebound) = (0.1f, length * 0.62f);
        // At the peak the hips tip back by 7 times force, and by the rebound they have swung 3
        // times force forward while the root is still 4 times force behind its place. The lift
        // grows with the square of force: 0.5 at force 1, but 2 at force 2.
        return new Clip(length)
            .Shift(Root, (peak, 2 * force * side, force * force / 2, -5 * force), (rebound, force * side, 0, -4 * force))
            .Stretch(Root, (0.06f, 1 + 0.04f * force, 1 - 0.04f * force), (0.2f, 0.98f, 1.03f), (rebound, 1.03f, 0.96f))
            .Twist(Hips, (peak, -7 * force, 10 * force * side, -5 * force * side), (rebound, 3 * force, 0, 2 * force * side))
            .Twist(Head, (0.14f, -6 * force, 9 * force * side, -4 * force * side), (rebound, 5 * force, 0, 3 * force * side))
            .Arms((0.14f, 2 * force, 5 * force, 2), (rebound, 0, -2, 0))
            .Twist(RightLeg, (peak, -12 * force, 0, 0)).Twist(Back, (0.14f, -5 * force, 0, 0), (rebound, 8 * force, 0, 0))
            .Squints(0.05f, length * 0.55f).Gasps(0, length * 0.75f).Event(0, "PlayVfx", "Damage");
    }

    /// <summary>Stumbles back two steps, arms flailing for balance.</summary>
    static Clip Stagger() => Wound(0.9f)
        .Shift(Root, (0.12f, 0, 2, -6), (0.32f, 2, 0, -10), (0.52f, -2, 2, -14), (0.68f, 0, 0, -13))
        .Twist(Hips, (0.1f, -14, 6, 4), (0.35f, -6, -8, -6), (0.55f, -10, 6, 5), (0.7f, -2, 0, 0))
        .Twist(RightLeg, (0.2f, -28, 0, 0), (0.36f, 0, 0, 0), (0.62f, 0, 0, 0)).Twist(LeftLeg, (0.36f, 0, 0, 0), (0.5f, -26, 0, 0), (0.66f, 0, 0, 0))
        .Arms((0.15f, 8, 14, -4), (0.35f, 12, 4, -2), (0.55f, 8, 16, -4), (0.7f, 2, 2, 0))
        .Twist(Head, (0.1f, -16, 0, 0), (0.4f, 6, 0, 8), (0.6f, 4, 0, -8));

    /// <summary>Thrown back off its feet, lands crouching and rises; after <paramref name="at"/> seconds of other blows.</summary>
    static Clip KnockBack(float force, float at = 0)
    {
        // Delays a key by the time of the earlier blows, so 0.16 becomes 0.66 when at is 0.5. The
        // zero keys at 0.001 keep the throw from creeping in before its moment. Stretch takes
        // another kind of key, so its times add at by hand.
        Key3 Key(float time, float x, float y, float z, Ease? ease = null) => new(at + time, new Vector3(x, y, z), ease);
        // The face spans the whole clip, earlier blows included: with at 0.5 the length is 1.55
        // and the eyes stay shut from 0.05 to 0.93.
        return Wound(at + 1.05f)
            .Shift(Root, Key(0.001f, 0, 0, 0), Key(0.16f, 0, 10 * force, -14 * force), Key(0.42f, 0, 0, -24 * force, Ease.InQuad),
                Key(0.55f, 0, -7, -25 * force), Key(0.8f, 0, -4, -20 * force))
            .Stretch(Root, (at + 0.4f, 1, 1), (at + 0.46f, 1.14f, 0.84f), (at + 0.62f, 0.96f, 1.04f), (at + 0.8f, 1, 1))
            .Twist(Hips, Key(0.001f, 0, 0, 0), Key(0.16f, -26, 0, 0), Key(0.42f, -12, 0, 0), Key(0.55f, 18, 0, 0), Key(0.8f, 6, 0, 0))
            .Twist(Head, Key(0.001f, 0, 0, 0), Key(0.12f, -30, 0, 0), Key(0.5f, 16, 0, 0))
            .Arms(Key(0.001f, 0, 0, 0), Key(0.16f, 10, 20, -8), Key(0.42f, 8, 12, -4), Key(0.55f, 4, -6, 8), Key(0.8f, 2, -2, 2))
            .Twist(RightLeg, Key(0.001f, 0, 0, 0), Key(0.16f, -40, 0, 0), Key(0.45f, -10, 0, 0), Key(0.55f, -30, 0, 0), Key(0.8f, -6, 0, 0))
            .Twist(LeftLeg, Key(0.001f, 0, 0, 0), Key(0.16f, -30, 0, 0), Key(0.45f, -6, 0, 0), Key(0.55f, -24, 0, 0), Key(0.8f, -4, 0, 0));
    }

    /// <summary>A shot jerks one shoulder back, and the other hand goes to it.</summary>
    static Clip Jolt(float side) => Wound(0.7f)
        .Shift(Root, (0.08f, 0, 0, -4), (0.45f, 0, 0, -2))
        .Twist(Hips, (0.07f, -8, 26 * side, 6 * side), (0.25f, -4, 18 * side, 4 * side), (0.55f, 0, 6 * side, 0))
        .Shift(RightHand, (0.08f, 4, 8, -10), (0.5f, 2, 4, -4))
        .Shift(LeftHand, (0.2f, 16, 18, 6), (0.55f, 14, 16, 6)).Twist(Head, (0.08f, -12, -10 * side, 0), (0.4f, 6, 10 * side, 0));

    /// <summary>Hit in the chest: clutches it with both hands and sways.</summary>
    static Clip Clutch() => Wound(0.92f)
        .Shift(Root, (0.1f, 0, 0, -7), (0.5f, 0, -3, -5))
        .Twist(Hips, (0.1f, -16, 0, 0), (0.35f, 14, 0, 6), (0.55f, 12, 0, -6), (0.72f, 6, 0, 3))
        .Arms((0.18f, -10, 16, 6), (0.7f, -9, 15, 6)).Twist(Head, (0.1f, -20, 0, 0), (0.4f, 20, 0, 6), (0.7f, 16, 0, -6));

    /// <summary>Doubled over by a blow to the stomach.</summary>
    static Clip DoubleOver() => Wound(0.8f)
        .Shift(Root, (0.08f, 0, -4, -5), (0.5f, 0, -5, -4)).Stretch(Root, (0.08f, 1.06f, 0.9f), (0.5f, 1.04f, 0.93f))
        .Twist(Hips, (0.1f, 30, 0, 0), (0.55f, 26, 0, 0)).Twist(Head, (0.1f, -20, 0, 0), (0.55f, -14, 0, 0))
        .Arms((0.12f, -10, 4, 10), (0.6f, -9, 5, 9)).Twist(RightLeg, (0.1f, -14, 0, 0), (0.55f, -10, 0, 0));

    /// <summary>Shudders as if frozen: stiff, hunched, rattling on the spot.</summary>
    static Clip Shiver() => Wound(0.9f)
        .Shift(Root, Swing(0.06f, 0.68f, 14, (-1.2f, -2, -3), (1.2f, -2, -3)))
        .Stretch(Root, (0.08f, 0.94f, 0.95f), (0.68f, 0.95f, 0.96f))
        .Twist(Hips, Swing(0.06f, 0.68f, 14, (8, 0, -3), (8, 0, 3))).Twist(Head, Swing(0.06f, 0.68f, 14, (-6, -4, 0), (-6, 4, 0)))
        .Arms((0.1f, -12, 12, 8), (0.68f, -12, 12, 8));

    /// <summary>Hops about flapping its hands, as if burnt.</summary>
    static Clip Scorch() => Wound(0.92f)
        .Shift(Root, (0.05f, 0, 0, -3), (0.18f, 0, 10, -5, Ease.OutQuad), (0.32f, 0, 0, -6, Ease.InQuad), (0.46f, 0, 8, -7, Ease.OutQuad),
            (0.6f, 0, 0, -7, Ease.InQuad), (0.72f, 0, 0, -5))
        .Stretch(Root, (0.05f, 1.1f, 0.88f), (0.18f, 0.94f, 1.08f), (0.32f, 1.1f, 0.88f), (0.46f, 0.95f, 1.07f), (0.6f, 1.08f, 0.9f))
        .Arms(Swing(0.08f, 0.7f, 8, (8, 24, -2), (12, 16, 2))).Twist(RightLeg, Swing(0.15f, 0.6f, 4, (-30, 0, 0), (0, 0, 0)))
        .Twist(LeftLeg, Swing(0.15f, 0.6f, 4, (0, 0, 0), (-30, 0, 0))).Twist(Head, Swing(0.1f, 0.7f, 6, (-10, 12, 0), (-10, -12, 0)));

    /// <summary>Spun round by the blow, and turns back to face the foe.</summary>
    static Clip Spin(float side) => Wound(0.9f)
        .Shift(Root, (0.1f, 3 * side, 3, -6), (0.45f, 4 * side, 0, -9), (0.7f, 0, 0, -4))
        .Turn(Root, (0, 0, 0, 0), (0.45f, 0, 360 * side, 0, Ease.OutCubic), (0.4501f, 0, 0, 0, Ease.Linear))
        .Twist(Hips, (0.1f, -10, 0, 14 * side), (0.5f, 6, 0, -10 * side), (0.68f, 2, 0, 4 * side))
        .Arms((0.12f, 14, 20, -6), (0.45f, 12, 8, -4), (0.62f, 2, 2, 0))
        .Twist(Head, (0.5f, 10, 0, -14 * side), (0.62f, 10, 0, 14 * side), (0.74f, 4, 0, -4 * side));

    /// <summary>Struck in the leg: hops on the other one, holding the sore leg up.</summary>
    static Clip Hop() => Wound(0.95f)
        .Twist(RightLeg, (0.1f, -50, 0, 0), (0.75f, -46, 0, 0))
        .Shift(Root, (0.08f, 0, 2, -3), (0.22f, 0, 8, -5, Ease.OutQuad), (0.36f, 0, 2, -6, Ease.InQuad), (0.5f, 0, 8, -6, Ease.OutQuad),
            (0.64f, 0, 2, -6, Ease.InQuad), (0.8f, 0, 1, -4))
        .Twist(Hips, (0.1f, 14, 0, -8), (0.7f, 10, 0, -6)).Shift(RightHand, (0.15f, -4, -12, 10), (0.7f, -4, -12, 10))
        .Shift(LeftHand, Swing(0.12f, 0.7f, 4, (-10, 18, -4), (-6, 12, -4))).Twist(Head, (0.1f, 16, 0, 0), (0.7f, 12, 0, 0));

    /// <summary>Dazed: the head rolls, the body sways and the knees give a little.</summary>
    static Clip Daze() => Wound(1.1f)
        .Shift(Root, (0.1f, 0, -1, -6), (0.35f, 3, -3, -7), (0.6f, -3, -4, -7), (0.85f, 2, -2, -5))
        .Twist(Hips, (0.1f, -12, 0, 0), (0.35f, 4, 6, 8), (0.6f, 4, -6, -8), (0.85f, 2, 4, 4))
        .Twist(Head, (0.1f, -22, 0, 0), (0.3f, 6, 16, 14), (0.5f, 14, 0, 0), (0.7f, 6, -16, -14), (0.95f, 2, 6, 4))
        .Arms((0.15f, 6, 4, -4), (0.9f, 4, -2, 0)).Twist(RightLeg, (0.4f, -14, 0, 0), (0.8f, -6, 0, 0))
        .Twist(LeftLeg, (0.5f, -12, 0, 0), (0.9f, -4, 0, 0));

    /// <summary>A combo's blows land one after the other, from alternate sides, each harder than the last.</summary>
    static Clip Flurry(int blows) => Blows(Wound(0.15f + 0.25f * blows), blows).Arms((0.1f, 6, 14, -2), ((blows - 1) * 0.25f + 0.2f, 8, 16, -4));

    /// <summary>Adds quick jerks, a quarter of a second apart, to the start of a clip.</summary>
    static Clip Blows(Clip clip, int blows)
    {
        // Zero blows would leave the clip as it came.
        for (var blow = 0; blow < blows; blow++)
        {
            // Even blows come from one side and odd ones from the other, with forces of 1, 1.4,
            // 1.8 and so on.
            var (side, force) = (blow % 2 == 0 ? 1 : -1, 1 + 0.4f * blow);
            // Each jerk lasts 0.35 but starts 0.25 after the last, so neighbours overlap by 0.1.
            // The second starts at 0.25 and tips the hips by (-8.4, -18, 8): force scales the
            // backward tilt, not the sideways turn. The last of n ends at 0.25n + 0.1, which is
            // 0.05 before a Flurry's end.
            clip.Include(new Clip(0.35f).Twist(Hips, (0.07f, -6 * force, 18 * side, -8 * side))
                .Shift(Root, (0.07f, 2 * side, 0, -4 * force)).Twist(Head, (0.07f, -8 * force, 24 * side, -8 * side)), 0.25f * blow);
            // The first blow's spatter is already in the clip, as both callers pass one begun by
            // Wound; adding it here would play it twice at 0.
            if (blow > 0)
                clip.Event(0.25f * blow, "PlayVfx", "Damage");
        }

        // The same clip that was passed in, now changed, so that calls can be chained.
        return clip;
    }

    /// <summary>The start that every hit shares: eyes shut, a gasp and the spatter of the blow.</summary>
    static Clip Wound(float length) => new Clip(length).Squints(0.05f, length * 0.6f).Gasps(0, length * 0.75f).Event(0, "PlayVfx", "Damage");

    /// <summary>Reels, and lands sitting with a lolling head.</summary>
    static Clip Collapse(float side) => new Clip(1.5f)
        .Move3(Root, (0, 0, 0, 0), (0.2f, 0, 9, -8), (0.5f, 0, 2, -12), (0.8f, 0, -8, -14, Ease.InQuad),
            (0.92f, 0, -5, -14), (1.05f, 0, -8, -14))
        .Turn(Hips, (0, 0, 0, 0), (0.2f, -24, 20 * side, 0), (0.5f, -8, -16 * side, 10 * side),
            (0.85f, -20, 0, 0), (1.5f, -10, 0, -8 * side))
        .Turn(Head, (0, 0, 0, 0), (0.25f, -20, 0, 0), (0.6f, 0, 0, 16 * side), (1, 20, 0, 0), (1.5f, 16, 0, -18 * side))
        .Turn(RightLeg, (0.4f, 0, 0, 0), (0.8f, -84, 8, 0)).Turn(LeftLeg, (0.4f, 0, 0, 0), (0.8f, -84, -8, 0))
        .Move3(RightHand, (0, 0, 0, 0), (0.25f, 6, 20, 0), (0.7f, 6, 12, 0), (1.05f, 4, -9, -5))
        .Move3(LeftHand, (0, 0, 0, 0), (0.25f, -6, 20, 0), (0.7f, -6, 12, 0), (1.05f, -4, -9, -5))
        .Turn(RightHand, (0.5f, 0, 0, 0), (1.1f, 0, 0, -70))
        .Squash(Eyes, (0, 1, 1), (0.1f, 1.05f, 0.14f)).Active(Mouth, (0, false)).Active(Gasp, (0, true));
}
