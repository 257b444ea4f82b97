/*
 * Keeps one player's profile: a name object that carries the id, plus level, trophies, league
 * results and presence. Constructors fill it, and afterwards the Update methods overwrite single
 * values without checks, except UpdateUserName, which guards the step from anonymous to named.
 * League data sits in tables with one entry per cohort type; a table may be null, so the readers
 * cope with that and the per-cohort updates create it when needed. Since no event is raised, a
 * screen that shows a user must be told by other means to read it again.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>A public profile: the player's own, a friend's or an opponent's. Users are equal by id and announce no changes.</summary>
public sealed class User(IUserName userName, string? avatarID, string? countryCode, FriendshipStatus friendship, int? trophies)
{
    /// <summary>
    /// The count is compared with less-than: with 11 heroes used a twelfth may still enter, with 12
    /// none may.
    /// </summary>
    private const int MaxTop12Heroes = 12;

    /// <summary>
    /// The code as given, even for an anonymous user, for whom the CountryCode property ignores it
    /// and guesses instead.
    /// </summary>
    private string? _countryCode = countryCode;

    /// <summary>
    /// For callers that know only the basics: trophies become 0, not null, and Level and
    /// ClaimedLevel stay at 1.
    /// </summary>
    public User(string userID, string publicName, string? avatarID, string? countryCode, FriendshipStatus friendship)
        : this(new UserName(userID, publicName), avatarID, countryCode, friendship, 0)
    {
    }

    /// <summary>The whole profile, as the server describes it; the rating starts absent.</summary>
    public User(
        IUserName userName,
        int level,
        int claimedLevel,
        string? avatarID,
        string? countryCode,
        FriendshipStatus friendship,
        int? trophies,
        LeaderboardPosition? globalPosition,
        CohortParameters<int>? leagueTiers,
        CohortParameters<LeaderboardPosition?>? leaguePositions,
        CohortParameters<LeaderboardPosition?>? leagueTopPositions,
        CohortParameters<string[]?>? leagueUsedCardIDs,
        OnlineStatus? onlineStatus,
        WinningStreak? winStreak,
        int raidJoinsLeft,
        bool dailyInvitesSent)
        : this(userName, avatarID, countryCode, friendship, trophies)
    {
        Level = level;
        ClaimedLevel = claimedLevel;
        BestPosition = globalPosition;
        LeagueTiers = leagueTiers;
        LeaguePositions = leaguePositions;
        LeagueTopPositions = leagueTopPositions;
        LeagueHeroesParticipated = leagueUsedCardIDs;
        // Null keeps the object that the property initializer made, since initializers run before
        // this body. So OnlineStatus and WinningStreak are not null after construction, whatever
        // the server left out.
        OnlineStatus = onlineStatus ?? OnlineStatus;
        WinningStreak = winStreak ?? WinningStreak;
        RaidJoinsLeft = raidJoinsLeft;
        DailyInvitesSent = dailyInvitesSent;
    }

    public IUserName UserName { get; private set; } = userName ?? throw new ArgumentNullException(nameof(userName));
    /// <summary>
    /// Read through UserName, so the id changes together with the name when UpdateUserName
    /// succeeds.
    /// </summary>
    public string UserID => UserName.UserID;
    public string PublicName => UserName.PublicName;

    /// <summary>
    /// The name that screens show: the public name, or for a player not yet named, a word in the player's own language. A user made to
    /// stand for such a player (as in a lesson's duel) carries the public name of the unnamed, and shows the same word.
    /// </summary>
    public string ShownName => IsAnonymous || PublicName == AnonymousUserName.Anonymous
        ? Texts.GetText("UI.PLAYER.ANONYMOUS").OrDefault(PublicName)
        : PublicName;
    public long? UserKey => UserName.UserKey;
    public bool IsAnonymous => UserName.IsAnonymous;
    public FriendshipStatus FriendshipStatus => friendship;

    /// <summary>For an anonymous user, a guess from the language of the texts.</summary>
    public string? CountryCode => IsAnonymous ? Players.CountryCode.GetCountryCodeByLang(Texts.LoadedLanguage) : _countryCode;
    public string? AvatarID { get; private set; } = avatarID;
    /// <summary>
    /// Null can come only from construction, because UpdateTrophies takes a plain int.
    /// </summary>
    public int? Trophies { get; private set; } = trophies;
    public int Level { get; private set; } = 1;

    /// <summary>The highest level whose reward was claimed.</summary>
    public int ClaimedLevel { get; private set; } = 1;
    public int RaidJoinsLeft { get; private set; }
    public bool DailyInvitesSent { get; private set; }
    /// <summary>
    /// No constructor sets this, so it reads 0 until UpdateUserRating is called.
    /// </summary>
    public int UserRating { get; private set; }
    public bool AdvancedEditionsClaimed { get; set; }
    public OnlineStatus OnlineStatus { get; private set; } = new();
    public WinningStreak WinningStreak { get; private set; } = new(0);
    public LeaderboardPosition? BestPosition { get; private set; }

    // The league values are null until the server has sent some.
    public CohortParameters<int>? LeagueTiers { get; private set; }
    public CohortParameters<LeaderboardPosition?>? LeaguePositions { get; private set; }
    public CohortParameters<LeaderboardPosition?>? LeagueTopPositions { get; private set; }
    public CohortParameters<string[]?>? LeagueHeroesParticipated { get; private set; }

    /// <summary>
    /// Goes through the static object.Equals, which handles nulls: two nulls are equal, and a null
    /// never equals a user.
    /// </summary>
    public static bool operator ==(User? left, User? right) => Equals(left, right);

    public static bool operator !=(User? left, User? right) => !Equals(left, right);

    /// <summary>
    /// Anonymous users all share one placeholder id, so any two of them compare as equal.
    /// </summary>
    public static User CreateAnonymous(FriendshipStatus friendship) => new(new AnonymousUserName(), null, null, friendship, 0);

    /// <summary>A user can turn from anonymous to named, never back.</summary>
    public void UpdateUserName(IUserName newUserName)
    {
        ArgumentNullException.ThrowIfNull(newUserName);
        // Refused before anything is assigned, so the old name survives a failed call.
        if (newUserName.IsAnonymous)
            throw new InvalidOperationException("Cannot update user name to an anonymous one");
        UserName = newUserName;
    }

    public void UpdateAvatarID(string? id) => AvatarID = id;

    /// <summary>
    /// Takes effect in HasSpecialCollections at once, but in CountryCode only when the user is
    /// named.
    /// </summary>
    public void UpdateCountryCode(string? code) => _countryCode = code;

    public void UpdateTrophies(int trophies) => Trophies = trophies;

    public void UpdateLevel(int level) => Level = level;

    public void UpdateClaimedLevel(int level) => ClaimedLevel = level;

    public void UpdateRaidJoinsLeft(int joins) => RaidJoinsLeft = joins;

    public void UpdateDailyInvitesSent(bool sent) => DailyInvitesSent = sent;

    public void UpdateUserRating(int rating) => UserRating = rating;

    public void UpdateOnlineStatus(OnlineStatus status) => OnlineStatus = status;

    public void UpdateWinStreak(WinningStreak streak) => WinningStreak = streak;

    public void UpdateBestPosition(LeaderboardPosition? position) => BestPosition = position;

    /// <summary>
    /// Replaces the table for all cohort types; null puts it back to the state before any were
    /// sent. UpdateLeagueTier changes one entry instead.
    /// </summary>
    public void UpdateAllLeagueTier(CohortParameters<int>? tiers) => LeagueTiers = tiers;

    public void UpdateAllLeaguePosition(CohortParameters<LeaderboardPosition?>? positions) => LeaguePositions = positions;

    public void UpdateAllTopLeaguePosition(CohortParameters<LeaderboardPosition?>? positions) => LeagueTopPositions = positions;

    public void UpdateAllLeagueParticipatedHeroes(CohortParameters<string[]?>? heroes) => LeagueHeroesParticipated = heroes;

    /// <summary>
    /// Creates the table on first use, so a single tier can arrive before the full set. The three
    /// methods for positions and heroes below work the same way.
    /// </summary>
    public void UpdateLeagueTier(int tier, CohortType cohortType) => (LeagueTiers ??= []).SetValue(cohortType, tier);

    public void UpdateLeaguePosition(LeaderboardPosition? position, CohortType cohortType) =>
        (LeaguePositions ??= []).SetValue(cohortType, position);

    public void UpdateTopLeaguePosition(LeaderboardPosition? position, CohortType cohortType) =>
        (LeagueTopPositions ??= []).SetValue(cohortType, position);

    public void UpdateLeagueParticipatedHeroes(string[]? heroes, CohortType cohortType) =>
        (LeagueHeroesParticipated ??= []).SetValue(cohortType, heroes);

    /// <summary>
    /// Null while there is no table at all; otherwise whatever the table's indexer gives for that
    /// type.
    /// </summary>
    public CohortParameter<int>? GetLeagueTier(CohortType cohortType) => LeagueTiers?[cohortType];

    public CohortParameter<LeaderboardPosition?>? GetLeaguePosition(CohortType cohortType) => LeaguePositions?[cohortType];

    /// <summary>
    /// False when nothing is known about the league, because UsedHeroes then gives an empty list.
    /// </summary>
    public bool HeroParticipatedInLeague(CohortType cohortType, string heroCardID) => UsedHeroes(cohortType).Contains(heroCardID);

    /// <summary>Each hero may enter that league once, and at most twelve heroes may.</summary>
    public bool HeroCanParticipateInTop12(string heroCardID) =>
        Top12HeroesUsedCount() < MaxTop12Heroes && !HeroParticipatedInLeague(CohortType.TOP12, heroCardID);

    /// <summary>
    /// Counts the entries of the list as sent, so an id listed twice would count twice.
    /// </summary>
    public int Top12HeroesUsedCount() => UsedHeroes(CohortType.TOP12).Length;

    /// <summary>
    /// Tests the stored code, not the CountryCode property, so a country guessed from the language
    /// does not count. A null code gives false.
    /// </summary>
    public bool HasSpecialCollections() => _countryCode is Players.CountryCode.DE or Players.CountryCode.AT or Players.CountryCode.IT;

    /// <summary>
    /// Compares ids alone: two profiles of one player with different levels or trophies are equal.
    /// </summary>
    public override bool Equals(object? obj) => obj is User other && other.UserID == UserID;

    /// <summary>
    /// Must rest on the same id as Equals. The id changes when an anonymous user is named, so a
    /// user kept as a hash key has to be taken out before that and added again after it.
    /// </summary>
    public override int GetHashCode() => UserID.GetHashCode();

    public override string ToString() => $"[User {UserName} ({FriendshipStatus})]";

    /// <summary>
    /// Turns both a missing table and a missing entry into an empty array, so that callers need no
    /// null tests.
    /// </summary>
    private string[] UsedHeroes(CohortType cohortType) => LeagueHeroesParticipated?.GetValue(cohortType) ?? [];
}
