/*
 * Runs the lower controls of the home screen: duel and league buttons, hero indicators, trophy
 * preview, potions drawer and the notice that the menu is locked. Init attaches the child
 * mediators and subscribes to events; a new or changed hero then flows through ShowHero, which
 * redraws what depends on the card and ends in UpdateTrophyInfo. SetAllButtonsEnabled switches the
 * whole set and stores the choice in _isEnabled, which later refreshes respect. A tap on the duel
 * button passes the tutorial, the hero's fitness and up to one warning before EnterLobby.
 */
namespace Tolvane.Game.App.Home;

/// <summary>The home screen's duel button, and what the selected hero stands to gain by it.</summary>
public sealed class SecondaryMenuMediator : Mediator<SecondaryMenuView>
{
    const string TIRED_HERO_INFO_SHOWN = "tiredHeroInfoShown";
    /// <summary>
    /// Stores the number of the session that last showed the warning, not a flag, so a later
    /// session can show it again.
    /// </summary>
    const string WIN_STREAK_WARNING_SHOWN_SESSION = "winStreakWarningShownSession";
    /// <summary>What a win gives before a tired hero, a streak or a boost changes it.</summary>
    public const int BasicTrophies = 2;
    /// <summary>
    /// Multiplies the whole sum, tiredness and streak bonus included, not just BasicTrophies.
    /// </summary>
    const int BoostFactor = 3;

    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPvpLobbyService _pvpLobbyService = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    readonly ListenerGroup _listeners = new();
    PointBarMediator _pointBarMediator = null!;
    LastAttemptButtonMediator _lastAttemptMediator = null!;
    PotionsPanelMediator _potionsMediator = null!;
    /// <summary>
    /// Remembers the last SetAllButtonsEnabled call, so that an event arriving while the controls
    /// are off doesn't bring the trophies or the menu lock back.
    /// </summary>
    bool _isEnabled = true;
    /// <summary>
    /// Set by Warn and not cleared in this class, so one mediator gives at most one of the two
    /// tiredness warnings.
    /// </summary>
    bool _infoPopupShown;

    static User Player => Session.Active.User;

    public override void Init()
    {
        AttachButtonListener(View.LeaderBoardButton, () => OpenLeaderboards(CohortType.WEEKLY));
        AttachButtonListener(View.Top12Button, () => OpenLeaderboards(CohortType.TOP12));
        AttachButtonListener(View.DraftButton, () => OpenLeaderboards(CohortType.DRAFT));
        AttachButtonListener(View.DuelButton, DuelButtonHandler);
        AttachButtonListener(View.MenuInfoButton, MenuInfoButtonHandler);
        // The pointer's bool goes straight to the panel, so the breakdown opens and closes with
        // it.
        AttachPointerListener(View.TrophyInfoButton, View.TrophyInfo.SetActive);

        // The children come before the listeners and the first ShowHero, which call into them.
        _potionsMediator = UIManager.AttachUIMediator<PotionsPanelMediator>(View.PotionsPanel);
        _pointBarMediator = UIManager.AttachUIMediator<PointBarMediator>(View.TemporaryBar);
        _lastAttemptMediator = UIManager.AttachUIMediator<LastAttemptButtonMediator>(View.LastAttemptButton);
        _lastAttemptMediator.SetAttemptPopupTitle(Texts.GetText("UI", "weapons", "LAST_ATTEMPT")
            .OrDefault("Weapons which you will use last time (will be returned to the rental service)"));

        _listeners.Add<PlayerHeroSelectedEvent>(_eventManager, e => ShowHero(e.Hero.HeroCard));
        _listeners.Add<HeroDataChangedEvent>(_eventManager, _ => ShowHero(_cardsModel.GetSelectedHero().HeroCard));
        _listeners.Add<MenuTutorialEndingEvent>(_eventManager, _ =>
        {
            // The buy button in the drawer depends on the tutorial's block, and the potions panel
            // doesn't listen for this event itself.
            _potionsMediator.UpdateData();
            ShowMenuLock();
        });
        _listeners.Add<MenuTutorialStartingEvent>(_eventManager, _ => ShowMenuLock());
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ =>
        {
            ShowHero(_cardsModel.GetSelectedHero().HeroCard);
            _potionsMediator.UpdateData();
        });
        ShowHero(_cardsModel.GetSelectedHero().HeroCard);
        base.Init();
    }

    public override void Destroy()
    {
        // Listeners go first, so that no event reaches a child already destroyed.
        _listeners.RemoveAll();
        _pointBarMediator.Destroy();
        _lastAttemptMediator.Destroy();
        _potionsMediator.Destroy();
        base.Destroy();
    }

    public void SetAllButtonsEnabled(bool enabled)
    {
        _isEnabled = enabled;
        View.Top12Button.Node.SetActive(enabled && IsUnlocked(GameFeature.Top12League));
        View.LeaderBoardButton.Node.SetActive(enabled && IsUnlocked(GameFeature.ClassicLeague));
        View.DraftButton.Node.SetActive(enabled && IsUnlocked(GameFeature.DraftLeague));
        View.TooltipsPanel.SetActive(enabled);
        View.TrophiesPanel.SetActive(enabled && !Player.IsAnonymous);
        // Closed whichever way the switch goes, as only the pointer opens it.
        View.TrophyInfo.SetActive(false);
        _potionsMediator.SetActive(enabled);
        SetDuelButtonEnabled(enabled);
        View.BottomPanelBG.SetActive(enabled);
        // Comes after _isEnabled is set, because the lock notice reads it.
        ShowMenuLock();
    }

    /// <summary>
    /// The menu's other pages stay grey until the starting duels are fought; home says so before a tap on one of them has to, while no
    /// lesson is speaking.
    /// </summary>
    void ShowMenuLock()
    {
        var shown = _isEnabled && _tutorialModel.BlockButtonsForTutorial && !_tutorialModel.IsMenuTutorialInProgress();
        View.MenuLock.SetActive(shown);
        if (shown)
        {
            var text = Texts.GetText("UI.MAIN_MENU.MENU_LOCK")
                .OrDefault("Market, Cards, Friends and Raids open after {count}\u00A0more\u00A0{pl:lobby_duel_count}");
            View.MenuLockText.Text = NotEnoughBattlesPlayedCommand.DuelsLeft(text, _tutorialModel);
        }
    }

    /// <summary>
    /// Shows or hides the button. Whether it looks grey is decided separately in ShowHero.
    /// </summary>
    public void SetDuelButtonEnabled(bool enabled) => View.DuelButton.Node.SetActive(enabled);

    bool IsUnlocked(GameFeature feature) => _playerPathModel.IsFeatureUnlocked(feature);

    void ShowHero(HeroCard? hero)
    {
        if (hero == null)
            return;

        // While the intro is incomplete the button keeps its colour whatever the hero's state.
        // Grey is only a look: a tap still reaches DuelButtonHandler, which reports why the hero
        // can't fight.
        var canDuel = (hero.IsEquippedForBattle && hero.CanBeUsedInBattle) || _tutorialModel.IntroIncomplete;
        View.DuelButton.Image!.Material = canDuel ? null : Material.Grayscale;
        _pointBarMediator.SetProgress(hero.IsTemporary, hero.PlayTokens, hero.MaxPlayTokens, hero.Experience.Level);
        _lastAttemptMediator.Refresh(hero, maxCount: 1);
        // Without its button the last attempt's place in the row would stay, empty, and push the indicators aside.
        View.LastAttemptButton.Node.SetActive(View.LastAttemptButton.LastAttemptObject.ActiveSelf);
        View.AdvancedEditionButton.SetActive(hero.HasAdvancedEditionEquipment);

        // An indicator needs a logged-in player, an unlocked feature and a hero that qualifies.
        // _isEnabled isn't asked, since the indicators lie inside TooltipsPanel, which is switched
        // as a whole; TrophiesPanel lies outside it and so checks the flag below.
        void Indicate(TooltipController indicator, GameFeature feature, bool qualifies) =>
            indicator.Node.SetActive(!Player.IsAnonymous && IsUnlocked(feature) && qualifies);

        Indicate(View.GlobalLeaderboardsTooltip, GameFeature.ClassicLeague, true);
        Indicate(View.Top12Tooltip, GameFeature.Top12League, Player.HeroCanParticipateInTop12(hero.CardID));
        Indicate(View.DraftTooltip, GameFeature.DraftLeague, hero.CanParticipateInDraftLeague && hero.AllWeaponsAreDraft);
        Indicate(View.WinningStreakTooltip, GameFeature.WinningStreak, _playerPathModel.CanHaveWinningStreak(hero));
        View.TrophiesPanel.SetActive(_isEnabled && !Player.IsAnonymous);
        UpdateTrophyInfo(hero);
    }

    void UpdateTrophyInfo(HeroCard hero)
    {
        static void Show(IconLabel row, bool applies, string value)
        {
            row.Node.SetActive(applies);
            row.Label.Text = value;
        }

        var tired = hero.IsTired ? 1 : 0;
        var bonus = _playerPathModel.CanHaveWinningStreak(hero) ? Player.WinningStreak.GetWinStreakTrophyBonus() : 0;
        // Tiredness and bonus are added before the boost multiplies. A rested hero with neither
        // gets 2, a tired one 2 - 1 = 1, and a tired one with a streak bonus of 1 and a boost 3 *
        // (2 - 1 + 1) = 6.
        var trophies = (hero.HasTrophyBoost ? BoostFactor : 1) * (BasicTrophies - tired + bonus);
        View.TrophyInfo.SetActive(false);
        View.TrophiesCount.Text = $"{trophies}";
        View.TrophyBoostIcon.SetActive(hero.HasTrophyBoost);
        Show(View.BasicWinReward, true, $"{BasicTrophies}");
        Show(View.TiredHeroReward, hero.IsTired, $"-{tired}");
        Show(View.WinningStreakReward, bonus > 0, $"{bonus}");
        Show(View.TrophyPotionReward, hero.HasTrophyBoost, $"x{BoostFactor}");

        // Pulses only above the basic 2: a tired hero with a boost gets 3 and pulses, while a
        // tired one with a bonus of 1 comes back to 2 and doesn't.
        View.TrophyCountPulsing.Enabled = trophies > BasicTrophies;
        // A stopped pulse could leave the count turned, scaled or tinted midway, so its resting
        // look is restored.
        if (!View.TrophyCountPulsing.Enabled)
            View.ResetTrophiesCount();
    }

    void DuelButtonHandler()
    {
        DispatchEvent(new PlayButtonClickedEvent());
        // The tutorial comes first: if it starts its own duel, or a menu lesson is running, the
        // tap ends here and the hero isn't checked.
        if (_tutorialModel.StartCurrentTutorialDuel() || _tutorialModel.IsMenuTutorialInProgress())
            return;
        if (_cardsModel.GetSelectedHero().HeroCard is not { } hero)
            return;

        if (!hero.IsAbleToEnterBattle(out var reason))
        {
            DispatchEvent(new PvpHeroCannotBeUsedEvent(hero, reason!.Value));
        }
        else if (hero.IsTired && !_infoPopupShown && !_prefs.HasKey(TIRED_HERO_INFO_SHOWN))
        {
            // Written before the popup opens, so the general tiredness warning isn't repeated in
            // later sessions that keep these preferences.
            _prefs.SetUserData(TIRED_HERO_INFO_SHOWN, true);
            Warn(Texts.GetText("UI", "BATTLE", "TIRED_HERO", "DESC").OrDefault(""));
        }
        else if (hero.IsTired && !_infoPopupShown && IsUnlocked(GameFeature.WinningStreak)
            && _prefs.GetUserInt(WIN_STREAK_WARNING_SHOWN_SESSION) != LaunchHistory.SessionNumber)
        {
            // With session 7 stored, further taps in session 7 skip this warning and go on to the
            // lobby; in session 8 the numbers differ and it may show again.
            _prefs.SetUserData(WIN_STREAK_WARNING_SHOWN_SESSION, LaunchHistory.SessionNumber);
            Warn(Texts.GetText("UI", "BATTLE", "CHANGE_WIN_STREAK_HERO", "DESC").OrDefault("Play with different hero to continue your winning streak"));
        }
        else
        {
            EnterLobby();
        }
    }

    void Warn(string warning)
    {
        _infoPopupShown = true;
        // The tap itself stops at the message; its button carries on to the lobby without running
        // the checks again.
        _popups.ShowMessage("OOPS", warning).SetButtons(Texts.GetText("UI", "BATTLE", "ATTACK_HERO_BUTTON").OrDefault("Attack!"), EnterLobby);
    }

    void OpenLeaderboards(CohortType cohortType) =>
        _popups.ShowPopUp<Ui.Social.Leaderboards.LeaderboardsPopupMediator>().SetCohortType(cohortType);

    void EnterLobby() => _pvpLobbyService.EnterLobby(classified: true);

    void MenuInfoButtonHandler()
    {
        var slideshow = _popups.ShowTopPopUp<InfoSlideshowMediator>();
        slideshow.SetSlideshow(SlideshowType.MenuInfo);
        slideshow.ShowCloseButton();
        DispatchEvent(new InfoSlideshowStartedEvent(SlideshowType.MenuInfo));
    }
}
