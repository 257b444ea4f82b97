/*
 * Opens popups, acts on them as a player would and checks what is left on the screen. The dialog
 * tests put up a popup through Popups, leave it by a named way through Leave, and then read
 * Popups.Frontmost or the Destroyed flags. The link tests instead read the list kept by the
 * recording address opener of the device. The paging test shows a nested three-page popup, whose
 * template has to be registered before it can be opened.
 */
using System.Numerics;
using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Hexlume.ViewComponents.ButtonComponent;
using Quorrel.Localization;
using Tolvane.Domain.Meta;
using Tolvane.Domain.Model;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.Guides;
using Tolvane.Game.Ui.Markets.Packs;
using Tolvane.Game.Ui.Markets.Sections;
using Tolvane.Network;

namespace Tolvane.Game.Tests.Common;

public sealed class DialogTests : WidgetTest
{
    /// <summary>
    /// Just the right button is given a handler, so it alone yields "handler gone". The left button
    /// has null for a handler and falls back to the close action, as do the cross, the veil and the
    /// back press.
    /// </summary>
    [Theory]
    [InlineData("left", "action gone")]
    [InlineData("right", "handler gone")]
    [InlineData("cross", "action gone")]
    [InlineData("veil", "action gone")]
    [InlineData("back", "action gone")]
    public void AButtonsHandlerRunsInPlaceOfTheCloseAction(string way, string expected)
    {
        List<string> trace = [];
        var dialog = Popups.ShowMessage("NEUTRAL", "Well?");
        dialog.SetButtons("No", null, "Yes", () => Record("handler"));
        dialog.SetCloseAction(() => Record("action"));
        dialog.OnClose = () => trace.Add("gone");

        Leave(dialog, way);

        // The joined trace checks order and count at once: a second close would append another
        // "gone", and running both callbacks would leave both words in it.
        Assert.Equal((expected, null), (string.Join(' ', trace), Popups.Frontmost));

        // Closing everything from within must not close this dialog a second time.
        void Record(string what)
        {
            trace.Add(what);
            Popups.CloseAll();
        }
    }

    [Fact]
    public void ADialogThatRequiresAnAnswerKeepsEveryOtherWayShut()
    {
        var below = Popups.ShowMessage("NEUTRAL", "Below");
        var dialog = Popups.ShowMessage("NEUTRAL", "Above");
        dialog.RequireAnswer();

        // The three ways are tried in turn on the same dialog. A back press that slipped past it
        // to the lower dialog would show in below.Destroyed.
        foreach (var way in new[] { "cross", "veil", "back" })
            Leave(dialog, way);
        Assert.Equal((false, false), (dialog.Destroyed, below.Destroyed));

        // A button still counts as an answer, and it closes the upper dialog alone.
        Leave(dialog, "left");
        Assert.Same(below, Popups.Frontmost);
    }

    [Fact]
    public void TheNewVersionDialogComesBackUntilItIsSkipped()
    {
        var reloads = 0;
        Bus.AddListener<ReloadAppEvent>(_ => reloads++);
        UiHelper.ShowNewVersionDialog(Popups, Bus, new AppUpdateInfo("99.0.0", "0.0.1", null));
        Assert.Contains("99.0.0", Front.View.Text.Text);

        // The right button brings up a notice, and the first left dismisses it. Front is read anew
        // at each step, so the second left lands on the version dialog that has come back.
        Leave(Front, "right");
        Assert.Contains("no app store", Front.View.Text.Text);
        Leave(Front, "left");
        Leave(Front, "left");

        Assert.Equal((1, null), (reloads, Popups.Frontmost));
    }

    [Theory]
    [InlineData("https://example.com/news", 1, "dialog")]
    [InlineData("file:///etc/passwd", 0, "dialog")]
    [InlineData("https://example.com/news", 1, "temporary cards")]
    [InlineData("https://example.com/news", 1, "printed cards")]
    [InlineData("file:///etc/passwd", 0, "printed cards")]
    public void OnlyWebLinksAreOpened(string link, int opened, string popup)
    {
        // The link tag encloses the whole text, so a click on the words is a click on the link.
        var message = $"<link=\"{link}\">Reading matter</link>";
        Label text;
        switch (popup)
        {
            case "temporary cards":
                var temporary = Popups.ShowPopUp<TemporaryCardsInfoPopupMediator>();
                temporary.SetDescription(message);
                temporary.AddHyperlink();
                text = temporary.View.Text;
                break;
            case "printed cards":
                var printed = Popups.ShowPopUp<PhysicalCardsInfoPopupMediator>();
                printed.SetDescription(message);
                printed.AddHyperlink();
                text = printed.View.Text;
                break;
            default:
                var dialog = Popups.ShowMessage("NEUTRAL", message);
                dialog.AddHyperlink();
                text = dialog.View.Text;
                break;
        }

        Click(text);

        // A web link is recorded once; a file link must leave the list empty, so the count is 0.
        Assert.Equal(opened, ((RecordingAddressOpener)Device.Services.AddressOpener).Opened.Count);
    }

    [Theory]
    [InlineData("temporary cards")]
    [InlineData("printed cards")]
    public void LearnMoreOpensTheWebSiteOrSaysThatThereIsNone(string popup)
    {
        // Opens the popup afresh on each call, which the second half needs because CloseAll has
        // taken the first one away.
        GlyphixButtonView Show() => popup == "printed cards"
            ? Popups.ShowPopUp<PhysicalCardsInfoPopupMediator>().View.Button
            : Popups.ShowPopUp<TemporaryCardsInfoPopupMediator>().View.Button;

        var opened = ((RecordingAddressOpener)Device.Services.AddressOpener).Opened;
        Click(Show().Button.Node);
        // With no address configured the click opens nothing, and a dialog with the explanation
        // comes to the front instead.
        Assert.Empty(opened);
        Assert.Equal(Texts.GetText("UI", "SOCIAL", "NO_ADDRESS").OrDefault("No web address has been set up for this link yet."),
            Assert.IsType<DialogPopupMediator>(Popups.Frontmost).View.Text.Text);
        Popups.CloseAll();

        World.Current.Parameters.GetJSON().AddField(SocialHelper.WebSiteKey, "https://tolvane.test/");
        try
        {
            var button = Show();
            Assert.True(button.Node.ActiveSelf);
            Click(button.Button.Node);
            Assert.Equal(["https://tolvane.test/"], ((RecordingAddressOpener)Device.Services.AddressOpener).Opened);
        }
        finally
        {
            // The parameters belong to the current world rather than to this test, so the key is
            // taken out even when an assertion fails. Left in, it would spoil the first half of a
            // later run, which expects no address.
            World.Current.Parameters.GetJSON().Object.Remove(SocialHelper.WebSiteKey);
        }
    }

    [Fact]
    public void ABlockingPopupShieldsWhatIsBelow()
    {
        var dialog = Popups.ShowMessage("NEUTRAL", "Below");
        var shield = Popups.ShowPopUp<TouchBlockingPopupMediator>();

        // Both attempts are aimed at the lower dialog while the shield lies over it. The back
        // press must not remove the shield either.
        Leave(dialog, "left");
        Leave(dialog, "back");

        Assert.Equal((false, false), (dialog.Destroyed, shield.Destroyed));
    }

    [Fact]
    public void InfoPagesOfferOnlyTheTurnsThatExist()
    {
        // Makes the template declared on ThreePagesMediator.Build, in this test assembly, known to
        // the library before the popup asks for it.
        ResourceLibrary.Register(typeof(DialogTests).Assembly);
        var popup = Popups.ShowPopUp<ThreePagesMediator>();
        var view = popup.View;
        // Puts the state into one string: "<2/3>B" means both turn buttons are active, the counter
        // says 2/3 and page B is showing. Single throws unless exactly one page is active.
        string Seen() =>
            $"{(view.PrevButton.Node.ActiveSelf ? "<" : "")}{view.PaginationTxt.Text}{(view.NextButton.Node.ActiveSelf ? ">" : "")}"
            + view.InfoPages.Single(page => page.Page.ActiveSelf).Page.Name;

        // Turning back on the first page, like turning on from the last one below, must change
        // nothing.
        popup.PrevPage();
        Assert.Equal("1/3>A", Seen());
        Click(view.NextButton);
        Assert.Equal("<2/3>B", Seen());
        Click(view.NextButton);
        popup.NextPage();
        Assert.Equal("<3/3C", Seen());
    }

    DialogPopupMediator Front => (DialogPopupMediator)Popups.Frontmost!;

    /// <summary>
    /// Leaves the dialog by the named way. The back press and the veil click are not tied to the
    /// dialog passed in: they go to whatever receives them on the screen.
    /// </summary>
    void Leave(DialogPopupMediator dialog, string way)
    {
        switch (way)
        {
            case "back":
                PressBack();
                break;
            case "veil":
                Host.Advance(0.3f);
                // The point has to lie outside the dialog's own panel, or the click would not
                // reach the veil.
                UserInput.Click(new Vector2(0, -600));
                Host.Advance(0.1f);
                break;
            default:
                // A name other than left or right ends up at the close button, so a misspelt way
                // acts as the cross.
                Click(way == "left" ? dialog.View.ButtonLeft : way == "right" ? dialog.View.ButtonRight : dialog.View.CloseButton);
                break;
        }
    }

    sealed class ThreePagesMediator : InfoPagesPopupMediator<InfoPagesPopupView>
    {
        [Template("Prefabs/UI/Popups/ThreePages")]
        static Node Build() =>
            InfoPagesFrame.Around(300, [.. "ABC".Select(name => new InfoPage(new Node($"{name}"), []))])
                .Showing(frame => new InfoPagesPopupView(frame));
    }
}
