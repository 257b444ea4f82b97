/*
 * Fills the hint bubble with text, colour and icon, and drives its showing and hiding. Callers
 * first set the content with one of the Set methods, then call ShowHint, which restarts the
 * animator and stores the callbacks. The animator's clips report their end through the view, and
 * the handlers set in Init run the stored callbacks once. A hint folds by a trigger that waits for
 * the show clip, or by a delayed call that this class holds and cancels.
 */
namespace Tolvane.Game.Ui.Battles.Hints;

/// <summary>A sparkling bubble with a line of advice. A new hint interrupts the previous one, whose callbacks are dropped.</summary>
public sealed class ParticleHintMediator : Mediator<ParticleHintView>
{
    /// <summary>
    /// The numbers matter: they index the view's TextColors, and the four times of day must stay
    /// together and in order for SetSeasonHint.
    /// </summary>
    public enum HintType
    {
        Go,
        Optional,
        Stop,
        PercentHint,
        HitAnything,
        SeasonBonus,
        SpinCost,
        SpinCostShort,
        Morning,
        Noon,
        Evening,
        Night,
        Combo,
        PermanentAttack,
        WeaponCost,
        NotEnoughEnergy,
        Stored,
        StoredCombo,
        OnlyStoredLeft,
        TimedOutLetGo,
        TimedOutComboKept,
    }

    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;

    Action? _onHintShowEnded;
    Action? _onHintHideEnded;
    Routine? _hideCoroutine;

    public override void Init()
    {
        base.Init();
        View.OnHintShowEnded = () => RunOnce(ref _onHintShowEnded);
        View.OnHintHideEnded = () =>
        {
            // Clears leftover triggers before the callback runs; the other way round, a callback
            // that shows a new hint would lose the Hide it has just set.
            ResetTriggers("Hide", "HideImmediately");
            RunOnce(ref _onHintHideEnded);
        };
    }

    public override void Destroy()
    {
        CancelDelayedHide();
        base.Destroy();
    }

    /// <summary>
    /// Switches the content's parent off directly, with no trigger set and no callback run.
    /// </summary>
    public override void Hide() => View.ContentScaler.SetActive(false);

    public void SetGenericHint(HintType type) => Fill(type, TextOf(type, $"{type}"));

    public void SetEffectFlowHint(WeaponEffectFlow flow) => SetGenericHint(flow switch
    {
        WeaponEffectFlow.Go => HintType.Go,
        WeaponEffectFlow.Optional => HintType.Optional,
        WeaponEffectFlow.Stop => HintType.Stop,
        _ => throw new NotSupportedEnumValueException<WeaponEffectFlow>(flow),
    });

    /// <summary>
    /// Adds the season's number to Morning, which is 8: a season of value 2 gives 10, Evening. An
    /// undefined value throws, as it would land on an unrelated hint.
    /// </summary>
    public void SetSeasonHint(Season season) =>
        SetGenericHint(Enum.IsDefined(season) ? HintType.Morning + (int)season : throw new NotSupportedEnumValueException<Season>(season));

    /// <summary>
    /// The fraction runs from 0 to 1 and is shown as a whole percentage; halves go to the even
    /// number, so 0.125 reads 12 and 0.375 reads 38.
    /// </summary>
    public void SetPercentHint(WeaponEffectType effectType, float fraction) =>
        Fill(HintType.PercentHint, TextOf(HintType.PercentHint, "{percent}% chance\nto spin {effect}")
            .FormatWith("percent", (int)MathF.Round(fraction * 100)).FormatWith("effect", effectType));

    /// <summary>
    /// The format writes the sign out: 5 becomes +5, -3 stays -3 and 0 becomes +0.
    /// </summary>
    public void SetHeroBonusHint(BonusIcon bonusIcon, int value) =>
        Fill(HintType.SeasonBonus, TextOf(HintType.SeasonBonus, "Bonus hero {value}").FormatWith("value", $"{value:+0;-0}"),
            _spriteAtlasManager.GetActionIcon(bonusIcon));

    public void SetSpinCostHint(bool isShort, int energy)
    {
        var type = isShort ? HintType.SpinCostShort : HintType.SpinCost;
        // The doubled braces leave a literal {value} in the fallback, which FormatWith then
        // replaces as it does in a looked-up text.
        Fill(type, TextOf(type, $"{type}: -1 action, -{{value}} energy").FormatWith("value", energy));
    }

    public void SetWeaponCostHint(int energy) =>
        Fill(HintType.WeaponCost, TextOf(HintType.WeaponCost, "Costs {value} energy per spin").FormatWith("value", energy));

    /// <param name="hideTime">Seconds until it folds; at 0 it folds when its entrance has played.</param>
    public void ShowHint(bool hideAfter, float hideTime = 0, Action? onShown = null, Action? onHidden = null)
    {
        (_onHintShowEnded, _onHintHideEnded) = (onShown, onHidden);
        // Must come before the Show trigger, because it clears that trigger as well; it leaves the
        // callbacks stored above alone.
        ResetHint();
        View.Animator.SetTrigger("Show");
        if (!hideAfter)
            return;
        // Hide is set along with Show and waits until the show clip has ended. A positive time
        // uses the delayed call instead, which folds the bubble wherever the animator then stands.
        if (hideTime <= 0)
            View.Animator.SetTrigger("Hide");
        else
            _hideCoroutine = _coroutineManager.DelayedCall(hideTime, () => HideHintImmediately(onHidden));
    }

    public void ResetHint()
    {
        ResetTriggers("Show", "Hide", "HideImmediately");
        View.Animator.SetTrigger("Reset");
        CancelDelayedHide();
    }

    public void HideHintImmediately(Action? onHidden = null)
    {
        // Replaces the stored callback, even with null, which is why the delayed call in ShowHint
        // passes onHidden again.
        _onHintHideEnded = onHidden;
        ResetTriggers("Hide");
        View.Animator.SetTrigger("HideImmediately");
        CancelDelayedHide();
    }

    static string TextOf(HintType type, string fallback) => Texts.GetText("tutorials", "PARTICLE_HINT", type).OrDefault(fallback);

    static void RunOnce(ref Action? slot)
    {
        // The slot is emptied before the call, so a callback that shows the next hint can store
        // new callbacks without having them wiped afterwards.
        var action = slot;
        slot = null;
        action?.Invoke();
    }

    void Fill(HintType type, string text, Sprite? icon = null)
    {
        View.Text.Text = text;
        // Only the first three types, Go, Optional and Stop, have a colour of their own; the rest
        // are white.
        View.Text.Color = (int)type < View.TextColors.Count ? View.TextColors[(int)type] : Color.White;
        View.EffectIcon.Sprite = icon;
        View.EffectIcon.Node.SetActive(icon != null);
    }

    void ResetTriggers(params ReadOnlySpan<string> triggers)
    {
        foreach (string trigger in triggers)
            View.Animator.ResetTrigger(trigger);
    }

    void CancelDelayedHide()
    {
        _coroutineManager.KillCoroutine(_hideCoroutine);
        _hideCoroutine = null;
    }
}
