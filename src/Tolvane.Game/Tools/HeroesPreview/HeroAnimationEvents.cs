using Tolvane.Art.Heroes;

namespace Tolvane.Game.Tools.HeroesPreview;

/// <summary>
/// Shows the shield and the arrow that a hero's clips ask for in the animation preview, where no character drives the model. The clips
/// call its methods by name, with "Show" or anything else.
/// </summary>
public sealed class HeroAnimationEvents : Component
{
    const string Shown = "Show";
    const string ArrowModel = "Models/Arrows/47 zrezlySip";
    const float ArrowScale = 2;

    Node? _root;
    Node? _shield;
    Node? _arrow;

    public HeroBodyClass BodyClass { get; private set; }

    /// <summary>The right hand's weapon anchor, as the character keeps it.</summary>
    public Node? WeaponAnchor { get; private set; }

    public void Init(HeroBodyClass bodyClass, Node? weaponAnchor, Node root) => (BodyClass, WeaponAnchor, _root) = (bodyClass, weaponAnchor, root);

    public void Shield(string action)
    {
        Remove(ref _shield);
        if (action == Shown && LeftHand() is { } hand)
            _shield = Template.At(AssetConsts.WEAPON_SHIELD).Instantiate(hand).Scaled(hand.LocalScale.X, hand.LocalScale.Y, hand.LocalScale.Z);
    }

    public void Arrow(string action)
    {
        Remove(ref _arrow);
        if (action == Shown && LeftHand() is { } hand)
            _arrow = Template.At(ArrowModel).Instantiate(hand).Rotated(-90, 0, 0).Scaled(ArrowScale);
    }

    Node? LeftHand() => (_root ?? Node).FindDeep(Bones.LeftGrip);

    static void Remove(ref Node? shown)
    {
        shown?.Destroy();
        shown = null;
    }
}
