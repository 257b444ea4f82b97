namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>Empty nodes at the places where the battle's icons and numbers start and land.</summary>
public sealed class BattleLocatorsView : View
{
    const float AnchorSize = 96;

    static readonly (LocatorType Type, float X, float Y)[] Shared =
    [
        (LocatorType.Left, -220, 170),
        (LocatorType.Neutral, 0, 170),
        (LocatorType.Right, 220, 170),
        (LocatorType.Roulette, 0, WheelContainerView.WheelY),
        (LocatorType.SeasonsDisplay, -318, -220),
        (LocatorType.Energy, -60, 54),
        (LocatorType.Trash, 300, 60),
    ];

    static readonly (LocatorType Type, Vector2 Owner, Vector2 Opponent)[] Sided =
    [
        (LocatorType.WeaponAvatar, new(0, WheelContainerView.WheelY), new(0, 260)),
        (LocatorType.PlayerAvatar, new(-297, -593), new(-297, 589)),
        (LocatorType.Health, new(-67, -603), new(-67, 579)),
        (LocatorType.Inventory, new(318, -462), new(-318, -462)),
        (LocatorType.SpellHands, new(318, -350), new(-120, 260)),
        (LocatorType.HeroCharacter, new(0, -420), new(0, 270)),
        (LocatorType.DamageTaken, new(-40, -440), new(200, 380)),
        (LocatorType.Shield, new(140, -420), new(-200, 330)),
    ];

    public required IReadOnlyList<(LocatorType Type, LocatorPlayer Player, Node Anchor)> Anchors { get; init; }

    [Template("Prefabs/UI/BattleNew/BattleLocators")]
    static Node Build()
    {
        var root = new Node("BattleLocators").Fill();
        return root.With(new BattleLocatorsView
        {
            Anchors =
            [
                .. Shared.Select(place => Anchor(place.Type, LocatorPlayer.None, new(place.X, place.Y))),
                .. Sided.Select(place => Anchor(place.Type, LocatorPlayer.Owner, place.Owner)),
                .. Sided.Select(place => Anchor(place.Type, LocatorPlayer.Opponent, place.Opponent)),
            ],
        });

        (LocatorType, LocatorPlayer, Node) Anchor(LocatorType type, LocatorPlayer player, Vector2 at) =>
            (type, player, new Node($"{type}Locator{player}").Sized(AnchorSize).At(at.X, at.Y).Under(root));
    }
}

public sealed class BattleLocatorsMediator : Mediator<BattleLocatorsView>
{
    [Inject] readonly UILocator _uiLocator = null!;

    public override void Init()
    {
        foreach (var (type, player, anchor) in View.Anchors)
            _uiLocator.SetLocator(type, player, anchor);
        base.Init();
    }
}
