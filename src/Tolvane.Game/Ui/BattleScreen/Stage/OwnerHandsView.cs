/*
 * Lays out the player's side of the stage as fixed nodes, which Build hands to the view by
 * reference. OwnerHandsMediator puts the hands' model under HandsContainer, attaches a mediator to
 * the projectile container and gives the other nodes out as aims, effect anchors and bounce
 * points.
 */
namespace Tolvane.Game.Ui.BattleScreens.Stage;

public sealed class OwnerHandsView : View
{
    /// <summary>Scaled to nothing while the hands rest, so that their animator keeps running.</summary>
    public required Node HandsContainer { get; init; }

    /// <summary>
    /// OwnerHandsMediator.AimAt overwrites the local Y of three of its points with the height of
    /// the foe's chest, so a height built for those does not last.
    /// </summary>
    public required ParticleVfxPlaceholderView PartcileVfxPlaceholder { get; init; }
    public required ProjectileContainerView ProjectileContainer { get; init; }

    /// <summary>Where the opponent's arrows go; bolts and bullets go to <see cref="MyHead"/>.</summary>
    public required Node MyBody { get; init; }
    public required Node MyHead { get; init; }

    /// <summary>Where a shot at a weapon goes.</summary>
    public required Node EnemyWeapon { get; init; }
    public required Node EnemyBouncePoints { get; init; }
    public required Node UserBouncePoints { get; init; }

    [Template("Prefabs/UI/BattleNew/OwnerHands")]
    static Node Build() => new Node("OwnerHands",
            new Node("Hands").Scaled(0).As(out var hands),
            ParticleVfxPlaceholderView.ForOwner().As(out var anchors),
            new ProjectileContainerView().OnNode("Projectiles").As(out var projectiles),
            new Node("MyBody").At(0, -30, -90).As(out var body),
            new Node("MyHead").At(0, -12, -90).As(out var head),
            new Node("EnemyWeapon").At(0, 30, 0).As(out var weapon),
            BouncePoints(z: 10).As(out var enemySide),
            BouncePoints(z: -40).As(out var ownSide))
        .With(new OwnerHandsView
        {
            HandsContainer = hands, PartcileVfxPlaceholder = anchors, ProjectileContainer = projectiles, MyBody = body, MyHead = head,
            EnemyWeapon = weapon, EnemyBouncePoints = enemySide, UserBouncePoints = ownSide,
        });

    /// <summary>
    /// Both sides share X and Y and differ only in depth, 10 for the opponent's and -40 for the
    /// player's. Both nodes bear the same name, so tell them apart by the view's properties.
    /// </summary>
    static Node BouncePoints(float z) =>
        new("BouncePoints", new Node("Left").At(-110, 70, z), new Node("Up").At(20, 150, z), new Node("Right").At(110, 60, z));
}
