/*
 * Lists the kinds of chest and maps each to a symbol and a reward icon.
 */
namespace Tolvane.Domain.Meta.Prizes;

public enum ChestType
{
    Wooden,
    Metal,
    Golden,
    Present,
}

public static class ChestTypeExtensions
{
    public static string Symbol(this ChestType type) => type switch
    {
        ChestType.Wooden => "wooden",
        ChestType.Metal => "metal",
        ChestType.Golden => "golden",
        ChestType.Present => "present",
        _ => throw new NotSupportedEnumValueException<ChestType>(type),
    };

    /// <summary>
    /// Golden is 2 and so gives ChestWooden + 2; the chest icons must be consecutive and in the
    /// order of ChestType.
    /// </summary>
    public static RewardIcon RewardIcon(this ChestType type) =>
        Enum.IsDefined(type) ? Prizes.RewardIcon.ChestWooden + (int)type : throw new NotSupportedEnumValueException<ChestType>(type);
}
