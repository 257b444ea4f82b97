/*
 * Shows a hero's loadout as three lists in one scroll view: weapon slots, spell slots and potions.
 * Init creates the lists and turns a click on an item into an event that carries the item's
 * provider, so this tab edits nothing itself. UpdateData then fills the lists for one hero. Init
 * has to run first, because the other methods use the list fields that it sets.
 */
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

    OverviewWeaponsListContainerMediator _weaponsContainer = null!;
    OverviewSpellsListContainerMediator _spellsContainer = null!;
    OverviewPotionsListContainerMediator _potionsContainer = null!;

    public OverviewWeaponsListContainerMediator WeaponsContainer => _weaponsContainer;
    public OverviewSpellsListContainerMediator SpellsContainer => _spellsContainer;
    public OverviewPotionsListContainerMediator PotionsContainer => _potionsContainer;

    public override void Init()
    {
        base.Init();
        var parent = View.ContentContainer;
        _weaponsContainer = UIManager.CreateUIMediator<OverviewWeaponsListContainerMediator>(parent, UIConsts.CARDS_MANAGEMENT_HERO)!;
        _spellsContainer = UIManager.CreateUIMediator<OverviewSpellsListContainerMediator>(parent, UIConsts.CARDS_MANAGEMENT_HERO)!;
        _potionsContainer = UIManager.CreateUIMediator<OverviewPotionsListContainerMediator>(parent, UIConsts.CARDS_MANAGEMENT_HERO)!;
        _weaponsContainer.EventBus.AddListener<ListItemClickedEvent>(click => SelectActualWeaponByIndex(click.ItemIndex));
        _spellsContainer.EventBus.AddListener<ListItemClickedEvent>(click =>
        {
            // A click on an index without a provider is dropped. An empty slot still has a
            // provider, so its event goes out and the listener has to cope with a missing spell.
            if (_spellsContainer.GetDataproviderAt(click.ItemIndex) is { } slot)
                DispatchEvent(new OverviewSpellSelectedEvent(slot.SpellProvider, click.ItemIndex));
        });
        _potionsContainer.EventBus.AddListener<ListItemClickedEvent>(click =>
        {
            if (_potionsContainer.GetDataproviderAt(click.ItemIndex) is { } potion)
                DispatchEvent(new OverviewPotionSelectedEvent(potion));
        });
    }

    public override void Destroy()
    {
        // The tab created these mediators, so it must also destroy them: that is what detaches the
        // spell list from HeroDataChangedEvent and the potion list from the hero's experience.
        _weaponsContainer.Destroy();
        _spellsContainer.Destroy();
        _potionsContainer.Destroy();
        base.Destroy();
    }

    public void UpdateData(HeroCardDataProvider hero)
    {
        // Without a hero card nothing is touched, so the lists go on showing what they had.
        if (hero.HeroCard is not { } card)
            return;
        _weaponsContainer.SetTextEnabled(true);
        _weaponsContainer.SetData(_cardsModel.GetHeroWeaponSlotsProvider(hero));
        _weaponsContainer.UnselectAll();
        _spellsContainer.RefreshData(card);
        _spellsContainer.SetTextEnabled(true);
        // For a temporary hero the whole potion section is hidden, and it is neither filled nor
        // given the hero.
        _potionsContainer.UIgo.SetActive(!card.IsTemporary);
        if (!card.IsTemporary)
        {
            // The potions are fetched without naming a hero, so the hero is passed separately, for
            // the level-up popup.
            _potionsContainer.SetData(_cardsModel.GetConsumableProvider());
            _potionsContainer.UpdateData(hero);
        }

        _weaponsContainer.RegisterHighlightButtons();
    }

    public void SelectActualWeaponByIndex(int index)
    {
        // The weapon list's clicks come through here too, so a call from outside has the same
        // effect as a tap.
        if (_weaponsContainer.GetDataproviderAt(index) is { } slot)
            DispatchEvent(new OverviewWeaponSelectedEvent(slot.WeaponProvider, index));
    }
}
