/*
 * Holds a campaign's conditions and tests a player against them.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>A giveaway of printed cards in some countries.</summary>
public sealed record SamplingCampaign(bool Active, IReadOnlyList<string> Countries, int RequiredLevel, string? ImageName)
{
    public bool Active { get; set; } = Active;

    public IReadOnlyList<string> Countries { get; set; } = Countries;

    public int RequiredLevel { get; set; } = RequiredLevel;

    public string? ImageName { get; set; } = ImageName;

    /// <summary>
    /// All three conditions must hold. The level bound is inclusive: with RequiredLevel 5, level 5
    /// passes and level 4 does not.
    /// </summary>
    public bool IsAvailable(string? country, int playerLevel) => Active && playerLevel >= RequiredLevel && Countries.Contains(country);
}
