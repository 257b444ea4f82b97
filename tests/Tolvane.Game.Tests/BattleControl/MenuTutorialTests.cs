/*
 * Runs menu tutorials inside the real menu and checks when a lesson waits, ends, skips ahead or is
 * started by a trigger. Scripts are put together by Play, and progress is read from the active
 * session. The tests follow events and log lines rather than the tutorial's inner state.
 */
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta.Tutorials;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class MenuTutorialTests : GameTest
{
    /// <summary>
    /// Shared by both scripts of the first test. It continues only when its highlighted button is
    /// pressed, so a script stops here until the Cards button is clicked.
    /// </summary>
    static readonly ControlEventShowMessage PressCards = new(null, ShowMessageContinueType.HighlightedButtonPressed)
    {
        HighlightTargets = [new ShowMessageHighlightTarget_MenuButton(MenuButtonType.MainMenuCards, interactible: true)],
    };

    [Fact]
    public void ALessonWaitsForItsButtonAndTheNextOneSkipsToItsMarker()
    {
        const TutorialLesson Lesson = TutorialLesson.FirstScan;
        var (ends, pages) = (Listen<MenuTutorialEndingEvent>(), Listen<MainMenuItemSelectedEvent>());
        Assert.False(Session.Active.TutorialProgress.IsLessonFinished(Lesson));

        Play(Lesson, PressCards, new ControlEventMeta_Simple(MetaType.ContinueToNextTutorial));
        Player.Wait(1);
        // After a second without a click the lesson must still be waiting.
        Assert.Empty(ends);
        Player.Click("Cards");
        Assert.Equal(MainMenuScreen.Cards, Assert.Single(pages).ScreenType);
        Assert.Single(ends);
        Assert.True(Session.Active.TutorialProgress.IsLessonFinished(Lesson));

        var pictures = Listen<WelcomePopupShowPictureEvent>();
        // The same lesson is played again after one that ended with ContinueToNextTutorial. It
        // must start behind its ContinueFromLastTutorial marker, so the button is not awaited,
        // picture 1 is skipped and only picture 2 is shown.
        Play(
            Lesson, PressCards, new ControlEventUI_WelcomePopupShowPicture(1, null),
            new ControlEventMeta_Simple(MetaType.ContinueFromLastTutorial), new ControlEventUI_WelcomePopupShowPicture(2, null));
        Assert.Equal(2, Assert.Single(pictures).PictureNumber);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void ADuelWithoutAScriptLeavesThePlayerInTheMenu()
    {
        var known = TutorialAcademy.DuelsSequence[0];
        Player.Tolerate("cannot be loaded");
        // No script has the name "missing", while the hero previews come from a known duel, so
        // only loading the script can fail.
        Get<TutorialModel>().StartTutorialDuel(new TutorialDuel("missing", known.PlayerHeroPreview, known.EnemyHeroPreview, null, -1));
        Player.Sees("Something went wrong");
        Assert.IsType<MainState>(Player.State);
    }

    [Fact]
    public void ALessonThatItsTriggerStartsIsLoggedAsTriggered()
    {
        // The lesson is made unfinished and the gacha key is set before the reload, so that the
        // trigger finds its conditions met when the menu comes back.
        Account.ForgetLessons("gacha-cards");
        Get<IPlayerPrefsManager>().SetUserData(TutorialModel.UsedGachaKey, 1);
        List<string> lines = [];
        using (Log.Redirect((_, message, _) => lines.Add(message)))
        {
            Dispatch(new ReloadAppEvent());
            Player.WaitForMenu();
            Player.Wait(1);
        }

        // The lesson has been started but not completed, so it must not count as finished yet.
        Assert.False(Session.Active.TutorialProgress.IsLessonFinished(TutorialLesson.GachaCards));
        Assert.Contains(lines, line => line.StartsWith("started menu trigger tutorial: ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.StartsWith("started menu tutorial: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// FinishTutorial is added to each script, so callers pass only the steps before it.
    /// </summary>
    static void Play(TutorialLesson lesson, params ControlEvent[] events) => Get<IMenuTutorialManager>().StartMenuTutorial(
        new(new MenuTutorial("lesson", lesson), new("lesson", [.. events, new ControlEventDecision_Simple(DecisionType.FinishTutorial)])));
}
