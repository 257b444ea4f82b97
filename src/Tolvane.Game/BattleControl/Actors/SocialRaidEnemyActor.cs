/*
 * Runs the raid's events channel beside the computer's play, from InitEventsManager, which needs
 * the actor's own injection done, until Destroy.
 */
using Tolvane.Network.Channels;

namespace Tolvane.Game.BattleControl.Actors;

/// <summary>A raid boss: the computer, with a channel that shares its health with the other raiders.</summary>
public sealed class SocialRaidEnemyActor(BattleTicket_SocialRaid ticket) : AIActor
{
    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly Injector _injector = null!;

    Routine? _receiving;

    public SocialRaidEventsManager EventsChannel { get; } = new(ticket);

    public void InitEventsManager(BattleSide enemySide, IRaidHitsDisplay screen)
    {
        // The channel gets its dependencies before its coroutine starts, as that may use them.
        _injector.InjectInto(EventsChannel);
        _receiving = _coroutineManager.RunCoroutine(EventsChannel.ReceiveCoroutine());
        EventsChannel.Init(enemySide, screen);
    }

    /// <summary>
    /// Leaving the raid calls this ahead of Destroy, so the channel can be told twice.
    /// </summary>
    public void StopEventsChannel() => EventsChannel.Destroy();

    public override void Destroy()
    {
        _coroutineManager.KillCoroutine(_receiving);
        _receiving = null;
        StopEventsChannel();
    }
}
