namespace Wendrix.Content.Scenes;

/// <summary>Broad groups of objects; a replaced object is swapped for another of its group.</summary>
public enum ItemCategory
{
    Sky,
    Building,
    Plant,
    Figure,
    Animal,
    Prop,
}
