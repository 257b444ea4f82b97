/*
 * Pins the symbol of each NavigateLocation in value order, and checks that the undefined value 8
 * throws instead of yielding a symbol.
 */
using Tolvane.Client.Navigation;

namespace Tolvane.Client.Tests;

public sealed class NavigationTests
{
    [Fact]
    public void EachDestinationHasItsSymbolAndAnUnknownOneIsRefused()
    {
        Assert.Equal(
            ["none", "url", "cards", "friends", "boss", "player", "market", "scan"],
            Enum.GetValues<NavigateLocation>().Select(location => location.Symbol()));
        Assert.Throws<NotSupportedEnumValueException<NavigateLocation>>(() => ((NavigateLocation)8).Symbol());
    }
}
