/*
 * Holds the state that the rest of the class works with: the command runner, the world data and
 * the ids of cards that count as new. Init must run first, since it creates Data and subscribes to
 * the session's collections. From then on, collection changes pass through TrackNewCards, which
 * keeps the new ids and raises events. The provider factories read those ids to mark cards as new,
 * while selecting a hero updates the session, the server and the listeners in turn.
 */
namespace Tolvane.Client.Collection;

/// <inheritdoc cref="ICardsModel"/>
public sealed partial class CardsModel : Actor, ICardsModel
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;

    // Lists, not sets: a card that two arrivals named counts twice.
    private readonly List<string> _newHeroCards = [];
    /// <summary>
    /// Filled by TrackNewCards; ids leave when the card is removed, taken into use or cleared with
    /// the rest.
    /// </summary>
    private readonly List<string> _newWeaponCards = [];

    /// <summary>
    /// Null until Init has run; the upgrade caps are read from it.
    /// </summary>
    public CardsWorldData Data { get; private set; } = null!;

    /// <summary>
    /// Looked up on each use, so it follows the active session. The handlers stay on the
    /// collections that Init saw, so a new session needs Init again.
    /// </summary>
    private static Cards Owned => Session.Active.Cards;

    public void Init()
    {
        Data = new CardsWorldData();
        // Edits still waiting from before must not be sent for the session that starts now.
        DropUpdateQueue();

        // Removing the handler before adding it keeps a repeated Init from subscribing twice,
        // which would record each new card twice.
        Owned.HeroCards.Changed -= HeroCollectionChanged;
        Owned.HeroCards.Changed += HeroCollectionChanged;
        Owned.AllWeaponCards.Changed -= WeaponCollectionChanged;
        Owned.AllWeaponCards.Changed += WeaponCollectionChanged;

        DispatchEvent(new PlayerHeroSelectedEvent(GetSelectedHero()));
    }

    /// <summary>
    /// More than a getter: if the selected hero is missing or retired, it selects a spare, makes it
    /// a favorite, tells the server and raises the event. With no spare either, it returns an empty
    /// provider.
    /// </summary>
    public HeroCardDataProvider GetSelectedHero()
    {
        if (Owned.SelectedHeroCard is { IsRetired: false } selected)
        {
            return CreateHeroCardProvider(selected);
        }

        if (GameLogicUtils.ChooseFineHeroCard(Owned.HeroCards) is not { } spare)
        {
            Log.Error("no hero selected and no spare hero found!");
            return CreateHeroCardProvider(null);
        }

        Log.Warning($"selecting spare hero: {spare}");
        // Set before the event below, so a listener that asks for the selected hero finds the
        // spare already in place.
        Owned.SelectedHeroCard = spare;
        spare.IsFavorite = true;
        SaveFavouriteCard(spare);
        Server.Connection.UpdateSelectedHero(spare);

        var provider = CreateHeroCardProvider(spare);
        DispatchEvent(new PlayerHeroSelectedEvent(provider));
        return provider;
    }

    public void SelectHero(HeroCardDataProvider hero)
    {
        var card = hero.HeroCard ?? throw new ArgumentException("An empty place cannot be the selected hero.", nameof(hero));
        Owned.SelectedHeroCard = card;
        Server.Connection.UpdateSelectedHero(card);

        var provider = CreateHeroCardProvider(card);
        provider.IsSelected = true;
        DispatchEvent(new PlayerHeroSelectedEvent(provider));
        // Comes after the provider is made, so a new hero is still marked as new in the event.
        TakenUp(card);
    }

    public bool IsHeroEquippedForBattle(HeroCard heroCard) => heroCard.EquippedWeaponCards.Count > 0;

    public void SaveFavouriteCard(ICard card) => _commandRunner.RunCommand(Server.Connection.UpdateFavorite(card));

    public void SaveFavouriteCards(IEnumerable<ICard> cards) => _commandRunner.RunCommand(Server.Connection.UpdateFavorites(cards));

    public void ClearNewCards() => ClearNew(_newHeroCards, _newWeaponCards);

    public void ClearNewWeapons() => ClearNew(_newWeaponCards);

    public void ClearNewHeroes() => ClearNew(_newHeroCards);

    public int GetNewCardsCount() => GetNewHeroesCount() + GetNewWeaponsCount();

    public int GetNewWeaponsCount() => _newWeaponCards.Count;

    public int GetNewHeroesCount() => _newHeroCards.Count;

    public int GetTotalHeroesCount() => UnstackedHeroes.Count();

    public int GetArmedHeroesCount() => UnstackedHeroes.Count(IsHeroEquippedForBattle);

    public int GetTotalWeaponsCount() => UnstackedWeapons.Count();

    public int GetEquippedWeaponsCount() => UnstackedWeapons.Count(weapon => weapon.IsEquipped);

    public int GetSpellsForUpgradeCount() => Session.Active.SpellBook.Spells.Count(spell => spell.CanLevelUp);

    public int GetSpellsCount(HeroCard heroCard, SpellColor color) => heroCard.EquippedSpells.ColorCount(color);

    /// <summary>
    /// Counts stacked copies too, but only cards whose PlayTokens are 0.
    /// </summary>
    public int GetCardCount(string cardID) => Owned.AllCards.Count(card => card.CardID == cardID && card.PlayTokens == 0);

    public bool AnyUpgradableHero() => Owned.HeroCards.Any(hero => hero.IsUpgradableAndNotTemporary);

    public bool AnyUpgradableWeapon() => Owned.AllWeaponCards.Any(weapon => weapon.IsUpgradableAndNotTemporary);

    public HeroCardDataProvider CreateHeroCardProvider(HeroCard? heroCard) =>
        new(heroCard, isNew: heroCard != null && _newHeroCards.Contains(heroCard.InstanceID));

    /// <summary>
    /// Null gives a provider without card or effects, which stands for an empty place.
    /// </summary>
    public WeaponCardProvider CreateWeaponCardProvider(WeaponCard? weaponCard) => weaponCard == null
        ? new(null, null, isNew: false)
        : new(weaponCard, CreateWeaponEffectGroupProvider(weaponCard.Effects), _newWeaponCards.Contains(weaponCard.InstanceID));

    /// <summary>
    /// Sorting must come before grouping, because GroupBy keeps the incoming order inside each
    /// group. Within a flow, an effect without a value is placed as 0: values 3, none and -2 come
    /// out in that order.
    /// </summary>
    public List<EffectGroupProvider> CreateWeaponEffectGroupProvider(IEnumerable<WeaponEffect> effects) =>
    [
        .. effects
            .OrderBy(effect => effect.Flow)
            .ThenByDescending(effect => effect.HasValue ? effect.Value : 0)
            .GroupBy(effect => effect.Type, effect => new WeaponEffectProvider(effect))
            .OrderBy(group => group.Key, new WeaponEffectComparer())
            .Select(group => new EffectGroupProvider(group.Key, [.. group])),
    ];

    /// <summary>
    /// Raises one event however many lists are cleared, even if they were already empty.
    /// </summary>
    private void ClearNew(params ReadOnlySpan<List<string>> lists)
    {
        foreach (var list in lists)
        {
            list.Clear();
        }

        DispatchEvent(new NewCardsChangedEvent());
    }

    private void HeroCollectionChanged(ICollectionChangeDetails<HeroCard> details) =>
        TrackNewCards<HeroCard, HeroDataChangedEvent>(details, _newHeroCards);

    private void WeaponCollectionChanged(ICollectionChangeDetails<WeaponCard> details) =>
        TrackNewCards<WeaponCard, WeaponDataChangedEvent>(details, _newWeaponCards);

    private void TrackNewCards<TCard, TEvent>(ICollectionChangeDetails<TCard> details, List<string> newCards)
        where TCard : ICard where TEvent : AbstractEvent, new()
    {
        // No named elements means an empty sequence; a positive CountDelta then still raises both
        // events.
        var named = details.ReasonElements?.Select(card => card.InstanceID) ?? [];
        if (details.CountDelta > 0)
        {
            newCards.AddRange(named);
        }
        else if (details.CountDelta == 0 || named.Count(newCards.Remove) == 0)
        {
            return;
        }

        DispatchEvent(new NewCardsChangedEvent());
        DispatchEvent(new TEvent());
    }
}
