/*
 * Shows the popups for reading an inbox message: a text, a reward, a league result, an abandoned
 * duel and a boss raid won or lost. Each view builds its nodes inside a DialogFrame, and its
 * mediator's SetMessage fills them and chooses the buttons. Mailed chests go through ChestPickup:
 * the server is asked, and on success the message is deleted and the chests open, while on failure
 * the message stays. The mediators keep the message in a field or property where buttons and
 * server answers need it later. Both raid popups share a base that fetches the raid's details.
 */
using System.Collections;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.Prizes;
using Tolvane.Game.Ui.Social.Raids;
using Tolvane.Network;

namespace Tolvane.Game.Ui.Social.Mailbox;

public sealed class TextMessagePopupView(DialogFrame frame, Image banner) : DialogPopupView(frame)
{
    /// <summary>The most room that a banner takes in the dialog.</summary>
    public static readonly Vector2 BannerRoom = new(560, 280);

    public Image Banner => banner;

    /// <summary>Shows the banner at its own size; a larger one is shrunk, keeping its shape, so that it leaves the dialog its buttons.</summary>
    public void ShowBannerAtNativeSize()
    {
        // The native size comes from the sprite, so the sprite must be assigned before this is
        // called, as Loaded does.
        Banner.SetNativeSize();
        var native = Banner.Node.Size;
        // The tighter side sets the scale, and the 1 keeps small pictures from growing. A banner
        // of 1120 by 400 gives 0.5 and 0.7, so it shrinks by 0.5 to 560 by 200; one of 300 by 200
        // stays as it is. A picture with an empty side is not scaled.
        if (native.X > 0 && native.Y > 0)
            Banner.Node.Size = native * MathF.Min(1, MathF.Min(BannerRoom.X / native.X, BannerRoom.Y / native.Y));
    }

    [Template("Prefabs/UI/Popups/TextMessagePopup")]
    static Node Build()
    {
        var banner = new Image { PreserveAspect = true }.OnNode("Banner").Sized(BannerRoom.X, BannerRoom.Y);
        return DialogFrame.Around(banner).Showing(frame => new TextMessagePopupView(frame, banner));
    }
}

/// <summary>A message from the game's makers: a text, perhaps a picture, and buttons that open a web page or a place in the game.</summary>
public sealed class TextMessagePopupMediator : DialogPopupBaseMediator<TextMessagePopupView>
{
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    /// <summary>
    /// The banner download under way. Both of its callbacks clear it, and Destroy kills it.
    /// </summary>
    Routine? _bannerDownload;
    /// <summary>
    /// Kept for the buttons, whose handlers run after SetMessage has returned.
    /// </summary>
    TextMessage? _message;

    /// <summary>
    /// Fills the popup and picks one of three sets of buttons: one that leads into the game, one or
    /// two that open web pages, or the plain default. It returns the mediator itself, so the call
    /// can follow directly on showing the popup.
    /// </summary>
    public TextMessagePopupMediator SetMessage(TextMessage message)
    {
        _message = message;
        LoadBanner(message.BannerId);
        SetTitleText(message.Title);
        SetDescription(message.Text);
        // Reading is reported here, when the message is put on show; clicks are reported by the
        // button handlers. Analytics is taken to be present whenever IsAnalyticsMessage is true.
        if (message.IsAnalyticsMessage)
            DispatchEvent(new TextMessageReadEvent(message.Analytics!));

        // A button whose text was left empty reads OPEN.
        string Label(string text) => string.IsNullOrEmpty(text) ? Utils.GetButtonText("OPEN") : text;
        // The place in the game is tested first, so a message that has both a place and an address
        // leads into the game.
        if (message.IsAppLocationMessage)
        {
            SetButtons(Label(message.Button1Text), GoToLocation);
        }
        else if (message.IsUrlMessage)
        {
            // The second label is tested before Label sees it, because Label would turn a missing
            // text into OPEN even where there is no second address.
            SetButtons(
                Label(message.Button1Text), () => OpenLink(message.Url),
                string.IsNullOrEmpty(message.Url2) ? null : Label(message.Button2Text), () => OpenLink(message.Url2));
        }
        else
        {
            HideDefaultCloseButton();
            SetDefaultButton();
        }

        return this;
    }

    /// <summary>
    /// Without a banner the picture's node is switched off and nothing is downloaded. Otherwise the
    /// loading icon shows until one of the two callbacks below ends it.
    /// </summary>
    public void LoadBanner(string? bannerId)
    {
        if (string.IsNullOrEmpty(bannerId))
        {
            View.Banner.Node.SetActive(false);
            return;
        }

        View.LoadingIcon?.SetActive(true);
        _bannerDownload = _coroutines.RunCoroutine(TextureDownloader.Instance.DownloadTexture(bannerId, Loaded, Failed));

        void Loaded(Texture texture)
        {
            _bannerDownload = null;
            // White leaves the picture's own colours untinted.
            View.Banner.Color = Color.White;
            View.Banner.Sprite = Sprite.FromTexture(texture);
            View.ShowBannerAtNativeSize();
            TextureDownloader.Instance.TexturesMngr.AddTexture(bannerId, texture, true);
            View.LoadingIcon?.SetActive(false);
        }

        // A picture that cannot be had costs the message nothing but the picture, and the wheel does not turn on for ever.
        void Failed(string reason)
        {
            _bannerDownload = null;
            Log.Warning($"DATA DOWNLOAD FAIL: {reason}");
            View.Banner.Node.SetActive(false);
            View.LoadingIcon?.SetActive(false);
        }
    }

    /// <summary>
    /// The "or" belongs to the pattern, so this reads as: one of the two spell sections, and spells
    /// not yet unlocked. For any other section the answer is false.
    /// </summary>
    public bool IsShopSectionLocked(ShopSection section) =>
        section is ShopSection.SpellTimedOffers or ShopSection.SpellsGacha && !_playerPathModel.IsFeatureUnlocked(GameFeature.Spells);

    public override void Destroy()
    {
        // The callbacks write to the view, so the download is stopped before the base tears the
        // popup down.
        _coroutines.KillCoroutine(_bannerDownload);
        base.Destroy();
    }

    void GoToLocation()
    {
        if (_message is not { } message)
            return;
        // The click is reported even if the player then goes nowhere, because the tutorial and the
        // locked sections are only checked after the event.
        var blocked = _tutorialModel.BlockButtonsForTutorial;
        if (message.IsAnalyticsMessage)
            DispatchEvent(new TextMessageLinkClickedEvent(message.Analytics!));

        var destination = message.AppLocation;
        // Only a market destination that names a section can be refused as locked. Returning here
        // skips both the change of screen and the closing of the popups.
        if (blocked || (destination == MainMenuScreen.Market && message.MarketLocation() is { } place
            && IsShopSectionLocked(place.Section)))
            return;

        // Other screens, and a market without a named place, are opened with null as their data.
        var initData = destination == MainMenuScreen.Market && message.MarketLocation() is { } market
            ? new ShopScreenInitData(market.Market, market.Section)
            : null;
        DispatchEvent(new MainMenuItemSelectedEvent(destination, initData));
        // Closes every popup and not just this one, so that the inbox does not stay open over the
        // screen just chosen.
        PopupManager.CloseAll();
    }

    /// <summary>
    /// Serves both web buttons. The click event carries only the message's analytics, so it does
    /// not tell which address was opened.
    /// </summary>
    void OpenLink(string? url)
    {
        if (_message?.IsAnalyticsMessage == true)
            DispatchEvent(new TextMessageLinkClickedEvent(_message.Analytics!));
        SocialHelper.OpenURL(url);
    }
}

public sealed class RewardMessagePopupView(DialogFrame frame, PrizesGroupView prizes) : DialogPopupView(frame), IPrizesMessageView
{
    public PrizesGroupView PrizesGroup => prizes;

    [Template("Prefabs/UI/Popups/RewardMessagePopup")]
    static Node Build()
    {
        var prizes = PrizesGroupView.Build();
        return DialogFrame.Around(prizes.Node).Showing(frame => new RewardMessagePopupView(frame, prizes));
    }
}

/// <summary>Prizes sent by mail. Chests are picked up from the server, and the message goes once they are.</summary>
public sealed class RewardMessagePopupMediator : PrizeMessagePopupMediator<RewardMessagePopupView>
{
    public RewardMessagePopupMediator SetMessage(RewardMessage? message)
    {
        // A null message leaves the popup as it was built, with a warning in the log, and the
        // mediator is still returned so that a chained call goes on.
        if (message == null)
        {
            Log.Warning($"<color=\"aqua\">{this}.SetMessage() : message is null</color>");
            return this;
        }

        SetTitleText(message.Title);
        SetDescription(message.Text);
        // All prizes are shown, but only the chests that wait on the server are returned. Without
        // any there is nothing to fetch, and the default button is enough.
        var chests = ShowPrizes(message.Prizes);
        if (chests.Count == 0)
        {
            SetDefaultButton();
            return this;
        }

        // The address, if there is one, is opened first and the chests are asked for in either
        // case.
        SetButtons(string.IsNullOrEmpty(message.Button1Text) ? Utils.GetButtonText("OPEN") : message.Button1Text, () =>
        {
            if (!string.IsNullOrEmpty(message.Url))
                SocialHelper.OpenURL(message.Url);
            PickUp(message, chests);
        });
        return this;
    }

    /// <summary>The player's purse is told first; the message goes only once its chests are showing.</summary>
    public override void WaitingPrizePickupSuccess(Command<List<ChestReward>> command)
    {
        DispatchEvent(new RewardReceivedEvent());
        ChestPickup.ShowChests(PopupManager, command.Result, null);
        // PickUp stored the message before it sent the command, so PickedUp is set by the time an
        // answer arrives.
        MailBox.DeleteMessage(PickedUp!);
    }
}

/// <summary>A message popup that lists prizes, whose chests are fetched from the server when the player opens them.</summary>
public abstract class PrizeMessagePopupMediator<TView> : DialogPopupBaseMediator<TView> where TView : DialogPopupView, IPrizesMessageView
{
    [Inject] readonly IMailBoxModel _mailBoxModel = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;

    /// <summary>
    /// Set in Init, so ShowPrizes, and with it SetMessage, can only be called after that.
    /// </summary>
    PrizesGroupMediator _prizes = null!;

    public override void Init()
    {
        _prizes = UIManager.AttachUIMediator<PrizesGroupMediator>(View.PrizesGroup);
        base.Init();
    }

    public override void Destroy()
    {
        // This mediator was attached by hand in Init, so it has to be destroyed by hand too.
        _prizes.Destroy();
        base.Destroy();
    }

    /// <summary>Shows these prizes, and returns the chests among them that wait on the server.</summary>
    protected IReadOnlyList<WaitingPrize> ShowPrizes(IReadOnlyCollection<IPrize?>? prizes)
    {
        // The panel and its rewards are switched off first, so a message without prizes shows
        // none. Only a list with at least one entry reaches SetPrizes; null and empty both return
        // no chests.
        View.PrizesGroup.ShowPrizePanel(false);
        View.PrizesGroup.DeactivateAllRewards();
        return prizes is { Count: > 0 } ? _prizes.SetPrizes(prizes) : [];
    }

    protected IMailBoxModel MailBox => _mailBoxModel;

    /// <summary>The message whose chests were last asked for.</summary>
    protected InboxMessage? PickedUp { get; private set; }

    protected void PickUp(InboxMessage message, IEnumerable<WaitingPrize> chests)
    {
        // Stored before the command runs, because both versions of the success handler read it to
        // know which message to delete. The handler passed on is virtual, so the reward popup's
        // own version is the one called there.
        PickedUp = message;
        ChestPickup.Run(_commandRunner, chests, WaitingPrizePickupSuccess, WaitingPrizePickupFailure);
    }

    /// <summary>The message goes, and its chests open.</summary>
    public virtual void WaitingPrizePickupSuccess(Command<List<ChestReward>> command)
    {
        _mailBoxModel.DeleteMessage(PickedUp!);
        ChestPickup.ShowChests(PopupManager, command.Result, null);
    }

    /// <summary>The message stays for another try, and the command runner's own error dialog tells of the failure.</summary>
    public bool WaitingPrizePickupFailure(Command<List<ChestReward>> _)
    {
        // The answer may come after the player has shut the popup, and then there is nothing left
        // to close.
        if (!Destroyed)
            Close();
        return false;
    }
}

/// <summary>A message popup's view that holds a group of prizes.</summary>
public interface IPrizesMessageView
{
    PrizesGroupView PrizesGroup { get; }
}

/// <summary>The one road by which mailed chests are fetched: the server hands them over, and the chests open.</summary>
static class ChestPickup
{
    /// <summary>
    /// All the chests go in one request, by their ids alone, so a single answer settles the whole
    /// lot.
    /// </summary>
    public static void Run(
        ICommandRunner runner, IEnumerable<WaitingPrize> chests, Action<Command<List<ChestReward>>> onSuccess,
        Func<Command<List<ChestReward>>, bool>? onFailure = null) =>
        runner.RunCommand(
            Server.Connection.WaitingPrizePickup(chests.Select(chest => chest.WaitingPrizeID)), onSuccess, onFailure, showNetLoading: true);

    /// <summary>Opens the chests; what is given runs once the popup closes.</summary>
    public static void ShowChests(PopupManager popups, List<ChestReward>? rewards, Action? afterChests)
    {
        var popup = popups.ShowPopUp<ChestRewardPopupMediator>();
        // The callback is in place before the popup is filled. Null means that nothing follows the
        // chests.
        popup.OnClose = afterChests;
        popup.InitPopup(rewards);
    }
}

/// <summary>
/// Many of these arguments share a type, so two swapped in Build would still compile: lower comes
/// before higher, and up before down.
/// </summary>
public sealed class CohortMessagePopupView(
    DialogFrame frame, PrizesGroupView prizes, Node iconBg, Image tier, Image draft, Node top12, Label playerText, Node changePanel,
    Image lower, Image higher, Node up, Node down, Label changeText) : DialogPopupView(frame), IPrizesMessageView
{
    public PrizesGroupView PrizesGroup => prizes;
    public Node IconBG => iconBg;
    public Image LeagueTierIcon => tier;
    public Image DraftLeagueIcon => draft;
    public Node Top12Icon => top12;
    public Label PlayerMessageText => playerText;
    public Node LeagueChangePanel => changePanel;
    public Image LowerLeague => lower;
    public Image HigherLeague => higher;
    public Node ArrowUp => up;
    public Node ArrowDown => down;
    public Label LeagueChangeText => changeText;

    /// <summary>
    /// The lower league stands on the left whichever way the player went. On a rise that is the
    /// previous one, with the arrow up; on a fall from gold to silver, silver goes left as the next
    /// league, gold right, and the arrow points down. An empty text hides its label.
    /// </summary>
    public void ShowLeagueChange(Sprite? previous, Sprite? next, bool increased, string text)
    {
        LeagueChangePanel.SetActive(true);
        LeagueChangeText.Node.SetActive(!string.IsNullOrEmpty(text));
        LeagueChangeText.Text = text;
        (LowerLeague.Sprite, HigherLeague.Sprite) = increased ? (previous, next) : (next, previous);
        ArrowUp.SetActive(increased);
        ArrowDown.SetActive(!increased);
    }

    [Template("Prefabs/UI/Popups/CohortMessagePopup")]
    static Node Build()
    {
        // None of the three pictures starts hidden, so whoever shows the badge must switch off
        // those that do not apply, as the two Set methods for league messages do.
        var badge = Kit.Slot(
                Kit.Picture(size: 120).Configure(image => image.PreserveAspect = true).As(out var tier),
                Kit.Picture("Ticket", 110).As(out var draft),
                Kit.Picture("Crown", 52).Pin(Alignment.TopRight, 6, 6).AsNode(out var top12))
            .Named("IconBG").Sized(150);
        // Both arrows stand between the two leagues, and ShowLeagueChange leaves just one of them
        // on. The whole panel stays hidden until then.
        var change = Kit.Column(
                Kit.Row(
                    Kit.Picture(size: 96).Configure(image => image.PreserveAspect = true).As(out var lower),
                    Kit.Picture(Glyphs.Up, 56).Tinted(Tone.Green.Dark()).AsNode(out var up),
                    Kit.Picture(Glyphs.Down, 56).Tinted(Tone.Red.Dark()).AsNode(out var down),
                    Kit.Picture(size: 96).Configure(image => image.PreserveAspect = true).As(out var higher)).InRow(Gap.Normal),
                Kit.Ink(null, FontSizes.Small).Sized(520, 0).As(out var changeText))
            .InColumn(Gap.Tight).Named("LeagueChange").Inactive();
        var playerText = Kit.Ink(null, FontSizes.Small).Sized(520, 0);
        var prizes = PrizesGroupView.Build();
        return DialogFrame.Around(badge, playerText, change, prizes.Node).Showing(frame => new CohortMessagePopupView(
            frame, prizes, badge, tier, draft, top12, playerText, change, lower, higher, up, down, changeText));
    }
}

/// <summary>The end of a league week, or a fall to a lower league: where the player stands now, and the prize.</summary>
public sealed class CohortMessagePopupMediator : PrizeMessagePopupMediator<CohortMessagePopupView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    InboxMessageWithText? _message;

    /// <summary>
    /// Writes the texts common to all kinds, then hands over to the method for a fall or for a
    /// finished week. Any other message gets the texts alone, with the prize panel hidden.
    /// </summary>
    public CohortMessagePopupMediator SetMessage(InboxMessageWithText? message)
    {
        if (message == null)
        {
            Log.Warning($"<color=\"aqua\">{this}.SetMessage() : message is null</color>");
            return this;
        }

        _message = message;
        SetBasicMessage();
        if (message is CohortTierDescendMessage drop)
            SetCohortTierDescendMessage(drop);
        else if (message is CohortFinishedMessage result)
            SetCohortFinishedMessage(result);
        else
            View.PrizesGroup.ShowPrizePanel(false);
        return this;
    }

    /// <summary>
    /// Reads the message from the field, so SetMessage has to store it first. The second paragraph
    /// is hidden when it is empty, so that it takes no room.
    /// </summary>
    public void SetBasicMessage()
    {
        SetTitleText(_message!.Title);
        SetDescription(_message.DetailText);
        var secondary = _message.DetailSecondaryText;
        View.PlayerMessageText.Text = secondary;
        View.PlayerMessageText.Node.SetActive(!string.IsNullOrEmpty(secondary));
    }

    /// <summary>
    /// Chooses the badge, shows the prizes, adds the change of league if there was one, and sets
    /// the button last, since that depends on the chests found.
    /// </summary>
    public void SetCohortFinishedMessage(CohortFinishedMessage message)
    {
        if (message.CohortType == CohortType.DRAFT)
        {
            View.DraftLeagueIcon.Node.SetActive(true);
            View.LeagueTierIcon.Node.SetActive(false);
            View.Top12Icon.SetActive(false);
        }
        else if (message.Tier is { } tier)
        {
            View.DraftLeagueIcon.Node.SetActive(false);
            View.LeagueTierIcon.Sprite = _sprites.GetLeagueTierIcon(tier);
            View.Top12Icon.SetActive(message.CohortType == CohortType.TOP12);
        }
        else
        {
            // With neither a draft nor a tier there is nothing to put on the badge, so its whole
            // node goes, pictures included.
            View.IconBG.SetActive(false);
        }

        // Hidden first and shown again by ShowLeagueChange, which only runs if the league changed
        // and the previous one is known.
        View.LeagueChangePanel.SetActive(false);
        var chests = ShowPrizes(message.Prize?.Rewards);

        // A result that names the league the player left but none reached is a fall out of the leagues: no badge where it would go.
        if (message is { LeagueChanged: true, PreviousTier: { } previous })
        {
            var next = message.NewTier is { } tier ? _sprites.GetLeagueTierIcon(tier) : null;
            View.ShowLeagueChange(_sprites.GetLeagueTierIcon(previous), next, message.LeagueIncreased, message.LeagueChangeText);
        }

        // With chests the button fetches them and the message is deleted afterwards; without any,
        // the default button is set.
        if (chests.Count > 0)
            SetButtons(Utils.GetButtonText("OPEN"), () => PickUp(message, chests));
        else
            SetDefaultButton();
    }

    /// <summary>
    /// A fall brings no prizes, so the panel is cleared. The badge shows the league that was lost,
    /// and the change panel shows both leagues without a text, because the empty string hides its
    /// label.
    /// </summary>
    public void SetCohortTierDescendMessage(CohortTierDescendMessage message)
    {
        View.DraftLeagueIcon.Node.SetActive(false);
        View.LeagueTierIcon.Sprite = _sprites.GetLeagueTierIcon(message.PreviousTier);
        View.Top12Icon.SetActive(message.CohortType == CohortType.TOP12);
        View.PrizesGroup.ShowPrizePanel(false);
        View.PrizesGroup.DeactivateAllRewards();
        View.ShowLeagueChange(
            _sprites.GetLeagueTierIcon(message.PreviousTier), _sprites.GetLeagueTierIcon(message.NewTier), message.LeagueIncreased, "");
    }
}

/// <summary>
/// The labels all have one type, and the opponent's hero name comes before the opponent's own name,
/// so a mix-up in Build would not be caught by the compiler.
/// </summary>
public sealed class DuelLeftMessagePopupView(
    DialogFrame frame, Image playerHero, Image opponentHero, Label playerName, Label playerHeroName, Label opponentHeroName, Label opponentName,
    Label date) : DialogPopupView(frame)
{
    public Image PlayerHeroIcon => playerHero;
    public Image OpponentHeroIcon => opponentHero;
    public Label PlayerName => playerName;
    public Label PlayerHeroName => playerHeroName;
    public Label OpponentHeroName => opponentHeroName;
    public Label OpponentName => opponentName;
    public Label BattleDate => date;

    /// <summary>
    /// A null sprite keeps the picture already there, which is the NoID one from Build until a hero
    /// has been set.
    /// </summary>
    public void SetPlayerHero(Sprite? sprite) => PlayerHeroIcon.Sprite = sprite ?? PlayerHeroIcon.Sprite;

    public void SetOpponentHero(Sprite? sprite) => OpponentHeroIcon.Sprite = sprite ?? OpponentHeroIcon.Sprite;

    [Template("Prefabs/UI/Popups/DuelLeftMessagePopup")]
    static Node Build()
    {
        // Both duellists are built by the same function, and the out parameters hand back the
        // labels and picture of each side. The name label is Literal because it receives public
        // names as they are.
        static Node Side(out Image hero, out Label name, out Label heroName) => Kit.Column(
                Kit.Slot(Kit.Picture($"{AssetConsts.PLAYER_AVATAR_SPRITES_ROOT}NoID", 120).As(out hero)).Sized(140),
                Kit.Ink(null, FontSizes.Body).Literal().Sized(240, 38).As(out name),
                Kit.Ink(null, FontSizes.Small).OneLine().Sized(240, 30).As(out heroName))
            .InColumn(4);

        var sides = Kit.Row(
                Side(out var playerHero, out var playerName, out var playerHeroName),
                Kit.Ink(null, FontSizes.Heading).Saying("VS").Sized(60, 50),
                Side(out var opponentHero, out var opponentName, out var opponentHeroName))
            .InRow(Gap.Normal);
        var date = Kit.Ink(null, FontSizes.Small).Sized(520, 30);
        return DialogFrame.Around(sides, date).Showing(frame => new DuelLeftMessagePopupView(
            frame, playerHero, opponentHero, playerName, playerHeroName, opponentHeroName, opponentName, date));
    }
}

/// <summary>A duel that the player left before its end, and the trophies that it cost.</summary>
public sealed class DuelLeftMessagePopupMediator : DialogPopupBaseMediator<DuelLeftMessagePopupView>
{
    [Inject] readonly AssetManager _assets = null!;

    /// <summary>
    /// Missing names and a date that gives no text become empty strings. The player's own name
    /// comes from the current session, while the opponent's comes from the message.
    /// </summary>
    public DuelLeftMessagePopupMediator SetMessage(DuelLeftMessage message)
    {
        SetTitleText(message.Title);
        SetDescription(message.Description);
        View.OpponentName.Text = message.OppName ?? "";
        View.OpponentHeroName.Text = message.OppCardName ?? "";
        View.PlayerHeroName.Text = message.PlCardName ?? "";
        View.PlayerName.Text = Session.Active.User.PublicName;
        View.BattleDate.Text = message.BattleDate.ToDateHourMinute() ?? "";
        // The card and its skin together give the id whose avatar is shown. Without a card id the
        // NoID picture stays.
        if (message.PlCardId is { } player)
            View.SetPlayerHero(_assets.GetHeroAvatar(HeroSkinExtensions.GetCardIdWithSkin(player, message.PlCardSkin)));
        if (message.OppCardId is { } opponent)
            View.SetOpponentHero(_assets.GetHeroAvatar(HeroSkinExtensions.GetCardIdWithSkin(opponent, message.OppCardSkin)));
        SetDefaultButton();
        return this;
    }
}

public sealed class RaidDefeatedMessagePopupView(DialogFrame frame, Image boss, Node rewards) : DialogPopupView(frame)
{
    public Image BossHeroIcon => boss;
    public Node RewardsPanel => rewards;

    [Template("Prefabs/UI/Popups/RaidDefeatedMessagePopup")]
    static Node Build()
    {
        var boss = Kit.Picture(size: 160);
        var rewards = RaidRewardsPanelView.Build(Kit.PopupWidth - 88);
        return DialogFrame.Around(boss, rewards.Node).Showing(frame => new RaidDefeatedMessagePopupView(frame, boss, rewards.Node));
    }
}

/// <summary>A boss raid that was won: its chests, and for reports of the current kind, how each raider took part.</summary>
public sealed class RaidDefeatedMessagePopupMediator : RaidMessagePopupMediator<RaidDefeatedMessagePopupView>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly IMailBoxModel _mailBoxModel = null!;

    RaidDefeatedMessage? _message;
    /// <summary>
    /// The player's answer, kept while the server is asked, since it matters only when the chests
    /// arrive.
    /// </summary>
    bool _showRaidDetails;
    /// <summary>
    /// Null until SetMessage attaches it, so Destroy has to allow for a popup that was never given
    /// a message.
    /// </summary>
    RaidRewardsPanelMediator? _rewards;

    protected override RaidMessage? Report => _message;

    public override void Destroy()
    {
        _rewards?.Destroy();
        base.Destroy();
    }

    public RaidDefeatedMessagePopupMediator SetMessage(RaidDefeatedMessage message)
    {
        _message = message;

        _rewards = UIManager.AttachUIMediator<RaidRewardsPanelMediator>(View.RewardsPanel);
        _rewards.SetRewards(message.Rewards, message.OrganizerRewards, message.RangedRewards);
        SetTitleText(message.Title);
        SetDescription(Question);
        // Only version 1 asks whether to show the raid's details, and only then are there two
        // buttons. Other versions hide this text and offer a single claim that skips the details.
        View.Text.Node.SetActive(message.Version == 1);
        View.BossHeroIcon.Sprite = _assets.GetHeroAvatar(message.CardID) ?? View.BossHeroIcon.Sprite;
        if (message.Version == 1)
        {
            SetButtons(Utils.GetButtonText("YES"), () => ClaimPrizes(true), Utils.GetButtonText("NO"), () => ClaimPrizes(false));
            // Both answer the question and both claim the chests, so the dialog cannot tell its main one: it is the yes, as in the
            // report of a raid that was lost.
            View.SetMainButton(View.ButtonLeft);
        }
        else
            SetButtons(Texts.GetText("UI", "BATTLE_RESULT", "CLAIM").OrDefault("Claim"), () => ClaimPrizes(false));
        return this;
    }

    /// <summary>
    /// Both answers lead here and differ only in whether the details follow the chests.
    /// </summary>
    public void ClaimPrizes(bool showRaidDetails)
    {
        _showRaidDetails = showRaidDetails;
        if (_message is not { } message)
            return;
        // OfType drops null entries and prizes that are not waiting chests. If none is left, no
        // request is sent.
        var chests = message.Prizes.OfType<Prize_WaitingPrize>().Select(prize => prize.WaitingPrize).ToList();
        if (chests.Count == 0)
            return;
        ChestPickup.Run(CommandRunner, chests, WaitingPrizePickupSuccess, WaitingPrizePickupFailure);
    }

    /// <summary>The message goes and its chests open; when the player asked to see the raid, it shows once they are shut.</summary>
    public void WaitingPrizePickupSuccess(Command<List<ChestReward>> command)
    {
        _mailBoxModel.DeleteMessage(_message!);
        // ShowBossRaidDetails runs when the chest popup closes and reads the raid's id from
        // _message, so the field must keep its value after the message has been deleted.
        ChestPickup.ShowChests(PopupManager, command.Result, _showRaidDetails ? ShowBossRaidDetails : null);
    }

    /// <summary>The message stays for another try, and the command runner's own error dialog tells of the failure.</summary>
    public bool WaitingPrizePickupFailure(Command<List<ChestReward>> _) => false;
}

public sealed class RaidLostMessagePopupView(DialogFrame frame, Image boss, Label secondary) : DialogPopupView(frame)
{
    public Image BossHeroIcon => boss;
    public Label DescriptionSecondary => secondary;

    [Template("Prefabs/UI/Popups/RaidLostMessagePopup")]
    static Node Build()
    {
        var boss = Kit.Picture(size: 160);
        var secondary = Kit.Ink(null, FontSizes.Small).Sized(520, 0);
        return DialogFrame.Around(boss, secondary).Showing(frame => new RaidLostMessagePopupView(frame, boss, secondary));
    }
}

/// <summary>A boss raid that was lost or ran out of time.</summary>
public sealed class RaidLostMessagePopupMediator : RaidMessagePopupMediator<RaidLostMessagePopupView>
{
    [Inject] readonly AssetManager _assets = null!;

    RaidLostMessage? _message;

    protected override RaidMessage? Report => _message;

    /// <summary>
    /// The question has its own label here, below the description, and is shown only for version 1.
    /// In that case YES fetches the raid and NO has no action of its own; other versions get the
    /// default button.
    /// </summary>
    public RaidLostMessagePopupMediator SetMessage(RaidLostMessage message)
    {
        _message = message;
        SetTitleText(message.Title);
        SetDescription(message.Description);
        View.DescriptionSecondary.Text = Question;
        View.DescriptionSecondary.Node.SetActive(message.Version == 1);
        // If no avatar is found for the boss, the picture keeps the sprite it had.
        View.BossHeroIcon.Sprite = _assets.GetHeroAvatar(message.CardID) ?? View.BossHeroIcon.Sprite;
        if (message.Version == 1)
            SetButtons(Utils.GetButtonText("YES"), ShowBossRaidDetails, Utils.GetButtonText("NO"), null);
        else
            SetDefaultButton();
        return this;
    }

    /// <summary>
    /// Closes the popup when the details cannot be had, unless it is already gone, and then returns
    /// the base's answer so that the failure is still reported.
    /// </summary>
    public override bool BossDetailFail(Command<SocialRaid> command)
    {
        if (!Destroyed)
            Close();
        return base.BossDetailFail(command);
    }
}

/// <summary>The report of a boss raid that is over, which can ask the server for the raid as it ended and show it.</summary>
public abstract class RaidMessagePopupMediator<TView> : DialogPopupBaseMediator<TView> where TView : DialogPopupView
{
    [Inject] readonly ICommandRunner _commandRunner = null!;

    protected static string Question => Texts.GetText("inbox", "messages", "RaidMessage", "description_secondary")
        .OrDefault("Do you want to see how much each player participated?");

    protected ICommandRunner CommandRunner => _commandRunner;

    /// <summary>
    /// Each popup hands over its own message here. It is null until SetMessage has run, and
    /// ShowBossRaidDetails then does nothing.
    /// </summary>
    protected abstract RaidMessage? Report { get; }

    public void ShowBossRaidDetails()
    {
        if (Report is { } message)
        {
            // The id is sent as text, and the invariant culture writes it the same way whatever
            // the device's language settings.
            _commandRunner.RunCommand(
                Server.Connection.BossRaidDetail(message.BossID.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                BossDetailSuccess, BossDetailFail, showNetLoading: true);
        }
    }

    /// <summary>
    /// Runs only on success, so the result is taken to be present.
    /// </summary>
    public void BossDetailSuccess(Command<SocialRaid> command) =>
        PopupManager.ShowPopUp<SocialRaidDetailPopupMediator>(UIConsts.SOCIAL_RAIDS).SetRaidData(command.Result!);

    /// <summary>The command runner's own error dialog tells of the failure.</summary>
    public virtual bool BossDetailFail(Command<SocialRaid> command) => false;
}
