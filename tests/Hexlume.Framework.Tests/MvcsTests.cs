/*
 * Tests the core that the rest of the framework stands on: injection, UI creation, events and
 * commands, application states, stored settings, singletons and the listeners of a mediator. Each
 * test starts from the base class's context with its services mapped, and reads back two lists:
 * Trace, to which the small classes at the end write as they are called, and Problems, which
 * collects logged warnings and errors. Many checks compare the whole list, so one extra call or
 * message fails them. Trace is static and is emptied when a test is disposed, so objects made by
 * the framework can write to it without a reference to the test.
 */
using System.Numerics;
using Hexlume.Managers.StateMachine;
using Hexlume.ViewComponents.ButtonComponent;
using SkiaSharp;

namespace Hexlume.Tests;

public class MvcsTests : FrameworkTest
{
    [Fact]
    public void InjectionFillsInheritedFieldsBeforePropertiesAndOnlyByExactType()
    {
        var subject = new Subject();
        Context.Injector.InjectInto(subject);

        // Set by a property that looks at the inherited field while it is being injected, so it is
        // true only if the field was filled earlier.
        Assert.True(subject.FieldCameFirst);
        // Fsm is mapped under IFsm alone. Asking for the class finds no rule, logs one problem and
        // leaves the property null.
        Assert.Null(subject.MappedOnlyByInterface);
        Assert.Contains($"Missing Injection rule for type {typeof(Fsm)}", Assert.Single(Problems));
    }

    [Fact]
    public void AfterDestroyTheInjectorStaysInitialisedAndInjectsEachValueAsItIsMapped()
    {
        var injector = Context.Injector;
        injector.Destroy();
        var subject = new Subject();

        // Mapped first, so that the subject's Injector property can be filled; otherwise a third
        // missing rule would be reported.
        injector.MapValue(injector);
        injector.MapValue(subject);

        // Turns each message into the type it names. Single throws if a message names neither
        // type, so an unrelated problem cannot slip through.
        Assert.Equal(
            [typeof(IFsm), typeof(Fsm)],
            Problems.Select(problem => new[] { typeof(IFsm), typeof(Fsm) }.Single(type => problem.Contains($"type {type} defined in"))));
        // Subject is already in the list of available types while it is being injected, so a value
        // is mapped before its own members are filled.
        Assert.All(Problems, problem => Assert.EndsWith($"AvailableInjections: {typeof(Injector)}, {typeof(Subject)},  </color>", problem));
    }

    [Fact]
    public void AMissingTemplateOrComponentIsLoggedAndGivesNothing()
    {
        var ui = Get<UIManager>();
        int shown = ui.UIParent.Children.Count;

        // None of the four calls may throw; each gives null and logs its own reason, in the order
        // checked below.
        Assert.Null(ui.CreateUIMediator<SelectButtonMediator>((Template?)null, null));
        Assert.Null(ui.CreateUIMediator<SelectButtonMediator>("Nowhere/"));
        Assert.Null(ui.CreateComponent<Label>("Nowhere"));
        Assert.Null(ui.ShowUI<Label>("Popups/Note"));
        Host.Step(1);

        Assert.Collection(
            Problems.Where(problem => !problem.Contains("TryGetFromCache")),
            problem => Assert.Equal($"UIManager.ShowUI viewPrefab for {typeof(SelectButtonMediator)} is null", problem),
            problem => Assert.Contains("Prefabs/UI/Nowhere/SelectButton does not exist", problem),
            problem => Assert.Contains("Prefabs/UI/Components/Nowhere does not exist", problem),
            problem => Assert.Contains($"has no component {typeof(Label)}", problem));
        // The template for "Popups/Note" exists and only lacks a Label, so its copy stays under
        // the parent. The other calls had nothing to copy, which makes one new child.
        Assert.Equal(shown + 1, ui.UIParent.Children.Count);
    }

    [Fact]
    public void AMediatorIsMadeAfterTheCopyOfItsTemplateAndCanBeBoundToAViewThatExists()
    {
        var ui = Get<UIManager>();
        // The builder runs when a copy is made, so "copy" in Trace marks that moment against the
        // mediator's constructor and Init.
        var template = new Template("Lamp", () =>
        {
            Trace.Add("copy");
            return new Node("Lamp").With(new View());
        });

        var made = ui.CreateUIMediator<Traced>(template, null)!;
        Assert.Equal(["copy", "mediator", "init"], Trace);

        // Binds a second mediator to the view already made, without another copy of the template.
        var attached = ui.AttachUIMediator<Traced>(made.View);
        Assert.Same(made.UIgo, attached.UIgo);
    }

    [Fact]
    public void ListenersRunNewestFirstAndAtMostOnceWhateverTheyChange()
    {
        void Oldest(Ping _) => Trace.Add("oldest");
        void Removed(Ping _) => Trace.Add("removed");
        void Added(Ping _) => Trace.Add("added");
        void Newest(Ping _)
        {
            Trace.Add("newest");
            // Takes effect within the running dispatch: Removed was added before Newest and would
            // have come next, but no longer runs. The listener added here has to wait for a later
            // dispatch.
            Bus.RemoveListener<Ping>(Removed);
            Bus.AddListener<Ping>(Added);
        }

        // Oldest is added twice. The second time only logs the warning checked below, and Oldest
        // still runs once.
        Array.ForEach<Action<Ping>>([Oldest, Oldest, Removed, Newest], Bus.AddListener);
        // Reaches nobody: listeners are found by the type argument, here AbstractEvent, and not by
        // the type of the object.
        Bus.DispatchEvent<AbstractEvent>(new Ping("as its base type"));
        Bus.DispatchEvent(new Ping(""));

        Assert.Equal(["newest", "oldest"], Trace);
        Assert.StartsWith(
            $"<color=\"aqua\">Hexlume.Core.EventManager.AddListener : OBSERVER WARNING: Event {typeof(Ping)} is already registerd with action",
            Assert.Single(Problems));
    }

    [Fact]
    public void EachDispatchRunsAFreshCommandWithItsOwnEventUntilTheContextIsDestroyed()
    {
        Context.CommandMap.MapCommand<Ping, EchoCommand>();
        // The command for "outer" dispatches "inner" before it writes its own text, so "inner"
        // comes first. That "outer" is still written afterwards shows that the nested command did
        // not replace its event.
        Bus.DispatchEvent(new Ping("outer"));
        // The event is available for injection only during its dispatch.
        Assert.Null(Context.Injector.Find<Ping>());

        CoroutineManager.Instance.DelayedCall(0, () => Trace.Add("old task"));
        // Must drop both the waiting task and the command's binding, so neither "old task" nor
        // "late" may appear in the frames that follow.
        Context.Destroy();
        Bus.DispatchEvent(new Ping("late"));
        Host.Step(2);

        Assert.Equal(["inner", "outer"], Trace);
        Assert.Empty(Problems);
    }

    [Fact]
    public void BindingAnEventTwiceRunsOnlyTheLaterCommandOnceAndUnbindingWhatIsNotBoundSaysSo()
    {
        // Nothing is bound yet, so this only logs the first of the two messages.
        Context.CommandMap.UnmapCommand<Ping>();
        Context.CommandMap.MapCommand<Ping, EchoCommand>();
        // Replaces EchoCommand, but also logs that the event already has a listener.
        Context.CommandMap.MapCommand<Ping, CountCommand>();
        Bus.DispatchEvent(new Ping("once"));

        Assert.Equal(["counted once"], Trace);
        Assert.Collection(
            Problems,
            problem => Assert.Equal(FrameworkLog.Aqua($"{typeof(CommandMap)}UNMAP : THERE IS NO COMMAND MAPPING FOR {typeof(Ping)}"), problem),
            problem => Assert.StartsWith(
                $"<color=\"aqua\">{typeof(EventManager)}.AddListener : OBSERVER WARNING: Event {typeof(Ping)} is already registerd with action ", problem));
    }

    [Fact]
    public void AStateGivenAnotherKindOfScreenOrStartedPlainAmongSubStatesSaysSoAndStillRuns()
    {
        var parent = new FsmState<TracingScreen>();
        Get<IFsm>().SwitchState(parent);
        var mistaken = new AppState<TracingScreen>();
        // The wrong kind of screen is reported and not used; the state still enters with a
        // TracingScreen, which gives the second "in".
        mistaken.SetScreen(new OtherScreen());
        // A plain AppState among sub-states is reported as well, yet it becomes the current one.
        parent.SwitchState(mistaken);

        Assert.Equal(["in", "in"], Trace);
        Assert.Same(mistaken, parent.CurrentState);
        Assert.Equal(
        [
            FrameworkLog.Aqua($"{typeof(AppState<TracingScreen>)} : Given screen {typeof(OtherScreen)} is not of the type {typeof(TracingScreen)}"),
            FrameworkLog.Aqua($"{typeof(FsmState<TracingScreen>)} : Substate not valid. Given state has to be {typeof(SubState<TracingScreen>)}"),
        ], Problems);
    }

    [Fact]
    public void ASwitchAskedForWhileEnteringWaitsItsTurn()
    {
        var fsm = Get<IFsm>();
        var last = new AppState<TracingScreen>();
        // HastyState asks for the next state before its own entry has run. The first "in" in Trace
        // shows that it still finishes entering before it is left.
        fsm.SwitchState(new HastyState(last));

        Assert.Equal(["in", "out", "destroy", "in"], Trace);
        Assert.Equal((last, TransitionType.None), (fsm.CurrentState, fsm.CurrentTransition));
    }

    [Fact]
    public void SubStatesShareOneScreenAndAreLeftAfterIt()
    {
        var parent = new FsmState<TracingScreen>();
        Get<IFsm>().SwitchState(parent);
        parent.SwitchState(new SubState<TracingScreen>());
        Get<IFsm>().Destroy();

        // There is one "in" because the sub-state uses its parent's screen. On leaving, the screen
        // goes out before the sub-state does, and is destroyed only after both.
        Assert.Equal(["in", "sub in", "out", "sub out", "destroy"], Trace);
        Assert.Null(Get<IFsm>().CurrentState);
    }

    [Fact]
    public void LeavingAStateOfTheApplicationFreesThePicturesNothingHoldsAndLeavingASubStateDoesNot()
    {
        var crest = new Sprite("Crest", new Vector2(20), canvas => canvas.Clear(SKColors.Gold));
        var parent = new FsmState<TracingScreen>();
        Get<IFsm>().SwitchState(parent);
        parent.SwitchState(new SubState<TracingScreen>());
        // Rasterise gives back the same picture for the same size while it is kept, so comparing
        // references shows whether it has been freed.
        var shown = crest.Rasterise(20, 20);

        parent.SwitchState(new SubState<TracingScreen>());
        Assert.Same(shown, crest.Rasterise(20, 20));

        // Leaves the parent state itself, which is what frees the picture; the change of sub-state
        // above did not.
        Get<IFsm>().SwitchState(new AppState<TracingScreen>());
        Assert.NotSame(shown, crest.Rasterise(20, 20));
    }

    [Fact]
    public void EachPlayerKeepsTheirOwnHintsSwitch()
    {
        var hints = Context.Injector.MapSingleton<HintsManager>();
        // The prefix has to be set before Init, which loads the switch stored for that player.
        bool HintsOf(string player)
        {
            Get<IPlayerPrefsManager>().Prefix = player;
            hints.Init();
            return hints.HintsOn;
        }

        Assert.True(HintsOf("12"));
        hints.HintsOn = false;
        // The tuple is worked out from left to right, so player 34 is loaded first. Player 12's
        // switch must then come back from storage and not from memory.
        Assert.Equal((true, false), (HintsOf("34"), HintsOf("12")));
        // The key is the prefix followed by the setting's name. The default of -1 tells a stored 0
        // from a value that was never written.
        Assert.Equal(0, PlayerPrefsWrapper.GetInt("12SETTINGS_HINTS_ENABLED", -1));
    }

    [Fact]
    public void ASingletonIsMadeOnceAndNotAgainAfterItIsDestroyed()
    {
        var lantern = Lantern.Instance;
        Assert.Same(lantern, Lantern.Instance);
        Assert.Equal($"(singleton) {typeof(Lantern).FullName}", lantern.Node.Name);
        Assert.Empty(Problems);

        lantern.Node.Destroy();
        // Gives the destruction time to take effect before Instance is read again. After that the
        // old object is still returned, with a message, and no new one is made.
        Host.Advance(0.1f);
        Assert.Same(lantern, Lantern.Instance);
        Assert.Equal($"Singleton Instance '{typeof(Lantern).FullName}' already destroyed on application quit. Won't create again.", Assert.Single(Problems));
    }

    [Fact]
    public void DestroyingAStraySecondSingletonComponentAlsoCountsAsQuitting()
    {
        var first = new Node("First").Add(new Lantern());
        new Node("Second").Add(new Lantern());
        Assert.Same(first, Lantern.Instance);
        // Drops whatever was logged while two instances existed, so that the last check counts
        // only the message about quitting.
        Problems.Clear();

        // Destroys the second one and not the instance in use; even so, the singleton counts as
        // destroyed from then on.
        Scenes.FindComponents<Lantern>()[1].Node.Destroy();
        Host.Advance(0.1f);
        Assert.Same(first, Lantern.Instance);
        Assert.Equal($"Singleton Instance '{typeof(Lantern).FullName}' already destroyed on application quit. Won't create again.", Assert.Single(Problems));
    }

    [Fact]
    public void ASingletonThatFailsToStartSaysWhy()
    {
        // Reading Instance runs the constructor, whose exception is logged with its text and does
        // not reach the caller.
        _ = Wick.Instance;
        Assert.Equal("SingletonBrix singleton init failed: no oil in the wick", Assert.Single(Problems));
    }

    [Fact]
    public void RemovingListenersClearsButtonsAndTogglesWhollyButTakesOnlyItsOwnCallbackOffOtherWidgets()
    {
        var node = new Box().OnNode().With(new Button(), out var button).With(new Toggle(), out var toggle)
            .With(new Slider(), out var slider).With(new PointerElement(), out var pointer).With(new View());
        var widgets = Get<UIManager>().AttachUIMediator<Widgets>(node);
        widgets.Init();
        // These four listeners are added past the mediator, to show whose callbacks its removal
        // takes away.
        button.Clicked.Add(() => Trace.Add("other click"));
        toggle.ValueChanged.Add(_ => Trace.Add("other toggle"));
        slider.ValueChanged.Add(_ => Trace.Add("other slide"));
        pointer.OnPointerChanged.Add(_ => Trace.Add("other press"));

        // The button and the toggle lose all their listeners, the foreign ones too. The slider and
        // the pointer element lose only the mediator's own, so two foreign entries remain.
        widgets.Unhook();
        button.Submit();
        toggle.IsOn = !toggle.IsOn;
        slider.Value = slider.MaxValue;
        pointer.OnPointerDown(default);

        Assert.Equal(["other slide", "other press"], Trace);
    }

    sealed class Widgets : Mediator<View>
    {
        public override void Init()
        {
            base.Init();
            AttachButtonListener(UIgo, () => Trace.Add("click"), removeOldListeners: false);
            AttachToggleListener(UIgo, _ => Trace.Add("toggle"));
            AttachSliderListener(UIgo, _ => Trace.Add("slide"));
            AttachPointerListener(UIgo, _ => Trace.Add("press"));
        }

        /// <summary>
        /// Opens the inherited removal to the test.
        /// </summary>
        public void Unhook() => RemoveListeners();
    }

    sealed class Traced : Mediator<View>
    {
        public Traced() => Trace.Add("mediator");

        public override void Init()
        {
            base.Init();
            Trace.Add("init");
        }
    }

    sealed class Lantern : SingletonBrix<Lantern>;

    /// <summary>
    /// Its constructor fails on purpose, to show how a singleton reports a failed start.
    /// </summary>
    sealed class Wick : SingletonBrix<Wick>
    {
        public Wick() => throw new InvalidOperationException("no oil in the wick");
    }

    sealed class Ping(string text) : AbstractEvent
    {
        public string Text => text;
    }

    sealed class EchoCommand : Command
    {
        [Inject] readonly Ping _event = null!;

        public override void Execute()
        {
            // Only "outer" dispatches again, which keeps the command from calling itself without
            // end.
            if (_event.Text == "outer")
                DispatchEvent(new Ping("inner"));
            Trace.Add(_event.Text);
        }
    }

    class SubjectBase
    {
        /// <summary>
        /// Private to the base class, so the injector has to go up through the base types to fill
        /// it.
        /// </summary>
        [Inject] readonly IFsm _fsm = null!;

        protected bool HasFsm => _fsm != null;
    }

    sealed class Subject : SubjectBase
    {
        public bool FieldCameFirst { get; private set; }

        [Inject] public Fsm? MappedOnlyByInterface { get; set; }

        /// <summary>
        /// The injected value is not kept; the setter only notes whether the inherited field had
        /// been filled by then.
        /// </summary>
        [Inject] Injector Injector { set => FieldCameFirst = HasFsm; }
    }

    sealed class CountCommand : Command
    {
        [Inject] readonly Ping _event = null!;

        public override void Execute() => Trace.Add($"counted {_event.Text}");
    }

    sealed class OtherScreen : AppStateScreen;

    sealed class HastyState(IAppState next) : AppState<TracingScreen>
    {
        public override void TransitionIn()
        {
            // Comes before the base entry on purpose, so that the request arrives in the middle of
            // a transition.
            _fsm.SwitchState(next);
            base.TransitionIn();
        }
    }

    /// <summary>
    /// Only records the calls. Screens of different states write to the same Trace, which shows the
    /// order between them.
    /// </summary>
    sealed class TracingScreen : FsmStateScreen
    {
        public override void In() => Trace.Add("in");
        public override void Out() => Trace.Add("out");
        public override void Destroy() => Trace.Add("destroy");
        public override void SubstateIn(IAppState state) => Trace.Add("sub in");
        public override void SubstateOut(IAppState state) => Trace.Add("sub out");
    }
}
