using Tolvane.Art.Heroes;
using Tolvane.Game.Tools.AssetBrowser;
using State = Tolvane.Game.Ui.BattleScreens.Stage.CharacterAnimationState;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>The player's side of the stage, in first person: a pair of hands that show only while they act.</summary>
public sealed class OwnerHandsMediator : BaseCharacterMediator<OwnerHandsView>, ICharacterController
{
    const string DefaultHands = "Hollin_n";

    readonly ListenerGroup _assetListeners = new();
    ProjectileContainerMediator _projectiles = null!;
    /// <summary>The battle's weapon in each hand, the right one under true.</summary>
    readonly Dictionary<bool, Weapon?> _weapons = [];
    /// <summary>How far a hero's chest lies above the middle of its body.</summary>
    const float ChestAboveBody = 4;

    HeroCharacterMediator? _opponent;
    Node? _targetEnemyBody;

    /// <summary>The hands' model, which does what the hands are told.</summary>
    public PlayerHands OwnerHands { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        _projectiles = UIManager.AttachUIMediator<ProjectileContainerMediator>(View.ProjectileContainer);
        _projectiles.FromUser = true;
        _projectiles.SetBouncePoints(GetEnemyBouncePoints(), GetUserBouncePoints());
        _assetListeners.Add<PlayerHandsAssetSelectedEvent>(_eventManager, OnHandsAssetSelected);
        _assetListeners.Add<PlayerWeaponAssetSelectedEvent>(_eventManager,
            e => OwnerHands.ReplaceWeapon(OwnerHands.RightHandContainer, e.WeaponAsset.CardId, e.WeaponAsset.BodyClass));
        _assetListeners.Add<CharacterAnimTestEvent>(_eventManager, OnCharacterAnimTest);
        _assetListeners.Add<HeroAssetChangedEvent>(_eventManager, e => AimAt(e.HeroBody));
    }

    public override void Destroy()
    {
        Unsubscribe();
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
        opponent.SetEnemyBody(GetBodyTransform(), GetHeadTransform());
        opponent.SetBouncePoints(GetEnemyBouncePoints(), GetUserBouncePoints());
        SetEnemyBody(opponent.GetBodyTransform());
    }

    /// <summary>The foe's body, at which the hands' blows and shots aim.</summary>
    public void SetEnemyBody(Node? body) => AimAt(body);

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
        _targetEnemyBody = body ?? _targetEnemyBody;
        if (OwnerHands.IsAlive())
            OwnerHands.TargetEnemyBody = _targetEnemyBody;
        if (_targetEnemyBody is not { IsDestroyed: false })
            return;
        var anchors = View.PartcileVfxPlaceholder;
        var chest = anchors.Node.ToLocal(_targetEnemyBody.Position).Y + ChestAboveBody;
        foreach (var point in new[] { anchors.GenParticlesPosition, anchors.GenParticlesEndPosition, anchors.CastSpellFlareStartPosition })
            point.LocalPosition = point.LocalPosition with { Y = chest };
    }

    /// <summary>The weapon is not seen until the next attack.</summary>
    public void SetWeapon(Weapon? weapon, bool rightHand = true) => _weapons[rightHand] = weapon;

    public void SetActionTarget(ICardAction action) => OwnerHands.TargetType = action.SelectedTarget switch
    {
        Domain.Battles.Hero => ActionTargetType.Hero,
        Weapon or StoredWeapon => ActionTargetType.Weapon,
        _ => OwnerHands.TargetType,
    };

    public void StartCharacterAnimation(State state, Action? onFinished)
    {
        // The foe may have been rebuilt since, as a winner takes the loser's place.
        AimAt(_opponent?.GetBodyTransform());
        var endsAtOnce = false;
        switch (state)
        {
            case State.Attack:
                Attack(onFinished);
                break;
            case State.ComboAttack:
                OwnerHands.AttackCombo(onFinished);
                break;
            case State.CastSpell:
                OwnerHands.CastSpell("CastSpell", onFinished);
                PlayEffects(ParticleEffectType.CastSpell, ParticleEffectType.CastSpellExplosion);
                break;
            case State.CastSelfSpell:
                OwnerHands.CastSpell("CastSelfSpell", onFinished);
                PlayEffects(ParticleEffectType.CastSelfSpell, ParticleEffectType.CastSelfSpellExplosion);
                break;
            case State.Defend:
                OwnerHands.Defend(onFinished);
                DispatchEvent(new ShieldActionEvent(OwnerHands.GetShieldTransform()!, fromUser: true));
                break;
            case State.AddEnergy:
                PlayEffects(ParticleEffectType.Energy);
                endsAtOnce = true;
                break;
            case State.Heal:
                DispatchEvent(new CharacterHealAnimEvent());
                PlayEffects(ParticleEffectType.Healing);
                endsAtOnce = true;
                break;
            default:
                endsAtOnce = true;
                break;
        }

        PlayVoiceSfx(state);
        PlaySfx(SfxUtils.GetActionSfx(isOwner: true, state));
        if (endsAtOnce)
            onFinished?.Invoke();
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
        OwnerHands = rig.Add(new PlayerHands
        {
            Anchors = _locator, ProjectileContainer = _projectiles, TargetEnemyWeapon = View.EnemyWeapon, HandsContainer = View.HandsContainer,
            TargetEnemyBody = _targetEnemyBody,
        });
        var relay = OwnerHands.OwnerAnimEvents;
        relay.OnHitEvent += OnCharacterHitHandler;
        relay.OnSpellHitEvent += OnSpellHitHandler;
        relay.OnBlockEvent += OnBlockHandler;
        relay.OnSfxEvent += OnSfxHandler;
        relay.OnVfxEvent += OnVfxHandler;
        relay.OnVoiceEvent += OnVoiceHandler;
        RegisterAnchors(View.PartcileVfxPlaceholder, OwnerHands.RightHandContainer, OwnerHands.RightHandContainer);
    }

    void Unsubscribe()
    {
        if (!OwnerHands.IsAlive())
            return;
        var relay = OwnerHands.OwnerAnimEvents;
        relay.OnHitEvent -= OnCharacterHitHandler;
        relay.OnSpellHitEvent -= OnSpellHitHandler;
        relay.OnBlockEvent -= OnBlockHandler;
        relay.OnSfxEvent -= OnSfxHandler;
        relay.OnVfxEvent -= OnVfxHandler;
        relay.OnVoiceEvent -= OnVoiceHandler;
    }

    // The asset browser's choices.
    void OnHandsAssetSelected(PlayerHandsAssetSelectedEvent e)
    {
        Unsubscribe();
        View.HandsContainer.DestroyChildren();
        InitPlayerHands((e.HeroAsset.SkinId ?? e.HeroAsset.CardId) + CharacterModelCreator.GetBodyLetter(e.HeroAsset.BodyClass));
    }

    void OnCharacterAnimTest(CharacterAnimTestEvent e)
    {
        if (!e.IsOwner)
            return;
        if (e.CharacterAnim != State.Attack)
        {
            StartCharacterAnimation(e.CharacterAnim, null);
            return;
        }

        AttackTest(e.WeaponID, e.WeaponBodyClass);
        PlayWeaponEffect(e.WeaponBodyClass);
    }

    /// <summary>An attack of the asset browser's, which changes the weapon in hand only for one of another kind.</summary>
    void AttackTest(string weaponId, WeaponBodyClass bodyClass)
    {
        if (weaponId.Length > 0 && (OwnerHands.Weapon == null || bodyClass != OwnerHands.CurrentWeaponBodyClass))
            OwnerHands.ReplaceWeapon(OwnerHands.RightHandContainer, weaponId, bodyClass);
        OwnerHands.Weapon?.SetActive(true);
        OwnerHands.PlayAttackAnim(bodyClass, null);
    }

    // A hero's own attack may come while it has no weapon to hand, and is then made with any of its weapons.
    void Attack(Action? onFinished)
    {
        var weapon = _weapons[true] = _weapons.GetValueOrDefault(true) ?? Hero!.EquippedWeapons[0];
        OwnerHands.Attack(weapon.Card.CardID, weapon.BodyClass, onFinished);
        PlayWeaponEffect(weapon.BodyClass);
    }

    void PlayWeaponEffect(WeaponBodyClass bodyClass) => PlayEffects(bodyClass switch
    {
        WeaponBodyClass.Sword => [ParticleEffectType.SwordAttack],
        WeaponBodyClass.Axe => [ParticleEffectType.AxeAttack],
        WeaponBodyClass.Bow => [ParticleEffectType.ArrowTrail],
        WeaponBodyClass.Wand => [ParticleEffectType.Wand],
        WeaponBodyClass.Crossbow or WeaponBodyClass.Gun => [],
        _ => throw new ArgumentOutOfRangeException("weaponBodyClass", bodyClass, "A weapon is a sword, axe, bow, wand, crossbow or gun."),
    });
}
