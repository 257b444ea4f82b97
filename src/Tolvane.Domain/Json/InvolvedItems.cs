namespace Tolvane.Domain.Json;

/// <summary>The parts of the player's state that one server answer carries. Whatever is null is left as it is.</summary>
public sealed record InvolvedItems
{
    public IUserName? UserName { get; init; }
    public string? AvatarID { get; init; }
    public string? CountryCode { get; init; }
    public int? Trophies { get; init; }
    public int? Level { get; init; }
    public int? ClaimedLevel { get; init; }
    public SignupStatus? SignupStatus { get; init; }
    public int? RaidJoinsLeft { get; init; }
    public bool? DailyInvitesSent { get; init; }
    public int? UserRating { get; init; }
    public Inventory? Inventory { get; init; }

    /// <summary>New and changed cards. The results of the same answer look their cards up here.</summary>
    public CardCollection<ICard>? Cards { get; init; }
    public SpellBook? SpellBook { get; init; }
    public Collected? Collected { get; init; }
    public DungeonProgress? DungeonProgress { get; init; }
    public TutorialProgress? TutorialProgress { get; init; }
    public Friends? Friends { get; init; }
    public Wallet? Wallet { get; init; }
    public BattlesCount? BattlesCount { get; init; }
    public ConsumableCollection? Consumables { get; init; }
    public Inbox? Inbox { get; init; }

    /// <summary>Not part of the session; the connection compares it with the world in use.</summary>
    public WorldDownloadInfo? WorldDownloadInfo { get; init; }
    public LeaderboardPosition? BestPosition { get; init; }
    public CohortParameters<int>? LeagueTiers { get; init; }
    public CohortParameters<LeaderboardPosition?>? LeaguePositions { get; init; }
    public CohortParameters<LeaderboardPosition?>? LeagueTopPositions { get; init; }
    public CohortParameters<string[]?>? LeagueParticipatedHeroes { get; init; }
    public DeliveryAddress? DeliveryAddress { get; init; }
    public DailyRewards? DailyRewards { get; init; }
    public WinningStreak? WinningStreak { get; init; }
    public UserEvents? UserEvents { get; init; }
    public IReadOnlyList<string>? UnlockedAvatars { get; init; }
    public bool? AdvancedEditionsUnlocked { get; init; }

    public CohortParameter<int>? GetLeagueTier(CohortType cohortType) => LeagueTiers?[cohortType];

    public CohortParameter<LeaderboardPosition?>? GetLeaguePosition(CohortType cohortType) => LeaguePositions?[cohortType];

    /// <summary>
    /// Applies what is present. Handlers run between the steps, so the order is part of the contract; above all the spell book comes
    /// before the inventory, which equips spells from it. A step that fails leaves the earlier ones applied.
    /// </summary>
    public void UpdateSession(ISession session)
    {
        var user = session.User;
        Apply(UserName, user.UpdateUserName);
        Apply(AvatarID, user.UpdateAvatarID);
        Apply(CountryCode, user.UpdateCountryCode);
        Apply(Trophies, user.UpdateTrophies);
        Apply(Level, user.UpdateLevel);
        Apply(ClaimedLevel, user.UpdateClaimedLevel);
        Apply(RaidJoinsLeft, user.UpdateRaidJoinsLeft);
        Apply(DailyInvitesSent, user.UpdateDailyInvitesSent);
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

        Apply(BestPosition, user.UpdateBestPosition);
        Apply(LeaguePositions, user.UpdateAllLeaguePosition);
        Apply(LeagueTopPositions, user.UpdateAllTopLeaguePosition);
        Apply(LeagueParticipatedHeroes, user.UpdateAllLeagueParticipatedHeroes);
        Apply(LeagueTiers, user.UpdateAllLeagueTier);
        Apply(DeliveryAddress, address => session.DeliveryAddress = address);
        Apply(DailyRewards, rewards => session.DailyRewards = rewards);
        Apply(WinningStreak, user.UpdateWinStreak);
        Apply(UserEvents, session.UserEvents.Update);
        Apply(UserRating, user.UpdateUserRating);
        Apply(UnlockedAvatars, avatars => session.UnlockedAvatars = avatars);
        Apply(AdvancedEditionsUnlocked, unlocked => user.AdvancedEditionsClaimed = unlocked);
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
