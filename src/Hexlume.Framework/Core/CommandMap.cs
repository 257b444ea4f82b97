/*
 * Turns a dispatched event into a new command, which is injected with that event and its other
 * dependencies, then executed within the dispatch call.
 */
namespace Hexlume.Core;

public interface ICommandMap
{
    void MapCommand<TEvent, TCommand>() where TEvent : AbstractEvent where TCommand : ICommand, new();

    void UnmapCommand<TEvent>() where TEvent : AbstractEvent;
}

/// <summary>Binds event types to the commands that they trigger. A binding is an ordinary listener on the bus.</summary>
public sealed class CommandMap(Injector injector, EventManager observer) : ICommandMap
{
    readonly Dictionary<Type, Func<ICommand>> _eventToCommandMap = [];

    public void MapCommand<TEvent, TCommand>() where TEvent : AbstractEvent where TCommand : ICommand, new()
    {
        // Mapping an event type again replaces its command; the bus refuses the equal listener
        // with a warning, so one dispatch still runs one command.
        _eventToCommandMap[typeof(TEvent)] = () => new TCommand();
        observer.AddListener<TEvent>(OnEvent);
    }

    public void UnmapCommand<TEvent>() where TEvent : AbstractEvent
    {
        if (_eventToCommandMap.Remove(typeof(TEvent)))
            observer.RemoveListener<TEvent>(OnEvent);
        else
            FrameworkLog.Warning($"{this}UNMAP : THERE IS NO COMMAND MAPPING FOR {typeof(TEvent)}");
    }

    void OnEvent<TEvent>(TEvent evt) where TEvent : AbstractEvent
    {
        var command = _eventToCommandMap[evt.GetType()]();
        injector.MapValue(evt, evt.GetType());
        injector.InjectInto(command);
        // The event is mapped only during injection, so Execute can dispatch another of the same
        // type without a duplicate-mapping warning; the command keeps its reference.
        injector.Unmap(evt);
        command.Execute();
    }
}
