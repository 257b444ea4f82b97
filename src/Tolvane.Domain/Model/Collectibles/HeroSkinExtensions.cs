namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A hero's art goes by its card id joined with its skin.</summary>
public static class HeroSkinExtensions
{
    public static string GetJoinedId(string cardId, string? skin) => string.IsNullOrEmpty(skin) ? cardId : $"{cardId}_{skin}";

    /// <summary>The art id for the given skin, or for the catalogue's default skin when none is given.</summary>
    public static string GetCardIdWithSkin(string cardId, string? skin = null) =>
        GetJoinedId(cardId, string.IsNullOrEmpty(skin) ? HeroCard.GetDefaultSkin(cardId) : skin);

    public static string GetCardIdWithSkin(this HeroCard hero) => GetCardIdWithSkin(hero.CardID, hero.Skin);

    public static string GetCardIdWithSkin(this SocialRaid raid) => GetCardIdWithSkin(raid.CardID, raid.Skin);

    public static string GetCardIdWithSkin(this SocialRaidHero hero) => GetCardIdWithSkin(hero.CardID ?? "", hero.Skin);
}
