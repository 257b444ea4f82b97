/*
 * Builds the hint bubble with its sparkles and the animator that shows and folds it. The mediator
 * sets triggers on the animator; the clips call HintShowEnded and HintHideEnded at their last
 * moment, and these pass the news to the callbacks that the mediator has put in the view.
 */
using Brix.Engine.Effects;

namespace Tolvane.Game.Ui.Battles.Hints;

public sealed class ParticleHintView : View
{
    public required Node ContentScaler { get; init; }
    public required Label Text { get; init; }
    public required Image EffectIcon { get; init; }
    public required Animator Animator { get; init; }

    /// <summary>Indexed by <see cref="ParticleHintMediator.HintType"/>.</summary>
    public IReadOnlyList<Color> TextColors { get; } = [Tone.Green.Light(), Tone.Gold.Light(), Tone.Red.Light()];

    public Action? OnHintShowEnded { get; set; }
    public Action? OnHintHideEnded { get; set; }

    public static ParticleHintView Build()
    {
        var sparkles = new ParticleEmitter
        {
            Shape = ParticleShape.Sparkle,
            Colors = [Tone.Gold.Light(), Color.White],
            Burst = 14,
            Life = (0.5f, 0.9f),
            Size = (20, 40),
            Speed = (250, 600),
            Direction = (0, 360),
            Drag = 3,
        };
        // The width is left at 0 and fitted to icon and text, so a long hint widens the pill.
        var bubble = Kit.Surface(Skins.Pill, Kit.Picture(size: 56).As(out var icon), Kit.Text(size: 30).Sized(0, 76).As(out var text))
            .Named("Bubble").Sized(0, 88).InRow(Gap.Tight, new Edges(32, 0)).With(new SizeFitter { FitWidth = true }).Untouchable();
        icon.Untouchable();
        return new Node("ParticleHint", new Node("Scaler", new Node("Content", sparkles.OnNode(), bubble).Inactive()).As(out var scaler))
            .With(new Animator(Graph()), out var animator)
            .Add(new ParticleHintView { ContentScaler = scaler, Text = text, EffectIcon = icon, Animator = animator });
    }

    /// <summary>
    /// Called by the show clip by name, through nameof in Graph, so it must stay a method of this
    /// view that takes no arguments.
    /// </summary>
    public void HintShowEnded() => OnHintShowEnded?.Invoke();

    public void HintHideEnded() => OnHintHideEnded?.Invoke();

    static AnimatorGraph Graph()
    {
        // The show lasts long enough to be read, since most hints fold as soon as it ends.
        var show = new Clip(1.6f).Active("Content", (0, true)).Scale("Bubble", (0, 0.3f), (0.3f, 1, Ease.OutBack))
            .Event(1.6f, nameof(HintShowEnded));
        // Activates the content too, so folding also works from a state in which it was off.
        var hide = new Clip(0.2f).Active("Content", (0, true)).Scale("Bubble", (0, 1), (0.2f, 0, Ease.InBack))
            .Event(0.2f, nameof(HintHideEnded));
        // Show goes on to Hide only when the Hide trigger is set, so without it the hint stays up.
        // Reset, Show and HideImmediately are taken from any state, which lets a new hint cut off
        // the old one.
        return new AnimatorGraph(fade: 0)
            .State("Hidden", new Clip(0.1f)).FromAny("Reset")
            .State("Show", show).FromAny("Show").Then("Hide", "Hide")
            .State("Hide", hide).FromAny("HideImmediately").Then("Hidden");
    }
}
