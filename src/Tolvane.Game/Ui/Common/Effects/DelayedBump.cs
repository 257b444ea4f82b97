using System.Collections;

namespace Tolvane.Game.Ui.Common.Effects;

/// <summary>
/// A tile or button that bumps once, a moment after it comes into view. The moment is drawn anew each time, so that several that
/// appear together bump one after another rather than as one.
/// </summary>
public static class DelayedBump
{
    public const string Trigger = "Bump";
    const float MinDelay = 0.5f, MaxDelay = 1.5f;

    /// <summary>The animator's states: at rest, and one bump back to rest on <see cref="Trigger"/>.</summary>
    public static AnimatorGraph Graph => new AnimatorGraph().State("Rest", new Clip(0)).Triggered(Trigger, Motions.Bump, then: "Rest");

    public static IEnumerator Later(Animator animator)
    {
        yield return Wait.Seconds(MinDelay + Random.Shared.NextSingle() * (MaxDelay - MinDelay));
        Now(animator);
    }

    public static void Now(Animator animator)
    {
        if (animator.IsActiveAndEnabled)
            animator.SetTrigger(Trigger);
    }
}
