namespace Tolvane.Domain.Meta;

/// <summary>What the inbox and the dungeon tell the server of their own accord. Nobody waits for the answers.</summary>
public interface IMetaServer
{
    void DeleteMessages(IReadOnlyList<InboxMessage> messages);

    void MarkAsSeen(IReadOnlyList<InboxMessage> messages);

    void UpdateDungeonProgress(DungeonProgress progress);
}

/// <summary>Where the network layer binds its <see cref="IMetaServer"/>.</summary>
public static class MetaServer
{
    private static IMetaServer? _connection;

    public static IMetaServer Connection => _connection ?? throw new InvalidOperationException("No server is bound to MetaServer");

    public static void Bind(IMetaServer? connection) => _connection = connection;
}
