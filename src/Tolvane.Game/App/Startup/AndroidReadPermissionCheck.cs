using System.Collections;

namespace Tolvane.Game.App.Startup;

/// <summary>The first scene: lets the game load once it may read its data. A desktop grants that at once.</summary>
internal sealed class AndroidReadPermissionCheck : Component
{
    const float AnswerDelay = 0.5f;
    const float RetryDelay = 0.1f;

    /// <summary>A resource that is there only when the game's data came with the program, which then may read it without asking.</summary>
    internal const string DataMarker = "Prefabs/ObbVerifying_Prefab";

    public required Node DenyPopup { get; init; }
    public required Label DeclineInfoText { get; init; }
    public required Label QuitText { get; init; }
    public required KitButton OkBtn { get; init; }
    public required KitButton QuitBtn { get; init; }

    public static Node Build()
    {
        KitButton quit = Kit.Button(Tone.Red), ok = Kit.Button(Tone.Green);
        var popup = Kit.Popup(null, Kit.Ink().As(out var explanation), Kit.Row(quit, ok));
        return Canvas.CreateRoot().Containing(popup.Node).With(new AndroidReadPermissionCheck
        {
            DenyPopup = popup.Node, DeclineInfoText = explanation, QuitText = quit.Label, OkBtn = ok, QuitBtn = quit,
        });
    }

    protected override void OnCreated() => DenyPopup.SetActive(false);

    protected override void OnStarted()
    {
        if (ResourceLibrary.Load<Template>(DataMarker) != null)
        {
            LoadGame();
            return;
        }

        InitDenyPopup();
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
}
