/*
 * Lays out the slots of a wheel in a ring and gives the battle access to them by index or effect
 * type. The generic base turns each slot to its place as it is created and passes state changes on
 * to all of them. The weapon and spell rings supply their own slot types and templates, and build
 * their nodes through the shared Ring helper.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

public interface IRouletteEffectMediator
{
    Node Icon { get; }

    void ShowEffectState(bool usable);
}

/// <summary>The nine slots of a wheel. Slot i stands at +40 × i degrees on the rotor.</summary>
public abstract class EffectRingMediator<TView, TSlot, TData> : ListContainerMediator<TView, TSlot, TData>
    where TView : ListContainerView
    where TSlot : class, IListItemMediator<TData>, IRouletteEffectMediator, new()
    where TData : IListItemDataProvider
{
    public Node GetIconRectTranform(int index) => ItemMediators[index].Icon;

    public Node GetListItemTransform(int index) => GetItemAt(index);

    public void ShowEffectState(bool usable) => ItemMediators.ForEach(slot => slot.ShowEffectState(usable));

    protected override TSlot CreateItemMediator(int index, Template template, Node parent)
    {
        var slot = base.CreateItemMediator(index, template, parent);
        // Uses the same angle per slot as BrakingSpin, whose RestAngle is the negation of this:
        // slot 3 stands at 120, and a rotor at -120 brings it to 0, under the needle. Changing one
        // without the other would stop the wheel on the wrong slot.
        slot.UIgo.Angle = BrakingSpin.ITEM_ANGLE * index;
        return slot;
    }

    /// <param name="view">Makes the ring's view over the node that holds the slots, with the slot's template.</param>
    protected static Node Ring(string slotPath, Func<Node, Template, TView> view) =>
        new Node("Ring").AsNode(out var ring).With(view(ring, Template.At(slotPath)));
}

public sealed class WeaponRouletteEffectListView : ListContainerView;

public sealed class WeaponRouletteEffectListMediator
    : EffectRingMediator<WeaponRouletteEffectListView, WeaponRouletteEffectMediator, WeaponEffectProvider>
{
    /// <summary>
    /// Matches on the effects the slots hold at the time of the call, and gives an empty list when
    /// none has the type.
    /// </summary>
    public List<CanvasGroup> GetEffectHighlights(WeaponEffectType effectType) =>
        [.. ItemMediators.Where(slot => slot.DataProvider.Effect.Type == effectType).Select(slot => slot.View.HintHighlightCanvas)];

    [Template("Prefabs/UI/ObjectViews/WeaponRouletteEffectList")]
    static Node Build() => Ring(
        WeaponRouletteEffectView.TemplatePath, (slots, slot) => new WeaponRouletteEffectListView { ContentsParent = slots, ItemPrefab = slot });
}

public sealed class SpellRouletteEffectListView : ListContainerView;

public sealed class SpellRouletteEffectListMediator
    : EffectRingMediator<SpellRouletteEffectListView, SpellRouletteEffectMediator, SpellEffectProvider>
{
    /// <summary>
    /// Reaches only the slots that exist when it is called, so it has to follow their creation.
    /// </summary>
    public void DisableRouletteCheat() => ItemMediators.ForEach(slot => slot.View.CheatButton.Interactable = false);

    [Template("Prefabs/UI/ObjectViews/SpellRouletteEffectList")]
    static Node Build() => Ring(
        SpellRouletteEffectView.TemplatePath, (slots, slot) => new SpellRouletteEffectListView { ContentsParent = slots, ItemPrefab = slot });
}
