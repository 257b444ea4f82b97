namespace Hexlume.Mvcs;

public interface IView
{
    Node ViewObject { get; }
}

/// <summary>The passive half of a piece of user interface: it holds the widgets of one template for its mediator.</summary>
public class View : BrixBehaviorEnhanced, IView
{
    public Node ViewObject => Node;
}

/// <summary>Marks the data handed to a screen or mediator when it is opened.</summary>
public interface ViewInitData;
