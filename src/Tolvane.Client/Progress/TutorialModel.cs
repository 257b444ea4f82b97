/*
 * Decides which tutorial step is due, from the lesson progress and battle count of the active
 * session. Ordered lessons are taken one at a time: the checks for a menu tutorial or a duel
 * finish outgrown lessons and report each to the server, so asking can change the progress.
 * Lessons triggered from the menu are chosen separately, by their requirements and triggers, and
 * are not finished here. The only state kept here is the running menu tutorial and the flag for
 * continuing; a duel is started by dispatching an event.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Client.Progress;

public sealed class TutorialDuelSelectedEvent(TutorialDuel tutorialDuel) : AbstractEvent
{
    public TutorialDuel TutorialDuel => tutorialDuel;
}

public sealed class MenuTutorialEndingEvent : AbstractEvent;

/// <summary>Knows which tutorial step comes next. Asking also finishes the lessons that the player has outgrown.</summary>
public sealed class TutorialModel : Actor
{
    /// <summary>
    /// Only the presence of this key and the two below is tested here, not the value stored under
    /// them.
    /// </summary>
    public const string ExpiredHeroKey = "expiredHeroID";
    public const string UsedGachaKey = "usedGacha";
    public const string RegistrationInfoShownKey = "registrationInfoPopupShown";

    /// <summary>
    /// Progress of another version yields no current lesson, which switches the ordered lessons
    /// off.
    /// </summary>
    private const int KnownVersion = 1;
    private const int NoLimit = -1;

    [Inject] private readonly IPlayerPrefsManager _prefs = null!;
    [Inject] private readonly ICardsModel _cardsModel = null!;
    [Inject] private readonly IPlayersPathModel _playersPathModel = null!;

    /// <summary>
    /// Set by StartMenuTutorial, where a second start replaces the first, and cleared by
    /// StopMenuTutorial. Neither marks the lesson as finished.
    /// </summary>
    private MenuTutorial? _running;

    /// <summary>Set when a finished menu tutorial leads straight into the next.</summary>
    public bool ContinueToNextTutorial { get; set; }

    public bool VersionValid => Lessons.Version == KnownVersion;

    /// <summary>Nothing to prepare: the model reads the active session each time it is asked.</summary>
    public void Init()
    {
    }

    /// <summary>Negative for progress of an unknown version, so that such a player is never held in the onboarding.</summary>
    public int StartingBattlesAmount => VersionValid ? World.Current.Parameters.GetInt("rules", "first_ai_battles_amount") : -10;

    public int StartingBattlesPlayed => Session.Active.BattlesCount.GetCount(BattleCountType.Lobby);
    public bool StartingBattlesComplete => StartingBattlesPlayed >= StartingBattlesAmount;
    /// <summary>
    /// Of an unknown version the amount is -10, so even 0 battles are enough, and the combo lesson
    /// is not asked about: the result is false.
    /// </summary>
    public bool IsInOnboarding => !StartingBattlesComplete || (VersionValid && !Lessons.IsLessonFinished(TutorialLesson.ComboBattle));
    /// <summary>
    /// IsTutorialInProgress has to come first, because it finishes outgrown lessons and so settles
    /// which lesson is current.
    /// </summary>
    public bool ShowLogin => IsTutorialInProgress() && CurrentTutorialLesson() == TutorialLesson.Intro;

    /// <summary>
    /// The three lessons form one pattern, so the progress check applies to each of them.
    /// </summary>
    public bool IntroIncomplete =>
        IsTutorialInProgress()
        && CurrentTutorialLesson() is TutorialLesson.Intro or TutorialLesson.IntroStory or TutorialLesson.DreamBattle;

    public bool CanShowMenuTriggerTutorial => !IsTutorialInProgress() && !IsMenuTutorialInProgress() && StartingBattlesComplete;

    /// <summary>
    /// The second condition also holds when no tutorial runs. In the third, IsMenuTutorialRequired
    /// returns true only while a current menu tutorial exists, which is what permits the
    /// null-forgiving operator after it.
    /// </summary>
    public bool BlockButtonsForTutorial =>
        IsInOnboarding
        && _running is not { UnblockMenuButtons: true }
        && !(IsMenuTutorialRequired() && CurrentMenuTutorial()!.UnblockMenuButtons);

    /// <summary>
    /// The duels still to be fought before the onboarding lets go of the menu: the lessons' own that are still due, then the starting
    /// battles. Each is begun from the home's duel button.
    /// </summary>
    public int OnboardingDuelsLeft => !IsInOnboarding
        ? 0
        : (VersionValid
            ? TutorialAcademy.StartLessonsSequence.Count(lesson =>
                !Lessons.IsLessonFinished(lesson) && TutorialDuel(lesson) is { } duel && IsWithin(duel.MaxBattlesPlayed))
            : 0) + Math.Max(0, StartingBattlesAmount - StartingBattlesPlayed);

    public int UncompleteTutorialsCount => TutorialAcademy.AllLessonsSequence.Count(lesson => !Lessons.IsLessonFinished(lesson));
    public bool NeedToShowMenuInfo => false;

    private static TutorialProgress Lessons => Session.Active.TutorialProgress;

    /// <summary>
    /// Null for an unknown version, which also ends the loops below before they could finish a
    /// lesson of it.
    /// </summary>
    public TutorialLesson? CurrentTutorialLesson() => VersionValid ? Lessons.NextUnfinishedLesson : null;

    /// <summary>
    /// Null when there is no current lesson or when the lookup finds no menu tutorial for it, as
    /// for a lesson that is a duel.
    /// </summary>
    public MenuTutorial? CurrentMenuTutorial() => CurrentTutorialLesson() is { } lesson ? MenuTutorial(lesson) : null;

    public TutorialDuel? CurrentTutorialDuel() => CurrentTutorialLesson() is { } lesson ? TutorialDuel(lesson) : null;

    public MenuTutorial? MenuTutorial(TutorialLesson lesson) => TutorialAcademy.GetMenuTutorialByID(lesson.Symbol());

    public TutorialDuel? TutorialDuel(TutorialLesson lesson) => TutorialAcademy.GetDuelByID(lesson.Symbol());

    /// <summary>
    /// Passes over outgrown menu tutorials until one is still in time, or until the current lesson
    /// is not a menu tutorial. The loop ends because each pass finishes the lesson it looked at.
    /// </summary>
    public bool IsMenuTutorialRequired()
    {
        while (CurrentMenuTutorial() is { } tutorial)
        {
            // Too few heroes with weapons counts like too many battles: the lesson is finished
            // unseen, not kept for later.
            if (IsWithin(tutorial.MaxBattlesPlayed) && Session.Active.Cards.HeroCardsWithWeapons.Count() >= tutorial.HeroCardsRequirement)
            {
                // Unmet requirements, such as too few coins, give false but leave the lesson
                // current, so it can become due later.
                return MenuTutorialRequirementsValid(tutorial);
            }

            FinishCurrentLesson();
        }

        return false;
    }

    /// <summary>
    /// Works like the menu check, but the battle limit is the only condition a duel has.
    /// </summary>
    public bool IsTutorialDuelRequired()
    {
        while (CurrentTutorialDuel() is { } duel)
        {
            if (IsWithin(duel.MaxBattlesPlayed))
            {
                return true;
            }

            FinishCurrentLesson();
        }

        return false;
    }

    public bool IsTutorialInProgress()
    {
        // Both calls are made for their side effect of finishing outgrown lessons; their answers
        // are not needed. Only then does a remaining lesson mean that a tutorial is in progress.
        IsMenuTutorialRequired();
        IsTutorialDuelRequired();
        return CurrentTutorialLesson() != null;
    }

    public bool IsMenuTriggerTutorialRequired() => IsMenuTriggerTutorialRequired(out _);

    public bool IsMenuTriggerTutorialRequired([NotNullWhen(true)] out MenuTutorial? tutorial)
    {
        // The first match in the order of the unfinished lessons wins. Lessons without a menu
        // tutorial are passed over, and those not ready stay unfinished.
        tutorial = Lessons.UnfinishedMenuTriggerLessons
            .Select(MenuTutorial)
            .FirstOrDefault(candidate => candidate != null && MenuTutorialRequirementsValid(candidate) && TutorialTriggerValid(candidate));
        return tutorial != null;
    }

    public bool IsMenuTutorialInProgress() => _running != null;

    public MenuTutorial? CurrentMenuTutorialInProgress() => _running;

    public void StartMenuTutorial(MenuTutorial tutorial) => _running = tutorial;

    public void StopMenuTutorial() => _running = null;

    public List<TutorialDataProvider> TutorialDataProviders() =>
        [.. TutorialAcademy.AllLessonsSequence.Select(lesson => new TutorialDataProvider(lesson, Lessons.IsLessonFinished(lesson)))];

    /// <summary>
    /// Accepts null, so that callers can pass on a lookup that found nothing; no event is sent
    /// then.
    /// </summary>
    public bool StartTutorialDuel(TutorialDuel? duel)
    {
        if (duel == null)
        {
            return false;
        }

        Log.Info($"selected duel: {duel}");
        DispatchEvent(new TutorialDuelSelectedEvent(duel));
        return true;
    }

    /// <summary>
    /// A menu tutorial that is due goes before the duel, and the first call makes sure that the
    /// duel read last is not an outgrown one.
    /// </summary>
    public bool StartCurrentTutorialDuel() =>
        IsTutorialInProgress() && !IsMenuTutorialRequired() && StartTutorialDuel(CurrentTutorialDuel());

    public void SkipStartingTutorials()
    {
        // The session's progress is changed before the server is told of it.
        Lessons.SkipStartingLessons();
        Server.Connection.UpdateTutorialProgress();
    }

    /// <summary>
    /// The limit is inclusive: with 3, a player with 3 battles is within it and one with 4 is not.
    /// With 0 it holds only before the first battle.
    /// </summary>
    private bool IsWithin(int maxBattlesPlayed) => maxBattlesPlayed == NoLimit || StartingBattlesPlayed <= maxBattlesPlayed;

    /// <summary>
    /// Needs a current lesson, or Value throws; both loops call it only after finding one.
    /// </summary>
    private void FinishCurrentLesson()
    {
        Lessons.AddFinishedLesson(CurrentTutorialLesson()!.Value);
        Server.Connection.UpdateTutorialProgress();
    }

    private bool MenuTutorialRequirementsValid(MenuTutorial tutorial)
    {
        var session = Session.Active;
        // Registration blocks the tutorial only for an anonymous player to whom the popup has been
        // shown; before that, an anonymous player still passes.
        return !(tutorial.HasToBeRegistered && session.User.IsAnonymous && PlayerPrefsWrapper.HasKey(RegistrationInfoShownKey))
            && session.Wallet.GetBalance(Currency.Soft) >= tutorial.SoftCoinsRequirement
            && session.Wallet.GetBalance(Currency.Hard) >= tutorial.HardCoinsRequirement
            && StartingBattlesPlayed >= tutorial.BattlesPlayedRequirement;
    }

    /// <summary>
    /// Tests what must have happened for the lesson to make sense, such as owning a potion and
    /// something to upgrade with it. Lessons without a case need no trigger.
    /// </summary>
    private bool TutorialTriggerValid(MenuTutorial tutorial) => tutorial.Lesson switch
    {
        TutorialLesson.HeroUpgrade => CanUpgradeWith(ItemTypeExtensions.IsBookPotion) && _cardsModel.AnyUpgradableHero(),
        TutorialLesson.WeaponUpgrade => CanUpgradeWith(ItemTypeExtensions.IsAnvilPotion) && _cardsModel.AnyUpgradableWeapon(),
        TutorialLesson.TemporaryHeroExpire => !Session.Active.User.IsAnonymous && _prefs.HasKey(ExpiredHeroKey),
        TutorialLesson.GachaCards => _prefs.HasKey(UsedGachaKey),
        _ => true,
    };

    private bool CanUpgradeWith(Func<ConsumableType, bool> isPotion) =>
        _playersPathModel.IsFeatureUnlocked(GameFeature.Upgrades) && Session.Active.Consumables.Any(item => isPotion(item.Type));
}
