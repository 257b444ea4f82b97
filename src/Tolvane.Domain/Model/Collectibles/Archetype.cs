/*
 * Maps eight archetypes onto three fallback class words, so None reads as "Warrior" just like
 * Assassin and Tank; for a value outside the enum, Type throws while Symbol returns the number as
 * text.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A hero's class.</summary>
public enum Archetype { None, Assassin, Healer, Magician, Saboteur, Supporter, Tank, Technik }

public static class ArchetypeExtensions
{
    public static string Symbol(this Archetype archetype) => archetype.ToString();

    /// <summary>The class word shown where no localized text exists.</summary>
    public static string Type(this Archetype archetype) => archetype switch
    {
        Archetype.None or Archetype.Assassin or Archetype.Tank => "Warrior",
        Archetype.Healer or Archetype.Magician or Archetype.Saboteur => "Wizard",
        Archetype.Supporter or Archetype.Technik => "Rogue",
        _ => throw new NotSupportedEnumValueException<Archetype>(archetype),
    };
}
