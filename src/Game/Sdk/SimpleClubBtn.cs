namespace Brickrise.Sdk;

/// <summary>Stands in wherever the platform has no club button: every operation does nothing.</summary>
public class SimpleClubBtn : IClubBtn
{
    public void Hide() { }
    public void Show() { }
    public void Destroy() { }
    public void SetShareStyle(string title, string imageUrl, string imageUrlId) { }
}
