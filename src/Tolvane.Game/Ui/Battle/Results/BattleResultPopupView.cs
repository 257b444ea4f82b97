/*
 * Holds the nodes of the battle result popup and the few switches that act on several of them at
 * once. Build creates the whole tree, with the headers, lights and buttons inactive, and hands the
 * parts to the properties. BattleResultPopupMediator then turns on what the outcome calls for:
 * first a title panel, then one section, and at the end ShowContinueButton. The switches keep no
 * state of their own beyond what is active in the tree.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The outcome over the hero's portrait, one section for each kind of battle, and the way out.</summary>
public sealed class BattleResultPopupView : View
{
    public required Label HeaderText { get; init; }
    /// <summary>
    /// Sits on the title label's parent node, while ShowRegularHeaders switches the node one step
    /// further up. Moving the title within the tree therefore changes what is hidden with it.
    /// </summary>
    public required Image TitleBg { get; init; }

    /// <summary>The title's ribbon and the player's portrait, with the outcome's own light behind it.</summary>
    public required Node RegularHeaders { get; init; }
    public required Node VictoryHeader { get; init; }
    public required Node DrawHeader { get; init; }
    public required Node DefeatHeader { get; init; }
    public required Image OwnerAvatar { get; init; }
    /// <summary>
    /// Gets the same picture as OwnerAvatar but carries a grayscale material from Build, so a
    /// defeat swaps the two nodes instead of changing a material.
    /// </summary>
    public required Image DefeatOwnerAvatar { get; init; }

    /// <summary>A raid's boss under its name, in place of the regular headers.</summary>
    public required Node SocialRaidBG { get; init; }
    /// <summary>
    /// Hangs on the popup's panel and not under SocialRaidHeaders, so each of the two has to be
    /// switched on separately.
    /// </summary>
    public required Node SocialRaidHeadersTitle { get; init; }
    public required Label SocialRaidHeaderText { get; init; }
    public required Node SocialRaidHeaders { get; init; }
    public required Node SocialRaidVictoryHeader { get; init; }
    public required Node SocialRaidDefeatHeader { get; init; }
    public required Image SocialRaidBossAvatar { get; init; }
    /// <summary>
    /// Shares its corner and offset with SocialRaidBossDefeatDeco, so only one of the two may be
    /// on; ShowSocialRaid returns before reaching the other when the boss is beaten.
    /// </summary>
    public required Node SocialRaidBossVictoryItem { get; init; }
    public required Node SocialRaidBossDefeatDeco { get; init; }

    public required PvPDuelResultView PVPResultView { get; init; }
    public required FriendDuelResultView FriendDuelResultView { get; init; }
    public required BossResultView BossResultView { get; init; }
    public required TutorialResultView TutorialResultView { get; init; }
    public required SocialRaidResultView SocialRaidResultView { get; init; }
    public required SocialRaidResultBottomView SocialRaidResultBottomView { get; init; }
    public required SocialRaidResultRewardsView SocialRaidResultRewardsView { get; init; }
    /// <summary>
    /// Lies inside WinningStreakPanel, so it is seen only when both nodes are active. While streaks
    /// are locked, ShowWinningStreak activates this one but hides its holder.
    /// </summary>
    public required WinningStreakPanelView WinningStreak { get; init; }

    /// <summary>Holds the streak's panel, which stays hidden while streaks are locked and their line shows instead.</summary>
    public required Node WinningStreakPanel { get; init; }

    public required Node WinningStreakLocked { get; init; }
    public required Node FriendRequestPanel { get; init; }
    public required Node FriendPanelRopeLeft { get; init; }
    public required Node FriendPanelRopeRight { get; init; }
    public required Label FriendQuestionText { get; init; }
    public required Button FriendRequestButton { get; init; }
    public required Button ContinueButton { get; init; }
    /// <summary>
    /// Stands in for ContinueButton when there is a chest; leaving then goes through the chest
    /// popup.
    /// </summary>
    public required Button OpenChestButton { get; init; }
    public required LastAttemptButtonView LastAttemptButton { get; init; }

    /// <summary>A lesson's hint, under its closing words.</summary>
    public required Node TutorialHint { get; init; }

    public required Label TutorialHintText { get; init; }

    /// <summary>
    /// Build leaves these three backgrounds at their defaults; SetPanel puts the one for the
    /// outcome on the title's ribbon.
    /// </summary>
    public Sprite WinTitleBg { get; init; } = Skins.Button(Tone.Green);
    public Sprite DrawTitleBg { get; init; } = Skins.Button(Tone.Blue);
    public Sprite DefeatTitleBg { get; init; } = Skins.Button(Tone.Red);

    public void SetWinnerPanel(string title) => SetPanel(title, WinTitleBg, VictoryHeader, defeat: false);

    public void SetDefeatPanel(string title) => SetPanel(title, DefeatTitleBg, DefeatHeader, defeat: true);

    /// <summary>
    /// A draw keeps the coloured portrait, as a win does; only a defeat shows the gray one.
    /// </summary>
    public void SetDrawPanel(string title) => SetPanel(title, DrawTitleBg, DrawHeader, defeat: false);

    /// <summary>
    /// Exactly one of the two leaving buttons is on after this call, and the last-attempt button
    /// comes with either. The mediator queues it as the final step, and until then neither button
    /// shows.
    /// </summary>
    public void ShowContinueButton(bool hasReward)
    {
        ContinueButton.Node.SetActive(!hasReward);
        OpenChestButton.Node.SetActive(hasReward);
        LastAttemptButton.Node.SetActive(true);
    }

    /// <summary>The regular headers come with the title's ribbon, which a raid's headers replace with their own.</summary>
    public void ShowRegularHeaders(bool shown)
    {
        RegularHeaders.SetActive(shown);
        TitleBg.Node.Parent!.SetActive(shown);
    }

    /// <summary>
    /// The ropes are built inactive in their own right, so switching on the panel that holds them
    /// would not be enough to show them.
    /// </summary>
    public void ShowFriendRequestPanel(bool state)
    {
        FriendRequestPanel.SetActive(state);
        FriendPanelRopeLeft.SetActive(state);
        FriendPanelRopeRight.SetActive(state);
    }

    /// <summary>Shows the header of one outcome; the headers of the others are left as they are.</summary>
    void SetPanel(string title, Sprite titleBg, Node header, bool defeat)
    {
        // Turns the regular headers on every time, so a raid has to hide them after the title
        // panel is set, not before.
        ShowRegularHeaders(true);
        header.SetActive(true);
        (HeaderText.Text, TitleBg.Sprite) = (title, titleBg);
        OwnerAvatar.Node.SetActive(!defeat);
        DefeatOwnerAvatar.Node.SetActive(defeat);
    }

    /// <summary>
    /// Builds the parts first and joins them into the popup's frame afterwards, catching each one
    /// in a local on the way. Those locals fill the view at the end, so the view and the tree refer
    /// to the same nodes.
    /// </summary>
    [Template("Prefabs/UI/Popups/Battle/BattleResultPopup")]
    static Node Build()
    {
        // Makes both leaving buttons with the same text and size; only the icon tells them apart.
        // They start inactive so that the player cannot leave during the reveal.
        static KitButton Leave(Sprite? icon) =>
            Kit.Button(Tone.Gold, ResultParts.Keys + "CONTINUE", 320, icon: icon).Named("Continue").Playing(Motions.PopIn).Inactive();

        // The outcome's light behind a portrait, shown only with its outcome.
        static Node Light(string name, Node light) => light.Named(name).Inactive();

        var (leave, openChest) = (Leave(null), Leave(Kit.Icon("Chest")));
        // Rich text is off for the question because OfferFriendship writes the opponent's public
        // name into it; otherwise tags in a name would be read as markup.
        var friendRequest = Kit.Row(
                Kit.Ink(null, FontSizes.Least, Alignment.Left).Configure(label => label.IsRichText = false).Flexible().As(out var question),
                Kit.Button(Tone.Green, "UI.FRIEND_MANAGER.ADD_FRIEND", 220, 72).As(out var addFriend))
            .Named("FriendRequest").Inactive();
        // Adds a rope to the friend row, which therefore has to exist before the first call. Being
        // outside the layout, a rope takes no space beside the question and the button.
        Node Rope(string name, Alignment side) =>
            new Box { Color = Palette.Outline }.OnNode(name).Sized(8, 40).Pin(side, 60, 36).OutsideLayout().Inactive().Under(friendRequest);
        var (ropeLeft, ropeRight) = (Rope("FriendPanelRopeLeft", Alignment.TopLeft), Rope("FriendPanelRopeRight", Alignment.TopRight));

        // The lights come before the portraits among the children, which keeps them behind. The
        // whole group starts inactive and waits for SetPanel.
        var regular = new Node("RegularHeaders",
                Light("VictoryHeader", Kit.Radiance(300)).As(out var victory),
                Light("DrawHeader", Kit.Radiance(260, Tone.Blue)).As(out var draw),
                Light("DefeatHeader", Kit.Picture(Skins.Glow, 200).Tinted(Palette.Lilac).Node).As(out var defeat),
                Kit.Picture(size: 170).Named("OwnerAvatar").As(out var avatar),
                Kit.Picture(size: 170).Named("DefeatOwnerAvatar").Configure(image => image.Material = Utils.GrayscaleMat()).Inactive()
                    .As(out var defeatAvatar))
            .Sized(170).Inactive();
        // The group itself is inactive too, so a light or badge inside it shows only once both it
        // and the group are switched on.
        var raid = new Node("SocialRaidHeaders",
                Light("SocialRaidBG", Kit.Picture(Skins.Glow, 200).Tinted(Tone.Red.Light()).Node).As(out var raidGround),
                Light("SocialRaidVictoryHeader", Kit.Radiance(300)).As(out var raidVictory),
                Light("SocialRaidDefeatHeader", Kit.Radiance(300, Tone.Red)).As(out var raidDefeat),
                Kit.Picture(size: 170).Named("SocialRaidBossAvatar").As(out var boss),
                Kit.Picture("valid", 72).Pin(Alignment.BottomRight, 24, -6).Inactive().AsNode(out var beaten),
                Kit.Picture("Hourglass", 72).Pin(Alignment.BottomRight, 24, -6).Inactive().AsNode(out var standing))
            .Sized(170).Inactive();
        // The regular and raid headers share one square of 170, so the two groups would overlap if
        // both were on. The sections follow in the order in which they stand in the popup.
        var frame = Kit.Popup(null,
                new Node("Portrait", regular, raid).Sized(170),
                FriendDuelResultView.Build().As(out var friendDuel),
                PvPDuelResultView.Build().As(out var duel),
                BossResultView.Build().As(out var bossResult),
                TutorialResultView.Build(out var tutorialHint, out var tutorialHintText).As(out var tutorial),
                SocialRaidResultView.Build().As(out var raidResult),
                SocialRaidResultBottomView.Build().As(out var raidBottom),
                SocialRaidResultRewardsView.Build().As(out var raidRewards),
                new Node("WinningStreakPanel", WinningStreakPanelView.Build().Inactive().As(out var streak))
                    .Sized(WinningStreakPanelView.Width, WinningStreakPanelView.Height).Inactive().AsNode(out var streakPanel),
                Kit.Ink(ResultParts.Keys + "WINNING_STREAK_LOCKED").Inactive().AsNode(out var streakLocked),
                friendRequest,
                new Node("Buttons", leave, openChest,
                        LastAttemptButtonView.Create(0).Pin(Alignment.Left).Inactive().As(out var lastAttempt))
                    .Sized(ResultParts.Width, 92))
            .Titled(out var title);
        // Starts without text, as ShowSocialRaid writes the boss's name into it. It keeps out of
        // the layout because it takes the place of the regular title's ribbon.
        var raidRibbon = Kit.Ribbon(null, out var raidTitle).Named("SocialRaidHeadersTitle").Pin(Alignment.Top, 0, 38).OutsideLayout().Inactive();
        frame.Panel.Containing(raidRibbon);
        // The properties are required, so one added to the view without a value here does not
        // compile.
        return frame.With(new BattleResultPopupView
        {
            HeaderText = title,
            TitleBg = title.Node.Parent!.Require<Image>(),
            RegularHeaders = regular,
            VictoryHeader = victory,
            DrawHeader = draw,
            DefeatHeader = defeat,
            OwnerAvatar = avatar,
            DefeatOwnerAvatar = defeatAvatar,
            SocialRaidBG = raidGround,
            SocialRaidHeadersTitle = raidRibbon,
            SocialRaidHeaderText = raidTitle,
            SocialRaidHeaders = raid,
            SocialRaidVictoryHeader = raidVictory,
            SocialRaidDefeatHeader = raidDefeat,
            SocialRaidBossAvatar = boss,
            SocialRaidBossVictoryItem = beaten,
            SocialRaidBossDefeatDeco = standing,
            PVPResultView = duel,
            FriendDuelResultView = friendDuel,
            BossResultView = bossResult,
            TutorialResultView = tutorial,
            SocialRaidResultView = raidResult,
            SocialRaidResultBottomView = raidBottom,
            SocialRaidResultRewardsView = raidRewards,
            WinningStreak = streak,
            WinningStreakPanel = streakPanel,
            WinningStreakLocked = streakLocked,
            FriendRequestPanel = friendRequest,
            FriendPanelRopeLeft = ropeLeft,
            FriendPanelRopeRight = ropeRight,
            FriendQuestionText = question,
            FriendRequestButton = addFriend,
            ContinueButton = leave,
            OpenChestButton = openChest,
            LastAttemptButton = lastAttempt,
            TutorialHint = tutorialHint,
            TutorialHintText = tutorialHintText,
        });
    }
}
