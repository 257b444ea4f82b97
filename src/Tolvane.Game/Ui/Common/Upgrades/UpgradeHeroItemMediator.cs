/*
 * Runs a row of the hero upgrade popup, which feeds a candidate hero or a book to the main hero.
 * The base class wires the shared buttons and calls ShowCandidate, Consume and Stack, while the
 * book button is attached here. Consuming and stacking first pass IsHeldInRaid, which stops them
 * and opens a dialog when the hero is in a raid.
 */
namespace Tolvane.Game.Ui.Common.Upgrades;

public sealed class UpgradeHeroItemMediator()
    : UpgradeItemMediator<UpgradeHeroItemView, UpgradeHeroItemDataProvider>(Constants.CONSUME_HERO_POPUP_SHOWN, "HERO_CONSUME_WARNING_MESSAGE", MenuButtonType.UpgradeBook)
{
    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.ConsumeBookButton.Button, ConsumeBook);
    }

    /// <summary>Reads the row's book into the main hero.</summary>
    public void ConsumeBook() =>
        CardsModel.DrinkPotion(DataProvider.MainHero, DataProvider.Book!, _ => AnnounceBookConsumed(), failed: null);

    protected override void ShowCandidate()
    {
        var hero = DataProvider.Hero!;
        View.SetCard(hero, hero.GivenName, Assets.GetHeroAvatar(hero), CardsModel.Data.GetStackedBooks(hero.RelativePower ?? 0));
        View.HPValue.Text = $"{hero.UpgradedHealthPrimary}";
        View.XPBar.Node.SetActive(!hero.IsTemporary);
        View.XPBar.SetExperience(hero.Experience, withAnim: false);
    }

    protected override void Consume(UpgradeHeroItemDataProvider item)
    {
        // The raid check comes first, so a held hero does not use up the one-time warning. Either
        // dialog retries through Consume, which runs both checks again.
        if (!IsHeldInRaid(item.Hero!, () => Consume(item)) && !AsksFirst(() => Consume(item)))
            CardsModel.ConsumeHero(item.MainHero.InstanceID, item.Hero!.InstanceID);
    }

    protected override void Stack(UpgradeHeroItemDataProvider item)
    {
        if (item.Hero!.Stacked || IsHeldInRaid(item.Hero, () => Stack(item)))
            return;
        CardsModel.StackHero(item.MainHero.InstanceID, item.Hero.InstanceID);
        RefreshStackVisual();
    }

    void AnnounceBookConsumed()
    {
        DispatchEvent(new BookConsumedEvent());
        DispatchEvent(new HeroDataChangedEvent());
    }

    /// <summary>Tells the player why. A hero in the dungeon can be taken out of it, after which the action is tried again.</summary>
    bool IsHeldInRaid(HeroCard hero, Action retry)
    {
        if (hero.IsInBossRaid)
        {
            DispatchEvent(new SocialRaidDialogEvent(hero, null));
            return true;
        }

        var dungeon = Session.Active.DungeonProgress;
        if (!dungeon.IsHeroInCurrentRaid(hero))
            return false;
        DispatchEvent(new DungeonDialogEvent(hero, null, takeOut =>
        {
            if (!takeOut)
                return;
            // The hero leaves the raid before the retry, because the retried action runs the same
            // raid check again.
            dungeon.CurrentRaid?.RemoveHero(hero, saveAndSync: true);
            retry();
        }));
        return true;
    }
}
