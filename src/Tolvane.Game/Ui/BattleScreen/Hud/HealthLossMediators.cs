namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>Announces a loss of health that no attack caused: after a pause, each loss flies to its side's health bar.</summary>
public abstract class HealthLossMediator : Mediator<HealthLossView>
{
    const float PauseSeconds = 0.7f;

    [Inject] readonly UILocator _uiLocator = null!;

    Flight _player;
    Flight _enemy;

    public override void Init()
    {
        base.Init();
        _player = Flight.Of(View.PlayerEffectIcon.Node, _uiLocator.GetPosition(LocatorType.Health, isOwner: true), View);
        _enemy = Flight.Of(View.EnemyEffectIcon.Node, _uiLocator.GetPosition(LocatorType.Health, isOwner: false), View);
        Hide();
    }

    /// <summary>A side whose loss is null is spared. The flight ends with the view, so leaving the battle calls nobody back.</summary>
    protected void Announce(string title, string? playerLoss, string? enemyLoss, Action? callback)
    {
        View.Title.Text = title;
        Label(View.PlayerEffectIcon, playerLoss);
        Label(View.EnemyEffectIcon, enemyLoss);
        Reset();
        Show();
        Tween.StopAll(UIgo);
        Tween.Value(UIgo, 0, 1, View.AnimTime, View.Easing, Fly, Finish, delay: PauseSeconds);

        void Finish()
        {
            Hide();
            callback?.Invoke();
            Reset();
        }

        static void Label(IconLabel icon, string? loss)
        {
            icon.Node.SetActive(loss != null);
            icon.Label.Text = loss ?? "";
        }
    }

    void Fly(float progress)
    {
        var t = Math.Clamp(progress, 0, 1);
        _player.Place(View.PlayerEffectIcon.Node, t);
        _enemy.Place(View.EnemyEffectIcon.Node, t);
    }

    /// <summary>Puts both icons back where, as turned and as large as, they were when the overlay was made, for the next run.</summary>
    void Reset() => Fly(0);

    /// <summary>An icon's way from its first pose on the overlay to its side's health display: it starts from its own angles and
    /// size, and keeps to the canvas plane.</summary>
    readonly record struct Flight(Vector2 From, Vector2 To, Vector3 FromAngles, Vector3 ToAngles, Vector3 FromScale, Vector3 ToScale)
    {
        public static Flight Of(Node icon, Vector3 end, HealthLossView view) => new(
            new(icon.Position.X, icon.Position.Y), new(end.X, end.Y), icon.WrittenEulerAngles, icon.WrittenEulerAngles with { Z = view.EndAngle },
            icon.LocalScale, new Vector3(view.EndScale));

        public void Place(Node icon, float t)
        {
            var position = Vector2.Lerp(From, To, t);
            icon.Position = new Vector3(position, 0);
            icon.LocalEulerAngles = Vector3.Lerp(FromAngles, ToAngles, t);
            icon.LocalScale = Vector3.Lerp(FromScale, ToScale, t);
        }
    }
}

public sealed class StartingPenaltyMediator : HealthLossMediator
{
    public void Show(bool isOwner, int healthLoss, Action? callback) => Announce(
        Texts.GetText("UI", "BATTLE", "STARTING_PENALTY", isOwner ? "OWNER" : "OPPONENT").OrDefault("Your turn"),
        isOwner ? $"-{healthLoss}" : null, isOwner ? null : $"-{healthLoss}", callback);
}

public sealed class SuddenDeathMediator : HealthLossMediator
{
    public void Show(int? playerHitValue, int? enemyHitValue, Action? callback) => Announce(
        Texts.GetText("UI", "BATTLE", "SUDDEN_DEATH").OrDefault("SUDDEN\nDEATH"),
        (-playerHitValue)?.ToString(), (-enemyHitValue)?.ToString(), callback);
}
