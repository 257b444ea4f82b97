namespace Hexlume.Animation;

/// <summary>Forwards an animator state's notifications to whoever has registered for them.</summary>
public class StateMachineBhvr : StateBehaviour
{
    public Action<Animator, StateInfo>? OnAnmStateEnter { get; set; }
    public Action<Animator, StateInfo>? OnAnmStateUpdate { get; set; }
    public Action<Animator, StateInfo>? OnAnmStateExit { get; set; }

    /// <summary>Takes the path of the group of states that was left.</summary>
    public Action<Animator, string>? OnAnmStateMachineExit { get; set; }

    public override void OnStateEnter(Animator animator, StateInfo state) => OnAnmStateEnter?.Invoke(animator, state);

    public override void OnStateUpdate(Animator animator, StateInfo state) => OnAnmStateUpdate?.Invoke(animator, state);

    public override void OnStateExit(Animator animator, StateInfo state) => OnAnmStateExit?.Invoke(animator, state);

    public override void OnGroupExit(Animator animator, string path) => OnAnmStateMachineExit?.Invoke(animator, path);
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
