namespace Hexlume.ViewComponents.ListComponent;

/// <summary>The window of data indexes that have a row. Row k of the ring always shows an index that is k modulo the number of rows.</summary>
public sealed class VirtualizedListMapper(int viewCount, int dataCount)
{
    public int FirstDataIndex { get; internal set; }
    public int ViewCount { get; } = Math.Min(viewCount, dataCount);
    public int DataCount => dataCount;
    public int LastDataIndex => FirstDataIndex + ViewCount - 1;
    public int FirstViewIndex => GetViewIndex(FirstDataIndex);
    public int LastViewIndex => GetViewIndex(LastDataIndex);

    public int GetViewIndex(int dataIndex) => ViewCount == 0 ? 0 : PosMod(dataIndex, ViewCount);

    /// <summary>The remainder of <paramref name="x"/> by <paramref name="m"/>, from 0 to m - 1 for a negative x too.</summary>
    public static int PosMod(int x, int m) => ((x % m) + m) % m;

    public bool IsItemVisible(int dataIndex) => dataIndex >= FirstDataIndex && dataIndex <= LastDataIndex;
}
