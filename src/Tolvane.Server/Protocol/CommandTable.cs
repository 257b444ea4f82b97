using System.Reflection;

namespace Tolvane.Server.Protocol;

/// <summary>Marks a static <c>Outcome Name(Call)</c> as the handler of the command of that name.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class CommandAttribute : Attribute
{
    /// <summary>Guests are refused.</summary>
    public bool Registered { get; init; }

    /// <summary>JSON to send along with a refusal, for the commands whose data the client reads under any status.</summary>
    public string? RefusalData { get; init; }
}

/// <summary>Finds and runs the handler of a command.</summary>
static class CommandTable
{
    static readonly Dictionary<string, Handler> Handlers = typeof(CommandTable).Assembly.GetTypes()
        .Where(type => type.Name.EndsWith("Commands", StringComparison.Ordinal))
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        .Where(method => method.IsDefined(typeof(CommandAttribute)))
        .ToDictionary(
            method => method.Name,
            method => new Handler(method.CreateDelegate<Func<Call, Outcome>>(), method.GetCustomAttribute<CommandAttribute>()!));

    public static IReadOnlyCollection<string> Names => Handlers.Keys;

    public static Outcome Run(Transaction tx, Exchange exchange, CommandRequest command)
    {
        if (!Handlers.TryGetValue(command.Name, out var handler) || tx.Store.FindPlayer(exchange.Session.PlayerId) is not { } player)
            return Status.Fail;

        try
        {
            Upkeep.Run(tx, player);
            Refusal.If(handler.Rules.Registered && player.Profile.IsGuest, Status.AnonymousNotAllowed);
            return handler.Run(new Call(tx, player, command.Arguments, exchange));
        }
        catch (Refusal refusal)
        {
            tx.Store.ReturnToMark();
            return new Outcome(refusal.Status, handler.Rules.RefusalData is { } data ? JsonNode.Parse(data) : null);
        }
    }

    sealed record Handler(Func<Call, Outcome> Run, CommandAttribute Rules);
}
