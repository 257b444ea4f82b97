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

    /// <summary>The idle states of the model, in which an emotion may start.</summary>
    static readonly string[] IdleStates =
        ["Base Layer.Idle.idle_01", .. Enumerable.Range(2, 9).Select(index => $"Base Layer.Idle.HERO|{index:00}_Idle")];

    [Inject] readonly ICardsModel _cardsModel = null!;

    // The variants last set, by state; a new model of the hero is given them again.
    readonly Dictionary<State, int> _variants = [];
    readonly ListenerGroup _assetListeners = new();

    // What each hand holds; true is the right one.
    readonly Dictionary<bool, string?> _weaponIds = [];
    readonly Dictionary<bool, WeaponBodyClass> _weaponClasses = [];
    readonly Dictionary<bool, Node?> _weapons = [];
    ProjectileContainerMediator _projectiles = null!;
    Animator? _animator;
    Node? _leftHand;
    Node? _rightHand;
    Node? _body;
    Node? _head;
    ModelObjectsCtrl? _props;
    ParticleVfxPlaceholderView? _anchors;
    float _weaponScale = 1;

    // Of the model shown, which the asset browser may have built from another hero than the card's.
    Gender? _gender;
    HeroBodyClass? _bodyClass;
    Node? _enemyBody;
    Node? _enemyHead;

    /// <summary>The root of the model that is shown: at first the template's stand-in, then the hero's own.</summary>
    public Node? HeroVisual { get; private set; }

    WeaponBodyClass RightHandClass => _weaponClasses.GetValueOrDefault(true, WeaponBodyClass.Axe);

    public override void Init()
    {
        base.Init();
        _projectiles = UIManager.AttachUIMediator<ProjectileContainerMediator>(View.ProjectileContainer);
        HeroVisual = View.HeroContainer.Children.FirstOrDefault();
        _assetListeners.Add<ShieldActionEvent>(_eventManager, OnSetEnemyShield);
        _assetListeners.Add<HeroAssetSelectedEvent>(_eventManager, OnHeroAssetSelected);
        _assetListeners.Add<WeaponAssetSelectedEvent>(_eventManager, OnWeaponAssetSelected);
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

    public bool IsInIdleState() => _animator is { IsInTransition: false } && IdleStates.Contains(_animator.CurrentState.Path);

    public void SetPositon(float x, float y, float z) => View.HeroContainer.LocalPosition = new Vector3(x, y, z);

    public void SetRotation(float x, float y, float z) => View.HeroContainer.LocalEulerAngles = new Vector3(x, y, z);

    public Node? GetBodyTransform() => _body;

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
        UpdateHeroCharacter(card.CardID, card.GetCardIdWithSkin(), card.BodyClass, card.Gender);
        _weaponScale = BattleUiUtils.GetWeaponScale(card.BodyClass);
    }

    /// <summary>Builds the model in place of the one shown, turned and layered as that one was. The hands start empty.</summary>
    void UpdateHeroCharacter(string cardId, string cardIdWithSkin, HeroBodyClass body, Gender gender)
    {
        if (HeroVisual is not { IsDestroyed: false } old)
        {
            Log.Error($"{this} : OLD VISUAL IS NULL!");
            return;
        }

        _weapons.Clear();
        _weaponIds.Clear();
        if (_props != null)
            Unsubscribe(_props);
        _anchors?.Node.Destroy();
        var model = CharacterModelCreator.Recreate(cardId, cardIdWithSkin, body, gender, old, destroyOld: true);
        (HeroVisual, _animator, _leftHand, _rightHand, _body, _head, _props) = model;
        (_gender, _bodyClass) = (gender, body);
        foreach (var (state, index) in _variants)
            _animator.SetInt(state + ANIMATOR_INDEX_SUFFIX, index);
        _props.OnEnemyHitEvent += OnCharacterHitHandler;
        _props.OnEnemyHealEvent += OnCharacterHealHandler;
        _props.OnEnemySpellHitEvent += OnSpellHitHandler;
        _props.OnEnemyBlockEvent += OnBlockHandler;
        _props.OnEnemySfxEvent += OnSfxHandler;
        _props.OnEnemyVoiceEvent += OnVoiceHandler;
        _props.OnEnemyVfxEvent += OnVfxHandler;
        _props.OnWeaponShowEvent += OnWeaponShowHandler;
        _props.OnShieldShowEvent += OnShieldShowHandler;
        (_props.Projectiles, _props.WeaponBodyClass) = (_projectiles, RightHandClass);
        _props.SetEnemyBody(_enemyBody, _enemyHead);
        View.HeroContainer.SetActive(true);

        SetParticleVfxHolder(body, _animator.Node);
    }

    void Unsubscribe(ModelObjectsCtrl props)
    {
        props.OnEnemyHitEvent -= OnCharacterHitHandler;
        props.OnEnemyHealEvent -= OnCharacterHealHandler;
        props.OnEnemySpellHitEvent -= OnSpellHitHandler;
        props.OnEnemyBlockEvent -= OnBlockHandler;
        props.OnEnemySfxEvent -= OnSfxHandler;
        props.OnEnemyVoiceEvent -= OnVoiceHandler;
        props.OnEnemyVfxEvent -= OnVfxHandler;
        props.OnWeaponShowEvent -= OnWeaponShowHandler;
        props.OnShieldShowEvent -= OnShieldShowHandler;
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
            RegisterAnchors(anchors, _rightHand!, anchors.CastSelfSpellStartPosition);
    }

    public void SetWeapon(Weapon? weapon, bool rightHand = true) => SetWeapon(weapon?.Card.CardID, weapon?.BodyClass ?? WeaponBodyClass.Axe, rightHand);

    /// <summary>Without an id the hand is emptied.</summary>
    public void SetWeapon(string? weaponId, WeaponBodyClass bodyClass, bool rightHand = true, bool forceUpdate = false)
    {
        if ((_weaponIds.TryGetValue(rightHand, out var held) && weaponId == held && !forceUpdate)
            || (rightHand ? _rightHand : _leftHand) is not { } hand)
            return;

        (_weaponIds[rightHand], _weaponClasses[rightHand]) = (weaponId, bodyClass);
        if (weaponId != null)
        {
            SetVariant(State.Attack, bodyClass == WeaponBodyClass.Crossbow ? 6 : (int)bodyClass);
            _props?.WeaponBodyClass = bodyClass;
        }

        ApplyHeroHandObject(hand, rightHand, weaponId);
    }

    /// <summary>Puts the weapon, or nothing, into the hand in place of what it held, and has the model hold itself as armed or not.</summary>
    void ApplyHeroHandObject(Node hand, bool rightHand, string? weaponId)
    {
        foreach (var child in hand.Children)
            child.SetActive(false);
        hand.DestroyChildren();
        var weapon = weaponId == null ? null : Grasp(hand, weaponId, BattleUiUtils.FallbackWeapon, _weaponScale);
        weapon?.SetLayerRecursively(hand.Layer);
        _weapons[rightHand] = weapon;
        SetWeaponEquipedParam(weapon != null);
    }

    // The asset browser's choices: a model that the content lacks leaves the hero as it is.
    void OnHeroAssetSelected(HeroAssetSelectedEvent e)
    {
        var asset = e.HeroAsset;
        var look = asset.SkinId ?? asset.CardId;
        if (ResourceLibrary.Load<Template>(CharacterModelCreator.ModelPath(look, asset.BodyClass)) == null)
        {
            Log.Warning($"The asset browser asked for the hero {look}, which has no model.");
            return;
        }

        var weaponId = _weaponIds.GetValueOrDefault(true);
        UpdateHeroCharacter(asset.CardId, look, asset.BodyClass, asset.Gender);
        if (weaponId != null)
            SetWeapon(weaponId, _cardsModel.GetWeaponBodyClassById(weaponId), forceUpdate: true);
        if (View.HeroScale > 0)
            HeroVisual!.LocalScale = new Vector3(View.HeroScale);
        ApplyWeaponScale();
        StartCharacterAnimation(State.JumpIn, null);
        DispatchEvent(new HeroAssetChangedEvent(GetBodyTransform()));
    }

    void OnWeaponAssetSelected(WeaponAssetSelectedEvent e)
    {
        SetWeapon(e.WeaponAsset.CardId, e.WeaponAsset.BodyClass, forceUpdate: true);
        ApplyWeaponScale();
    }

    void ApplyWeaponScale()
    {
        if (View.WeaponScale > 0 && _weapons.GetValueOrDefault(true) is { } weapon)
            weapon.LocalScale = new Vector3(View.WeaponScale);
    }

    // The asset browser tries a state on the opponent, with a variant drawn as the battle would draw one.
    void OnCharacterAnimTest(CharacterAnimTestEvent e)
    {
        if (e.IsOwner)
            return;

        var state = e.CharacterAnim;
        switch (state)
        {
            case State.Attack when e.WeaponID.Length > 0 && e.WeaponBodyClass != RightHandClass:
                SetWeapon(e.WeaponID, e.WeaponBodyClass);
                break;
            case State.Hit:
                SetHitDamage(Rng.Range(0, 15), RightHandClass);
                break;
            case State.Victory or State.VictoryOpponent:
                SetVariant(state, Rng.Range(0, 4));
                break;
            case State.Death or State.Angry:
                SetVariant(state, Rng.Range(0, 2));
                break;
            case State.Emotion:
                SetVariant(state, Rng.Range(0, 11));
                break;
        }

        StartCharacterAnimation(state, null);
    }

    public void SetWeaponEquipedParam(bool isEquipped) => _animator?.SetBool("IsWeaponEquiped", isEquipped);

    public void OnWeaponShowHandler(bool show) => _weapons.GetValueOrDefault(true)?.SetActive(show);

    /// <summary>The opponent's raised shield catches the player's shots.</summary>
    void OnShieldShowHandler(Node shield) => DispatchEvent(new ShieldActionEvent(shield, fromUser: false));

    public State GetWalkInAnimState() => (_gender, _bodyClass) switch
    {
        (Gender.Female, _) => State.WalkInFemale,
        (_, HeroBodyClass.Heavy) => State.WalkInHeavy,
        (_, HeroBodyClass.Midget) => State.WalkInMidget,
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
        if (state == State.None || _animator is not { IsActiveAndEnabled: true } animator)
        {
            onFinished?.Invoke();
            return;
        }

        PlayEffects(EffectsOf(state));
        if (state == State.Death)
            _vfx.PlayDeathStarEffect(ParticleEffectType.HeadStars, _head!, HeroVisual!.LocalScale.X);
        _anchors?.WandStartPosition.SetActive(true);
        animator.SetTrigger(TriggerOf(state));
        WatchEnd(animator, state, onFinished, inBattle: true);
        PlayVoiceSfx(state);
    }

    /// <summary>Plays a state without the battle's effects, as the menus do, in the voice of <paramref name="card"/>.</summary>
    public void TriggerCharacterAnimation(State state, HeroCard card, Action? onFinished = null, int animIndex = -1)
    {
        if (state == State.None || _animator is not { } animator)
            return;

        if (animIndex != -1)
            SetVariant(state, animIndex);
        animator.SetTrigger(TriggerOf(state));
        WatchEnd(animator, state, onFinished, inBattle: false);
        PlayVoiceSfx(state, card.Voice);
    }

    /// <summary>
    /// The name of the model's state that ends an animation: the trigger's, with the variant last set. A state of variants whose
    /// variant was never set plays the one that the model's parameter starts at, which is then the one waited for.
    /// </summary>
    string EndStateName(State state) =>
        _variants.TryGetValue(state, out var index) ? $"{TriggerOf(state)}{index}"
        : HasVariants(state) ? $"{TriggerOf(state)}{_animator?.GetInt(state + ANIMATOR_INDEX_SUFFIX) ?? 0}"
        : TriggerOf(state);

    void WatchEnd(Animator animator, State state, Action? onFinished, bool inBattle)
    {
        var (name, props) = (EndStateName(state), _props);
        if (animator.GetBehaviour<StateMachineBhvr>() is not { } states)
        {
            // A model that cannot tell when its states end: a battle goes on at once, a menu does without.
            if (inBattle)
                onFinished?.Invoke();
            return;
        }

        states.OnAnmStateExit += Exited;

        void Exited(Animator _, StateInfo exited, int layerIndex)
        {
            Log.Warning($"HeroCharacterMediator.anim : WAITING FOR STATE: {name}");
            if (!exited.IsName(name))
                return;

            Log.Info($"HeroCharacterMediator.anim : STATE ENDED: {name}");
            states.OnAnmStateExit -= Exited;
            switch (state)
            {
                case State.Attack:
                    _anchors?.WandStartPosition.SetActive(false);
                    break;
                case State.Emotion:
                    props?.Drop(AssetConsts.SELFIE_MIRROR);
                    break;
                case State.Defend:
                    props?.Drop(AssetConsts.WEAPON_SHIELD);
                    break;
            }

            if (inBattle && state == State.Attack && _weaponClasses.GetValueOrDefault(true) == WeaponBodyClass.Wand
                && _weaponIds.GetValueOrDefault(true) != null)
                PutOutWand();
            onFinished?.Invoke();
        }
    }

    static bool HasVariants(State state) =>
        state is State.Attack or State.Hit or State.Victory or State.VictoryOpponent or State.Death or State.Angry or State.Emotion;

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

    // An empty hand counts as an axe.
    ParticleEffectType[] EffectsOf(State state) => (state, RightHandClass) switch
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

}
