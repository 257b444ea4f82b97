namespace Hexlume.ViewComponents.ListComponent;

/// <summary>Marks a data object that a list row can show.</summary>
public interface IListItemDataProvider;
