/*
 * Carries one entry's key, version and content to the success callback of
 * ICloudArchive.GetArchiveData.
 */
namespace Brickrise.Sdk;

public readonly record struct CloudArchiveGetDateResult(string Key, long Version, string Content);
