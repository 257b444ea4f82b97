using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Meta.Raids;

/// <summary>A snapshot of a boss fight that several players share. The server holds the real state; screens poll for new ones.</summary>
public sealed class SocialRaid
{
    private readonly bool _enteredRaid;

    public SocialRaid()
    {
    }

    /// <summary>The whole snapshot at once, in the order that the server's answer lists it.</summary>
    [SetsRequiredMembers]
    public SocialRaid(
        long bossID,
        BossRaidDifficulty difficulty,
        SocialRaidStatus status,
        SocialRaidType type,
        DateTimeOffset? created,
        DateTimeOffset? started,
        int health,
        float timeLimit,
        int maxHealth,
        int heroesLimit,
        int players,
        int playersLimit,
        IReadOnlyList<EnterCondition>? conditions,
        IReadOnlyList<ChestType> rewards,
        IReadOnlyList<ChestType>? organizerRewards,
        IReadOnlyList<RangedReward>? rangedRewards,
        bool enteredRaid,
        HeroCard? heroCard,
        string cardID,
        string? skin,
        string bossName,
        IReadOnlyList<SocialRaidHero>? raidHeroes,
        int battlesFought,
        User? organizer)
    {
        BossID = bossID;
        Difficulty = difficulty;
        Status = status;
        Type = type;
        Created = created;
        Started = started;
        Health = health;
        TimeLimit = timeLimit;
        MaxHealth = maxHealth;
        HeroesLimit = heroesLimit;
        Players = players;
        PlayersLimit = playersLimit;
        Conditions = conditions ?? [];
        Rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
        OrganizerRewards = organizerRewards;
        RangedRewards = rangedRewards ?? [];
        _enteredRaid = enteredRaid;
        HeroCard = heroCard;
        CardID = cardID ?? throw new ArgumentNullException(nameof(cardID));
        Skin = skin;
        BossName = bossName ?? throw new ArgumentNullException(nameof(bossName));
        RaidHeroes = raidHeroes ?? [];
        BattlesFought = battlesFought;
        Organizer = organizer;
    }

    /// <summary>The raid's identity on the server.</summary>
    public required long BossID { get; init; }

    public required string BossName { get; init; }

    /// <summary>Also fixes <see cref="Params"/> from the world in force while the raid is built.</summary>
    public required string CardID
    {
        get;
        init
        {
            field = value;
            Params = value is null ? null : ChooseCardParams(World.Current.Parameters);
        }
    }

    /// <summary>The boss with its weapons and spells. Lists of raids may leave it out.</summary>
    public HeroCard? HeroCard { get; init; }

    public string? Skin
    {
        get => field ?? GetDefaultSkin(Params);
        init;
    }

    public BossRaidDifficulty Difficulty { get; init; }

    public SocialRaidStatus Status { get; init; }

    public SocialRaidType Type { get; init; }

    public DateTimeOffset? Created { get; init; }

    public DateTimeOffset? Started { get; init; }

    /// <summary>In hours, from <see cref="Started"/>.</summary>
    public float TimeLimit { get; init; }

    public int Health
    {
        get => Status == SocialRaidStatus.Defeated ? 0 : field;
        set;
    }

    public int MaxHealth { get; init; }

    /// <summary>How many heroes each player may send.</summary>
    public int HeroesLimit { get; init; }

    public int Players { get; init; }

    public int PlayersLimit { get; init; }

    public int BattlesFought { get; init; }

    public IReadOnlyList<EnterCondition> Conditions { get; init; } = [];

    /// <summary>The chests that every participant earns.</summary>
    public required IReadOnlyList<ChestType> Rewards { get; init; }

    public IReadOnlyList<ChestType>? OrganizerRewards { get; init; }

    public IReadOnlyList<RangedReward> RangedRewards { get; init; } = [];

    /// <summary>Every player's heroes, in the order of <see cref="SocialRaidHero.Sorting"/>.</summary>
    public IReadOnlyList<SocialRaidHero> RaidHeroes { get; init; } = [];

    public User? Organizer { get; init; }

    /// <summary>Whether the player takes part, as the organizer always does.</summary>
    public bool EnteredRaid
    {
        get => _enteredRaid || OrganizedByMe;
        init => _enteredRaid = value;
    }

    /// <summary>Stands for the boss in battle.</summary>
    public User EnemyUser => field ??= new User($"userBoss-{BossID}", BossName, "boss", null, FriendshipStatus.Robot);

    /// <summary>The boss card's world parameters, as they were when the raid was built.</summary>
    public Parameters? Params { get; private init; }

    public bool AlreadyFinished => Status is SocialRaidStatus.Defeated or SocialRaidStatus.Timeouted or SocialRaidStatus.Lost;

    public bool HasConditions => Conditions.Count > 0;

    public bool OrganizedByMe => Organizer?.FriendshipStatus == FriendshipStatus.Myself;

    public int TotalBattles => HeroesLimit * PlayersLimit;

    public int BattlesLeft => Math.Max(0, TotalBattles - BattlesFought);

    /// <summary>By the device's clock, not the synced one.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            var left = TimeSpan.FromHours(TimeLimit) - (Clock.Instance.Device.GetLocalNow() - Started ?? TimeSpan.Zero);
            return Status == SocialRaidStatus.Timeouted || left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    public static string? GetDefaultSkin(Parameters? cardParams) => cardParams?.GetJSON("default-skin").MaybeString();

    public Parameters? ChooseCardParams(Parameters baseParams) => baseParams.GetParameters("heroes", CardID);

    public bool HeroCanEnter(HeroCard heroCard) => Conditions.All(condition => condition.HeroCanEnter(heroCard));

    public void ValidateStartBattleChosenHeroCard(HeroCard chosenHeroCard)
    {
        ArgumentNullException.ThrowIfNull(chosenHeroCard);
        var refusal = RaidHeroes.FirstOrDefault(hero => hero.InstanceID == chosenHeroCard.InstanceID) switch
        {
            null => "not in raid",
            { BossFought: true } => "already fought boss",
            { MyHero: false } => "is not mine",
            _ => null,
        };
        if (refusal is not null)
        {
            throw new InvalidOperationException($"hero {chosenHeroCard.InstanceID} {refusal}");
        }
    }

    public BattleTicket_SocialRaid CreateBattleTicket(HeroCard heroCard)
    {
        ValidateStartBattleChosenHeroCard(heroCard);
        return new BattleTicket_SocialRaid(Clock.Instance.Now.Ticks, this, heroCard);
    }

    public override string ToString() => $"[SocialRaid {BossID} {Status}, HP={Health}/{MaxHealth}]";
}
