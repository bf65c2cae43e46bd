using System.Numerics;
using System.Reflection;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Capture;
using Wendrix.Engine.Config;
using Wendrix.Engine.Display;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Input;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Timing;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Scene;

/// <summary>
/// The one scene and the services its components use. A host drives it frame by frame:
/// input, start, update, routines, late update, then drawing and the end of the frame.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private int buildDepth;
    private bool frameEnded;

    public World(WorldServices services)
    {
        Log = services.Log;
        Settings = services.Settings;
        Resources = services.Resources;
        Audio = services.Audio;
        Config = services.Config;
        Folders = services.Folders;
        Desktop = services.Desktop;
        Screen = services.Screen;
        Random = new Random(services.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Renderer = new SceneRenderer(this);
        Events = new UiEvents(this);
        Capture = new NoScreenCapture(Log);
        Cameras = new CameraSystem(Config, Log, services.Cameras);
        Log.UseClock(Time);
    }

    public DevLog Log { get; }

    public ISettingsStore Settings { get; }

    public ResourceLoader Resources { get; }

    public IAudioDevice Audio { get; }

    public GameConfig Config { get; }

    public DataFolders Folders { get; }

    public IDesktop Desktop { get; }

    private bool screenKeptAwake;

    public ScreenInfo Screen { get; }

    /// <summary>Screen captures; a host that draws sets its own, the others log that they skip.</summary>
    public IScreenCapture Capture { get; set; }

    /// <summary>Camera devices, the camera permission and the live camera pictures.</summary>
    public CameraSystem Cameras { get; }

    public GameTime Time { get; } = new();

    public GameInput Input { get; } = new();

    /// <summary>Seeded randomness for everything in the game.</summary>
    public Random Random { get; }

    public RoutineRunner Routines { get; }

    public SceneRenderer Renderer { get; }

    public UiEvents Events { get; }

    public bool IsPaused { get; private set; }

    public IReadOnlyList<Transform> Roots => roots.Select(r => r.Transform).ToList();

    internal Lifecycle Lifecycle { get; }

    internal bool IsBuilding => buildDepth > 0;

    /// <summary>
    /// Builds scene objects without waking them, so builders can wire every field first;
    /// disposing the scope wakes the whole scene in tree order.
    /// </summary>
    public IDisposable BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    public GameObject Create(string name, GameObject? parent = null) => CreateCore(name, parent, isUi: false);

    /// <summary>A widget object: its transform is a rectangle.</summary>
    public GameObject CreateUi(string name, GameObject? parent = null) => CreateCore(name, parent, isUi: true);

    /// <summary>Clones an object with its children and components; references inside the copied tree point into the copy.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        buildDepth++;
        GameObject copy;
        try
        {
            copy = CloneTree(template, parent, map);
            foreach (var pair in map.ToArray())
            {
                if (pair.Value is Component c)
                {
                    Remap(c, map);
                }
            }
        }
        finally
        {
            buildDepth--;
        }
        if (copy.ActiveInHierarchy && !IsBuilding)
        {
            Lifecycle.Activate(copy);
        }
        return copy;
    }

    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var child in obj.Children.ToArray())
        {
            Destroy(child);
        }
        foreach (var c in obj.Components.ToArray())
        {
            Lifecycle.Destroyed(c);
        }
        obj.IsDestroyed = true;
        if (obj.Parent is null)
        {
            roots.Remove(obj);
        }
        else
        {
            obj.Parent.DetachChildRecord(obj);
        }
    }

    /// <summary>The first live component of a type anywhere in the scene, active or not.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var c in Lifecycle.All)
        {
            if (c is T t && !c.GameObject.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public IEnumerable<Component> AllComponents => Lifecycle.All.Where(c => !c.GameObject.IsDestroyed);

    /// <summary>Every live object in the scene, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>(roots.AsEnumerable().Reverse());
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    /// <summary>An object by name anywhere in the scene (the first in tree order), active or not.</summary>
    public GameObject? FindObject(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>Runs one frame up to drawing: input, starts, updates, routines, late updates.</summary>
    public void Tick(float realDelta, InputFrame input)
    {
        Time.Advance(realDelta);
        Input.SetScreenCentre(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Input.Begin(input);
        Events.Process(Renderer);
        Cameras.Pump();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.ResumeFrame();
        Lifecycle.RunLateUpdates();
        Audio.Update();
        if (Screen.NeverSleep != screenKeptAwake)
        {
            screenKeptAwake = Screen.NeverSleep;
            Desktop.KeepScreenAwake(screenKeptAwake);
        }
    }

    /// <summary>Lays the frame out for drawing; the host then draws <see cref="SceneRenderer.DrawList"/>.</summary>
    public DrawList Render()
    {
        Renderer.Build();
        return Renderer.DrawList;
    }

    /// <summary>After drawing: routines waiting for the end of the frame resume.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        if (!frameEnded)
        {
            frameEnded = true;
            StartupClock.Report(Log, "first frame");
        }
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        Lifecycle.Pause(paused);
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    private GameObject CreateCore(string name, GameObject? parent, bool isUi)
    {
        var obj = new GameObject(this, name, isUi);
        if (parent is null)
        {
            roots.Add(obj);
        }
        else
        {
            obj.SetParent(parent);
        }
        return obj;
    }

    private void EndBuild()
    {
        buildDepth--;
        if (buildDepth > 0)
        {
            return;
        }
        foreach (var root in roots.ToArray())
        {
            Lifecycle.Activate(root);
        }
    }

    private GameObject CloneTree(GameObject template, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = template.RectTransform is not null ? CreateUi(template.Name, parent) : Create(template.Name, parent);
        map[template] = copy;
        map[template.Transform] = copy.Transform;
        copy.Tag = template.Tag;
        copy.Layer = template.Layer;
        CopyTransform(template.Transform, copy.Transform);
        copy.SetActive(template.ActiveSelf);
        foreach (var c in template.Components)
        {
            var clone = c.CloneShallow();
            clone.GameObject = copy;
            clone.Awoken = false;
            clone.Started = false;
            clone.EnableCalled = false;
            c.CopyTo(clone);
            map[c] = clone;
            copy.Attach(clone);
        }
        foreach (var child in template.Children)
        {
            CloneTree(child, copy, map);
        }
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        if (from is RectTransform a && to is RectTransform b)
        {
            b.AnchorMin = a.AnchorMin;
            b.AnchorMax = a.AnchorMax;
            b.Pivot = a.Pivot;
            b.AnchoredPosition = a.AnchoredPosition;
            b.SizeDelta = a.SizeDelta;
        }
        else
        {
            to.LocalPosition = from.LocalPosition;
        }
        to.LocalScale = from.LocalScale;
        to.LocalRotation = from.LocalRotation;
    }

    /// <summary>Points fields and properties that referred into the template at the copy's counterparts.</summary>
    private static void Remap(Component c, Dictionary<object, object> map)
    {
        for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(c);
                if (value is not null && map.TryGetValue(value, out var replacement))
                {
                    field.SetValue(c, replacement);
                }
            }
        }
    }

    private sealed class BuildScope(World world) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (!done)
            {
                done = true;
                world.EndBuild();
            }
        }
    }
}
