/*
 * Builds one clickable button per weapon type and shows which types a hero can use.
 * SetProficiencies sets up the row for a hero; the caller then listens to the buttons and lights
 * highlights by index, since nothing here reacts to a click. Items, buttons and highlights share
 * one order, that of the enum's names.
 */
namespace Tolvane.Game.Ui.Common.CardStats;

public sealed record FilteredProficiencyItem(Node Item, Image Image, Button Button, Node Highlight);

/// <summary>A hero's weapon types as buttons, which light up while a list is filtered by them.</summary>
public sealed class FilteredProficienciesDisplay(IReadOnlyList<FilteredProficiencyItem> items, bool hideUnsupported = false)
{
    public static Node Build(float buttonSize, out FilteredProficienciesDisplay display, bool hideUnsupported = false)
    {
        // The name of each type serves as both the picture's name and the node's name, so renaming
        // an enum member also changes which picture is asked for.
        FilteredProficiencyItem[] buttons = [.. Enum.GetNames<WeaponType>().Select(BuildItem)];
        display = new FilteredProficienciesDisplay(buttons, hideUnsupported);
        return Kit.Row(buttons.Select(button => button.Item)).Named("Proficiencies").InRow(4).Sized(0, buttonSize);

        FilteredProficiencyItem BuildItem(string type)
        {
            var (highlight, icon) = (Kit.Tile(Tone.Gold).Fill().Inactive(), Kit.Picture(type, buttonSize * 0.7f));
            return new(Kit.Well(highlight, icon).Named(type).Sized(buttonSize).Clickable(out var button), icon, button, highlight);
        }
    }

    /// <summary>Also switches every highlight off.</summary>
    public void SetProficiencies(IReadOnlyCollection<WeaponType> types)
    {
        HideHighlights();
        for (int i = 0; i < items.Count; i++)
        {
            // The index is cast to the type, so the enum's values must run from 0 without gaps, in
            // the order of the items.
            bool proficient = types.Contains((WeaponType)i);
            items[i].Image.Alpha = proficient ? 1 : ProficienciesDisplay.DimmedAlpha;
            if (hideUnsupported)
                items[i].Item.SetActive(proficient);
        }
    }

    public void SetHighlight(int index, bool on) => items[index].Highlight.SetActive(on);

    public void HideHighlights()
    {
        foreach (var item in items)
            item.Highlight.SetActive(false);
    }

    /// <summary>
    /// A new list on each call, in item order, so a button's position is the index that
    /// SetHighlight takes.
    /// </summary>
    public List<Button> GetButtons() => [.. items.Select(item => item.Button)];
}
