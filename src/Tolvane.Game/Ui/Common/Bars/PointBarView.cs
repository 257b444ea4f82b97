/*
 * Builds a row of equally wide points with an optional level written across them, and switches its
 * parts on and off. The points themselves are list items made from ItemPrefab under
 * ContentsParent, which is the same node as BarPanel, so hiding the panel hides them all.
 */
namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>A row of points that are on or off, such as a temporary card's play tokens.</summary>
public class PointBarView : ListContainerView
{
    public Node? PointBarBackground { get; init; }
    public required Node BarPanel { get; init; }
    public Node? LevelTitle { get; init; }
    public Label? CurrentLevel { get; init; }

    /// <param name="withLevel">Writes a hero's level across the points. Weapons have none.</param>
    /// <param name="itemPrefab">The template of a point, if not the plain one.</param>
    public static PointBarView Build(float width = 0, float height = 38, bool withLevel = false, string itemPrefab = PointBarItemView.Prefab)
    {
        // Text scales with the bar, about 23.6 at the default height of 38, but does not drop
        // below the least size.
        float fontSize = Math.Max(FontSizes.Least, height * 0.62f);
        var background = Kit.Surface(Skins.Pill).Fill();
        // The points are inset by 4, so the radius is reduced by 4 as well, to 15 at height 38,
        // and the corners follow the background's.
        var points = new Node("Points").Fill(4).With(new Mask { CornerRadius = height / 2 - 4 })
            .With(new HorizontalLayout { Spacing = 2, ShareEqually = true });
        var title = withLevel ? Kit.Text("UI.COMMON.BAR_LEVEL", fontSize).Configure(label => label.Wrap = false) : null;
        var level = withLevel ? Kit.Text(null, fontSize).Configure(label => label.Wrap = false) : null;
        return new Node("PointBar", background, points, Kit.Row(title, level).InRow(6).Fill(0, -8, 0, -8)).Sized(width, height)
            .Untouchable().Add(new PointBarView
            {
                ContentsParent = points,
                ItemPrefab = Template.At(itemPrefab),
                PointBarBackground = background,
                BarPanel = points,
                LevelTitle = title?.Node,
                CurrentLevel = level,
            });
    }

    /// <summary>
    /// The level labels follow the bar and reappear with their last text; DeactivateLevel hides
    /// them alone.
    /// </summary>
    public void ActivatePointBar(bool active)
    {
        PointBarBackground?.SetActive(active);
        BarPanel.SetActive(active);
        ShowLevel(active);
    }

    public void SetLevel(int level)
    {
        ShowLevel(true);
        CurrentLevel?.Text = $"{level}";
    }

    public void DeactivateLevel() => ShowLevel(false);

    void ShowLevel(bool shown)
    {
        LevelTitle?.SetActive(shown);
        CurrentLevel?.Node.SetActive(shown);
    }
}
