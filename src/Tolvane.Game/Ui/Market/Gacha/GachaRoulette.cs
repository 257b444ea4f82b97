/*
 * Runs the prize wheel of a gacha popup: the views own the nodes and tweens, the mediators the
 * state. A swipe goes from the RotationComponent through the begun, changed and ended handlers;
 * the last locks input, lets the rotor run by a frame action and dispatches
 * GachaRouletteSpinnedEvent. ShowRouletteSpinned then ends the free run and has the view tween the
 * rotor to the slot, after which RotationComplete is raised. A swipe counts only after Init and a
 * SetGacha that is given a gacha. The shop subclasses keep a list of shadow nodes turning with the
 * rotor through these stages.
 */
namespace Tolvane.Game.Ui.Markets.Gachas;

public class GachaRouletteView : View
{
    public const int HIDE_OFFSET_X = 700;

    /// <summary>
    /// Where the hidden wheel rests: 700 for the owner, -700 otherwise. Until Init it is 0, the
    /// very place to which a show moves the wheel.
    /// </summary>
    float _hiddenX;

    public Action? RotationCompleteHandler { get; set; }
    public Action<bool>? MoveCompleteHandler { get; set; }
    public Action? SwitchWeaponAnimationHandler { get; set; }

    public required Node RouletteContiner { get; init; }
    public required Node RotorContainer { get; init; }
    public required RotationComponent RotationComponent { get; init; }
    public int Acceleration { get; init; } = 450;

    /// <summary>How a tile swells when it is made to; the gacha wheel never swells one.</summary>
    public Ease ScaleEase { get; init; } = Ease.OutBack;

    public float ScaleSize { get; init; } = 1.15f;
    public float ScaleTime { get; init; } = 0.2f;
    public float SwitchTime { get; init; } = 0.5f;
    public Ease SwitchEase { get; init; } = Ease.InOutQuint;

    public void Init(bool isOwner)
    {
        _hiddenX = isOwner ? HIDE_OFFSET_X : -HIDE_OFFSET_X;
        Node.LocalPosition = Node.LocalPosition with { X = _hiddenX };
    }

    /// <summary>Tweens the rotor from where it stands to the negation of the angle.</summary>
    public virtual void RotateRoulette(float angle, float time, Ease ease) => Turn(RotorContainer, -angle, time, ease, OnRotationComplete);

    public virtual void SetGachaType(GachaType type)
    {
    }

    public void MoveRouletteAnimation(bool show)
    {
        // The node must be active before it slides in, while a hide leaves it active until
        // OnMoveComplete so that the slide out can be seen.
        if (show)
            Node.SetActive(true);
        // A show may arrive in the middle of a hide. Stopping the old tween keeps two from writing
        // X at once, and the new one starts from the X reached.
        Tween.StopAll(Node);
        Tween.Value(Node, Node.LocalPosition.X, show ? 0 : _hiddenX, SwitchTime, SwitchEase,
            x => Node.LocalPosition = Node.LocalPosition with { X = x }, () => OnMoveComplete(show));
    }

    public void OnSwitchWeaponAnimComplete() => SwitchWeaponAnimationHandler?.Invoke();

    protected static void Turn(Node rotor, float to, float time, Ease ease, Action? onComplete)
    {
        Tween.StopAll(rotor);
        Tween.Value(rotor, rotor.Angle, to, time, ease, angle => rotor.Angle = angle, onComplete);
    }

    void OnRotationComplete() => RotationCompleteHandler?.Invoke();

    void OnMoveComplete(bool shown)
    {
        if (!shown)
            Node.SetActive(false);
        MoveCompleteHandler?.Invoke(shown);
    }
}

public sealed class ShopGachaRouletteView : GachaRouletteView
{
    public required Node BackgroundParent { get; init; }
    public required Node ForegroundParent { get; init; }
    public required Node ShadowParent { get; init; }

    /// <summary>What turns with the rotor besides its slots; rebuilt from <see cref="ShadowParent"/>.</summary>
    public List<Node> Shadows { get; } = [];

    [Template("Prefabs/UI/Gacha/ShopGachaRoulette")]
    static Node Build()
    {
        var hub = new Node("Hub", Kit.Picture(WheelParts.Art("HubOwner"), WheelParts.HubDiameter), Kit.Picture("Wheel", 96)).Sized(WheelParts.HubDiameter);
        var wheel = WheelParts.Body(hub, out var rotor);
        var background = new Node("Background").Sized(0);
        var shadows = new Node("Shadows").Sized(0);
        var foreground = new Node("Foreground").Sized(0);
        return new Node("ShopGachaRoulette", background, wheel, shadows, foreground)
            .Sized(WheelParts.Diameter)
            .With(new ShopGachaRouletteView
            {
                RouletteContiner = wheel,
                RotorContainer = rotor,
                RotationComponent = wheel.Node.Get<RotationComponent>()!,
                BackgroundParent = background,
                ForegroundParent = foreground,
                ShadowParent = shadows,
            });
    }

    /// <summary>The shadows start from the rotor's angle, which is theirs within whole turns, and so go the rotor's way.</summary>
    public override void RotateRoulette(float angle, float time, Ease ease)
    {
        base.RotateRoulette(angle, time, ease);
        foreach (var shadow in Shadows)
        {
            shadow.Angle = RotorContainer.Angle;
            // With null for the completion the rotor's tween alone reports the end, so the handler
            // runs once however many shadows there are.
            Turn(shadow, -angle, time, ease, null);
        }
    }

    public override void SetGachaType(GachaType type)
    {
        // The list is a copy of the children at this moment, so the decoration has to be moved in
        // before this call. Clearing first keeps a node from being listed twice.
        Shadows.Clear();
        Shadows.AddRange(ShadowParent.Children);
    }
}

/// <summary>
/// The wheel of a gacha popup. A swipe, or the spin button's pretended one, sets it running freely while the popup asks the server;
/// when the slot arrives the rotor brakes onto it, by the battle wheels' measure but a whole turn further.
/// </summary>
public class GachaRouletteMediator<TView> : Mediator<TView> where TView : GachaRouletteView
{
    public const int ITEM_ANGLE = BrakingSpin.ITEM_ANGLE;
    public const int MIN_ROUNDS = BrakingSpin.MIN_ROUNDS;
    public const float MIN_SPEED = BrakingSpin.MIN_SPEED;
    public const float MAX_SPEED = BrakingSpin.MAX_SPEED;

    [Inject] readonly FrameUpdater _frameUpdater = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly SfxManager _sfx = null!;

    GachaRewardListMediator _rewards = null!;
    Gacha? _gacha;
    bool _inputActive;
    int _currentIndex;
    /// <summary>
    /// Rotor angle when the swipe began. The changed handler adds to it the whole angle swiped
    /// since then, not a step.
    /// </summary>
    float _startAngle;
    float _speed;
    float _endSoundLength;
    Routine? _endSoundCall;

    public event Action? RotationComplete;
    public event Action<bool>? MoveComplete;

    public bool IsSpinning { get; private set; }
    /// <summary>
    /// Falls as soon as Hide is called, and after that rises again only when a slide in has ended.
    /// </summary>
    public bool IsShown { get; private set; } = true;
    public float Speed => _speed;
    public bool IsRotorEnabled => _inputActive;

    public bool GetRotorEnabled() => _inputActive && _gacha != null;

    public override void Init()
    {
        base.Init();
        _rewards = UIManager.CreateUIMediator<GachaRewardListMediator>(View.RotorContainer, UIConsts.GACHA_ROOT)!;
        View.RotationCompleteHandler = OnRotationComplete;
        View.MoveCompleteHandler = OnMoveComplete;
        View.RotationComponent.OnPointerBegun.Add(OnRotationBegunHandler);
        View.RotationComponent.OnPointerChanged.Add(OnRotationChangedHandler);
        View.RotationComponent.OnPointerEnded.Add(OnRotationEndedHandler);
        _endSoundLength = _sfx.GetClipLength(SfxList.sfx_weaponroll_end);
        SetInputActive(false);
    }

    public virtual void SetGacha(Gacha? gacha, Action? completion)
    {
        _gacha = gacha;
        // With a gacha on a shown wheel the completion waits for the view's switch animation. With
        // no gacha or a hidden wheel it runs at once, before the tiles are renewed.
        if (gacha != null && IsShown)
            View.SwitchWeaponAnimationHandler = completion;
        else
            completion?.Invoke();
        UpdateRewardItems();
        SetInputActive(true);
    }

    /// <summary>One tile a reward of the gacha, in its order; none without a gacha.</summary>
    void UpdateRewardItems()
    {
        // Null makes no call here, so the list keeps the tiles it had.
        if (_gacha != null)
            _rewards.SetData([.. _gacha.Rewards.Select(reward => new GachaRewardDataProvider(reward))]);
    }

    public void SetInputActive(bool active)
    {
        _inputActive = active;
        View.RotationComponent.Enabled = active && _gacha != null;
    }

    /// <summary>
    /// Turns the rotor onto a slot, going on the way it was swiped for four whole turns at least. The release speed chooses the
    /// direction and how hard it brakes, never the slot.
    /// </summary>
    public void ShowRouletteSpinned(int index, float speed)
    {
        // The free run has to end first, or every frame would go on adding _speed to the angle
        // that the tween writes.
        StopRotation();
        (_currentIndex, IsSpinning) = (index, true);
        var braking = BrakingSpin.Measure(View.RotorContainer.Angle, index, speed, View.Acceleration);
        View.RotorContainer.Angle = braking.Current;
        Log.Warning("<color=\"aqua\">ShowRouletteSpinned: : " +
            $"speed:{braking.Pace}, spinDirection:{braking.Direction}, targetRotation:{braking.Target}, startRotation:{braking.Current}, " +
            $"resultDegree: {braking.Coasting}, resultTime: {braking.Seconds}</color>");
        // The end sound is timed to finish with the wheel: for a spin of 5 seconds and a clip of
        // 1.5 it starts at 3.5. A clip longer than the spin starts at once.
        _endSoundCall = _coroutines.DelayedCall(Math.Max(0, braking.Seconds - _endSoundLength), () =>
        {
            _sfx.StopSource(AudioSourceGroup.Roulette);
            _sfx.PlayEffect(SfxList.sfx_weaponroll_end);
        });
        View.RotateRoulette(braking.Target, braking.Seconds, BrakingSpin.Easing);
    }

    /// <summary>The spin button's swipe: a short, slow one clockwise.</summary>
    public void SkipButtonHandler()
    {
        // The handlers run as for a real swipe, so a locked wheel ignores the button too. From 0
        // the rotor jumps to 10, then moves by -150 a frame: -140, -290 and so on.
        OnRotationBegunHandler();
        OnRotationChangedHandler(10);
        OnRotationEndedHandler(-150);
    }

    public void StopRotation() => _frameUpdater.RemoveFrameAction(RotateContainer);

    public virtual void SetGachaType(GachaType type) => View.SetGachaType(type);

    public override void Show()
    {
        View.MoveRouletteAnimation(true);
    }

    public override void Hide()
    {
        IsShown = false;
        View.MoveRouletteAnimation(false);
    }

    public override void Destroy()
    {
        StopRotation();
        // The frame action and the delayed sound are held by injected managers, not by this wheel,
        // so both are withdrawn here.
        _coroutines.KillCoroutine(_endSoundCall);
        _sfx.StopSource(AudioSourceGroup.Roulette);
        (RotationComplete, MoveComplete) = (null, null);
        (View.RotationCompleteHandler, View.MoveCompleteHandler, View.SwitchWeaponAnimationHandler) = (null, null, null);
        _rewards.Destroy();
        base.Destroy();
    }

    protected virtual void OnRotationBegunHandler()
    {
        if (GetRotorEnabled())
            _startAngle = View.RotorContainer.Angle;
    }

    protected virtual void OnRotationChangedHandler(float angle)
    {
        // The remainder keeps the sign of the sum: 350 + 20 becomes 10, and -350 - 20 becomes -10.
        if (GetRotorEnabled())
            View.RotorContainer.Angle = (_startAngle + angle) % 360;
    }

    // A whole release's worth of degrees in every frame, as on the battle wheels: until the slot is known, the wheel is a blur.
    protected virtual void RotateContainer() => View.RotorContainer.Angle += _speed;

    void OnRotationEndedHandler(float speed)
    {
        if (!GetRotorEnabled())
            return;
        // Input goes off before the run starts, so a second swipe can't change the speed or
        // dispatch another spin while the slot is awaited.
        SetInputActive(false);
        _speed = speed;
        // Removing the action before adding it keeps it from being registered twice, which would
        // double the speed.
        StopRotation();
        _frameUpdater.EveryFrame(RotateContainer);
        _sfx.PlayLoopedEffect(SfxList.sfx_weaponroll_loop);
        // Dispatched last, so that a listener which answers at once with ShowRouletteSpinned finds
        // the free run registered and can stop it.
        DispatchEvent(new GachaRouletteSpinnedEvent(speed));
    }

    void OnRotationComplete()
    {
        if (!IsSpinning)
            return;
        // The angle is taken afresh from the slot's index, so where the rotor rests does not
        // depend on how the tween ended.
        View.RotorContainer.Angle = BrakingSpin.RestAngle(_currentIndex);
        // Cleared before the event: a listener may start another spin, and clearing afterwards
        // would wipe that spin's flag.
        IsSpinning = false;
        RotationComplete?.Invoke();
    }

    void OnMoveComplete(bool shown)
    {
        IsShown = shown;
        MoveComplete?.Invoke(shown);
    }
}

/// <summary>The wheel that every gacha popup makes: with its world's decoration, and shadows that turn with the rotor.</summary>
public sealed class ShopGachaRouletteMediator : GachaRouletteMediator<ShopGachaRouletteView>
{
    public const string EditionsFolder = "Prefabs/UI/Gacha/SpecialEditions/Roulettes/";

    [Inject] readonly AssetManager _assets = null!;

    /// <summary>
    /// One value serves for the shadows because they turn together; the begun handler leaves the
    /// last one's angle in it.
    /// </summary>
    float _shadowsStartAngle;

    public override void SetGacha(Gacha? gacha, Action? completion)
    {
        base.SetGacha(gacha, completion);
        if (gacha == null)
            return;
        var path = GetPath(gacha.Type);
        if (_assets.GetAsset(path, View.Node) is not { } decoration)
        {
            Log.Error($"{path}: does not exists");
        }
        else if (decoration.Get<EditionSwitcher>() is { } switcher)
        {
            switcher.Setup(View.BackgroundParent, View.ForegroundParent, View.ShadowParent, null, null);
        }

        // Comes after Setup, because the shadows are read from the children that Setup has just
        // moved into ShadowParent.
        SetGachaType(gacha.Type);
    }

    /// <summary>The decoration's template, or for a type that has none a text that names no resource.</summary>
    public static string GetPath(GachaType type) => type switch
    {
        GachaType.GachaSpells => EditionsFolder + "SpellsRoulette",
        GachaType.GachaPotions => EditionsFolder + "PotionsRoulette",
        GachaType.VerdmoorHero => EditionsFolder + "VerdmoorHeroRoulette",
        GachaType.VerdmoorWeapon => EditionsFolder + "VerdmoorWeaponRoulette",
        GachaType.CogshireHero => EditionsFolder + "HeroRoulette",
        GachaType.CogshireWeapon => EditionsFolder + "WeaponRoulette",
        _ when type.IsSpecialGachaType() => $"{EditionsFolder}{type}Roulette",
        _ => "ShopGachRoulleteMediator.GetPath(): Missing GachaType - " + type,
    };

    protected override void OnRotationBegunHandler()
    {
        base.OnRotationBegunHandler();
        foreach (var shadow in View.Shadows)
            _shadowsStartAngle = shadow.Angle;
    }

    protected override void OnRotationChangedHandler(float angle)
    {
        base.OnRotationChangedHandler(angle);
        // The return in the base handler does not end this one. Without a test of its own the
        // shadows would move while the rotor is locked.
        if (!GetRotorEnabled())
            return;
        foreach (var shadow in View.Shadows)
            shadow.Angle = (_shadowsStartAngle + angle) % 360;
    }

    protected override void RotateContainer()
    {
        // The rotor moves first, so the shadows copy this frame's angle and not the last one's.
        base.RotateContainer();
        foreach (var shadow in View.Shadows)
            shadow.Angle = View.RotorContainer.Angle;
    }
}
