namespace Brickrise.Engine;

/// <summary>What a scroll view does at its ends: run on, spring back, or stop dead.</summary>
public enum ScrollMovementType { Unrestricted, Elastic, Clamped }
