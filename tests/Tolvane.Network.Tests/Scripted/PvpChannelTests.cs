/*
 * Polls for duel events against scripted answers and checks what the receiver, the battle and the
 * next request make of them. The constructor signs in, then starts a battle and the receiver's
 * coroutine on one shared ticket, so a test begins with polling under way and no poll answered.
 * Tests feed answers through Poll, then read the receiver's queue, the recorded exits or the
 * commands of the request that Poll returns.
 */
namespace Tolvane.Network.Tests.Scripted;

public sealed class PvpChannelTests : ScriptedTest
{
    readonly Battle _battle;
    readonly PvpEventsReceiver _receiver;

    public PvpChannelTests()
    {
        SignIn();
        var ticket = NewPvpTicket();
        _battle = StartBattle(ticket);
        _receiver = Injected(new PvpEventsReceiver(ticket));
        CoroutineManager.Instance.RunCoroutine(_receiver.ReceiveCoroutine());
    }

    [Fact]
    public void EventsQueueInArrivalOrderAndThePollNamesTheLastOne()
    {
        _receiver.Demand();

        var first = Poll($"{{'events':[{{'no':7,'p':{Json(Emoticon.Angry)}}},{{'no':4,'p':{Json(Emoticon.Taunt)}}}]}}");

        // The brace straight after the flag shows that no 'last' follows while no event has
        // arrived.
        Assert.Contains("'recv_social':false}", CommandsOf(first));
        // The number sent back is 4, from the event that arrived last, and not 7, the highest
        // seen.
        Assert.Contains("'recv_social':true,'last':4}", CommandsOf(Poll("{}")));
        Assert.Equal([Emoticon.Angry, Emoticon.Taunt, null], [Next(), Next(), Next()]);

        Emoticon? Next() => (_receiver.Next() as ControlEventUI_Emoticon)?.Emoticon;
    }

    [Fact]
    public void APollShowsTheOpponentsLastEmoticonAndConnection()
    {
        List<(Emoticon, bool)> shown = [];
        Bus.AddListener<EmoticonSelectedActorEvent>(selected => shown.Add((selected.Emoticon, selected.IsOwner)));

        // Two emoticons come in one answer and just the second is shown. The next answer lacks the
        // timeout flag, which is enough to bring the status back to Online.
        Poll($"{{'social':[{Json(Emoticon.Angry)},{Json(Emoticon.Respect)}],'opponent_soft_timeout':true}}");
        Poll("{}");

        Assert.Equal([(Emoticon.Respect, false)], shown);
        Assert.Equal([PlayerConnectionStatus.Unstable, PlayerConnectionStatus.Online], OpponentStatuses);
    }

    [Theory]
    [InlineData(ResultStatus.OpponentLeft, ResultStatus.OpponentLeft)]
    [InlineData(ResultStatus.DuelAlreadyFinished, ResultStatus.DuelAlreadyFinished)]
    [InlineData(ResultStatus.PlayerTimeouted, null)]
    [InlineData(ResultStatus.Fail, null)]
    public void AFailedPollEndsTheBattle(ResultStatus status, ResultStatus? reason)
    {
        AnswerWith(CommandType.PvpRecv, status);
        // A loop that was still running would have queued another poll by now, and the pending
        // check would catch it.
        Host.Advance(1);

        Assert.Equal([reason], Exits);
        Assert.False(Connection.HasPendingCommands);
    }

    [Theory]
    [InlineData("{'events':[{'p':{}}]}")]
    [InlineData("{'events':[7]}")]
    [InlineData("{'events':[{'no':1,'p':{'x':1}}]}")]
    [InlineData("{'events':[{'no':1,'p':{'t':'Nope'}}]}")]
    [InlineData("{'events':[],'social':[{'x':1}]}")]
    [InlineData("{'events':[{'no':1,'p':{'dt':'TurnActionChoice','decision':{'who':{'hero':'x'},'what':'fly'}}}]}")]
    [InlineData("{'events':[{'no':1,'p':{'dt':'Defense','decision':{'defenses':7}}}]}")]
    [InlineData("{'events':[{'no':1,'p':{'dt':'ComboTrigger','decision':{}}}]}")]
    [InlineData("{'events':[{'no':1,'p':{'message':{'continue':'Button','highlight':{'h':'PlayerAvatar'}}}}]}")]
    [InlineData("{'events':[],'social':[{'ut':'Emoticon','up':{'emoticon':'no such face'}}]}")]
    public void AnAnswerWhoseEnvelopesOrEventsCannotBeReadEndsTheBattle(string data)
    {
        // The answer's status is Success, so the battle ends because of the data alone and the
        // exit has no reason.
        Poll(data);
        Host.Advance(1);

        Assert.Equal([null], Exits);
        Assert.False(_receiver.HasNext);
        Assert.False(Connection.HasPendingCommands);
    }

    [Fact]
    public void AnEventSentDuringAnOutageArrivesOnce()
    {
        string events = $"{{'events':[{{'no':1,'p':{Json(Emoticon.Angry)}}}]}}";

        Drop();
        Poll(events);
        // Both answers hold event 1, yet the second request still names no last event, and a
        // single copy may reach the queue.
        Assert.DoesNotContain("last", CommandsOf(Poll(events)));

        Assert.NotNull(_receiver.Next());
        Assert.False(_receiver.HasNext);
        Assert.Empty(Exits);
    }

    [Fact]
    public void PollingEndsWithTheBattle()
    {
        // Waits until a poll is open, so the battle finishes with a request in flight and its
        // answer comes too late.
        NextCall();
        _battle.FinishBattle(enemyLost: true);

        Poll("{}");
        Host.Advance(1);

        Assert.False(Connection.HasPendingCommands);
    }

    /// <summary>
    /// The emoticon is written as the sender's own, while the receiving side must report it with
    /// IsOwner false.
    /// </summary>
    static JSONValue Json(Emoticon emoticon) => new ControlEventUI_Emoticon(emoticon, isOwner: true).ToJSON();

    HttpCall Poll(string data) => AnswerWith(CommandType.PvpRecv, data: data);
}
