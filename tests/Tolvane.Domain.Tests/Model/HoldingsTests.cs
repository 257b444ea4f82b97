/*
 * Checks that what a player holds, such as currency, consumables, spells and collected cards,
 * changes by its rules and announces the changes. Where events matter, a test subscribes to the
 * holding, acts on it and compares _heard with the expected lines, so the order and the absence of
 * events are checked too. The Consumables and Book helpers build their collections from JSON,
 * which also shows how unknown and repeated entries are treated.
 */
namespace Tolvane.Domain.Tests.Model;

public sealed class HoldingsTests : DomainTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts out empty.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void AWalletAnnouncesRealChangesAndCannotBeOverdrawn()
    {
        var wallet = new Wallet([100, 5]);
        wallet.Changed += Hear;

        wallet.PayBalance(Currency.Hard, 5);
        var refusal = Assert.Throws<TolvaneException>(() => wallet.PayBalance(Currency.Hard, 1));
        // Hard is already 0 when this update arrives, so only Soft is announced; the refused
        // payment leaves no line either.
        wallet.Update(new Wallet([70, 0]));

        Assert.Equal("Not enough Hard to pay gld1 (had 0)", refusal.Message);
        Assert.Equal(["Hard 5>0", "Soft 100>70"], _heard);
    }

    /// <summary>
    /// The numbers pin the exact hash, so a changed formula fails here. The second check compares
    /// two separate instances, so equality must go by value.
    /// </summary>
    [Theory]
    [InlineData(Currency.Soft, 0, 100435)]
    [InlineData(Currency.Hard, 50, 100364)]
    public void AnAmountHashesFromItsCurrencyAndValue(Currency currency, int amount, int hash)
    {
        Assert.Equal(hash, new CurrencyAmount(currency, amount).GetHashCode());
        Assert.Equal(new CurrencyAmount(currency, amount), new CurrencyAmount(currency, amount));
    }

    [Fact]
    public void AConsumableThatRunsOutLeavesWithItsQuantity()
    {
        var items = Consumables("{'anvil_potion_30': 1, 'xp-100': 3}");
        items.Changed += Hear;
        items.ItemChanged += Hear;

        // A quantity of 0 removes the item. Its own event comes first, then the collection's
        // Count, then the sum, which falls from 3 + 1 = 4 to 1. The unchanged potion stays silent.
        items.Update(Consumables("{'xp-100': 0, 'anvil_potion_30': 1}"));
        Assert.Equal(["Quantity 3>0", "Count 2>1", "QuantitySum 4>1"], _heard);
    }

    [Fact]
    public void AnOverdrawnConsumableSaysSoAndKeepsItsQuantity()
    {
        var potion = Consumable.Create(ConsumableType.ExperiencePotion_100XP, 3)!;
        potion.Changed += Hear;

        // Taking 4 from 3 would leave -1. The refusal comes before the write, so the quantity
        // stays and no event is raised.
        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => potion.AddToQuantity(-4));
        Assert.Equal("[xp-100 x3]: Not enough quantity: has 3, trying to change by -4", refusal.Message);
        Assert.Equal(3, potion.Quantity);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// None yields null and one logged error rather than an exception; for the two real kinds the
    /// error log must stay empty.
    /// </summary>
    [Theory]
    [InlineData(ConsumableType.BookPotion_50, typeof(UpgradeBookPotion))]
    [InlineData(ConsumableType.GachaTicketReedholmWeapon, typeof(GachaTicket))]
    [InlineData(ConsumableType.None, null)]
    public void EachKindIsMadeAsItsOwnClassAndNoneIsRefused(ConsumableType type, Type? made)
    {
        Assert.Equal(made, ConsumableTypeImpl.Create(type, 2)?.GetType());
        Assert.Equal(made is null ? ["Consumable type None not supported!"] : [], Logged.Where(line => line.Level == LogLevel.Error).Select(line => line.Message));
    }

    /// <summary>
    /// The unknown key from-the-future is dropped, so the sum starts at 1 + 3 = 4 and not 8. Adding
    /// 2 to a kind already held raises it to 6 without a Count event.
    /// </summary>
    [Fact]
    public void ConsumablesMergeByKindAndEnumerateInKindOrder()
    {
        var items = Consumables("{'gt_gacha_hero:reedholm-weapons': 1, 'from-the-future': 4, 'xp-100': 3}");
        items.Changed += Hear;

        items.Add(Consumable.Create(ConsumableType.ExperiencePotion_100XP, 2)!);
        Assert.Equal("[Consumables: [xp-100 x5], [gt_gacha_hero:reedholm-weapons x1]]", items.ToString());
        Assert.Equal(["QuantitySum 4>6"], _heard);
        Assert.True(items.Last().Type.IsWeaponGachaTicket());
    }

    /// <summary>
    /// The two Energizer records merge into 2 + 3 = 5 cards, at level 1 since none is given. Update
    /// writes into the existing spell object, so a holder of it sees the new level, and
    /// Timeshifter, which the update leaves out, is not in the book afterwards.
    /// </summary>
    [Fact]
    public void TheSpellBookLevelsUpTheVeryObjectsThatHeroesHold()
    {
        var book = Book("{'sid': 'Energizer', 'count': 2}, {'sid': 'Energizer', 'count': 3}, {'sid': 'Timeshifter', 'count': 1}");
        var held = book[SpellType.Energizer];
        book.Changed += Hear;

        book.Update(Book("{'sid': 'Energizer', 'level': 2, 'count': 0}"));

        Assert.Equal(["CardsCount 5>0", "Level 1>2"], _heard);
        Assert.Same(held, Assert.Single(book.Spells));
        Assert.Equal(2, held.Level);
    }

    [Fact]
    public void ASpellLevelsUpWithExactlyWhatItCostsAndNotPastTheTop()
    {
        var spell = Spell.Create(SpellType.Energizer, 1);
        var (silver, gold) = (spell.LevelUpSoftCurrencyRequired!.Value, spell.LevelUpHardCurrencyRequired!.Value);
        Player.SpellBook.AddSpellCards(spell, spell.LevelUpCardsRequired!.Value);

        Assert.True(Player.SpellBook.CanLevelUp(spell, new Wallet([silver, gold])));
        Assert.False(Player.SpellBook.CanLevelUp(spell, new Wallet([silver - 1, gold])));
        // At the top level the huge balances rule out money as the reason for refusal. Fireball
        // was not added to the book here, and asking about it gives false rather than an
        // exception.
        spell.Level = Spell.Levels.Instance.MAX_LEVEL;
        Assert.False(Player.SpellBook.CanLevelUp(spell, new Wallet([int.MaxValue, int.MaxValue])));
        Assert.False(Player.SpellBook.CanLevelUp(Spell.Create(SpellType.Fireball, spell.Level), new Wallet([int.MaxValue, int.MaxValue])));
    }

    /// <summary>
    /// Zero is the lowest valid count: 0 is accepted and -1 is refused.
    /// </summary>
    [Fact]
    public void ASpellRecordNeedsItsSpellAndNoNegativeCount()
    {
        var record = new SpellBook.Record(Spell.Create(SpellType.Energizer, 1), 0);
        record.Cards = 4;

        Assert.Equal(4, record.Cards);
        Assert.Throws<ArgumentNullException>("spell", () => new SpellBook.Record(null!, 0));
        Assert.Throws<ArgumentOutOfRangeException>("cards", () => new SpellBook.Record(record.Spell, -1));

        var page = new InventoryResult(false);
        page.Done = true;
        Assert.True(page.Done);
    }

    /// <summary>
    /// Update replaces the set: c is announced as new, a leaves without notice, and a null
    /// checklist argument empties that list. The added IDs travel as a string array in the change's
    /// Reason.
    /// </summary>
    [Fact]
    public void TheCollectedSetAnnouncesAdditionsOnly()
    {
        var collected = new Collected(["a", "b"], ["list"]);
        collected.Changed += change => _heard.AddRange((string[])change.Reason!);

        collected.Update(new Collected(["b", "c"], null));
        Assert.Equal(["c"], _heard);
        Assert.Equal(["b", "c"], collected.CollectedCardIDs.Order());
        Assert.Empty(collected.CompletedChecklistIDs);
    }

    /// <summary>
    /// The casts choose between the overloads, since a bare null would fit both of them.
    /// </summary>
    [Fact]
    public void TheCollectedSetNamesAMissingQuestion()
    {
        var collected = new Collected(["a"], ["list"]);
        (Action Ask, string Parameter)[] cases =
        [
            (() => collected.IsCardCollected((ICard)null!), "card"),
            (() => collected.IsCardCollected((string)null!), "cardID"),
            (() => collected.IsChecklistCompleted((CardChecklist)null!), "checklist"),
            (() => collected.IsChecklistCompleted((string)null!), "checklistID"),
        ];
        foreach (var (ask, parameter) in cases)
            Assert.Equal(parameter, Assert.Throws<ArgumentNullException>(ask).ParamName);
    }

    private static ConsumableCollection Consumables(string json) => JSONUsers.Deserialization.ConsumablesCollectionFromJSON(Parse(json));

    private static SpellBook Book(string records) => JSONCards.Deserialization.SpellBookFromJSON(Parse($"{{'spells': [{records}]}}"))!;

    /// <summary>
    /// Being generic lets one handler serve wallets, consumables and the spell book. It reads both
    /// values as int, so it suits only properties that hold whole numbers.
    /// </summary>
    private void Hear<TSubject, TProperty>(GenericPropertyChangeDetails<TSubject, TProperty> change) =>
        _heard.Add($"{change.Property} {change.OldValue<int>()}>{change.NewValue<int>()}");
}
