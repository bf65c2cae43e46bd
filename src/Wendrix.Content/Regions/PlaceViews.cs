using K = Wendrix.Content.Scenes.ItemKind;
using Z = Wendrix.Content.Regions.LandmarkZone;

namespace Wendrix.Content.Regions;

/// <summary>The view of every place of the region catalogue, by its name.</summary>
public static class PlaceViews
{
    private static readonly Dictionary<string, PlaceView> Views = new()
    {
        ["Gyeongbokgung Palace, Seoul"] = new([new(K.PalaceGate, Z.Middle)]),
        ["Bukchon Hanok Village, Seoul"] = new([new(K.Hanok, Z.Middle, 3)]),
        ["Jeonju Hanok Village"] = new([new(K.Hanok, Z.Middle, 2), new(K.Stall, Z.Ground)]),
        ["Namsan Park, Seoul"] = new([new(K.Tower, Z.Horizon)]),
        ["Haeundae Beach, Busan"] = new([new(K.Parasol, Z.Ground, 3), new(K.Boat, Z.Water, 2)]),
        ["Jeju Island coast"] = new([new(K.StoneStatue, Z.Ground, 2)], Volcano: true),
        ["Bulguksa Temple, Gyeongju"] = new([new(K.Pagoda, Z.Middle, 2), new(K.TempleHall, Z.Middle)]),
        ["Seoraksan National Park"] = new([new(K.MapleTree, Z.Middle, 3)], Peaks: true),
        ["Boseong green tea fields"] = new([new(K.RiceTerraces, Z.Horizon)]),
        ["Andong Hahoe Folk Village"] = new([new(K.ThatchedCottage, Z.Middle, 2), new(K.Hanok, Z.Horizon)]),
        ["Gwangjang Market, Seoul"] = new([new(K.Stall, Z.Middle, 3)]),
        ["Changdeokgung Secret Garden, Seoul"] = new([new(K.Pavilion, Z.Middle)]),

        ["The Forbidden City, Beijing"] = new([new(K.PalaceGate, Z.Middle)]),
        ["The Great Wall at Mutianyu"] = new([new(K.GreatWall, Z.Horizon)]),
        ["West Lake, Hangzhou"] = new([new(K.Pagoda, Z.Horizon), new(K.Pavilion, Z.Middle)]),
        ["Guilin and the Li River"] = new([new(K.Boat, Z.Water, 2)], Karst: true),
        ["Yu Garden, Shanghai"] = new([new(K.Pavilion, Z.Middle), new(K.Lantern, Z.Ground, 2)]),
        ["Chengdu panda base"] = new([new(K.Panda, Z.Ground, 2), new(K.Bamboo, Z.Middle, 2)]),
        ["Pingyao Ancient City"] = new([new(K.PalaceGate, Z.Middle), new(K.Lantern, Z.Ground, 2)]),
        ["Lijiang Old Town, Yunnan"] = new([new(K.Hanok, Z.Middle, 2)], Volcano: true),
        ["Longji rice terraces"] = new([new(K.RiceTerraces, Z.Horizon)]),
        ["Huangshan, the Yellow Mountain"] = new([new(K.PineTree, Z.Middle, 3)], Peaks: true),
        ["Nanluoguxiang hutong, Beijing"] = new([new(K.Hanok, Z.Middle, 2), new(K.Rickshaw, Z.Ground)]),
        ["Temple of Heaven, Beijing"] = new([new(K.RoundHall, Z.Middle)]),

        ["Fushimi Inari Shrine, Kyoto"] = new([new(K.Torii, Z.Middle, 3)]),
        ["Gion, Kyoto"] = new([new(K.Hanok, Z.Middle, 2), new(K.Lantern, Z.Ground)]),
        ["Nara Park"] = new([new(K.Deer, Z.Ground, 2), new(K.Pagoda, Z.Horizon)]),
        ["Mount Fuji from Lake Kawaguchi"] = new([new(K.Boat, Z.Water)], Volcano: true),
        ["Itsukushima Shrine, Miyajima"] = new([new(K.Torii, Z.Water)]),
        ["Arashiyama, Kyoto"] = new([new(K.Bamboo, Z.Middle, 4)]),
        ["Nakamise Street, Asakusa, Tokyo"] = new([new(K.WoodenTemple, Z.Horizon), new(K.FoodCart, Z.Middle, 2), new(K.Lantern, Z.Ground)]),
        ["Shirakawa-go"] = new([new(K.ThatchedHouse, Z.Middle, 2)], Peaks: true),
        ["Himeji Castle"] = new([new(K.Castle, Z.Horizon)]),
        ["Hakone hot springs"] = new([new(K.WoodenTemple, Z.Middle)], Volcano: true),
        ["Ueno Park, Tokyo"] = new([new(K.BlossomTree, Z.Middle, 3)]),
        ["Kanazawa teahouse district"] = new([new(K.Hanok, Z.Middle, 3)]),

        ["Copacabana Beach, Rio de Janeiro"] = new([new(K.Parasol, Z.Ground, 3), new(K.MonolithRock, Z.Horizon)]),
        ["Selaron Steps, Rio de Janeiro"] = new([new(K.TiledSteps, Z.Middle), new(K.HillsideHouses, Z.Horizon)]),
        ["Pelourinho, Salvador"] = new([new(K.ColourHouse, Z.Middle, 3)]),
        ["Sugarloaf Mountain, Rio de Janeiro"] = new([new(K.MonolithRock, Z.Horizon)]),
        ["Paraty"] = new([new(K.ColourHouse, Z.Middle, 2), new(K.Boat, Z.Water, 2)]),
        ["Ouro Preto"] = new([new(K.Church, Z.Middle)]),
        ["The Amazon near Manaus"] = new([new(K.StiltHouse, Z.Middle), new(K.Parrot, Z.Ground, 2), new(K.Boat, Z.Water)]),
        ["Iguazu Falls"] = new([new(K.Waterfall, Z.Horizon)]),
        ["Ver-o-Peso Market, Belem"] = new([new(K.Stall, Z.Middle, 3)]),
        ["Olinda carnival"] = new([new(K.GiantPuppet, Z.Ground, 2), new(K.Church, Z.Horizon)]),
        ["Pantanal wetlands"] = new([new(K.Crane, Z.Ground, 2)]),
        ["Jardim Botanico, Rio de Janeiro"] = new([new(K.PalmTree, Z.Middle, 4)]),

        ["Angkor Wat, Cambodia"] = new([new(K.TempleTowers, Z.Horizon)]),
        ["Bagan, Myanmar"] = new([new(K.Stupa, Z.Middle, 3)]),
        ["Ha Long Bay, Vietnam"] = new([new(K.Boat, Z.Water, 2)], Karst: true),
        ["Hoi An, Vietnam"] = new([new(K.Lantern, Z.Ground, 3), new(K.ShopHouse, Z.Middle, 2)]),
        ["Floating market, Bangkok"] = new([new(K.Boat, Z.Water, 3)]),
        ["Chiang Mai, Thailand"] = new([new(K.TempleHall, Z.Middle), new(K.Stupa, Z.Middle)]),
        ["Bali rice terraces, Indonesia"] = new([new(K.RiceTerraces, Z.Horizon)]),
        ["Boudhanath, Kathmandu, Nepal"] = new([new(K.Stupa, Z.Horizon)]),
        ["Jaipur, India"] = new([new(K.PinkPalace, Z.Horizon), new(K.UmbrellaStall, Z.Middle)]),
        ["Kandy, Sri Lanka"] = new([new(K.TempleHall, Z.Middle)]),
        ["Luang Prabang, Laos"] = new([new(K.TempleHall, Z.Middle), new(K.Person, Z.Ground, 2)]),
        ["Bhaktapur, Nepal"] = new([new(K.Pagoda, Z.Middle, 2)], Peaks: true),

        ["Sydney Harbour"] = new([new(K.ShellHall, Z.Horizon), new(K.ArchBridge, Z.Horizon)]),
        ["Bondi Beach, Sydney"] = new([new(K.Parasol, Z.Ground, 2), new(K.Surfboard, Z.Ground, 2)]),
        ["Uluru, Northern Territory"] = new([new(K.MonolithRock, Z.Horizon)]),
        ["The Blue Mountains"] = new([new(K.Eucalyptus, Z.Middle, 3)], Peaks: true),
        ["Great Barrier Reef, Queensland"] = new([new(K.Boat, Z.Water, 2)]),
        ["Melbourne laneways"] = new([new(K.TerraceHouse, Z.Middle, 3)]),
        ["Kangaroo Island"] = new([new(K.Kangaroo, Z.Ground, 2)]),
        ["Outback homestead, New South Wales"] = new([new(K.VerandaHouse, Z.Middle)]),
        ["Daintree Rainforest"] = new([new(K.PalmTree, Z.Middle, 2), new(K.Parrot, Z.Ground)]),
        ["Hobart waterfront, Tasmania"] = new([new(K.Boat, Z.Water, 2)], Peaks: true),
        ["Byron Bay lighthouse"] = new([new(K.Lighthouse, Z.Horizon)]),
        ["Royal Botanic Garden, Sydney"] = new([new(K.ShellHall, Z.Horizon)]),

        ["Machu Picchu, Peru"] = new([new(K.StoneRuins, Z.Horizon), new(K.Llama, Z.Ground)]),
        ["Cusco, Peru"] = new([new(K.Llama, Z.Ground, 2), new(K.TextileStall, Z.Middle), new(K.Church, Z.Horizon)]),
        ["Cartagena, Colombia"] = new([new(K.ColourHouse, Z.Middle, 3)]),
        ["Guanajuato, Mexico"] = new([new(K.ColourHouse, Z.Middle, 3)]),
        ["Oaxaca, Mexico"] = new([new(K.AdobeHouse, Z.Middle, 2), new(K.Flag, Z.Ground)]),
        ["Havana, Cuba"] = new([new(K.ColourHouse, Z.Middle, 2), new(K.VintageCar, Z.Ground, 2)]),
        ["Lake Titicaca, Peru and Bolivia"] = new([new(K.Boat, Z.Water, 2)], Peaks: true),
        ["Valparaiso, Chile"] = new([new(K.ColourHouse, Z.Middle, 3)]),
        ["Patagonia, Argentina"] = new([new(K.Spruce, Z.Middle, 2)], Peaks: true),
        ["Antigua, Guatemala"] = new([new(K.Church, Z.Middle)], Volcano: true),
        ["Atacama Desert, Chile"] = new([new(K.Cactus, Z.Ground, 3)], Volcano: true),
        ["Xochimilco, Mexico City"] = new([new(K.Boat, Z.Water, 3)]),

        ["Bryggen, Bergen, Norway"] = new([new(K.ColourHouse, Z.Horizon, 3)]),
        ["Nyhavn, Copenhagen, Denmark"] = new([new(K.ColourHouse, Z.Horizon, 3), new(K.Boat, Z.Water)]),
        ["Gamla Stan, Stockholm, Sweden"] = new([new(K.ColourHouse, Z.Middle, 3)]),
        ["Lofoten Islands, Norway"] = new([new(K.RedCabin, Z.Horizon, 2)], Peaks: true),
        ["Geirangerfjord, Norway"] = new([new(K.Waterfall, Z.Horizon)], Peaks: true),
        ["Swedish Lapland"] = new([new(K.Reindeer, Z.Ground, 2)]),
        ["Dalarna, Sweden"] = new([new(K.RedCabin, Z.Middle, 2), new(K.DalaHorse, Z.Ground)]),
        ["Tivoli Gardens, Copenhagen, Denmark"] = new([new(K.FerrisWheel, Z.Horizon), new(K.StreetLamp, Z.Ground, 2)]),
        ["Skansen, Stockholm, Sweden"] = new([new(K.Church, Z.Middle), new(K.RedCabin, Z.Middle)]),
        ["Helsinki market square, Finland"] = new([new(K.MarketTent, Z.Middle, 2), new(K.Church, Z.Horizon)]),
        ["Reine, Lofoten, Norway"] = new([new(K.RedCabin, Z.Horizon, 3)], Peaks: true),
        ["Aarhus old town, Denmark"] = new([new(K.ColourHouse, Z.Middle, 3)]),
    };

    /// <summary>The view of <paramref name="place"/>; a place without one shows its region's landmark buildings.</summary>
    public static PlaceView? For(Place place) => Views.GetValueOrDefault(place.Name);

    /// <summary>Every place name that has a view, to check the catalogue against.</summary>
    public static IEnumerable<string> Names => Views.Keys;
}
