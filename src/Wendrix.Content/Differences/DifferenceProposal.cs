using Wendrix.Content.Scenes;

namespace Wendrix.Content.Differences;

/// <summary>
/// A change the planner would like to try on one item, and the change to try instead when this one turns out too
/// faint for a colour-vision deficiency.
/// </summary>
public sealed record DifferenceProposal(int ItemIndex, DifferenceKind Kind, SceneItem After, string Change, DifferenceProposal? Fallback = null);
