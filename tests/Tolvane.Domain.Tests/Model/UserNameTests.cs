namespace Tolvane.Domain.Tests.Model;

public sealed class UserNameTests : DomainTest
{
    [Theory]
    [InlineData(SystemLanguage.English, "(anonymous)")]
    [InlineData(SystemLanguage.German, "(anonym)")]
    [InlineData(SystemLanguage.Greek, "(ανώνυμος)")]
    public void AGuestIsNamedInThePlayersLanguageAndKeepsItsId(SystemLanguage language, string name)
    {
        Texts.Init(language);
        try
        {
            var guest = new AnonymousUserName();
            Assert.Equal((name, "(anonymous)", true), (guest.PublicName, guest.UserID, guest.IsAnonymous));
        }
        finally
        {
            Texts.Init(SystemLanguage.English);
        }
    }

    [Fact]
    public void ANameHashesFromItsIdAndPublicName()
    {
        var name = new UserName("u42", "Mira");
        Assert.Equal(unchecked(((179 * 13) + "u42".GetHashCode()) * 13 + "Mira".GetHashCode()), name.GetHashCode());
        Assert.Equal(new UserName("u42", "Mira", userKey: 7), name);
    }
}
