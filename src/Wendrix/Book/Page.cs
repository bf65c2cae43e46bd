using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;

namespace Wendrix.Book;

/// <summary>
/// One turning leaf of the book: a page object with its own animation controller and a renderer
/// whose "PageFront" and "PageBack" slots show the two pages it carries. The book reuses a few of
/// these for every turn.
/// </summary>
public sealed class Page : Component
{
    public const string PageFrontMaterialName = "PageFront";
    public const string PageBackMaterialName = "PageBack";

    /// <summary>The two ways a leaf turns; the names are also the clip and trigger names.</summary>
    public enum TurnDirectionEnum
    {
        TurnForward = 0,
        TurnBackward = 1,
    }

    public float[] animationClipLengths = new float[2];
    public int AnimationSpeedHash;
    public int AnimationDirectionForwardHash;
    public int AnimationDirectionBackwardHash;
    public Animator? controller;
    public MeshRenderer? pageRenderer;
    public int pageFrontMaterialIndex = -1;
    public int pageBackMaterialIndex = -1;
    public Action<Page>? pageTurnCompleted;
    public int Index;

    /// <summary>The slots written back on each turn; kept so a turn allocates nothing.</summary>
    private Material?[] slots = [];

    public Material? PageFrontMaterial => pageRenderer?.GetSharedMaterial(pageFrontMaterialIndex);

    public Material? PageBackMaterial => pageRenderer?.GetSharedMaterial(pageBackMaterialIndex);

    protected override void Awake()
    {
        controller = GameObject.GetComponent<Animator>();
        pageRenderer = GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (controller?.Controller is { } c)
        {
            foreach (var clip in c.Clips)
            {
                if (Enum.TryParse<TurnDirectionEnum>(clip.Name, out var d) && Enum.IsDefined(d))
                {
                    animationClipLengths[(int)d] = clip.Length;
                }
            }
        }
        if (pageRenderer is not null)
        {
            for (var i = 0; i < pageRenderer.SharedMaterials.Count; i++)
            {
                var name = pageRenderer.SharedMaterials[i]?.Name;
                if (name == PageFrontMaterialName)
                {
                    pageFrontMaterialIndex = i;
                }
                else if (name == PageBackMaterialName)
                {
                    pageBackMaterialIndex = i;
                }
            }
            slots = new Material?[pageRenderer.SharedMaterials.Count];
        }
        AnimationSpeedHash = Animator.StringToHash("AnimationSpeed");
        AnimationDirectionForwardHash = Animator.StringToHash(nameof(TurnDirectionEnum.TurnForward));
        AnimationDirectionBackwardHash = Animator.StringToHash(nameof(TurnDirectionEnum.TurnBackward));
    }

    /// <summary>Starts the leaf across the book in a time; a time that is not above 0 does nothing.</summary>
    public void Turn(TurnDirectionEnum direction, float time, Material? frontMaterial, Material? backMaterial)
    {
        if (!(time > 0f))
        {
            return;
        }
        GameObject.SetActive(true);
        SetMaterials(frontMaterial, backMaterial);
        if (controller is null)
        {
            return;
        }
        var length = animationClipLengths[(int)direction];
        controller.SetFloat(AnimationSpeedHash, length / time);
        controller.SetTrigger(direction == TurnDirectionEnum.TurnForward ? AnimationDirectionForwardHash : AnimationDirectionBackwardHash);
    }

    /// <summary>Puts the two pages into the leaf's slots, writing the whole list back.</summary>
    public void SetMaterials(Material? frontMaterial, Material? backMaterial)
    {
        if (pageRenderer is null)
        {
            return;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = pageRenderer.GetSharedMaterial(i);
        }
        if (pageFrontMaterialIndex >= 0)
        {
            slots[pageFrontMaterialIndex] = frontMaterial;
        }
        if (pageBackMaterialIndex >= 0)
        {
            slots[pageBackMaterialIndex] = backMaterial;
        }
        pageRenderer.SetSharedMaterials(slots);
    }

    /// <summary>The leaf has landed: it goes away and tells the book.</summary>
    public void PageAnimationCompleted()
    {
        GameObject.SetActive(false);
        pageTurnCompleted?.Invoke(this);
    }
}
