/*
 * Ties resource paths to the pictures that mark progress, composed from atlas sprites, tinted
 * shapes or drawn panels. Each method marked ResourceTable yields its own entries, and the methods
 * share no state. Paths are built from enum names or running numbers, so renaming a GameFeature or
 * ShowMessageIcon member, or reordering the glories, changes the path that a picture answers to.
 */
using Tolvane.Art.Ui;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model.Progression;
using static Tolvane.Art.Sprites.Collage;

namespace Tolvane.Art.Sprites;

/// <summary>The marks of a player's way through the game: lessons, unlocked features, avatar frames, costs and raid limits.</summary>
static class ProgressSprites
{
    /// <summary>
    /// Members whose picture has another name are listed one by one; the rest lose the text
    /// "EffectType", and a name without it passes unchanged. A new member therefore needs a picture
    /// of the remaining name, or an arm of its own.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> TutorialIcons() =>
        from icon in Enum.GetValues<ShowMessageIcon>()
        select Alias($"Atlases/TutorialIcons/{icon}", icon switch
        {
            ShowMessageIcon.EffectFlowGo => "go",
            ShowMessageIcon.EffectFlowOptional => "opt",
            ShowMessageIcon.EffectFlowStop => "stop",
            ShowMessageIcon.BonusTypeUniversal => "UniversalBonus",
            ShowMessageIcon.DaytimeNoon => "Noon",
            _ => $"{icon}".Replace("EffectType", ""),
        });

    [ResourceTable]
    static IEnumerable<ResourceEntry> Features()
    {
        // Shared by the three leagues, which only the corner mark tells apart. It is shrunk and
        // moved up and left to leave that mark room.
        var trophy = new Layer("Trophy", 0.86f, -0.07f, -0.05f);
        (GameFeature Feature, Layer[] Layers)[] features =
        [
            (GameFeature.BossLevelPath, ["Dungeon", new Layer("Boss").InCorner()]),
            (GameFeature.Collections, [new Layer("Book", 0.9f, -0.08f, -0.04f), new Layer("Cards").InCorner()]),
            (GameFeature.WinningStreak, ["Flame", new Layer("Trophy", 0.52f, 0, 0.16f)]),
            (GameFeature.ClassicLeague, [trophy, new Layer("Battle").InCorner()]),
            (GameFeature.DraftLeague, [trophy, new Layer("Cards").InCorner()]),
            (GameFeature.Top12League, [trophy, new Layer("Crown").InCorner()]),
            (GameFeature.BossRaids, [new Layer("Boss", 0.9f, -0.05f, -0.05f), new Layer("Friends").InCorner()]),
            (GameFeature.Spells, [new Layer("Spell", 0.9f, -0.08f, -0.04f), new Layer("Wand").InCorner()]),
            (GameFeature.Upgrades, [new Layer("Anvil", 0.95f, 0, 0.14f), new Layer("Upgrade", 0.48f, 0.08f, -0.26f)]),
        ];
        // One row feeds two entries with the same layers: Spells gives the picture
        // "PlayerPath/Spells" and the icon "Billboard_Spells".
        return features.SelectMany(row => new[]
        {
            Picture($"Sprites/UI/PlayerPath/{row.Feature}", new Vector2(256), row.Layers),
            Icon($"Atlases/PlayerPathNoCompression/Billboard_{row.Feature}", row.Layers),
        });
    }

    /// <summary>The higher a player's glory, the richer the frame.</summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> AvatarFrames()
    {
        (Tone Frame, Tone Face)[] glories = [(Tone.Violet, Tone.Violet), (Tone.Steel, Tone.Blue), (Tone.Gold, Tone.Red)];
        // The position in the array becomes the number in the path: 0 is violet, 1 steel and 2
        // gold.
        foreach (var (glory, (frame, face)) in glories.Index())
        {
            yield return Panel($"{Common}AvatarBg{glory}", new Vector2(112), 30, (canvas, rect) =>
            {
                // Glory 0 has one tone for both, so a frame would not stand out from its face; it
                // gets a plain slab.
                if (frame == face)
                    canvas.Slab(rect, 22, face.Shades());
                else
                    canvas.Framed(rect, 22, 8, frame.Shades(), face.Shades());
            });
            // Glory 0 is framed here too, since the Night face differs from its violet.
            yield return Panel($"Atlases/PlayerAvatars/AvatarPanelBg{glory}", new Vector2(240, 160), 40, (canvas, rect) =>
                canvas.Framed(rect, 26, 11, frame.Shades(), Tone.Night.Shades()));
        }
    }

    /// <summary>The orb behind a weapon's cost warms as the cost rises.</summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Costs() =>
        from cost in Enumerable.Range(0, 11)
        let tone = cost switch { 0 => Tone.Green, <= 3 => Tone.Blue, <= 5 => Tone.Violet, _ => Tone.Red }
        let color = Color.Lerp(tone.Light(), tone.Dark(), 0.6f)
        select Alias($"Atlases/UiCommonNoCompression/energyButton{cost}", Layer.Part("Orb").Tinted(color));

    [ResourceTable]
    static IEnumerable<ResourceEntry> RaidLimits()
    {
        // Both limits share this hero; the mark in the corner says whether the level is a least or
        // a greatest one.
        var hero = new Layer("Hero", 0.88f, -0.06f, -0.04f);
        return
        [
            Icon("Atlases/SocialRaids/ConditionMinLevel", hero, new Layer("Upgrade").InCorner()),
            Icon("Atlases/SocialRaids/ConditionMaxLevel", hero, Layer.Part("Down").InCorner()),
        ];
    }
}
