/*
 * Numbers the kinds of device, with the default value 0 as UnKnown.
 */
namespace Brickrise.Sdk;

public enum DeviceType { UnKnown = 0, Window = 1, Android = 2, Ios = 3, Mac = 4, Devtools = 5 }
