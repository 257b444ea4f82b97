/*
 * Names a hero's builds and gives the lower-case symbols that match world data.
 */
namespace Tolvane.Domain.Model.Collectibles;

public enum HeroBodyClass { Midget, Normal, Heavy }

public static class HeroBodyClassExtensions
{
    public static string Symbol(this HeroBodyClass body) => body.ToString().ToLowerInvariant();
}
