/*
 * Checks user names, full user profiles and the conditions for offering a sampling campaign.
 * Objects are built directly from constructor arguments and then asked for their values, except
 * that the guest name is read under several text languages.
 */
namespace Tolvane.Domain.Tests.Model;

public sealed class UserNameTests : DomainTest
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.Greek)]
    public void AGuestIsNamedTheSameInEveryLanguage(SystemLanguage language)
    {
        Texts.Init(language);
        try
        {
            var guest = new AnonymousUserName();
            Assert.Equal(("(anonymous)", "(anonymous)", true), (guest.PublicName, guest.UserID, guest.IsAnonymous));
        }
        finally
        {
            // The chosen language is shared state, so it is put back even when an assertion fails.
            Texts.Init(SystemLanguage.English);
        }
    }

    /// <summary>
    /// String hashes differ between processes in .NET, so the expected value is computed from the
    /// same parts instead of being written as a number. The user key takes no part in equality.
    /// </summary>
    [Fact]
    public void ANameHashesFromItsIdAndPublicName()
    {
        var name = new UserName("u42", "Mira");
        Assert.Equal(unchecked(((179 * 13) + "u42".GetHashCode()) * 13 + "Mira".GetHashCode()), name.GetHashCode());
        Assert.Equal(new UserName("u42", "Mira", userKey: 7), name);
    }

    /// <summary>
    /// Twelve used heroes fill the top twelve, so a new one is refused. The rating is 0 although
    /// trophies are 30, and a missing online status reads as offline.
    /// </summary>
    [Fact]
    public void AFullProfileKeepsWhatTheServerSentAndStartsWithoutARating()
    {
        CohortParameters<string[]?> used = new([new(CohortType.TOP12, [.. Enumerable.Range(0, 12).Select(index => $"h{index}")])]);
        var user = new User(
            new UserName("u", "U"), 7, 5, "a", "de", FriendshipStatus.Friend, 30, null, null, null, null, used, null, null, 2, true);

        Assert.Equal((7, 5, 2, true, 30, 0), (user.Level, user.ClaimedLevel, user.RaidJoinsLeft, user.DailyInvitesSent, user.Trophies, user.UserRating));
        Assert.Equal((true, 12, false), (user.HasSpecialCollections(), user.Top12HeroesUsedCount(), user.HeroCanParticipateInTop12("new")));
        Assert.False(user.OnlineStatus.IsOnline);
        Assert.Throws<ArgumentNullException>("userName", () => new User(
            null!, 1, 1, null, null, FriendshipStatus.Friend, 0, null, null, null, null, null, null, null, 0, false));
    }

    /// <summary>
    /// Level 3 itself is enough and 2 is not, and country codes are compared with case, so DE
    /// fails. Once Active is false, even level 9 does not help.
    /// </summary>
    [Fact]
    public void ASamplingCampaignIsOfferedOnlyWhileActiveInItsCountriesFromItsLevel()
    {
        var campaign = new SamplingCampaign(true, ["de", "at"], 3, null);
        Assert.Equal([true, false, false], new[] { ("de", 3), ("de", 2), ("DE", 3) }.Select(ask => campaign.IsAvailable(ask.Item1, ask.Item2)));

        campaign.RequiredLevel = 4;
        campaign.Active = false;
        var featured = new FeaturedPlayer("Mira", "de", null, "u", 10, 0, null, null, 1);
        featured.Position = 2;
        Assert.Equal((false, 2), (campaign.IsAvailable("de", 9), featured.Position));
    }
}
