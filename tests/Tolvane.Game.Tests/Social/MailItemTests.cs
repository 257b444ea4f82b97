/*
 * Checks what inbox messages look like in a list row, in their popups and in the inbox itself.
 * Messages are built from JSON through the same factory for each type, then handed to a row
 * mediator or a popup mediator, and the tests read the view's active nodes, sprites and labels.
 * The last test differs: it uses a message that the account really received, and follows it from
 * the popup's button to its removal from the inbox.
 */
using Brix.Engine.Resources;
using Hexlume.Views.Utilities;
using Tolvane.Art.Ui;
using Tolvane.Client.Social;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Game.Tests.Social;

public sealed class MailItemTests : GameTest
{
    static InboxMessage Mail(InboxMessageType type, string json) => InboxMessageTypeImpl.Create(type, JSONValue.Build(json));

    /// <summary>
    /// The name holds markup on purpose: the row has to show the tags as plain characters and not
    /// obey them. In the strings that include this text, single braces belong to the JSON and
    /// doubled ones mark what is filled in.
    /// </summary>
    static readonly string Requester = """{ "uid": "Eve", "name": "<b>Eve</b>", "avatar": "Penguin", "friendship": "none" }""";

    [Fact]
    public void AReusedRowKeepsNothingOfTheKindItShowedBefore()
    {
        var row = Get<UIManager>().CreateUIMediator<MailItemMediator>(Template.At("Prefabs/UI/ListItems/MailItem"), Canvas.CreateRoot().Node)!;
        var view = row.View;
        // The same row shows three messages in turn. The league result and the friend request
        // switch on icons that the plain text message has to switch off again, so the asserts
        // between them prove that there was something to clear.
        row.SetData(Row(Mail(InboxMessageType.CohortFinished,
            """{ "no": 1, "cohort": { "cid": "AB123", "tier": 3, "type": "TOP12", "period": { "start": "2026-03-02 00:00:00", "end": "2026-03-09 00:00:00" } }, "position": 4 }""")), 0);
        Assert.True(view.Top12Icon.Node.ActiveSelf);
        Assert.True(view.LeagueTierIcon.Node.ActiveSelf);
        // The icon's node takes the size of its sprite, so a tier's picture is not stretched to
        // the size of another's.
        Assert.Equal(view.LeagueTierIcon.Sprite!.Size, view.LeagueTierIcon.Node.Size);
        row.SetData(Row(Mail(InboxMessageType.FriendRequest, $$"""{ "no": 2, "requester": {{Requester}} }""")), 0);
        Assert.True(view.AvatarIcon.Node.ActiveSelf);
        Assert.Equal("<b>Eve</b>", view.SenderNameText.PlainText);

        row.SetData(Row(Mail(InboxMessageType.Text, """{ "no": 3, "title_plain_text": "News", "plain_text": "Read all about it" }""")), 0);
        Image[] others = [view.AvatarIcon, view.AvatarBg, view.Top12Icon, view.LeagueTierIcon, view.HeroAvatarIcon, view.WeaponAvatarIcon,
            view.DraftLeagueIcon, view.BattleIcon, view.RewardIcon];
        // The node's name is the failure message, so a failing run tells which picture stayed on.
        Assert.All(others, picture => Assert.False(picture.Node.ActiveSelf, picture.Node.Name));
        Assert.True(view.MessageIcon.Node.ActiveSelf);
        Assert.False(view.SenderNameContainer.ActiveSelf);
        Assert.False(view.PrizeContainer.ActiveSelf);
    }

    [Fact]
    public void ARequestForACardThatIsGoneShowsNeitherTheEnvelopeNorACard()
    {
        var row = Get<UIManager>().CreateUIMediator<MailItemMediator>(Template.At("Prefabs/UI/ListItems/MailItem"), Canvas.CreateRoot().Node)!;
        // No card in the session has this id, so the lookup finds nothing. The row then leaves all
        // three pictures off and does not fall back to the envelope.
        row.SetData(Row(Mail(InboxMessageType.CardRequest,
            $$"""{ "no": 4, "card": { "c": "hero", "iid": "long-gone" }, "requester": {{Requester}} }""")), 0);
        Assert.False(row.View.MessageIcon.Node.ActiveSelf);
        Assert.False(row.View.HeroAvatarIcon.Node.ActiveSelf);
        Assert.False(row.View.WeaponAvatarIcon.Node.ActiveSelf);
    }

    /// <summary>
    /// Each case pairs a prize list with the name of its icon. Any chest beats currency, golden
    /// beats metal and present beats wooden. Without a chest, hard currency gives its own icon, and
    /// soft currency alone counts for no more than an empty list.
    /// </summary>
    public static TheoryData<IPrize[], string> PrizesAndTheirIcon => new()
    {
        { [], "Gift" },
        { [new Prize_Currency(Currency.Soft, 100, 0)], "Gift" },
        { [new Prize_Currency(Currency.Soft, 100, 0), new Prize_Currency(Currency.Hard, 5, 0)], "HardCurrency" },
        {
            [new Prize_Currency(Currency.Hard, 5, 0), new Prize_WaitingPrize(new("a", ChestType.Golden)),
                new Prize_WaitingPrize(new("b", ChestType.Metal))],
            "ChestGolden"
        },
        { [new Prize_WaitingPrize(new("c", ChestType.Wooden))], "ChestWooden" },
        { [new Prize_WaitingPrize(new("d", ChestType.Present)), new Prize_WaitingPrize(new("e", ChestType.Wooden))], "ChestPresent" },
    };

    [Theory]
    [MemberData(nameof(PrizesAndTheirIcon))]
    public void TheRewardIconIsTheBestWaitingChestThenGoldThenAGift(IPrize[] prizes, string icon)
    {
        var row = Get<UIManager>().CreateUIMediator<MailItemMediator>(Template.At("Prefabs/UI/ListItems/MailItem"), Canvas.CreateRoot().Node)!;
        // The gift comes from the kit and the other icons from an atlas. The check compares
        // references, so it relies on both sources handing out the same sprite object each time
        // they are asked.
        var expected = icon == "Gift" ? Kit.Icon("Gift") : Sprite.At($"Atlases/GachaRewardIcons/{icon}");
        Assert.Same(expected, row.GetRewardIcon(prizes));
    }

    /// <summary>
    /// The text brings its own leading comma so that it can follow prev_tier, which is 2. A new
    /// tier of 3 shows the panel and 2 hides it; a missing one counts as a change.
    /// </summary>
    [Theory]
    [InlineData(", \"new_tier\": 3", true)]
    [InlineData(", \"new_tier\": 2", false)]
    [InlineData("", true)]
    public void ALeagueResultShowsAChangeWhenTheNewLeagueDiffersOrIsMissing(string newTier, bool shown)
    {
        var result = (InboxMessageWithText)Mail(InboxMessageType.CohortFinished, $$$"""
            { "no": 5, "prev_tier": 2{{{newTier}}}, "position": 1,
              "cohort": { "cid": "AB123", "tier": 2, "type": "WEEKLY", "period": { "start": "2026-03-02 00:00:00", "end": "2026-03-09 00:00:00" } } }
            """);
        var popup = Get<Hexlume.Managers.Popup.PopupManager>().ShowPopUp<CohortMessagePopupMediator>().SetMessage(result);
        Assert.Equal(shown, popup.View.LeagueChangePanel.ActiveSelf);
        Assert.True(popup.View.ButtonLeft.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(InboxMessageType.RaidDefeated, "\"status\": \"DEFEATED\", \"rewards\": [\"metal\"]")]
    [InlineData(InboxMessageType.RaidLost, "\"status\": \"TIMEOUTED\"")]
    public void ARaidReportAsksWhetherToShowTheRaidAndYesIsItsMainAnswer(InboxMessageType type, string raid)
    {
        var message = Mail(type, $$"""{ "no": 6, "prizes": [{ "wpid": "p" }], "raid": { "difficulty": "NOVICE", "version": 1, {{raid}} } }""");
        var popups = Get<Hexlume.Managers.Popup.PopupManager>();
        // The two mediators take different message types, so the message's own type picks the
        // popup. Both views are dialog views, which lets the checks below serve both cases.
        DialogPopupView view = message is RaidDefeatedMessage defeated
            ? popups.ShowPopUp<RaidDefeatedMessagePopupMediator>().SetMessage(defeated).View
            : popups.ShowPopUp<RaidLostMessagePopupMediator>().SetMessage((RaidLostMessage)message).View;

        Assert.Equal(Utils.GetButtonText("YES"), view.ButtonLeft.Label.Text);
        Assert.Equal(Utils.GetButtonText("NO"), view.ButtonRight.Label.Text);
        // Green marks the main answer, so the left button, YES, has to have it and NO the blue.
        Assert.Equal<Tone?>([Tone.Green, Tone.Blue], [Skins.GroundOf(view.ButtonLeft.Image!.Sprite), Skins.GroundOf(view.ButtonRight.Image!.Sprite)]);
    }

    [Fact]
    public void AMailedRewardGoesOnlyOnceItsChestsAreShowing()
    {
        Account.MailChests("wooden");
        // The restart comes before the inbox is read, so the message and the inbox below both
        // belong to the session that the rest of the test uses.
        Player.Restart();
        var inbox = Session.Active.Inbox;
        var reward = inbox.GetMessagesOfType<RewardMessage>().Single();
        var popups = Get<Hexlume.Managers.Popup.PopupManager>();
        // Null means that the reward is still in the inbox. The handler fills this once, at the
        // first change that finds the reward gone, so later changes can't overwrite what was on
        // screen at that moment.
        bool? chestsShowingWhenItWent = null;
        inbox.Changed += _ =>
        {
            if (chestsShowingWhenItWent == null && !inbox.GetMessagesOfType<RewardMessage>().Contains(reward))
                chestsShowingWhenItWent = popups.GetPopUp<Ui.Cards.Rewards.ChestRewardPopupMediator>() != null;
        };

        // The handler is already listening here, because the click sets off the removal and a
        // later listener could miss it.
        var popup = popups.ShowPopUp<RewardMessagePopupMediator>().SetMessage(reward);
        Player.Click(popup.View.ButtonLeft.Label.Text);
        Player.WaitFor("the reward to go", () => chestsShowingWhenItWent != null);
        Assert.True(chestsShowingWhenItWent);
    }

    static MessageDataProvider Row(InboxMessage message) => new(message.Index, message);
}
