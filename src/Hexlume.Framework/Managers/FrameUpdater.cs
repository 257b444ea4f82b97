namespace Hexlume.Managers;

/// <summary>Runs actions every frame, or every n-th. Registrations and removals take effect at the start of the next update.</summary>
public sealed class FrameUpdater : SingletonBrix<FrameUpdater>
{
    readonly List<FrameAction> _frameActions = new(20);
    readonly List<FrameAction> _toAddActions = new(5);
    readonly List<Action> _toRemoveActions = new(5);
    long _frameCounter;
    bool _reset;

    /// <summary>Drops every action at the end of the current or next update.</summary>
    public static void Reset() => Instance._reset = true;

    public void EveryFrame(Action action) => EveryNthFrame(1, action);

    /// <summary>Runs the action on the frames whose number is a multiple of <paramref name="n"/>.</summary>
    public void EveryNthFrame(int n, Action action)
    {
        n.ThrowIfLess(1, nameof(n));
        _toAddActions.Add(new FrameAction(action, n));
    }

    public void RemoveFrameAction(Action action)
    {
        Remove(_toAddActions, action);
        _toRemoveActions.Add(action);
    }

    protected override void SingletonBrixInit() => Node.Name = "Hexlume.FrameUpdater";

    protected override void OnUpdate()
    {
        foreach (var action in _toRemoveActions)
            Remove(_frameActions, action);
        _toRemoveActions.Clear();
        _frameActions.AddRange(_toAddActions);
        _toAddActions.Clear();

        _frameCounter++;
        foreach (var frameAction in _frameActions)
            frameAction.RunIfDue(_frameCounter);

        if (_reset)
        {
            _frameActions.Clear();
            _toAddActions.Clear();
            _toRemoveActions.Clear();
            _reset = false;
        }
    }

    static void Remove(List<FrameAction> actions, Action action) => actions.RemoveAll(entry => entry.Action == action);

    sealed class FrameAction(Action action, int frameSampling)
    {
        public Action Action => action;

        /// <summary>The action runs on the frames whose number is a multiple of this, at least 1.</summary>
        public int FrameSampling => frameSampling;

        Exception? ReportedException { get; set; }

        public void RunIfDue(long frame)
        {
            try
            {
                if (frame % FrameSampling == 0)
                    action();
            }
            catch (Exception e)
            {
                // An action that keeps failing the same way would fill the log sixty times a second.
                if (e.Message != ReportedException?.Message)
                    Faults.Report(ReportedException = e);
            }
        }
    }
}
