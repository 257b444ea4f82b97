using System.CommandLine;
using System.Runtime;
using Brix.Desktop;
using Brix.Desktop.Platform;
using Brix.Desktop.Windowing;
using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Brix.Engine.Scanning;
using Brix.Engine.Scene;
using Quorrel.Hosting;
using Quorrel.Localization;
using Quorrel.Logging;
using Quorrel.Utils;
using Tolvane.Art.Ui;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App;
using Tolvane.Server;

namespace Tolvane.Desktop;

internal static class Program
{
    const string StartupProfile = "startup.jit";

    static int Main(string[] args)
    {
        var parsed = LaunchOptions.Command(Play).Parse(args);
        try
        {
            return parsed.Errors is [var mistake, ..]
                ? throw new HostException(mistake.Message)
                : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (HostException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static int Play(LaunchOptions options)
    {
        // Until home is up, the collector stops no thread on the way there; what lives on is moved once, after.
        CollectionsAtStart.Hold();
        using var installation = new Installation(options.Data);

        // What the last start had to compile as it ran is compiled on idle cores this time, before it is first called.
        ProfileOptimization.SetProfileRoot(installation.Folder);
        ProfileOptimization.StartProfile(StartupProfile);
        using var log = new LogFile(installation.Folder);
        if (options.Camera is { } picture && !Cameras.ShowPicture(picture, keep: true))
            throw new HostException($"{picture} cannot be read as a picture.");

        // While the window opens, which only this thread may do, the server starts, the stored settings and secrets are read and the
        // game's content is registered. The tables of the rules' enumerations, which reading the server's first answers needs, are
        // made meanwhile too. The icon, whose painting pays the SVG reader's start-up, is given to the window when it is ready.
        var starting = Task.Run(() => options.Server is null ? StartServer(installation) : null);
        var profile = Task.Run(() => installation.OpenProfile(options.Server));
        var content = Task.WhenAll(Task.Run(() => ResourceLibrary.Register(typeof(Kit).Assembly)),
            Task.Run(() => ResourceLibrary.Register(typeof(GameOptions).Assembly)));
        var icon = Task.Run(WindowDressing.PaintIcon);
        Task.Run(() => Enums.Prepare(typeof(HeroCard).Assembly));
        // Every request and answer carries times, and the first date that is written or read sets up the formats, which takes long
        // enough to hold back the answer to the sign-in.
        Task.Run(() => DateTimeOffset.UnixEpoch.ToTimestamp().ToDateTime());
        using var host = new DesktopHost(new WindowSettings(WindowDressing.Title) { Size = options.Size });

        // The open window shows its first picture at once, as the game's own first frame would after the set-up below.
        WindowDressing.Apply(host.Display, icon);
        host.ShowFirstFrame();
        var language = options.Language ?? SystemLocale.Language();
        installation.BindServices(profile.GetAwaiter().GetResult(), language, new SystemAddressOpener(), new SdlDisplaySleep(), SystemLocale.Region());
        // The loading screen's texts are read while the game builds it.
        Texts.ReadAhead(language);

        // The same as the game's own registration, which then finds it done. The game's type is not touched on a worker, since its first
        // use sets up what only the main thread may. The game loads while its own server is still starting, and its first connection
        // waits for the server to listen. A server that cannot start ends the game, and says why.
        content.GetAwaiter().GetResult();
        var address = options.Server is { } remote
            ? Task.FromResult(new Uri(remote, "/api"))
            : starting.ContinueWith(started => started.Result!.ApiAddress, TaskScheduler.Default);
        starting.ContinueWith(_ => FrameLoop.Post(FrameLoop.RequestQuit), TaskContinuationOptions.OnlyOnFaulted);
        TolvaneApp.Start(new GameOptions(address)
        {
            Link = options.Link,
            UsesTestStore = options.TestStore || options.Server is null,
        });
        host.Run();
        using var embedded = starting.GetAwaiter().GetResult();
        return 0;
    }

    static GameServer StartServer(Installation installation)
    {
        GameServer server;
        try
        {
            server = GameServer.Start(new ServerOptions { DataFolder = installation.ServerFolder, ContentFolder = ContentFolder.Path });
        }
        catch (Exception e)
        {
            Log.Warning(e.ToString());
            throw new HostException($"The game's own server could not start: {e.Message}", e);
        }

        // A first request, whose answer nobody reads, opens the connection that the game's first request then finds open, and has both
        // ends ready their handling of HTTP meanwhile.
        installation.Http.Get(new Uri(server.ApiAddress, "/").AbsoluteUri);
        return server;
    }
}
