namespace Wendrix.Engine.Animation;

/// <summary>A named value of a controller and the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
