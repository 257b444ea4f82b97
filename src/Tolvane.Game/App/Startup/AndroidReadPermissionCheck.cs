using System.Collections;

namespace Tolvane.Game.App.Startup;

/// <summary>The first scene: lets the game load once it may read its data. A desktop grants that at once.</summary>
internal sealed class AndroidReadPermissionCheck : Component
{
    const float AnswerDelay = 0.5f;
    const float RetryDelay = 0.1f;

    /// <summary>A resource that is there only when the game's data came with the program, which then may read it without asking.</summary>
    internal const string DataMarker = "Prefabs/ObbVerifying_Prefab";

    // The refusal panel, built hidden when it is first needed: a game that may read its data, as on every desktop, never shows it,
    // and its start does not wait for it to be built.
    Refusal? _refusal;

    public Node DenyPopup => Panel.Popup;
    public Label DeclineInfoText => Panel.Explanation;
    public Label QuitText => Panel.Quit.Label;
    public KitButton OkBtn => Panel.Ok;
    public KitButton QuitBtn => Panel.Quit;

    Refusal Panel => _refusal ??= Refusal.Under(Node);

    public static Node Build() => Canvas.CreateRoot().With(new AndroidReadPermissionCheck());

    protected override void OnStarted()
    {
        if (ResourceLibrary.Load<Template>(DataMarker) != null)
        {
            LoadGame();
            return;
        }

        StartRoutine(CheckPermission());
    }

    static void LoadGame() => Scenes.Load(TolvaneApp.MainScene);

    IEnumerator CheckPermission()
    {
        if (Device.Permissions.Check(Permission.Storage) == PermissionState.Granted)
        {
            Log.Info("READ_EXTERNAL_STORAGE permission Granted!");
            LoadGame();
            yield break;
        }

        Log.Info("READ_EXTERNAL_STORAGE ShouldAsk for permission!");
        if (Device.Permissions.Request(Permission.Storage) == PermissionState.Granted)
        {
            yield return Wait.Seconds(AnswerDelay);
            LoadGame();
            yield break;
        }

        Log.Info("READ_EXTERNAL_STORAGE permission Denied!");
        yield return Wait.Seconds(AnswerDelay);
        if (_refusal is null)
            InitDenyPopup();
        DenyPopup.SetActive(true);
    }

    IEnumerator Retry()
    {
        DenyPopup.SetActive(false);
        yield return Wait.Seconds(RetryDelay);
        yield return CheckPermission();
    }

    // The texts are among the data that cannot be read yet.
    void InitDenyPopup()
    {
        OkBtn.Clicked.Add(() => StartRoutine(Retry()));
        QuitBtn.Clicked.Add(Device.Quit);
        (DeclineInfoText.Text, QuitText.Text) = Device.SystemLanguage is SystemLanguage.Czech or SystemLanguage.Slovak
            ? ("Musíte souhlasit s povolením přístupu, abyste mohli hrát hru Tolvane.", "Ukončit")
            : ("You have to accept the permission to be able to play the Tolvane game.", "Quit");
        OkBtn.Label.Text = "OK";
    }

    sealed record Refusal(Node Popup, Label Explanation, KitButton Ok, KitButton Quit)
    {
        public static Refusal Under(Node parent)
        {
            KitButton quit = Kit.Button(Tone.Red), ok = Kit.Button(Tone.Green);
            var popup = Kit.Popup(null, Kit.Ink().As(out var explanation), Kit.Row(quit, ok));
            popup.Node.Under(parent).SetActive(false);
            return new Refusal(popup.Node, explanation, ok, quit);
        }
    }
}
