/*
 * Mediators that follow one hero, or one side of a battle and through it that side's hero. SetHero
 * and SetBattleSide move the property-changed subscription from the old model object to the new
 * one, and Destroy drops it. A change of the side's active hero comes back through SetHero, so
 * overriding SetHero is enough to see every hero set here.
 */
namespace Tolvane.Game.Ui.BattleScreens;

public interface IHeroMediator : IMediator
{
    void SetHero(Hero? hero);
}

public interface IBattleSideMediator : IHeroMediator
{
    /// <param name="battleSide">The side to follow.</param>
    /// <param name="isOwner">Whether it is the local player's.</param>
    void SetBattleSide(BattleSide battleSide, bool isOwner);
}

/// <summary>A mediator that follows one hero of a battle.</summary>
public abstract class HeroMediatorBase<TView> : Mediator<TView>, IHeroMediator where TView : View
{
    public Hero? Hero { get; private set; }
    public HeroCard? HeroCard { get; protected set; }

    public virtual void SetHero(Hero? hero)
    {
        // Must come before the assignment, which loses the old reference. Setting the same hero
        // again removes and re-adds the handler, so it still runs once per change.
        Hero?.PropertyChanged -= HeroPropertyChanged;
        (Hero, HeroCard) = (hero, hero?.Card);
        Hero?.PropertyChanged += HeroPropertyChanged;
    }

    public override void Destroy()
    {
        Hero?.PropertyChanged -= HeroPropertyChanged;
        base.Destroy();
    }

    protected virtual void HeroPropertyChanged(HeroPropertyChangeDetails details)
    {
    }
}

/// <summary>A mediator that follows one side of a battle, and that side's hero.</summary>
public abstract class BattleSideMediatorBase<TView> : HeroMediatorBase<TView>, IBattleSideMediator where TView : View
{
    public BattleSide? BattleSide { get; private set; }
    public bool IsOwner { get; private set; }

    public virtual void SetBattleSide(BattleSide battleSide, bool isOwner)
    {
        BattleSide?.PropertyChanged -= BattleSidePropertyChanged;
        (BattleSide, IsOwner) = (battleSide, isOwner);
        BattleSide.PropertyChanged += BattleSidePropertyChanged;
        // Comes last so that an override of SetHero already finds the new BattleSide and IsOwner.
        SetHero(battleSide.Hero);
    }

    public override void Destroy()
    {
        BattleSide?.PropertyChanged -= BattleSidePropertyChanged;
        base.Destroy();
    }

    protected virtual void BattleSidePropertyChanged(BattleSidePropertyChangeDetails details)
    {
        // A side without a hero leaves the previous hero in place.
        if (details.Property == BattleSide.Property.ActiveHero && BattleSide?.Hero is { } hero)
            SetHero(hero);
    }
}
