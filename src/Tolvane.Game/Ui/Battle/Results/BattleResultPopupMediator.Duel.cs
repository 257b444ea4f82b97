namespace Tolvane.Game.Ui.Battles.Results;

public sealed partial class BattleResultPopupMediator
{
    /// <summary>How many duels after the starting ones pass before streaks and friends are brought up.</summary>
    const int QuietDuels = 2;

    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayersPathModel _playersPathModel = null!;

    /// <returns>Whether the duel has won a chest.</returns>
    bool ShowDuel(BattleResult_Duel result, BattleResultEvaluation_Pvp? evaluation)
    {
        // A duel that the server has not evaluated reads as lost, over the header that its winner gave it, with no second sound.
        if (evaluation is null)
            ShowDefeatPanel();
        else if (RemovesPlayerHero(evaluation))
            _playerHeroCard.PlayTokens = 0;

        var (duel, friendDuel) = (View.PVPResultView, View.FriendDuelResultView);
        bool withFriend = _userModel.IsInFriendDuel;
        friendDuel.Node.SetActive(withFriend);
        duel.Node.SetActive(!withFriend);
        // A duel that the server has refused wins and loses no trophies.
        duel.TrophiesPanel.SetActive(evaluation is not null);
        if (withFriend)
        {
            friendDuel.MessageText.Text = ResultTexts.GetPvpResultText(result, evaluation);
        }
        else if (_tutorialModel.StartingBattlesPlayed >= _tutorialModel.StartingBattlesAmount + QuietDuels)
        {
            ShowWinningStreak();
            OfferFriendship();
        }

        if (_playerHeroCard.IsTemporary)
        {
            ShowTokens(withFriend ? friendDuel.TokenBar : duel.TokenBar, tokenSpent: true);
        }
        else
        {
            // The rank moves on the duel's view also in a friend duel, where that view is hidden; the experience only outside them.
            ShowRank();
            if (!withFriend)
                ShowExperience(evaluation);
            if (evaluation is { LevelsUp: > 0 })
            {
                int level = _playerHeroCard.Experience.Level;
                _queue.Wait(0.5f).Play(new ShowHeroLevelUpAnim(_playerHeroCard, level - evaluation.LevelsUp, level));
            }
        }

        if (evaluation is null)
            return false;

        if (evaluation.DuelBalance is { } balance)
        {
            friendDuel.SetDuelBalance(balance);
            return false;
        }

        duel.RewardPanel.SetCurrencyRewards(evaluation.Rewards, checkChest: false);
        duel.SetTrophies(evaluation.Trohpies, _data.HasTrophyBoost);
        duel.SetExtraTrophies(evaluation.ExtraTrophies);
        // Only some wins are drawn a chest; a win without one says so rather than leave the player to wonder.
        bool hasChest = evaluation.Rewards?.Any(reward => reward.Prize is Prize_Chest) == true;
        duel.NoChestNote.SetActive(!hasChest && result.Winner == BattleWinner.Player);
        return hasChest;
    }

    void ShowWinningStreak()
    {
        bool unlocked = _playersPathModel.IsFeatureUnlocked(GameFeature.WinningStreak);
        View.WinningStreak.Node.SetActive(true);
        View.WinningStreakPanel.SetActive(unlocked);
        View.WinningStreakLocked.SetActive(!unlocked);
        if (!unlocked)
            return;

        var (before, now) = (_userModel.WinningStreakOldCount, Session.Active.User.WinningStreak.Streak);
        View.WinningStreak.InfoButton.Node.SetActive(false);
        View.WinningStreak.GoldenStarsEffect.SetActive(false);
        _winningStreak.SetPanelStreakBarsCount(before);
        if (before != now && Math.Max(before, now) > 1)
            _queue.Do(() => _winningStreak.ChangePanelStreakBarsCount(before, now)).Wait(0.5f);
    }

    void OfferFriendship()
    {
        if (Session.Active.User.IsAnonymous
            || _enemyHeroCard.Owner is not { IsAnonymous: false, FriendshipStatus: FriendshipStatus.Stranger } opponent)
            return;

        View.FriendQuestionText.Text = ResultTexts.Get("ADD_FRIEND_QUESTION", "").FormatWith("friendName", opponent.PublicName);
        View.ShowFriendRequestPanel(true);
    }

    void ShowRank()
    {
        var (before, now) = (_data.OrigRating, _playerHeroCard.Rating);
        View.PVPResultView.RankPanel.SetActive(true);
        _rankIcon.SetRankReward(now.Points - before.Points);
        _rankIcon.SetRank(before);
        if (before.Points == now.Points)
            return;

        foreach (var segment in RankSegment.Between(before, now.Points))
        {
            _queue.Play(new RankProgressBarAnim(_rankIcon, segment.Start, segment.Final, segment.RedZone, withAnim: true));
            if (segment.NewRank is { } rank)
                _queue.Play(new RankIconChangedAnim(_rankIcon, rank, segment.RankUp));
        }

        float progress = RankSegment.ProgressOf(now);
        _queue.Play(new RankProgressBarAnim(_rankIcon, progress, progress, now.IsInRedZone(), withAnim: false));
    }

    void ShowExperience(BattleResultEvaluation? evaluation)
    {
        var view = View.PVPResultView;
        var bar = view.XpProgressBarView;
        view.XpPanel.SetActive(true);
        Show(new Experience(_data.OrigXP));
        if (evaluation is null)
            return;

        view.SetXpReward(evaluation.XPGain);
        if (evaluation.XPGain > 0)
            _queue.Do(() => view.XpAmountAnimator.Enabled = true);

        var (xp, finalXp) = (_data.OrigXP, _playerHeroCard.Experience.XP);
        for (int step = 0; xp < finalXp && step <= evaluation.LevelsUp; step++)
        {
            var from = new Experience(xp);
            if (from.CurrentLevelXPSize is not { } size)
            {
                // The top level has no size to fill: the bar shows it full, under its number.
                _queue.Do(() => Show(from));
                break;
            }

            xp = Math.Min(from.LastLevelUpXP + size, finalXp);
            _queue.Play(new ProgressBarAnim(bar, from.XPSinceLastLevelUp, xp - from.LastLevelUpXP, size, from.Level));
        }

        // The top level has no size, and shows as a full bar.
        void Show(Experience experience) => bar.SetProgress(
            experience.CurrentLevelXPSize is null ? 1 : experience.XPSinceLastLevelUp, experience.CurrentLevelXPSize ?? 1,
            $"{experience.Level}", withAnim: false);
    }
}
