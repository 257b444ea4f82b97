namespace Tolvane.Game.Ui.Cards.Upgrades;

/// <summary>The list of what can be fed to the card being upgraded. The scroll stays where it was when the list is refilled.</summary>
public class UpgradeFeedListView : ListContainerView
{
    protected static Node Build(Func<VirtualListScroller, UpgradeFeedListView> view)
    {
        var scroller = Kit.VirtualList(UpgradeItemView.Height);
        return Kit.Well(scroller.Fill(4)).Named("UpgradeList").Fill().Node.Add(view(scroller));
    }
}

public sealed class UpgradeWeaponContainerView : UpgradeFeedListView
{
    [Template("Prefabs/UI/UpgradeContainers/UpgradeWeaponContainer")]
    static Node Build() => Build(scroller => new UpgradeWeaponContainerView
    {
        ContentsParent = scroller.ScrollView.Content,
        ItemPrefab = Template.At(UpgradeWeaponItemView.TemplatePath),
        ListScroller = scroller,
    });
}

public sealed class UpgradeContainerView : UpgradeFeedListView
{
    [Template("Prefabs/UI/UpgradeContainers/UpgradeContainer")]
    static Node Build() => Build(scroller => new UpgradeContainerView
    {
        ContentsParent = scroller.ScrollView.Content,
        ItemPrefab = Template.At(UpgradeHeroItemView.TemplatePath),
        ListScroller = scroller,
    });
}

/// <summary>Potions first, in the order of the player's consumables, then the cards in the popup's order.</summary>
public abstract class UpgradeFeedListMediator<TView, TRow, TData, TCard> : VirtualListTabMediator<TView, TRow, TData>
    where TView : UpgradeFeedListView where TRow : class, IListItemMediator<TData>, new()
    where TData : UpgradeItemDataProvider where TCard : BaseCard
{
    [Inject] readonly TutorialModel _tutorialModel = null!;

    protected abstract TCard? MainCard { get; }

    protected abstract TutorialLesson Lesson { get; }

    /// <summary>Lets the row's first button be pointed at by the lesson.</summary>
    protected abstract void RegisterTutorialButton(TRow first);

    protected abstract bool Feeds(ConsumableType type);

    protected abstract TData Entry(TCard main, TCard? card, Consumable? potion, int count);

    public void SetData(IEnumerable<TCard> cards)
    {
        if (MainCard is not { } main)
            return;
        var position = Scroller.ScrollView.NormalizedPosition;
        var entries = new List<TData>();
        foreach (var potion in Session.Active?.Consumables ?? [])
        {
            if (Feeds(potion.Type))
                entries.Add(Entry(main, null, potion, potion.Quantity));
        }

        entries.AddRange(cards.Select(card => Entry(main, card, null, 0)));
        SetData(entries);
        if (_tutorialModel.CurrentMenuTutorialInProgress()?.Lesson == Lesson && GetMediatorAt(0) is { } first)
            RegisterTutorialButton(first);
        Scroller.ScrollView.NormalizedPosition = position;
    }
}

/// <summary>What a weapon can be fed: anvil potions, copies of itself and temporary weapons.</summary>
public sealed class UpgradeWeaponContainerMediator
    : UpgradeFeedListMediator<UpgradeWeaponContainerView, UpgradeWeaponItemMediator, UpgradeWeaponItemDataProvider, WeaponCard>
{
    WeaponCard? _mainWeapon;

    protected override WeaponCard? MainCard => _mainWeapon;
    protected override TutorialLesson Lesson => TutorialLesson.WeaponUpgrade;

    protected override void RegisterTutorialButton(UpgradeWeaponItemMediator first) => first.RegisterTutorialButton(MenuButtonType.UpgradeAnvil);

    public void SetMainWeapon(WeaponCard card) => _mainWeapon = card;

    protected override bool Feeds(ConsumableType type) => type.IsAnvilPotion();

    protected override UpgradeWeaponItemDataProvider Entry(WeaponCard main, WeaponCard? card, Consumable? potion, int count) =>
        new(main, card, potion, count);
}

/// <summary>What a hero can be fed: book potions, copies of itself and temporary heroes.</summary>
public sealed class UpgradeContainerMediator
    : UpgradeFeedListMediator<UpgradeContainerView, UpgradeHeroItemMediator, UpgradeHeroItemDataProvider, HeroCard>
{
    HeroCard? _mainHero;

    protected override HeroCard? MainCard => _mainHero;
    protected override TutorialLesson Lesson => TutorialLesson.HeroUpgrade;

    protected override void RegisterTutorialButton(UpgradeHeroItemMediator first) => first.RegisterTutorialButton(MenuButtonType.UpgradeBook);

    public void SetMainHero(HeroCard card) => _mainHero = card;

    protected override bool Feeds(ConsumableType type) => type.IsBookPotion();

    protected override UpgradeHeroItemDataProvider Entry(HeroCard main, HeroCard? card, Consumable? potion, int count) =>
        new(main, card, potion, count);
}
