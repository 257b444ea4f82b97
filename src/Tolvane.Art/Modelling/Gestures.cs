namespace Tolvane.Art.Modelling;

/// <summary>Tracks that start and end at rest, so that a clip lists only the keys in between.</summary>
static class Gestures
{
    public static Clip Shift(this Clip clip, string joint, params Key3[] keys) =>
        clip.Move3(joint, [(0, 0, 0, 0), .. keys, (clip.Length, 0, 0, 0)]);

    public static Clip Twist(this Clip clip, string joint, params Key3[] keys) =>
        clip.Turn(joint, [(0, 0, 0, 0), .. keys, (clip.Length, 0, 0, 0)]);

    public static Clip Stretch(this Clip clip, string joint, params Key2[] keys) =>
        clip.Squash(joint, [(0, 1, 1), .. keys, (clip.Length, 1, 1)]);

    /// <summary>Two keys that keep one value between two times.</summary>
    public static Key3[] Hold(float from, float to, float x, float y, float z) => [(from, x, y, z), (to, x, y, z)];

    /// <summary>Keys that swing between two values, evenly spread between two times.</summary>
    public static Key3[] Swing(float start, float end, int count, (float X, float Y, float Z) one, (float X, float Y, float Z) other) =>
    [
        .. from i in Enumerable.Range(0, count)
           let value = i % 2 == 0 ? one : other
           select new Key3(float.Lerp(start, end, i / (count - 1f)), new Vector3(value.X, value.Y, value.Z)),
    ];

    /// <summary>
    /// The blow lands. The defender hears "Block" a moment earlier, so that a shield is up in time; for a shot, not before it is loosed.
    /// </summary>
    public static Clip Strikes(this Clip clip, float time, string impact = "Hit", float blockLead = 0.18f) =>
        clip.Event(time - blockLead, "Block").Event(time, impact);

    /// <summary>Shows a prop, or with "Weapon" and <paramref name="shown"/> false hides the weapon, between two times.</summary>
    public static Clip Prop(this Clip clip, string prop, float from, float to, bool shown = true) =>
        clip.Event(from, prop, shown ? "Show" : "Hide").Event(to, prop, shown ? "Hide" : "Show");
}
