/*
 * Sets a table of community addresses in the world's parameters, gives the active player a country
 * and asks for the Facebook page, then checks what reached the browser and that no popup came up.
 */
using Hexlume.Managers.Popup;
using Quorrel.Utils;
using Tolvane.Domain.Model;
using Tolvane.Game.Ui.Common;

namespace Tolvane.Game.Tests.Common;

public sealed class SocialLinkTests : GameTest
{
    [Theory]
    [InlineData("de", "https://de.tolvane.test/")]
    [InlineData("sk", null)]
    public void ACommunityPageOpensTheAddressOfThePlayersCountryAndAWorldWithoutOneFailsItsLookup(string country, string? opened)
    {
        // Only cs and de get an address. For sk the table is there but the entry is not, so the
        // lookup throws with the path down to the country and the browser's list stays empty.
        var links = JSONValue.CreateObject();
        links.AddField("cs", "https://cs.tolvane.test/");
        links.AddField("de", "https://de.tolvane.test/");
        World.Current.Parameters.GetJSON()[SocialHelper.FacebookLinkKey] = links;
        Session.Active.User.UpdateCountryCode(country);

        if (opened == null)
            Assert.Equal($"Parameter path not found: /facebookLink/{country}", Assert.Throws<ParametersException>(SocialHelper.OpenFacebookLink).Message);
        else
            SocialHelper.OpenFacebookLink();

        Assert.Equal(opened == null ? [] : [opened], Player.Browser.Opened);
        Assert.Null(Popups.Frontmost);
    }

    static PopupManager Popups => Get<PopupManager>();
}
