namespace Tolvane.Client.Progress;

/// <summary>The road along which trophies carry the player: its levels, their rewards, and the features and avatars they unlock.</summary>
public interface IPlayersPathModel
{
    void Init();

    /// <summary>Indexed by level - 1, as is <see cref="Rewards"/>.</summary>
    IReadOnlyList<int> RequiredTrophiesPerLevel { get; }

    IReadOnlyList<IReadOnlyList<RewardIcon>> Rewards { get; }
    IReadOnlyDictionary<GameFeature, int> FeatureUnlocks { get; }
    IReadOnlyDictionary<int, string[]> AvatarUnlocks { get; }
    int MaxLevel { get; }

    /// <summary>The page of the map that holds the next level to reach.</summary>
    int GetPlayersPageIndex(int trophies);

    bool IsFeatureUnlocked(GameFeature feature);

    /// <summary>Rewards are claimed in order: true when no level before the one at this index has one waiting.</summary>
    bool CanClaimReward(int index);

    int GetMapLevel(int trophies);
    bool CanHaveWinningStreak(HeroCard heroCard);
    int GetRequiredTrophies(GameFeature feature);

    /// <summary>Gives the path screen a starting point for its animation, unless it has one.</summary>
    void TrySaveTrophies();

    bool HasAvatarReward(int level);
    bool IsAvatarRewardClaimed(int level);

    /// <summary>Which frame the avatar of a player at this level gets.</summary>
    int GetAvatarGloryIndex(int level);

    List<PlayerPathPageDataProvider> GetPageDataProviders(int pageIndex);
    PlayerPathPageDataProvider GetFeatureDataProvider(GameFeature feature);
    List<AvatarPickerDataProvider> GetAvatarPickerDataProviders(string? selectedId);

    List<PlayerAvatarDataProvider> GetAvatarProviders(
        IEnumerable<string> avatarIds, AvatarPickerDataProvider.AvatarData data, string? selectedId);

    void ClaimPathReward(int level, Action<Command_ClaimProgressPathReward>? onSuccess);
    void ClaimAvatar(int level, string avatarId, Action<Command<None>>? onSuccess);
}
