/*
 * Opens the rule book inside the mailbox popup and checks its sections, bookmarks, scrolling and
 * shortened rule texts. OpenRuleBook sets the user's editions and returns the tab's mediator, and
 * Bookmarks lists the bookmark buttons on show. The scrolling test works out positions from the
 * layout itself, so it does not depend on how tall the sections are.
 */
using Tolvane.Client.Navigation;
using Tolvane.Domain.Battles;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Game.Tests.Social;

public sealed class RulesTabTests : GameTest
{
    static RulesSetListTabMediator OpenRuleBook(bool advancedEditions)
    {
        // Set before the popup opens, so that the tab is built with the editions the test asks
        // for.
        Session.Active.User.AdvancedEditionsClaimed = advancedEditions;
        var popup = Get<Hexlume.Managers.Popup.PopupManager>().ShowPopUp<MailBoxPopupMediator>();
        popup.TabIndex = 2;
        return Assert.IsType<RulesSetListTabMediator>(popup.CurrentTab);
    }

    static List<RulesSetButtonListItemView> Bookmarks(RulesSetListTabMediator book) =>
        [.. book.View.RuleSetButtonsContainer.GetAllInChildren<RulesSetButtonListItemView>().Where(bookmark => bookmark.Node.ActiveInHierarchy)];

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 6, 5)]
    public void TheBookHasASectionForEachSetAndABookmarkForEachButTheSpecialBonuses(bool advanced, int sections, int bookmarks)
    {
        var book = OpenRuleBook(advanced);

        Assert.Equal(sections, book.View.ContentsParent.Children.Count(section => section.ActiveSelf));
        Assert.Equal(bookmarks, Bookmarks(book).Count);
    }

    [Fact]
    public void ABookmarkBringsTheTopOfItsSectionToTheTopAndScrollingLightsTheSectionWhoseTopHasPassed()
    {
        var book = OpenRuleBook(advancedEditions: true);
        var content = book.View.ContentsParent;
        float padding = content.Get<VerticalLayout>()!.Padding.Top;
        // Gives the top edge whatever the pivot. A section 100 high with its pivot at 0.5 and Y at
        // -200 has its top at -200 + 50 = -150.
        float TopOf(Node section) => section.AnchoredPosition.Y + section.Height * (1 - section.Pivot.Y);
        // The enum's value serves as the child index, so sections must stand in the enum's order.
        var galeport = content.Children[(int)RuleSet.Galeport];

        Dispatch(new RulesSetButtonPressedEvent(new RulesSetDataProvider(RuleSet.Galeport)));
        // The section comes to rest one padding below the top edge, give or take half a unit.
        Assert.Equal(-padding, TopOf(galeport) + content.AnchoredPosition.Y, 0.5f);

        // Every set but the special bonuses has a bookmark, so Tuskhollow's is the second and Duskmere's the third.
        var bar = book.View.RuleSetButtonsContainer.GetAllInChildren<RulesSetButtonListView>().Single();
        var bookmarks = Bookmarks(book);
        // A section lights once its top is within two paddings of the top edge. With a top at -900
        // and a padding of 20 that is a scroll of 860, so 859 still lights the second bookmark and
        // 860 the third.
        float reached = -TopOf(content.Children[(int)RuleSet.Duskmere]) - 2 * padding;
        foreach (var (y, lit) in (ReadOnlySpan<(float, int)>)[(reached - 1, 1), (reached, 2)])
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = y };
            // The argument carries nothing here; the lit bookmark has to follow from the content's
            // position alone.
            book.ScrollerValueChangeHandler(default);
            // Each bookmark has its own selected colour, and comparing the whole row shows that
            // just one is lit.
            Assert.Equal([.. bookmarks.Select((_, i) => i == lit ? bar.SelectedButtonColors[i] : bar.DefaultColor)], bookmarks.Select(b => b.Icon.Color));
        }
    }

    [Fact]
    public void ARuleShowsItsTextCutShortAndATapShowsItWhole()
    {
        var book = OpenRuleBook(advancedEditions: false);
        Player.Wait(1);
        const string Whole = "Gain this much energy. What you do not spend is kept for later rounds.";
        var energy = book.View.ContentsParent.GetAllInChildren<RulesListItemView>().Single(rule => rule.Title.Text == "Energy");
        // The row keeps the first 50 characters, here up to "ke", and adds three dots.
        Assert.Equal("Gain this much energy. What you do not spend is ke...", energy.Description.Text);

        Player.ClickAt(energy.Node.ScreenRect.Center);
        var popup = Get<Hexlume.Managers.Popup.PopupManager>().GetPopUp<RulesMessagePopupMediator>()!;
        Assert.Equal(("Energy", Whole), (popup.View.Title?.Text, popup.View.Text.Text));
        Player.Click("OK");
        Player.Wait(0.5f);
        Assert.Null(Get<Hexlume.Managers.Popup.PopupManager>().GetPopUp<RulesMessagePopupMediator>());
    }
}
