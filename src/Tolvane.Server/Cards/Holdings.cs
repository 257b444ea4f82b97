namespace Tolvane.Server.Cards;

/// <summary>Cards entering and leaving a player's hands.</summary>
static class Holdings
{
    /// <summary>Grants a card exactly as the catalogue has it, bound to the account.</summary>
    public static OwnedCard GrantPlain(Transaction tx, Player player, string cardId) =>
        Add(tx, player, CardRegistry.Copy(tx, tx.Catalogue[cardId], Realization.Virtual, power: 0, owner: player));

    public static OwnedCard Add(Transaction tx, Player player, OwnedCard card)
    {
        if (card is OwnedHero hero)
            player.Heroes.Add(hero);
        else
            player.Weapons.Add((OwnedWeapon)card);

        card.Acquired = tx.Now;
        card.Hidden = false;
        CardRegistry.SetOwner(tx, card, player);
        player.Touch(card);
        player.Changes |= Changes.Inventory;
        Collect(tx, player, card.CardId);
        return card;
    }

    /// <summary>Takes the card from the player and from the game.</summary>
    public static void Discard(Transaction tx, Player player, OwnedCard card) => Discard(tx, player, [card]);

    /// <summary>Takes the cards from the player and from the game, in a few statements however many they are.</summary>
    /// <param name="check">Refuses a card, before it is taken and with the cards before it already taken.</param>
    public static void Discard(Transaction tx, Player player, IEnumerable<OwnedCard> cards, Action<OwnedCard>? check = null)
    {
        List<OwnedCard> taken = [];
        foreach (var card in cards)
        {
            check?.Invoke(card);
            Take(player, card);
            taken.Add(card);
        }

        Mailbox.WithdrawAll(tx, player, [.. taken.Select(card => Mailbox.CardTopic(card.Id))]);
        CardRegistry.Release(tx, taken);
    }

    /// <summary>Takes the card from the player, along with the mail about it.</summary>
    public static void Remove(Transaction tx, Player player, OwnedCard card)
    {
        Take(player, card);
        Mailbox.Withdraw(tx, player, Mailbox.CardTopic(card.Id) + "*");
    }

    /// <summary>Unequips the card. A selected hero is replaced, and leaves its weapons to a successor that has none.</summary>
    public static void TakeOutOfPlay(Player player, OwnedCard card)
    {
        player.Changes |= Changes.Inventory;
        if (card is not OwnedHero hero)
        {
            player.HolderOf(card.Id)?.Weapons.Remove(card.Id);
            return;
        }

        if (player.SelectedHero == hero.Id)
        {
            var successor = player.Heroes.Where(other => other != hero && other.StackParent is null)
                .MaxBy(other => (!other.IsSpent, other.Weapons.Count > 0, !other.IsTemporary, other.Xp))!;
            player.SelectedHero = successor.Id;
            successor.Hidden = false;
            if (successor.Weapons.Count == 0)
                successor.Weapons = [.. hero.Weapons.Take(2)];
        }

        hero.Weapons.Clear();
        hero.Spells.Clear();
    }

    /// <summary>Refuses when the player may not part with the card.</summary>
    public static void RequireDispensable(Player player, OwnedCard card)
    {
        Refusal.If(
            card.StackParent is not null || card.Stacked is not null,
            card.Kind == CardKind.Hero ? Status.CannotGiveStackedHero : Status.CannotGiveStackedWeapon);
        Refusal.If(IsInRaid(player, card), Status.CannotGiveInRaid);
        Refusal.Unless(
            player.AllCards.Any(other => other != card && other.Kind == card.Kind && other is { IsTemporary: false, StackParent: null }),
            Status.Fail);
    }

    /// <summary>A hero is bound to its raid until the raid ends, its weapons only until it has fought.</summary>
    public static bool IsInRaid(Player player, OwnedCard card) =>
        card is OwnedHero hero ? hero.RaidId is not null : player.HolderOf(card.Id) is { IsLockedInRaid: true };

    /// <summary>Uses up one battle of each temporary card that the hero takes into it.</summary>
    public static void SpendTokens(Player player, OwnedHero hero)
    {
        foreach (var card in player.WeaponsOf(hero).Append<OwnedCard>(hero).Where(card => card.Tokens > 0))
        {
            card.Tokens--;
            player.Touch(card);
        }
    }

    /// <summary>Removes the temporary cards that have fought their last battle, and says which they were.</summary>
    public static JsonObject DiscardSpent(Transaction tx, Player player)
    {
        var spent = player.AllCards.Where(card => card.IsSpent).Reverse().ToList();
        Discard(tx, player, spent);
        var weapons = spent.OfType<OwnedWeapon>().Select(weapon => weapon.Id).ToJson();
        return new JsonObject()
            .With("weapons_removed", weapons.Count > 0 ? weapons : null)
            .With("hero_removed", spent.OfType<OwnedHero>().FirstOrDefault()?.Id);
    }

    static void Take(Player player, OwnedCard card)
    {
        if (card is OwnedHero hero)
            player.Heroes.Remove(hero);
        else
            player.Weapons.Remove((OwnedWeapon)card);

        TakeOutOfPlay(player, card);
        player.ChangedCards.Remove(card.Id);
    }

    static void Collect(Transaction tx, Player player, string cardId)
    {
        if (!player.Collected.Add(cardId))
            return;

        player.HasAdvancedCards |= tx.Catalogue[cardId].IsAdvanced;
        foreach (var (id, cards) in tx.World.Collections)
        {
            if (!cards.Contains(cardId) || !player.Collected.IsSupersetOf(cards) || !player.CompletedCollections.Add(id))
                continue;

            Mailbox.Send(tx, player, "CollectionCompleted", new JsonObject { ["collection_id"] = id });
            Mailbox.SendReward(tx, player, "mail.collection", new Loot(tx, player).Grant(tx.Tables.Drops.CollectionCompleted));
        }
    }
}
