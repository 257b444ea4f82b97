/*
 * Runs one popup in three states: the settings of the main menu, the pause menu of a battle, and
 * the settings reached from that pause menu. The opener calls ShowMainMenu or ShowBattleMenu after
 * Init; SetLocation then shows the matching panels and remembers the way back. Button presses
 * arrive as SettingSelectedEvent and SettingSelectedHandler acts on them. Account buttons go to a
 * SocialMenuHandler that this class creates, injects and destroys. Leaving a battle closes the
 * menu and puts the question in a message, whose answers call back into this object.
 */
using Tolvane.Game.App.Services;

namespace Tolvane.Game.Ui.Common.Settings;

public enum MenuLocation { MainMenu, BattleMenu, BattleSettings }

public sealed class SettingSelectedEvent(SettingsMenuButton menuButton) : AbstractEvent
{
    public SettingsMenuButton MenuButton => menuButton;
}

/// <summary>The settings of the main menu and the pause menu of a battle. Its opener says which it is to be.</summary>
public sealed class MainMenuPopupMediator : ListContainerPopupMediator<MainMenuPopupView, SettingsItemMediator, SettingsDataProvider>
{
    /// <summary>
    /// Also the height that the view is built with; it is 200 more than the plain height, which
    /// makes room for the account buttons.
    /// </summary>
    public const float AccountPanelHeight = 777.5f;
    public const float PlainPanelHeight = 577.5f;

    const int TrophiesLostByLeaving = 2;

    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly AudioManager _audioManager = null!;
    [Inject] readonly Injector _injector = null!;

    /// <summary>
    /// The locations left behind, newest on top. ShowBattleMenu and then Settings leaves BattleMenu
    /// on top, so Back returns to the pause menu.
    /// </summary>
    readonly Stack<MenuLocation> _locationHistory = [];
    MenuLocation _currentLocation;
    MainMenuTogglesMediator _toggleMediator = null!;
    SocialMenuHandler _socialHandler = null!;

    public override void Init()
    {
        base.Init();
        _socialHandler = new SocialMenuHandler(View);
        // The handler is made by hand, so its fields must be injected before its Init, which
        // already uses the event manager.
        _injector.InjectInto(_socialHandler);
        _socialHandler.Init();
        _eventManager.AddListener<SettingSelectedEvent>(SettingSelectedHandler);

        var social = View.SocialMenuView;
        AttachButtonListener(social.FacebookButton, SocialHelper.OpenFacebookLink);
        AttachButtonListener(social.InstagramButton, SocialHelper.OpenInstagramLink);
        AttachButtonListener(social.DiscordButton, SocialHelper.OpenDiscordLink);
        AttachButtonListener(social.WebButton, () => SocialHelper.OpenURL(SocialHelper.WebSite));
        AttachButtonListener(social.ConnectToGoogle.Button, () => _socialHandler.OnPlatformConnectClick(CredentialsType.GooglePlay));
        AttachButtonListener(social.ConnectToGameCenter.Button, () => _socialHandler.OnPlatformConnectClick(CredentialsType.AppleGameCenter));
        AttachButtonListener(social.ConnectToFacebook.Button, _socialHandler.OnFacebookConnectClick);
        AttachButtonListener(social.ConnectToApple.Button, _socialHandler.OnAppleSignInClick);

        _toggleMediator = UIManager.AttachUIMediator<MainMenuTogglesMediator>(View.MainMenuTogglesView);
        UIManager.AttachUIMediator<MainMenuBattleMediator>(View.MainMenuBattleView);
        View.Title.Text = PauseText("SETTINGS", "Settings");
        View.CheckOutTxt.Text = PauseText("CHECK_OUT", "Check out our:");
        View.AppVersion.Text = Device.Version;
    }

    public void ShowMainMenu() => SetLocation(MenuLocation.MainMenu, saveHistory: true);

    public void ShowBattleMenu() => SetLocation(MenuLocation.BattleMenu, saveHistory: true);

    /// <summary>
    /// Back passes false for saveHistory; otherwise going back would push the place just left, and
    /// the next Back would return there.
    /// </summary>
    public void SetLocation(MenuLocation location, bool saveHistory)
    {
        if (saveHistory)
            _locationHistory.Push(_currentLocation);

        bool paused = location == MenuLocation.BattleMenu;
        View.MainMenuTogglesView.Node.SetActive(!paused);
        View.SettingsBg.SetActive(!paused);
        View.MainMenuBattleView.Node.SetActive(paused);
        View.Bg.SetActive(paused);

        // Only the main menu of a registered player offers the account buttons, so BattleSettings
        // gets the plain height even with a registered account.
        bool withAccount = location == MenuLocation.MainMenu && !Session.Active.User.IsAnonymous;
        // A community page is looked up for the player's country when pressed, and one that the world has no address for fails.
        View.SocialMenuView.ShowCommunityLinks(
            facebookPage: SocialHelper.CanOpen(SocialHelper.CountryLink(SocialHelper.FacebookLinkKey)),
            instagram: SocialHelper.CanOpen(SocialHelper.CountryLink(SocialHelper.InstagramLinkKey)),
            discord: SocialHelper.CanOpen(SocialHelper.CountryLink(SocialHelper.DiscordLinkKey)));
        View.SocialMenuView.ShowSocialButtons(withAccount);
        View.SettingsPanel.Height = withAccount ? AccountPanelHeight : PlainPanelHeight;
        _currentLocation = location;
    }

    public override void HandleBackButton()
    {
        // While the panel is up an account operation is running, and its callbacks still use this
        // view.
        if (!View.ProcessingPanel.ActiveSelf)
            Close();
    }

    public override void Close()
    {
        Device.Preferences.Flush();
        base.Close();
    }

    public override void Destroy()
    {
        // The exit prompt closes the menu once more after it has gone.
        if (Destroyed)
            return;

        _eventManager.RemoveListener<SettingSelectedEvent>(SettingSelectedHandler);
        _toggleMediator.Destroy();
        _socialHandler.Destroy();
        base.Destroy();
    }

    internal static string PauseText(string key, string defaultText) => Texts.GetText("UI", "PAUSE_MENU", key).OrDefault(defaultText);

    void SettingSelectedHandler(SettingSelectedEvent e)
    {
        switch (e.MenuButton)
        {
            case SettingsMenuButton.Resume:
                Close();
                break;
            case SettingsMenuButton.Settings:
                SetLocation(MenuLocation.BattleSettings, saveHistory: true);
                break;
            case SettingsMenuButton.MainMenu:
                // The prompt is opened on top first and then this menu closes; the prompt's
                // answers are still handled by this object.
                ShowExitConfirm();
                Close();
                break;
            case SettingsMenuButton.Sfx:
                // Changes the sound only; the row that sent the event renews its own label after
                // the dispatch.
                _audioManager.ToggleSFX();
                break;
            case SettingsMenuButton.Music:
                _audioManager.ToggleMusic();
                break;
            case SettingsMenuButton.Back:
                ProcessBackButton();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e.MenuButton, "The menu has no such button.");
        }
    }

    void ProcessBackButton()
    {
        // With an empty history nothing happens.
        if (_locationHistory.TryPop(out var previous))
            SetLocation(previous, saveHistory: false);
    }

    /// <summary>A lobby duel left costs two trophies, but never more than the player has; a duel with a friend costs none.</summary>
    int TrophiesAtStake => _userModel.IsInPvP ? Math.Min(TrophiesLostByLeaving, Session.Active.User.Trophies ?? 0) : 0;

    void ShowExitConfirm()
    {
        // In a lobby duel a player with 1 trophy is warned of min(2, 1) = 1; one with 0 gets the
        // plain prompt.
        var trophies = TrophiesAtStake;
        string prompt = trophies > 0
            ? PauseText("EXIT_PVP_PROMPT", "Do you really want to exit this battle? You will lose {count}<sprite name=Trophy>.")
                .FormatWith("count", trophies)
            : PauseText("EXIT_PROMPT", "Do you really want to exit this battle?");
        PopupManager.ShowMessage("NEUTRAL", prompt, onTop: true)
            .SetButtons(Utils.GetButtonText("NO"), CancelExitDialog, Utils.GetButtonText("YES"), ConfirmExitDialog);
    }

    void ConfirmExitDialog()
    {
        DispatchEvent(new ExitBattleEvent());
        Close();
    }

    /// <summary>
    /// The menu was closed when the question was asked, so staying in the battle means showing the
    /// popup again, set to the pause menu.
    /// </summary>
    void CancelExitDialog()
    {
        Close();
        PopupManager.ShowTopPopUp<MainMenuPopupMediator>().ShowBattleMenu();
    }
}
