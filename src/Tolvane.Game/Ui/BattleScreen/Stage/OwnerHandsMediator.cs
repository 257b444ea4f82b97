using Tolvane.Art.Heroes;
using Tolvane.Game.Tools.AssetBrowser;
using State = Tolvane.Game.Ui.BattleScreens.Stage.CharacterAnimationState;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>The player's side of the stage, in first person: a pair of hands that show only while they act.</summary>
public sealed class OwnerHandsMediator : BaseCharacterMediator<OwnerHandsView>, ICharacterController
{
    const string DefaultHands = "Hollin_n";
    const string FallbackWeapon = "Axe_WoodenHammer";
    const float WeaponScale = 0.7f;

    readonly ListenerGroup _assetListeners = new();
    ProjectileContainerMediator _projectiles = null!;
    Animator _animator = null!;
    /// <summary>The bone in which the right hand holds its weapon.</summary>
    Node RightHandContainer { get; set; } = null!;
    Node _arrow = null!;
    Node _shield = null!;
    Node _bomb = null!;
    Node? _weaponObject;
    Weapon? _weapon;
    /// <summary>How far a hero's chest lies above the middle of its body.</summary>
    const float ChestAboveBody = 4;

    HeroCharacterMediator? _opponent;
    /// <summary>The middle of the foe's body, at which blows and arrows aim.</summary>
    Node? TargetEnemyBody { get; set; }
    ActionTargetType _targetType;

    public override void Init()
    {
        base.Init();
        _projectiles = UIManager.AttachUIMediator<ProjectileContainerMediator>(View.ProjectileContainer);
        _projectiles.FromUser = true;
        _projectiles.SetBouncePoints(GetEnemyBouncePoints(), GetUserBouncePoints());
        _assetListeners.Add<PlayerHandsAssetSelectedEvent>(_eventManager, OnHandsAssetSelected);
        _assetListeners.Add<PlayerWeaponAssetSelectedEvent>(_eventManager, e => ReplaceWeapon(e.WeaponAsset.CardId));
        _assetListeners.Add<CharacterAnimTestEvent>(_eventManager, OnCharacterAnimTest);
        _assetListeners.Add<HeroAssetChangedEvent>(_eventManager, e => AimAt(e.HeroBody));
    }

    public override void Destroy()
    {
        _assetListeners.RemoveAll();
        _projectiles.Destroy();
        base.Destroy();
    }

    public override void SetBattleSide(BattleSide battleSide, bool isOwner)
    {
        base.SetBattleSide(battleSide, isOwner);
        InitPlayerHands(HeroCard!);
    }

    /// <summary>Tells the hands and the opponent where the other is.</summary>
    public void Face(HeroCharacterMediator opponent)
    {
        _opponent = opponent;
        AimAt(opponent.GetBodyTransform());
        opponent.SetEnemyBody(GetBodyTransform(), GetHeadTransform());
        opponent.SetBouncePoints(GetEnemyBouncePoints(), GetUserBouncePoints());
    }

    /// <summary>What the opponent's arrows aim at.</summary>
    public Node GetBodyTransform() => View.MyBody;

    /// <summary>What the opponent's bolts and bullets aim at.</summary>
    public Node GetHeadTransform() => View.MyHead;

    /// <summary>The parent of the points on the opponent's side to which a shield sends shots.</summary>
    public Node GetEnemyBouncePoints() => View.EnemyBouncePoints;

    /// <summary>The parent of the points on the player's side to which a shield sends shots.</summary>
    public Node GetUserBouncePoints() => View.UserBouncePoints;

    /// <summary>
    /// Brings the points where the player's blows and spells land to the chest of the foe as it stands, since a small hero's chest lies
    /// well below that of a tall one.
    /// </summary>
    void AimAt(Node? body)
    {
        TargetEnemyBody = body ?? TargetEnemyBody;
        if (TargetEnemyBody is not { IsDestroyed: false })
            return;
        var anchors = View.PartcileVfxPlaceholder;
        var chest = anchors.Node.ToLocal(TargetEnemyBody.Position).Y + ChestAboveBody;
        foreach (var point in new[] { anchors.GenParticlesPosition, anchors.GenParticlesEndPosition, anchors.CastSpellFlareStartPosition })
            point.LocalPosition = point.LocalPosition with { Y = chest };
    }

    /// <summary>The weapon is not seen until the next attack.</summary>
    public void SetWeapon(Weapon? weapon, bool rightHand = true) => _weapon = weapon;

    public void SetActionTarget(ICardAction action) => _targetType = action.SelectedTarget switch
    {
        Domain.Battles.Hero => ActionTargetType.Hero,
        Weapon or StoredWeapon => ActionTargetType.Weapon,
        _ => _targetType,
    };

    public void StartCharacterAnimation(State state, Action? onFinished)
    {
        // The foe may have been rebuilt since, as a winner takes the loser's place.
        AimAt(_opponent?.GetBodyTransform());
        PlayVoiceSfx(state);
        PlaySfx(SfxUtils.GetActionSfx(isOwner: true, state));
        switch (state)
        {
            case State.Attack:
                Attack(onFinished);
                break;
            case State.ComboAttack:
                AttackCombo(onFinished);
                break;
            case State.CastSpell:
                Act("CastSpell", null, onFinished);
                PlayEffects(ParticleEffectType.CastSpell, ParticleEffectType.CastSpellExplosion);
                break;
            case State.CastSelfSpell:
                Act("CastSelfSpell", null, onFinished);
                PlayEffects(ParticleEffectType.CastSelfSpell, ParticleEffectType.CastSelfSpellExplosion);
                break;
            case State.Defend:
                Act("Defend", _shield, onFinished);
                DispatchEvent(new ShieldActionEvent(_shield, fromUser: true));
                break;
            case State.AddEnergy:
                PlayEffects(ParticleEffectType.Energy);
                onFinished?.Invoke();
                break;
            case State.Heal:
                PlayEffects(ParticleEffectType.Healing);
                DispatchEvent(new CharacterHealAnimEvent());
                onFinished?.Invoke();
                break;
            default:
                onFinished?.Invoke();
                break;
        }
    }

    protected override VoiceLine? VoiceLineOf(State state) => state switch
    {
        State.Heal => VoiceLine.Charge,
        State.AddEnergy => VoiceLine.Triumph,
        _ => base.VoiceLineOf(state),
    };

    void InitPlayerHands(HeroCard card) => InitPlayerHands(card.GetCardIdWithSkin() + CharacterModelCreator.GetBodyLetter(card.BodyClass));

    void InitPlayerHands(string model)
    {
        var hands = ResourceLibrary.Load<Template>(AssetConsts.PLAYER_HANDS_ROOT + model);
        if (hands == null)
            Log.Info("Creating Player Hands: fallback to Hollin Hands");

        var rig = (hands ?? Template.At(AssetConsts.PLAYER_HANDS_ROOT + DefaultHands)).Instantiate(View.HandsContainer).Children[0];
        _animator = rig.Require<Animator>();
        _animator.EventRaised.Add(OnClipEvent);
        _animator.EventRaised.Add(OnPropEvent);
        RightHandContainer = rig.FindDeep(Bones.RightGrip)!;
        _arrow = Template.At("Models/Arrows/47 zrezlySip").Instantiate(rig.FindDeep("ArrowContainer")).Scaled(1.3f).Inactive();
        _bomb = Template.At(AssetConsts.WEAPON_BOMB).Instantiate(rig.FindDeep("BombContainer")).Inactive();
        _shield = Template.At(AssetConsts.WEAPON_SHIELD).Instantiate(RightHandContainer).Inactive();
        // The hands' clip looses the shot by calling this by name.
        rig.Add(new ProjectileAnimatorController(_arrow));
        RegisterAnchors(View.PartcileVfxPlaceholder, RightHandContainer, RightHandContainer);
    }

    // The asset browser's choices.
    void OnHandsAssetSelected(PlayerHandsAssetSelectedEvent e)
    {
        _animator.EventRaised.Remove(OnClipEvent);
        _animator.EventRaised.Remove(OnPropEvent);
        View.HandsContainer.DestroyChildren();
        _weaponObject = null;
        InitPlayerHands((e.HeroAsset.SkinId ?? e.HeroAsset.CardId) + CharacterModelCreator.GetBodyLetter(e.HeroAsset.BodyClass));
    }

    /// <summary>Keeps the weapon in hand when it is the card's already.</summary>
    Node ReplaceWeapon(string cardId)
    {
        if (_weaponObject?.Name != $"weapon_{cardId}")
        {
            _weaponObject?.Destroy();
            if (ResourceLibrary.Load<Template>(AssetConsts.WEAPON_MODELS_ROOT + cardId) == null)
                Log.Error($"Cannot find model for weapon {cardId}, using default {AssetConsts.WEAPON_MODELS_ROOT + FallbackWeapon} model");
            _weaponObject = Grasp(RightHandContainer, cardId, FallbackWeapon, WeaponScale).Named($"weapon_{cardId}").Inactive();
        }

        return _weaponObject;
    }

    void OnCharacterAnimTest(CharacterAnimTestEvent e)
    {
        if (!e.IsOwner)
            return;
        if (e.CharacterAnim == State.Attack)
            PlayAttackAnim(e.WeaponBodyClass, e.WeaponID.Length > 0 ? ReplaceWeapon(e.WeaponID) : _weaponObject, null);
        else
            StartCharacterAnimation(e.CharacterAnim, null);
    }

    // A hero's own attack may come while it has no weapon to hand, and is then made with any of its weapons.
    void Attack(Action? onFinished)
    {
        var weapon = _weapon ??= Hero!.EquippedWeapons[0];
        PlayAttackAnim(weapon.BodyClass, ReplaceWeapon(weapon.Card.CardID), () =>
        {
            PutOutWand();
            onFinished?.Invoke();
        });
        PlayEffects(weapon.BodyClass switch
        {
            WeaponBodyClass.Sword => [ParticleEffectType.SwordAttack],
            WeaponBodyClass.Axe => [ParticleEffectType.AxeAttack],
            WeaponBodyClass.Bow => [ParticleEffectType.ArrowTrail],
            WeaponBodyClass.Wand => [ParticleEffectType.Wand],
            _ => [],
        });
    }

    /// <summary>A bow, crossbow or gun has its shot made ready first, for the clip to loose.</summary>
    void PlayAttackAnim(WeaponBodyClass bodyClass, Node? weapon, Action? onFinished)
    {
        if (bodyClass is WeaponBodyClass.Bow or WeaponBodyClass.Crossbow or WeaponBodyClass.Gun)
            CreateProjectile(bodyClass);
        Act($"Attack{bodyClass}", weapon, onFinished);
    }

    void AttackCombo(Action? onFinished) => Act("AttackBomb", _bomb, onFinished);

    void CreateProjectile(WeaponBodyClass bodyClass)
    {
        var type = bodyClass is WeaponBodyClass.Bow or WeaponBodyClass.Crossbow ? ProjectileType.Arrow : ProjectileType.Bullet;
        var target = _targetType is ActionTargetType.Weapon or ActionTargetType.StoredWeapon ? View.EnemyWeapon : TargetEnemyBody;
        var hands = _animator.Node;
        _projectiles.Set(type, true, target, hands, bodyClass, hands, _targetType);
        _projectiles.ShowProjectile();
        _projectiles.SetTarget();
    }

    /// <summary>Shows the hands, holding one thing or nothing, for the length of a state.</summary>
    void Act(string stateName, Node? held, Action? onFinished)
    {
        foreach (var thing in (ReadOnlySpan<Node?>)[_weaponObject, _shield, _bomb])
            thing?.SetActive(thing == held);

        AfterState(_animator, stateName, () =>
        {
            View.HandsContainer.Scaled(0);
            held?.SetActive(false);
            onFinished?.Invoke();
        });
        _animator.SetTrigger(stateName);
        View.HandsContainer.Scaled(1);
    }

    void OnPropEvent(ClipEvent clipEvent)
    {
        switch (clipEvent.Method)
        {
            case "Arrow":
                _arrow.SetActive(clipEvent.Argument is "Show");
                break;
            case "Bomb" when clipEvent.Argument is "Hide":
                _bomb.SetActive(false);
                break;
        }
    }
}
