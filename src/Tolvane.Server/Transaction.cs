namespace Tolvane.Server;

/// <summary>What the rules work with while they hold the database: the stored state, the content, the dice and one instant.</summary>
sealed record Transaction(Realm Realm, Store Store, Outbox Outbox, Random Random, DateTimeOffset Now)
{
    public Database Sql => Store.Database;
    public WorldRules World => Realm.Content.World;
    public Catalogue Catalogue => Realm.Content.Catalogue;
    public Tables Tables => Realm.Content.Tables;
    public int Today => Calendar.Day(Now);
    public int ThisWeek => Calendar.Week(Now);
}
