/*
 * Builds a price tag from a template: Build makes a box that is also the button, lays out an icon
 * and a label in it, and hands those same three widgets to the PriceTag component, through which
 * its user reaches them.
 */
namespace Brix.Engine.Tests.Ui;

/// <summary>A price and the press that pays it, made of the engine's own pieces.</summary>
public sealed class PriceTag : Component
{
    public required Image Currency { get; init; }
    public required Label Amount { get; init; }
    public required Button Buy { get; init; }

    [Template("Prefabs/UI/Components/PriceTag")]
    static Node Build() =>
        new Box { Color = Color.Hex(0x3b2458), CornerRadius = 32 }.OnNode("PriceTag").Sized(220, 64)
            .With(new HorizontalLayout { Spacing = 8 })
            .With(new Button(), out var buy)
            .Containing(
                new Image().OnNode("Currency").Sized(48).As(out var icon),
                new Label { FontSize = 30 }.OnNode("Amount").As(out var amount))
            .With(new PriceTag { Currency = icon, Amount = amount, Buy = buy });
}
