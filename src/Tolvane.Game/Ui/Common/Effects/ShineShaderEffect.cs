/*
 * Moves a highlight over a graphic by changing two values of a material that the component owns
 * and puts on the graphic. Play starts a clock, OnUpdate turns the clock into a place for the
 * band, and Stop clears both. With AutoStart, showing and hiding the node call Play and Stop.
 */
namespace Tolvane.Game.Ui.Common.Effects;

/// <summary>Sweeps a band of light across its node's graphic again and again.</summary>
public sealed class ShineShaderEffect : Component
{
    readonly Material _material = new();
    Graphic? _graphic;
    /// <summary>
    /// Seconds since the current sweep began, or null while stopped.
    /// </summary>
    float? _sweepTime;

    /// <summary>Plays whenever the node is shown.</summary>
    public bool AutoStart { get; init; } = true;

    public float Duration { get; init; } = 0.7f;

    /// <summary>Seconds between two sweeps.</summary>
    public float Pause { get; init; } = 2;

    public float Width { get; init; } = 0.3f;

    /// <summary>
    /// A sweep under way is left alone, so repeated calls do not restart it.
    /// </summary>
    public void Play() => _sweepTime ??= 0;

    public void Stop()
    {
        _sweepTime = null;
        UpdateShineEffect(0, 0);
    }

    public void UpdateShineEffect(float newLocation, float newWidth) =>
        (_material.ShineLocation, _material.ShineWidth) = (newLocation, newWidth);

    protected override void OnCreated() => FindGraphic();

    protected override void OnEnabled()
    {
        if (AutoStart)
            Play();
    }

    /// <summary>
    /// Without AutoStart the clock is kept while the node is hidden, and the sweep goes on from
    /// there afterwards.
    /// </summary>
    protected override void OnDisabled()
    {
        if (AutoStart)
            Stop();
    }

    protected override void OnUpdate()
    {
        // The graphic may be added to the node after this component, so the search is repeated
        // until it succeeds.
        if (_graphic == null)
            FindGraphic();
        if (_sweepTime is not { } time)
            return;
        // With the default 0.7 and 2 seconds, the band is at 0.5 after 0.35 seconds, stays at 1
        // from 0.7 on, and starts again at 0 once 2.7 seconds have passed. A Duration of zero goes
        // straight to 1 without a division.
        UpdateShineEffect(time < Duration ? time / Duration : 1, Width);
        _sweepTime = time > Duration + Pause ? 0 : time + Time.Delta;
    }

    void FindGraphic()
    {
        _graphic = Node.Get<Graphic>();
        _graphic?.Material = _material;
    }
}
