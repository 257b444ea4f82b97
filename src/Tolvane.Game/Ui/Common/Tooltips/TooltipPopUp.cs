/*
 * Shows a tooltip's text in a bubble and keeps that bubble on the screen. The mediator's Init
 * passes the parameters to the view, which sets the canvas sorting, the wrapping and the text,
 * then shows the popup and corrects its position. The correction comes last because it measures
 * the bubble as laid out with the new text.
 */
using System.Text.RegularExpressions;

namespace Tolvane.Game.Ui.Common.Tooltips;

public sealed record TooltipParams(string Text, int SortOrder, int SortLayer, int MaxCharsInRow);

public sealed partial class TooltipPopUpView : View
{
    const float WrappedWidth = 300;

    public required Canvas TooltipCanvas { get; init; }
    public required Image Bg { get; init; }
    public required Label LblText { get; init; }

    /// <summary>Short lines make a bubble of their own width; a long one is wrapped.</summary>
    public void Init(TooltipParams parameters)
    {
        TooltipCanvas.SortingLayer = parameters.SortLayer;
        TooltipCanvas.SortingOrder = parameters.SortOrder;
        if (string.IsNullOrEmpty(parameters.Text))
            return;
        // Tags are stripped before counting, since they take no room on screen. With a limit of
        // 25, one line of exactly 25 visible characters is enough to wrap the label.
        if (parameters.Text.Split('\n').Any(line => Tag().Replace(line, "").Length >= parameters.MaxCharsInRow))
            LblText.Node.Require<LayoutElement>().PreferredWidth = WrappedWidth;
        LblText.Text = parameters.Text;
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    [Template("Prefabs/UI/Components/TooltipPopUp")]
    static Node Build() =>
        Kit.Panel(Tone.Paper, Kit.Ink(size: 24).With(new LayoutElement()).As(out var text))
            .As(out var bubble)
            .InRow(0, new Edges(22, 16, 22, 22))
            .With(new SizeFitter { FitWidth = true, FitHeight = true })
            .With(new Canvas { OverrideSorting = true }, out var canvas)
            .With(new TooltipPopUpView { TooltipCanvas = canvas, Bg = bubble, LblText = text });
}

public sealed class TooltipPopUpMediator : Mediator<TooltipPopUpView>
{
    public void Init(TooltipParams param)
    {
        View.Init(param);
        Show();
        CheckPosition();
    }

    /// <summary>Pushes the bubble back onto the screen.</summary>
    void CheckPosition()
    {
        Layout.RebuildNow(UIgo);
        var (bubble, screen) = (View.Bg.Node.ScreenRect, Screen.Rect);
        // For a screen from 0 to 1080, a left edge at -30 gives +30, a right edge at 1100 gives
        // -20, and a bubble inside gives 0.
        var push = new Vector2(
            bubble.Left < screen.Left ? screen.Left - bubble.Left : Math.Min(0, screen.Right - bubble.Right),
            bubble.Bottom < screen.Bottom ? screen.Bottom - bubble.Bottom : Math.Min(0, screen.Top - bubble.Top));
        UIgo.Position += Screen.ToWorld(push);
    }
}
