namespace Brickrise.Sdk;

/// <summary>Kind of video ranking.</summary>
public enum RankType { Month = 0, Week = 1 }
