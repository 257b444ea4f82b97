/*
 * Answers questions about the trophy road from tables that Init reads out of the world's
 * "progress_path" parameters, combined with the active session's player. Until Init has run the
 * tables are empty, so lookups by level throw. Levels count from 1 while the lists count from 0,
 * hence the many "level - 1". Claims go to the server through the command runner and change
 * nothing in this model.
 */
using static Tolvane.Domain.Json.JSONPlayersPath.Deserialization;

namespace Tolvane.Client.Progress;

/// <inheritdoc cref="IPlayersPathModel"/>
public sealed class PlayersPathModel : Actor, IPlayersPathModel
{
    public const int LevelsPerPage = 7;
    private const int AvatarLevelsPerGlory = 3;

    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly IPlayerPrefsManager _prefs = null!;

    public IReadOnlyList<int> RequiredTrophiesPerLevel { get; private set; } = [];
    public IReadOnlyList<IReadOnlyList<RewardIcon>> Rewards { get; private set; } = [];
    public IReadOnlyDictionary<GameFeature, int> FeatureUnlocks { get; private set; } = new Dictionary<GameFeature, int>();
    public IReadOnlyDictionary<int, string[]> AvatarUnlocks { get; private set; } = new Dictionary<int, string[]>();
    public int MaxLevel { get; private set; }

    /// <summary>
    /// Read afresh at each use, so a change of session is followed without another Init.
    /// </summary>
    private static User Player => Session.Active.User;

    public void Init()
    {
        var path = World.Current.Parameters.GetParameters("progress_path")!;
        // A table that parses to null becomes an empty one, so readers need no null checks.
        RequiredTrophiesPerLevel = TrophiesPerLevelFromJSON(path.GetJSON("leveling")) ?? [];
        Rewards = RewardsFromJSON(path.GetJSON("rewards")) ?? [];
        FeatureUnlocks = FeaturesUnlocksFromJSON(path.GetJSON("unlocks")) ?? [];
        AvatarUnlocks = AvatarUnlocksFromJSON(path.GetJSON("avatars_unlocks")) ?? [];
        MaxLevel = path.GetInt("max_level");
        TrySaveTrophies();
    }

    /// <summary>
    /// The level reached doubles as the index of the next one: at level 7 the next is 8, and 7 / 7
    /// gives page 1, which holds levels 8 to 14.
    /// </summary>
    public int GetPlayersPageIndex(int trophies) => GetMapLevel(trophies) / LevelsPerPage;

    /// <summary>
    /// The first threshold is skipped, so the result is at least 1. Thresholds must ascend, as
    /// counting stops at the first one not met: with 0, 10, 30 and 10 trophies the level is 2.
    /// </summary>
    public int GetMapLevel(int trophies) => 1 + RequiredTrophiesPerLevel.Skip(1).TakeWhile(required => required <= trophies).Count();

    /// <summary>
    /// A feature without an entry counts as unlocked.
    /// </summary>
    public bool IsFeatureUnlocked(GameFeature feature) => !FeatureUnlocks.TryGetValue(feature, out var level) || Player.Level >= level;

    /// <summary>
    /// Ask only for features that have an entry; others throw.
    /// </summary>
    public int GetRequiredTrophies(GameFeature feature) => RequiredTrophiesPerLevel[FeatureUnlocks[feature] - 1];

    public bool CanHaveWinningStreak(HeroCard heroCard) => IsFeatureUnlocked(GameFeature.WinningStreak) && !heroCard.IsTired;

    /// <summary>
    /// Checks the levels after the last claimed one and before this index. With ClaimedLevel 2 and
    /// index 4, levels 3 and 4 must both hold the None icon; if nothing lies between, the answer is
    /// true.
    /// </summary>
    public bool CanClaimReward(int index) => Rewards.Take(index).Skip(Player.ClaimedLevel).All(icons => icons.Contains(RewardIcon.None));

    public void TrySaveTrophies()
    {
        // This key alone decides for both values, so they must be written together.
        if (!_prefs.HasKey(Constants.PLAYER_PATH_TROPHIES))
        {
            _prefs.SetUserData(Constants.PLAYER_PATH_TROPHIES, Player.Trophies ?? 0);
            _prefs.SetUserData(Constants.PLAYER_PATH_USER_LEVEL, Player.Level);
        }
    }

    public bool HasAvatarReward(int level) => AvatarUnlocks.ContainsKey(level);

    public bool IsAvatarRewardClaimed(int level) => AvatarUnlocks.GetValueOrDefault(level, []).Any(Session.Active.UnlockedAvatars.Contains);

    /// <summary>
    /// An unlock at level 1 is not counted. Four later unlocks give (4 - 1) / 3 = 1; none gives -1
    /// / 3, which integer division cuts to 0.
    /// </summary>
    public int GetAvatarGloryIndex(int level) =>
        (AvatarUnlocks.Keys.Count(unlock => unlock != 1 && unlock <= level) - 1) / AvatarLevelsPerGlory;

    /// <summary>
    /// Pages count from 0, and one past the end is empty. A level that unlocks no feature gets the
    /// enum's zero value, because FirstOrDefault then yields a default pair.
    /// </summary>
    public List<PlayerPathPageDataProvider> GetPageDataProviders(int pageIndex) =>
    [
        .. Enumerable.Range(1, RequiredTrophiesPerLevel.Count).Skip(pageIndex * LevelsPerPage).Take(LevelsPerPage)
            .Select(level => Describe(level, FeatureUnlocks.FirstOrDefault(unlock => unlock.Value == level).Key)),
    ];

    public PlayerPathPageDataProvider GetFeatureDataProvider(GameFeature feature) => Describe(FeatureUnlocks[feature], feature);

    public List<AvatarPickerDataProvider> GetAvatarPickerDataProviders(string? selectedId) =>
    [
        .. AvatarUnlocks.Select(unlock => new AvatarPickerDataProvider(
            new(unlock.Key, RequiredTrophiesPerLevel[unlock.Key - 1], GetAvatarGloryIndex(unlock.Key)), unlock.Value, selectedId)),
    ];

    public List<PlayerAvatarDataProvider> GetAvatarProviders(
        IEnumerable<string> avatarIds, AvatarPickerDataProvider.AvatarData data, string? selectedId) =>
        [.. avatarIds.Select(id => new PlayerAvatarDataProvider(id, data, id == selectedId))];

    public void ClaimPathReward(int level, Action<Command_ClaimProgressPathReward>? onSuccess)
    {
        var command = Server.Connection.ClaimProgressPathReward(level);
        // The callback gets the captured command, which keeps its concrete type.
        _commandRunner.RunCommand(command, _ => onSuccess?.Invoke(command), showNetLoading: true);
    }

    public void ClaimAvatar(int level, string avatarId, Action<Command<None>>? onSuccess) =>
        _commandRunner.RunCommand(Server.Connection.ClaimAvatar(level, avatarId), onSuccess, showNetLoading: true);

    private PlayerPathPageDataProvider Describe(int level, GameFeature feature) =>
        new(level, RequiredTrophiesPerLevel[level - 1], feature, Rewards[level - 1]);
}
