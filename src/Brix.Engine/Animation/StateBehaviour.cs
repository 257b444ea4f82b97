namespace Brix.Engine.Animation;

/// <summary>Code attached to a state, a group or a whole graph. Every animator gets an instance of its own.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, StateInfo state)
    {
    }

    public virtual void OnStateUpdate(Animator animator, StateInfo state)
    {
    }

    /// <summary>Called when the state ends and when it is interrupted.</summary>
    public virtual void OnStateExit(Animator animator, StateInfo state)
    {
    }

    /// <summary>Called before the group chooses its state, so parameters set here steer the choice.</summary>
    public virtual void OnGroupEnter(Animator animator, string path)
    {
    }

    public virtual void OnGroupExit(Animator animator, string path)
    {
    }
}

/// <summary>A state at one moment. <paramref name="NormalizedTime"/> is 1 at the clip's end and counts on in a loop.</summary>
public readonly record struct StateInfo(string Name, string Path, float Length, float NormalizedTime)
{
    /// <summary>Tests the short name ("idle_01") and the full path ("Base Layer.Idle.idle_01").</summary>
    public bool IsName(string name) => name == Name || name == Path;
}
