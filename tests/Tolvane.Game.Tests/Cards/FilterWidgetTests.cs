/*
 * Feeds FilterDataProvider lists to the slider, item and switch widgets, and checks what they show
 * or send. The constructor maps the sprite atlas manager before any widget is made and records
 * each FilterSelectedEvent as value and effect count.
 */
using Tolvane.Client.Collection;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Common.Sprites;

namespace Tolvane.Game.Tests.Cards;

public sealed class FilterWidgetTests : WidgetTest
{
    readonly List<string> _sent = [];

    public FilterWidgetTests()
    {
        Injector.Instance.MapSingleton<SpriteAtlasManager>();
        Bus.AddListener<FilterSelectedEvent>(e => _sent.Add($"{e.DataProvider.Value}:{e.DataProvider.EffectCount}"));
    }

    /// <summary>
    /// Gives one provider per rarity in enum order, with effect count 1 if chosen and 0 if not.
    /// </summary>
    static List<FilterDataProvider> Rarities(params CardRarity[] chosen) =>
        [.. Enum.GetValues<CardRarity>().Select(rarity => new FilterDataProvider(FilterField.Rarity, rarity, chosen.Contains(rarity) ? 1 : 0))];

    [Fact]
    public void ASliderChoosesTheValuesBetweenItsHandlesAndTheWholeRangeMeansAny()
    {
        var slider = Ui.CreateUIMediator<FilterSliderMediator>(null, FilterItemView.Folder)!;
        slider.SetFilterData(Rarities());
        Host.Step();
        // Binding data must not itself send a choice.
        Assert.Empty(_sent);

        // The handles are positions in the list, so 1 to 2 covers Uncommon and Rare.
        slider.View.Slider.SetSliderValues(1, 2);
        Host.Step();
        // Only the last four events are compared, one for each rarity.
        Assert.Equal("Common:0 Uncommon:1 Rare:1 Legendary:0", string.Join(' ', _sent[^4..]));

        slider.View.Slider.SetSliderValues(0, 3);
        Host.Step();
        Assert.Equal("Common:0 Uncommon:0 Rare:0 Legendary:0", string.Join(' ', _sent[^4..]));
    }

    [Fact]
    public void AChosenCostTakesItsEnergyButtonAsItsBackgroundWithoutTheCheckMark()
    {
        var item = Ui.CreateUIMediator<FilterItemMediator>(null, FilterItemView.Folder)!;
        item.SetData(new FilterDataProvider(FilterField.ActionCost, 3, 0), 0);
        Assert.Equal((item.View.UnselectedButtonSprite, false), (item.View.ButtonBackground.Sprite, item.View.Highlight.ActiveSelf));

        item.SetData(new FilterDataProvider(FilterField.ActionCost, 3, 1), 0);
        var lit = Injector.Instance.Find<SpriteAtlasManager>()!.GetCostBGSprite(3);
        // Without this, a missing sprite could match an equally empty background.
        Assert.NotNull(lit);
        Assert.Equal((lit, false), (item.View.ButtonBackground.Sprite, item.View.Highlight.ActiveSelf));
    }

    [Fact]
    public void AWidgetGivenNoValuesKeepsWhatItShowed()
    {
        var widget = Ui.CreateUIMediator<FilterSwitchMediator>(null, FilterItemView.Folder)!;
        widget.SetFilterData(Rarities(CardRarity.Rare));
        widget.SetFilterData([]);
        // The node is named after its field and value, so the earlier choice can be read from it.
        Assert.Equal("Rarity.Rare", widget.UIgo.GetInChildren<FilterItemView>()!.Node.Name);
    }
}
