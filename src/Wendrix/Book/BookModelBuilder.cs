using System.Numerics;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;
using static Wendrix.Book.BookMeshes;

namespace Wendrix.Book;

/// <summary>
/// Makes the book's assets in code: the animated model with its controller (ten clips, the
/// parameters and triggers, a completion behaviour on each resting state), a standin template per
/// state and quality, and the leaf template "Page" with its two turn clips.
/// </summary>
public sealed class BookModelBuilder(World world, TemplateLibrary templates)
{
    private static readonly Tomelet.StateEnum[] States = Enum.GetValues<Tomelet.StateEnum>();

    /// <summary>The five slot materials, named by kind, that the model's renderers carry until the book sets its own.</summary>
    private readonly Material[] slots = Enum.GetNames<Tomelet.MaterialEnum>().Select(n => new Material(n)).ToArray();

    /// <summary>Where each resting state lies: the book's shift on the table, the boards' angles and where its pages are.</summary>
    private static (float RootX, float Front, float Back, float Split) Pose(Tomelet.StateEnum state) => state switch
    {
        Tomelet.StateEnum.ClosedFront => (-PageWidth / 2f, 0f, 0f, 0f),
        Tomelet.StateEnum.OpenFront => (0f, 180f, 0f, 0f),
        Tomelet.StateEnum.OpenMiddle => (0f, 180f, 0f, 0.5f),
        Tomelet.StateEnum.OpenBack => (0f, 180f, 0f, 1f),
        _ => (PageWidth / 2f, 180f, 180f, 1f),
    };

    /// <summary>The animated model, inactive, with its controller; a child of the book.</summary>
    public Animator BuildAnimatedModel(GameObject book)
    {
        var model = BuildBody(book, "BookModel", Tomelet.StandinQualityEnum.Medium, Tomelet.StateEnum.ClosedFront);
        var animator = model.AddComponent<Animator>();
        animator.Controller = BuildController();
        model.SetActive(false);
        return animator;
    }

    /// <summary>Templates "BookStandin{state}_{quality}": every state in high quality, the open middle in all three.</summary>
    public void AddStandinTemplates()
    {
        foreach (var state in States)
        {
            foreach (var quality in Enum.GetValues<Tomelet.StandinQualityEnum>())
            {
                if (state != Tomelet.StateEnum.OpenMiddle && quality != Tomelet.StandinQualityEnum.High)
                {
                    continue;
                }
                var name = $"BookStandin{state}_{quality}";
                templates.Add(name, BuildBody(null, name, quality, state));
            }
        }
    }

    /// <summary>The template "Page": a leaf with its controller, its curl and a renderer with "PageFront" and "PageBack" slots.</summary>
    public void AddPageTemplate()
    {
        var page = world.Create("Page");
        var leaf = world.Create("Leaf", page);
        var renderer = leaf.AddComponent<MeshRenderer>();
        renderer.Lit = true;
        renderer.DoubleSided = false;
        renderer.SetSharedMaterials([new Material(Page.PageFrontMaterialName), new Material(Page.PageBackMaterialName)]);
        var curl = page.AddComponent<PageCurl>();
        curl.Target = renderer;
        var forward = new AnimationClip(1f, nameof(Page.TurnDirectionEnum.TurnForward))
            .Animate<PageCurl>(string.Empty, Curve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 1f)), static (c, v) => c.Progress = v)
            .Animate<PageCurl>(string.Empty, Curve.Constant(1f), static (c, v) => c.Lead = v);
        var backward = new AnimationClip(1f, nameof(Page.TurnDirectionEnum.TurnBackward))
            .Animate<PageCurl>(string.Empty, Curve.Linear(new Keyframe(0f, 1f), new Keyframe(1f, 0f)), static (c, v) => c.Progress = v)
            .Animate<PageCurl>(string.Empty, Curve.Constant(-1f), static (c, v) => c.Lead = v);
        var controller = new AnimatorController("Page");
        controller.AddFloat("AnimationSpeed", 1f).AddTrigger(nameof(Page.TurnDirectionEnum.TurnForward)).AddTrigger(nameof(Page.TurnDirectionEnum.TurnBackward));
        // Waiting and landed hold a turn clip still: every clip of the controller is one of the two turns.
        controller.AddState("Idle", forward, speed: 0f);
        controller.AddState(nameof(Page.TurnDirectionEnum.TurnForward), forward).SpeedParameter = "AnimationSpeed";
        controller.AddState(nameof(Page.TurnDirectionEnum.TurnBackward), backward).SpeedParameter = "AnimationSpeed";
        controller.AddState("Landed", forward, speed: 0f).AddBehaviour(new PageAnimationCompleted());
        controller.AddTransition("Idle", nameof(Page.TurnDirectionEnum.TurnForward)).WhenTrigger(nameof(Page.TurnDirectionEnum.TurnForward));
        controller.AddTransition("Idle", nameof(Page.TurnDirectionEnum.TurnBackward)).WhenTrigger(nameof(Page.TurnDirectionEnum.TurnBackward));
        controller.AddTransition(nameof(Page.TurnDirectionEnum.TurnForward), "Landed").AtExitTime(1f);
        controller.AddTransition(nameof(Page.TurnDirectionEnum.TurnBackward), "Landed").AtExitTime(1f);
        page.AddComponent<Animator>().Controller = controller;
        page.AddComponent<Page>();
        templates.Add("Page", page);
    }

    /// <summary>
    /// The controller: an entry state, one state per ordered pair of resting states (the way back
    /// plays the pair's clip reversed), the opening intro, and the five resting states.
    /// </summary>
    public AnimatorController BuildController()
    {
        var c = new AnimatorController("Book");
        c.AddFloat("AnimationSpeed", 1f).AddBool("OpenClosedBook");
        foreach (var s in States)
        {
            c.AddTrigger("Current" + s);
            c.AddTrigger("New" + s);
        }
        var clips = new Dictionary<Tomelet.AnimationClipName, AnimationClip>();
        for (var a = 0; a < States.Length; a++)
        {
            for (var b = a + 1; b < States.Length; b++)
            {
                var name = Tomelet.ClipFor(States[a], States[b]);
                clips[name] = Clip(name, States[a], States[b]);
            }
        }
        var hold = clips[Tomelet.AnimationClipName.ClosedFrontToOpenFront];
        c.AddState("Entry", hold, speed: 0f);
        c.DefaultState = c.GetState("Entry");
        foreach (var s in States)
        {
            c.AddState(s.ToString(), hold, speed: 0f).AddBehaviour(new BookAnimationCompleted());
        }
        foreach (var from in States)
        {
            foreach (var to in States)
            {
                if (from == to)
                {
                    continue;
                }
                var clip = clips[Tomelet.ClipFor(from, to)];
                var state = c.AddState($"{from}To{to}", clip);
                state.SpeedParameter = "AnimationSpeed";
                state.Reverse = from > to;
                c.AddTransition("Entry", state.Name).WhenTrigger("Current" + from).WhenTrigger("New" + to);
                c.AddTransition(state.Name, to.ToString()).AtExitTime(1f);
            }
        }
        var intro = c.AddState("OpenClosedBook", hold);
        intro.SpeedParameter = "AnimationSpeed";
        c.AddTransition("Entry", intro.Name).WhenBool("OpenClosedBook", true);
        c.AddTransition(intro.Name, Tomelet.StateEnum.OpenFront.ToString()).AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// One clip from an earlier resting state to a later one. Parts move in turn: the front board
    /// opens, the pages swing over, the back board closes; a part that does not move keeps still.
    /// </summary>
    private static AnimationClip Clip(Tomelet.AnimationClipName name, Tomelet.StateEnum a, Tomelet.StateEnum b)
    {
        const float length = 1f;
        var pa = Pose(a);
        var pb = Pose(b);
        var moves = new List<string>();
        if (pa.Front != pb.Front)
        {
            moves.Add("front");
        }
        if (pa.Split != pb.Split)
        {
            moves.Add("pages");
        }
        if (pa.Back != pb.Back)
        {
            moves.Add("back");
        }
        (float, float) Window(string part)
        {
            var i = moves.IndexOf(part);
            var n = moves.Count;
            if (n <= 1)
            {
                return (0f, length);
            }
            // Overlapping windows: each part starts before the last one has quite finished.
            var span = length / (n - ((n - 1) * 0.25f));
            var start = i * span * 0.75f;
            return (start, Math.Min(length, start + span));
        }
        Curve Move(string part, float from, float to)
        {
            if (from == to)
            {
                return Curve.Constant(from);
            }
            var (t0, t1) = Window(part);
            return Curve.Smooth(new Keyframe(t0, from), new Keyframe(t1, to));
        }
        var c = BoardThickness;
        var t = BlockThickness;
        return new AnimationClip(length, name.ToString())
            .Position(string.Empty, 0, Curve.Smooth(new Keyframe(0f, pa.RootX), new Keyframe(length, pb.RootX)))
            .RotationAbout("FrontCover", Vector3.UnitZ, Move("front", pa.Front, pb.Front))
            .Position("FrontCover", 1, Move("front", c + (t * (1f - (pa.Front / 180f))), c + (t * (1f - (pb.Front / 180f)))))
            .RotationAbout("BackCover", Vector3.UnitZ, Move("back", pa.Back, pb.Back))
            .Position("BackCover", 1, Move("back", ((2f * c) + t) * (pa.Back / 180f), ((2f * c) + t) * (pb.Back / 180f)))
            .Animate<BookPose>(string.Empty, Curve.Constant(pa.Split), static (p, v) => p.SplitFrom = v)
            .Animate<BookPose>(string.Empty, Curve.Constant(pb.Split), static (p, v) => p.SplitTo = v)
            .Animate<BookPose>(string.Empty, pa.Split == pb.Split ? Curve.Constant(1f) : Move("pages", 0f, 1f), static (p, v) => p.Chunk = v);
    }

    /// <summary>The book's body in a resting pose: boards, spine, page blocks, the moving bundle and the paper sheets.</summary>
    private GameObject BuildBody(GameObject? parent, string name, Tomelet.StandinQualityEnum quality, Tomelet.StateEnum state)
    {
        var cover = slots[(int)Tomelet.MaterialEnum.BookCover];
        var root = world.Create(name, parent);
        var pose = Pose(state);
        root.Transform.LocalPosition = new Vector3(pose.RootX, 0f, 0f);
        var (columns, rows) = quality switch
        {
            Tomelet.StandinQualityEnum.High => (40, 2),
            Tomelet.StandinQualityEnum.Medium => (10, 1),
            _ => (1, 1),
        };
        var c = BoardThickness;
        var t = BlockThickness;
        var z = (PageHeight / 2f) + Overhang;

        var front = world.Create("FrontCover", root);
        front.Transform.LocalPosition = new Vector3(0f, c + (t * (1f - (pose.Front / 180f))), 0f);
        front.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Front * MathF.PI / 180f);
        Part(world, front, "Board", Box(new Vector3(0f, 0f, -z), new Vector3(PageWidth + Overhang, c, z), FrontArt, Endpaper, Cloth), cover);

        var back = world.Create("BackCover", root);
        back.Transform.LocalPosition = new Vector3(0f, ((2f * c) + t) * (pose.Back / 180f), 0f);
        back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Back * MathF.PI / 180f);
        Part(world, back, "Board", Box(new Vector3(0f, 0f, -z), new Vector3(PageWidth + Overhang, c, z), Endpaper, BackArt, Cloth), cover);

        var spine = world.Create("Spine", root);
        var half = (t / 2f) + c;
        Part(world, spine, "Cloth", Box(new Vector3(-half, 0f, -z), new Vector3(half, c, z), Cloth, Cloth, Cloth), cover);

        var inset = 0.012f;
        var pageZ = PageHeight / 2f;
        Part(world, root, "LeftStack", Box(new Vector3(-PageWidth + inset, 0f, -pageZ), new Vector3(0f, 1f, pageZ), Endpaper, Endpaper, PageEdges), cover);
        Part(world, root, "RightStack", Box(new Vector3(0f, 0f, -pageZ), new Vector3(PageWidth - inset, 1f, pageZ), Endpaper, Endpaper, PageEdges), cover);
        var chunk = world.Create("Chunk", root);
        Part(world, chunk, "Block", Box(new Vector3(0f, 0f, -pageZ), new Vector3(PageWidth - inset, 1f, pageZ), Endpaper, Endpaper, PageEdges), cover);

        Part(world, root, "LeftPage", Sheet(columns, rows, left: true), slots[(int)Tomelet.MaterialEnum.BookPageLeft]);
        Part(world, root, "RightPage", Sheet(columns, rows, left: false), slots[(int)Tomelet.MaterialEnum.BookPageRight]);
        Part(world, root, "FrontPaper", Sheet(columns, rows, left: false), slots[(int)Tomelet.MaterialEnum.BookPageFront]);
        Part(world, root, "BackPaper", Sheet(columns, rows, left: true), slots[(int)Tomelet.MaterialEnum.BookPageBack]);

        var p = root.AddComponent<BookPose>();
        p.SplitFrom = p.SplitTo = pose.Split;
        p.Chunk = 1f;
        return root;
    }
}
