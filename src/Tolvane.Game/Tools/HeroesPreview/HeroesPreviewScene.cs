/*
 * Build lays out a scene for trying the hero models: a backdrop, a spawn point in the 3D
 * container, the preview component with its bomb and weapon templates, a grid of buttons and a
 * title. A click calls one public method of the preview, which puts its heroes under the spawn
 * point. The title is not told of a switch; HeroNameLabel looks at the preview's current hero on
 * each late update and copies its name.
 */
using Tolvane.Art.Heroes;

namespace Tolvane.Game.Tools.HeroesPreview;

/// <summary>The developers' scene of <see cref="HeroesAnimations_Preview"/>: the hero on the stage and a button for each of its operations.</summary>
public static class HeroesPreviewScene
{
    /// <summary>
    /// The preview picks a weapon by its position here: the sword's attack takes 0 and the gun's
    /// takes 4, which is Bow_Handgun. Moving an entry would put the wrong model in the hero's hand.
    /// </summary>
    static readonly string[] Weapons = ["Sword_Saber", "Axe_Woodcutter", "Bow_Hardstone", "Wand_Fern", "Bow_Handgun"];

    public static HeroesAnimations_Preview Build()
    {
        var view = ViewSettings.Build();
        Kit.Backdrop().Under(view.UIRear);
        var spawn = new Node("SpawnPoint").At(0, -12, 0).Under(view.Container3D);
        var preview = new HeroesAnimations_Preview
        {
            BombTemplate = Template.At(AssetConsts.WEAPON_NEW_BOMB),
            SpawnPoint = spawn,
            WeaponTemplates = [.. Weapons.Select(id => Template.At(AssetConsts.WEAPON_MODELS_ROOT + id))],
        };

        (string Name, string Text, Action<HeroesAnimations_Preview> Act)[] operations =
        [
            (nameof(preview.SwitchPlayerFBackward), "< Hero", p => p.SwitchPlayerFBackward()),
            (nameof(preview.SwitchPlayerForward), "Hero >", p => p.SwitchPlayerForward()),
            (nameof(preview.SwordAttackAnim), "Sword", p => p.SwordAttackAnim()),
            (nameof(preview.AxeAttackAnim), "Axe", p => p.AxeAttackAnim()),
            (nameof(preview.BowAttackAnim), "Bow", p => p.BowAttackAnim()),
            (nameof(preview.WandAttackAnim), "Wand", p => p.WandAttackAnim()),
            (nameof(preview.Hand_GunAttackAnim), "Gun", p => p.Hand_GunAttackAnim()),
            (nameof(preview.BombAttackAnim), "Bomb", p => p.BombAttackAnim()),
            (nameof(preview.HitAnim), "Hit", p => p.HitAnim()),
            (nameof(preview.ShieldBlockAnim), "Block", p => p.ShieldBlockAnim()),
            (nameof(preview.HealingAnim), "Heal", p => p.HealingAnim()),
            (nameof(preview.CastSpellAnim), "Spell", p => p.CastSpellAnim()),
            (nameof(preview.VictoryAnim), "Victory", p => p.VictoryAnim()),
        ];
        var buttons = new Node("Buttons").InGrid(230, 76, Gap.Tight).Sized(720, 420).Pin(Alignment.Bottom, 0, 20).Under(view.UIParent);
        foreach (var (name, text, act) in operations)
        {
            var button = Kit.Button(Tone.Blue, null, 230, 76).Named(name).Under(buttons);
            button.Label.Text = text;
            // The loop variable is new on each pass, so a button keeps the operation it was made
            // with.
            button.Clicked.Add(() => act(preview));
        }

        var title = Kit.Text(null, FontSizes.Title).OneLine().Sized(720, 80).Pin(Alignment.Top, 0, -40).Under(view.UIParent);
        return view.Node.Add(new HeroNameLabel { Preview = preview, Label = title }).Node.Add(preview);
    }

    /// <summary>Names the hero on show.</summary>
    sealed class HeroNameLabel : Component
    {
        public required HeroesAnimations_Preview Preview { get; init; }
        public required Label Label { get; init; }

        protected override void OnLateUpdate()
        {
            // Spawn names a hero "hero_" plus the last part of its model's path, so
            // "hero_knight_m" is shown as "knight_m". The prefix here must stay the same as
            // Spawn's. Until a hero has been spawned the title is empty.
            var name = Preview.Hero?.Name["hero_".Length..] ?? "";
            if (Label.Text != name)
                Label.Text = name;
        }
    }
}
