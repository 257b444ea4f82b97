namespace Brix.Engine.Animation;

/// <summary>A keyframe of one number: <c>(time, value)</c>, or <c>(time, value, ease)</c> with the ease that leads up to it.</summary>
public readonly record struct Key(float Time, float Value, Ease? Ease = null)
{
    public static implicit operator Key((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Key((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>A keyframe of two numbers: <c>(time, x, y)</c> or <c>(time, x, y, ease)</c>.</summary>
public readonly record struct Key2(float Time, Vector2 Value, Ease? Ease = null)
{
    public static implicit operator Key2((float Time, float X, float Y) key) => new(key.Time, new(key.X, key.Y));

    public static implicit operator Key2((float Time, float X, float Y, Ease Ease) key) => new(key.Time, new(key.X, key.Y), key.Ease);
}

/// <summary>A keyframe of three numbers: <c>(time, x, y, z)</c> or <c>(time, x, y, z, ease)</c>.</summary>
public readonly record struct Key3(float Time, Vector3 Value, Ease? Ease = null)
{
    public static implicit operator Key3((float Time, float X, float Y, float Z) key) => new(key.Time, new(key.X, key.Y, key.Z));

    public static implicit operator Key3((float Time, float X, float Y, float Z, Ease Ease) key) =>
        new(key.Time, new(key.X, key.Y, key.Z), key.Ease);
}

/// <summary>A keyframe of a colour: <c>(time, colour)</c> or <c>(time, colour, ease)</c>.</summary>
public readonly record struct ColorKey(float Time, Color Value, Ease? Ease = null)
{
    public static implicit operator ColorKey((float Time, Color Value) key) => new(key.Time, key.Value);

    public static implicit operator ColorKey((float Time, Color Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
