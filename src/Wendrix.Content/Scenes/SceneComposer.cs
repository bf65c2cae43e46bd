using SkiaSharp;
using Wendrix.Content.Art;
using Wendrix.Content.Regions;

namespace Wendrix.Content.Scenes;

/// <summary>Composes a varied scene for one level of a region from a seeded random source.</summary>
public sealed class SceneComposer
{
    // Mostly daylight, where colours read best; evenings and nights are the treat, not the rule.
    private static readonly TimeOfDay[] Times =
    [
        TimeOfDay.Morning, TimeOfDay.Noon, TimeOfDay.Afternoon, TimeOfDay.Sunset, TimeOfDay.Morning,
        TimeOfDay.Noon, TimeOfDay.Dawn, TimeOfDay.Afternoon, TimeOfDay.Dusk, TimeOfDay.Noon, TimeOfDay.Night,
    ];

    private readonly Region region;
    private readonly Random rng;
    private readonly List<SceneItem> items = [];
    private Backdrop backdrop = null!;
    private Season season;
    private int nextSeed;
    private bool ownLandmark;

    public SceneComposer(Region region, int seed)
    {
        this.region = region;
        rng = new Random(seed);
        nextSeed = seed * 31;
    }

    /// <summary>Composes the scene of <paramref name="level"/>; places cycle so that neighbouring levels differ.</summary>
    public Scene Compose(int level)
    {
        var place = region.Places[((level - 1) * 5) % region.Places.Length];
        var time = Times[((level * 7) + rng.Next(3)) % Times.Length];
        season = region.Seasons[(level + rng.Next(region.Seasons.Length)) % region.Seasons.Length];
        var view = PlaceViews.For(place);
        backdrop = MakeBackdrop(place.Type, time);
        if (view is not null)
        {
            backdrop = backdrop with
            {
                Volcano = view.Volcano,
                Karst = view.Karst,
                Jagged = backdrop.Jagged || view.Peaks,
                Ridges = view.Peaks ? Math.Max(2, backdrop.Ridges) : backdrop.Ridges,
                SnowCaps = backdrop.SnowCaps || (view.Peaks && rng.Next(2) == 0),
            };
        }
        Sky(time);
        ownLandmark = view is not null && view.Landmarks.Any(l => l.Zone != LandmarkZone.Ground);
        if (view is not null)
        {
            Landmarks(view);
        }
        switch (place.Type)
        {
            case SceneType.Street: Street(); break;
            case SceneType.Waterfront: Waterfront(); break;
            case SceneType.Countryside: Countryside(); break;
            case SceneType.Garden: Garden(); break;
            case SceneType.Market: Market(); break;
            case SceneType.Beach: Beach(); break;
            case SceneType.Harbour: Harbour(); break;
            case SceneType.Festival: Festival(); break;
            default: Mountain(); break;
        }
        Spares();
        var ordered = items.Where(i => i.Info.Category == ItemCategory.Sky).Concat(items.Where(i => i.Info.Category != ItemCategory.Sky).OrderBy(i => i.Y)).ToList();
        return new Scene(backdrop, ordered, place, place.Type, Subject(place, time));
    }

    private string Subject(Place place, TimeOfDay time)
    {
        var nouns = items.Where(i => !i.Hidden && i.Info.Category is ItemCategory.Building or ItemCategory.Animal)
            .Select(i => i.Info.Noun).Distinct().Take(4).ToList();
        var people = items.Count(i => !i.Hidden && i.Kind == ItemKind.Person);
        var what = place.Type switch
        {
            SceneType.Street => "A street scene",
            SceneType.Waterfront => "The waterside",
            SceneType.Countryside => "Open country",
            SceneType.Garden => "A garden",
            SceneType.Market => "A market",
            SceneType.Beach => "The beach",
            SceneType.Harbour => "The harbour",
            SceneType.Festival => "A festival",
            _ => "A mountain view",
        };
        return $"{what} at {place.Name} on a {season.ToString().ToLowerInvariant()} {TimeWord(time)}, with {string.Join(", ", nouns)} and {people} people";
    }

    public static string TimeWord(TimeOfDay t) => t switch
    {
        TimeOfDay.Dawn => "dawn",
        TimeOfDay.Morning => "morning",
        TimeOfDay.Noon => "midday",
        TimeOfDay.Afternoon => "afternoon",
        TimeOfDay.Sunset => "sunset",
        TimeOfDay.Dusk => "evening",
        _ => "night",
    };

    private Backdrop MakeBackdrop(SceneType type, TimeOfDay time)
    {
        var (top, bottom) = time switch
        {
            TimeOfDay.Dawn => (new SKColor(0x6A, 0x7C, 0xC8), new SKColor(0xF8, 0xC8, 0xB0)),
            TimeOfDay.Morning => (new SKColor(0x5A, 0xA8, 0xE8), new SKColor(0xD8, 0xEE, 0xF8)),
            TimeOfDay.Noon => (new SKColor(0x3A, 0x8C, 0xE0), new SKColor(0xB8, 0xE0, 0xF8)),
            TimeOfDay.Afternoon => (new SKColor(0x58, 0x98, 0xD8), new SKColor(0xF0, 0xE8, 0xC8)),
            TimeOfDay.Sunset => (new SKColor(0x5A, 0x4C, 0x9A), new SKColor(0xF8, 0x9A, 0x50)),
            TimeOfDay.Dusk => (new SKColor(0x2A, 0x2C, 0x6A), new SKColor(0xC8, 0x7A, 0x8A)),
            _ => (new SKColor(0x0C, 0x12, 0x30), new SKColor(0x2A, 0x3A, 0x6A)),
        };
        var winter = season == Season.Winter;
        var grass = season switch
        {
            Season.Spring => new SKColor(0x7C, 0xC0, 0x54),
            Season.Summer => new SKColor(0x4C, 0xA0, 0x3C),
            Season.Autumn => new SKColor(0xB0, 0x9A, 0x48),
            _ => new SKColor(0xE8, 0xEE, 0xF4),
        };
        if (region.Package is "wx_australia" or "wx_latinamerica" && type == SceneType.Countryside)
        {
            grass = new SKColor(0xC8, 0x7A, 0x3C);
        }
        var horizon = type switch
        {
            SceneType.Waterfront => 128f,
            SceneType.Mountain => 190f,
            SceneType.Street => 165f,
            SceneType.Market => 168f,
            SceneType.Beach => 112f,
            SceneType.Harbour => 138f,
            SceneType.Festival => 176f,
            _ => 150f,
        } + rng.Next(-8, 9);
        var sand = type == SceneType.Beach || (type == SceneType.Waterfront && !winter && rng.Next(2) == 0);
        return new Backdrop
        {
            Time = time,
            Season = season,
            SkyTop = top,
            SkyBottom = bottom,
            Horizon = horizon,
            Ridges = type switch
            {
                SceneType.Mountain => 3,
                SceneType.Waterfront => rng.Next(0, 3),
                SceneType.Beach => rng.Next(0, 2),
                SceneType.Countryside => 2,
                _ => 1 + rng.Next(2),
            },
            RidgeColor = type == SceneType.Mountain ? new SKColor(0x4A, 0x6A, 0x7A) : new SKColor(0x4A, 0x7A, 0x5A),
            SnowCaps = winter || (type == SceneType.Mountain && rng.Next(3) == 0),
            Jagged = type == SceneType.Mountain || (type == SceneType.Waterfront && rng.Next(2) == 0),
            Pond = type == SceneType.Garden,
            WaterBottom = type switch
            {
                SceneType.Waterfront => 250 + rng.Next(-10, 10),
                SceneType.Beach => 196 + rng.Next(-8, 8),
                SceneType.Harbour => 262 + rng.Next(-6, 6),
                _ => 0,
            },
            WaterColor = rng.Next(2) == 0 ? new SKColor(0x1E, 0x6A, 0xA8) : new SKColor(0x1A, 0x8A, 0x8C),
            GroundFar = NamedColor.Scale(sand ? new SKColor(0xF0, 0xD8, 0xA0) : grass, 0.85f),
            GroundNear = sand ? new SKColor(0xF0, 0xD8, 0xA0) : grass,
            Path = type switch
            {
                SceneType.Street or SceneType.Market => 2,
                SceneType.Countryside or SceneType.Mountain or SceneType.Garden => 1,
                SceneType.Beach => 0,
                SceneType.Harbour or SceneType.Festival => 2,
                _ => sand ? 0 : 2,
            },
            Frame = FrameZone.Of(type),
            PathColor = winter ? new SKColor(0xC8, 0xCC, 0xD4) : new SKColor(0xC0, 0xA8, 0x88),
            Seed = rng.Next(),
        };
    }

    private T Pick<T>(IReadOnlyList<T> list) => list[rng.Next(list.Count)];

    private float Perspective(float y) => 0.8f + (1.05f * Math.Clamp((y - backdrop.Horizon) / (350 - backdrop.Horizon), 0, 1));

    // The place's own landmarks go in first, so that everything else keeps clear of them.
    private void Landmarks(PlaceView view)
    {
        var h = backdrop.Horizon;
        foreach (var mark in view.Landmarks)
        {
            var slot = 300f / mark.Count;
            for (var i = 0; i < mark.Count; i++)
            {
                var x = 90 + (slot * (i + 0.5f)) + (((float)rng.NextDouble() - 0.5f) * slot * 0.4f);
                var water = backdrop.WaterBottom > 0 && mark.Zone == LandmarkZone.Water;
                var y = mark.Zone switch
                {
                    LandmarkZone.Horizon => h + 3 + rng.Next(4),
                    LandmarkZone.Ground => 292 + rng.Next(46),
                    _ when water => h + 40 + rng.Next((int)Math.Max(5, backdrop.WaterBottom - h - 60)),
                    _ => h + 24 + rng.Next(18),
                };
                var big = ItemCatalog.Info(mark.Kind).Width >= 150;
                var scale = mark.Zone == LandmarkZone.Horizon ? (big ? 1.15f : 1.2f) : Perspective(y) * (mark.Zone == LandmarkZone.Ground ? 1f : 1.05f);
                if (big && mark.Count == 1)
                {
                    x = 150 + rng.Next(180);
                }
                Add(mark.Kind, x, y, scale, landmark: true);
            }
        }
    }

    private void Add(ItemKind kind, float x, float y, float scale, bool hidden = false, bool landmark = false)
    {
        if (season == Season.Winter && kind == ItemKind.FlowerPatch)
        {
            // Nothing flowers in the snow.
            kind = ItemKind.Bush;
        }
        var (main, trim) = Colours(kind);
        var it = new SceneItem
        {
            Kind = kind,
            X = x,
            Y = y,
            Scale = scale,
            Main = main,
            Trim = trim,
            Flip = rng.Next(2) == 0,
            Detail = rng.Next(64),
            Snow = season == Season.Winter,
            Style = region.Style,
            Landmark = landmark,
            Hidden = hidden,
            Seed = nextSeed++,
        };
        if (kind == ItemKind.Person)
        {
            it = it with { Detail = (rng.Next(8) << 3) | Pick(region.Hats), Style = rng.Next(3) == 0 ? 0 : region.Style };
        }
        if (!landmark && it.Info.Category == ItemCategory.Building && items.Any(o => Hides(it, o)))
        {
            // An ordinary building never stands in front of the place's own landmark: it moves aside or is left out.
            var aside = new[] { 1f, -1f, 2f, -2f }.Select(k => it with { X = it.X + (k * it.Width * 0.7f) })
                .FirstOrDefault(m => m.X is > 20 and < 460 && !items.Any(o => Hides(m, o)));
            if (aside is null)
            {
                return;
            }
            it = aside;
        }
        if (PlacementRule.Applies(it) && items.Any(o => PlacementRule.Clash(o, it)))
        {
            // Sideways to the nearest free spot at the same depth; where there is none, the object is left out.
            var free = new[] { 1f, -1f, 2f, -2f, 3f, -3f }.Select(k => it with { X = it.X + (k * it.Width * 0.9f) })
                .FirstOrDefault(m => m.X is > 12 and < 468 && !items.Any(o => PlacementRule.Clash(o, m)));
            if (free is null)
            {
                return;
            }
            it = free;
        }
        items.Add(it);
    }

    // Regions with a stall of their own fill most of a market row with it, the rest with the common awning stall.
    private ItemKind MarketStall()
    {
        var own = region.Buildings.FirstOrDefault(k => k is ItemKind.LanternStall or ItemKind.FoodCart or ItemKind.MarketTent or ItemKind.TextileStall or ItemKind.UmbrellaStall);
        return own != default && rng.Next(3) != 0 ? own : ItemKind.Stall;
    }

    // Whether building a, standing at or in front of landmark b's depth, would cover much of it. The long landmarks
    // that fill the skyline (walls, terraces, bridges) are meant to be seen behind the town and are left out.
    private static bool Hides(SceneItem a, SceneItem b) =>
        b.Landmark && b.Info.Category == ItemCategory.Building && b.Width < 200 && a.Y > b.Y - 6
        && Math.Abs(a.X - b.X) < (a.Width + b.Width) * 0.38f;

    private (NamedColor Main, NamedColor Trim) Colours(ItemKind kind)
    {
        var bright = Pick(Palette.Bright);
        var leaf = season switch
        {
            Season.Spring => Palette.Lime,
            Season.Autumn => Pick(new[] { Palette.Orange, Palette.Red, Palette.Yellow }),
            Season.Winter => Palette.Green.Darker(0.7f),
            _ => Palette.Green,
        };
        return kind switch
        {
            ItemKind.Sun => (Palette.Yellow, Palette.Orange),
            ItemKind.Moon => (Palette.Cream, Palette.White),
            ItemKind.Cloud => (backdrop.Time == TimeOfDay.Night ? Palette.Grey : Palette.White, Palette.Grey),
            ItemKind.FlyingBird => (Palette.Charcoal, Palette.Black),
            ItemKind.Hanok or ItemKind.Pagoda or ItemKind.TempleHall or ItemKind.PalaceGate => (Pick(region.Roofs), kind is ItemKind.TempleHall or ItemKind.PalaceGate ? Pick(new[] { Palette.Red, Palette.Crimson }) : Pick(region.Walls)),
            ItemKind.Torii => (Pick(new[] { Palette.Red, Palette.Orange }), Palette.Black),
            ItemKind.Stupa => (Pick(new[] { Palette.White, Palette.Gold }), bright),
            ItemKind.ColourHouse or ItemKind.VerandaHouse => (Pick(region.Walls), Pick(region.Roofs.Concat(Palette.Bright).ToArray())),
            ItemKind.Church => (Pick(new[] { Palette.White, Palette.Cream, Palette.Yellow }), Pick(new[] { Palette.Sky, Palette.Teal, Palette.Red })),
            ItemKind.RedCabin => (Pick(region.Walls), Palette.White),
            ItemKind.Lighthouse => (Palette.White, Pick(new[] { Palette.Red, Palette.Navy, Palette.Green })),
            ItemKind.Tower => (Palette.White, Pick(new[] { Palette.Grey, Palette.Sky })),
            ItemKind.ShellHall => (Palette.White, Palette.Grey),
            ItemKind.Stall => (Pick(new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple }), Pick(new[] { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Lime })),
            ItemKind.BlossomTree => (season == Season.Spring ? Palette.Pink : leaf, Palette.Pink),
            ItemKind.MapleTree => (season is Season.Autumn or Season.Winter ? Pick(new[] { Palette.Red, Palette.Orange }) : leaf, Palette.Red),
            ItemKind.PineTree or ItemKind.Spruce => (Palette.Green.Darker(0.72f), Palette.Green),
            ItemKind.Bamboo or ItemKind.PalmTree => (Palette.Green, Palette.Lime),
            ItemKind.Eucalyptus => (new NamedColor("grey-green", new SKColor(0x7A, 0x9A, 0x70)), Palette.Cream),
            ItemKind.Birch => (season == Season.Autumn ? Palette.Yellow : Palette.Lime, Palette.White),
            ItemKind.RoundTree => (leaf, Pick(new[] { Palette.Red, Palette.Orange, Palette.Yellow })),
            ItemKind.Cactus => (Palette.Green, Pick(new[] { Palette.Pink, Palette.Yellow, Palette.Red })),
            ItemKind.Bush => (leaf == Palette.Lime ? Palette.Green : leaf, Pick(new[] { Palette.Pink, Palette.Yellow, Palette.White, Palette.Red })),
            ItemKind.Rock => (Palette.Grey, Palette.Charcoal),
            ItemKind.FlowerPatch => (bright, Pick(Palette.Bright)),
            ItemKind.Person => (Pick(region.Clothes), Pick(new[] { Palette.Navy, Palette.Charcoal, Palette.Brown, Palette.Blue, Palette.Tan }.Concat(region.Clothes).ToArray())),
            ItemKind.Cat => (Pick(new[] { Palette.Orange, Palette.Charcoal, Palette.White, Palette.Grey, Palette.Tan }), Palette.Red),
            ItemKind.Dog => (Pick(new[] { Palette.Tan, Palette.Brown, Palette.White, Palette.Charcoal }), Pick(new[] { Palette.Red, Palette.Blue })),
            ItemKind.Kangaroo or ItemKind.Deer => (Pick(new[] { Palette.Tan, Palette.Brown }), Palette.Cream),
            ItemKind.Llama => (Pick(new[] { Palette.White, Palette.Cream, Palette.Brown }), Pick(new[] { Palette.Red, Palette.Magenta, Palette.Orange, Palette.Teal })),
            ItemKind.Reindeer => (Pick(new[] { Palette.Brown, Palette.Grey }), Palette.White),
            ItemKind.Duck => (Pick(new[] { Palette.White, Palette.Tan, Palette.Brown }), Pick(new[] { Palette.Green, Palette.White, Palette.Brown })),
            ItemKind.Parrot => (Pick(new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow }), Pick(new[] { Palette.Blue, Palette.Yellow, Palette.Green })),
            ItemKind.Crane => (Palette.White, Palette.Black),
            ItemKind.StoneLantern or ItemKind.Well => (Palette.Grey, Palette.Charcoal),
            ItemKind.Jar => (Pick(new[] { Palette.Brown, Palette.Charcoal, Palette.Tan }), Palette.Brown),
            ItemKind.Barrel => (Pick(new[] { Palette.Brown, Palette.Tan }), Palette.Black),
            ItemKind.Lantern => (Pick(new[] { Palette.Red, Palette.Red, Palette.Orange, Palette.Yellow, Palette.Pink }), Palette.Gold),
            ItemKind.StreetLamp => (Pick(new[] { Palette.Charcoal, Palette.Navy, Palette.Green.Darker() }), Palette.Gold),
            ItemKind.Fence => (Pick(new[] { Palette.White, Palette.Brown, Palette.FaluRed }), Palette.Grey),
            ItemKind.MonolithRock => region.Style == 4 ? (Palette.Grey, Palette.Charcoal) : (new NamedColor("red", new SKColor(0xC4, 0x5A, 0x2C)), Palette.Brown),
            ItemKind.Castle => (Palette.White, Palette.Grey.Darker(0.8f)),
            ItemKind.RiceTerraces => (season switch
            {
                Season.Autumn when region.Style != 1 => Palette.Gold,
                Season.Spring => Palette.Lime,
                _ => Palette.Green,
            }, Palette.Brown),
            ItemKind.GreatWall => (new NamedColor("grey", new SKColor(0xB8, 0xAA, 0x90)), Palette.Grey),
            ItemKind.RoundHall => (Palette.Blue, Palette.Gold),
            ItemKind.Pavilion => (Pick(region.Roofs), Palette.Red),
            ItemKind.ThatchedHouse => (new NamedColor("straw", new SKColor(0xA8, 0x86, 0x50)), Palette.Brown),
            ItemKind.Waterfall => (Palette.Sky, Palette.White),
            ItemKind.ArchBridge => (Palette.Grey, Palette.Charcoal),
            ItemKind.StoneStatue => (Palette.Charcoal, Palette.Grey),
            ItemKind.TempleTowers => (new NamedColor("grey", new SKColor(0x9A, 0x90, 0x7A)), Palette.Tan),
            ItemKind.StoneRuins => (Palette.Grey, Palette.Charcoal),
            ItemKind.PalaceHall => (Pick(region.Roofs), Pick(new[] { Palette.Red, Palette.Crimson })),
            ItemKind.WoodenTemple => (Pick(region.Roofs), Pick(new[] { Palette.Brown, Palette.Red })),
            ItemKind.FoodCart => (Pick(new[] { Palette.Brown, Palette.Red, Palette.Tan }), Pick(new[] { Palette.Navy, Palette.Red, Palette.White })),
            ItemKind.LanternStall => (Pick(new[] { Palette.Red, Palette.Crimson }), Pick(new[] { Palette.Green, Palette.Charcoal, Palette.Gold })),
            ItemKind.StiltHouse => (Pick(new[] { Palette.Tan, Palette.Brown, Palette.Cream }), Pick(new[] { Palette.Brown, Palette.Orange, Palette.Red })),
            ItemKind.HillsideHouses or ItemKind.TerraceHouse => (Pick(region.Walls), Pick(new[] { Palette.Green, Palette.Red, Palette.Grey, Palette.Teal })),
            ItemKind.AdobeHouse => (Pick(new[] { Palette.Tan, Palette.Orange, Palette.Pink, Palette.Cream }), Pick(new[] { Palette.Turquoise, Palette.Blue, Palette.Green })),
            ItemKind.ShopHouse => (Pick(new[] { Palette.Yellow, Palette.Yellow, Palette.Orange, Palette.Cream }), Pick(new[] { Palette.Brown, Palette.Orange, Palette.Red })),
            ItemKind.PinkPalace => (new NamedColor("pink", new SKColor(0xE2, 0x84, 0x78)), Palette.White),
            ItemKind.TiledSteps => (Palette.Red, Palette.Yellow),
            ItemKind.FerrisWheel => (Pick(new[] { Palette.White, Palette.Red, Palette.Navy }), Palette.Gold),
            ItemKind.VintageCar => (Pick(new[] { Palette.Turquoise, Palette.Pink, Palette.Red, Palette.Yellow, Palette.Sky, Palette.Lime }), Palette.White),
            ItemKind.Rickshaw => (Pick(new[] { Palette.Red, Palette.Green, Palette.Blue, Palette.Navy }), Pick(new[] { Palette.Charcoal, Palette.Yellow, Palette.Red })),
            ItemKind.DalaHorse => (Pick(new[] { Palette.Red, Palette.Red, Palette.Blue }), Pick(new[] { Palette.Yellow, Palette.Green, Palette.White })),
            ItemKind.Surfboard => (Pick(new[] { Palette.Yellow, Palette.Sky, Palette.Red, Palette.Orange, Palette.White, Palette.Turquoise }), Pick(new[] { Palette.Navy, Palette.Red, Palette.Blue })),
            ItemKind.MarketTent => (Pick(new[] { Palette.Orange, Palette.Orange, Palette.Red, Palette.White }), Palette.Brown),
            ItemKind.TextileStall => (Pick(new[] { Palette.Blue, Palette.Magenta, Palette.Turquoise, Palette.Pink }), Pick(new[] { Palette.Red, Palette.Yellow, Palette.Orange })),
            ItemKind.UmbrellaStall => (Pick(new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Orange }), Pick(new[] { Palette.Blue, Palette.Teal, Palette.Red })),
            ItemKind.ThatchedCottage => (new NamedColor("straw", new SKColor(0xB8, 0x96, 0x5A)), Palette.Cream),
            ItemKind.GiantPuppet => (Pick(new[] { Palette.Red, Palette.Yellow, Palette.Green, Palette.Magenta, Palette.Blue }), Pick(Palette.Bright)),
            _ => (bright, Palette.Contrasting(bright, rng)),
        };
    }

    private void Sky(TimeOfDay time)
    {
        var h = backdrop.Horizon;
        if (time is TimeOfDay.Dusk or TimeOfDay.Night)
        {
            Add(ItemKind.Moon, 40 + rng.Next(400), 30 + rng.Next((int)Math.Max(20, h - 100)), 1f + ((float)rng.NextDouble() * 0.4f));
        }
        else
        {
            var sunY = time switch
            {
                TimeOfDay.Dawn or TimeOfDay.Sunset => h - 10,
                TimeOfDay.Noon => 50,
                _ => 70 + rng.Next(30),
            };
            Add(ItemKind.Sun, 40 + rng.Next(400), Math.Min(sunY, h - 5), 1f + ((float)rng.NextDouble() * 0.3f));
        }
        var clouds = 2 + rng.Next(3);
        for (var i = 0; i < clouds; i++)
        {
            Add(ItemKind.Cloud, 30 + (i * 440f / clouds) + rng.Next(60), 25 + rng.Next((int)Math.Max(10, h - 80)), 0.7f + ((float)rng.NextDouble() * 0.6f));
        }
        var birds = rng.Next(4);
        for (var i = 0; i < birds; i++)
        {
            Add(ItemKind.FlyingBird, 60 + rng.Next(360), 30 + rng.Next((int)Math.Max(10, h - 80)), 0.8f + ((float)rng.NextDouble() * 0.5f));
        }
        if (rng.Next(3) == 0 && region.Props.Contains(ItemKind.Kite))
        {
            Add(ItemKind.Kite, 60 + rng.Next(360), 40 + rng.Next(40), 1f);
        }
    }

    /// <summary>Puts <paramref name="count"/> objects in a band of rows, spread across the width with some jitter.</summary>
    private void Row(int count, float yMin, float yMax, Func<ItemKind> kind, float size = 1f, float xMin = 20, float xMax = 460)
    {
        var slot = (xMax - xMin) / count;
        for (var i = 0; i < count; i++)
        {
            var y = yMin + ((float)rng.NextDouble() * (yMax - yMin));
            var x = xMin + (slot * (i + 0.5f)) + ((float)(rng.NextDouble() - 0.5) * slot * 0.5f);
            Add(kind(), x, y, Perspective(y) * size * (0.9f + (0.2f * (float)rng.NextDouble())));
        }
    }

    private ItemKind Building() => Pick(region.Buildings);

    private ItemKind Tree() => Pick(region.Trees);

    private ItemKind Animal() => Pick(region.Animals);

    private ItemKind Prop() => Pick(region.Props.Where(p => p is not (ItemKind.Kite or ItemKind.Boat or ItemKind.Balloon)).ToArray());

    private ItemKind Foreground() => rng.Next(10) switch
    {
        < 4 => ItemKind.Person,
        < 6 => Animal(),
        < 9 => Prop(),
        _ => ItemKind.FlowerPatch,
    };

    private void Street()
    {
        var h = backdrop.Horizon;
        if (!ownLandmark)
        {
            Add(Pick(region.LandmarkBuildings), 120 + rng.Next(240), h + 14, 1.05f);
        }
        Row(5, h + 16, h + 26, Tree, 0.8f);
        Row(3, h + 44, h + 56, Building, 1.05f);
        Row(3, h + 60, h + 70, () => rng.Next(2) == 0 ? Tree() : Prop(), 0.9f);
        Row(4, h + 74, h + 84, () => rng.Next(2) == 0 ? ItemKind.Person : Prop(), 0.85f);
        Row(2 + rng.Next(2), 285, 300, () => rng.Next(3) == 0 ? ItemKind.StreetLamp : Prop());
        Row(4 + rng.Next(2), 300, 342, Foreground);
        Row(2, 318, 346, () => ItemKind.Person);
    }

    private void Waterfront()
    {
        var h = backdrop.Horizon;
        var shore = backdrop.WaterBottom;
        if (!ownLandmark)
        {
            Add(Pick(region.LandmarkBuildings), 80 + rng.Next(320), h + 3, 0.75f);
        }
        Row(5, h + 2, h + 5, () => rng.Next(3) == 0 ? Tree() : Building(), 0.6f);
        Row(2 + rng.Next(2), h + 40, shore - 20, () => ItemKind.Boat, 0.95f);
        Row(2, h + 30, shore - 5, () => ItemKind.Duck, 1.1f);
        Row(3, shore + 20, shore + 36, () => rng.Next(2) == 0 ? Tree() : Prop());
        Row(4, h + 6, h + 14, () => rng.Next(3) == 0 ? ItemKind.Duck : ItemKind.Boat, 0.6f);
        Row(4 + rng.Next(2), shore + 50, 344, Foreground);
        Row(2, shore + 60, 346, () => ItemKind.Person);
    }

    private void Countryside()
    {
        var h = backdrop.Horizon;
        Row(6, h + 4, h + 12, Tree, 0.55f);
        Row(2, h + 18, h + 26, Building, 1f, 40, 440);
        Row(4, h + 20, h + 44, Tree, 0.9f);
        Row(2, h + 70, h + 100, () => ItemKind.Fence, 1.1f);
        Row(3, h + 50, h + 62, () => rng.Next(2) == 0 ? ItemKind.Bush : Tree(), 0.8f);
        Row(3, h + 80, h + 140, Animal, 1.2f);
        Row(3 + rng.Next(2), 300, 344, Foreground);
        Row(3, 320, 348, () => rng.Next(2) == 0 ? ItemKind.FlowerPatch : ItemKind.Bush, 1.1f);
    }

    private void Garden()
    {
        var h = backdrop.Horizon;
        Row(6, h + 6, h + 14, Tree, 0.6f);
        if (!ownLandmark)
        {
            Add(Pick(region.LandmarkBuildings.Concat(region.Buildings).ToArray()), 140 + rng.Next(200), h + 30, 0.95f);
        }
        Row(4, h + 36, h + 54, Tree, 1f);
        Row(2, h + 72, h + 100, () => ItemKind.Duck, 1.1f, 160, 340);
        Row(3, h + 120, h + 135, () => rng.Next(2) == 0 ? Prop() : ItemKind.Bush);
        Row(4 + rng.Next(2), 300, 344, Foreground);
        Row(2, 318, 346, () => ItemKind.Person);
    }

    private void Market()
    {
        var h = backdrop.Horizon;
        Row(5, h + 8, h + 14, Tree, 0.6f);
        Row(3, h + 18, h + 26, Building, 1f);
        Row(3 + rng.Next(2), 230, 242, MarketStall, 0.95f);
        Row(3, 262, 282, () => rng.Next(2) == 0 ? ItemKind.Person : Prop());
        Row(5, 300, 344, Foreground);
        Row(2, 320, 348, () => ItemKind.Person);
    }

    private void Mountain()
    {
        var h = backdrop.Horizon;
        Row(6, h + 4, h + 12, Tree, 0.5f);
        if (!ownLandmark)
        {
            Add(Pick(region.LandmarkBuildings), 100 + rng.Next(280), h + 22, 1f);
        }
        Row(4, h + 16, h + 40, Tree, 1.0f);
        Row(3, h + 60, h + 95, () => rng.Next(2) == 0 ? ItemKind.Rock : Animal(), 1.2f);
        Row(4, h + 42, h + 54, () => rng.Next(3) == 0 ? ItemKind.Person : Tree(), 0.8f);
        Row(4 + rng.Next(2), 300, 344, Foreground);
        Row(2, 318, 346, () => rng.Next(2) == 0 ? ItemKind.Person : ItemKind.Bush);
    }

    private void Beach()
    {
        var h = backdrop.Horizon;
        var shore = backdrop.WaterBottom;
        Row(2 + rng.Next(2), h + 10, shore - 30, () => ItemKind.Boat, 0.8f);
        Row(3, h + 30, shore - 8, () => rng.Next(3) == 0 ? ItemKind.Duck : ItemKind.Person, 0.8f);
        Row(4, shore + 14, shore + 30, () => rng.Next(3) == 0 ? Tree() : ItemKind.Parasol, 0.95f);
        Row(4, shore + 40, shore + 70, () => rng.Next(2) == 0 ? ItemKind.Person : Prop());
        Row(5, 300, 344, Foreground);
        Row(3, 320, 348, () => ItemKind.Person);
    }

    private void Harbour()
    {
        var h = backdrop.Horizon;
        var shore = backdrop.WaterBottom;
        if (!ownLandmark)
        {
            Add(Pick(region.LandmarkBuildings), 80 + rng.Next(320), h + 3, 0.8f);
        }
        Row(5, h + 2, h + 5, Building, 0.62f);
        Row(4, h + 4, h + 8, Tree, 0.45f);
        Row(3, h + 24, h + 60, () => ItemKind.Boat, 0.9f);
        Row(2 + rng.Next(2), h + 70, shore - 12, () => ItemKind.Boat, 1.15f);
        Row(2, h + 40, shore - 6, () => ItemKind.Duck, 1.1f);
        Row(4, shore + 14, shore + 28, () => rng.Next(3) == 0 ? ItemKind.StreetLamp : (rng.Next(2) == 0 ? ItemKind.Barrel : Prop()));
        Row(5, shore + 36, 336, Foreground);
        Row(2, 322, 340, () => ItemKind.Person);
    }

    private void Festival()
    {
        var h = backdrop.Horizon;
        if (!ownLandmark)
        {
            Add(Pick(region.LandmarkBuildings), 120 + rng.Next(240), h + 10, 1f);
        }
        Row(5, h + 10, h + 18, Tree, 0.7f);
        Row(4, h + 26, h + 36, Building, 0.95f);
        Row(3, 240, 250, MarketStall, 0.9f);
        Row(4, 262, 280, () => rng.Next(3) == 0 ? ItemKind.Flag : ItemKind.Person);
        Row(3, 270, 290, () => rng.Next(2) == 0 ? ItemKind.Lantern : ItemKind.Flag, 0.9f);
        Row(6, 298, 344, () => rng.Next(3) == 0 ? Foreground() : ItemKind.Person);
        Row(2, 322, 348, () => ItemKind.Person);
    }

    /// <summary>Hidden objects in open spots; a difference may reveal one of them in the lower copy.</summary>
    private void Spares()
    {
        var h = backdrop.Horizon;
        for (var i = 0; i < 4; i++)
        {
            // On the land: the foreground of a waterside scene starts at the shore.
            var shore = Math.Max(250, (int)backdrop.WaterBottom + 24);
            var y = i == 0 ? 40f + rng.Next((int)Math.Max(10, h - 90)) : shore + rng.Next(Math.Max(10, 346 - shore));
            var kind = i == 0 ? Pick(new[] { ItemKind.Cloud, ItemKind.FlyingBird, ItemKind.Balloon }) : Foreground();
            Add(kind, 40 + rng.Next(400), y, i == 0 ? 1f : Perspective(y), hidden: true);
        }
    }
}
