/*
 * Checks when components get their hooks, and when destroying nodes and loading scenes take
 * effect. Probe writes each hook it receives to the shared Events list, and AssertEvents compares
 * what has gathered there since the last check. Destroy and Scenes.Load only ask for a change,
 * which happens at the end of the frame, so the tests look at the state both before and after
 * Host.Step. Time passes only through Step and Advance.
 */
namespace Brix.Engine.Tests.Scene;

public sealed class LifecycleTests : SceneTest
{
    [Fact]
    public void HooksRunInOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        var probe = new Probe("a", Events).OnNode().Under(Root);
        AssertEvents("a created, a enabled");
        Host.Step();
        AssertEvents("a started, a paused False, a update");

        // The step while inactive adds no update, and coming back brings enabled again but neither
        // created nor started.
        Root.SetActive(false);
        Host.Step();
        Root.SetActive(true);
        Host.Step();
        AssertEvents("a disabled, a enabled, a update");

        // The node is destroyed twice, through its parent and directly, yet each hook may come
        // once. It still gets the update of the first step, and the second step finds it gone.
        Root.Destroy();
        probe.Node.Destroy();
        Assert.True(probe.IsAlive());
        Host.Step(2);
        AssertEvents("a update, a disabled, a destroyed");
        Assert.False(probe.IsAlive() || probe.Node.IsAlive());
        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void ATemplateIsCompleteAndSizedBeforeAnyHookRunsEvenOnInactiveNodes()
    {
        var inner = new Template("Inner", () => new Probe("inner", Events).OnNode().Inactive());
        var outer = new Template("Outer", () =>
        {
            // The inner template is instantiated while the outer one is still being built, so its
            // hooks must wait as well: "built" comes before "inner created". Being inactive, inner
            // is created but never enabled.
            var root = new Node("Root", inner.Instantiate().Fill(10)).Fill().With(new Probe("outer", Events));
            Events.Add("built");
            return root;
        });

        var copy = outer.Instantiate(new Node().Sized(300, 200));

        AssertEvents("built, inner created, outer created, outer enabled");
        Assert.Equal("Outer(Clone)", copy.Name);
        // The inner node fills a parent 300 wide with a margin of 10 on each side: 300 - 20 = 280.
        Assert.Equal(280, copy.Children[0].Require<Probe>().WidthWhenCreated);
    }

    [Fact]
    public void ATemplateThatThrowsLeavesNothingBehind()
    {
        // The probe is already on its node when the search for a Button throws. Its pending hooks
        // must be dropped, or they would run with those of the next probe.
        var broken = new Template("Broken", () => new Probe("lost", Events).OnNode().Node.Require<Button>());
        Assert.Throws<InvalidOperationException>(() => broken.Instantiate());

        _ = new Probe("next", Events).OnNode();
        AssertEvents("next created, next enabled");
        Host.Step();
        Assert.Single(Scenes.FindComponents<Probe>());
    }

    [Fact]
    public void AChildMovedOutSurvivesItsParentAndADelayedDestructionFollowsGameTime()
    {
        var parent = new Node("Parent", new Node().As(out var child));
        parent.Destroy();
        child.SetParent(null);
        child.Destroy(1);
        // At half speed 1 second of game time takes 2 real ones: after 1.9 the game has counted
        // 0.95, after 2.1 it has counted 1.05.
        Time.Scale = 0.5f;

        Host.Advance(1.9f);
        Assert.Equal((true, false), (parent.IsDestroyed, child.IsDestroyed));
        Host.Advance(0.2f);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void LoadingASceneReplacesAllButSurvivorsAtTheEndOfTheFrame()
    {
        _ = new Node("Survivor") { SurvivesSceneLoad = true };
        Scenes.Register(1, () => _ = new Node("Main"));

        Scenes.Load(1);
        Assert.False(Root.IsDestroyed);
        Host.Step();

        Assert.Equal(["Survivor", "Main"], Scenes.Roots.Select(root => root.Name));
        // No scene is registered as 2, and the call itself throws instead of waiting for the end
        // of the frame.
        Assert.Throws<ArgumentException>(() => Scenes.Load(2));
    }

    [Fact]
    public void AFaultEndsOneListenerOnlyAndFailsTheHostsNextStep()
    {
        var signal = new Signal();
        signal.Add(() =>
        {
            // Clearing during the call does not cut it short: the second listener still runs in
            // this round. The next Invoke finds no listeners, so "second" appears once.
            signal.Clear();
            throw new FormatException("expected by the test");
        });
        signal.Add(() => Events.Add("second"));

        signal.Invoke();
        signal.Invoke();

        AssertEvents("second");
        // Invoke itself did not throw. The fault was kept for the host, which throws it here.
        Assert.Throws<FormatException>(() => Host.Step());
    }

    sealed class Probe(string name, List<string> events) : Component
    {
        public float WidthWhenCreated { get; private set; }

        protected override void OnCreated()
        {
            // The width is read inside the hook, so it shows whether the layout was complete by
            // then.
            WidthWhenCreated = Node.Width;
            events.Add($"{name} created");
        }

        protected override void OnEnabled() => events.Add($"{name} enabled");

        protected override void OnDisabled() => events.Add($"{name} disabled");

        protected override void OnStarted() => events.Add($"{name} started");

        protected override void OnPauseChanged(bool paused) => events.Add($"{name} paused {paused}");

        protected override void OnUpdate() => events.Add($"{name} update");

        protected override void OnDestroyed() => events.Add($"{name} destroyed");
    }
}
