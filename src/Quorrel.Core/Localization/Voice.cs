namespace Quorrel.Localization;

/// <summary>The voice that a hero speaks with.</summary>
public enum Voice
{
    Orvelle,
    Tamrik,
    Doggie,
    Epic,
    Ghost,
    Gnome,
    Quenzo,
    Brisel,
    Yodra,
    Ogre,
    Feldrin,
    Horvast,
    Robot,
    RockGiant,
    Sheep,
    Tiger,
    TinyCute,
    Zombie,
    Zuvrak,
}

/// <summary>The situations in which a hero speaks.</summary>
public enum VoiceLine
{
    Attack,
    Hurt,
    Charge,
    Death,
    Triumph,
}

public static class VoiceExtensions
{
    /// <summary>The value of a hero's "voice" in the world, and the voice's folder among the clips.</summary>
    public static string Symbol(this Voice voice) => voice.ToString();
}

public static class VoiceLineExtensions
{
    /// <summary>The line's part of a voice clip's name.</summary>
    public static string Symbol(this VoiceLine line) => line.ToString().ToLowerInvariant();

    /// <summary>The name by which an animation event asks for the line.</summary>
    public static string Code(this VoiceLine line) => line.ToString();
}
