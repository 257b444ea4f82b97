using System.Reflection;

namespace Quorrel.Utils;

/// <summary>Lists an enumeration's values and reads them back from their names or symbols, case-sensitively.</summary>
public static class Enums
{
    /// <summary>Zero first, whether or not a member has it; then the members' distinct values in declaration order.</summary>
    public static IReadOnlyList<T> GetValues<T>() where T : struct, Enum => Table<T>.Values;

    public static int Count<T>() where T : struct, Enum => Table<T>.Members.Length;

    /// <param name="naming">Gives each value's text; the member name by default.</param>
    public static T GetValue<T>(string name, Func<T, string?>? naming = null) where T : struct, Enum =>
        GetValueImpl(name, naming, allowDefault: false)!.Value;

    public static T? GetValueOrDefault<T>(string name, Func<T, string?>? naming = null) where T : struct, Enum =>
        GetValueImpl(name, naming, allowDefault: true);

    public static T GetValueOrDefault<T>(string name, T defaultValue, Func<T, string?>? naming = null) where T : struct, Enum =>
        GetValueImpl(name, naming, allowDefault: true) ?? defaultValue;

    /// <summary>The first value whose text is <paramref name="name"/>; absent when none, or a failure listing them all unless
    /// <paramref name="allowDefault"/>.</summary>
    static T? GetValueImpl<T>(string name, Func<T, string?>? naming, bool allowDefault) where T : struct, Enum
    {
        name.ThrowIfNull(nameof(name));
        foreach (var value in Table<T>.Values)
        {
            if (NameOf(value, naming) == name)
                return value;
        }

        if (allowDefault)
            return null;

        string possible = GetValues<T>().Join(", ", item => $"'{NameOf(item, naming)}'");
        throw new KeyNotFoundException($"Cannot find {typeof(T).Name} value '{name}' (possible values are: {possible})");
    }

    static string? NameOf<T>(T value, Func<T, string?>? naming) where T : struct, Enum => naming == null ? value.ToString() : naming(value);

    /// <summary>Reads the tables of all the enumerations of an assembly, so that their first use elsewhere finds them made.</summary>
    public static void Prepare(Assembly assembly)
    {
        var prepare = typeof(Enums).GetMethod(nameof(PrepareOne), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsEnum && !type.ContainsGenericParameters)
                prepare.MakeGenericMethod(type).Invoke(null, null);
        }
    }

    static void PrepareOne<T>() where T : struct, Enum => GetValueOrDefault<T>("");

    // Plain loops rather than queries: every enumeration gets its own copy of this code, made when it is first used, and each query
    // would bring several more.
    static class Table<T> where T : struct, Enum
    {
        public static readonly T[] Members = Declared();

        public static readonly T[] Values = ZeroAndDistinct(Members);

        static T[] Declared()
        {
            var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            var members = new T[fields.Length];
            for (var i = 0; i < fields.Length; i++)
                members[i] = (T)fields[i].GetValue(null)!;
            return members;
        }

        static T[] ZeroAndDistinct(T[] members)
        {
            var values = new T[members.Length + 1];
            var count = 1;
            foreach (var member in members)
            {
                if (Array.IndexOf(values, member, 0, count) < 0)
                    values[count++] = member;
            }

            Array.Resize(ref values, count);
            return values;
        }
    }
}

/// <summary>Raised by a switch over an enumeration for a value that it does not handle.</summary>
public class NotSupportedEnumValueException<T>(T item) : NotSupportedException(GetMessage(item))
{
    static string GetMessage(T item) => $"Enum value {typeof(T).FullName}.{item} not supported in this context.";
}
