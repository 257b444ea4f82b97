namespace Tolvane.Client.Collection;

/// <summary>
/// The player's heroes, weapons, spells and consumables. Screens read lists and counts here and act through it; every list is a
/// snapshot that the caller owns and rebuilds after <see cref="HeroDataChangedEvent"/> or <see cref="WeaponDataChangedEvent"/>.
/// </summary>
public interface ICardsModel
{
    CardsWorldData Data { get; }

    /// <summary>Reads the world's card rules and follows the active session. Loadout edits that were not saved are dropped.</summary>
    void Init();

    /// <summary>The selected hero. One that is missing or retired is replaced by the best spare, if there is one.</summary>
    HeroCardDataProvider GetSelectedHero();
    void SelectHero(HeroCardDataProvider hero);
    bool IsHeroEquippedForBattle(HeroCard heroCard);

    /// <summary>Tells the server of a favourite flag that the caller has already set.</summary>
    void SaveFavouriteCard(ICard card);
    void SaveFavouriteCards(IEnumerable<ICard> cards);

    void ClearNewCards();
    void ClearNewWeapons();
    void ClearNewHeroes();
    int GetNewCardsCount();
    int GetNewWeaponsCount();
    int GetNewHeroesCount();

    int GetTotalHeroesCount();
    int GetArmedHeroesCount();
    int GetTotalWeaponsCount();
    int GetEquippedWeaponsCount();
    int GetSpellsForUpgradeCount();
    int GetSpellsCount(HeroCard heroCard, SpellColor color);
    int GetCardCount(string cardID);
    bool AnyUpgradableHero();
    bool AnyUpgradableWeapon();

    HeroCardDataProvider CreateHeroCardProvider(HeroCard? heroCard);
    WeaponCardProvider CreateWeaponCardProvider(WeaponCard? weaponCard);
    List<EffectGroupProvider> CreateWeaponEffectGroupProvider(IEnumerable<WeaponEffect> effects);

    List<HeroCardDataProvider> GetFavoriteHeroesProvider(bool permanentFirst, OrderBy order);
    List<HeroCardDataProvider> GetAllHeroesProvider(bool withStacked, OrderBy order);
    List<HeroCardDataProvider> GetNonFavoriteHeroesAvatars();
    List<HeroCardDataProvider> SortByVirtual(IEnumerable<HeroCardDataProvider> heroes);
    List<HeroCardDataProvider> SortByCardID(IEnumerable<HeroCardDataProvider> heroes, HeroCardDataProvider mainHero);

    List<WeaponCardProvider> GetFavoriteWeaponsProvider(bool permanentFirst, OrderBy order);
    List<WeaponCardProvider> GetAllWeaponsProvider(OrderBy order);
    List<WeaponCardProvider> GetAllConsumableWeaponsProvider(WeaponCard upgradingCard, OrderBy order);
    List<WeaponCardProvider> GetEquippableWeaponProviders(HeroCard hero, bool permanentFirst, OrderBy order);
    List<WeaponCardProvider> GetAllEquippableWeaponProvider(HeroCard hero, OrderBy order);
    List<WeaponCardProvider> GetUnequippedWeaponsProvider();
    List<WeaponCardProvider> GetNonFavoriteWeaponAvatars();
    List<WeaponCardProvider> GetNonFavoriteHeroWeaponAvatars(HeroCard hero);
    List<WeaponCardProvider> GetHeroWeaponsProvider(HeroCard hero, int maxEquippedWeapons, WeaponItemStyle style);
    List<WeaponCardProvider> SortWeaponsByVirtual(IEnumerable<WeaponCardProvider> weapons);
    List<WeaponCardProvider> SortWeaponsByCardID(IEnumerable<WeaponCardProvider> weapons, WeaponCardProvider mainWeapon);
    WeaponCardProvider GetUnequippedWeaponByCode(string code);
    List<WeaponSlotDataProvider> GetHeroWeaponSlotsProvider(HeroCardDataProvider hero);
    List<WeaponSlotDataProvider> GetHeroWeaponSlotsProvider(HeroCardDataProvider hero, IEnumerable<WeaponCard?> weapons);

    List<SpellCardDataProvider> GetSpellCardsProvider(OrderBy order);
    List<SpellCardDataProvider> GetHeroSpellCardsByColorProvider(HeroCard hero, SpellColor color, OrderBy order);
    List<SpellCardDataProvider> GetHeroSpellsProvider(HeroCard hero, SpellColor color, int maxHeroSpellsOneColor);
    List<SpellSlotDataProvider> GetHeroSpellSlotsProvider(HeroCard hero);

    List<ConsumableDataProvider> GetConsumableProvider();
    List<ConsumableDataProvider> GetPotionsProvider();
    List<ConsumableDataProvider> GetHeroGachaTicketProvider();
    List<ConsumableDataProvider> GetWeaponGachaTicketProvider();

    void AddHeroWeapon(HeroCard hero, WeaponCard weapon);
    void ReplaceHeroWeapon(HeroCard hero, WeaponCard newWeapon, WeaponCard oldWeapon);
    void RemoveHeroWeapon(HeroCard hero, WeaponCard weapon);
    void RemoveAllHeroWeapons(HeroCard hero);
    void AddHeroSpell(HeroCard hero, Spell spell);
    void ReplaceHeroSpell(HeroCard hero, Spell oldSpell, Spell newSpell);
    void RemoveHeroSpell(HeroCard hero, Spell spell);

    /// <summary>Sends the loadout of every hero that was edited since the last call.</summary>
    void SaveChanges();
    void SaveWeaponsSet(HeroCard hero, Action<Command<None>>? callback);
    void LoadWeaponsSet(
        HeroCard hero, Action<Command<IEnumerable<WeaponCard?>>>? callback, Func<Command<IEnumerable<WeaponCard?>>, bool>? failCallback);
    void ReleaseHeroes(IEnumerable<string> cardIds);
    void ReleaseWeapons(IEnumerable<string> cardIds);

    void UpgradeHero(string heroID, int[] energy, int[] bonuses);
    void StackHero(string heroID, string stackID);
    void ResetHeroUpgrade(string heroID);
    void ConsumeHero(string heroID, string consumedID);
    void UpgradeWeapon(string weaponID, int[] upgrades);
    void StackWeapon(string weaponID, string stackID);
    void ResetWeaponUpgrade(string weaponID);
    void ConsumeWeapon(string weaponID, string consumedID);
    void ForgeWeapon(string weaponID, Consumable potion);
    /// <param name="failed">Returns whether it has dealt with the failure; if not, the error dialog shows.</param>
    void LevelUpSpell(Spell spell, Action<Command<None>>? success);

    /// <summary>A potion that the hero cannot take is not sent: <paramref name="failed"/> then gets no command.</summary>
    void DrinkPotion(HeroCard hero, Consumable potion, Action<Command<None>>? success, Func<Command<None>?, bool>? failed);
    int GetUpgradeCapOfWeapon(WeaponCard weapon);
    int GetAvailableAnvil(WeaponCard weapon);

    /// <summary>Asks for the cards of a gacha, or of the whole game; <see cref="EncyclopediaEvent"/> tells when they are there.</summary>
    void GetEncyclopedia(GachaType gachaType);

    /// <returns>The running request, or null while another lookup is waiting to be sent.</returns>
    Routine? GetCardDetail(string cardId, string? iID, string? cardName, CardRealization cardType, Action<Command<CardDetail>> success);
    List<EncyclopediaWeaponStatsData> GetEncyclopediaWeaponStatsData(IEnumerable<WeaponEffectTypeFlow> weaponEffectTypes);

    /// <summary>The hero's road, highest level first.</summary>
    List<HeroProgressDataProvider> GetHeroProgressDataProviders(HeroCard heroCard);
    List<ChecklistDataProvider> GetCollectionProvider();
    List<WorldCheckListDataProvider> GetWorldCollectionProvider();
    WeaponType GetWeaponTypeById(string cardID);
    WeaponBodyClass GetWeaponBodyClassById(string cardID);
}
