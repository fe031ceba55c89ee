using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>Kept for templates that carry it; it does nothing.</summary>
public class ExitBtnChecker : Component
{
}
