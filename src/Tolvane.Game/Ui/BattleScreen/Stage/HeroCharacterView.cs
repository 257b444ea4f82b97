using Hexlume.Animation.Effects;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

public sealed class HeroCharacterView : View
{
    /// <summary>Holds the model and its effects' anchors.</summary>
    public required Node HeroContainer { get; init; }

    public required ObjectShaker CameraShakeManager { get; init; }
    public required ProjectileContainerView ProjectileContainer { get; init; }

    /// <summary>On the view's own node, so that a hero's shot finds the slot of the weapon in its hand.</summary>
    [Template("Prefabs/UI/BattleNew/HeroCharacter")]
    static Node Build()
    {
        var projectiles = new ProjectileContainerView();
        return new Node("HeroCharacter",
                new ObjectShaker().OnNode("Shaken").Containing(new Node("HeroContainer").As(out var container)).As(out var shaker))
            .With(projectiles)
            .With(new HeroCharacterView { HeroContainer = container, CameraShakeManager = shaker, ProjectileContainer = projectiles });
    }
}
