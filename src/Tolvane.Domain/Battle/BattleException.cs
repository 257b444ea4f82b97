namespace Tolvane.Domain.Battles;

/// <summary>A rule of the battle has been broken.</summary>
public sealed class BattleException(Battle battle, string message) : TolvaneException(message)
{
    public Battle Battle { get; } = battle;
}

/// <summary>A reference names something that this battle does not have: the two clients, or a script and the battle, disagree.</summary>
public sealed class BattleReferenceException(string message) : Exception(message);
