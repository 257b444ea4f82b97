namespace Brix.Engine.Spatial;

/// <summary>The one camera for 3D. It looks along +z at the world's origin, from where the plane z = 0 is exactly the canvas.</summary>
public static class StageCamera
{
    /// <summary>World units from the eye to the canvas, which makes a field of view of 30 degrees.</summary>
    public const float Distance = 25;

    const float Near = 2;
    const float Far = 200;

    public static Vector3 Eye => new(0, 0, -Distance);

    /// <summary>How much larger than on the canvas a thing at this depth looks.</summary>
    public static float Magnification(float z) => Distance / Math.Max(Distance + z, Near);

    /// <summary>Whether a thing at this depth lies far enough in front of the eye for <see cref="ToScreen"/> to place it truly.</summary>
    public static bool ShowsTrue(float z) => Distance + z >= Near;

    public static Vector2 ToScreen(Vector3 world) => Screen.FromWorld(world) * Magnification(world.Z);

    /// <summary>The world position at depth <paramref name="z"/> that is seen at a screen point.</summary>
    public static Vector3 ToWorld(Vector2 screen, float z = 0) => Screen.ToWorld(screen / Magnification(z)) with { Z = z };

    /// <summary>The projection that fills its target with a rectangle of the screen.</summary>
    public static Matrix4x4 Projection(Rect window)
    {
        var scale = new Vector2(2 * Distance * Screen.UnitsPerWorldUnit) / window.Size;
        var shift = -2 * window.Center / window.Size;
        return Matrix4x4.CreateTranslation(-Eye) * new Matrix4x4(
            scale.X, 0, 0, 0,
            0, scale.Y, 0, 0,
            shift.X, shift.Y, (Far + Near) / (Far - Near), 1,
            0, 0, -2 * Far * Near / (Far - Near), 0);
    }
}
