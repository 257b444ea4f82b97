using Hexlume.Animation.Effects;
using Tolvane.Art.Heroes;
using Tolvane.Game.Tools.AssetBrowser;
using State = Tolvane.Game.Ui.BattleScreens.Stage.CharacterAnimationState;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>A hero on the stage: the opponent in a battle, and whichever hero a menu shows.</summary>
public sealed class HeroCharacterMediator : BaseCharacterMediator<HeroCharacterView>, ICharacterController
{
    const string ANIMATOR_INDEX_SUFFIX = "Index";
    const float OffStageX = 400;
    const int HardestShakeDamage = 15;

    static readonly ObjectShaker.Properties WeakestShake = new(0, 1, 50, 10, 0.5f, 0.1f, 0.2f, 0);
    static readonly ObjectShaker.Properties StrongestShake = new(0, 10, 150, 10, 0.5f, 0.4f, 0.3f, 0);

    readonly Dictionary<State, int> _variants = [];
    readonly ListenerGroup _assetListeners = new();
    ProjectileContainerMediator _projectiles = null!;
    Animator? _animator;
    ModelObjectsCtrl? _props;
    ParticleVfxPlaceholderView? _anchors;
    Node? _weapon;
    string? _weaponId;
    WeaponBodyClass _weaponClass;
    Node? _enemyBody;
    Node? _enemyHead;

    public override void Init()
    {
        base.Init();
        _projectiles = UIManager.AttachUIMediator<ProjectileContainerMediator>(View.ProjectileContainer);
        _assetListeners.Add<ShieldActionEvent>(_eventManager, OnSetEnemyShield);
        _assetListeners.Add<HeroAssetSelectedEvent>(_eventManager, OnHeroAssetSelected);
        _assetListeners.Add<WeaponAssetSelectedEvent>(_eventManager, e => SetWeapon(e.WeaponAsset.CardId, e.WeaponAsset.BodyClass, forceUpdate: true));
        _assetListeners.Add<CharacterAnimTestEvent>(_eventManager, OnCharacterAnimTest);
    }

    public override void Destroy()
    {
        _assetListeners.RemoveAll();
        _projectiles.Destroy();
        base.Destroy();
    }

    // A hidden hero is only moved aside, so that its animations go on.
    public override void Show() => UIgo.LocalPosition = UIgo.LocalPosition with { X = 0 };

    public override void Hide() => UIgo.LocalPosition = UIgo.LocalPosition with { X = OffStageX };

    public bool IsHidden() => UIgo.LocalPosition.X == OffStageX;

    public bool IsInIdleState() => _animator is { IsInTransition: false } && _animator.CurrentState.Path.StartsWith("Base Layer.Idle.");

    public void SetPositon(float x, float y, float z) => View.HeroContainer.LocalPosition = new Vector3(x, y, z);

    public void SetRotation(float x, float y, float z) => View.HeroContainer.LocalEulerAngles = new Vector3(x, y, z);

    public Node? GetBodyTransform() => Bone(Bones.Spine);

    public void SetEnemyBody(Node body, Node head)
    {
        (_enemyBody, _enemyHead) = (body, head);
        _props?.SetEnemyBody(body, head);
    }

    /// <summary>The children of each are the points to which a shield sends the player's shots and the hero's.</summary>
    public void SetBouncePoints(Node opponentSide, Node ownerSide) => _projectiles.SetBouncePoints(opponentSide, ownerSide);

    // The player's raised shield takes over the aim of the hero's bow. The hero's own shield is no target for its arrows.
    void OnSetEnemyShield(ShieldActionEvent e)
    {
        if (_props != null && e is { FromUser: true, TargetType: ActionTargetType.Hero })
            _props.SetTarget(e.Target);
    }

    public override void SetHero(Hero? hero)
    {
        base.SetHero(hero);
        if (hero == null)
            return;

        SetHero(hero.Card);
        SetWeapon(hero.ActiveWeapon is { CurrentState: Weapon.State.Intact or Weapon.State.Stored } held ? held : null);
    }

    /// <summary>Builds the hero's model, empty-handed.</summary>
    public void SetHero(HeroCard card)
    {
        HeroCard = card;
        var model = Template.At(AssetConsts.CHARACTER_NEW_MODELS_ROOT + card.GetCardIdWithSkin() + GetBodyLetter(card.BodyClass));
        UpdateHeroCharacter(model, card.BodyClass);
    }

    void UpdateHeroCharacter(Template template, HeroBodyClass body)
    {
        (_weapon, _weaponId) = (null, null);
        _variants.Clear();
        foreach (var old in View.HeroContainer.Children)
            old.SetActive(false);
        View.HeroContainer.DestroyChildren();

        var model = template.Instantiate(View.HeroContainer).Rotated(0, 180, 0);
        _animator = model.Children[0].Require<Animator>();
        _props = _animator.Node.Add(new ModelObjectsCtrl(body));
        _props.OnEnemyHitEvent += OnCharacterHitHandler;
        _props.OnEnemyHealEvent += OnCharacterHealHandler;
        _props.OnEnemySpellHitEvent += OnSpellHitHandler;
        _props.OnEnemyBlockEvent += OnBlockHandler;
        _props.OnEnemySfxEvent += OnSfxHandler;
        _props.OnEnemyVoiceEvent += OnVoiceHandler;
        _props.OnEnemyVfxEvent += OnVfxHandler;
        _props.OnWeaponShowEvent += OnWeaponShowHandler;
        _props.OnShieldShowEvent += OnShieldShowHandler;
        (_props.Projectiles, _props.WeaponBodyClass) = (_projectiles, _weaponClass);
        _props.SetEnemyBody(_enemyBody, _enemyHead);

        SetParticleVfxHolder(body, model.Children[0]);
    }

    /// <summary>The points of the opponent's side at which effects play, fitted to the model of a hero of this build.</summary>
    void SetParticleVfxHolder(HeroBodyClass body, Node model)
    {
        _anchors = Template.At($"{AssetConsts.VFX_PREFABS_ROOT}Opponent_VFXPosition_{body}")
            .Instantiate<ParticleVfxPlaceholderView>(View.HeroContainer);
        _anchors.FitTo(model);
        ClaimAnchors();
    }

    /// <summary>
    /// Makes this model's anchors the ones at which its side's effects play. Another model on the same side, such as a hero just won,
    /// may have taken them since, and may be gone.
    /// </summary>
    void ClaimAnchors()
    {
        if (_anchors is { Node.IsDestroyed: false } anchors)
            RegisterAnchors(anchors, Bone(Bones.RightGrip)!, anchors.CastSelfSpellStartPosition);
    }

    public void SetWeapon(Weapon? weapon, bool rightHand = true) => SetWeapon(weapon?.Card.CardID, weapon?.BodyClass ?? WeaponBodyClass.Axe, rightHand);

    /// <summary>Without an id the hand is emptied.</summary>
    public void SetWeapon(string? weaponId, WeaponBodyClass bodyClass, bool rightHand = true, bool forceUpdate = false)
    {
        if ((weaponId == _weaponId && !forceUpdate) || Bone(rightHand ? Bones.RightGrip : Bones.LeftGrip) is not { } hand)
            return;

        _weapon?.SetActive(false);
        _weapon?.Destroy();
        (_weaponId, _weaponClass) = (weaponId, bodyClass);
        _props?.WeaponBodyClass = bodyClass;
        ApplyHeroHandObject(hand, weaponId);
        if (weaponId != null)
            SetVariant(State.Attack, bodyClass == WeaponBodyClass.Crossbow ? 6 : (int)bodyClass);
    }

    /// <summary>Puts the weapon, or nothing, into the hand, and has the model hold itself as armed or not.</summary>
    void ApplyHeroHandObject(Node hand, string? weaponId)
    {
        _weapon = weaponId == null ? null : Grasp(hand, weaponId, BattleUiUtils.FallbackWeapon, BattleUiUtils.GetWeaponScale(HeroCard!.BodyClass));
        SetWeaponEquipedParam(_weapon != null);
    }

    // The asset browser's choices: a model that the content lacks leaves the hero as it is.
    void OnHeroAssetSelected(HeroAssetSelectedEvent e)
    {
        var asset = e.HeroAsset;
        if (ResourceLibrary.Load<Template>(AssetConsts.CHARACTER_NEW_MODELS_ROOT + (asset.SkinId ?? asset.CardId) + GetBodyLetter(asset.BodyClass)) is not { } model)
        {
            Log.Warning($"The asset browser asked for the hero {asset.SkinId ?? asset.CardId}, which has no model.");
            return;
        }

        UpdateHeroCharacter(model, asset.BodyClass);
        DispatchEvent(new HeroAssetChangedEvent(GetBodyTransform()));
    }

    void OnCharacterAnimTest(CharacterAnimTestEvent e)
    {
        if (e.IsOwner)
            return;
        if (e.WeaponID.Length > 0)
            SetWeapon(e.WeaponID, e.WeaponBodyClass);
        StartCharacterAnimation(e.CharacterAnim, null);
    }

    public void SetWeaponEquipedParam(bool isEquipped) => _animator?.SetBool("IsWeaponEquiped", isEquipped);

    public void OnWeaponShowHandler(bool show) => _weapon?.SetActive(show);

    /// <summary>The opponent's raised shield catches the player's shots.</summary>
    void OnShieldShowHandler(Node shield) => DispatchEvent(new ShieldActionEvent(shield, fromUser: false));

    public State GetWalkInAnimState() => HeroCard switch
    {
        { Gender: Gender.Female } => State.WalkInFemale,
        { BodyClass: HeroBodyClass.Heavy } => State.WalkInHeavy,
        { BodyClass: HeroBodyClass.Midget } => State.WalkInMidget,
        _ => State.WalkInNormal,
    };

    public void SetHitDamage(int damage, WeaponBodyClass? weaponClass = null, WeaponEffectType? weaponEffect = null)
    {
        int[][] byForce = weaponEffect == WeaponEffectType.ComboHit ? [[7], [16], [17]]
            : weaponClass is WeaponBodyClass.Bow or WeaponBodyClass.Crossbow or WeaponBodyClass.Gun ? [[4, 13], [5, 14], [6, 15]]
            : [[1, 8, 9], [2, 10, 11], [3, 12]];
        SetVariant(State.Hit, Rng.Pick(byForce[damage switch { <= 4 => 0, <= 8 => 1, _ => 2 }]));
    }

    public void SetVictoryAnim(State state, int index) => SetVariant(state, Rng.Range(0, 4));

    public void SetAngryAnim() => SetVariant(State.Angry, Rng.Range(0, 2));

    public void SetDeathAnim() => SetVariant(State.Death, Rng.Range(0, 2));

    public int SetEmotionAnim(int index) => SetVariant(State.Emotion, index == -1 ? Rng.Range(0, 11) : index);

    public void StartCharacterAnimation(State state, Action? onFinished)
    {
        if (state == State.None || _animator is not { IsActiveAndEnabled: true })
        {
            onFinished?.Invoke();
            return;
        }

        PlayEffects(EffectsOf(state));
        if (state == State.Death)
            _vfx.PlayDeathStarEffect(Bone("HEAD") ?? Bone(Bones.Head)!);
        TriggerCharacterAnimation(state, onFinished);
    }

    /// <summary>Plays a state without the battle's effects, as the menus do.</summary>
    public void TriggerCharacterAnimation(State state, Action? onFinished = null, int animIndex = -1)
    {
        if (state == State.None || _animator is not { } animator)
            return;

        if (animIndex != -1)
            SetVariant(state, animIndex);
        var hasVariants = state is State.Attack or State.Hit or State.Victory or State.VictoryOpponent or State.Death or State.Angry or State.Emotion;
        var props = _props!;
        animator.SetTrigger(TriggerOf(state));
        AfterState(animator, hasVariants ? $"{TriggerOf(state)}{_variants.GetValueOrDefault(state)}" : TriggerOf(state), () =>
        {
            props.DropProps();
            if (state == State.Attack)
                PutOutWand();
            onFinished?.Invoke();
        });
        PlayVoice(VoiceLineOf(state));
    }

    public void PlayPotionVfx(ConsumableType potion)
    {
        ClaimAnchors();
        PlayEffects(
            potion.IsXpPotion() ? [ParticleEffectType.PotionXp]
            : potion.IsEnergyPotion() ? [ParticleEffectType.PotionEnergy]
            : potion.IsThrophyBoostPotion() ? [ParticleEffectType.PotionTrophy]
            : []);
    }

    /// <summary>Shakes the stage by the damage that the player has taken. In the player's own round nothing shakes.</summary>
    public void DoShake(float delay, int damageTaken, bool isOwner)
    {
        var force = Maths.Clamp01((float)damageTaken / HardestShakeDamage);
        if (!isOwner)
            View.CameraShakeManager.StartShake(delay, ObjectShaker.Properties.Lerp(WeakestShake, StrongestShake, force));
    }

    protected override void HeroPropertyChanged(HeroPropertyChangeDetails details)
    {
        if (details.Property == Hero.Property.ActiveWeaponState)
            SetWeapon(Hero!.ActiveWeapon.OnlyIntact());
    }

    static string TriggerOf(State state) => state switch
    {
        State.ComboAttack => "Bomb",
        State.CastSelfSpell => "Heal",
        State.Celebrate1 => "Celebrate_1",
        State.Celebrate2 => "Celebrate_2",
        _ => $"{state}",
    };

    ParticleEffectType[] EffectsOf(State state) => (state, _weapon == null ? null : (WeaponBodyClass?)_weaponClass) switch
    {
        (State.Attack, WeaponBodyClass.Sword) => [ParticleEffectType.SwordAttack],
        (State.Attack, WeaponBodyClass.Axe) => [ParticleEffectType.AxeAttack],
        (State.Attack, WeaponBodyClass.Wand) => [ParticleEffectType.Wand],
        (State.Attack, WeaponBodyClass.Gun) => [ParticleEffectType.HandGunFlare, ParticleEffectType.HandGunFlareExplosion],
        (State.CastSpell, _) => [ParticleEffectType.CastSpell, ParticleEffectType.CastSpellExplosion],
        (State.CastSelfSpell, _) => [ParticleEffectType.CastSelfSpell],
        (State.AddEnergy, _) => [ParticleEffectType.Energy],
        (State.Heal, _) => [ParticleEffectType.Healing],
        (State.Victory or State.VictoryOpponent, _) => [ParticleEffectType.Winning],
        _ => [],
    };

    int SetVariant(State state, int index)
    {
        _animator?.SetInt(state + ANIMATOR_INDEX_SUFFIX, index);
        return _variants[state] = index;
    }

    Node? Bone(string name) => _animator?.Node.FindDeep(name);
}
