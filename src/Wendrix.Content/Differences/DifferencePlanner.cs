using Wendrix.Content.Art;
using Wendrix.Content.Regions;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Differences;

/// <summary>
/// Proposes changes for a scene, best first: early levels favour big objects and bold changes
/// (removed, added, recoloured); later levels favour small objects and subtler ones (turned, mirrored, details).
/// </summary>
public sealed class DifferencePlanner(Region region, Random rng, double difficulty, double targetArea)
{
    public IEnumerable<DifferenceProposal> Propose(Scene scene)
    {
        var scored = new List<(double Score, DifferenceProposal P)>();
        for (var i = 0; i < scene.Items.Count; i++)
        {
            var it = scene.Items[i];
            foreach (var kind in Enum.GetValues<DifferenceKind>())
            {
                if (Make(i, it, kind) is not { } p)
                {
                    continue;
                }
                var area = Math.Max(40, it.Width * it.Height);
                var fit = Math.Exp(-Math.Abs(Math.Log(area / targetArea)));
                scored.Add((Weight(kind) * fit * (0.35 + rng.NextDouble()), p));
            }
        }
        return scored.OrderByDescending(s => s.Score).Select(s => s.P);
    }

    private static double Lerp(double a, double b, double t) => a + ((b - a) * t);

    private double Weight(DifferenceKind k) => k switch
    {
        DifferenceKind.Removed => Lerp(3, 1, difficulty),
        DifferenceKind.Added => Lerp(3, 1, difficulty),
        DifferenceKind.Recoloured => Lerp(3, 1.4, difficulty),
        DifferenceKind.Replaced => Lerp(2, 1, difficulty),
        DifferenceKind.Resized => Lerp(0.8, 1.2, difficulty),
        DifferenceKind.Moved => Lerp(0.6, 1.1, difficulty),
        DifferenceKind.Mirrored => Lerp(0.3, 1.5, difficulty),
        DifferenceKind.Turned => Lerp(0.3, 1.2, difficulty),
        _ => Lerp(0.2, 2, difficulty),
    };

    private DifferenceProposal? Make(int i, SceneItem it, DifferenceKind kind)
    {
        if (it.Landmark)
        {
            // A place's landmark is what its levels are about; it never goes, moves or changes colour.
            return null;
        }
        var noun = it.Info.Noun;
        var colourNoun = $"{it.Main.Name} {noun}";
        if (it.Hidden)
        {
            return kind == DifferenceKind.Added ? new(i, kind, it with { Hidden = false }, $"a {colourNoun} appears") : null;
        }
        var building = it.Info.Category == ItemCategory.Building;
        switch (kind)
        {
            case DifferenceKind.Removed when it.Kind is not (ItemKind.Sun or ItemKind.Moon):
                return new(i, kind, it with { Hidden = true }, $"the {colourNoun} is gone");
            // Animals and plants keep the colours they have in nature: a teal deer or a blue tree reads as a mistake.
            case DifferenceKind.Recoloured when it.Info.Category is not (ItemCategory.Sky or ItemCategory.Animal or ItemCategory.Plant) || it.Kind is ItemKind.FlowerPatch or ItemKind.Parrot:
                var to = Palette.Contrasting(it.Main, rng);
                // Hues that a colour-vision deficiency merges never make a difference; where the object's size does
                // not carry a change of hue to every player (the visibility gate finds out), lightness has to.
                if (RecolourPicker.Confusable(it.Main, to))
                {
                    to = RecolourPicker.Stepped(it.Main, to) ?? to;
                }
                var stepped = RecolourPicker.Stepped(it.Main, to) is { } s
                    ? new DifferenceProposal(i, kind, it with { Main = s }, $"the {noun} changes from {it.Main.Name} to {s.Name}")
                    : null;
                return new(i, kind, it with { Main = to }, $"the {noun} changes from {it.Main.Name} to {to.Name}", stepped);
            case DifferenceKind.Moved when !building:
                var dx = (rng.Next(2) == 0 ? -1 : 1) * (10 + rng.Next(14)) * Math.Max(0.8f, it.Scale);
                return new(i, kind, it with { X = it.X + dx }, $"the {colourNoun} has moved to the {(dx < 0 ? "left" : "right")}");
            case DifferenceKind.Resized:
                var bigger = building || rng.Next(2) == 0 ? it.Scale < 1.1f : false;
                var f = bigger ? 1.3f : 0.7f;
                return new(i, kind, it with { Scale = it.Scale * f }, $"the {colourNoun} is {(bigger ? "bigger" : "smaller")}");
            case DifferenceKind.Mirrored when it.Info.Asymmetric:
                return new(i, kind, it with { Flip = !it.Flip }, $"the {colourNoun} faces the other way");
            case DifferenceKind.Turned when !building && it.Info.Category != ItemCategory.Plant:
                var a = (rng.Next(2) == 0 ? -1 : 1) * (20 + rng.Next(15));
                return new(i, kind, it with { Angle = it.Angle + a }, $"the {colourNoun} is tilted");
            case DifferenceKind.Replaced when Alternative(it) is { } other:
                return new(i, kind, it with { Kind = other }, $"the {colourNoun} has become a {ItemCatalog.Info(other).Noun}");
            case DifferenceKind.DetailChanged:
                return Detail(i, it);
            default:
                return null;
        }
    }

    private ItemKind? Alternative(SceneItem it)
    {
        ItemKind[] pool = it.Info.Category switch
        {
            ItemCategory.Plant => [.. region.Trees, ItemKind.Bush, ItemKind.Rock],
            ItemCategory.Animal => region.Animals,
            ItemCategory.Prop => region.Props,
            ItemCategory.Sky => [ItemKind.Cloud, ItemKind.FlyingBird, ItemKind.Balloon, ItemKind.Kite],
            _ => [],
        };
        var options = pool.Where(k => k != it.Kind && k is not (ItemKind.Sun or ItemKind.Moon)).Distinct().ToArray();
        return options.Length == 0 ? null : options[rng.Next(options.Length)];
    }

    private DifferenceProposal? Detail(int i, SceneItem it)
    {
        var noun = it.Info.Noun;
        return it.Kind switch
        {
            ItemKind.Person => NewHat(i, it),
            ItemKind.Hanok or ItemKind.ColourHouse or ItemKind.RedCabin or ItemKind.VerandaHouse or ItemKind.TempleHall
                or ItemKind.PalaceHall or ItemKind.WoodenTemple or ItemKind.StiltHouse or ItemKind.HillsideHouses or ItemKind.AdobeHouse
                or ItemKind.TerraceHouse or ItemKind.ShopHouse or ItemKind.ThatchedCottage
                => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail ^ 2 }, $"a window of the {noun} has changed"),
            ItemKind.Pagoda => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail + 1 }, $"the {noun} has a different number of roofs"),
            ItemKind.Lighthouse => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail + 1 }, $"the {noun} has a different number of stripes"),
            ItemKind.Signboard => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail + 1 }, "the picture on the signboard is different"),
            ItemKind.Flag => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail ^ 2 }, "the emblem on the flag is different"),
            ItemKind.Boat => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail ^ 2 }, (it.Detail & 2) == 0 ? "the sailing boat has become a motor boat" : "the motor boat has raised a sail"),
            ItemKind.Cloud => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail + 1 }, "the cloud has a different shape"),
            ItemKind.Kite => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail + 1 }, "the kite's tail has a different number of bows"),
            ItemKind.Stupa or ItemKind.Church or ItemKind.Cactus or ItemKind.PalmTree or ItemKind.Bicycle or ItemKind.Jar or ItemKind.Bush or ItemKind.RoundTree or ItemKind.Fence
                => new(i, DifferenceKind.DetailChanged, it with { Detail = it.Detail ^ 2 }, $"a detail of the {noun} has changed"),
            _ => null,
        };
    }

    private DifferenceProposal NewHat(int i, SceneItem it)
    {
        var hat = it.Detail & 7;
        var extra = (it.Detail >> 3) & 3;
        if (rng.Next(2) == 0 || region.Hats.All(h => h == hat))
        {
            var newExtra = (extra + 1 + rng.Next(3)) % 4;
            string[] things = ["nothing", "an umbrella", "a basket", "a balloon"];
            return new(i, DifferenceKind.DetailChanged, it with { Detail = (it.Detail & ~(3 << 3)) | (newExtra << 3) }, $"the person in {it.Main.Name} now holds {things[newExtra]} instead of {things[extra]}");
        }
        var others = region.Hats.Where(h => h != hat).ToArray();
        var nh = others[rng.Next(others.Length)];
        return new(i, DifferenceKind.DetailChanged, it with { Detail = (it.Detail & ~7) | nh }, $"the person in {it.Main.Name} wears a different hat");
    }
}
