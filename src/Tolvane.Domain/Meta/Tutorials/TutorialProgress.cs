/*
 * Records what the player has finished in three lists and announces each new entry through
 * Changed. The public Add methods and Update all end in the private Add, which refuses duplicates.
 * The next onboarding step and the open menu lessons are not stored but worked out by subtracting
 * the finished lessons from the sequences in TutorialAcademy. Update merges another copy by union
 * and then adopts its version.
 */
namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>The lessons, battle tips and tutorial duels that the player has finished. The lists never shrink.</summary>
public sealed class TutorialProgress(
    IEnumerable<TutorialLesson> finishedLessons, IEnumerable<BattleTip> finishedTips, IEnumerable<string> finishedDuelIDs, int version)
    : IJSONAble
{
    /// <summary>
    /// The lists are copies, so later changes to the caller's collections do not show here.
    /// </summary>
    private readonly List<TutorialLesson> _finishedLessons = [.. finishedLessons];
    private readonly List<BattleTip> _finishedTips = [.. finishedTips];
    private readonly List<string> _finishedDuelIDs = [.. finishedDuelIDs];

    public delegate void ChangeHandler(ChangeDetails change);

    public event ChangeHandler? Changed;

    public enum Property
    {
        FinishedLesson,
        FinishedDuel,
        BattleTip,
    }

    public IReadOnlyList<TutorialLesson> FinishedLessons => _finishedLessons;

    public IReadOnlyList<BattleTip> FinishedTips => _finishedTips;

    public IReadOnlyList<string> FinishedDuelIDs => _finishedDuelIDs;

    /// <summary>
    /// Adding an entry does not raise it; only Update replaces it.
    /// </summary>
    public int Version { get; private set; } = version;

    public IReadOnlyList<TutorialLesson> AllLessons => TutorialAcademy.AllLessonsSequence;

    /// <summary>The next step of the onboarding; null once it is over.</summary>
    public TutorialLesson? NextUnfinishedLesson =>
        TutorialAcademy.StartLessonsSequence.Except(_finishedLessons).Cast<TutorialLesson?>().FirstOrDefault();

    /// <summary>
    /// Except keeps the catalogue's order, so the result does not depend on the order of finishing.
    /// </summary>
    public IReadOnlyList<TutorialLesson> UnfinishedMenuTriggerLessons =>
        [.. TutorialAcademy.MenuTriggerLessonsSequence.Except(_finishedLessons)];

    public static TutorialProgress CreateInitial() => new([], [], [], 0);

    public bool IsLessonFinished(TutorialLesson lesson) => _finishedLessons.Contains(lesson);

    public bool IsBattleTipFinished(BattleTip battleTip) => _finishedTips.Contains(battleTip);

    public bool IsDuelFinished(TutorialDuel duel)
    {
        ArgumentNullException.ThrowIfNull(duel);
        return IsDuelFinished(duel.DuelID);
    }

    public bool IsDuelFinished(string tutorialDuelID)
    {
        ArgumentNullException.ThrowIfNull(tutorialDuelID);
        return _finishedDuelIDs.Contains(tutorialDuelID);
    }

    /// <summary>True when it was not finished before.</summary>
    public bool AddFinishedLesson(TutorialLesson lesson) => Add(_finishedLessons, lesson, Property.FinishedLesson, () => lesson);

    /// <inheritdoc cref="AddFinishedLesson"/>
    public bool AddFinishedBattleTip(BattleTip battleTip) => Add(_finishedTips, battleTip, Property.BattleTip, () => battleTip);

    /// <inheritdoc cref="AddFinishedLesson"/>
    public bool AddFinishedDuel(TutorialDuel duel)
    {
        ArgumentNullException.ThrowIfNull(duel);
        return AddFinishedDuel(duel.DuelID);
    }

    /// <inheritdoc cref="AddFinishedLesson"/>
    public bool AddFinishedDuel(string tutorialDuelID)
    {
        ArgumentNullException.ThrowIfNull(tutorialDuelID);
        // Listeners receive the duel itself, not its id, or null when the catalogue does not know
        // the id. The id is recorded either way.
        return Add(_finishedDuelIDs, tutorialDuelID, Property.FinishedDuel, () => TutorialAcademy.GetDuelByID(tutorialDuelID));
    }

    /// <summary>
    /// Lessons already finished are passed over, so this raises at most four events and can be
    /// repeated.
    /// </summary>
    public void SkipStartingLessons()
    {
        AddFinishedLesson(TutorialLesson.Intro);
        AddFinishedLesson(TutorialLesson.Spinning);
        AddFinishedLesson(TutorialLesson.Colors);
        AddFinishedLesson(TutorialLesson.TutorialMenu);
    }

    /// <summary>Adds what the server's copy has finished and takes its version, even a lower one. True when anything changed.</summary>
    public bool Update(TutorialProgress? updatedProgress)
    {
        if (updatedProgress is null)
        {
            return false;
        }

        // A different version alone counts as a change, even if the lists add nothing.
        var changed = Version != updatedProgress.Version;
        // The |= operator always evaluates its right side, so every entry is added even once
        // changed is true; a short-circuiting || would stop adding after the first change.
        updatedProgress._finishedLessons.ForEach(lesson => changed |= AddFinishedLesson(lesson));
        updatedProgress._finishedTips.ForEach(tip => changed |= AddFinishedBattleTip(tip));
        updatedProgress._finishedDuelIDs.ForEach(duelID => changed |= AddFinishedDuel(duelID));
        // Set after the merge, so handlers called during it still see the old version.
        Version = updatedProgress.Version;
        return changed;
    }

    public JSONValue ToJSON() => JSONTutorials.Serialization.JSONFromTutorialProgress(this);

    public override string ToString() =>
        $"[TutorialProgress Lessons=[{string.Join(", ", _finishedLessons.Select(lesson => lesson.Symbol()))}], " +
        $"BattleTips:[{string.Join(", ", _finishedTips.Select(tip => tip.Symbol()))}], Duels=[{string.Join(", ", _finishedDuelIDs)}]]";

    /// <summary>
    /// The announced value comes from a function so that the duel lookup runs only when the item is
    /// new and someone listens; the null-conditional call skips its arguments otherwise.
    /// </summary>
    private bool Add<T>(List<T> finished, T item, Property property, Func<object?> announced)
    {
        if (finished.Contains(item))
        {
            return false;
        }

        // Added before the event, so a handler already sees the item as finished, and adding it
        // again from there returns false.
        finished.Add(item);
        Changed?.Invoke(new ChangeDetails(this, property, announced()));
        return true;
    }

    /// <summary>
    /// The value is the lesson, the battle tip or the duel, according to the property.
    /// </summary>
    public sealed class ChangeDetails(TutorialProgress progress, Property property, object? value)
        : GenericEventDetails<TutorialProgress, Property>(progress, property, value, null)
    {
        public TutorialProgress TutorialProgress => Subject;
    }
}
