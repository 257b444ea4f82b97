/*
 * Saves one PNG for each path given. Take sets up an offscreen display and a workbench once, then
 * draws each path either as a template placed on that stage or as a sheet of sprites. A path with
 * neither becomes a complaint in the returned list, and the rest still go on.
 */
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Hexlume.Core;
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
            using var picture = ResourceLibrary.Load<Template>(path) != null ? Staged(path, workbench, display) : Sheet(path);
            if (picture == null)
            {
                missing.Add($"There is no template, sprite or folder of sprites at '{path}'.");
                continue;
            }

            // All pictures land flat in one folder: 'Samples/Stage' becomes 'Samples-Stage.png'.
            // An earlier picture of that name is overwritten.
            var file = Path.Combine(folder, $"{path.Replace('/', '-')}.png");
            File.WriteAllBytes(file, picture.EncodePng());
            output.WriteLine(file);
        }

        return missing;
    }

    static Texture Staged(string path, Workbench workbench, Display display)
    {
        var subject = workbench.Place(path);
        // Lets the game run on a little, so that the capture shows the subject after its first
        // frames.
        workbench.Host.Advance(0.7f);
        var picture = display.Capture();
        // Every path shares this stage, so a subject left on it would show up in the next picture.
        subject.SetActive(false);
        subject.Destroy();
        return picture;
    }

    /// <summary>One sprite, large, or all those of a folder.</summary>
    static Texture? Sheet(string path)
    {
        if (ResourceLibrary.Load<Sprite>(path) is { } single)
            return ContactSheet.Draw([(single.Name, single)], cell: 600);

        // Labels drop the folder asked for, so 'Icons/A' under 'Icons' reads 'A'. Up to 30 sprites
        // get cells of 220, and 31 or more get 110.
        var sprites = ResourceLibrary.List<Sprite>(path).ConvertAll(each => (each[path.Length..].TrimStart('/'), Sprite.At(each)));
        return sprites.Count == 0 ? null : ContactSheet.Draw(sprites, cell: sprites.Count > 30 ? 110 : 220);
    }
}
