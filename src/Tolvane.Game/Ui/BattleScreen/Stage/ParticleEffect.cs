/*
 * Lets a screen show, place and remove a particle effect, whose view carries a default lifetime.
 * DestroyAfterTime schedules Destroy and keeps the routine, which Destroy cancels.
 */
using Brix.Engine.Effects;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

public sealed class ParticleEffectView : View
{
    /// <summary>
    /// TiredHero leaves this at 0 though its emitter runs without end, so a timed removal needs its
    /// seconds passed in.
    /// </summary>
    public float DestroyInSeconds { get; init; }

    [Template("Prefabs/UI/BattleNew/TiredHeroZZZ")]
    static Node TiredHero() => new ParticleEmitter
    {
        Sprite = Kit.Icon("Zzz"),
        Rate = 0.9f,
        Duration = float.PositiveInfinity,
        Life = 2.2f,
        Size = 6,
        EndScale = 2,
        Speed = 10,
        Direction = (50, 70),
    }.OnNode("TiredHeroZZZ").With(new ParticleEffectView());
}

/// <summary>A particle effect that is switched on and off by its screen.</summary>
public sealed class ParticleEffectMediator : Mediator<ParticleEffectView>
{
    [Inject] readonly CoroutineManager _coroutines = null!;

    Routine? _destruction;

    public void Play(bool on) => UIgo.SetActive(on);

    public void SetPosition(float x, float y, float z) => UIgo.LocalPosition = new Vector3(x, y, z);

    /// <param name="seconds">Without any, the effect's own lifetime.</param>
    public void DestroyAfterTime(float seconds = 0) => _destruction = _coroutines.DelayedCall(seconds > 0 ? seconds : View.DestroyInSeconds, Destroy);

    public override void Destroy()
    {
        // Cancelled before the teardown, so that an effect destroyed early is not destroyed again
        // when its delay runs out.
        _coroutines.KillCoroutine(_destruction);
        base.Destroy();
    }
}
