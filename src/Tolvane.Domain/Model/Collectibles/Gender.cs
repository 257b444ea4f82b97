namespace Tolvane.Domain.Model.Collectibles;

public enum Gender { Male, Female, Neutral }

public static class GenderExtensions
{
    public static string Symbol(this Gender gender) => gender.ToString().ToLowerInvariant();

    /// <summary>Which alternative of a text's option group (such as he|she) speaks of this gender.</summary>
    public static int TextOptionIndex(this Gender gender) => gender switch
    {
        Gender.Male or Gender.Neutral => 0,
        Gender.Female => 1,
        _ => throw new NotSupportedEnumValueException<Gender>(gender),
    };
}
