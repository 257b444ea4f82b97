/*
 * Describes named sets of catalogue cards and finds them by id. The list comes from the
 * "collections" part of the world through GetCardChecklists, and the lookup by id is built from
 * that same list, so both hold the same objects. Titles and card names are looked up in the texts
 * on each call and fall back to the id.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A named set of catalogue cards to collect.</summary>
public sealed class CardChecklist(string id, IEnumerable<string> cardIDs, CardType cardType, bool isHidden)
{
    // Both are built once, from the world in force at their first use; a newer world loaded later does not rebuild them.
    private static readonly WorldTable<CardChecklist[]> All =
        new(world => world.Parameters.GetCardChecklists("collections"), keepFirst: true);

    /// <summary>
    /// Ids must be unique in the world data: ToDictionary throws on a duplicate when this table is
    /// first built.
    /// </summary>
    private static readonly WorldTable<Dictionary<string, CardChecklist>> ByID =
        new(_ => All.Value.ToDictionary(checklist => checklist.ChecklistID), keepFirst: true);

    public static IReadOnlyList<CardChecklist> AllChecklists => All.Value;

    public string ChecklistID => id;
    /// <summary>
    /// Copied at construction, so later changes to the caller's sequence do not reach the
    /// checklist.
    /// </summary>
    public IReadOnlyList<string> CardIDs { get; } = [.. cardIDs];
    public CardType CardTypes => cardType;
    public bool IsHidden => isHidden;
    public string Title => Texts.GetText("collections", id, "title").OrDefault(id);

    public static bool ContainsChecklistID(string id) => ByID.Value.ContainsKey(id);

    /// <summary>
    /// Throws for an unknown id; ask ContainsChecklistID first where the id may be missing.
    /// </summary>
    public static CardChecklist GetChecklistWithID(string id) =>
        ByID.Value.GetValueOrDefault(id) ?? throw new KeyNotFoundException($"Collection with ID={id} not found");

    public int CardsCount() => CardIDs.Count;

    public string GetName(string cardID) => Texts.GetText(cardType.TextKey(), cardID, "cname").OrDefault(cardID);

    public bool IsStarterCollection() => id is "verdmoor-heroes" or "cogshire-heroes" or "verdmoor-weapons" or "cogshire-weapons";

    public override string ToString() => $"[CardChecklist {id} \"{Title}\" {CardsCount()}x {cardType}]";
}

public static class ChecklistParamsExtensions
{
    public static CardChecklist[] GetCardChecklists(this Parameters parameters, params ReadOnlySpan<object?> path) =>
        [.. parameters.GetJSON(path).Array.Select(JSONCards.Deserialization.CardChecklistFromJSON)];
}
