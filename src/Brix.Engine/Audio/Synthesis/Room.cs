/*
 * Adds reverberation to an interleaved stereo mix from a mono signal. For each ear, AddEchoes sums
 * parallel feedback echoes into a scratch buffer, sends that through the Smear stages in series,
 * and adds the result to what the mix already holds.
 */
namespace Brix.Engine.Audio.Synthesis;

/// <summary>A small hall: damped echoes of unrelated lengths, smeared, and a little different for each ear.</summary>
internal static class Room
{
    const float Feedback = 0.76f;
    const float Damping = 0.35f;
    const int FadeOutFrames = 4000;

    static readonly int[] EchoLengths = [1213, 1381, 1549, 1723];
    static readonly int[] SmearLengths = [239, 557];

    public static void AddEchoes(float[] source, float[] stereo)
    {
        var wet = new float[source.Length];
        for (var ear = 0; ear < 2; ear++)
        {
            Array.Clear(wet);
            foreach (var length in EchoLengths)
            {
                AddEcho(source, wet, new float[length + 31 * ear]);
            }

            foreach (var length in SmearLengths)
            {
                Smear(wet, new float[length + 13 * ear]);
            }

            for (var i = 0; i < wet.Length; i++)
            {
                // The last 4000 frames ramp down to 1/4000, so that echoes cut off by the end of
                // the buffer do not click.
                stereo[2 * i + ear] += wet[i] * 0.25f * MathF.Min(1, (float)(wet.Length - i) / FadeOutFrames);
            }
        }
    }

    static void AddEcho(float[] source, float[] wet, float[] line)
    {
        var dulled = 0f;
        for (var i = 0; i < source.Length; i++)
        {
            // The slot still holds what was stored line.Length frames ago, so it is read before it
            // is overwritten.
            ref var slot = ref line[i % line.Length];
            wet[i] += slot;
            dulled += (slot - dulled) * (1 - Damping);

            // The tiny offset keeps a dying echo out of the subnormal numbers, which are very slow.
            slot = source[i] + dulled * Feedback + 1e-18f;
        }
    }

    static void Smear(float[] wet, float[] line)
    {
        for (var i = 0; i < wet.Length; i++)
        {
            ref var slot = ref line[i % line.Length];
            var fed = wet[i] + slot * 0.5f;
            // An all-pass step: it spreads echoes in time but keeps the balance of frequencies.
            wet[i] = slot - fed * 0.5f;
            slot = fed;
        }
    }
}
