using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Tolvane.Art.Heroes;
using Tolvane.Art.Weapons;

namespace Tolvane.Studio.Figures;

/// <summary>Frames through a hero's clips, side by side, to see a motion as it goes rather than only at rest.</summary>
internal static class Strips
{
    const int Cell = 260;

    /// <summary>Two specks without ink at the corners of a room round the hero, so that every frame is framed alike and the hero
    /// moves within it.</summary>
    static readonly Shape _room = Shape.Box(0.01f, 0.01f, 0.01f).Paint(Color.Clear).Move(-70, -8, -40)
        + Shape.Box(0.01f, 0.01f, 0.01f).Paint(Color.Clear).Move(70, 108, 60);

    /// <returns>A complaint about each hero, weapon or state that does not exist.</returns>
    public static IReadOnlyList<string> Take(
        string heroId, string[] states, string? weaponId, bool hands, bool front, int frames, string folder, TextWriter output)
    {
        using var display = new Display(new WindowSettings("Studio") { Size = (64, 64), Offscreen = true });
        using var workbench = new Workbench();
        if (HeroDesign.All.FirstOrDefault(hero => hero.Id == heroId) is not { } design)
            return [$"There is no hero '{heroId}'."];
        var weapon = WeaponDesign.Find(weaponId ?? design.Weapon);
        if (weaponId != null && weapon == null)
            return [$"There is no weapon '{weaponId}'."];

        Directory.CreateDirectory(folder);
        List<string> missing = [];
        foreach (var state in states)
        {
            var graph = hands ? HandsRig.Graph : HeroAnimator.Graph;
            if (!graph.Has(state))
            {
                missing.Add($"The {(hands ? "hands'" : "heroes'")} state machine has no state '{state}'.");
                continue;
            }

            var length = graph.ClipOf(state).Length;

            // The hands are seen from behind, as the player sees their own; a hero from aside, or from the front as the battle shows it.
            var portrait = new Portrait(Cell, Cell) { Turn = hands ? new(10, 180, 0) : new(6, front ? 0 : -35, 0), Ink = 0.008f };
            List<(string, Sprite)> strip = [];
            for (var frame = 0; frame < frames; frame++)
            {
                var time = length * frame / Math.Max(1, frames - 1);
                strip.Add(($"{state} {time:0.00}s", portrait.ToSprite(state, () => hands ? HandsRig.Posed(design, state, time, weapon?.Model()) : Posed(design, state, time, weapon))));
            }

            using var picture = ContactSheet.Draw(strip, Cell);
            var file = Path.Combine(folder, $"{heroId}{(hands ? "-hands" : front ? "-front" : "")}-{weapon?.Id ?? "bare"}-{state}.png");
            File.WriteAllBytes(file, picture.EncodePng());
            output.WriteLine(file);
        }

        return missing;
    }

    static Node Posed(HeroDesign design, string state, float time, WeaponDesign? weapon)
    {
        var model = design.Posed(state, time, weapon?.Model());
        _room.ToNode("Room").SetParent(model);
        return model;
    }
}
