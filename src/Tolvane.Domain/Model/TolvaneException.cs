namespace Tolvane.Domain.Model;

/// <summary>The base of the errors that the game raises when one of its own rules is broken.</summary>
public class TolvaneException : Exception
{
    public TolvaneException(string message)
        : base(message)
    {
    }

    public TolvaneException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
