/*
 * Keeps the energy number and the spin stones up to date, and floats each gain or loss of energy
 * beside them. SetEnergy compares with the energy of the call before and starts a tween that
 * drives Float. Float offsets the effect from the height stored in Init, and Destroy stops the
 * tween before the view goes.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class EnergyDisplayMediator : Mediator<EnergyDisplayView>
{
    const float ENERGY_EFFECT_MAX_Y = 130;
    const float EffectSeconds = 3.5f;

    [Inject] readonly ITutorialUiManager _tutorialUi = null!;

    int _lastEnergy;
    float _effectStartY;

    public override void Init()
    {
        base.Init();
        View.EnergyEffect.Alpha = 0;
        // Read once, before any tween moves the node, so that offsets never add up.
        _effectStartY = View.EnergyEffect.Node.LocalPosition.Y;
        _tutorialUi.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.CurrentEnergy, new(View.EnergyText.Node.Parent!));
        _tutorialUi.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.CurrentAttackTurns, new(View.SpinsStonesContainer));
    }

    /// <param name="isNewRound">The energy is another side's, so the difference is no gain or loss.</param>
    public void SetEnergy(int energy, bool isNewRound)
    {
        var change = energy - _lastEnergy;
        // Stored even when nothing floats, so the next difference starts from the right side's
        // energy.
        _lastEnergy = energy;
        View.EnergyText.Text = $"{energy}";
        if (isNewRound || change == 0)
            return;

        View.EnergyEffectText.Text = change > 0 ? $"+{change}" : $"{change}";
        Tween.StopAll(View.EnergyEffect);
        Tween.Value(View.EnergyEffect, 0, 1, EffectSeconds, Ease.OutCubic, progress => Float(progress, isGain: change > 0));
        if (change < 0)
            View.EnergyPanelAnimator.SetTrigger("Bump");
    }

    public void SetRemainingSpins(int spins)
    {
        // With 2 spins, stones 0 and 1 are lit.
        for (var i = 0; i < View.SpinStones.Count; i++)
            View.SpinStones[i].SetStoneEnabled(i < spins);
    }

    public void ShowHintAnim() => View.EnergyPanelAnimator.SetTrigger("HintShow");

    public override void Destroy()
    {
        Tween.StopAll(View.EnergyEffect);
        base.Destroy();
    }

    /// <summary>A gain drops onto the display, and a loss rises from it.</summary>
    void Float(float progress, bool isGain)
    {
        var node = View.EnergyEffect.Node;
        // Reaches 1 a third of the way, and falls from 1 at halfway to 0 at five sixths.
        View.EnergyEffect.Alpha = progress < 0.5f ? 3 * progress : 1 - 3 * (progress - 0.5f);
        node.LocalPosition = node.LocalPosition with { Y = _effectStartY + ENERGY_EFFECT_MAX_Y * (isGain ? 1 - progress : progress) };
    }
}
