namespace Brickrise.Framework;

/// <summary>Empty base of every plain singleton.</summary>
public class ISingleton
{
}
