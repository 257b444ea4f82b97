using Tolvane.Game.BattleControl.Steps;

namespace Tolvane.Game.BattleControl;

/// <summary>The application state in which one battle is played, from the ticket in the user model. Its sub-states are the steps.</summary>
public sealed class BattleState : FsmState<BattleScreen>, IBattleHints
{
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly MusicManager _musicManager = null!;
    [Inject] readonly TextureDownloader _textureDownloader = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IHintsManager _hintsManager = null!;
    [Inject] readonly TolvaneContext _context = null!;

    [Inject] public Battle Battle { get; private set; } = null!;

    /// <summary>Whether the result sub-state is current or waits for its turn. No other can follow it.</summary>
    public bool IsResultReached { get; private set; }

    /// <summary>Whether the application is leaving the battle, so that no animation will end any more.</summary>
    public bool IsLeaving { get; private set; }

    bool IBattleHints.AreHintsOn => _hintsManager.HintsOn;
    bool IBattleHints.IsInPvP => _userModel.IsInPvP;

    /// <summary>Makes the screen, with the battle's objects, and lets the actors reach it while the battle lasts.</summary>
    public override void Init(Fsm fsm)
    {
        base.Init(fsm);
        Injector.MapValue<IBattleScreen>(Screen);
    }

    public override void TransitionIn()
    {
        Battle.Hints = this;
        Battle.InitBattle(_userModel.Ticket);
        _musicManager.SwitchStates(MusicStage.BATTLE);
        Battle.PlayerActor = CreatePlayerActor();
        Battle.EnemyActor = CreateEnemyActor();
        Battle.EventHappened += details => _eventManager.DispatchEvent(new BattleEvent(details));
        Battle.StartBattle();
        _textureDownloader.TexturesMngr.ClearAllTextureReferences();
        _eventManager.DispatchEvent(new BattleStartedEvent(Battle));
        base.TransitionIn();
        SwitchState(new RoundStartState());
    }

    public override void TransitionOut()
    {
        IsLeaving = true;
        base.TransitionOut();
    }

    public override void SwitchState(IAppState state)
    {
        if (IsLeaving)
            return;
        if (IsResultReached)
        {
            Log.Warning($"<color=\"aqua\">{this}.SwitchState : Transition from {CurrentState?.GetType()} to {state.GetType()} " +
                "not allowed </color>");
            return;
        }

        IsResultReached = state is BattleResultState;
        base.SwitchState(state);
    }

    public override void Destroy()
    {
        // The screen has ended the actors and the queue as it went out.
        IsLeaving = true;
        base.Destroy();
        if (Injector.Find<IBattleScreen>() == Screen)
            Injector.Unmap<IBattleScreen>();

        // A battle leaves tens of megabytes behind, which the collector would leave scattered among what lives on for a while, and
        // keep. They are gathered up, and their memory given back, as the next screen comes in: the battle's nodes go at the end of
        // this frame.
        CoroutineManager.Instance.DelayedCall(0,
            static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));
    }

    protected override BattleScreen CreateScreen() => _context.CreateBattleScreen();

    IBattleActor CreatePlayerActor()
    {
        var actor = Injected(_userModel.BattleType switch
        {
            BattleType.VS_Player => new PvpOwnerActor((BattleTicket_PvpDuel)Battle.Ticket),
            BattleType.Scripted => new ScriptedOwnerActor((BattleTicket_Scripted)Battle.Ticket),
            BattleType.VS_GhostPlayer when _tutorialModel.StartingBattlesComplete => new TimedOwnerActor(),
            BattleType.VS_AI or BattleType.VS_GhostPlayer or BattleType.VS_SocialBoss => new OwnerActor(),
            var unknown => throw new NotSupportedEnumValueException<BattleType>(unknown),
        });
        actor.Init();
        actor.SetBattleSide(Battle.PlayerSide);
        return actor;
    }

    IBattleActor CreateEnemyActor()
    {
        if (_userModel.BattleType == BattleType.VS_Player)
        {
            var remote = Injected(new PvpRemoteActor((BattleTicket_PvpDuel)Battle.Ticket));
            remote.StartReceiving();
            return remote;
        }

        var actor = Injected(_userModel.BattleType switch
        {
            BattleType.Scripted => new ScriptedEnemyActor((BattleTicket_Scripted)Battle.Ticket),
            BattleType.VS_GhostPlayer when _tutorialModel.StartingBattlesComplete => new TimedAIActor(),
            BattleType.VS_SocialBoss => new SocialRaidEnemyActor((BattleTicket_SocialRaid)Battle.Ticket),
            BattleType.VS_AI or BattleType.VS_GhostPlayer => new AIActor(),
            var unknown => throw new NotSupportedEnumValueException<BattleType>(unknown),
        });
        actor.Init(Battle.EnemyHero.Card.Owner, Battle);
        (actor as SocialRaidEnemyActor)?.InitEventsManager(Battle.EnemySide, Screen);
        return actor;
    }

    T Injected<T>(T actor) where T : BattleActorBase
    {
        Injector.InjectInto(actor);
        return actor;
    }
}
