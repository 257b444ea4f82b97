namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>Announces a loss of health that no attack caused: after a pause, each loss flies to its side's health bar.</summary>
public abstract class HealthLossMediator<TView> : Mediator<TView> where TView : HealthLossView
{
    const float PauseSeconds = 0.7f;

    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly UILocator _uiLocator = null!;

    Action? _callback;
    Routine? _pause;

    public override void Init()
    {
        base.Init();
        View.Init();
        View.PlayerEndPosition = EndOf(isOwner: true);
        View.EnemyEndPosition = EndOf(isOwner: false);
        Hide();
    }

    Vector2 EndOf(bool isOwner)
    {
        var end = _uiLocator.GetPosition(LocatorType.Health, isOwner);
        return new Vector2(end.X, end.Y);
    }

    /// <summary>A side whose loss is null is spared. The pause and the flight end with the view, so leaving the battle calls nobody
    /// back.</summary>
    protected void Announce(string? title, string? playerLoss, string? enemyLoss, Action? callback)
    {
        Show();
        _callback = callback;
        if (title != null)
            View.Title.Text = title;
        Label(View.PlayerEffectIcon, playerLoss);
        Label(View.EnemyEffectIcon, enemyLoss);
        View.Reset();
        _coroutineManager.KillCoroutine(_pause);
        _pause = _coroutineManager.DelayedCall(PauseSeconds, () => View.StartHpAnimation(playerLoss != null, enemyLoss != null, Finish), View);

        static void Label(IconLabel icon, string? loss)
        {
            icon.Node.SetActive(loss != null);
            icon.Label.Text = loss ?? "";
        }
    }

    void Finish()
    {
        Hide();
        _callback?.Invoke();
    }
}

public sealed class StartingPenaltyMediator : HealthLossMediator<StartingPenaltyView>
{
    bool _isOwner;

    /// <param name="isOwner">Whether the side that pays is the player's.</param>
    /// <param name="healthLoss">The health it gives up, as a positive number.</param>
    public void Show(bool isOwner, int healthLoss, Action? callback)
    {
        _isOwner = isOwner;
        Announce(
            Texts.GetText("UI", "BATTLE", "STARTING_PENALTY", _isOwner ? "OWNER" : "OPPONENT").OrDefault("Your turn"),
            _isOwner ? $"-{healthLoss}" : null, _isOwner ? null : $"-{healthLoss}", callback);
    }
}

public sealed class SuddenDeathMediator : HealthLossMediator<SuddenDeathView>
{
    bool _playerAffected, _enemyAffected;

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI", "BATTLE", "SUDDEN_DEATH").OrDefault("SUDDEN\nDEATH");
    }

    /// <summary>A side without a value is not hit; a value of 0 still shows and flies.</summary>
    public void Show(int? playerHitValue, int? enemyHitValue, Action? callback)
    {
        (_playerAffected, _enemyAffected) = (playerHitValue != null, enemyHitValue != null);
        Announce(null, _playerAffected ? $"{-playerHitValue}" : null, _enemyAffected ? $"{-enemyHitValue}" : null, callback);
    }
}
