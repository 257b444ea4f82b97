using System.Text.Json;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Domain.Battles;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Common.Settings;
using Tolvane.Network;
using Tolvane.Server;
using static Tolvane.Domain.Battles.Battle.EventType;

namespace Tolvane.Journeys;

/// <summary>Two games on one server, each in a process of its own, duel each other.</summary>
static class LiveDuelJourneys
{
    const string RivalName = "Ottilie", RivalEmail = "ottilie@example.org", RivalPassword = "pebbles-and-moss";

    /// <summary>Spoils Marla's replies once her emoticon has gone out; set for the first duel only.</summary>
    static Action? _afterWave;

    [Journey("live-duel")]
    static void TwoPlayersMeetAndDuel(Player player)
    {
        var ottilie = player.Admin.CreateAccount(RivalName, RivalEmail, RivalPassword).FinishTutorial().SetDailyReward(0, claimed: true)
            .RecordEvents(UserEvents.CARDS_BOUGHT);
        var relay = player.PutRelay();
        var marla = player.StartRegistered();
        marla.Befriend(ottilie.Uid!);
        // Ottilie talks to the server directly: only Marla's replies are spoiled.
        using var rival = player.SummonRival(pastRelay: true);
        rival.Do(Orders.SignIn, RivalEmail, RivalPassword);

        // They meet in the lobby. Marla waves at once; Ottilie lets her first round run out.
        // Marla looks as soon as Ottilie waits, since the server does not keep a lonely player waiting for long.
        MeetInLobby(player, rival, ottilie);
        // Some moves reach the other side late, or after a lost or broken reply: each is still played once, in its place. The
        // replies are spoiled from Marla's first own round after her wave, so that the emoticon, which is handed out once and may
        // be lost as a passing gesture may, has gone out whole before.
        relay.Delay = TimeSpan.FromSeconds(2);
        (string, Fault)[] spoils = [("PvpSend", Fault.Lose), ("PvpRecv", Fault.Cut), ("PvpSend", Fault.Delay), ("PvpRecv", Fault.Lose)];
        _afterWave = () => Array.ForEach(spoils, spoil => relay.Spoil(spoil.Item1, spoil.Item2));
        var trophies = (marla.Trophies, ottilie.Trophies);
        var (mine, theirs) = Fight(player, rival, nameof(Wave), nameof(Idle));
        Assert.Equal(1, mine.Sent);
        Assert.Equal(spoils.Length, relay.Spoiled);
        Assert.Equal(mine.Lines, theirs.Lines);
        Assert.Contains(mine.Lines, line => line.Contains("spins", StringComparison.Ordinal));
        Assert.Equal([nameof(Emoticon.Taunt)], theirs.Received);
        Assert.True(theirs.TimeOuts > 0, "Ottilie's idle round did not time out.");
        Assert.NotEqual(mine.Won, theirs.Won);
        Assert.Equal(mine.Won, marla.Trophies > trophies.Item1);
        Assert.Equal(theirs.Won, ottilie.Trophies > trophies.Item2);

        // Marla invites her friend, who leaves in the middle of the duel.
        player.Click("Friends");
        player.Click(RivalName);
        player.Picture("friend-row");
        player.Click("Challenge");
        rival.Sees(Text("UI.PVP.DUEL_INVITE_DIALOG.MESSAGE", ("name", Player.Name)));
        rival.Picture("invited");
        rival.Click("Accept");
        // A move sent after the opponent has gone is refused, and that ends the duel for the one who stayed.
        player.Tolerate("PvpSend error OpponentLeft");
        (mine, theirs) = Fight(player, rival, nameof(Play), nameof(Leave));
        Assert.True(mine.Won && !theirs.Won, "Leaving a duel did not lose it.");

        // In the lobby again, Ottilie's game is killed: Marla wins once the server has given up on it, and Ottilie's starts again.
        MeetInLobby(player, rival, ottilie);
        rival.Begin(Await, "a live duel");
        player.WaitFor("the duel", () => player.State is BattleState { CurrentState: not null }, seconds: 60);
        rival.End();
        rival.Kill();
        player.Skip(TimeSpan.FromSeconds(61));
        var state = (BattleState)player.State!;
        Assert.Equal(BattleType.VS_Player, state.Battle.Ticket.BattleType);
        player.WaitFor("the duel to be won", () => state.IsResultReached, seconds: 60);
        Assert.Equal(BattleWinner.Player, state.Battle.Result?.Winner);
        player.Sees("VICTORY");
        DuelJourneys.LeaveResult(player);
        rival.Relaunch();
        rival.Do(Orders.Start);
        rival.Sees("DUEL");
        rival.Picture("home-after-kill");
    }

    /// <summary>Two players who know only each other's ID become friends in the game, and meet by pressing DUEL a second apart.</summary>
    [Journey("friends-live-duel")]
    static void TwoFriendsFindEachOtherAndMeetInALiveDuel(Player player)
    {
        var ottilie = player.Admin.CreateAccount(RivalName, RivalEmail, RivalPassword).FinishTutorial().SetDailyReward(0, claimed: true)
            .RecordEvents(UserEvents.CARDS_BOUGHT);
        player.StartRegistered();
        using var rival = player.SummonRival();
        rival.Do(Orders.SignIn, RivalEmail, RivalPassword);

        player.Click("Friends");
        player.Type("Field", ottilie.Uid!);
        player.Click("AddFriend");
        player.Click("Yes");
        player.Sees(Text("UI.FRIEND_MANAGER.REQUEST_SENT", ("name", RivalName)));
        player.Click("OK");
        player.Sees(Text("UI.FRIEND_MANAGER.WAITING_FOR_ANSWER", ("names", RivalName)));

        rival.Click("Inbox");
        rival.Click(Player.Name);
        rival.Click("Accept");
        rival.Sees(Text("UI.FRIEND_MANAGER.FRIEND_ADDED", ("name", Player.Name)));
        rival.Click("OK");
        player.WaitFor("the friend to show as online", () => FriendJourneys.Row(RivalName)?.OnlineStatusImg.Enabled == true, seconds: 30);
        player.Picture("friend-online");

        rival.Begin(Orders.Click, "Battle", "DUEL");
        player.Wait(1);
        player.Click("Battle", "DUEL");
        rival.End();
        var (mine, theirs) = Fight(player, rival, nameof(Play), nameof(Play));
        Assert.NotEqual(mine.Won, theirs.Won);
        Assert.Equal(mine.Lines, theirs.Lines);
    }

    /// <summary>The rival enters the lobby, and the player looks for an opponent once the server has her waiting there.</summary>
    static void MeetInLobby(Player player, Rival rival, ManagedAccount waiting)
    {
        rival.Begin(Orders.Click, "DUEL");
        player.WaitFor("the rival to wait in the lobby", () => waiting.IsInLobby, seconds: 60);
        player.Click("DUEL");
        rival.End();
    }

    /// <summary>Plays a duel on both sides, each in its own way, and tells how it went for each.</summary>
    static (DuelTrace Mine, DuelTrace Theirs) Fight(Player player, Rival rival, string myWay, string theirWay)
    {
        rival.Begin(Duel, theirWay);
        var mine = PlayDuel(player, myWay);
        var theirs = JsonSerializer.Deserialize<DuelTrace>(rival.End())!;
        return (mine, theirs);
    }

    /// <summary>The rival's order: plays the duel that is starting in the given way, and tells how it went.</summary>
    static string Duel(Player player, string[] way) => JsonSerializer.Serialize(PlayDuel(player, way[0]));

    /// <summary>The rival's order: waits for the given state.</summary>
    static string Await(Player player, string[] what)
    {
        player.WaitFor(what[0], () => player.State is BattleState { CurrentState: not null }, seconds: 60);
        return "";
    }

    static DuelTrace PlayDuel(Player player, string way)
    {
        var trace = new DuelTrace();
        var events = Player.Find<EventManager>()!;
        Action<EmoticonSelectedActorEvent> heard = e =>
        {
            if (e.IsOwner)
                trace.Sent++;
            else
                trace.Received.Add(e.Emoticon.ToString());
        };
        events.AddListener(heard);
        DuelJourneys.PlayBattle(player, state =>
        {
            Assert.Equal(BattleType.VS_Player, state.Battle.Ticket.BattleType);
            trace.Follow(state.Battle);
            Func<Player, BattleState, Action> pause = way switch
            {
                nameof(Wave) => (player, state) => Wave(player, state, trace),
                nameof(Idle) => Idle,
                nameof(Leave) => Leave,
                _ => Play,
            };
            var act = pause(player, state);
            var shown = false;
            return () =>
            {
                act();
                if (trace.Received.Count > 0 && !shown)
                {
                    shown = true;
                    player.Picture("emoticon-received");
                }
            };
        });
        events.RemoveListener(heard);
        return trace;
    }

    static Action Play(Player player, BattleState state) => () => player.Wait(0.3f);

    /// <summary>Sends an emoticon in the opponent's first round, and spoils the replies from the next own round on.</summary>
    static Action Wave(Player player, BattleState state, DuelTrace trace) => () =>
    {
        if (trace.Sent > 0 && state.Battle.IsPlayersRound)
        {
            _afterWave?.Invoke();
            _afterWave = null;
        }

        // The drawer closes when the opponent's move comes in meanwhile, and a press then is lost: it is tried again until one is sent.
        if (trace.Sent == 0 && state.Battle.IsEnemyRound && state.CurrentState is DecideTurnActionState)
        {
            player.Click("Emoticons");
            player.Wait(0.5f);
            if (Sight.ReachablePoint("Catch me!") != null)
            {
                player.Picture("emoticons");
                player.Click("Catch me!");
            }
        }

        player.Wait(0.3f);
    };

    /// <summary>Does nothing in the player's first round, until its time runs out.</summary>
    static Action Idle(Player player, BattleState state)
    {
        var idled = false;
        return () =>
        {
            var battle = state.Battle;
            if (!idled && battle.IsPlayersRound && state.CurrentState is DecideTurnActionState)
            {
                idled = true;
                var round = battle.Round;
                player.Picture("idle");
                player.WaitFor("the idle round to time out", () => battle.Round != round || battle.IsFinished, seconds: 40);
            }

            player.Wait(0.3f);
        };
    }

    /// <summary>Leaves through the battle menu in the player's own round, once each side has had one, whoever began.</summary>
    static Action Leave(Player player, BattleState state) => () =>
    {
        player.Wait(0.3f);
        var battle = state.Battle;
        if (battle.Round >= 1 && battle.PlayerRoundsFinishedCount >= 1 && battle.IsPlayersRound && state.CurrentState is DecideTurnActionState && !state.IsResultReached
            && Player.Find<PopupManager>()!.GetPopUp<MainMenuPopupMediator>() == null)
        {
            player.Click("Menu");
            player.Click("Main menu");
            player.Picture("leaving");
            player.Click("Yes");
        }
    };

    /// <summary>What a duel looked like from one side, in words that read the same from the other.</summary>
    sealed class DuelTrace
    {
        public List<string> Lines { get; init; } = [];
        public List<string> Received { get; init; } = [];
        public int Sent { get; set; }
        public int TimeOuts { get; set; }
        public bool Won { get; set; }

        public void Follow(Battle battle) => battle.EventHappened += happened =>
        {
            string Side(BattleSide side) => side == battle.FirstSide ? "first" : "second";
            string Health() => $"{battle.FirstSide.Hero.CurrentHealth}/{battle.SecondSide.Hero.CurrentHealth}";
            switch (happened.EventType, happened.Value<object?>())
            {
                case (RandomAttackActionSpinned, WeaponAction spun):
                    Lines.Add($"round {battle.Round}: {Side(battle.AttackingSide)} spins {spun.Weapon?.CardName} to {spun.SpinIndex}");
                    break;
                case (DidDecideAttackerChoice, AttackerChoice { Timeouted: true }):
                    TimeOuts++;
                    break;
                case (DidEndRound, _):
                    Lines.Add($"round {battle.Round} ends at {Health()}");
                    break;
                case (StateChanged, Battle.State.Finished):
                    Won = battle.Result?.Winner == BattleWinner.Player;
                    Lines.Add($"finished at {Health()}");
                    break;
            }
        };
    }
}
