/*
 * Builds a rank emblem as one picture with its number laid over it, and lets callers swap sprite
 * and number together through SetRank.
 */
namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>A rank's emblem with its number.</summary>
public sealed class RankContainerView : View
{
    public required Label RankText { get; init; }
    public required Image RankIcon { get; init; }

    /// <summary>What a greyed tile greys of the rank.</summary>
    public required IReadOnlyList<Image> ImagesToGreyscale { get; init; }

    /// <summary>
    /// The number takes 0.38 of the emblem's size, so 64 gives about 24.3, but never less than
    /// FontSizes.Least.
    /// </summary>
    public static RankContainerView Build(float size = 64) =>
        Kit.Picture("Rank1", size).Named("Rank").As(out var icon)
            .Containing(Kit.Text(null, Math.Max(FontSizes.Least, size * 0.38f)).OneLine().Fill().As(out var number))
            .Node.Add(new RankContainerView { RankIcon = icon, RankText = number, ImagesToGreyscale = [icon] });

    public void SetRank(Sprite? icon, string text) => (RankIcon.Sprite, RankText.Text) = (icon, text);
}
