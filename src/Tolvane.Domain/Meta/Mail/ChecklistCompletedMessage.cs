/*
 * Reports a completed checklist by the id under "collection_id"; the checklist itself is looked up
 * on each access.
 */
namespace Tolvane.Domain.Meta.Mail;

public sealed class ChecklistCompletedMessage(JSONValue json) : InboxMessage(InboxMessageType.ChecklistCompleted, json)
{
    public string CompletedChecklistID { get; } = json.Required("collection_id").String;

    public CardChecklist CompletedChecklist => CardChecklist.GetChecklistWithID(CompletedChecklistID);

    public override bool DeleteAfterReading => true;
}
