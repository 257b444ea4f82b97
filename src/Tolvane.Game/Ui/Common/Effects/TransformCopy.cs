namespace Tolvane.Game.Ui.Common.Effects;

/// <summary>A node's local pose, as it was when the copy was made.</summary>
public readonly struct TransformCopy(Node node)
{
    readonly Vector3 _position = node.LocalPosition;
    readonly Quaternion _rotation = node.LocalRotation;
    readonly Vector3 _localScale = node.LocalScale;

    public static implicit operator TransformCopy(Node node) => new(node);

    public void CopyTo(Node copyTo) =>
        (copyTo.LocalPosition, copyTo.LocalRotation, copyTo.LocalScale) = (_position, _rotation, _localScale);
}
