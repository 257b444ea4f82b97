using Brix.Engine.Spatial;
using Tolvane.Art.Props;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

public enum ProjectileType { Arrow, Bullet }

/// <summary>What becomes of a projectile at the end of its flight.</summary>
public enum ReflectionType { None, Stabbing, Bounce, Destroy }

/// <summary>Which object flies: the projectile itself, or the object of its animator, which carries it.</summary>
public enum ProjectileReferencion { Projectile, Animator }

/// <summary>
/// Flies a projectile to its target at a constant speed, in world units, turning it to face the target. It is only for show: the hit
/// that the battle waits for is an event of the attacker's clip.
/// </summary>
public sealed class ProjectileController : Component
{
    public const string Folder = "Prefabs/FireSystem/Projectiles/Projectile_";

    /// <summary>The name of a raised shield, the player's or a hero's: an instance of the shield's template.</summary>
    public const string ShieldName = "Block(Clone)";

    const float Tolerance = 0.5f;
    const float BouncingTime = 3;
    const float BounceSpeedMultiplier = 2;
    const float OpponentSpeedMultiplier = 4;

    /// <summary>Brings a hero's arrow or bolt to the face of the player's shield rather than to its middle.</summary>
    static readonly Vector3 OwnerBlockOffset = new(-1, 1, 0);

    /// <summary>Stops the player's arrows and bolts at the front of the foe, not inside it.</summary>
    static readonly Vector3 ArrowOffset = new(0, 0, 1);

    ProjectileAnimatorController? _animator;
    Node? _target;
    Node? _bouncePoint;
    WeaponBodyClass _weaponBodyClass;
    ActionTargetType _targetType;
    bool _isSet;
    bool _fromUser;
    bool _isBouncing;
    Vector3 _startPosition;

    public ReflectionType TypeOfReflection { get; init; }
    public ProjectileReferencion ReferencionOfProjectile { get; init; }

    /// <summary>Added to the projectile's angles each time it is turned to face its goal, for a model that does not point along +z.</summary>
    public Vector3 AnglelsOffset { get; init; }

    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 10;

    /// <summary>Seconds that a projectile that stuck or stopped stays.</summary>
    public float TimeToDestroy { get; init; } = 2;

    public bool IsInFlight => _isSet;

    /// <summary>Starts the flight. A projectile flies once: later calls change nothing.</summary>
    public void Set(bool fromUser, Node? target, ProjectileAnimatorController? animator, WeaponBodyClass weaponBodyClass, ActionTargetType targetType)
    {
        if (_isSet)
            return;

        (_fromUser, _target, _animator, _weaponBodyClass, _targetType) = (fromUser, target, animator, weaponBodyClass, targetType);
        if (!fromUser && weaponBodyClass == WeaponBodyClass.Gun)
            Speed *= OpponentSpeedMultiplier;
        _startPosition = Node.Position;
        _isSet = true;
    }

    /// <summary>A shield takes the shot over, unless the shot is at a weapon: those ignore shields.</summary>
    public void SetTarget(Node? target)
    {
        if (target == null)
            Log.Error("Target is null");
        else if (!IsAtWeapon)
            _target = target;
    }

    public void SetBouncePoint(Node? anchor) => _bouncePoint = anchor;

    bool IsAtWeapon => _targetType is ActionTargetType.Weapon or ActionTargetType.StoredWeapon;

    Node? Moving => ReferencionOfProjectile switch
    {
        ProjectileReferencion.Projectile => Node,
        ProjectileReferencion.Animator => _animator?.Node,
        _ => null,
    };

    protected override void OnUpdate()
    {
        if (_isBouncing)
        {
            if (_bouncePoint is not { IsDestroyed: false } point)
                Node.Destroy();
            else
                Fly(point.Position, point.Position);
            return;
        }

        if (!_isSet)
            return;
        if (_target is not { IsDestroyed: false } target)
        {
            Remove(0);
            return;
        }

        var goal = target.Position;
        if (_weaponBodyClass is WeaponBodyClass.Bow or WeaponBodyClass.Crossbow)
        {
            if (!_fromUser && target.Name == ShieldName)
                goal += OwnerBlockOffset;
            else if (_fromUser)
                goal -= ArrowOffset;
        }

        Fly(goal, target.Position);
        if (Vector3.Distance((Moving ?? Node).Position, goal) <= Tolerance)
            Hit(target);
    }

    void Fly(Vector3 goal, Vector3 facing)
    {
        if (Moving is not { } moving)
            return;

        var way = goal - moving.Position;
        var step = Speed * Time.Delta;
        moving.Position = way.Length() <= step ? goal : moving.Position + Vector3.Normalize(way) * step;
        Face(moving, facing);
    }

    /// <summary>Turns a projectile's object to look at a point, and then by the projectile's own angles.</summary>
    internal void Face(Node node, Vector3 point)
    {
        if (Vector3.DistanceSquared(point, node.Position) > 1e-8f)
            node.LookAt(point);
        node.Rotate(AnglelsOffset);
    }

    void Hit(Node target)
    {
        _isSet = false;
        var delay = TimeToDestroy;
        // The opponent's crossbow is loaded again once its bolt is out.
        if (!_fromUser && _weaponBodyClass == WeaponBodyClass.Crossbow)
            _animator?.ShowProjectileSlot();

        switch (IsAtWeapon ? ReflectionType.Destroy : TypeOfReflection)
        {
            case ReflectionType.Bounce:
                delay = 0;
                if (target.Name == ShieldName && _bouncePoint != null)
                    (delay, _isBouncing, Speed) = (BouncingTime, true, Speed * BounceSpeedMultiplier);
                break;
            case ReflectionType.Stabbing:
                // A shot that flew across the stage is turned along its whole way, so that it sticks in as it came.
                if ((int)target.Position.Z != (int)_startPosition.Z)
                    Face(Node, Node.Position + target.Position - _startPosition);
                Node.SetParent(target, keepWorldPose: true);
                break;
            case ReflectionType.Destroy:
                delay = 0;
                break;
        }

        Remove(delay);
    }

    void Remove(float delay)
    {
        if (!_fromUser && _animator != null)
            _animator.DestroyProjectile(delay);
        else
            Node.Destroy(delay);
    }

    /// <summary>The shaft inside is turned as <see cref="AnglelsOffset"/> turns back, so that it points where the arrow flies.</summary>
    [Template(Folder + nameof(ProjectileType.Arrow))]
    static Node Arrow() => new Node("Arrow", PropShapes.Arrow.ToNode("Shaft").Rotated(90, 0, 0))
        .With(new ProjectileController { TypeOfReflection = ReflectionType.Bounce, AnglelsOffset = new Vector3(-90, 0, 0) });

    [Template(Folder + nameof(ProjectileType.Bullet))]
    static Node Bullet() => PropShapes.Bullet.ToNode("Bullet").With(new ProjectileController { TypeOfReflection = ReflectionType.Bounce });
}

/// <summary>
/// Holds a shot until its release and looses it, from the object that the clip moves: the player's hands, or a hero's crossbow or gun.
/// </summary>
public sealed class ProjectileAnimatorController(Node parentForProjectile) : Component
{
    /// <summary>The child of a crossbow or gun at which it is loaded.</summary>
    public const string SlotName = "ProjectilePosition";

    ProjectileContainerView? _view;
    ProjectileController? _controller;
    Node? _target;
    Node? _slot;
    ActionTargetType _targetType;
    bool _fromUser;
    WeaponBodyClass _weaponBodyClass;

    /// <summary>Where the shot waits before it is loosed: the arrow in the player's hand, or a point of a hero's shot.</summary>
    public Node ParentForProjectile => parentForProjectile;

    public ProjectileController? Controller => _controller;

    public void Set(ProjectileContainerView view, ProjectileController controller, bool fromUser, WeaponBodyClass weaponBodyClass, ActionTargetType targetType) =>
        (_view, _controller, _fromUser, _weaponBodyClass, _targetType) = (view, controller, fromUser, weaponBodyClass, targetType);

    public void SetTarget(Node? target, bool fromUser)
    {
        (_target, _fromUser) = (target, fromUser);
        _controller?.SetTarget(target);
    }

    /// <summary>Looses the shot, which the player's hands and a hero's gun clips call at their release. A hero's bow looses its own arrow.</summary>
    public void Shoot()
    {
        if (_controller is not { Node: { IsDestroyed: false } projectile } controller || (!_fromUser && _weaponBodyClass == WeaponBodyClass.Bow))
            return;

        var isLoaded = _weaponBodyClass is WeaponBodyClass.Crossbow or WeaponBodyClass.Gun;
        if (_fromUser)
        {
            _slot = isLoaded ? FindSlot(Node) : null;
            projectile.SetParent(_slot ?? ParentForProjectile);
            projectile.LocalPosition = Vector3.Zero;
        }
        else if (isLoaded && _view != null && FindSlot(_view.Node) is { } slot)
        {
            // A hero's bolt leaves from its crossbow, as a bullet from its gun, not from the other hand that held it ready.
            _slot = slot;
            projectile.SetParent(slot, keepWorldPose: true);
            projectile.LocalPosition = Vector3.Zero;
        }
        else
        {
            return;
        }

        if (_target != null)
            controller.Face(projectile, _target.Position);
        projectile.SetParent(StageOf(projectile, _view?.Node), keepWorldPose: true);
        // The player's shot leaves the hands, which are seen close up, at the size of everything else on the stage. A hero's keeps the
        // size that it had in its weapon.
        if (_fromUser)
            projectile.LocalScale = new Vector3(LooseScale) / OnCanvas(projectile.Parent);
        projectile.SetActive(true);
        _slot?.SetActive(false);
        controller.Set(_fromUser, _target, this, _weaponBodyClass, _targetType);
    }

    /// <summary>Removes this object and its shot.</summary>
    public void DestroyProjectile(float delay)
    {
        Node.Destroy(delay);
        _controller?.Node.Destroy(delay);
    }

    /// <summary>Loads the crossbow again once its bolt has flown.</summary>
    public void ShowProjectileSlot() => _slot?.SetActive(true);

    /// <summary>What carries a hero's bolt or bullet in its hand, from where the clip looses it.</summary>
    [Template("Prefabs/FireSystem/Enemy/EnemyArrow")]
    static Node EnemyArrow() => Carrier("EnemyArrow");

    [Template("Prefabs/FireSystem/Enemy/EnemyBullet")]
    static Node EnemyBullet() => Carrier("EnemyBullet");

    static Node Carrier(string name)
    {
        var point = new Node("Projectile");
        return new Node(name, point).With(new ProjectileAnimatorController(point));
    }

    static Node? FindSlot(Node root) =>
        root.Name.Trim() == SlotName ? root : root.Children.Select(FindSlot).FirstOrDefault(slot => slot != null);

    /// <summary>How much larger a model is drawn than it is made, once loose on the stage: a hero of 80 units stands 560 tall.</summary>
    const float LooseScale = 7;

    static Vector3 OnCanvas(Node? node) => node?.GetInParents<Canvas>() is { } canvas
        ? node.WorldScale / canvas.Node.WorldScale
        : node?.WorldScale ?? Vector3.One;

    /// <summary>A loosed shot flies in the stage's own space, free of the hand that loosed it.</summary>
    internal static Node? StageOf(Node node, Node? fallback) => node.GetInParents<SpatialLayer>()?.Node ?? fallback ?? node.Parent;
}

/// <summary>Where a template keeps its projectile's container and the state machine of its projectile's animation.</summary>
public sealed class ProjectileAnimControl : Component
{
    public Node? ProjectileContainer { get; init; }
    public Animator? ProjectileAnimator { get; init; }
}

/// <summary>The events of an arrow's own clip: it stops short when a shield was raised against it.</summary>
public sealed class ArrowEventsController : Component
{
    bool _isShieldUsed;

    public void SetEnemyShield() => _isShieldUsed = true;

    public void CheckShield()
    {
        if (_isShieldUsed)
            StopAnimation();
    }

    public void StopAnimation()
    {
        if (Node.Get<Animator>() is { } animator)
            animator.Enabled = false;
    }
}
