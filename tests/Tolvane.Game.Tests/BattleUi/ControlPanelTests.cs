using Brix.Engine.Resources;
using Tolvane.Game.Ui.Battles.Actions.Panels;

namespace Tolvane.Game.Tests.BattleUi;

public sealed class ControlPanelTests : GameTest
{
    [Fact]
    public void AWeaponsPanelParksItsListWhereItsSlideStarts()
    {
        var view = Template.At("Prefabs/UI/BattleNew/ControlPanel/DefensePanel").Instantiate(Get<ViewSettings>().UIParent)
            .Get<DefensePanelView>()!;
        var list = view.WeaponsListView.Node;
        var shown = list.AnchoredPosition;

        view.InitDefaultPositions();
        var parked = list.AnchoredPosition;
        view.OnShowTargetsAnimUpdate(0);

        Assert.Equal((shown.Y - 200, parked), (parked.Y, list.AnchoredPosition));
        view.OnShowTargetsAnimUpdate(1);
        Assert.Equal(shown, list.AnchoredPosition);
    }
}
