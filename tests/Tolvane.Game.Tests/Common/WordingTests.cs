using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Brix.Engine.Text;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Game.Tests.Common;

/// <summary>Words that read as something else to a player of that language, kept out of all its texts.</summary>
public sealed class WordingTests
{
    public static TheoryData<string, string, string> Misread => new()
    {
        // "αφεντικό" is a boss at work; a game's boss is "μπος".
        { "GR", "αφεντικ", "a boss at work, not a game's boss" },
        // The player may be of either gender, and a greeting or a word about them takes neither.
        { "IT", @"\bBenvenut[oa]\b", "a greeting of one gender" },
        { "IT", @"\b[Ss]ei (stat|arrivat|pront|tornat)[oa]\b", "a word about the player of one gender" },
        // The home button opens the scanner, which calls itself "Beolvasás"; "olvasó" is a reader.
        { "HU", @"(?i)\bolvasó", "the scan button called a reader" },
    };

    [Theory]
    [MemberData(nameof(Misread))]
    public void NoTextOfALanguageUsesAWordItsPlayersWouldMisread(string language, string pattern, string why)
    {
        var word = new Regex(pattern);
        var found = (
            from file in Directory.GetFiles(ContentFolder.Resolve($"Data/LangTexts/{language}")!, "*.json")
            from entry in JsonNode.Parse(File.ReadAllText(file))!.AsObject()
            where entry.Value is JsonValue value && word.IsMatch(value.ToString())
            select $"{entry.Key}: \"{entry.Value}\"").ToList();
        Assert.True(found.Count == 0, $"{language} has {why}:\n{string.Join("\n", found)}");
    }

    /// <summary>
    /// A count of duels stands on one line with the word it counts ("2 more duels", never "2" at a line's end), in every language.
    /// </summary>
    [Fact]
    public void ACountOfDuelsIsNeverBrokenFromItsWord()
    {
        var counted = new Regex(@"\{count\}(?<between>[^{]*)\{pl:lobby_duel_count\}");
        var found = (
            from entry in AllTexts()
            from Match match in counted.Matches(entry.Text)
            where match.Groups["between"].Value.Any(c => c is ' ' or '\n')
            select $"{entry.Language} {entry.Key}: \"{entry.Text}\"").ToList();
        Assert.True(found.Count == 0, $"A line may break between the count and its word:\n{string.Join("\n", found)}");
    }

    /// <summary>
    /// The mails whose line in the mailbox is shortened (league results, a league lost, a raid's end) are told in words that the line
    /// shows whole, in every language, so that none ends in the middle of a word.
    /// </summary>
    [Fact]
    public void AMailsShortenedLineShowsItsWholeText()
    {
        var shortened = new Regex(@"^inbox\.messages\.((LeagueFinished|CohortTierDescend)\.preview|Raid(Lost|Defeated)\.description)");
        var found = AllTexts().Where(entry => shortened.IsMatch(entry.Key) && RichText.Strip(entry.Text).Length > MailItemView.ShortDescriptionLength)
            .Select(entry => $"{entry.Language} {entry.Key}: \"{entry.Text}\"").ToList();
        Assert.True(found.Count == 0, $"The mailbox's line cuts these short:\n{string.Join("\n", found)}");
    }

    /// <summary>Every text of every language, with the language's folder and the text's key.</summary>
    static IEnumerable<(string Language, string Key, string Text)> AllTexts() =>
        from file in Directory.GetFiles(ContentFolder.Resolve("Data/LangTexts")!, "*.json", SearchOption.AllDirectories)
        from entry in JsonNode.Parse(File.ReadAllText(file))!.AsObject()
        where entry.Value is JsonValue
        select (Path.GetFileName(Path.GetDirectoryName(file))!, entry.Key, entry.Value!.ToString());
}
