using Brix.Engine.Spatial;
using Tolvane.Art.Modelling;
using Tolvane.Art.Props;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

public enum ProjectileType { Arrow, Bullet }

/// <summary>What becomes of a projectile at the end of its flight.</summary>
public enum ReflectionType { None, Stabbing, Bounce, Destroy }

/// <summary>Flies a projectile to its target, in world units. It is only for show: the hit itself is an event of the attacker's clip.</summary>
public sealed class ProjectileController : Component
{
    const string Folder = "Prefabs/FireSystem/Projectiles/Projectile_";
    const float Tolerance = 0.5f;
    const float BouncingSeconds = 3;
    const float BounceSpeedFactor = 2;
    const float StuckSeconds = 2;

    Node? _target;
    Node? _bouncePoint;
    bool _isAtWeapon;
    bool _isAtShield;
    bool _isBouncing;

    public required ReflectionType TypeOfReflection { get; init; }
    public float Speed { get; set; } = 10;

    public static ProjectileController Create(ProjectileType type, Node parent) =>
        Template.At(Folder + type).Instantiate<ProjectileController>(parent);

    /// <summary>Paced to arrive as the clip that looses it strikes, however far it has to go.</summary>
    /// <param name="target">Followed while it moves.</param>
    /// <param name="isAtWeapon">A shot at a weapon ignores shields, and vanishes when it arrives.</param>
    /// <param name="bouncePoint">Where a shield sends it.</param>
    public void Launch(Node? target, bool isAtWeapon, Node? bouncePoint)
    {
        (_target, _isAtWeapon, _bouncePoint) = (target, isAtWeapon, bouncePoint);
        if (target == null)
            Node.Destroy();
        else
            Speed = Vector3.Distance(target.Position, Node.Position) / (Timing.Arrival - Timing.Release);
    }

    public void Intercept(Node shield)
    {
        if (!_isAtWeapon && !_isBouncing && _target != null)
            (_target, _isAtShield) = (shield, true);
    }

    protected override void OnUpdate()
    {
        if (_target == null)
            return;
        if (_target.IsDestroyed)
        {
            Node.Destroy();
            return;
        }

        var way = _target.Position - Node.Position;
        var step = Speed * Time.Delta;
        if (way.Length() > step + Tolerance)
        {
            Node.LookAt(_target.Position);
            Node.Position += Vector3.Normalize(way) * step;
        }
        else
        {
            Arrive(_target);
        }
    }

    void Arrive(Node target)
    {
        _target = null;
        switch (_isAtWeapon || _isBouncing ? ReflectionType.Destroy : TypeOfReflection)
        {
            case ReflectionType.Bounce when _isAtShield && _bouncePoint != null:
                (_target, _isBouncing, Speed) = (_bouncePoint, true, Speed * BounceSpeedFactor);
                Node.Destroy(BouncingSeconds);
                break;
            case ReflectionType.Stabbing:
                Node.SetParent(target, keepWorldPose: true);
                Node.Destroy(StuckSeconds);
                break;
            case ReflectionType.None:
                Node.Destroy(StuckSeconds);
                break;
            default:
                Node.Destroy();
                break;
        }
    }

    [Template(Folder + nameof(ProjectileType.Arrow))]
    static Node Arrow() => PropShapes.Arrow.ToNode("Arrow").With(new ProjectileController { TypeOfReflection = ReflectionType.Bounce });

    [Template(Folder + nameof(ProjectileType.Bullet))]
    static Node Bullet() => PropShapes.Bullet.ToNode("Bullet").With(new ProjectileController { TypeOfReflection = ReflectionType.Bounce });
}
