using System.Reflection;

namespace Quorrel.Utils;

/// <summary>Lists an enumeration's values and reads them back from their names or symbols, case-sensitively.</summary>
public static class Enums
{
    /// <summary>Zero first, whether or not a member has it; then the members' distinct values in declaration order.</summary>
    public static IReadOnlyList<T> GetValues<T>() where T : struct, Enum => Table<T>.Values;

    public static int Count<T>() where T : struct, Enum => Table<T>.Members.Length;

    /// <param name="naming">Gives each value's text; the member name by default.</param>
    public static T GetValue<T>(string name, Func<T, string?>? naming = null) where T : struct, Enum
    {
        if (GetValueOrDefault(name, naming) is { } value)
            return value;

        string possible = GetValues<T>().Join(", ", item => $"'{NameOf(item, naming)}'");
        throw new KeyNotFoundException($"Cannot find {typeof(T).Name} value '{name}' (possible values are: {possible})");
    }

    public static T? GetValueOrDefault<T>(string name, Func<T, string?>? naming = null) where T : struct, Enum
    {
        name.ThrowIfNull(nameof(name));
        foreach (var value in Table<T>.Values)
        {
            if (NameOf(value, naming) == name)
                return value;
        }

        return null;
    }

    public static T GetValueOrDefault<T>(string name, T defaultValue, Func<T, string?>? naming = null) where T : struct, Enum =>
        GetValueOrDefault(name, naming) ?? defaultValue;

    static string? NameOf<T>(T value, Func<T, string?>? naming) where T : struct, Enum => naming == null ? value.ToString() : naming(value);

    static class Table<T> where T : struct, Enum
    {
        public static readonly T[] Members =
            [.. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken).Select(f => (T)f.GetValue(null)!)];

        public static readonly T[] Values = [.. Members.Prepend(default).Distinct()];
    }
}

/// <summary>Raised by a switch over an enumeration for a value that it does not handle.</summary>
public class NotSupportedEnumValueException<T>(T item) : NotSupportedException(GetMessage(item))
{
    static string GetMessage(T item) => $"Enum value {typeof(T).FullName}.{item} not supported in this context.";
}
