namespace Tolvane.Art.Modelling;

/// <summary>Seconds from the start of an attack, shared by the clips of heroes and hands and by the effects that start with them.</summary>
public static class Timing
{
    /// <summary>A sword or axe lands.</summary>
    public const float Blow = 0.55f;

    /// <summary>A shot, spell or bomb leaves the hand.</summary>
    public const float Release = 0.48f;

    /// <summary>A shot or spell lands.</summary>
    public const float Arrival = 0.73f;

    // Shots fly at a steady speed, so those with a longer way land later: the player's arrow, loosed low, and a hero's arrows and bolts,
    // which cross the stage. A hero's bullet flies four times as fast.

    /// <summary>The player's arrow lands.</summary>
    public const float ArrowArrival = 0.93f;

    /// <summary>A hero's arrow reaches the player.</summary>
    public const float HeroArrowArrival = 1.08f;

    /// <summary>A hero's bolt reaches the player, from the crossbow held out in front.</summary>
    public const float HeroBoltArrival = 0.9f;

    /// <summary>A hero's bullet reaches the player.</summary>
    public const float HeroBulletArrival = 0.6f;

    /// <summary>A bomb goes off.</summary>
    public const float Blast = 0.98f;
}
