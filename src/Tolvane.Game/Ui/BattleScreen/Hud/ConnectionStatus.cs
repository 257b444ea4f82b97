namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class ConnectionStatusView : View
{
    public required Node UnstableConnectionIcon { get; init; }
    public required Node NoConnectionIcon { get; init; }

    [Template("Prefabs/UI/BattleNew/ConnectionStatus")]
    static Node Build() => new Node("ConnectionStatus",
            Kit.Picture("SignalWeak", 76).Playing(Motions.Pulse).AsNode(out var unstable),
            Kit.Picture("SignalLost", 76).Playing(Motions.Pulse).AsNode(out var lost))
        .At(322, 70).With(new ConnectionStatusView { UnstableConnectionIcon = unstable, NoConnectionIcon = lost });
}

/// <summary>Warns that one side of a live duel has a poor connection, or none.</summary>
public sealed class ConnectionStatusMediator : Mediator<ConnectionStatusView>
{
    public override void Init()
    {
        base.Init();
        SetStatus(PlayerConnectionStatus.Online);
    }

    /// <summary>Each side's icon stands on the same side of the screen as its weapons button.</summary>
    public void Init(bool isOwner) => UIgo.Position = UIgo.Position with { X = isOwner ? UIgo.Position.X : -UIgo.Position.X };

    public void SetStatus(PlayerConnectionStatus status)
    {
        View.UnstableConnectionIcon.SetActive(status == PlayerConnectionStatus.Unstable);
        View.NoConnectionIcon.SetActive(status == PlayerConnectionStatus.Offline);
    }
}
