using Brix.Engine.Spatial;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>The node under which one side's projectiles fly.</summary>
public sealed class ProjectileContainerView : View;

/// <summary>Looses one side's shots, and hands them to the other side's shield when that is raised.</summary>
public sealed class ProjectileContainerMediator : Mediator<ProjectileContainerView>
{
    /// <summary>The child of a crossbow or gun at which it is loaded.</summary>
    const string SlotName = "ProjectilePosition";

    /// <summary>How long a crossbow stays empty after its bolt has flown: until the clip has lowered it.</summary>
    const float ReloadSeconds = 0.6f;

    ProjectileController? _shot;
    Node? _shield;

    public bool FromUser { get; set; }

    /// <summary>Its children are the points to which a shield may send this side's shots.</summary>
    public Node? BouncePoints { get; set; }

    public override void Init()
    {
        base.Init();
        _eventManager.AddListener<ShieldActionEvent>(OnShield);
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<ShieldActionEvent>(OnShield);
        base.Destroy();
    }

    /// <summary>Fires from the weapon's slot if it has one, and otherwise from the hand.</summary>
    public void Shoot(WeaponBodyClass weapon, Node hand, Node? target, bool isAtWeapon = false)
    {
        _shot = ProjectileController.Create(weapon == WeaponBodyClass.Gun ? ProjectileType.Bullet : ProjectileType.Arrow, UIgo);
        var slot = hand.FindDeep(SlotName);
        _shot.Node.Position = (slot ?? hand).Position;
        if (slot != null)
            Unload(slot);
        _shot.Launch(target, isAtWeapon, BouncePoints is { Children: [_, ..] points } ? Rng.Pick(points) : null);
        if (_shield is { ActiveInHierarchy: true, IsDestroyed: false })
            _shot.Intercept(_shield);
        _shield = null;
    }

    /// <summary>The bolt that lies on a crossbow is the one that flies, so it leaves the weapon, which is loaded again later.</summary>
    static void Unload(Node slot)
    {
        var loaded = slot.GetAllInChildren<ShapeRenderer>();
        loaded.ForEach(bolt => bolt.Enabled = false);
        Tween.Value(slot, 0, 1, ReloadSeconds, Ease.Linear, _ => { }, () => loaded.ForEach(bolt => bolt.Enabled = true));
    }

    void OnShield(ShieldActionEvent e)
    {
        if (e.FromUser == FromUser)
            return;

        _shield = e.Target;
        if (_shot.IsAlive())
            _shot.Intercept(e.Target);
    }
}
