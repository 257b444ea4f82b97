using System.Text.RegularExpressions;
using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Quorrel.Localization;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Game.Tests.Common;

/// <summary>A translation that lacks a text costs that text, never the screen: every template, popup and page still opens.</summary>
public sealed partial class MissingTextTests : GameTest
{
    [GeneratedRegex("cannot find text with path /([^ ,]+)")]
    private static partial Regex MissedPath();

    [Fact]
    public void ALanguageWithoutTheTextsThatTemplatesNameOpensEveryPopupAndPage()
    {
        var popups = Get<PopupManager>();
        var openable = PopupsThatOpen(popups);
        Assert.Contains(typeof(RegistrationInfoPopupMediator), openable);
        Assert.Contains(typeof(MailBoxPopupMediator), openable);

        // With no texts at all, each key that a template names is told as missing, and that is the list to take out of each language.
        Texts.Init(SystemLanguage.English);
        Assert.True(Texts.TryApplyDownload("{}"u8.ToArray()));
        var named = Missed(() => BuildEveryTemplate(), out var faults);
        Assert.Empty(faults);
        Assert.Contains("UI.REGISTRATION_POPUP.MESSAGE3", named);
        Assert.Contains("UI.MAILBOX.NEW_MESSAGE", named);

        Player.Tolerate("cannot find text");
        foreach (var language in Languages.Supported)
        {
            Texts.Init(language);
            Assert.True(Texts.TryApplyDownload(TextsOf(language.Code(), without: [.. named])));

            var told = Told(() =>
            {
                BuildEveryTemplate();
                foreach (var popup in openable)
                    Open(popups, popup);
                OpenEveryPage();
            });
            Assert.All(told.GroupBy(path => path), missed => Assert.Single(missed));

            var registration = popups.ShowTopPopUp<RegistrationInfoPopupMediator>();
            Player.Wait(0.2f);
            Assert.Equal(("never lose your collection", "Login"), (registration.View.Hint3.Text, registration.View.RegisterButton.Label.Text));
            Assert.Contains(registration.View.Node.GetAllInChildren<Label>(), label => label.Text == "Join Tolvane");
            popups.CloseAll();
            Player.Wait(0.2f);
        }
    }

    /// <summary>The popups that open without data of their own in a language that has every text.</summary>
    List<Type> PopupsThatOpen(PopupManager popups)
    {
        List<Type> openable = [];
        var types = typeof(TolvaneApp).Assembly.GetTypes().Where(type =>
            !type.IsAbstract && typeof(IPopupMediator).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null);
        foreach (var type in types.OrderBy(type => type.Name, StringComparer.Ordinal))
        {
            Missed(() => Open(popups, type), out var faults);
            if (faults.Count == 0)
                openable.Add(type);
        }

        return openable;
    }

    void Open(PopupManager popups, Type popup)
    {
        typeof(PopupManager).GetMethod(nameof(PopupManager.ShowPopUp), [typeof(ViewInitData)])!.MakeGenericMethod(popup)
            .Invoke(popups, [null]);
        Player.Wait(0.1f);
        popups.CloseAll();
        Player.Wait(0.1f);
    }

    void BuildEveryTemplate()
    {
        var parent = Get<BaseViewSettings>().UIParent;
        foreach (var path in ResourceLibrary.List<Template>())
        {
            var node = Template.At(path).Instantiate(parent);
            Player.Wait(0.02f);
            node.SetActive(false);
            node.Destroy();
        }
    }

    void OpenEveryPage()
    {
        foreach (var page in Enum.GetValues<MainMenuScreen>().Where(page => page != MainMenuScreen.Battle))
        {
            Dispatch(new MainMenuItemSelectedEvent(page));
            Player.Wait(0.5f);
            Assert.IsNotType<HomeState>((Get<IFsm>().CurrentState as MainState)?.CurrentState);
        }
    }

    /// <summary>
    /// The keys that the action tells as missing where another language's text stands in, in the order told, each as often as it is told.
    /// A default written in the code is told each time it stands in, and is left out.
    /// </summary>
    static List<string> Told(Action action)
    {
        List<string> told = [];
        var previous = Log.Sink;
        using (Log.Redirect((level, message, exception) =>
        {
            if (!message.Contains("fallback to default text") && MissedPath().Match(message) is { Success: true } match)
                told.Add(match.Groups[1].Value);
            previous(level, message, exception);
        }))
        {
            action();
        }

        return told;
    }

    /// <summary>The keys that the action tells as missing, and what else it complains of, with the game's own watch left out.</summary>
    static HashSet<string> Missed(Action action, out List<string> faults)
    {
        HashSet<string> missed = [];
        List<string> complaints = [];
        using (Log.Redirect((level, message, _) =>
        {
            if (level == LogLevel.Error)
                complaints.Add(message);
            else if (MissedPath().Match(message) is { Success: true } match)
                missed.Add(match.Groups[1].Value);
        }))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                complaints.Add(e.ToString());
            }
        }

        faults = complaints;
        return missed;
    }
}
