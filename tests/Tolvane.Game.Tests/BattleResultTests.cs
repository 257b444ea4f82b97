/*
 * Checks the pieces of the battle result screen: how the rank bar's movement is cut into segments,
 * which headers the popup shows, and how averages, coin names, health ranges and remaining time
 * are written. The popup tests instantiate the real template and call its view directly, while the
 * others call the static text and segment helpers.
 */
using Brix.Engine.Resources;
using Quorrel.Localization;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.Ui.Battles.Results;

namespace Tolvane.Game.Tests;

public sealed class BattleResultTests : GameTest
{
    [Fact]
    public void TheRankBarStopsAtEachBoundary()
    {
        var (low, high, top) = (RatingRank.GetValue(3), RatingRank.GetValue(4), RatingRank.Max);
        int boundary = high.PointsInterval.Minimum;

        Assert.Empty(Moves(boundary, high, boundary));
        // Going up, the bar stops at the boundary, where the new rank is gained, and then covers
        // the last 2 points without a change.
        Assert.Equal([(false, high), (false, null)], Moves(boundary - 2, low, boundary + 2));
        // Going down past the boundary does not cost the rank at once: the part below it is red
        // zone, with the rank kept.
        Assert.Equal([(false, null), (true, null)], Moves(boundary + 2, high, boundary - 2));
        Assert.Equal([(true, null), (false, null)], Moves(boundary - 2, high, boundary + 2));
        // The rank is lost only when the target passes the elastic minimum, and the remaining 2
        // points are then ordinary movement in the lower rank.
        Assert.Equal([(true, low), (false, null)], Moves(boundary - 2, high, high.PointsIntervalElastic.Minimum - 2));
        // The top rank has no red zone: it is lost at its own minimum.
        Assert.Equal(
            [(false, RatingRank.GetValue(top.Number - 1)), (false, null)],
            Moves(top.PointsInterval.Minimum + 2, top, top.PointsInterval.Minimum - 2));

        static (bool, RatingRank?)[] Moves(int points, RatingRank rank, int target) =>
            [.. RankSegment.Between(new HeroRating(points, rank), target).Select(move => (move.RedZone, move.NewRank))];
    }

    [Fact]
    public void AnOutcomeShowsItsOwnHeaderAndLeavesTheOthersAlone()
    {
        var view = Template.At("Prefabs/UI/Popups/Battle/BattleResultPopup").Instantiate(Get<ViewSettings>().UIParent)
            .Get<BattleResultPopupView>()!;
        // The template starts with the headers hidden, so setting a panel has to show their common
        // parent as well as its own header.
        Assert.False(view.RegularHeaders.ActiveSelf);
        view.SetDrawPanel("Draw");
        Assert.Equal((true, true, false), (view.RegularHeaders.ActiveSelf, view.DrawHeader.ActiveSelf, view.VictoryHeader.ActiveSelf));

        // The defeat's own header, title and avatar join the others' headers, which stay.
        view.SetWinnerPanel("Victory");
        view.SetDefeatPanel("Defeat");
        Assert.Equal(
            ("Defeat", view.DefeatTitleBg, true, true, true, false, true),
            (view.HeaderText.Text, view.TitleBg.Sprite, view.DefeatHeader.ActiveSelf, view.VictoryHeader.ActiveSelf, view.DrawHeader.ActiveSelf,
                view.OwnerAvatar.Node.ActiveSelf, view.DefeatOwnerAvatar.Node.ActiveSelf));
    }

    [Fact]
    public void TheRaidersAverageIsWrittenAsTheLanguageShownWritesDecimals()
    {
        // The language is shared by all texts, so English is put back even when an assertion
        // fails.
        try
        {
            foreach (var language in Languages.Supported)
            {
                Texts.Init(language);
                var comma = language != SystemLanguage.English;
                // One decimal at most is written: 27 has none, 10 / 3 is rounded to 3.3, and
                // negative zero loses its sign.
                Assert.Equal(
                    (comma ? "12,5" : "12.5", "27", "0", comma ? "3,3" : "3.3"),
                    (BattleResultPopupMediator.AverageText(12.5f), BattleResultPopupMediator.AverageText(27),
                        BattleResultPopupMediator.AverageText(-0f), BattleResultPopupMediator.AverageText(10 / 3f)));
            }
        }
        finally
        {
            Texts.Init(SystemLanguage.English);
        }
    }

    [Fact]
    public void TheCoinsAreNamedByTheirPluralTextsAsTheyStand()
    {
        var panel = Template.At("Prefabs/UI/Popups/Battle/BattleResultPopup").Instantiate(Get<ViewSettings>().UIParent)
            .Get<BattleResultPopupView>()!.PVPResultView.RewardPanel;
        panel.HideAll();
        panel.SetScReward(10);
        panel.SetHcReward(2);
        // The amounts differ, 10 and 2, yet both titles are the plural text with no number in it.
        Assert.Equal((Texts.GetTextPlural("pl:silver", 2), Texts.GetTextPlural("pl:gold", 2)), (panel.CoinsTitle.Text, panel.HardTitle.Text));
        Assert.Equal(("silver", "gold"), (panel.CoinsTitle.Text, panel.HardTitle.Text));
    }

    /// <summary>
    /// A pair starts at an odd number, so 22 falls in 21-22; from 23 on there is a single open
    /// range.
    /// </summary>
    [Theory]
    [InlineData(1, "1-2")]
    [InlineData(2, "1-2")]
    [InlineData(22, "21-22")]
    [InlineData(23, "23+")]
    public void HealthIsRangedInPairs(int health, string key) => Assert.Equal(key, ResultTexts.GetPvpResultHealthRangeKey(health));

    /// <summary>
    /// Up to 60 minutes stay minutes; one more minute switches to hours, and 61 is rounded up to 2.
    /// </summary>
    [Theory]
    [InlineData(60, "60 M")]
    [InlineData(61, "2 H")]
    public void ARaidsTimeIsRoundedUp(int minutes, string text) => Assert.Equal(text, ResultTexts.GetTimeLeft(TimeSpan.FromMinutes(minutes)));
}
