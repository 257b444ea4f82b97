namespace Brix.Engine.Platform;

/// <summary>HTTP without a network, for tests. It keeps every call and lets a function answer it.</summary>
public sealed class ScriptedHttpTransport : IHttpTransport
{
    public List<HttpCall> Calls { get; } = [];

    /// <summary>Completes or fails each new call, or leaves it open for the test to end later. The default is "offline".</summary>
    public Action<HttpCall> Answer { get; set; } = call => call.Fail("No network");

    public HttpCall Send(HttpQuery query)
    {
        var call = new HttpCall(query);
        Calls.Add(call);
        Answer(call);
        return call;
    }
}
