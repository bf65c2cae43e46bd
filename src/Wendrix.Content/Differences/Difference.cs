using Wendrix.Content.Scenes;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Differences;

/// <summary>One accepted difference: which item changed, how, where, and how strongly it shows.</summary>
public sealed record Difference(int ItemIndex, DifferenceKind Kind, SceneItem Before, SceneItem After, string Change, DifferenceRect Rect, int VisiblePixels);
