namespace Tolvane.Domain.Meta;

/// <summary>The catalogues that are built from the world on first use and then outlive a world download.</summary>
public static class Catalogues
{
    /// <summary>Forgets them all, as a new process would have. For tests and tools.</summary>
    public static void Reset()
    {
        Dungeon.Reset();
        Market.Reset();
        RewardBarParameters.Reset();
        TutorialAcademy.Reset();
    }
}
