/*
 * Holds the duels, menu lessons and battle tips to their rules and returns what is wrong as lines
 * of text. RunAll walks the three groups and hands each script to its own check through At, which
 * turns an exception into a fault and puts the script's path before whatever that check added. The
 * checks share the _faults list: Expect appends to it and lets the check go on, so one script can
 * give several faults. A missing script ends its check at once, because the later steps read its
 * content.
 */
using Quorrel.Hosting;
using Quorrel.JSON;
using Quorrel.Localization;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Players;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Common.Sprites;
using Continue = Tolvane.Domain.Battles.ShowMessageContinueType;

namespace Tolvane.Studio.GameData;

/// <summary>
/// Loads every tutorial script and holds it to the rules that keep a player from being stuck in it: duels are replayed to their end,
/// menu lessons and battle tips are read for steps that no screen could answer.
/// </summary>
public sealed class TutorialScriptCheck
{
    /// <summary>Menu buttons that no screen offers to the tutorials.</summary>
    static readonly HashSet<MenuButtonType> NeverOffered = [MenuButtonType.HeroManagementWeapons];

    /// <summary>
    /// Keys whose string value is looked up as a text. A string under a key that is neither here
    /// nor named in CheckTexts goes unchecked.
    /// </summary>
    static readonly string[] TextKeys = ["text", "second-text", "third-text", "fourth-text", "continue-button-text", "wpt", "wpd"];

    /// <summary>
    /// Entries carry no path until At has rewritten them.
    /// </summary>
    readonly List<string> _faults = [];
    readonly SpriteAtlasManager _sprites = new();

    /// <summary>Gives the faults, each led by its script's path.</summary>
    public static IReadOnlyList<string> Run() => new TutorialScriptCheck().RunAll();

    /// <summary>A new account's hero, whom the duels that borrow the player's hero are played with.</summary>
    static HeroCard StartingHero()
    {
        var starter = Catalogue.Load("Server/starter");
        return new Catalogue().Hero(starter["hero"]!.String, 1, starter["equipped"]!.Array.Select(id => id.String));
    }

    IReadOnlyList<string> RunAll()
    {
        foreach (var duel in TutorialAcademy.DuelsSequence)
            At(TutorialAcademy.GetTutorialFilename(duel.DuelID), () => CheckDuel(duel));
        foreach (var lesson in TutorialAcademy.StartLessonsSequence.Concat(TutorialAcademy.MenuTriggerLessonsSequence))
        {
            // The start sequence holds duels as well as menu lessons; a lesson with no menu
            // tutorial behind it is passed over here.
            if (TutorialAcademy.GetMenuTutorialByID(lesson.Symbol()) is { } tutorial)
                At(TutorialAcademy.GetTutorialFilename(tutorial.TutorialID), () => CheckLesson(tutorial));
        }

        // Walking the enum means that a newly added tip is checked without being listed here.
        foreach (var tip in Enum.GetValues<BattleTip>().Where(tip => tip != BattleTip.Stopped))
            At(TutorialAcademy.GetBattleTipFilename(tip.Symbol()), () => CheckTip(tip));
        return _faults;
    }

    void CheckDuel(TutorialDuel duel)
    {
        var path = TutorialAcademy.GetTutorialFilename(duel.DuelID);
        // CheckTexts parses the script without a null test of its own, so absence has to be
        // settled first.
        if (AppEnvironment.Current.LoadText(path) == null)
        {
            Expect(false, "missing: the duel could not start");
            return;
        }

        CheckTexts(path);
        var cards = Session.Active.Cards;
        // The hero is set before the duel is loaded, so that a script that borrows the player's
        // hero finds one. It stays in the session, and later duels use it too.
        if (cards.SelectedHeroCard == null)
        {
            var hero = StartingHero();
            cards.HeroCards.Add(hero);
            cards.SelectedHeroCard = hero;
        }

        var detail = TutorialAcademy.LoadDuelDetail(duel);
        Expect(detail.TutorialDuel.Lesson?.Symbol() == duel.DuelID, "its lesson is not its own symbol");
        // A hero_id under "player" is what marks the duel as borrowing.
        var borrows = JSONValue.Build(AppEnvironment.Current.LoadText(path)!)["player"]!.HasField("hero_id");
        foreach (var (preview, hero) in new[] { (duel.PlayerHeroPreview, detail.PlayerHeroCard), (duel.EnemyHeroPreview, detail.EnemyHeroCard) })
        {
            // A borrowed hero is whatever the player has made of it.
            if (borrows && hero == detail.PlayerHeroCard)
                continue;

            // The three values are compared as one, so a preview wrong in both health and weapon
            // count still gives a single fault.
            Expect(
                (preview.CardID, preview.InitialHealth, preview.WeaponsCount)
                == (hero.CardID, hero.UpgradedHealthPrimary, hero.EquippedWeaponCards.Count),
                $"cid, hp or wcount of {preview.GivenName} in the world differs from the script's");
        }

        // The replay reports through exceptions, which At records. Coming last, it cannot hide the
        // faults found above.
        DuelScriptReplay.Play(detail);
    }

    void CheckLesson(MenuTutorial tutorial)
    {
        var path = TutorialAcademy.GetTutorialFilename(tutorial.TutorialID);
        if (!TutorialAcademy.HasScript(tutorial))
        {
            Expect(false, "missing: the lesson would never finish");
            return;
        }

        CheckTexts(path);
        var events = TutorialAcademy.LoadMenuTutorialDetail(tutorial).MenuScript.Events;
        CheckEnd(events, DecisionType.FinishTutorial);
        for (var i = 0; i < events.Count; i++)
        {
            switch (events[i])
            {
                case ControlEventUI ui:
                    // The range follows the numeric order of the enum, so moving or inserting
                    // members there changes what a menu may play.
                    Expect(
                        ui.UIEventType is >= UIEventType.ShowBattleInfoSlideshow and <= UIEventType.ShowTutorialScratchCard,
                        $"event {i}: a menu cannot play {ui.UIEventType}");
                    break;
                case ControlEventShowMessage message:
                    CheckMessage(message, i);
                    CheckStory(events, i);
                    break;
                case ControlEventMeta { MetaType: MetaType.StartDuelBattle }:
                    // The last place belongs to the FinishTutorial decision that CheckEnd demands:
                    // of 6 events, this one must have index 4.
                    Expect(i == events.Count - 2, $"event {i}: StartDuelBattle must come just before the end");
                    Expect(NextStartLessonIsADuel(tutorial), $"event {i}: StartDuelBattle, but no duel comes next");
                    break;
            }
        }
    }

    static bool NextStartLessonIsADuel(MenuTutorial tutorial)
    {
        var lessons = TutorialAcademy.StartLessonsSequence.ToList();
        // A lesson that is null or outside the start sequence gives -1 and so counts as having no
        // duel next, as does the last lesson of the sequence.
        var place = tutorial.Lesson is { } lesson ? lessons.IndexOf(lesson) : -1;
        return place >= 0 && place + 1 < lessons.Count && TutorialAcademy.GetDuelByID(lessons[place + 1].Symbol()) != null;
    }

    void CheckTip(BattleTip tip)
    {
        if (!TutorialAcademy.HasScript(tip))
        {
            Expect(false, "missing");
            return;
        }

        CheckTexts(TutorialAcademy.GetBattleTipFilename(tip.Symbol()));
        var events = TutorialAcademy.LoadBattleTipScript(tip).Events;
        CheckEnd(events, DecisionType.EndBattleTip);
        // Index comes before Where, so i is the place in the whole script and not among the
        // messages alone.
        foreach (var (i, message) in events.Index().Where(step => step.Item is ControlEventShowMessage))
        {
            var shown = (ControlEventShowMessage)message;
            CheckMessage(shown, i);
            Expect(shown.PopupType != TutorialPopupType.Story, $"event {i}: a tip cannot tell a story");
        }
    }

    void CheckMessage(ControlEventShowMessage message, int i)
    {
        // An empty text passes only if the message continues in some way other than its button, or
        // is a story.
        Expect(
            !string.IsNullOrEmpty(message.Text) || message.ContinueType != Continue.Button || message.PopupType == TutorialPopupType.Story,
            $"event {i}: a message without text cannot continue by its button");
        Expect(message.ContinueType != Continue.Decision, $"event {i}: only a duel has decisions");
        Expect(
            message.ImageName is not { } picture || _sprites.GetTutorialStorySprite(picture) != null,
            $"event {i}: no story picture {message.ImageName}");
        // Highlight targets of other kinds are not examined.
        foreach (var button in message.HighlightTargets.OfType<ShowMessageHighlightTarget_MenuButton>())
        {
            Expect(!NeverOffered.Contains(button.MenuButtonType), $"event {i}: no screen offers {button.MenuButtonType}");

            // A pointed-at button that cannot be pressed leaves the player behind the tutorial's veil.
            Expect(
                button.IsInteractible && message.ContinueType == Continue.HighlightedButtonPressed,
                $"event {i}: {button.MenuButtonType} must be pressable (\"i\": true) and continue by HighlightedButtonPressed");
        }
    }

    void CheckStory(IReadOnlyList<ControlEvent> events, int i)
    {
        if (events[i] is not ControlEventShowMessage { PopupType: TutorialPopupType.Story } story)
            return;

        Expect(story.ContinueType == Continue.StoryPopupContinue, $"event {i}: a story continues by StoryPopupContinue");
        Expect(
            story.AnimationName is StoryScenes.Arrival or StoryScenes.Challenge or StoryScenes.Departure,
            $"event {i}: no story scene is called {story.AnimationName}");
        // Events of other kinds in between are skipped: for a story at 3, a UI event at 4 and a
        // message at 5, the message at 5 decides. With no later message this is null, which only
        // Departure allows.
        var next = events.Skip(i + 1).OfType<ControlEventShowMessage>().FirstOrDefault();
        Expect(
            story.AnimationName == StoryScenes.Departure || next is { PopupType: TutorialPopupType.Story },
            $"event {i}: the scene {story.AnimationName} leaves the story open, so a story message must follow");
    }

    void CheckEnd(IReadOnlyList<ControlEvent> events, DecisionType end)
    {
        var decisions = events.OfType<ControlEventDecision>().ToList();
        // Just one decision may occur in the whole script, of whatever type, and it must be the
        // last event. An empty script fails on the count, before events[^1] could throw.
        Expect(decisions.Count == 1 && events[^1] is ControlEventDecision last && last.DecisionType == end, $"must end with {end}, once");
    }

    /// <summary>Every text must be a key of the English texts: a typo would otherwise show on screen as it stands.</summary>
    void CheckTexts(string path)
    {
        var json = JSONValue.Build(AppEnvironment.Current.LoadText(path)!);
        // A key used twice and not found is reported twice.
        foreach (var value in Values(json))
            Expect(Texts.GetText(value).IsFound, $"no text {value}");

        // Searches objects and arrays to any depth, but takes a string only as the direct value of
        // a named key: {"events":[{"text":"a","id":"b"}]} gives just "a".
        static IEnumerable<string> Values(JSONValue node) => node switch
        {
            { IsObject: true } => node.Object.SelectMany(member =>
                TextKeys.Contains(member.Key) && member.Value.IsString ? [member.Value.String]
                : member.Key is "message" or "hint" && member.Value.IsString ? [member.Value.String]
                : Values(member.Value)),
            { IsArray: true } => node.Array.SelectMany(Values),
            _ => [],
        };
    }

    void At(string subject, Action check)
    {
        // Marks where this subject's faults begin: with 3 already in the list and 2 added, entries
        // 3 and 4 get the path, and earlier ones are not prefixed again.
        var before = _faults.Count;
        try
        {
            check();
        }
        catch (Exception e)
        {
            // An exception ends this script's check but keeps the faults it had already added, and
            // the next script is still checked.
            _faults.Add(e.Message);
        }

        for (var i = before; i < _faults.Count; i++)
            _faults[i] = $"{subject}: {_faults[i]}";
    }

    void Expect(bool holds, string fault)
    {
        if (!holds)
            _faults.Add(fault);
    }
}
