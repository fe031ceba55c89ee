/*
 * Carries the key information array to the success callback of ICloudArchive.GetArchiveKeys.
 */
namespace Brickrise.Sdk;

public readonly record struct CloudArchiveGetKeysResult(ArchiveKeyInfo[] KeyVersion);
