/*
 * The panel for a drawn spell, with the animation that turns its card over. Build names the nodes
 * and Graph drives them by those names, so the two must be changed together. One trigger reveals
 * the spell's icon and the other a blank mark; both clips end with an event that calls
 * OnAnimationEnd, which passes the end on to whoever set AnimationEnded.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hints;

public sealed class SpellDrawPanelView : View
{
    public const string ShowTrigger = "Show";
    public const string ShowEmptyTrigger = "ShowEmpty";

    /// <summary>
    /// Length of a reveal, and the time of both its last fade key and its end event. The panel
    /// starts to fade 0.2 seconds earlier, at 1.7.
    /// </summary>
    const float Seconds = 1.9f;

    public required Label Title { get; init; }
    public required Label SpellName { get; init; }
    public required Label SpellsCountTitle { get; init; }
    public required Image SpellIcon { get; init; }
    public required Animator Animator { get; init; }

    /// <summary>
    /// SpellDrawPanelMediator puts its Hide here, which is how the panel goes away by itself.
    /// </summary>
    public Action? AnimationEnded { get; set; }

    /// <summary>
    /// Called by the clip's event through its name, and does nothing while no callback is set.
    /// </summary>
    public void OnAnimationEnd() => AnimationEnded?.Invoke();

    [Template("Prefabs/UI/BattleNew/SpellDrawPanel")]
    static Node Build()
    {
        // Back, Face and Blank share the card and start inactive; a clip switches on Back at 0 and
        // swaps it for one of the other two at 0.5.
        var card = Kit.Tile(Tone.Violet,
            Kit.Picture("Spell", 130).Named("Back").Inactive(),
            Kit.Picture(size: 180).Named("Face").Inactive().As(out var icon),
            Kit.Picture(Glyphs.Close, 110).Named("Blank").Tinted(Palette.Lilac).Inactive());
        var panel = Kit.Panel(Tone.Night,
            Kit.Radiance(460, Tone.Violet).Named("Radiance").At(0, 30).Inactive(),
            card.Named("Card").Sized(230).At(0, 30),
            Kit.Ribbon(null, out var title, 380).Pin(Alignment.Top, 0, 38),
            Kit.Heading().OneLine().DockBottom(54, 76, margin: 24).Named("Name").As(out var name),
            Kit.Caption().DockBottom(36, 36, margin: 24).As(out var count));
        return new Node("SpellDrawPanel", panel.Named("Panel").Sized(460, 450)).At(0, 120).With(new CanvasGroup { BlocksPointer = false })
            .With(new Animator(Graph()), out var animator)
            .With(new SpellDrawPanelView { Title = title, SpellName = name, SpellsCountTitle = count, SpellIcon = icon, Animator = animator });
    }

    /// <summary>
    /// At 0.5 seconds the card is squeezed to 0.02 of its size along one axis, and just then the
    /// back gives way to the front, so the swap is not noticed. The radiance comes on at that
    /// moment too, for a real spell only. An empty draw instead shakes the card by 8 degrees each
    /// way between 0.65 and 1.05, after the turn has nearly finished. Both return to Hidden, which
    /// keeps the panel at zero alpha.
    /// </summary>
    static AnimatorGraph Graph() => new AnimatorGraph(fade: 0)
        .State("Hidden", new Clip(0.1f).Alpha("Panel", (0, 0)))
        .Triggered(ShowTrigger, Reveal("Face").Active("Radiance", (0, false), (0.5f, true)), then: "Hidden")
        .Triggered(ShowEmptyTrigger, Reveal("Blank").Spin("Card", (0.65f, 0), (0.75f, 8), (0.9f, -8), (1.05f, 0)), then: "Hidden");

    /// <summary>The panel pops up, its card turns over to show <paramref name="front"/>, and it fades away.</summary>
    static Clip Reveal(string front) => new Clip(Seconds)
        .Alpha("Panel", (0, 0), (0.15f, 1), (Seconds - 0.2f, 1), (Seconds, 0))
        .Scale("Panel", (0, 0.6f), (0.3f, 1, Ease.OutBack))
        .Squash("Card", (0.35f, 1, 1), (0.5f, 0.02f, 1.1f, Ease.InQuad), (0.7f, 1, 1, Ease.OutBack))
        .Active("Back", (0, true), (0.5f, false))
        .Active(front, (0, false), (0.5f, true))
        .Alpha("Name", (0.5f, 0), (0.7f, 1))
        .Event(Seconds, nameof(OnAnimationEnd));
}
