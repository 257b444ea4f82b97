/*
 * Runs the player's account operations as server commands and keeps the switches that shape a
 * battle. Each operation hands a command of Server.Connection to the command runner, and the
 * outcome reaches the caller through callbacks. Registering and signing in also call Init, which
 * ties the stored preferences to the new player before UserLoggedInEvent is dispatched. The battle
 * properties are plain shared state that other code sets, while the developers' switches are read
 * from the preferences on each access.
 */
namespace Tolvane.Client.Account;

public enum PVPBattleType { Lobby, UserInviting, UserInvited }

public enum BotMode { Normal, Nihilist, SpellCaster }

public enum PlayerPrefsType { CheatHeal, CheatRoulette, ForceEffect, BotMode }

public sealed class UserLoggedInEvent : AbstractEvent;

public sealed class RewardReceivedEvent : AbstractEvent;

/// <summary>The signed-in player: account operations, the battle being prepared or fought, and the developers' switches.</summary>
public sealed class UserModel : Actor, IPlayerPreferences
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly IPlayerPrefsManager _prefs = null!;

    public static bool CheatHealth { get; set; }
    public static bool InstantMatchmakingCheatEnabled { get; set; }

    /// <summary>The ticket of the battle that is about to start or is running.</summary>
    public IBattleTicket? Ticket { get; set; }

    public BattleType BattleType { get; set; }
    public PVPBattleType PvpType { get; set; }

    /// <summary>Whether the duel counts for the league.</summary>
    public bool DuelClassified { get; set; }

    /// <summary>The streak before the last result was applied, from which the result popup counts on.</summary>
    public int WinningStreakOldCount { get; set; }

    /// <summary>
    /// Ghosts count as players here, but IsInFriendDuel leaves them out. A VS_Player battle is
    /// therefore a lobby duel or a friend duel, never both, and a ghost battle whose PvpType is not
    /// Lobby is neither.
    /// </summary>
    public bool IsVsPlayerOrGhost => BattleType is BattleType.VS_Player or BattleType.VS_GhostPlayer;
    public bool IsInPvP => IsVsPlayerOrGhost && PvpType == PVPBattleType.Lobby;
    public bool IsInFriendDuel => BattleType == BattleType.VS_Player && PvpType != PVPBattleType.Lobby;

    public bool CheatHealthEnabled
    {
        get => _prefs.GetUserInt(PlayerPrefsType.CheatHeal) > 0;
        set => _prefs.SetUserData(PlayerPrefsType.CheatHeal, value);
    }

    public bool RouletteCheatEnabled
    {
        get => _prefs.GetUserInt(PlayerPrefsType.CheatRoulette) > 0;
        set => _prefs.SetUserData(PlayerPrefsType.CheatRoulette, value);
    }

    public BotMode BotMode
    {
        // The number is cast without a check, so reordering the members of BotMode changes what an
        // already stored value means.
        get => (BotMode)_prefs.GetUserInt(PlayerPrefsType.BotMode);
        set => _prefs.SetUserData(PlayerPrefsType.BotMode, (int)value);
    }

    /// <summary>Can only be switched off; <see cref="NextForceEffectOption"/> switches it on.</summary>
    public bool ForceEffectEnabled
    {
        get => ForcedEffect > 0;
        // Writing true stores the present number again, so zero stays zero; writing false stores
        // zero and forgets which effect was chosen.
        set => ForcedEffect = value ? ForcedEffect : 0;
    }

    /// <summary>
    /// The stored number is one above the effect's value, because zero means off: 1 gives the
    /// effect with value 0, and 3 the one with value 2. When nothing is forced this also yields
    /// value 0, so check ForceEffectEnabled first.
    /// </summary>
    public WeaponEffectType ForceEffectType => (WeaponEffectType)(ForcedEffect - 1).AtLeast(0);

    private int ForcedEffect
    {
        get => _prefs.GetUserInt(PlayerPrefsType.ForceEffect);
        set => _prefs.SetUserData(PlayerPrefsType.ForceEffect, value);
    }

    /// <summary>Points the per-player preferences at the player of the active session.</summary>
    public void Init()
    {
        // Needs an active session with a user, so it runs only once a server command has
        // succeeded. Until then the preferences above are read under the previous prefix.
        _prefs.Prefix = Session.Active.User.UserID;
        Cards.Preferences = this;
    }

    /// <summary>
    /// Steps through off and every effect, then wraps. With three effects the stored number runs 0,
    /// 1, 2, 3, 0. This matches ForceEffectType only while the values of WeaponEffectType run from
    /// zero without gaps.
    /// </summary>
    public void NextForceEffectOption() => ForcedEffect = ForcedEffect < Enum.GetNames<WeaponEffectType>().Length ? ForcedEffect + 1 : 0;

    public void RegisterNewUser(
        string? name, string? email, string? password, string? avatarID, string? countryCode, CredentialsType credentialsType,
        Action<Command<None>>? success, Func<Command<None>, bool>? failure) =>
        _commandRunner.RunCommand(
            Server.Connection.UpdateUser(name, email, password, avatarID, countryCode, Texts.LoadedLanguage, credentialsType.Code()),
            command =>
            {
                // Comes before the event, so that listeners which read a preference get the new
                // player's value.
                Init();
                DispatchEvent(new UserLoggedInEvent());
                success?.Invoke(command);
            },
            failure);

    /// <summary>Signs in and downloads the inventory; <paramref name="success"/> is called after its last page.</summary>
    public void Login(ICredentials credentials, Action<Command<None>>? success, Func<Command<None>, bool>? failure) =>
        _commandRunner.RunCommand(
            Server.Connection.Login(credentials),
            login =>
            {
                // The prefix is set before the first inventory page is requested;
                // UserLoggedInEvent waits until DownloadInventory has had the last one.
                Init();
                DownloadInventory(() => success?.Invoke(login));
            },
            failure);

    public void Logout(CredentialsType credentialsType, bool force, Action<Command<None>>? success, Func<Command<None>, bool>? failure) =>
        _commandRunner.RunCommand(Server.Connection.Logout(credentialsType.Code(), force), success, failure);

    public void ChangeAvatar(string avatarID, Action<Command<None>>? success, Func<Command<None>, bool>? failure) =>
        _commandRunner.RunCommand(Server.Connection.UpdateUser(avatarID: avatarID), success, failure);

    public void ResetPassword(string email, Action<Command<None>>? success, Func<Command<None>, bool>? failure) =>
        _commandRunner.RunCommand(Server.Connection.ResetPassword(email), success, failure);

    /// <summary>Has the server record one of the <see cref="UserEvents"/>.</summary>
    public void SendUserEvent(string eventId, Action<Command<None>>? success = null, bool showNetLoading = false) =>
        _commandRunner.RunCommand(Server.Connection.UserEvent(eventId), success, showNetLoading: showNetLoading);

    public void CollectDailyReward(Action<Command<DailyClaimedReward>>? success, Func<Command<DailyClaimedReward>, bool>? failure) =>
        _commandRunner.RunCommand(
            Server.Connection.CollectDailyReward(),
            command =>
            {
                // Listeners hear of the reward before the caller's own callback runs.
                DispatchEvent(new RewardReceivedEvent());
                success?.Invoke(command);
            },
            failure,
            showNetLoading: true);

    /// <summary>
    /// Implemented explicitly, so it can be reached only through the interface, as by the reference
    /// that Init puts in Cards.Preferences.
    /// </summary>
    void IPlayerPreferences.DeleteKey(string key) => _prefs.DeleteKey(key);

    // The server remembers which page comes next.
    private void DownloadInventory(Action done) => _commandRunner.RunCommand(Server.Connection.GetInventory(), page =>
    {
        // Only a result that says it is not done asks for another page; a missing result ends the
        // download like a finished one. Pages answering false, false, true make three requests,
        // one after another, and a single event.
        if (page.Result is { Done: false })
        {
            DownloadInventory(done);
            return;
        }

        DispatchEvent(new UserLoggedInEvent());
        done();
    });
}
