using System.Text.RegularExpressions;

namespace Tolvane.Game.Ui.Account.SignIn;

/// <summary>What the registration form accepts, and which avatar a new account starts with.</summary>
public static partial class RegistrationRules
{
    const int MinPasswordLength = 6;
    const string NameCharacters = @"a-zA-Z0-9\-._áàâåäćčďéèêěëíĺľńňóòôöřŕšśťúůüýźžż";

    [GeneratedRegex($"^[{NameCharacters}]{{3}}[{NameCharacters} ]{{0,17}}$")]
    private static partial Regex PublicName { get; }

    [GeneratedRegex(@"^[a-zA-Z0-9.!#$%&'*+/=?^_`{|}~-]+@(\[([0-9]{1,3}\.){3}[0-9]{1,3}\]|([a-zA-Z\-0-9]+\.)+[a-zA-Z]{2,})$")]
    private static partial Regex Email { get; }

    public static bool IsPublicName(string text) => PublicName.IsMatch(text);

    public static bool IsEmail(string text) => Email.IsMatch(text);

    /// <summary>A password is sent trimmed, so blanks at its ends do not count.</summary>
    public static bool IsPassword(string text) => text.Trim().Length >= MinPasswordLength;

    /// <summary>The same name draws the same avatar on every machine.</summary>
    public static string StartingAvatar(string name, IReadOnlyList<string> avatars) =>
        avatars[new SeedRandomizer(StableHash(name)).NextInt(avatars.Count)];

    static int StableHash(string text)
    {
        Span<int> sums = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != 0; i++)
            sums[i % 2] = unchecked(sums[i % 2] * 33) ^ text[i];
        return unchecked(sums[0] + sums[1] * 1566083941);
    }
}
