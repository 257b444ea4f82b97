/*
 * Checks that a hero in a boss raid, or a weapon that such a hero wears, cannot be given away
 * through a card request. The trade must end in a dialog event, free the mailbox tab and leave the
 * card in the account.
 */
using Hexlume.Managers.Popup;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Game.Tests.Social;

public sealed class CardTradeTests : GameTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void ACardThatABossRaidHoldsIsNotGivenAndTheInboxStaysUsable(bool weapon, bool fought)
    {
        // The weapon case needs a hero who wears one, since the raid is set on the hero alone.
        var hero = Session.Active.Cards.HeroCards.First(hero => hero.EquippedWeaponCards.Count > 0);
        (hero.BossRaid, hero.BossFought) = (7, fought);
        ICard card = weapon ? hero.EquippedWeaponCards.First() : hero;
        var request = (CardRequestMessage)InboxMessageTypeImpl.Create(InboxMessageType.CardRequest, JSONValue.Build($$"""
            { "no": 9, "card": { "c": "{{(weapon ? "weapon" : "hero")}}", "iid": "{{card.InstanceID}}" },
              "requester": { "uid": "Eve", "name": "Eve", "friendship": "none" } }
            """));
        var refusals = Listen<SocialRaidDialogEvent>();
        var tab = Get<PopupManager>().ShowPopUp<MailBoxPopupMediator>().MessagesTab!;

        var trade = tab.ConfirmTradeCoroutine(request);
        // Stepping the coroutine by hand allows the busy flag to be checked at every yield.
        while (trade.MoveNext())
            Assert.True(tab.IsBusy);

        Assert.Equal(hero, Assert.Single(refusals).HeroCard);
        Assert.Equal(weapon ? card : null, refusals[0].WeaponCard);
        Assert.False(tab.IsBusy);
        Player.Wait(1);
        Assert.Contains(card.InstanceID, Account.CopiesOf(card.CardID));
    }
}
