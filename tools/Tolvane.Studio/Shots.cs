using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Hexlume.Mvcs;
using Tolvane.Art.Ui;
using Tolvane.Game.App;

namespace Tolvane.Studio;

/// <summary>Takes pictures of resources, as the game's own renderer draws them.</summary>
internal static class Shots
{
    /// <returns>A complaint about each path at which there is nothing to show.</returns>
    public static IReadOnlyList<string> Take(IEnumerable<string> paths, string folder, TextWriter output)
    {
        using var display = new Display(new WindowSettings("Studio") { Size = ((int)Screen.Width, (int)Screen.Height), Offscreen = true });
        using var workbench = new Workbench();
        var view = Injector.Instance.Find<ViewSettings>()!;
        Kit.Backdrop().Under(view.UIRear);
        Directory.CreateDirectory(folder);

        List<string> missing = [];
        foreach (var path in paths)
        {
            var subject = ResourceLibrary.Load<Template>(path) != null ? workbench.Place(path) : Sheet(path)?.Under(view.UIParent);
            if (subject == null)
            {
                missing.Add($"There is no template, sprite or folder of sprites at '{path}'.");
                continue;
            }

            workbench.Host.Advance(0.7f);
            var file = Path.Combine(folder, $"{path.Replace('/', '-')}.png");
            using var picture = display.Capture();
            File.WriteAllBytes(file, picture.EncodePng());
            output.WriteLine(file);
            subject.SetActive(false);
            subject.Destroy();
        }

        return missing;
    }

    /// <summary>One sprite, or all those of a folder, as large as they can be while they fit the screen.</summary>
    static Node? Sheet(string path)
    {
        var sprites = ResourceLibrary.Load<Sprite>(path) != null ? [path] : ResourceLibrary.List<Sprite>(path);
        if (sprites.Count == 0)
            return null;

        var columns = (int)MathF.Ceiling(MathF.Sqrt(sprites.Count * Screen.Width / Screen.Height * 1.1f));
        var cell = MathF.Floor(Screen.Width / columns) - Gap.Tight;
        return new Node("Sheet").Fill().InGrid(cell, cell, Gap.Tight).Containing(sprites.Select(sprite => Kit.Picture(Sprite.At(sprite), cell).Node));
    }
}
