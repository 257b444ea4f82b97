namespace Tolvane.Game.Ui.Markets;

/// <summary>The dialogs and links that the whole market shares.</summary>
public static class ShopHelper
{
    public const string EshopLinks = "eshopLink";

    /// <param name="section">Names the place of the shortage in analytics.</param>
    /// <param name="onBuyGoldClick">Runs before the player is taken to the gold packs; only a shortage of gold offers them.</param>
    public static void ShowNotEnoughCurrencyPopup(PopupManager popups, int price, Currency currency, string section, Action? onBuyGoldClick)
    {
        var text = Texts.GetText("UI.GACHA.NOT_ENOUGH_CURRENCY").OrDefault("Not enough currency !")
            .FormatWith("pl:currency", Texts.GetTextPlural(currency.PluralKey(), price) ?? "")
            .FormatWith("pl:currency:gen", Texts.GetTextPlural(currency.PluralGenitiveKey(), price) ?? "");
        var popup = popups.ShowPopUp<NotEnoughCurrencyPopupMediator>();
        popup.SetDescription(text);
        if (currency != Currency.Hard)
        {
            popup.SetDefaultButton();
            return;
        }

        var events = popups.EvtDispatcher();
        popup.SetButton(Utils.GetButtonText("BUY_GOLD"), () =>
        {
            onBuyGoldClick?.Invoke();
            events.DispatchEvent(new NotEnoughGoldBuyButtonEvent(section));
            events.DispatchEvent(new MainMenuItemSelectedEvent(
                MainMenuScreen.Market, new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.InAppGold)));
        });
    }

    /// <summary>Opens the web shop of the player's country, or says that the world names none.</summary>
    public static void WhereToBuyCards() => SocialHelper.OpenURL(SocialHelper.CountryLink(EshopLinks));

    /// <summary>Whether the world names a web shop for the player's country: the way to one is offered only then.</summary>
    public static bool KnowsWhereToBuyCards => SocialHelper.CanOpen(SocialHelper.CountryLink(EshopLinks));

    public static void ShowSuccessedInAppReward(PopupManager popups, InAppProduct product) =>
        popups.ShowPopUp<InAppsBuyConfirmPopupMediator>().SetProduct(product);

    public static void ShowFailedInAppReward(PopupManager popups, InAppProduct product, string reason)
    {
        var dialog = popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitle("OOPS", "");
        dialog.SetDescription(Texts.GetText("UI", "IN_APPS", "FAILED", reason).OrDefault(""));
        dialog.SetDefaultButton("OK");
        dialog.HideDefaultCloseButton();
    }
}
