/*
 * Reports the outcome as a success flag with an error text.
 */
namespace Brickrise.Sdk.Archive;

public delegate void ArchiveComparisonCompleteTaskDelegate(bool success, string err);
