/*
 * Runs the reward screen, its dialogs and the chest popup inside a registered player's game. The
 * constructor swaps the scan service for a scripted one, so a scan test stores an answer first,
 * then dispatches the reward event, steps the clock and reads the dialog or popup that came up.
 * The order matters, because the scripted service looks at its answer at the moment it is called.
 * The chest tests ask no service: they show the popup, hand it its prizes and move it on with the
 * back button, waiting out the animations in between.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Brix.Engine.Text;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Quorrel.Hosting;
using Quorrel.Localization;
using Tolvane.Client.Collection;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.Ui.Cards.Rewards;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.Sprites;
using Tolvane.Network.Commands;
using Tolvane.Network.Services;
using Tolvane.Network.Wire;

namespace Tolvane.Game.Tests.Cards;

/// <summary>The reward screen and the reader against a registered player's game, with the server's answer to a code made up here.</summary>
public sealed class ScanTests : GameTest
{
    readonly ScriptedScanResults _answers = new();

    public ScanTests() => Rebind<IScanResultService>(_answers);

    static PopupManager Popups => Get<PopupManager>();

    /// <summary>
    /// Stores the answer before dispatching, since the service reads it when the screen asks. A
    /// null result here is still an answer, made of a status without a payload, which is not the
    /// same as leaving Next null. The half second gives the dialog or popup time to come up.
    /// </summary>
    void Scan(string code, ScanResult? result, ResultStatus status = ResultStatus.Success)
    {
        _answers.Next = (result, status);
        Dispatch(new CardRewardScreenEvent(code, CardRewardSource.Scanned));
        Player.Wait(0.5f);
    }

    /// <summary>
    /// Throws instead of returning null, so a test whose dialog never opened fails with that reason
    /// and not at some later member access.
    /// </summary>
    static DialogPopupMediator Dialog() => Popups.GetPopUp<DialogPopupMediator>() ?? throw new InvalidOperationException("No dialog is open.");

    /// <summary>
    /// The first address is a web one that also carries markup, so it tests offering and escaping
    /// together. The next two have a scheme that is not a web one, and the last has no scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/cards?id=<b>7</b>", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org/relative", false)]
    public void OnlyAWebAddressIsOfferedAndItIsShownAsItStands(string url, bool offered)
    {
        Scan("LINK", new ScanResult_Link(url));
        var dialog = Dialog();
        // The dialog's text is rich text, so the address is looked for in its escaped form;
        // unescaped, the <b> would be taken as formatting and vanish from what the player reads.
        Assert.Contains(RichText.Escape(url), dialog.View.Text.Text);
        Assert.Equal(offered, Player.CountOf("Open") > 0);

        Player.Click(offered ? "Open" : "OK");
        // The browser gets the raw address, not the escaped one shown, and nothing at all when the
        // dialog had just its OK button.
        Assert.Equal(offered ? [url] : [], Player.Browser.Opened);
        Player.WaitFor("the scanner", () => CurrentPage is ScanState);
    }

    /// <summary>
    /// With its texts missing, the first status still has a title to fall back on but an empty
    /// message, while the second has a fallback for both.
    /// </summary>
    [Theory]
    [InlineData(ResultStatus.GiveawayAlreadyClaimedByYou, "Oops", "")]
    [InlineData(ResultStatus.CodeNotFound, "Scanned code", "Wrong QR code")]
    public void ACodeWithoutAResultIsExplainedEvenWithoutItsTexts(ResultStatus status, string title, string text)
    {
        Player.Tolerate("cannot find text");
        // Takes away the title and message keys of both rows. The assertion matters: if the
        // download were refused, the full texts would stay in place and the fallbacks would not be
        // tested.
        Assert.True(Texts.TryApplyDownload(EnglishTextsWithout(
            "UI.MESSAGE_TITLE.OOPS", "RESULT_STATUS_MESSAGE.GiveawayAlreadyClaimedByYou", "UI.SCAN_CARD.SCAN_ERROR_TITLE", "UI.SCAN_CARD.SCAN_ERROR_MESSAGE")));
        Scan("GONE", null, status);

        var dialog = Dialog();
        Assert.Equal((title, text), (dialog.View.Title?.Text, dialog.View.Text.Text));
        Player.Click("OK");
        Player.WaitFor("the scanner", () => CurrentPage is ScanState);
    }

    [Theory]
    [InlineData(ResultStatus.CannotAcquireAnonymous, true)]
    [InlineData(ResultStatus.CannotAcquireNoEmail, true)]
    [InlineData(ResultStatus.CodeNotFound, false)]
    public void OnlyTheDialogsThatAskForAnAccountKeepTheirCrossWhichEndsTheRunAsTheirButtonsDo(ResultStatus status, bool cross)
    {
        var hero = Session.Active.Cards.HeroCards.First();
        // CodeNotFound comes without a card, while the two account statuses carry one, as a card
        // that was recognised but cannot be acquired.
        Scan("PRINTED", status == ResultStatus.CodeNotFound ? null : new ScanResult_HeroCard(hero, null), status);

        var dialog = Dialog();
        Assert.Equal(cross, dialog.View.CloseButton.Node.ActiveSelf);
        // The cross is invoked directly where it is shown; otherwise OK closes the dialog. Both
        // ways must lead back to the scanner.
        if (cross)
            dialog.View.CloseButton.Clicked.Invoke();
        else
            Player.Click("OK");
        Player.WaitFor("the scanner", () => CurrentPage is ScanState);
    }

    [Fact]
    public void AChequeOpensItsAddressInLowerCase()
    {
        // In the text just the opening bracket is wrapped, so AB<12> becomes
        // AB<noparse><</noparse>12>. The address is lowered as a whole, path included: /Claim is
        // opened as /claim.
        Scan("CHEQUE", new ScanResult_Cheque("AB<12>", "HTTPS://Example.ORG/Claim"));
        Assert.Contains("AB<noparse><</noparse>12>", Dialog().View.Text.Text);
        Player.Click("Go to web");
        Assert.Equal(["https://example.org/claim"], Player.Browser.Opened);
    }

    [Fact]
    public void ARunThatWasLeftWhileLoadingLeavesNothingToTheNext()
    {
        // With no answer set, the service calls neither callback, so the screen stays in its
        // loading state until the player leaves it.
        _answers.Next = null;
        Dispatch(new CardRewardScreenEvent("SLOW", CardRewardSource.Scanned));
        Player.Wait(0.5f);
        // The view is found in the scene tree and kept, so that the same object can be checked
        // again after the second run has begun.
        var view = Scenes.Roots.SelectMany(root => root.SelfAndDescendants()).Select(node => node.Get<CardRewardMenuView>()).OfType<CardRewardMenuView>().Single();
        Assert.True(view.LoadingBar.ActiveSelf);
        Player.PressBack();
        Player.WaitFor("home", () => CurrentPage is HomeState);

        var hero = Session.Active.Cards.HeroCards.First();
        // This run brings its card along and has no code. Next is still null, so the popup cannot
        // stem from an answer of the service, and a loading bar still showing would be left over
        // from the first run.
        Dispatch(new CardRewardScreenEvent(null, CardRewardSource.Gacha, ScanResult_Card.OwnedByPlayer(hero), GachaType.None));
        Player.Wait(0.5f);
        Assert.False(view.LoadingBar.ActiveSelf);
        Assert.NotNull(Popups.GetPopUp<ScannedCardPopupMediator>());
    }

    [Fact]
    public void AFailedCardRequestClosesThePopupAndShowsTheError()
    {
        var own = Session.Active.Cards.HeroCards.First();
        // The card is the player's own, but the result names someone else as its owner. The popup
        // therefore offers a request, which then fails with CardAlreadyOwnedBySelf.
        Scan("PRINTED", new ScanResult_HeroCard(own, new User("someone", "Someone", null, null, FriendshipStatus.Stranger)), ResultStatus.CardOwnedByUser);
        Player.WaitFor("the card", () => Popups.GetPopUp<ScannedCardPopupMediator>() != null, seconds: 10);
        Player.Tolerate("CardAlreadyOwnedBySelf");
        Player.Click("Send request");
        Player.WaitFor("the error", () => Popups.GetPopUp<DialogPopupMediator>() != null);
        Assert.Null(Popups.GetPopUp<ScannedCardPopupMediator>());
        // The failed request must leave nothing waiting in the outbox.
        Assert.Equal(0, Session.Active.Outbox.Count);
    }

    [Fact]
    public void AChestPopupRunsItsCallerOnceHoweverItIsClosed()
    {
        var closings = 0;
        var popup = Popups.ShowPopUp<ChestRewardPopupMediator>();
        popup.OnClose = () => closings++;
        popup.InitPopup([new ChestReward([new Prize_Currency(Currency.Soft, 10, 0)], ChestType.Wooden)]);
        // Closes the popup itself, then through the manager, then once more when it is already
        // closed; the callback may run for just one of the three.
        popup.Close();
        Popups.CloseAll();
        popup.Close();
        Assert.Equal(1, closings);
    }

    [Fact]
    public void AChestFallsInClosedSpringsOpenWithItsShineAndItsPrizeAndTheNextOfItsKindFallsAgain()
    {
        var popup = Popups.ShowPopUp<ChestRewardPopupMediator>();
        var prize = new Prize_Currency(Currency.Soft, 10, 0);
        popup.InitPopup(
            [new ChestReward([prize], ChestType.Wooden), new ChestReward([prize], ChestType.Wooden), new ChestReward([prize], ChestType.Golden)]);
        // Kept to prove later that the second wooden chest reuses this object, while the golden
        // one replaces it.
        var chest = popup.Chest!;
        Assert.Equal(ChestType.Wooden, chest.Type);
        (string, bool, bool, bool) Chest() =>
            (chest.ChestAnimator.CurrentState.Name, chest.CoverClosed.Node.ActiveSelf, chest.CoverOpen.Node.ActiveSelf, chest.Shine.ActiveSelf);

        Player.Wait(0.1f);
        Assert.Equal((RewardChestView.FallTrigger, true, false, false), Chest());
        Player.Wait(1);
        // The back button stands in for a tap: on a fallen, closed chest it opens it, and on an
        // opened one it brings the next.
        popup.HandleBackButton();
        Player.Wait(0.1f);
        Assert.Equal((RewardChestView.OpenTrigger, false, true, true), Chest());
        var reward = popup.UIgo.GetInChildren<ChestRewardItemView>()!;
        Assert.Equal((true, ChestRewardItemView.BumpTrigger), (reward.VisibilityPanel.ActiveSelf, reward.RewardAnimator.CurrentState.Name));
        Assert.Equal(("+10", "silver"), (reward.RewardCount.Text, reward.RewardName.Text));
        Player.Wait(1);
        popup.HandleBackButton();
        Player.Wait(0.1f);
        Assert.Equal((RewardChestView.FallTrigger, true, false, false), Chest());
        Assert.Same(chest, popup.Chest);

        // A chest of another type comes from its own template, in place of the last.
        popup.HandleBackButton();
        // The press before opened the second wooden chest, so after this wait the next press moves
        // on to the golden one.
        Player.Wait(1);
        popup.HandleBackButton();
        Player.Wait(0.1f);
        Assert.Equal(ChestType.Golden, popup.Chest!.Type);
        // Destroyed children are left out of the count, so this holds only if the wooden chest was
        // destroyed and not merely hidden.
        Assert.Single(popup.View.ChestContainer.Children, child => !child.IsDestroyed);
    }

    [Fact]
    public void APrizesTooltipIsPushedBackOntoTheCanvasOnlyWhereItWouldLeaveIt()
    {
        var popup = Popups.ShowPopUp<ChestRewardPopupMediator>();
        var prize = new Prize_Currency(Currency.Soft, 10, 0);
        popup.InitPopup([new ChestReward([prize, prize, prize, prize], ChestType.Wooden)]);
        Player.Wait(1);
        popup.HandleBackButton();
        Player.Wait(2);

        // Sorted from left to right on the screen, so that the first item is the one nearest the
        // left edge.
        var items = Enumerable.Range(0, 4).Select(popup.RewardList.GetRewardItemMediator).OrderBy(item => item.UIgo.ScreenRect.Left).ToList();
        var canvas = Get<ViewSettings>().UIParent.ScreenRect;
        foreach (var item in items)
        {
            item.OnTooltipPointer(true);
            var tip = item.View.TooltipPanel.ScreenRect;
            Assert.True(item.View.TooltipPanel.ActiveInHierarchy);
            Assert.True(tip.Left >= canvas.Left - 0.5f && tip.Right <= canvas.Right + 0.5f, $"The tooltip lies at {tip}, off the canvas {canvas}.");
            item.OnTooltipPointer(false);
            // Once let go, the tooltip must be back under its own item, or it would no longer move
            // and vanish with it.
            Assert.Same(item.UIgo, item.View.TooltipPanel.Parent);
            Assert.False(item.View.TooltipPanel.ActiveSelf);
        }

        // One in the middle keeps its place, and one at the edge is pushed in.
        var (edge, middle) = (items[0], items[1]);
        // Asks for the position check directly, without holding the item. The second item has room
        // and stays at its default place, while the leftmost must move right.
        middle.CheckTooltipPosition();
        Assert.Equal(middle.View.TooltipDefaultPos, middle.View.TooltipPanel.LocalPosition);
        edge.CheckTooltipPosition();
        Assert.True(edge.View.TooltipPanel.LocalPosition.X > edge.View.TooltipDefaultPos.X);
    }

    [Fact]
    public void AChestsPrizesShowAFrameAfterTheTapThenAFifthOfASecondApartAndTheContinueButtonAFifthAfterTheLast()
    {
        var popup = Popups.ShowPopUp<ChestRewardPopupMediator>();
        var prize = new Prize_Currency(Currency.Soft, 10, 0);
        popup.InitPopup([new ChestReward([prize, prize, prize], ChestType.Wooden)]);
        Player.Wait(1);

        popup.HandleBackButton();
        var items = popup.UIgo.GetAllInChildren<ChestRewardItemView>().ToList();
        int Shown() => items.Count(item => item.VisibilityPanel.ActiveSelf) + (popup.View.ContinueButton.Node.ActiveSelf ? 1 : 0);
        // Nothing may show in the same frame as the tap.
        Assert.Equal(0, Shown());
        var tapped = Time.Elapsed;
        List<double> shownAt = [];
        while (shownAt.Count < 4)
        {
            // The wait is tiny to keep the clock's steps small. The inner loop notes one time per
            // thing newly shown, so two appearing together get equal times and fail the spacing
            // below.
            Player.Wait(0.001f);
            while (shownAt.Count < Shown())
                shownAt.Add(Time.Elapsed - tapped);
        }

        Assert.Equal(HeadlessHost.FrameSeconds, shownAt[0], 0.001);
        // The step is the index in the list: 0.2 belongs to the second prize, 0.4 to the third and
        // 0.6 to the continue button, all counted from the first prize.
        Assert.All([0.2, 0.4, 0.6], (expected, step) => Assert.Equal(expected, shownAt[step + 1] - shownAt[0], 0.02));
    }

    /// <summary>A prize's ground tells its kind, and the band behind its name tells a card, a spell or anything else.</summary>
    [Fact]
    public void EachKindOfPrizeLiesOnItsOwnGroundUnderItsOwnBand()
    {
        var cards = Session.Active.Cards;
        // The order counts, as the grounds and bands below are compared by position and the weapon
        // is picked as item 4.
        IPrize[] prizes =
        [
            new Prize_Currency(Currency.Soft, 10, 0), new Prize_Consumable(Consumable.Create(ConsumableType.ExperiencePotion_100XP, 2)!),
            new Prize_SpellCard(Session.Active.SpellBook.Spells.First(), 3), new Prize_Card(cards.HeroCards.First()),
            new Prize_Card(cards.AllWeaponCards.First()),
        ];
        var popup = Popups.ShowPopUp<ChestRewardPopupMediator>();
        popup.InitPopup([new ChestReward([.. prizes], ChestType.Wooden)]);
        Player.Wait(1);
        popup.HandleBackButton();
        Player.Wait(2);

        var items = popup.UIgo.GetAllInChildren<ChestRewardItemView>().ToList();
        var view = items[0];
        Sprite? Ground(string kind) => Get<AssetManager>().GetSpriteFromAtlas("Atlases/ChestRewards", $"UI_ChestItem{kind}");
        Assert.Equal(
            [
                (Ground("Coins"), view.BlueRibbonSpr), (Ground("Items"), view.BlueRibbonSpr), (Ground("Spell"), view.VioletRibbonSpr),
                (Ground("Hero"), view.PinkRibbonSpr), (view.DefaultBgSpr, view.PinkRibbonSpr),
            ],
            items.Select(item => (item.BackgroundImg.Sprite, item.RibbonIcon.Sprite)));

        // A currency is named by its text without the amount, as that text stands; a weapon's effects wait in its tooltip before it is held.
        Assert.Equal("silver", view.RewardName.Text);
        int groups = Get<ICardsModel>().CreateWeaponEffectGroupProvider(cards.AllWeaponCards.First().Effects).Count;
        // Without this, a weapon that has no effect groups would let the next comparison pass as
        // zero against zero.
        Assert.True(groups > 0);
        Assert.Equal(groups, items[4].EffectGroupsListContainer.ContentsParent.Children.Count(row => row.ActiveSelf));
    }

    /// <summary>Every hero and weapon prize wears its power badge, an empty one for a card without a relative power; nothing else does.</summary>
    [Fact]
    public void OnlyCardPrizesWearAPowerBadgeEvenWithoutARelativePower()
    {
        var cards = Session.Active.Cards;
        var (hero, weapon) = (cards.HeroCards.First(), cards.AllWeaponCards.First());
        (hero.RelativePower, weapon.RelativePower) = (null, 2);
        IPrize[] prizes = [new Prize_Card(hero), new Prize_Card(weapon), new Prize_Currency(Currency.Soft, 10, 0)];
        var popup = Popups.ShowPopUp<ChestRewardPopupMediator>();
        popup.InitPopup([new ChestReward([.. prizes], ChestType.Wooden)]);
        Player.Wait(1);
        popup.HandleBackButton();
        Player.Wait(2);

        // A null power keeps the hero's badge with an empty text, a power of 2 reads +2, and the
        // currency has no badge.
        Assert.Equal(
            [(true, ""), (true, "+2"), (false, "")],
            popup.UIgo.GetAllInChildren<ChestRewardItemView>().Select(item => (item.CardPowerPanel.ActiveSelf, item.RelativePowerText.Text)));
    }

    [Fact]
    public void TheTreasureChestStandsWhereItIsPutAndOpensOnItsOwn()
    {
        var holder = Get<UIManager>().CreateUIMediator<ChestRewardMediator>(Get<ViewSettings>().UIParent, "ChestRewards/")!;
        holder.ShowChest();
        holder.SetPosition(10, -20, 5);
        var chest = holder.View.ChestContainer.Children.Single().Require<Animator>();
        // No button is pressed before the state is checked, so the chest must have begun to open
        // by itself.
        Player.Wait(0.1f);

        Assert.Equal(new Vector3(10, -20, 5), holder.View.ChestContainer.LocalPosition);
        Assert.Equal("Open", chest.CurrentState.Name);
    }

    [Fact]
    public void WithoutLeaveToUseTheCameraThePlayerStaysWhereTheyWere()
    {
        ((FixedPermissions)Device.Permissions).Denied.Add(Permission.Camera);
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Scan));
        Player.Wait(0.5f);
        Assert.Contains("camera may not be used", Dialog().View.Text.Text);
        Assert.IsType<HomeState>(CurrentPage);
    }

    /// <summary>
    /// Null while the outer machine is in another state than MainState, so a wait on it goes on
    /// instead of throwing.
    /// </summary>
    static IAppState? CurrentPage => (Get<IFsm>().CurrentState as MainState)?.CurrentState;

    /// <summary>Answers each code at once with the result set last; with none set, never answers.</summary>
    sealed class ScriptedScanResults : IScanResultService
    {
        /// <summary>
        /// Null means no answer ever comes; a pair with a null result is an answer without a
        /// payload.
        /// </summary>
        public (ScanResult? Result, ResultStatus Status)? Next { get; set; }

        /// <summary>
        /// The callbacks run before the routine is returned, so the caller hears the answer before
        /// it holds the routine.
        /// </summary>
        public Routine GetScanResultData(string scanCode, Action<Command<ScanResult>> sucess, Func<Command<ScanResult>, bool> failed)
        {
            var routine = Get<CoroutineManager>().RunCoroutine(Forever());
            if (Next is not var (result, status))
                return routine;

            var command = new Command_CodeRead(scanCode);
            // The command is completed this way for failing statuses too; the status inside the
            // result decides which callback hears of it.
            command.Success(new Result(status, result), null);
            if (status == ResultStatus.Success)
                sucess(command);
            else
                failed(command);
            return routine;
        }

        /// <summary>
        /// Does not end by itself, so the routine handed out keeps running after an answer until
        /// something stops it.
        /// </summary>
        static System.Collections.IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }
}
