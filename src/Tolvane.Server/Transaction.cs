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

    /// <summary>When the transaction began, as <see cref="System.Diagnostics.Stopwatch.GetTimestamp"/> tells it.</summary>
    public long Started { get; } = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>The code of the language of the player being answered ("HU"), or empty outside a request.</summary>
    public string Language { get; init; } = "";

    /// <summary>A player's name as the player being answered sees it: a computer player's is in that player's language.</summary>
    public string NameOf(Profile profile) =>
        profile.IsRival && Realm.Content.Texts.Find(Language) is { } texts && texts.Texts.GetValueOrDefault($"rivals.{profile.Uid}.name") is { } name
            ? name
            : profile.PublicName;
}
