using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Scene;

/// <summary>
/// Makes the widgets of the screens. Positions are given in the 480 × 1039 reference layout
/// with the origin at the parent's top-left corner, the way the screens were drawn up.
/// </summary>
public sealed class UiFactory(World world)
{
    public const float ReferenceWidth = 480f;
    public const float ReferenceHeight = 1039f;

    public World World { get; } = world;

    /// <summary>The font labels use until the language sets its own.</summary>
    public FontAsset? DefaultFont { get; set; }

    /// <summary>Plays the click of an interface button; set once the sound player exists.</summary>
    public SoundManager? Sounds { get; set; }

    public Sprite? Sprite(string path, float border = 0f) => World.Resources.LoadSprite(path, border);

    /// <summary>A full-size panel with its tag; it starts inactive unless told otherwise.</summary>
    public GameObject Panel(string name, GameObject parent, string tag = "Untagged", bool active = false)
    {
        var panel = World.CreateUi(name, parent);
        panel.RectTransform!.Stretch();
        panel.Tag = tag;
        panel.AddComponent<Panel>();
        panel.SetActive(active);
        return panel;
    }

    public GameObject Group(string name, GameObject parent, float x, float y, float w, float h)
    {
        var g = World.CreateUi(name, parent);
        Place(g.RectTransform!, x, y, w, h);
        return g;
    }

    public Image Image(string name, GameObject parent, string? sprite, float x, float y, float w, float h, Color? color = null, float border = 0f)
    {
        var obj = World.CreateUi(name, parent);
        Place(obj.RectTransform!, x, y, w, h);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite(sprite, border);
        image.Type = border > 0 ? ImageType.Sliced : ImageType.Simple;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An image stretched over its parent, e.g. a panel's background.</summary>
    public Image Fill(string name, GameObject parent, string? sprite, Color? color = null, bool blocksTaps = true)
    {
        var obj = World.CreateUi(name, parent);
        obj.RectTransform!.Stretch();
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite(sprite);
        image.Color = color ?? Color.White;
        image.RaycastTarget = blocksTaps;
        return image;
    }

    public TextLabel Label(string name, GameObject parent, string text, float x, float y, float w, float h, float size = 24f, Color? color = null, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var obj = World.CreateUi(name, parent);
        Place(obj.RectTransform!, x, y, w, h);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.MinFontSize = size * 0.6f;
        label.Color = color ?? Palette.Ink;
        label.Alignment = align;
        label.Font = DefaultFont;
        return label;
    }

    /// <summary>A button with an image; its action runs on a tap or a scripted click.</summary>
    public Button Button(string name, GameObject parent, string? sprite, float x, float y, float w, float h, Action? onClick, float border = 0f, Color? color = null)
    {
        var image = Image(name, parent, sprite, x, y, w, h, color, border);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
        {
            button.Clicked += onClick;
        }
        return button;
    }

    /// <summary>A wide button with a caption label inside it.</summary>
    public (Button Button, TextLabel Caption) CaptionButton(string name, GameObject parent, string sprite, string captionName, string caption, float x, float y, float w, float h, Action? onClick, float size = 26f)
    {
        var button = Button(name, parent, sprite, x, y, w, h, onClick, border: 28f);
        var label = Label(captionName, button.GameObject, caption, 0, 0, w, h, size, Palette.Light);
        label.OutlineColor = Palette.Outline;
        return (button, label);
    }

    /// <summary>Places a rectangle by its top-left corner in the parent's reference space.</summary>
    public static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x + (w / 2f), -(y + (h / 2f)));
    }

    /// <summary>
    /// Ties a widget placed in the reference layout to the bottom edge instead of the top, at the
    /// same distance from it: under a notch the safe area is shorter, and a bottom row stays on screen.
    /// </summary>
    public static T AtBottom<T>(T widget)
        where T : Component
    {
        AtBottom(widget.GameObject);
        return widget;
    }

    /// <inheritdoc cref="AtBottom{T}(T)"/>
    public static GameObject AtBottom(GameObject widget)
    {
        var rt = widget.RectTransform!;
        var top = rt.AnchoredPosition.Y;
        rt.AnchorMin = rt.AnchorMin with { Y = 0 };
        rt.AnchorMax = rt.AnchorMax with { Y = 0 };
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = ReferenceHeight + top };
        return widget;
    }

    /// <summary>Puts a widget's centre at a fraction of its parent's height from the bottom, keeping its x.</summary>
    public static T AtHeight<T>(T widget, float fromBottom)
        where T : Component
    {
        var rt = widget.GameObject.RectTransform!;
        rt.AnchorMin = rt.AnchorMin with { Y = fromBottom };
        rt.AnchorMax = rt.AnchorMax with { Y = fromBottom };
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = 0 };
        return widget;
    }

    /// <summary>A block with the full reference size, centred in its parent and shrunk to fit a shorter safe area.</summary>
    public GameObject FittedBlock(string name, GameObject parent)
    {
        var block = World.CreateUi(name, parent);
        var rt = block.RectTransform!;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
        rt.AnchoredPosition = Vector2.Zero;
        block.AddComponent<Screens.SafeAreaFit>();
        return block;
    }
}
