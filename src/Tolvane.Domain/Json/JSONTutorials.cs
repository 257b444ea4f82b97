/*
 * Reads the tutorial's duels, menu lessons, scripts and progress from JSON, and writes the
 * progress back. Reading goes in two stages: a TutorialDuel or MenuTutorial is read from its list
 * first, then passed in with the JSON of its script to build the detail. A battle script assembles
 * a hero for each side, and a side may borrow cards from the active session, so the same script
 * can give different heroes for different players. Progress is written under the same keys that
 * its reader uses.
 */
namespace Tolvane.Domain.Json;

/// <summary>The forms of the tutorial: the world's lists, the built-in scripts, and the player's progress.</summary>
public static class JSONTutorials
{
    public static class Deserialization
    {
        /// <summary>
        /// Null means no progress at all. Inside an existing object, missing lessons and tips
        /// become empty lists and a missing version becomes 0, but "duels" has to be there.
        /// </summary>
        public static TutorialProgress? TutorialProgressFromJSON(JSONValue? json) => json is null ? null : new(
            TutorialLessonsFromJSON(json["lessons"]),
            BattleTipsFromJSON(json["tips"]),
            json.Required("duels").ReadStrings(),
            json["version"].MaybeInt(0));

        public static List<TutorialLesson> TutorialLessonsFromJSON(JSONValue? json) => json?.ReadEach(TutorialLessonFromJSON) ?? [];

        /// <summary>
        /// Substitutes Unknown where the Maybe form gives null, so one lesson without a value does
        /// not make the whole list fail and the list keeps its length.
        /// </summary>
        public static TutorialLesson TutorialLessonFromJSON(JSONValue? json) => MaybeTutorialLessonFromJSON(json) ?? TutorialLesson.Unknown;

        public static TutorialLesson? MaybeTutorialLessonFromJSON(JSONValue? json) =>
            json is { IsNull: false } ? Enums.GetValueOrDefault<TutorialLesson>(json.String, TutorialLessonExtensions.Symbol) : null;

        public static List<BattleTip> BattleTipsFromJSON(JSONValue? json) => json?.ReadEach(BattleTipFromJSON) ?? [];

        /// <summary>
        /// A tip without a value becomes EffectHint, an ordinary member of the enum, so callers
        /// that must notice the absence need the Maybe form.
        /// </summary>
        public static BattleTip BattleTipFromJSON(JSONValue? json) => MaybeBattleTipFromJSON(json) ?? BattleTip.EffectHint;

        public static BattleTip? MaybeBattleTipFromJSON(JSONValue? json) =>
            json is { IsNull: false } ? Enums.GetValueOrDefault<BattleTip>(json.String, BattleTipExtensions.Symbol) : null;

        public static List<TutorialDuel> TutorialDuelsFromJSON(JSONValue json) => json.ReadEach(TutorialDuelFromJSON);

        /// <summary>
        /// The -1 marks an absent "max_battles_played" and keeps it apart from a limit of 0 that
        /// was really sent.
        /// </summary>
        public static TutorialDuel TutorialDuelFromJSON(JSONValue json) => new(
            json.Required("did").String,
            TutorialHeroPreviewFromJSON(json.Required("player")),
            TutorialHeroPreviewFromJSON(json.Required("enemy")),
            MaybeTutorialLessonFromJSON(json["lesson"]),
            json["max_battles_played"].MaybeInt(-1));

        /// <summary>
        /// The "uname" member may be absent; TutorialDuelDetailFromJSON passes the enemy's on as
        /// the name of the enemy user.
        /// </summary>
        public static TutorialHeroPreview TutorialHeroPreviewFromJSON(JSONValue json) => new(
            json.Required("iname").String,
            json["uname"].MaybeString(),
            json.Required("cid").String,
            json["origin"].ToOrigin(),
            json["rarity"].ToCardRarity(),
            json.Required("hp").NumberInt,
            json.Required("xp").NumberLong,
            json.Required("wcount").NumberInt);

        public static List<MenuTutorial> MenuTutorialsFromJSON(JSONValue json) => json.ReadEach(MenuTutorialFromJSON);

        public static MenuTutorial MenuTutorialFromJSON(JSONValue json)
        {
            // The rules object is mandatory but each rule in it is optional: an empty object gives
            // requirements of 0, flags of false and -1 for the maximum of battles. The lesson is
            // read twice, as plain text and as an enum value, so the text survives even when the
            // enum value is null.
            var rules = json.Required("start_rules");
            return new MenuTutorial(json.Required("lesson").String, MaybeTutorialLessonFromJSON(json["lesson"]))
            {
                HasToBeRegistered = rules["hasToBeRegistered"].MaybeBool(false),
                BattlesPlayedRequirement = rules["battles_played"].MaybeInt(0),
                MaxBattlesPlayed = rules["max_battles_played"].MaybeInt(-1),
                SoftCoinsRequirement = rules["soft_coins"].MaybeInt(0),
                HardCoinsRequirement = rules["hard_coins"].MaybeInt(0),
                HeroCardsRequirement = rules["hero_cards"].MaybeInt(0),
                UnblockMenuButtons = rules["unblock_menu_buttons"].MaybeBool(false),
            };
        }

        /// <summary>
        /// The JSON here describes only the script; both users come from the duel that was read
        /// earlier.
        /// </summary>
        public static TutorialDuelDetail TutorialDuelDetailFromJSON(JSONValue json, TutorialDuel duel) => new(
            duel,
            BattleScriptFromJSON(json, duel.DuelID, duel.CreateCustomPlayerUser(), duel.CreateEnemyUser(duel.EnemyHeroPreview.UserName)));

        /// <summary>
        /// The "rules" and "finished" objects must exist even though several members in them are
        /// optional. The closing evaluation is read with null for the involved items, because a
        /// script comes with no delta to deliver cards. A hint that is not a string is ignored.
        /// </summary>
        public static BattleScript BattleScriptFromJSON(JSONValue json, string scriptID, User player, User enemy)
        {
            scriptID.ThrowIfNull(nameof(scriptID));
            json.ThrowIfNull(nameof(json));
            var rules = json.Required("rules");
            var finished = json.Required("finished");
            return new BattleScript(
                scriptID,
                TutorialHeroCardFromJSON(json.Required("player"), player),
                TutorialHeroCardFromJSON(json.Required("enemy"), enemy),
                rules.Required("player_goes_first").Boolean,
                rules["equip_weapons"].MaybeBool(false),
                rules["sudden_death_start"].MaybeInt(),
                JSONControl.Deserialization.ControlEventsFromJSON(json["script"]),
                finished["message"].ToTextsString()!,
                finished["hint"] is { IsString: true } hint ? hint.ToTextsString()! : "",
                finished["eval"] is { } evaluation ? JSONNetwork.Deserialization.BattleResultEvaluationFromJSON(evaluation, null) : null);
        }

        /// <summary>A side is a card list; with "hero_id" a copy of the player's selected hero leads it.</summary>
        public static HeroCard TutorialHeroCardFromJSON(JSONValue json, User owner) =>
            ScriptedHero.Assemble([.. BorrowedCards(json), .. JSONCards.Deserialization.CardsFromJSON(json, null)!], owner);

        public static MenuTutorialDetail MenuTutorialDetailFromJSON(JSONValue json, MenuTutorial tutorial) =>
            new(tutorial, SimpleScriptFromJSON(json, tutorial.TutorialID));

        public static SimpleScript SimpleScriptFromJSON(JSONValue json, string scriptID) =>
            new(scriptID, JSONControl.Deserialization.ControlEventsFromJSON(json["script"]));

        /// <summary>
        /// Yields the hero before its weapons, and the caller places all of these before the side's
        /// own cards. As an iterator it does nothing until enumerated, so a missing selected hero
        /// throws while the caller builds its list.
        /// </summary>
        private static IEnumerable<ICard> BorrowedCards(JSONValue json)
        {
            // Without "hero_id" the side consists only of its own cards, and no hero needs to be
            // selected in the session.
            if (json["hero_id"] is not { } heroID)
            {
                yield break;
            }

            var selected = Session.Active.Cards.SelectedHeroCard
                ?? throw new TolvaneException("The script borrows the player's selected hero, but none is selected");
            // The borrowed card gets an id of the script's choosing in place of the player's, with
            // "hero" used when the member is there but holds no text.
            yield return new HeroCard(selected, heroID.MaybeString() ?? "hero");

            // The mere presence of "weapon_ids" brings in the weapons, and then all the equipped
            // ones, however many ids are listed.
            if (json["weapon_ids"] is { } weaponIDs)
            {
                foreach (var (index, weapon) in selected.EquippedWeaponCards.Index())
                {
                    // Ids are paired with weapons by position. With three weapons and the single
                    // id "a", the ids become "a", "weapon2" and "weapon3"; a value that is not an
                    // array numbers all of them, and surplus ids are ignored.
                    var id = weaponIDs.IsArray ? weaponIDs.Array.ElementAtOrDefault(index).MaybeString() : null;
                    yield return new WeaponCard(weapon, id ?? $"weapon{index + 1}");
                }
            }
        }
    }

    public static class Serialization
    {
        public static JSONValue JSONFromTutorialProgress(TutorialProgress progress)
        {
            // Lessons and tips are written as the symbols that the readers above match, so a
            // changed symbol or key would make saved progress unreadable.
            var json = JSONValue.CreateObject("lessons", progress.FinishedLessons.Select(lesson => lesson.Symbol()).ToJSON());
            json["tips"] = progress.FinishedTips.Select(tip => tip.Symbol()).ToJSON();
            json["duels"] = progress.FinishedDuelIDs.ToJSON();
            json.AddField("version", progress.Version);
            return json;
        }
    }
}
