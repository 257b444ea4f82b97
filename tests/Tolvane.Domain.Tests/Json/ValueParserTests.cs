/*
 * Pins down how JSON nodes become localized texts, durations, enum values, league ids and upgrade
 * tables, and which exception a missing or unknown node raises. The tests call the readers
 * directly and compare the value, the exception's whole message or its ParamName. The localized
 * text test also sets the language in Texts, which it has to reset before it ends.
 */
namespace Tolvane.Domain.Tests.Json;

public sealed class ValueParserTests : DomainTest
{
    [Theory]
    [InlineData("'plain'", "plain")]
    [InlineData("{'EN':'hi','DE':'hallo'}", "hallo")]
    [InlineData("{'EN':'hi','CS':'ahoj'}", "ahoj")]
    [InlineData("{'FR':'salut','EN':'hi'}", "salut")]
    [InlineData("{}", null)]
    [InlineData("null", null)]
    public void ALocalizedTextIsTakenInTheLanguageInUseElseTheFallbackElseTheFirst(string json, string? text)
    {
        // German is the language in use and Czech, passed below, the fallback. So {'EN','CS'}
        // lacks German and gives 'ahoj', while {'FR','EN'} has neither and gives its first entry,
        // 'salut', not the English one.
        Texts.Init(SystemLanguage.German);
        try
        {
            Assert.Equal(text, Parse(json).ToLocalizedString(SystemLanguage.Czech));
        }
        finally
        {
            // Texts is reached statically, so without the finally a failed assertion would leave
            // German set for later tests.
            Texts.Reset();
        }
    }

    [Fact]
    public void ADurationAndBodyClassesReadFromTheirNodes()
    {
        // The node has no entry for hours and the expected TimeSpan holds 0 there: an absent unit
        // counts as zero.
        Assert.Equal(new TimeSpan(1, 0, 30, 5), Parse("{'days':1,'minutes':30,'seconds':5}").ToDuration());
        Assert.Equal(
            (HeroBodyClass.Heavy, WeaponBodyClass.Crossbow), (Parse("'heavy'").ToHeroBodyClass(), Parse("'crossbow'").ToWeaponBodyClass()));
        Assert.Equal("Missing weapon body class", Assert.Throws<ArgumentNullException>(() => ((JSONValue?)null).ToWeaponBodyClass()).Message);
        // A symbol that is present but unknown raises KeyNotFoundException, unlike a missing one.
        Assert.Throws<KeyNotFoundException>(() => Parse("'tiny'").ToHeroBodyClass());
    }

    [Fact]
    public void AMissingSymbolFailsWithTheTextAloneThatTheReloadDialogShows()
    {
        (Action Read, string Message)[] readers =
        [
            (() => JSONUsers.Deserialization.UserFromJSON(Parse("{'uid':'u','name':'Ann'}")), "Missing friendship status"),
            (() => JSONNetwork.Deserialization.ArchetypeFromJSON(null), "Missing archetype"),
            (() => JSONNetwork.Deserialization.BattleTypeFromJSON(null), "Missing battle type"),
            (() => JSONNetwork.Deserialization.BonusIconFromJSON(null), "Missing bonus icon"),
            (() => JSONNetwork.Deserialization.ChestTypeFromJSON(null), "Missing chest type"),
            (() => JSONNetwork.Deserialization.CohortTypeFromJSON(null), "Missing cohort type"),
            (() => ((JSONValue?)null).ToRatingRank(), "Missing rank"),
            (() => JSONWorld.Deserialization.GetBonusIconFromString(null!), "Missing BonusIcon type"),
        ];

        // An ArgumentNullException given a parameter name appends it to Message, so this exact
        // comparison also proves that the readers pass the text alone.
        Assert.All(readers, reader => Assert.Equal(reader.Message, Assert.Throws<ArgumentNullException>(reader.Read).Message));
    }

    [Fact]
    public void AMissingCardTypeIsRefusedAsAMissingArgument() =>
        Assert.Equal("json", Assert.Throws<ArgumentNullException>(() => ((JSONValue?)null).ToCardType()).ParamName);

    /// <summary>
    /// Each cohort keeps its slot, so an absent key yields a null Value and not a shorter list. The
    /// id 9,000,000,000 is beyond the range of int and must survive as a long.
    /// </summary>
    [Fact]
    public void LeagueIdsAreReadPerCohortAndAMissingOneHasNoValue() =>
        Assert.Equal(
            [null, 9_000_000_000, null],
            JSONUsers.Deserialization.GetLeagueIDsFromJSON(Parse("{'WEEKLY':9000000000}")).Select(league => league.Value));

    [Fact]
    public void TheUpgradeTablesOfTheWorldRefuseATableThatIsNotThere()
    {
        Action<JSONValue?>[] readers =
        [
            json => JSONWorld.Deserialization.HeroUpgradeCapsFromJSON(json),
            json => JSONWorld.Deserialization.WeaponUpgradeCapsFromJSON(json),
            json => JSONWorld.Deserialization.StackedBooksFromJSON(json),
            json => JSONWorld.Deserialization.StackedAnvilsFromJSON(json),
        ];

        // Four readers times two kinds of nothing, a C# null and a JSON null, make eight calls.
        // The results are discarded, so the check has to run at the call and not when a result is
        // walked.
        Assert.All(
            readers.SelectMany(read => new[] { () => read(null), () => read(JSONValue.Null) }),
            read => Assert.Equal("json", Assert.Throws<ArgumentNullException>(read).ParamName));
    }
}
