namespace Wendrix.Tests.Game;

/// <summary>Damaged asset files on a player's machine: each is logged and left out, and the game plays on.</summary>
public sealed class DamagedFilesTests
{
    [Fact]
    public void Damaged_sounds_rig_and_a_wrongly_sized_start_picture_do_not_stop_the_start()
    {
        var rig = DamagedAssets.Real("Character/girl.json");
        using var assets = new DamagedAssets(new Dictionary<string, byte[]>
        {
            ["Sounds/correct_choice.wav"] = [0x52, 0x49, 0x46, 0x46, 0xFF, 0xC3, 0x28, 0x00],
            ["Sounds/music.wav"] = [.. "RIFF\0\0\0\0WAVELIST"u8, 0xF8, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0],
            ["Character/girl.json"] = rig[..(rig.Length / 2)],
            // A thumbnail where the first level's picture should be: the main screen's start picture.
            ["1.png"] = DamagedAssets.Real("1001.png"),
        });
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1, ["Coins"] = 20 }, assetRoot: assets.Root);

        h.Frames(10);

        string[] said = ["sound 'Sounds/correct_choice'", "sound 'Sounds/music'", "rig 'Character/girl' is damaged", "declares another size than 512 x 1024"];
        Assert.All(said, s => Assert.Contains(h.World.Log.Lines, l => l.Contains(s, StringComparison.Ordinal)));
        // The controller's start ran to its end: links reach it, the level screen lays out.
        h.Game.DeepLinks.Queue("https://wendrix.example/shop");
        h.Frames(2);
        Assert.True(h.Gm.panelShop.ActiveSelf);
        h.Gm.BackFromShop();
        h.Load(1);
        Assert.True(h.Gm.LevelLoadFailed);
        h.Load(2);
        Assert.False(h.Gm.LevelLoadFailed);
        h.Find(1);
        Assert.Equal(1, h.Mask(2));
    }
}
