namespace Tolvane.Domain.Model.Collectibles;

/// <summary>The colour of a spell and of a hero's spell slot.</summary>
public enum SpellColor { Fire, Water, Earth, Air }
