using Hexlume.Mvcs;

namespace Tolvane.Art.Weapons;

/// <summary>On the root of a wand's model: where its magic gathers.</summary>
public sealed class WandParticleVfxPlaceholderView : View
{
    public required Node VfxPositionPlaceholder { get; init; }
}

/// <summary>On the root of a broken weapon's model: the pieces to blow apart.</summary>
public sealed class WeaponFracturedView : View
{
    public required IReadOnlyList<LooseChunk> FracturedChunks { get; init; }

    /// <summary>A model that looks whole until its pieces are pushed.</summary>
    internal static Node Build(IEnumerable<Shape> pieces)
    {
        var chunks = pieces.Select((piece, i) => piece.ToNode($"Chunk{i}").Add(new LooseChunk { Mass = 1.3f + 0.3f * (i % 4) })).ToList();
        return new Node("Fractured", [.. chunks.Select(chunk => chunk.Node)]).With(new WeaponFracturedView { FracturedChunks = chunks });
    }
}
