namespace Tolvane.Game.Ui.Common;

public enum TypeOfBest { Trophies, Position }

/// <summary>Chooses which best figure the rows of a leaderboard show.</summary>
public sealed class BestVisibilityEvent(TypeOfBest typeOfBest) : AbstractEvent
{
    public TypeOfBest BestVisibility => typeOfBest;
}
