namespace Brix.Engine.Scene;

// Position, rotation and scale. x points right, y up and z away from the viewer; angles are degrees, counter-clockwise about z.
public sealed partial class Node
{
    Quaternion _rotation = Quaternion.Identity;
    Vector3 _eulerAngles;
    Matrix4x4 _world;
    bool _worldIsStale = true;
    float _z;

    /// <summary>Where the pivot is, seen from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, _z);
        set
        {
            _z = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorPoint;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            _eulerAngles = Maths.ToEuler(value);
            Moved();
        }
    }

    /// <summary>The local rotation as angles, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(Maths.Repeat(_eulerAngles.X, 360), Maths.Repeat(_eulerAngles.Y, 360), Maths.Repeat(_eulerAngles.Z, 360));
        set
        {
            _eulerAngles = value;
            _rotation = Maths.Euler(value);
            Moved();
        }
    }

    /// <summary>The angles as they were last written, with their sign and whole turns: where a rotation tween starts from.</summary>
    public Vector3 WrittenEulerAngles => _eulerAngles;

    /// <summary>The local rotation about z, read back in [0, 360).</summary>
    public float Angle
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = _eulerAngles with { Z = value };
    }

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            Moved();
        }
    } = Vector3.One;

    /// <summary>The pivot's place in the world.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _rotation : Parent.Rotation * _rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the root down; exact unless a rotated node has an unevenly scaled parent.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>The world direction of the local +z axis.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(LocalScale);
            if (!_rotation.IsIdentity)
                matrix *= Matrix4x4.CreateFromQuaternion(_rotation);
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    /// <summary>Takes local points to the world.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldIsStale)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldIsStale = false;
            }

            return _world;
        }
    }

    /// <summary>Takes points of the node's own plane to the screen.</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            var world = WorldMatrix;
            return new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42) * Screen.UnitsPerWorldUnit;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this node's space. An axis that is scaled to nothing gives 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var inParent = Parent?.ToLocal(worldPoint) ?? worldPoint;
        return Divide(Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(_rotation)), LocalScale, Vector3.Zero);
    }

    public Vector2 LocalToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, ScreenMatrix);

    /// <summary>A screen point in this node's plane; zero if the node is flattened to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ScreenMatrix, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    /// <summary>Turns the node so that its +z axis points at a world position.</summary>
    public void LookAt(Vector3 target) => Rotation = Maths.LookRotation(target - Position);

    /// <summary>Turns the node further about its own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(_rotation * Maths.Euler(degrees));

    static Vector3 Divide(Vector3 value, Vector3 by, Vector3 fallback) =>
        new(by.X == 0 ? fallback.X : value.X / by.X, by.Y == 0 ? fallback.Y : value.Y / by.Y, by.Z == 0 ? fallback.Z : value.Z / by.Z);

    void Restore(Placement placement)
    {
        Size = placement.Size;
        Position = placement.Position;
        if (Rotation != placement.Rotation)
            Rotation = placement.Rotation;
        LocalScale = Divide(placement.Scale, Parent?.WorldScale ?? Vector3.One, LocalScale);
    }

    /// <summary>The node's pose or rectangle changed, and with it the world places of all below it.</summary>
    void Moved()
    {
        if (HoldsPointerTargets)
            PointerScene.Changed();
        InvalidateWorld();
    }

    /// <summary>A stale node has only stale nodes below it, so the walk can stop at one.</summary>
    void InvalidateWorld()
    {
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }

    readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Size);
}
