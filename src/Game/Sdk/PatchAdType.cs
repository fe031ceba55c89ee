/*
 * Numbers three patch ad positions explicitly, so reordering members keeps values.
 */
namespace Brickrise.Sdk;

public enum PatchAdType { Center = 0, Bottom = 1, Custom = 2 }
