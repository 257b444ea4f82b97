using Tolvane.Game.Ui.BattleScreens;

namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>What the battle screen needs of a wheel to bring it on and take it off.</summary>
public interface IRouletteMediator : IMediator
{
    /// <summary>Follows every <c>Show</c> (true) and <c>Hide</c> (false); from within the call when the wheel need not move.</summary>
    event WeaponRouletteMediator.MoveCompleteHandler? MoveComplete;

    /// <summary>The wheel has come to rest on the slot that was drawn.</summary>
    event WeaponRouletteMediator.RotationCompleteHandler? RotationComplete;

    void ShowRouletteSpinned(int index, float speed);

    /// <summary>The icon of the slot that the wheel last stopped on.</summary>
    Node GetCurrentEffectItem();
}

/// <summary>A side's wheel. It follows a drag, runs freely when let go, and brakes onto the slot that the rules have drawn.</summary>
public abstract class RouletteMediatorBase<TView> : HeroMediatorBase<TView>, IRouletteMediator where TView : RouletteView
{
    protected const string RingFolder = "ObjectViews/";

    [Inject] readonly SfxManager _sfxManager = null!;
    [Inject] readonly FrameUpdater _frameUpdater = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;

    float _startAngle;
    float _speed;
    Routine? _rollEndCall;

    public event WeaponRouletteMediator.MoveCompleteHandler? MoveComplete;
    public event WeaponRouletteMediator.RotationCompleteHandler? RotationComplete;

    public bool IsShown { get; private set; }

    /// <summary>Whether the wheel is braking.</summary>
    public bool IsSpinning { get; private set; }

    protected bool IsOwner { get; private set; }
    protected bool InputActive { get; private set; }
    protected int CurrentIndex { get; private set; }

    /// <summary>Whether the wheel holds something that the hero can use now.</summary>
    protected abstract bool IsUsable { get; }

    /// <summary>Whether the wheel is sliding in. It takes no flick until it stands, but a hide on the way sends it back out.</summary>
    bool _arriving;

    bool RotorEnabled => IsShown && IsUsable && InputActive;

    public override void Init()
    {
        base.Init();
        View.RotationComponent.OnPointerBegun.Add(BeginDrag);
        View.RotationComponent.OnPointerChanged.Add(FollowDrag);
        View.RotationComponent.OnPointerEnded.Add(EndDrag);
    }

    public override void SetHero(Hero? hero)
    {
        base.SetHero(hero);
        IsOwner = HeroCard?.IsMine ?? false;
        View.SetX(RouletteView.HiddenX(IsOwner));
    }

    public void SetInputActive(bool active) => InputActive = active;

    public override void Show()
    {
        if (IsShown)
        {
            Arrive();
        }
        else
        {
            _arriving = true;
            View.SlideTo(0, Arrive);
        }

        void Arrive()
        {
            (IsShown, _arriving) = (true, false);
            MoveComplete?.Invoke(true);
        }
    }

    public override void Hide()
    {
        bool wasShown = IsShown || _arriving;
        (IsShown, _arriving) = (false, false);
        if (wasShown)
            View.SlideTo(RouletteView.HiddenX(IsOwner), () => MoveComplete?.Invoke(false));
        else
            MoveComplete?.Invoke(false);
    }

    public virtual void ShowRouletteSpinned(int index, float speed)
    {
        _frameUpdater.RemoveFrameAction(SpinFreely);
        (CurrentIndex, IsSpinning) = (index, true);

        var spin = BrakingSpin.Plan(View.RotorContainer.Angle, index, speed, View.Acceleration);
        float untilLastTicks = Math.Max(0, spin.Seconds - _sfxManager.GetClipLength(SfxList.sfx_weaponroll_end));
        _rollEndCall = _coroutineManager.DelayedCall(untilLastTicks, PlayRollEnd);
        View.Brake(spin, ComeToRest);
    }

    public abstract Node GetCurrentEffectItem();

    public override void Destroy()
    {
        (MoveComplete, RotationComplete) = (null, null);
        _sfxManager.StopSource(AudioSourceGroup.Roulette);
        _sfxManager.StopSource(AudioSourceGroup.Default);
        _coroutineManager.KillCoroutine(_rollEndCall);
        _frameUpdater.RemoveFrameAction(SpinFreely);
        base.Destroy();
    }

    /// <param name="accepted">Whether the rotor will follow the drag.</param>
    protected virtual void DragBegan(bool accepted)
    {
    }

    protected abstract void Released(float speed);

    protected void StartFreeSpin(float speed)
    {
        _speed = speed;
        _frameUpdater.RemoveFrameAction(SpinFreely);
        _frameUpdater.EveryFrame(SpinFreely);
        _sfxManager.PlayLoopedEffect(SfxList.sfx_weaponroll_loop);
    }

    void BeginDrag()
    {
        _startAngle = View.RotorContainer.Angle;
        DragBegan(RotorEnabled);
    }

    void FollowDrag(float angle)
    {
        if (RotorEnabled)
            View.RotorContainer.Angle = (_startAngle + angle) % 360;
    }

    void EndDrag(float speed)
    {
        if (RotorEnabled)
            Released(speed);
    }

    // A second's worth in every frame, on purpose: until the slot is known, the wheel is a blur.
    void SpinFreely() => View.RotorContainer.Angle += _speed;

    void PlayRollEnd()
    {
        _sfxManager.StopSource(AudioSourceGroup.Roulette);
        _sfxManager.PlayEffect(SfxList.sfx_weaponroll_end);
    }

    void ComeToRest()
    {
        View.RotorContainer.Angle = BrakingSpin.RestAngle(CurrentIndex);
        IsSpinning = false;
        RotationComplete?.Invoke();
    }
}
