/*
 * Holds the clips for idling, entrances, moods and emotes, each built once by layering gestures on
 * a Clip of a given length. HeroAnimator numbers the arrays by position, so a clip moved within
 * its array answers to another index. Breathing, Cheering and Dancing give several clips a common
 * base. Static initializers run from top to bottom and Emotions takes clips out of Tantrums and
 * Victories, so it must stay below both.
 */
using static Tolvane.Art.Heroes.Bones;
using static Tolvane.Art.Modelling.Gestures;

namespace Tolvane.Art.Heroes;

/// <summary>What a hero does between blows: waiting, arriving, cheering and sulking.</summary>
static class MoodClips
{
    /// <summary>
    /// The gestures added to Breathing have their last keys by 2.1, inside its length of 2.6. A
    /// longer gesture would need a longer base.
    /// </summary>
    public static Clip[] Idles { get; } =
    [
        Breathing(),
        Breathing().Twist(Head, (0.6f, 0, 26, 0), (1.1f, 0, 26, 0), (1.7f, 0, -22, 0), (2.1f, 0, -22, 0)),
        Breathing().Twist(Hips, (0.7f, 0, 0, 4), (1.9f, 0, 0, -4)).Twist(Head, (0.8f, 0, 0, -5), (2, 0, 0, 5)),
        Breathing().Twist(Head, Hold(0.7f, 1.8f, 4, 30, 6)).Shift(RightHand, Hold(0.7f, 1.8f, 2, 5, 4)),
        Breathing().Twist(RightLeg, Swing(0.5f, 2, 8, (-16, 0, 0), (0, 0, 0))),
        Breathing().Twist(Head, Hold(0.8f, 1.7f, -4, -6, 10)),
        Breathing().Shift(LeftHand, Swing(0.7f, 1.9f, 6, (2, 22, -2), (2, 26, -2))).Twist(Head, Hold(0.7f, 1.9f, 4, 0, 8)),
        Breathing().Twist(RightHand, Swing(0.6f, 2, 4, (0, 0, -16), (10, 0, 4))),
        Breathing().Shift(Root, Swing(0.8f, 1.7f, 6, (0, 0, 0), (0, 2.5f, 0))),
        Breathing().Arms(Hold(0.9f, 1.5f, 5, 14, -5)).Twist(Head, Hold(0.9f, 1.5f, -14, 0, 0)).Shouts(0.95f),
    ];

    /// <summary>
    /// HeroAnimator also plays the first two as Celebrate_1 and Celebrate_2, and the second as
    /// victory_nojump, so the second must go on leaving Root alone; the others lift it. In the
    /// third, the key at 0.9501 snaps the turn from 360 back to 0, which is the same facing, so
    /// that the hero does not visibly unwind.
    /// </summary>
    public static Clip[] Victories { get; } =
    [
        Cheering().Shift(Root, Swing(0.2f, 1.6f, 7, (0, 0, 0), (0, 12, 0))).Arms(Hold(0.35f, 1.5f, 6, 22, -3)),
        Cheering().Twist(Hips, Hold(0.4f, 1.5f, -6, 0, 8)).Shift(LeftHand, Hold(0.4f, 1.5f, 5, -3, -4))
            .Shift(RightHand, Swing(0.35f, 1.5f, 5, (5, 26, 0), (5, 16, 2))),
        Cheering().Shift(Root, (0.25f, 0, 0, 0), (0.6f, 0, 18, 0), (0.95f, 0, 0, 0)).Arms(Hold(0.5f, 1.5f, 8, 16, -4))
            .Turn(Root, (0.25f, 0, 0, 0), (0.95f, 0, 360, 0), (0.9501f, 0, 0, 0, Ease.Linear)),
        Dancing(Cheering()),
    ];

    /// <summary>
    /// Emotions shows both of these again, as its second and seventh, so a change here alters those
    /// emotes too. Faces and voice start together with the movement, at 0.2 and 0.25.
    /// </summary>
    public static Clip[] Tantrums { get; } =
    [
        new Clip(1.4f).Twist(RightLeg, Swing(0.2f, 1.1f, 6, (-40, 0, 0), (0, 0, 0)))
            .Twist(Hips, Swing(0.2f, 1.1f, 6, (4, 0, 7), (10, 0, -3)))
            .Arms(Swing(0.2f, 1.1f, 6, (2, 9, 0), (2, -4, 0))).Squints(0.2f, 1.1f).Gasps(0.2f, 1.1f).Event(0.2f, "PlayVoice", "Hurt"),
        new Clip(1.4f).Twist(Hips, Hold(0.25f, 1.1f, 14, 0, 0)).Twist(Head, Swing(0.25f, 1.1f, 7, (-12, 14, 0), (-12, -14, 0)))
            .Shift(LeftHand, Swing(0.25f, 1.1f, 7, (2, 20, 8), (2, 14, 12))).Gasps(0.25f, 1.1f).Event(0.25f, "PlayVoice", "Attack"),
    ];

    /// <summary>
    /// In the order of the emoticons: puzzled, angry, friendly, respectful, vain, despairing, vengeful, taunting, jubilant.
    /// </summary>
    public static Clip[] Emotions { get; } =
    [
        new Clip(1.6f).Arms(Hold(0.35f, 1.2f, 7, 9, 0)).Twist(Head, Hold(0.35f, 1.2f, 0, 0, 16))
            .Stretch(Eyes, (0.35f, 1.1f, 1.25f), (1.2f, 1.1f, 1.25f)),
        Tantrums[0],
        new Clip(1.7f).Shift(LeftHand, Swing(0.3f, 1.4f, 6, (-8, 20, 0), (-1, 24, 2))).Twist(Head, Hold(0.3f, 1.4f, 0, 0, -9)),
        new Clip(1.7f).Twist(Hips, Hold(0.55f, 1.1f, 34, 0, 0)).Shift(LeftHand, Hold(0.45f, 1.2f, 16, 2, 4)).Squints(0.45f, 1.2f),
        new Clip(2.2f).Shift(LeftHand, Hold(0.4f, 1.8f, -5, 13, 9)).Twist(LeftHand, Hold(0.4f, 1.8f, 0, 30, 0))
            .Twist(Head, Swing(0.5f, 1.7f, 3, (-6, -26, 10), (4, -20, -8))).Prop("Mirror", 0.15f, 2.05f),
        new Clip(1.8f).Shift(LeftHand, Hold(0.4f, 1.4f, 16, 24, 10)).Twist(Head, Swing(0.4f, 1.4f, 4, (16, 8, 0), (16, -8, 0)))
            .Squints(0.35f, 1.4f).Gasps(0.35f, 1.4f),
        Tantrums[1],
        new Clip(1.8f).Twist(Hips, Swing(0.3f, 1.5f, 6, (10, 0, 10), (10, 0, -10)))
            .Arms(Swing(0.3f, 1.5f, 6, (2, 24, -4), (5, 21, -4))).Shouts(0.4f),
        Victories[0],
        Dancing(new Clip(1.9f)),
        new Clip(1.7f).Twist(Head, Swing(0.3f, 1.4f, 8, (-20, 0, 0), (-10, 0, 0))).Shift(LeftHand, Hold(0.3f, 1.4f, 13, -2, 4))
            .Shift(Hips, Swing(0.3f, 1.4f, 8, (0, 1, 0), (0, -1, 0))).Squints(0.3f, 1.4f).Shouts(0.3f, "Triumph"),
    ];

    /// <summary>
    /// The root trembles 0.8 to either side while held 5 back and slightly squashed. The gasp runs
    /// from 0.1 to 1.1, a little longer than the cowering at both ends.
    /// </summary>
    public static Clip Fear { get; } = new Clip(1.3f)
        .Shift(Root, Swing(0.2f, 1, 12, (0.8f, 0, -5), (-0.8f, 0, -5))).Stretch(Root, (0.2f, 1.04f, 0.9f), (1, 1.04f, 0.9f))
        .Arms(Hold(0.2f, 1, -8, 11, 7)).Stretch(Eyes, (0.2f, 1.1f, 1.25f), (1, 1.1f, 1.25f)).Gasps(0.1f, 1.1f);

    /// <summary>
    /// Hand and head share the times 0.65 and 1.3, between which the hero drinks, so they must be
    /// moved together. The potion is there from 0.1 to 1.75, which covers the hand's keys from 0.35
    /// to 1.6.
    /// </summary>
    public static Clip Drink { get; } = new Clip(1.9f)
        .Shift(LeftHand, (0.35f, 2, 8, 6), (0.65f, 9, 22, 11), (1.3f, 10, 25, 10), (1.6f, 2, 6, 6))
        .Twist(LeftHand, (0.35f, 0, 0, -14), (0.65f, -20, 0, -100), (1.3f, -20, 0, -130), (1.6f, 0, 0, -14))
        .Twist(Head, Swing(0.65f, 1.3f, 5, (-16, 0, 0), (-22, 0, 0))).Squints(0.6f, 1.35f).Prop("Potion", 0.1f, 1.75f);

    /// <summary>
    /// The fall from 120 speeds up until it lands at 0.38. The body is drawn out to 1.16 just
    /// before that, squashed to 0.74 just after, and nearly recovered at 0.66. What is on the back
    /// flies up until the landing and then drops, so these times belong to the landing's.
    /// </summary>
    public static Clip JumpIn { get; } = new Clip(1.1f)
        .Move3(Root, (0, 0, 120, -20), (0.38f, 0, 0, 0, Ease.InQuad))
        .Stretch(Root, (0.33f, 0.9f, 1.16f), (0.44f, 1.22f, 0.74f), (0.66f, 0.96f, 1.06f))
        .Arms((0.1f, 6, 22, -3), (0.36f, 6, 22, -3), (0.48f, 6, -4, 0), (0.75f, 4, 9, 0))
        .Twist(Back, (0.1f, 60, 0, 0), (0.38f, 60, 0, 0), (0.6f, -6, 0, 0));

    /// <summary>Walks up from behind and ends on the origin.</summary>
    public static Clip Walk(int steps, float bounce, float sway)
    {
        // The window in which limbs and body swing. It closes before the root arrives at 1.5, so
        // the hero glides the last bit, already slowed by the easing.
        const float First = 0.05f, Last = 1.35f;
        // Distance and size share their times and easing: growing from 0.7 to 1 while coming from
        // -70 strengthens the impression of approach. The bob gets 2 * steps - 1 swings, 11 for 6
        // steps, so the body rises about twice as often as a leg swings.
        return new Clip(1.6f)
            .Move3(Root, (0, 0, 0, -70), (1.5f, 0, 0, 0, Ease.OutSine)).Scale(Root, (0, 0.7f), (1.5f, 1, Ease.OutSine))
            .Shift(Root, Swing(First, Last, 2 * steps - 1, (0, 0, 0), (0, bounce, 0)))
            .Twist(RightLeg, Stride((-34, 0, 0), (28, 0, 0))).Twist(LeftLeg, Stride((28, 0, 0), (-34, 0, 0)))
            .Shift(RightHand, Stride((0, 0, -6), (0, 3, 4))).Shift(LeftHand, Stride((0, 3, 4), (0, 0, -6)))
            .Twist(Hips, Stride((3, 6, sway), (3, -6, -sway))).Twist(Back, Stride((16, 0, 4), (16, 0, -4)));

        // One window and one count keep legs, hands, hips and back in step. Opposite limbs get the
        // two poses in swapped order, which makes them alternate.
        Key3[] Stride((float, float, float) one, (float, float, float) other) => Swing(First, Last, steps, one, other);
    }

    /// <summary>
    /// Makes a new clip at each call, so what one idle adds does not reach the others. Hips, head
    /// and arms start at 0.65, 0.75 and 0.8 with the same duration, so the breath seems to travel
    /// through the body. The short squint at 2.25 is a blink.
    /// </summary>
    static Clip Breathing() => new Clip(2.6f)
        .Shift(Hips, Swing(0.65f, 1.95f, 3, (0, -1.1f, 0), (0, 0, 0))).Twist(Head, Swing(0.75f, 2.05f, 3, (2.5f, 0, 0), (0, 0, 0)))
        .Arms(Swing(0.8f, 2.1f, 3, (0.4f, -0.9f, 0), (0, 0, 0))).Twist(Back, (0.9f, 5, 0, 2.5f), (1.9f, 2, 0, -2.5f))
        .Squints(2.25f, 2.3f);

    /// <summary>
    /// Gives head and voice only; each victory adds its own body movement within the 1.9.
    /// </summary>
    static Clip Cheering() => new Clip(1.9f).Twist(Head, Hold(0.35f, 1.5f, -10, 0, 0)).Shouts(0.3f).Shouts(1);

    /// <summary>
    /// Length and voice are the caller's: the victory shouts through Cheering, while the emote
    /// passes a bare clip and stays silent. The keys run to 1.6, so the clip must be at least that
    /// long. The hands swap mirrored poses, one up while the other is down.
    /// </summary>
    static Clip Dancing(Clip clip) => clip
        .Twist(Hips, Swing(0.25f, 1.6f, 6, (0, 14, 9), (0, -14, -9))).Shift(Root, Swing(0.25f, 1.6f, 11, (0, 0, 0), (0, 3.5f, 0)))
        .Shift(RightHand, Swing(0.25f, 1.6f, 6, (5, 20, 0), (2, 0, 2))).Shift(LeftHand, Swing(0.25f, 1.6f, 6, (-2, 0, 2), (-5, 20, 0)));
}
