using System.CommandLine;
using Brix.Desktop;
using Brix.Desktop.Platform;
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scanning;
using Quorrel.Hosting;
using Quorrel.Logging;
using Tolvane.Game.App;
using Tolvane.Server;

namespace Tolvane.Desktop;

internal static class Program
{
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
        using var installation = new Installation(options.Data);
        using var log = new LogFile(installation.Folder);
        if (options.Camera is { } picture && !Cameras.ShowPicture(picture, keep: true))
            throw new HostException($"{picture} cannot be read as a picture.");

        // The server and the SVG reader warm up while the window opens.
        var starting = Task.Run(() => options.Server is null ? StartServer(installation) : null);
        Task.Run(SvgSprites.WarmUp);
        using var host = new DesktopHost(new WindowSettings(WindowDressing.Title) { Size = options.Size });
        installation.BindServices(options.Server, options.Language ?? SystemLocale.Language(), new SystemAddressOpener());
        WindowDressing.Apply(host.Display);

        using var embedded = starting.GetAwaiter().GetResult();
        TolvaneApp.Start(new GameOptions(embedded?.ApiAddress ?? new Uri(options.Server!, "/api"))
        {
            Link = options.Link,
            UsesTestStore = options.TestStore || embedded is not null,
        });
        host.Run();
        return 0;
    }

    static GameServer StartServer(Installation installation)
    {
        try
        {
            return GameServer.Start(new ServerOptions { DataFolder = installation.ServerFolder, ContentFolder = ContentFolder.Path });
        }
        catch (Exception e)
        {
            Log.Warning(e.ToString());
            throw new HostException($"The game's own server could not start: {e.Message}", e);
        }
    }
}
