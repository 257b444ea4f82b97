namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>Announces a loss of health that no attack caused: after a pause, each loss flies to its side's health bar.</summary>
public abstract class HealthLossMediator : Mediator<HealthLossView>
{
    const float PauseSeconds = 0.7f;

    [Inject] readonly UILocator _uiLocator = null!;

    Vector3 _playerStart;
    Vector3 _enemyStart;

    public override void Init()
    {
        base.Init();
        (_playerStart, _enemyStart) = (View.PlayerEffectIcon.Node.Position, View.EnemyEffectIcon.Node.Position);
        Hide();
    }

    /// <summary>A side whose loss is null is spared. The flight ends with the view, so leaving the battle calls nobody back.</summary>
    protected void Announce(string title, string? playerLoss, string? enemyLoss, Action? callback)
    {
        View.Title.Text = title;
        Label(View.PlayerEffectIcon, playerLoss);
        Label(View.EnemyEffectIcon, enemyLoss);
        Fly(0);
        Show();
        Tween.StopAll(UIgo);
        Tween.Value(UIgo, 0, 1, View.AnimTime, View.Easing, Fly, Finish, delay: PauseSeconds);

        void Finish()
        {
            Hide();
            callback?.Invoke();
        }

        static void Label(IconLabel icon, string? loss)
        {
            icon.Node.SetActive(loss != null);
            icon.Label.Text = loss ?? "";
        }
    }

    void Fly(float progress)
    {
        Place(View.PlayerEffectIcon, _playerStart, isOwner: true);
        Place(View.EnemyEffectIcon, _enemyStart, isOwner: false);

        void Place(Node icon, Vector3 start, bool isOwner)
        {
            icon.Position = Vector3.Lerp(start, _uiLocator.GetPosition(LocatorType.Health, isOwner), progress);
            icon.Angle = View.EndAngle * progress;
            icon.LocalScale = new Vector3(Maths.Lerp(1, View.EndScale, progress));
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
