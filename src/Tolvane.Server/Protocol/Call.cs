namespace Tolvane.Server.Protocol;

/// <summary>One command being carried out for one player.</summary>
sealed record Call(Transaction Tx, Player Player, Arguments Args, Exchange Exchange)
{
    /// <summary>The caller's hero that an argument names.</summary>
    public OwnedHero Hero(string key = "hero") => Player.Hero(Args.Text(key));

    /// <summary>The caller's weapon that an argument names.</summary>
    public OwnedWeapon Weapon(string key = "weapon") => Player.Weapon(Args.Text(key));

    public void RequireFeature(string feature) =>
        Refusal.Unless(Tx.World.Path.Unlocks(feature, Player.Profile.Level), Status.FeatureLocked);
}
