namespace Quorrel.Utils;

/// <summary>An unseeded source, for choices that no other player has to agree on.</summary>
public sealed class VantorRandomizer : CommonRandomizer
{
    /// <summary>The process's global generator. The host replaces it so that a test run can be repeated.</summary>
    public static Random Source { get; set; } = Random.Shared;

    protected override int GenerateIntImpl() => Source.Next(int.MinValue, int.MaxValue);
}
