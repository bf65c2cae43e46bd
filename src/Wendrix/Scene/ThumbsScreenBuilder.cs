/*
 * Builds the thumbnail screen: a grid of eight slots, each with a highlight, a button, a number
 * label, a picture and five stars, plus the arrows below. Build gathers the widgets in arrays
 * while it loops, then copies them into the numbered fields of the MenuThumbs component, with
 * WireStars doing the stars. Clicks on a slot go to the game manager and the arrows to MenuThumbs.
 */
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Ui;
using Wendrix.Packages;

namespace Wendrix.Scene;

/// <summary>
/// The level thumbnails screen: eight framed thumbnails a screen, each with its level number
/// and found marks, a highlight behind the current level, arrows to page, the balance and a way back.
/// </summary>
public sealed class ThumbsScreenBuilder(ScreenSet set)
{
    /// <summary>
    /// Two columns take 28 + 204 + 20 + 204 = 456 of the 480 units. Four rows end at 104 + 3 × 210
    /// + 196 = 930, just above the arrows at 946, so a larger slot needs the layout reworked.
    /// </summary>
    private const float SlotWidth = 204f;
    private const float SlotHeight = 196f;

    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelMenuThumbs", set.SafeArea, "PanelThumbs");
        gm.panelMenuThumbs = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        MainScreenBuilder.CoinCounter(ui, panel, out gm.coinsLevels, "coinsLevels");
        ui.Button("BackFromMenuThumbs", panel, "Sprites/UI/back", 16, 20, 64, 64, gm.BackFromMenuThumbs);
        ui.Button("ShopFromThumbs", panel, "Sprites/UI/shop", 270, 20, 64, 64, () => gm.Shop(5));

        // Created before the loop, which writes to its pictures array, and before the arrows,
        // which bind its methods. The array isn't allocated here, so MenuThumbs must supply one
        // with room for eight.
        var thumbs = panel.AddComponent<MenuThumbs>();
        thumbs.pManager = set.Packages;
        gm.menuThumbs = thumbs;
        var buttons = new Button[8];
        var texts = new TextLabel[8];
        var anims = new Animator[8];
        var images = new Image[8];
        var grid = ui.FittedBlock("thumbGrid", panel);
        // First index is the slot, second the star within it, both from zero.
        var stars = new Wendrix.Engine.Scene.GameObject[8, 5];
        for (var i = 0; i < 8; i++)
        {
            var x = 28f + ((i % 2) * (SlotWidth + 20f));
            // Slots fill row by row: i = 5 gives column 1 and row 2, so x = 28 + 224 = 252 and y =
            // 104 + 2 × 210 = 524.
            var y = 104f + ((i / 2) * (SlotHeight + 14f));
            // Reaches 9 units past the button on each side and is made first, so it forms a rim
            // behind it. It starts fully transparent.
            var glow = ui.Image($"image{i + 1}", grid, "Sprites/UI/thumbFrame", x - 9, y - 9, SlotWidth + 18, SlotHeight + 18, Color.Clear, border: 16f);
            images[i] = glow;
            anims[i] = glow.GameObject.AddComponent<Animator>();
            anims[i].Controller = MenuThumbs.HighlightController(glow);
            // Stays off at build time so that no slot plays its highlight until the animator is
            // enabled.
            anims[i].Enabled = false;

            // No action is passed because the handler needs the button itself, which exists only
            // after this call.
            var button = ui.Button($"button{i + 1}", grid, "Sprites/UI/thumbFrame", x, y, SlotWidth, SlotHeight, null, border: 16f, color: Palette.Wood);
            // Declared inside the loop, so each handler captures its own button; capturing one
            // shared variable would make every slot report the last one.
            var slot = button;
            button.Clicked += () => gm.OnClicked(slot);
            buttons[i] = button;
            texts[i] = ui.Label($"text{i + 1}", button.GameObject, string.Empty, 10, SlotHeight - 40, 62, 32, 22, Palette.Light);
            texts[i].OutlineColor = Palette.Outline;
            var picture = ui.World.CreateUi($"thumbPicture{i + 1}", button.GameObject);
            // The picture is 180 × 140 and ends at 152, leaving the bottom 44 units of the slot
            // for the number and the stars.
            UiFactory.Place(picture.RectTransform!, 12, 12, SlotWidth - 24, SlotHeight - 56);
            thumbs.pictures[i] = picture.AddComponent<RawImage>();
            thumbs.pictures[i].RaycastTarget = false;
            for (var j = 0; j < 5; j++)
            {
                // Stars step by 23 units from 78; the fifth spans 170 to 192, within the slot's
                // 204. All start hidden.
                var star = ui.Image($"star{i + 1}{j + 1}", button.GameObject, "Sprites/UI/star", 78 + (j * 23), SlotHeight - 38, 22, 22, Palette.Gold);
                stars[i, j] = star.GameObject;
                star.GameObject.SetActive(false);
            }
        }
        (thumbs.button1, thumbs.button2, thumbs.button3, thumbs.button4, thumbs.button5, thumbs.button6, thumbs.button7, thumbs.button8) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6], buttons[7]);
        (thumbs.text1, thumbs.text2, thumbs.text3, thumbs.text4, thumbs.text5, thumbs.text6, thumbs.text7, thumbs.text8) =
            (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6], texts[7]);
        (thumbs.anim1, thumbs.anim2, thumbs.anim3, thumbs.anim4, thumbs.anim5, thumbs.anim6, thumbs.anim7, thumbs.anim8) =
            (anims[0], anims[1], anims[2], anims[3], anims[4], anims[5], anims[6], anims[7]);
        (thumbs.image1, thumbs.image2, thumbs.image3, thumbs.image4, thumbs.image5, thumbs.image6, thumbs.image7, thumbs.image8) =
            (images[0], images[1], images[2], images[3], images[4], images[5], images[6], images[7]);
        WireStars(thumbs, stars);

        // The row ends at 946 + 72 = 1018, and AtBottom keeps those 21 units to the bottom edge
        // when the safe area is shorter.
        var previous = UiFactory.AtBottom(ui.Button("PreviousScreen", panel, "Sprites/UI/next", 70, 946, 84, 72, thumbs.PreviousScreen));
        // Mirrors the "next" picture to point left. Place puts the pivot at the centre, so the
        // button flips without moving.
        previous.RectTransform!.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        UiFactory.AtBottom(ui.Button("NextScreen", panel, "Sprites/UI/next", 326, 946, 84, 72, thumbs.NextScreen));
    }

    /// <summary>
    /// Field digits count from one and the indexes from zero: s[2, 3] goes to star34, the fourth
    /// star of the third slot. A mixed-up pair would show a mark on the wrong thumbnail.
    /// </summary>
    private static void WireStars(MenuThumbs t, Wendrix.Engine.Scene.GameObject[,] s)
    {
        (t.star11, t.star12, t.star13, t.star14, t.star15) = (s[0, 0], s[0, 1], s[0, 2], s[0, 3], s[0, 4]);
        (t.star21, t.star22, t.star23, t.star24, t.star25) = (s[1, 0], s[1, 1], s[1, 2], s[1, 3], s[1, 4]);
        (t.star31, t.star32, t.star33, t.star34, t.star35) = (s[2, 0], s[2, 1], s[2, 2], s[2, 3], s[2, 4]);
        (t.star41, t.star42, t.star43, t.star44, t.star45) = (s[3, 0], s[3, 1], s[3, 2], s[3, 3], s[3, 4]);
        (t.star51, t.star52, t.star53, t.star54, t.star55) = (s[4, 0], s[4, 1], s[4, 2], s[4, 3], s[4, 4]);
        (t.star61, t.star62, t.star63, t.star64, t.star65) = (s[5, 0], s[5, 1], s[5, 2], s[5, 3], s[5, 4]);
        (t.star71, t.star72, t.star73, t.star74, t.star75) = (s[6, 0], s[6, 1], s[6, 2], s[6, 3], s[6, 4]);
        (t.star81, t.star82, t.star83, t.star84, t.star85) = (s[7, 0], s[7, 1], s[7, 2], s[7, 3], s[7, 4]);
    }
}
