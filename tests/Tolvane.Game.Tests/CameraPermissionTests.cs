/*
 * Checks that the camera permission answer, which arrives as a string, goes to the callback
 * registered last and is then used up.
 */
using Tolvane.Game.App.Services;

namespace Tolvane.Game.Tests;

public sealed class CameraPermissionTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheAnswerGoesOnceToTheLastCallbackAndIsTrueOnlyForTrue()
    {
        var manager = iOsCallbackManager.Instance;
        List<string> heard = [];
        manager.CheckCameraPermisions(granted => heard.Add($"first {granted}"));
        manager.CheckCameraPermisions(granted => heard.Add($"second {granted}"));

        manager.CheckCameraPermisionCallback("true");
        // No callback is left, so this adds nothing to heard.
        manager.CheckCameraPermisionCallback("true");
        manager.CheckCameraPermisions(granted => heard.Add($"third {granted}"));
        // The comparison is exact: a capital T already means false.
        manager.CheckCameraPermisionCallback("True");

        Assert.Equal(["second True", "third False"], heard);
    }
}
