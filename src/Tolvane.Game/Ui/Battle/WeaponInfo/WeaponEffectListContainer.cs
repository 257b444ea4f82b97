/*
 * Keeps a weapon's effect cells in a list, whose Refresh updates existing cells by position and so
 * needs an effect for each.
 */
namespace Tolvane.Game.Ui.Battles.WeaponInfo;

public sealed class WeaponEffectListContainerView : ListContainerView;

public sealed class WeaponEffectListContainerMediator
    : ListContainerMediator<WeaponEffectListContainerView, WeaponEffectValueListMediator, WeaponEffectProvider>
{
    public void Refresh(IList<WeaponEffectProvider> effects)
    {
        for (int i = 0; i < DataProviders.Count; i++)
            ItemMediators[i].Refresh(effects[i], i);
    }
}
