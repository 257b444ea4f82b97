/*
 * A button in the top right corner of the battle screen that opens the battle-info slideshow. Init
 * wires the click and makes the button known to the tutorial as a highlight target; each click
 * then shows the popup, fills it and announces it with an event.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hints;

public sealed class BattleInfoButtonView : View
{
    public required Button InfoButton { get; init; }

    [Template("Prefabs/UI/BattleNew/BattleInfoButton")]
    static Node Build() =>
        new Node("BattleInfo", Kit.InfoButton(64).Named("BattleInfoButton").As(out var button)).Sized(64).Pin(Alignment.TopRight, -38, -150)
            .With(new BattleInfoButtonView { InfoButton = button });
}

/// <summary>Opens the slideshow of the battle's rules.</summary>
public sealed class BattleInfoButtonMediator : Mediator<BattleInfoButtonView>
{
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly ITutorialUiManager _battleTutorialUiManager = null!;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.InfoButton, ShowBattleInfoSlideshow);
        _battleTutorialUiManager.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.BattleInfoButton, new HighlightTargetData(View.InfoButton, UiOverlay.Type.Top));
    }

    /// <summary>
    /// Switches only the button's own node, leaving the view around it and the click listener as
    /// they are.
    /// </summary>
    public void ShowButton(bool show) => View.InfoButton.Node.SetActive(show);

    void ShowBattleInfoSlideshow()
    {
        var slideshow = _popupManager.ShowTopPopUp<InfoSlideshowMediator>();
        slideshow.SetSlideshow(SlideshowType.BattleInfo);
        slideshow.ShowCloseButton();
        // Sent last, when the slideshow already has its content and its close button.
        DispatchEvent(new InfoSlideshowStartedEvent(SlideshowType.BattleInfo));
    }
}
