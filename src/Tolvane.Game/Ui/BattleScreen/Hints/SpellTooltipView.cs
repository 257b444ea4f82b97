/*
 * Builds the card that describes a spell and keeps hold of the parts that change from spell to
 * spell. Build lays the card out from top to bottom, catching each changeable part in an out
 * variable, and hands them all to the view on the root node. Icons and texts start out empty,
 * apart from the hourglass, so whoever shows the card has to fill it in through the setters or the
 * exposed labels.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hints;

public sealed class SpellTooltipView : View
{
    public required Image SpellIcon { get; init; }
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Label Level { get; init; }
    public required Label CannotCastText { get; init; }
    public required Image TargetIcon { get; init; }
    public required Label TargetText { get; init; }
    /// <summary>
    /// Holds the hourglass together with DurationText, so switching this node off removes the whole
    /// fact and not just its words.
    /// </summary>
    public required Node DurationPanel { get; init; }
    public required Label DurationText { get; init; }

    public void SetIcon(Sprite? sprite) => SpellIcon.Sprite = sprite;

    public void SetTarget(Sprite? sprite, string text) => (TargetIcon.Sprite, TargetText.Text) = (sprite, text);

    [Template("Prefabs/UI/BattleNew/SpellTooltip")]
    static Node Build()
    {
        var heading = Kit.Row(
            Kit.Picture(size: 120).As(out var icon),
            Kit.Column(
                Kit.Ink(null, FontSizes.Heading, Alignment.Left).OneLine().Sized(0, 50).As(out var title),
                Kit.Ink(null, FontSizes.Small, Alignment.Left).Tinted(Palette.InkRaised).As(out var level)).InColumn(0).Flexible());
        var facts = Kit.Row(
            Fact(null, out var targetIcon, out var target),
            Fact(Kit.Icon("Hourglass"), out _, out var duration).AsNode(out var durationPanel));
        // The width is fixed at 640 while the height of 0 is left to the SizeFitter, so a longer
        // description makes the card taller.
        var card = Kit.Frame(heading.Sized(0, 120), Kit.Ink().As(out var description), facts.Sized(0, 64),
                Kit.Ink().Tinted(Palette.InkAlarm).As(out var cannotCast))
            .Sized(640, 0).InColumn(Gap.Normal, new Edges(44, 40, 44, 52)).With(new SizeFitter { FitHeight = true }).Playing(Motions.PopIn);

        // It grows upwards, clear of the spell that is held, and never takes the pointer from it.
        return new Node("SpellTooltip", card.Pivoted(0.5f, 0)).At(0, 60).With(new CanvasGroup { BlocksPointer = false })
            .With(new SpellTooltipView
            {
                SpellIcon = icon,
                Title = title,
                Description = description,
                Level = level,
                CannotCastText = cannotCast,
                TargetIcon = targetIcon,
                TargetText = target,
                DurationPanel = durationPanel,
                DurationText = duration,
            });
    }

    /// <summary>
    /// One icon with its text beside it. Both facts are flexible and so share the row's width; the
    /// target passes no sprite because SetTarget supplies it later.
    /// </summary>
    static Image Fact(Sprite? sprite, out Image icon, out Label text) =>
        Kit.Slot(Kit.Picture(sprite, 48).As(out icon), Kit.Ink(null, FontSizes.Small).OneLine().As(out text))
            .InRow(Gap.Tight, new Edges(Gap.Normal, 0)).Flexible();
}
