/*
 * Models what a code stood for as a family of classes, whose Type tells a caller which one it
 * holds. The base class builds a readable string from Type and DataString, and results with an
 * owner add the owner's name. Card results share a base that takes its data from the card; its
 * factory picks the hero or the weapon class and makes the active session's user the owner.
 */
namespace Tolvane.Domain.Meta.Prizes;

public enum ScanResultType
{
    HeroCard,
    WeaponCard,
    Reward,
    Zidorerev,
    FriendInvite,
    Cheque,
    Link,
}

/// <summary>What a scanned, bought or granted code stood for.</summary>
public abstract class ScanResult
{
    public abstract ScanResultType Type { get; }

    /// <summary>
    /// Null when there is nothing to show, as for a link without a URL.
    /// </summary>
    public abstract string? DataString { get; }

    public override string ToString() => $"[ScanResult: Type={Type}, Data={DataString}]";
}

public abstract class ScanResult_WithOwner(User? owner) : ScanResult
{
    public User? Owner => owner;

    /// <summary>
    /// A null owner is shown as "??", so the string can be built without one.
    /// </summary>
    public override string ToString() => $"[ScanResult: Type={Type}, Data={DataString}, Owner={Owner?.UserName.ToString() ?? "??"}]";
}

/// <summary>
/// OwnedByPlayer casts whatever is not a HeroCard to WeaponCard, so a third kind of card would
/// throw there until it gets its own branch. It reads Session.Active, so a session must exist
/// before the call.
/// </summary>
public abstract class ScanResult_Card(User? owner) : ScanResult_WithOwner(owner)
{
    public abstract ICard Card { get; }

    public override string? DataString => Card.ToString();

    /// <summary>The result for a card that the player has just been given.</summary>
    public static ScanResult_Card OwnedByPlayer(ICard card) => card is HeroCard hero
        ? new ScanResult_HeroCard(hero, Session.Active.User)
        : new ScanResult_WeaponCard((WeaponCard)card, Session.Active.User);
}

public sealed class ScanResult_HeroCard(HeroCard heroCard, IReadOnlyList<ChestReward?>? chests, User? owner) : ScanResult_Card(owner)
{
    /// <summary>
    /// Leaves ChestRewards null, which a caller can tell from an empty list.
    /// </summary>
    public ScanResult_HeroCard(HeroCard heroCard, User? owner)
        : this(heroCard, null, owner)
    {
    }

    public HeroCard HeroCard { get; } = heroCard ?? throw new ArgumentNullException(nameof(heroCard));

    public IReadOnlyList<ChestReward?>? ChestRewards => chests;

    public override ScanResultType Type => ScanResultType.HeroCard;

    public override ICard Card => HeroCard;
}

public sealed class ScanResult_WeaponCard(WeaponCard weaponCard, User? owner) : ScanResult_Card(owner)
{
    public WeaponCard WeaponCard { get; } = weaponCard ?? throw new ArgumentNullException(nameof(weaponCard));

    /// <summary>The world the card is revealed in; the screen that shows it sets this.</summary>
    public Origin Origin { get; set; } = Origin.None;

    public override ScanResultType Type => ScanResultType.WeaponCard;

    public override ICard Card => WeaponCard;
}

public sealed class ScanResult_Reward(IEnumerable<IPrize?> rewards) : ScanResult
{
    /// <summary>
    /// Holds the sequence it was given without copying it, so a lazy one is evaluated again on each
    /// pass.
    /// </summary>
    public IEnumerable<IPrize?> Rewards { get; set; } = rewards;

    public override ScanResultType Type => ScanResultType.Reward;

    public override string? DataString => Rewards.ToString();
}

/// <summary>
/// Carries the same data as ScanResult_Reward under a Type of its own, so code that branches on
/// Type can treat the two differently.
/// </summary>
public sealed class ScanResult_Zidorerev(IEnumerable<IPrize?> rewards) : ScanResult
{
    public IEnumerable<IPrize?> Rewards { get; set; } = rewards;

    public override ScanResultType Type => ScanResultType.Zidorerev;

    public override string? DataString => Rewards.ToString();
}

/// <summary>
/// The invite's issuer becomes the owner; with a null invite, both the owner and the data are null.
/// </summary>
public sealed class ScanResult_FriendInvite(FriendInvite? invite) : ScanResult_WithOwner(invite?.Issuer)
{
    public FriendInvite? FriendInvite => invite;

    public override ScanResultType Type => ScanResultType.FriendInvite;

    public override string? DataString => FriendInvite?.ToString();
}

public sealed class ScanResult_Cheque(string chequeCode, string? claimURL) : ScanResult
{
    public string ChequeCode { get; } = chequeCode ?? throw new ArgumentNullException(nameof(chequeCode));

    /// <summary>Untrusted: open it only through the checked opener.</summary>
    public string? ClaimURL => claimURL;

    public override ScanResultType Type => ScanResultType.Cheque;

    /// <summary>
    /// Never null, unlike in the base class: the code "AB12" without a URL gives "AB12 -&gt; ??".
    /// </summary>
    public override string DataString => $"{ChequeCode} -> {ClaimURL ?? "??"}";
}

public sealed class ScanResult_Link(string? url) : ScanResult
{
    /// <summary>Untrusted: open it only through the checked opener.</summary>
    public string? Url => url;

    public override ScanResultType Type => ScanResultType.Link;

    public override string? DataString => Url;
}
