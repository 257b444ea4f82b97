using System.Collections;
using Hexlume.Views.Locators;

namespace Hexlume.Managers;

/// <summary>Shakes its node about the local origin in swings that die down, and leaves it there.</summary>
public sealed class ObjectShaker : Component
{
    /// <summary>The largest tilt, in degrees.</summary>
    const float MaxAngle = 10;

    Routine? _currentShakeCoroutine;
    CoroutineManager? _coroutineManager;

    public Properties? DefaultProperties { get; init; }

    /// <summary>1 at the start and 0 at the end. A low damping keeps the strength for longer.</summary>
    public static float DampingCurve(float x, float dampingPercent) =>
        MathF.Pow(1 - MathF.Pow(Maths.Clamp01(x), Maths.Lerp(2, 0.25f, dampingPercent)), 3);

    /// <summary>Replaces the running shake, going on from where the node is.</summary>
    public void StartShake(float delay = 0, Properties? settings = null)
    {
        settings ??= DefaultProperties ?? throw new InvalidOperationException($"{this} has no shake settings.");
        _coroutineManager = Locator.CoroutineManager;
        _coroutineManager.KillCoroutine(_currentShakeCoroutine);
        _currentShakeCoroutine = _coroutineManager.RunCoroutine(Shake(delay, settings));
    }

    protected override void OnDestroyed()
    {
        _coroutineManager?.KillCoroutine(_currentShakeCoroutine);
        _currentShakeCoroutine = null;
    }

    IEnumerator Shake(float delay, Properties settings)
    {
        yield return Wait.Seconds(delay);

        float completion = 0;
        float direction = settings.Angle * Maths.DegreesToRadians - MathF.PI;
        float distance;
        do
        {
            float damping = DampingCurve(completion, settings.DampingPercent);
            direction += MathF.PI + (Rng.Value - 0.5f) * MathF.PI * settings.NoisePercent;
            var heading = new Vector3(MathF.Cos(direction), MathF.Sin(direction), 0);
            var (from, to) = (Node.LocalPosition, heading * damping * settings.Strength);
            var tilt = new Vector3(heading.Y, heading.X, 0) * damping * settings.RotationPercent * MaxAngle;
            var (fromRotation, toRotation) = (Node.LocalRotation, Maths.Euler(tilt));
            float speed = Maths.Lerp(settings.MinSpeed, settings.MaxSpeed, damping);
            distance = Vector3.Distance(from, to);

            for (float move = 0; move < 1;)
            {
                completion += Time.Delta / settings.Duration;
                move = distance > 0 ? Math.Min(1, move + Time.Delta / distance * speed) : 1;
                Node.LocalPosition = move < 1 ? Vector3.Lerp(from, to, move) : to;
                Node.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, move);
                yield return null;
            }
        }
        while (distance > 0);
    }

    /// <param name="Angle">The direction of the first swing, in degrees.</param>
    /// <param name="Strength">The largest distance from the origin.</param>
    public sealed record Properties(
        float Angle, float Strength, float MaxSpeed, float MinSpeed, float Duration,
        float NoisePercent, float DampingPercent, float RotationPercent)
    {
        public float NoisePercent { get; } = Maths.Clamp01(NoisePercent);
        public float DampingPercent { get; } = Maths.Clamp01(DampingPercent);
        public float RotationPercent { get; } = Maths.Clamp01(RotationPercent);

        /// <summary>Interpolates every setting; <paramref name="t"/> is not clamped.</summary>
        public static Properties Lerp(Properties min, Properties max, float t)
        {
            float Mix(Func<Properties, float> setting) => float.Lerp(setting(min), setting(max), t);
            return new(
                Mix(p => p.Angle), Mix(p => p.Strength), Mix(p => p.MaxSpeed), Mix(p => p.MinSpeed), Mix(p => p.Duration),
                Mix(p => p.NoisePercent), Mix(p => p.DampingPercent), Mix(p => p.RotationPercent));
        }
    }
}
