using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Resources;

/// <summary>
/// Object templates the game creates copies of by resource path. Templates are kept inactive, so
/// they are never drawn and their components never run; copies start as the template was made.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => templates.Keys;

    /// <summary>Keeps an object as the template of a path (replacing an earlier one) and parks it inactive.</summary>
    public void Add(string path, GameObject template)
    {
        template.SetActive(false);
        templates[path] = template;
    }

    public bool Contains(string path) => templates.ContainsKey(path);

    public GameObject? Find(string path) => templates.TryGetValue(path, out var t) && !t.IsDestroyed ? t : null;

    /// <summary>A copy of the template under a parent, active, or null when no template has that path.</summary>
    public GameObject? Instantiate(string path, GameObject? parent)
    {
        if (Find(path) is not { } template)
        {
            return null;
        }
        template.SetActive(true);
        try
        {
            return template.World.Instantiate(template, parent);
        }
        finally
        {
            template.SetActive(false);
        }
    }
}
