/*
 * Gates the start of a menu tutorial, turns invite checking back on after one, and opens two
 * popups: the menu slideshow and the notice of duels still to fight. The starting command passes a
 * tutorial through its checks first, so a refused one leaves TutorialModel and the invite checking
 * untouched. An accepted one is marked in the model before its script goes to
 * IMenuTutorialManager. The ending command asks that same model whether another tutorial runs or
 * is required, and leaves the checking off if so.
 */
namespace Tolvane.Game.BattleControl.Tutorials;

public sealed class MenuTutorialStartingCommand : Command
{
    [Inject] readonly MenuTutorialStartingEvent _event = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly IPvpInviteService _pvpInviteService = null!;
    [Inject] readonly IMenuTutorialManager _menuTutorialManager = null!;

    public override void Execute()
    {
        var tutorial = _event.MenuTutorial;
        // A null state fails this test as well, hence the null-conditional access in the log text.
        if (_fsm.CurrentState is not MainState)
        {
            Log.Error($"<color=\"aqua\">{this} : Launching menu tutorial is only possible in state {typeof(MainState)}. " +
                $"Current state: {_fsm.CurrentState?.GetType()}</color>");
            return;
        }

        if (tutorial.HasToBeRegistered && Session.Active.User.IsAnonymous)
        {
            // From now on a guest skips such tutorials, so the prompt comes once.
            PlayerPrefsWrapper.SetInt(TutorialModel.RegistrationInfoShownKey, 1);
            DispatchEvent(new UserNotLoggedInEvent());
            return;
        }

        if (tutorial.Lesson == null)
            return;

        // The world is downloaded, and may name a lesson that this build has no script for.
        if (!TutorialAcademy.HasScript(tutorial))
        {
            Logger.WarningTutorial($"The menu tutorial {tutorial.TutorialID} has no script");
            return;
        }

        // Loaded before the model is told: should the load throw, no tutorial is left marked as
        // running.
        var detail = TutorialAcademy.LoadMenuTutorialDetail(tutorial);
        _tutorialModel.StartMenuTutorial(tutorial);
        // When one lesson leads into the next, the popups and the screen stay as they are. The
        // flag must not be cleared here, because the manager's StartMenuTutorial still reads it.
        if (!_tutorialModel.ContinueToNextTutorial)
        {
            _popupManager.CloseAll();
            DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
        }

        // Off before the script starts, so that a lesson ending within the next call cannot have
        // its re-enabling undone here.
        _pvpInviteService.SetCheckingInvitesEnabled(false);
        _menuTutorialManager.StartMenuTutorial(detail);
    }
}

public sealed class MenuTutorialEndingCommand : Command
{
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPvpInviteService _pvpInviteService = null!;

    public override void Execute()
    {
        if (!_tutorialModel.IsTutorialInProgress() && !_tutorialModel.IsMenuTriggerTutorialRequired())
            _pvpInviteService.SetCheckingInvitesEnabled(true);
    }
}

public sealed class MenuInfoRequiredCommand : Command
{
    [Inject] readonly PopupManager _popupManager = null!;

    public override void Execute() => _popupManager.ShowPopUp<InfoSlideshowMediator>().SetSlideshow(SlideshowType.MenuInfo);
}

public sealed class NotEnoughBattlesPlayedCommand : Command
{
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;

    public override void Execute()
    {
        var popup = _popupManager.ShowTopPopUp<TutorialModalPopupMediator>();
        popup.SetDescription(DuelsLeft(
            Texts.GetText("tutorials", "not_enough_battles", "description").OrDefault("Play more battles before you will have access to this menu"),
            _tutorialModel));
        popup.SetEffectIcon(ShowMessageIcon.EffectTypeAddEnergy);
    }

    /// <summary>Says how many duels are still to be fought before the menu opens; the lock holds for one at least.</summary>
    public static string DuelsLeft(string text, TutorialModel tutorialModel)
    {
        // A count of 3 stays 3, while 0 becomes 1; the same number fills the placeholder and picks
        // the plural form.
        var left = Math.Max(tutorialModel.OnboardingDuelsLeft, 1);
        return text.FormatWith("count", left).FormatWithPluralText(DuelsPlural, left);
    }

    const string DuelsPlural = "pl:lobby_duel_count";
}
