namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The outcome over the hero's portrait, one section for each kind of battle, and the way out.</summary>
public sealed class BattleResultPopupView : View
{
    public required Label HeaderText { get; init; }
    public required Image TitleBg { get; init; }
    public required Node VictoryHeader { get; init; }
    public required Image OwnerAvatar { get; init; }
    public required PvPDuelResultView PVPResultView { get; init; }
    public required FriendDuelResultView FriendDuelResultView { get; init; }
    public required BossResultView BossResultView { get; init; }
    public required TutorialResultView TutorialResultView { get; init; }
    public required SocialRaidResultView SocialRaidResultView { get; init; }
    public required WinningStreakPanelView WinningStreak { get; init; }
    public required Node WinningStreakLocked { get; init; }
    public required Node FriendRequestPanel { get; init; }
    public required Label FriendQuestionText { get; init; }
    public required Button FriendRequestButton { get; init; }
    public required Button ContinueButton { get; init; }
    public required Button OpenChestButton { get; init; }
    public required LastAttemptButtonView LastAttemptButton { get; init; }

    public void SetWinnerPanel(string title) => SetPanel(title, Tone.Green, BattleWinner.Player);

    public void SetDefeatPanel(string title) => SetPanel(title, Tone.Red, BattleWinner.Enemy);

    public void SetDrawPanel(string title) => SetPanel(title, Tone.Blue, BattleWinner.Draw);

    public void ShowContinueButton(bool hasReward)
    {
        ContinueButton.Node.SetActive(!hasReward);
        OpenChestButton.Node.SetActive(hasReward);
        LastAttemptButton.Node.SetActive(true);
    }

    public void ShowFriendRequestPanel(bool state) => FriendRequestPanel.SetActive(state);

    /// <summary>Shows the header of one outcome; the headers of the others are left as they are.</summary>
    void SetPanel(string title, Tone tone, BattleWinner winner)
    {
        (HeaderText.Text, TitleBg.Sprite) = (title, Skins.Button(tone));
        if (winner == BattleWinner.Player)
            VictoryHeader.SetActive(true);
        OwnerAvatar.Material = winner == BattleWinner.Enemy ? Utils.GrayscaleMat() : null;
    }

    [Template("Prefabs/UI/Popups/Battle/BattleResultPopup")]
    static Node Build()
    {
        static KitButton Leave(Sprite? icon) =>
            Kit.Button(Tone.Gold, ResultParts.Keys + "CONTINUE", 320, icon: icon).Named("Continue").Playing(Motions.PopIn).Inactive();

        var (leave, openChest) = (Leave(null), Leave(Kit.Icon("Chest")));
        var friendRequest = Kit.Row(
                Kit.Ink(null, FontSizes.Least, Alignment.Left).Configure(label => label.IsRichText = false).Flexible().As(out var question),
                Kit.Button(Tone.Green, "UI.FRIEND_MANAGER.ADD_FRIEND", 220, 72).As(out var addFriend))
            .Named("FriendRequest").Inactive();
        return Kit.Popup(null,
                new Node("Portrait", Kit.Radiance(300).Inactive().As(out var radiance), Kit.Picture(size: 170).As(out var avatar))
                    .Sized(170),
                FriendDuelResultView.Build().As(out var friendDuel),
                PvPDuelResultView.Build().As(out var duel),
                BossResultView.Build().As(out var boss),
                TutorialResultView.Build().As(out var tutorial),
                SocialRaidResultView.Build().As(out var raid),
                WinningStreakPanelView.Build().Inactive().As(out var streak),
                Kit.Ink(ResultParts.Keys + "WINNING_STREAK_LOCKED").Inactive().AsNode(out var streakLocked),
                friendRequest,
                new Node("Buttons", leave, openChest,
                        LastAttemptButtonView.Create(0).Pin(Alignment.Left).Inactive().As(out var lastAttempt))
                    .Sized(ResultParts.Width, 92))
            .Titled(out var title)
            .With(new BattleResultPopupView
            {
                HeaderText = title,
                TitleBg = title.Node.Parent!.Require<Image>(),
                VictoryHeader = radiance,
                OwnerAvatar = avatar,
                PVPResultView = duel,
                FriendDuelResultView = friendDuel,
                BossResultView = boss,
                TutorialResultView = tutorial,
                SocialRaidResultView = raid,
                WinningStreak = streak,
                WinningStreakLocked = streakLocked,
                FriendRequestPanel = friendRequest,
                FriendQuestionText = question,
                FriendRequestButton = addFriend,
                ContinueButton = leave,
                OpenChestButton = openChest,
                LastAttemptButton = lastAttempt,
            });
    }
}
