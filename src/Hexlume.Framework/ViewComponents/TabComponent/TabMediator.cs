namespace Hexlume.ViewComponents.TabComponent;

public interface ITabView : IView;

public class TabView : View, ITabView;

/// <summary>The content of one tab. It is made when first opened and then only hidden, by its own canvas.</summary>
public interface ITabMediator : IMediator
{
    int TabIndex { get; set; }

    void SetParent(Node parent, bool worldPositionStays) => UIgo.SetParent(parent, worldPositionStays);

    void SetSiblingIndex(int tabIndex) => UIgo.SiblingIndex = tabIndex;
}

public class TabMediator<TView> : Mediator<TView>, ITabMediator where TView : View
{
    public int TabIndex { get; set; }

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
    }
}
