using System.Globalization;
using ServerCommand = Tolvane.Network.Command;

namespace Tolvane.Game.Tools.Logging;

/// <summary>
/// Writes a line for every change of a player's data, and lines for server commands with the time. Nothing in the game calls it; a developer
/// watches a session with it. Its subscriptions last as long as what they watch.
/// </summary>
public static class DebugLogger
{
    const string TimeFormat = "HH:mm:ss.fff";
    const string Mask = "***";

    /// <summary>Arguments that sign in, pay, or say where a player lives; their values never reach the log.</summary>
    static readonly HashSet<string> SecretArguments =
        ["password", "receipt", "token", "fit", "duel_key", "code", "pin", "email", "contact", "phone", "address"];

    public static void Watch(ISession session)
    {
        string Name() => session.User.PublicName;
        session.Wallet.Changed += change =>
            LogChange("{0}'s wallet {1} changed: {2} -> {3}", Name(), change.Property, change.OldBalance, change.NewBalance);
        session.BattlesCount.Changed += change =>
            LogChange("{0}'s BattlesCount {1} changed: {2} -> {3}", Name(), change.Property, change.OldCount, change.NewCount);
        session.Cards.HeroCards.Changed += change =>
            LogChange("{0}'s hero cards changed: {1} -> {2} ({3})", Name(), change.OldCount, change.NewCount, Items(change.ReasonElements));
        session.Cards.AllWeaponCards.Changed += change =>
            LogChange("{0}'s weapon cards changed: {1} -> {2} ({3})", Name(), change.OldCount, change.NewCount, Items(change.ReasonElements));
        session.SpellBook.Changed += change => LogChange(
            "{0}'s spell {1} {2} changed: {3} -> {4} ({5})", Name(), change.Spell.Name, change.Property, change.OldValue<int>(), change.NewValue<int>(),
            change.Reason);
        session.Consumables.Changed += change => LogChange(
            "{0}'s potions {1} changed: {2} -> {3} ({4})", Name(), change.Property, change.OldCount, change.NewCount, change.Reason is IEnumerable<Consumable> items ? Items(items) : change.Reason);
        session.Consumables.ItemChanged += change => LogChange(
            "{0}'s potion {1} changed: {2} -> {3} ({4})", Name(), change.Property, change.OldValue<int>(), change.NewValue<int>(), change.Reason);
        session.Collected.Changed += change => LogChange(
            "{0}'s collected {1} changed: {2} -> {3} ({4})", Name(), change.Property, change.OldValue<int>(), change.NewValue<int>(), change.Reason);
        session.DungeonProgress.Changed += change => LogChange(
            "{0}'s dungeon progress {1} changed: {2} -> {3} ({4})", Name(), change.Subject, change.OldValue<object?>(), change.NewValue<object?>(),
            change.Reason);
        foreach (var hero in session.Cards.HeroCards)
            WatchHeroCard(hero);
    }

    public static void WatchHeroCard(HeroCard hero)
    {
        hero.Experience.Changed += change => LogChange(
            "{0}'s {1} changed: {2} -> {3} ({4})", hero.GivenName, change.Property, change.OldValue<object>(), change.NewValue<object>(), change.Reason);
        hero.EquippedSpells.Changed += change => LogChange(
            "{0}'s spell count changed: {1} -> {2} ({3})", hero.GivenName, change.OldCount, change.NewCount, change.ReasonElements?.FirstOrDefault());
    }

    public static void LogChange(string format, params object?[] args) =>
        Log.Info($"<color=\"white\">{string.Format(CultureInfo.InvariantCulture, format, args)}</color>");

    /// <summary>A command that the server has not answered yet is written as an error, so that it stands out.</summary>
    public static void LogCommand(ServerCommand command)
    {
        var line = $"<color=\"blue\">{Now()}</color>: {Describe(command)}";
        if (command.Status == ResultStatus.Waiting)
            Log.Error(line);
        else
            Log.Info(line);
    }

    public static void LogFormatTS(string format, params object?[] args) =>
        Log.Info($"{Now()} {string.Format(CultureInfo.InvariantCulture, format, args)}");

    /// <summary>The command as the log shows it: its secrets and the player's contact are masked, and so is a result that signs in.</summary>
    public static string Describe(ServerCommand command)
    {
        var arguments = command.GetArguments()?.Join(", ", argument =>
            $"{argument.Key}={(SecretArguments.Contains(argument.Key) ? Mask : ServerCommand.FormatArgsValue(argument.Value))}");
        var result = command.ResultObject?.Data switch
        {
            null => "",
            AuthPIN or DeliveryAddress => $": {Mask}",
            var data => $": {data}",
        };
        return $"[{command.Type.Symbol()}({arguments}) -> {command.Status}{result}]";
    }

    static string Now() => DateTime.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);

    static string Items<T>(IEnumerable<T>? items) => items is null ? "" : string.Join(", ", items);
}
