/*
 * Shows the calendar of daily rewards and carries out the claim of today's. Init builds the days
 * from the world's parameters, marks today's as ready and may lay an information popup over them.
 * A click on a day sends the claim, and OnClaimed then closes the calendar, with a chest popup if
 * there are chests, or turns to the special card's panel. From that panel the popup hides itself,
 * dispatches the card's reveal and waits for ReopenDailyRewardPopupEvent to show a fresh calendar
 * that can be closed.
 */
using InfoType = Tolvane.Game.App.Daily.DailyRewardInfoPopupMediator.InfoType;

namespace Tolvane.Game.App.Daily;

/// <summary>The card that ended a run of daily rewards has been revealed.</summary>
public sealed class ReopenDailyRewardPopupEvent : AbstractEvent;

public sealed class DailyRewardPopupView : ListContainerView
{
    public const string ShowDigitalCardPanel = "ShowDigitalCardPanel", HideDigitalCardPanel = "HideDigitalCardPanel";

    // The calendar gives way to the panel of the special card, and comes back in its place.
    static readonly AnimatorGraph Panels = new AnimatorGraph()
        .State("Calendar", Showing(card: false))
        .Triggered(ShowDigitalCardPanel, Showing(card: true))
        .Triggered(HideDigitalCardPanel, Showing(card: false));

    public required Label TitleText { get; init; }
    public required ScrollView Days { get; init; }
    public required Button CloseBtn { get; init; }
    public required Node DigitalCardPanel { get; init; }
    public required Label DigitalCardTitleText { get; init; }
    public required KitButton ContinueButton { get; init; }

    /// <summary>Shows the special card's panel on <see cref="ShowDigitalCardPanel"/>, and the calendar again on <see cref="HideDigitalCardPanel"/>.</summary>
    public required Animator Animator { get; init; }

    /// <summary>
    /// The node names "Days" and "DigitalCardPanel" are the ones the clips in Showing switch, so a
    /// rename must be made in both places. The panel is built inactive to agree with the graph's
    /// first state.
    /// </summary>
    [Template("Prefabs/UI/Popups/DailyRewardPopup")]
    static Node Build() => Kit.Popup(null,
            Kit.ScrollGrid(DailyRewardListItemView.Size.X, DailyRewardListItemView.Size.Y, DailyRewardListItemView.Spacing).Sized(0, 830)
                .Named("Days").As(out var days),
            Kit.Column(
                    Kit.Heading().As(out var cardTitle),
                    new Node("Card", Kit.Radiance(420), Kit.Picture(DailyRewardListItemView.SpecialPrizeSprite, 240).Playing(Motions.Float))
                        .Sized(0, 340),
                    Kit.Button(Tone.Gold, "UI.DAILY_REWARDS.CONTINUE", 340, 116).As(out var proceed))
                .Named("DigitalCardPanel").Playing(Motions.PopIn).Inactive().As(out var card))
        .Titled(out var title).Closable(out var close)
        .With(new Animator(Panels), out var animator)
        .With(new DailyRewardPopupView
        {
            ContentsParent = days.Content, ItemPrefab = Template.At(DailyRewardListItemView.TemplatePath),
            TitleText = title, Days = days, CloseBtn = close, DigitalCardPanel = card, DigitalCardTitleText = cardTitle, ContinueButton = proceed,
            Animator = animator,
        });

    /// <summary>
    /// Each clip sets both nodes at time 0 with opposite values, so one shows and the other does
    /// not: Showing(true) turns Days off and DigitalCardPanel on.
    /// </summary>
    static Clip Showing(bool card) => new Clip(0).Active("Days", (0, !card)).Active("DigitalCardPanel", (0, card));

    /// <summary>Fires one of the two triggers and shows its panel at once.</summary>
    public void PlayPanel(string trigger)
    {
        Animator.SetTrigger(trigger);
        Animator.Advance();
    }
}

/// <summary>The calendar of rewards for coming back day after day. It stays open until today's is claimed.</summary>
public sealed class DailyRewardPopupMediator
    : ListContainerPopupMediator<DailyRewardPopupView, DailyRewardListItemMediator, DailyRewardDataProvider>
{
    /// <summary>
    /// Set when a claim brings a special card, and cleared once an opening at streak 0 has shown
    /// the restart information.
    /// </summary>
    const string EARNED_ZIDOREREV = "earnedZidorerev";
    const string WorldKey = "daily_rewards";

    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;

    /// <summary>
    /// Kept from the claim until Continue is pressed, because the reveal event is dispatched only
    /// then.
    /// </summary>
    ScanResult? _specialCard;

    // The days of the run, as the world gave them when the calendar opened.
    List<DailyReward> _dailyRewards = [];

    /// <summary>Whether the player has a reward waiting, and the world a calendar to show it in.</summary>
    public static bool IsDue => Session.Active is { User.IsAnonymous: false, DailyRewards.DailyClaimed: false } && Calendar.Length > 0;

    /// <summary>
    /// A world without the key yields an empty array, which makes IsDue false rather than failing.
    /// </summary>
    static JSONValue[] Calendar => World.Current.Parameters.Has(WorldKey) ? World.Current.Parameters.GetJSON(WorldKey).Array : [];

    /// <summary>
    /// May be read only where the session has daily rewards; IsDue checks that before the home
    /// screen opens the calendar.
    /// </summary>
    static DailyRewards Progress => Session.Active.DailyRewards!;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.ContinueButton, RevealSpecialCard);
        _eventManager.AddListener<ReopenDailyRewardPopupEvent>(Reopen);
        View.TitleText.Text = Text("TITLE", "Daily rewards");
        View.DigitalCardTitleText.Text = Text("DIGITAL_CARD_TITLE", "New digital card!");
        View.ContinueButton.Label.Text = Text("CONTINUE", "Claim and\nstart again");
        // There is no way out before the claim: the button stays hidden until Reopen, and
        // HandleBackButton goes by the same button.
        View.CloseBtn.Node.SetActive(false);
        // An entry that cannot be read becomes an empty reward instead of being dropped, because
        // the streak is used as an index and the later days would otherwise move up by one.
        _dailyRewards = [.. Calendar.Select(json => JSONNetwork.Deserialization.DailyRewardFromJSON(json) ?? new DailyReward(null))];
        SetDailyRewards(Progress.DailyStreak, DailyRewardState.Collect);
        SetTablePosition(Progress.DailyStreak);
        if (DueInfo() is { } info)
            PopupManager.ShowPopUp<DailyRewardInfoPopupMediator>().InitInfo(info);
    }

    public override void HandleBackButton()
    {
        if (View.CloseBtn.Node.ActiveSelf)
            Close();
    }

    public override void Destroy()
    {
        // The listener outlives Hide, since the hidden popup has to hear the event that brings it
        // back, and so it is removed only here.
        _eventManager.RemoveListener<ReopenDailyRewardPopupEvent>(Reopen);
        base.Destroy();
    }

    protected override void ListItemClicked(int index)
    {
        // The day is marked before the server answers, so the player sees the click take effect at
        // once.
        SetDailyRewards(Progress.DailyStreak, DailyRewardState.Collected);
        // Today's day already shows as collected, so a refusal must be said aloud: the runner explains it once the calendar is gone.
        _userModel.CollectDailyReward(command => OnClaimed(command.Result), _ =>
        {
            Close();
            return false;
        });
    }

    static string Text(string key, string fallback) => Texts.GetText("UI", "DAILY_REWARDS", key).OrDefault(fallback);

    void SetDailyRewards(int day, DailyRewardState currentDayState)
    {
        var count = _dailyRewards.Count;
        // The streak counts from 0 while the days shown count from 1, so a streak of 3 makes day 4
        // the current one. A streak beyond the calendar is held at the last day: with 30 days, a
        // streak of 30 gives index 29.
        var current = Math.Min(day, count - 1);
        SetData(
        [
            .. _dailyRewards.Select((reward, i) => new DailyRewardDataProvider(
                reward,
                i + 1,
                i == current ? currentDayState : i < current ? DailyRewardState.Collected : DailyRewardState.Uncollected,
                i == count - 1)),
        ]);
    }

    /// <summary>Scrolls the calendar so that the row above the day's is the first one shown, as the first row shows at rest.</summary>
    void SetTablePosition(int day)
    {
        // The positions and sizes read below are valid only after the new items have been laid
        // out.
        Layout.RebuildNow(UIgo);
        var days = View.Days;
        var (first, item) = (GetItemAt(0), GetItemAt(Math.Min(day, DataProviders.Count - 1)));
        var travel = days.Content.Size.Y - days.Viewport.Rect.Height;
        if (travel <= 0)
            return;
        // Y falls going down the list, so the difference is the day's distance below the first
        // row, less one row. With a distance of 600, a row pitch of 200 and a travel of 800,
        // rowAbove is 400 and the position is 0.5; 1 is the top. For the first row the result is
        // negative and is clamped to the top.
        var rowAbove = first.LocalPosition.Y - item.LocalPosition.Y - (DailyRewardListItemView.Size.Y + DailyRewardListItemView.Spacing);
        days.NormalizedPosition = days.NormalizedPosition with { Y = 1 - Math.Clamp(rowAbove / travel, 0, 1) };
    }

    /// <summary>
    /// Picks at most one piece of information, the first that fits, and records what has been
    /// shown. Null means the calendar opens alone.
    /// </summary>
    InfoType? DueInfo()
    {
        if (!_prefs.HasKey(Constants.DAILY_REWARDS_INFO))
        {
            _prefs.SetUserData(Constants.DAILY_REWARDS_INFO, true);
            return InfoType.StartInfo;
        }

        // A broken run needs both a shorter streak and a gap of more than one day: from 7 to 0
        // after 3 days is a failure.
        if (Progress.DailyStreak < Progress.LastDailyStreak && Progress.DaysDifference > 1)
            return InfoType.Fail;

        if (Progress.DailyStreak == 0 && _prefs.GetUserBool(EARNED_ZIDOREREV))
        {
            _prefs.SetUserData(EARNED_ZIDOREREV, false);
            return InfoType.RestartInfo;
        }

        // These are indices too: a streak of 9 means that day 10 is today's, and 19 means day 20.
        return Progress.DailyStreak switch
        {
            9 => InfoType.Motivating1,
            19 => InfoType.Motivating2,
            _ => null,
        };
    }

    /// <summary>
    /// A null reward, or one with neither card nor chests, simply closes the calendar.
    /// </summary>
    void OnClaimed(DailyClaimedReward? reward)
    {
        _specialCard = reward?.SpecialCard;
        if (_specialCard != null)
        {
            _prefs.SetUserData(EARNED_ZIDOREREV, true);
            View.PlayPanel(DailyRewardPopupView.ShowDigitalCardPanel);
            return;
        }

        if (reward?.ChestRewards?.OfType<ChestReward>().ToList() is { Count: > 0 } chests)
            PopupManager.ShowPopUp<ChestRewardPopupMediator>().InitPopup(chests);
        Close();
    }

    void RevealSpecialCard()
    {
        // The days are reset to a new run while the card's panel still covers them, so the
        // reopened calendar starts with nothing collected.
        SetDailyRewards(0, DailyRewardState.Uncollected);
        SetTablePosition(0);
        // Hidden rather than closed, because this same popup must come back when the reveal is
        // over.
        Hide();
        DispatchEvent(new CardRewardScreenEvent("", CardRewardSource.DailyReward, _specialCard, GachaType.None));
    }

    void Reopen(ReopenDailyRewardPopupEvent e)
    {
        Show();
        // Today's reward has been claimed by now, so the player may leave, by the button or by
        // Back.
        View.CloseBtn.Node.SetActive(true);
        View.PlayPanel(DailyRewardPopupView.HideDigitalCardPanel);
    }
}
