/*
 * Changes one axis of a node's local position or Euler angles by copying the vector with that
 * component replaced and assigning the whole vector back, so the other two go back as they were
 * read. The static methods work on a given node, and the instance methods pass them the
 * component's own.
 */
namespace Hexlume.ViewUtils;

/// <summary>A component with setters for single axes of a local position or rotation.</summary>
public abstract class BrixBehaviorEnhanced : Component
{
    public static void SetXTo(Node node, float value) => node.LocalPosition = node.LocalPosition with { X = value };
    public static void SetYTo(Node node, float value) => node.LocalPosition = node.LocalPosition with { Y = value };
    public static void SetZTo(Node node, float value) => node.LocalPosition = node.LocalPosition with { Z = value };

    /// <summary>
    /// The angle replaces the present one rather than adding to it, so repeating a call does not
    /// turn the node further.
    /// </summary>
    public static void SetRotXTo(Node node, float degrees) => node.LocalEulerAngles = node.LocalEulerAngles with { X = degrees };
    public static void SetRotYTo(Node node, float degrees) => node.LocalEulerAngles = node.LocalEulerAngles with { Y = degrees };
    public static void SetRotZTo(Node node, float degrees) => node.LocalEulerAngles = node.LocalEulerAngles with { Z = degrees };

    public void SetX(float value) => SetXTo(Node, value);
    public void SetY(float value) => SetYTo(Node, value);
    public void SetZ(float value) => SetZTo(Node, value);

    public void SetRotX(float degrees) => SetRotXTo(Node, degrees);
    public void SetRotY(float degrees) => SetRotYTo(Node, degrees);
    public void SetRotZ(float degrees) => SetRotZTo(Node, degrees);
}
