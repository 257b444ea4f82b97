/*
 * Draws a row of places for heroes, each showing either a hero with power and health or a plus
 * sign. An item's SetData chooses between the two faces, and its base class draws the gold frame
 * on selection. The container remembers the selected place in CurrentIndex, which ListItemSelected
 * updates and SetCurrentSlot uses to select that place again.
 */
namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class HeroSlotListItemView : LoadoutSlotView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/HeroSlotListItem";
    public const float Size = 128;

    public required Node HeroIconPanel { get; init; }
    public required Node HeroIconEmptyPanel { get; init; }
    public Label? HealthText { get; init; }
    public required Label PowerText { get; init; }

    public void SetEmpty(bool empty)
    {
        // The two panels are switched in opposite directions, so one call leaves exactly one of
        // them showing.
        HeroIconPanel.SetActive(!empty);
        HeroIconEmptyPanel.SetActive(empty);
    }

    public void SetPower(string? power) => UiUtils.SetCardPower(PowerText, power);

    /// <summary>
    /// HealthText is optional, and without the label the assignment is skipped.
    /// </summary>
    public void SetHealth(int health) => HealthText?.Text = $"{health}";

    [Template(TemplatePath)]
    static Node Build()
    {
        var power = Kit.Badge(Tone.Night, out var powerText, size: 40).Pin(Alignment.TopRight, 6, 6);
        var health = Kit.Amount(Kit.Icon("Heart"), 36).Sized(76, 36).Pin(Alignment.Bottom, 0, 4).As(out var healthAmount);
        // The picture is 128 - 24 = 104 units wide, which leaves a margin inside the slot.
        var hero = new Node("Hero", Kit.Picture(size: Size - 24).At(0, 8).As(out var icon), power, health).Fill();
        var empty = new Node("Empty", Kit.Picture(Glyphs.Plus, 52)).Fill();
        return Frame("HeroSlot", Size, out var select, out var selected, hero, empty)
            .With(new HeroSlotListItemView
            {
                SelectButton = select,
                HeroIconPanel = hero,
                HeroIconEmptyPanel = empty,
                Icon = icon,
                HealthText = healthAmount.Label,
                PowerText = powerText,
                SelectedItem = [selected],
            });
    }
}

/// <summary>One place for a hero, as when heroes are chosen for a raid: the hero's avatar, power and health, or an empty place.</summary>
public sealed class HeroSlotListItemMediator : LoadoutSlotMediator<HeroSlotListItemView, HeroCardDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;

    public HeroCard? Hero { get; private set; }

    public override void SetData(HeroCardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        Hero = dataProvider.HeroCard;
        // This comes before the early return so that an item which showed a hero earlier goes back
        // to its empty face. The old avatar, power and health stay set, but in the hidden panel.
        View.SetEmpty(Hero == null);
        if (Hero is not { } hero)
            return;
        View.SetIcon(_assetManager.GetHeroAvatar(hero));
        View.SetPower(hero.RelativePowerText);
        View.SetHealth(hero.UpgradedHealthPrimary);
    }
}

public sealed class OverviewHeroesListContainerView : ListContainerView
{
    [Template("Prefabs/UI/CardsManagement/HeroManagement/OverviewHeroesListContainer")]
    static Node Build()
    {
        // The row is 128 + 16 = 144 high, which leaves room for the gold frame, drawn 8 units
        // beyond the slot's edges.
        var row = Kit.Row().Named("HeroSlots").InRow(Gap.Tight, alignment: Alignment.Center).DockTop(HeroSlotListItemView.Size + 16);
        return row.With(new OverviewHeroesListContainerView { ContentsParent = row, ItemPrefab = Template.At(HeroSlotListItemView.TemplatePath) });
    }
}

/// <summary>A row of places for heroes. The place that was tapped or chosen last is the current one.</summary>
public sealed class OverviewHeroesListContainerMediator
    : ListContainerMediator<OverviewHeroesListContainerView, HeroSlotListItemMediator, HeroCardDataProvider>
{
    public int CurrentIndex { get; private set; }

    public void SelectItem(int index) => SelectItemAt(index);

    public void SetCurrentSlot() => SelectItemAt(CurrentIndex);

    /// <summary>The first place without a hero; else the last place; else the first.</summary>
    public void SetNextEmptySlot()
    {
        // The search needs an extra argument that the test ignores, so the 0 has no meaning here.
        // A negative result means that no place is empty.
        int empty = FindItemIndexByCustom((slot, _) => slot.HeroCard == null, 0);
        // With three places all taken, the search fails and Max(3 - 1, 0) gives 2, the last one.
        // With no places at all, Max(-1, 0) gives 0, so the index never becomes negative.
        CurrentIndex = empty >= 0 ? empty : Math.Max(DataProviders.Count - 1, 0);
        SetCurrentSlot();
    }

    protected override void ListItemSelected(int index)
    {
        base.ListItemSelected(index);
        CurrentIndex = index;
    }
}
