/*
 * Pairs a sound's URL with its long-sound flag for PrepareAudioInstance.
 */
namespace Brickrise.Sdk.Audio;

public readonly record struct H5AudioPrepareData(string url, bool isLong);
