/*
 * Plays a story message by firing the animator trigger it names, then lets the scene's clips steer
 * what a click does. The clips call methods of the view, whose events set the three flags here;
 * ContinueStory reads them to close the popup or to hide the scene. After hiding, MessageHidden
 * dispatches StoryPopupContinueEvent to announce that the scene is over.
 */
namespace Tolvane.Game.Ui.Account.Onboarding;

/// <summary>Plays the story scenes of the tutorials, one message after another. Each scene's clips say how it ends.</summary>
public sealed class TutorialStoryPopupMediator : PopupMediator<TutorialStoryPopupView>
{
    /// <summary>
    /// Stays true for Departure, which ends the story; the last steps of Arrival and Challenge set
    /// it to false, so the popup remains for the next message.
    /// </summary>
    bool _closePopup = true;
    bool _animateHide = true;
    /// <summary>
    /// False during the first step of Challenge, where the button leads to the rival's second
    /// exchange, and true from the last step of a scene on.
    /// </summary>
    bool _buttonStartsNextSlide;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.NextButton, ContinueStory);
        AttachButtonListener(View.AnimationButton, AnimationButtonHandler);
        View.HideAction += MessageHidden;
        View.ContinueStoryAction += ContinueStory;
        View.SetClosePopup += SetClosePopup;
        View.ButtonStartsNextSlideAction += SetButtonStartsNextSlide;
        View.AnimateHideAction += SetAnimateHide;
    }

    public override void Destroy()
    {
        // Mirrors the subscriptions in Init one for one; an event added there has to be removed
        // here as well.
        View.HideAction -= MessageHidden;
        View.ContinueStoryAction -= ContinueStory;
        View.SetClosePopup -= SetClosePopup;
        View.ButtonStartsNextSlideAction -= SetButtonStartsNextSlide;
        View.AnimateHideAction -= SetAnimateHide;
        base.Destroy();
    }

    public void ShowMessage(ControlEventShowMessage message)
    {
        if (message.Opacity is { } opacity)
            SetBackgroundOpacity(opacity);
        (_closePopup, _animateHide, _buttonStartsNextSlide) = (true, true, false);

        if (string.IsNullOrEmpty(message.AnimationName))
        {
            Log.Error($"AnimationName parameter not provided for tutorial story message popup.\n Tutorial text ID is: {message.Text}");
            Close();
            return;
        }

        // The flags have to be reset before this point, because a last step sends its flag events
        // at time 0 and the Advance after the trigger may already deliver them. A reset placed
        // later would overwrite them.
        View.Animator.Advance();
        View.Animator.SetTrigger(message.AnimationName);
        View.Animator.Advance();

        // The order matches View.Bubbles. A scene with one text leaves the others null, and those
        // bubbles keep what they had.
        string?[] texts = [message.Text, message.SecondText, message.ThirdText, message.FourthText];
        foreach (var (bubble, text) in View.Bubbles.Zip(texts))
            bubble.Say(text);
        View.AnimationButton.Label.Text = message.ContinueButtonText
            ?? Texts.GetText("UI", "BATTLE_RESULT", "CONTINUE").OrDefault("Continue");
    }

    public void SetBackgroundOpacity(float alpha) => View.Background.Alpha = alpha;

    /// <summary>A story cannot be left by the back key.</summary>
    public override void HandleBackButton()
    {
    }

    void AnimationButtonHandler()
    {
        if (_buttonStartsNextSlide)
            ContinueStory();
        else
            View.Animator.SetTrigger(StoryScenes.ContinueTrigger);
    }

    void ContinueStory()
    {
        if (_closePopup)
        {
            Close();
        }
        else if (_animateHide)
        {
            // The hiding clip runs for 0.2 seconds and calls HideMessage at its end, which leads
            // to MessageHidden.
            View.Animator.SetTrigger(StoryScenes.HideTrigger);
        }
        else
        {
            // This trigger goes straight to Idle, with no clip to report the end, so MessageHidden
            // is called directly.
            View.Animator.SetTrigger(StoryScenes.HideImmediatelyTrigger);
            MessageHidden();
        }
    }

    void MessageHidden() => DispatchEvent(new StoryPopupContinueEvent());

    void SetClosePopup(bool value) => _closePopup = value;

    void SetButtonStartsNextSlide(bool value) => _buttonStartsNextSlide = value;

    void SetAnimateHide(bool value) => _animateHide = value;
}
