using Wendrix.Content.Art;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Regions;

/// <summary>The look of one picture package: its places, buildings, plants, animals, props and colours.</summary>
public sealed record Region
{
    public required string Package { get; init; }
    public required string Name { get; init; }
    public required Place[] Places { get; init; }
    public required ItemKind[] Buildings { get; init; }
    public required ItemKind[] LandmarkBuildings { get; init; }
    public required ItemKind[] Trees { get; init; }
    public required ItemKind[] Animals { get; init; }
    public required ItemKind[] Props { get; init; }
    public required NamedColor[] Walls { get; init; }
    public required NamedColor[] Roofs { get; init; }
    public required NamedColor[] Clothes { get; init; }

    /// <summary>Hat numbers people may wear (see the person painter).</summary>
    public required int[] Hats { get; init; }
    public required Season[] Seasons { get; init; }

    /// <summary>
    /// The region's own look, 1 to 8: the dress most people wear (1 hanbok, 2 changshan and qipao, 3 kimono, 4 beachwear,
    /// 5 sarong and sash, 6 shorts and shirt, 7 poncho, 8 patterned knit) and the way it builds its pagodas, houses and churches.
    /// </summary>
    public int Style { get; init; }

    /// <summary>Colours of the decorative bands above and below the scenes.</summary>
    public required NamedColor[] Band { get; init; }

    /// <summary>Pattern of the decorative band: 0 blocks and dots, 1 waves, 2 lattice, 3 zigzag, 4 diamonds.</summary>
    public required int BandPattern { get; init; }
}
