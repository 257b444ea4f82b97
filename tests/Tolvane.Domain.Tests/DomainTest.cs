using Microsoft.Extensions.Time.Testing;

namespace Tolvane.Domain.Tests;

/// <summary>Starts each test afresh: the built-in world, an empty data folder, a stopped clock and a signed-in player.</summary>
public abstract class DomainTest : IDisposable
{
    private static readonly System.Lazy<World> BuiltInWorld = new(World.LoadDefaultWorld);

    private readonly IDisposable _logRedirection;

    protected DomainTest()
    {
        _logRedirection = Log.Redirect((level, message, _) => Logged.Add((level, message)));
        AppEnvironment.Current = new ContentEnvironment();
        World.Current = BuiltInWorld.Value;
        Clock.Instance.Reset();
        Clock.Instance.Device = Time;
        Cards.Preferences = null;
        Session.Reset();
        Session.Fallback = Player = SessionImpl.CreateAnonymous("test-session");
        Player.User.UpdateUserName(new UserName("me", "Tester"));
    }

    protected FakeTimeProvider Time { get; } = new(new DateTimeOffset(2030, 3, 5, 10, 0, 0, TimeSpan.Zero));
    protected List<(LogLevel Level, string Message)> Logged { get; } = [];

    /// <summary>The active session, of the user "me".</summary>
    protected ISession Player { get; }

    public void Dispose()
    {
        _logRedirection.Dispose();
        if (Directory.Exists(AppEnvironment.Current.DataFolder))
            Directory.Delete(AppEnvironment.Current.DataFolder, recursive: true);
        Clock.Instance.Device = TimeProvider.System;
        Session.Reset();
        World.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Parses JSON that is written with single quotes.</summary>
    protected static JSONValue Parse(string json) => JSONValue.Build($"[{json.Replace('\'', '"')}]").Array[0];

    /// <summary>Puts a new world in force that has this value at a path such as "rules/rating", and is otherwise the same.</summary>
    protected static void ChangeWorld(string path, string json)
    {
        var root = JSONValue.Build(World.Current.Parameters.GetJSON().ToString());
        var keys = path.Split('/');
        keys[..^1].Aggregate(root, (node, key) => node[key]!)[keys[^1]] = Parse(json);
        World.Current = new World(new Parameters(root));
    }
}
