using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Skeletal;
using Wendrix.Engine.Ui;
using Wendrix.Packages;

namespace Wendrix.Scene;

/// <summary>
/// Puts the guide character on the screens that show her: the info screen's demonstration, the download
/// panel, the level-complete panel, both rating panels and the book-introduction message. The download
/// panel's figure wears the package controller's clothes material, which shows the package on offer; every
/// other figure has a material of its own, dressed in the active package's clothes whenever it comes up.
/// Each has the controller of its screen. Runs after the screens exist.
/// </summary>
public sealed class CharacterBuilder(ScreenSet set)
{
    public const string RigPath = "Character/girl";
    private const float RingSize = 60f;
    private const float CardW = 170f;
    private const float CardH = 141f;

    public void Build()
    {
        var data = SkeletonJson.Load(set.Ui.World.Resources, RigPath, out var problem);
        if (data is null)
        {
            set.Ui.World.Log.Error("Character", $"rig '{RigPath}' is {problem}; the guide character is not shown");
            return;
        }
        var gm = set.Game;
        var pm = set.Packages;

        Info(data, gm.infoHelpAnim);

        pm.sGraphics = Figure(data, "downloadCharacter", gm.panelDownload, 110, 250, 260, 430, pm.girlMaterial);

        var complete = gm.panelHint.AddComponent<CharacterAnim>();
        complete.sGraphics = Figure(data, "levelCompleteCharacter", gm.panelHint, 36, 540, 130, 205);
        gm.cController = complete;

        foreach (var panel in new[] { gm.panelRateBox, gm.panelRateBoxStart })
        {
            var rate = panel.AddComponent<RateCharacterAnim>();
            rate.sGraphics = Figure(data, panel.Name + "Character", panel, 300, 80, 140, 210);
        }

        var intro = gm.bookIntro.AddComponent<BookIntro>();
        intro.sGraphics = Figure(data, "bookIntroCharacter", gm.bookIntro, 300, 100, 140, 210);
    }

    /// <summary>
    /// A figure placed by its box's top-left corner in the 480 × 1039 layout: in the given shared material,
    /// or else in its own one that its dresser keeps in the active package's clothes.
    /// </summary>
    private SkeletonPlayer Figure(SkeletonData data, string name, GameObject parent, float x, float y, float w, float h, Material? shared = null)
    {
        var obj = set.Ui.World.CreateUi(name, parent);
        UiFactory.Place(obj.RectTransform!, x, y, w, h);
        var player = obj.AddComponent<SkeletonPlayer>();
        player.SkeletonData = data;
        if (shared is not null)
        {
            player.Material = shared;
            return player;
        }
        player.Material = new Material("Girl") { MainTexture = set.Packages.girlMaterial.MainTexture };
        obj.AddComponent<CharacterChlotes>().sGraphics = player;
        return player;
    }

    /// <summary>
    /// The demonstration: a small picture card beside the character with its two differences exactly where
    /// her fingertip lands at the two touches of her pointing gesture.
    /// </summary>
    private void Info(SkeletonData data, GameObject area)
    {
        var ui = set.Ui;
        var helper = area.AddComponent<InfoAnimationHelper>();
        const float FigureX = 0f, FigureY = 60f, FigureW = 240f, FigureH = 470f;
        var figureCentre = new Vector2(FigureX + (FigureW / 2f), FigureY + (FigureH / 2f));
        var card = ui.Group("demoPicture", area, 0, 0, CardW, CardH);
        ui.Image("demoFrame", card, "Sprites/UI/thumbFrame", -10, -10, CardW + 20, CardH + 20, border: 20f);
        var picture = ui.World.CreateUi("demoThumb", card);
        UiFactory.Place(picture.RectTransform!, 0, 0, CardW, CardH);
        var raw = picture.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        // Its own copy: the thumbnail screens release their shared sprites when they close.
        raw.Texture = ui.World.Resources.LoadTexture("1001");
        raw.Texture?.Apply();
        // The first level's thumbnail without its mat: the picture itself spans this part of it.
        raw.UvRect = new Rect(34f / 256f, 50f / 256f, 188f / 256f, 156f / 256f);
        helper.sGraphics = Figure(data, "infoCharacter", area, FigureX, FigureY, FigureW, FigureH);
        var first = TouchPoint(data, helper.sGraphics, "touch1Info", figureCentre);
        var second = TouchPoint(data, helper.sGraphics, "touch2Info", figureCentre);
        // The card lies under both touches with room to their right, so the rings sit on the picture.
        var left = MathF.Min(first.X, second.X) - 60f;
        var top = ((first.Y + second.Y) / 2f) - (CardH / 2f);
        UiFactory.Place(card.RectTransform!, left, top, CardW, CardH);
        card.SetAsLastSibling();
        helper.sGraphics.GameObject.SetAsLastSibling();
        helper.circle1 = ui.Image("circle1", area, "Sprites/UI/ring", first.X - (RingSize / 2f), first.Y - (RingSize / 2f), RingSize, RingSize).GameObject;
        helper.circle2 = ui.Image("circle2", area, "Sprites/UI/ring", second.X - (RingSize / 2f), second.Y - (RingSize / 2f), RingSize, RingSize).GameObject;
        var magic = ui.Image("magic", area, "Sprites/UI/glow", first.X - 36f, first.Y - 36f, 72f, 72f, Palette.Gold);
        ui.Image("sparkle", magic.GameObject, "Sprites/UI/sparkle", 12, 12, 48, 48);
        helper.magic = magic.GameObject;
    }

    /// <summary>Where the fingertip is at a touch event of "Info screen", in the top-left layout of the figure's parent.</summary>
    private static Vector2 TouchPoint(SkeletonData data, SkeletonPlayer player, string eventName, Vector2 figureCentre)
    {
        var anim = data.FindAnimation("Info screen");
        var time = anim?.Events.FirstOrDefault(e => e.Name == eventName)?.Time ?? 0f;
        var pose = new Skeleton(data);
        anim?.Apply(pose, time);
        pose.UpdateWorldTransform();
        var tip = pose.FindBone("fingerFront");
        var local = player.SkeletonToLocal(tip?.WorldX ?? 0f, tip?.WorldY ?? 0f);
        return new Vector2(figureCentre.X + local.X, figureCentre.Y - local.Y);
    }
}
