/*
 * Checks the JSON forms in which the session, its parts and the user's values are saved. Two paths
 * lead there: JSONFormatter, which writes a session to a stream and reads it back, and the pair
 * GameSaveObjectFromJSON and JSONFromGameSaveObject, which handle single objects. The round-trip
 * theories read a form, write it again and compare the two texts, so a key that is lost or added
 * on the way shows up.
 */
using System.Runtime.Serialization;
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

        // The null version is still written, while the token set above must not appear. GetString
        // keeps a byte order mark as a character, so one at the start would break the match.
        Assert.Equal(
            """{"session":{"sid":"test-session","user":{"uid":"me","name":"Tester"},"version":null}}""",
            Encoding.UTF8.GetString(file.ToArray()));
    }

    [Fact]
    public void TheSaveFormatterReadsBackThroughThePlatformsFormatterInterface()
    {
#pragma warning disable SYSLIB0011 // the obsolete interface is named to be used as callers of a stream formatter would
        IFormatter formatter = JSONGameSave.JSONFormatter;
#pragma warning restore SYSLIB0011
        var file = new MemoryStream();
        formatter.Serialize(file, Player);

        // A new stream is needed because the written one stands at its end; the copy starts at 0.
        var read = Assert.IsAssignableFrom<ISession>(formatter.Deserialize(new MemoryStream(file.ToArray())));
        Assert.Equal(("test-session", "Tester"), (read.SessionID, read.User.PublicName));
    }

    /// <summary>
    /// The one top-level key picks the kind of object. The expected text also goes through Parse,
    /// so quotes and spacing make no difference. The null balance of 'v' must survive as null.
    /// </summary>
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

        // The receiver was added as a Friend but reads back as Unknown, so the saved entry does
        // not restore that status.
        Assert.True(outbox.SentCardRequests is
            [{ RequestedCard.InstanceID: "wanted", Receiver: { UserID: "u", FriendshipStatus: FriendshipStatus.Unknown } }]);
    }

    [Fact]
    public void UnknownKindsAreRefusedBothWays()
    {
        // An unknown key is a format error that names the keys found, an object of an unsupported
        // kind is NotSupported, and null is refused with the parameter's name.
        Assert.EndsWith("found: [\"cards\"]", Assert.Throws<FormatException>(() => GameSaveObjectFromJSON(Parse("{'cards': {}}"))).Message);
        Assert.Throws<NotSupportedException>(() => JSONFromGameSaveObject(Player.Wallet));
        Assert.Equal("json", Assert.Throws<ArgumentNullException>(() => GameSaveObjectFromJSON(null!)).ParamName);
        Assert.Equal("collected", Assert.Throws<ArgumentNullException>(() => JSONUsers.Serialization.JSONFromCollected(null!)).ParamName);
    }

    [Theory]
    [InlineData("wallet", "{'silver':5,'gold':2}")]
    [InlineData("streak", "{'streak':4}")]
    [InlineData("consumables", "{'xp-100':2}")]
    [InlineData("position", "{'position':3,'tier':1,'count':40}")]
    [InlineData("position", "{}")]
    [InlineData("tiers", "{'TOP12':'2','DRAFT':'0'}")]
    [InlineData("positions", "{'TOP12':{'position':1,'tier':0,'count':9},'WEEKLY':{'position':0,'tier':-1,'count':0},'DRAFT':{'position':2,'tier':3,'count':5}}")]
    [InlineData("ids", "{'WEEKLY':77}")]
    [InlineData("heroes", "{'DRAFT':['h1','h2']}")]
    public void TheUserWritersWriteWhatTheReadersRead(string kind, string json)
    {
        var read = Parse(json);
        // An empty position stands for null, which the writer must turn into {}; the reader is not
        // called for it. The last arm takes "heroes" and any other kind, so a new kind needs its
        // own arm.
        JSONValue written = kind switch
        {
            "wallet" => JSONUsers.Serialization.JSONFromWallet(JSONUsers.Deserialization.WalletFromJSON(read)),
            "consumables" => JSONUsers.Serialization.JSONFromConsumables(JSONUsers.Deserialization.ConsumablesFromJSON(read)),
            "streak" => JSONUsers.Serialization.JSONFromWinningStreak(JSONUsers.Deserialization.WinningStreakFromJSON(read)),
            "position" => JSONUsers.Serialization.JSONFromPosition(
                read.Object.Count == 0 ? null : JSONUsers.Deserialization.LeaguePositionFromJSON(read)),
            "tiers" => JSONUsers.Serialization.JSONFromTiers(JSONUsers.Deserialization.GetLeagueTiersFromJSON(read)),
            "positions" => JSONUsers.Serialization.JSONFromPositions(JSONUsers.Deserialization.GetLeaguePositionsFromJSON(read)!),
            "ids" => JSONUsers.Serialization.JSONFromIDs(JSONUsers.Deserialization.GetLeagueIDsFromJSON(read)),
            _ => JSONUsers.Serialization.JSONFromParticipatedHeroes(JSONUsers.Deserialization.GetLeagueParticipatedHeroesFromJSON(read)),
        };

        Assert.Equal($"{read}", $"{written}");
    }

    [Fact]
    public void TheGeneralWriterTakesTextsNumbersAndSequencesOfThemAndRefusesTheRest()
    {
        Assert.Equal("""["a",1,["b",2]]""", JSONNetwork.Serialization.JSONFromGenericObject(new object[] { "a", 1, new object[] { "b", 2 } }).ToString());
        // The type of the number matters: the int 1 is accepted above, the long 5L is not.
        Assert.Equal(
            "Serialization of System.Int64 not supported",
            Assert.Throws<NotSupportedException>(() => JSONNetwork.Serialization.JSONFromGenericObject(5L)).Message);
    }
}
