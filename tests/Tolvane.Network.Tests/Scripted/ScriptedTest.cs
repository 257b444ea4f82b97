using System.Text;

namespace Tolvane.Network.Tests.Scripted;

/// <summary>The test plays the server: each request stays open until the test answers it. JSON is written with single quotes.</summary>
public abstract class ScriptedTest() : NetworkTest(new ScriptedHttpTransport { Answer = _ => { } })
{
    protected const string Address = "https://game.example/api";
    protected const string SessionId = "secret-session";
    protected const string UserToken = "secret-token";

    protected static List<HttpCall> Calls => ((ScriptedHttpTransport)Device.Http).Calls;

    /// <summary>The whole request as text, binary header included.</summary>
    protected static string TextOf(HttpCall call) => Encoding.UTF8.GetString(call.Query.Body!).Replace('"', '\'');

    /// <summary>The JSON after a header that is shorter than 192 bytes.</summary>
    protected static JSONValue BodyOf(HttpCall call) =>
        JSONValue.Build(Encoding.UTF8.GetString(call.Query.Body![(call.Query.Body[0] + 1)..]));

    protected static string CommandsOf(HttpCall call) => BodyOf(call)["commands"]?.ToString().Replace('"', '\'') ?? "";

    protected static void Connect(ICredentials? credentials = null)
    {
        Server.URL = Address;
        Server.Instance.Connect(null, credentials ?? new AnonymousCredentials());
    }

    /// <summary>The first hero of the catalogue, with one weapon.</summary>
    protected static HeroCard NewHero(string id)
    {
        var hero = JSONCards.Deserialization.SingleHeroCardFromJSON(FirstOf("heroes"), id);
        hero.Owner = new User(id, id, null, null, FriendshipStatus.Stranger);
        hero.EquippedWeaponCards.Add(JSONCards.Deserialization.SingleWeaponCardFromJSON(FirstOf("weapons"), $"{id}-weapon"));
        return hero;

        static JSONValue FirstOf(string kind) => JSONValue.Build(File.ReadAllText(ContentFolder.Resolve($"Server/{kind}.json")!)).Array[0];
    }

    protected static BattleTicket_PvpDuel NewPvpTicket() => new(1, "duel", "secret-key", "a", true, NewHero("me"), NewHero("foe"), 0, 0);

    protected void SignIn()
    {
        Connect();
        Answer($"{{'nr':'q','ns':'{SessionId}','ut':'{UserToken}'}}");
        OwnStatuses.Clear();
    }

    protected HttpCall NextCall()
    {
        Host.RunUntil(() => Calls is [.., { IsDone: false }]);
        return Calls[^1];
    }

    /// <summary>Answers the next request, with a header as every server sends, and lets the answer take effect.</summary>
    protected HttpCall Answer(string body, int code = 200) =>
        End(call => call.Complete(code, Encoding.UTF8.GetBytes(body.Replace('\'', '"')), [new("Content-Type", "application/json")]));

    protected HttpCall AnswerWith(CommandType command, ResultStatus status = ResultStatus.Success, string? data = null) =>
        Answer($"{{'nr':'q','results':[{{'command':'{command}','status':'{status}'{(data is null ? "" : $",'data':{data}")}}}]}}");

    /// <summary>Leaves the next request without any answer.</summary>
    protected HttpCall Drop() => End(call => call.Fail("No network"));

    HttpCall End(Action<HttpCall> end)
    {
        var call = NextCall();
        end(call);
        Host.Step(2);
        return call;
    }
}
