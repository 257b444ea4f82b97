/*
 * Follows one tutorial lesson from its row in the mailbox to its slideshow and back. Selecting the
 * row opens the slideshow, pressing back closes it, and closing marks the lesson finished in the
 * saved progress, the row's data and its icon.
 */
using Hexlume.Managers.Popup;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Game.Ui.Common.Guides;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Game.Tests.Social;

public sealed class TutorialTabTests : GameTest
{
    [Fact]
    public void ALessonActsOnEveryTapAndItsSlideshowMarksItFinishedAsItCloses()
    {
        var popups = Get<PopupManager>();
        var mailbox = popups.ShowPopUp<MailBoxPopupMediator>();
        mailbox.TabIndex = 1;
        var tab = Assert.IsType<TutorialListTabMediator>(mailbox.CurrentTab);
        int row = tab.DataProviders.ToList().FindIndex(lesson => lesson.Lesson == TutorialLesson.BattleInfoSlideshow);
        Player.Wait(1);
        Assert.True(tab.GetMediatorAt(row)!.View.UncompleteIcon.ActiveSelf);

        // The second tap meets a finished lesson and must open the slideshow again, which is why
        // the row may not stay selected.
        for (int tap = 0; tap < 2; tap++)
        {
            tab.GetMediatorAt(row)!.Select();
            Assert.IsType<InfoSlideshowMediator>(popups.Frontmost);
            Assert.Empty(tab.SelectedItemIndexes);
            // The limit of 20 presses ends the loop if the slideshow refuses to close, and the
            // checks below then decide.
            for (int presses = 0; popups.Frontmost is InfoSlideshowMediator && presses < 20; presses++)
            {
                Player.PressBack();
                Player.Wait(0.3f);
            }

            Assert.True(Session.Active.TutorialProgress.IsLessonFinished(TutorialLesson.BattleInfoSlideshow));
            Assert.True(tab.DataProviders[row].LessonFinished);
            Assert.False(tab.GetMediatorAt(row)!.View.UncompleteIcon.ActiveSelf);
        }
    }
}
