namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>A column of one to four stars.</summary>
public sealed class RarityDisplay : View
{
    /// <summary>Tiled, so its height decides how many stars show.</summary>
    public required Image Star { get; init; }

    public static RarityDisplay Build(float starSize = 30)
    {
        var sprite = Kit.Icon("Star");
        var star = new Image { Sprite = sprite, Mode = ImageMode.Tiled, SpriteScale = starSize / sprite.Size.X, ReceivesPointer = false };
        return star.OnNode("Rarity").Sized(starSize).Node.Add(new RarityDisplay { Star = star });
    }

    public void SetStars(CardRarity rarity) => Star.Node.Height = Star.Sprite!.Size.Y * Star.SpriteScale * ((int)rarity + 1);
}

/// <summary>Stars that are placed one by one, as on a card's face.</summary>
public sealed class RarityDisplayOld(IReadOnlyList<Image> images)
{
    public static Node Build(float starSize, out RarityDisplayOld display)
    {
        Image[] stars = [.. Enum.GetValues<CardRarity>().Select(_ => Kit.Picture("Star", starSize))];
        display = new RarityDisplayOld(stars);
        return Kit.Row(stars.Select(star => star.Node)).Named("Rarity").InRow(0).Sized(0, starSize);
    }

    /// <param name="value">The index of the last star shown.</param>
    public void Set(int value)
    {
        for (int i = 0; i < images.Count; i++)
            images[i].Node.SetActive(i <= value);
    }
}
