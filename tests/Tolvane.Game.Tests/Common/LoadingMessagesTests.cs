/*
 * Checks that loading tips are found by their text path, also when the caller repeats its first
 * element.
 */
using Quorrel.Localization;
using Tolvane.Game.Ui.Common;

namespace Tolvane.Game.Tests.Common;

public sealed class LoadingMessagesTests
{
    [Fact]
    public void TipsAreReadUnderTheirPrefixAlsoWhenTheCallerRepeatsOneOfItsElements()
    {
        TolvaneApp.RegisterContent();
        Texts.Init(SystemLanguage.English);

        // The tips come at random, so 300 draws are collected into each set to make it all but
        // certain that both hold every tip.
        HashSet<string> plain = [.. Take(LoadingMessages.GetRandomMessages("UI", "SPLASH_SCREEN", "LOADING_MESSAGES"), 300)];
        HashSet<string> repeated = [.. Take(LoadingMessages.GetRandomMessages("UI", "UI", "SPLASH_SCREEN", "LOADING_MESSAGES"), 300)];

        Assert.True(plain.Count > 1);
        Assert.DoesNotContain("", plain);
        Assert.True(plain.SetEquals(repeated));
    }

    static IEnumerable<string> Take(IEnumerator<string> tips, int count)
    {
        for (int i = 0; i < count && tips.MoveNext(); i++)
            yield return tips.Current;
    }
}
