/*
 * Shows either a mercenary's remaining battles as a bar of points or a text saying that the
 * contract has ended. InitTexts supplies both texts, and the two public Show methods then pick the
 * state through one private method. The token animation is defined here too, and
 * RemoveHeroTokenAnim triggers it.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The battles that a mercenary has left.</summary>
public sealed class TokenBarView : Component
{
    /// <summary>
    /// Used both in the graph below and by RemoveHeroTokenAnim, so the two cannot drift apart.
    /// </summary>
    public const string RemoveTrigger = "Play";

    /// <summary>A token swells and fades out of its socket.</summary>
    public static AnimatorGraph HeroTokenAnimator => new AnimatorGraph().State("Idle")
        .Triggered(RemoveTrigger, new Clip(1).Scale("Lit", (0, 1), (0.4f, 1.3f, Ease.OutQuad), (1, 0, Ease.InQuad)));

    public required PointBarView TemporaryBarView { get; init; }
    public required Label Title { get; init; }
    public required Label BrokenContractText { get; init; }

    public static TokenBarView Build() =>
        ResultParts.Section("Tokens",
                Kit.Ink().As(out var title),
                Kit.Ink().Configure(label => label.IsRichText = false).Inactive().As(out var ended),
                PointBarView.Build(ResultParts.Width).As(out var bar))
            .Add(new TokenBarView { TemporaryBarView = bar, Title = title, BrokenContractText = ended });

    /// <summary>
    /// Only writes the texts and makes neither visible.
    /// </summary>
    public void InitTexts(string title, string brokenContract)
    {
        Title.Text = title;
        BrokenContractText.Text = brokenContract;
    }

    public void ShowTokenBar() => Show(contractEnded: false);

    public void ShowContractEnded() => Show(contractEnded: true);

    void Show(bool contractEnded)
    {
        Node.SetActive(true);
        // Title and bar go together, and the contract text is their opposite. All are written on
        // every call, so the view can switch either way.
        Title.Node.SetActive(!contractEnded);
        BrokenContractText.Node.SetActive(contractEnded);
        TemporaryBarView.ActivatePointBar(!contractEnded);
    }
}
