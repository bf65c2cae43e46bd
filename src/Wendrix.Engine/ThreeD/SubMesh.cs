namespace Wendrix.Engine.ThreeD;

/// <summary>A run of a mesh's triangle indices drawn with one material slot of its renderer.</summary>
public readonly record struct SubMesh(int Start, int Count);
