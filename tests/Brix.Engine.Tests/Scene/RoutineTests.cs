/*
 * Checks how many frames a routine's waits take and what ends a routine early. Each test starts an
 * iterator on the root canvas, steps the headless host, and compares the frame numbers noted in
 * the event list with the expected ones. A number missing from the list means that the routine
 * ended before that wait was over.
 */
using System.Collections;

namespace Brix.Engine.Tests.Scene;

public sealed class RoutineTests : SceneTest
{
    Component Owner => Root.Require<Canvas>();

    /// <summary>
    /// Half a second takes 30 frames, so a step is a sixtieth of a second; time scale 2 halves that
    /// to 15, while a real wait takes 30 even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f, 1)]
    [InlineData(0f, false, 0f, 1)]
    [InlineData(0.5f, false, 1f, 30)]
    [InlineData(0.5f, false, 2f, 15)]
    [InlineData(0.5f, true, 0f, 30)]
    public void OneWaitCanBeYieldedAgainAndTakesAsLongEachTime(float seconds, bool real, float scale, int frames)
    {
        Time.Scale = scale;
        var wait = real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);

        Owner.StartRoutine(Steps(wait, wait));
        Host.Step(100);

        AssertEvents($"0, {frames}, {2 * frames}");
    }

    [Fact]
    public void ANestedRoutineCostsNoFrameOfItsOwnAndTheEndOfAFrameIsInThatFrame()
    {
        Owner.StartRoutine(Steps(Steps([null]), Wait.EndOfFrame, Wait.EndOfFrame));
        Host.Step(5);
        // The outer routine notes 0, the nested one 0 and 1; the outer goes on in frame 1, where
        // the first end of frame also falls, and the second falls in 2.
        AssertEvents("0, 0, 1, 1, 1, 2");
    }

    [Fact]
    public void ARoutineStoppedFromItsOwnStepRunsNoFurther()
    {
        Routine? routine = null;
        routine = Owner.StartRoutine(StopSelf());
        Host.Step(3);
        AssertEvents("");
        Assert.False(routine.IsRunning);

        IEnumerator StopSelf()
        {
            yield return null;
            routine!.Stop();
            // Had the routine gone on, these steps would have noted a frame.
            yield return Steps();
        }
    }

    [Fact]
    public void DeactivationEndsARoutineForGoodButDisablingItsHostDoesNot()
    {
        Owner.StartRoutine(Steps(null, null));
        Owner.Enabled = false;
        Host.Step();
        Root.SetActive(false);
        Root.SetActive(true);
        Host.Step(2);
        AssertEvents("0, 1");
    }

    [Fact]
    public void AFaultEndsItsOwnRoutineOnly()
    {
        var faulty = Owner.StartRoutine(Steps(Wait.Until(() => throw new FormatException("expected by the test"))));
        Owner.StartRoutine(Steps(null, null));

        Assert.Throws<FormatException>(() => Host.Step());
        Host.Step();

        Assert.False(faulty.IsRunning);
        AssertEvents("0, 0, 1, 2");
    }

    /// <summary>Notes the frame at its start and after each wait.</summary>
    IEnumerator Steps(params object?[] waits)
    {
        Events.Add($"{Time.Frame}");
        foreach (var wait in waits)
        {
            yield return wait;
            Events.Add($"{Time.Frame}");
        }
    }
}
