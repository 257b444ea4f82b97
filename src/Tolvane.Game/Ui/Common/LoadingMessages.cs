namespace Tolvane.Game.Ui.Common;

/// <summary>
/// The tips shown while the player waits: the texts numbered from 0 under a key prefix, up to the first gap. A key element that the
/// prefix already holds is not repeated.
/// </summary>
public sealed class LoadingMessages
{
    const int MAX_MESSAGES_COUNT = 100;

    readonly string[] _allMessages;

    /// <summary>Reads every tip of the prefix, in key order.</summary>
    public LoadingMessages(params string[] param) => _allMessages = [.. LoadMessages(param)];

    /// <summary>
    /// Goes round the tips for ever, in one random order. They are read when the sequence is first advanced. Without any tips it gives
    /// the empty text.
    /// </summary>
    public static IEnumerator<string> GetRandomMessages(params string[] param)
    {
        var messages = new LoadingMessages(param);
        string[] tips = [.. new SeedRandomizer(Clock.Instance.Now.Ticks).Shuffled(messages._allMessages).DefaultIfEmpty("")];
        for (int index = 0; ; index = (index + 1) % tips.Length)
            yield return tips[index];
    }

    static IEnumerable<string> LoadMessages(string[] param) => Enumerable.Range(0, MAX_MESSAGES_COUNT)
        .Select(index => Texts.GetText([.. param.Append<object>(index).Distinct()]))
        .TakeWhile(text => text.IsFound)
        .Select(text => text.Get());
}
