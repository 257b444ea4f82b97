namespace Quorrel.Utils.Wrappers;

/// <summary>An integer as a reference type.</summary>
public sealed record Integer(int Value)
{
    public override int GetHashCode() => unchecked(Value * 17 + 859);

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A flag as a reference type.</summary>
public sealed record Boolean(bool Value)
{
    public static readonly Boolean True = new(true);
    public static readonly Boolean False = new(false);

    public override int GetHashCode() => Value ? 786 : 773;

    public override string ToString() => Value.ToString();
}
