/*
 * Shows the battle hints for spin cost, weapon cost and general messages through a single particle
 * hint. Init attaches that child mediator, so it must run before any hint is shown. Each Show
 * method first sets the hint's content and then calls Present, which shows it for a time and
 * passes the caller's callback on to run once it is hidden.
 */
using Tolvane.Game.Ui.Battles.Hints;

namespace Tolvane.Game.Ui.BattleScreens.Hints;

public sealed class GeneralParticleHintsView : View
{
    public required ParticleHintView ParticleHint { get; init; }

    [Template("Prefabs/UI/BattleNew/GeneralParticleHints")]
    static Node Build() =>
        new Node("GeneralParticleHints", ParticleHintView.Build().As(out var hint)).At(0, 170)
            .With(new GeneralParticleHintsView { ParticleHint = hint });
}

/// <summary>The hints that belong to no one widget. Each reports its completion when it has folded away.</summary>
public sealed class GeneralParticleHintsMediator : Mediator<GeneralParticleHintsView>
{
    const float ReadingSeconds = 2.5f;

    ParticleHintMediator _particleHint = null!;
    /// <summary>
    /// Kept for the life of the mediator; hiding a hint does not reset it.
    /// </summary>
    bool _costHintShown;

    public override void Init()
    {
        base.Init();
        _particleHint = UIManager.AttachUIMediator<ParticleHintMediator>(View.ParticleHint);
    }

    public override void Destroy()
    {
        // The child was attached by this mediator, which therefore destroys it too.
        _particleHint.Destroy();
        base.Destroy();
    }

    public override void Hide()
    {
        HideHint();
        base.Hide();
    }

    /// <summary>Spelt out the first time, and a brief reminder afterwards.</summary>
    public void ShowSpinCostHint(int energy, Action? onComplete = null)
    {
        _particleHint.SetSpinCostHint(isShort: _costHintShown, energy);
        // The flag picks both wording and time, so it is set only after both are chosen: the first
        // call gives the long text and 2.5 seconds, later ones the short text and 0.
        Present(onComplete, _costHintShown ? 0 : ReadingSeconds);
        _costHintShown = true;
    }

    public void ShowWeaponCostHint(int energy, Action? onComplete = null)
    {
        _particleHint.SetWeaponCostHint(energy);
        Present(onComplete);
    }

    public void ShowGeneralParticleHint(ParticleHintMediator.HintType type, Action? onComplete = null)
    {
        _particleHint.SetGenericHint(type);
        Present(onComplete);
    }

    public void HideHint() => _particleHint.ResetHint();

    void Present(Action? onComplete, float seconds = ReadingSeconds) => _particleHint.ShowHint(hideAfter: true, seconds, onHidden: onComplete);
}
