namespace Tolvane.Domain.Model.Players;

/// <summary>What the model needs of the signed-in player's stored preferences.</summary>
public interface IPlayerPreferences
{
    /// <summary>Deletes one of the player's own keys, so that it reads as never set.</summary>
    void DeleteKey(string key);
}
