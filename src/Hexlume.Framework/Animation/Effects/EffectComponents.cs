namespace Hexlume.Animation.Effects;

/// <summary>Poses the node's animator each time the node is enabled, so that no frame shows the old pose.</summary>
public sealed class AnimatorEnableUpdater : Component
{
    protected override void OnEnabled() => Node.Get<Animator>()?.Advance();
}

/// <summary>Destroys its node some seconds after it is created.</summary>
public sealed class DestroyVFX(float lifetime) : Component
{
    protected override void OnCreated() => Node.Destroy(lifetime);
}

/// <summary>Notes the colours of an effect's emitters, paired by position.</summary>
public sealed class ParticleColor : Component
{
    public Color[] Particlecolor { get; init; } = [];

    public ParticleEmitter[] Particles { get; init; } = [];
}
