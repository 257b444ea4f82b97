/*
 * Opens the daily reward calendar in the whole game and compares what it shows with the streak and
 * claim state of the active session, which most tests write before they show it. The info popup is
 * closed before a test clicks in the calendar or measures it. The server keeps a record of its
 * own, so a test that clicks Collect depends on both: they are set alike for a claim that succeeds
 * and apart for one that is refused.
 */
using System.Text.RegularExpressions;
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta.Daily;
using Tolvane.Domain.Model;
using Tolvane.Game.App.Daily;
using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Game.Tests.Home;

public sealed class DailyRewardTests : GameTest
{
    [Fact]
    public void AClaimTheServerRefusesIsNotLeftLookingCollected()
    {
        // Today's reward was taken elsewhere: the server knows, this game does not.
        Session.Active.DailyRewards!.DailyClaimed = false;
        var popups = Get<PopupManager>();
        var calendar = popups.ShowPopUp<DailyRewardPopupMediator>();
        popups.ClosePopUp<DailyRewardInfoPopupMediator>();

        Player.Click("Collect");
        Player.WaitFor("the refusal", () => popups.Frontmost is DialogPopupMediator);

        Assert.True(calendar.Destroyed);
        var refusal = (DialogPopupMediator)popups.Frontmost!;
        Assert.Equal("Someone has already claimed this reward.", refusal.View.Text.Text);
        // Still the false set above: neither the click nor the refusal may mark the reward as
        // taken in the session.
        Assert.False(Session.Active.DailyRewards.DailyClaimed);
    }

    /// <summary>Each language's words for "at least one day".</summary>
    static readonly Dictionary<SystemLanguage, Regex> AtLeastADay = new()
    {
        [SystemLanguage.Czech] = new(@"\baspoň jeden den\b", RegexOptions.IgnoreCase),
        [SystemLanguage.English] = new(@"\bat least one day\b", RegexOptions.IgnoreCase),
        [SystemLanguage.German] = new(@"\bmindestens einen Tag\b", RegexOptions.IgnoreCase),
        [SystemLanguage.Greek] = new(@"τουλάχιστον μία μέρα", RegexOptions.IgnoreCase),
        [SystemLanguage.Hungarian] = new(@"\blegalább egy napot\b", RegexOptions.IgnoreCase),
        [SystemLanguage.Italian] = new(@"\balmeno un giorno\b", RegexOptions.IgnoreCase),
        [SystemLanguage.Slovenian] = new(@"\bvsaj en dan\b", RegexOptions.IgnoreCase),
    };

    /// <summary>
    /// The note of a broken streak comes after any gap of more than a day, a week's too, so its words say that at least one day was
    /// missed, in every language, rather than that one was.
    /// </summary>
    [Fact]
    public void TheNoteOfABrokenStreakHoldsForAGapOfOneDayOrOfAWeek()
    {
        var popups = Get<PopupManager>();
        Get<IPlayerPrefsManager>().SetUserData(Constants.DAILY_REWARDS_INFO, true);
        // A difference of 2 days leaves one day missed in between, and 9 leaves eight. With a
        // streak of 0 after a last one of 5, both must bring the same note.
        foreach (var days in new[] { 2, 9 })
        {
            (Session.Active.DailyRewards!.DailyStreak, Session.Active.DailyRewards.LastDailyStreak) = (0, 5);
            Session.Active.DailyRewards.DaysDifference = days;
            // Closes an info popup left from before, so that the one found below belongs to this
            // round.
            popups.ClosePopUp<DailyRewardInfoPopupMediator>();
            popups.ShowPopUp<DailyRewardPopupMediator>();
            var note = popups.GetPopUp<DailyRewardInfoPopupMediator>();

            Assert.True(note?.View.FailHeader.ActiveSelf, $"no note of a broken streak after {days} days");
            Assert.Matches(AtLeastADay[SystemLanguage.English], note!.View.Description.Text);
            popups.ClosePopUp<DailyRewardInfoPopupMediator>();
            popups.ClosePopUp<DailyRewardPopupMediator>();
        }

        try
        {
            // The table must cover exactly the supported languages, so a new language without its
            // pattern fails here instead of going unchecked.
            Assert.Equal(Languages.Supported.Order(), AtLeastADay.Keys.Order());
            // The popup itself was read in English only. Here each language's texts are loaded and
            // the note is looked up by its key, without opening the calendar again.
            foreach (var (language, words) in AtLeastADay)
            {
                Texts.Init(language);
                Assert.True(words.IsMatch(Texts.GetText("UI.DAILY_REWARDS.INFO.Fail.DESCRIPTION").Get()), $"The note in {language} does not say \"{words}\".");
            }
        }
        finally
        {
            // Restored even when a check fails, as the loaded texts are shared and later tests
            // look for words of the default language.
            Texts.Init(Languages.Default);
        }
    }

    [Fact]
    public void TheLastDaysCardTakesTheCalendarsPlaceByItsTriggerAndGivesItBackWhenRevealed()
    {
        // Server and session both stand at a streak of 20 with today's reward open, so the click
        // on Collect claims the last day and the server accepts it.
        Account.SetDailyReward(20, claimed: false);
        (Session.Active.DailyRewards!.DailyStreak, Session.Active.DailyRewards.DailyClaimed) = (20, false);
        var popups = Get<PopupManager>();
        var calendar = popups.ShowPopUp<DailyRewardPopupMediator>();
        popups.ClosePopUp<DailyRewardInfoPopupMediator>();

        Player.Click("Collect");
        Player.WaitFor("the special card", () => calendar.View.DigitalCardPanel.ActiveSelf);
        var view = calendar.View;
        // While the card is up, the days and the close button are both hidden.
        Assert.Equal((DailyRewardPopupView.ShowDigitalCardPanel, false, false), (view.Animator.CurrentState.Name, view.Days.Node.ActiveSelf, view.CloseBtn.Node.ActiveSelf));

        // The event stands in for the reveal. The checks follow without a wait, so the calendar
        // has to switch back during the dispatch itself.
        Dispatch(new ReopenDailyRewardPopupEvent());
        Assert.Equal((DailyRewardPopupView.HideDigitalCardPanel, true, false), (view.Animator.CurrentState.Name, view.Days.Node.ActiveSelf, view.DigitalCardPanel.ActiveSelf));
        Assert.True(view.CloseBtn.Node.ActiveSelf);
        calendar.Close();
    }

    [Fact]
    public void EachDayPointsToTheNextOfItsRowTheLastHoldsTheSpecialHeroAndTheRowAboveTodaysComesFirst()
    {
        // Days count from index 0: a streak of 9 makes indexes 0 to 8 collected and index 9, the
        // tenth day, today's.
        Session.Active.DailyRewards!.DailyStreak = 9;
        var popups = Get<PopupManager>();
        var calendar = popups.ShowPopUp<DailyRewardPopupMediator>();
        popups.ClosePopUp<DailyRewardInfoPopupMediator>();
        Player.Wait(0.2f);

        var days = calendar.ItemMediators.Take(calendar.DataProviders.Count).Select(row => row.View).ToList();
        var last = days.Count - 1;
        foreach (var (day, index) in days.Select((day, index) => (day, index)))
        {
            var (collected, special) = (index < 9, index == last);
            // A row holds three days, so index 4 (remainder 1) has an arrow and index 5 (remainder
            // 2) ends its row without one. The last day has no next day to point to.
            Assert.Equal(index % 3 != 2 && !special, day.NextArrow.Node.ActiveSelf);
            Assert.Equal(collected ? day.CollectedNextArrow : day.RegularNextArrow, day.NextArrow.Sprite);
            Assert.Equal(index == 9, day.SelectButton!.Enabled);
            // Just one of the three pictures is on: index 3 shows the collected icon, index 9 the
            // regular prize and the last index the special one.
            Assert.Equal((collected, !collected && !special, special), (day.CollectedIcon.ActiveSelf, day.RegularPrize.ActiveSelf, day.SpecialPrize.ActiveSelf));
            Assert.Equal((!collected && !special, special), (day.NameRibbon.ActiveSelf, day.SpecialNameRibbon.ActiveSelf));
            Assert.Equal(collected ? day.CollectedColor : Color.White, day.ButtonText.Color);
        }

        Assert.Equal("Special\ndigital hero", days[last].SpecialNameText.Text);

        // Today's day 10 lies in the fourth row: the third is shown first, where the first row lies at rest.
        var scrolled = TopGap(calendar, days[6]);
        // Index 6 is the first day of the third row. Its gap is compared with that of the first
        // day in a calendar opened at streak 0, so no fixed distance is needed.
        calendar.Close();
        Session.Active.DailyRewards.DailyStreak = 0;
        calendar = popups.ShowPopUp<DailyRewardPopupMediator>();
        Assert.Equal(TopGap(calendar, calendar.ItemMediators[0].View), scrolled, 0.5f);
        calendar.Close();

        // Measured from the viewport's edge, so the calendar's own place on the screen cancels
        // out.
        static float TopGap(DailyRewardPopupMediator calendar, DailyRewardListItemView day) =>
            day.Node.ScreenRect.Min.Y - calendar.View.Days.Viewport.ScreenRect.Min.Y;
    }

    [Fact]
    public void ACardLiesTiltedOnItsDayAndEveryOtherPrizeStraightAndCardsGoldAndTheSpecialHeroAreLit()
    {
        var popups = Get<PopupManager>();
        var calendar = popups.ShowPopUp<DailyRewardPopupMediator>();
        popups.ClosePopUp<DailyRewardInfoPopupMediator>();
        Player.Wait(0.2f);

        // Zip stops at the shorter sequence, so rows without data are left out.
        var days = calendar.DataProviders.Zip(calendar.ItemMediators, (day, row) => (day.DailyReward.DailyChestPrize, day.State, row.View)).ToList();
        foreach (var (prize, state, view) in days)
        {
            // Heroes, weapons and spells count as cards: turned by -22 degrees, which reads back
            // as 338, and moved 10 along x. Other prizes have 0 for both.
            var isCard = prize is DailyChestPrize_TemporaryHero or DailyChestPrize_TemporaryWeapon or DailyChestPrize_Spell;
            // An angle reads back between 0 and 360 degrees.
            Assert.Equal((isCard ? 360 - 22f : 0f, isCard ? 10f : 0f), (view.PrizeImage.Node.Angle, view.PrizeImage.Node.AnchoredPosition.X));

            // The days worth looking at are lit: cards and gold, and the special hero until it is collected.
            var lit = state != DailyRewardState.Collected && (isCard || prize is DailyChestPrize_Gold or DailyChestPrize_VirtualHero);
            Assert.Equal((lit, lit), (view.Animator.GetBool(DailyRewardListItemView.Highlighted), view.Highlight.ActiveSelf));
        }

        // Keeps the loop from passing on too little: the calendar must hold an uncollected gold
        // day, which is lit, a spell, which is a card, and silver, which is neither.
        Assert.Contains(days, day => day.State == DailyRewardState.Uncollected && day.DailyChestPrize is DailyChestPrize_Gold);
        Assert.Contains(days, day => day.DailyChestPrize is DailyChestPrize_Spell);
        Assert.Contains(days, day => day.DailyChestPrize is DailyChestPrize_Silver);
        calendar.Close();
    }
}
