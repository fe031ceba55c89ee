namespace Brickrise.Framework;

/// <summary>A bus receiver: takes the payload array and returns nothing.</summary>
public delegate void BroadcastCallBack(object[] args);
