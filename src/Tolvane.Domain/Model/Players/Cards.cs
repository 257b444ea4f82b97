namespace Tolvane.Domain.Model.Players;

/// <summary>The player's heroes and weapons, and the hero selected for battle.</summary>
public sealed class Cards(User? owner)
{
    public delegate void SelectedHeroCardChangedHandler(HeroCard? newSelected, HeroCard? oldSelected);

    /// <summary>Raised before the new hero is stored: inside a handler <see cref="SelectedHeroCard"/> is still the old one.</summary>
    public event SelectedHeroCardChangedHandler? SelectedHeroCardChanged;

    /// <summary>The player's stored preferences; the game binds them at start-up.</summary>
    public static IPlayerPreferences? Preferences { get; set; }

    public CardCollection<HeroCard> HeroCards { get; } = new UserCardCollection<HeroCard>(owner);
    public CardCollection<WeaponCard> AllWeaponCards { get; } = new UserCardCollection<WeaponCard>(owner);

    /// <summary>The rows of the server's last encyclopedia answer.</summary>
    public IEnumerable<EncyclopediaData>? ActualHeroEncyclopedia { get; set; }
    public IEnumerable<EncyclopediaData>? ActualWeaponEncyclopedia { get; set; }

    public HeroCard? SelectedHeroCard
    {
        get;
        set
        {
            if (value == field)
                return;
            NotifySelectedHeroCardChanged(value, field);
            field = value;
        }
    }

    public IEnumerable<ICard> AllCards => HeroCards.Concat<ICard>(AllWeaponCards);
    public IEnumerable<HeroCard> TemporaryHeroCards => HeroCards.Where(hero => hero.IsTemporary);
    public IEnumerable<HeroCard> HeroCardsWithWeapons => HeroCards.Where(hero => hero.EquippedWeaponCards.Count > 0);
    public IEnumerable<WeaponCard> TemporaryWeaponsCards => AllWeaponCards.Where(weapon => weapon.IsTemporary);
    public IEnumerable<WeaponCard> UnequippedWeaponCards => AllWeaponCards.Where(weapon => !weapon.IsEquipped);

    public static Cards CreateEmpty(User? owner) => new(owner);

    /// <summary>Removes, one by one, the cards whose ids are not given, and returns them. Null keeps all.</summary>
    public static T[] RemoveCardsNotGiven<T>(ICardCollection<T> cards, IEnumerable<string>? keepIIDs) where T : class, ICard =>
        RemoveCardsNotGiven(cards, cards, keepIIDs);

    /// <summary>Removes from the cards, one by one, those of the considered cards whose ids are not given, and returns them.</summary>
    public static T[] RemoveCardsNotGiven<T>(ICardCollection<T> cards, IEnumerable<T> consideredCards, IEnumerable<string>? keepIIDs)
        where T : class, ICard
    {
        if (keepIIDs is null)
            return [];
        var unlisted = consideredCards.ExceptBy(keepIIDs, card => card.InstanceID).Select(card => card.InstanceID).ToArray();
        List<T> removed = [];
        foreach (var iid in unlisted)
        {
            if (cards.TryGet(iid, out var card))
            {
                cards.Remove(card);
                removed.Add(card);
            }
        }

        return [.. removed];
    }

    public void NotifySelectedHeroCardChanged(HeroCard? newSelected, HeroCard? oldSelected) =>
        SelectedHeroCardChanged?.Invoke(newSelected, oldSelected);

    public ICard? GetCard(CardRef cardRef)
    {
        ArgumentNullException.ThrowIfNull(cardRef);
        return GetCard(cardRef.CardType, cardRef.InstanceID);
    }

    public ICard? GetCard(CardType cardType, string iid) => cardType switch
    {
        CardType.HeroCard => HeroCards.TryGet(iid, out var hero) ? hero : null,
        CardType.WeaponCard => AllWeaponCards.TryGet(iid, out var weapon) ? weapon : null,
        _ => throw new NotSupportedEnumValueException<CardType>(cardType),
    };

    public void AddCards(IEnumerable<ICard>? cards)
    {
        if (cards?.ToArray() is not { } given)
            return;
        AddHeroCards(given.OfType<HeroCard>());
        AddWeaponCards(given.OfType<WeaponCard>());
    }

    public void AddHeroCards(IEnumerable<HeroCard> heroCards) => HeroCards.AddRange(heroCards);

    public void AddWeaponCards(IEnumerable<WeaponCard> weaponCards) => AllWeaponCards.AddRange(weaponCards);

    /// <summary>Refreshes the cards that are held and adds the others as favourites. Removes nothing.</summary>
    public void UpdateCards(IEnumerable<ICard> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var given = cards.ToArray();
        foreach (var card in given.Where(card => GetCard(card.CardType, card.InstanceID) is null))
            card.IsFavorite = true;
        UpdateHeroCards(given.OfType<HeroCard>());
        UpdateWeaponCards(given.OfType<WeaponCard>());
    }

    /// <summary>Adds the new heroes and refreshes the held ones in place, with one announcement.</summary>
    public void UpdateHeroCards(IEnumerable<HeroCard> heroCards) => HeroCards.UpdateRange(heroCards);

    /// <inheritdoc cref="UpdateHeroCards"/>
    public void UpdateWeaponCards(IEnumerable<WeaponCard> weaponCards) => AllWeaponCards.UpdateRange(weaponCards);

    /// <summary>Gives each held hero that the inventory names the inventory's favourite flag.</summary>
    public void UpdateHeroCardsFavorites(Inventory inventory) => UpdateFavorites(HeroCards, inventory.AllHeroIIDs, inventory.Favorites);

    /// <inheritdoc cref="UpdateHeroCardsFavorites"/>
    public void UpdateWeaponCardsFavorites(Inventory inventory) =>
        UpdateFavorites(AllWeaponCards, inventory.AllWeaponIIDs, inventory.Favorites);

    /// <summary>
    /// Makes ownership, loadouts, favourites and selection those of the inventory. Cards that stay keep their objects,
    /// and ids that the client has no card for yet are skipped.
    /// </summary>
    public void UpdateInventoryAndCards(Inventory inventory, IEnumerable<ICard>? cards, SpellBook spellBook)
    {
        RemoveUnlistedCards(inventory);

        var given = new CardCollection<ICard>(cards);
        UpdateHeroCards(Find(given, inventory.AllHeroIIDs).Cast<HeroCard>());
        UpdateWeaponCards(Find(given, inventory.AllWeaponIIDs).Cast<WeaponCard>());

        UpdateHeroCardsFavorites(inventory);
        UpdateWeaponCardsFavorites(inventory);
        UpdateSelectedHeroCard(inventory);

        foreach (var record in inventory)
        {
            HeroCard? hero = null;
            if (record.HeroIID is not null && !HeroCards.TryGet(record.HeroIID, out hero))
                continue;
            if (record.WeaponsIIDs is not null)
                MoveWeapons(record.WeaponsIIDs, hero);
            hero?.EquippedSpells.Clear();
            hero?.EquippedSpells.AddRange((record.SpellsIDs ?? []).Select(spellBook.TryGet).OfType<Spell>());
        }
    }

    public void UpdateSelectedHeroCard(Inventory inventory)
    {
        if (inventory.SelectedHeroCardIID is { } iid && HeroCards.TryGet(iid, out var hero))
            SelectedHeroCard = hero;
        else
            Log.Error($"HeroCard with IID {inventory.SelectedHeroCardIID} not found to be selected");
    }

    public override string ToString() => $"[Cards: H={HeroCards.Count}, W={AllWeaponCards.Count}, sh={SelectedHeroCard}]";

    private static IEnumerable<T> Find<T>(CardCollection<T> cards, IEnumerable<string> iids) where T : class, ICard =>
        iids.Where(cards.ContainsIID).Select(iid => cards[iid]);

    private static void UpdateFavorites<T>(CardCollection<T> cards, IEnumerable<string> iids, FavoritesSet favorites)
        where T : class, ICard
    {
        foreach (var card in Find(cards, iids))
            card.IsFavorite = favorites.IsFavorite(card.InstanceID);
    }

    private static void LogRemoved(string verb, string kind, IReadOnlyCollection<ICard> cards)
    {
        if (cards.Count > 0)
            Log.Info($"{verb} {cards.Count} {kind}: {string.Join(", ", cards.Select(card => card.InstanceID))}");
    }

    private void RemoveUnlistedCards(Inventory inventory)
    {
        var heroes = RemoveCardsNotGiven(HeroCards, inventory.AllHeroIIDs);
        LogRemoved("removing", "heroes", heroes);
        foreach (var hero in heroes)
            hero.EquippedWeaponCards.Clear();

        var weapons = RemoveCardsNotGiven(AllWeaponCards, inventory.AllWeaponIIDs);
        LogRemoved("removing", "weapons", weapons);
        foreach (var weapon in weapons)
            weapon.EquipperHeroCard?.EquippedWeaponCards.Remove(weapon);

        // A rented card ran out: the home screen may tell the player about permanent cards again.
        if (heroes.Concat<ICard>(weapons).Any(card => card.IsTemporary))
            Preferences?.DeleteKey(Constants.PHYSICAL_CARDS_POPUP_SHOWN);
    }

    /// <summary>Leaves the hero with exactly these weapons; with no hero, takes them off whoever carries them.</summary>
    private void MoveWeapons(IReadOnlyList<string> weaponIIDs, HeroCard? hero)
    {
        if (hero is not null)
            LogRemoved("removed", "equipped weapons", RemoveCardsNotGiven(hero.EquippedWeaponCards, weaponIIDs));
        foreach (var weapon in Find(AllWeaponCards, weaponIIDs).Where(weapon => weapon.EquipperHeroCard != hero))
        {
            weapon.EquipperHeroCard?.EquippedWeaponCards.Remove(weapon);
            hero?.EquippedWeaponCards.Add(weapon);
        }
    }
}
