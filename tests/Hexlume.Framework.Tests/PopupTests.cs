/*
 * Checks how PopupManager orders, announces and closes popups on its normal and top stacks, and
 * how buttons inside a popup close it. The tests open popups backed by the two mediators at the
 * end of the class, whose close and button callbacks add words to the shared Trace, and then
 * compare Trace with the expected order. The Note record carries a popup's name and an optional
 * action run inside Init, so a test can close, open or throw at that moment.
 */
using System.Numerics;
using Hexlume.Managers.Popup;

namespace Hexlume.Tests;

public class PopupTests : FrameworkTest
{
    PopupManager Popups => Get<PopupManager>();

    [Fact]
    public void BackClosesTheTopStackFirstAndEachStackNewestFirst()
    {
        Popups.ShowPopUp<NoteMediator>(new Note("a"));
        Popups.ShowTopPopUp<NoteMediator>(new Note("top"));
        Popups.ShowPopUp<NoteMediator>(new Note("b"));

        // Three popups are open, so the fourth call has nothing to close and returns false. "top"
        // goes first although "b" was opened after it, and "b" goes before "a" because it is the
        // newer one on its stack.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => Popups.HandleBackButon()));
        Assert.Equal(["top", "b", "a"], Trace);
    }

    [Fact]
    public void AClickReachesOnlyTheFrontmostShownPopup()
    {
        Popups.ShowPopUp<NoteMediator>(new Note("behind"));
        Popups.ShowPopUp<NoteMediator>(new Note("front"));
        Popups.ShowTopPopUp<NoteMediator>(new Note("hidden")).Hide();
        Host.Step();

        UserInput.Click(Vector2.Zero);
        Host.Step(3);
        // Only "front" is traced: the hidden popup did not take the click, and the click did not
        // go on to "behind", whose node is the one child left.
        Assert.Equal(["front"], Trace);
        Assert.Single(Context.ViewSettings.PopupParent.Children);
    }

    [Fact]
    public void APopupHasItsPlaceOnTheStackDuringItsInit()
    {
        Popups.ShowPopUp<NoteMediator>(new Note("gone", popup => popup.Close()));
        Assert.Throws<FormatException>(() => Popups.ShowPopUp<NoteMediator>(new Note("broken", _ => throw new FormatException())));
        // "opened" is created while "opener" is still in its Init, yet CloseAll closes it first,
        // so "opener" must already have had its place beneath it.
        Popups.ShowPopUp<NoteMediator>(new Note("opener", _ => Popups.ShowPopUp<NoteMediator>(new Note("opened"))));
        Popups.CloseAll();

        Assert.Equal(["gone", "opened", "opener"], Trace);
        Host.Step();
        Assert.Empty(Context.ViewSettings.PopupParent.Children);
    }

    [Fact]
    public void EachPopupThatOpensOnEitherStackIsToldOfOnceInPlaceAndOneThatFailsIsNot()
    {
        List<string> opened = [];
        // Frontmost is read inside the handler, so the text records whether the popup was already
        // in front at the moment it was announced.
        Popups.Opened += popup => opened.Add($"{((NoteMediator)popup).Name} {Popups.Frontmost == popup}");
        Popups.ShowPopUp<NoteMediator>(new Note("normal"));
        Popups.ShowTopPopUp<NoteMediator>(new Note("top"));
        Assert.Throws<FormatException>(() => Popups.ShowPopUp<NoteMediator>(new Note("broken", _ => throw new FormatException())));

        Assert.Equal(["normal True", "top True"], opened);
    }

    [Theory]
    [InlineData("Cross", "closed")]
    [InlineData("Veil", "closed")]
    [InlineData("OwnBefore", "own")]
    [InlineData("OwnAfter", "own")]
    [InlineData("Plain", "")]
    public void APopupClosesOnTheButtonsItsTemplateMarksUnlessItHandlesThemItself(string button, string trace)
    {
        var popup = Popups.ShowPopUp<MarkedMediator>();
        popup.UIgo.FindDeep(button)!.Get<Button>()!.Clicked.Invoke();

        Assert.Equal(trace, string.Join(",", Trace));
        Assert.Equal(trace != "closed", Popups.GetPopUp<MarkedMediator>() != null);
    }

    [Template("Prefabs/UI/Popups/Marked")]
    static Node BuildMarked()
    {
        static Node Marked(string name) => new Node(name).With(new Button()).With(new ClosesPopup());
        return new Node("Marked", Marked("Cross"), Marked("Veil"), Marked("OwnBefore"), Marked("OwnAfter"), new Node("Plain").With(new Button()))
            .With(new View());
    }

    sealed class MarkedMediator : PopupMediator<View>
    {
        public override void Init()
        {
            OnClose = () => Trace.Add("closed");
            // One listener is attached before base.Init and one after it, so the popup's own
            // handling is shown to win in either order.
            AttachButtonListener(UIgo.FindDeep("OwnBefore")!, () => Trace.Add("own"));
            base.Init();
            AttachButtonListener(UIgo.FindDeep("OwnAfter")!, () => Trace.Add("own"));
        }
    }

    [Template("Prefabs/UI/Popups/Note")]
    static Node Build() => new Box().OnNode().Fill().With(new Button()).With(new View());

    sealed record Note(string Name, Action<NoteMediator>? InInit = null) : ViewInitData;

    sealed class NoteMediator : PopupMediator<View>
    {
        Note _note = null!;

        public string Name => _note.Name;

        public override void SetInitData(ViewInitData data) => _note = (Note)data;

        public override void Init()
        {
            base.Init();
            // OnClose is set before InInit runs, so a popup that closes itself there still leaves
            // its name in Trace.
            OnClose = () => Trace.Add(_note.Name);
            AttachButtonListener(UIgo, Close);
            _note.InInit?.Invoke(this);
        }
    }
}
