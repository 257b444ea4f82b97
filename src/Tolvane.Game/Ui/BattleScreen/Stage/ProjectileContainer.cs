namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>The node of a character under which its shots are prepared.</summary>
public sealed class ProjectileContainerView : View;

/// <summary>Prepares one character's shot at a time, and hands it to the other side's shield when that is raised.</summary>
public sealed class ProjectileContainerMediator : Mediator<ProjectileContainerView>
{
    /// <summary>What carries a hero's bolt or bullet until it is loosed.</summary>
    const string EnemyAnimators = "Prefabs/FireSystem/Enemy/Enemy";

    [Inject] readonly AssetManager _assets = null!;

    Node? _target;
    Node? _aimedAt;
    bool _isShieldTarget;
    WeaponBodyClass _weaponBodyClass;
    ActionTargetType _targetType;
    ProjectileType _projectileType;
    IReadOnlyList<Node> _opponentBouncePoints = [];
    IReadOnlyList<Node> _ownerBouncePoints = [];

    public ProjectileAnimatorController? ProjectileAnimCntr { get; private set; }

    /// <summary>Whether this is the player's side, known before its first shot so that its own shield never takes its shots over.</summary>
    public bool FromUser { get; set; }

    /// <summary>The shot last prepared.</summary>
    public ProjectileController? Projectile { get; private set; }

    public override void Init()
    {
        base.Init();
        _eventManager.AddListener<ShieldActionEvent>(OnShield);
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<ShieldActionEvent>(OnShield);
        ProjectileAnimCntr = null;
        base.Destroy();
    }

    /// <summary>
    /// Prepares the next shot. A shield that has taken over keeps the target. Without an animator object, a hero's shot is carried by one
    /// loaded under <paramref name="parent"/>.
    /// </summary>
    public void Set(ProjectileType type, bool fromUser, Node? target, Node parent, WeaponBodyClass weaponBodyClass, Node? animatorObject,
        ActionTargetType targetType)
    {
        (_projectileType, FromUser, _weaponBodyClass, _targetType) = (type, fromUser, weaponBodyClass, targetType);
        if (!_isShieldTarget)
            _target = target;
        _aimedAt = target;
        animatorObject ??= _assets.GetAsset(EnemyAnimators + (weaponBodyClass == WeaponBodyClass.Bow ? "Arrow" : "Bullet"), parent);
        ProjectileAnimCntr = animatorObject?.Get<ProjectileAnimatorController>();
    }

    /// <summary>The children of each are the points to which a shield sends the shots of the player and of the opponent.</summary>
    public void SetBouncePoints(Node? opponentSide, Node? ownerSide) =>
        (_opponentBouncePoints, _ownerBouncePoints) = (opponentSide?.Children.ToArray() ?? [], ownerSide?.Children.ToArray() ?? []);

    /// <summary>Makes the shot and puts it where it waits for its release, hidden unless it is a hero's arrow.</summary>
    public void ShowProjectile()
    {
        if (ProjectileAnimCntr is not { } animator)
            return;
        if (_assets.GetAsset(ProjectileController.Folder + _projectileType, animator.ParentForProjectile) is not { } model)
            return;
        if (model.Get<ProjectileController>() is not { } projectile)
        {
            model.Destroy();
            return;
        }

        model.LocalEulerAngles = projectile.AnglelsOffset;
        if (projectile.TypeOfReflection == ReflectionType.Bounce && (FromUser ? _opponentBouncePoints : _ownerBouncePoints) is [_, ..] points)
            projectile.SetBouncePoint(Rng.Pick(points));
        if (FromUser || _weaponBodyClass is WeaponBodyClass.Crossbow or WeaponBodyClass.Gun)
            model.SetActive(false);
        animator.Set(View, projectile, FromUser, _weaponBodyClass, _targetType);
        Projectile = projectile;
    }

    /// <summary>Aims the shot: at the shield that has taken over, or else at what it was aimed at.</summary>
    public void SetTarget()
    {
        if (_target is not { IsDestroyed: false })
            _target = _aimedAt;
        ProjectileAnimCntr?.SetTarget(_target, FromUser);
        _isShieldTarget = false;
    }

    // A side's own shield is no target for its own shots, and a shot at a weapon goes past any shield.
    void OnShield(ShieldActionEvent e)
    {
        if (e.FromUser == FromUser || (FromUser && _targetType != ActionTargetType.Hero))
            return;

        (_isShieldTarget, _target) = (e.ShieldActive, e.Target);
        ProjectileAnimCntr?.SetTarget(e.Target, FromUser);
    }
}
