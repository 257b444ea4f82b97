/*
 * Reports gachas, market offers and purchases with real money. The handlers work out a name from
 * the kind of goods and the currency, gather the parameters and pass both to ProcessEvent, often
 * several times for one action. CardKindOf decides whether a gacha gives hero or weapon cards, and
 * IsFirstTime adds events that are sent once.
 */
namespace Tolvane.Client.Analytics;

public sealed partial class AnalyticsEventManager
{
    public void SendRevenueEvent(int amount, string currency, bool test = false)
    {
        ProcessEvent("ecommerce_purchase", new EventParameters { ["value"] = amount, ["currency"] = currency }, test);
        // The amount travels as the value to sum, not as a parameter, and the test flag must be
        // passed on to both calls.
        SendFacebookEvent("fb_mobile_add_to_wishlist", new() { ["fb_currency"] = currency }, amount, test);
    }

    private void OnGachaOpened(GachaOpenedEvent e)
    {
        // Spells and potions are tested first and always reported as silver, without a look at the
        // currency.
        if (e.Type.IsSpellOrPotionGacha())
        {
            ProcessEvent(e.Type == GachaType.GachaPotions ? "SilverPotionGachaOpened" : "SilverSpellGachaOpened");
        }
        else if (CardKindOf(e.Type) is { } kind && e.Type.IsSilverCurrency())
        {
            // Opening a hero or weapon gacha is reported only when it takes silver; for any other
            // nothing is sent.
            ProcessEvent($"Silver{kind}GachaOpened", new EventParameters { ["expansion"] = e.Type.Symbol() });
        }
    }

    private void OnGachaUsed(GachaUsedEvent e)
    {
        var type = e.GachaType;
        SendFacebookEvent("fb_mobile_spent_credits", new() { ["fb_content_id"] = type.EventID() });
        // The check also marks the gacha as used, so it must run just once for each use.
        if (IsFirstTime($"{type.ID()}GachaUsedFirstTime"))
        {
            ProcessEvent($"{type.EventID()}GachaUsedFirstTime");
        }

        var parameters = new EventParameters { ["cost"] = e.Cost };
        if (CardKindOf(type) is { } kind)
        {
            parameters["expansion"] = type.Symbol();
            parameters["isTemporary"] = type.IsTemporaryReward();
            if (type.IsSilverCurrency())
            {
                // One use can send three events with the same set: a silver hero gacha gives
                // silverHeroGachaUsed, heroGachaUsed and the one named by its EventID. A spell
                // gacha gives only the last.
                ProcessEvent($"silver{kind}GachaUsed", parameters);
            }

            ProcessEvent($"{kind.ToLowerInvariant()}GachaUsed", parameters);
        }

        ProcessEvent($"{type.EventID()}gachaUsed", parameters);
    }

    private void OnOfferBought(BoughtMarketOfferEvent e)
    {
        // Stars are the rarity's number plus one, so rarity 0 is one star. An unknown purchase
        // gets an empty kind and no extras, which leaves a name like boughtSpecialGolden.
        var (kind, extras) = e.MarketPurchase switch
        {
            TimedCard card => (card.IsHeroCard ? "Hero" : "Weapon", new EventParameters
            {
                ["stars"] = (int)card.Rarity + 1,
                ["expansion"] = card.Collection,
                ["isTemporary"] = card is TimedTemporaryCard,
            }),
            TimedCosumable { Consumable.Consumable: var potion } =>
                ("Potion", new() { ["count"] = potion.Quantity, ["type"] = potion.Type.ToString() }),
            TimedSpell { Spell: var prize } => ("Spell", new() { ["count"] = prize.Cards, ["type"] = prize.Spell.Type.ToString() }),
            _ => ("", []),
        };
        var parameters = new EventParameters { ["cost"] = e.MarketPurchase.Cost?.Amount ?? 0 };
        extras.ForEach(extra => parameters[extra.Key] = extra.Value);
        // Any section other than SilverTimedOffers counts as golden.
        ProcessEvent($"boughtSpecial{(e.ShopSection == ShopSection.SilverTimedOffers ? "Silver" : "Golden")}{kind}", parameters);
    }

    private void OnInAppPurchased(InAppPurchaseSuccessEvent e)
    {
        const string firstPurchase = "first_in_app_purchase";
        var parameters = new EventParameters { ["productID"] = e.Product.ProductId };
        if (IsFirstTime(firstPurchase))
        {
            // The first purchase is sent under both names, this one first.
            ProcessEvent(firstPurchase, parameters);
        }

        ProcessEvent("inAppPurchaseSuccess", parameters);
        SendFacebookEvent(
            "fb_mobile_add_to_cart", new() { ["fb_currency"] = e.MetaProduct.IsoCurrencyCode }, (float)e.MetaProduct.LocalizedPrice);
    }

    /// <summary>
    /// Null means neither heroes nor weapons, and the callers use it to skip the reports on cards.
    /// </summary>
    private static string? CardKindOf(GachaType type) => type.IsHero() ? "Hero" : type.IsWeapon() ? "Weapon" : null;
}
