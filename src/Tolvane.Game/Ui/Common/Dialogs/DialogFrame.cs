namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>What every dialog is made of: a title, a message, room for more, and up to two buttons.</summary>
public sealed record DialogFrame(PopupFrame Popup, Button Veil, Button Close, Label Text, KitButton Left, KitButton Right, Node LoadingIcon)
{
    /// <summary>A dialog with the given content between its message and its buttons.</summary>
    public static DialogFrame Around(params IEnumerable<Node?> content)
    {
        var popup = Kit.Popup(null,
            [
                Message().As(out var text),
                .. content,
                BusySign(84).Inactive().As(out var loading),
                Kit.Row(
                    Kit.Row(Kit.Button(Tone.Green, width: 272).Named("ButtonLeft").As(out var left)),
                    Kit.Row(Kit.Button(Tone.Green, width: 272).Named("ButtonRight").As(out var right)).Inactive()),
            ])
            .Closable(out var close)
            .Dismissable(out var veil);
        return new DialogFrame(popup, veil, close, text, left, right, loading);
    }

    /// <summary>Running text with room round a short message.</summary>
    public static Label Message() => Kit.Ink(size: 30).Named("Message").With(new LayoutElement { MinHeight = 130 });

    /// <summary>A wheel that turns for as long as it is shown.</summary>
    public static Node BusySign(float size) => new Node(
        "Busy",
        Kit.Picture("Wheel", size)
            .Playing(new Clip(1.4f, loop: true).Spin("", (0, 0), (1.4f, -360, Ease.Linear)), realTime: true)).Sized(size);

    /// <summary>Completes the template with its view.</summary>
    public Node Showing(Func<DialogFrame, DialogPopupView> view) => Popup.With(view(this));
}
