/*
 * Shows a popup of slides one at a time, with next and back buttons and a row of dots. Build lays
 * the popup out around an empty slides node; SetSlideshow loads the slides of one type into that
 * node, fills in their texts and shows the first. Steps in both directions go through SetSlide,
 * which closes the popup once the index passes the last slide. Init attaches the dot bar that
 * SetSlide updates, so it has to run before SetSlideshow.
 */
using Tolvane.Game.BattleControl.Tutorials;

namespace Tolvane.Game.Ui.Common.Guides;

public sealed class InfoSlideshowView : View
{
    public required Button NextButton { get; init; }
    public required Button BackButton { get; init; }
    public required Button CloseButton { get; init; }

    /// <summary>The arrow on the next button, left as it is.</summary>
    public required Node NextArrow { get; init; }

    /// <summary>The arrow on the back button, shown and hidden with it.</summary>
    public required Node BackArrow { get; init; }

    public required Node SlidesParent { get; init; }
    public required SlideshowDotBarView SlideshowDotBar { get; init; }

    /// <summary>
    /// Closable in Build adds the button, but it starts hidden until ShowCloseButton turns it on.
    /// </summary>
    protected override void OnCreated() => CloseButton.Node.SetActive(false);

    [Template("Prefabs/UI/Popups/InfoSlideshow")]
    static Node Build() =>
        Kit.Popup("UI.POPUP.GUIDE",
                new Node("Slides").Sized(0, SlideshowSlideView.Height).As(out var slides),
                new Node(
                    "Paging",
                    Kit.IconButton(Tone.Blue, Glyphs.Left, 88).Named("Previous").Pin(Alignment.Left).As(out var back),
                    SlideshowDotBarView.Build().Sized(360, 40).As(out var dots),
                    Kit.IconButton(Tone.Gold, Glyphs.Right, 88).Named("Next").Pin(Alignment.Right).As(out var next)).Sized(0, 96))
            .Closable(out var close)
            .With(new InfoSlideshowView
            {
                NextButton = next,
                BackButton = back,
                CloseButton = close,
                NextArrow = next.Icon.Node,
                BackArrow = back.Icon.Node,
                SlidesParent = slides,
                SlideshowDotBar = dots,
            });
}

/// <summary>Steps through a set of slides, and closes after the last. Closing a tutorial's slideshow finishes its lesson.</summary>
public sealed class InfoSlideshowMediator : PopupMediator<InfoSlideshowView>
{
    [Inject] readonly AssetManager _assetManager = null!;

    SlideshowDotBarMediator _slideshowDotBar = null!;
    List<SlideshowSlideView> _slides = [];
    SlideshowType _slideshowType;
    int _currentSlide;

    public override void Init()
    {
        base.Init();
        _slideshowDotBar = UIManager.AttachUIMediator<SlideshowDotBarMediator>(View.SlideshowDotBar);
        AttachButtonListener(View.NextButton, ShowNextSlide);
        AttachButtonListener(View.BackButton, ShowPreviousSlide);
    }

    /// <summary>To be called once, right after opening.</summary>
    public void SetSlideshow(SlideshowType slideshowType)
    {
        _slideshowType = slideshowType;
        string symbol = slideshowType.Symbol();
        _assetManager.GetAsset(SlideSets.PathOf(slideshowType), View.SlidesParent);
        // Slides after the first are built inactive. Without includeInactive the list would miss
        // them, and the first press of Next would already count as past the end.
        _slides = View.SlidesParent.GetAllInChildren<SlideshowSlideView>(includeInactive: true);
        foreach (var container in _slides
            .SelectMany(slide => slide.TextsParent.GetAllInChildren<GlyphixTextContainerView>(includeInactive: true)))
        {
            // A container named "goal.title" asks for "tutorials.slideshows.{symbol}.goal.title".
            // When there is no such text, the key itself is shown.
            string key = $"tutorials.slideshows.{symbol}.{container.Node.Name}";
            container.SetText(Texts.GetText(key).OrDefault(key));
        }

        SetSlide(0);
    }

    /// <summary>For a slideshow that the player has asked for. Without it, the only way out is past the last slide.</summary>
    public void ShowCloseButton() => View.CloseButton.Node.SetActive(true);

    public void ShowNextSlide() => SetSlide(_currentSlide + 1);

    public void ShowPreviousSlide() => SetSlide(_currentSlide - 1);

    /// <summary>
    /// Going back moves forward here, so it cannot be used to skip slides; on the last slide it
    /// closes the popup, as Next does.
    /// </summary>
    public override void HandleBackButton() => ShowNextSlide();

    public override void Close()
    {
        // The slide on show does not matter: closing a tutorial type records its lesson. The
        // lesson is added before the update is sent, so that the server receives progress that
        // includes it.
        if (_slideshowType.IsTutorial())
        {
            var progress = Session.Active.TutorialProgress;
            progress.AddFinishedLesson(_slideshowType.TutorialLesson());
            Server.Connection.UpdateTutorialProgress(progress);
            DispatchEvent(new SlideshowEndedEvent());
        }

        base.Close();
    }

    public override void Destroy()
    {
        _slideshowDotBar.Destroy();
        base.Destroy();
    }

    void SetSlide(int slideIndex)
    {
        // Back on slide 0 asks for -1 and stays at 0. With five slides, Next on index 4 asks for
        // 5, which is not below the count, so the popup closes. An empty set closes at once, since
        // 0 >= 0.
        _currentSlide = Math.Max(0, slideIndex);
        if (_currentSlide >= _slides.Count)
        {
            Close();
            return;
        }

        View.BackButton.Node.SetActive(_currentSlide > 0);
        View.BackArrow.SetActive(_currentSlide > 0);
        _slideshowDotBar.SetBar(_slides.Count, _currentSlide);
        foreach (var (index, slide) in _slides.Index())
            slide.SetActive(index == _currentSlide);
        // Has to follow the activation above, because this search does not ask for inactive nodes.
        // "Bump" is the trigger of the slide's entrance, which scales the picture from 0.7 to 1 on
        // each visit.
        foreach (var animator in _slides[_currentSlide].Node.GetAllInChildren<Animator>())
            animator.SetTrigger("Bump");
    }
}
