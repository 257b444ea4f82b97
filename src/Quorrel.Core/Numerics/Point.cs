/// <summary>A plain pair of whole coordinates.</summary>
public readonly record struct Point(int X, int Y);
