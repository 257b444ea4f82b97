namespace Brix.Engine.Scene;

/// <summary>
/// The game's screen, which is the canvas whatever the window's size. Screen points are canvas units from its centre, y up,
/// and the canvas is the plane z = 0 of the world.
/// </summary>
public static class Screen
{
    public const float Width = 750;
    public const float Height = 1334;
    public const float UnitsPerWorldUnit = 100;

    public static Vector2 Size => new(Width, Height);

    public static Rect Rect => new(-Size / 2, Size);

    public static Vector3 ToWorld(Vector2 point) => new(point / UnitsPerWorldUnit, 0);

    public static Vector2 FromWorld(Vector3 position) => new Vector2(position.X, position.Y) * UnitsPerWorldUnit;
}
