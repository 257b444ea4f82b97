/*
 * Builds the energy capsule with its row of spin stones, and the label that floats each change of
 * energy. The capsule's view only hands its parts to the mediator, while each stone is a small
 * view with an animator and a state of its own. The mediator sets all the stones on each update,
 * and a stone animates only if its state differs from the one asked for.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>The capsule above the wheel: the attacker's energy, and a stone for each spin.</summary>
public sealed class EnergyDisplayView : View
{
    /// <summary>
    /// Spins beyond this number have no stone to show them.
    /// </summary>
    const int StoneCount = 8;

    /// <summary>The stones whose sockets are always there. The others come and go with extra spins.</summary>
    const int SocketCount = 3;

    public required Animator EnergyPanelAnimator { get; init; }
    public required Label EnergyText { get; init; }
    public required Node SpinsStonesContainer { get; init; }
    public required IReadOnlyList<SpinStoneView> SpinStones { get; init; }
    public required CanvasGroup EnergyEffect { get; init; }
    public required Label EnergyEffectText { get; init; }

    [Template("Prefabs/UI/BattleNew/EnergyDisplay")]
    static Node Build()
    {
        // Stones 0 to 2 keep their sockets; 3 to 7 disappear along with theirs.
        SpinStoneView[] stones = [.. Enumerable.Range(0, StoneCount).Select(index => SpinStoneView.Build(keepsSocket: index < SocketCount))];
        var energy = Kit.Row(Kit.Picture("Energy", 44), Kit.Text(size: 36).Saying("0").Sized(48, 48).As(out var amount))
            .Named("Energy").InRow(0).Sized(92, 52);
        var sockets = Kit.Row(stones.Select(stone => stone.Node)).Named("Spins").InRow(2).Sized(0, 44);
        // This animator sits on the energy row, so the hint swells the icon and the number but not
        // the stones beside them.
        var graph = new AnimatorGraph().State("Rest", new Clip(0))
            .Triggered("Bump", Motions.Bump, then: "Rest")
            .Triggered("HintShow", new Clip(1).Scale("", (0, 1), (0.25f, 1.4f), (0.5f, 1.1f), (0.75f, 1.4f), (1, 1)), then: "Rest");

        // The change label lies outside the capsule with its own canvas group, so it can fade and
        // move without affecting the capsule.
        return new Node("EnergyDisplay",
                Kit.Surface(Skins.Pill, energy.With(new Animator(graph), out var animator), sockets)
                    .Sized(0, 60).InRow(Gap.Tight, new Edges(16, 0)).With(new SizeFitter { FitWidth = true }).Untouchable(),
                Kit.Amount(Kit.Icon("Energy"), 64).Named("Change").Sized(140, 64).At(-180, 0).As(out var change)
                    .With(new CanvasGroup(), out var effect))
            .At(0, 322).With(new EnergyDisplayView
            {
                EnergyPanelAnimator = animator,
                EnergyText = amount,
                SpinsStonesContainer = sockets,
                SpinStones = stones,
                EnergyEffect = effect,
                EnergyEffectText = change.Label,
            });
    }
}

public sealed class SpinStoneView : View
{
    public required Image Background { get; init; }
    public required Image Stone { get; init; }
    public required Animator ActionStoneAnimator { get; init; }
    public required bool KeepsSocket { get; init; }

    /// <summary>
    /// Starts true to match the stone as built, so a first call with false takes effect and a first
    /// call with true does nothing.
    /// </summary>
    public bool IsStoneEnabled { get; private set; } = true;

    public static SpinStoneView Build(bool keepsSocket)
    {
        var show = new Clip(0.3f).Scale("Stone", (0, 0), (0.3f, 1, Ease.OutBack));
        var hide = new Clip(0.3f).Scale("Stone", (0, 1), (0.3f, 1.8f, Ease.OutQuad)).Alpha("Stone", (0, 1), (0.3f, 0));

        // The triggers play the changes; the flag puts a spent stone back once the display, shown again, starts its stones over.
        var graph = new AnimatorGraph().Triggered("Show", show).To("Hide", ("Spent", true)).Triggered("Hide", hide);
        // The socket is the view's own node and holds the stone, so deactivating it hides both.
        var background = Kit.Picture("SpinSocket", 38);
        return background.Containing(Kit.Picture("SpinStone", 38).Named("Stone").As(out var stone)).With(new Animator(graph), out var animator)
            .Node.Add(new SpinStoneView { Background = background, Stone = stone, ActionStoneAnimator = animator, KeepsSocket = keepsSocket });
    }

    /// <summary>A stone already as asked plays nothing again.</summary>
    public void SetStoneEnabled(bool value)
    {
        if (value == IsStoneEnabled)
            return;

        IsStoneEnabled = value;
        // Done before the animator is touched, so that a returning stone is active when its
        // trigger is set. Dropping from 4 spins to 3 removes stone 3 and its socket at once, while
        // dropping from 3 to 2 lets stone 2 play "Hide" over the socket that stays.
        Node.SetActive(value || KeepsSocket);
        ActionStoneAnimator.SetBool("Spent", !value);
        ActionStoneAnimator.SetTrigger(value ? "Show" : "Hide");
    }
}
