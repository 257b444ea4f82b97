namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>A scripted duel of the tutorial. Duels are equal when their ids are.</summary>
public sealed class TutorialDuel(
    string duelID, TutorialHeroPreview playerHeroPreview, TutorialHeroPreview enemyHeroPreview, TutorialLesson? lesson,
    int maxBattlesPlayed)
{
    public const string PLAYER_MOCKUP_USER_ID = "player";
    public const string ENEMY_MOCKUP_USER_ID = "enemy";
    public const string ENEMY_MOCKUP_AVATAR = "boss";
    public const string MOCKUP_USER_NAME_TEXT = "mockup_user_name";

    public string DuelID { get; } = duelID ?? throw new ArgumentNullException(nameof(duelID));

    public TutorialHeroPreview PlayerHeroPreview { get; } = playerHeroPreview ?? throw new ArgumentNullException(nameof(playerHeroPreview));

    public TutorialHeroPreview EnemyHeroPreview { get; } = enemyHeroPreview ?? throw new ArgumentNullException(nameof(enemyHeroPreview));

    /// <summary>The lesson that this duel completes.</summary>
    public TutorialLesson? Lesson => lesson;

    /// <summary>-1 for no limit.</summary>
    public int MaxBattlesPlayed => maxBattlesPlayed;

    /// <summary>
    /// Looked up on each read, with the id shown when no text is found.
    /// </summary>
    public string Title => Texts.GetText("tutorials", "duels", DuelID, "title").OrDefault(DuelID);

    /// <summary>The player as a lesson's duel shows them, by their public name.</summary>
    public User CreateCustomPlayerUser()
    {
        // Name and avatar are taken at the time of the call, so later profile changes do not reach
        // a user already created by name or avatar id.
        var player = Session.Active.User;
        return new User(PLAYER_MOCKUP_USER_ID, player.PublicName, player.AvatarID, null, FriendshipStatus.Myself);
    }

    public User CreateEnemyUser(string? userName)
    {
        // A null or empty name falls back to the localized text, and to "Enemy" if that is absent.
        var name = string.IsNullOrEmpty(userName)
            ? Texts.GetText("tutorials", MOCKUP_USER_NAME_TEXT, ENEMY_MOCKUP_USER_ID).OrDefault("Enemy")
            : userName;
        return new User(ENEMY_MOCKUP_USER_ID, name, ENEMY_MOCKUP_AVATAR, null, FriendshipStatus.Robot);
    }

    public override bool Equals(object? obj) => obj is TutorialDuel other && DuelID == other.DuelID;

    /// <summary>
    /// Must use the same field as Equals, or equal duels would be missed in hash sets and
    /// dictionaries.
    /// </summary>
    public override int GetHashCode() => DuelID.GetHashCode();

    public override string ToString() =>
        $"[{DuelID}: {PlayerHeroPreview.GivenName} vs {EnemyHeroPreview.GivenName}, Lesson={Lesson?.ToString() ?? "(none)"}]";
}
