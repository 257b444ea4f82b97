/*
 * Checks the potions drawer's view alone, built by PotionsPanelView.Build and hung under the
 * settings' UIParent with no mediator attached. Triggers go to its animator, and Player.Wait lets
 * them take effect before rectangles or active nodes are read. SetHasPotions is read back at once,
 * so it has to set the flag and the label before it returns.
 */
using Brix.Engine.Resources;
using Tolvane.Game.App.Home;

namespace Tolvane.Game.Tests.Home;

public sealed class PotionsPanelTests : GameTest
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(9, true)]
    public void AFewPotionsStandInTheMiddleOfTheDrawerAndManyScrollFromItsLeft(int count, bool scrolls)
    {
        var view = PotionsPanelView.Build();
        view.Node.Under(Get<ViewSettings>().UIParent);
        view.PanelAnimator.SetTrigger(PotionsPanelView.Open);
        for (var i = 0; i < count; i++)
            new Node($"Potion{i}").Sized(160, 180).Under(view.ContentsParent);
        Player.Wait(0.1f);

        var (drawer, potions) = (view.Drawer.ScreenRect, view.ContentsParent.Children.Select(potion => potion.ScreenRect).ToList());
        // Both gaps are positive while the row lies inside the drawer; the right one turns
        // negative once the last potion passes the drawer's edge.
        var (left, right) = (potions[0].Left - drawer.Left, drawer.Right - potions[^1].Right);
        if (scrolls)
        {
            Assert.InRange(left, 0, 50);
            Assert.True(right < 0, $"The last of {count} potions should lie beyond the drawer's right edge, {right} from it.");
        }
        else
        {
            // Equal gaps mean that the short row is centred; they are compared to one decimal
            // place.
            Assert.Equal(left, right, 1);
        }
    }

    [Fact]
    public void TheDrawerFollowsItsAnimatorAndTheBoostWordTellsWhetherThereIsAnythingToDrink()
    {
        var view = PotionsPanelView.Build();
        view.Node.Under(Get<ViewSettings>().UIParent);
        Player.Wait(0.1f);
        Assert.False(view.Drawer.ActiveSelf);

        view.PanelAnimator.SetTrigger(PotionsPanelView.Open);
        Player.Wait(0.1f);
        Assert.True(view.Drawer.ActiveSelf);
        view.PanelAnimator.SetTrigger(PotionsPanelView.Close);
        Player.Wait(0.1f);
        Assert.False(view.Drawer.ActiveSelf);

        view.SetHasPotions(false);
        Assert.False(view.PanelAnimator.GetBool(PotionsPanelView.HasPotions));
        Assert.Equal((view.BoostTextMat, view.BoostTextColor), (view.BoostButton.Label.Material, view.BoostButton.Label.Color));
        view.SetHasPotions(true);
        Assert.True(view.PanelAnimator.GetBool(PotionsPanelView.HasPotions));
        Assert.Equal((view.DefaultBoostTextMat, Color.White), (view.BoostButton.Label.Material, view.BoostButton.Label.Color));
    }
}
