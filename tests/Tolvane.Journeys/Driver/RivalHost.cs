using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Tolvane.Network.Credentials;

namespace Tolvane.Journeys.Driver;

/// <summary>The rival's side: plays the orders that come in, one a line, and answers each with a line of its own.</summary>
public static class RivalHost
{
    public const string Command = "rival";

    /// <returns>Whether it ended at the first game's word, rather than by a fault of its own.</returns>
    public static bool Serve(string seatJson)
    {
        var seat = JsonSerializer.Deserialize<Seat>(seatJson)!;
        var output = Console.Out;
        BlockingCollection<string[]?> orders = [];
        new Thread(() =>
        {
            // The first game closes the line, or has died, when this one is to end.
            while (Console.In.ReadLine() is { } line)
                orders.Add(JsonSerializer.Deserialize<string[]>(line));
            orders.Add(null);
        })
        { IsBackground = true }.Start();

        using var player = new Player(seat.Journey, new JourneySettings(seat.InWindow, seat.PictureFolder, Language: seat.Language), seat);
        Answer(output, true, "");
        while (true)
        {
            if (!orders.TryTake(out var order))
            {
                player.Step();
                continue;
            }

            if (order == null)
                return true;
            try
            {
                Answer(output, true, Obey(player, order));
            }
            catch (Exception e)
            {
                var explanation = new StringWriter(CultureInfo.InvariantCulture);
                explanation.WriteLine(e);
                player.Explain(explanation);
                Answer(output, false, explanation.ToString());
            }
        }
    }

    static string Obey(Player player, string[] order)
    {
        var type = typeof(RivalHost).Assembly.GetType(order[0]) ?? throw new JourneyException($"There is no {order[0]}.");
        var method = type.GetMethod(order[1], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new JourneyException($"There is no {order[0]}.{order[1]}.");
        try
        {
            return (string)method.Invoke(null, [player, order[2..]])!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    static void Answer(TextWriter output, bool done, string said)
    {
        lock (output)
            output.WriteLine(Rival.ReplyMark + JsonSerializer.Serialize(new Rival.Reply(done, said)));
    }
}

/// <summary>The orders that any journey can give a rival.</summary>
public static class Orders
{
    /// <summary>Signs in with an account that the first game has arranged, and waits for the main menu.</summary>
    public static string SignIn(Player player, string[] credentials)
    {
        EmailCredentials.SaveCredentials(credentials[0], credentials[1]);
        player.Start();
        return "";
    }

    /// <summary>Starts the game as it stands in its data folder, and waits for the main menu.</summary>
    public static string Start(Player player, string[] _)
    {
        player.Start();
        return "";
    }

    public static string Click(Player player, string[] targets)
    {
        player.Click(targets);
        return "";
    }

    public static string Sees(Player player, string[] texts)
    {
        player.Sees(texts);
        return "";
    }

    public static string SeesNo(Player player, string[] text)
    {
        player.SeesNo(text[0]);
        return "";
    }

    public static string Picture(Player player, string[] name)
    {
        player.Picture(name[0]);
        return "";
    }

    public static string Tolerate(Player player, string[] error)
    {
        player.Tolerate(error[0]);
        return "";
    }
}
