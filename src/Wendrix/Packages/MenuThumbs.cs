using System.Globalization;
using System.Numerics;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Packages;

/// <summary>
/// The level thumbnails: 25 screens of eight levels of the active package, paged with wrap
/// around, each thumbnail with its level number, a mark per found difference, and a highlight
/// on the current level. A press on a thumbnail goes to <see cref="GameManager.OnClicked"/>.
/// </summary>
public sealed class MenuThumbs : Component
{
    /// <summary>Where the scene shows in a stored thumbnail picture (pixels from the lower-left).</summary>
    public static readonly Rect ThumbBlock = new(37, 54, 182, 148);

    /// <summary>Size of a stored thumbnail; a file declaring another is refused before it is decoded.</summary>
    public static readonly (int Width, int Height) ThumbSize = (256, 256);

    public PackageManager pManager = null!;
    public Button button1 = null!, button2 = null!, button3 = null!, button4 = null!, button5 = null!, button6 = null!, button7 = null!, button8 = null!;
    public TextLabel text1 = null!, text2 = null!, text3 = null!, text4 = null!, text5 = null!, text6 = null!, text7 = null!, text8 = null!;
    public Animator anim1 = null!, anim2 = null!, anim3 = null!, anim4 = null!, anim5 = null!, anim6 = null!, anim7 = null!, anim8 = null!;
    public Image image1 = null!, image2 = null!, image3 = null!, image4 = null!, image5 = null!, image6 = null!, image7 = null!, image8 = null!;
    public int max = 25;
    public int min = 1;
    public int currentScreen = 1;
    public GameObject star11 = null!, star12 = null!, star13 = null!, star14 = null!, star15 = null!;
    public GameObject star21 = null!, star22 = null!, star23 = null!, star24 = null!, star25 = null!;
    public GameObject star31 = null!, star32 = null!, star33 = null!, star34 = null!, star35 = null!;
    public GameObject star41 = null!, star42 = null!, star43 = null!, star44 = null!, star45 = null!;
    public GameObject star51 = null!, star52 = null!, star53 = null!, star54 = null!, star55 = null!;
    public GameObject star61 = null!, star62 = null!, star63 = null!, star64 = null!, star65 = null!;
    public GameObject star71 = null!, star72 = null!, star73 = null!, star74 = null!, star75 = null!;
    public GameObject star81 = null!, star82 = null!, star83 = null!, star84 = null!, star85 = null!;

    /// <summary>The picture each thumbnail button shows, slot 1 first.</summary>
    public RawImage[] pictures = new RawImage[8];

    internal Button[] Buttons => [button1, button2, button3, button4, button5, button6, button7, button8];

    internal TextLabel[] Texts => [text1, text2, text3, text4, text5, text6, text7, text8];

    internal Animator[] Anims => [anim1, anim2, anim3, anim4, anim5, anim6, anim7, anim8];

    internal Image[] Images => [image1, image2, image3, image4, image5, image6, image7, image8];

    /// <summary>The five marks of a slot (1 to 8).</summary>
    internal GameObject[] Stars(int slot) => slot switch
    {
        1 => [star11, star12, star13, star14, star15],
        2 => [star21, star22, star23, star24, star25],
        3 => [star31, star32, star33, star34, star35],
        4 => [star41, star42, star43, star44, star45],
        5 => [star51, star52, star53, star54, star55],
        6 => [star61, star62, star63, star64, star65],
        7 => [star71, star72, star73, star74, star75],
        _ => [star81, star82, star83, star84, star85],
    };

    /// <summary>The pulse that an enabled highlight player plays on its slot's image.</summary>
    public static AnimatorController HighlightController(Image image)
    {
        var clip = new AnimationClip(1.2f, "Highlight")
            .Animate(Curve.Smooth(new Keyframe(0f, 0.35f), new Keyframe(0.6f, 0.95f), new Keyframe(1.2f, 0.35f)), a => image.Color = Color.FromBytes(255, 214, 90).WithAlpha(a));
        var controller = new AnimatorController("ThumbHighlight");
        controller.AddState("Highlight", clip, loop: true);
        return controller;
    }

    public void SetCurrentScreen()
    {
        if (GameManager.currentLevel is >= 1 and <= 200)
        {
            currentScreen = ((GameManager.currentLevel - 1) / 8) + 1;
        }
        GetLevelNumbersAndThumbs(currentScreen);
        SetLevelStars(currentScreen);
    }

    public void SetCurrentLevelAnim()
    {
        ResetButtonsColorAndAnimation();
        var d = (8 * currentScreen) - GameManager.currentLevel;
        if (d is < 0 or > 7)
        {
            return;
        }
        var r = GameManager.currentLevel % 8;
        var anim = Anims[(r == 0 ? 8 : r) - 1];
        anim.Enabled = true;
        anim.Play("Highlight");
    }

    public void NextScreen()
    {
        currentScreen = currentScreen + 1 > max ? 1 : currentScreen + 1;
        ShowScreen();
    }

    public void PreviousScreen()
    {
        currentScreen = currentScreen - 1 < min ? 25 : currentScreen - 1;
        ShowScreen();
    }

    public void GetLevelNumbersAndThumbs(int screen)
    {
        for (var i = 0; i < 8; i++)
        {
            Show(i, GetSprite(Decimal(1001 + i)));
        }
        if (screen is >= 1 and <= 25)
        {
            var texts = Texts;
            for (var i = 0; i < 8; i++)
            {
                var level = (8 * (screen - 1)) + i + 1;
                texts[i].Text = Decimal(level);
                var name = Decimal(1000 + level);
                if (PackageManager.ACTIVE_PACKAGE != 0)
                {
                    // The fresh picture of the first step is overwritten with the package's own.
                    if (pManager.LoadAsset(name) is { } bytes && pictures[i].Texture is { } own
                        && World.Resources.DecodeInto(bytes, own, $"thumbnail '{name}' of the active package", ThumbSize))
                    {
                        own.Apply();
                    }
                }
                else
                {
                    Show(i, GetSprite(name));
                }
            }
        }
    }

    public void SetLevelStars(int cScreen)
    {
        var masks = GetLevelsSolvedCount(cScreen);
        for (var slot = 1; slot <= 8; slot++)
        {
            var k = FindStarPlace(masks[slot - 1]);
            var stars = Stars(slot);
            for (var j = 0; j < 5; j++)
            {
                stars[j].SetActive(j < k);
            }
        }
    }

    public List<int> GetLevelsSolvedCount(int menuScreen)
    {
        var masks = new List<int>(8);
        for (var i = 0; i < 8; i++)
        {
            masks.Add(World.Settings.GetInt(StoredKeys.FoundMask(GameManager.LevelSolvedCountForPackage, (8 * (menuScreen - 1)) + i + 1)));
        }
        return masks;
    }

    public static int FindStarPlace(int solved) => BitOperations.PopCount((uint)(solved & StoredKeys.SolvedMask));

    /// <summary>
    /// A thumbnail from a built-in picture: a texture of its own (so a package's picture can be
    /// written into it), shown through the block where the scene is.
    /// </summary>
    public Sprite? GetSprite(string sprite)
    {
        var texture = World.Resources.LoadTexture(sprite, TextureFormat.Rgb24, ThumbSize);
        if (texture is null)
        {
            return null;
        }
        texture.Apply();
        return new Sprite(texture, sprite, ThumbBlock);
    }

    public void ResetButtonsColorAndAnimation()
    {
        foreach (var anim in Anims)
        {
            anim.Enabled = false;
        }
        foreach (var image in Images)
        {
            image.Color = new Color(0, 0, 0, 0);
        }
    }

    protected override void OnDisable()
    {
        foreach (var picture in pictures)
        {
            picture.Texture?.Release();
            picture.Texture = null;
        }
    }

    private void ShowScreen()
    {
        GetLevelNumbersAndThumbs(currentScreen);
        SetLevelStars(currentScreen);
        SetCurrentLevelAnim();
    }

    /// <summary>Shows a thumbnail in a slot; the picture it replaces is no longer used and is freed.</summary>
    private void Show(int slot, Sprite? sprite)
    {
        var picture = pictures[slot];
        if (picture.Texture is { } old && old != sprite?.Texture)
        {
            old.Release();
        }
        picture.Texture = sprite?.Texture;
        if (sprite is not null)
        {
            var t = sprite.Texture;
            var r = sprite.Region;
            picture.UvRect = new Rect(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
