namespace Tolvane.Domain.Json;

/// <summary>The world's tables of the player path. Each reader gives null for a missing table.</summary>
public static class JSONPlayersPath
{
    public static class Keys
    {
        public const string LEVEL = "level";
        public const string AVATAR_IDS = "avatarIds";
    }

    public static class Deserialization
    {
        public static int[]? TrophiesPerLevelFromJSON(JSONValue? json) => json.GetInts()?.ToArray();

        /// <summary>The reward icons of each level.</summary>
        public static List<List<RewardIcon>>? RewardsFromJSON(JSONValue? json) =>
            json?.ReadEach(level => level.ReadEach(JSONNetwork.Deserialization.RewardIconFromJSON));

        /// <summary>The level at which each feature unlocks.</summary>
        public static Dictionary<GameFeature, int>? FeaturesUnlocksFromJSON(JSONValue? json) => json?.Object.ToDictionary(
            unlock => Enums.GetValue<GameFeature>(unlock.Key, feature => feature.Symbol()), unlock => unlock.Value.NumberInt);

        /// <summary>The avatar ids that each level unlocks.</summary>
        public static Dictionary<int, string[]>? AvatarUnlocksFromJSON(JSONValue? json) => json?.Array.ToDictionary(
            unlock => unlock.Required(Keys.LEVEL).NumberInt, unlock => unlock.Required(Keys.AVATAR_IDS).ReadStrings().ToArray());
    }
}
