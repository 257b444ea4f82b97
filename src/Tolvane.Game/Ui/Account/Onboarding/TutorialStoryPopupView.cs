/*
 * Sets the stage for the story scenes and relays the clips' events to the mediator. The graph from
 * StoryScenes.For shows, moves and hides the nodes built here, and calls the public methods below
 * by name. Each of them raises the matching C# event, to which TutorialStoryPopupMediator
 * subscribes in Init; in the other direction the mediator sets triggers on Animator.
 */
using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.Account.Onboarding;

public sealed class TutorialStoryPopupView : View
{
    public event Action? HideAction;
    public event Action? ContinueStoryAction;
    public event Action<bool>? SetClosePopup;
    public event Action<bool>? ButtonStartsNextSlideAction;
    public event Action<bool>? AnimateHideAction;

    /// <summary>Invisible, over the whole screen.</summary>
    public required Button NextButton { get; init; }

    public required KitButton AnimationButton { get; init; }
    public required Graphic Background { get; init; }
    public required Animator Animator { get; init; }
    /// <summary>The four speech bubbles, in the order of the message's texts.</summary>
    public required IReadOnlyList<StoryBubble> Bubbles { get; init; }
    public required Node Hero { get; init; }
    public required Node Rival { get; init; }

    /// <summary>
    /// This and the next seven properties are shortcuts into Bubbles, so the list has to hold at
    /// least four.
    /// </summary>
    public Label DialogBubbleText => Bubbles[0].Text;
    public TextReveal TextReveal => Bubbles[0].Reveal;
    public Label SecondDialogBubbleText => Bubbles[1].Text;
    public TextReveal SecondTextReveal => Bubbles[1].Reveal;
    public Label ThirdDialogBubbleText => Bubbles[2].Text;
    public TextReveal ThirdTextReveal => Bubbles[2].Reveal;
    public Label FourthDialogBubbleText => Bubbles[3].Text;
    public TextReveal FourthTextReveal => Bubbles[3].Reveal;

    // The scenes' clips call these five as events.
    public void HideMessage() => HideAction?.Invoke();

    public void ContinueStory() => ContinueStoryAction?.Invoke();

    /// <summary>
    /// Closes nothing by itself: the value is stored by the mediator and decides what the next
    /// ContinueStory does.
    /// </summary>
    public void CloseImmediately(bool value) => SetClosePopup?.Invoke(value);

    public void ButtonStartsNextSlide(bool value) => ButtonStartsNextSlideAction?.Invoke(value);

    public void AnimateHide(bool value) => AnimateHideAction?.Invoke(value);

    [Template("Prefabs/UI/Popups/TutorialStoryPopup")]
    static Node Build()
    {
        // Bubbles 0 and 2 share the left speaker's place and 1 and 3 the right one's, as Challenge
        // shows the first pair and then the second. Side -1 puts a bubble at x -80 and its tail at
        // -140.
        StoryBubble[] bubbles =
            [StoryBubble.Build(-1, 400), StoryBubble.Build(1, 190), StoryBubble.Build(-1, 400), StoryBubble.Build(1, 190)];
        // The hero is visible from the start, while the rival and both buttons wait for a clip to
        // show them. The full-screen Next button is transparent and comes before the labelled
        // button, which therefore stays on top and can be clicked.
        var root = new Node(
                "TutorialStoryPopup",
                new Image { Sprite = Landscape.Picture(Season.Morning), ReceivesPointer = true }
                    .OnNode("Background").Fill().As(out var background),
                Kit.Picture("Content/Heroes/Figures/Hollin", 440).At(-170, -150).AsNode(out var hero),
                Kit.Picture("Content/Heroes/Figures/FuriousScout", 440).At(170, -150).Inactive().AsNode(out var rival),
                new Node("Bubbles").Containing(bubbles.Select(bubble => bubble.Node)),
                Kit.Veil().Named("Next").Tinted(Palette.Dim.WithAlpha(0)).Clickable(out var next).Inactive(),
                Kit.Button(Tone.Gold, width: 320).Pin(Alignment.Bottom, 0, 90).Inactive().As(out var button))
            .Fill();

        var view = root.Add(new TutorialStoryPopupView
        {
            NextButton = next,
            AnimationButton = button,
            Background = background,
            Animator = root.Add(new Animator { UsesRealTime = true }),
            Bubbles = bubbles,
            Hero = hero,
            Rival = rival,
        });
        // Has to come last: StoryScenes.For reads the bubbles, figures and buttons from the view,
        // and the view in turn needs its Animator when it is created.
        view.Animator.Graph = StoryScenes.For(view);
        return root;
    }
}
