/*
 * Checks the animation queue, the coroutine and tween managers and the per-frame updater against
 * simulated time. Most tests schedule actions that add a word to Trace, move time on with
 * Host.Advance or Host.Step, and compare the words and their order. The queue is mapped in the
 * constructor for each test, while the coroutine manager and the frame updater are reached through
 * their static Instance.
 */
using System.Collections;
using Brix.Engine.Animation;
using Hexlume.Animation;

namespace Hexlume.Tests;

public class SchedulingTests : FrameworkTest
{
    readonly AnimationQueue _queue;

    public SchedulingTests() => _queue = Context.Injector.MapSingleton<AnimationQueue>();

    static CoroutineManager Tasks => CoroutineManager.Instance;

    [Fact]
    public void NodesPlayInOrderAndParallelChildrenStartLastToFirst()
    {
        // After 1.1 s the one-second wait has passed, so "c" has run and the queue moves on. The
        // callback with a delay of 2 does not hold up the nodes behind it, and the empty serial
        // node ends by itself, so "d" runs before "late", which follows about two seconds after
        // "c".
        _queue.Play(new ParallelNode().Do(Say("a")).Do(Say("b")).PlaySerial(new WaitNode(1), new CallbackNode(Say("c"))))
            .Play(new CallbackNode(Say("late"), delay: 2))
            .Play(new SerialNode())
            .Do(Say("d"));
        Assert.Equal(["b", "a"], Trace);

        Host.Advance(1.1f);
        Assert.Equal(["b", "a", "c", "d"], Trace);
        Host.Advance(2);
        Assert.Equal("late", Trace[^1]);
        Assert.Empty(Problems);
    }

    [Fact]
    public void ClearingFromInsideANodeStopsEverythingAndLeavesTheQueueUsable()
    {
        // Clear runs after one second from within the serial node, so "sibling", due at two
        // seconds, "next" and "waiting" must all be dropped by the time three seconds have passed.
        _queue.PlayParallel(new DoDelayedNode(2, Say("sibling")), new SerialNode().DoDelayed(1, _queue.Clear).Do(Say("next"))).Do(Say("waiting"));
        Host.Advance(3);
        _queue.Do(Say("fresh"));
        Assert.Equal(["fresh"], Trace);
        Assert.Empty(Problems);
    }

    [Fact]
    public void TheQueueLogListsThePlayingCompositesChildrenOnItsLineAndEachWaitingNodeOnItsOwn()
    {
        IAnimationNode first = new WaitNode(1), second = new WaitNode(2), waiting = new CallbackNode(null);
        var playing = new ParallelNode(first, second);
        _queue.Play(playing).Play(waiting);
        Assert.Equal(
            $"AnimationQueue Log:Current node({playing.NodeId}) {typeof(ParallelNode)} finished: False {first.Name} finished: False" +
            $"{second.Name} finished: False\n<color=\"aqua\">Future nodes:</color>\nFuture node({typeof(CallbackNode)}) {waiting.NodeId}",
            _queue.LogAnimationQueue());

        _queue.Clear();
        Assert.Equal("AnimationQueue Log:Currently not playing any nodes", _queue.LogAnimationQueue());
    }

    [Fact]
    public void ATaskThatKillsAllTasksInItsFirstStepEndsToo()
    {
        static IEnumerator Killer()
        {
            Tasks.KillAllCoroutines();
            yield return null;
            Trace.Add("killer");
        }

        Tasks.DelayedCall(0, Say("victim"));
        // Killer is ended before it gets past its first yield, so its handle is already not
        // running when RunCoroutine returns. The three steps then show that neither it nor the
        // victim goes on.
        Assert.False(Tasks.RunCoroutine(Killer()).IsRunning);
        Host.Step(3);
        Assert.Empty(Trace);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ATrackedTaskKnowsItsHostUntilItEndsOrIsKilledAndThenLetsGoOfItAndItsCallbacks(bool killed, bool stoppedOnItsHostFirst)
    {
        var host = new Box().OnNode().Under(Context.ViewSettings.UIParent);
        var handle = Tasks.DelayedCall(1, Say("called"), host);
        var instance = Tasks.GetBy(handle)!;
        instance.OnRoutineFinished = _ => Trace.Add("finished");
        instance.OnRoutineStopped = _ => Trace.Add("stopped");
        Assert.Same(host, instance.mb);

        // Stopped behind the manager's back, the task is still tracked until the list is next pruned, and killing it then tells so.
        if (stoppedOnItsHostFirst)
            handle.Stop();
        if (killed)
            Tasks.KillCoroutine(handle);
        // The advance goes past the one-second delay, so a task that was not killed makes its call
        // and then reports finished, while a killed one reports only stopped.
        Host.Advance(1.5f);
        Assert.Equal(killed ? ["stopped"] : (string[])["called", "finished"], Trace);
        Assert.True(instance is { mb: null, OnRoutineFinished: null, OnRoutineStopped: null });
        Assert.Equal(0, Tasks.RunningCount);
    }

    [Fact]
    public void StoppingOnTheManagersComponentReachesOnlyTheTasksThatTheManagerHosts()
    {
        var host = new Box().OnNode().Under(Context.ViewSettings.UIParent);
        var ownTask = Tasks.DelayedCall(1, Say("own"));
        var hostedElsewhere = Tasks.DelayedCall(1, Say("hosted elsewhere"), host);

        // Both tasks are given to the same Stop, but only the one started without a host of its
        // own is ended.
        CoroutineExtensions.Stop(ownTask);
        CoroutineExtensions.Stop(hostedElsewhere);
        Host.Advance(1.5f);

        Assert.Equal(["hosted elsewhere"], Trace);
    }

    [Fact]
    public void ATweenNodeRunsOnTheTweenServiceItIsInjectedWith()
    {
        // The shared instance is touched first, so there are two tween services and the node has
        // to pick the mapped one. Its tween shows up as a child of that service while it runs.
        _ = TweenManager.Instance;
        var mapped = new Node("Battle tweens").Add(new TweenManager());
        Context.Injector.MapValue(mapped);
        float progress = -1;

        _queue.Play(new TweenAnimNode(1, Ease.Linear, value => progress = value)).Do(Say("after"));
        Assert.Single(mapped.Node.Children);
        Host.Advance(1.5f);
        Assert.Equal(1, progress);
        Assert.Equal(["after"], Trace);
        Assert.Empty(mapped.Node.Children);
    }

    [Fact]
    public void OnlyRealTimeCallsRunWhileTheGameIsPaused()
    {
        Time.Scale = 0;
        Tasks.DelayedCall(1, Say("game"));
        Tasks.DelayedCallRealtime(1, Say("real"));
        Host.Advance(2);
        Assert.Equal(["real"], Trace);
    }

    [Fact]
    public void AFailingFrameActionStaysRegisteredAndIsReportedOnce()
    {
        // Say makes a new delegate on each call, so this one has to be kept for the removal to
        // find it.
        var withdrawn = Say("withdrawn");
        FrameUpdater.Instance.EveryFrame(withdrawn);
        FrameUpdater.Instance.RemoveFrameAction(withdrawn);
        FrameUpdater.Instance.EveryNthFrame(3, () =>
        {
            Trace.Add("third");
            throw new InvalidOperationException("again");
        });

        // The action throws on frames 3, 6 and 9. Only the first failure comes out of Host.Step;
        // the next six frames run through although the action is still called.
        Assert.Throws<InvalidOperationException>(() => Host.Step(3));
        Host.Step(6);
        Assert.Equal(["third", "third", "third"], Trace);
    }

    static Action Say(string word) => () => Trace.Add(word);
}
