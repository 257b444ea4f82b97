namespace Hexlume.Animation;

public delegate void OnAnmStateEnterDelegate(Animator animator, StateInfo stateInfo, int layerIndex);

public delegate void OnAnmStateUpdateDelegate(Animator animator, StateInfo stateInfo, int layerIndex);

public delegate void OnAnmStateExitDelegate(Animator animator, StateInfo stateInfo, int layerIndex);

public delegate void OnAnmStateMachineExitDelegate(Animator animator, int stateMachinePathHash);

/// <summary>Forwards an animator state's notifications to whoever has registered for them.</summary>
public class StateMachineBhvr : StateBehaviour
{
    /// <summary>An animator plays its graph as one layer, the base layer.</summary>
    public const int BaseLayerIndex = 0;

    public OnAnmStateEnterDelegate? OnAnmStateEnter { get; set; }
    public OnAnmStateUpdateDelegate? OnAnmStateUpdate { get; set; }
    public OnAnmStateExitDelegate? OnAnmStateExit { get; set; }
    public OnAnmStateMachineExitDelegate? OnAnmStateMachineExit { get; set; }

    public override void OnStateEnter(Animator animator, StateInfo state) => OnAnmStateEnter?.Invoke(animator, state, BaseLayerIndex);

    public override void OnStateUpdate(Animator animator, StateInfo state) => OnAnmStateUpdate?.Invoke(animator, state, BaseLayerIndex);

    public override void OnStateExit(Animator animator, StateInfo state) => OnAnmStateExit?.Invoke(animator, state, BaseLayerIndex);

    public override void OnGroupExit(Animator animator, string path) => OnAnmStateMachineExit?.Invoke(animator, PathHash(path));

    /// <summary>The hash by which a group of states is told: the same path gives the same number in every run.</summary>
    public static int PathHash(string path)
    {
        uint hash = 2166136261;
        foreach (char c in path)
            hash = (hash ^ c) * 16777619;
        return unchecked((int)hash);
    }
}

/// <summary>A character's relay, which also draws the idle to play whenever a group of states is entered.</summary>
public sealed class CharacterAnimatorBhvr : StateMachineBhvr
{
    const int IdleCount = 10;

    public override void OnGroupEnter(Animator animator, string path) => animator.SetInt("idleIndex", Rng.Range(0, IdleCount));
}

/// <summary>Draws the next idle when its state is entered, avoiding those that need a weapon when there is none in hand.</summary>
public sealed class IdleAnimator : StateBehaviour
{
    const int IdleCount = 15;

    public override void OnStateEnter(Animator animator, StateInfo state)
    {
        int index = Rng.Range(0, IdleCount);
        animator.SetInt("IdleIndex", index is 7 or 8 && !animator.GetBool("IsWeaponEquiped") ? 1 : index);
    }
}
