using System.Collections;

namespace Tolvane.Game.App.Startup;

/// <summary>The first scene: lets the game load once it may read its data. A desktop grants that at once.</summary>
internal sealed class AndroidReadPermissionCheck : Component
{
    const float AnswerDelay = 0.5f;
    const float RetryDelay = 0.1f;

    Node? _denyPopup;

    /// <summary>A resource that is there only when the game's data came with the program, which then may read it without asking.</summary>
    internal const string DataMarker = "Prefabs/ObbVerifying_Prefab";

    public static Node Build() => Canvas.CreateRoot().With(new AndroidReadPermissionCheck());

    protected override void OnStarted()
    {
        if (ResourceLibrary.Load<Template>(DataMarker) != null)
            LoadGame();
        else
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
        (_denyPopup ??= BuildDenyPopup()).SetActive(true);
    }

    IEnumerator Retry()
    {
        _denyPopup!.SetActive(false);
        yield return Wait.Seconds(RetryDelay);
        yield return CheckPermission();
    }

    // The texts are among the data that cannot be read yet.
    Node BuildDenyPopup()
    {
        var (explanation, leave) = Device.SystemLanguage is SystemLanguage.Czech or SystemLanguage.Slovak
            ? ("Musíte souhlasit s povolením přístupu, abyste mohli hrát hru Tolvane.", "Ukončit")
            : ("You have to accept the permission to be able to play the Tolvane game.", "Quit");
        KitButton quit = Kit.Button(Tone.Red), ok = Kit.Button(Tone.Green);
        (quit.Label.Text, ok.Label.Text) = (leave, "OK");
        quit.Clicked.Add(Device.Quit);
        ok.Clicked.Add(() => StartRoutine(Retry()));
        return Kit.Popup(null, Kit.Ink().Saying(explanation), Kit.Row(quit, ok)).Under(Node);
    }
}
