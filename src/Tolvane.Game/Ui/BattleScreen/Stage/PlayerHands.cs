using Tolvane.Art.Heroes;
using Tolvane.Art.Weapons;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>
/// The player's hands in front of the camera: they take a weapon, a shield, a spell or the bomb, and are seen only for the length of the
/// state that shows it. Sits on the first child of the hands' model, beside their animator.
/// </summary>
public sealed class PlayerHands : Component
{
    const string WeaponPrefix = "weapon_";
    const string FallbackWeapon = "Axe_WoodenHammer";
    const float WeaponScale = 0.7f;
    const float ArrowScale = 1.3f;

    Node _arrowContainer = null!;
    Node _bombContainer = null!;
    Node _arrow = null!;
    Animator _animator = null!;
    StateMachineBhvr _states = null!;
    Node? _shield;
    Node? _bomb;
    Node? _weapon;

    /// <summary>Where the owner's effects find their anchors; the wand's glow is registered here.</summary>
    public required UILocator Anchors { get; init; }

    /// <summary>The bone in which the right hand holds its weapon.</summary>
    public Node RightHandContainer { get; private set; } = null!;

    /// <summary>What the owner's current action aims at.</summary>
    public ActionTargetType TargetType { get; set; }

    /// <summary>The middle of the foe's body, at which blows and shots aim.</summary>
    public Node? TargetEnemyBody { get; set; }

    /// <summary>Where a shot at the foe's weapon goes.</summary>
    public Node? TargetEnemyWeapon { get; set; }

    /// <summary>Scaled to nothing while the hands rest, so that their animator keeps running.</summary>
    public Node HandsContainer { get; set; } = null!;

    /// <summary>Passes on what the hands' clips tell of the moment.</summary>
    public OwnerAnimEventCtrl OwnerAnimEvents { get; private set; } = null!;

    public WeaponBodyClass CurrentWeaponBodyClass { get; private set; }

    public ProjectileContainerMediator ProjectileContainer { get; set; } = null!;

    /// <summary>The weapon in the right hand, if it has taken one.</summary>
    public Node? Weapon => _weapon;

    protected override void OnCreated()
    {
        _animator = Node.Require<Animator>();
        _states = _animator.GetBehaviour<StateMachineBhvr>()!;
        OwnerAnimEvents = Node.Add(new OwnerAnimEventCtrl());
        RightHandContainer = Node.FindDeep(Bones.RightGrip)!;
        _arrowContainer = Node.FindDeep("ArrowContainer")!;
        _bombContainer = Node.FindDeep("BombContainer")!;
        _arrow = Template.At("Models/Arrows/47 zrezlySip").Instantiate(_arrowContainer).Scaled(ArrowScale);
        // The hands' clip looses the shot by calling this by name.
        Node.Add(new ProjectileAnimatorController(_arrow));
        _arrow.SetActive(false);
    }

    public void Attack(string cardId, WeaponBodyClass bodyClass, Action? onHit)
    {
        Hide();
        var weapon = ReplaceWeapon(RightHandContainer, cardId, bodyClass);
        Hold(weapon);
        PlayAttackAnim(bodyClass, onHit);
    }

    /// <summary>Keeps the weapon in hand when it is the card's already.</summary>
    public Node ReplaceWeapon(Node anchor, string cardId, WeaponBodyClass bodyClass)
    {
        var held = anchor.Children.FirstOrDefault(child => child.Name.StartsWith(WeaponPrefix, StringComparison.Ordinal) && !child.IsDestroyed);
        if (held?.Name == WeaponPrefix + cardId)
            return _weapon = held;

        held?.Destroy();
        if (ResourceLibrary.Load<Template>(AssetConsts.WEAPON_MODELS_ROOT + cardId) == null)
            Log.Error($"Cannot find model for weapon {cardId}, using default {AssetConsts.WEAPON_MODELS_ROOT + FallbackWeapon} model");
        var weapon = BattleUiUtils.LoadWeaponObject(cardId, anchor, FallbackWeapon).Scaled(WeaponScale);
        if (weapon.Get<WandParticleVfxPlaceholderView>() is { } wand)
            Anchors.SetLocator(LocatorType.Wand, true, wand.VfxPositionPlaceholder);
        CurrentWeaponBodyClass = bodyClass;
        return _weapon = weapon.Named(WeaponPrefix + cardId).Inactive();
    }

    /// <summary>A bow, crossbow or gun has its shot made ready first, for the clip to loose.</summary>
    public void PlayAttackAnim(WeaponBodyClass bodyClass, Action? onHit)
    {
        if (bodyClass is WeaponBodyClass.Bow or WeaponBodyClass.Crossbow or WeaponBodyClass.Gun)
            CreateProjectile(bodyClass);
        Play($"Attack{bodyClass}", _weapon, () =>
        {
            onHit?.Invoke();
            if (bodyClass == WeaponBodyClass.Wand)
                PutOutGlow(Anchors.GetLocator(LocatorType.Wand, true));
        });
    }

    public void CreateProjectile(WeaponBodyClass bodyClass)
    {
        var type = bodyClass is WeaponBodyClass.Bow or WeaponBodyClass.Crossbow ? ProjectileType.Arrow : ProjectileType.Bullet;
        var target = TargetType is ActionTargetType.Weapon or ActionTargetType.StoredWeapon ? TargetEnemyWeapon : TargetEnemyBody;
        ProjectileContainer.Set(type, true, target, Node, bodyClass, Node, TargetType);
        ProjectileContainer.ShowProjectile();
        ProjectileContainer.SetTarget();
    }

    public void Defend(Action? onHit)
    {
        Hide();
        _shield ??= Template.At(AssetConsts.WEAPON_SHIELD).Instantiate(RightHandContainer).Inactive();
        Play("Defend", _shield, onHit);
    }

    public void CastSpell(string stateName, Action? onCastFinished)
    {
        Hide();
        Play(stateName, null, onCastFinished);
    }

    public void AttackCombo(Action? onHit)
    {
        Hide();
        _bomb ??= Template.At(AssetConsts.WEAPON_BOMB).Instantiate(_bombContainer).Inactive();
        Play("AttackBomb", _bomb, onHit);
    }

    /// <summary>The shield, once the hands have raised it.</summary>
    public Node? GetShieldTransform() => _shield;

    // The hands' clips call these by name.
    public void Arrow(string action) => _arrow.SetActive(action == "Show");

    public void Bomb(string action)
    {
        if (action == "Hide")
            _bomb?.SetActive(false);
    }

    /// <summary>The wand's glow is the first of what its tip holds; one that has gone by itself is passed over.</summary>
    internal static void PutOutGlow(Node? wandTip) => wandTip?.Children.FirstOrDefault(glow => !glow.IsDestroyed)?.Destroy();

    /// <summary>Puts the hands away with whatever they held.</summary>
    void Hide()
    {
        HandsContainer.Scaled(0);
        foreach (var thing in (ReadOnlySpan<Node?>)[_weapon, _shield, _bomb])
            thing?.SetActive(false);
    }

    static void Hold(Node? held) => held?.SetActive(true);

    /// <summary>
    /// Shows the hands, holding one thing or nothing, for the length of a state. The hands do one thing at a time: once a state has
    /// begun, or ended, no earlier action waits on for its own any more, so that one whose state never came cannot end with a later one.
    /// </summary>
    void Play(string stateName, Node? held, Action? onFinished)
    {
        Hold(held);
        _states.OnAnmStateEnter += Entered;
        _states.OnAnmStateExit += Exited;
        _animator.SetTrigger(stateName);

        void Entered(Animator _, StateInfo state, int layerIndex)
        {
            if (!state.IsName(stateName))
                return;
            _states.OnAnmStateEnter = null;
            HandsContainer.Scaled(1);
        }

        void Exited(Animator _, StateInfo state, int layerIndex)
        {
            if (!state.IsName(stateName))
                return;
            _states.OnAnmStateExit = null;
            HandsContainer.Scaled(0);
            held?.SetActive(false);
            onFinished?.Invoke();
        }
    }
}

/// <summary>Passes on what the hands' clips tell of the moment; the clips call its methods by name.</summary>
public sealed class OwnerAnimEventCtrl : Component
{
    public event Action? OnHitEvent;
    public event Action? OnSpellHitEvent;
    public event Action? OnBlockEvent;
    public event Action<string>? OnSfxEvent;
    public event Action<string>? OnVfxEvent;
    public event Action<string>? OnVoiceEvent;

    public void Hit() => OnHitEvent?.Invoke();

    public void SpellHit() => OnSpellHitEvent?.Invoke();

    public void Block() => OnBlockEvent?.Invoke();

    public void PlaySfx(string sound) => OnSfxEvent?.Invoke(sound);

    public void PlayVfx(string effect) => OnVfxEvent?.Invoke(effect);

    public void PlayVoice(string line) => OnVoiceEvent?.Invoke(line);
}
