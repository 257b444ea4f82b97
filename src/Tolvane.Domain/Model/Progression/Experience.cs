namespace Tolvane.Domain.Model.Progression;

/// <summary>A hero's experience points, the level they give and that level's limits.</summary>
public sealed class Experience
{
    private readonly Archetype? _heroArchetype;

    /// <param name="heroArchetype">Null for a preview that needs no level limits.</param>
    public Experience(long xp, Archetype? heroArchetype = null)
    {
        if (xp < 0)
            throw new ArgumentOutOfRangeException(nameof(xp), $"xp must be >= 0 (was {xp})");
        _heroArchetype = heroArchetype;
        XP = xp;
    }

    public event Action<ChangeDetails>? Changed;

    public enum Property { XP, Level, WeaponsCountLimit, WeaponsStarsLimit, SpellsCountLimit, HealthBonus, UpgradeCap }

    /// <summary>Setting it announces nothing; <see cref="AddXP"/> does.</summary>
    public long XP
    {
        get;
        set
        {
            Level = LevelCalculation.LevelFromXP(value);
            LevelValues = _heroArchetype is null ? null : LevelCalculation.LevelValues(Level);
            field = value;
        }
    }

    public int Level { get; private set; }
    public LevelValues? LevelValues { get; private set; }

    public long LastLevelUpXP => Level < 2 ? 0 : LevelCalculation.StartingXPForLevel(Level);

    /// <summary>Null at the top level, as are the size of the level and the progress through it.</summary>
    public long? NextLevelUpXP => Level < LevelCalculation.MAX_HERO_LEVEL ? LevelCalculation.StartingXPForLevel(Level + 1) : null;
    public long XPSinceLastLevelUp => XP - LastLevelUpXP;
    public long? CurrentLevelXPSize => NextLevelUpXP - LastLevelUpXP;
    public double? LevelUpProgress => (double)XPSinceLastLevelUp / CurrentLevelXPSize;

    /// <summary>Announces the points, then the level and each limit that changed. Returns whether the level rose.</summary>
    public bool AddXP(long xpAdded, object? reason = null)
    {
        if (xpAdded < 0)
            throw new ArgumentOutOfRangeException(nameof(xpAdded), $"Must be >= 0 (was {xpAdded})");
        if (xpAdded == 0)
            return false;

        var (oldXP, oldLevel, oldLimits) = (XP, Level, LevelValues);
        XP += xpAdded;
        NotifyIfChanged(Property.XP, XP, oldXP, reason);
        if (Level <= oldLevel)
            return false;

        NotifyIfChanged(Property.Level, Level, oldLevel, reason);
        if (LevelValues is { } limits && oldLimits is not null)
        {
            NotifyIfChanged(Property.WeaponsCountLimit, limits.WeaponSlots, oldLimits.WeaponSlots, reason);
            NotifyIfChanged(Property.WeaponsStarsLimit, limits.WeaponStars, oldLimits.WeaponStars, reason);
            NotifyIfChanged(Property.SpellsCountLimit, limits.SpellSlots, oldLimits.SpellSlots, reason);
            NotifyIfChanged(Property.HealthBonus, limits.HealthBonus, oldLimits.HealthBonus, reason);
            NotifyIfChanged(Property.UpgradeCap, limits.UpgradeCap, oldLimits.UpgradeCap, reason);
        }

        return true;
    }

    /// <summary>Takes over the other's points; a gain is announced, a loss is not.</summary>
    public void Update(Experience updatedExperience)
    {
        ArgumentNullException.ThrowIfNull(updatedExperience);
        if (updatedExperience.XP > XP)
            AddXP(updatedExperience.XP - XP);
        else if (updatedExperience.XP < XP)
            XP = updatedExperience.XP;
    }

    public override string ToString() => $"[Lvl={Level}, XP={XP}/{NextLevelUpXP}]";

    private void NotifyIfChanged(Property property, object newValue, object oldValue, object? reason)
    {
        if (!newValue.Equals(oldValue))
            Changed?.Invoke(new ChangeDetails(this, property, newValue, oldValue, reason));
    }

    public sealed class ChangeDetails(Experience experience, Property property, object newValue, object oldValue, object? reason)
        : GenericPropertyChangeDetails<Experience, Property>(experience, property, newValue, oldValue, reason)
    {
        public Experience Experience => Subject;
    }

    /// <summary>The level curve and the limits per level of one world; the static members read the world in force.</summary>
    public sealed class LevelCalculation
    {
        public const int MIN_HERO_LEVEL = 1;

        private static LevelCalculation? _loaded;

        private readonly World _world;

        /// <summary>Entry i is the total XP at which level i + 1 starts.</summary>
        private readonly long[] _levelsXP;
        private readonly int _maxHeroLevel;
        private readonly long _lastLevelXP;
        private readonly LevelValuesProgress _levelValues;

        private LevelCalculation(World world)
        {
            _world = world;
            _levelsXP = [.. world.Parameters.GetList("rules", "experience", "levels").Select(level => level.GetJSON("xp").NumberLong)];
            _maxHeroLevel = _levelsXP.Length;
            _lastLevelXP = _levelsXP[^1];
            _levelValues = JSONWorld.Deserialization.LevelValuesProgressFromJSON(world.Parameters.GetJSON("rules", "experience", "limits"));
        }

        public static int MAX_HERO_LEVEL => GetLoaded()._maxHeroLevel;
        public static long LAST_LEVEL_XP => GetLoaded()._lastLevelXP;

        /// <summary>The table of the world in force, built again on the first use after another world has come into force.</summary>
        public static LevelCalculation GetLoaded()
        {
            var world = World.Current;
            if (_loaded?._world != world)
                _loaded = new LevelCalculation(world);
            return _loaded;
        }

        public static int LevelFromXP(long xp)
        {
            var table = GetLoaded();
            if (xp >= table._lastLevelXP)
                return table._maxHeroLevel;
            ArgumentOutOfRangeException.ThrowIfNegative(xp);
            return Array.FindIndex(table._levelsXP, start => start > xp);
        }

        public static long StartingXPForLevel(int level) => level >= MIN_HERO_LEVEL && level <= MAX_HERO_LEVEL
            ? GetLoaded()._levelsXP[level - 1]
            : throw new ArgumentOutOfRangeException(
                nameof(level), $"Min level: {MIN_HERO_LEVEL}, Max level: {MAX_HERO_LEVEL}, (was {level})");

        public static LevelValues LevelValues(int level) => GetLoaded()._levelValues.GetValuesForLevel(level);
    }
}
