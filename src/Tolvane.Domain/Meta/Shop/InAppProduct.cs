namespace Tolvane.Domain.Meta.Shop;

/// <summary>A pack of gold sold for real money; <paramref name="Extra"/> is the bonus on top of <paramref name="Amount"/>.</summary>
public sealed record InAppProduct(string ProductId, int Amount, int Extra);
