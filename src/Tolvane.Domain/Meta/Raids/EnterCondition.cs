/*
 * Decides whether a hero may enter a social raid. Create splits a notation into a name and
 * arguments, finds the type by that name and builds the matching subclass, whose constructor
 * checks the number of arguments before it converts the first. Callers then ask HeroCanEnter. A
 * condition can also be built directly from an origin or a level, without any parsing.
 */
using System.Globalization;

namespace Tolvane.Domain.Meta.Raids;

/// <summary>A rule about which heroes may enter a social raid.</summary>
public abstract class EnterCondition
{
    public abstract EnterConditionType Type { get; }

    /// <summary>
    /// The least number of arguments. ValidateArgs reads this and Type while a subclass constructor
    /// is still running, so neither may depend on what that constructor sets.
    /// </summary>
    public abstract int ArgumentsCount { get; }

    /// <summary>Parses the server's notation, such as <c>MinLevel(5)</c>.</summary>
    public static EnterCondition Create(string conditionString)
    {
        var open = conditionString.IndexOf('(');
        // Also refuses text that ends at the parenthesis: for "MinLevel(" the slice below would
        // start after its own end and throw a less helpful exception.
        if (open < 0 || open == conditionString.Length - 1)
        {
            throw new ArgumentException($"Condition '{conditionString}' has no arguments in parentheses", nameof(conditionString));
        }

        // In "MinLevel(5)" the parenthesis is at 8, so the slice runs from 9 up to the last
        // character and gives "5". Empty parentheses give one empty argument, not zero, so they
        // pass the count check and fail only on conversion.
        var args = conditionString[(open + 1)..^1].Split(',');
        // None has a name but no arm, so it ends in the exception.
        return Enums.GetValue<EnterConditionType>(conditionString[..open], EnterConditionTypeExtensions.Name) switch
        {
            EnterConditionType.OriginProhibited => new OriginProhibitedEnterCondition(args),
            EnterConditionType.MinLevel => new MinLevelEnterCondition(args),
            EnterConditionType.MaxLevel => new MaxLevelEnterCondition(args),
            var other => throw new NotSupportedEnumValueException<EnterConditionType>(other),
        };
    }

    public abstract bool HeroCanEnter(HeroCard hero);

    /// <summary>Surplus arguments are accepted and ignored.</summary>
    public virtual void ValidateArgs(string[] args)
    {
        if (args.Length < ArgumentsCount)
        {
            throw new EnterConditionException(
                $"Not enough arguments for condition. Condition type - {Type}. Arguments - {string.Join(',', args)}. " +
                $"Expected arguments cound - {ArgumentsCount}");
        }
    }

    /// <summary>
    /// Checks before indexing, so a short array fails with an EnterConditionException that names
    /// the condition and not with an index error.
    /// </summary>
    protected string FirstOf(string[] args)
    {
        ValidateArgs(args);
        return args[0];
    }
}

/// <summary>
/// Create does not build this one; it has to be constructed directly.
/// </summary>
public sealed class NoneEnterCondition : EnterCondition
{
    public override EnterConditionType Type => EnterConditionType.None;

    public override int ArgumentsCount => 0;

    public override bool HeroCanEnter(HeroCard hero) => true;
}

public sealed class OriginProhibitedEnterCondition : EnterCondition
{
    public OriginProhibitedEnterCondition(Origin origin) => Origin = origin;

    public OriginProhibitedEnterCondition(string[] args) => Origin = OriginExtensions.ConvertFromString(FirstOf(args));

    public Origin Origin { get; }

    public override EnterConditionType Type => EnterConditionType.OriginProhibited;

    public override int ArgumentsCount => 1;

    public override bool HeroCanEnter(HeroCard hero) => hero.Origin != Origin;
}

public sealed class MinLevelEnterCondition : EnterCondition
{
    public MinLevelEnterCondition(int level) => Level = level;

    /// <summary>
    /// The invariant culture makes the result independent of the device's settings. Text that is
    /// not a whole number throws a FormatException, not an EnterConditionException.
    /// </summary>
    public MinLevelEnterCondition(string[] args) => Level = int.Parse(FirstOf(args), CultureInfo.InvariantCulture);

    public int Level { get; }

    public override EnterConditionType Type => EnterConditionType.MinLevel;

    public override int ArgumentsCount => 1;

    /// <summary>
    /// The limit itself passes: with Level 5, a hero of level 5 may enter and one of level 4 may
    /// not.
    /// </summary>
    public override bool HeroCanEnter(HeroCard hero) => hero.Experience.Level >= Level;
}

public sealed class MaxLevelEnterCondition : EnterCondition
{
    public MaxLevelEnterCondition(int level) => Level = level;

    public MaxLevelEnterCondition(string[] args) => Level = int.Parse(FirstOf(args), CultureInfo.InvariantCulture);

    public int Level { get; }

    public override EnterConditionType Type => EnterConditionType.MaxLevel;

    public override int ArgumentsCount => 1;

    /// <summary>
    /// Inclusive as well: with Level 10, a hero of level 10 may enter and one of level 11 may not.
    /// </summary>
    public override bool HeroCanEnter(HeroCard hero) => hero.Experience.Level <= Level;
}

public sealed class EnterConditionException(string message, Exception? inner = null) : Exception(message, inner);
