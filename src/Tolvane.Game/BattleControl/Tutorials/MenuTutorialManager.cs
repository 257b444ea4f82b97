/*
 * Plays a lesson as a chain of callbacks: the script player hands each event to ShowMessage,
 * Perform or Process, and the script moves on when ResumeNextEvent is called. Perform and Process
 * call it themselves, while a message passes it on as the action for when it is closed. Flags
 * gathered along the way decide what is skipped at the start and what follows at the end. At the
 * FinishTutorial decision Finish closes the lesson in TutorialModel, records it, announces the end
 * and may lead into a duel.
 */
namespace Tolvane.Game.BattleControl.Tutorials;

public interface IMenuTutorialManager
{
    /// <summary>The parameters of the last message that had any. In a gacha lesson they name the prizes.</summary>
    IReadOnlyList<string>? LastMessageParams { get; }

    void StartMenuTutorial(MenuTutorialDetail detail);
}

/// <summary>Plays a lesson's script in the main menu.</summary>
public sealed class MenuTutorialManager : Actor, IMenuTutorialManager
{
    [Inject] readonly ITutorialMessageManager _messageManager = null!;
    [Inject] readonly IPvpLobbyService _pvpLobbyService = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly IFsm _fsm = null!;

    /// <summary>
    /// Replaced at each start and null before the first one, so no handler may run before
    /// StartMenuTutorial.
    /// </summary>
    TutorialScriptPlayer _scriptPlayer = null!;
    TutorialLesson? _lesson;
    bool _continueToNextTutorial;
    bool _startDuelBattle;

    /// <summary>The last tutorial has led straight into this one, whose opening is skipped up to its marker.</summary>
    bool _continueFromLastTutorial;

    public IReadOnlyList<string>? LastMessageParams { get; private set; }

    public void StartMenuTutorial(MenuTutorialDetail detail)
    {
        _lesson = detail.MenuTutorial.Lesson;
        _scriptPlayer = new TutorialScriptPlayer(detail.MenuScript);
        // Read before the next line clears it in the model, so that one handover serves a single
        // lesson.
        _continueFromLastTutorial = _tutorialModel.ContinueToNextTutorial;
        _continueToNextTutorial = _startDuelBattle = _tutorialModel.ContinueToNextTutorial = false;
        _scriptPlayer.PlayUntilNextDecision(DecisionType.FinishTutorial, (_, _) => Finish(), ShowMessage, Perform, Process);
    }

    void ShowMessage(ControlEventShowMessage message)
    {
        // A skipped message must still resume the player, or the script would stop here. It leaves
        // LastMessageParams as it was.
        if (_continueFromLastTutorial)
        {
            _scriptPlayer.ResumeNextEvent();
            return;
        }

        if (message.ContinueParams is [_, ..])
            LastMessageParams = message.ContinueParams;
        // The callback is bound to the present player, so closing this message later cannot
        // advance the script of a lesson started since.
        _messageManager.ShowMessage(message, _scriptPlayer.ResumeNextEvent, closeAllPopups: false);
    }

    void Perform(ControlEventUI ui)
    {
        // While the opening is skipped the event is switched on as null, which does nothing and
        // still resumes the script. Otherwise an event without a case throws, and so does a
        // scratch card event whose card is null.
        switch (_continueFromLastTutorial ? null : ui)
        {
            case null:
                break;
            case { UIEventType: UIEventType.ShowBattleInfoSlideshow }:
                _popupManager.ShowPopUp<InfoSlideshowMediator>().SetSlideshow(SlideshowType.BattleInfo);
                break;
            case { UIEventType: UIEventType.ShowHeroAppear }:
                DispatchEvent(new ShowMenuHeroAnimEvent(CharacterAnimationState.WalkInNormal, -1, ConsumableType.None));
                break;
            case { UIEventType: UIEventType.ShowHeroWave }:
                DispatchEvent(new ShowMenuHeroAnimEvent(CharacterAnimationState.VictoryOpponent, 0, ConsumableType.None));
                break;
            case { UIEventType: UIEventType.WelcomePopupOpen }:
                _popupManager.ShowPopUp<WelcomePopupMediator>();
                break;
            case { UIEventType: UIEventType.WelcomePopupClose }:
                DispatchEvent(new CloseWelcomePopupEvent());
                break;
            case ControlEventUI_WelcomePopupShowDescription description:
                DispatchEvent(new WelcomePopupShowDescriptionEvent(description.DescriptionID, description.TitleID));
                break;
            case ControlEventUI_WelcomePopupShowPicture picture:
                DispatchEvent(new WelcomePopupShowPictureEvent(picture.PictureNumber, picture.TitleID));
                break;
            case ControlEventUI_ShowTutorialScratchCard { ScratchCard: { } card }:
                ShowScratchCard(card);
                break;
            default:
                throw new NotSupportedEnumValueException<UIEventType>(ui.UIEventType);
        }

        _scriptPlayer.ResumeNextEvent();
    }

    void ShowScratchCard(ICard card)
    {
        var reward = new CardRewardScreenEvent("", CardRewardSource.Tutorial, ScanResult_Card.OwnedByPlayer(card), GachaType.None);
        // Sent at once only in a main menu that is not in transition; otherwise it waits for a
        // delayed call of zero seconds, which does not check the state again. The script goes on
        // without waiting for either.
        if (_fsm.CurrentState is MainState { CurrentTransition: TransitionType.None })
            DispatchEvent(reward);
        else
            _coroutineManager.DelayedCall(0, () => DispatchEvent(reward));
    }

    void Process(ControlEventMeta meta)
    {
        // Handled even while the opening is skipped, so a completion placed there still counts. An
        // event that names no lesson completes the one being played.
        if (meta.MetaType == MetaType.CompleteTutorial)
            CompleteTutorial((meta as ControlEventMeta_CompleteTutorial)?.TutorialLesson ?? _lesson);
        // The flags latch: the two set with |= can only turn on, and the skipping one can only
        // turn off. Once the marker has made it false, later events leave it false.
        _continueToNextTutorial |= meta.MetaType == MetaType.ContinueToNextTutorial;
        _continueFromLastTutorial &= meta.MetaType != MetaType.ContinueFromLastTutorial;
        _startDuelBattle |= meta.MetaType == MetaType.StartDuelBattle;
        _scriptPlayer.ResumeNextEvent();
    }

    void CompleteTutorial(TutorialLesson? completed)
    {
        if (completed is not { } lesson)
            return;

        // Finish completes the lesson even if the script has already done so. When
        // AddFinishedLesson returns false, neither the events nor the server update are sent,
        // though the log line below still is.
        if (Session.Active.TutorialProgress.AddFinishedLesson(lesson))
        {
            DispatchEvent(new TutorialCompleteEvent(lesson));
            if (lesson == TutorialAcademy.LastStartLesson)
                DispatchEvent(new StartingTutorialCompleteEvent());
            Server.Connection.UpdateTutorialProgress();
        }

        Logger.LogTutorial($"Complete menu tutorial: {lesson}");
    }

    void Finish()
    {
        // Whoever hears of the end may start the next tutorial, which resets the flag.
        bool startDuel = _startDuelBattle;
        // Stopped first, so that listeners to the completion events already find this tutorial
        // over.
        _tutorialModel.StopMenuTutorial();
        CompleteTutorial(_lesson);
        // Set before the ending event, because a tutorial started by one of its listeners takes
        // the flag over in StartMenuTutorial.
        _tutorialModel.ContinueToNextTutorial = _continueToNextTutorial;
        DispatchEvent(new MenuTutorialEndingEvent());

        // The order matters: a tutorial duel is tried first, and the lobby is entered only if none
        // started, no listener has begun another menu tutorial and the selected hero can fight.
        if (startDuel && !_tutorialModel.StartCurrentTutorialDuel() && !_tutorialModel.IsMenuTutorialInProgress()
            && Session.Active.Cards.SelectedHeroCard?.IsAbleToEnterBattle() == true)
        {
            _pvpLobbyService.EnterLobby(classified: true);
        }
    }
}
