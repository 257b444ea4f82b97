/*
 * Lets different prizes be shown alike, by icon, value, name and description.
 */
namespace Tolvane.Domain.Meta.Prizes;

/// <summary>Anything the server grants.</summary>
public interface IPrize
{
    RewardIcon Icon { get; }

    string ValueText { get; }

    string Name { get; }

    string DescriptionText();
}
