namespace Tolvane.Domain.Tests.Meta;

/// <summary>Adds fresh catalogues, the English texts and a server that only takes notes.</summary>
public abstract class MetaTest : DomainTest
{
    protected MetaTest()
    {
        AppEnvironment.Current = new ContentEnvironment { Version = "1.2.0" };
        Texts.Init(SystemLanguage.English);
        Catalogues.Reset();
        MetaServer.Bind(new NotingServer(Sent));
    }

    /// <summary>What the server was told, such as "delete 1,2".</summary>
    protected List<string> Sent { get; } = [];

    protected List<string> Problems => [.. Logged.Where(line => line.Level != LogLevel.Info).Select(line => line.Message)];

    protected static string UserJson(string id) => $"{{'uid':'{id}','name':'{id}','friendship':'none'}}";

    protected static string HeroJson(string id, string extra = "") =>
        $"{{'iid':'{id}','iname':'Ann','cid':'Hollin','rarity':'C','origin':'Verdmoor','archetype':'Tank','health_single':30," +
        $"'weapon_prof':['sword'],'colors':'F','energy':[2,2,2,2],'bonuses':[{{}},{{}},{{}},{{}},{{}},{{}},{{}},{{}}],{extra}}}";

    protected static string WeaponJson(string id) =>
        $"{{'iid':'{id}','cid':'Sword_Saber','rarity':'C','type':'sword','cost':1,'dur':4," +
        $"'effects':[{string.Join(',', Enumerable.Repeat("{'t':'hit-hero','f':'go','val':2}", 9))}]}}";

    /// <summary>A delta that delivers the hero "h" and the weapon "w".</summary>
    protected static InvolvedItems Delta(string heroExtra = "") => JSONNetwork.Deserialization.InvolvedItemsFromJSON(
        Parse($"{{'cards':{{'heroes':{{'h':{HeroJson("h", heroExtra)}}},'weapons':{{'w':{WeaponJson("w")}}}}}}}"))!;

    /// <summary>Gives the player a hero that is armed for battle.</summary>
    protected HeroCard GiveHero(string id, string extra = "")
    {
        var hero = JSONCards.Deserialization.SingleHeroCardFromJSON(Parse(HeroJson(id, extra)), null, null);
        var weapon = JSONCards.Deserialization.SingleWeaponCardFromJSON(Parse(WeaponJson($"{id}-sword")), null);
        Player.Cards.AddCards([hero, weapon]);
        hero.EquippedWeaponCards.Add(weapon);
        return hero;
    }

    protected static T Result<T>(CommandType type, string json, ResultStatus status = ResultStatus.Success, InvolvedItems? delta = null) =>
        Assert.IsAssignableFrom<T>(JSONNetwork.Deserialization.ResultDataFromJSON(type, status, Parse(json), delta));

    private sealed class NotingServer(List<string> sent) : IMetaServer
    {
        public void DeleteMessages(IReadOnlyList<InboxMessage> messages) => Note("delete", messages);

        public void MarkAsSeen(IReadOnlyList<InboxMessage> messages) => Note("seen", messages);

        public void UpdateDungeonProgress(DungeonProgress progress) => sent.Add($"dungeon {progress.TotalScore}");

        private void Note(string verb, IEnumerable<InboxMessage> messages) =>
            sent.Add($"{verb} {string.Join(',', messages.Select(message => message.Index))}");
    }
}
