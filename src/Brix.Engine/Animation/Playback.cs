/*
 * Moves one animator through the states of a graph as time passes. Step runs Walk, which does the
 * most urgent thing due (an event, a state change, a new lap or a stretch of time) and then looks
 * again. Request and Stop may come from callbacks in mid-walk, so they set fields that the walk
 * reads between two such actions. The position and the behaviour instances belong to this object,
 * while the graph may be shared.
 */
namespace Brix.Engine.Animation;

/// <summary>
/// One animator's walk through its graph. Time advances from one event or clip end to the next, so a long frame makes the same calls
/// in the same order as many short ones. Callbacks only leave requests; the walk picks them up once the callback has returned.
/// </summary>
internal sealed class Playback
{
    const int MostInstantChanges = 100;

    readonly Animator _animator;
    readonly AnimatorGraph _graph;
    readonly AnimatorParameters _parameters;
    readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours;
    (AnimatorState State, float Progress)? _requested;
    bool _walking;
    bool _stopped;
    /// <summary>
    /// Index of the first event not yet raised in this lap, which relies on the clip keeping its
    /// events in time order.
    /// </summary>
    int _nextEvent;
    int _laps;

    public Playback(Animator animator, AnimatorGraph graph, AnimatorParameters parameters)
    {
        graph.Validate();
        (_animator, _graph, _parameters) = (animator, graph, parameters);
        // Fixed here: a state added to the graph later would have no entry, and the lookup in
        // Notify would throw.
        _behaviours = graph.States.ToDictionary(state => state, state => state.Behaviours.Select(create => create()).ToArray());
    }

    /// <summary>Null until the first step.</summary>
    public AnimatorState? State { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds since the state was entered.</summary>
    public float Age { get; private set; }

    /// <summary>Seconds over which the state blends in.</summary>
    public float Fade { get; private set; }

    /// <summary>Counts the states entered, so that entering the same one again can be told from staying in it.</summary>
    public int Visit { get; private set; }

    /// <summary>
    /// A pending request is reported as if already entered, with its progress unclamped; a
    /// requested group appears as itself, not as the member it will choose.
    /// </summary>
    public StateInfo Info => _requested is var (state, progress) ? Describe(state, progress) : CurrentInfo;

    public IEnumerable<StateBehaviour> Behaviours => _graph.States.SelectMany(state => _behaviours[state]);

    /// <summary>
    /// Two laps and 0.5 s into a 2 s clip give 2.25; a clip of no length counts as finished. With
    /// no current state, this previews the default start without entering it.
    /// </summary>
    StateInfo CurrentInfo => State is null
        ? Describe(Choose(_graph.Root), 0)
        : Describe(State, State.Clip.Length > 0 ? _laps + Time / State.Clip.Length : 1);

    bool CanGoOn => !_stopped && _animator.IsRunning;

    public void Request(string state, float progress) => _requested = (_graph.Find(state), progress);

    /// <summary>Forgets the current state without leaving it. The next step starts from the top.</summary>
    public void Stop()
    {
        (_stopped, _requested) = (true, null);
        // A walk in progress still uses State, so Step clears it afterwards.
        if (!_walking)
            State = null;
    }

    public void Step(float seconds)
    {
        if (_walking)
            return;
        (_walking, _stopped) = (true, false);
        try
        {
            Walk(seconds);
            if (seconds > 0 && CanGoOn)
            {
                Tell(State, static (behaviour, animator, info) => behaviour.OnStateUpdate(animator, info));
                // Acts on requests and parameters set in OnStateUpdate within the same step,
                // without passing time.
                Walk(0);
            }
        }
        finally
        {
            _walking = false;
            if (_stopped)
                State = null;
        }
    }

    static StateInfo Describe(AnimatorState state, float progress) => new(state.Name, state.Path, state.Clip.Length, progress);

    void Walk(float seconds)
    {
        var instantChanges = 0;
        while (CanGoOn)
        {
            // Events go before state changes, so one at the very end of a clip is raised before
            // the state is left or the clip wraps.
            if (State is not null && _nextEvent < State.Clip.Events.Count && State.Clip.Events[_nextEvent].Time <= Time)
            {
                _animator.Raise(State.Clip.Events[_nextEvent++]);
            }
            else if (TryChangeState())
            {
                if (++instantChanges > MostInstantChanges)
                    throw new InvalidOperationException($"The states around '{State?.Path}' lead to each other without taking any time.");
            }
            else if (State!.Clip.Loops && Time >= State.Clip.Length)
            {
                (Time, _nextEvent) = (0, 0);
                _laps++;
            }
            else if (seconds > 0)
            {
                seconds -= Pass(State.Clip, seconds);
                instantChanges = 0;
            }
            else
            {
                break;
            }
        }
    }

    /// <summary>Lets time pass up to the next event or the clip's end, and returns how much of it did.</summary>
    float Pass(Clip clip, float seconds)
    {
        var stop = _nextEvent < clip.Events.Count ? clip.Events[_nextEvent].Time : clip.Length;
        // At 0.9 s with an event at 1.0 s, a step of 0.3 s passes 0.1 s and leaves 0.2 s for the
        // next rounds. Once a clip has ended, Time stays at its end while Age takes all the
        // seconds.
        var passed = Time < stop ? Math.Min(seconds, stop - Time) : seconds;
        Time = seconds >= stop - Time ? stop : Time + seconds;
        Age += passed;
        return passed;
    }

    bool TryChangeState()
    {
        if (_requested is var (state, progress))
        {
            // Cleared before Enter, so that a request made by its callbacks survives for the next
            // round.
            _requested = null;
            Enter(state, progress, blend: false);
        }
        else if (State is null)
        {
            Enter(_graph.Root, 0, blend: false);
        }
        else if (OpenTransition(State) is { } transition)
        {
            // Released before Enter, so that a trigger set again by its callbacks stays latched.
            _parameters.Consume(transition);
            Enter(_graph.Find(transition.Target), 0, blend: true);
        }
        else
        {
            return false;
        }
        return true;
    }

    /// <summary>
    /// Searches the state, then its groups out to the root. The lowest rank wins, then the larger
    /// number of conditions, then the one found first, so an inner exit beats an equal outer one.
    /// </summary>
    Transition? OpenTransition(AnimatorState state)
    {
        (Transition? Transition, long Rank) best = (null, long.MaxValue);
        for (var owner = state; owner is not null; owner = owner.Group)
        {
            foreach (var exit in owner.Exits)
            {
                if ((exit.WaitsForEnd && Time < state.Clip.Length) || _parameters.Rank(exit) is not { } rank)
                    continue;
                // Without a trigger or a wait, an exit to this state or a group around it could
                // reopen at once after being taken.
                var wouldRepeatForever = !exit.HasTrigger && !exit.WaitsForEnd && state.IsWithin(_graph.Find(exit.Target));
                var isNarrower = rank == best.Rank && exit.Conditions.Length > best.Transition!.Conditions.Length;
                if (!wouldRepeatForever && (rank < best.Rank || isNarrower))
                    best = (exit, rank);
            }
        }
        return best.Transition;
    }

    void Enter(AnimatorState target, float progress, bool blend)
    {
        var left = State;
        // Must precede the assignments below, while State and Time still describe the state being
        // left.
        _animator.ShowPose();
        Tell(left, static (behaviour, animator, info) => behaviour.OnStateExit(animator, info));
        var kept = left?.Group;
        // Leaves groups from the inside out, up to the nearest one that also holds the target. A
        // target group is itself left, so that it is entered afresh.
        for (; kept is not null && (kept == target || !target.IsWithin(kept)); kept = kept.Group)
            TellGroup(kept, static (behaviour, animator, path) => behaviour.OnGroupExit(animator, path));

        EnterGroups(target.Group, kept);
        while (target.Members.Count > 0)
        {
            // Each group hears of its entry before a member is chosen, so its behaviours can still
            // set the parameters that decide.
            EnterGroups(target, target.Group);
            target = ChooseMember(target);
        }

        var clip = target.Clip;
        (State, Age, _laps, _nextEvent) = (target, 0, 0, 0);
        Time = Math.Clamp(progress, 0, 1) * clip.Length;
        Fade = blend ? _graph.FadeOf(target) : 0;
        Visit++;
        // Skips events before the starting point but keeps one exactly on it: entering a 2 s clip
        // at progress 0.5 skips an event at 0.5 s and raises one at 1 s.
        while (_nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time < Time)
            _nextEvent++;
        Tell(target, static (behaviour, animator, info) => behaviour.OnStateEnter(animator, info));
    }

    /// <summary>
    /// Recurses before telling, so outer groups are entered first.
    /// </summary>
    void EnterGroups(AnimatorState? innermost, AnimatorState? alreadyIn)
    {
        if (innermost is null || innermost == alreadyIn)
            return;
        EnterGroups(innermost.Group, alreadyIn);
        TellGroup(innermost, static (behaviour, animator, path) => behaviour.OnGroupEnter(animator, path));
    }

    AnimatorState Choose(AnimatorState state) => state.Members.Count == 0 ? state : Choose(ChooseMember(state));

    /// <summary>
    /// Takes the first member whose choice is open, else the first of all. Triggers are read here
    /// but not consumed.
    /// </summary>
    AnimatorState ChooseMember(AnimatorState group) =>
        group.Members.Find(member => member.Choice is { } choice && _parameters.Rank(choice) is not null) ?? group.Members[0];

    void Tell(AnimatorState? state, Action<StateBehaviour, Animator, StateInfo> call) => Notify(state, CurrentInfo, call);

    void TellGroup(AnimatorState group, Action<StateBehaviour, Animator, string> call) => Notify(group, group.Path, call);

    /// <summary>
    /// Climbs from the subject to the root, so behaviours on outer groups hear of everything
    /// within. The detail is computed once, so all of them get the same one.
    /// </summary>
    void Notify<T>(AnimatorState? subject, T detail, Action<StateBehaviour, Animator, T> call)
    {
        for (; subject is not null; subject = subject.Group)
        {
            foreach (var behaviour in _behaviours[subject])
                Faults.Guard((call, behaviour, animator: _animator, detail), static c => c.call(c.behaviour, c.animator, c.detail));
        }
    }
}
