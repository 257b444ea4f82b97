namespace Tolvane.Art.Modelling;

/// <summary>Seconds from the start of an attack, shared by the clips of heroes and hands and by the effects that start with them.</summary>
public static class Timing
{
    /// <summary>A sword or axe lands.</summary>
    public const float Blow = 0.55f;

    /// <summary>A shot, spell or bomb leaves the hand.</summary>
    public const float Release = 0.6f;

    /// <summary>A shot or spell lands.</summary>
    public const float Arrival = 0.85f;

    /// <summary>A bomb goes off.</summary>
    public const float Blast = 1.1f;
}
