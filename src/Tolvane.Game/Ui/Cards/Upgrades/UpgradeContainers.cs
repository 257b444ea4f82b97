namespace Tolvane.Game.Ui.Cards.Upgrades;

/// <summary>
/// The list of what can be fed to the card being upgraded. The scroll stays where it was when the list is refilled; while nothing can
/// be fed, a line says what would show there.
/// </summary>
public class UpgradeFeedListView : ListContainerView
{
    protected static Node Build(string emptyKey, Func<VirtualListScroller, Node, UpgradeFeedListView> view)
    {
        var scroller = Kit.VirtualList(UpgradeItemView.Height);
        var empty = Kit.Text(emptyKey, FontSizes.Body).Named("NothingToFeed").Fill(40, 30, 40, 30).Inactive();
        return Kit.Well(scroller.Fill(4), empty.Node).Named("UpgradeList").Fill().Node.Add(view(scroller, empty.Node));
    }
}

public sealed class UpgradeWeaponContainerView : UpgradeFeedListView
{
    [Template("Prefabs/UI/UpgradeContainers/UpgradeWeaponContainer")]
    static Node Build() => Build("UI.IMPROVEMENTS.NOTHING_TO_FEED_WEAPON", (scroller, empty) => new UpgradeWeaponContainerView
    {
        ContentsParent = scroller.ScrollView.Content,
        EmptyContent = empty,
        ItemPrefab = Template.At(UpgradeWeaponItemView.TemplatePath),
        ListScroller = scroller,
    });
}

public sealed class UpgradeContainerView : UpgradeFeedListView
{
    [Template("Prefabs/UI/UpgradeContainers/UpgradeContainer")]
    static Node Build() => Build("UI.IMPROVEMENTS.NOTHING_TO_FEED_HERO", (scroller, empty) => new UpgradeContainerView
    {
        ContentsParent = scroller.ScrollView.Content,
        EmptyContent = empty,
        ItemPrefab = Template.At(UpgradeHeroItemView.TemplatePath),
        ListScroller = scroller,
    });
}

/// <summary>Potions first, in the order of the player's consumables, then the cards in the popup's order.</summary>
/// <param name="lesson">The lesson that points at the first row's potion button while it runs.</param>
/// <param name="feeds">Which potions the card can be fed.</param>
/// <param name="entry">A row: the card being upgraded, and a card or a potion with its count.</param>
public abstract class UpgradeFeedListMediator<TView, TRow, TData, TCard>(
    TutorialLesson lesson, Func<ConsumableType, bool> feeds, Func<TCard, TCard?, Consumable?, int, TData> entry)
    : VirtualListTabMediator<TView, TRow, TData>
    where TView : UpgradeFeedListView where TRow : class, IListItemMediator<TData>, IUpgradeRow, new()
    where TData : UpgradeItemDataProvider where TCard : BaseCard
{
    [Inject] readonly TutorialModel _tutorialModel = null!;

    TCard? _mainCard;

    protected void SetMainCard(TCard card) => _mainCard = card;

    public void SetData(IEnumerable<TCard> cards)
    {
        if (_mainCard is not { } main)
            return;
        // The rows stay where the player left them, even when the feed just took one away.
        var position = View.ContentsParent.AnchoredPosition;
        var entries = new List<TData>();
        foreach (var potion in Session.Active?.Consumables ?? [])
        {
            if (feeds(potion.Type))
                entries.Add(entry(main, null, potion, potion.Quantity));
        }

        entries.AddRange(cards.Select(card => entry(main, card, null, 0)));
        SetData(entries);
        if (_tutorialModel.CurrentMenuTutorialInProgress()?.Lesson == lesson && GetMediatorAt(0) is { } first)
            first.RegisterTutorialButton();
        View.ContentsParent.AnchoredPosition = position;
        Scroller.UpdateVisibleItems();
    }
}

/// <summary>What a weapon can be fed: anvil potions, copies of itself and temporary weapons.</summary>
public sealed class UpgradeWeaponContainerMediator() : UpgradeFeedListMediator<UpgradeWeaponContainerView, UpgradeWeaponItemMediator,
    UpgradeWeaponItemDataProvider, WeaponCard>(
    TutorialLesson.WeaponUpgrade, type => type.IsAnvilPotion(), (main, card, potion, count) => new(main, card, potion, count))
{
    public void SetMainWeapon(WeaponCard weapon) => SetMainCard(weapon);
}

/// <summary>What a hero can be fed: book potions, copies of itself and temporary heroes.</summary>
public sealed class UpgradeContainerMediator() : UpgradeFeedListMediator<UpgradeContainerView, UpgradeHeroItemMediator,
    UpgradeHeroItemDataProvider, HeroCard>(
    TutorialLesson.HeroUpgrade, type => type.IsBookPotion(), (main, card, potion, count) => new(main, card, potion, count))
{
    public void SetMainHero(HeroCard hero) => SetMainCard(hero);
}
