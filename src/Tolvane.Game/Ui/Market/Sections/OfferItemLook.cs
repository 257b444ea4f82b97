namespace Tolvane.Game.Ui.Markets.Sections;

/// <summary>How an item of a timed offer is named and pictured, in its row and in the buy popup.</summary>
public static class OfferItemLook
{
    public static Sprite? CardIcon(AssetManager assets, TimedCard card) => card.IsHeroCard
        ? assets.GetHeroAvatar(HeroSkinExtensions.GetCardIdWithSkin(card.CardId))
        : assets.GetSprite(AssetConsts.WEAPON_ICON_ROOT + card.CardId);

    public static string CardName(TimedCard card) =>
        Texts.GetText(card.IsHeroCard ? "heroes" : "weapons", card.CardId, "cname").OrDefault(card.CardId);

    public static Color SpellTint(SpellColor color) => Color.Parse(color.UiColor());

    /// <summary>Nothing below two; "3x" and so on from two.</summary>
    public static string? QuantityText(int amount, int xSize) => amount < 2 ? null : $"{amount}<size={xSize}>x</size>";
}
