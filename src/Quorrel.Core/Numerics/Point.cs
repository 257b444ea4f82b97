namespace Quorrel.Numerics;

public readonly record struct Point(int X, int Y);
