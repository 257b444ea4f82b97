/*
 * Drives a real ConsumableListItemMediator, built on a template through Ui, and reads the outcome
 * back from its view. The constructor maps the sprite atlas manager and a proxy of
 * IPlayersPathModel into the injector before a test makes its tile, and keeps the proxy as _path
 * so that a test can lock the upgrades. One theory binds data once and compares text, visibility
 * and material. The other steps the host frame by frame and records the animator's state names.
 */
using System.Reflection;
using Brix.Engine.Resources;
using Hexlume.Views.Utilities;
using Tolvane.Client.Collection;
using Tolvane.Client.Progress;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.Cards.Consumables;
using Tolvane.Game.Ui.Common.Sprites;

namespace Tolvane.Game.Tests.Cards;

/// <summary>The tile of a potion or a ticket: its count, its grey look while upgrades are closed, and its bump.</summary>
public sealed class ConsumableTileTests : WidgetTest
{
    /// <summary>A player path that opens everything but, when asked to, the upgrades.</summary>
    public class PlayerPath : DispatchProxy
    {
        /// <summary>
        /// Read at every call of the proxy, so a test may set it after the proxy is mapped.
        /// </summary>
        public bool UpgradesLocked { get; set; }

        /// <summary>
        /// Value-typed results need a boxed default, because the proxy can't unbox null into them;
        /// void and reference types get null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == nameof(IPlayersPathModel.IsFeatureUnlocked) ? !(UpgradesLocked && args![0] is GameFeature.Upgrades)
            : method?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type)
            : null;
    }

    /// <summary>
    /// The same object as the mapped model: the generated proxy derives from PlayerPath and
    /// implements the interface.
    /// </summary>
    readonly PlayerPath _path;

    public ConsumableTileTests()
    {
        Injector.Instance.MapSingleton<SpriteAtlasManager>();
        var path = DispatchProxy.Create<IPlayersPathModel, PlayerPath>();
        Injector.Instance.MapValue(path);
        _path = (PlayerPath)(object)path;
    }

    ConsumableListItemMediator Tile(string template = ConsumableListItemView.Potion) => Ui.CreateUIMediator<ConsumableListItemMediator>(
        Template.At(template), null)!;

    /// <summary>
    /// Book and anvil potions turn grey under the lock, while experience, energy and tickets don't.
    /// A potion's count hides at zero, but a ticket's stays. The ticket rows use the potion
    /// template too.
    /// </summary>
    [Theory]
    [InlineData(ConsumableType.ExperiencePotion_100XP, 3, true, "x3", true, false)]
    [InlineData(ConsumableType.EnergyPotion_3, 1, true, "x1", true, false)]
    [InlineData(ConsumableType.BookPotion_30, 0, true, "x0", false, true)]
    [InlineData(ConsumableType.AnvilPotion_50, 2, true, "x2", true, true)]
    [InlineData(ConsumableType.BookPotion_30, 2, false, "x2", true, false)]
    [InlineData(ConsumableType.GachaTicketCogshireHero, 0, true, "0<size=15>x</size>", true, false)]
    [InlineData(ConsumableType.GachaTicketCogshireWeapon, 4, true, "4<size=15>x</size>", true, false)]
    public void ATileCountsWhatThePlayerHasAndGreysWhatWaitsForUpgrades(
        ConsumableType type, int quantity, bool upgradesLocked, string count, bool countShown, bool grey)
    {
        _path.UpgradesLocked = upgradesLocked;
        var tile = Tile();
        // A tile reused from a greyed potion must lose its grey look.
        Utils.EnableGrayscaleForImage(tile.View.Icon);
        Utils.EnableGrayscaleForImage(tile.View.SelectButton!.Image!);

        tile.SetData(new ConsumableDataProvider(Consumable.Create(type, quantity)!), 0);

        Assert.Equal(count, tile.View.Count.Text);
        Assert.Equal(countShown, tile.View.CountBg.ActiveSelf && tile.View.Count.Node.ActiveSelf);
        Assert.Equal(grey, tile.View.Icon.Material == Utils.GrayscaleMat());
        Assert.Equal(grey, tile.View.SelectButton.Image!.Material == Utils.GrayscaleMat());
    }

    [Theory]
    [InlineData(ConsumableListItemView.Potion)]
    [InlineData(ConsumableListItemView.Ticket)]
    public void ATileBumpsOnlyOnceItsListLetsItAndThenEachTimeItIsShown(string template)
    {
        var tile = Tile(template);
        var states = new List<string>();
        void Watch(float seconds)
        {
            // Counts the remaining time down by one frame per step, so a part of a frame still
            // costs a whole step.
            for (var end = seconds; end > 0; end -= HeadlessHost.FrameSeconds)
            {
                Host.Step();
                states.Add(tile.View.ItemAnimator.CurrentState.Name);
            }
        }

        Watch(2);
        tile.UIgo.SetActive(false);
        tile.UIgo.SetActive(true);
        Watch(2);
        Assert.DoesNotContain(ConsumableListItemView.BumpTrigger, states);

        // No bump may start in the first 0.45 seconds, and exactly one by 1.65 seconds.
        tile.EnableAnimator();
        Watch(0.45f);
        Assert.DoesNotContain(ConsumableListItemView.BumpTrigger, states);
        Watch(1.2f);
        Assert.Equal(1, Bumps(states));

        tile.UIgo.SetActive(false);
        tile.UIgo.SetActive(true);
        Watch(2);
        // The list is never cleared, so two is the total for the whole test.
        Assert.Equal(2, Bumps(states));
    }

    // How many times the animator went into its bump.
    static int Bumps(List<string> states) =>
        states.Where((state, i) => state == ConsumableListItemView.BumpTrigger && (i == 0 || states[i - 1] != state)).Count();
}
