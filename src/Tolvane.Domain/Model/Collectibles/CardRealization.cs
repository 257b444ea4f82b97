namespace Tolvane.Domain.Model.Collectibles;

/// <summary>How a copy exists: on paper, or only in the game (where a digital copy can be traded and a virtual one cannot).</summary>
public enum CardRealization { Printed, Virtual, Digital }

public static class CardRealizationExtensions
{
    public static string Symbol(this CardRealization realization) => realization switch
    {
        CardRealization.Printed => "printed",
        CardRealization.Virtual => "virtual",
        CardRealization.Digital => "digital",
        _ => throw new NotSupportedEnumValueException<CardRealization>(realization),
    };
}
