namespace Hexlume.Mvcs;

public interface ICommand
{
    void Execute();
}

/// <summary>Work triggered by an event. A new command is made for each dispatch, and is given the event by injection like any service.</summary>
public abstract class Command : Actor, ICommand
{
    public abstract void Execute();
}
