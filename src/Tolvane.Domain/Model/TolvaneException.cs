namespace Tolvane.Domain.Model;

/// <summary>The base of the errors that the game raises when one of its own rules is broken.</summary>
public class TolvaneException(string message, Exception? inner = null) : Exception(message, inner);
