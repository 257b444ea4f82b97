using System.Collections;

namespace Tolvane.Game.Tools.HeroesPreview;

/// <summary>A developer's place to try battle steps by hand; it holds none yet.</summary>
public sealed class BattleTest : SingletonBrix<BattleTest>
{
    public IEnumerator BattleTestCoroutine()
    {
        yield break;
    }
}
