namespace Tolvane.Art.Modelling;

/// <summary>
/// An arm that stretches from its own node to a hand, so that a clip need only say where the hand is. Its shape is modelled
/// along +y, <paramref name="length"/> long.
/// </summary>
sealed class Limb(Node hand, float length) : Component
{
    public void Reach()
    {
        // The joints between shoulder and hand never turn, so their offsets simply add up.
        var span = -Node.LocalPosition;
        for (var joint = hand; joint != Node.Parent; joint = joint.Parent!)
            span += joint.LocalPosition;

        var distance = Math.Max(span.Length(), 0.01f);
        var halfway = new Quaternion(Vector3.Cross(Vector3.UnitY, span), distance + span.Y);
        Node.LocalRotation = halfway.Length() < 1e-4f ? new Quaternion(1, 0, 0, 0) : Quaternion.Normalize(halfway);
        Node.LocalScale = new Vector3(1, distance / length, 1);
    }

    protected override void OnCreated() => Reach();

    protected override void OnLateUpdate() => Reach();
}
