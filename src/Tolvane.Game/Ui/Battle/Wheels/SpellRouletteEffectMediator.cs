/*
 * Fills one slot of the spell wheel from a pair of numbers: the effect's present value and what
 * the next level would add to it. SetData repaints the slot from that pair, and ShowEffectState
 * then greys it or gives its colour back without looking at the data. Init subscribes the slot to
 * spell changes, and Destroy must undo that.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

public sealed class SpellEffectProvider(SpellEffect effect, int effectIncrease) : IListItemDataProvider
{
    public SpellEffect Effect => effect;

    /// <summary>What the spell's next level adds to the value; 0 when none is previewed.</summary>
    public int EffectIncrease => effectIncrease;
}

public sealed class SpellRouletteEffectMediator : ListItemMediator<SpellRouletteEffectView, SpellEffectProvider>, IRouletteEffectMediator
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    /// <summary>
    /// Remains the effect's icon on a failing slot too, where SetData has switched that node off in
    /// favour of the fail picture.
    /// </summary>
    public Node Icon => View.EffectIcon;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CheatButton, () => DispatchEvent(new CurrentSpellSpinCheatedEvent(Index)));
        _eventManager.AddListener<SpellDataChangedEvent>(BumpIncrease);
    }

    public override void SetData(SpellEffectProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        // A value of 0 or less makes a failing slot, without a number. An effect of 2 that rises
        // to 3 arrives here with an increase of 1, so it gets the level-up ground and a popup
        // reading 1.
        var (succeeds, grows) = (dataProvider.Effect.Value > 0, dataProvider.EffectIncrease > 0);
        View.EffectBg.Sprite = grows ? View.LevelUpSprite : View.RegularSprite;
        View.EffectIcon.Sprite = View.LevelUpEffectIcon.Sprite = _spriteAtlasManager.GetSpellEffectIcon(dataProvider.Effect.SpellType);
        View.EffectIcon.Node.SetActive(succeeds);
        View.FailEffectIcon.Node.SetActive(!succeeds);
        View.AttackValueText.Node.SetActive(succeeds);
        View.AttackValueText.Text = WheelParts.ValueText(dataProvider.Effect.Value);
        View.LevelUpPopup.SetActive(grows);
        View.EffectIncreaseText.Text = $"{dataProvider.EffectIncrease}";
    }

    public void ShowEffectState(bool usable) => WheelParts.Grey(!usable, View.EffectIcon, View.FailEffectIcon, View.EffectBg);

    public override void Destroy()
    {
        // Left subscribed, a destroyed slot would still be called on every spell change.
        _eventManager.RemoveListener<SpellDataChangedEvent>(BumpIncrease);
        base.Destroy();
    }

    void BumpIncrease(SpellDataChangedEvent _)
    {
        // Each slot hears the event, but only one whose popup is showing has something to bump.
        if (DataProvider.EffectIncrease > 0)
            View.LevelUpAnimator.SetTrigger("Bump");
    }
}
