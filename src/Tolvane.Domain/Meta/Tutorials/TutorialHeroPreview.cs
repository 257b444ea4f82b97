namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>What the tutorial list shows of one side of a duel.</summary>
public sealed class TutorialHeroPreview(
    string givenName, string? userName, string cardID, Origin origin, CardRarity rarity, int health, long xp, int weaponsCount)
    : HeroPreview(cardID, origin, rarity, health, xp, weaponsCount)
{
    public string GivenName { get; } = givenName ?? throw new ArgumentNullException(nameof(givenName));

    /// <summary>The player name shown for this side.</summary>
    public string? UserName { get; } = userName;

    public override string ToString() =>
        $"[CID={CardID}, Name=\"{CardName}, {GivenName}\", Rar={Rarity}, HP={InitialHealth}, XP={Experience}, Wps={WeaponsCount}]";
}
