namespace Tolvane.Domain.Model.Collectibles;

/// <summary>How many copies of the same catalogue card are as strong as, stronger than and weaker than a given one.</summary>
public sealed record CardDetail(int Same, int Better, int Worse)
{
    public int Same { get; set; } = Same;

    public int Better { get; set; } = Better;

    public int Worse { get; set; } = Worse;

    public int Total => Same + Better + Worse;
}
