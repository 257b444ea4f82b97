namespace Hexlume.Mvcs;

/// <summary>A component that injects itself when it is created. An override of <see cref="OnCreated"/> calls the base first.</summary>
public abstract class InjectableBrixBehaviour : Component
{
    protected bool IsInjected { get; private set; }

    protected override void OnCreated() => _Inject();

    protected void _Inject()
    {
        Injector.Instance.InjectInto(this);
        IsInjected = true;
    }
}
