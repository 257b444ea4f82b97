/*
 * Runs the versus screen that precedes a battle. VSState owns the timing: StartBattle reveals the
 * opponent and, four seconds later, EnterBattleEvent is dispatched. VSScreen owns the visuals,
 * creating the background and the versus panel in In and destroying both in Out.
 */
using Tolvane.Game.Ui.Battles.Versus;

namespace Tolvane.Game.App.Matches;

/// <summary>Every battle is entered through here: the wait for its ticket, and then a look at the opponent.</summary>
public sealed class VSState : AppState<VSScreen>
{
    const float OpponentShownSeconds = 4;

    [Inject] readonly CoroutineManager _coroutines = null!;

    Routine? _countdown;

    public void StartBattle()
    {
        _countdown = _coroutines.DelayedCall(OpponentShownSeconds, RunBattle);
        _screen.ShowOpponent();
    }

    public override void TransitionOut()
    {
        // Leaving within the four seconds must stop the countdown, or EnterBattleEvent would still
        // be dispatched after the player has gone elsewhere.
        _coroutines.KillCoroutine(_countdown);
        base.TransitionOut();
    }

    void RunBattle() => _eventManager.DispatchEvent(new EnterBattleEvent());
}

public sealed class VSScreen : AppStateScreen
{
    [Inject] readonly UIManager _uiManager = null!;
    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;

    /// <summary>
    /// Both are set by In, so ShowOpponent may be called only after it.
    /// </summary>
    BattleBackgroundMediator _background = null!;
    VSScreenMediator _vsScreen = null!;

    public override void In()
    {
        _background = _uiManager.CreateUIMediator<BattleBackgroundMediator>(_viewSettings.UIRear, UIConsts.BATTLE_PREFABS_ROOT)!;
        _background.ChangeDaytime(Season.Night, immediate: true);
        _vsScreen = _uiManager.CreateUIMediator<VSScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
        // Announced after both mediators exist, so listeners react to a screen that is already
        // built.
        _eventManager.DispatchEvent(new ScreenChangedEvent(nameof(VSScreen), "BattleState"));
        base.In();
    }

    public override void Out()
    {
        _background.Destroy();
        _vsScreen.Destroy();
        base.Out();
    }

    public void ShowOpponent() => _vsScreen.ShowOpponent();
}
