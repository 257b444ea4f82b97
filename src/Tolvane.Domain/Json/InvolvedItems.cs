namespace Tolvane.Domain.Json;

/// <summary>
/// The parts of the player's state that one server answer carries. Whatever is null is left as it is. The parts the session keeps
/// may each be given once.
/// </summary>
public sealed record InvolvedItems
{
    public IUserName? UserName { get; set { field.ThrowIfAlreadySet(nameof(UserName)); field = value; } }
    public string? AvatarID { get; set { field.ThrowIfAlreadySet(nameof(AvatarID)); field = value; } }
    public string? CountryCode { get; set { field.ThrowIfAlreadySet(nameof(CountryCode)); field = value; } }
    public int? Trophies { get; set { field.ThrowIfAlreadySet(nameof(Trophies)); field = value; } }
    public int? Level { get; set { field.ThrowIfAlreadySet(nameof(Level)); field = value; } }
    public int? ClaimedLevel { get; set { field.ThrowIfAlreadySet(nameof(ClaimedLevel)); field = value; } }
    public SignupStatus? SignupStatus { get; set { field.ThrowIfAlreadySet(nameof(SignupStatus)); field = value; } }
    public int? RaidJoinsLeft { get; set { field.ThrowIfAlreadySet(nameof(RaidJoinsLeft)); field = value; } }
    public bool? DailyInvitesSent { get; set { field.ThrowIfAlreadySet(nameof(DailyInvitesSent)); field = value; } }
    public int? UserRating { get; set; }
    public Inventory? Inventory { get; set { field.ThrowIfAlreadySet(nameof(Inventory)); field = value; } }

    /// <summary>New and changed cards. The results of the same answer look their cards up here.</summary>
    public CardCollection<ICard>? Cards { get; set { field.ThrowIfAlreadySet(nameof(Cards)); field = value; } }
    public SpellBook? SpellBook { get; set { field.ThrowIfAlreadySet(nameof(SpellBook)); field = value; } }
    public Collected? Collected { get; set { field.ThrowIfAlreadySet(nameof(Collected)); field = value; } }
    public DungeonProgress? DungeonProgress { get; set { field.ThrowIfAlreadySet(nameof(DungeonProgress)); field = value; } }
    public TutorialProgress? TutorialProgress { get; set { field.ThrowIfAlreadySet(nameof(TutorialProgress)); field = value; } }
    public Friends? Friends { get; set { field.ThrowIfAlreadySet(nameof(Friends)); field = value; } }
    public Wallet? Wallet { get; set { field.ThrowIfAlreadySet(nameof(Wallet)); field = value; } }
    public BattlesCount? BattlesCount { get; set { field.ThrowIfAlreadySet(nameof(BattlesCount)); field = value; } }
    public ConsumableCollection? Consumables { get; set { field.ThrowIfAlreadySet(nameof(Consumables)); field = value; } }
    public Inbox? Inbox { get; set { field.ThrowIfAlreadySet(nameof(Inbox)); field = value; } }

    /// <summary>Not part of the session; the connection compares it with the world in use.</summary>
    public WorldDownloadInfo? WorldDownloadInfo { get; set { field.ThrowIfAlreadySet(nameof(WorldDownloadInfo)); field = value; } }
    public LeaderboardPosition? BestPosition { get; set; }
    public CohortParameters<int>? LeagueTiers { get; set; }
    public CohortParameters<LeaderboardPosition?>? LeaguePositions { get; set; }
    public CohortParameters<LeaderboardPosition?>? LeagueTopPositions { get; set; }
    public CohortParameters<string[]?>? LeagueParticipatedHeroes { get; set; }
    public DeliveryAddress? DeliveryAddress { get; set; }
    public DailyRewards? DailyRewards { get; set; }
    public WinningStreak? WinningStreak { get; set; }
    public UserEvents? UserEvents { get; set; }
    public IReadOnlyList<string>? UnlockedAvatars { get; set; }
    public bool? AdvancedEditionsUnlocked { get; set; }

    public CohortParameter<int>? GetLeagueTier(CohortType cohortType) => LeagueTiers?[cohortType];

    public CohortParameter<LeaderboardPosition?>? GetLeaguePosition(CohortType cohortType) => LeaguePositions?[cohortType];

    /// <summary>
    /// Applies what is present. Handlers run between the steps, so the order is part of the contract; above all the spell book comes
    /// before the inventory, which equips spells from it. Each step reads the session's object when it runs, so that a session which
    /// hands out another one is followed. A step that fails leaves the earlier ones applied.
    /// </summary>
    public void UpdateSession(ISession session)
    {
        Apply(UserName, session.User.UpdateUserName);
        Apply(AvatarID, session.User.UpdateAvatarID);
        Apply(CountryCode, session.User.UpdateCountryCode);
        Apply(Trophies, session.User.UpdateTrophies);
        Apply(Level, session.User.UpdateLevel);
        Apply(ClaimedLevel, session.User.UpdateClaimedLevel);
        Apply(RaidJoinsLeft, session.User.UpdateRaidJoinsLeft);
        Apply(DailyInvitesSent, session.User.UpdateDailyInvitesSent);
        Apply(SignupStatus, status => session.SignupStatus = status);

        Apply(SpellBook, session.SpellBook.Update);
        if (Inventory is not null)
            session.Cards.UpdateInventoryAndCards(Inventory, Cards, session.SpellBook);
        else
            Apply(Cards, session.Cards.UpdateCards);
        Apply(Collected, session.Collected.Update);
        Apply(Friends, session.Friends.UpdateFriends);
        Apply(DungeonProgress, progress => session.DungeonProgress.Update(progress, overwrite: false));
        Apply(TutorialProgress, progress => session.TutorialProgress.Update(progress));
        Apply(Wallet, session.Wallet.Update);
        Apply(BattlesCount, session.BattlesCount.Update);
        Apply(Consumables, session.Consumables.Update);
        Apply(Inbox, session.Inbox.Update);

        Apply(BestPosition, session.User.UpdateBestPosition);
        Apply(LeaguePositions, session.User.UpdateAllLeaguePosition);
        Apply(LeagueTopPositions, session.User.UpdateAllTopLeaguePosition);
        Apply(LeagueParticipatedHeroes, session.User.UpdateAllLeagueParticipatedHeroes);
        Apply(LeagueTiers, session.User.UpdateAllLeagueTier);
        Apply(DeliveryAddress, address => session.DeliveryAddress = address);
        Apply(DailyRewards, rewards => session.DailyRewards = rewards);
        Apply(WinningStreak, session.User.UpdateWinStreak);
        Apply(UserEvents, session.UserEvents.Update);
        Apply(UserRating, session.User.UpdateUserRating);
        Apply(UnlockedAvatars, avatars => session.UnlockedAvatars = avatars);
        Apply(AdvancedEditionsUnlocked, unlocked => session.User.AdvancedEditionsClaimed = unlocked);
    }

    private static void Apply<T>(T? value, Action<T> update) where T : class
    {
        if (value is not null)
            update(value);
    }

    private static void Apply<T>(T? value, Action<T> update) where T : struct
    {
        if (value is { } present)
            update(present);
    }
}
