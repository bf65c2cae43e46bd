using System.Collections;
using Wendrix.Engine.Routines;

namespace Wendrix.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The world calls the lifecycle hooks in a fixed order:
/// Awake once when the object is first active, OnEnable/OnDisable as it comes and goes,
/// Start before its first Update, Update and LateUpdate every frame, OnDestroy at the end.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public World World => GameObject.World;

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    internal long Order { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!GameObject.ActiveInHierarchy || World.IsBuilding)
            {
                return;
            }
            if (value)
            {
                World.Lifecycle.Enable(this);
            }
            else
            {
                World.Lifecycle.Disable(this, stopRoutines: false);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a cooperative routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Copies this component's settings onto a fresh component of a cloned object.</summary>
    protected internal virtual void CopyTo(Component clone)
    {
    }
}
