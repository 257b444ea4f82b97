/*
 * Fills a weapon effect cell, refreshes it with other upgrades and reads from its animators which
 * part was bumped. The animators are added only when needed, so their absence is tested as well:
 * Playing gives an empty string for a node without one, and the last test calls the view's
 * animator methods before and after adding it.
 */
using Brix.Engine.Animation;
using Brix.Engine.Resources;
using Tolvane.Client.Collection;
using Tolvane.Game.Ui.Battles.WeaponInfo;

namespace Tolvane.Game.Tests.BattleUi;

/// <summary>A cell of the weapon info panel bumps its value or durability only when a refresh raises it.</summary>
public sealed class WeaponEffectCellTests : GameTest
{
    WeaponEffectValueListMediator Cell() => Get<UIManager>().CreateUIMediator<WeaponEffectValueListMediator>(
        new Template("Cell", WeaponEffectValueListItem.Build), Get<ViewSettings>().UIParent)!;

    /// <summary>
    /// The value of 2 and the durability of 1 stay fixed, so two effects differ only in their
    /// upgrades.
    /// </summary>
    static WeaponEffectProvider Effect(int upgrade, int? durabilityUpgrade) => new(WeaponEffect.Create(
        0, WeaponEffectType.Block, WeaponEffectFlow.Go, 2, upgrade, 1, durabilityUpgrade, enchanted: false));

    static string Playing(Node node) => node.Get<Animator>()?.CurrentState.Name ?? "";

    [Theory]
    [InlineData(1, 0, "Bump", "")]
    [InlineData(0, 1, "", "Bump")]
    [InlineData(0, 0, "", "")]
    [InlineData(-1, -1, "", "")]
    public void ARefreshBumpsWhatItRaises(int valueUpgrade, int durabilityUpgrade, string value, string durability)
    {
        var cell = Cell();
        cell.SetData(Effect(0, 0), 0);
        // The first filling adds no animator, so one that is found later came from the refresh.
        Assert.Null(cell.View.EffectValueText.Node.Get<Animator>());

        cell.Refresh(Effect(valueUpgrade, durabilityUpgrade), 0);

        Assert.Equal((value, durability), (Playing(cell.View.EffectValueText.Node), Playing(cell.View.EffectDurabilityPanel)));
    }

    [Fact]
    public void AnAnimatorIsSetAndPlayedOnlyOnceAdded()
    {
        var view = Cell().View;
        // Without an animator this call and the next must neither throw nor add one.
        view.PlayAnimator("Bump");
        view.SetDurabilityAnimator(new AnimatorGraph().State("Idle"));
        Assert.Null(view.EffectDurabilityPanel.Get<Animator>());

        view.AddDurabilityAnimator();
        var added = view.EffectDurabilityPanel.Get<Animator>();
        // Adding again must keep the first animator.
        view.AddDurabilityAnimator();
        Assert.Same(added, view.EffectDurabilityPanel.Get<Animator>());
    }
}
