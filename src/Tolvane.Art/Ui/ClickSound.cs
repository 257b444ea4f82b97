/*
 * Synthesises a short click in memory and plays it if the sound manager exists, otherwise stays
 * silent.
 */
using Brix.Engine.Audio;
using Hexlume.Audio;

namespace Tolvane.Art.Ui;

/// <summary>The soft wooden tock of a pressed widget.</summary>
public static class ClickSound
{
    const float Seconds = 0.07f;

    static readonly AudioClip Clip = new(Seconds, Render);

    public static void Play()
    {
        if (SfxManager.IsInstanced)
            SfxManager.Instance.PlayClip(Clip);
    }

    static float[] Render()
    {
        // Samples come in pairs with equal time and value, one per channel.
        float[] samples = new float[2 * (int)(Seconds * AudioClip.SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)(i / 2) / AudioClip.SampleRate;
            float envelope = Math.Min(1, time / 0.002f) * MathF.Pow(1 - time / Seconds, 4);
            // The pitch falls from 820 to 330 Hz, as the phase's slope is 820 - 7000 * time.
            samples[i] = 0.3f * envelope * MathF.Sin(MathF.Tau * time * (820 - 3500 * time));
        }

        return samples;
    }
}
