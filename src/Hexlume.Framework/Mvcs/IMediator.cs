namespace Hexlume.Mvcs;

/// <summary>The controller of one screen, popup or list item. It owns its view's node; whoever creates a mediator must destroy it.</summary>
public interface IMediator
{
    /// <summary>The root of the view.</summary>
    Node UIgo { get; }

    bool ActiveInHierarchy { get; }

    /// <summary>Binds the mediator to a view and initialises it. Only the first call counts.</summary>
    void RegisterView(Node viewObject);

    /// <summary>Runs after injection and before the view is bound, when the creator gave data.</summary>
    void SetInitData(ViewInitData data);

    void SetActive(bool value);
    void Show();
    void Hide();
    void Destroy();
    void SetViewObjectName(string name);
}
