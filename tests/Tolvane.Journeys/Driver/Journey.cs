using System.Reflection;
using Quorrel.Localization;

namespace Tolvane.Journeys.Driver;

/// <summary>Marks a static method that takes a <see cref="Player"/> as a journey.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class JourneyAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <param name="InWindow">Play in a real window, through its own input queue.</param>
/// <param name="PictureFolder">Where pictures are saved; without one, only a failure is drawn.</param>
/// <param name="Draws">Draw timed frames offscreen even where no pictures are saved.</param>
/// <param name="WindowSize">The window's size in points, in place of the usual one, as for a small phone or a wide screen.</param>
/// <param name="Language">The language that the device reports, until a journey sets another.</param>
public sealed record JourneySettings(
    bool InWindow, string? PictureFolder, bool Draws = false, (int Width, int Height)? WindowSize = null, SystemLanguage? Language = null);

/// <summary>What one frame cost: all of it and its update alone, in milliseconds, and the bytes it allocated on the game's thread.</summary>
public readonly record struct FrameCost(double Milliseconds, double UpdateMilliseconds, long Bytes);

/// <summary>One play through the real game against a real server. The game's state is process-wide, so each needs a process.</summary>
public sealed record Journey(string Name, Action<Player> Script)
{
    public static IReadOnlyList<Journey> All { get; } =
    [
        .. from type in typeof(Journey).Assembly.GetTypes()
           from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
           let mark = method.GetCustomAttribute<JourneyAttribute>()
           where mark != null
           orderby mark.Name
           select new Journey(mark.Name, method.CreateDelegate<Action<Player>>()),
    ];

    /// <summary>Plays it. A failure is explained with the end of the log and the tree, and leaves a picture.</summary>
    public bool Run(JourneySettings settings, TextWriter output)
    {
        using var player = new Player(Name, settings);
        try
        {
            Script(player);
            player.Finish();
            return true;
        }
        catch (Exception e)
        {
            output.WriteLine(e);
            player.Explain(output);
            return false;
        }
    }
}

/// <summary>The game did not do what a journey expects.</summary>
public sealed class JourneyException(string message) : Exception(message);
