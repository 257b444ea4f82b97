/*
 * Parses the command line and either runs the server until it is shut down or, with print-cards,
 * issues cards and writes their pictures. Main reports parse errors itself, then invokes the
 * action that ServeCommand or PrintCommand has set. Both actions build their ServerOptions through
 * Options, which reads the static options that the two commands share. Expected failures, such as
 * a bad path or a database error, come out as a message and exit code 1.
 */
using System.CommandLine;
using System.Data.Common;
using System.Net;

namespace Tolvane.Server;

/// <summary>The server on its own, and the command that prints cards.</summary>
static class Program
{
    static readonly Option<string> Data = new("--data") { Description = "The folder for the database and the outbox.", Required = true };
    static readonly Option<string?> Content = new("--content") { Description = "The content folder; by default the repository's." };

    static readonly Option<string?> Database = new("--database")
    {
        Description = "A PostgreSQL database that several servers may share, such as \"Host=db;Username=tolvane;Database=tolvane\"; "
            + $"by default SQLite in the data folder. The password goes in {Settings.FileName} or the usual password file, not here.",
        Validators =
        {
            result =>
            {
                // Checking here turns a bad connection string, or one with a password in it, into
                // a parse error before anything is opened.
                if (result.GetValueOrDefault<string?>() is { } connection && Settings.Check(connection, mayHoldPassword: false) is { } fault)
                    result.AddError($"--database {fault}");
            },
        },
    };

    static async Task<int> Main(string[] args)
    {
        var parsed = ServeCommand().Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Only what was refused: the whole help above it would hide it.
            foreach (var error in parsed.Errors)
                Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine("--help lists the options.");
            return 1;
        }

        // Only the kinds listed below become a short message; another exception leaves Main
        // unhandled, with its stack trace.
        try
        {
            // The library's own handler is off so that exceptions reach the catch below, and the
            // null timeout leaves Ctrl+C and termination to the server's own shutdown.
            return await parsed.InvokeAsync(new InvocationConfiguration
            {
                EnableDefaultExceptionHandler = false,
                ProcessTerminationTimeout = null,
            });
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException
                or DbException or KeyNotFoundException or ArgumentException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    static RootCommand ServeCommand()
    {
        // The default is a loopback address, so other machines cannot connect directly unless
        // --urls names another one.
        var urls = new Option<string>("--urls")
        {
            Description = "The addresses to listen on, separated by semicolons.",
            DefaultValueFactory = _ => "http://127.0.0.1:5470",
        };
        var publicUrl = new Option<string?>("--public-url") { Description = "The address by which players reach the server." };
        var sandbox = new Option<bool>("--sandbox") { Description = "Accept test-store receipts and unverified provider sign-ins." };
        var proxies = new Option<string[]>("--proxy")
        {
            Description = "The address of a proxy in front of the server, whose X-Forwarded-For header names the client; may be repeated.",
        };
        // IPAddress.Parse in the action relies on this check, which reports each bad address
        // rather than only the first.
        proxies.Validators.Add(result =>
        {
            foreach (var proxy in result.GetValueOrDefault<string[]>() ?? [])
            {
                if (!IPAddress.TryParse(proxy, out _))
                    result.AddError($"--proxy {proxy} is not an IP address.");
            }
        });
        // The action passes this text to new Uri, which would throw on a relative address.
        publicUrl.Validators.Add(result =>
        {
            if (!Uri.IsWellFormedUriString(result.GetValueOrDefault<string>(), UriKind.Absolute))
                result.AddError("--public-url must be an absolute address.");
        });

        var command = new RootCommand("The Tolvane companion server.") {
            urls, publicUrl, proxies, Data, Content, Database, sandbox, PrintCommand(),
        };
        command.SetAction(async (parsed, _) =>
        {
            // Declared outside the try so that the catch covers only the start, not the time the
            // server runs.
            GameServer server;
            // An InvalidOperationException is explained as a certificate problem only if the urls
            // hold an https address; otherwise it passes on, and Main does not catch it either.
            try
            {
                server = await GameServer.StartAsync(Options(parsed) with
                {
                    Urls = parsed.GetRequiredValue(urls),
                    PublicAddress = parsed.GetValue(publicUrl) is { } address ? new Uri(address) : null,
                    Sandbox = parsed.GetValue(sandbox),
                    Proxies = [.. (parsed.GetValue(proxies) ?? []).Select(IPAddress.Parse)],
                });
            }
            catch (InvalidOperationException exception) when (parsed.GetRequiredValue(urls).Contains("https:", StringComparison.OrdinalIgnoreCase))
            {
                // An https address with no certificate to serve it is refused as the host starts, as this exception.
                Console.Error.WriteLine($"The server cannot listen on {parsed.GetRequiredValue(urls)}: {exception.Message.Split('\n')[0].Trim()}");
                Console.Error.WriteLine($"Name the certificate in {Settings.FileName} in the data folder (docs/server.md shows how), or listen on http behind a proxy.");
                return 1;
            }

            await using (server)
                await server.WaitForShutdownAsync();
            return 0;
        });
        return command;
    }

    static Command PrintCommand()
    {
        // As a ushort, the count is held to 0 to 65535 by the parser.
        var count = new Option<ushort>("--count") { Description = "How many cards to issue.", Required = true };
        var folder = new Option<string>("--out") { Description = "The folder for the pictures.", Required = true };
        var card = new Option<string?>("--card") { Description = "A catalogue id; by default the cards are drawn by lot." };
        var command = new Command("print-cards", "Issue printed cards and write each as a PNG with its QR code.")
        {
            Data, Content, Database, count, folder, card,
        };
        command.SetAction(async (parsed, _) =>
        {
            // The realm is opened without a server and stays open until the paths are listed. This
            // action returns no code, so it ends with 0 unless an exception reaches Main.
            using var realm = await Realm.OpenAsync(Options(parsed));
            var printed =
                new Administration(realm).PrintCards(parsed.GetValue(count), parsed.GetRequiredValue(folder), parsed.GetValue(card));
            foreach (var (_, path) in printed)
                Console.WriteLine(path);
        });
        return command;
    }

    /// <summary>
    /// What is typed wins: the settings in the data folder are asked only without --database, and
    /// the content folder is searched for only without --content.
    /// </summary>
    static ServerOptions Options(ParseResult parsed)
    {
        var data = parsed.GetRequiredValue(Data);
        return new()
        {
            DataFolder = data,
            ContentFolder = parsed.GetValue(Content) ?? FindContent(),
            Database = parsed.GetValue(Database) ?? Settings.Database(data),
            Embedded = false,
        };
    }

    /// <summary>Looks beside the program and in the folders above it, which finds the repository's from its build output.</summary>
    internal static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            // The Server subfolder tells the right folder from another called content. Starting in
            // /r/src/bin, the search tries /r/src/bin/content, /r/src/content, then /r/content.
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Server")))
                return content;
        }

        // This is an IOException, so Main prints the message and returns 1.
        throw new DirectoryNotFoundException("The content folder was not found; name it with --content.");
    }
}
