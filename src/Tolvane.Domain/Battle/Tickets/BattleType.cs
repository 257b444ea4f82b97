namespace Tolvane.Domain.Battles;

public enum BattleType { VS_AI, VS_Player, Scripted, VS_GhostPlayer, VS_SocialBoss }

public static class BattleTypeExtensions
{
    /// <summary>The server's name for the type.</summary>
    public static string Symbol(this BattleType type) => type.ToString().ToUpperInvariant();
}
