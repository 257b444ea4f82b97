/*
 * Declares the studio's command line and sends each command to the tool that does its work. Main
 * gathers the commands from factory methods; a factory declares its arguments and options and
 * gives a handler to Running, which turns the handler's true or false into exit code 0 or 1.
 * Commands that gather complaints pass them through Report to the error stream. Journey, monkey
 * and bench do their work within this process when an option asks for it. MonkeyRunner starts this
 * same program with the monkey options declared here, so their names must agree on both sides.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Brix.Desktop;
using Brix.Desktop.Windowing;
using Quorrel.Localization;
using Tolvane.Desktop;
using Tolvane.Journeys;
using Tolvane.Journeys.Driver;
using Tolvane.Studio.Benchmarks;
using Tolvane.Studio.Figures;
using Tolvane.Studio.GameData;
using Tolvane.Studio.Monkey;
using Tolvane.Studio.Sprites;

namespace Tolvane.Studio;

internal static class Program
{
    static int Main(string[] args)
    {
        // The factories all run at every start, before the arguments are parsed, so what they read
        // while declaring options, such as Journey.All and StillBench.Screens, is evaluated even
        // for a plain check.
        var studio = new RootCommand("Tolvane's content tools.") { Check(), Shot(), Strip(), Journeys(), Rival(), Monkey(), Bench(), Balance() };
        try
        {
            // With the library's own exception handler on, a HostException would never reach the
            // catch below, which prints its message alone. A null timeout leaves Ctrl+C and
            // termination to the runtime: the handlers are synchronous and take no cancellation
            // token.
            return studio.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (HostException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static Command Check() => new Command("check", "Load all content with the game's own code, and name each fault.")
        .Running(_ =>
        {
            // The pictures of heroes and weapons are rendered from their models, which takes a display.
            using var display = new Display(new WindowSettings("Studio") { Size = (64, 64), Offscreen = true });
            // Made after the display and, as usings end in reverse order, disposed before it, so
            // the workbench lives wholly within the display's life.
            using var workbench = new Workbench();
            // The checks run one after another while this list is built, and nothing is printed
            // until the last is done. Faults found by one do not stop the next, but an exception
            // that leaves a check ends the command.
            IReadOnlyList<string> faults =
            [
                .. new GameDataCheck().Run(), .. new SpriteCheck().Run(), .. TutorialScriptCheck.Run(), .. TextsCheck.Run(), .. FallbacksCheck.Run(),
                .. new FigureCheck(workbench.Host).Run(), .. TemplateCheck.Run(workbench),
            ];
            return Report(faults, "The content is sound.");
        });

    static Command Shot()
    {
        var paths = new Argument<string[]>("PATH") { Description = "Templates, models, sprites or folders of sprites.", Arity = ArgumentArity.OneOrMore };
        var folder = new Option<string>("--out") { Description = "The folder for the pictures.", DefaultValueFactory = _ => "artifacts/shots" };
        // No closing message is given, as Shots.Take already writes the name of each saved
        // picture; a run without complaints adds nothing.
        return new Command("shot", "Save a picture of each resource.") { paths, folder }
            .Running(parsed => Report(Shots.Take(parsed.GetRequiredValue(paths), parsed.GetRequiredValue(folder), Console.Out), null));
    }

    static Command Strip()
    {
        var hero = new Argument<string>("HERO") { Description = "The hero's id, with its skin if it is one." };
        var states = new Argument<string[]>("STATE") { Description = "States of the heroes' machine, such as Attack0 or Hit12.", Arity = ArgumentArity.OneOrMore };
        var weapon = new Option<string?>("--weapon") { Description = "The weapon in its hand; by default the one of its card." };
        var hands = new Option<bool>("--hands") { Description = "The hero's first-person hands and their states, such as AttackBow." };
        var front = new Option<bool>("--front") { Description = "The hero seen from the front, as the battle shows the foe." };
        var frames = new Option<int>("--frames") { Description = "Frames through each clip.", DefaultValueFactory = _ => 6 };
        var folder = new Option<string>("--out") { Description = "The folder for the pictures.", DefaultValueFactory = _ => "artifacts/strips" };
        // The weapon may be null here, which tells Strips.Take that none was named; the two flags
        // are false when left out.
        return new Command("strip", "Save frames through a hero's clips, one picture a state.") { hero, states, weapon, hands, front, frames, folder }
            .Running(parsed => Report(Strips.Take(parsed.GetRequiredValue(hero), parsed.GetRequiredValue(states), parsed.GetValue(weapon),
                parsed.GetValue(hands), parsed.GetValue(front), parsed.GetValue(frames), parsed.GetRequiredValue(folder), Console.Out), null));
    }

    static Command Journeys()
    {
        // Named in the help by this word: the journeys are too many to list there, and --list names them.
        var names = new Argument<string[]>("NAME") { Description = "By default, all of them.", HelpName = "NAME" };
        var list = new Option<bool>("--list") { Description = "Only name the journeys." };
        var window = new Option<bool>("--window") { Description = "Play in a window." };
        var folder = new Option<string?>("--out") { Description = "Save the journeys' pictures in this folder." };
        // Nullable, so that leaving the option out yields null and not a size of 0 by 0.
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = "The window's size, and the pictures', such as 405x720 or 1920x1080.",
            HelpName = "WxH",
            CustomParser = result => CommandLineValues.Read(result, CommandLineValues.Size, "a size such as 540x960"),
        };
        var language = LanguageOption("The language that the device reports, where a journey sets none, such as DE or GR.");
        var here = new Option<bool>(JourneyRunner.InProcessOption) { Description = "Play one journey in this process, as for a debugger." };
        // A misspelt name is thus refused while parsing, before the handler runs, and cannot lead
        // to an empty choice below.
        names.AcceptOnlyFromAmong([.. Journey.All.Select(journey => journey.Name)]);
        return new Command("journey", "Play the game by script, against a real server.") { names, list, window, folder, size, language, here }.Running(parsed =>
        {
            var wanted = parsed.GetValue(names) ?? [];
            // Filters the full list by the names given, so the journeys keep the order of
            // Journey.All, whatever order they were typed in, and a name typed twice is chosen
            // once. No names choose them all.
            List<Journey> chosen = [.. Journey.All.Where(journey => wanted.Length == 0 || wanted.Contains(journey.Name))];
            var settings = new JourneySettings(parsed.GetValue(window), parsed.GetValue(folder))
            {
                WindowSize = parsed.GetValue(size),
                Language = parsed.GetValue(language),
            };
            // Listing comes before any play and respects the names given, so it starts no game.
            if (parsed.GetValue(list))
            {
                chosen.ForEach(journey => Console.WriteLine(journey.Name));
                return true;
            }

            // Playing in this process takes exactly one chosen journey, as Single throws for none
            // or several. Otherwise JourneyRunner gets the whole choice.
            return parsed.GetValue(here) ? chosen.Single().Run(settings, Console.Out) : JourneyRunner.Run(chosen, settings, Console.Out);
        });
    }

    static Command Rival()
    {
        var seat = new Argument<string>("SEAT") { Description = "Where its data is kept and which server it joins." };
        // Hidden from the help, as a journey gives the orders and not a person. The name comes
        // from RivalHost, so it is spelled in one place.
        return new Command(RivalHost.Command, "Play a second game at a journey's orders, read from the input.") { Hidden = true, Arguments = { seat } }
            .Running(parsed => RivalHost.Serve(parsed.GetRequiredValue(seat)));
    }

    /// <summary>
    /// Each account is paired with each seed: by default one seed and two accounts make 2 runs, and
    /// '--seed 1 2 3' makes 6. For each run MonkeyRunner starts this command again with one seed,
    /// one account, the steps and the in-process option, so a change to these options must be made
    /// there too.
    /// </summary>
    static Command Monkey()
    {
        var seeds = new Option<int[]>("--seed") { Description = "The seeds, each of which repeats its run.", DefaultValueFactory = _ => [1], AllowMultipleArgumentsPerToken = true };
        var steps = new Option<int>("--steps") { Description = "Steps in each run.", DefaultValueFactory = _ => 1000 };
        var accounts = new Option<StartingAccount[]>("--account")
        {
            Description = "Begin from a new account, an advanced one, or each in turn.",
            DefaultValueFactory = _ => [StartingAccount.New, StartingAccount.Advanced],
            AllowMultipleArgumentsPerToken = true,
        };
        var atOnce = new Option<int>("--at-once") { Description = "Runs played at the same time.", DefaultValueFactory = _ => 2 };
        var window = new Option<bool>("--window") { Description = "Play in a window." };
        var language = LanguageOption("The language that the device reports, such as DE or GR.");
        var here = new Option<bool>(MonkeyRunner.InProcessOption) { Description = "Play one run in this process, as for a debugger." };
        return new Command("monkey", "Press, drag, type and go back at random through the real game, and report what goes wrong.")
        {
            seeds, steps, accounts, atOnce, window, language, here,
        }.Running(parsed =>
        {
            var (chosenSeeds, chosenAccounts) = (parsed.GetRequiredValue(seeds), parsed.GetRequiredValue(accounts));
            var settings = new JourneySettings(parsed.GetValue(window), PictureFolder: null, Language: parsed.GetValue(language));
            // In this process there must be one seed and one account; the default seed will do,
            // but --account must be given, as its default holds two. The class is written as
            // Studio.Monkey.Monkey because plain Monkey means the method here. The number at once
            // is raised to at least 1, since Parallel refuses 0 and takes -1 as no limit.
            return parsed.GetValue(here)
                ? Studio.Monkey.Monkey.Play(chosenSeeds.Single(), parsed.GetValue(steps), chosenAccounts.Single(), settings, Console.Out)
                : MonkeyRunner.Run(chosenSeeds, chosenAccounts, parsed.GetValue(steps), Math.Max(parsed.GetValue(atOnce), 1), settings, Console.Out);
        });
    }

    /// <summary>
    /// Makes a new option at each call, so journey and monkey can describe it differently yet read
    /// it alike. Left out, it yields null, and MonkeyRunner then passes no --lang on. When it does
    /// pass one, it writes language.Code(), which this parser must be able to read back.
    /// </summary>
    static Option<SystemLanguage?> LanguageOption(string description) => new("--lang")
    {
        Description = description,
        HelpName = "CODE",
        CustomParser = result => CommandLineValues.Read(result, CommandLineValues.Language, "a supported language code, such as en or GR"),
    };

    static Command Bench()
    {
        var store = new Option<string>("--store")
        {
            Description = "Where the server benchmark's servers keep their state; PostgreSQL is started for it unless TOLVANE_TEST_POSTGRES names one.",
            DefaultValueFactory = _ => "sqlite",
        }.AcceptOnlyFromAmong("sqlite", "postgres");
        var processes = new Option<int>("--processes")
        {
            Description = "How many server processes share the server benchmark's database; more than one needs PostgreSQL.",
            DefaultValueFactory = _ => 1,
        };
        // Both ends are allowed: 1 and 64 pass, while 0 and 65 are refused before any benchmark
        // starts.
        processes.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 64)
                result.AddError("--processes must be from 1 to 64.");
        });
        var framesTo = new Option<FileInfo?>("--frames-to")
        {
            Description = "A file for the frames bench to write each timed duel frame in, with what it did: collections, code compiled, "
                + "processor time, pictures painted, uploads, shaders, layouts, tweens and server replies.",
            HelpName = "FILE",
        };
        var cores = new Option<int>("--cores-per-process")
        {
            Description = "Gives each server process of the server benchmark that many cores of its own, as if it had a machine of its own; "
                + "the database and the simulated players share the rest. By default every process may use every core.",
        };
        // Only negative numbers are refused, as 0 is what the option yields when left out, and
        // that leaves every core open to every process.
        cores.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
                result.AddError("--cores-per-process must be 1 or more.");
        });
        var screens = new Option<string[]>("--screens")
        {
            Description = "For the still benchmark, the screens to measure at rest in place of home and the welcome popup: "
                + string.Join(", ", StillBench.Screens.Keys) + ".",
            AllowMultipleArgumentsPerToken = true,
            HelpName = "SCREEN",
        }.AcceptOnlyFromAmong([.. StillBench.Screens.Keys]);
        // The benchmarks below need the parsed options, but their table must exist before parsing,
        // as its keys are the names allowed. The lambdas therefore capture this variable, which
        // the handler fills before it runs any of them; that order is what the '!' relies on.
        ParseResult? given = null;
        // A key added here becomes an allowed NAME and joins the run made when none is given. The
        // path for the frames is passed on in full, so that it does not hang on the current
        // folder.
        var benchmarks = new Dictionary<string, Action<TextWriter>>
        {
            ["frames"] = output => OwnProcess.Run(given!.GetValue(framesTo) is { } file ? ["frames", "--frames-to", file.FullName] : ["frames"], output),
            ["spins"] = output => OwnProcess.Run(["spins"], output),
            ["start"] = StartBenchmark.Run,
            ["still"] = output => StillBenchmark.Run(output, given!.GetValue(screens) ?? []),
            ["rules"] = RulesBenchmark.Run,
            ["models"] = ModelBenchmark.Run,
            ["widgets"] = WidgetBenchmark.Run,
            ["server"] = output => ServerBenchmark.Run(
                output, given!.GetValue(store) == "postgres", given.GetValue(processes), given.GetValue(cores)),
        };
        var names = new Argument<string[]>("NAME") { Description = "By default, all of them." }.AcceptOnlyFromAmong([.. benchmarks.Keys]);
        var here = new Option<bool>(OwnProcess.Option) { Description = "Time the game in this process.", Hidden = true };
        return new Command("bench", "Measure speed, and print a 'name value' line for each figure.") { names, here, store, processes, framesTo, cores, screens }.Running(parsed =>
        {
            given = parsed;
            // The list patterns match a lone name only. 'still' measures just the first of
            // --screens, which must then be given; anything else, be it 'frames', no name or two
            // names, falls to SpeedBench.
            if (parsed.GetValue(here))
                return parsed.GetValue(names) switch
                {
                    ["spins"] => SpinBench.Run(Console.Out),
                    ["still"] => StillBench.Run(parsed.GetValue(screens)![0], Console.Out),
                    _ => SpeedBench.Run(Console.Out, parsed.GetValue(framesTo)?.FullName),
                };

            // The pattern needs at least one element, so null and an empty array both mean all
            // benchmarks. Names given run in the order typed, and one typed twice runs twice.
            foreach (var name in parsed.GetValue(names) is [_, ..] chosen ? chosen : [.. benchmarks.Keys])
            {
                // Taken afresh before each benchmark, so that its figures can be read against how
                // busy the machine was just then.
                Console.WriteLine($"load_average {OwnProcess.LoadAverage()}");
                benchmarks[name](Console.Out);
            }

            // The benchmarks return no verdict, so the command succeeds unless one of them throws.
            return true;
        });
    }

    static Command Balance() => new Command("balance", "Measure the game's balance by playing it.").Running(_ =>
    {
        // Not named again, but alive until the report is done, as the returned value is worked out
        // before the using disposes it.
        using var workbench = new Workbench();
        return Report(new BalanceReport(Console.Out, samples: 1000).Run(), "Every target is met.");
    });

    /// <summary>
    /// Gives the same command back, so a factory can declare and wire it in one expression. The
    /// handler does not run when parsing found errors, and its exceptions pass through here on
    /// their way to Main.
    /// </summary>
    static Command Running(this Command command, Func<ParseResult, bool> succeeds)
    {
        command.SetAction(parsed => succeeds(parsed) ? 0 : 1);
        return command;
    }

    /// <summary>
    /// True only for an empty list. Faults go to the error stream, one a line, which keeps them
    /// apart from results on the standard output; a null allIsWell makes success silent.
    /// </summary>
    static bool Report(IReadOnlyList<string> faults, string? allIsWell)
    {
        foreach (var fault in faults)
            Console.Error.WriteLine(fault);
        if (faults.Count == 0 && allIsWell != null)
            Console.WriteLine(allIsWell);
        return faults.Count == 0;
    }
}
