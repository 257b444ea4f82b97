namespace Brix.Engine.Audio.Synthesis;

/// <summary>Loudness over a note: the seconds to rise and to settle, the level it settles at, and the seconds to die away.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A strike that dies away in the given time.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0, 0.02f);

    public float At(float seconds, float held)
    {
        if (seconds <= held)
        {
            return WhileHeld(seconds);
        }

        return Release > 0 ? WhileHeld(held) * Fall((seconds - held) / Release) : 0;
    }

    static float Fall(float progress) => progress >= 1 ? 0 : (1 - progress) * (1 - progress) * (1 - progress);

    float WhileHeld(float seconds) =>
        seconds < Attack ? seconds / Attack : Sustain + (1 - Sustain) * (Decay > 0 ? Fall((seconds - Attack) / Decay) : 0);
}
