namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>Swallows clicks and the back key until its opener closes it.</summary>
public abstract class BlockingPopupMediator : PopupMediator<View>
{
    public override void HandleBackButton()
    {
    }

    protected static Node Shield() => new Image().OnNode("Shield").Fill().With(new View());
}

/// <summary>Holds the player still while the server answers. It is invisible unless the answer is slow in coming.</summary>
public sealed class NetLoadingPopupMediator : BlockingPopupMediator
{
    [Template("Prefabs/UI/Popups/NetLoadingPopup")]
    static Node Build() => Shield().Containing(
        new Node("Sign", Kit.Veil(), DialogFrame.BusySign(140)).Fill().With(new CanvasGroup { Alpha = 0 })
            .Playing(new Clip(1.1f).Alpha("", (0, 0), (0.8f, 0), (1.1f, 1)), realTime: true));
}

/// <summary>Holds the player still while an animation plays.</summary>
public sealed class TouchBlockingPopupMediator : BlockingPopupMediator
{
    [Template("Prefabs/UI/Popups/TouchBlockingPopup")]
    static Node Build() => Shield();
}
