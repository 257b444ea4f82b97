/*
 * Shows tutorial messages in a story or modal popup and registers with ITutorialUiManager what
 * each one waits for. ShowMessage takes a message with a callback for its closing, and
 * ShowDecisionMessage takes one that ends with the player's decision, or none at all. Both check
 * their input and then go through Show, which registers the wait, asks for the highlights and
 * opens the popup last.
 */
using System.Globalization;
using System.Text;
using Continue = Tolvane.Domain.Battles.ShowMessageContinueType;

namespace Tolvane.Game.BattleControl.Tutorials;

public sealed class TutorialMessageManager : Actor, ITutorialMessageManager
{
    [Inject] readonly PopupManager _popUpManager = null!;
    [Inject] readonly ITutorialUiManager _tutorialUiManager = null!;

    public void ShowMessage(ControlEventShowMessage message, Action? whenClosed, bool closeAllPopups)
    {
        ArgumentNullException.ThrowIfNull(message);
        // Both checks come before anything is dispatched or registered, so a message they reject
        // leaves the screen and the current wait alone.
        bool isStory = message.PopupType == TutorialPopupType.Story;
        if (isStory && message.ContinueType != Continue.StoryPopupContinue)
            throw new ArgumentException($"a story message cannot have ContinueType set to {message.ContinueType}");
        if (message is { Text: null or "", ContinueType: Continue.Button })
            throw new ArgumentException($"message without text cannot have ContinueType set to {message.ContinueType}");

        // Without parameters no panel is asked for. Otherwise three are read in order: icon name,
        // whole number and flow name; a missing or unreadable one throws before the message is
        // shown. The invariant culture keeps the number independent of the player's locale.
        if (message is { ContinueType: Continue.WeaponInfoHoldEnded, ContinueParams: [_, ..] effect })
        {
            DispatchEvent(new TutorialWeaponInfoPanelShowEvent(
                Enum.Parse<BonusIcon>(effect[0]),
                int.Parse(effect[1], CultureInfo.InvariantCulture),
                Enum.Parse<WeaponEffectFlow>(effect[2])));
        }

        Show(message, whenClosed, closeAllPopups);
    }

    /// <summary>A rich-text account of a message for developers: its icon, its text and what it highlights.</summary>
    public static string CreateDebugMessageDescription(ControlEventShowMessage? message)
    {
        if (message == null)
            return "null";

        var description = new StringBuilder();
        if (message.Icon is { } icon)
            description.Append(CultureInfo.InvariantCulture, $"<size=16>Icon: {icon}</size>\n\n");
        description.Append(message.Text);
        if (message.HighlightTargets.Count > 0)
            description.Append(CultureInfo.InvariantCulture, $"\n\n<size=16>Highlight: {string.Join(", ", message.HighlightTargets)}</size>");
        return description.ToString();
    }

    // No callback is needed: the actor goes on from the decision itself.
    public void ShowDecisionMessage(ControlEventShowMessage? message)
    {
        // Null does not match this pattern and so passes: Show then registers a wait for a
        // decision all the same.
        if (message is { ContinueType: not Continue.Decision })
            throw new ArgumentException($"expected message continue type: {Continue.Decision}, actual type: {message.ContinueType}");

        Show(message, whenClosed: null, closeAllPopups: true);
    }

    void Show(ControlEventShowMessage? message, Action? whenClosed, bool closeAllPopups)
    {
        // Before the wait begins, or closing an earlier message would count as this one's button.
        if (closeAllPopups)
            _popUpManager.CloseBottomPopups();
        _tutorialUiManager.RegisterContinueAction(message?.ContinueType ?? Continue.Decision, message?.ContinueTargetRef, whenClosed);
        if (message is { HighlightTargets: [_, ..] targets })
            DispatchEvent(new TutorialHighlightActionEvent(targets));

        // With no message the popup is still opened, but with its dialog disabled.
        if (message == null)
            _popUpManager.ShowPopUp<TutorialModalPopupMediator>().SetDialogEnabled(false);
        else if (message.PopupType == TutorialPopupType.Story)
            StoryPopup().ShowMessage(message);
        else
            _popUpManager.ShowPopUp<TutorialModalPopupMediator>().ShowMessage(message);
    }

    /// <summary>
    /// An open story popup is reused, so successive story messages appear in the same one; a modal
    /// message goes through ShowPopUp each time.
    /// </summary>
    TutorialStoryPopupMediator StoryPopup() =>
        _popUpManager.GetPopUp<TutorialStoryPopupMediator>() ?? _popUpManager.ShowPopUp<TutorialStoryPopupMediator>();
}
