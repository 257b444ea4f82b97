/*
 * Ties a broken rule to its card, and puts the card's runtime type and instance id before the
 * message whenever that is read.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A card whose values break a rule.</summary>
public sealed class CardDataException : TolvaneException
{
    public CardDataException(ICard card, string message) : base(message) => Card = card;

    public CardDataException(ICard card, Exception inner) : base(inner.Message, inner) => Card = card;

    public ICard Card { get; }

    public override string Message => $"{Card.GetType().Name} {Card.InstanceID}: {base.Message}";
}
