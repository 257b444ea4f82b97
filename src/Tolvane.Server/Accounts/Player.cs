using System.Text.Json.Serialization;
using Tolvane.Server.Duels;
using Tolvane.Server.Raids;

namespace Tolvane.Server.Accounts;

sealed class OwnedSpell
{
    public int Level { get; set; } = 1;
    public int Cards { get; set; }
}

/// <summary>An account's private state. The names of its properties are the stored format.</summary>
sealed class Player : IDocument
{
    /// <summary>The most that a player can hold of anything; well inside the client's 32 bits.</summary>
    public const int MaxBalance = 999_999_999;

    public long Id { get; set; }

    [JsonIgnore]
    public Profile Profile { get; set; } = null!;

    public string? Email { get; set; }
    public bool EmailConfirmed { get; set; }
    public string? Language { get; set; }
    public string? DeviceToken { get; set; }
    public Dictionary<string, string>? Contact { get; set; }
    public Dictionary<string, DateTimeOffset> Events { get; set; } = [];

    public int Silver { get; set; }
    public int Gold { get; set; }
    public Dictionary<string, int> Consumables { get; set; } = [];
    public Dictionary<string, OwnedSpell> Spells { get; set; } = [];

    /// <summary>The type of each chest that waits in a mail, by its id.</summary>
    public Dictionary<string, string> WaitingChests { get; set; } = [];

    public List<OwnedHero> Heroes { get; set; } = [];
    public List<OwnedWeapon> Weapons { get; set; } = [];
    public string SelectedHero { get; set; } = "";
    public HashSet<string> Collected { get; set; } = [];
    public HashSet<string> CompletedCollections { get; set; } = [];
    public bool HasAdvancedCards { get; set; }

    public TutorialProgress Tutorial { get; set; } = new();
    public DungeonProgress Dungeon { get; set; } = new();

    /// <summary>The avatar chosen at each level of the trophy road that offers some.</summary>
    public Dictionary<int, string> ChosenAvatars { get; set; } = [];

    public HashSet<string> ClaimedGiveaways { get; set; } = [];

    /// <summary>The day on which the daily allowances were last renewed.</summary>
    public int Day { get; set; }

    public int? DailyRewardDay { get; set; }
    public int DailyRewardIndex { get; set; }
    public Dictionary<string, ShelfPurchases> Purchases { get; set; } = [];

    public int LobbyDuels { get; set; }
    public int FriendDuels { get; set; }
    public int BossDuels { get; set; }

    /// <summary>The other players' heroes last offered to the player for practice, each of which the player may pick until the next offer.</summary>
    public List<string> OfferedHeroes { get; set; } = [];

    /// <summary>The duel that has been started and not yet evaluated.</summary>
    public Stake? Duel { get; set; }

    /// <summary>The other side of the duel last evaluated, whose cards the player may still look at once it is over.</summary>
    public long? LastOpponentId { get; set; }

    public List<Friend> Friends { get; set; } = [];
    public List<long> FriendRequests { get; set; } = [];

    /// <summary>The players this one has asked to be friends, who have not answered yet.</summary>
    public List<long> AskedFriends { get; set; } = [];

    /// <summary>The number that the next mail gets; numbers are never used twice.</summary>
    public int NextMail { get; set; }

    public RaidLog Raids { get; set; } = new();

    /// <summary>What the client has yet to be told. It is stored, because other players' commands add to it.</summary>
    public Changes Changes { get; set; }

    public HashSet<string> ChangedCards { get; set; } = [];

    [JsonIgnore]
    public IEnumerable<OwnedCard> AllCards => Heroes.Concat<OwnedCard>(Weapons);

    public OwnedCard? FindCard(string id) => AllCards.FirstOrDefault(card => card.Id == id);

    public OwnedCard Card(string id) => FindCard(id) ?? throw new Refusal(Status.CardNotFound);

    public OwnedHero Hero(string id) => Card(id) as OwnedHero ?? throw new Refusal(Status.CardNotFound);

    public OwnedWeapon Weapon(string id) => Card(id) as OwnedWeapon ?? throw new Refusal(Status.CardNotFound);

    public List<OwnedWeapon> WeaponsOf(OwnedHero hero) => hero.Weapons.ConvertAll(Weapon);

    public OwnedHero? HolderOf(string weaponId) => Heroes.Find(hero => hero.Weapons.Contains(weaponId));

    /// <summary>Has the card sent with the next reply.</summary>
    public void Touch(OwnedCard card) => ChangedCards.Add(card.Id);

    public void Earn(Price sum)
    {
        if (sum.Currency == Currency.Silver)
            Silver = Capped((long)Silver + sum.Amount);
        else
            Gold = Capped((long)Gold + sum.Amount);
    }

    public void Pay(Price price)
    {
        Refusal.If(price.Amount > (price.Currency == Currency.Silver ? Silver : Gold), Status.NotEnoughCurrency);
        Earn(price with { Amount = -price.Amount });
    }

    public void AddConsumable(string code, int count) => Consumables[code] = Capped((long)Consumables.GetValueOrDefault(code) + count);

    public void UseConsumable(string code)
    {
        Refusal.Unless(Consumables.ContainsKey(code), Status.NotEnoughPotions);
        if (--Consumables[code] == 0)
            Consumables.Remove(code);
    }

    public OwnedSpell AddSpellCards(string spellId, int count)
    {
        if (!Spells.TryGetValue(spellId, out var spell))
            Spells[spellId] = spell = new OwnedSpell();
        spell.Cards = Capped((long)spell.Cards + count);
        Changes |= Changes.Spells;
        return spell;
    }

    /// <summary>Notes that something happened, unless it has before.</summary>
    public bool RecordEvent(string name, DateTimeOffset time)
    {
        Changes |= Changes.Events;
        return Events.TryAdd(name, time);
    }

    static int Capped(long balance) => (int)Math.Clamp(balance, 0, MaxBalance);
}

/// <summary>How many of each row a player has bought from one shelf in one period.</summary>
sealed record ShelfPurchases(int Period, Dictionary<int, int> Bought);
