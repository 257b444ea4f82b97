/*
 * Lists the tutorial lessons in a virtual list and starts the one that is tapped. The view
 * supplies the row template and the scroller, and the row mediator fills each row from its lesson.
 * A selection is used only as a signal: the tab listens for ListItemSelectedEvent, clears the
 * selection and then opens a slideshow or starts a duel. Dragging the list clears the selection as
 * well.
 */
namespace Tolvane.Game.Ui.Social.Mailbox;

public sealed class TutorialListTabView : ListContainerTabView
{
    internal static Node Build()
    {
        var list = Kit.VirtualList(TutorialListItemView.Height).As(out var scroller);
        return Kit.Well(list.Node.Fill(Gap.Tight)).Named("TutorialListTab").Fill()
            .With(new TutorialListTabView
            {
                ContentsParent = scroller.ScrollView.Content,
                ItemPrefab = new Template("TutorialListItem", TutorialListItemView.Build),
                ListScroller = scroller,
                UnselectAllOnDrag = true,
            });
    }
}

/// <summary>The lessons, each marked until it is finished. Tapping one plays its tutorial duel, or shows its slideshow.</summary>
public sealed class TutorialListTabMediator : VirtualListTabMediator<TutorialListTabView, TutorialListItemMediator, TutorialDataProvider>
{
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    public override void Init()
    {
        Unselectable = true;
        // Attached here because the scroller comes from the view; the handler then asks the view
        // whether a drag should clear the selection.
        View.ListScroller?.ScrollView.DragStarted.Add(OnScrollDrag);
        base.Init();
        EventBus.AddListener<ListItemSelectedEvent>(StartTutorialBattle);
    }

    public void OnScrollDrag()
    {
        if (View.UnselectAllOnDrag)
            UnselectAll();
    }

    /// <summary>
    /// Handles a tap on any lesson, slideshows included. The row is looked up by the index in the
    /// event, so clearing the selection first loses nothing and leaves no row marked afterwards. An
    /// index without a row does only that.
    /// </summary>
    public void StartTutorialBattle(ListItemSelectedEvent e)
    {
        UnselectAll();
        if (GetDataproviderAt(e.ItemIndex) is not { } row)
            return;

        // The choice of slideshow below relies on this test: whatever is not MenuInfoSlideshow
        // must be BattleInfoSlideshow. A further slideshow lesson has to be added in both places,
        // or it would be taken for a duel.
        if (row.Lesson is TutorialLesson.MenuInfoSlideshow or TutorialLesson.BattleInfoSlideshow)
        {
            _popups.ShowPopUp<InfoSlideshowMediator>()
                .SetSlideshow(row.Lesson == TutorialLesson.MenuInfoSlideshow ? SlideshowType.MenuInfo : SlideshowType.BattleInfo);
        }
        else
        {
            _tutorialModel.StartTutorialDuel(_tutorialModel.TutorialDuel(row.Lesson));
        }
    }
}

public sealed class TutorialListItemView : MultiActionListItemView
{
    /// <summary>
    /// Used both as the virtual list's row height and as the height the row is built with; if they
    /// differed, rows would overlap or leave gaps.
    /// </summary>
    public const float Height = 130;

    public required Image TutorialIcon { get; init; }
    public required Label TutorialTitle { get; init; }
    public required Label TutorialDescription { get; init; }
    public required Node UncompleteIcon { get; init; }
    public required Label NewText { get; init; }

    internal static Node Build()
    {
        var face = Kit.Panel(Tone.Blue).Named("Face").Fill().InRow(Gap.Normal, new Edges(14, 0, 18, 4));
        face.Clickable(out var select).Containing(
            Kit.Slot(Kit.Picture("Book", 80).As(out var icon)).Sized(100),
            Kit.Column(
                    Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine().Sized(0, 40).As(out var title),
                    Kit.Caption(null, Alignment.Left).Sized(0, 66).As(out var description))
                .InColumn(2, alignment: Alignment.Left).Flexible(),
            Kit.Picture(Glyphs.Right, 40));
        // The badge lies over the corner of the clickable face, and being untouchable it lets a
        // tap there reach the lesson.
        var badge = Kit.Badge(Tone.Red, out var newText, "UI.MAILBOX.NEW_MESSAGE", 40).Named("New").Pin(Alignment.TopLeft, 2, 4).Untouchable();
        return new Node("TutorialListItem", new Node("Tile", face, badge).Fill(new Edges(Gap.Normal, 5))).DockTop(Height)
            .With(new TutorialListItemView
            {
                SelectButton = select,
                TutorialIcon = icon,
                TutorialTitle = title,
                TutorialDescription = description,
                UncompleteIcon = badge,
                NewText = newText,
            });
    }
}

public sealed class TutorialListItemMediator : ListItemMediator<TutorialListItemView, TutorialDataProvider>
{
    public override void SetData(TutorialDataProvider dataProvider, int index)
    {
        View.NewText.Text = Texts.GetText("UI", "MAILBOX", "NEW_MESSAGE").OrDefault("NEW");
        View.TutorialTitle.Text = dataProvider.Lesson.Title();
        View.TutorialDescription.Text = dataProvider.Lesson.DescriptionText();
        // The "new" badge follows completion, so it stays on a lesson that was opened but not
        // finished.
        View.UncompleteIcon.SetActive(!dataProvider.LessonFinished);
        base.SetData(dataProvider, index);
    }
}
