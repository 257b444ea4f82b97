/*
 * Checks the description of a tutorial message that is built for developers. A null message gives
 * the word null, and a plain one gives only its text key.
 */
using TargetType = Tolvane.Domain.Battles.ShowMessageHighlightTarget.Type;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class TutorialMessageTests
{
    [Fact]
    public void ADeveloperSeesAMessagesIconTextAndHighlights()
    {
        // One target of each kind: the first is described by its type alone, the second by its
        // type and its button. The icon goes above the text and the highlights below, each set
        // apart by an empty line.
        ShowMessageHighlightTarget[] targets =
            [new ShowMessageHighlightTarget_TypeOnly(TargetType.RoundDisplay), new ShowMessageHighlightTarget_MenuButton(MenuButtonType.Inbox, true)];
        var plain = new ControlEventShowMessage("TUTORIAL.SPIN", ShowMessageContinueType.Button);
        var full = new ControlEventShowMessage("TUTORIAL.SPIN", ShowMessageContinueType.Button)
        {
            Icon = ShowMessageIcon.DaytimeNoon, HighlightTargets = targets,
        };

        Assert.Equal("null", TutorialMessageManager.CreateDebugMessageDescription(null));
        Assert.Equal("TUTORIAL.SPIN", TutorialMessageManager.CreateDebugMessageDescription(plain));
        Assert.Equal(
            "<size=16>Icon: DaytimeNoon</size>\n\nTUTORIAL.SPIN\n\n<size=16>Highlight: RoundDisplay, MenuButton: Inbox</size>",
            TutorialMessageManager.CreateDebugMessageDescription(full));
    }
}
