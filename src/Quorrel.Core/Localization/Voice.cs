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
