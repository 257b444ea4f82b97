/*
 * Shows one feature of the trophy road and, once it is open, takes the player to the screen where
 * it is found. Init wires the buttons; the caller then passes the page data to SetFeatureData,
 * which keeps the feature in _feature and draws the locked or the open look by comparing the
 * active user's level with the required one. OpenFeatureClick reads the same _feature to choose
 * the destination, then runs OnOpenFeature and closes the popup.
 */
using Tolvane.Game.Ui.Account.TrophyRoad;

namespace Tolvane.Game.Ui.Account.Features;

/// <summary>Tells what a feature of the trophy road is, and whether it is open; an open one can be gone to from here.</summary>
public sealed class FeatureUnlockPopupMediator : OnceClosingPopupMediator<FeatureUnlockPopupView>
{
    const int CollectionsTab = 2;
    const int RaidsTab = 1;

    [Inject] readonly AssetManager _assetManager = null!;

    /// <summary>
    /// Set by SetFeatureData; until then it holds the enum's default value, so that call has to
    /// come before a click on the unlock button.
    /// </summary>
    GameFeature _feature;

    /// <summary>Run when the player chooses to go to the feature, before the popup closes.</summary>
    public Action? OnOpenFeature { get; set; }

    /// <summary>
    /// Key is the full path of the feature's name, Name the English fallback, and Group the path
    /// segment of its descriptions. For WinningStreak the first description is looked up under UI,
    /// FEATURE, WIN_STREAK, DESC1, so Group need not match the enum member.
    /// </summary>
    static readonly Dictionary<GameFeature, (string[] Key, string Name, string Group)> Descriptions = new()
    {
        [GameFeature.Collections] = (["UI", "PLAYER_PATH", "COLLECTIONS"], "Collections & Encyclopedia", "COLLECTIONS"),
        [GameFeature.WinningStreak] = (["UI", "MAIN_MENU", "WINNING_STREAK", "TITLE"], "Winning Streak", "WIN_STREAK"),
        [GameFeature.ClassicLeague] = (["UI", "MAIN_MENU", "LEADERBOARD"], "Classic League", "CLASSIC_LEAGUE"),
        [GameFeature.DraftLeague] = (["UI", "USER_INFO", "BEST_DRAFT_POSITION_LABEL"], "Draft League", "DRAFT_LEAGUE"),
        [GameFeature.Top12League] = (["UI", "USER_INFO", "BEST_TOP12_POSITION_LABEL"], "TOP12 league", "TOP12_LEAGUE"),
        [GameFeature.BossRaids] = (["UI", "SOCIAL_RAIDS", "BOSS_RAIDS"], "Boss Raids", "BOSS_RAIDS"),
        [GameFeature.Spells] = (["UI", "PLAYER_PATH", "SPELLS"], "Spells & Spell Gacha", "SPELLS"),
        [GameFeature.Upgrades] = (["UI", "PLAYER_PATH", "UPGRADES"], "Heroes & Weapons Upgrades", "UPGRADES"),
    };

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CloseButton, CloseClick);
        AttachButtonListener(View.BgCloseButton, CloseClick);
        AttachButtonListener(View.UnlockButton, OpenFeatureClick);
    }

    public void SetFeatureData(PlayerPathPageDataProvider data)
    {
        _feature = data.FeatureToUnlock;
        WriteFeatureTexts();
        // The enum member's name is the last part of the sprite's path, so renaming a member means
        // renaming its sprite too.
        View.FeatureImage.Sprite = _assetManager.GetSprite(AssetConsts.PLAYER_PATH_SPRITES_ROOT + _feature);

        // The required level itself is enough: with data.Level 5, a user of level 4 sees the lock
        // and one of level 5 does not.
        var locked = Session.Active.User.Level < data.Level;
        View.Title.Text = locked
            ? Texts.GetText("UI", "PLAYER_PATH", "LOCKED_FEATURE").OrDefault("Locked Feature")
            : Texts.GetText("UI", "PLAYER_PATH", "UNLOCKED_FEATURE").OrDefault("Unlocked Feature");
        View.Title.Color = locked ? View.TitleLockedColor : Color.White;
        // The button's own label and LockedTxt share one place in the button, so exactly one of
        // them is active.
        View.UnlockButton.Label.Node.SetActive(!locked);
        View.LockedTxt.Node.SetActive(locked);
        View.LockIcon.Node.SetActive(locked);
        View.TrophyPanel.SetActive(locked);
        // OpenFeatureClick does not look at the level, so a locked feature is kept shut by this
        // switch.
        View.UnlockButton.Interactable = !locked;
        if (locked)
        {
            View.LockedTxt.Text = Texts.GetText("UI", "PLAYER_PATH", "LOCKED").OrDefault("Locked");
            // The trophies are only displayed; the lock depends on the level alone.
            View.TrophyAmount.Text = $"{data.Trophies}";
        }
        else
        {
            View.UnlockButton.Label.Text = Texts.GetText("UI", "PLAYER_PATH", "OPEN_FEATURE").OrDefault("Open Feature");
        }
    }

    void WriteFeatureTexts()
    {
        // A feature without an entry leaves the name and description labels as they were.
        if (!Descriptions.TryGetValue(_feature, out var description))
            return;

        View.FeatureName.Text = Texts.GetText([.. description.Key]).OrDefault(description.Name);
        View.Desc1.Text = Texts.GetText("UI", "FEATURE", description.Group, "DESC1").OrDefault("");
        View.Desc2.Text = Texts.GetText("UI", "FEATURE", description.Group, "DESC2").OrDefault("");
        // Collections has no third description. The label's parent is hidden, not just the label,
        // so that the whole block goes.
        if (_feature == GameFeature.Collections)
            View.Desc3.Node.Parent!.SetActive(false);
        else
            View.Desc3.Text = Texts.GetText("UI", "FEATURE", description.Group, "DESC3").OrDefault("");
    }

    public void CloseClick() => Close();

    public void OpenFeatureClick()
    {
        // A feature without a case here navigates nowhere, yet the callback still runs and the
        // popup still closes.
        switch (_feature)
        {
            case GameFeature.Collections:
                DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Player, new TabContainerInitData(CollectionsTab)));
                break;
            case GameFeature.WinningStreak or GameFeature.Upgrades:
                DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
                break;
            case GameFeature.ClassicLeague or GameFeature.DraftLeague or GameFeature.Top12League:
                DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
                // The leaderboard is opened after the move to the Battle screen. ClassicLeague
                // falls to the default arm and gets the WEEKLY cohort.
                PopupManager.ShowPopUp<Social.Leaderboards.LeaderboardsPopupMediator>().SetCohortType(_feature switch
                {
                    GameFeature.DraftLeague => CohortType.DRAFT,
                    GameFeature.Top12League => CohortType.TOP12,
                    _ => CohortType.WEEKLY,
                });
                break;
            case GameFeature.BossRaids:
                DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Boss, new TabContainerInitData(RaidsTab)));
                break;
            case GameFeature.Spells:
                DispatchEvent(new MainMenuItemSelectedEvent(
                    MainMenuScreen.Market, new ShopScreenInitData(MarketSection.SilverMarket, ShopSection.SpellsGacha)));
                break;
        }

        OnOpenFeature?.Invoke();
        Close();
    }
}
