/*
 * Turns a fraction of time into eased progress. Only the "in" form of each family has an equation,
 * in In; At derives the "out" form by mirroring it and the "in-out" form by joining two halves.
 * This rests on the numeric layout of Ease: a family's three members must stay together and start
 * at a multiple of three.
 */
namespace Brix.Engine.Animation;

/// <summary>The equations behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>The progress at <paramref name="t"/>, which is clamped to 0..1. The result is not: some curves overshoot.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return ease == Ease.Punch ? 0 : 1;

        // InOutCubic is 5, giving form 2 and family 3, InCubic. Linear, Spring and Punch need
        // their own arms ahead of the form tests, as In would throw for them.
        var form = (int)ease % 3;
        var family = ease - form;
        return ease switch
        {
            Ease.Linear => t,
            Ease.Spring => 1 - (1 - t) * MathF.Exp(-4 * t) * MathF.Cos(3.5f * MathF.PI * t),
            Ease.Punch => 1.4f * (1 - t) * MathF.Exp(-3.5f * t) * MathF.Sin(6 * MathF.PI * t),
            _ when form == 0 => In(family, t),
            _ when form == 1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    static float In(Ease family, float t) => family switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBounce => 1 - Fall(1 - t),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / 0.3f),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "Not an easing curve."),
    };

    // A drop and three bounces, each lasting half as long as the one before.
    static float Fall(float t)
    {
        var x = t * 2.75f;
        // Each arc is 1 at its ends and 1 - halfWidth² at its apex. At t = 0.5, x is 1.375, and
        // the second arc gives 1 + 0.015625 - 0.25 = 0.765625.
        var (apex, halfWidth) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 + (x - apex) * (x - apex) - halfWidth * halfWidth;
    }
}
