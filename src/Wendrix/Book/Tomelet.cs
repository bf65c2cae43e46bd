using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;
using Wendrix.Game;

namespace Wendrix.Book;

/// <summary>
/// The animated 3D book of the settings screen: its pages (one material each), the two static
/// pages of the open spread, the five resting states with the animations between them, a static
/// standin per state, and the leaves that turn (the second half of this class).
/// </summary>
public sealed partial class Tomelet : Component
{
    public const string BookPageRightMaterialName = "BookPageRight";
    public const string BookPageLeftMaterialName = "BookPageLeft";

    private const string LogSource = "Tomelet";

    public enum StateEnum
    {
        ClosedFront = 0,
        OpenFront = 1,
        OpenMiddle = 2,
        OpenBack = 3,
        ClosedBack = 4,
    }

    public enum AnimationClipName
    {
        ClosedFrontToOpenMiddle = 0,
        OpenMiddleToClosedBack = 1,
        ClosedFrontToOpenFront = 2,
        OpenFrontToOpenMiddle = 3,
        OpenMiddleToOpenBack = 4,
        OpenBackToClosedBack = 5,
        ClosedFrontToClosedBack = 6,
        OpenFrontToClosedBack = 7,
        OpenFrontToOpenBack = 8,
        ClosedFrontToOpenBack = 9,
    }

    public enum StandinQualityEnum
    {
        High = 0,
        Low = 1,
        Medium = 2,
    }

    public enum MaterialEnum
    {
        BookCover = 0,
        BookPageBack = 1,
        BookPageFront = 2,
        BookPageLeft = 3,
        BookPageRight = 4,
    }

    public enum PageTurnTimeTypeEnum
    {
        TotalTurnTime = 0,
        TimePerPage = 1,
    }

    /// <summary>One renderer slot that shows a material kind, and the object under which it was found.</summary>
    public struct MaterialRendererMapping
    {
        public GameObject parentObject;
        public MeshRenderer renderer;
        public int index;

        public MaterialRendererMapping(GameObject parentObject, MeshRenderer renderer, int index)
        {
            this.parentObject = parentObject;
            this.renderer = renderer;
            this.index = index;
        }
    }

    /// <summary>Every renderer slot of one material kind.</summary>
    public sealed class MaterialMapping
    {
        public MaterialEnum materialType;
        public List<MaterialRendererMapping> mappings = [];

        public MaterialMapping(MaterialEnum materialType)
        {
            this.materialType = materialType;
        }
    }

    /// <summary>A standin quality change waiting for the state change under way.</summary>
    public struct StandinQualityQueue
    {
        public StateEnum state;
        public StandinQualityEnum quality;
    }

    private static readonly int StateCount = Enum.GetValues<StateEnum>().Length;
    private static readonly int MaterialCount = Enum.GetValues<MaterialEnum>().Length;
    private static readonly int ClipCount = Enum.GetValues<AnimationClipName>().Length;

    /// <summary>The clip of each pair of states, whichever way the book moves.</summary>
    private static readonly AnimationClipName[,] ClipTable =
    {
        { default, AnimationClipName.ClosedFrontToOpenFront, AnimationClipName.ClosedFrontToOpenMiddle, AnimationClipName.ClosedFrontToOpenBack, AnimationClipName.ClosedFrontToClosedBack },
        { AnimationClipName.ClosedFrontToOpenFront, default, AnimationClipName.OpenFrontToOpenMiddle, AnimationClipName.OpenFrontToOpenBack, AnimationClipName.OpenFrontToClosedBack },
        { AnimationClipName.ClosedFrontToOpenMiddle, AnimationClipName.OpenFrontToOpenMiddle, default, AnimationClipName.OpenMiddleToOpenBack, AnimationClipName.OpenMiddleToClosedBack },
        { AnimationClipName.ClosedFrontToOpenBack, AnimationClipName.OpenFrontToOpenBack, AnimationClipName.OpenMiddleToOpenBack, default, AnimationClipName.OpenBackToClosedBack },
        { AnimationClipName.ClosedFrontToClosedBack, AnimationClipName.OpenFrontToClosedBack, AnimationClipName.OpenMiddleToClosedBack, AnimationClipName.OpenBackToClosedBack, default },
    };

    public float[] animationClipLengths = [];
    public StateEnum newState;
    public StateChangedDelegate? onCompletedAction;
    public TurnToPageData turnToPage;
    public bool isChangingState;
    public bool isTurningPages;
    public int queueMaxPagesTurning;
    public bool queueStandingQuality;
    public StandinQualityQueue queueStandinQualityData;
    public int AnimationSpeedHash;
    public Animator? bookController;
    public StateEnum currentState;
    public GameObject? standinsTransform;
    public GameObject? pagesTransform;
    public StandinQualityEnum[] standinQualities = [];
    public GameObject?[] standins = [];
    public Material?[] materials = [];
    public List<MaterialMapping> materialMappings = [];
    public List<PageData> pageData = [];
    public List<Page> pages = [];
    public int currentPageNumber = 1;
    public int maxPagesTurningCount = 5;
    public Material? pageFillerMaterial;

    /// <summary>Where standins and the leaf template are found by resource path.</summary>
    public TemplateLibrary? templates;

    /// <summary>Precomputed trigger names, so a state change builds no strings.</summary>
    private static readonly string[] CurrentTriggers = Enum.GetNames<StateEnum>().Select(n => "Current" + n).ToArray();
    private static readonly string[] NewTriggers = Enum.GetNames<StateEnum>().Select(n => "New" + n).ToArray();

    public StateEnum CurrentState => currentState;

    public int CurrentPageNumber => currentPageNumber;

    public int CurrentLeftPageNumber => LeftPageNumber(currentPageNumber);

    public int CurrentRightPageNumber => RightPageNumber(currentPageNumber);

    public bool IsFirstPageGroup => CurrentLeftPageNumber == 1;

    public bool IsLastPageGroup => CurrentRightPageNumber == RightPageNumber(LastPageNumber);

    public int LastPageNumber => pageData.Count;

    public int MaxPagesTurningCount => maxPagesTurningCount;

    public Material? PageFillerMaterial => pageFillerMaterial;

    /// <summary>The book model that plays the state changes, when there is one.</summary>
    public GameObject? BookModel => bookController?.GameObject;

    public static int LeftPageNumber(int page) => page % 2 != 0 ? page : page - 1;

    public static int RightPageNumber(int page) => page % 2 != 0 ? page + 1 : page;

    public static string InvalidPageWarning(int lastPage) => $"Invalid page number. Must be in the range [1..{lastPage}]";

    /// <summary>Keeps one quality per state and one material per kind, whatever the scene gave.</summary>
    public void CheckSettings()
    {
        standinQualities = Resize(standinQualities, StateCount);
        materials = Resize(materials, MaterialCount);
        standins = Resize(standins, StateCount);
    }

    protected override void Awake()
    {
        CheckSettings();
        AnimationSpeedHash = Animator.StringToHash("AnimationSpeed");
        while (materialMappings.Count < MaterialCount)
        {
            materialMappings.Add(new MaterialMapping((MaterialEnum)materialMappings.Count));
        }
        ReadClipLengths();
        for (var i = 6; i < GameManager.LEVELS_COUNT; i++)
        {
            AddPageData();
        }
        if (pages.Count == 0 && templates?.Contains("Page") == true)
        {
            SetMaxPagesTurningCount(maxPagesTurningCount);
        }
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Index = i;
            pages[i].pageTurnCompleted = OnPageTurnCompleted;
        }
        LoadMissingStandins();
        RemapMaterials();
        for (var k = 0; k < MaterialCount; k++)
        {
            if (materials[k] is not null)
            {
                SetMaterial((MaterialEnum)k, materials[k]);
            }
        }
        BookModel?.SetActive(false);
        ShowRestingStandin();
        SetPageNumber(currentPageNumber);
    }

    /// <summary>An inactive book jumps to the end of what it was doing, and its completion event hears of it again.</summary>
    protected override void OnDisable() => BookAnimationCompleted();

    /// <summary>Starts an animated change of resting state that lasts the given time; see the class summary for what is refused.</summary>
    public void SetState(StateEnum state, float animationTime, StateChangedDelegate? onCompleted)
    {
        if (state == currentState || isChangingState || isTurningPages)
        {
            return;
        }
        newState = state;
        isChangingState = true;
        onCompletedAction = onCompleted;
        SetStandinActive(currentState, false);
        // A time that is not above 0 (NaN included), or a book without its model, arrives at once.
        if (!(animationTime > 0f) || bookController is null)
        {
            BookAnimationCompleted();
            return;
        }
        var clip = ClipTable[(int)currentState, (int)state];
        var model = bookController.GameObject;
        model.SetActive(true);
        var length = (int)clip < animationClipLengths.Length ? animationClipLengths[(int)clip] : 0f;
        bookController.SetFloat(AnimationSpeedHash, length / animationTime);
        if (!BookPosition.RUNNED_ONCE)
        {
            bookController.SetBool("OpenClosedBook", true);
            BookPosition.RUNNED_ONCE = true;
        }
        else
        {
            bookController.SetTrigger(CurrentTriggers[(int)currentState]);
            bookController.SetTrigger(NewTriggers[(int)newState]);
        }
    }

    /// <summary>The clip that moves the book between two different states.</summary>
    public static AnimationClipName ClipFor(StateEnum from, StateEnum to) =>
        from == to ? throw new ArgumentException("a state change needs two different states") : ClipTable[(int)from, (int)to];

    /// <summary>End of a state change: the book rests in its new state and its completion event is called.</summary>
    public void BookAnimationCompleted()
    {
        var fromState = currentState;
        currentState = newState;
        if (BookModel is { } model)
        {
            model.SetActive(false);
        }
        SetStandinActive(currentState, true);
        isChangingState = false;
        if (queueStandingQuality)
        {
            queueStandingQuality = false;
            SetStandinQuality(queueStandinQualityData.state, queueStandinQualityData.quality);
        }
        onCompletedAction?.Invoke(fromState, currentState, currentPageNumber);
    }

    /// <summary>Shows the spread of a page at once: the left and right static pages take their pages' materials.</summary>
    public void SetPageNumber(int page)
    {
        currentPageNumber = page;
        SetMaterial(MaterialEnum.BookPageLeft, GetPageMaterial(LeftPageNumber(page)));
        SetMaterial(MaterialEnum.BookPageRight, GetPageMaterial(RightPageNumber(page)));
        UpdatePoses();
    }

    /// <summary>The model's pose of the open middle, whose blocks show where in the book it lies.</summary>
    public BookPose? MiddlePose => standins.Length > (int)StateEnum.OpenMiddle ? standins[(int)StateEnum.OpenMiddle]?.GetComponent<BookPose>() : null;

    /// <summary>Every model and standin shows the current page's place in the thickness of its blocks.</summary>
    private void UpdatePoses()
    {
        var fraction = pageData.Count == 0 ? 0.5f : (LeftPageNumber(currentPageNumber) - 1) / (float)Math.Max(1, pageData.Count);
        if (BookModel?.GetComponent<BookPose>() is { } model)
        {
            model.PageFraction = fraction;
        }
        for (var s = 0; s < standins.Length; s++)
        {
            if (standins[s]?.GetComponent<BookPose>() is { } pose)
            {
                pose.PageFraction = fraction;
                pose.Apply();
            }
        }
    }

    /// <summary>The material of a page number; the filler beyond the last page.</summary>
    public Material? GetPageMaterial(int page) => page > pageData.Count || page < 1 ? pageFillerMaterial : pageData[page - 1].material;

    public bool IsValidPage(int page) => page >= 1 && page <= pageData.Count;

    public bool IsInCurrentPageGroup(int page) => RightPageNumber(page) == RightPageNumber(currentPageNumber);

    public PageData GetPageData(int page)
    {
        if (!IsValidPage(page))
        {
            WarnInvalidPage();
            return PageData.Default();
        }
        return pageData[page - 1];
    }

    public void SetPageData(int page, PageData data)
    {
        if (!IsValidPage(page))
        {
            WarnInvalidPage();
            return;
        }
        pageData[page - 1] = data;
        if (IsInCurrentPageGroup(page))
        {
            SetPageNumber(currentPageNumber);
        }
    }

    public PageData AddPageData()
    {
        var data = new PageData(pageFillerMaterial);
        pageData.Add(data);
        if (IsInCurrentPageGroup(pageData.Count))
        {
            SetPageNumber(currentPageNumber);
        }
        return data;
    }

    public void SetPageFillerMaterial(Material? material)
    {
        pageFillerMaterial = material;
        SetPageNumber(currentPageNumber);
    }

    public Material? GetMaterial(MaterialEnum kind) => (int)kind < materials.Length ? materials[(int)kind] : null;

    /// <summary>Stores a material kind and writes it into every renderer slot that shows that kind.</summary>
    public void SetMaterial(MaterialEnum kind, Material? material)
    {
        if ((int)kind >= materials.Length)
        {
            CheckSettings();
        }
        materials[(int)kind] = material;
        if ((int)kind >= materialMappings.Count)
        {
            return;
        }
        var list = materialMappings[(int)kind].mappings;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m.renderer is null || m.renderer.GameObject.IsDestroyed)
            {
                continue;
            }
            m.renderer.SetSharedMaterial(m.index, material);
        }
    }

    public StandinQualityEnum GetStandinQuality(StateEnum state) => standinQualities[(int)state];

    /// <summary>Only the open-middle standin has a choice of quality; during a state change the request waits for its end.</summary>
    public void SetStandinQuality(StateEnum state, StandinQualityEnum quality)
    {
        if (state != StateEnum.OpenMiddle)
        {
            return;
        }
        if (isChangingState)
        {
            queueStandingQuality = true;
            queueStandinQualityData = new StandinQualityQueue { state = StateEnum.OpenMiddle, quality = quality };
            return;
        }
        var index = (int)StateEnum.OpenMiddle;
        standinQualities[index] = quality;
        if (standins[index] is { } old)
        {
            // Slots found under the standin's children by the set-up mapping go with it too.
            foreach (var kind in materialMappings)
            {
                kind.mappings.RemoveAll(m => IsUnder(m.parentObject, old));
            }
            old.Destroy();
        }
        var fresh = LoadStandin(StateEnum.OpenMiddle);
        standins[index] = fresh;
        if (fresh is not null)
        {
            AddMaterialMappings(fresh);
            fresh.SetActive(currentState == StateEnum.OpenMiddle && !isChangingState);
        }
        for (var k = 0; k < MaterialCount; k++)
        {
            var name = ((MaterialEnum)k).ToString();
            if (name != BookPageRightMaterialName && name != BookPageLeftMaterialName)
            {
                SetMaterial((MaterialEnum)k, materials[k]);
            }
        }
        SetPageNumber(currentPageNumber);
    }

    /// <summary>
    /// Adds every slot of every renderer under an object (the object included) to the list of its
    /// material kind, once. A material whose name is no kind stops the step; false then.
    /// </summary>
    public bool AddMaterialMappings(GameObject obj)
    {
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            for (var j = 0; j < renderer.SharedMaterials.Count; j++)
            {
                var name = renderer.SharedMaterials[j]?.Name ?? "(none)";
                if (!Enum.TryParse<MaterialEnum>(name, out var kind) || !Enum.IsDefined(kind) || int.TryParse(name, out _))
                {
                    World.Log.Error(LogSource, $"'{renderer.Name}' under '{obj.Name}' has material '{name}' in slot {j}, which is no book material kind; its slots are not mapped");
                    return false;
                }
                var list = materialMappings[(int)kind].mappings;
                if (!list.Exists(m => m.parentObject == obj && m.renderer == renderer && m.index == j))
                {
                    list.Add(new MaterialRendererMapping(obj, renderer, j));
                }
            }
        }
        return true;
    }

    /// <summary>Maps every renderer under an object, each under its own parent object, with the object briefly active.</summary>
    public bool RemapObjectMaterials(GameObject? obj)
    {
        if (obj is null)
        {
            return true;
        }
        var wasActive = obj.ActiveSelf;
        obj.SetActive(true);
        try
        {
            foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (!AddMaterialMappings(renderer.GameObject.Parent ?? renderer.GameObject))
                {
                    return false;
                }
            }
            return true;
        }
        finally
        {
            obj.SetActive(wasActive);
        }
    }

    /// <summary>Rebuilds every kind's slot list from the book model and the standins.</summary>
    public void RemapMaterials()
    {
        foreach (var kind in materialMappings)
        {
            kind.mappings.Clear();
        }
        if (!RemapObjectMaterials(BookModel))
        {
            return;
        }
        foreach (var standin in standins)
        {
            if (!RemapObjectMaterials(standin))
            {
                return;
            }
        }
    }

    private void ReadClipLengths()
    {
        if (bookController?.Controller is not { } controller)
        {
            return;
        }
        animationClipLengths = new float[ClipCount];
        foreach (var clip in controller.Clips)
        {
            if (!Enum.TryParse<AnimationClipName>(clip.Name, out var name) || !Enum.IsDefined(name) || int.TryParse(clip.Name, out _))
            {
                World.Log.Error(LogSource, $"book model clip '{clip.Name}' is not one of the book's clip names; the remaining clip lengths are not read");
                return;
            }
            animationClipLengths[(int)name] = clip.Length;
        }
    }

    private void LoadMissingStandins()
    {
        for (var s = 0; s < StateCount; s++)
        {
            if (standins[s] is null || standins[s]!.IsDestroyed)
            {
                standins[s] = LoadStandin((StateEnum)s);
            }
        }
    }

    /// <summary>A new copy of a state's standin in its current quality, or null (logged) when there is none.</summary>
    private GameObject? LoadStandin(StateEnum state)
    {
        var path = $"BookStandin{state}_{standinQualities[(int)state]}";
        var copy = templates?.Instantiate(path, standinsTransform);
        if (copy is null)
        {
            World.Log.Warn(LogSource, $"no standin '{path}'; the book shows none in {state}");
            return null;
        }
        copy.Name = path;
        SetLayer(copy, standinsTransform?.Layer ?? GameObject.Layer);
        copy.SetActive(false);
        return copy;
    }

    private void ShowRestingStandin()
    {
        for (var s = 0; s < StateCount; s++)
        {
            SetStandinActive((StateEnum)s, s == (int)currentState);
        }
    }

    private void SetStandinActive(StateEnum state, bool active)
    {
        if (standins[(int)state] is { IsDestroyed: false } standin)
        {
            standin.SetActive(active);
        }
    }

    private void WarnInvalidPage() => World.Log.Warn(LogSource, InvalidPageWarning(LastPageNumber));

    private static bool IsUnder(GameObject? obj, GameObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }
        return false;
    }

    private static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
        {
            SetLayer(child, layer);
        }
    }

    private static T[] Resize<T>(T[] array, int length)
    {
        if (array.Length == length)
        {
            return array;
        }
        var copy = new T[length];
        Array.Copy(array, copy, Math.Min(length, array.Length));
        return copy;
    }
}
