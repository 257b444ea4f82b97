using System.Text;
using static Tolvane.Domain.Json.JSONGameSave.Deserialization;
using static Tolvane.Domain.Json.JSONGameSave.Serialization;

namespace Tolvane.Domain.Tests.Json;

public sealed class SaveFormTests : DomainTest
{
    [Fact]
    public void TheSessionFileHoldsNoTokenAndNoByteOrderMark()
    {
        Player.UserToken = "secret";
        Player.Version = null;
        var file = new MemoryStream();
        JSONGameSave.JSONFormatter.Serialize(file, Player);

        Assert.Equal(
            """{"session":{"sid":"test-session","user":{"uid":"me","name":"Tester"},"version":null}}""",
            Encoding.UTF8.GetString(file.ToArray()));
    }

    [Theory]
    [InlineData("{'session':{'sid':'s','user':{'anon':true},'version':'1.2'}}")]
    [InlineData("{'inventory':{'heroes':{'h':{'weapons':['a']}},'weapons':['b'],"
        + "'selected':'h','favorites':{'default':false,'except':['a']}}}")]
    [InlineData("{'spells':{'spells':[{'sid':'Energizer','level':2,'count':3}]}}")]
    [InlineData("{'collection':{'completed':[{'id':'list'}]}}")]
    [InlineData("{'friends':{'received':[{'uid':'u','name':'Una'}],'friends_balance':{'u':{'won':1,'lost':2,'draw':3},'v':null}}}")]
    public void ASavedObjectIsWrittenAsItWasRead(string json) =>
        Assert.Equal($"{Parse(json)}", $"{JSONFromGameSaveObject(GameSaveObjectFromJSON(Parse(json))!)}");

    [Fact]
    public void AnOutboxEntryReadsBackWithItsReceiver()
    {
        Player.Outbox.AddSentCardRequest(TestCards.NewHero("wanted"), new User("u", "Una", null, null, FriendshipStatus.Friend));
        var outbox = Assert.IsType<TradesOutbox>(GameSaveObjectFromJSON(JSONFromGameSaveObject(Player.Outbox)));

        Assert.True(outbox.SentCardRequests is
            [{ RequestedCard.InstanceID: "wanted", Receiver: { UserID: "u", FriendshipStatus: FriendshipStatus.Unknown } }]);
    }

    [Fact]
    public void UnknownKindsAreRefusedBothWays()
    {
        Assert.EndsWith("found: [\"cards\"]", Assert.Throws<FormatException>(() => GameSaveObjectFromJSON(Parse("{'cards': {}}"))).Message);
        Assert.Throws<NotSupportedException>(() => JSONFromGameSaveObject(Player.Wallet));
        Assert.Equal("json", Assert.Throws<ArgumentNullException>(() => GameSaveObjectFromJSON(null!)).ParamName);
    }

    [Fact]
    public void TheGeneralWriterTakesTextsNumbersAndSequencesOfThemAndRefusesTheRest()
    {
        Assert.Equal("""["a",1,["b",2]]""", JSONNetwork.Serialization.JSONFromGenericObject(new object[] { "a", 1, new object[] { "b", 2 } }).ToString());
        Assert.Equal(
            "Serialization of System.Int64 not supported",
            Assert.Throws<NotSupportedException>(() => JSONNetwork.Serialization.JSONFromGenericObject(5L)).Message);
    }
}
