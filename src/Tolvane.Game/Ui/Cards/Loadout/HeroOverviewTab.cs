namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class HeroOverviewTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/HeroOverviewTab";

    public required Node ContentContainer { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var scroll = Kit.Scroll().Fill();
        return new Node("HeroOverview", scroll).Fill().With(new HeroOverviewTabView { ContentContainer = scroll.Content });
    }
}

/// <summary>The first tab of the loadout editor: the hero's weapon slots, spell slots and potions. A tap asks the editor to edit that.</summary>
public sealed class HeroOverviewTabMediator : TabMediator<HeroOverviewTabView>, IHeroTabMediator
{
    [Inject] readonly ICardsModel _cardsModel = null!;

    public OverviewWeaponsListContainerMediator WeaponsContainer { get; private set; } = null!;
    public OverviewSpellsListContainerMediator SpellsContainer { get; private set; } = null!;
    public OverviewPotionsListContainerMediator PotionsContainer { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        var parent = View.ContentContainer;
        WeaponsContainer = UIManager.CreateUIMediator<OverviewWeaponsListContainerMediator>(parent, UIConsts.CARDS_MANAGEMENT_HERO)!;
        SpellsContainer = UIManager.CreateUIMediator<OverviewSpellsListContainerMediator>(parent, UIConsts.CARDS_MANAGEMENT_HERO)!;
        PotionsContainer = UIManager.CreateUIMediator<OverviewPotionsListContainerMediator>(parent, UIConsts.CARDS_MANAGEMENT_HERO)!;
        WeaponsContainer.EventBus.AddListener<ListItemClickedEvent>(click => SelectActualWeaponByIndex(click.ItemIndex));
        SpellsContainer.EventBus.AddListener<ListItemClickedEvent>(click =>
        {
            if (SpellsContainer.GetDataproviderAt(click.ItemIndex) is { } slot)
                DispatchEvent(new OverviewSpellSelectedEvent(slot.SpellProvider, click.ItemIndex));
        });
        PotionsContainer.EventBus.AddListener<ListItemClickedEvent>(click =>
        {
            if (PotionsContainer.GetDataproviderAt(click.ItemIndex) is { } potion)
                DispatchEvent(new OverviewPotionSelectedEvent(potion));
        });
    }

    public override void Destroy()
    {
        WeaponsContainer.Destroy();
        SpellsContainer.Destroy();
        PotionsContainer.Destroy();
        base.Destroy();
    }

    public void UpdateData(HeroCardDataProvider hero)
    {
        if (hero.HeroCard is not { } card)
            return;
        WeaponsContainer.SetTextEnabled(true);
        WeaponsContainer.SetData(_cardsModel.GetHeroWeaponSlotsProvider(hero));
        WeaponsContainer.UnselectAll();
        SpellsContainer.RefreshData(card);
        SpellsContainer.SetTextEnabled(true);
        PotionsContainer.UIgo.SetActive(!card.IsTemporary);
        if (!card.IsTemporary)
        {
            PotionsContainer.SetData(_cardsModel.GetConsumableProvider());
            PotionsContainer.UpdateData(hero);
        }

        WeaponsContainer.RegisterHighlightButtons();
    }

    public void SelectActualWeaponByIndex(int index)
    {
        if (WeaponsContainer.GetDataproviderAt(index) is { } slot)
            DispatchEvent(new OverviewWeaponSelectedEvent(slot.WeaponProvider, index));
    }
}
