/*
 * Checks the layout of the battle's control panels without playing their animations: the view's
 * update methods are called with a progress of 0 or 1 in place of a running slide. The first test
 * follows the weapons list of the defense panel; the others fill a row with buttons, let Offer
 * bring in the stop-discard button, and compare the widths that the layout gives.
 */
using Brix.Engine.Resources;
using Hexlume.ViewComponents.ButtonComponent;
using Tolvane.Game.Ui.Battles.Actions.Panels;
using static Tolvane.Game.Ui.Battles.Actions.Panels.ActionPanelMediator.ActionButtonType;

namespace Tolvane.Game.Tests.BattleUi;

public sealed class ControlPanelTests : GameTest
{
    [Fact]
    public void AWeaponsPanelParksItsListWhereItsSlideStarts()
    {
        var view = Template.At("Prefabs/UI/BattleNew/ControlPanel/DefensePanel").Instantiate(Get<ViewSettings>().UIParent)
            .Get<DefensePanelView>()!;
        var list = view.WeaponsListView.Node;
        // Read before InitDefaultPositions, which moves the list away from the place where it is
        // laid out.
        var shown = list.AnchoredPosition;

        view.InitDefaultPositions();
        var parked = list.AnchoredPosition;
        view.OnShowTargetsAnimUpdate(0);

        // The list is parked 200 below its shown place, and progress 0 leaves it right there, so
        // the slide begins without a jump.
        Assert.Equal((shown.Y - 200, parked), (parked.Y, list.AnchoredPosition));
        view.OnShowTargetsAnimUpdate(1);
        Assert.Equal(shown, list.AnchoredPosition);
    }

    // The stop-discard button takes 1/n of the row it shares, n counting back, apply, discard and itself; the empty swing, shown only
    // where the attack is not, stands beside that row as wide as each of its buttons.
    [Theory]
    [InlineData(false, false, true, true, 2)]
    [InlineData(true, false, true, true, 3)]
    [InlineData(false, true, false, false, 2)]
    [InlineData(true, true, true, false, 4)]
    public void TheStopDiscardButtonSharesTheRowOfTheCountedButtons(bool back, bool apply, bool discard, bool applyEmpty, int counted)
    {
        var view = Instantiate<ActionTargetPanelView>("ActionTargetPanel");
        view.BackButton.Node.SetActive(back);
        view.ApplyButton.Node.SetActive(apply);
        view.DiscardButton.Node.SetActive(discard);
        view.ApplyEmptyButton.Node.SetActive(applyEmpty);
        view.StopDiscard.Prepare();
        view.FitApplyEmpty();

        var shown = Offer(view, view.StopDiscard, view.GetActiveButtonsCount());

        Assert.Equal(counted, view.GetActiveButtonsCount());
        var row = view.StopDiscard.Node.Parent!;
        // The gaps come off the row before it is shared. For example, three buttons in a row of
        // 690 with gaps of 16 get (690 - 2 * 16) / 3, about 219.3 each.
        Assert.Equal((row.Width - row.Require<HorizontalLayout>().Spacing * (counted - 1)) / counted, shown[0], 0.5f);
        // The empty swing is shown but not counted, so it adds one width to the list and leaves
        // the share as it is.
        Assert.Equal(counted + (applyEmpty ? 1 : 0), shown.Count);
        Assert.All(shown, width => Assert.Equal(shown[0], width, 0.5f));
    }

    [Fact]
    public void WithThreeActionButtonsTheStopDiscardButtonTakesAQuarterOfTheRow()
    {
        var view = Instantiate<ActionPanelView>("ActionPanel");
        // Clears whatever the panel shows at first, so that the three buttons below and the
        // stop-discard one make exactly four.
        view.HideAllButtons();
        foreach (var type in (ActionPanelMediator.ActionButtonType[])[Trash, AttackOpponent, AttackWeapon])
            view.ShowButton(type, isStopping: false);
        view.StopDiscard.Prepare();

        var shown = Offer(view, view.StopDiscard, view.GetActiveButtonsCount());

        Assert.Equal(4, view.GetActiveButtonsCount());
        // Four buttons have three gaps between them: 690 - 48 = 642, and a quarter of that is
        // 160.5.
        Assert.Equal((690 - 3 * 16) / 4f, shown[0], 0.5f);
        Assert.All(shown, width => Assert.Equal(shown[0], width, 0.5f));
    }

    static T Instantiate<T>(string panel) where T : ActionPanelBaseView =>
        Template.At($"Prefabs/UI/BattleNew/ControlPanel/{panel}").Instantiate(Get<ViewSettings>().UIParent).Get<T>()!;

    /// <summary>Offers the button, lets it slide all the way in, and gives the widths of the shown buttons, the stop-discard one first.</summary>
    static List<float> Offer(ActionPanelBaseView view, StopDiscardSlot slot, int activeButtons)
    {
        slot.Offer(new BonusStopDiscard(-1), actionDecided: false, activeButtons);
        slot.OnShowAnimDiscardUpdate(1);
        // The widths are read at once, so the layout cannot be left to the next frame.
        Layout.RebuildNow(view.ButtonsContainer);
        return [slot.StopDiscardButton.Node.Width, .. view.ButtonsContainer.GetAllInChildren<GlyphixButtonView>()
            .Where(button => button != slot.StopDiscardButton).Select(button => button.Node.Width)];
    }
}
