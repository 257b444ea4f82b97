using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Game.Ui.Social.Friends;

/// <summary>Tells the giver that a card has gone to a friend, since the card only vanishes from the lists otherwise.</summary>
static class CardGivenDialog
{
    public static void Show(PopupManager popups, ICard card, User friend)
    {
        var name = card is HeroCard hero ? hero.GivenName : card.CardName;
        popups.ShowMessage("SUCESS", Texts.GetText("UI", "CARD_GIFT", "GIVEN").OrDefault("{card} now belongs to {name}.")
            .FormatWith("card", name).FormatWith("name", RichText.Escape(friend.PublicName)));
    }
}
