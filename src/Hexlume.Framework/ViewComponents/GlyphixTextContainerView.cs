namespace Hexlume.ViewComponents;

/// <summary>A view of one text.</summary>
public class GlyphixTextContainerView : View
{
    public Label? Text { get; init; }

    public void SetText(string? text) => Text?.Text = text ?? "";
}
