using Quorrel.Logging;

namespace Brix.Engine.Audio;

/// <summary>
/// A sound of known length. Its samples are made on a worker thread when a device first needs them. Clips never change, so one
/// instance serves any number of channels.
/// </summary>
/// <param name="length">In seconds.</param>
/// <param name="render">Makes the samples: left and right interleaved, at <see cref="SampleRate"/>.</param>
public sealed class AudioClip(float length, Func<float[]> render)
{
    public const int SampleRate = 44100;

    Task<float[]>? _rendering;

    public float Length { get; } = length;

    /// <summary>The samples, or null while they are not made yet.</summary>
    public float[]? Samples => _rendering is { IsCompletedSuccessfully: true } done ? done.Result : null;

    /// <summary>Starts making the samples, if that has not begun.</summary>
    public Task<float[]> Prepare() => _rendering ??= Task.Run(() =>
    {
        try
        {
            return render();
        }
        catch (Exception e)
        {
            Log.Error($"A sound could not be made: {e}");
            return new float[2 * (int)(Length * SampleRate)];
        }
    });
}
