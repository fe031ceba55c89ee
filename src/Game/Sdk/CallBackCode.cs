/*
 * Holds one callback code, whose value 0 is also the enum's default.
 */
namespace Brickrise.Sdk;

public enum CallBackCode { IntersOnClose = 0 }
