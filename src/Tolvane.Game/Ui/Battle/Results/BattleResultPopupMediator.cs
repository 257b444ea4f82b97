/*
 * Runs the popup that follows a battle. Init attaches the child mediators, caches the titles and
 * wires the buttons, so it has to come before BattleFinished, which uses them. BattleFinished
 * stores the data, shows the winner's header at once and hands over to the section for the
 * result's type. The sections set views directly and append timed steps to one shared queue; the
 * buttons for leaving are queued last and so wait for those steps. The Continue button, the back
 * button and the closing of the chest popup lead to ContinueButonHandler, which leaves the battle.
 */
using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>Reveals a battle's outcome and what it has brought, step by step, and then offers the way back to the menu.</summary>
public sealed partial class BattleResultPopupMediator : PopupMediator<BattleResultPopupView>
{
    [Inject] readonly Battle _battle = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SfxManager _sfx = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly IDungeonModel _dungeonModel = null!;
    [Inject] readonly FriendsModel _friendsModel = null!;
    [Inject] readonly ViewModel _viewModel = null!;

    readonly AnimationQueue _queue = new();
    ResultDataProvider _data = null!;
    /// <summary>
    /// The sections also write to this card: when the evaluation removes the hero, PlayTokens drops
    /// to 0 before the token bar reads it.
    /// </summary>
    HeroCard _playerHeroCard = null!;
    HeroCard _enemyHeroCard = null!;
    RankProgressIconMediator _rankIcon = null!;
    WinningStreakPanelMediator _winningStreak = null!;
    LastAttemptButtonMediator _lastAttempt = null!;
    /// <summary>
    /// Stays null unless ShowTokens runs, which happens only for a temporary hero; hence the null
    /// check in Destroy.
    /// </summary>
    PointBarMediator? _tokenBar;
    RaidRewardsPanelMediator _raidRewards = null!;
    string _victoryTitle = "", _defeatTitle = "", _drawTitle = "";

    public override void Init()
    {
        base.Init();
        (_playerHeroCard, _enemyHeroCard) = (_battle.PlayerHero.Card, _battle.EnemyHero.Card);
        _rankIcon = UIManager.AttachUIMediator<RankProgressIconMediator>(View.PVPResultView.RankProgressIcon);
        _winningStreak = UIManager.AttachUIMediator<WinningStreakPanelMediator>(View.WinningStreak);
        _lastAttempt = UIManager.AttachUIMediator<LastAttemptButtonMediator>(View.LastAttemptButton);
        _raidRewards = UIManager.AttachUIMediator<RaidRewardsPanelMediator>(View.SocialRaidResultRewardsView.RewardsPanel.Node);
        _lastAttempt.SetAttemptPopupTitle(
            Texts.GetText("weapons.LAST_ATTEMPT_END").OrDefault("Weapons, which were returned to the rental service"));
        (_victoryTitle, _defeatTitle, _drawTitle) =
            (ResultTexts.Get("VICTORY", "VICTORY"), ResultTexts.Get("DEFEAT", "DEFEAT"), ResultTexts.Get("DRAW", "DRAW"));
        View.WinningStreak.Node.SetActive(false);
        View.LastAttemptButton.Node.SetActive(false);
        View.OwnerAvatar.Sprite = View.DefeatOwnerAvatar.Sprite = _assets.GetHeroAvatar(_playerHeroCard);
        AttachButtonListener(View.ContinueButton, ContinueButonHandler);
        AttachButtonListener(View.OpenChestButton, OpenChests);
        AttachButtonListener(View.FriendRequestButton, AddFriend);
    }

    public override void Destroy()
    {
        // The queue goes first, as its steps still refer to the mediators destroyed after it.
        _queue.Destroy();
        _rankIcon.Destroy();
        _winningStreak.Destroy();
        _lastAttempt.Destroy();
        _raidRewards.Destroy();
        _tokenBar?.Destroy();
        base.Destroy();
    }

    public override void HandleBackButton()
    {
        // The back button acts only while Continue itself is on: it does nothing during the
        // reveal, nor when the chest button takes Continue's place.
        if (View.ContinueButton.Node.ActiveSelf)
            ContinueButonHandler();
    }

    public void BattleFinished(ResultDataProvider data)
    {
        _data = data;
        // Delays only the queued steps; the header and the values that the sections set directly
        // do not wait for it.
        _queue.Wait(0.7f);
        ShowHeader(data.Result.Winner);

        bool hasChests = false;
        // The casts turn a missing evaluation, or one of another type, into null, and the sections
        // have to cope with that. Only a duel can report a chest, so the other kinds end with the
        // plain Continue button, and so does an unknown type after its log entry.
        switch (data.Result)
        {
            case BattleResult_Duel duel:
                hasChests = ShowDuel(duel, data.ResultData as BattleResultEvaluation_Pvp);
                break;
            case BattleResult_Dungeon dungeon:
                ShowDungeon(dungeon, data.ResultData as BattleResultEvaluation_Dungeon);
                break;
            case BattleResult_SocialRaid:
                ShowSocialRaid(data.ResultData as BattleResultEvaluation_SocialRaid);
                break;
            case BattleResult_Tutorial tutorial:
                ShowTutorial(tutorial, data.ResultData);
                break;
            default:
                Log.Error($"unknown result type to show: {data.Result}");
                break;
        }

        if (data.ResultData is { } evaluation)
            _lastAttempt.FillRemovedWeapons(data.EquippedWeapons, evaluation.TemporaryWeaponsRemoved);
        else
            _lastAttempt.Deactivate();
        // Queued after the sections have added their steps, so the player cannot leave before
        // those have played.
        _queue.Do(() => View.ShowContinueButton(hasChests));
    }

    void ShowHeader(BattleWinner winner)
    {
        switch (winner)
        {
            case BattleWinner.Draw:
                View.SetDrawPanel(_drawTitle);
                _sfx.PlayEffect(SfxList.sfx_battle_result_draw);
                break;
            case BattleWinner.Enemy:
                ShowDefeatPanel();
                _sfx.PlayEffect(SfxList.sfx_battle_result_loss);
                break;
            case BattleWinner.Player:
                View.SetWinnerPanel(_victoryTitle);
                _sfx.PlayEffect(SfxList.sfx_battle_result_win);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(winner), winner, null);
        }
    }

    void ShowDefeatPanel() => View.SetDefeatPanel(_defeatTitle);

    void ShowDungeon(BattleResult_Dungeon result, BattleResultEvaluation_Dungeon? evaluation)
    {
        var view = View.BossResultView;
        view.Node.SetActive(true);
        // Has to precede the token bar: with PlayTokens at 0, ShowTokens plays the loss of the
        // last token and then shows the ended contract.
        if (RemovesPlayerHero(evaluation))
        {
            _playerHeroCard.PlayTokens = 0;
            _dungeonModel.RemoveHeroFromCurrentRaid(_playerHeroCard, saveAndSync: false);
        }

        if (_playerHeroCard.IsTemporary)
        {
            ShowTokens(view.TokenBar, tokenSpent: evaluation is not null);
            if (!_playerHeroCard.HasPlayTokens)
            {
                _prefs.SetUserData(TutorialModel.ExpiredHeroKey, _playerHeroCard.GetCardIdWithSkin());
                _prefs.SetUserData(EnterBattleCommand.ExpiredHeroNameKey, _playerHeroCard.GivenName);
            }
        }

        view.WinParent.SetActive(!result.IsOpponentWinner);
        view.DefeatParent.SetActive(result.IsOpponentWinner);
        if (result.IsOpponentWinner)
        {
            view.BossHealthLostLabelText.Text =
                ResultTexts.Get("HEALTH_LOST", "Damage dealt").FormatWithOption("b", _enemyHeroCard.Gender.TextOptionIndex());
            view.BossHealthLostText.Text = $"{result.BossHealthChange}";
            view.BossRemainingHealthText.Text = $"{result.FinalBossHealth}";
            view.BossResultRatingText.Text = result.RatingText();
        }
        else
        {
            view.SetStars(result.BossRaid.FinalStars ?? 0);
            view.SetScoreValueText(_data.OrigBossScore ?? 0, result.BossRaid.FinalScore);
            // The prizes are a bare list, so they are wrapped in one chest for the animation. Null
            // or empty prizes add no step, and the Continue button then comes without this extra
            // wait.
            if (evaluation?.RaidPrizes is { Count: > 0 } prizes)
                _queue.Wait(1).Play(new ShowChestRewardsAnim([new ChestReward(prizes, ChestType.Metal)]));
        }

        Server.Connection.UpdateDungeonProgress(null);
    }

    void ShowSocialRaid(BattleResultEvaluation_SocialRaid? evaluation)
    {
        if (evaluation?.Raid is not { } raid)
            return;

        View.SocialRaidHeaderText.Text = raid.BossName;
        View.SocialRaidBossAvatar.Sprite = _assets.GetHeroAvatar(raid.CardID);
        View.SocialRaidBG.SetActive(true);
        // ShowHeader has already turned the regular headers on, so hiding them works only after
        // that call.
        View.ShowRegularHeaders(false);
        View.SocialRaidHeaders.SetActive(true);
        View.SocialRaidHeadersTitle.SetActive(true);
        var view = View.SocialRaidResultView;
        view.Node.SetActive(true);

        ShowRaider(view.MyHeroPanel, view.MyHeroName, view.MyHeroDamageValue, view.MyHeroAvatar, evaluation.MyHero);
        ShowRaider(view.BestHeroPanel, view.BestHeroName, view.BestHeroDamageValue, view.BestHeroAvatar, evaluation.TopHero);
        if (evaluation.TopHero is { User: var best })
            view.BestUserText.Text =
                ResultTexts.Get("SOCIAL_RAIDS.BEST_USER", "{user} is the best raider").FormatWith("user", best.PublicName);
        view.AverageDamageValue.Text = AverageText(evaluation.AverageDamage);

        // The boss's remaining health picks the layout, not the battle's winner. With 120 of 1000
        // left, the defeat header, the health bar and the battles left show; at 0 or below, the
        // victory header and the rewards do.
        bool beaten = raid.Health <= 0;
        if (beaten)
        {
            View.SocialRaidVictoryHeader.SetActive(true);
            View.SocialRaidBossAvatar.Material = Utils.GrayscaleMat();
            View.SocialRaidBossVictoryItem.SetActive(true);
            View.SocialRaidResultRewardsView.Node.SetActive(true);
            _raidRewards.SetRewards(raid.Rewards, raid.OrganizerRewards, raid.RangedRewards);
            return;
        }

        View.SocialRaidDefeatHeader.SetActive(true);
        View.SocialRaidBossDefeatDeco.SetActive(true);
        var bottom = View.SocialRaidResultBottomView;
        bottom.Node.SetActive(true);
        bottom.BossHPLeftBar.SetProgress(raid.Health, raid.MaxHealth, $"{raid.Health}", withAnim: false);
        bottom.BattlesLeftValue.Text = $"{evaluation.BattlesLeft}";
        bottom.TimeLeftValue.Text = ResultTexts.GetTimeLeft(raid.TimeLeft);
    }

    /// <summary>The other raiders' average, to a tenth, with the decimal sign of the language shown; never a negative zero.</summary>
    internal static string AverageText(float average) => (average + 0f).ToString("0.#", Device.ShownLanguage.CultureInfo());

    void ShowRaider(Node line, Label name, Label damage, Image avatar, SocialRaidHero? hero)
    {
        line.SetActive(hero is not null);
        if (hero is not null)
            (name.Text, damage.Text, avatar.Sprite) = (hero.Name ?? "", $"{hero.DamageDone}", _assets.GetHeroAvatar(hero.GetCardIdWithSkin()));
    }

    void ShowTutorial(BattleResult_Tutorial result, BattleResultEvaluation? evaluation)
    {
        var view = View.TutorialResultView;
        view.Node.SetActive(true);
        (view.TutorialResultText.Text, View.TutorialHintText.Text) = (result.FinishMessage, result.HintMessage);
        // A hint is held back for 0.6 seconds and then given 0.5 more before the Continue button;
        // a null or empty one adds no steps.
        if (!string.IsNullOrEmpty(result.HintMessage))
            _queue.Wait(0.6f).Do(() => View.TutorialHint.SetActive(true)).Wait(0.5f);

        // SetCurrencyRewards only turns lines on, so the panel is cleared first. Chests are looked
        // into because a tutorial gets no chest button, and the coins inside would otherwise go
        // unshown.
        view.RewardPanel.HideAll();
        view.RewardPanel.SetCurrencyRewards(evaluation?.Rewards, checkChest: true);
    }

    /// <summary>
    /// A null evaluation, or a null or empty id, gives false. Both ids are trimmed, so spaces
    /// around either do not break the match.
    /// </summary>
    bool RemovesPlayerHero(BattleResultEvaluation? evaluation) =>
        evaluation?.TemporaryHeroRemoved is { Length: > 0 } removed && removed.Trim() == _playerHeroCard.InstanceID.Trim();

    /// <summary>Shows a mercenary's tokens as they were before the battle, and takes the spent one away.</summary>
    void ShowTokens(TokenBarView view, bool tokenSpent)
    {
        var (left, max) = (_playerHeroCard.PlayTokens, _playerHeroCard.MaxPlayTokens);
        view.InitTexts(
            ResultTexts.Get("TEMPORARY_TOKENS", ""),
            Texts.GetText("UI.DUEL.UnableToEnterBattleReason.NotEnoughtPlayTokens")
                .OrDefault("The mercenary hero's contract has expired and he will leave you soon.")
                .FormatWith("hero", _playerHeroCard.GivenName));
        view.ShowTokenBar();
        _tokenBar = UIManager.AttachUIMediator<PointBarMediator>(view.TemporaryBarView);
        // A full bar has no room for the token to be put back: at 3 of 3, the count would become 4
        // and index 3 would lie past the last token. The bar then shows as it is, with no
        // animation.
        if (!tokenSpent || left >= max)
        {
            _tokenBar.SetProgress(left, max);
            return;
        }

        // PlayTokens already holds the count after the battle, so the spent token is added back
        // and then animated away. With 1 left of 3, the bar starts at 2 and index 1 is the second
        // token; with 0 left, it starts at 1, loses index 0 and the ended contract follows.
        _tokenBar.SetProgress(left + 1, max);
        _queue.Play(new RemoveHeroTokenAnim(_tokenBar.ItemMediators[left].View.Node, TokenBarView.HeroTokenAnimator)).Wait(1.8f);
        if (left == 0)
            _queue.Do(view.ShowContractEnded);
    }

    void AddFriend()
    {
        // Disabled before the request goes out, so that a second tap does not send another.
        Utils.DisableButtonWithGrayscale(View.FriendRequestButton);
        // The owner is not null here, because OfferFriendship shows this panel only after matching
        // one.
        _friendsModel.SendFriendshipRequest(_enemyHeroCard.Owner!);
    }

    void OpenChests()
    {
        var chests = _data.ResultData?.Rewards?.Select(reward => reward.Prize).OfType<Prize_Chest>().Select(prize => prize.ChestReward);
        var popup = PopupManager.ShowPopUp<ChestRewardPopupMediator>();
        // Continue is hidden when there is a chest, so closing the chest popup has to leave the
        // battle in its place.
        popup.OnClose = ContinueButonHandler;
        popup.InitPopup(chests?.ToList());
    }

    void ContinueButonHandler()
    {
        // Compares the level from before the battle with the present one: a rise from 4 to 5 makes
        // Player the menu's destination, while an unchanged level leaves it alone. This is set
        // before the exit event, so listeners to that event find it in place.
        if (_data.OrigPlayerLevel < Session.Active.User.Level)
            _viewModel.SetMainMenuDestination(NavigateLocation.Player);

        _eventManager.DispatchEvent(new ExitBattleEvent());
        Close();
    }
}
