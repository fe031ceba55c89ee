namespace Brickrise.Engine;

/// <summary>Width of a mesh's triangle indices: 16 bits reach 65,535 vertices, 32 bits any number.</summary>
public enum MeshIndexFormat { UInt16, UInt32 }
