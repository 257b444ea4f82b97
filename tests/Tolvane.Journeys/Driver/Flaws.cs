using System.Numerics;
using Brix.Engine.Text;

namespace Tolvane.Journeys.Driver;

/// <summary>
/// What a player would frown at on the screen just now, whatever the journey is after: a placeholder left in a text, a text that
/// does not fit its box or breaks a word over two lines, a title banner with nothing on it or more than fits on it, and widgets of one row, column, grid or list
/// drawn over one another.
/// </summary>
/// <remarks>
/// Two widgets overlap when what they draw does, as far as it shows: each widget is taken as the union of its visible graphics and
/// those of everything under it, cut by the masks between, and the pair is cut by the masks above. Layering that a screen means, such
/// as a badge over a tile's corner or a glow round it, is placed outside its layout and so is not one of the siblings; a row with
/// negative spacing stacks its items on purpose; and the boxes of turned widgets say too little of where they draw to be compared.
/// </remarks>
internal static class Flaws
{
    /// <summary>A shared strip narrower than this is an outline, a shadow or a raised edge touching its neighbour.</summary>
    const float Slack = 12;

    public static List<string> OnScreen()
    {
        List<string> flaws = [];
        foreach (var root in Scenes.Roots)
        {
            if (root.ActiveSelf)
                Visit(root, Screen.Rect, 1, shown: root.Get<Canvas>() is { IsShown: true }, turned: false, flaws);
        }

        return flaws;
    }

    /// <returns>The extent of what the node and its children draw, on the screen; null where nothing shows.</returns>
    static Rect? Visit(Node node, Rect clip, float alpha, bool shown, bool turned, List<string> flaws)
    {
        if (node.Get<Canvas>() is { } canvas)
            shown = canvas.IsShown;
        if (node.Get<CanvasGroup>() is { Enabled: true } fade)
            alpha *= fade.Alpha;
        if (!shown || alpha < 0.05f)
            return null;

        var masked = node.Get<Mask>() is { Enabled: true };
        var inner = masked ? Cut(clip, node.ScreenRect) : clip;
        if (inner is not { } within)
            return null;

        // A turning thing, such as the rays behind a prize, is no widget, and its box says little of where it paints.
        turned |= node.LocalRotation != Quaternion.Identity;
        var extent = turned ? null : Painted(node, alpha) is { } painted ? Cut(painted, within) : null;
        if (node.Get<Label>() is { } label && label.IsShown && HoldsPlaceholder(label.PlainText))
            flaws.Add($"{node.Path} shows \"{label.PlainText}\", with a placeholder left in it.");
        if (IsBlankBanner(node))
            flaws.Add($"{node.Path} is a banner with nothing written on it.");
        // A name that a player typed may be longer than any box, and is ended with an ellipsis on purpose.
        if (extent != null && node.Get<Label>() is { IsShown: true, IsOverflowing: true, IsRichText: true } cut && !string.IsNullOrWhiteSpace(cut.PlainText))
            flaws.Add($"{node.Path} shows \"{cut.PlainText}\" cut short or running out of its box, even at its least size.");
        if (extent != null && node.Get<Label>() is { IsShown: true, BreaksAWord: true } broken && !string.IsNullOrWhiteSpace(broken.PlainText))
            flaws.Add($"{node.Path} shows \"{broken.PlainText}\" with a word broken over two lines.");
        if (BannerTitleOverflows(node) is { } overflowing)
            flaws.Add($"{node.Path} is a banner whose title \"{overflowing.PlainText}\" does not fit on its one line.");

        // A list's rows stand in a layout, or are placed by a list that reuses them.
        var layout = node.Get<LayoutGroup>() is { Enabled: true } group ? group : null;
        var compared = !turned && layout is not LinearLayout { Spacing: < 0 } && (layout != null || node.Parent?.Get<ScrollView>()?.Content == node);
        List<(Node Child, Rect Extent)>? items = compared ? [] : null;
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || Visit(child, within, alpha, shown, turned, flaws) is not { } drawn)
                continue;
            extent = Union(extent, drawn);
            if (items != null && !(layout != null && child.Get<LayoutElement>() is { Enabled: true, IgnoreLayout: true }))
                items.Add((child, drawn));
        }

        if (items != null)
            Compare(node, items, flaws);
        return extent;
    }

    static void Compare(Node parent, List<(Node Child, Rect Extent)> items, List<string> flaws)
    {
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                if (Cut(items[i].Extent, items[j].Extent) is { Width: > Slack, Height: > Slack } shared)
                {
                    flaws.Add($"In {parent.Path}, {items[i].Child.Name} (#{items[i].Child.SiblingIndex}) and {items[j].Child.Name} "
                        + $"(#{items[j].Child.SiblingIndex}) overlap by {shared.Width:F0} x {shared.Height:F0}: {Within(items[i].Child, shared)} "
                        + $"over {Within(items[j].Child, shared)}.");
                }
            }
        }
    }

    /// <summary>Names what the widget draws where it meets another, the most of it first.</summary>
    static string Within(Node widget, Rect shared) => string.Join(", ", widget.SelfAndDescendants()
        .Select(node => (node, part: node.ActiveInHierarchy && Painted(node, 1) is { } painted ? Cut(painted, shared) : null))
        .Where(found => found.part != null)
        .OrderByDescending(found => found.part!.Value.Width * found.part.Value.Height)
        .Take(2)
        .Select(found => found.node.Path[(widget.Path.Length - widget.Name.Length)..]));

    /// <summary>Where the node's own graphics paint on the screen, such as a label's letters; null where they paint nothing.</summary>
    static Rect? Painted(Node node, float alpha)
    {
        Rect? painted = null;
        foreach (var component in node.Components)
        {
            if (component is not Graphic { Enabled: true } graphic || graphic.Alpha * alpha < 0.05f)
                continue;
            var draws = graphic switch
            {
                Label label => !string.IsNullOrWhiteSpace(label.PlainText),
                Image image => image.Sprite != null,
                RawImage picture => picture.Texture != null,
                Box box => box.Color.A > 0 || box.BorderWidth > 0 && box.BorderColor.A > 0,
                _ => true,
            };
            if (draws)
                painted = Union(painted, graphic.PaintedArea is { } area ? node.ToScreen(area) : node.ScreenRect);
        }

        return painted;
    }

    /// <summary>A popup's or a page's title banner that shows and holds no text looks unfinished.</summary>
    static bool IsBlankBanner(Node node) => node.Name == "Ribbon" && Painted(node.Children.LastOrDefault() ?? node, 1) != null
        && node.GetInChildren<Label>() is { } title && string.IsNullOrWhiteSpace(title.PlainText);

    /// <summary>A banner has room for one line: a second runs over its edges, and an ellipsis cuts the title short.</summary>
    static Label? BannerTitleOverflows(Node node) =>
        node.Name == "Ribbon" && node.GetInChildren<Label>() is { IsShown: true } title && !string.IsNullOrWhiteSpace(title.PlainText)
            && (title.LineCount > 1 || title.IsOverflowing) ? title : null;

    static bool HoldsPlaceholder(string text) => text.AsSpan().IndexOfAny('{', '}') >= 0;

    static Rect? Cut(Rect a, Rect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top ? a.Intersect(b) : null;

    static Rect Union(Rect? a, Rect b) => a is { } r ? new Rect(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max) - Vector2.Min(r.Min, b.Min)) : b;
}
