using Hexlume.Animation.Effects;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

public sealed class HeroCharacterView : View
{
    /// <summary>Holds the model and its effects' anchors.</summary>
    public required Node HeroContainer { get; init; }

    /// <summary>The sizes that the asset browser gives a hero and its weapon; 0 leaves them as built.</summary>
    public float HeroScale { get; init; }
    public float WeaponScale { get; init; }

    public required ObjectShaker CameraShakeManager { get; init; }
    public required ProjectileContainerView ProjectileContainer { get; init; }

    /// <summary>
    /// On the view's own node, so that a hero's shot finds the slot of the weapon in its hand. The container starts with a stand-in,
    /// whose place the hero's model takes.
    /// </summary>
    [Template("Prefabs/UI/BattleNew/HeroCharacter")]
    static Node Build()
    {
        var projectiles = new ProjectileContainerView();
        return new Node("HeroCharacter",
                new ObjectShaker().OnNode("Shaken")
                    .Containing(new Node("HeroContainer", new Node("Placeholder").Rotated(0, 180, 0)).As(out var container)).As(out var shaker))
            .With(projectiles)
            .With(new HeroCharacterView { HeroContainer = container, CameraShakeManager = shaker, ProjectileContainer = projectiles });
    }
}
