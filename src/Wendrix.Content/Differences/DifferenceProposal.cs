using Wendrix.Content.Scenes;

namespace Wendrix.Content.Differences;

/// <summary>A change the planner would like to try on one item.</summary>
public sealed record DifferenceProposal(int ItemIndex, DifferenceKind Kind, SceneItem After, string Change);
