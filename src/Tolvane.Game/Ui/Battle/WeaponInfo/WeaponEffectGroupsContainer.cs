namespace Tolvane.Game.Ui.Battles.WeaponInfo;

public sealed class WeaponEffectGroupsContainerView : ListContainerView
{
    /// <summary>A column that is as large as its rows.</summary>
    public static WeaponEffectGroupsContainerView Build() =>
        new Node("EffectGroups").InColumn().As(out var rows).Add(new WeaponEffectGroupsContainerView
        {
            ContentsParent = rows,
            ItemPrefab = new Template("EffectGroup", WeaponEffectListItemView.Build),
        });
}

/// <summary>A weapon's effects, with a row for each type.</summary>
public sealed class WeaponEffectGroupsContainerMediator
    : ListContainerMediator<WeaponEffectGroupsContainerView, WeaponEffectListItemMediator, EffectGroupProvider>
{
    /// <summary>Shows the same weapon's groups after a change of values, and bumps those that have risen.</summary>
    public void Refresh(IList<EffectGroupProvider> groups)
    {
        for (int i = 0; i < DataProviders.Count; i++)
            ItemMediators[i].Refresh(groups[i], i);
    }
}
