/*
 * Plays the selector's display of an action as a node that stays unfinished until the selector
 * calls SetFinished back. The flow icon is set as soon as the node is built; the rest waits for
 * PlayNode.
 */
namespace Tolvane.Game.Ui.Battles.Actions;

/// <summary>Shows an action in the selector, and finishes when its controls and bonuses have come in.</summary>
public sealed class ShowActionSelectorAnim : AnimationNode
{
    readonly Action _show;

    public ShowActionSelectorAnim(WeaponActionSelectorMediator selector, ICardAction action, bool showControls)
    {
        selector.HideWeaponEffectFlowIcon();
        if (action is WeaponAction spun)
            selector.SetEffectFlowIcon(spun);
        // The overload is chosen here, so an unsupported or null action throws on construction,
        // not on play.
        _show = action switch
        {
            WeaponAction weapon => () => selector.Show(weapon, showControls, SetFinished),
            HeroAction hero => () => selector.Show(hero, showControls, SetFinished),
            SpellAction spell => () => selector.Show(spell, showControls, SetFinished),
            _ => throw new ArgumentOutOfRangeException(nameof(action)),
        };
    }

    protected override void PlayNode() => _show();
}
