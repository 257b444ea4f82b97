namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>
/// A title over the whole screen, and a heart for each side that is about to lose health. After the pause that its mediator keeps,
/// each affected heart flies from its first pose to its side's health display, and all are put back once the flight ends.
/// </summary>
public abstract class HealthLossView : View
{
    const float EndAngle = 20, EndSize = 0.35f;

    Vector2 _initialPlayerPosition, _initialEnemyPosition;
    Vector3 _initialPlayerRotation, _initialEnemyRotation;
    Vector3 _initialPlayerScale, _initialEnemyScale;
    bool _playerAffected, _enemyAffected;
    Action? _finishedCallback;

    public required Label Title { get; init; }
    public required IconLabel PlayerEffectIcon { get; init; }
    public required IconLabel EnemyEffectIcon { get; init; }

    public Ease Easing { get; init; } = Ease.InCubic;
    public float AnimTime { get; init; } = 0.7f;

    /// <summary>Where each heart flies to, in world units; the mediator sets them from its side's health display.</summary>
    public Vector2 PlayerEndPosition { get; set; }
    public Vector2 EnemyEndPosition { get; set; }

    /// <summary>The hearts' angles and size as they land, which each side may have its own of.</summary>
    public Vector3 PlayerEndRotation { get; init; } = new(0, 0, EndAngle);
    public Vector3 EnemyEndRotation { get; init; } = new(0, 0, EndAngle);
    public Vector3 PlayerEndScale { get; init; } = new(EndSize);
    public Vector3 EnemyEndScale { get; init; } = new(EndSize);

    /// <summary>Keeps each heart's first pose, which every flight starts from and returns to.</summary>
    public void Init()
    {
        (_initialPlayerPosition, _initialPlayerRotation, _initialPlayerScale) = PoseOf(PlayerEffectIcon.Node);
        (_initialEnemyPosition, _initialEnemyRotation, _initialEnemyScale) = PoseOf(EnemyEffectIcon.Node);

        static (Vector2, Vector3, Vector3) PoseOf(Node icon) =>
            (new Vector2(icon.Position.X, icon.Position.Y), icon.WrittenEulerAngles, icon.LocalScale);
    }

    /// <summary>Flies the affected hearts over <see cref="AnimTime"/>, then calls back and puts them back.</summary>
    public void StartHpAnimation(bool playerAffected, bool enemyAffected, Action finishedCallback)
    {
        (_playerAffected, _enemyAffected, _finishedCallback) = (playerAffected, enemyAffected, finishedCallback);
        Tween.StopAll(Node);
        Tween.Value(Node, 0, 1, AnimTime, Easing, OnAnimUpdated, OnAnimCompleted);
    }

    public void OnAnimUpdated(float progress)
    {
        var t = Math.Clamp(progress, 0, 1);
        if (_playerAffected)
            Put(PlayerEffectIcon.Node, Vector2.Lerp(_initialPlayerPosition, PlayerEndPosition, t),
                Vector3.Lerp(_initialPlayerRotation, PlayerEndRotation, t), Vector3.Lerp(_initialPlayerScale, PlayerEndScale, t));
        if (_enemyAffected)
            Put(EnemyEffectIcon.Node, Vector2.Lerp(_initialEnemyPosition, EnemyEndPosition, t),
                Vector3.Lerp(_initialEnemyRotation, EnemyEndRotation, t), Vector3.Lerp(_initialEnemyScale, EnemyEndScale, t));
    }

    public void OnAnimCompleted()
    {
        _finishedCallback?.Invoke();
        Reset();
    }

    /// <summary>Puts both hearts back where, as turned and as large as, they were when the overlay was made, for the next run.</summary>
    public void Reset()
    {
        Put(PlayerEffectIcon.Node, _initialPlayerPosition, _initialPlayerRotation, _initialPlayerScale);
        Put(EnemyEffectIcon.Node, _initialEnemyPosition, _initialEnemyRotation, _initialEnemyScale);
    }

    /// <summary>A heart keeps to the canvas plane all the way.</summary>
    static void Put(Node icon, Vector2 position, Vector3 rotation, Vector3 scale)
    {
        icon.Position = new Vector3(position, 0);
        icon.LocalEulerAngles = rotation;
        icon.LocalScale = scale;
    }

    protected static Node Build(string name, Tone tone, Func<Label, IconLabel, IconLabel, HealthLossView> view) => new Node(name,
            Kit.Veil().Tinted(Palette.Dim.WithAlpha(0.45f)).Untouchable(),
            Kit.Panel(tone, Kit.Text(size: FontSizes.Huge).Fill(70, 14, 70, 22).As(out var title))
                .Sized(820, 200).At(0, 100).Untouchable().Playing(Motions.PopIn),
            Heart().At(0, -130).As(out var player),
            Heart().At(0, 330).As(out var enemy))
        .Fill().With(view(title, player, enemy));

    static IconLabel Heart() =>
        Kit.Picture("Heart", 190).As(out var heart).Containing(Kit.Text(size: FontSizes.Huge).Fill(20, 0, 20, 14).As(out var number))
            .Node.Add(new IconLabel { Icon = heart, Label = number });
}

/// <summary>The health that the side which starts the duel gives up for starting it.</summary>
public sealed class StartingPenaltyView : HealthLossView
{
    [Template("Prefabs/UI/BattleNew/StartingPenalty")]
    static Node Build() => Build("StartingPenalty", Tone.Violet,
        (title, player, enemy) => new StartingPenaltyView { Title = title, PlayerEffectIcon = player, EnemyEffectIcon = enemy });
}

/// <summary>The health that each side loses in the late rounds of a duel.</summary>
public sealed class SuddenDeathView : HealthLossView
{
    [Template("Prefabs/UI/BattleNew/SuddenDeath")]
    static Node Build() => Build("SuddenDeath", Tone.Red,
        (title, player, enemy) => new SuddenDeathView { Title = title, PlayerEffectIcon = player, EnemyEffectIcon = enemy });
}
