using Tolvane.Game.Ui.Account.SignIn;

namespace Tolvane.Game.Tests;

public class RegistrationRulesTests
{
    [Theory]
    [InlineData("abc", true)]
    [InlineData("čen-ek_2. x", true)]
    [InlineData("Čenek", false)]
    [InlineData("ab", false)]
    [InlineData(" abc", false)]
    [InlineData("abcdefghijklmnopqrstu", false)]
    public void APublicNameHasThreeToTwentyAllowedCharacters(string name, bool isValid) =>
        Assert.Equal(isValid, RegistrationRules.IsPublicName(name));

    [Fact]
    public void ANameAlwaysDrawsTheSameAvatar() => Assert.Equal("e", RegistrationRules.StartingAvatar("abc", ["a", "b", "c", "d", "e"]));
}
