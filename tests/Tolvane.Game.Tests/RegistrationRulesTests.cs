/*
 * Checks the sign-up rules for names, passwords and avatars by calling them directly, without
 * starting the game.
 */
using Tolvane.Game.Ui.Account.SignIn;

namespace Tolvane.Game.Tests;

public class RegistrationRulesTests
{
    /// <summary>
    /// The refused names "ab" and "abcdefghijklmnopqrstu" have 2 and 21 characters, one beyond
    /// either limit. "Čenek" fails for its capital, as the small č is accepted.
    /// </summary>
    [Theory]
    [InlineData("abc", true)]
    [InlineData("čen-ek_2. x", true)]
    [InlineData("Čenek", false)]
    [InlineData("ab", false)]
    [InlineData(" abc", false)]
    [InlineData("abcdefghijklmnopqrstu", false)]
    public void APublicNameHasThreeToTwentyAllowedCharacters(string name, bool isValid) =>
        Assert.Equal(isValid, RegistrationRules.IsPublicName(name));

    // The form sends the password trimmed, so blanks at its ends do not make it long enough.
    [Theory]
    [InlineData("abcde", false)]
    [InlineData("abcdef", true)]
    [InlineData("abcde ", false)]
    [InlineData("abc   ", false)]
    [InlineData(" abcdef ", true)]
    public void APasswordNeedsSixCharactersBesideTheBlanksAtItsEnds(string password, bool isValid) =>
        Assert.Equal(isValid, RegistrationRules.IsPassword(password));

    /// <summary>
    /// Pins a single draw, so a changed selection rule is noticed unless it also yields the fifth
    /// avatar.
    /// </summary>
    [Fact]
    public void ANameAlwaysDrawsTheSameAvatar() => Assert.Equal("e", RegistrationRules.StartingAvatar("abc", ["a", "b", "c", "d", "e"]));
}
