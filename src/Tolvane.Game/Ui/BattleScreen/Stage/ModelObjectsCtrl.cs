using Tolvane.Art.Heroes;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>Shows and removes a hero's props. The hero's clips call its methods by name, with "Show" or anything else.</summary>
public sealed class ModelObjectsCtrl(HeroBodyClass bodyClass) : Component
{
    const string Shown = "Show";
    public const float NockedArrowScale = 1.5f;

    readonly Dictionary<string, Node> _props = [];

    public event Action<Node>? OnShieldShowEvent;
    public event Action<bool>? OnWeaponShowEvent;

    /// <summary>A shot leaves the hand that is given.</summary>
    public event Action<Node>? OnShotEvent;

    Node LeftHand => Node.FindDeep(Bones.LeftGrip)!;

    public void Shield(string action)
    {
        if (Hold(AssetConsts.WEAPON_SHIELD, action == Shown) is { } shield)
            OnShieldShowEvent?.Invoke(shield);
    }

    public void Mirror(string action) => Hold(AssetConsts.SELFIE_MIRROR, action == Shown);

    public void Potion(string action) => Hold(AssetConsts.POTION_FLASK, action == Shown);

    public void Weapon(string action) => OnWeaponShowEvent?.Invoke(action == Shown);

    // The bomb flies by its own clip, from the hero's feet.
    public void Bomb(string action) => Hold(AssetConsts.WEAPON_NEW_BOMB, action == Shown, Node)?.Scaled(1).Rotated(0, 180, 0);

    /// <summary>The arrow is nocked at "Show", in the pose that the bow clips expect, and loosed at "Hide".</summary>
    public void Arrow(string action)
    {
        switch (action)
        {
            case Shown:
                var arrow = Hold(AssetConsts.WEAPON_ARROW, true)!;
                arrow.LocalPosition = Vector3.Zero;
                arrow.Rotated(-90, 0, 0).Scaled(NockedArrowScale);
                break;
            case "Hide":
                Hold(AssetConsts.WEAPON_ARROW, false);
                OnShotEvent?.Invoke(LeftHand);
                break;
        }
    }

    public void HandGun_Bullet(string action)
    {
        if (action == Shown)
            OnShotEvent?.Invoke(Node.FindDeep(Bones.RightGrip)!);
    }

    /// <summary>Clears up after a clip that was cut short.</summary>
    public void DropProps()
    {
        _props.Values.ForEach(prop => prop.Destroy());
        _props.Clear();
        OnWeaponShowEvent?.Invoke(true);
    }

    Node? Hold(string path, bool isShown, Node? parent = null)
    {
        if (_props.Remove(path, out var held))
            held.Destroy();
        return isShown
            ? _props[path] = Template.At(path).Instantiate(parent ?? LeftHand).Scaled(bodyClass == HeroBodyClass.Midget ? 0.8f : 1)
            : null;
    }
}
