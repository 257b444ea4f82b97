using Tolvane.Game.Ui.Battles.Actions;
using Tolvane.Game.Ui.Battles.Hints;
using Tolvane.Game.Ui.BattleScreens.Hud;

namespace Tolvane.Game.Ui.BattleScreens.Hints;

/// <summary>A hint as a step of the animation queue.</summary>
/// <param name="immediate">Lets the queue go on at once. Otherwise it waits until the hint has folded away.</param>
/// <param name="play">Starts the hint, given what to call at its end.</param>
public abstract class ParticleHintAnim(bool immediate, Action<Action?> play) : AnimationNode
{
    protected override void PlayNode()
    {
        play(immediate ? null : SetFinished);
        if (immediate)
            SetFinished();
    }
}

public sealed class ShowGeneralParticleHintAnim(GeneralParticleHintsMediator hints, ParticleHintMediator.HintType type, bool immediate)
    : ParticleHintAnim(immediate, done => hints.ShowGeneralParticleHint(type, done));

public sealed class ShowSpinParticleHintAnim(GeneralParticleHintsMediator hints, int energy, bool immediate)
    : ParticleHintAnim(immediate, done => hints.ShowSpinCostHint(energy, done));

public sealed class ShowPercentParticleHintAnim(
    WeaponRouletteMediator wheel, GeneralParticleHintsMediator hints, WeaponEffectType effectType, bool immediate)
    : ParticleHintAnim(immediate, done =>
    {
        wheel.ShowPercentHint(effectType, done);
        hints.HideHint();
    });

/// <summary>Names the round's season on the turn banner.</summary>
public sealed class ShowSeasonParticleHintAnim(BattleTurnMediator banner, Season season, bool immediate)
    : ParticleHintAnim(immediate, done => banner.ShowGeneralParticleHint(season, done));

public sealed class HidePercentParticleHintAnim(WeaponRouletteMediator wheel, bool immediate) : ParticleHintAnim(immediate, wheel.HideHint);

public sealed class ShowActionSelectorParticleHintAnim : ParticleHintAnim
{
    public ShowActionSelectorParticleHintAnim(WeaponEffectFlow flow, WeaponActionSelectorMediator selector, bool immediate)
        : base(immediate, done => selector.ShowFlowHint(flow, done))
    {
    }

    public ShowActionSelectorParticleHintAnim(BonusIcon bonusIcon, int bonusValue, WeaponActionSelectorMediator selector, bool immediate)
        : base(immediate, done => selector.ShowHeroBonusHint(bonusIcon, bonusValue, done))
    {
    }

    public ShowActionSelectorParticleHintAnim(ParticleHintMediator.HintType type, WeaponActionSelectorMediator selector, bool immediate)
        : base(immediate, type == ParticleHintMediator.HintType.HitAnything
            ? selector.ShowHitAnythingHint
            : done => selector.ShowGeneralHint(type, done))
    {
    }
}

/// <summary>Tells what a spin costs, and lights up every place where that energy is shown.</summary>
public sealed class ShowWeaponCostParticleHintAnim(
    GeneralParticleHintsMediator hints,
    WeaponRouletteMediator wheel,
    EnergyDisplayMediator energyDisplay,
    InventoryWeaponItemMediator? tile,
    int energy,
    bool immediate)
    : ParticleHintAnim(immediate, done =>
    {
        hints.ShowWeaponCostHint(energy, done);
        wheel.ShowEnergyHighlight();
        energyDisplay.ShowHintAnim();
        tile?.ShowHintAnim();
    });
