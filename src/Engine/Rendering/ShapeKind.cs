namespace Brickrise.Engine;

/// <summary>The solids a <see cref="ShapeRenderer"/> draws; each is one unit across, centred on the origin.</summary>
public enum ShapeKind { Box, Sphere, Cylinder, Capsule, Plane, Figure }
