namespace Brix.Engine.Spatial;

/// <summary>A piece that stays put until it is pushed, then tumbles and falls freely. It collides with nothing.</summary>
public sealed class LooseChunk : Component
{
    const float Gravity = 9.81f;
    const float FastestSpin = 420;

    Vector3 _spin;
    bool _isLoose;

    public float Mass { get; init; } = 1;

    /// <summary>In world units a second.</summary>
    public Vector3 Velocity { get; private set; }

    Vector3 Center => Node.ToWorld(Node.Get<ShapeRenderer>()?.Bounds.Center ?? Vector3.Zero);

    public void Push(Vector3 impulse)
    {
        Velocity += impulse / Mass;
        _spin = FastestSpin * new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        _isLoose = true;
    }

    /// <summary>Pushes the piece away from a world position, with a strength that falls to nothing at <paramref name="radius"/>.</summary>
    public void Blast(float impulse, Vector3 origin, float radius)
    {
        var away = Center - origin;
        var distance = away.Length();
        Push((distance > 1e-4f ? away / distance : Vector3.UnitY) * impulse * Math.Max(0, 1 - distance / radius));
    }

    protected override void OnUpdate()
    {
        if (!_isLoose)
            return;
        Velocity -= Vector3.UnitY * Gravity * Time.Delta;
        var center = Center + Velocity * Time.Delta;
        Node.Rotate(_spin * Time.Delta);
        Node.Position += center - Center;
    }
}
