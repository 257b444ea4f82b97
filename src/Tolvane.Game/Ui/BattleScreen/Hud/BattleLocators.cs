/*
 * Fixes the places on the battle screen that moving icons and numbers refer to, and publishes them
 * through UILocator. The templates' coordinates become empty nodes: those both players share hang
 * directly under the root, and each side's own hang under a PlayerLocators node. When the mediator
 * is initialised it registers the shared nodes by type alone and the others by type and player.
 * Code that asks the locator for a place therefore depends on that Init having run.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>One side's anchors: where that side's icons and numbers start and land.</summary>
public sealed class PlayerLocators : View
{
    public required Node Avatar { get; init; }
    public required Node HeroCharacter { get; init; }
    public required Node Inventory { get; init; }
    public required Node SpellHands { get; init; }
    public required Node Health { get; init; }
    public required Node DamageTaken { get; init; }
    public required Node Shield { get; init; }

    /// <summary>The side's anchors, each at its place on the canvas.</summary>
    public static PlayerLocators Build(
        Node parent, string name, Vector2 avatar, Vector2 heroCharacter, Vector2 inventory, Vector2 spellHands, Vector2 health,
        Vector2 damageTaken, Vector2 shield)
    {
        // The side's root fills its parent, so its coordinates are measured in the same frame as
        // those of the shared anchors.
        var root = new Node(name).Fill().Under(parent);
        return root.Add(new PlayerLocators
        {
            Avatar = BattleLocatorsView.Anchor(root, "Avatar", avatar),
            HeroCharacter = BattleLocatorsView.Anchor(root, "HeroCharacter", heroCharacter),
            Inventory = BattleLocatorsView.Anchor(root, "Inventory", inventory),
            SpellHands = BattleLocatorsView.Anchor(root, "SpellHands", spellHands),
            Health = BattleLocatorsView.Anchor(root, "Health", health),
            DamageTaken = BattleLocatorsView.Anchor(root, "DamageTaken", damageTaken),
            Shield = BattleLocatorsView.Anchor(root, "Shield", shield),
        });
    }
}

/// <summary>Empty nodes at the places where the battle's icons and numbers start and land.</summary>
public sealed class BattleLocatorsView : View
{
    /// <summary>
    /// The anchors draw nothing; the size only gives each node an extent around its position.
    /// </summary>
    const float AnchorSize = 96;

    public required Node Left { get; init; }
    public required Node Right { get; init; }
    public required Node Neutral { get; init; }
    public required Node Roulette { get; init; }

    /// <summary>Where a targeted weapon of the opponent turns, in place of the opponent's hero.</summary>
    public required Node WeaponAvatar { get; init; }
    public required Node Energy { get; init; }
    public required Node SeasonsDisplayLocator { get; init; }
    public required Node Trash { get; init; }
    public required PlayerLocators OwnerLocators { get; init; }
    public required PlayerLocators OpponentLocators { get; init; }

    /// <summary>
    /// Creates the node and also attaches it to the parent, so calling this inside an object
    /// initializer is enough to put the anchor into the tree.
    /// </summary>
    internal static Node Anchor(Node parent, string name, Vector2 at) => new Node(name).Sized(AnchorSize).At(at.X, at.Y).Under(parent);

    [Template("Prefabs/UI/BattleNew/BattleLocators")]
    static Node Build()
    {
        // The root has to exist before the view is built, because every anchor attaches itself to
        // it on creation.
        var root = new Node("BattleLocators").Fill();
        // Positive y is up, so the owner's avatar at -593 lies in the lower half and the
        // opponent's at 589 in the upper. The sides are not plain mirror images: both inventories
        // share y -462 and differ only in x, 318 against -318, so move each side's numbers
        // separately.
        var owner = PlayerLocators.Build(
            root, "OwnerLocators", avatar: new(-297, -593), heroCharacter: new(0, -420), inventory: new(318, -462),
            spellHands: new(318, -350), health: new(-67, -603), damageTaken: new(-40, -440), shield: new(140, -420));
        var opponent = PlayerLocators.Build(
            root, "OpponentLocators", avatar: new(-297, 589), heroCharacter: new(0, 270), inventory: new(-318, -462),
            spellHands: new(-120, 260), health: new(-67, 579), damageTaken: new(200, 380), shield: new(-200, 330));
        // The Roulette anchor takes its height from the wheel's own constant and follows when the
        // wheel is moved; the other positions are plain numbers and must be adjusted by hand.
        return root.With(new BattleLocatorsView
        {
            Left = Anchor(root, "Left", new(-220, 170)),
            Neutral = Anchor(root, "Neutral", new(0, 170)),
            Right = Anchor(root, "Right", new(220, 170)),
            Roulette = Anchor(root, "Roulette", new(0, WheelContainerView.WheelY)),
            SeasonsDisplayLocator = Anchor(root, "SeasonsDisplayLocator", new(-318, -220)),
            Energy = Anchor(root, "Energy", new(-60, 54)),
            Trash = Anchor(root, "Trash", new(300, 60)),
            WeaponAvatar = Anchor(root, "WeaponAvatar", new(0, 260)),
            OwnerLocators = owner,
            OpponentLocators = opponent,
        });
    }
}

/// <summary>Puts the battle's anchors into the locator, the owner's weapon avatar at the wheel.</summary>
public sealed class BattleLocatorsMediator : Mediator<BattleLocatorsView>
{
    [Inject] readonly UILocator _uiLocator = null!;

    public override void Init()
    {
        // Places that mean the same for both players, registered without a player.
        var view = View;
        (LocatorType, Node)[] shared =
        [
            (LocatorType.Left, view.Left), (LocatorType.Neutral, view.Neutral), (LocatorType.Right, view.Right),
            (LocatorType.Roulette, view.Roulette), (LocatorType.SeasonsDisplay, view.SeasonsDisplayLocator),
            (LocatorType.Energy, view.Energy), (LocatorType.Trash, view.Trash),
        ];
        foreach (var (type, anchor) in shared)
            _uiLocator.SetLocator(type, anchor);
        // WeaponAvatar is one type with a different node for each player, so it is registered here
        // by hand and not in Register, which reads only from PlayerLocators.
        _uiLocator.SetLocator(LocatorType.WeaponAvatar, LocatorPlayer.Opponent, view.WeaponAvatar);
        _uiLocator.SetLocator(LocatorType.WeaponAvatar, LocatorPlayer.Owner, view.Roulette);
        Register(LocatorPlayer.Owner, view.OwnerLocators);
        Register(LocatorPlayer.Opponent, view.OpponentLocators);
        // The base runs last, so the places are already registered when its own initialisation
        // starts.
        base.Init();
    }

    /// <summary>
    /// Stores one side's nodes under the given player, so the same type leads to a different node
    /// for owner and opponent. An anchor added to PlayerLocators needs a line here too, or the
    /// locator will not know it.
    /// </summary>
    void Register(LocatorPlayer player, PlayerLocators side)
    {
        _uiLocator.SetLocator(LocatorType.PlayerAvatar, player, side.Avatar);
        _uiLocator.SetLocator(LocatorType.Inventory, player, side.Inventory);
        _uiLocator.SetLocator(LocatorType.Health, player, side.Health);
        _uiLocator.SetLocator(LocatorType.SpellHands, player, side.SpellHands);
        _uiLocator.SetLocator(LocatorType.HeroCharacter, player, side.HeroCharacter);
        _uiLocator.SetLocator(LocatorType.DamageTaken, player, side.DamageTaken);
        _uiLocator.SetLocator(LocatorType.Shield, player, side.Shield);
    }
}
