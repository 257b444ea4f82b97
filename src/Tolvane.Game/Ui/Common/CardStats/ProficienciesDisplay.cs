namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>An icon for each weapon type, in their order. Those that a hero is not trained in are dimmed or hidden.</summary>
public sealed class ProficienciesDisplay(IReadOnlyList<Image> images, bool hideUnsupported = false)
{
    internal const float DimmedAlpha = 0.3f;

    public static Node Build(float iconSize, out ProficienciesDisplay display, bool hideUnsupported = false)
    {
        Image[] icons = [.. Enum.GetNames<WeaponType>().Select(type => Kit.Picture(type, iconSize))];
        display = new ProficienciesDisplay(icons, hideUnsupported);
        return Kit.Row(icons.Select(icon => icon.Node)).Named("Proficiencies").InRow(0).Sized(0, iconSize);
    }

    public void SetProficiencies(IReadOnlyCollection<WeaponType> types)
    {
        for (int i = 0; i < images.Count; i++)
        {
            bool proficient = types.Contains((WeaponType)i);
            images[i].Alpha = proficient ? 1 : DimmedAlpha;
            if (hideUnsupported)
                images[i].Node.SetActive(proficient);
        }
    }
}
