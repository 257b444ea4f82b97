/*
 * Builds a hero from its data, checks it, and answers what it may carry, fight and enter. Nearly
 * every limit comes from Experience, whose current level sets the weapon slots, weapon stars,
 * spell slots, health bonus and upgrade cap. Changes in the loadout, Experience and Rating arrive
 * through their Changed events and go out again as this card's own Property changes, while the
 * plain settable properties here notify nobody. UpdateImpl brings newer state into the same
 * object, so those subscriptions stay in place, and ToData turns the hero back into the values
 * that the constructor takes.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A hero: its catalogue values, the player's progress with this copy, and its loadout.</summary>
public sealed class HeroCard : BaseCard
{
    private const string TrophyBoost = "TROPHY_BOOST";

    /// <summary>The letter of each <see cref="SpellColor"/>, by value.</summary>
    private const string SpellColorLetters = "FWEA";

    /// <summary>
    /// One colour for each letter of the data, in slot order. It must not be empty, because a
    /// slot's colour is found by a remainder of its length.
    /// </summary>
    private readonly SpellColor[] _spellSlotColors;
    private IReadOnlyList<IBonus> _seasonBonuses;

    /// <summary>
    /// The order of steps matters: the limits need Experience, the checks need the limits, and the
    /// subscriptions need objects that have passed the checks.
    /// </summary>
    public HeroCard(HeroCardData data) : base(data)
    {
        GivenName = data.GivenName;
        CustomCardName = data.CustomCardName;
        Archetype = data.Archetype;
        HealthPrimary = data.HealthPrimary;
        HealthSecondary = data.HealthSecondary;
        WeaponProficiency = data.WeaponProficiency;
        Energy = data.Energy;
        UpgradedEnergy = data.UpgradedEnergy;
        IsBoss = data.IsBoss;
        BossRaid = data.BossRaid;
        BossFought = data.BossFought;
        Rating = data.Rating;
        IsTired = data.IsTired;
        PotionBoosts = data.PotionBoosts;
        BookPoints = data.BookPoints;
        BookLevel = data.BookLevel;
        UsedBook = data.UsedBooks;
        HasSavedSet = data.HasSavedSet;
        ClaimedLevel = data.ClaimedLevel;
        // Both collections receive this hero while it is still being built; they just store the
        // reference here and read its limits when something is added.
        EquippedWeaponCards = new EquippedWeaponCardsCollection(this);
        EquippedSpells = new EquippedSpellsCollection(this);
        // Must exist before ValidateState, whose health check adds the level's bonus through
        // Limits.
        Experience = new Experience(data.XP, data.Archetype);

        // Cards arrive before a newer world is downloaded, so a hero that the world lacks must not stop the game from starting.
        BodyClass = Params?.GetHeroBodyClass(ParamsKey.BODY_CLASS) ?? HeroBodyClass.Normal;
        // The skin in the data wins, and the catalogue's default stands in for null alone, so an
        // empty skin is kept as it is.
        Skin = data.Skin ?? GetDefaultSkin(Params);
        // Needs GivenName to be set already, since the log entry for missing colours names the
        // hero by it.
        _spellSlotColors = ReadSpellColors(data.SpellColors);
        // Runs before the subscriptions below, so a missing Rating is reported as bad card data
        // and not as a null reference.
        ValidateState(data);
        // Taken over after validation, which has tested the list in the data for null and for its
        // length.
        _seasonBonuses = data.SeasonBonuses;

        // From here on a change in any of these parts reaches this card's listeners. Nothing is
        // announced while the hero is being built.
        EquippedWeaponCards.Changed += change => OnLoadoutChanged(Property.WeaponsCount, change);
        EquippedSpells.Changed += change => OnLoadoutChanged(Property.SpellsCount, change);
        Experience.Changed += OnExperienceChanged;
        Rating.Changed += OnRatingChanged;
    }

    /// <summary>A copy under another instance id, with an empty loadout.</summary>
    public HeroCard(HeroCard otherCard, string instanceID) : this(otherCard.ToData() with { InstanceID = instanceID })
    {
    }

    /// <summary>
    /// Hides the Property inherited from BaseCard. The handlers at the end of the class translate
    /// the changes of the hero's parts into these values.
    /// </summary>
    public new enum Property
    {
        WeaponsCount,
        SpellsCount,
        Experience,
        Level,
        RatingPoints,
        RatingRank,
        WeaponsCountLimit,
        WeaponsStarsLimit,
        SpellsCountLimit,
        HealthBonus,
        UpgradeCap,
    }

    /// <summary>
    /// The two weapon counts come from IsAbleToStartBattle, the two token reasons from the stricter
    /// IsAbleToEnterBattle.
    /// </summary>
    public enum UnableToEnterBattleReason { NotEnoughWeapons, TooManyWeapons, NotEnoughtPlayTokens, NotEnoughtWeaponTokens }

    /// <summary>
    /// The order here is not the order of testing: CanParticipateInBossRaid decides which reason is
    /// given when several apply.
    /// </summary>
    public enum CantParticipateInBossRaidReason
    {
        AlreadyInRaid,
        HasNoWeapons,
        HasTemporaryWeapons,
        IsTemporaryHero,
        IsTired,
        ConditionUnfulfilled,
    }

    public override CardType CardType => CardType.HeroCard;
    /// <summary>
    /// Falls back to the catalogue text for null alone, so an empty custom name would be shown as
    /// empty.
    /// </summary>
    public override string CardName => CustomCardName ?? CardText("cname");
    public override string DescriptionText => CustomDescriptionText ?? CardText("flavor");
    /// <summary>
    /// Adds up all season bonuses and the energy of all seasons. UpgradedEnergy is not part of the
    /// sum.
    /// </summary>
    public override int CardBasePower => _seasonBonuses.Sum(bonus => bonus.Value) + Energy.Sum();

    public string GivenName { get; }
    public Archetype Archetype { get; }
    public int HealthPrimary { get; }
    /// <summary>
    /// Null when the hero has no second health value; zero is refused by ValidateState.
    /// </summary>
    public int? HealthSecondary { get; }
    public IReadOnlyList<WeaponType> WeaponProficiency { get; }

    /// <summary>The energy gained in each season, before upgrades.</summary>
    public IReadOnlyList<int> Energy { get; }
    public HeroBodyClass BodyClass { get; }
    public string? Skin { get; }
    public bool IsBoss { get; }
    public Experience Experience { get; }
    public HeroRating Rating { get; }
    public EquippedWeaponCardsCollection EquippedWeaponCards { get; }
    public EquippedSpellsCollection EquippedSpells { get; }

    public string? CustomCardName { get; set; }
    public string? CustomDescriptionText { get; set; }
    /// <summary>
    /// What upgrades add to Energy, season by season, and not the total. SelectUpgradedEnergy reads
    /// both lists at the same index, so they must be equally long.
    /// </summary>
    public IReadOnlyList<int> UpgradedEnergy { get; set; }
    public IReadOnlyDictionary<string, int> PotionBoosts { get; set; }
    public bool IsTired { get; set; }
    public int BookPoints { get; set; }
    public int BookLevel { get; set; }
    public int UsedBook { get; set; }

    /// <summary>The id of the boss raid that the hero is entered in.</summary>
    public long? BossRaid { get; set; }
    public bool BossFought { get; set; }
    public bool HasSavedSet { get; set; }

    /// <summary>The level up to which the rewards of the hero's progress path were claimed.</summary>
    public int ClaimedLevel { get; set; }

    /// <summary>Two bonuses for each season, in season order. The list given at construction is held as it is, so a copy of a hero shares
    /// it; a list set later is copied.</summary>
    public IReadOnlyList<IBonus> AllSeasonBonuses
    {
        get => _seasonBonuses;
        set => _seasonBonuses = [.. value];
    }

    /// <summary>
    /// Gender and Voice are looked up at each read, unlike BodyClass, which is fixed at
    /// construction. A hero without world data falls back to Neutral and to the default voice.
    /// </summary>
    public Gender Gender => Params?.GetGender(ParamsKey.GENDER) ?? Gender.Neutral;
    public Voice Voice => Params?.GetVoice(ParamsKey.VOICE) ?? default;

    /// <summary>
    /// A boss gets no level bonus: with 30 health and a bonus of 5, an ordinary hero has 35 and a
    /// boss stays at 30.
    /// </summary>
    public int UpgradedHealthPrimary => HealthPrimary + (IsBoss ? 0 : Limits.HealthBonus);
    public int WeaponsCountLimit => Limits.WeaponSlots;
    public int WeaponsStarsLimit => Limits.WeaponStars;
    /// <summary>
    /// Slots of all colours together; SpellCountLimit tells how many of them fall to one colour.
    /// </summary>
    public int TotalSpellCountLimit => Limits.SpellSlots;
    public int UpgradeCap => Limits.UpgradeCap;
    /// <summary>
    /// Books gained but not yet spent, before the cap applies. With BookLevel 10, 3 books used and
    /// an upgrade cap of 5, this is 7, but AvailableBooks is 2, the room left under the cap.
    /// </summary>
    public int CurrentBookCount => BookLevel - UsedBook;

    /// <summary>The unspent books that the hero's level allows it to use.</summary>
    public int AvailableBooks => UsedBook > UpgradeCap ? 0 : int.Min(UpgradeCap - UsedBook, int.Min(CurrentBookCount, UpgradeCap));

    /// <summary>
    /// One raised bonus or one raised season energy is enough.
    /// </summary>
    public bool HasUpgradedBonus => _seasonBonuses.Any(bonus => bonus.UpgradedValue > 0) || UpgradedEnergy.Any(energy => energy > 0);
    /// <summary>
    /// A missing key counts as zero, so a hero that never had this boost gives false.
    /// </summary>
    public bool HasTrophyBoost => PotionBoosts.GetValueOrDefault(TrophyBoost) > 0;
    public bool IsRetired => !CanBeUsedInBattle;
    public bool IsInBossRaid => BossRaid.HasValue;
    /// <summary>
    /// Entering a raid locks the hero until BossFought is set; after that it still counts as being
    /// in the raid but is no longer locked.
    /// </summary>
    public bool LockedInBossRaid => IsInBossRaid && !BossFought;
    /// <summary>
    /// Looks at the number of weapons and ignores play tokens; IsAbleToEnterBattle tests those too.
    /// </summary>
    public bool IsEquippedForBattle => IsAbleToStartBattle(out _);
    public bool HasTemproraryWeapon => EquippedWeaponCards.Any(weapon => weapon.IsTemporary);
    /// <summary>
    /// Also true for a hero without weapons, as All holds for an empty collection.
    /// </summary>
    public bool AllWeaponsAreDraft => EquippedWeaponCards.All(weapon => weapon.CanParticipateInDraftLeague);

    /// <summary>
    /// The two named heroes do not count through their own origin, but an advanced weapon in their
    /// hands still makes this true.
    /// </summary>
    public bool HasAdvancedEditionEquipment =>
        (Origin.IsAdvancedOrigin() && CardID is not ("FuriousScout" or "Coryphor"))
        || EquippedWeaponCards.Any(weapon => weapon.Origin.IsAdvancedOrigin());

    // A hero's experience is made with an archetype, so it always has limits.
    private LevelValues Limits => Experience.LevelValues!;

    /// <summary>
    /// For callers that have a card id but no hero object. It reads the current world, so that must
    /// be loaded first.
    /// </summary>
    public static string? GetDefaultSkin(string cardID)
    {
        ArgumentNullException.ThrowIfNull(cardID);
        return GetDefaultSkin(World.Current.Parameters.GetParameters(ParamsKey.HEROES, cardID));
    }

    /// <summary>
    /// Gives null when the world has no entry for the hero, which lets the constructor go on
    /// without a skin.
    /// </summary>
    public static string? GetDefaultSkin(Parameters? heroParams) => heroParams?.GetJSON(ParamsKey.DEFAULT_SKIN).MaybeString();

    /// <summary>
    /// The letter's position in SpellColorLetters is the enum value, so E, at position 2, becomes
    /// the colour of value 2. Letter case counts: a lower-case f is refused.
    /// </summary>
    public static SpellColor CharToSpellColor(char letter) => SpellColorLetters.IndexOf(letter) is >= 0 and var index
        ? (SpellColor)index
        : throw new TolvaneException($"Invalid spell slot color: {letter}. Allowed values are A E F W.");

    /// <summary>
    /// The reverse of CharToSpellColor, in slot order, so that ToData hands on the same slots. A
    /// hero whose data had no letters comes out with the letters of every colour.
    /// </summary>
    public string SpellColorsToString() => string.Concat(_spellSlotColors.Select(color => Enum.IsDefined(color)
        ? SpellColorLetters[(int)color]
        : throw new CardDataException(this, $"Invalid spell slot color: {color}. Allowed values are Air, Earth, Fire, Water.")));

    /// <summary>The colour of a spell slot; the hero's colours repeat as it gains slots.</summary>
    public SpellColor SpellColorSlotByIndex(int index) => _spellSlotColors[index % _spellSlotColors.Length];

    /// <summary>
    /// Walks the slots open at the current level and counts those of the colour. With the colours F
    /// and W and 5 slots, the row is F W F W F, which allows 3 fire spells and 2 water spells.
    /// </summary>
    public int SpellCountLimit(SpellColor color) =>
        Enumerable.Range(0, TotalSpellCountLimit).Count(slot => SpellColorSlotByIndex(slot) == color);

    public IEnumerable<Spell> EquippedSpellsOfColor(SpellColor color) => EquippedSpells.Where(spell => spell.Color == color);

    /// <summary>
    /// The season's numeric value serves as the list position, here and in the overloads below, so
    /// the seasons must be numbered from zero in list order.
    /// </summary>
    public int SelectEnergy(Season season) => SelectEnergy((int)season);

    public int SelectEnergy(int seasonIndex) => Energy[seasonIndex];

    public int SelectUpgradedEnergy(Season season) => SelectUpgradedEnergy((int)season);

    public int SelectUpgradedEnergy(int seasonIndex) => Energy[seasonIndex] + UpgradedEnergy[seasonIndex];

    public IReadOnlyList<IBonus> SeasonBonuses(Season season) => SeasonBonuses((int)season);

    /// <summary>
    /// Cuts one season's share out of the flat list. At two bonuses a season, index 2 reads
    /// positions 4 and 5. The array is new, but the bonuses in it are the hero's own objects.
    /// </summary>
    public IReadOnlyList<IBonus> SeasonBonuses(int seasonIndex)
    {
        var bonuses = new IBonus[Constants.SEASON_BONUSES_COUNT];
        for (var i = 0; i < bonuses.Length; i++)
            bonuses[i] = _seasonBonuses[(seasonIndex * Constants.SEASON_BONUSES_COUNT) + i];
        return bonuses;
    }

    /// <summary>How good a candidate this hero is for an upgrade with the given catalogue card, from 1 to 3.</summary>
    public int UpgradePriority(string cardID) => 2 + (IsTemporary ? 0 : 1) - (cardID == CardID ? 0 : 1);

    public bool IsProficientWith(WeaponCard weapon) => IsProficientWith(weapon.WeaponType);

    public bool IsProficientWith(WeaponType weaponType) => WeaponProficiency.Contains(weaponType);

    /// <summary>
    /// Compares catalogue ids, so any copy of that weapon counts.
    /// </summary>
    public bool HasWeaponIdEquipped(string cardId) => EquippedWeaponCards.ContainsCardID(cardId);

    public override bool IsTradeable(out CardNotTradeableReason? reason) => base.IsTradeable(out reason);

    public bool IsAbleToStartBattle() => IsAbleToStartBattle(out _);

    /// <summary>Tests only the number of weapons: by the time a battle starts, its play tokens are already paid.</summary>
    public bool IsAbleToStartBattle(out UnableToEnterBattleReason? reason)
    {
        // Both bounds are inclusive: a count equal to the minimum or the maximum gives null, which
        // means able.
        reason = EquippedWeaponCards.Count switch
        {
            < Constants.MIN_EQUIPPED_WEAPONS => UnableToEnterBattleReason.NotEnoughWeapons,
            > Constants.MAX_EQUIPPED_WEAPONS => UnableToEnterBattleReason.TooManyWeapons,
            _ => null,
        };
        return reason is null;
    }

    public bool IsAbleToEnterBattle() => IsAbleToEnterBattle(out _);

    /// <summary>
    /// Adds the token tests to the weapon count. The first obstacle found is the one reported, the
    /// hero's own before that of its weapons.
    /// </summary>
    public bool IsAbleToEnterBattle(out UnableToEnterBattleReason? reason)
    {
        if (!IsAbleToStartBattle(out reason))
            return false;
        // The reason is null at this point because the count test passed, and it stays null when
        // neither branch applies.
        if (!CanBeUsedInBattle)
            reason = UnableToEnterBattleReason.NotEnoughtPlayTokens;
        else if (!EquippedWeaponCards.All(weapon => weapon.CanBeUsedInBattle))
            reason = UnableToEnterBattleReason.NotEnoughtWeaponTokens;
        return reason is null;
    }

    public bool CanParticipateInBossRaid(SocialRaid raid) => CanParticipateInBossRaid(raid, out _);

    public bool CanParticipateInBossRaid(SocialRaid raid, out CantParticipateInBossRaidReason? reason)
    {
        // The first matching arm wins, so a tired hero without weapons is reported as tired. The
        // raid's own condition is asked last, for heroes that passed everything else.
        reason = this switch
        {
            { IsInBossRaid: true } => CantParticipateInBossRaidReason.AlreadyInRaid,
            { IsTemporary: true } => CantParticipateInBossRaidReason.IsTemporaryHero,
            { IsTired: true } => CantParticipateInBossRaidReason.IsTired,
            { EquippedWeaponCards.Count: 0 } => CantParticipateInBossRaidReason.HasNoWeapons,
            { HasTemproraryWeapon: true } => CantParticipateInBossRaidReason.HasTemporaryWeapons,
            _ => raid.HeroCanEnter(this) ? null : CantParticipateInBossRaidReason.ConditionUnfulfilled,
        };
        return reason is null;
    }

    /// <summary>The values that would build this card as it is now.</summary>
    public HeroCardData ToData() => WithCommonValues(new HeroCardData
    {
        InstanceID = InstanceID,
        CardID = CardID,
        GivenName = GivenName,
        CustomCardName = CustomCardName,
        Archetype = Archetype,
        HealthPrimary = HealthPrimary,
        HealthSecondary = HealthSecondary,
        WeaponProficiency = WeaponProficiency,
        SpellColors = SpellColorsToString(),
        Energy = Energy,
        UpgradedEnergy = UpgradedEnergy,
        SeasonBonuses = AllSeasonBonuses,
        IsBoss = IsBoss,
        Skin = Skin,
        BossRaid = BossRaid,
        BossFought = BossFought,
        XP = Experience.XP,
        Rating = Rating,
        IsTired = IsTired,
        PotionBoosts = PotionBoosts,
        BookPoints = BookPoints,
        BookLevel = BookLevel,
        UsedBooks = UsedBook,
        HasSavedSet = HasSavedSet,
        ClaimedLevel = ClaimedLevel,
    });

    public override string ToString() =>
        $"[{(IsVirtual ? "*" : "")}HeroCard: {base.ToString()}, GN={GivenName}, "
        + $"HP={UpgradedHealthPrimary}/{HealthSecondary?.ToString() ?? "-"}, "
        + $"WCs={string.Join("/", WeaponProficiency.Select(type => type.Symbol()))}, EN={string.Join("/", Energy)}, "
        + $"Bon={string.Join("/", AllSeasonBonuses)}, Or={Origin}, EqWps={EquippedWeaponCards.Count}, Sps={EquippedSpells.Count}, "
        + $"Exp={Experience} ({Limits})]";

    /// <summary>
    /// Finds this hero's entry in the world by its catalogue id, so all copies share it. The result
    /// may be null, and readers of Params here allow for that.
    /// </summary>
    protected override Parameters? ChooseCardParams(Parameters baseParams) => baseParams.GetParameters(ParamsKey.HEROES, CardID);

    /// <summary>
    /// Takes over progress and raid state. The loadout, skin and base values stay as they are, and
    /// a card of another type fails at the cast.
    /// </summary>
    protected override void UpdateImpl(ICard updatedCard)
    {
        var updated = (HeroCard)updatedCard;
        Log.Info($"<color=\"cyan\">Updating hero {InstanceID} with {updated}</color>");
        // Experience and Rating are updated in place and not replaced, because this hero is
        // subscribed to these very objects.
        Experience.Update(updated.Experience);
        Rating.Update(updated.Rating);
        AcquiredTime = updated.AcquiredTime;
        CreatedTime = updated.CreatedTime;
        IsTired = updated.IsTired;
        PotionBoosts = updated.PotionBoosts;
        UpgradedEnergy = updated.UpgradedEnergy;
        UsedBook = updated.UsedBook;
        BookLevel = updated.BookLevel;
        BookPoints = updated.BookPoints;
        // The setter copies the list, so the two heroes do not share it afterwards.
        AllSeasonBonuses = updated.AllSeasonBonuses;
        BossRaid = updated.BossRaid;
        BossFought = updated.BossFought;
        HasSavedSet = updated.HasSavedSet;
        ClaimedLevel = updated.ClaimedLevel;
    }

    /// <summary>The slot colours of the letters. No letters at all gives every colour, so that a slot always has one.</summary>
    private SpellColor[] ReadSpellColors(string? letters)
    {
        // Missing letters are logged and replaced, while a wrong letter is an error that stops
        // construction.
        if (string.IsNullOrEmpty(letters))
        {
            Log.Error($"<color=\"red\">HeroCard - Hero id:{GivenName} Has no spell colors defined</color>");
            return Enum.GetValues<SpellColor>();
        }

        // CharToSpellColor is static and cannot say which card is at fault, so its exception is
        // passed on inside one that carries this card.
        try
        {
            return [.. letters.Select(CharToSpellColor)];
        }
        catch (TolvaneException invalidLetter)
        {
            throw new CardDataException(this, invalidLetter);
        }
    }

    /// <summary>
    /// Each null check stands before the checks that read the same value, so keep that order. The
    /// data is passed in for the season bonuses, which are not yet stored in the field.
    /// </summary>
    private void ValidateState(HeroCardData data)
    {
        Require(GivenName is not null, "GivenName must not be null");
        Require(Origin != Origin.None, "Origin must not be None");
        Require(Archetype != Archetype.None, "Archetype must not be None");
        Require(UpgradedHealthPrimary >= 0, $"HealthPrimary must be >= 0 (was {UpgradedHealthPrimary})");
        Require(HealthSecondary is null or > 0, $"HealthSecondary must be null or > 0 (was {HealthSecondary})");
        Require(WeaponProficiency is not null, "WeaponProficiency cannot be null");
        Require(WeaponProficiency.Count > 0, "WeaponProficiency must contain at least one item");
        // A repeated type makes the distinct count smaller: sword, sword, axe gives 2 against 3.
        Require(WeaponProficiency.Distinct().Count() == WeaponProficiency.Count,
            $"WeaponProficiency cannot contain duplicates (was [{string.Join(", ", WeaponProficiency)}])");
        Require(Energy is not null, "Energy cannot be null");
        Require(Energy.Count == Constants.SEASONS_COUNT,
            $"Energy array's length must be exactly {Constants.SEASONS_COUNT} (was {Energy.Count})");
        Require(Energy.All(energy => energy >= 0), $"Energy array must contain only elements > 0 (was [{string.Join(", ", Energy)}])");
        Require(data.SeasonBonuses is not null, "SeasonBonuses cannot be null");
        // SeasonBonuses computes its positions without a range check and relies on this length.
        Require(data.SeasonBonuses.Count == Constants.TOTAL_HERO_SEASON_BONUSES_COUNT,
            $"AllSeasonBonuses array's length must be exactly {Constants.TOTAL_HERO_SEASON_BONUSES_COUNT} "
            + $"(was {data.SeasonBonuses.Count})");
        Require(Rating is not null, "Rating cannot be null");
    }

    /// <summary>
    /// Serves weapons and spells alike: listeners get the new and old counts, with the elements
    /// concerned as the reason. A change of loadout also counts as a use of the hero.
    /// </summary>
    private void OnLoadoutChanged<T>(Property property, ICollectionChangeDetails<T> change)
    {
        NotifyChange(property, change.NewCount, change.OldCount, change.ReasonElements);
        Touch();
    }

    /// <summary>
    /// A value added to Experience.Property needs an arm here, or its first change throws. The
    /// values travel as objects because one handler serves every property.
    /// </summary>
    private void OnExperienceChanged(Experience.ChangeDetails change)
    {
        var property = change.Property switch
        {
            Experience.Property.XP => Property.Experience,
            Experience.Property.Level => Property.Level,
            Experience.Property.WeaponsCountLimit => Property.WeaponsCountLimit,
            Experience.Property.WeaponsStarsLimit => Property.WeaponsStarsLimit,
            Experience.Property.SpellsCountLimit => Property.SpellsCountLimit,
            Experience.Property.HealthBonus => Property.HealthBonus,
            Experience.Property.UpgradeCap => Property.UpgradeCap,
            _ => throw new NotSupportedEnumValueException<Experience.Property>(change.Property),
        };
        NotifyChange(property, change.NewValue<object>(), change.OldValue<object>(), change.Reason);
        Touch();
    }

    /// <summary>
    /// Does not touch the card, so a new rating leaves its last-used time alone, unlike a change of
    /// experience.
    /// </summary>
    private void OnRatingChanged(HeroRating.ChangeDetails change)
    {
        var property = change.Property switch
        {
            HeroRating.Property.Points => Property.RatingPoints,
            HeroRating.Property.Rank => Property.RatingRank,
            _ => throw new NotSupportedEnumValueException<HeroRating.Property>(change.Property),
        };
        NotifyChange(property, change.NewValue<object>(), change.OldValue<object>(), change.Reason);
    }

    /// <summary>The keys of a hero's world data.</summary>
    public static class ParamsKey
    {
        /// <summary>
        /// The section of the world data that holds one entry for each hero id; the body, gender,
        /// voice and skin keys are read inside such an entry.
        /// </summary>
        public const string HEROES = "heroes";
        public const string BODY_CLASS = "body";
        public const string GENDER = "gender";
        public const string AUTHOR = "author";
        public const string VOICE = "voice";
        public const string DEFAULT_SKIN = "default-skin";
    }
}
