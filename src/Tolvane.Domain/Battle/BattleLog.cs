/*
 * Keeps a running list of records for one battle and turns it into a JSON array on request. The
 * constructor subscribes to the battle and both heroes, whose handlers pick out the events worth
 * keeping and append them in the order they arrive. UnregisterEventHandlers ends the recording,
 * but the records stay readable.
 */
using System.Collections;

namespace Tolvane.Domain.Battles;

/// <summary>The main steps of a battle, as they are reported to the server with a duel's result.</summary>
public sealed class BattleLog : IEnumerable<BattleLog.Record>, IJSONAble
{
    /// <summary>
    /// 128 is only the initial capacity; the list grows beyond it.
    /// </summary>
    readonly List<Record> _records = new(128);

    /// <summary>
    /// Both sides must exist already, since their heroes are read here. InitBattle therefore
    /// creates the log after the sides.
    /// </summary>
    public BattleLog(Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        Battle = battle;
        battle.EventHappened += OnBattleEvent;
        battle.PlayerHero.PropertyChanged += OnHeroChanged;
        battle.EnemyHero.PropertyChanged += OnHeroChanged;
    }

    /// <summary>
    /// The member names are written into the JSON as text, so renaming one changes what the
    /// receiver gets.
    /// </summary>
    public enum EventCategory
    {
        BattleRoundStarted, BattleStateChanged, HeroHealthChanged, SpellCast, WillAttackWithWeapon, DidAttackWithWeapon, RepairWeapon,
    }

    public Battle Battle { get; }

    /// <summary>
    /// Passes null through, which lets a caller supply its own text with ?? when there is no card.
    /// </summary>
    public static string? CardText(ICard? card) => card is null ? null : $"{card.CardType.Symbol()}/{card.CardID}/{card.InstanceID}";

    public void AddToLog(EventCategory category, object? subject, object? value) => _records.Add(new Record(category, subject, value));

    public void AddToLog(EventCategory category, object? value) => AddToLog(category, null, value);

    public void UnregisterEventHandlers()
    {
        Battle.EventHappened -= OnBattleEvent;
        Battle.PlayerHero.PropertyChanged -= OnHeroChanged;
        Battle.EnemyHero.PropertyChanged -= OnHeroChanged;
    }

    public JSONValue ToJSON() => JSONValue.CreateArray(_records.Select(record => record.ToJSON()));

    public IEnumerator<Record> GetEnumerator() => _records.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Event types without a case are ignored. Actions are reduced to text and numbers at once, so
    /// a later change to the action does not alter its record.
    /// </summary>
    void OnBattleEvent(BattleEventDetails details)
    {
        switch (details.EventType)
        {
            case Battle.EventType.StateChanged:
                AddToLog(EventCategory.BattleStateChanged, details.Value<Battle.State>().ToString());
                break;
            case Battle.EventType.DidStartRound:
                // Rounds are logged from 1, so Round 0 becomes 1.
                AddToLog(EventCategory.BattleRoundStarted, Battle.Round + 1);
                break;
            case Battle.EventType.WillPerformAttackAction:
                var attack = details.Value<WeaponAction>();
                // An action without a weapon, such as a combo, has no card to name, so its effect
                // type is logged instead.
                var subject = CardText(attack.Weapon?.Card) ?? $"Action type:{attack.Effect.Type} has no weapon";
                AddToLog(EventCategory.WillAttackWithWeapon, subject, attack.SpinIndex);
                break;
            case Battle.EventType.DidPerformAttackAction:
                var performed = details.Value<WeaponAction>();
                AddToLog(EventCategory.DidAttackWithWeapon, performed.Effect.Type.LongSymbol(), performed.TotalValue);
                break;
            case Battle.EventType.WillPerformSpellCasting:
                var cast = details.Value<SpellAction>();
                AddToLog(EventCategory.SpellCast, $"spell/{cast.Spell.SpellID}/{cast.Spell.Level}", $"target: {cast.SelectedTarget}");
                break;
            case Battle.EventType.DidPerformWeaponRepair:
                var card = details.Value<Weapon>().Card;
                AddToLog(EventCategory.RepairWeapon, CardText(card), card.ActionCost);
                break;
        }
    }

    void OnHeroChanged(HeroPropertyChangeDetails change)
    {
        // A hero reports other property changes through the same event; only health is logged.
        if (change.Property == Hero.Property.CurrentHealth)
            AddToLog(EventCategory.HeroHealthChanged, CardText(change.Hero.Card), change.NewValue<object>());
    }

    public sealed record Record(EventCategory Category, object? Subject, object? Value) : IJSONAble
    {
        public const string CATEGORY_KEY = "c";
        public const string SUBJECT_KEY = "s";
        public const string VALUE_KEY = "v";

        /// <summary>
        /// Redeclared because a positional record's own properties can be set only at
        /// initialisation. An edit made after the record was added still shows up in ToJSON.
        /// </summary>
        public EventCategory Category { get; set; } = Category;
        public object? Subject { get; set; } = Subject;
        public object? Value { get; set; } = Value;

        public JSONValue ToJSON()
        {
            var json = JSONValue.CreateObject(CATEGORY_KEY, Category.ToString().ToJSON());
            // A missing subject or value leaves its key out instead of writing a null: the start
            // of round 1 has only "c" and "v".
            if (Subject is not null)
                json[SUBJECT_KEY] = Subject.ObjectToJSON();
            if (Value is not null)
                json[VALUE_KEY] = Value.ObjectToJSON();
            return json;
        }
    }
}
