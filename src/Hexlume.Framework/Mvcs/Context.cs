namespace Hexlume.Mvcs;

/// <summary>The root of a running application. A subclass maps its bindings, then calls the base <see cref="Startup"/>.</summary>
public abstract class Context
{
    protected Context(BaseViewSettings viewSettings)
    {
        ViewSettings = viewSettings;
        CommandMap = new CommandMap(Injector, EventManager);
        Injector.MapValue(Injector);
        Injector.MapValue(EventManager);
        Injector.MapValue(viewSettings);
    }

    public Injector Injector { get; } = Injector.Instance;
    public EventManager EventManager { get; } = new();
    public ICommandMap CommandMap { get; }
    public BaseViewSettings ViewSettings { get; }

    public virtual void Startup()
    {
        Injector.Init();
        EventManager.DispatchEvent(new HexlumeStartEvent());
    }

    /// <summary>Releases what the application owns.</summary>
    public abstract void Exit();

    public void Destroy()
    {
        Injector.Destroy();
        EventManager.RemoveAll();
        Exit();
    }
}
