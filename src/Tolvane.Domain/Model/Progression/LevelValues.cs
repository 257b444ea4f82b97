namespace Tolvane.Domain.Model.Progression;

/// <summary>What a hero may carry and how far it may be upgraded at one level.</summary>
public sealed record LevelValues(int WeaponSlots, int WeaponStars, int SpellSlots, int HealthBonus, int UpgradeCap);

/// <summary>The limits of every level, lowest first.</summary>
public sealed record LevelValuesProgress(IReadOnlyList<LevelValues> Levels)
{
    /// <summary>A level that the list does not reach has the limits of the nearest one that it does.</summary>
    public LevelValues GetValuesForLevel(int level) => Levels[int.Clamp(level, 1, Levels.Count) - 1];
}
