using Brix.Engine.Spatial;
using Tolvane.Art.Weapons;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

public sealed class WeaponAvatar3DView : View
{
    public required Node Turntable { get; init; }
    public required Node WeaponContainer { get; init; }
    public required Node WeaponExplosionContainer { get; init; }

    /// <summary>The weapon container's tilt as the template made it, which every ordinary weapon takes again.</summary>
    public Quaternion WeaponRotation { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        WeaponRotation = WeaponContainer.LocalRotation;
    }

    [Template("Prefabs/UI/BattleNew/WeaponAvatar3D")]
    static Node Build() => new Node("WeaponAvatar3D",
            new Node("Turntable", new Node("Weapon").Scaled(1.2f).Rotated(0, 0, -28).As(out var weapon)).As(out var turntable),
            new Node("Explosion").As(out var explosion))
        .At(0, 30, 0)
        .Inactive()
        .With(new WeaponAvatar3DView { Turntable = turntable, WeaponContainer = weapon, WeaponExplosionContainer = explosion });
}

/// <summary>The opponent's weapon that the player aims at, turning alone on the stage. It bursts when the hit destroys it.</summary>
public sealed class WeaponAvatar3DMediator : Mediator<WeaponAvatar3DView>
{
    const float ExplosionPower = 10;
    const float DegreesPerSecond = 90;

    [Inject] readonly FrameUpdater _frameUpdater = null!;
    [Inject] readonly SfxManager _sfx = null!;
    [Inject] readonly UILocator _locator = null!;
    [Inject] readonly ParticleVfxPlayer _vfx = null!;
    [Inject] readonly BattleModelHelper _battleModelHelper = null!;

    Weapon? _weapon;
    Node? _model;
    WeaponFracturedMediator? _fractured;

    /// <summary>Set while the weapon is shown as the effect that it is stored for.</summary>
    WeaponEffectType? _storedEffect;

    /// <summary>The middle of the intact model's mesh, about which it turns and its broken copy is placed.</summary>
    Vector3 _meshCenter;

    public bool IsShown() => UIgo.ActiveSelf;

    public void SetWeapon(Weapon? weapon)
    {
        if (weapon == _weapon && _model != null)
            return;

        DestroyModels();
        if ((_weapon = weapon) == null)
            return;

        var effect = _battleModelHelper.GetStoredWeapon(_weapon, isOwner: false)?.StoredEffect.Type;
        var stored = effect == null ? null : ResourceLibrary.Load<Template>(AssetConsts.STORE_EFFECTS_MODELS_ROOT + effect);
        _storedEffect = stored == null ? null : effect;
        _model = stored?.Instantiate(View.WeaponContainer) ?? BattleUiUtils.LoadWeaponObject(_weapon.Card.CardID, View.WeaponContainer);
        _meshCenter = _model.Get<ShapeRenderer>()?.Bounds.Center ?? Vector3.Zero;
        _model.LocalPosition = -_meshCenter;
        View.WeaponContainer.LocalRotation = stored == null ? View.WeaponRotation : Quaternion.Identity;
        _locator.SetLocator(LocatorType.WeaponExplosion, isOwner: true, View.WeaponExplosionContainer);
        _model.SetLayerRecursively(View.WeaponContainer.Layer);
    }

    public override void Show()
    {
        if (IsShown())
            return;

        _eventManager.AddListener<CharacterHitAnimEvent>(OnHit);
        _eventManager.AddListener<SpellHitAnimEvent>(OnHit);
        _frameUpdater.EveryFrame(Turn);
        View.Turntable.LocalRotation = Quaternion.Identity;
        UIgo.SetActive(true);
        _model?.SetActive(true);
    }

    public override void Hide()
    {
        if (!IsShown())
            return;

        _eventManager.RemoveListener<CharacterHitAnimEvent>(OnHit);
        _eventManager.RemoveListener<SpellHitAnimEvent>(OnHit);
        _frameUpdater.RemoveFrameAction(Turn);
        UIgo.SetActive(false);
        DestroyModels();
    }

    public override void Destroy()
    {
        Hide();
        base.Destroy();
    }

    /// <summary>Makes the broken copy ahead of the hit, so that the hit's frame is not held up.</summary>
    public void PreloadFracturedWeapon() => CreateFracturedWeapon();

    public void CreateFracturedWeapon()
    {
        DestroyFracturedWeapon();
        if (_weapon == null && _storedEffect == null)
            return;

        const string Root = AssetConsts.WEAPON_MODELS_FRACUTRED_ROOT;
        var pieces = ResourceLibrary.Load<Template>(Root + (_storedEffect?.ToString() ?? _weapon!.Card.CardID)) ?? Template.At(Root + "Bow_Hardstone");
        var copy = pieces.Instantiate<WeaponFracturedView>(View.WeaponContainer).Inactive();
        copy.Node.LocalPosition = -_meshCenter;
        copy.Node.SetLayerRecursively(View.WeaponContainer.Layer);
        _fractured = UIManager.AttachUIMediator<WeaponFracturedMediator>(copy);
    }

    public void DestroyFracturedWeapon()
    {
        _fractured?.Destroy();
        _fractured = null;
    }

    void DestroyModels()
    {
        _model?.Destroy();
        _model = null;
        DestroyFracturedWeapon();
    }

    void Turn()
    {
        if (_model is { ActiveSelf: true })
            View.Turntable.Rotate(new Vector3(0, -DegreesPerSecond * Time.Delta, 0));
    }

    void OnHit(AbstractEvent hit)
    {
        if (_weapon == null || _model is not { ActiveSelf: true })
            return;

        if (_weapon.CurrentState == Weapon.State.Destroyed || (_storedEffect != null && _weapon.CurrentState != Weapon.State.Stored))
            Explode();
        else if (_weapon.CurrentState == Weapon.State.Cursed)
            _vfx.PlayParticleEffect(isOwner: true, ParticleEffectType.WeaponCurse);
    }

    void Explode()
    {
        if (_fractured == null)
        {
            Log.Warning("Fractured weapon should be preloaded!");
            CreateFracturedWeapon();
        }

        _model!.SetActive(false);
        View.Turntable.LocalRotation = Quaternion.Identity;
        _vfx.PlayParticleEffect(isOwner: true, ParticleEffectType.WeaponExplosion);
        _sfx.PlayEffect(SfxList.sfx_weapon_destroy);
        _fractured!.UIgo.SetActive(true);
        _fractured.Explode(ExplosionPower);
    }
}

/// <summary>The pieces of a weapon that a hit has broken.</summary>
public sealed class WeaponFracturedMediator : Mediator<WeaponFracturedView>
{
    const float ExplosionRadius = 10;

    /// <summary>
    /// Pushes every piece away from the middle of the scene, below the weapon, so that the pieces fly up and apart before they fall.
    /// </summary>
    public void Explode(float explosionForce)
    {
        foreach (var chunk in View.FracturedChunks)
            chunk.Blast(explosionForce, Vector3.Zero, ExplosionRadius);
    }
}

/// <summary>The relay for a weapon's own animations, such as its repair; it adds nothing to what every relay forwards.</summary>
public sealed class WeaponRepairAnimatorBhvr : StateMachineBhvr;
