using System.Runtime.CompilerServices;

namespace Brix.Engine.Ui;

/// <summary>A running 64-bit hash of what a frame would draw, fed value by value in drawing order.</summary>
public struct SceneHash
{
    const ulong Multiplier = 0x9E3779B97F4A7C15;

    public ulong Value { get; private set; }

    public void Add(ulong bits) => Value = (BitOperations.RotateLeft(Value ^ bits, 29) * Multiplier) + 0x632BE59BD9B4E019;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Color color)
    {
        Add(color.R);
        Add(color.G);
        Add(color.B);
        Add(color.A);
    }

    public void Add(Rect rect)
    {
        Add(rect.Min);
        Add(rect.Size);
    }

    public void Add(in Matrix3x2 matrix)
    {
        Add(new Vector2(matrix.M11, matrix.M12));
        Add(new Vector2(matrix.M21, matrix.M22));
        Add(matrix.Translation);
    }

    /// <summary>The text itself, not the object that holds it.</summary>
    public void Add(string? text) => Add(text is null ? 0UL : ((ulong)(uint)text.Length << 32) | (uint)text.GetHashCode(StringComparison.Ordinal));

    /// <summary>Which object it is, or none.</summary>
    public void AddIdentity(object? thing) => Add(thing is null ? 0UL : ((ulong)(uint)RuntimeHelpers.GetHashCode(thing) << 8) | 0x5A);
}
