/*
 * Kinds of action H5AudioActionData holds; numbering starts at 1, so zero matches none.
 */
namespace Brickrise.Sdk.Audio;

public enum H5AudioActionType { Play = 1, Stop = 2, Pause = 3, Seek = 4, SetVolume = 5, SetLoop = 6 }
