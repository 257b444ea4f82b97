using Tolvane.Art.Heroes;
using Tolvane.Art.Weapons;

namespace Tolvane.Art.Modelling;

/// <summary>The shapes of every hero and weapon, which are made on first use and then kept.</summary>
public static class Designs
{
    static int _started;

    /// <summary>
    /// Makes all the shapes on a worker thread, once in the process, so that the first picture of a hero or a weapon does not stall a
    /// frame. What is asked for meanwhile is made at once, or awaited if the worker is making it just then.
    /// </summary>
    public static void PrepareInBackground()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;
        new Thread(Prepare) { Name = "Shapes", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    // A shape that fails here is left to be made on first use, which reports the fault where the game can show it; on this thread
    // it would end the process.
    static void Prepare()
    {
        foreach (var hero in HeroDesign.All)
            Try(hero.PrepareShapes);
        foreach (var weapon in WeaponDesign.All)
            Try(() => _ = weapon.Shape);
    }

    static void Try(Action make)
    {
        try
        {
            make();
        }
#pragma warning disable CA1031 // Made again, and reported, on first use.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
