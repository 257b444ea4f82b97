using System.Collections.Concurrent;
using Brix.Engine.Ui;

namespace Brix.Engine.Scene;

/// <summary>Runs the frames of the one scene tree. A host calls <see cref="Step"/>, then draws if it has a window.</summary>
public static class FrameLoop
{
    static readonly ConcurrentQueue<Action> _posted = [];
    static readonly ManualResetEventSlim _wanted = new(initialState: false, spinCount: 0);

    /// <summary>Raised every frame after updates and routines: the moment for tweens and other engine services. Outlives a reset.</summary>
    public static Signal Animating { get; } = new();

    /// <summary>Raised by <see cref="Reset"/> once the tree is gone, for whoever keeps process-wide state. Outlives a reset.</summary>
    public static Signal Resetting { get; } = new();

    public static bool IsFocused { get; private set; } = true;

    /// <summary>Whether the window is minimised. Frames go on regardless.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>How many frames a second a host that keeps real time runs while its window is shown.</summary>
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>
    /// How many refreshes of the display a shown frame waits for. With 0 a frame is shown as soon as it is drawn, and the frames keep
    /// to <see cref="TargetFrameRate"/> alone.
    /// </summary>
    public static int VSyncCount { get; set; } = DefaultVSyncCount;

    const int DefaultFrameRate = 60, DefaultVSyncCount = 1;

    /// <summary>Whether the game has asked its host to end.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/>.</summary>
    public static void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        for (var count = _posted.Count; count > 0 && _posted.TryDequeue(out var action); count--)
            Faults.Guard(action);

        Layout.Flush();
        UserInput.Deliver();
        Lifecycle.StartNewcomers();
        Lifecycle.Update();
        Routines.Resume(atEndOfFrame: false);
        Lifecycle.StartNewcomers();
        Animating.Invoke();
        Layout.Flush();
        Lifecycle.LateUpdate();
        Layout.Flush();
        Routines.Resume(atEndOfFrame: true);
        Lifecycle.DestroyDue();
        Scenes.LoadRequested();
        Layout.Flush();
    }

    /// <summary>Runs an action at the start of the next frame. With <see cref="Wake"/>, the only members of the loop that any thread may call.</summary>
    public static void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Whether actions posted wait for the next frame.</summary>
    public static bool HasPosted => !_posted.IsEmpty;

    /// <summary>
    /// Asks for the next frame now rather than at its time, for something that a frame takes in as it comes, such as a server's answer
    /// that a routine waits for: a host that sleeps between frames begins it at once (<see cref="SleepUnlessWoken"/>).
    /// </summary>
    public static void Wake() => _wanted.Set();

    /// <summary>
    /// For a host between frames: sleeps for at most the given time, and no longer once <see cref="Wake"/> is called, or if it was
    /// after the last sleep ended. Whether it was woken.
    /// </summary>
    public static bool SleepUnlessWoken(TimeSpan longest)
    {
        var woken = _wanted.Wait(longest);
        _wanted.Reset();
        return woken;
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        if (!focused)
            UserInput.CancelPointer();
        Broadcast(component => component.NotifyFocus());
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(component => component.NotifyPause());
    }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Tells the components that the application ends, then destroys them.</summary>
    public static void Shutdown()
    {
        Broadcast(component => component.NotifyQuit());
        Reset();
    }

    /// <summary>Destroys every node, survivors too, and puts the engine back as it was when the process began.</summary>
    public static void Reset()
    {
        Scenes.Reset();
        Lifecycle.Reset();
        Routines.Reset();
        Layout.Reset();
        UserInput.Reset();
        Time.Reset();
        _posted.Clear();
        IsFocused = true;
        IsPaused = QuitRequested = false;
        (TargetFrameRate, VSyncCount) = (DefaultFrameRate, DefaultVSyncCount);
        Resetting.Invoke();
    }

    static void Broadcast(Action<Component> notify)
    {
        foreach (var component in Scenes.FindComponents<Component>())
        {
            if (component.IsRunning)
                notify(component);
        }
    }
}
