namespace Wendrix.Content.Scenes;

/// <summary>
/// When two standing things would read as one inside the other: people, animals and props whose bases are at about
/// the same depth and whose bodies overlap sideways. Things further apart in depth overlap as near and far, which
/// reads right.
/// </summary>
public static class PlacementRule
{
    /// <summary>Whether the rule applies to <paramref name="it"/>: things that stand on the ground in the foreground.</summary>
    public static bool Applies(SceneItem it) =>
        it.Info.Category is ItemCategory.Figure or ItemCategory.Animal or ItemCategory.Prop
        || it.Kind is ItemKind.Bush or ItemKind.Rock or ItemKind.FlowerPatch or ItemKind.Cactus;

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> would stand inside each other.</summary>
    public static bool Clash(SceneItem a, SceneItem b)
    {
        if (!Applies(a) || !Applies(b))
        {
            return false;
        }
        var sideways = (a.Width + b.Width) * 0.5f;
        var depth = Math.Max(10f, 0.35f * Math.Min(a.Height, b.Height));
        return Math.Abs(a.X - b.X) < sideways && Math.Abs(a.Y - b.Y) < depth;
    }
}
