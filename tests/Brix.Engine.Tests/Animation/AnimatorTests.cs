/*
 * Checks in which order an animator fires clip events, changes states and serves triggers, how it
 * blends clips, and which graphs it refuses. A rig puts an Animator and a Recorder on one node:
 * clip events call the Recorder's methods by name, and the graph's Watcher notes "+State" and
 * "-State" there, so one string holds the whole order of what happened. A test can hang a callback
 * on an entry to act from inside a running advance. Time moves through the animator's own Advance
 * or through frames of the headless host.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Scene;
using CsCheck;

namespace Brix.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Attack's events are listed out of time order but fire by time, and the two at 0.5 in the
    /// order listed: first, hit, sfx, last. Hit1 and Hit12 answer to the same trigger, told apart
    /// by the condition on HitIndex.
    /// </summary>
    static AnimatorGraph Fighter() => new AnimatorGraph(fade: 0.1f).With<Watcher>()
        .State("Idle", new Clip(1, loop: true))
        .Triggered("Attack", new Clip(1)
            .Event(1, "Note", "last").Event(0, "Note", "first").Event(0.5f, "Hit").Event(0.5f, "Note", "sfx"), "Idle")
        .State("Hit1", new Clip(0.5f)).FromAny("Hit").Then("Idle")
        .State("Hit12", new Clip(0.5f)).FromAny("Hit", ("HitIndex", 12)).Then("Idle");

    [Fact]
    public void EventsAndStatesComeInTheSameOrderHoweverTimeIsCut() => Gen.Float[0, 3].Array[0, 30].Sample(frames =>
    {
        var (animator, log) = Rig(Fighter());
        var attacks = 0;
        // The first end of Attack asks for another Attack, the second for Hit. The trigger is set
        // while Attack is being left, so Idle is still entered before it is served.
        log.On["-Attack"] = () => animator.SetTrigger(++attacks < 2 ? "Attack" : "Hit");
        animator.SetTrigger("Attack");
        // The closing 3 seconds are enough even when the generated array is empty: two attacks of
        // 1 second and a hit of 0.5 take 2.5.
        foreach (var seconds in frames.Append(3))
            animator.Advance(seconds);
        const string Attack = "+Idle -Idle +Attack first hit sfx last -Attack";
        Assert.Equal($"{Attack} {Attack} +Idle -Idle +Hit1 -Hit1 +Idle", log.Text);
    }, threads: 1);

    [Theory]
    [InlineData("trigger", "hit sfx -Attack +Hit1 -Hit1 +Idle")]
    [InlineData("play", "hit sfx -Attack +Hit12 -Hit12 +Idle")]
    [InlineData("advance", "hit sfx last -Attack +Idle")]
    [InlineData("destroy", "hit sfx last -Attack +Idle")]
    [InlineData("throw", "hit sfx last -Attack +Idle")]
    [InlineData("disable", "hit sfx last -Attack +Idle")]
    [InlineData("restart", "hit +Idle")]
    public void AHandlerMayDoAnythingInTheMiddleOfALongFrame(string deed, string expected)
    {
        var (animator, log) = Rig(Fighter());
        // Each deed runs 0.5 seconds into Attack, inside an advance of 10. After a trigger or
        // Play, sfx still comes, being due at the same moment, but last does not; a restart drops
        // sfx as well and notes no -Attack.
        log.On["hit"] = deed switch
        {
            "trigger" => () => animator.SetTrigger("Hit"),
            "play" => () => animator.Play("Hit12"),
            "advance" => () => animator.Advance(5),
            "destroy" => animator.Node.Destroy,
            "throw" => () => throw new InvalidOperationException(),
            "disable" => () => animator.Enabled = false,
            _ => () => Array.ForEach([false, true], animator.Node.SetActive),
        };
        animator.SetTrigger("Attack");
        animator.Advance(10);
        // A handler's exception does not come out of Advance: the host holds it as a fault, and
        // the clip plays on to its end.
        Assert.Equal(deed == "throw" ? 1 : 0, _host.TakeFaults().Count);
        animator.Enabled = true;
        _host.Advance(3);
        Assert.Equal($"+Idle -Idle +Attack first {expected}", log.Text);
    }

    [Fact]
    public void ALoopFiresItsEventsOnEveryLapButNotThoseBeforeWhereItStarted()
    {
        var (animator, log) = Rig(new Clip(1, loop: true).Event(0, "Note", "a").Event(1, "Note", "z"));
        animator.Play("Default", 0.5f);
        // From 0.5 to 2.75 the clip passes 1 and 2, each time firing z at the end of one lap and a
        // at the start of the next. The a at 0 lies before the starting point, and the normalized
        // time keeps the laps already run.
        animator.Advance(2.25f);
        Assert.Equal("z a z a", log.Text);
        Assert.Equal(2.75f, animator.CurrentState.NormalizedTime);
    }

    [Fact]
    public void TriggersLatchAndAreServedInTheOrderTheyWereSet()
    {
        var (animator, log) = Rig(new AnimatorGraph().With<Watcher>()
            .State("Off").To("Show", "Show")
            .State("Show", new Clip(1)).Then("Hide", "Hide")
            .State("Hide", new Clip(1))
            .Triggered("Reset", then: "Off")
            .Triggered("Dropped"));
        // All four are set before the first frame. Reset goes before Show because it was set
        // earlier, and having no clip it leads straight back to Off; Hide stays latched until
        // Show's clip has ended.
        Array.ForEach(["Dropped", "Reset", "Show", "Hide"], animator.SetTrigger);
        animator.ResetTrigger("Dropped");
        _host.Advance(0.9f);
        Assert.Equal("Show", animator.CurrentState.Name);
        _host.Advance(5);
        Assert.Equal("+Off -Off +Reset -Reset +Off -Off +Show -Show +Hide", log.Text);
    }

    [Fact]
    public void AnIndexPicksTheVariantAndATriggerReentersIt()
    {
        var (animator, log) = Rig(Fighter());
        animator.SetInt("HitIndex", 12);
        // Parameter names are case-sensitive: this sets a different one and leaves HitIndex at 12.
        animator.SetInt("hitIndex", 1);
        for (var i = 0; i < 2; i++)
        {
            animator.SetTrigger("Hit");
            _host.Step();
        }
        // Hit12 wins although Hit1 is listed first and has no condition. The second trigger leaves
        // and enters the same state again, which starts a new fade.
        Assert.Equal("+Idle -Idle +Hit12 -Hit12 +Hit12", log.Text);
        Assert.True(animator.IsInTransition);
    }

    [Fact]
    public void AGroupChoosesItsStateAfterItsBehaviourHasRunAndEachAnimatorHasItsOwn()
    {
        var graph = new AnimatorGraph().Group("Idle", idle => idle
            .State("a", new Clip(1)).Then("Idle")
            .State("b", new Clip(1)).ChosenWhen(("Round", 2)).Then("Idle")).With<RoundCounter>();
        var (first, second) = (Rig(graph).Animator, Rig(graph).Animator);
        // Entering the group raises Round to 1, which picks a; after 1 second the group is entered
        // again, Round becomes 2 and b is chosen. Were the choice made before the behaviour ran,
        // it would see 1 and pick a again.
        first.Advance(1.5f);
        Assert.True(first.CurrentState.IsName("Base Layer.Idle.b"));
        Assert.NotSame(first.GetBehaviour<RoundCounter>(), second.GetBehaviour<RoundCounter>());
    }

    [Fact]
    public void ClipsBlendAsOffsetsFromTheRestPoseAndLeaveItToCodeAfterwards()
    {
        var arm = new Node("Arm") { AnchoredPosition = new Vector2(100, 0) };
        var animator = new Node("Hero", new Node("Hips", arm)).Add(new Animator(new AnimatorGraph(fade: 1)
            .State("Reach", new Clip(1).Move("Arm", (0, 0, 0), (1, 40, 0, Ease.Linear)).Spin(arm, (0, 0), (1, 350))).Then("Rest")
            .State("Rest")));
        // The first state has nothing to fade from, so it counts in full: 100 + 40 * 0.25 = 110.
        animator.Advance(0.25f);
        Assert.Equal(110, arm.AnchoredPosition.X);
        // Reach ended at 1 and the fade to Rest is half done at 1.5: 100 + 40 / 2 = 120. The spin
        // of 350 counts as -10, so half of it is -5, or 355.
        animator.Advance(1.25f);
        Assert.Equal(120, arm.AnchoredPosition.X, 0.01f);
        Assert.Equal(355, arm.Angle, 0.01f);
        animator.Advance(1);
        Assert.Equal(100, arm.AnchoredPosition.X);

        arm.AnchoredPosition = new Vector2(7, 0);
        animator.Advance(1);
        Assert.Equal(7, arm.AnchoredPosition.X);
        // The place set by code is the new rest pose, so halfway through the move gives 7 + 20 =
        // 27.
        animator.Play("Reach", 0.5f);
        animator.Advance();
        Assert.Equal(27, arm.AnchoredPosition.X);
    }

    [Fact]
    public void EnteringAStateCostsNoGarbageForItsTracks()
    {
        // A figure at rest enters its idle states again and again: finding each track's node must not make garbage.
        Assert.Equal(BytesPerEntry(tracks: 1), BytesPerEntry(tracks: 40));

        static long BytesPerEntry(int tracks)
        {
            var body = new Node("Body");
            var hero = new Node("Hero", new Node("Hips", body));
            var (step, rest) = (new Clip(1), new Clip(1));
            for (var i = 0; i < tracks; i++)
            {
                new Node($"Bone{i}").Under(i % 2 == 0 ? hero : body);
                step.Move(i % 2 == 0 ? $"Bone{i}" : $"Hips/Body/Bone{i}", (0, 0, 0), (1, 10, 0));
                rest.Spin($"Bone{i}", (0, 0), (1, 20));
            }
            var animator = hero.Add(new Animator(new AnimatorGraph().State("Step", step).Then("Rest").State("Rest", rest).Then("Step")));
            // Entries before the measurement let one-time allocations happen outside it. Each
            // advance of 1 second ends one clip and enters the other state.
            for (var entry = 0; entry < 4; entry++)
                animator.Advance(1);

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var entry = 0; entry < 20; entry++)
                animator.Advance(1);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 20;
        }
    }

    [Fact]
    public void AGraphThatCouldHangIsRefused()
    {
        Assert.Throws<InvalidOperationException>(() => new Animator(new AnimatorGraph().State("A").Then("Typo")));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Clip(1).Event(1.5f, "Hit"));
        var endless = new Node().Add(new Animator(new AnimatorGraph().State("A").Then("B").State("B").Then("A")));
        // Neither state has a clip, so both end at once and one advance would go round forever;
        // this shows only when it runs, not when the graph is built.
        Assert.Throws<InvalidOperationException>(() => endless.Advance());
    }

    static (Animator Animator, Recorder Log) Rig(AnimatorGraph graph)
    {
        var node = new Node();
        // The animator is added before the Recorder that Watcher requires. This works because the
        // first state is entered on the first advance, not on adding.
        return (node.Add(new Animator(graph)), node.Add<Recorder>());
    }

    sealed class Recorder : Component
    {
        public Dictionary<string, Action> On { get; } = [];

        public string Text { get; private set; } = "";

        public void Note(string entry)
        {
            // The entry is written before its callback runs, so whatever the callback causes is
            // noted after it.
            Text = $"{Text} {entry}".Trim();
            On.GetValueOrDefault(entry)?.Invoke();
        }

        void Hit() => Note("hit");
    }

    sealed class Watcher : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, StateInfo state) => animator.Node.Require<Recorder>().Note($"+{state.Name}");

        public override void OnStateExit(Animator animator, StateInfo state) => animator.Node.Require<Recorder>().Note($"-{state.Name}");
    }

    sealed class RoundCounter : StateBehaviour
    {
        public override void OnGroupEnter(Animator animator, string path) => animator.SetInt("Round", animator.GetInt("Round") + 1);
    }
}
