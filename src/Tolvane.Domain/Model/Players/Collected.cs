/*
 * Keeps two sets of ids and answers membership questions from them. Update brings both in line
 * with another Collected by running each pair through UpdateSet, which edits the held set in place
 * and raises Changed at most once for it. The read-only set properties expose the held sets
 * themselves, so a reference taken earlier shows later updates.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>The catalogue cards that the player has ever held, and the checklists completed with them.</summary>
public sealed class Collected(IEnumerable<string>? cardIDs, IEnumerable<string>? checklistIDs)
{
    private readonly HashSet<string> _collectedCardIDs = [.. cardIDs ?? []];
    private readonly HashSet<string> _completedChecklistIDs = [.. checklistIDs ?? []];

    /// <summary>Raised only when ids were added; they are the reason.</summary>
    public event Action<ChangeDetails>? Changed;

    public enum Property { CollectedCardsCount, CompletedChecklistsCount }

    public IReadOnlySet<string> CollectedCardIDs => _collectedCardIDs;
    public IReadOnlySet<string> CompletedChecklistIDs => _completedChecklistIDs;
    public int CollectedCardsCount => _collectedCardIDs.Count;
    public int CompletedChecklistsCount => _completedChecklistIDs.Count;

    public static Collected CreateEmpty() => new(null, null);

    public bool IsCardCollected(ICard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return IsCardCollected(card.CardID);
    }

    public bool IsCardCollected(string cardID)
    {
        ArgumentNullException.ThrowIfNull(cardID);
        return _collectedCardIDs.Contains(cardID);
    }

    public bool IsChecklistCompleted(CardChecklist checklist)
    {
        ArgumentNullException.ThrowIfNull(checklist);
        return IsChecklistCompleted(checklist.ChecklistID);
    }

    public bool IsChecklistCompleted(string checklistID)
    {
        ArgumentNullException.ThrowIfNull(checklistID);
        return _completedChecklistIDs.Contains(checklistID);
    }

    /// <summary>
    /// Null changes nothing. The cards are finished and announced before the checklists are
    /// touched, so a handler of the card change still sees the old checklists.
    /// </summary>
    public void Update(Collected? updated)
    {
        if (updated is null)
            return;
        UpdateSet(Property.CollectedCardsCount, _collectedCardIDs, updated._collectedCardIDs);
        UpdateSet(Property.CompletedChecklistsCount, _completedChecklistIDs, updated._completedChecklistIDs);
    }

    public override string ToString() => $"[Collected Cards={CollectedCardsCount}, Chklists={CompletedChecklistsCount}]";

    private void UpdateSet(Property property, HashSet<string> held, HashSet<string> updated)
    {
        var oldCount = held.Count;
        // The array fixes the result now: Except is lazy and would find nothing once the ids have
        // been merged into the held set.
        var added = updated.Except(held).ToArray();
        // The two steps leave the held set equal to the updated one. With a, b held and b, c
        // updated, added is c, the union gives a, b, c, and the intersection drops a.
        held.UnionWith(added);
        held.IntersectWith(updated);
        // The test is on added ids, not on counts: in a swap of a for c, both counts are 2, yet
        // handlers are told of c.
        if (added.Length > 0)
            Changed?.Invoke(new ChangeDetails(this, property, held.Count, oldCount, added));
    }

    public sealed class ChangeDetails(Collected collected, Property property, int newCount, int oldCount, string[] addedIDs)
        : GenericPropertyChangeDetails<Collected, Property>(collected, property, newCount, oldCount, addedIDs)
    {
        public Collected Collected => Subject;
    }
}
