/*
 * Holds one wheel slot, sorts its icon into broad kinds, and reads a whole list of slots from the
 * world's parameters.
 */
namespace Tolvane.Domain.Meta.Shop;

/// <summary>One slot of a gacha wheel.</summary>
public sealed record GachaReward(int Index, RewardIcon Icon, string? ValueText)
{
    /// <summary>
    /// A range test, so it depends on the declaration order of RewardIcon.
    /// </summary>
    public bool IsSpellCards => Icon is >= RewardIcon.Spell_Star1 and <= RewardIcon.Spell_Star4;

    public bool IsTemporaryReward => Icon.IsHero() || Icon.IsWeapon();

    public bool IsPotionOrCoinsReward =>
        Icon.IsSoftCurrency() || Icon.IsHardCurrency() || Icon.IsXpPotion() || Icon.IsBook() || Icon.IsAnvil()
        || Icon.IsEnergyPotion() || Icon.IsTrophyBoostPotion();
}

public static class RewardParamsExtensions
{
    /// <summary>
    /// The zero-based place in the list is passed on as the slot's index.
    /// </summary>
    public static IReadOnlyList<GachaReward> GetGachaRewards(this Parameters parameters, params object[] path) =>
        [.. parameters.GetList(path).Select((slot, index) => JSONNetwork.Deserialization.GachaRewardFromJSON(slot.GetJSON(), index))];
}
