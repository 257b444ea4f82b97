/*
 * Carries the values behind single list entries for tutorial lessons, path levels, avatars, chest
 * prizes and daily rewards. The constructor arguments are stored unchecked and stay settable, but
 * nothing here tells a list that a value has changed. The path level also derives answers from its
 * values, and its claimed state comes from the active session.
 */
namespace Tolvane.Client.Progress;

public enum DailyRewardState { Collected, Collect, Uncollected }

public sealed class TutorialDataProvider(TutorialLesson lesson, bool lessonFinished) : IListItemDataProvider
{
    public TutorialLesson Lesson { get; set; } = lesson;
    public bool LessonFinished { get; set; } = lessonFinished;
}

/// <summary>One level of the player's path.</summary>
public sealed class PlayerPathPageDataProvider(int level, int trophies, GameFeature featureToUnlock, IReadOnlyList<RewardIcon> rewards)
    : IListItemDataProvider
{
    public int Level { get; set; } = level;
    public int Trophies { get; set; } = trophies;
    public GameFeature FeatureToUnlock { get; set; } = featureToUnlock;
    public IReadOnlyList<RewardIcon> Rewards { get; set; } = rewards;

    public bool IsFeature => FeatureToUnlock != GameFeature.None;
    /// <summary>
    /// A None entry marks a level without rewards, so one such entry makes this false whatever else
    /// the list holds. The length of the list is not looked at.
    /// </summary>
    public bool HasRewards => !Rewards.Contains(RewardIcon.None);
    /// <summary>
    /// Read from the session at each call, so a claim shows without rebuilding the entry. With
    /// ClaimedLevel 5, levels 1 to 5 count as claimed and level 6 does not.
    /// </summary>
    public bool IsClaimed => Session.Active.User.ClaimedLevel >= Level;

    /// <summary>
    /// The level itself is already open: a player at level 5 finds level 5 unlocked and level 6
    /// locked.
    /// </summary>
    public bool IsLocked(int playerLevel) => playerLevel < Level;
}

/// <summary>The avatars that one level of the path offers.</summary>
public sealed class AvatarPickerDataProvider(AvatarPickerDataProvider.AvatarData data, string[] avatarIds, string? selectedAvatarId)
    : IListItemDataProvider
{
    public AvatarData Data { get; set; } = data;
    public string[] AvatarIds { get; set; } = avatarIds;
    public string? SelectedAvatarId { get; set; } = selectedAvatarId;

    /// <summary>Shared by the level's entry and each of its avatar items.</summary>
    public sealed class AvatarData(int unlockedAtLevel, int unlockedAtTrophies, int gloryIndex)
    {
        public int UnlockedAtLevel { get; set; } = unlockedAtLevel;
        public int UnlockedAtTrophies { get; set; } = unlockedAtTrophies;
        public int GloryIndex { get; set; } = gloryIndex;
    }
}

public sealed class PlayerAvatarDataProvider(string avatarId, AvatarPickerDataProvider.AvatarData data, bool selected)
    : IListItemDataProvider
{
    public string AvatarId { get; set; } = avatarId;
    /// <summary>
    /// A reference, not a copy: a change made through one avatar shows in every entry that holds
    /// the same object.
    /// </summary>
    public AvatarPickerDataProvider.AvatarData Data { get; set; } = data;
    public bool Selected { get; set; } = selected;
}

public sealed class ChestRewardDataProvider(IPrize prize) : IListItemDataProvider
{
    public IPrize Prize { get; set; } = prize;
}

public sealed class DailyRewardDataProvider(DailyReward dailyReward, int day, DailyRewardState state, bool lastDay) : IListItemDataProvider
{
    public DailyReward DailyReward { get; set; } = dailyReward;
    public int Day { get; set; } = day;
    public DailyRewardState State { get; set; } = state;
    public bool LastDay { get; set; } = lastDay;
}

public sealed class DailyChestRewardDataProvider(RewardIcon reward, string displayValue) : IListItemDataProvider
{
    public RewardIcon Reward { get; set; } = reward;
    public string DisplayValue { get; set; } = displayValue;
}
