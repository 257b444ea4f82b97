/*
 * Builds the tutorial speech box and switches it between its looks. Build creates the ornaments of
 * the different looks together in one tree, and SetPopupType turns on those that belong to the
 * requested type, so a look has to be chosen before the box is fit to be seen; the mediator does
 * so in Init. The Dialog look also starts a growing animation, through the graph that Build puts
 * on the dialog.
 */
using Tolvane.Game.Ui.Battles.Wheels;

namespace Tolvane.Game.Ui.Account.Onboarding;

public sealed class TutorialModalPopupView : View
{
    /// <summary>
    /// Build registers the clip under this trigger and SetPopupType fires it, so both have to use
    /// the same name.
    /// </summary>
    const string BumpTrigger = "Bump";
    /// <summary>
    /// Moves the box left, to make room for the portrait that sticks out on its right.
    /// </summary>
    const float PortraitShift = -55;

    public required Label DescriptionText { get; init; }
    public required Button NextButton { get; init; }
    public required Node DialogContainer { get; init; }
    public required Image EffectIcon { get; init; }
    public required Graphic Background { get; init; }
    public required Button MenuButton { get; init; }
    public required Node ExclamationMark { get; init; }
    public required Node DialogTail { get; init; }
    public required Node PortraitTail { get; init; }
    public required Node HeroPortrait { get; init; }
    public required Image HeroIcon { get; init; }
    public required Node ImageHolder { get; init; }
    public required Image Image { get; init; }

    /// <summary>Shows the ornaments of one look and hides the others.</summary>
    public void SetPopupType(TutorialPopupType type)
    {
        // Story is a defined value but has no look here; TutorialStoryPopupView serves the
        // stories. It is refused before anything changes.
        if (type == TutorialPopupType.Story || !Enum.IsDefined(type))
            throw new NotSupportedEnumValueException<TutorialPopupType>(type);

        // Both types share the same ornaments and differ only in the icon and text that the
        // mediator fills in.
        var hasPortrait = type is TutorialPopupType.Portrait or TutorialPopupType.ExpiredHero;
        ExclamationMark.SetActive(type == TutorialPopupType.Regular);
        DialogTail.SetActive(type == TutorialPopupType.Dialog);
        ImageHolder.SetActive(type == TutorialPopupType.Image);
        HeroPortrait.SetActive(hasPortrait);
        PortraitTail.SetActive(hasPortrait);
        // Relative to where the box stands: from x 0 a first portrait look puts it at -55, a
        // second one at -110.
        if (hasPortrait)
            DialogContainer.AnchoredPosition += new Vector2(PortraitShift, 0);

        if (type == TutorialPopupType.Dialog)
        {
            // Scaling goes out from the pivot, so with the bottom centre the bubble grows from the
            // point where its tail is attached.
            DialogContainer.Pivot = new Vector2(0.5f, 0);
            var animator = DialogContainer.Require<Animator>();
            animator.SetTrigger(BumpTrigger);
            // Lets the animator take up the trigger within this call, so the box starts from the
            // clip's scale of 0 and is not first seen at full size.
            animator.Advance();
        }
    }

    [Template("Prefabs/UI/Popups/TutorialModalPopup")]
    static Node Build()
    {
        var grow = new Clip(0.3f).Scale("", (0, 0), (0.3f, 1, Ease.OutBack));
        // The width is fixed at 560, while the height of 0 is only a start that the size fitter
        // replaces by that of the column. The mark, the tails and the portrait are kept outside
        // the layout, so they neither take a place in the column nor make the box taller.
        var dialog = Kit.Panel(
                Tone.Paper,
                Kit.Picture(size: 84).Inactive().As(out var icon),
                Kit.Ink(size: 30).As(out var description),
                Kit.Button(Tone.Green, "tutorials.popup.next", 220, 80).Named("Next").As(out var next),
                Kit.Surface(Skins.RoundButton(Tone.Gold), Kit.Title().Saying("!").Fill(0, 0, 0, 10))
                    .Sized(72, 78).Pin(Alignment.TopLeft, -24, 30).OutsideLayout().AsNode(out var mark),
                SpeechTail.Below().AsNode(out var dialogTail),
                SpeechTail.OnRight().AsNode(out var portraitTail),
                Kit.Tile(Tone.Violet, Kit.Picture().Fill(6).As(out var heroIcon))
                    .Sized(120).Pin(Alignment.Right, 148).OutsideLayout().AsNode(out var portrait))
            .Named("Dialog").Sized(560, 0).At(0, 240).InColumn(Gap.Normal, new Edges(40, 32))
            .With(new SizeFitter { FitHeight = true })
            .Playing(new AnimatorGraph().State("Idle").Triggered(BumpTrigger, grow), realTime: true);

        // The children run from back to front: the veil has to lie behind the dialog and the menu
        // button. That button takes its place from WheelContainerView's constants, so it moves
        // when they change.
        return new Node(
                "TutorialModalPopup",
                Kit.Veil().As(out var background),
                new Node("ImageHolder", Kit.Picture().As(out var image)).Fill().As(out var imageHolder),
                dialog,
                Kit.IconButton(Tone.Night, Glyphs.Menu, 76).Named("Menu").At(WheelContainerView.MenuX, WheelContainerView.MenuY).As(out var menu))
            .Fill()
            .With(new TutorialModalPopupView
            {
                DescriptionText = description,
                NextButton = next,
                DialogContainer = dialog.Node,
                EffectIcon = icon,
                Background = background,
                MenuButton = menu,
                ExclamationMark = mark,
                DialogTail = dialogTail,
                PortraitTail = portraitTail,
                HeroPortrait = portrait,
                HeroIcon = heroIcon,
                ImageHolder = imageHolder,
                Image = image,
            });
    }
}
