namespace Brickrise.Sdk;

/// <summary>One row of the channel table: the channel SDK class, whether the channel keeps cloud archives, its short code.</summary>
public sealed record SDKBindingItem(string ClassFullName, bool IsSupportCloudArchive, string Abbreviation);
