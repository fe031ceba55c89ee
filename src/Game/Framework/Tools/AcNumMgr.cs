namespace Brickrise.Framework;

/// <summary>An empty singleton kept for its name.</summary>
public class AcNumMgr : Singleton<AcNumMgr>
{
}
