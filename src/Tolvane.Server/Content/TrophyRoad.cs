namespace Tolvane.Server.Content;

/// <summary>The player's levels: the trophies that reach them, their rewards, and the features and avatars that they unlock.</summary>
sealed class TrophyRoad(JsonElement json)
{
    public const string AvatarIcon = "player_avatar";

    readonly Dictionary<string, int> _unlocks = json.At("unlocks").Members(level => level.GetInt32());

    public int[] Trophies { get; } = json.Ints("leveling");

    /// <summary>The reward icons of each level, from level 1.</summary>
    public string[][] Rewards { get; } = json.Items("rewards", ReadIcons);

    public Dictionary<int, string[]> Avatars { get; } =
        json.At("avatars_unlocks").EnumerateArray().ToDictionary(row => row.Int("level"), row => row.Texts("avatarIds"));

    public string[] StartingAvatars => Avatars[1];

    public int LevelAt(int trophies) => Trophies.Count(needed => needed <= trophies);

    public bool Unlocks(string feature, int level) => level >= _unlocks.GetValueOrDefault(feature);

    public static string[] ReadIcons(JsonElement icons) => [.. icons.Items(icon => icon.GetString()!).Where(icon => icon != "none")];
}
