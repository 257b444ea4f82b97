/*
 * Ends a battle by bringing together two completions that may come in either order. Begin
 * announces the screen change, starts or schedules the finish animation and asks the result
 * service for an evaluation. The animation's event and the service's callbacks each set a flag and
 * call TryShowResult, which opens the popup once both are set. What the popup compares against is
 * gathered in Begin, because Complete later replaces the hero's card with the session's copy. If
 * the service fails for good, Leave exits the battle with no popup.
 */
using System.Collections;

namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Reports the battle, and opens the result popup once both the server's answer and the finish animation are there.</summary>
/// <param name="forceExit">Whether the battle was decided from outside, so that the step being shown is cut short.</param>
public sealed class BattleResultState(bool forceExit) : BattleStateBase
{
    public const string PlayerPathLevelKey = Constants.PLAYER_PATH_USER_LEVEL;
    public const string LastBattleLostKey = Constants.LAST_BATTLE_LOST;
    public const string ShowLostStreakKey = Constants.SHOW_LOST_STREAK_POPUP;
    public const string NeedWinningStreakAnimKey = Constants.NEED_WINNING_STREAK_ANIM;

    /// <summary>
    /// The limit is inclusive: a win with a streak of 4 still asks for the streak animation, one
    /// with 5 does not.
    /// </summary>
    const int LongestGrowingStreak = 4;

    [Inject] readonly IBattleResultService _battleResultService = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayerPrefsManager _playerPrefs = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly AnimationQueue _animationQueue = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;

    ResultDataProvider _resultDataProvider = null!;
    bool _battleEndAnimFinished;
    bool _battleResultProcessed;

    BattleResult Result => BattleModel.Result!;

    protected override void RegisterEventHandlers() => On<BattleResultAnimationFinishedEvent>(_ =>
    {
        _battleEndAnimFinished = true;
        TryShowResult();
    });

    protected override void Begin()
    {
        _eventManager.DispatchEvent(new ScreenChangedEvent("BattleEndScreen", nameof(BattleState)));
        if (forceExit)
            Screen.ShowBattleFinishAnimation(Result);
        else
            _coroutineManager.RunCoroutine(EnsureFinishAnimation());

        // Read before the service is asked, so the popup starts from the experience, rating and
        // level that the hero and user had before the answer came in.
        var (session, hero) = (Session.Active, BattleModel.PlayerHero.Card);
        _resultDataProvider = new(hero.Experience.XP, hero.Rating, hero.EquippedWeaponCards, hero.HasTrophyBoost, session.User.Level)
        {
            Result = Result,
            OrigBossScore = Result is BattleResult_Dungeon dungeon ? session.DungeonProgress.GetHighScore(dungeon.BossRaid.BossID) : null,
        };
        _playerPrefs.SetUserData(PlayerPathLevelKey, session.User.Level);
        if (_userModel.IsInPvP)
            RecordWinningStreak(hero, session.User.WinningStreak.Streak);

        _battleResultService.GetBattleResultData(Result, BattleResultProcessed, PvpResultErrorHandler, onFailed: Leave);
    }

    /// <summary>The screen starts the animation when a character falls. Nobody sees a boss fall to the other raiders' hits.</summary>
    IEnumerator EnsureFinishAnimation()
    {
        // The first yield comes before the queue is looked at, so at least one frame passes even
        // when nothing is playing.
        do
            yield return null;
        while (_animationQueue.IsPlaying && !_isDestroyed && !_battleEndAnimFinished);

        // The wait also ends when the step is destroyed or the finish has been reported, and in
        // those cases no animation may be started here.
        if (!_isDestroyed && !_battleEndAnimFinished)
            Screen.ShowBattleFinishAnimation(Result);
    }

    void RecordWinningStreak(HeroCard hero, int streak)
    {
        _userModel.WinningStreakOldCount = streak;
        if (Result.IsPlayerWinner && streak <= LongestGrowingStreak && _playerPathModel.CanHaveWinningStreak(hero))
            _playerPrefs.SetUserData(NeedWinningStreakAnimKey, true);
        // A streak of 1 does not count as lost; it takes 2 or more.
        if (Result.IsOpponentWinner && streak > 1 && hero.CanBeUsedInBattle)
            _playerPrefs.SetUserData(ShowLostStreakKey, true);
        // Written for either outcome, so a win overwrites an earlier loss. The two flags above are
        // only raised here, not lowered.
        _playerPrefs.SetUserData(LastBattleLostKey, Result.IsOpponentWinner);
    }

    void BattleResultProcessed(BattleResultEvaluation? evaluation)
    {
        // Must come before Complete, which may open the popup at once.
        _resultDataProvider.ResultData = evaluation;
        if (!Result.IsPlayerWinner)
            RateAppStats.ResetLastWin();
        else if (_userModel.IsVsPlayerOrGhost && _tutorialModel.StartingBattlesComplete)
            RateAppStats.AddWin();
        Complete();
    }

    bool PvpResultErrorHandler(Command<BattleResultEvaluation_Pvp> command)
    {
        // ResultData is left unset on this path, yet the battle still completes and the popup can
        // open.
        Complete();
        return true;
    }

    /// <summary>Without an evaluation there is no popup, and so no way out. The runner's error dialog opens over the main menu.</summary>
    void Leave()
    {
        if (!_isDestroyed)
            _eventManager.DispatchEvent(new ExitBattleEvent());
    }

    void Complete()
    {
        var hero = BattleModel.PlayerHero;
        // Done before the event below, so its listeners find the updated card. If the session has
        // no such hero card, the current one stays.
        if (Session.Active.Cards.GetCard(CardType.HeroCard, hero.InstanceID) is HeroCard updated)
            hero.Card = updated;

        _eventManager.DispatchEvent(new BattleCompletedEvent(BattleModel));
        _battleResultProcessed = true;
        TryShowResult();
    }

    void TryShowResult()
    {
        if (!_battleEndAnimFinished || !_battleResultProcessed || _isDestroyed)
            return;

        // Lowering the flag keeps the popup to one opening: a repeated animation event stops at
        // the check above.
        _battleResultProcessed = false;
        _resultDataProvider.Result = Result;
        Screen.ShowBattleResult(_resultDataProvider);
    }
}
