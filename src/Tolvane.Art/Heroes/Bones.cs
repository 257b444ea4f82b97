namespace Tolvane.Art.Heroes;

/// <summary>The names of the joints that clips move. Code finds the anchors by their full paths, which docs/art.md lists.</summary>
public static class Bones
{
    public const string Root = "NORMAL_Reference";
    public const string Hips = "NORMAL_Hips";
    public const string Spine = "NORMAL_Spine";
    public const string Chest = "NORMAL_Spine2";
    public const string Head = "NORMAL_Head";
    public const string RightHand = "NORMAL_RightHand";
    public const string LeftHand = "NORMAL_LeftHand";
    public const string RightLeg = "NORMAL_RightLeg";
    public const string LeftLeg = "NORMAL_LeftLeg";
    public const string RightGrip = "weapon_R";
    public const string LeftGrip = "weapon_L";
    public const string Eyes = "Eyes";
    public const string Mouth = "Mouth";
    public const string Gasp = "Gasp";
    public const string Back = "Back";

    /// <summary>The joints from one shoulder down to its hand, with the sleeve that stretches between the two.</summary>
    internal static Node Arm(string side, Vector3 shoulder, Shape pad, Shape sleeve, float sleeveLength, Node hand)
    {
        var limb = new Limb(hand, sleeveLength);
        var arm = new Node($"NORMAL_{side}Arm", sleeve.ToNode("Sleeve").With(limb), new Node($"NORMAL_{side}ForeArm", hand));
        limb.Reach();
        return Joint.At($"NORMAL_{side}Shoulder", (shoulder.X, shoulder.Y, shoulder.Z), pad, arm);
    }
}
