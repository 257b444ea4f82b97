namespace Tolvane.Game.Ui.Account.Onboarding;

/// <summary>The scenes that a story message can name as its animation.</summary>
public static class StoryScenes
{
    /// <summary>The hero walks in and says one text. Another story message must follow.</summary>
    public const string Arrival = "Arrival";

    /// <summary>A rival walks in, and the two take turns over four texts. Another story message must follow.</summary>
    public const string Challenge = "Challenge";

    /// <summary>The hero says one text, which ends the story.</summary>
    public const string Departure = "Departure";

    internal const string ContinueTrigger = "ContinueAnimation";
    internal const string HideTrigger = "HideMessage";
    internal const string HideImmediatelyTrigger = "HideMessageImmediately";

    const float WalkTime = 0.6f;
    const float ReplyTime = 1.2f;
    const float StepTime = 1.5f;
    const float HideTime = 0.2f;

    internal static AnimatorGraph For(TutorialStoryPopupView view)
    {
        var bubbles = view.Bubbles;
        return new AnimatorGraph()
            .State("Idle").FromAny(HideImmediatelyTrigger)
            .Triggered(Arrival, LastStep(bubbles[0], closes: false).Walking(view.Hero, -400))
            .To("ArrivalEnd", HideTrigger)
            .State("ArrivalEnd", Hiding(bubbles[0]))
            // The scene offers to go on once the rival has answered, so that the answer is not passed over unread.
            .Triggered(Challenge, Step(bubbles[0], offerAt: ReplyTime).Saying(bubbles[1], ReplyTime).Showing(view.Rival).Walking(view.Rival, 400))
            .To("Retort", ContinueTrigger)
            .State("Retort", LastStep(bubbles[2], closes: false).Saying(bubbles[3], ReplyTime).Showing(view.Rival))
            .To("ChallengeEnd", HideTrigger)
            .State("ChallengeEnd", Hiding(bubbles[2], bubbles[3]).Showing(view.Rival))
            .Triggered(Departure, LastStep(bubbles[0], closes: true));

        Clip Step(StoryBubble bubble, float offerAt = 0) =>
            new Clip(StepTime).Saying(bubble, 0).Appearing(view.AnimationButton.Node, offerAt);

        // A click anywhere ends the scene, so only its last step takes one.
        Clip LastStep(StoryBubble bubble, bool closes) => Step(bubble).Showing(view.NextButton.Node)
            .Event(0, nameof(view.CloseImmediately), closes)
            .Event(0, nameof(view.ButtonStartsNextSlide), true);
    }

    static Clip Hiding(params StoryBubble[] bubbles)
    {
        var clip = new Clip(HideTime).Event(HideTime, nameof(TutorialStoryPopupView.HideMessage));
        return bubbles.Aggregate(clip, (hiding, bubble) => hiding
            .Active(bubble.Node, (0, true), (HideTime, false))
            .Scale(bubble.Node, (0, 1), (HideTime, 0, Ease.InBack)));
    }

    static Clip Showing(this Clip clip, Node node) => clip.Active(node, (0, true));

    static Clip Appearing(this Clip clip, Node node, float at) => at > 0 ? clip.Active(node, (0, false), (at, true)) : clip.Showing(node);

    static Clip Walking(this Clip clip, Node figure, float fromX) => clip.Move(figure, (0, fromX, 0), (WalkTime, 0, 0, Ease.OutCubic));

    static Clip Saying(this Clip clip, StoryBubble bubble, float at) =>
        clip.Appearing(bubble.Node, at)
        .Scale(bubble.Node, (at, 0), (at + 0.25f, 1, Ease.OutBack));
}
