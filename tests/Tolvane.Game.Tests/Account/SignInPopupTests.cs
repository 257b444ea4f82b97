/*
 * Opens the login and registration popups in a running game, brings each to a certain step, and
 * presses back to see which section follows or whether the popup closes. Most steps are reached by
 * real clicks on the laid-out buttons, which is why the tests wait between them. The registration
 * test swaps the Facebook service for one that refuses.
 */
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Tolvane.Client.Services;
using Tolvane.Game.Ui.Account.SignIn;

namespace Tolvane.Game.Tests.Account;

/// <summary>Where the back key leads in the login and registration popups.</summary>
public sealed class SignInPopupTests : IDisposable
{
    readonly Player _player = new("test", new JourneySettings(InWindow: false, PictureFolder: null));

    public SignInPopupTests() => _player.StartRegistered();

    public void Dispose() => _player.Dispose();

    public enum Step { None, Login, Reset, ResetSent }

    [Theory]
    [InlineData(true, Step.None, "Welcome!")]
    [InlineData(true, Step.Login, "Welcome!")]
    [InlineData(false, Step.Login, null)]
    [InlineData(false, Step.Reset, "Login")]
    [InlineData(false, Step.ResetSent, "Login")]
    public void TheBackKeyLeadsBackOneStep(bool welcoming, Step step, string? title)
    {
        var popup = Popups.ShowPopUp<LoginPopupMediator>();
        _player.Wait(1);
        if (welcoming)
            popup.ShowWelcomeSection(() => { });
        // The step None stays on the welcome section; Login goes on from there by its button.
        if (welcoming && step == Step.Login)
            Click(popup.View.WelcomeLoginButton.Node);
        if (step is Step.Reset or Step.ResetSent)
            Click(popup.View.ForgottenPassButton.Node);
        if (step == Step.ResetSent)
        {
            // Pressed without a frame in between, so that the answer cannot have come.
            popup.View.EmailField.Input.Text = Player.Email;
            popup.View.LoginButton.Clicked.Invoke();
            Assert.True(popup.View.ProccesingRequestIndicator.ActiveSelf);
        }

        // The starting section is checked first, so that a wrong title after the back key can only
        // come from the key itself.
        Assert.Equal(step is Step.Reset or Step.ResetSent ? "Reset password" : welcoming && step == Step.None ? "Welcome!" : "Login",
            popup.View.TitleTxt.Text);

        popup.HandleBackButton();

        // A null title stands for a closed popup. That is expected only for a login opened without
        // the welcome section, which has nothing to go back to.
        Assert.Equal(title == null, popup.Destroyed);
        if (title != null)
            Assert.Equal(title, popup.View.TitleTxt.Text);

        // A reset on its way still holds the popup until its answer comes.
        Assert.Equal(step == Step.ResetSent, popup.View.ProccesingRequestIndicator.ActiveSelf);
        // The answer arrives after the popup has already gone back to the login, and must still
        // take the indicator away.
        _player.Wait(1);
        Assert.False(popup.View.ProccesingRequestIndicator.ActiveSelf);
    }

    [Fact]
    public void AServiceThatRefusesToBeAddedLeavesTheBackKeyToReturnToTheChoiceFirst()
    {
        // FacebookManager is a shared instance that may already hold the former service, so after
        // the mapping is replaced it has to be injected again.
        Injector.Instance.Unmap<IFacebookSignIn>();
        Injector.Instance.MapValue<IFacebookSignIn>(new RefusingSignIn());
        Injector.Instance.InjectInto(FacebookManager.Instance);
        var popup = Popups.ShowPopUp<RegisterPopupMediator>();
        popup.SetState(RegisterPopupMediator.FlowState.UpdateUser);
        _player.Wait(1);

        popup.View.RegisterByFacebookButton.Clicked.Invoke();
        // The panel disappears once the refusal has been handled; pressing back earlier would test
        // a request still under way.
        _player.WaitFor("the refusal", () => !popup.View.ProcessingPanel.ActiveSelf);
        popup.HandleBackButton();
        Assert.False(popup.Destroyed);
        Assert.True(popup.View.MethodsPanel.ActiveSelf);

        // Back on the choice of methods, a second press has no earlier step left and closes the
        // popup.
        popup.HandleBackButton();
        Assert.True(popup.Destroyed);
    }

    static PopupManager Popups => Injector.Instance.Find<PopupManager>()!;

    /// <summary>A service that can be reached, and says no.</summary>
    sealed class RefusingSignIn : IFacebookSignIn
    {
        public ProviderProfile? Profile => null;

        public void SignIn(Action<ProviderProfile> onSuccess, Action<string> onFail) => onFail("Not today.");

        public void SignOut()
        {
        }
    }

    // The popup's layout follows each change a frame later.
    void Click(Node node)
    {
        // The first wait lets ScreenRect settle before its centre is used, and the second lets the
        // click take effect.
        _player.Wait(0.1f);
        UserInput.Click(node.ScreenRect.Center);
        _player.Wait(0.1f);
    }
}
