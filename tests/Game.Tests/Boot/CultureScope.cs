using System.Globalization;

namespace Brickrise.Tests.Boot;

/// <summary>Puts back the process's cultures, which the boot sets to en-US, so later tests see what they started with.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo defaultCulture = CultureInfo.DefaultThreadCurrentCulture;
    private readonly CultureInfo defaultUi = CultureInfo.DefaultThreadCurrentUICulture;
    private readonly CultureInfo current = CultureInfo.CurrentCulture;
    private readonly CultureInfo currentUi = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        CultureInfo.DefaultThreadCurrentCulture = defaultCulture;
        CultureInfo.DefaultThreadCurrentUICulture = defaultUi;
        CultureInfo.CurrentCulture = current;
        CultureInfo.CurrentUICulture = currentUi;
    }
}
