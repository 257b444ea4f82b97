using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Brix.Engine.Text;
using Tolvane.Game.App.Startup;

namespace Tolvane.Game.Tests;

public sealed class StartSceneTests : IDisposable
{
    const string Refusal = "You have to accept the permission to be able to play the Tolvane game.";

    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGameLoadsAsSoonAsItMayReadItsDataAndWithTheMarkerAsksNothing()
    {
        // The marker cannot be taken back once registered, so the cases without it come first.
        RefusedItAsksAgainOnOkAndLoadsOnceGranted();
        (bool Marker, PermissionState Held, PermissionState Answer, int Asked, bool LoadsAtOnce, bool LoadsLater)[] cases =
        [
            (false, PermissionState.Granted, PermissionState.Denied, 1, true, true),
            (false, PermissionState.ShouldAsk, PermissionState.Granted, 2, false, true),
            (false, PermissionState.ShouldAsk, PermissionState.Denied, 2, false, false),
            (true, PermissionState.ShouldAsk, PermissionState.Denied, 0, true, true),
        ];
        foreach (var (marker, held, answer, asked, loadsAtOnce, loadsLater) in cases)
        {
            if (marker)
                ResourceLibrary.Register(ResourceEntry.Template(AndroidReadPermissionCheck.DataMarker, () => new Node("Marker")));
            var (permissions, loaded) = StartWith(held, answer);
            Assert.Equal(loadsAtOnce, loaded());
            _host.Advance(0.6f);
            Assert.Equal(loadsLater, loaded());
            Assert.Equal(asked, permissions.Asked);
            Assert.Equal(!loadsLater, Scenes.FindComponents<Label>().Exists(label => label.Text == Refusal && label.Node.ActiveInHierarchy));
        }
    }

    // The refusal panel is built only when it is first shown: its buttons must answer all the same, and it must not be built twice.
    void RefusedItAsksAgainOnOkAndLoadsOnceGranted()
    {
        var (permissions, loaded) = StartWith(PermissionState.ShouldAsk, PermissionState.Denied);
        _host.Advance(0.6f);
        var check = Assert.Single(Scenes.FindComponents<AndroidReadPermissionCheck>(includeInactive: true));
        Assert.True(check.DenyPopup.ActiveInHierarchy);

        // Refused again, the panel comes back once, as it was; then the permission is granted in the system's settings.
        check.OkBtn.Clicked.Invoke();
        _host.Advance(0.7f);
        Assert.Equal((false, true, 1), (loaded(), check.DenyPopup.ActiveInHierarchy, Scenes.FindComponents<Label>().Count(label => label.Text == Refusal)));
        permissions.Held = PermissionState.Granted;
        check.OkBtn.Clicked.Invoke();
        _host.Advance(0.2f);
        Assert.True(loaded());
    }

    /// <summary>Opens the start scene with the permission as held and as answered, for three frames; tells whether the game has loaded.</summary>
    (AskedPermissions Permissions, Func<bool> Loaded) StartWith(PermissionState held, PermissionState answer)
    {
        var permissions = new AskedPermissions(held, answer);
        Device.Services = new PlatformServices { Permissions = permissions };
        var loaded = false;
        Scenes.Register(TolvaneApp.StartScene, () => AndroidReadPermissionCheck.Build());
        Scenes.Register(TolvaneApp.MainScene, () => loaded = true);
        Scenes.Load(TolvaneApp.StartScene);
        _host.Step(3);
        return (permissions, () => loaded);
    }

    sealed class AskedPermissions(PermissionState held, PermissionState answer) : IPermissions
    {
        public int Asked { get; private set; }

        public PermissionState Held { get; set; } = held;

        public PermissionState Check(Permission permission)
        {
            Asked++;
            return Held;
        }

        public PermissionState Request(Permission permission)
        {
            Asked++;
            return answer;
        }
    }
}
