using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using Quorrel.Localization;
using Quorrel.Logging;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Players;
using Tolvane.Game.App;

namespace Tolvane.Studio;

/// <summary>The game's scene with its content and bindings but with nothing started: a place to put a template and look at it.</summary>
internal sealed class Workbench : IDisposable
{
    readonly IDisposable _quiet = Log.Redirect((level, message, _) =>
    {
        if (level == LogLevel.Error)
            Console.Error.WriteLine(message);
    });

    readonly ViewSettings _view;

    public Workbench()
    {
        TolvaneApp.RegisterContent();
        ResourceLibrary.Register(typeof(Workbench).Assembly);
        Texts.Init(SystemLanguage.English);
        World.Init();
        Session.Fallback = SessionImpl.CreateAnonymous("studio");

        _view = ViewSettings.Build();
        var context = new TolvaneContext(_view, new GameOptions(new Uri("http://127.0.0.1/api")));
        context.MapGlobal();
        context.Injector.Init();
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Builds a template where the game would: a model stands on the stage, and anything else lies on the screen.</summary>
    public Node Place(string path)
    {
        var node = Template.At(path).Instantiate(_view.UIParent);
        if (node.GetInChildren<ShapeRenderer>() != null && node.GetInChildren<SpatialLayer>() == null)
        {
            node.SetParent(_view.Container3D, keepWorldPose: false);
            node.At(0, -40, 0).Rotated(0, 160, 0);
        }

        return node;
    }

    public void Dispose()
    {
        Host.Dispose();
        _quiet.Dispose();
    }
}
