using System.Reflection;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Benchmarks;

/// <summary>
/// The textures the scene holds: every texture or sprite in a public field or property of a
/// component. Taken before and after a code path, it shows the textures that path made and kept.
/// </summary>
public static class TextureCensus
{
    public static HashSet<Texture2D> Take(World world)
    {
        var found = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var component in world.AllObjects().SelectMany(o => o.Components))
        {
            var type = component.GetType();
            var values = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.GetValue(component))
                .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(p => p.GetIndexParameters().Length == 0 && (p.PropertyType == typeof(Texture2D) || p.PropertyType == typeof(Sprite)))
                    .Select(p => p.GetValue(component)));
            foreach (var value in values)
            {
                switch (value)
                {
                    case Texture2D texture:
                        found.Add(texture);
                        break;
                    case Sprite { Texture: { } texture }:
                        found.Add(texture);
                        break;
                }
            }
        }
        return found;
    }
}
