namespace Tolvane.Game.Tests;

/// <summary>The whole game, headless, in the main menu of a registered player on a real server. An unexpected error fails.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() => Account = Player.StartRegistered(gold: 500, arrange: account => account.SetLevel(30).ArmHeroes().SetLobbyDuels(20));

    protected Player Player { get; } = new("test", new JourneySettings(InWindow: false, PictureFolder: null));
    protected Server.ManagedAccount Account { get; }

    public void Dispose()
    {
        Player.Dispose();
        GC.SuppressFinalize(this);
    }

    public static T Get<T>() where T : class => Injector.Instance.Find<T>()!;

    public static void Dispatch<T>(T e) where T : AbstractEvent => Get<EventManager>().DispatchEvent(e);

    protected static T Rebind<T>(T value) where T : class
    {
        Injector.Instance.Unmap<T>();
        Injector.Instance.MapValue(value);
        return value;
    }

    /// <summary>The English texts as a download, less some keys: what a language that lacks them shows.</summary>
    protected static byte[] EnglishTextsWithout(params string[] keys) => EnglishTexts(keys);

    /// <summary>The English texts as a download, less some keys and with others added.</summary>
    protected static byte[] EnglishTexts(string[] without, IReadOnlyDictionary<string, string>? with = null) => TextsOf("EN", without, with);

    /// <summary>A language's texts as a download, less some keys and with others added.</summary>
    protected static byte[] TextsOf(string language, string[] without, IReadOnlyDictionary<string, string>? with = null)
    {
        var texts = new System.Text.Json.Nodes.JsonObject();
        foreach (var (key, value) in with ?? new Dictionary<string, string>())
            texts[key] = value;
        foreach (var file in Directory.GetFiles(ContentFolder.Resolve($"Data/LangTexts/{language}")!, "*.json"))
        {
            foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject())
            {
                if (!without.Contains(key) && !texts.ContainsKey(key))
                    texts[key] = value?.DeepClone();
            }
        }

        return System.Text.Encoding.UTF8.GetBytes(texts.ToJsonString());
    }

    /// <summary>The events of a type from now on.</summary>
    protected static List<T> Listen<T>() where T : AbstractEvent
    {
        List<T> events = [];
        Get<EventManager>().AddListener<T>(events.Add);
        return events;
    }
}
