namespace Wendrix.Content.Scenes;

/// <summary>What the composer and the difference planner need to know about a kind of object.</summary>
public sealed record ItemInfo(ItemKind Kind, string Noun, ItemCategory Category, float Width, float Height, bool Asymmetric);
