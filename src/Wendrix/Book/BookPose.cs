using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>
/// Lays out a book model's page blocks from where its pages lie: the block on each side and the
/// bundle of pages on its way between them, whose thickness shows where in the book it is open.
/// The boards swing by their own keyframes; this follows the pages. Splits are 0 for every page on
/// the right, 1 for every page on the left, and 0.5 for the current page's place.
/// </summary>
public sealed class BookPose : Component
{
    private Transform? leftStack;
    private Transform? rightStack;
    private Transform? chunk;
    private Transform? spine;
    private Transform? frontCover;
    private Transform? backCover;
    private GameObject? leftPage;
    private GameObject? rightPage;
    private GameObject? frontPaper;
    private GameObject? backPaper;

    public float SplitFrom { get; set; }

    public float SplitTo { get; set; }

    /// <summary>0 when the moving pages still lie where they came from, 1 when they have arrived.</summary>
    public float Chunk { get; set; } = 1f;

    /// <summary>The share of the book's pages before the current spread.</summary>
    public float PageFraction { get; set; } = 0.5f;

    /// <summary>Height of the right and left block tops above the boards, where leaves lie.</summary>
    public float RightTop { get; private set; }

    public float LeftTop { get; private set; }

    protected override void Awake()
    {
        leftStack = GameObject.FindChild("LeftStack")?.Transform;
        rightStack = GameObject.FindChild("RightStack")?.Transform;
        chunk = GameObject.FindChild("Chunk")?.Transform;
        spine = GameObject.FindChild("Spine")?.Transform;
        frontCover = GameObject.FindChild("FrontCover")?.Transform;
        backCover = GameObject.FindChild("BackCover")?.Transform;
        leftPage = GameObject.FindChild("LeftPage");
        rightPage = GameObject.FindChild("RightPage");
        frontPaper = GameObject.FindChild("FrontPaper");
        backPaper = GameObject.FindChild("BackPaper");
        Apply();
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Moves the parts; called every frame, it allocates nothing.</summary>
    public void Apply()
    {
        var t = BookMeshes.BlockThickness;
        var c = BookMeshes.BoardThickness;
        var from = Map(SplitFrom);
        var to = Map(SplitTo);
        float left, moving, right, angle;
        var progress = Math.Clamp(Chunk, 0f, 1f);
        if (to >= from)
        {
            (left, moving, right) = (from, to - from, 1f - to);
            angle = 180f * Smooth(progress);
        }
        else
        {
            (left, moving, right) = (to, from - to, 1f - from);
            angle = 180f * (1f - Smooth(progress));
        }
        var landedLeft = left + (angle >= 90f ? moving : 0f);
        var landedRight = right + (angle < 90f ? moving : 0f);
        RightTop = landedRight * t;
        LeftTop = landedLeft * t;
        Stack(leftStack, left * t);
        Stack(rightStack, right * t);
        if (chunk is not null)
        {
            var thick = moving * t;
            chunk.GameObject.SetActive(thick > 1e-4f);
            chunk.LocalScale = new Vector3(1f, MathF.Max(thick, 1e-4f), 1f);
            // The bundle swings over the spine from the top of the block it leaves to the top of the one it joins.
            var y = c + (right * t) + ((left * t) + thick - (right * t)) * (angle / 180f);
            chunk.LocalPosition = new Vector3(0f, y, 0f);
            chunk.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }
        var allRight = landedLeft < 1e-3f;
        var allLeft = landedRight < 1e-3f;
        Sheet(rightPage, !allLeft && !allRight || (!allLeft && moving > 0f && angle >= 90f), c + (right * t));
        Sheet(leftPage, !allLeft && !allRight || (!allRight && moving > 0f && angle < 90f), c + (left * t));
        Sheet(frontPaper, allRight, c + (landedRight * t));
        Sheet(backPaper, allLeft, c + (landedLeft * t));
        if (spine is not null && frontCover is not null && backCover is not null)
        {
            // The spine stands up as a board closes over the block and lies flat under an open book.
            var front = AngleOf(frontCover.LocalRotation);
            var back = AngleOf(backCover.LocalRotation);
            var closedFront = 1f - Math.Clamp(front / 180f, 0f, 1f);
            var closedBack = Math.Clamp(back / 180f, 0f, 1f);
            var closure = MathF.Max(closedFront, closedBack);
            var sign = closedFront >= closedBack ? 1f : -1f;
            spine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign * closure * MathF.PI / 2f);
            spine.LocalPosition = new Vector3(0f, closure * ((t / 2f) + c), 0f);
        }
    }

    /// <summary>0.5 stands for the current page's place in the book.</summary>
    private float Map(float v)
    {
        var f = Math.Clamp(PageFraction, 0.03f, 0.97f);
        return v <= 0.5f ? 2f * v * f : f + ((v - 0.5f) * 2f * (1f - f));
    }

    private static void Stack(Transform? stack, float thickness)
    {
        if (stack is null)
        {
            return;
        }
        stack.GameObject.SetActive(thickness > 1e-4f);
        stack.LocalScale = new Vector3(1f, MathF.Max(thickness, 1e-4f), 1f);
        stack.LocalPosition = new Vector3(0f, BookMeshes.BoardThickness, 0f);
    }

    private static void Sheet(GameObject? sheet, bool shown, float y)
    {
        if (sheet is null)
        {
            return;
        }
        sheet.SetActive(shown);
        sheet.Transform.LocalPosition = new Vector3(0f, y + 0.0015f, 0f);
    }

    private static float AngleOf(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;

    private static float Smooth(float x) => x * x * (3f - (2f * x));
}
