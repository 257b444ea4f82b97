/*
 * Carries a side's weapon wheel from drag to rest, together with its percent hint, its call for a
 * weapon and the popups of its hub. An accepted drag asks for a hint by event, the release starts
 * the free run and reports the speed, and ShowRouletteSpinned brakes onto the drawn slot. The
 * hint's state lies in _hintHighlights, _hintTween and _hideHint, which the press, fade and
 * removal methods share. Init must come before SetHero, which already fills the slots that Init
 * creates.
 */
using Tolvane.Game.Ui.Battles.Hints;
using Tolvane.Game.Ui.Cards.Details.WeaponCards;

namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The wheel of a side's active weapon.</summary>
public sealed class WeaponRouletteMediator : RouletteMediatorBase<WeaponRouletteView>, ITutorialRoulette
{
    /// <summary>A wheel, of a weapon or a spell, has come to rest on the slot that was drawn.</summary>
    public delegate void RotationCompleteHandler();

    /// <summary>A wheel has ended its slide in (<paramref name="shown"/>) or out.</summary>
    public delegate void MoveCompleteHandler(bool shown);

    public const int ITEM_ANGLE = BrakingSpin.ITEM_ANGLE;
    public const int MIN_ROUNDS = BrakingSpin.MIN_ROUNDS;
    public const float MIN_SPEED = BrakingSpin.MIN_SPEED;
    public const float MAX_SPEED = BrakingSpin.MAX_SPEED;

    const float HINT_SHOW_TIME = 0.5f;
    const float HINT_HIDE_TIME = 0.8f;

    [Inject] readonly Battle _battleModel = null!;
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly ITutorialUiManager _tutorialUiManager = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Gathers the event subscriptions so that Destroy can drop them in one call.
    /// </summary>
    readonly ListenerGroup _listeners = new();
    WeaponRouletteEffectListMediator _effectsMediator = null!;
    ParticleHintMediator _particleHintMediator = null!;
    Weapon? _weapon;
    WeaponCardPopupMediator? _weaponCardPopup;
    /// <summary>
    /// The answer of the last UpdateWeaponUsable; false until the first, so no drag is accepted
    /// before that.
    /// </summary>
    bool _weaponUsable;
    /// <summary>
    /// True from an accepted drag until ShowRouletteSpinned, where IsSpinning takes over. Code that
    /// needs a wheel at rest has to test both.
    /// </summary>
    bool _isRotating;
    bool _weaponButtonHintHidden;

    /// <summary>The finger has left the slot, so the percent hint may go.</summary>
    bool _hideHint;
    /// <summary>
    /// The lit slots, or null while no hint is up, which is what ParticleHintShown reads. An empty
    /// list still counts as a shown hint.
    /// </summary>
    List<CanvasGroup>? _hintHighlights;
    Tween? _hintTween;

    public bool ParticleHintShown => _hintHighlights != null;

    protected override bool IsUsable => _weapon != null && _weaponUsable;

    public override void Init()
    {
        base.Init();
        _particleHintMediator = UIManager.AttachUIMediator<ParticleHintMediator>(View.ParticleHint);
        _effectsMediator = UIManager.CreateUIMediator<WeaponRouletteEffectListMediator>(View.RotorContainer, RingFolder)!;
        _listeners.Add<WeaponEffectPointerDownEvent>(_eventManager, press => SlotPressed(press.Index));
        _listeners.Add<WeaponEffectPointerUpEvent>(_eventManager, _ => SlotReleased());
        _listeners.Add<HintsSettingChangedEvent>(_eventManager, _ => SetWeaponButtonHint());
        AttachPointerListener(View.WeaponDetailPointer, HubPressed);
        AttachButtonListener(View.WeaponButton, OpenInventory);
    }

    public override void SetHero(Hero? hero)
    {
        // Sets IsOwner, which the lines below read. The weapon is then shown without the switch
        // animation and without settling its usability, which is left to UpdateWeaponUsable.
        base.SetHero(hero);
        ShowWeapon(hero?.ActiveWeapon);
        var cost = IsOwner ? ShowMessageHighlightTarget.Type.PlayerWeaponCost : ShowMessageHighlightTarget.Type.EnemyWeaponCost;
        _tutorialUiManager.RegisterHighlightTarget(cost, new HighlightTargetData(View.CostHighlightContainer));
        _tutorialUiManager.RegisterWeaponRoulette(IsOwner, this);
        _tutorialUiManager.RegisterRouletteCenter(View.WeaponDetailPointer, IsOwner);
    }

    /// <summary>Paints the icons of all the hero's weapons, any of which the hub may come to show.</summary>
    public void PaintWeaponsAhead()
    {
        foreach (var weapon in Hero?.EquippedWeapons ?? [])
            View.WeaponIcon.PaintAhead(_assetManager.GetWeaponIcon(weapon.Card));
    }

    public void SetWeapon(Weapon? weapon, Action? onAnimCompleted = null)
    {
        // Compared before ShowWeapon replaces _weapon. A null former weapon has no id to match, so
        // filling an empty wheel in view counts as a switch, while setting the same instance again
        // only refreshes it.
        bool isSwitch = weapon != null && IsShown && weapon.InstanceID != _weapon?.InstanceID;
        ShowWeapon(weapon);
        UpdateWeaponUsable();
        if (!isSwitch)
        {
            onAnimCompleted?.Invoke();
            return;
        }

        // The lit slots belong to the former weapon, so the hint goes at once. The fade is stopped
        // first, or it would run on for a hint that no longer exists.
        _hintTween?.Stop();
        RemoveHint();
        View.PlaySwitch(onAnimCompleted);
    }

    public void UpdateWeaponUsable()
    {
        // Stands before the early return because an empty wheel is the very one that may have to
        // prompt.
        View.ShowPrompt(IsPrompting);
        if (_weapon is null || Hero is null)
            return;

        _weaponUsable = Hero.CanAttackWithWeapon(_weapon);
        _effectsMediator.ShowEffectState(_weaponUsable);
        View.WheelCrack.SetActive(_weapon.Unusable && IsOwner);
        View.ShowUsable(_weaponUsable);
    }

    /// <summary>Shows the weapon's effects and cost as they are now.</summary>
    public void UpdateEnchantments()
    {
        if (_weapon is not { } weapon)
            return;

        _effectsMediator.SetData([.. weapon.Effects.Select(effect => new WeaponEffectProvider(effect))]);
        // The slot is the effect's position in the list and finds its node, while effect.Index is
        // the number the tutorial target is registered under. The two must not be exchanged.
        foreach (var (slot, effect) in weapon.Effects.Index())
            _tutorialUiManager.RegisterWheelEffectTarget(effect.Index, effect, _effectsMediator.GetListItemTransform(slot));
        // Without a hero the weapon counts as being in practised hands, so the cost reads "3" and
        // not "3+1".
        View.CostText.Text = WeaponCostText.Of(weapon, Hero?.IsProficientWithWeapon(weapon) ?? true);
    }

    public override void Hide()
    {
        // Has to be asked before base.Hide, which clears IsShown.
        if (IsShown)
            RemoveHint();
        base.Hide();
    }

    public override void ShowRouletteSpinned(int index, float speed)
    {
        // The drag and the free run end here; the base class sets IsSpinning for the braking.
        _isRotating = false;
        base.ShowRouletteSpinned(index, speed);
    }

    public override Node GetCurrentEffectItem() => _effectsMediator.GetIconRectTranform(CurrentIndex);

    /// <summary>Lights up the slots that hold an effect, and tells the chance of spinning one.</summary>
    public void ShowPercentHint(WeaponEffectType effectType, Action? onComplete = null)
    {
        // Switches off the slots of an earlier hint before the list that knows them is replaced.
        RemoveHint();
        _hintHighlights = _effectsMediator.GetEffectHighlights(effectType);
        _hintHighlights.ForEach(highlight => highlight.Node.SetActive(true));
        SetHintOpacity(0);
        _hideHint = false;
        // The cast comes before the division, which in whole numbers would give 0 for anything
        // short of a full wheel.
        _particleHintMediator.SetPercentHint(effectType, (float)_hintHighlights.Count / WeaponEffect.WheelSize);
        _particleHintMediator.ShowHint(hideAfter: false);
        // The caller's callback runs first, then TryHideHint, which catches a finger lifted during
        // the fade-in: SlotReleased only leaves a note in _hideHint while the tween runs.
        FadeHint(0, 1, HINT_SHOW_TIME, Ease.OutBack, onComplete + TryHideHint);
    }

    public void HideHint(Action? onComplete = null)
    {
        _hideHint = false;
        _particleHintMediator.HideHintImmediately();
        // The particles vanish at once and only the slots fade. RemoveHint comes first in the
        // chain, so onComplete already finds ParticleHintShown false. Without a hint the fade has
        // nothing to light, but the callback is still passed along.
        FadeHint(1, 0, HINT_HIDE_TIME, Ease.InQuad, RemoveHint + onComplete);
    }

    /// <summary>Invites the player to pick a weapon while there is none to spin.</summary>
    public void SetWeaponButtonHint() => View.WeaponButtonHint.SetActive(
        !_weaponButtonHintHidden
        && _weapon is null or { Unusable: true }
        && IsOwner
        && _battleModel.CanShowGeneralHints()
        && _battleModel.PlayerSide.CurrentState is BattleSide.State.Attacker or BattleSide.State.Defender
        && _battleModel.IsAbleToMakeTurn(_battleModel.PlayerSide));

    public void HideWeaponButtonHint(bool hiddenManually)
    {
        // Reads whether the hint is visible before the next line hides it. A manual hide counts
        // only if there was something to dismiss, and it then holds until ResetWeaponButtonHint.
        _weaponButtonHintHidden |= hiddenManually && View.WeaponButtonHint.ActiveSelf;
        View.WeaponButtonHint.SetActive(false);
    }

    /// <summary>
    /// Only lifts the ban; the hint itself returns with the next SetWeaponButtonHint that finds its
    /// conditions met.
    /// </summary>
    public void ResetWeaponButtonHint() => _weaponButtonHintHidden = false;

    public void ShowEnergyHighlight() => View.EnergyHighlight.SetTrigger("Show");

    public void SetTutorialHighlightElement(int index)
    {
        // An index outside the list, negative ones included, leaves the present highlight in
        // place.
        if (View.TutorialHighlightAnimations.ElementAtOrDefault(index) is { } animation)
            View.HighlightTarget.HighlightElement = animation;
    }

    public override void Destroy()
    {
        // Goes first, so that no event reaches the wheel while its parts are being taken down.
        _listeners.RemoveAll();
        _hintTween?.Stop();
        HideWeaponDetail();
        _effectsMediator.Destroy();
        _particleHintMediator.Destroy();
        base.Destroy();
    }

    protected override void DragBegan(bool accepted)
    {
        if (accepted)
        {
            _isRotating = true;
            // A hint that holding a slot has already raised is kept; otherwise the first slot's
            // effect is the one asked about.
            if (!ParticleHintShown)
                AskForHint(0);
        }
        else if (IsOwner && InputActive && LacksEnergy())
        {
            DispatchEvent(new NotEnoughEnergyToSpinEvent());
            ShowEnergyHighlight();
        }
        // A wheel that does not turn says why, where no hint has: a broken weapon would otherwise only sit there greyed.
        else if (IsOwner && InputActive && Hero is { } hero && !hero.CanAttackWithWeapon(_weapon, out var reason) && reason is { } why)
        {
            DispatchEvent(new UnusableWeaponFlickedEvent(why));
        }

        // Narrower than the reason alone: the side must be able to move and onboarding hints must
        // be on. If either fails, a lack of energy falls through to the next branch and is
        // reported there as the reason.
        bool LacksEnergy() =>
            _battleModel.IsAbleToMakeTurn(_battleModel.PlayerSide)
            && _battleModel.CanShowOnboardingHints()
            && !Hero!.CanAttackWithWeapon(_weapon, out var reason)
            && reason == Hero.CannotAttackWithWeaponReason.NotEnoughEnergy;
    }

    protected override void Released(float speed)
    {
        // The free run has to be under way before the event, so that a handler answering at once
        // with ShowRouletteSpinned ends it. In the other order the wheel would run freely on top
        // of the braking.
        StartFreeSpin(speed);
        DispatchEvent(new WeaponRouletteSpinnedEvent(speed));
    }

    /// <summary>
    /// An empty wheel asks its side for a weapon while the side may still spin this round: once a red slot, or the end of the round,
    /// has stopped it, the weapon just stored leaves the hub empty, without a call that nothing could answer.
    /// </summary>
    bool IsPrompting => Hero?.BattleSide is { CurrentState: BattleSide.State.Attacker } side && _battleModel.IsAbleToMakeTurn(side);

    void ShowWeapon(Weapon? weapon)
    {
        // Stored first because the calls below read it. With null, UpdateEnchantments returns
        // early and the slots keep their former data.
        _weapon = weapon;
        View.ShowWeapon(weapon, IsOwner, IsPrompting);
        View.WeaponIcon.Sprite = weapon is null ? null : _assetManager.GetWeaponIcon(weapon.Card);
        SetWeaponButtonHint();
        UpdateEnchantments();
    }

    void SlotPressed(int index)
    {
        // Only a resting wheel answers, so a press that belongs to a spin does not change the
        // hint. IsUsable also guarantees the weapon that AskForHint needs.
        if (!IsSpinning && !_isRotating && IsOwner && InputActive && IsUsable)
            AskForHint(index);
    }

    void SlotReleased()
    {
        if (IsSpinning || !IsOwner || !InputActive)
            return;

        // During a fade this note is all that happens, and the end of the fade-in acts on it. With
        // no fade running the hint is hidden right away.
        _hideHint = true;
        if (ParticleHintShown && _hintTween is not { IsRunning: true })
            TryHideHint();
    }

    void HubPressed(bool down)
    {
        // On the player's own hub the press alone counts and the release does nothing. On the
        // opponent's, the weapon card stays up for as long as the hub is held.
        if (IsOwner)
        {
            if (down)
                OpenInventory();
        }
        else if (down)
        {
            ShowWeaponDetail();
        }
        else
        {
            HideWeaponDetail();
        }
    }

    void ShowWeaponDetail()
    {
        if (_weapon is null || _weaponCardPopup is { Destroyed: false })
            return;
        _weaponCardPopup = _popups.ShowPopUp<WeaponCardPopupMediator>("CardDetails/");
        _weaponCardPopup.ShowWeaponCard(_weapon.Card, _battleModel);
    }

    /// <summary>Closes the weapon card that holding the hub opened.</summary>
    public void HideWeaponDetail()
    {
        if (_weaponCardPopup is { Destroyed: false } popup)
            popup.Close();
        _weaponCardPopup = null;
    }

    void OpenInventory()
    {
        if (InputActive)
            DispatchEvent(new OpenWeaponInventoryUiEvent(IsOwner));
    }

    /// <summary>
    /// Gets no answer back: the event names the effect's type, and the hint appears only when
    /// ShowPercentHint is called. Both callers have made sure through IsUsable that there is a
    /// weapon.
    /// </summary>
    void AskForHint(int slot) => DispatchEvent(new WeaponRouletteStartedSpinningEvent(_weapon!.SelectEffect(slot).Type));

    void TryHideHint()
    {
        // Lifting the finger is not enough while the wheel is dragged, running or braking; the
        // hint then stays until something else hides it.
        if (_hideHint && !IsSpinning && !_isRotating)
            HideHint();
    }

    void FadeHint(float from, float to, float seconds, Ease ease, Action? onComplete)
    {
        // One fade at a time, since two tweens would set the same opacity against each other.
        _hintTween?.Stop();
        _hintTween = Tween.Value(_effectsMediator.UIgo, from, to, seconds, ease, SetHintOpacity, onComplete);
    }

    void SetHintOpacity(float opacity)
    {
        if (_hintHighlights is null)
            return;
        // The OutBack ease of the fade-in overshoots its target, so a value such as 1.1 is cut to
        // 1.
        foreach (var highlight in _hintHighlights)
            highlight.Alpha = Math.Clamp(opacity, 0, 1);
    }

    void RemoveHint()
    {
        // Makes a second call harmless, which matters as hiding, switching and a new hint all come
        // through here.
        if (_hintHighlights is null)
            return;

        _hintHighlights.ForEach(highlight => highlight.Node.SetActive(false));
        _hintHighlights = null;
        _particleHintMediator.ResetHint();
    }
}
