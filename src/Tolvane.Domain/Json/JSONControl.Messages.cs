/*
 * Reads a show-message control event from JSON into a ControlEventShowMessage. ShowMessageFromJSON
 * is the entry: it reads the texts and layout values itself and hands the icon, overlay, continue
 * parameters and highlights to the readers below it, for which a missing node or a JSON null means
 * nothing given. A highlight is a bare string or an object, and the type under its "h" decides
 * which target class is built and how its detail "d" is read. A highlight of another shape throws,
 * which fails the whole message.
 */
using Highlight = Tolvane.Domain.Battles.ShowMessageHighlightTarget.Type;
using WheelEffects = Tolvane.Domain.Battles.ShowMessageHighlightTarget_WeaponWheelEffects;

namespace Tolvane.Domain.Json;

public static partial class JSONControl
{
    public static partial class Deserialization
    {
        public static ControlEventShowMessage ShowMessageFromJSON(JSONValue json)
        {
            var message = Member(json, "message");
            // The spread over the highlights runs their lazy reader here, so a bad highlight
            // throws while the message is read and not later, when it is shown. Only the popup
            // type gets a default, Regular; the other optional values stay null when the script
            // leaves them out.
            return new ControlEventShowMessage(message["text"].ToTextsString(), Named<ShowMessageContinueType>(message, "continue"))
            {
                ContinueParams = StringParamsFromJson(message["continueparams"]),
                ContinueTargetRef = BattleObjectRefFromJSON(message["continue-target"]),
                Icon = ShowMessageIconFromJSON(message["icon"]),
                HighlightTargets = [.. ShowMessageHighlightTargetsFromJSON(message["highlight"])],
                Overlay = ShowMessageOverlayFromJSON(message["overlay"]),
                Opacity = message["opacity"].MaybeFloat(),
                Blocking = message["blocking"].MaybeBool(),
                OffsetX = message["offsetX"].MaybeFloat(),
                OffsetY = message["offsetY"].MaybeFloat(),
                AvatarName = message["avatar_name"].MaybeString(),
                PopupType = MaybeNamed<TutorialPopupType>(message["type"]) ?? TutorialPopupType.Regular,
                AnimationName = message["animation"].MaybeString(),
                SecondText = Text("second-text"),
                ThirdText = Text("third-text"),
                FourthText = Text("fourth-text"),
                ContinueButtonText = Text("continue-button-text"),
                ImageName = message["image-name"].MaybeString(),
                ImagePosX = message["imagePosX"].MaybeFloat(),
                ImagePosY = message["imagePosY"].MaybeFloat(),
                ImageRot = message["imageRot"].MaybeFloat(),
            };

            // Every text of a message is a text key: one that the script leaves out is none, and is told in the log.
            string? Text(string key) => message[key].ToTextsString();
        }

        /// <summary>
        /// A single value counts as a list of one, so "a" gives ["a"] just as ["a"] does. Missing
        /// or null gives null, while an empty array gives an empty array, so callers can tell the
        /// two apart.
        /// </summary>
        public static string[]? StringParamsFromJson(JSONValue? json) =>
            json is null or { IsNull: true } ? null : [.. OneOrMany(json).Select(item => item.String)];

        public static ShowMessageIcon? ShowMessageIconFromJSON(JSONValue? json) => MaybeNamed<ShowMessageIcon>(json);

        public static ShowMessageOverlay? ShowMessageOverlayFromJSON(JSONValue? json) => MaybeNamed<ShowMessageOverlay>(json);

        /// <summary>
        /// Missing or null gives an empty sequence, not null, so that the caller can spread it
        /// unchecked. The sequence is lazy: a format error comes up only when it is enumerated.
        /// </summary>
        public static IEnumerable<ShowMessageHighlightTarget> ShowMessageHighlightTargetsFromJSON(JSONValue? json) =>
            json is null or { IsNull: true } ? [] : OneOrMany(json).Select(SingleShowMessageHighlightTargetFromJSON);

        public static Highlight ShowMessageHighlightTargetTypeFromJSON(JSONValue json) => Enums.GetValue<Highlight>(json.String);

        public static ShowMessageHighlightTarget SingleShowMessageHighlightTargetFromJSON(JSONValue json)
        {
            // The short form is just the type's name. It works for any type the enumeration knows,
            // with no detail, and leaves the interactible flag to the constructor's default.
            if (json.IsString)
                return new ShowMessageHighlightTarget_TypeOnly(ShowMessageHighlightTargetTypeFromJSON(json));
            if (!json.IsObject)
                throw new FormatException($"unsupported format for HighlightTarget: expected String or Object, got {json.Type}");

            var type = ShowMessageHighlightTargetTypeFromJSON(Member(json, "h"));
            // Stays null when left out, because the default depends on the target: false for the
            // type-only targets and the menu button, true for the inventory weapons.
            var interactible = json["i"].MaybeBool();
            return type switch
            {
                Highlight.SeasonBonuses or Highlight.PlayerInventoryButton or Highlight.AttackActionEffect or Highlight.SkipTurnButton =>
                    new ShowMessageHighlightTarget_TypeOnly(type, interactible ?? false),
                Highlight.PlayerRoulette or Highlight.EnemyRoulette =>
                    new ShowMessageHighlightTarget_WeaponRoulette(type, json["ti"].MaybeInt(0)),
                Highlight.PlayerInventoryWeapons or Highlight.EnemyInventoryWeapons => new ShowMessageHighlightTarget_InventoryWeapons(
                    type, BattleObjectRefArrayFromJSON(json["d"], BattleObjectType.Weapon), interactible ?? true),
                Highlight.WeaponWheelEffects => WheelEffectsFromJSON(json["d"]),
                Highlight.MenuButton => new ShowMessageHighlightTarget_MenuButton(MenuButtonFromJSON(json["d"]), interactible ?? false),
                _ => throw new NotSupportedEnumValueException<Highlight>(type),
            };
        }

        /// <summary>
        /// A menu button highlight needs to say which button, so there is no default: a missing
        /// detail and a JSON null are both refused.
        /// </summary>
        static MenuButtonType MenuButtonFromJSON(JSONValue? jsonDetail) =>
            jsonDetail is { IsNull: false } ? Enums.GetValue<MenuButtonType>(jsonDetail.String) : throw new ArgumentNullException(nameof(jsonDetail));

        /// <summary>
        /// Tries three forms in turn: the string "all", an object with "of-type", an object with
        /// "indexes". If both keys are present, "of-type" wins and the indexes are ignored. For
        /// example {"indexes": [0, 2]} selects the effects at 0 and 2. A missing detail matches
        /// none of them and ends in the exception.
        /// </summary>
        static WheelEffects WheelEffectsFromJSON(JSONValue? detail)
        {
            if (detail.MaybeString() == "all")
                return WheelEffects.All();
            if (detail.MaybeGet("of-type") is { } types)
                return WheelEffects.TypeFilter(types.Array.Select(JSONCards.Deserialization.WeaponEffectTypeFromJSON));
            if (detail.MaybeGet("indexes") is { } indexes)
                return WheelEffects.Indexes(indexes.Array.Select(index => index.NumberInt));
            throw new FormatException("unsupported format for HighlightTarget of type WeaponWheelEffects");
        }

        /// <summary>
        /// Lets scripts write a lone value where a list is allowed. It reads the node at once, so
        /// callers deal with a missing node first.
        /// </summary>
        static IEnumerable<JSONValue> OneOrMany(JSONValue json) => json.IsArray ? json.Array : [json];
    }
}
