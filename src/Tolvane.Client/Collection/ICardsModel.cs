namespace Tolvane.Client.Collection;

/// <summary>
/// The player's heroes, weapons, spells and consumables. Screens read lists and counts here and act through it; every list is a
/// snapshot that the caller owns and rebuilds after <see cref="HeroDataChangedEvent"/> or <see cref="WeaponDataChangedEvent"/>.
/// </summary>
public interface ICardsModel
{
    /// <summary>Reads the world's card rules and follows the active session. Loadout edits that were not saved are dropped.</summary>
    void Init();

    /// <returns>The running request, or null while another lookup is waiting to be sent.</returns>
    Routine? GetCardDetail(string cardId, string? iID, string? cardName, CardRealization cardType, Action<Command<CardDetail>> success);

    bool IsHeroEquippedForBattle(HeroCard heroCard);
    void SelectHero(HeroCardDataProvider hero);

    /// <summary>The selected hero. One that is missing or retired is replaced by the best spare, if there is one.</summary>
    HeroCardDataProvider GetSelectedHero();

    List<HeroCardDataProvider> GetFavoriteHeroesProvider(bool permanentFirst, OrderBy order);
    List<HeroCardDataProvider> GetAllHeroesProvider(bool withStacked, OrderBy order);
    List<HeroCardDataProvider> GetNonFavoriteHeroesAvatars();
    List<HeroCardDataProvider> SortByVirtual(IEnumerable<HeroCardDataProvider> heroes);
    List<HeroCardDataProvider> SortByCardID(IEnumerable<HeroCardDataProvider> heroes, HeroCardDataProvider mainHero);
    List<WeaponCardProvider> SortWeaponsByVirtual(IEnumerable<WeaponCardProvider> weapons);
    List<WeaponCardProvider> SortWeaponsByCardID(IEnumerable<WeaponCardProvider> weapons, WeaponCardProvider mainWeapon);
    void ClearNewCards();
    void ClearNewWeapons();
    void ClearNewHeroes();
    HeroCardDataProvider CreateHeroCardProvider(HeroCard? heroCard);

    /// <summary>The hero's road, highest level first.</summary>
    List<HeroProgressDataProvider> GetHeroProgressDataProviders(HeroCard heroCard);

    int GetTotalHeroesCount();
    int GetArmedHeroesCount();
    int GetNewCardsCount();
    int GetNewWeaponsCount();
    int GetNewHeroesCount();
    int GetSpellsForUpgradeCount();
    void ReleaseHeroes(IEnumerable<string> cardIds);
    void UpgradeHero(string heroID, int[] energy, int[] bonuses);
    void StackHero(string heroID, string stackID);
    void ResetHeroUpgrade(string heroID);
    void ConsumeHero(string heroID, string consumedID);
    void SaveWeaponsSet(HeroCard hero, Action<Command<None>>? callback);

    void LoadWeaponsSet(
        HeroCard hero, Action<Command<IEnumerable<WeaponCard?>>>? callback, Func<Command<IEnumerable<WeaponCard?>>, bool>? failCallback);

    bool AnyUpgradableHero();
    List<WeaponCardProvider> GetHeroWeaponsProvider(HeroCard hero, int maxEquippedWeapons, WeaponItemStyle style);
    List<WeaponCardProvider> GetFavoriteWeaponsProvider(bool permanentFirst, OrderBy order);
    List<WeaponCardProvider> GetAllWeaponsProvider(OrderBy order);
    List<WeaponCardProvider> GetAllConsumableWeaponsProvider(WeaponCard upgradingCard, OrderBy order);
    List<WeaponCardProvider> GetNonFavoriteWeaponAvatars();
    List<WeaponCardProvider> GetNonFavoriteHeroWeaponAvatars(HeroCard hero);
    List<WeaponCardProvider> GetUnequippedWeaponsProvider();
    List<WeaponCardProvider> GetAllEquippableWeaponProvider(HeroCard hero, OrderBy order);
    List<WeaponCardProvider> GetEquippableWeaponProviders(HeroCard hero, bool permanentFirst, OrderBy order);

    /// <summary>Asks for the cards of a gacha, or of the whole game; <see cref="EncyclopediaEvent"/> tells when they are there.</summary>
    void GetEncyclopedia(GachaType gachaType);

    int GetAvailableAnvil(WeaponCard weapon);
    int GetUpgradeCapOfWeapon(WeaponCard weapon);
    List<WeaponSlotDataProvider> GetHeroWeaponSlotsProvider(HeroCardDataProvider hero);
    List<WeaponSlotDataProvider> GetHeroWeaponSlotsProvider(HeroCardDataProvider hero, IEnumerable<WeaponCard?> weapons);
    WeaponCardProvider GetUnequippedWeaponByCode(string code);
    int GetEquippedWeaponsCount();
    int GetTotalWeaponsCount();
    WeaponCardProvider CreateWeaponCardProvider(WeaponCard? weaponCard);
    List<EffectGroupProvider> CreateWeaponEffectGroupProvider(IEnumerable<WeaponEffect> effects);
    void AddHeroWeapon(HeroCard hero, WeaponCard weapon);
    void ReplaceHeroWeapon(HeroCard hero, WeaponCard newWeapon, WeaponCard oldWeapon);
    void RemoveHeroWeapon(HeroCard hero, WeaponCard weapon);
    void RemoveAllHeroWeapons(HeroCard hero);
    WeaponType GetWeaponTypeById(string cardID);
    WeaponBodyClass GetWeaponBodyClassById(string cardID);
    void ReleaseWeapons(IEnumerable<string> cardIds);
    void UpgradeWeapon(string weaponID, int[] upgrades);
    void StackWeapon(string weaponID, string stackID);
    void ResetWeaponUpgrade(string weaponID);
    void ConsumeWeapon(string weaponID, string consumedID);
    void ForgeWeapon(string weaponID, Consumable potion);
    bool AnyUpgradableWeapon();
    List<SpellCardDataProvider> GetHeroSpellsProvider(HeroCard hero, SpellColor color, int maxHeroSpellsOneColor);
    List<SpellCardDataProvider> GetSpellCardsProvider(OrderBy order);
    List<SpellCardDataProvider> GetHeroSpellCardsByColorProvider(HeroCard hero, SpellColor color, OrderBy order);
    List<SpellSlotDataProvider> GetHeroSpellSlotsProvider(HeroCard hero);
    int GetSpellsCount(HeroCard heroCard, SpellColor color);
    void AddHeroSpell(HeroCard hero, Spell spell);
    void RemoveHeroSpell(HeroCard hero, Spell spell);
    void ReplaceHeroSpell(HeroCard hero, Spell oldSpell, Spell newSpell);

    /// <summary>A refused level-up shows the error dialog; the caller hears only of success.</summary>
    void LevelUpSpell(Spell spell, Action<Command<None>>? success);

    List<ConsumableDataProvider> GetConsumableProvider();
    List<ConsumableDataProvider> GetHeroGachaTicketProvider();
    List<ConsumableDataProvider> GetWeaponGachaTicketProvider();
    List<ConsumableDataProvider> GetPotionsProvider();

    /// <summary>A potion that the hero cannot take is not sent: <paramref name="failed"/> then gets no command.</summary>
    void DrinkPotion(HeroCard hero, Consumable potion, Action<Command<None>>? success, Func<Command<None>?, bool>? failed);

    List<ChecklistDataProvider> GetCollectionProvider();
    List<WorldCheckListDataProvider> GetWorldCollectionProvider();
    List<EncyclopediaWeaponStatsData> GetEncyclopediaWeaponStatsData(IEnumerable<WeaponEffectTypeFlow> weaponEffectTypes);
    int GetCardCount(string cardID);
    void SaveFavouriteCards(IEnumerable<ICard> cards);

    /// <summary>Tells the server of a favourite flag that the caller has already set.</summary>
    void SaveFavouriteCard(ICard card);

    /// <summary>Sends the loadout of every hero that was edited since the last call.</summary>
    void SaveChanges();

    CardsWorldData Data { get; }
}
