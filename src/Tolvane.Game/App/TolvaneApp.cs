using Tolvane.Art.Sprites;
using Tolvane.Game.App.Startup;
using Tolvane.Game.Tools.Cheats;
using Tolvane.Game.Tools.HeroesPreview;

namespace Tolvane.Game.App;

/// <summary>What whoever starts the game tells it.</summary>
/// <param name="ServerAddress">
/// Where requests are posted: known at once, or once a server that is started with the game listens. The game loads meanwhile, and
/// its first connection waits for it; a server that never listens is never connected to.
/// </param>
public sealed record GameOptions(Task<Uri> ServerAddress)
{
    public GameOptions(Uri serverAddress)
        : this(Task.FromResult(serverAddress))
    {
    }

    /// <summary>The link by which the game was opened, if any.</summary>
    public string? Link { get; init; }

    /// <summary>Whether gold is sold through the store that charges nothing. Otherwise it cannot be bought.</summary>
    public bool UsesTestStore { get; init; }
}

/// <summary>The game as a host sees it.</summary>
public static class TolvaneApp
{
    public const int StartScene = 0;
    public const int MainScene = 1;

    /// <summary>The developers' browser of heroes and their clips, which nothing in the game opens.</summary>
    public const int AnimationsPreviewScene = 2;

    // Ending the engine ends the game: what outlives a reload does not outlive that.
    static TolvaneApp() => FrameLoop.Resetting.Add(() =>
    {
        Session.Reset();
        World.Reset();
        Catalogues.Reset();
        Texts.Reset();
        Clock.Instance.Reset();
        MetaServer.Bind(null);
    });

    /// <summary>Makes the templates and generated art loadable by path.</summary>
    public static void RegisterContent()
    {
        ResourceLibrary.Register(typeof(Kit).Assembly);
        ResourceLibrary.Register(typeof(TolvaneApp).Assembly);
    }

    /// <summary>The game begins with the host's next frame. The host has bound the platform services.</summary>
    public static void Start(GameOptions options)
    {
        Clock.Instance.Device = Time.WallClock;
        var address = options.ServerAddress;
        if (address.IsCompletedSuccessfully)
            UseServer(address.Result);
        Server.ConnectOnceListening(address.IsCompletedSuccessfully
            ? Task.CompletedTask
            : address.ContinueWith(started => UseServer(started.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default));
        RegisterContent();

        // The landscape behind the loading screen takes longer than a frame to paint: it is painted while the game starts.
        Landscape.PaintAhead(SplashScreenView.Landscape);
        Scenes.Register(StartScene, () => AndroidReadPermissionCheck.Build());
        Scenes.Register(MainScene, () =>
        {
            var shell = ViewSettings.Build().Node;
            DebugMenuController.Build().Under(shell);
            shell.Add(new SplashCtrl(options));
        });
        Scenes.Register(AnimationsPreviewScene, () => HeroesPreviewScene.Build());
        Scenes.Load(StartScene);
    }

    static void UseServer(Uri address)
    {
        Server.URL = address.ToString();
        Texts.URL = address.GetLeftPart(UriPartial.Authority);
    }
}
