/*
 * Lays out the emblem, a star burst, a green bar with a red one in the same place, and the points
 * label, then hands their parts to the view. The view holds no logic for ranks: a mediator sets
 * the sprites and fills, fires the bump and listens for its event. The two constants tie the clip
 * and animator built here to that mediator, so both sides must use them.
 */
using Brix.Engine.Effects;

namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>A rank's emblem over the bar towards the next rank, with the points just won or lost.</summary>
public sealed class RankProgressIconView : View
{
    public const string BumpTrigger = "Bump";
    public const string ChangeRankEvent = "ChangeRank";

    /// <summary>
    /// The emblem shrinks to 0.6 by 0.2 s, swells to 1.35 by 0.35 s and settles at 1 by 0.6 s. The
    /// event falls at 0.2 s, when the emblem is smallest, which hides the swap of sprite; move both
    /// times together.
    /// </summary>
    static readonly Clip Bump = new Clip(0.6f)
        .Scale("", (0, 1), (0.2f, 0.6f, Ease.InBack), (0.35f, 1.35f, Ease.OutQuad), (0.6f, 1, Ease.OutBack))
        .Event(0.2f, "AnimationEvent", ChangeRankEvent);

    public required Image RankIcon { get; init; }
    public required Image RankGreenBar { get; init; }
    public required Image RankRedBar { get; init; }
    public required Label RankTxt { get; init; }
    public required Animator BumpAnimator { get; init; }
    public required ParticleEmitter RankUpParticles { get; init; }
    public required UiAnimHelper AnimHelper { get; init; }
    public required Label RankAmount { get; init; }
    public required Animator RankAmountAnimator { get; init; }

    public static RankProgressIconView Build(float width = 0)
    {
        var rank = RankContainerView.Build(112).With(new UiAnimHelper(), out var helper)
            .With(new Animator(new AnimatorGraph().State("Idle").Triggered(BumpTrigger, Bump, then: "Idle")), out var bump);
        // The delay of 0.2 s matches the clip's event, so the stars burst as the new emblem
        // appears, provided they are played along with the bump.
        var stars = new ParticleEmitter
        {
            Shape = ParticleShape.Star,
            Colors = [Tone.Gold.Light(), Tone.Gold.Dark(), Color.White],
            Burst = 22,
            Delay = 0.2f,
            Life = (0.5f, 0.9f),
            Size = (20, 38),
            Speed = (200, 420),
            Drag = 2,
            PlaysOnEnable = false,
        };
        var bar = Kit.Bar(Tone.Green).Flexible();
        // Starts inactive, as the green bar is the default; the two share one place, so just one
        // should be active.
        var red = Kit.Surface(Skins.Bar(Tone.Red)).Fill(4).Inactive().Under(bar);
        var points = Kit.Amount(Kit.Icon("Star"), 52).With(new Animator(Motions.Pulse) { Enabled = false }, out var pulse);
        return Kit.Row(new Node("Emblem", stars.OnNode("Stars"), rank).Sized(112), bar, points).Named("RankProgress").Sized(width, 112)
            .Add(new RankProgressIconView
            {
                RankIcon = rank.RankIcon,
                RankTxt = rank.RankText,
                RankGreenBar = bar.Filling,
                RankRedBar = red,
                BumpAnimator = bump,
                RankUpParticles = stars,
                AnimHelper = helper,
                RankAmount = points.Label,
                RankAmountAnimator = pulse,
            });
    }

    public void PlayRankUpParticles() => RankUpParticles.Play();
}
