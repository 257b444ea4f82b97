namespace Tolvane.Domain.Battles;

/// <summary>What becomes of the attacker's round after an effect.</summary>
public enum WeaponEffectFlow
{
    /// <summary>The round goes on.</summary>
    Go,

    /// <summary>Using the effect ends the round; declining it does not.</summary>
    Optional,

    /// <summary>The round ends.</summary>
    Stop,

    Special,
}

public static class WeaponEffectFlowExtensions
{
    public static string Symbol(this WeaponEffectFlow flow) => flow.LongSymbol()[..1];

    /// <summary>The form used on the wire and in text keys.</summary>
    public static string LongSymbol(this WeaponEffectFlow flow) => flow switch
    {
        WeaponEffectFlow.Go => "go",
        WeaponEffectFlow.Optional => "opt",
        WeaponEffectFlow.Stop => "stop",
        WeaponEffectFlow.Special => "*",
        _ => throw new NotSupportedEnumValueException<WeaponEffectFlow>(flow),
    };

    public static string PluralKey(this WeaponEffectFlow flow) => $"pl:flow_{flow.LongSymbol()}";

    public static string PluralAccusativeKey(this WeaponEffectFlow flow) => $"pl:flow_{flow.LongSymbol()}:acc";
}

public record struct WeaponEffectTypeFlow(WeaponEffectType Type, WeaponEffectFlow Flow);
