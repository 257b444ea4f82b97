namespace Brix.Engine.Tests.Ui;

public sealed class PriceTagTests : SceneTest
{
    [Fact]
    public void ATemplateHandsItsViewTheWidgetsItLaysOutAndAPressAnywhereOnItBuys()
    {
        ResourceLibrary.Register(typeof(PriceTag).Assembly);
        var tag = Template.At("Prefabs/UI/Components/PriceTag").Instantiate<PriceTag>(Root);
        tag.Buy.Clicked.Add(() => Events.Add("buy"));
        tag.Amount.Text = "1250";
        Host.Step();

        var (whole, icon, amount) = (tag.Node.ScreenRect, tag.Currency.Node.ScreenRect, tag.Amount.Node.ScreenRect);
        Assert.Equal(8, amount.Left - icon.Right, precision: 1);
        Assert.True(whole.Left <= icon.Left && amount.Right <= whole.Right, $"{icon} and {amount} stick out of {whole}.");

        // The label lets the pointer through to the tag's button, and so does the icon, which has no handler of its own.
        Click(amount.Center);
        Click(icon.Center);
        AssertEvents("buy, buy");
    }
}
