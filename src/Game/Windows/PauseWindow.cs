using Brickrise.Framework;

namespace Brickrise.Windows;

/// <summary>A pause screen nothing opens; every hook is empty.</summary>
public class PauseWindow : BaseWindowWrapper<PauseWindow>
{
    public override void OnClose() => base.OnClose();
}
