using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Domain.Battles;
using Tolvane.Game.App.Flow;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Account.Onboarding;
using Continue = Tolvane.Domain.Battles.ShowMessageContinueType;

namespace Tolvane.Journeys;

static class TutorialPopupJourneys
{
    [Journey("tutorial-popups")]
    static void EachMessageWaitsForThePlayerAndLeadsToTheNext(Player player)
    {
        player.StartRegistered();
        var popups = Player.Find<PopupManager>()!;
        Player.Find<EventManager>()!.DispatchEvent(new NotEnoughBattlesPlayedEvent());
        player.PressBack();
        player.Sees(MenuLockJourneys.LockMessage(1));
        player.Picture("notice");
        player.Click("Next");

        var script = new Queue<ControlEventShowMessage>(
        [
            new("Ready for a duel?", Continue.Button) { PopupType = TutorialPopupType.Dialog, Opacity = 0, OffsetY = 60 },
            new("{heroName} has gone home. Pick another hero!", Continue.Button) { PopupType = TutorialPopupType.ExpiredHero },
            Story(StoryScenes.Arrival, "What a morning for a walk."),
            new("Who goes there?", Continue.StoryPopupContinue)
            {
                PopupType = TutorialPopupType.Story,
                AnimationName = StoryScenes.Challenge,
                SecondText = "You moved my trail markers!",
                ThirdText = "I never touched them.",
                FourthText = "Let the wheel decide!",
            },
            Story(StoryScenes.Departure, "To the arena, then."),
        ]);
        var endings = 0;
        ShowNext();

        player.Picture("bubble");
        player.Click("Next");
        player.Sees("FuriousScout has gone home");
        player.Picture("portrait");
        player.Click("Next");

        player.Sees("What a morning");
        var story = (TutorialStoryPopupMediator)popups.Frontmost!;
        player.PressBack();

        // A press goes on at once, even while the line is still being written.
        Assert.False(Written(story.View.Bubbles[0]));
        player.Click("Continue");
        player.Sees("Who goes there?");

        // The scene offers to go on only once the rival has answered, so the answer cannot be passed over unread.
        Assert.False(story.View.AnimationButton.Node.ActiveSelf);
        player.Sees("trail markers");
        player.Picture("story");
        player.Click("Continue");
        player.Sees("Let the wheel decide");
        player.Click("Continue");
        player.Sees("To the arena");
        Assert.Same(story, popups.Frontmost);
        player.Click("Continue");
        Assert.Equal(1, endings);
        Assert.Null(popups.Frontmost);

        void ShowNext()
        {
            if (script.TryDequeue(out var message))
                Player.Find<ITutorialMessageManager>()!.ShowMessage(message, ShowNext, closeAllPopups: false);
            else
                endings++;
        }
    }

    [Journey("tip-then-lesson")]
    static void ALessonMessageShownOverATipIsTheOneThatWaits(Player player)
    {
        // A lesson's turn opens with its tip, and then its script speaks: the script's message closes the tip, which ends it, and
        // the script's own button is the one left waiting, so the lesson goes on.
        player.StartRegistered();
        var messages = Player.Find<ITutorialMessageManager>()!;
        var (tipEnded, scriptResumed) = (0, 0);
        messages.ShowMessage(new("A tip about the wheel.", Continue.Button), () => tipEnded++, closeAllPopups: false);
        messages.ShowMessage(new("The lesson speaks.", Continue.Button), () => scriptResumed++, closeAllPopups: true);
        Assert.Equal(1, tipEnded);
        player.Sees("The lesson speaks.");
        player.Click("Next");
        Assert.Equal((1, 1), (tipEnded, scriptResumed));
        Assert.Null(Player.Find<PopupManager>()!.Frontmost);
    }

    /// <summary>Whether a story's bubble is up with all its text written out.</summary>
    internal static bool Written(StoryBubble bubble) =>
        bubble.Node.ActiveInHierarchy && !bubble.Reveal.IsRunning && bubble.Reveal.VisibleCount >= bubble.Text.CharacterCount;

    static ControlEventShowMessage Story(string scene, string text) =>
        new(text, Continue.StoryPopupContinue) { PopupType = TutorialPopupType.Story, AnimationName = scene };
}
