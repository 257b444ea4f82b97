using Brix.Engine.Text;
using Quorrel.Localization;

namespace Tolvane.Game.Tests.Cards;

/// <summary>A kind of card goes by one name everywhere: the lists' order and filters call temporary cards as the cards themselves are called.</summary>
public sealed class CardKindNameTests
{
    [Fact]
    public void TheOrderAndTheFiltersNameTemporaryCardsAsTheirTitleDoesInEveryLanguage()
    {
        try
        {
            foreach (var language in Languages.Supported)
            {
                Texts.Init(language);
                // The title's words, each by its stem, so that a word may take the ending that its noun asks for.
                var stems = Words("UI.CARD_TYPE.TEMPORARY.TITLE").Select(word => word[..Math.Min(5, word.Length)]).ToList();
                foreach (var key in new[] { "UI.CARD_MANAGER.ORDERING.Temporary", "UI.FILTERS.TemporaryHero", "UI.FILTERS.TemporaryWeapon" })
                {
                    Assert.True(
                        Words(key).Any(word => stems.Any(stem => word.StartsWith(stem, StringComparison.Ordinal))),
                        $"In {language}, {key} reads \"{Texts.GetText(key).Get()}\", which is not what \"{Texts.GetText("UI.CARD_TYPE.TEMPORARY.TITLE").Get()}\" calls them.");
                }
            }
        }
        finally
        {
            Texts.Init(SystemLanguage.English);
        }
    }

    static string[] Words(string key) => Capitals.Of(Texts.GetText(key).Get()).Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
