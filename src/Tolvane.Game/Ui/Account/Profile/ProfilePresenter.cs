/*
 * Fills the profile's widgets from the active session and answers their buttons on behalf of the
 * mediator that owns them. The injected services must be in place before Init, which reads several
 * of them straight away. Init attaches the buttons through a callback from the owner, so Destroy
 * has no listeners to remove and only stops a PIN request still under way. LoadAvatarImage and
 * InitEmailStatus can be called again later to refresh their part alone.
 */
using Tolvane.Game.App.Services;
using Tolvane.Game.Ui.Account.Avatars;

namespace Tolvane.Game.Ui.Account.Profile;

/// <summary>What the profile's tab and popup have in common: they fill the same widgets and answer the same buttons.</summary>
public sealed class ProfilePresenter(ProfileWidgets view)
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly ISocialPlatformManager _platformManager = null!;
    [Inject] readonly FacebookManager _facebookManager = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _pathModel = null!;
    [Inject] readonly IMailBoxModel _mailBoxModel = null!;
    [Inject] readonly EventManager _eventManager = null!;

    /// <summary>
    /// The PIN request under way, or null. Success and failure both clear it, so Destroy kills only
    /// a request that has not ended.
    /// </summary>
    Routine? _authCoroutine;

    public void Init(Action<Button, Action> attach)
    {
        attach(view.PlayerAvatarBtn, () => ProcessAvatarBtn(null));
        attach(view.AuthPinBtn, DisplayAuthPIN);
        attach(view.VerifyEmailButton, VerifyEmailButtonHandler);
        attach(view.LogoutButton, LogoutButtonHandler);

        SetLabel(view.BestPosition, "BEST_POSITION_LABEL", "Basic League");
        SetLabel(view.BestTop12Position, "BEST_TOP12_POSITION_LABEL", "TOP12 League");
        SetLabel(view.BestDraftPosition, "BEST_DRAFT_POSITION_LABEL", "Draft League");
        SetLabel(view.Heroes, "HEROES_COUNT_LABEL", "Heroes");
        SetLabel(view.TempHeroes, "TEMP_HEROES_COUNT_LABEL", "Temporary Heroes");
        SetLabel(view.Weapons, "WEAPONS_COUNT_LABEL", "Weapons");
        SetLabel(view.TempWeapons, "TEMP_WEAPONS_COUNT_LABEL", "Temporary Weapons");
        SetLabel(view.Dungeon, "DUNGEON_PROGRESS_LABEL", "Bosses beaten");
        SetLabel(view.Trophies, "TROPHIES_LABEL", "Trophies");
        view.Spells.Label.Text = Texts.GetText("UI", "CARD_MANAGER", "SPELLS").OrDefault("Spells");
        // Spells owned before they open would read as spells at hand: a line below says from how many trophies they count.
        var spellsShut = !_pathModel.IsFeatureUnlocked(GameFeature.Spells);
        // The hint stands in a row of its own, so the row is switched and not just the label;
        // otherwise the row would keep its height as a gap among the figures.
        view.SpellsHint.Node.Parent!.SetActive(spellsShut);
        if (spellsShut)
            view.SpellsHint.Text = UserInfo("SPELLS_LOCKED_LABEL", "Open from {value} trophies").FormatWith("value", _pathModel.GetRequiredTrophies(GameFeature.Spells));
        view.LogoutButton.Label.Text = UserInfo("LOGOUT", "Logout");
        view.EmailStatusLabel.Text = UserInfo("EMAIL_STATUS_LABEL", "Change");
        view.VerifyEmailButton.Label.Text = Texts.GetText("UI", "BUTTONS", "VERIFY_EMAIL").OrDefault("Verify Email");
        view.ChangeAvatarLabel.Text = UserInfo("CHANGE_AVATAR", "Change Avatar");

        var (session, user) = (Session.Active, Session.Active.User);
        LoadAvatarImage(user.AvatarID);
        view.PlayerName.Text = user.ShownName;
        view.PlayerId.Text = user.UserID;
        ShowBestResults(user);

        var cards = session.Cards;
        view.Heroes.Value.Text = $"{cards.HeroCards.Count}";
        view.Weapons.Value.Text = $"{cards.AllWeaponCards.Count}";
        view.TempHeroes.Value.Text = $"{cards.TemporaryHeroCards.Count()}";
        view.TempWeapons.Value.Text = $"{cards.TemporaryWeaponsCards.Count()}";
        view.Spells.Value.Text = $"{session.SpellBook.SpellsCount}";
        view.DungeonValue.Text = $"{session.DungeonProgress.DefeatedCount}";
        view.Trophies.Value.Text = $"{user.Trophies ?? 0}";
        InitEmailStatus();

        // Without a stored address the whole line is hidden, and its text is emptied as well.
        var address = EmailCredentials.StoredEmail;
        view.EmailAddress.Node.SetActive(address != null);
        view.EmailAddress.Text = address ?? "";
    }

    /// <summary>A PIN that arrives after the profile has gone must not open a dialog.</summary>
    public void Destroy()
    {
        if (_authCoroutine != null)
            _coroutineManager.KillCoroutine(_authCoroutine);
        _authCoroutine = null;
    }

    public void LoadAvatarImage(string? avatarId)
    {
        // A missing id falls back to the sprite named NoID. The background depends on the user's
        // claimed level and not on the avatar, and it is renewed with each load.
        view.PlayerAvatar.Sprite = _assetManager.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + avatarId.Or("NoID"));
        view.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{_pathModel.GetAvatarGloryIndex(Session.Active.User.ClaimedLevel)}");
    }

    /// <summary>Takes a confirmation that has come by mail, then shows whether the e-mail sign-in is confirmed.</summary>
    public void InitEmailStatus()
    {
        var session = Session.Active;
        var confirmations = session.Inbox.UnreadEmailConfirmations;
        if (confirmations.Count > 0)
        {
            // The result is stored in the session because the messages are marked as read just
            // below: the next call finds no unread confirmation and must still show the sign-in as
            // confirmed.
            session.SignupStatus = SignupStatus.Confirmed;
            foreach (var message in confirmations)
                _mailBoxModel.MarkAsRead(message);
        }

        var confirmed = session.SignupStatus == SignupStatus.Confirmed;
        view.EmailStatusValue.Text = confirmed ? UserInfo("EMAIL_STATUS_VALID", "Confirmed") : UserInfo("EMAIL_STATUS_PENDING", "Pending confirmation");
        view.EmailStatusValue.Color = confirmed ? view.ConfirmedColor : view.PendingColor;
        // The button to verify is offered for every status other than Confirmed.
        view.VerifyEmailButton.Node.SetActive(!confirmed);
    }

    /// <param name="onAvatarChanged">Run once the server has taken a new avatar; without it the view follows <see cref="AvatarChangedEvent"/>.</param>
    public void ProcessAvatarBtn(Action<string>? onAvatarChanged) =>
        _popupManager.ShowPopUp<AvatarPickerPopupMediator>(UIConsts.AVATAR_PICKER).OnAvatarChanged = onAvatarChanged;

    public void DisplayAuthPIN()
    {
        // An anonymous user gets the general failure message, and no request is sent.
        if (Session.Active.User.IsAnonymous)
        {
            _popupManager.ShowMessage(null, Texts.GetText("RESULT_STATUS_MESSAGE", "Fail").OrDefault("Something went wrong, please try again"));
            return;
        }

        GetDisplayAuthPin();
    }

    void GetDisplayAuthPin() =>
        _authCoroutine = _commandRunner.RunCommand(Server.Connection.CreateAuthPIN(), GetAuthPinSucess, GetAuthPinFailed, showNetLoading: true);

    // The command runner's own error dialog tells of the failure.
    bool GetAuthPinFailed(Command<AuthPIN> command)
    {
        _authCoroutine = null;
        return false;
    }

    void GetAuthPinSucess(Command<AuthPIN> command)
    {
        _authCoroutine = null;
        // The id and the PIN are filled in by name, so a translation needs both {uid} and {pin} to
        // show both. With the fallback text, the id "abc" and the PIN "1234" come out on two
        // lines.
        var text = Texts.GetText("UI", "SETTINGS_MENU", "AUTH_PIN", "DESCRIPTION").OrDefault("{uid}\n{pin}")
            .FormatWith("uid", Session.Active.User.UserID).FormatWith("pin", command.Result!.Secret);
        _popupManager.ShowMessage(null, text);
    }

    /// <summary>
    /// Success only shows a message here. The status on the profile changes later, when
    /// InitEmailStatus finds the confirmation in the inbox.
    /// </summary>
    void VerifyEmailButtonHandler() => _commandRunner.RunCommand(
        Server.Connection.ResendConfirmationEmail(),
        _ => _popupManager.ShowMessage("SUCESS", Texts.GetText("UI", "REGISTER_FORM", "CONFIRMATION_SENT").OrDefault("Confirmation email was sent."), onTop: true),
        showNetLoading: true);

    /// <summary>Forgets every way of signing in, so that the game starts again as a new guest.</summary>
    void LogoutButtonHandler()
    {
        // The stored credentials and both platform logins go before the restart is announced,
        // since a restart that still found one of them could sign the old player in again.
        AllCredentials.Erase();
        _platformManager.LogOut();
        _facebookManager.LogOut();
        _eventManager.DispatchEvent(new RestartAppEvent());
    }

    void ShowBestResults(User user)
    {
        // Each value is written only if its result exists, and otherwise keeps the dash it was
        // built with. A player with a weekly result alone gets a new text in the first of the
        // three and dashes in the others.
        if (user.LeagueTopPositions is not { } positions)
            return;
        if (positions.GetValue(CohortType.WEEKLY) is { } weekly)
            view.BestPositionValue.Text = LeaguePosition(weekly);
        if (positions.GetValue(CohortType.TOP12) is { } top12)
            view.BestTop12PositionValue.Text = LeaguePosition(top12);
        if (positions.GetValue(CohortType.DRAFT) is { } draft)
        {
            // A draft result tells how often as well as which place: position 2 with a count of 3
            // reads "3x 2. place" in the fallback text.
            var place = string.Format(Texts.GetText("UI", "LEAGUE", "BEST_POSITION_DRAFT").OrDefault("{0}. place"), draft.Position);
            view.BestDraftPositionValue.Text = $"{draft.Count}x {place}";
        }
    }

    /// <summary>
    /// The tier picks the league's sprite: position 4 with a tier that prints as 2 gives "4.
    /// &lt;sprite name=League2&gt;" in the fallback text. A translation may use {0} and {1} but no
    /// higher index, because string.Format throws on one it has no value for.
    /// </summary>
    static string LeaguePosition(LeaderboardPosition position) =>
        string.Format(Texts.GetText("UI", "LEAGUE", "MY_BEST_POSITION").OrDefault("{0}. <sprite name={1}>"), position.Position, $"League{position.Tier}");

    static void SetLabel(ProfileStat stat, string key, string text) => stat.Label.Text = UserInfo(key, text);

    static string UserInfo(string key, string text) => Texts.GetText("UI", "USER_INFO", key).OrDefault(text);
}
