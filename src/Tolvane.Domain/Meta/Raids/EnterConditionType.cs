/*
 * Lists the kinds of entry condition and the names that EnterCondition.Create matches before the
 * parenthesis, so renaming one here changes the notation that it accepts.
 */
namespace Tolvane.Domain.Meta.Raids;

public enum EnterConditionType
{
    None,
    OriginProhibited,
    MinLevel,
    MaxLevel,
}

public static class EnterConditionTypeExtensions
{
    public static string Name(this EnterConditionType type) => type switch
    {
        EnterConditionType.None => "--",
        EnterConditionType.OriginProhibited => "OriginProhibited",
        EnterConditionType.MinLevel => "MinLevel",
        EnterConditionType.MaxLevel => "MaxLevel",
        _ => throw new NotSupportedEnumValueException<EnterConditionType>(type),
    };
}
