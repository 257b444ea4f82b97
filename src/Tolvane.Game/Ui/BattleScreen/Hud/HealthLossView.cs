namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>A title over the whole screen, and a heart for each side that is about to lose health.</summary>
public sealed class HealthLossView : View
{
    public required Label Title { get; init; }
    public required IconLabel PlayerEffectIcon { get; init; }
    public required IconLabel EnemyEffectIcon { get; init; }

    public Ease Easing { get; init; } = Ease.InCubic;
    public float AnimTime { get; init; } = 0.7f;
    public float EndAngle { get; init; } = 20;
    public float EndScale { get; init; } = 0.35f;

    [Template("Prefabs/UI/BattleNew/StartingPenalty")]
    static Node BuildStartingPenalty() => Build("StartingPenalty", Tone.Violet);

    [Template("Prefabs/UI/BattleNew/SuddenDeath")]
    static Node BuildSuddenDeath() => Build("SuddenDeath", Tone.Red);

    static Node Build(string name, Tone tone) => new Node(name,
            Kit.Veil().Tinted(Palette.Dim.WithAlpha(0.45f)).Untouchable(),
            Kit.Panel(tone, Kit.Text(size: FontSizes.Huge).Fill(70, 14, 70, 22).As(out var title))
                .Sized(820, 200).At(0, 100).Untouchable().Playing(Motions.PopIn),
            Heart().At(0, -130).As(out var player),
            Heart().At(0, 330).As(out var enemy))
        .Fill().With(new HealthLossView { Title = title, PlayerEffectIcon = player, EnemyEffectIcon = enemy });

    static IconLabel Heart() =>
        Kit.Picture("Heart", 190).As(out var heart).Containing(Kit.Text(size: FontSizes.Huge).Fill(20, 0, 20, 14).As(out var number))
            .Node.Add(new IconLabel { Icon = heart, Label = number });
}
