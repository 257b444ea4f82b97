/*
 * Runs one bonus tile: its look, its highlight and its two buttons. Init attaches the buttons and
 * listens for decisions that lock them, and Destroy undoes the listening. UpdateBonusItem must
 * supply a bonus before a button is used, since activation and deactivation send that bonus in an
 * event. The parent mediator, set from outside, switches off similar bonuses before this one goes
 * on.
 */
using Tolvane.Game.Ui.Battles.Actions;

namespace Tolvane.Game.Ui.Battles.Seasons;

/// <summary>One bonus of the season panel, with the buttons that switch it on and off for the pending action.</summary>
public sealed class SeasonBonusMediator : Mediator<SeasonBonusView>
{
    const float HighlightTime = 0.3f;

    [Inject] readonly TweenManager _tweens = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly ITutorialUiManager _tutorial = null!;

    readonly ListenerGroup _listeners = new();
    /// <summary>
    /// Kept so that Destroy can stop them; destroyed ones are dropped when the next highlight
    /// starts.
    /// </summary>
    readonly List<TweenComponent> _highlights = [];

    /// <summary>
    /// Has to be set before the activation button is pressed, as Activate calls it without a null
    /// check.
    /// </summary>
    public SeasonBonusesMediator SeasonBonusesMediator { get; set; } = null!;

    public IBonus? Bonus { get; private set; }

    public override void Init()
    {
        AttachButtonListener(View.ActivationButton, Activate);
        AttachButtonListener(View.DeactivationButton, Deactivate);
        // Once a target, a combo trigger or a defence is decided, the choice of bonus is closed.
        // Nothing in this class unlocks the buttons again; that takes a call from outside.
        _listeners.Add<AttackActionTargetDecidedEvent>(_eventManager, _ => SetActivationButtonsInteractable(false));
        _listeners.Add<ComboTriggerDecidedEvent>(_eventManager, _ => SetActivationButtonsInteractable(false));
        _listeners.Add<DefenseDecidedEvent>(_eventManager, _ => SetActivationButtonsInteractable(false));
        base.Init();
    }

    public override void Destroy()
    {
        // A running tween would go on calling Swell, which writes to the view and the tile's
        // scale.
        foreach (var highlight in _highlights)
            highlight.Stop();
        _listeners.RemoveAll();
        base.Destroy();
    }

    /// <summary>Without a bonus the tile is hidden, and so is its glow, which lies behind the tiles.</summary>
    public void UpdateBonusItem(IBonus? bonus, Hero hero)
    {
        Bonus = bonus;
        SetActive(bonus is not null);
        if (bonus is null)
        {
            // The glow needs its own call, as hiding the tile does not cover it.
            View.Glow.SetActive(false);
            return;
        }

        bool isUnused = hero.IsBonusCurrentlyUnused(bonus);
        View.Icon.Sprite = _sprites.GetWeaponEffectIcon(bonus.BonusIcon);
        View.Icon.Material = isUnused ? null : Material.Grayscale;
        View.ValueText.Text = bonus.ValueText;
        // A used bonus is dark steel whatever its value. An unused one has the raised colour if
        // its upgraded value is above 0, and white otherwise.
        View.ValueText.Color = !isUnused ? Tone.Steel.Dark() : bonus.UpgradedValue > 0 ? Palette.Raised : Color.White;
    }

    /// <summary>
    /// Index 0 maps to the first target and any other index to the second.
    /// </summary>
    public void RegisterHighlightTargets(int index) => _tutorial.RegisterHighlightTarget(
        index == 0 ? ShowMessageHighlightTarget.Type.SeasonBonus1 : ShowMessageHighlightTarget.Type.SeasonBonus2,
        new(UIgo, UiOverlay.Type.BottomLeft));

    /// <summary>The tile swells once, and stays outlined until <see cref="Unhighlight"/>.</summary>
    public void ShowHighlightAnimation(Action? onFinished)
    {
        (View.Outline.Color, View.Outline.Enabled) = (View.HighlightColor, true);
        View.Glow.SetActive(true);
        _highlights.RemoveAll(highlight => highlight.IsDestroyed);
        _highlights.Add(_tweens.ProgressTo(HighlightTime, Ease.InOutCirc, Swell, onFinished));

        void Swell(float progress)
        {
            // Rise runs from 0 to 1 in the first half and fall in the second. At 0.25 the scale is
            // 1.1 and the alpha 0.5; at 0.5 they peak at 1.2 and 1; at 1 the scale is back to 1
            // and the alpha rests at 0.7.
            var (rise, fall) = (Math.Min(2 * progress, 1), Math.Max(2 * progress - 1, 0));
            View.Outline.Color = View.HighlightColor.WithAlpha(rise - 0.3f * fall);
            UIgo.LocalScale = Vector3.One * (1 + 0.2f * (rise - fall));
        }
    }

    public void Unhighlight()
    {
        // Does not stop a running swell, which goes on to its end and brings the scale back to 1.
        View.Outline.Enabled = false;
        View.Glow.SetActive(false);
    }

    public void ShowActivationButton() => ShowOnly(View.ActivationButton);

    public void ShowDeactivationButton() => ShowOnly(View.DeactivationButton);

    public void HideAllButtons() => ShowOnly(null);

    /// <summary>
    /// Sets both buttons, so the lock also holds for the one that is hidden now and shown next.
    /// </summary>
    public void SetActivationButtonsInteractable(bool interactable) =>
        View.ActivationButton.Interactable = View.DeactivationButton.Interactable = interactable;

    public void Deactivate()
    {
        // Locked before the event goes out, so a listener that unlocks the buttons in response is
        // not overruled afterwards.
        SetActivationButtonsInteractable(false);
        DispatchEvent(new SeasonBonusEnabledEvent(Bonus!, enable: false));
        ShowActivationButton();
    }

    void Activate()
    {
        var bonus = Bonus!;
        Log.Info($"Activating bonus: {bonus.BonusIcon}");
        // Similar bonuses go off before this one is announced as on, so listeners do not see both
        // enabled in between.
        SeasonBonusesMediator.DeactivateSimilarBonuses(bonus.BonusIcon);
        SetActivationButtonsInteractable(false);
        DispatchEvent(new SeasonBonusEnabledEvent(bonus, enable: true));
        ShowDeactivationButton();
    }

    void ShowOnly(Button? button)
    {
        // Null matches neither button and hides both.
        View.ActivationButton.Node.SetActive(button == View.ActivationButton);
        View.DeactivationButton.Node.SetActive(button == View.DeactivationButton);
    }
}
