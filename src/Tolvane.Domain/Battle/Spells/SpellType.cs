namespace Tolvane.Domain.Battles;

/// <summary>The name of each value is the spell's id in the world data and on the wire.</summary>
public enum SpellType
{
    EnergyDestroyer, Energizer, Actioner, MagicArrow, WindBall, HealingBreath, HealingStream, CallToAttack, CallToDefense, CallToDestroy,
    ChangerRedOra, ChangerGreeOra, SuperTaunter, OrangeTaunter, WeaponDamager, SoftRepairer, HardRepairer, CrazyDuller, OrangeDuller,
    AllBuffer, AllWeaponsDamager, TuskhollowBlast, DragonBall, Fireball, ChangerOraGree, Reroll, OvertimeEnergy, Timeshifter,
}

public enum SpellDuration { Instant, Spins, Turns }

public static class SpellTypeExtensions
{
    public static string SpellID(this SpellType type) => type.ToString();

    public static SpellColor Color(this SpellType type)
    {
        var world = World.Current.Parameters;
        var id = type.SpellID();
        return world.Has("spells", id, "color")
            ? world.GetSpellColor("spells", id, "color")
            : world.GetSpellColor("spells", "templates", id, "color");
    }

    /// <summary>The one effect type that the spell is limited to. No spell is.</summary>
    public static WeaponEffectType? RelatedWET(this SpellType type) => null;

    public static Func<WeaponEffect, bool> RelatedWEPredicate(this SpellType type) =>
        effect => type.RelatedWET() is not { } related || effect.Type == related;
}
