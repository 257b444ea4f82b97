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
            var permissions = new AskedPermissions(held, answer);
            Device.Services = new PlatformServices { Permissions = permissions };
            var loaded = false;
            Scenes.Register(TolvaneApp.StartScene, () => AndroidReadPermissionCheck.Build());
            Scenes.Register(TolvaneApp.MainScene, () => loaded = true);

            Scenes.Load(TolvaneApp.StartScene);
            _host.Step(3);
            Assert.Equal(loadsAtOnce, loaded);
            _host.Advance(0.6f);
            Assert.Equal(loadsLater, loaded);
            Assert.Equal(asked, permissions.Asked);
            Assert.Equal(!loadsLater, Scenes.FindComponents<Label>().Exists(label => label.Text == Refusal && label.Node.ActiveInHierarchy));
        }
    }

    sealed class AskedPermissions(PermissionState held, PermissionState answer) : IPermissions
    {
        public int Asked { get; private set; }

        public PermissionState Check(Permission permission)
        {
            Asked++;
            return held;
        }

        public PermissionState Request(Permission permission)
        {
            Asked++;
            return answer;
        }
    }
}
