/*
 * Writes control events as JSON: decisions, UI events and meta events. JSONFromDecision and
 * JSONFromUIEvent put the event's kind beside a payload, which is chosen by the event's runtime
 * class, and the payloads build on the battle object references, whose keys come from Keys. An
 * enumeration value without a symbol throws, whereas an event class without a payload form is
 * logged and written as an empty object. Nothing is kept between calls.
 */
namespace Tolvane.Domain.Json;

/// <summary>The JSON form of control events, as live duels send them and tutorial scripts hold them.</summary>
public static partial class JSONControl
{
    public static class Keys
    {
        /// <summary>
        /// The symbol becomes the member name of a written reference, so changing one changes the
        /// JSON form. The symbols follow no single pattern ("stored", "stop-discard",
        /// "trapTrigger") and can't be derived from the enumeration names. A new type needs its own
        /// arm here, or writing a reference to it throws.
        /// </summary>
        public static string TargetTypeKey(BattleObjectType type) => type switch
        {
            BattleObjectType.None => "none",
            BattleObjectType.Hero => "hero",
            BattleObjectType.Weapon => "weapon",
            BattleObjectType.StoredWeapon => "stored",
            BattleObjectType.Spell => "spell",
            BattleObjectType.BattleSide => "side",
            BattleObjectType.StopDiscard => "stop-discard",
            BattleObjectType.SeasonBonus => "season-bonus",
            BattleObjectType.TrapTrigger => "trapTrigger",
            _ => throw new NotSupportedEnumValueException<BattleObjectType>(type),
        };

        /// <summary>
        /// Written under "what" in a turn action choice. The words are reordered against the
        /// enumeration names, as in EndRound to "round-end", so each option needs its own arm.
        /// </summary>
        public static string AttackerChoiceOptionSymbol(AttackerChoice.Option option) => option switch
        {
            AttackerChoice.Option.AttackWithWeapon => "weapon-attack",
            AttackerChoice.Option.CastSpell => "spell-cast",
            AttackerChoice.Option.RepairWeapon => "weapon-repair",
            AttackerChoice.Option.UncurseWeapons => "uncurse-weapons",
            AttackerChoice.Option.EndRound => "round-end",
            _ => throw new NotSupportedEnumValueException<AttackerChoice.Option>(option),
        };
    }

    public static class Serialization
    {
        /// <summary>
        /// The kind is written as the enumeration member's C# name, so renaming a DecisionType
        /// member changes the JSON. The same holds for the UI event type, the emoticon and the meta
        /// type below.
        /// </summary>
        public static JSONValue JSONFromDecision(ControlEventDecision decision) =>
            Object(("dt", decision.DecisionType.ToString().ToJSON()), ("decision", JSONFromDecisionPayload(decision)));

        /// <summary>
        /// Chosen by the decision's class, not by its DecisionType. An unmatched class still gets
        /// its "dt" from the caller, with an empty object as the decision.
        /// </summary>
        public static JSONValue JSONFromDecisionPayload(ControlEventDecision decision) => decision switch
        {
            ControlEventDecision_TurnActionChoice choice => JSONFromChoice(choice),
            ControlEventDecision_Target target => Object(
                ("target", JSONFromBattleObjectRef(target.Target)), ("bonuses", JSONFromBattleObjectRefArray(target.DisabledBonuses))),
            ControlEventDecision_Defense defense => Object(
                ("defenses", JSONFromBattleObjectRefArray(defense.StoredWeapons)),
                ("bonuses", JSONFromBattleObjectRefArray(defense.DisabledBonuses))),
            ControlEventDecision_ComboTrigger trigger => Object(("combos", JSONFromBattleObjectRefArray(trigger.Combos))),
            _ => Unsupported($"Decicison {decision.Type} .ToJson not supported."),
        };

        public static JSONValue JSONFromUIEvent(ControlEventUI uiEvent) =>
            Object(("ut", uiEvent.UIEventType.ToString().ToJSON()), ("up", JSONFromUIEventPayload(uiEvent)));

        /// <summary>
        /// Opening and closing the inventory carry no data, so their empty payload is a normal
        /// result and logs nothing, unlike the empty object of the last arm.
        /// </summary>
        public static JSONValue JSONFromUIEventPayload(ControlEventUI uiEvent) => uiEvent switch
        {
            ControlEventUI_WeaponSelected selected => JSONFromBattleObjectRef(selected.Weapon),
            ControlEventUI_WeaponsInventoryOpen or ControlEventUI_WeaponsInventoryClose => Object(),
            ControlEventUI_Emoticon emoticon => JSONFromEmoticon(emoticon.Emoticon),
            _ => Unsupported($"Enum {uiEvent.UIEventType} not supported in this context!"),
        };

        public static JSONValue JSONFromEmoticon(Emoticon emoticon) => Object(("emoticon", emoticon.ToString().ToJSON()));

        public static JSONValue JSONFromMeta(ControlEventMeta meta) => Object(("meta", meta.MetaType.ToString().ToJSON()));

        /// <summary>
        /// One member whose key is the type and whose value is the reference's value: a Weapon
        /// reference becomes {"weapon": value}. No reference becomes a JSON null, so the parent
        /// object keeps its key.
        /// </summary>
        public static JSONValue JSONFromBattleObjectRef(BattleObjectRef? reference) =>
            reference is null ? JSONValue.Null : Object((Keys.TargetTypeKey(reference.Type), reference.Value.ToJSON()));

        /// <summary>
        /// No list is written as null and an empty list as [], so the two stay distinct in the
        /// JSON.
        /// </summary>
        public static JSONValue JSONFromBattleObjectRefArray(IEnumerable<BattleObjectRef>? references) =>
            references is null ? JSONValue.Null : JSONValue.CreateArray(references.Select(JSONFromBattleObjectRef));

        static JSONValue JSONFromChoice(ControlEventDecision_TurnActionChoice choice)
        {
            // These five members are present in every choice, with null for a reference that is
            // not set. Only the speed is left out when it has no value.
            var json = Object(
                ("who", JSONFromBattleObjectRef(choice.Who)),
                ("what", Keys.AttackerChoiceOptionSymbol(choice.What).ToJSON()),
                ("with", JSONFromBattleObjectRef(choice.With)),
                ("target", JSONFromBattleObjectRef(choice.Target)),
                ("timeouted", choice.Timeouted.ToJSON()));
            if (choice.Speed is { } speed)
                json.AddField("speed", speed);
            return json;
        }

        /// <summary>
        /// Logs and carries on: the caller gets an empty object it can embed, so an unsupported
        /// event does not throw.
        /// </summary>
        static JSONValue Unsupported(string warning)
        {
            Log.Warning(warning);
            return Object();
        }

        /// <summary>
        /// Called without members it gives an empty object.
        /// </summary>
        static JSONValue Object(params (string Key, JSONValue Value)[] members) =>
            JSONValue.CreateObject(members.Select(member => KeyValuePair.Create(member.Key, member.Value)));
    }
}
