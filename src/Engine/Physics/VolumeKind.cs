/*
 * Selects which WorldShape fields carry data and which nearest-point calculation runs.
 */
namespace Brickrise.Engine;

internal enum VolumeKind { Box, Sphere, Capsule }
