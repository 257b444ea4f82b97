using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model.Players;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Journeys.Driver;

namespace Tolvane.Studio.Monkey;

/// <summary>
/// How far a run got: the steps spent in each state of the game, the popups seen, how its duels ended, and when it was first at home
/// with the onboarding behind it. A clean run means little if it never left the first duel.
/// </summary>
internal sealed class Reach
{
    static readonly IReadOnlyList<TutorialLesson> Onboarding = TutorialAcademy.StartLessonsSequence;
    static readonly IReadOnlyList<TutorialLesson> OtherLessons = [.. TutorialAcademy.AllLessonsSequence, .. TutorialAcademy.MenuTriggerLessonsSequence];

    readonly SortedDictionary<string, int> _stepsIn = new(StringComparer.Ordinal);
    readonly SortedSet<string> _popups = new(StringComparer.Ordinal);
    BattleState? _duel;
    bool _duelEnded;
    int _won, _lost, _left;
    int? _homeAfterOnboarding;
    (TimeSpan Took, int Step, string State) _longestFrame;

    /// <summary>
    /// The lessons done by each account that the run played, in the order they came: a run that logs out and starts afresh as a guest
    /// goes on with the guest's lessons, which say nothing about what the first account kept.
    /// </summary>
    readonly List<Lessons> _lessons = [];

    /// <summary>Notes what the screen shows after a step, and the longest that one of the step's frames took.</summary>
    public void Look(int step, IAppState? state, TimeSpan longestFrame)
    {
        var name = NameOf(state);
        _stepsIn[name] = _stepsIn.GetValueOrDefault(name) + 1;
        if (longestFrame > _longestFrame.Took)
            _longestFrame = (longestFrame, step, name);
        if (Player.Find<PopupManager>()?.Frontmost is { } popup)
            _popups.Add(popup.GetType().Name.Replace("Mediator", "", StringComparison.Ordinal));

        var duel = state as BattleState;
        if (duel != _duel)
        {
            if (_duel != null && !_duelEnded)
                _left++;
            (_duel, _duelEnded) = (duel, false);
        }

        if (duel is { CurrentState: BattleResultState, Battle.Result: { } result } && !_duelEnded)
        {
            _duelEnded = true;
            if (result.IsPlayerWinner)
                _won++;
            else
                _lost++;
        }

        if (Session.Active is { TutorialProgress: { } progress, User: { } user })
        {
            var who = user.IsAnonymous ? "a guest" : user.UserID;
            if (_lessons.Count == 0 || _lessons[^1].Who != who)
                _lessons.Add(new Lessons(who, step));
            (_lessons[^1].Onboarding, _lessons[^1].Others) = (Onboarding.Count(progress.IsLessonFinished), OtherLessons.Count(progress.IsLessonFinished));
        }

        if (_homeAfterOnboarding == null && state is MainState { CurrentState: HomeState } && Player.Find<TutorialModel>() is { IsInOnboarding: false })
            _homeAfterOnboarding = step;
    }

    /// <summary>
    /// Four lines: the duels, the onboarding and the lessons of each account played; the states by the steps spent in each; the popups;
    /// and the longest frame.
    /// </summary>
    public void Write(TextWriter output)
    {
        var on = _duel != null && !_duelEnded ? 1 : 0;
        var duels = _won + _lost + _left + on;
        var home = _homeAfterOnboarding is { } step ? $"at home after the onboarding from step {step}" : "never at home after the onboarding";
        var lessons = _lessons.Count == 0 ? "no lessons seen" : string.Join("; ", _lessons.Select((account, index) =>
            $"lessons done as {account.Who}{(index > 0 ? $" from step {account.FromStep}" : "")}: "
            + $"{account.Onboarding} of {Onboarding.Count} in the onboarding, {account.Others} of {OtherLessons.Count} others"));
        output.WriteLine($"  {duels} duels ({_won} won, {_lost} lost, {_left} left, {on} still on); {home}; {lessons}");
        output.WriteLine($"  steps in {string.Join(", ", _stepsIn.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Key} {pair.Value}"))}");
        output.WriteLine($"  {_popups.Count} popups: {string.Join(", ", _popups)}");
        output.WriteLine($"  the longest frame took {_longestFrame.Took.TotalMilliseconds:F0} ms, at step {_longestFrame.Step} in {_longestFrame.State}");
    }

    /// <summary>The state, and the page within it. The steps of a duel come and go too fast to be worth counting.</summary>
    static string NameOf(IAppState? state) => state switch
    {
        null => "none",
        BattleState => Short(state),
        IFsm { CurrentState: { } inner } => $"{Short(state)}/{Short(inner)}",
        _ => Short(state),
    };

    static string Short(IAppState state) => state.GetType().Name.Replace("State", "", StringComparison.Ordinal);

    /// <summary>How many lessons an account had done when last seen; the run played it from the given step on.</summary>
    sealed class Lessons(string who, int fromStep)
    {
        public string Who { get; } = who;
        public int FromStep { get; } = fromStep;
        public int Onboarding { get; set; }
        public int Others { get; set; }
    }
}
