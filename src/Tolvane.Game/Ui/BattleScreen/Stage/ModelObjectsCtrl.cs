using Tolvane.Art.Heroes;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>Shows and removes a hero's props. The hero's clips call its methods by name, with "Show" or anything else.</summary>
public sealed class ModelObjectsCtrl : Component
{
    const string Shown = "Show";
    const float NockedArrowScale = 1.5f;

    readonly Dictionary<string, Node> _props = [];

    HeroBodyClass _bodyClass;
    Node? _leftHand;
    Node? _arrow;
    Node? _bowTarget;
    Node? _enemyBody;
    Node? _enemyHead;
    bool _withShield;

    public event Action<Node>? OnShieldShowEvent;
    public event Action<bool>? OnWeaponShowEvent;

    // What the clip tells of the moment, passed on to the character.
    public event Action? OnEnemyHitEvent;
    public event Action? OnEnemyHealEvent;
    public event Action? OnEnemySpellHitEvent;
    public event Action? OnEnemyBlockEvent;
    public event Action<string>? OnEnemyVfxEvent;
    public event Action<string>? OnEnemySfxEvent;
    public event Action<string>? OnEnemyVoiceEvent;

    /// <summary>The character's shots at the player, but for the bow's arrows, which the clip looses itself.</summary>
    public ProjectileContainerMediator? Projectiles { get; set; }

    /// <summary>Of the weapon in the hero's hand.</summary>
    public WeaponBodyClass WeaponBodyClass { get; set; }

    /// <summary>The model that the relay serves, of which it sits on the first child.</summary>
    public Node? ModelRoot { get; private set; }

    Node LeftHand => _leftHand ??= Node.FindDeep(Bones.LeftGrip)!;

    /// <summary>Sets the hero's build, which sizes the props, and the hand that holds them.</summary>
    public void Init(HeroBodyClass bodyClass, Node? leftHandAnchor, Node modelRoot) =>
        (_bodyClass, _leftHand, ModelRoot) = (bodyClass, leftHandAnchor, modelRoot);

    /// <summary>The player's body, at which the bow aims, and head, at which the crossbow and gun aim.</summary>
    public void SetEnemyBody(Node? body, Node? head) => (_enemyBody, _enemyHead) = (body, head);

    /// <summary>The children of each are the points to which a shield sends the player's shots and the hero's.</summary>
    public void SetBouncePoints(Node? opponentSide, Node? ownerSide) => Projectiles?.SetBouncePoints(opponentSide, ownerSide);

    /// <summary>A shield has taken the bow's aim over.</summary>
    public void SetTarget(Node shield) => (_withShield, _bowTarget) = (true, shield);

    /// <summary>The shield the hero last raised, while it holds one.</summary>
    public Node? GetShieldTransform() => _props.GetValueOrDefault(AssetConsts.WEAPON_SHIELD) is { IsDestroyed: false } shield ? shield : null;

    public void Hit() => OnEnemyHitEvent?.Invoke();

    public void Heal() => OnEnemyHealEvent?.Invoke();

    public void SpellHit() => OnEnemySpellHitEvent?.Invoke();

    public void Block() => OnEnemyBlockEvent?.Invoke();

    public void PlaySfx(string sound) => OnEnemySfxEvent?.Invoke(sound);

    public void PlayVoice(string line) => OnEnemyVoiceEvent?.Invoke(line);

    public void PlayVfx(string effect) => OnEnemyVfxEvent?.Invoke(effect);

    public void Shield(string action)
    {
        if (Hold(AssetConsts.WEAPON_SHIELD, action == Shown) is { } shield)
            OnShieldShowEvent?.Invoke(shield);
    }

    /// <summary>A mirror already in hand is kept.</summary>
    public void Mirror(string action) => Keep(AssetConsts.SELFIE_MIRROR, action == Shown);

    /// <summary>A flask already in hand is kept.</summary>
    public void Potion(string action) => Keep(AssetConsts.POTION_FLASK, action == Shown);

    public void Weapon(string action) => OnWeaponShowEvent?.Invoke(action == Shown);

    // The bomb flies by its own clip, from the hero's feet.
    public void Bomb(string action) => Hold(AssetConsts.WEAPON_NEW_BOMB, action == Shown, Node)?.Scaled(1).Rotated(0, 180, 0);

    /// <summary>The bow's arrow is made at "Play", nocked in the left hand at "Show", and loosed at "Hide".</summary>
    public void Arrow(string action)
    {
        switch (action)
        {
            case "Play":
                CreateProjectile(WeaponBodyClass.Bow);
                break;
            case Shown when _arrow is { IsDestroyed: false } arrow:
                arrow.SetParent(LeftHand);
                arrow.LocalPosition = Vector3.Zero;
                arrow.Rotated(-90, 0, 0).Scaled(NockedArrowScale).SetActive(true);
                if (!_withShield)
                    _bowTarget = _enemyBody;
                break;
            case "Hide" when _arrow is { IsDestroyed: false } arrow:
                arrow.SetParent(ProjectileAnimatorController.StageOf(arrow, Node.Parent), keepWorldPose: true);
                arrow.Require<ProjectileController>().Set(false, _bowTarget, null, WeaponBodyClass, ActionTargetType.None);
                _arrow = null;
                _withShield = false;
                break;
        }
    }

    public void HideArrow()
    {
        _arrow?.Destroy();
        _arrow = null;
    }

    /// <summary>A crossbow's bolt or a gun's bullet is loosed at "Show".</summary>
    public void HandGun_Bullet(string action)
    {
        Log.Warning($"{this} : PROJECTILE ANIMATION HIT EVENT FIRED. Action:{action}");
        if (action != Shown)
            return;

        CreateProjectile(WeaponBodyClass);
        Projectiles?.ShowProjectile();
        Projectiles?.ProjectileAnimCntr?.Shoot();
    }

    void CreateProjectile(WeaponBodyClass bodyClass)
    {
        switch (bodyClass)
        {
            case WeaponBodyClass.Crossbow or WeaponBodyClass.Gun when Projectiles != null:
                var type = bodyClass == WeaponBodyClass.Crossbow ? ProjectileType.Arrow : ProjectileType.Bullet;
                Projectiles.Set(type, false, _enemyHead, LeftHand, bodyClass, null, ActionTargetType.None);
                Projectiles.SetTarget();
                break;
            case WeaponBodyClass.Bow:
                HideArrow();
                _arrow = ResourceLibrary.Load<Template>(ProjectileController.Folder + ProjectileType.Arrow)?.Instantiate(LeftHand).Inactive();
                break;
        }
    }

    /// <summary>Takes one prop away, as at the end of the state that showed it.</summary>
    public void Drop(string path) => Hold(path, isShown: false);

    void Keep(string path, bool isShown)
    {
        if (!isShown || _props.GetValueOrDefault(path) is not { IsDestroyed: false })
            Hold(path, isShown);
    }

    Node? Hold(string path, bool isShown, Node? parent = null)
    {
        if (_props.Remove(path, out var held))
            held.Destroy();
        return isShown
            ? _props[path] = Template.At(path).Instantiate(parent ?? LeftHand).Scaled(_bodyClass == HeroBodyClass.Midget ? 0.8f : 1)
            : null;
    }
}
