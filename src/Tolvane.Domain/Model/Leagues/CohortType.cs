namespace Tolvane.Domain.Model.Leagues;

/// <summary>The leagues. In each of them the server places the player in a cohort.</summary>
public enum CohortType { None, TOP12, WEEKLY, DRAFT }

public static class CohortTypeExtensions
{
    public static string Symbol(this CohortType type) => type switch
    {
        CohortType.None => "none",
        CohortType.TOP12 or CohortType.WEEKLY or CohortType.DRAFT => type.ToString(),
        _ => throw new NotSupportedEnumValueException<CohortType>(type),
    };
}
