using System.Text;
using System.Text.RegularExpressions;

namespace Tolvane.Client.Tests;

/// <summary>Passes every call on, and notes the commands in it.</summary>
public sealed partial class RecordingTransport(IHttpTransport real) : IHttpTransport
{
    public List<string> Commands { get; } = [];

    /// <summary>The bodies of the requests sent, in order.</summary>
    public List<string> Bodies { get; } = [];

    /// <summary>Answers the requests for pictures in the server's place.</summary>
    public ScriptedHttpTransport? Pictures { get; set; }

    public HttpCall Send(HttpQuery query)
    {
        if (query.Body == null)
        {
            return (Pictures ?? real).Send(query);
        }

        var body = Encoding.UTF8.GetString(query.Body);
        Bodies.Add(body);
        Commands.AddRange(CommandName().Matches(body).Select(match => match.Groups[1].Value));
        return real.Send(query);
    }

    [GeneratedRegex("\"command\":\"(\\w+)\"")]
    private static partial Regex CommandName();
}

public sealed class RecordingNetworkUi : INetworkUi
{
    public List<string> Errors { get; } = [];

    public bool IsInMainMenu { get; set; }

    public IDisposable ShowLoading() => Stream.Null;

    public void ShowError(string text) => Errors.Add(text);

    public void ShowReloadDialog(Action onConfirmed) => Errors.Add("The game has to restart.");

    // The tests never download a world: theirs is the server's.
    public void ShowWorldUpdateDialog(Action onConfirmed) { }
}
