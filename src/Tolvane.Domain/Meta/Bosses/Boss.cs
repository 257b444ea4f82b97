/*
 * Describes a dungeon boss as the boss list needs it: identity, place in the path, preview, entry
 * conditions and star scoring. The properties are fixed at construction, and the hint text and
 * enemy user are derived from them on request.
 */
namespace Tolvane.Domain.Meta.Bosses;

/// <summary>One entry of the dungeon. Bosses are equal when their ids are.</summary>
public sealed class Boss
{
    public Boss(
        string bossID, int? sequenceIndex, BossHeroPreview preview, BossEntryConditions entryConditions, BossStarsScoring starsScoring)
    {
        // A null index skips the range check.
        sequenceIndex?.ThrowIfLess(0, nameof(sequenceIndex));
        BossID = bossID ?? throw new ArgumentNullException(nameof(bossID));
        SequenceIndex = sequenceIndex;
        HeroPreview = preview ?? throw new ArgumentNullException(nameof(preview));
        EntryConditions = entryConditions ?? throw new ArgumentNullException(nameof(entryConditions));
        StarsScoring = starsScoring ?? throw new ArgumentNullException(nameof(starsScoring));
    }

    public string BossID { get; }

    /// <summary>The place in the path, from 1. A boss without one stands outside the path and is always open.</summary>
    public int? SequenceIndex { get; }

    public BossHeroPreview HeroPreview { get; }

    public BossEntryConditions EntryConditions { get; }

    public BossStarsScoring StarsScoring { get; }

    /// <summary>
    /// Passes the boss itself along, because the hint names it.
    /// </summary>
    public string EntryConditionsHintText(int enterableCount) => EntryConditions.HintText(this, enterableCount);

    /// <summary>
    /// Each call creates a new user. The boss "ogre" gets the user id "user-ogre", which keeps it
    /// apart from the bare boss id.
    /// </summary>
    public User CreateEnemyUser() => new($"user-{BossID}", HeroPreview.GivenName, "boss", null, FriendshipStatus.Robot);

    public override bool Equals(object? obj) => obj is Boss other && BossID == other.BossID;

    /// <summary>
    /// Uses the id alone, as Equals does; adding another property would give equal bosses different
    /// hashes. The unchecked block lets the product wrap around instead of throwing.
    /// </summary>
    public override int GetHashCode() => unchecked((BossID.GetHashCode() * 7297) + 7829);

    public override string ToString() => $"[Boss: ID={BossID}, Prev={HeroPreview}, Entry={EntryConditions}, Stars={StarsScoring}]";
}
