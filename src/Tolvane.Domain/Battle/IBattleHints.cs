namespace Tolvane.Domain.Battles;

/// <summary>What the battle must know of the game around it to say whether hints may be shown.</summary>
public interface IBattleHints
{
    /// <summary>The player's setting.</summary>
    bool AreHintsOn { get; }

    /// <summary>Whether the battle is a lobby duel against a live or a ghost player.</summary>
    bool IsInPvP { get; }
}
