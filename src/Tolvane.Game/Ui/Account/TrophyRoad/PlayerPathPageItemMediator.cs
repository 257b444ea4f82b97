/*
 * Fills one tile of the trophy road and decides whether it looks locked, claimable, collected or
 * in need of an avatar choice. SetData resets the panels, reads the state and shows the content,
 * then ApplyLock either covers the tile or calls Unlock, which settles the final look. Refresh
 * repeats only the reading and the lock. PlayUnlockAnim reaches the same Unlock through an event
 * of the animation, so a level opened by the replay ends up like one that was open from the start.
 * CanBeClaimed and AwaitsAvatar are what the page consults when the tile is clicked.
 */
namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>One level of the road. Its lock follows the level that the road last showed, not the server's, so the replay can open it.</summary>
public sealed class PlayerPathPageItemMediator : ListItemMediator<PlayerPathPageItemView, PlayerPathPageDataProvider>
{
    [Inject] readonly IPlayersPathModel _pathModel = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// These four flags are copies taken by ReadState; after a claim they stay old until Refresh or
    /// SetData runs.
    /// </summary>
    bool _hasRewards;
    bool _hasAvatarReward;
    bool _isClaimed;
    bool _isAvatarClaimed;

    public bool CanBeClaimed { get; private set; }
    public bool IsFeature { get; private set; }
    public int Level => DataProvider.Level;

    /// <summary>A level that was claimed but whose avatar was never chosen.</summary>
    public bool AwaitsAvatar => _isClaimed && _hasAvatarReward && !_isAvatarClaimed;

    public override void Init()
    {
        base.Init();
        // The unlock clip raises this event 0.3 seconds in, when the tile is at its largest, so
        // the look changes in mid-swell.
        View.AnimHelper.OnAnimEvent = name =>
        {
            if (name == PlayerPathPageItemView.UnlockTrigger)
                Unlock();
        };
    }

    public override void SetData(PlayerPathPageDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        // The code below only switches panels on, so a tile given new data would keep the former
        // level's panels without this reset.
        foreach (var panel in (Node[])[View.PnlFeatureToUnlock, View.PnlOrigin, View.PnlRewards, View.PnlReward1, View.PnlReward2, View.PnlReward3, View.FeatureParticles, View.CollectedMark.Node])
            panel.SetActive(false);

        ReadState();
        View.LevelTxt.Text = $"{Level}";
        View.CollectTxt.Text = ClaimText;
        View.LockedTxt.Text = Texts.GetText("UI", "PLAYER_PATH", "LOCKED").OrDefault("Locked!");
        View.RequiredTrophiesTxt.Text = $"{dataProvider.Trophies}";
        View.NewFeatureTxt.Text = Texts.GetText("UI", "PLAYER_PATH", "NEW_FEATURE").OrDefault("New Feature");

        View.PlaceLock(asFeatureBanner: IsFeature);
        if (IsFeature)
        {
            View.FeatureParticles.SetActive(true);
            View.PnlFeatureToUnlock.SetActive(true);
            View.FeatureToUnlockIcon.Sprite = _sprites.GetBillboardFeatureIcon($"Billboard_{dataProvider.FeatureToUnlock}");
        }
        else
        {
            View.PnlRewards.SetActive(true);
            if (_hasRewards)
                ShowRewards(dataProvider.Rewards);
        }

        // This comes last because Unlock may hide the reward row that was just shown, as it does
        // for a claimed level.
        ApplyLock();
    }

    /// <summary>Takes the claimed state afresh and shows the lock of the stored level.</summary>
    public void Refresh()
    {
        ReadState();
        ApplyLock();
    }

    /// <summary>
    /// Works in layers: first the plain open look, then the collected look over it, then the
    /// special cases, each of which returns once it has corrected what the layers set.
    /// </summary>
    public void Unlock()
    {
        View.PnlLocked.SetActive(false);
        View.PnlTrophies.SetActive(false);
        // A claimed level stops taking clicks, but a feature keeps them because its click opens
        // the feature popup.
        View.SelectButton!.Interactable = !(_isClaimed && !IsFeature);
        View.RewardBgImg.Sprite = View.RewardBgSpr;
        View.FeatureBgImg.Sprite = View.FeatureBgSpr;
        SetCollectButton(shown: true, View.BtnCollectSpr, ClaimText);
        if (_isClaimed || IsFeature)
        {
            HideRewardRows();
            View.RewardBgImg.Sprite = View.CollectedRewardBgSpr;
            View.FeatureBgImg.Sprite = View.CollectedFeatureBgSpr;
            View.OriginBgImg.Sprite = View.CollectedOriginBgSpr;
            View.OriginFlagImg.Sprite = View.CollectedOriginFlagSpr;
            View.OriginIcon.Color = View.CollectedOriginIconColor;
            SetCollectButton(shown: true, View.BtnCollectedSpr, Texts.GetText("UI", "PLAYER_PATH", "UNLOCKED").OrDefault("Unlocked"));
        }

        // Decided first, so that no branch below can leave a claimed level claimable.
        CanBeClaimed = false;
        // The level counts as claimed, so the collected look and the disabled button were already
        // applied; both are undone here. CanBeClaimed stays false, which makes the click open the
        // avatar choice instead of claiming again.
        if (AwaitsAvatar)
        {
            View.PnlRewards.SetActive(true);
            ShowRewards([RewardIcon.PlayerAvatar]);
            View.SelectButton.Interactable = true;
            SetCollectButton(shown: true, View.BtnCollectSpr, ClaimText);
            return;
        }

        if (!IsFeature && (_isClaimed || !_hasRewards))
        {
            View.BtnCollect.Node.SetActive(false);
            View.CollectedMark.Node.SetActive(true);
            View.CollectedMark.Sprite = _hasRewards ? View.CollectedSpr : View.StartSpr;
            return;
        }

        // The model is asked with the number before this level's, so level 5 passes 4. On a
        // refusal the button only turns grey and the tile still takes clicks, which lets the page
        // ask for the earlier rewards.
        CanBeClaimed = !IsFeature && _pathModel.CanClaimReward(Level - 1);
        if (!CanBeClaimed && !IsFeature)
            View.BtnCollect.Sprite = View.BtnCollectedSpr;
    }

    public void PlayUnlockAnim(Action onFinished)
    {
        // The handler is set before the trigger. Two events follow: the one at 0.3 seconds unlocks
        // the tile, and the one at 0.68 reports the end.
        View.AnimHelper.OnFinishedEvent = onFinished;
        View.UnlockAnimator.SetTrigger(PlayerPathPageItemView.UnlockTrigger);
    }

    static string ClaimText => Texts.GetText("UI", "BATTLE_RESULT", "CLAIM").OrDefault("Claim");

    void ReadState()
    {
        _isClaimed = DataProvider.IsClaimed;
        IsFeature = DataProvider.IsFeature;
        _hasRewards = DataProvider.HasRewards;
        _hasAvatarReward = _pathModel.HasAvatarReward(Level);
        _isAvatarClaimed = _pathModel.IsAvatarRewardClaimed(Level);
    }

    void ApplyLock()
    {
        if (DataProvider.IsLocked(_prefs.GetUserInt(Constants.PLAYER_PATH_USER_LEVEL)))
        {
            View.PnlLocked.SetActive(true);
            View.PnlTrophies.SetActive(true);
            View.BtnCollect.Node.SetActive(false);
            // Clears what an earlier Unlock may have left, since a locked tile can come from a
            // refresh as well as from new data.
            CanBeClaimed = false;
        }
        else
        {
            Unlock();
        }
    }

    void ShowRewards(IReadOnlyList<RewardIcon> rewards)
    {
        HideRewardRows();
        // The count picks the row, and three or more share the last one. With four rewards the
        // loop ends after three icons, so the fourth is not shown.
        var (row, icons) = rewards.Count switch
        {
            1 => (View.PnlReward1, View.Reward1Icon),
            2 => (View.PnlReward2, View.Reward2Icons),
            _ => (View.PnlReward3, View.Reward3Icons),
        };
        row.SetActive(true);
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i].Node.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                icons[i].Sprite = _sprites.GetGachaRewardIcon(rewards[i]);
        }
    }

    void HideRewardRows()
    {
        // The mark goes with the rows because it takes their place; Unlock shows it again where it
        // belongs.
        View.CollectedMark.Node.SetActive(false);
        View.PnlReward1.SetActive(false);
        View.PnlReward2.SetActive(false);
        View.PnlReward3.SetActive(false);
    }

    void SetCollectButton(bool shown, Sprite sprite, string text)
    {
        View.BtnCollect.Node.SetActive(shown);
        View.BtnCollect.Sprite = sprite;
        View.CollectTxt.Text = text;
    }
}
