using System.Collections;

namespace Brix.Engine.Tests.Scene;

public sealed class RestPaceTests : SceneTest
{
    readonly RestPace _pace = new();

    /// <summary>Steps at sixty a second, telling the pace of each, drawn or not, and whether only for slow motion.</summary>
    void Run(float seconds, bool drawn = false, bool slowMotion = false)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Host.Step();
            _pace.Stepped(drawn, slowMotion);
        }
    }

    [Fact]
    public void AGameRestsHalfASecondAfterItsLastDrawnFrameAndInputWakesItAtOnce()
    {
        Run(1, drawn: true);
        Assert.False(_pace.IsResting);
        Run(0.45f);
        Assert.False(_pace.IsResting);
        Run(0.1f);
        Assert.True(_pace.IsResting);
        Assert.Equal(TimeSpan.FromSeconds(1.0 / RestPace.FramesPerSecondAtRest), _pace.NextStep);

        _pace.Woken();
        Assert.False(_pace.IsResting);
        Run(0.4f);
        Assert.False(_pace.IsResting);
        Run(0.2f);
        Assert.True(_pace.IsResting);
        Run(0.1f, drawn: true);
        Assert.False(_pace.IsResting);
    }

    [Fact]
    public void AGameThatDrawsOnlySlowMotionIsSteppedAsOftenAsThatIsDrawn()
    {
        var slowStep = TimeSpan.FromSeconds(SceneChanges.SlowMotionDueSeconds);
        Run(0.45f, drawn: true, slowMotion: true);
        Assert.False(_pace.IsResting);
        Run(0.1f, drawn: true, slowMotion: true);
        Assert.True(_pace.IsResting);
        Assert.Equal(slowStep, _pace.NextStep);

        // A frame drawn for anything else brings the target rate back for half a second, and so does input.
        Run(0.1f, drawn: true);
        Assert.False(_pace.IsResting);
        Run(0.4f, drawn: true, slowMotion: true);
        Assert.False(_pace.IsResting);
        Run(0.15f, drawn: true, slowMotion: true);
        Assert.True(_pace.IsResting);
        _pace.Woken();
        Run(0.3f, drawn: true, slowMotion: true);
        Assert.False(_pace.IsResting);

        // Once nothing is drawn at all, the rate at rest.
        Run(0.3f, drawn: true, slowMotion: true);
        Assert.Equal(slowStep, _pace.NextStep);
        Run(0.6f);
        Assert.True(_pace.IsResting);
        Assert.Equal(TimeSpan.FromSeconds(1.0 / RestPace.FramesPerSecondAtRest), _pace.NextStep);
    }

    [Fact]
    public void AtRestTheNextStepComesWhenARoutinesWaitRunsOut()
    {
        Run(1);
        Root.Require<Canvas>().StartRoutine(Pause(Wait.RealSeconds(0.04f)));
        Host.Step();
        _pace.Stepped(drawn: false);
        Assert.True(_pace.IsResting);
        Assert.InRange(_pace.NextStep.TotalSeconds, 0.02, 0.04);

        // A wait in game time runs out in real time by the game's speed.
        Time.Scale = 2;
        Root.Require<Canvas>().StartRoutine(Pause(Wait.Seconds(0.02f)));
        Host.Step();
        _pace.Stepped(drawn: false);
        Assert.InRange(_pace.NextStep.TotalSeconds, 0.005, 0.01);

        // A task's end is announced by nothing, so a routine that waits for one keeps the game stepping every frame.
        var task = new TaskCompletionSource();
        Root.Require<Canvas>().StartRoutine(Pause(task.Task));
        Run(1);
        Assert.False(_pace.IsResting);
        task.SetResult();
        Run(0.1f);
        Assert.True(_pace.IsResting);
    }

    [Fact]
    public void AHiddenPageThatWaitsToBeDrawnAheadKeepsTheGameFromResting()
    {
        var page = new Node("Page", new Box().OnNode("Panel").Sized(100)).With(new Canvas { Enabled = false }).With(new KeptReady()).Under(Root);
        Run(1);
        Assert.False(_pace.IsResting);
        page.Destroy();
        Run(0.1f);
        Assert.True(_pace.IsResting);
    }

    static IEnumerator Pause(object awaited)
    {
        yield return awaited;
    }
}
