namespace Tolvane.Domain.Meta.Mail;

/// <summary>A message whose texts come from the game's own texts, chosen by its kind and its state.</summary>
public abstract class InboxMessageWithText(InboxMessageType type, JSONValue json) : InboxMessage(type, json)
{
    public string Title => Text("title");

    public string PreviewText => Text("preview");

    public string DetailText => Text("detail");

    public string DetailSecondaryText => Text("detail-secondary");

    /// <summary>The last part of the message's text keys, if they have one.</summary>
    protected abstract string? StateTextKey { get; }

    public string Text(string textTypeKey)
    {
        MaybeText[] candidates = StateTextKey is { } state
            ?
            [
                Texts.GetText("inbox", "messages", GetTypeSymbol(Type), textTypeKey, state),
                Texts.GetText("inbox", "messages", Type.Symbol(), textTypeKey, "*"),
            ]
            : [];
        var text = candidates.Append(Texts.GetText("inbox", "messages", GetTypeSymbol(Type), textTypeKey)).Where(found => found.IsFound);
        return FormatText(text.Select(found => found.Get()).FirstOrDefault(""));
    }

    /// <summary>The first part of the message's text keys. The argument is the message's own type.</summary>
    protected virtual string GetTypeSymbol(InboxMessageType type) => Type.Symbol();

    /// <summary>Fills in the kind's placeholders.</summary>
    protected abstract string FormatText(string text);
}
