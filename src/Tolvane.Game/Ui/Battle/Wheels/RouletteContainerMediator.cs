namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The battle's control bar. It holds the wheels, and reports its buttons to the local actor.</summary>
public sealed class RouletteContainerMediator : Mediator<WheelContainerView>
{
    [Inject] readonly IPlayersPathModel _playersPathModel = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly ITutorialUiManager _tutorialUiManager = null!;

    /// <summary>As long as a wheel takes to slide in.</summary>
    const float RouletteRevealSeconds = 0.5f;

    bool _spellsUnlocked;

    public Node Container => View.Container;
    public Node LeftPanel => View.PnlLeft;
    public Node RightPanel => View.PnlRight;
    public Node MiddlePanel => View.PnlMiddle;

    public override void Init()
    {
        base.Init();
        _spellsUnlocked = _playersPathModel.IsFeatureUnlocked(GameFeature.Spells);
        View.InitButtons(_spellsUnlocked);
        View.PvpButtons.SetActive(_userModel.IsVsPlayerOrGhost);
        View.OwnerSpellInventoryButton.Node.SetActive(_spellsUnlocked);

        AttachButtonListener(View.SkipButton, () => DispatchEvent(new SkipButtonPressedEvent()));
        AttachButtonListener(View.MenuButton, () => _popupManager.ShowTopPopUp<MainMenuPopupMediator>().ShowBattleMenu());
        AttachButtonListener(View.OwnerWeaponInventoryButton, () => DispatchEvent(new OpenWeaponInventoryUiEvent(isOwner: true)));
        AttachButtonListener(View.OpponentWeaponInventoryButton, () => DispatchEvent(new OpenWeaponInventoryUiEvent(isOwner: false)));
        AttachButtonListener(View.OwnerSpellInventoryButton, () => DispatchEvent(new OpenSpellsInventoryEvent(isOwner: true)));
        AttachButtonListener(View.OwnerEmoticonsMenuButton, () => DispatchEvent(new OpenEmoticonMenuEvent()));
        _eventManager.AddListener<OpenMainMenuEvent>(SubmitMenuButton);

        Register(ShowMessageHighlightTarget.Type.PlayerInventoryButton, View.OwnerWeaponInventoryButton);
        Register(ShowMessageHighlightTarget.Type.SkipTurnButton, View.SkipButton);

        void Register(ShowMessageHighlightTarget.Type type, Button button) =>
            _tutorialUiManager.RegisterHighlightTarget(type, new HighlightTargetData(button, UiOverlay.Type.BottomRight));
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<OpenMainMenuEvent>(SubmitMenuButton);
        base.Destroy();
    }

    /// <summary>Ends with <see cref="OwnerActionButtonsAnimCompleteEvent"/>; from within the call when no button has to move.</summary>
    public void SetOwnerActionButtonsShown(bool active, bool isOwnerRound) =>
        View.AnimOwnerActionButtons(active, isOwnerRound, () => DispatchEvent(new OwnerActionButtonsAnimCompleteEvent()));

    public void SetSkipButtonColor(bool highlighted) => View.SkipButtonAnimator.SetBool("Highlighted", highlighted);

    /// <summary>Points a hand at End round; it goes away with the button and comes back with it while set.</summary>
    public void SetSkipButtonHint(bool active) => View.SkipButtonHint.SetActive(active);

    /// <param name="progress">From the opponent's colour at 0 to the owner's at 1.</param>
    public void UpdateBackgroundColor(float progress) =>
        View.UndergroundImage.Color = Color.Lerp(View.OpponentTurnColor, View.OwnerTurnColor, progress);

    /// <summary>
    /// Fades the glow in as the first wheel slides in, slowly at first while the wheel is still off the screen: a glow with no wheel in
    /// it would stand out as a blot.
    /// </summary>
    public void RevealBackground()
    {
        var glow = View.BackgroundGlow;
        if (glow.Alpha >= 1)
            return;
        Tween.StopAll(View.RouletteBackgroundCircle);
        Tween.Value(View.RouletteBackgroundCircle, glow.Alpha, 1, RouletteRevealSeconds, Ease.InQuint, alpha => glow.Alpha = alpha);
    }

    public void SetInventoryTutorialHint(bool active) => View.SetInventoryTutorialHint(active);

    public void ShowBottomButtons() => SetBottomButtons(true);

    public void HideBottomButtons() => SetBottomButtons(false);

    public void ShowInventoryButtons() => SetInventoryButtons(true);

    public void HideInventoryButtons() => SetInventoryButtons(false);

    public void ShowAllButtons()
    {
        ShowBottomButtons();
        ShowInventoryButtons();
    }

    public void HideAllButtons()
    {
        HideBottomButtons();
        HideInventoryButtons();
        View.RouletteBackgroundCircle.SetActive(false);
    }

    void SetBottomButtons(bool active)
    {
        View.MenuButton.Node.SetActive(active);
        View.SkipButton.Node.SetActive(active);
    }

    void SetInventoryButtons(bool active)
    {
        View.OpponentWeaponInventoryButton.Node.SetActive(active);
        View.OwnerWeaponInventoryButton.Node.SetActive(active);
        View.OwnerEmoticonsMenuButton.Node.SetActive(active);
        View.OwnerSpellInventoryButton.Node.SetActive(active && _spellsUnlocked);
    }

    void SubmitMenuButton(OpenMainMenuEvent _) => View.MenuButton.Submit();
}
