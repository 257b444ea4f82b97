namespace Tolvane.Domain.Json;

public static partial class JSONControl
{
    public static partial class Deserialization
    {
        /// <summary>
        /// The opponent's events, which the server passes on as they came. Read as they are walked: an event that cannot be read fails
        /// the walk.
        /// </summary>
        public static IEnumerable<ControlEventEnvelope> ControlEventEnvelopesFromJSON(JSONValue? json) =>
            Items(json).Select(ControlEventEnvelopeFromJSON);

        public static ControlEventEnvelope ControlEventEnvelopeFromJSON(JSONValue json) =>
            new(Member(json, "no").NumberInt, ControlEventFromJSON(Member(json, "p")));

        public static IEnumerable<ControlEvent> ControlEventsFromJSON(JSONValue? json) => Items(json).Select(ControlEventFromJSON);

        public static ControlEvent ControlEventFromJSON(JSONValue json)
        {
            ArgumentNullException.ThrowIfNull(json);
            return ControlEventOfKind(ControlEventTypeFromJSON(json), json);
        }

        private static ControlEvent ControlEventOfKind(ControlEventType kind, JSONValue json) => kind switch
        {
            ControlEventType.Decision => DecisionFromJSON(json),
            ControlEventType.UIEvent => UIEventFromJSON(json),
            ControlEventType.ShowMessage => ShowMessageFromJSON(json),
            _ => MetaFromJSON(json),
        };

        public static ControlEventType ControlEventTypeFromJSON(JSONValue json) =>
            json.HasField("t") ? Named<ControlEventType>(json, "t")
            : json.HasField("dt") ? ControlEventType.Decision
            : json.HasField("ut") ? ControlEventType.UIEvent
            : json.HasField("message") ? ControlEventType.ShowMessage
            : json.HasField("meta") ? ControlEventType.Meta
            : throw new FormatException($"Unable to determine event type. JSON: {json}");

        public static ControlEventDecision DecisionFromJSON(JSONValue json)
        {
            var type = Named<DecisionType>(json, "dt");
            if (type is DecisionType.FinishTutorial or DecisionType.EndBattleTip)
                return new ControlEventDecision_Simple(type);

            var payload = Member(json, "decision");
            return type switch
            {
                DecisionType.TurnActionChoice => new ControlEventDecision_TurnActionChoice(
                    BattleObjectRefFromJSON(payload["who"], BattleObjectType.Hero)!,
                    AttackerChoiceOptionFromJSON(payload["what"]),
                    BattleObjectRefFromJSON(payload["with"]),
                    BattleObjectRefFromJSON(payload["target"]),
                    payload["speed"].MaybeInt(),
                    payload["effect-index"].MaybeInt(),
                    payload["timeouted"].MaybeBool(false)),
                DecisionType.Defense => new ControlEventDecision_Defense(
                    BattleObjectRefArrayFromJSON(Member(payload, "defenses"), BattleObjectType.StoredWeapon),
                    BattleObjectRefArrayFromJSON(payload["bonuses"])),
                DecisionType.ComboTrigger => new ControlEventDecision_ComboTrigger(BattleObjectRefArrayFromJSON(Member(payload, "combos"))),
                _ => new ControlEventDecision_Target(
                    type, BattleObjectRefFromJSON(payload["target"]), BattleObjectRefArrayFromJSON(payload["bonuses"])),
            };
        }

        public static AttackerChoice.Option AttackerChoiceOptionFromJSON(JSONValue? json) => Enums.GetValue<AttackerChoice.Option>(
            json.MaybeString() ?? throw new FormatException("attacker choice option missing"), Keys.AttackerChoiceOptionSymbol);

        public static ControlEventUI UIEventFromJSON(JSONValue json)
        {
            var type = Named<UIEventType>(json, "ut");
            var isOwner = json["uo"].MaybeBool(false);
            return type switch
            {
                UIEventType.WeaponSelected => new ControlEventUI_WeaponSelected(BattleObjectRefFromJSON(json["up"]), isOwner),
                UIEventType.InventoryOpen => new ControlEventUI_WeaponsInventoryOpen(isOwnerInventory: false, isOwner),
                UIEventType.InventoryClose => new ControlEventUI_WeaponsInventoryClose(isOwnerInventory: false, isOwner),
                UIEventType.WelcomePopupShowDescription =>
                    new ControlEventUI_WelcomePopupShowDescription(Payload("wpd").MaybeString(), Payload("wpt").MaybeString()),
                UIEventType.WelcomePopupShowPicture =>
                    new ControlEventUI_WelcomePopupShowPicture(Payload("wpp").MaybeInt(0), Payload("wpt").MaybeString()),
                UIEventType.ShowTutorialScratchCard => new ControlEventUI_ShowTutorialScratchCard(
                    json["up"].MaybeGet("tsc") is { } card
                        ? JSONCards.Deserialization.SingleCardFromJSON(card)
                        : Session.Active?.Cards.SelectedHeroCard),
                UIEventType.Emoticon => new ControlEventUI_Emoticon(MaybeNamed<Emoticon>(Payload("emoticon")) ?? Emoticon.Respect, isOwner),
                _ => new ControlEventUI_Simple(type),
            };

            JSONValue? Payload(string key) => Member(json, "up")[key];
        }

        public static ControlEventMeta MetaFromJSON(JSONValue json)
        {
            var type = Named<MetaType>(json, "meta");
            return type switch
            {
                MetaType.CheckBattle when Member(json, "data") is var data => new ControlEventMeta_CheckBattle(
                    Member(data, "round").NumberInt, Named<Season>(data, "season"), BattleObjectRefFromJSON(data["attacker"])),
                MetaType.CheckSide when Member(json, "data") is var data => new ControlEventMeta_CheckSide(
                    BattleObjectRefFromJSON(data["target"]),
                    data["health"].MaybeInt(), data["energy"].MaybeInt(), data["actions"].MaybeInt()),
                MetaType.CompleteTutorial => new ControlEventMeta_CompleteTutorial(
                    json["data"].MaybeGet("tut_lesson").MaybeString() is [_, ..] lesson ? Enums.GetValue<TutorialLesson>(lesson) : null),
                MetaType.EndScript => new ControlEventMeta_EndScript(),
                _ => new ControlEventMeta_Simple(type),
            };
        }

        public static BattleObjectRef? BattleObjectRefFromJSON(JSONValue? json, BattleObjectType? expectedType = null)
        {
            if (json is null or { IsNull: true })
                return expectedType is null ? null : throw Missing(expectedType);
            if (json.Object.Count != 1)
                throw new FormatException($"target must have exactly 1 key, instead had {json.Object.Count} keys");

            var (key, member) = json.Object.Single();
            var type = Enums.GetValue<BattleObjectType>(key, Keys.TargetTypeKey);
            if (expectedType is not null && type != expectedType)
                throw new FormatException($"expected type: {expectedType}, actual type: {type}");

            // Scripts name a side by its role; their heroes' instance ids are made to match.
            var value = member.MaybeString();
            return new BattleObjectRef(type, type == BattleObjectType.BattleSide && value is "player" or "enemy" ? $"{value}-hero" : value);
        }

        public static BattleObjectRef[] BattleObjectRefArrayFromJSON(JSONValue? json, BattleObjectType? expectedType = null) => json switch
        {
            null or { IsNull: true } => expectedType is null ? [] : throw Missing(expectedType),
            { IsArray: true } =>
                [.. json.Array.Select(item => BattleObjectRefFromJSON(item, expectedType) ?? throw Missing("a reference"))],
            _ => throw new FormatException("target has to be array"),
        };

        static FormatException Missing(object expected) => new($"expected type: {expected}, actual: null");

        static IEnumerable<JSONValue> Items(JSONValue? json) => json is null or { IsNull: true } ? [] : json.Array;

        static JSONValue Member(JSONValue json, string key) => json.Required(key);

        static T Named<T>(JSONValue json, string key) where T : struct, Enum => Enums.GetValue<T>(Member(json, key).String);

        static T? MaybeNamed<T>(JSONValue? json) where T : struct, Enum => json.MaybeString() is { } name ? Enums.GetValue<T>(name) : null;
    }
}
