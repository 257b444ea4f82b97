using System.Numerics;
using Hexlume.Managers.Popups;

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
        Assert.Equal(["front"], Trace);
        Assert.Single(Context.ViewSettings.PopupParent.Children);
    }

    [Fact]
    public void APopupHasItsPlaceOnTheStackDuringItsInit()
    {
        Popups.ShowPopUp<NoteMediator>(new Note("gone", popup => popup.Close()));
        Assert.Throws<FormatException>(() => Popups.ShowPopUp<NoteMediator>(new Note("broken", _ => throw new FormatException())));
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
        Popups.Opened += popup => opened.Add($"{((NoteMediator)popup).Name} {Popups.Frontmost == popup}");
        Popups.ShowPopUp<NoteMediator>(new Note("normal"));
        Popups.ShowTopPopUp<NoteMediator>(new Note("top"));
        Assert.Throws<FormatException>(() => Popups.ShowPopUp<NoteMediator>(new Note("broken", _ => throw new FormatException())));

        Assert.Equal(["normal True", "top True"], opened);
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
            OnClose = () => Trace.Add(_note.Name);
            AttachButtonListener(UIgo, Close);
            _note.InInit?.Invoke(this);
        }
    }
}
